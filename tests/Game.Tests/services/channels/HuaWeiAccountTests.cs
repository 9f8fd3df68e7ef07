/*
 * Puts a HuaWeiAccount and a log-in control in the scene and checks how the bridge's answers to a
 * silent sign-in change the control, the log and the quit request. The constructor makes the
 * account and control that the tests share, and SignIn presses the action and steps two frames,
 * because the answer comes back later as a message to a named object and not as a return value.
 * Tests of a broken or missing bridge change the bridge first and then create further components.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class HuaWeiAccountTests : ChannelTest
{
    const string Bridge_ = HuaWeiAccount.BridgeClassName;

    readonly HuaWeiAccount _account;
    readonly GameObject _control;

    public HuaWeiAccountTests()
    {
        // The object starts under a different name, so that the first test can see the component
        // rename it to the one the bridge sends to.
        _account = new GameObject("Account Holder").AddComponent<HuaWeiAccount>();
        _control = new GameObject("Login Control");
        _account.login = _control;
    }

    /// <summary>Presses the control's action and lets the bridge's answer arrive.</summary>
    void SignIn()
    {
        _account.Login();
        Host.Step();
        Host.Step();
    }

    [Fact]
    public void The_component_takes_the_name_the_bridge_addresses_and_outlives_scene_loads()
    {
        Assert.Equal("HuaWeiAccount", _account.GameObject.Name);
        SceneManager.Register("Next", 7, _ => new GameObject("Next scene"));
        SceneManager.LoadScene("Next");
        Host.Step();
        Assert.True(_account.IsAlive());
        Assert.NotNull(_account.AccountBridge);
    }

    [Fact]
    public void A_sign_in_that_works_calls_the_silent_sign_in_hides_the_control_and_keeps_the_game_running()
    {
        SignIn();

        Assert.Equal(1, CallCount(Bridge_, "silentSignInByHwId"));
        Assert.Empty(Bridge.CallsTo(Bridge_, "silentSignInByHwId")[0].Arguments);
        Assert.False(_control.ActiveSelf);
        Assert.False(QuitRequested);
        Assert.Contains(AllLines, l => l.Contains("simulated Huawei ID", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("2012", true)]
    [InlineData("8", true)]
    [InlineData("7021", false)]
    [InlineData("2001", false)]
    public void A_failed_sign_in_shows_the_control_again_and_only_the_two_fatal_codes_quit(string code, bool quits)
    {
        Result = code;
        SignIn();

        Assert.Equal(quits, QuitRequested);
        // The press hides the control and a failure brings it back, even when the code also quits.
        Assert.True(_control.ActiveSelf);
        Assert.Contains(LogLines.Lines(LogLevel.Info), l => l.StartsWith("[HuaWeiAccount] the Huawei sign-in failed with code " + code, StringComparison.Ordinal));
    }

    [Fact]
    public void After_an_ignored_failure_the_player_retries_and_each_press_calls_the_bridge_again()
    {
        Result = "7021";
        SignIn();
        Assert.True(_control.ActiveSelf);

        Result = "";
        // Both presses fall before any answer, and neither is swallowed: one failed call earlier
        // plus these two make the 3 counted below.
        _account.Login();
        _account.Login();
        Host.Step();
        Host.Step();

        Assert.Equal(3, CallCount(Bridge_, "silentSignInByHwId"));
        Assert.False(_control.ActiveSelf);
        Assert.False(QuitRequested);
    }

    [Fact]
    public void The_bridge_asking_to_quit_quits()
    {
        // Makes the simulated bridge ask for the quit itself, where a code would only report a
        // failed sign-in.
        Result = GameSettings.SimulatedQuit;
        SignIn();
        Assert.True(QuitRequested);
    }

    [Theory]
    [InlineData("InitSuccess")]
    [InlineData("DischargeRate")]
    [InlineData("PlayerIsNotAdult")]
    public void The_quiet_messages_change_nothing(string callback)
    {
        // Sent by object name, the way the bridge does it. A callback missing from the component
        // would only show as a "declares no callback" warning, so the log is checked as well.
        Bridge.SendMessage(HuaWeiAccount.ObjectName, callback, "");
        Host.Step();
        Host.Step();
        Assert.True(_control.ActiveSelf);
        Assert.False(QuitRequested);
        Assert.DoesNotContain(LogLines.Warnings, w => w.Contains("declares no callback", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sign_in_that_cannot_be_started_leaves_the_control_shown_and_is_logged()
    {
        Bridge.Define(Bridge_).Static("silentSignInByHwId", _ => throw new InvalidOperationException("account kit missing"));
        var failing = new GameObject("Failing").AddComponent<HuaWeiAccount>();
        failing.login = _control;
        failing.Login();
        // No answer will follow a call that threw, so a control left hidden could not come back
        // and the player could not retry.
        Assert.True(_control.ActiveSelf);
        Assert.Contains(LogLines.Errors, e => e.StartsWith("HuaWeiAccount Login Error: ", StringComparison.Ordinal) && e.Contains("account kit missing", StringComparison.Ordinal));

        // The class has to be gone before the next component is created for that component to end
        // up with no AccountBridge.
        Bridge.Remove(Bridge_);
        var second = new GameObject("Second").AddComponent<HuaWeiAccount>();
        second.login = _control;
        second.Login();
        Assert.Null(second.AccountBridge);
        Assert.True(_control.ActiveSelf);
        Assert.Contains(LogLines.Warnings, w => w.Contains("no Huawei account bridge", StringComparison.Ordinal));
        Assert.False(QuitRequested);
    }

    [Fact]
    public void A_control_gone_with_its_scene_is_not_touched()
    {
        Result = "8";
        _account.Login();
        // Destroyed between the press and the answer. The failure would normally show the control
        // again; here it must skip that and still quit for code 8.
        EngineObject.Destroy(_control);
        Host.Step();
        Host.Step();
        Assert.True(QuitRequested);
    }
}
