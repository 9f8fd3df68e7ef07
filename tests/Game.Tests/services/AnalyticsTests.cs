/*
 * Checks analytics at three points: the observer event raised by AnalyticsEvents.Send, the calls
 * that reach the Java bridge, and the records the simulated SDK leaves in AnalyticsSink. Comparing
 * them shows where an event was stopped. Consent has to be stored before a host is made, because
 * the host starts the SDK as its component is added; its scene_Splash event follows only when a
 * frame runs. Tests that skip Host.Step therefore see no splash event.
 */
using System.Text.Json;

namespace Wavebound.Game.Tests.Services;

/// <summary>The analytics host, its gate, the simulated SDK's sink and the lifecycle reporters.</summary>
public sealed class AnalyticsTests : GameTest
{
    const string Agent = UmengSimulatedSdk.GameAgentClassName;
    readonly List<(string Name, string Label)> _asked = [];
    readonly Action<string, string> _record;

    public AnalyticsTests()
    {
        // Held in a field so that Dispose can take the very same delegate off the static event;
        // otherwise later tests would still feed this list.
        _record = (name, label) => _asked.Add((name, label));
        AnalyticsEvents.OnEventSent += _record;
        // Installs the simulated classes before a host exists, since a host that does not find
        // them stays off.
        UmengSimulatedSdk.Install();
    }

    public override void Dispose()
    {
        AnalyticsEvents.OnEventSent -= _record;
        base.Dispose();
    }

    static UmengSDKHost MakeHost(bool consent = true)
    {
        // Consent is written before the component is added; afterwards would be too late for the
        // SDK to start.
        if (consent)
            Preferences.SetInt(PrivacyScene.ConsentKey, 1);
        return new GameObject("UmengSDKHost").AddComponent<UmengSDKHost>();
    }

    /// <summary>
    /// Joins event and label with a slash, so an event without a label ends in one, as in
    /// scene_Splash/.
    /// </summary>
    static string[] SinkEvents() => AnalyticsSink.Records.Where(r => r.Call == "onEvent").Select(r => r.Event + "/" + r.Label).ToArray();

    static IReadOnlyList<JavaCall> AgentCalls(string method) => JavaBridge.Current.CallsTo(Agent, method);

    [Fact]
    public void Before_a_host_exists_events_are_dropped_not_queued_and_still_observed()
    {
        AnalyticsEvents.Send("GameClick", "Single");
        Assert.Empty(AgentCalls("onEvent"));

        MakeHost();
        Host.Step();

        // The first frame sends only the host's own event; the earlier GameClick is not made up
        // for, though the observer saw both.
        Assert.Equal(["scene_Splash/"], SinkEvents());
        Assert.Equal([("GameClick", "Single"), ("scene_Splash", "")], _asked);
    }

    [Fact]
    public void A_started_host_takes_events_to_the_sink_with_their_labels()
    {
        var host = MakeHost();
        Host.Step();

        AnalyticsEvents.Send("StartGame", "Ranger_2");

        Assert.True(UmengSDKHost.hasRun);
        Assert.Same(host, UmengSDKHost.ins);
        Assert.Equal(["scene_Splash/", "StartGame/Ranger_2"], SinkEvents());
        Assert.Equal(["StartGame", "Ranger_2"], AgentCalls("onEvent").Last().Arguments);
    }

