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
