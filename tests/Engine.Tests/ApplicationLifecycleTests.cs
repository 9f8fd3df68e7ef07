/*
 * Checks how the runtime turns the host's pause and quit reports into Application events. Each
 * test subscribes listeners, calls ReportPause or ReportQuit directly without stepping a frame,
 * and reads back what was heard or allocated.
 */
namespace Wavebound.Engine.Tests;

public sealed class ApplicationLifecycleTests : EngineTest
{
    [Fact]
    public void Pause_changes_are_raised_once_each_and_quit_only_once()
    {
        var heard = new List<string>();
        Application.PauseChanged += paused => heard.Add(paused ? "pause" : "resume");
        Application.Quitting += () => heard.Add("quit");

        // The runtime starts unpaused, so this report changes nothing and must not put a "resume"
        // at the head of the list.
        Host.Runtime.ReportPause(false);
        Host.Runtime.ReportPause(true);
        Host.Runtime.ReportPause(true);
        Assert.True(Host.Runtime.IsPaused);
        Host.Runtime.ReportPause(false);
        Host.Runtime.ReportQuit();
        Host.Runtime.ReportQuit();

        Assert.Equal(["pause", "resume", "quit"], heard);
    }

    [Fact]
    public void A_report_that_changes_nothing_allocates_nothing()
    {
        // The host reports the window's state every frame.
        Application.PauseChanged += _ => { };
        // One report ahead of the measurement keeps first-call costs such as JIT compilation out
        // of the counted bytes.
        Host.Runtime.ReportPause(false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            Host.Runtime.ReportPause(false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_failing_listener_does_not_keep_the_others_from_hearing()
    {
        Host.Runtime.RethrowExceptions = false;
        int heard = 0;
        // The throwing listeners subscribe ahead of the counting ones and delegates run in
        // subscription order, so the count reaches 2, one quit and one pause, only if the runtime
        // carries on past each exception.
        Application.Quitting += () => throw new InvalidOperationException("broken");
        Application.Quitting += () => heard++;
        Application.PauseChanged += _ => throw new InvalidOperationException("broken");
        Application.PauseChanged += _ => heard++;

        Host.Runtime.ReportPause(true);
        Host.Runtime.ReportQuit();

        Assert.Equal(2, heard);
    }

    [Fact]
    public void A_removed_listener_hears_nothing()
    {
        int heard = 0;
        Action<bool> listener = _ => heard++;
        Application.PauseChanged += listener;
        Application.PauseChanged -= listener;

        Host.Runtime.ReportPause(true);

        Assert.Equal(0, heard);
    }
}
