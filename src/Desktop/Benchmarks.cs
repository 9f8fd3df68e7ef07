namespace Wavebound.Desktop;

/// <summary>Headless benchmarks, run with --bench NAME; each prints one line of figures.</summary>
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

    public static void Add(string name, Func<int> run) => All[name] = run;

    public static int Run(string name)
    {
        if (!All.TryGetValue(name, out var run))
        {
            Console.Error.WriteLine("Wavebound: no benchmark named " + name + " (known: " + string.Join(", ", All.Keys) + ")");
            return 2;
        }
        return run();
    }
}
