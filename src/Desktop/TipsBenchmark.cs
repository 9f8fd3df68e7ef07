using System.Diagnostics;
using System.Globalization;
using Wavebound.Game.Menus;
using Wavebound.Game.Units;

namespace Wavebound.Desktop;

/// <summary>
/// Floating tips as a busy wave makes them: every frame hits (some critical, some paying gold) and a heal
/// now and then, all animated on. Time per frame and bytes allocated once warm, which should be none.
/// Exits 1 when the loop allocates.
/// </summary>
static class TipsBenchmark
{
    const int Frames = 20_000;
    const float Step = 1f / 60f;

    sealed class Target : Unit;

    public static int Run()
    {
        using var host = new HeadlessHost();
        var tips = new GameObject("TipManager").AddComponent<TipManager>();
        var unit = new GameObject("Target").AddComponent<Target>();
        Play(tips, unit, 0, 30_000); // long enough for the loop to reach its final compiled form

        var clock = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        Play(tips, unit, 30_000, Frames);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        double microseconds = clock.Elapsed.TotalMilliseconds * 1e3 / Frames;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "tips: {0:F2} us per frame with {1} tips running, {2} bytes allocated over {3} frames ({4} texts pooled)",
            microseconds, tips.ActiveTips, allocated, Frames, tips.DamageTexts.Count + tips.HealthTexts.Count));
        return allocated == 0 ? 0 : 1;
    }

    static void Play(TipManager tips, Unit unit, int first, int frames)
    {
        for (int f = first; f < first + frames; f++)
        {
            for (int h = 0; h < 3; h++)
            {
                var reward = f % 30 == 0 && h == 0 ? HitRewardKind.GOLD_ON_CRIT_KILL : HitRewardKind.NORMAL;
                tips.OnUnitTookDamage(unit, 1 + (f * 3 + h) % 150, Vector3.Zero, 0f, h == 1, false, false, false, 1f, reward);
            }
            if (f % 20 == 0)
                tips.ShowTip(TipKind.Health, 4, Vector2.Zero, null);
            tips.Advance(Step);
        }
    }
}
