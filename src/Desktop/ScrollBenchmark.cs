using System.Diagnostics;
using System.Globalization;
using Wavebound.Game.Menus.Widgets;

namespace Wavebound.Desktop;

/// <summary>
/// The scroll view's frame as a player reading a long list makes it: a wheel turn every few frames (down, then
/// up past the top so the spring pulls the content back), a flick of velocity set by code now and then for
/// inertia to run out, and the bar following; then a run of still frames. Time per frame and bytes allocated
/// once warm, for the moving and the still frames, which should both be none. Exits 1 when the step allocates.
/// </summary>
static class ScrollBenchmark
{
    const int Frames = 20_000;

    public static int Run()
    {
        using var host = new HeadlessHost();
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var view = RectTransform.Create("View", canvas);
        view.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
        view.GameObject.AddComponent<Image>().Color = Engine.Color.Clear;
        view.GameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view);
        content.SetPlacement(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(-12f, 3000f));
        var barRect = RectTransform.Create("Bar", view);
        barRect.SetPlacement(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(8f, 0f));
        var handle = RectTransform.Create("Handle", barRect);
        handle.Stretch();
        var bar = barRect.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Direction = Scrollbar.ScrollbarDirection.BottomToTop;
        var scroll = view.GameObject.AddComponent<ScrollRectNoDrag>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.verticalScrollbar = bar;
        scroll.verticalScrollbarVisibility = ScrollbarVisibility.AutoHide;
        int reports = 0;
        scroll.onValueChanged.AddListener(_ => reports++);
        host.Step();
        Span<Vector3> corners = stackalloc Vector3[4];
        view.GetWorldCorners(corners);
        var centre = new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);

        Moving(host, scroll, centre, 0, 30_000); // long enough for the loop to reach its final compiled form
        int reportsWarm = reports;
        var (movingTime, movingBytes) = Measure(() => Moving(host, scroll, centre, 30_000, Frames));
        int movingReports = reports - reportsWarm;
        scroll.StopMovement();
        host.Step(600); // any spring back settles
        int reportsBefore = reports;
        var (stillTime, stillBytes) = Measure(() => host.Step(Frames));
        int stillReports = reports - reportsBefore;

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "scroll: {0:F2} us per moving frame, {1} bytes allocated over {2} frames ({6} change reports); {3:F2} us per still frame, {4} bytes over {2} frames, {5} change reports while still",
            movingTime * 1e3 / Frames, movingBytes, Frames, stillTime * 1e3 / Frames, stillBytes, stillReports, movingReports));
        return movingBytes == 0 && stillBytes == 0 ? 0 : 1;
    }

    static (double Milliseconds, long Bytes) Measure(Action frames)
    {
        var clock = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        frames();
        clock.Stop();
        return (clock.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static void Moving(HeadlessHost host, ScrollRectNoDrag scroll, Vector2 centre, int first, int frames)
    {
        var ui = UISystem.Current;
        for (int f = first; f < first + frames; f++)
        {
            int phase = f % 600;
            // Forty turns down, then sixty up: the last ones push past the top and the spring answers.
            var wheel = phase % 6 == 0 ? new Vector2(0f, phase < 240 ? -40f : 40f) : Vector2.Zero;
            ui.FeedPointer(centre, false, scroll: wheel);
            if (phase == 100)
                scroll.velocity = new Vector2(0f, 900f);
            host.Step();
        }
    }
}
