using System.Diagnostics;
using System.Globalization;
using Wavebound.Game.Menus;

namespace Wavebound.Desktop;

/// <summary>
/// A headless frame of the feedback form opened offline, its network cover up and its blink over: the
/// check asks the platform every frame. Prints the median frame time and the bytes a steady frame allocates.
/// </summary>
public static class NetCheckBenchmark
{
    public static int Run()
    {
        using var host = new HeadlessHost();
        Application.UseHeadlessServices().Reachability = NetworkReachability.NotReachable;
        var form = UIFeedBack.Build();
        host.Step();
        form.Open();
        var items = new List<UIDrawItem>(512);
        var ui = UISystem.Current;
        var warmUp = Stopwatch.StartNew();
        for (int i = 0; i < 120 || warmUp.Elapsed.TotalSeconds < 1.0; i++)
        {
            host.Step();
            ui.BuildDrawList(items);
        }
        if (form.NetCheck is not { IsShown: true })
        {
            Console.Error.WriteLine("bench net-check: the network cover did not come up");
            return 1;
        }

        const int frames = 600;
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            ui.BuildDrawList(items);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench net-check: median_ms={times[frames / 2]:0.000} alloc_bytes={allocated} shown={form.NetCheck.IsShown}"));
        return 0;
    }
}
