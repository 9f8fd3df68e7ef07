using System.Diagnostics;
using System.Globalization;
using Wavebound.Game.Data.Effects;
using Wavebound.Game.Data.Run;

namespace Wavebound.Desktop;

/// <summary>
/// Statistic reads of a run state as play makes them (a gold link recomputed, statistics with gains read):
/// time per read and bytes allocated once warm, which should be none. Exits 1 when the loop allocates.
/// </summary>
static class StatReadBenchmark
{
    const int Rounds = 1_000_000;

    public static int Run()
    {
        using var host = new HeadlessHost();
        var run = new RunData(null);
        run.Reset(false);
        new GainStatForEveryStatEffect { Key = "stat_armor", value = 1, NumberStatScaled = 10, StatScaled = "materials" }.Apply(run);
        run.SetInt("gain_stat_armor", 10);
        // Long enough a warm-up for the loop to reach its final compiled form.
        float sum = Measure(run, 200_000);

        var clock = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        sum += Measure(run, Rounds);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        double nanoseconds = clock.Elapsed.TotalMilliseconds * 1e6 / (Rounds * 3.0);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "stat-reads: {0:F1} ns per read, {1} bytes allocated over {2} rounds (checksum {3})", nanoseconds, allocated, Rounds, sum));
        return allocated == 0 ? 0 : 1;
    }

    static float Measure(RunData run, int rounds)
    {
        float sum = 0f;
        for (int i = 0; i < rounds; i++)
        {
            run.LinkedStats.Recompute();
            sum += run.GetStat("stat_armor") + run.GetStat("stat_speed") + run.GetBaseStat("stat_luck");
        }
        return sum;
    }
}