    [Fact]
    public void A_destroyed_hosts_object_fails_the_gate_though_it_stays_registered()
    {
        var host = MakeHost();
        Host.Step();
        // Only the object is destroyed. The static ins keeps its reference, so the gate has to
        // test whether the object is alive and not just whether ins is set.
        EngineObject.Destroy(host.GameObject);
        Host.Step();

        AnalyticsEvents.Send("GameExit", "Single");
        UmengSDKHost.UseItem("Gem", 1, 2.0);

        Assert.Same(host, UmengSDKHost.ins);
        Assert.False(UmengSDKHost.GateHolds);
        Assert.Equal(["scene_Splash/"], SinkEvents());
        Assert.Empty(AgentCalls("use"));
        // Observers are told before or regardless of the gate, so the dropped event is still the
        // last one seen.
        Assert.Equal(("GameExit", "Single"), _asked[^1]);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_or_missing_label_sends_the_event_alone(string? label)
    {
        MakeHost();

        UmengSDKHost.Event("RewardAD_Buy_Rebirth", label);
        AnalyticsEvents.Send("RewardAD_Buy_Assets", label ?? "");

        var calls = AgentCalls("onEvent");
        // No frame has run, so the two calls made here are the only ones and scene_Splash does not
        // add a third.
        Assert.Equal(2, calls.Count);
        // A single argument means that the name went alone, not with an empty label beside it.
        Assert.All(calls, call => Assert.Single(call.Arguments));
    }

    [Theory]
    [InlineData("startLevel")]
    [InlineData("finishLevel")]
    [InlineData("failLevel")]
    public void Level_reports_with_an_empty_name_are_dropped(string method)
    {
        MakeHost();
        // The delegate type picks the overloads that take a string; StartLevel has one for numbers
        // too, which reports nothing.
        Action<string> report = method switch
        {
            "startLevel" => UmengSDKHost.StartLevel,
            "finishLevel" => UmengSDKHost.FinishLevel,
            _ => UmengSDKHost.FailLevel,
        };

        report("");
        report(null!);
        report("Wave 3");

        var call = Assert.Single(AgentCalls(method));
        Assert.Equal(["Wave 3"], call.Arguments);
        Assert.Contains(AnalyticsSink.Records, r => r.Call == method && r.Event == "Wave 3");
    }

    [Fact]
    public void Numbered_levels_report_nothing_and_item_use_goes_through()
    {
        MakeHost();
        // Drops the calls made by the host's start, so that the checks below can cover every call
        // on the bridge.
        JavaBridge.Current.ClearCalls();

        UmengSDKHost.StartLevel(3);
        UmengSDKHost.EndLevel(3);
        UmengSDKHost.UseItem("Gem", 2, 1.5);

        // One call in total proves that both numbered level reports stayed silent.
        var call = Assert.Single(JavaBridge.Current.Calls);
        Assert.Equal("use", call.Method);
        Assert.Equal(["Gem", 2, 1.5], call.Arguments);
    }

    [Fact]
    public void Setting_the_user_level_reports_the_level_then_one_use_of_the_test_item()
    {
        MakeHost();
        JavaBridge.Current.ClearCalls();

        UmengSDKHost.SetUserLevel(7);

        Assert.Equal(["setPlayerLevel(7)", "use(测试道具, 1, 1)"],
            JavaBridge.Current.Calls.Select(c => c.Method + "(" + string.Join(", ", c.Arguments) + ")"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    public void Without_consent_the_sdk_is_not_started_and_nothing_reaches_the_sink(int? consent)
    {
        // A null row leaves the key unset. Together with 0 and 2 the rows show that only the
        // stored value 1 counts as consent.
        if (consent is { } value)
            Preferences.SetInt(PrivacyScene.ConsentKey, value);
        // The helper must not write consent here, as it would overwrite the row's value with 1.
        MakeHost(consent: false);
        Host.Step();
        AnalyticsEvents.Send("GameClick", "Single");

        Assert.False(UmengSDKHost.hasRun);
        Assert.Empty(JavaBridge.Current.CallsTo(UmengSimulatedSdk.ConfigureClassName, "init"));
        Assert.Empty(AnalyticsSink.Records);
    }

    [Fact]
    public void With_consent_the_sdk_starts_once_per_process_with_the_key_and_channel_and_its_log_off()
    {
        const string key = "0123456789abcdef01234567";
        GameSettings.Current = new GameSettings { AnalyticsAppKey = key };
        using var log = Log.Capture();

        var first = MakeHost();
        var second = MakeHost();

        // Two hosts were made but init was called once, so the second found the SDK already
        // started.
        var init = Assert.Single(JavaBridge.Current.CallsTo(UmengSimulatedSdk.ConfigureClassName, "init"));
        Assert.Equal(key, init.Arguments[1]);
        Assert.Equal(UmengSDKHost.Channel, init.Arguments[2]);
        Assert.Equal([false], Assert.Single(JavaBridge.Current.CallsTo(UmengSimulatedSdk.ConfigureClassName, "setLogEnabled")).Arguments);
        // The newest host takes over the static reference, while the first one's object is left
        // alive.
        Assert.Same(second, UmengSDKHost.ins);
        Assert.True(first.GameObject.IsAlive());
        // The key goes to the SDK's init call and nowhere else: neither the records nor the log
        // may hold it.
        Assert.DoesNotContain(AnalyticsSink.Records, r => r.Event.Contains(key) || r.Label.Contains(key));
        Assert.False(log.Contains(key));
    }

    [Fact]
    public void Without_the_sdk_classes_the_host_stays_off_and_says_so()
    {
        // The class has to be gone before the host is made, because the host looks for it while
        // starting.
        JavaBridge.Current.Remove(UmengSimulatedSdk.ConfigureClassName);
        using var log = Log.Capture();

        MakeHost();
        AnalyticsEvents.Send("GameClick", "Single");

        Assert.False(UmengSDKHost.hasRun);
        Assert.True(log.Contains("the analytics SDK is not on this device"));
        Assert.Empty(AnalyticsSink.Records);
    }

    [Fact]
    public void The_sink_file_gets_one_json_object_a_line()
    {
        var folder = Directory.CreateTempSubdirectory("analytics-sink-").FullName;
        try
        {
            // The folder named deeper does not exist yet, so the sink has to create it before the
            // first write.
            AnalyticsSink.FilePath = Path.Combine(folder, "deeper", AnalyticsSink.FileName);
            MakeHost();
            AnalyticsEvents.Send("GameWin", "Live");
            UmengSDKHost.StartLevel("Wave 1");

            // An opening brace as the very first byte means that no byte order mark precedes the
            // JSON, which would trouble readers that go line by line.
            Assert.Equal((byte)'{', File.ReadAllBytes(AnalyticsSink.FilePath)[0]);
            var lines = File.ReadAllLines(AnalyticsSink.FilePath);
            var objects = lines.Select(line => JsonDocument.Parse(line).RootElement).ToArray();
            Assert.Equal(["init", "setLogEnabled", "init", "onEvent", "startLevel"], objects.Select(o => o.GetProperty("call").GetString()));
            // Index 3 is the first record after the three that the start itself writes.
            Assert.Equal("GameWin", objects[3].GetProperty("event").GetString());
            Assert.Equal("Live", objects[3].GetProperty("label").GetString());
            Assert.True(DateTime.TryParse(objects[3].GetProperty("time").GetString(), out _));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_unwritable_sink_file_is_logged_once_and_memory_goes_on()
    {
        var blocker = Path.GetTempFileName();
        try
        {
            // A path under a plain file can never be made, whoever runs the test.
            AnalyticsSink.FilePath = Path.Combine(blocker, AnalyticsSink.FileName);
            using var log = Log.Capture();
            // The host's start already writes records, so the write fails several times before and
            // during the two sends, yet only one log line may appear.
            MakeHost();

            AnalyticsEvents.Send("GameFail", "Single");
            AnalyticsEvents.Send("GameFail", "Ranger_0");

            Assert.Equal(["GameFail/Single", "GameFail/Ranger_0"], SinkEvents());
            Assert.Equal(1, log.Count("[Analytics] could not write"));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void The_sink_keeps_a_bounded_number_of_records_in_memory()
    {
        // Five records too many push out the five oldest, E0 to E4, so the list then begins with
        // E5.
        for (int i = 0; i < AnalyticsSink.MaxRecords + 5; i++)
            AnalyticsSink.Record("onEvent", "E" + i, "");

        var records = AnalyticsSink.Records;
        Assert.Equal(AnalyticsSink.MaxRecords, records.Count);
        Assert.Equal("E5", records[0].Event);
        Assert.Equal(Path.Combine(AppPaths.UserDataFolder, "analytics.jsonl"), AnalyticsSink.DefaultFilePath);
    }

    [Fact]
    public void With_both_lifecycle_reporters_every_pause_and_resume_is_reported_twice()
    {
        Preferences.SetInt(PrivacyScene.ConsentKey, 1);
        // Place adds two reporters that each pass on the same lifecycle event, so every count
        // below is 2 and not 1.
        UmengSDKHost.Place();

        Host.Runtime.ReportPause(true);
        Host.Runtime.ReportPause(false);
        Host.Runtime.ReportQuit();

        Assert.Equal(2, AgentCalls("onPause").Count);
        Assert.Equal(2, AgentCalls("onResume").Count);
        Assert.Equal(2, AgentCalls("onKillProcess").Count);
        Assert.Equal(2, AnalyticsSink.Records.Count(r => r.Call == "onPause"));
    }

    [Fact]
    public void The_manager_reports_pause_only_through_the_gate_but_quit_always()
    {
        // No host and no consent exist here, so the gate is closed: the pause is held back and the
        // quit still goes out.
        new GameObject("Umeng").AddComponent<UmengManager>();

        Host.Runtime.ReportPause(true);
        Host.Runtime.ReportQuit();

        Assert.Empty(AgentCalls("onPause"));
        Assert.Single(AgentCalls("onKillProcess"));
    }

    [Fact]
    public void Placing_the_host_twice_makes_one_host_and_one_pair_of_reporters()
    {
        Preferences.SetInt(PrivacyScene.ConsentKey, 1);
        UmengSDKHost.Place();
        UmengSDKHost.Place();
        Host.Step();

        Host.Runtime.ReportPause(true);

        // One pair of reporters gives two calls; a second pair from the second Place would give
        // four.
        Assert.Equal(2, AgentCalls("onPause").Count);
        Assert.Equal(["scene_Splash/"], SinkEvents());
    }

    /// <summary>
    /// The rows accept 24 lower-case hexadecimal digits, with spaces around them trimmed. Upper
    /// case, 16 digits and a final z each leave the setting empty.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef01234567", "0123456789abcdef01234567")]
    [InlineData(" 0123456789abcdef01234567 ", "0123456789abcdef01234567")]
    [InlineData("0123456789ABCDEF01234567", "")]
    [InlineData("0123456789abcdef", "")]
    [InlineData("0123456789abcdef0123456z", "")]
    public void The_analytics_key_setting_is_kept_only_in_its_form_and_never_logged(string key, string expected)
    {
        using var log = Log.Capture();

        var settings = GameSettings.FromDocument("{ \"AnalyticsAppKey\": \"" + key + "\" }", "test");

        Assert.Equal(expected, settings.AnalyticsAppKey);
        Assert.Equal(expected.Length == 0, log.Contains("AnalyticsAppKey must be"));
        // The trimmed key is searched for, so a message that quoted it without its spaces would be
        // caught too.
        Assert.False(log.Contains(key.Trim()));
    }
}
