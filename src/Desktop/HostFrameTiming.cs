using System.Diagnostics;
using System.Globalization;

namespace Wavebound.Desktop;

/// <summary>
/// The measuring half of the headless frame benchmarks: warm the host up, time each measured frame, and
/// print the median and the bytes a frame allocated, rounded up, as "bench NAME: median_ms=M alloc_bytes=B",
/// followed by the benchmark's own figures when it has any (read once the measuring is over).
/// </summary>
public static class HostFrameTiming
{
    public static void MeasureAndPrint(string name, HeadlessHost host, int warmUpFrames, int measuredFrames, Func<string>? moreFigures = null)
    {
        host.Step(warmUpFrames);
        var samples = new double[measuredFrames];
        // Every thread's bytes: the physics step shares its work out to worker threads.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < measuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        Array.Sort(samples);
        double median = (samples[measuredFrames / 2 - 1] + samples[measuredFrames / 2]) * 0.5;
        string more = moreFigures is null ? "" : " " + moreFigures();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {name}: median_ms={median:0.000} alloc_bytes={(allocated + measuredFrames - 1) / measuredFrames}{more}"));
    }

    /// <summary>
    /// The interface benchmarks' frames: each steps the host and builds the interface's draw list, as the
    /// desktop does before it draws, and with <paramref name="readLabelQuads"/> also reads every label's
    /// quads as the drawer would. Warms up for at least 120 frames and a second, then times 600 frames.
    /// </summary>
    public static void MeasureInterfaceAndPrint(string name, HeadlessHost host, Func<string>? moreFigures = null, bool readLabelQuads = false)
    {
        var items = new List<UIDrawItem>(512);
        var ui = UISystem.Current;
        // A second as well as 120 frames: the runtime recompiles hot code a while after it first runs, and a
        // recompile inside the measured frames would be counted as the game's bytes.
        var warmUp = Stopwatch.StartNew();
        for (int i = 0; i < 120 || warmUp.Elapsed.TotalSeconds < 1.0; i++)
        {
            host.Step();
            ui.BuildDrawList(items);
        }
        const int frames = 600;
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            ui.BuildDrawList(items);
            if (readLabelQuads)
                for (int j = 0; j < items.Count; j++)
                    if (items[j].Graphic is Label label)
                        _ = label.Quads.Count;
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        Array.Sort(times);
        string more = moreFigures is null ? "" : " " + moreFigures();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {name}: median_ms={times[frames / 2]:0.000} alloc_bytes={allocated}{more}"));
    }
}
