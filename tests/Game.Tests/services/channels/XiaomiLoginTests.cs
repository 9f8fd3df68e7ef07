/*
 * Checks when XiaomiLogin calls its bridge: Init on creation, and setExitClickListener on the
 * frame where the back key goes down. Frames scripts the key, so a test writes its presses as a
 * row of booleans. Changes to the bridge or the activity come before the component is created,
 * since creation already calls Init.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class XiaomiLoginTests : ChannelTest
{
    const string Bridge_ = XiaomiLogin.BridgeClassName;

    /// <summary>Steps one frame per entry, with the back key held where the entry is true.</summary>
    void Frames(params bool[] held)
    {
        foreach (var down in held)
        {
            // Set before the step, because the step is what reads the key.
            Keys.Escape = down;
            Host.Step();
        }
    }

    [Fact]
    public void Creation_starts_the_sdk_with_the_activity_under_the_fixed_name()
    {
        var login = new GameObject("Holder").AddComponent<XiaomiLogin>();

        Assert.Equal("XiaomiLogin", login.GameObject.Name);
        var init = Assert.Single(Bridge.CallsTo(Bridge_, "Init"));
        Assert.Same(Bridge.CurrentActivity, Assert.Single(init.Arguments));
        Assert.Contains(AllLines, l => l.StartsWith("[Xiaomi (simulated)]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_exit_listener_is_set_on_the_press_frame_only_once_per_press()
    {
        new GameObject("Holder").AddComponent<XiaomiLogin>();
        Host.Step();

        // Three held frames are one press, so only the first of them makes a call.
        Frames(true, true, true);
        Assert.Equal(1, CallCount(Bridge_, "setExitClickListener"));

        // The key is released, pressed, left up for two frames and pressed again: two new presses
        // on top of the first give 3.
        Frames(false, true, false, false, true);
        Assert.Equal(3, CallCount(Bridge_, "setExitClickListener"));
        Assert.False(QuitRequested);
    }

    [Fact]
    public void Without_an_activity_the_sdk_is_not_started_and_the_back_key_makes_no_call()
    {
        Bridge.CurrentActivity = null;
        var login = new GameObject("Holder").AddComponent<XiaomiLogin>();
        Frames(true, false, true);

        Assert.Null(login.Bridge);
        Assert.Empty(Bridge.CallsTo(Bridge_, "Init"));
        Assert.Empty(Bridge.CallsTo(Bridge_, "setExitClickListener"));
        // A missing activity is a quiet case: nothing is called and no error is logged.
        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void Failing_bridge_calls_are_logged_under_the_object_name_and_go_no_further()
    {
        Bridge.Define(Bridge_)
            .Static("Init", _ => throw new InvalidOperationException("no channel service"))
            .Static("setExitClickListener", _ => throw new InvalidOperationException("no dialog"));
        new GameObject("Holder").AddComponent<XiaomiLogin>();
        // The first frame has the key up, so the second counts as a press.
        Frames(false, true);

        Assert.Contains(LogLines.Errors, e => e.StartsWith("XiaomiLogin Init Error: ", StringComparison.Ordinal));
        Assert.Contains(LogLines.Errors, e => e.StartsWith("XiaomiLogin setExitClickListener Error: ", StringComparison.Ordinal) && e.Contains("no dialog", StringComparison.Ordinal));

        Bridge.Remove(Bridge_);
        var missing = new GameObject("Second").AddComponent<XiaomiLogin>();
        Assert.Null(missing.Bridge);
    }
}
