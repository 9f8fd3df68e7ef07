/*
 * Checks that an exception thrown in a behaviour's Update comes out of Host.Run wrapped in a
 * CallbackException.
 */
namespace Wavebound.Engine.Tests;

public sealed class HostErrorTests : EngineTest
{
    sealed class FailsOnUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("no floor");
    }

    [Fact]
    public void An_error_in_a_frame_reaches_the_caller_of_the_host_with_the_original_error_inside()
    {
        new GameObject("Floor").AddComponent<FailsOnUpdate>();

        var error = Assert.Throws<CallbackException>(() => Host.Run(5));

        Assert.Equal("no floor", Assert.IsType<InvalidOperationException>(error.InnerException).Message);
        // Five frames were asked for, but the run ended in the first, the one that threw.
        Assert.Equal(1, Time.FrameCount);
    }
}
