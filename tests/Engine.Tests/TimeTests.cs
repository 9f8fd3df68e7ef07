/*
 * Checks how the length of a frame turns into game time and fixed steps: the time scale, the cut
 * of long frames, the budget of steps per frame and the values that settings accept. Tests count
 * fixed steps with small behaviours, often taking one plain step and zeroing the count before the
 * frame under test. The second class makes its own hosts, because it passes in a clock or uses
 * Run.
 */
namespace Wavebound.Engine.Tests;

public sealed class TimeTests : EngineTest
{
    [Fact]
    public void Fixed_steps_follow_game_time_at_fifty_a_second()
    {
        var counter = new GameObject("Counter").AddComponent<FixedCounter>();
        Host.Step();
        counter.Count = 0;
        Host.StepSeconds(1f);
        // One second at 0.02 s a step is 50; one either way is allowed for the part of a step
        // carried over at the ends.
        Assert.InRange(counter.Count, 49, 51);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_and_fixed_steps_but_not_frames()
    {
        var counter = new GameObject("Counter").AddComponent<FixedCounter>();
        Time.TimeScale = 0f;
        int frame = Time.FrameCount;
        Host.Step(30);
        Assert.Equal(0, counter.Count);
        Assert.Equal(0f, Time.GameTime);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(frame + 30, Time.FrameCount);
        // Thirty frames of 1/60 s are 0.5 s of real time, so 0.4 leaves room for rounding.
        Assert.True(Time.UnscaledTime > 0.4f);
        Assert.True(Time.UnscaledDeltaTime > 0f);
    }

    [Fact]
    public void A_long_stall_is_cut_to_the_longest_frame_in_game_time_but_not_in_real_time()
    {
        Host.FrameTime = 5f;
        Host.Step();
        // Game time sees only the longest allowed frame, while the unscaled values below keep the
        // full 5 s.
        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime, 5);
        Assert.Equal(5f, Time.UnscaledDeltaTime);
        Assert.Equal(5f, Time.UnscaledTime, 4);
    }

    [Theory]
    // At normal speed a whole cut stall is simulated: 1/3 s on top of the 1/60 s left over is 17 steps of 0.02 s.
    [InlineData(1f, 5f, 17, 0.3333f)]
    // At time scale 20 the stall would ask for 334 steps; the frame runs its budget and drops the rest.
    [InlineData(20f, 5f, 20, 0.4f)]
    // A steady frame at time scale 20 fits in the budget: 1/3 s of game time, nothing dropped.
    [InlineData(20f, 1f / 60f, 17, 0.3333f)]
    public void A_frame_runs_a_bounded_number_of_fixed_steps_and_drops_the_rest(float timeScale, float frameTime, int steps, float gameSeconds)
    {
        var counter = new GameObject("Counter").AddComponent<FixedCounter>();
        // This step leaves 1/60 s owed, less than one 0.02 s step. It is the leftover that the
        // first case counts on: 0.35 / 0.02 = 17.5, so 17 steps.
        Host.Step();
        counter.Count = 0;
        float before = Time.GameTime;
        Time.TimeScale = timeScale;
        Host.FrameTime = frameTime;

        Host.Step();

        Assert.Equal(steps, counter.Count);
        Assert.Equal(gameSeconds, Time.GameTime - before, 3);
        // DeltaTime shrinks together with the dropped steps: in the second case it reads 20 × 0.02
        // = 0.4 s, not the 6.67 s that the scale would give.
        Assert.Equal(gameSeconds, Time.DeltaTime, 3);

        // Nothing was carried: the next ordinary frame runs its own steps only.
        counter.Count = 0;
        Host.FrameTime = 1f / 60f;
        Time.TimeScale = 1f;
        Host.Step();
        Assert.InRange(counter.Count, 0, 2);
    }

