/*
 * Drives routines frame by frame and checks when they resume, stop or fail. A routine is an
 * IEnumerator started on a RoutineHost; what it yields decides when it goes on, and Host.Step
 * moves the frames forward. Most tests start the Wait helper with a label and then read _events,
 * which lists the labels in the order the routines resumed. An empty list therefore means that
 * nothing has got past its yield yet.
 */
namespace Wavebound.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    readonly RoutineHost _host;
    readonly List<string> _events = [];

    public RoutineTests() => _host = new GameObject("Host").AddComponent<RoutineHost>();

    [Fact]
    public void Scaled_waits_freeze_with_time_scale_zero_and_real_waits_do_not()
    {
        _host.StartRoutine(Wait(new WaitForSeconds(0.5f), "scaled"));
        _host.StartRoutine(Wait(new WaitForSecondsRealtime(0.5f), "real"));
        Time.TimeScale = 0f;
        // One real second passes, twice what the real wait needs, while game time stays at 0.
        Host.StepSeconds(1f);
        Assert.Equal(["real"], _events);
        Assert.Equal(0f, Time.GameTime);

        Time.TimeScale = 1f;
        // Slightly more than the 0.5 waited for, so that frame steps and rounding cannot leave the
        // wait one frame short.
        Host.StepSeconds(0.55f);
        Assert.Equal(["real", "scaled"], _events);
    }

    [Fact]
    public void A_real_time_wait_resumes_on_the_first_frame_after_a_stall_longer_than_the_wait()
    {
        _host.StartRoutine(Wait(new WaitForSecondsRealtime(2f), "real"));
        _host.StartRoutine(Wait(new WaitForSeconds(2f), "scaled"));
        // A single frame of 5 seconds, longer than both waits. Only the real-time one may end,
        // because the frame adds less than 2 seconds to game time.
        Host.FrameTime = 5f;
        Host.Step();
        // Game time took only the cut frame; real time took the whole stall.
        Assert.Equal(["real"], _events);
    }

    [Fact]
    public void A_real_time_wait_follows_the_host_clock_even_when_it_jumps_between_frames()
    {
        var clock = new ManualClock();
        // This host runs on the manual clock, so real time moves only when the test says so. The
        // owner is created after it and is stepped by it, not by the Host used elsewhere.
        using var host = new HeadlessHost(1f / 60f, ContentDir, clock: clock);
        var owner = new GameObject("Owner").AddComponent<RoutineHost>();
        owner.StartRoutine(Wait(new WaitForSecondsRealtime(3f), "real"));
        host.Step();
        Assert.Empty(_events);

        // The window was dragged or the machine slept: the clock moved on without frames.
        clock.Advance(3);
        host.Step();
        Assert.Equal(["real"], _events);
    }

    /// <summary>
    /// The cases vary the frames already run, up to 3601, because rounding in an accumulated time
    /// grows with the time itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(0.5f, 3)]
    [InlineData(1f, 7)]
    [InlineData(1f, 600)]
    [InlineData(0.3f, 3601)]
    public void A_wait_kept_by_hand_against_the_double_game_time_ends_on_the_frame_a_routines_wait_does(float seconds, int framesBefore)
    {
        Host.Step(framesBefore);
        // -1 means not seen yet; it keeps the loop going and makes the later assertion fail if the
        // routine never resumed.
        int routineFrame = -1, handFrame = -1;
        _host.StartRoutine(NoteFrame(new WaitForSeconds(seconds), frame => routineFrame = frame));
        // The sum is kept as a double. In float it could round to the other side of a frame
        // boundary and end one frame off.
        double endsAt = Time.GameTimeAsDouble + seconds;
        int started = Time.FrameCount;
        // The limit of 200 steps turns a wait that never ends into a failed assertion instead of a
        // hang.
        for (int i = 0; i < 200 && (routineFrame < 0 || handFrame < 0); i++)
        {
            Host.Step();
            // A zero-second wait has reached its end time at once, but a routine resumes on a
            // later frame at the earliest, so the starting frame is excluded.
            if (handFrame < 0 && Time.FrameCount != started && Time.GameTimeAsDouble >= endsAt)
                handFrame = Time.FrameCount;
        }
        Assert.True(routineFrame > started);
        Assert.Equal(routineFrame, handFrame);
        // The float time must be the rounded double, not a sum of its own that could drift away
        // from it.
        Assert.Equal(Time.GameTime, (float)Time.GameTimeAsDouble);
    }

    static IEnumerator NoteFrame(object wait, Action<int> noted)
    {
        yield return wait;
        noted(Time.FrameCount);
    }

    [Fact]
    public void Null_resumes_on_the_next_frame()
    {
        _host.StartRoutine(Wait(null, "next"));
        Assert.Empty(_events);
        Host.Step();
        Assert.Equal(["next"], _events);
    }

    [Fact]
    public void Predicates_and_operations_are_checked_each_frame()
    {
        bool ready = false;
        var operation = new ManualOperation();
        _host.StartRoutine(Wait(new WaitUntil(() => ready), "until"));
        _host.StartRoutine(Wait(operation, "operation"));
        Host.Step(3);
        Assert.Empty(_events);

        ready = true;
        operation.Finish();
        Host.Step();
        // Both became ready before the same step, so they resume in the order they were started.
        Assert.Equal(["until", "operation"], _events);
    }

    [Fact]
    public void Nested_routines_and_waiting_on_another_routine()
    {
        // Started before Outer because Outer needs its handle. The handle stands for the whole
        // routine, so "after inner" must wait for Nested as well.
        var inner = _host.StartRoutine(Inner());
        _host.StartRoutine(Outer(inner));
        Host.Step(5);
        Assert.Equal(["inner 1", "inner 2", "nested done", "after inner"], _events);

        IEnumerator Inner()
        {
            yield return null;
            _events.Add("inner 1");
            // Yielding an enumerator runs it to its end before this routine goes on, unlike
            // yielding a Routine, which waits for one started separately.
            yield return Nested();
        }

        IEnumerator Nested()
        {
            yield return null;
            _events.Add("inner 2");
            _events.Add("nested done");
        }

        IEnumerator Outer(Routine waitFor)
        {
            yield return waitFor;
            _events.Add("after inner");
        }
    }

    [Fact]
    public void Stop_by_handle_and_stop_all()
    {
        var first = _host.StartRoutine(Wait(null, "first"));
        _host.StartRoutine(Wait(null, "second"));
        _host.StartRoutine(Wait(null, "third"));
        _host.StopRoutine(first);
        Assert.False(first.IsRunning);
        Host.Step();
        Assert.Equal(["second", "third"], _events);

        _events.Clear();
        _host.StartRoutine(Wait(null, "fourth"));
        _host.StopAllRoutines();
        Host.Step();
        Assert.Empty(_events);
    }

    [Fact]
    public void Stopped_and_finished_routines_leave_their_owner_and_the_scheduler()
    {
        // Ten thousand pairs of start and stop would show up in the counts below if stopped
        // routines stayed listed. The owner's list is checked before any frame has run, so
        // stopping has to remove the entry at once.
        for (int i = 0; i < 10_000; i++)
            _host.StopRoutine(_host.StartRoutine(Wait(null, "stopped")));
        var finishing = _host.StartRoutine(Wait(null, "finished"));
        _host.StartRoutine(Wait(new WaitForSeconds(100f), "waiting"));
        Assert.Equal(2, _host.Routines.Count);

        Host.Step();

        Assert.Equal(["finished"], _events);
        Assert.False(finishing.IsRunning);
        Assert.Single(_host.Routines);
        // The scheduler's own list is checked only after a step, when just the 100-second wait may
        // be left.
        Assert.Equal(1, Host.Runtime.Routines.Count);

        _host.StopAllRoutines();
        Host.Step();
        Assert.Empty(_host.Routines);
        Assert.Equal(0, Host.Runtime.Routines.Count);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed()
    {
        var deactivated = _host.StartRoutine(Wait(null, "deactivated"));
        _host.GameObject.SetActive(false);
        // Switched on again before any frame runs, which shows that deactivation ends the routine
        // for good rather than pausing it.
        _host.GameObject.SetActive(true);
        var other = new GameObject("Other").AddComponent<RoutineHost>();
        var destroyed = other.StartRoutine(Wait(null, "destroyed"));
        EngineObject.DestroyImmediate(other.GameObject);
        Host.Step(2);

        Assert.Empty(_events);
        Assert.False(deactivated.IsRunning);
        Assert.False(destroyed.IsRunning);
    }

    [Fact]
    public void Disabling_the_behaviour_alone_keeps_its_routines()
    {
        _host.StartRoutine(Wait(null, "kept"));
        // Enabled belongs to the behaviour and SetActive to its object; only the latter stops
        // routines.
        _host.Enabled = false;
        Host.Step();
        Assert.Equal(["kept"], _events);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        _host.GameObject.SetActive(false);
        using var log = Log.Capture();
        // A handle is returned even though the start was refused, so callers can ask IsRunning
        // without a null check.
        var routine = _host.StartRoutine(Wait(null, "never"));
        Host.Step();
        Assert.False(routine.IsRunning);
        Assert.Empty(_events);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_when_failures_are_not_passed_on()
    {
        // Must be off here, otherwise the exception would come out of Step and end the test.
        Host.Runtime.RethrowExceptions = false;
        using var log = Log.Capture();
        var routine = _host.StartRoutine(Failing());
        // The first step reaches the throw; the second shows that the ended routine is not run
        // again.
        Host.Step(2);
        Assert.False(routine.IsRunning);
        Assert.Contains(log.Errors, e => e.Contains("boom", StringComparison.Ordinal));

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// The label is added only after the yield, so an entry in _events proves that the routine
    /// resumed. A null wait means the next frame.
    /// </summary>
    IEnumerator Wait(object? wait, string label)
    {
        yield return wait;
        _events.Add(label);
    }

    /// <summary>
    /// Lets a test choose the moment of completion by making AsyncOperation's Complete callable
    /// from outside.
    /// </summary>
    sealed class ManualOperation : AsyncOperation
    {
        public void Finish() => Complete();
    }
}
