/*
 * Drives HYKBChannel against the simulated HYKB SDK and checks the recorded bridge calls, the
 * captured log and the quit request. Several tests go through Start, which adds the component,
 * steps a frame so that it starts the SDK, waits for the answers and steps again. Tests that need
 * a failing start or log-in call redefine the bridge class first and add the component themselves.
 * Recorded calls pile up during a test, so some tests clear them before the part they count.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class HYKBChannelTests : ChannelTest
{
    const string Sdk = HYKBChannel.SdkClassName;
    const string Builder = HYKBChannel.ParamBuilderClassName;
    const string Login = HYKBChannel.LoginClassName;
    const string Listener = HYKBChannel.ListenerInterfaceName;

    /// <summary>The channel on its first frames, with the SDK's answers in.</summary>
    HYKBChannel Start()
    {
        var channel = new GameObject("HYKBChannel").AddComponent<HYKBChannel>();
        Host.Step();
        // The answers need not arrive within the frame, so this blocks for up to 10 seconds and
        // fails with its own message, instead of leaving a later assertion to fail for an unclear
        // reason.
        Assert.True(SimulatedHYKB.WaitForAnswers(TimeSpan.FromSeconds(10)), "the SDK never answered");
        Host.Step();
        return channel;
    }

    [Fact]
    public void The_first_frame_starts_the_service_once_with_the_game_id_landscape_and_a_listener_and_success_changes_nothing()
    {
        var channel = Start();
        // A channel that started the SDK on every frame would show up here as a second init call.
        Host.Step();

        Assert.True(channel.Started);
        // Comparing the whole list checks the value and also that the setter ran exactly once. The
        // id comes from the settings made in the ChannelTest constructor.
        Assert.Equal(["10001"], Bridge.CallsTo(Builder, "setGameId").Select(c => c.Arguments[0]));
        Assert.Equal([0], Bridge.CallsTo(Builder, "setOrientation").Select(c => c.Arguments[0]));
        var init = Assert.Single(Bridge.CallsTo(Sdk, "init"));
        Assert.Same(Bridge.CurrentActivity, init.Arguments[0]);
        Assert.Equal(SimulatedHYKB.ParamClassName, Assert.IsType<JavaObject>(init.Arguments[1]).ClassName);
        Assert.IsType<HYKBChannel.AntiAddictionListener>(init.Arguments[2]);
        Assert.Single(Bridge.CallsTo(Listener, "onSucceed"));
        Assert.False(QuitRequested);
        Assert.DoesNotContain(AllLines, l => l.Contains(HYKBChannel.FailureLine, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2003, true)]
    [InlineData(2005, true)]
    [InlineData(2004, false)]
    [InlineData(1001, false)]
    public void Each_failure_code_from_the_sdk_quits_or_only_logs(int code, bool quits)
    {
        // Set before Start, because the simulated SDK asks for it when it answers. It travels as
        // text and reaches onFailed as a number: "2003" here is 2003 in the recorded call.
        Result = code.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Start();

        var failed = Assert.Single(Bridge.CallsTo(Listener, "onFailed"));
        Assert.Equal(code, failed.Arguments[0]);
        Assert.Equal(quits, QuitRequested);
        // For code 2004 the line sought ends in "simulated failure 2004". A code that quits must
        // not write it at Info level.
        var line = HYKBChannel.FailureLine + "simulated failure " + code;
        if (quits)
            Assert.DoesNotContain(line, LogLines.Lines(LogLevel.Info));
        else
            Assert.Contains(line, LogLines.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_fatal_code_from_the_sdk_thread_quits_through_the_thread_safe_quit()
    {
        // Records the thread the callback ran on, to show that it was not the one stepping the
        // frames.
        int? answeredOn = null;
        Bridge.Define(Sdk).Static("init", args =>
        {
            var listener = (JavaProxy)args[2]!;
            var bridge = JavaBridge.Current;
            var thread = new Thread(() =>
            {
                answeredOn = Environment.CurrentManagedThreadId;
                bridge.CallProxy(listener, "onFailed", 2005, "under age");
            });
            thread.Start();
            // Joining keeps the answer inside the init call, so it has been given by the time
            // Host.Step returns and no further wait is needed.
            thread.Join();
            return null;
        });
        new GameObject("HYKBChannel").AddComponent<HYKBChannel>();
        Host.Step();

        Assert.NotEqual(Environment.CurrentManagedThreadId, answeredOn);
        Assert.True(QuitRequested);
    }

    [Fact]
    public void Bridge_errors_a_missing_sdk_and_a_missing_game_id_are_logged_and_start_nothing()
    {
        // Three starts fail in turn for different reasons: init throws, the SDK class is gone, and
        // the game id is missing. The first runs from the component's first frame, the other two
        // through InitSDK on the same component.
        Bridge.Define(Sdk).Static("init", _ => throw new InvalidOperationException("fcm down"));
        var channel = new GameObject("HYKBChannel").AddComponent<HYKBChannel>();
        Host.Step();
        Assert.Contains(LogLines.Errors, e => e.StartsWith("[HYKB] the anti-addiction service did not start", StringComparison.Ordinal) && e.Contains("fcm down", StringComparison.Ordinal));

        Bridge.Remove(Sdk);
        channel.InitSDK();
        Assert.Contains(LogLines.Warnings, w => w.Contains("HYKB SDK is not on this device", StringComparison.Ordinal));

        GameSettings.Current = new GameSettings();
        // The earlier starts may have constructed a parameter builder, and such a call would be
        // counted against the start without a game id.
        Bridge.ClearCalls();
        channel.InitSDK();
        Assert.Empty(Bridge.CallsTo(Builder, JavaCall.Constructor));
        Assert.Contains(LogLines.Warnings, w => w.Contains("no HYKB game id", StringComparison.Ordinal));
        Assert.False(QuitRequested);
    }

    [Fact]
    public void Log_in_asks_for_the_user_and_signs_in_only_when_nobody_is()
    {
        // Code 2004 fails the start without quitting and leaves nobody signed in, so the first
        // DoLogin has to go on from getUser to login.
        Result = "2004";
        var channel = Start();
        Bridge.ClearCalls();

        channel.DoLogin();
        Assert.Equal(["getUser", "login"], Bridge.Calls.Where(c => c.ClassName == Login).Select(c => c.Method));
        Assert.Same(Bridge.CurrentActivity, Assert.Single(Bridge.CallsTo(Login, "login")).Arguments[0]);

        // Somebody is signed in by now, so this call stops after getUser: two getUser calls in
        // total, still one login.
        channel.DoLogin();
        Assert.Single(Bridge.CallsTo(Login, "login"));
        Assert.Equal(2, CallCount(Login, "getUser"));
    }

    [Fact]
    public void Get_user_only_asks_and_log_out_and_switching_pass_the_activity()
    {
        var channel = Start();
        Bridge.ClearCalls();

        channel.GetUser();
        // The simulated SDK makes the handle it answers with; the game calls nothing else.
        Assert.Equal(["getUser"], Bridge.Calls.Where(c => c.Method != JavaCall.Constructor).Select(c => c.Method));

        channel.Logout();
        channel.DoSwitchAccount();
        Assert.Same(Bridge.CurrentActivity, Assert.Single(Bridge.CallsTo(Login, "logout")).Arguments[0]);
        Assert.Same(Bridge.CurrentActivity, Assert.Single(Bridge.CallsTo(Login, "switchAccount")).Arguments[0]);
    }

    [Fact]
    public void The_signed_in_user_and_its_access_token_never_reach_the_log()
    {
        var channel = Start();
        channel.DoSwitchAccount();
        channel.DoLogin();
        channel.GetUser();
        // Has to come before the test fetches the token itself, since that records a
        // getAccessToken call too.
        Assert.Equal(0, CallCount(SimulatedHYKB.UserClassName, "getAccessToken"));

        // Reads the simulated user straight through the bridge to learn the exact values that the
        // log must not contain.
        using var login = JavaClass.Find(Login)!;
        var user = login.CallStatic<JavaObject>("getUser")!;
        var token = user.Call<string>("getAccessToken")!;
        var id = user.Call<string>("getUserId")!;
        // Makes sure a full token was obtained, so that the search below looks for something real.
        Assert.Equal(32, token.Length);
        Assert.DoesNotContain(AllLines, l => l.Contains(token, StringComparison.Ordinal) || l.Contains(id, StringComparison.Ordinal));
    }

    [Fact]
    public void Log_in_calls_that_fail_are_logged_and_go_no_further()
    {
        // No frame is stepped in this test, so only the log-in calls made by hand are in play, not
        // the start of the service.
        Bridge.Define(Login)
            .Static("getUser", _ => throw new InvalidOperationException("login sdk not started"))
            .Static("logout", _ => throw new InvalidOperationException("nobody"));
        var channel = new GameObject("HYKBChannel").AddComponent<HYKBChannel>();

        channel.DoLogin();
        channel.Logout();
        // switchAccount is not redefined to throw, so its empty call list below rests on the
        // missing activity alone.
        Bridge.CurrentActivity = null;
        channel.DoSwitchAccount();

        // A getUser that throws does not count as "nobody is signed in": DoLogin stops there and
        // does not go on to login.
        Assert.Empty(Bridge.CallsTo(Login, "login"));
        Assert.Contains(LogLines.Errors, e => e.StartsWith("[HYKB] getUser failed", StringComparison.Ordinal));
        Assert.Contains(LogLines.Errors, e => e.StartsWith("[HYKB] logout failed", StringComparison.Ordinal));
        Assert.Empty(Bridge.CallsTo(Login, "switchAccount"));
    }
}
