namespace Wavebound.Desktop;

/// <summary>
/// Benchmarks, run with --bench NAME; each prints one line of figures. All are headless but the windowed
/// ones, which open the game's window and save their last frame when a screenshot is asked for.
/// </summary>
public static class Benchmarks
{
    static readonly Dictionary<string, Func<int>> All = new(StringComparer.Ordinal)
    {
        ["ad-overlay"] = AdOverlayBenchmark.Run,
        ["churn"] = ChurnBenchmark.Run,
        ["live"] = LiveBenchmark.RunLive,
        ["live-stress"] = LiveBenchmark.RunStress,
        ["net-check"] = NetCheckBenchmark.Run,
        ["physics"] = PhysicsBenchmark.Run,
        ["projectiles"] = ProjectilesBenchmark.Run,
        ["scroll"] = ScrollBenchmark.Run,
        ["stat-reads"] = StatReadBenchmark.Run,
        ["tips"] = TipsBenchmark.Run,
    };

    static readonly Dictionary<string, Func<string?, int>> Windowed = new(StringComparer.Ordinal)
    {
        [DrawBenchmark.Name] = DrawBenchmark.Run,
    };

    public static void Add(string name, Func<int> run) => All[name] = run;

    public static int Run(string name, string? screenshot = null)
    {
        if (Windowed.TryGetValue(name, out var windowed))
            return windowed(screenshot);
        if (!All.TryGetValue(name, out var run))
        {
            var known = All.Keys.Concat(Windowed.Keys).Order(StringComparer.Ordinal);
            Console.Error.WriteLine("Wavebound: no benchmark named " + name + " (known: " + string.Join(", ", known) + ")");
            return 2;
        }
        return run();
    }
}