    [Fact]
    public void Shortening_the_step_inside_a_frame_cannot_run_past_the_budget()
    {
        var shortener = new GameObject("Shortener").AddComponent<StepShortener>();
        Host.Step();
        shortener.Count = 0;
        Host.FrameTime = 5f;

        Host.Step();
        // The first fixed step shortens the step length, so the time still owed now calls for far
        // more steps. The budget has to hold as a count made while the steps run, not as a number
        // worked out before them.
        Assert.Equal(Time.MaximumFixedStepsPerFrame, shortener.Count);

        // The steps still owed when the budget ran out were dropped, not queued for every later frame.
        shortener.Count = 0;
        Host.FrameTime = 1f / 60f;
        Host.Step();
        // The shorter step length is still in force, so an ordinary frame may need more steps here
        // than at 0.02 s.
        Assert.InRange(shortener.Count, 0, 4);
    }

    [Theory]
    [InlineData(0.0001f)]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_fixed_step_outside_the_sane_range_is_refused_and_logged(float asked)
    {
        using var log = Log.Capture();
        Time.FixedDeltaTime = asked;
        // A bad length is refused, not clamped: asking for 5 leaves 0.02 and not the maximum.
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        Assert.Contains(log.Warnings, line => line.StartsWith("[Time] refused the fixed step length", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both limits are themselves accepted.
    /// </summary>
    [Theory]
    [InlineData(Time.MinimumFixedDeltaTime)]
    [InlineData(0.01f)]
    [InlineData(Time.MaximumFixedDeltaTime)]
    public void A_fixed_step_inside_the_range_is_taken(float asked)
    {
        Time.FixedDeltaTime = asked;
        Assert.Equal(asked, Time.FixedDeltaTime);
    }

    /// <summary>
    /// Unlike the fixed step, the time scale is pulled into its range: -1 and NaN become 0, and
    /// 1000 becomes the maximum.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(1000f, Time.MaximumTimeScale)]
    public void Time_scale_is_never_negative_nor_past_the_top(float asked, float kept)
    {
        Time.TimeScale = asked;
        Assert.Equal(kept, Time.TimeScale);
    }

    sealed class StepShortener : Behaviour
    {
        public int Count;

        protected override void FixedUpdate()
        {
            Count++;
            Time.FixedDeltaTime = Time.MinimumFixedDeltaTime;
        }
    }

    /// <summary>
    /// Counts fixed steps and checks in each that DeltaTime reads as the fixed step length while
    /// FixedUpdate runs, not as the frame's length.
    /// </summary>
    sealed class FixedCounter : Behaviour
    {
        public int Count;

        protected override void FixedUpdate()
        {
            Count++;
            Assert.Equal(Time.FixedDeltaTime, Time.DeltaTime);
        }
    }
}

public sealed class HeadlessHostTests
{
    [Fact]
    public void The_injected_clock_drives_real_time_and_moves_one_frame_length_per_step()
    {
        var clock = new ManualClock();
        using var host = new HeadlessHost(0.25f, clock: clock);
        host.Step(2);
        // Two steps of 0.25 s move the clock to 0.5. The 10 s added by hand show in
        // RealtimeSinceStartup but not in UnscaledTime, which grows only with frames.
        Assert.Equal(0.5, clock.Seconds, 6);
        clock.Advance(10);
        Assert.Equal(10.5, Time.RealtimeSinceStartup, 6);
        Assert.Equal(0.5f, Time.UnscaledTime, 4);
    }

    [Fact]
    public void Run_stops_when_the_game_asks_to_quit()
    {
        using var host = new HeadlessHost();
        var quitter = new GameObject("Quitter").AddComponent<QuitAfter>();
        // Set after the component is added but before Run, so the first Update already sees 3.
        quitter.Frames = 3;
        host.Run(100);
        Assert.Equal(3, Time.FrameCount);
    }

    sealed class QuitAfter : Behaviour
    {
        public int Frames;

        protected override void Update()
        {
            // Counts 3, 2, 1, 0, so the quit is asked for in the third Update and Run returns
            // after that frame, well short of 100.
            if (--Frames == 0)
                EngineRuntime.Current.RequestQuit();
        }
    }
}
