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
        Assert.True(Time.UnscaledTime > 0.4f);
        Assert.True(Time.UnscaledDeltaTime > 0f);
    }

    [Fact]
    public void A_long_stall_is_cut_to_the_longest_frame()
    {
        Host.FrameTime = 5f;
        Host.Step();
        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime, 5);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Time_scale_is_never_negative(float asked, float kept)
    {
        Time.TimeScale = asked;
        Assert.Equal(kept, Time.TimeScale);
    }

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
        quitter.Frames = 3;
        host.Run(100);
        Assert.Equal(3, Time.FrameCount);
    }

    sealed class QuitAfter : Behaviour
    {
        public int Frames;

        protected override void Update()
        {
            if (--Frames == 0)
                EngineRuntime.Current.RequestQuit();
        }
    }
}
