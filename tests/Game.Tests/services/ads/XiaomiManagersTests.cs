/*
 * Checks the five Xiaomi managers against a bridge class defined by the test, which records calls
 * instead of showing anything. Configure sets the managers up and clears the calls this made, so
 * later counts cover only what the test itself causes. From there a test calls a manager found
 * through Of, sends a callback by name with Send, or goes through ADShowDispatcher. StateOf
 * reaches the managers' shared fields, such as the retry budget, and Failing and Ready steer how
 * the bridge answers.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class XiaomiManagersTests : AdTest
{
    const string XmClass = "com.qzm.xiaomiad.XiaoMiADBridge";

    /// <summary>
    /// Each manager has a placement of its own, so a recorded load shows which manager made it; the
    /// app key is the same for the five because each passes it to Init.
    /// </summary>
    const string AllXm = """
        {
          "XMBannerADMgr": { "SetAPPKEY": "xm-app", "SetPOSID": "pb" },
          "XMInterstitialADMgr": { "SetAPPKEY": "xm-app", "SetPOSID": "pi" },
          "XMNativeADMgr": { "SetAPPKEY": "xm-app", "SetPOSID": "pn" },
          "XMSplashADMgr": { "SetAPPKEY": "xm-app", "SetPOSID": "ps" },
          "XMVideoADMgr": { "SetAPPKEY": "xm-app", "SetPOSID": "pv" }
        }
        """;

    /// <summary>
    /// The show operations are listed among the plain ones, and the constructor passes an empty
    /// list of shows. A show that returns true therefore does so because the call did not throw,
    /// not because of an answer the test set.
    /// </summary>
    static readonly string[] Operations =
        ["Init", "LoadBannerAd", "ShowBannerAd", "LoadInter", "LoadNativeAd", "ShowNativeAD", "LoadSplash", "LoadReward", "ShowRewardAd"];

    static readonly string[] Queries = ["hasNativeCache", "hasVideoCache"];

    /// <summary>
    /// xUnit creates a new instance for each test case, so the bridge class is defined afresh each
    /// time and a test may remove it or make it fail.
    /// </summary>
    public XiaomiManagersTests()
    {
        DefineBridge(XmClass, Operations, [], Queries);
    }

    /// <summary>
    /// InitSDK calls Init and starts a load for each manager. Without the clearing, a check for a
    /// single load would also count the one made here.
    /// </summary>
    void Configure()
    {
        Manager.InitSDK(AllXm);
        JavaBridge.Current.ClearCalls();
    }

    /// <summary>
    /// Returns one string per call, its arguments joined by commas. A Boolean is written as .NET
    /// prints it, so a native load appears as "pn,False", and a null argument as "null".
    /// </summary>
    static string[] XmCalls(string method) =>
        [.. JavaBridge.Current.CallsTo(XmClass, method).Select(c => string.Join(",", c.Arguments.Select(a => a?.ToString() ?? "null")))];

    /// <summary>
    /// A name without an arm of its own yields the video manager, so a new manager needs its arm
    /// here before it can be used in a row.
    /// </summary>
    static IADManager Of(string objectName) => objectName switch
    {
        "XMBannerADMgr" => XMBannerADMgr.Instance,
        "XMInterstitialADMgr" => XMInterstitialADMgr.Instance,
        "XMNativeADMgr" => XMNativeADMgr.Instance,
        "XMSplashADMgr" => XMSplashADMgr.Instance,
        _ => XMVideoADMgr.Instance,
    };

    /// <summary>The base fields of any one manager, whatever its class.</summary>
    static dynamic StateOf(string objectName) => Of(objectName);

    [Fact]
    public void Set_up_starts_the_bridge_with_one_Init_per_manager_and_only_banner_and_interstitial_say_it_is_not_supported()
    {
        using var log = Log.Capture();

        Manager.InitSDK(AllXm);

        var activity = JavaBridge.Current.CurrentActivity;
        var inits = JavaBridge.Current.CallsTo(XmClass, "Init");
        Assert.Equal(5, inits.Count);
        // The activity has to be the very one that is current, followed by the app key and an
        // empty third argument.
        Assert.All(inits, c => Assert.Equal<object?>([activity, "xm-app", ""], c.Arguments));
        Assert.Empty(XmCalls("enableDebug"));
        Assert.Empty(XmCalls("bind"));
        Assert.Equal(["XMBannerADMgrInitSDK Not Support!", "XMInterstitialADMgrInitSDK Not Support!"],
            log.Lines(LogLevel.Info).Where(l => l.EndsWith("InitSDK Not Support!", StringComparison.Ordinal)));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The logged column is the start of the expected error, which must appear once per manager,
    /// five times in all. Null stands for the missing activity, which logs no error, makes no
    /// bridge call and leaves the manager without a bridge.
    /// </summary>
    [Theory]
    [InlineData("no activity", null)]
    [InlineData("no bridge", "[XMADMgr] init sdk fail.")]
    [InlineData("Init fails", "XMADMgr init error: ")]
    [InlineData("player class fails", "XMADMgr init error: ")]
    public void A_failed_set_up_is_logged_and_leaves_the_managers_registered(string fault, string? logged)
    {
        // The fault has to be in place before InitSDK, since that is where the activity and the
        // bridge class are looked up and Init is called.
        switch (fault)
        {
            case "no activity": JavaBridge.Current.CurrentActivity = null; break;
            case "no bridge": JavaBridge.Current.Remove(XmClass); break;
            case "Init fails": Failing.Add("Init"); break;
            default:
                // A player class without its activity field: taking the activity throws.
                JavaBridge.Current.Remove(JavaBridge.PlayerClassName);
                JavaBridge.Current.Define(JavaBridge.PlayerClassName);
                break;
        }
        using var log = Log.Capture();

        Manager.InitSDK(AllXm);

        Assert.Equal(5, ADMgr.Managers.Count);
        if (logged is null)
        {
            Assert.Empty(log.Errors);
            Assert.Null(XMVideoADMgr.Instance.Bridge);
            Assert.DoesNotContain(JavaBridge.Current.Calls, c => c.ClassName == XmClass);
        }
        else
        {
            Assert.Equal(5, log.Errors.Count(e => e.StartsWith(logged, StringComparison.Ordinal)));
        }
        // Without a bridge nothing is ready, and nothing is shown.
        if (XMVideoADMgr.Instance.Bridge is null)
        {
            // Ready is set to true so that the false answer below can come only from the missing
            // bridge, not from the query.
            Ready["hasVideoCache"] = true;
            Assert.False(XMVideoADMgr.Instance.HasCached());
            Assert.False(XMVideoADMgr.Instance.ADShow());
        }
        // The banner and the interstitial write their line whatever the fault, so the count stays
        // at two.
        Assert.Equal(2, log.Lines(LogLevel.Info).Count(l => l.EndsWith("InitSDK Not Support!", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The arguments stay the same for both loads: the "7" given to ADLoad never reaches the
    /// bridge, which gets the configured placement. Native also passes False.
    /// </summary>
    [Theory]
    [InlineData("XMBannerADMgr", "LoadBannerAd", "pb")]
    [InlineData("XMInterstitialADMgr", "LoadInter", "pi")]
    [InlineData("XMNativeADMgr", "LoadNativeAd", "pn,False")]
    [InlineData("XMSplashADMgr", "LoadSplash", "ps")]
    [InlineData("XMVideoADMgr", "LoadReward", "pv")]
    public void Loads_pass_the_placement_until_the_retry_budget_runs_out_and_a_fresh_load_restores_it(string objectName, string load, string args)
    {
        Manager.InitSDK(AllXm);
        Assert.Equal([args], XmCalls(load));
        var manager = Of(objectName);
        var state = StateOf(objectName);
        // A retry lowers the budget first and loads only if something is left, so with 1 it
        // reaches 0 and no call is made. Counting down from the full 5 in this way allows four
        // retries.
        state.LoadRetriesLeft = 1;

        manager.ADLoad("7", true);
        Assert.Equal(0, (int)state.LoadRetriesLeft);
        Assert.Single(XmCalls(load));

        // The false marks a fresh load rather than a retry: it puts the budget back to 5 and loads
        // even though nothing was left.
        manager.ADLoad("7", false);
        Assert.Equal(5, (int)state.LoadRetriesLeft);
        Assert.Equal([args, args], XmCalls(load));
    }

    /// <summary>
    /// The manager catches the bridge's exception in both cases. A failed show is logged as an
    /// error and answers false, while a failed load is only an information line.
    /// </summary>
    [Theory]
    [InlineData("LoadReward", "XMVideoADMgr", false)]
    [InlineData("ShowRewardAd", "XMVideoADMgr", true)]
    [InlineData("ShowBannerAd", "XMBannerADMgr", true)]
    [InlineData("ShowNativeAD", "XMNativeADMgr", true)]
    [InlineData("LoadNativeAd", "XMNativeADMgr", false)]
    public void A_failing_load_or_show_is_logged_by_the_manager_and_goes_no_further(string failing, string objectName, bool isShow)
    {
        Configure();
        // Added after Configure, so the load made during set-up still succeeds and the failure
        // belongs to the call under test.
        Failing.Add(failing);
        var manager = Of(objectName);
        using var log = Log.Capture();

        if (isShow)
        {
            Assert.False(manager.ADShow());
            Assert.Contains(log.Errors, e => e.StartsWith(objectName + " ADShow Error:", StringComparison.Ordinal));
        }
        else
        {
            manager.ADLoad("", false);
            Assert.Contains(log.Lines(LogLevel.Info), l => l.StartsWith(objectName + " ADLoad Error: ", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("XMBannerADMgr", "ShowBannerAd", true)]
    [InlineData("XMNativeADMgr", "ShowNativeAD", true)]
    [InlineData("XMVideoADMgr", "ShowRewardAd", true)]
    [InlineData("XMInterstitialADMgr", null, false)]
    [InlineData("XMSplashADMgr", null, false)]
    public void Shows_ask_the_bridge_without_a_ready_check_and_the_self_showing_formats_refuse(string objectName, string? show, bool shown)
    {
        Configure();
        var state = StateOf(objectName);
        // Set beforehand so that the check below proves the show clears it. The two refusing
        // formats clear it as well, so a reward earned earlier cannot be carried into a later
        // show.
        state.RewardEarned = true;
        using var log = Log.Capture();

        Assert.Equal(shown, Of(objectName).ADShow());

        Assert.False((bool)state.RewardEarned);
        if (show is not null)
            Assert.Single(XmCalls(show));
        else
        {
            Assert.DoesNotContain(JavaBridge.Current.Calls, c => c.ClassName == XmClass);
            Assert.Contains(objectName + "ADLoad不支持平台", log.Lines(LogLevel.Info));
        }
        // A show does not ask whether anything is ready, so callers that care have to check before
        // they call it.
        Assert.DoesNotContain(JavaBridge.Current.Calls, c => c.ClassName == XmClass && Queries.Contains(c.Method));
    }

    [Theory]
    [InlineData("XMBannerADMgr", null)]
    [InlineData("XMInterstitialADMgr", null)]
    [InlineData("XMSplashADMgr", null)]
    [InlineData("XMNativeADMgr", "hasNativeCache")]
    [InlineData("XMVideoADMgr", "hasVideoCache")]
    public void Only_native_and_video_answer_the_ready_query_and_no_format_answers_for_all(string objectName, string? query)
    {
        Configure();
        // Both queries answer true, so a false from a manager means that its format does not ask,
        // not that nothing is ready.
        foreach (var q in Queries)
            Ready[q] = true;
        var manager = Of(objectName);
        using var log = Log.Capture();

        bool ready = manager.HasCached();
        bool all = StateOf(objectName).HasCachedAll();

        Assert.Equal(query is not null, ready);
        Assert.False(all);
        // HasCachedAll writes the line for each format. HasCached adds a second one only where the
        // format has no ready query, hence two or one.
        Assert.Equal(query is null ? 2 : 1, log.Lines(LogLevel.Info).Count(l => l == objectName + " Not Support!"));
        if (query is null)
            Assert.DoesNotContain(JavaBridge.Current.Calls, c => c.ClassName == XmClass);
        else
        {
            // The query still has true as its answer but now throws, which the manager logs and
            // turns into not ready.
            Failing.Add(query);
            Assert.False(manager.HasCached());
            Assert.Contains(log.Errors, e => e.StartsWith(objectName + "[HasCachedAll] error: ", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Callbacks are sent in the order of the list and the events must follow in that order. A show
    /// failure has no entry among the events, and the splash row has no such callback, so its text
    /// is null.
    /// </summary>
    [Theory]
    [InlineData("XMBannerADMgr", "BannerLoadOk,BannerShow,BannerClick,OnADComplete,OnADSkip,BannerClose,BannerShowFail",
        "LoadOk XMBanner |Show XMBanner |Clicked XMBanner |Complete XMBanner |Skiped XMBanner |Close XMBanner ADVIDEO_CLOSE", "-XM Banner Show Fail")]
    [InlineData("XMInterstitialADMgr", "InterLoadOk,InterShow,InterClicked,InterVideoComplete,InterSkipped,InterClosed,InterShowFail",
        "LoadOk XMInter |Show XMInter |Clicked XMInter |Complete XMInter |Skiped XMInter |Close XMInter ADVIDEO_CLOSE", "-XM Reward Show Fail")]
    [InlineData("XMNativeADMgr", "LoadOk,AdShow,AdClick,ADError",
        "LoadOk XMNative |Show XMNative |Clicked XMNative ", "-XM Reward Show Fail")]
    [InlineData("XMSplashADMgr", "SplashShow,SplashClicked,SplashSkip,SplashClose",
        "Show XMSplash |Clicked XMSplash |Skiped XMSplash |Close XMSplash ADVIDEO_CLOSE", null)]
    [InlineData("XMVideoADMgr", "RewardAdLoadOk,RewardAdShow,RewardAdClick,RewardAdReward,RewardAdClosed,RewardAdSkipped,RewardAdShowFail",
        "LoadOk XMReward |Show XMReward |Clicked XMReward |Complete XMReward |Close XMReward ADVIDEO_CLOSE|Skiped XMReward ", "-XM Reward Show Fail")]
    public void Each_callback_fires_its_trigger_and_a_show_failure_is_only_logged(string objectName, string callbacks, string events, string? showFail)
    {
        Configure();
        using var log = Log.Capture();

        // Failures carry the text "no view" and the others an empty message, which leaves the
        // space after the type name in the expected events. ADError is named separately because it
        // lacks the word Fail.
        foreach (var callback in callbacks.Split(','))
            Send(objectName, callback, callback.Contains("Fail", StringComparison.Ordinal) || callback == "ADError" ? "no view" : "");

        Assert.Equal(events.Split('|'), Events);
        // The text follows the prefix without a space, as in "XMBannerADMgr-XM Banner Show Failno
        // view".
        if (showFail is not null)
            Assert.Contains(objectName + showFail + "no view", log.Errors);
        // No Xiaomi callback asks the listener for a reward: the completion is the reward.
        Assert.Empty(Listener.RewardQueue);
        Assert.False((bool)StateOf(objectName).RewardEarned);
    }

    [Theory]
    [InlineData("XMBannerADMgr", "BannerLoadError", "LoadFail XMBanner no fill", "LoadBannerAd", true)]
    [InlineData("XMInterstitialADMgr", "InterLoadError", "LoadFail XMInter no fill", "LoadInter", false)]
    [InlineData("XMNativeADMgr", "LoadError", "LoadFail XMNative no fill", "LoadNativeAd", false)]
    [InlineData("XMSplashADMgr", "SplashLoadError", "LoadFail XMSplash no fill", "LoadSplash", false)]
    [InlineData("XMVideoADMgr", "RewardAdLoadError", "LoadFail XMReward no fill", "LoadReward", false)]
    public void A_load_failure_is_reported_and_retried_even_while_failures_are_not_to_be_reported(
        string objectName, string callback, string reported, string load, bool asError)
    {
        Configure();
        // With reporting switched off the failure is still raised as an event, so for these
        // managers the flag does not silence it.
        StateOf(objectName).ReportLoadFail = false;
        using var log = Log.Capture();

        Send(objectName, callback, "no fill");

        Assert.Equal([reported], Events);
        // The set-up's load was cleared, so this one call is the retry that the failure set off.
        Assert.Single(XmCalls(load));
        // Only the banner writes its load failure as an error; the other formats use an
        // information line.
        Assert.Contains(objectName + "LoadFail:no fill", log.Lines(asError ? LogLevel.Error : LogLevel.Info));
    }

    /// <summary>
    /// With LogEnabled off, the banner, interstitial and video managers drop their load line, while
    /// the native one writes it regardless.
    /// </summary>
    [Theory]
    [InlineData("XMNativeADMgr", "LoadOk", true)]
    [InlineData("XMBannerADMgr", "BannerLoadOk", false)]
    [InlineData("XMInterstitialADMgr", "InterLoadOk", false)]
    [InlineData("XMVideoADMgr", "RewardAdLoadOk", false)]
    public void Only_the_native_load_line_is_written_outside_debug_builds(string objectName, string callback, bool written)
    {
        Configure();
        StateOf(objectName).LogEnabled = false;
        using var log = Log.Capture();

        Send(objectName, callback);

        Assert.Equal(written, log.Lines(LogLevel.Info).Contains(objectName + "OnADLoadOk"));
    }

    [Fact]
    public void A_rewarded_video_through_the_dispatcher_is_granted_on_its_reward_callback_and_reported_to_analytics()
    {
        ClientStaticConfig.Instance.OrderADReward = ["XMI"];
        Configure();
        // The dispatcher, unlike ADShow itself, needs a ready video: without this it would only
        // ask for a load and answer false.
        Ready["hasVideoCache"] = true;
        int rewards = 0;

        Assert.True(ADShowDispatcher.ShowAD(3, () => rewards++));
        foreach (var callback in new[] { "RewardAdShow", "RewardAdReward", "RewardAdClosed" })
            Send("XMVideoADMgr", callback);

        // The reward is granted at RewardAdReward, and the close that follows does not grant it a
        // second time.
        Assert.Equal(1, rewards);
        Assert.Single(XmCalls("ShowRewardAd"));
        Assert.Equal(["ev_ADReward_XMReward_Request", "ev_ADReward_XMReward_Show", "ev_ADReward_XMReward_Complete",
            "ev_ADReward_XMReward_Close"], Analytics);
    }

    [Fact]
    public void A_rewarded_request_with_nothing_ready_asks_the_ad_manager_to_load_and_shows_nothing()
    {
        // CSJ comes second in the order, but its ready query is never made: a Xiaomi video that is
        // not ready ends the request with a load.
        ClientStaticConfig.Instance.OrderADReward = ["XMI", "CSJ"];
        Manager.InitSDK(AllXm);
        JavaBridge.Current.ClearCalls();

        Assert.False(ADShowDispatcher.ShowAD(3, () => { }));

        Assert.Single(XmCalls("LoadReward"));
        Assert.Empty(XmCalls("ShowRewardAd"));
        Assert.Empty(CallsTo("hasCachedFinished"));
    }

    /// <summary>
    /// The request answers true once the load is asked for, without a ready query. The KS row puts
    /// another key first and still ends at the Xiaomi manager.
    /// </summary>
    [Theory]
    [InlineData(1, "XMI", "LoadBannerAd", "pb", "ev_ADBanner_XMBanner_Request")]
    [InlineData(6, "XMI", "LoadNativeAd", "pn,False", "ev_ADNative_XMNative_Request")]
    [InlineData(6, "KS", "LoadNativeAd", "pn,False", "ev_ADNative_XMNative_Request")]
    public void Banner_and_native_requests_load_the_Xiaomi_manager_directly_and_count_as_shown(int style, string firstKey, string load, string args, string request)
    {
        ClientStaticConfig.Instance.OrderADBanner = [firstKey, "XMI"];
        ClientStaticConfig.Instance.OrderADNative = [firstKey, "XMI"];
        ClientStaticConfig.Instance.MetaNativeADInterval = 30;
        // Moves the clock by the 30 set as the native interval, so the request is not made within
        // it.
        Now += 30;
        Configure();

        Assert.True(ADShowDispatcher.ShowAD(style));

        Assert.Equal([args], XmCalls(load));
        Assert.DoesNotContain(JavaBridge.Current.Calls, c => c.ClassName == XmClass && Queries.Contains(c.Method));
        Assert.Equal([request], Analytics);
    }

    /// <summary>
    /// InitSDK is not called here, so the manager has neither placement nor bridge. The request
    /// still answers true and is counted in analytics, although nothing reaches the Xiaomi class.
    /// </summary>
    [Fact]
    public void A_native_request_counts_as_shown_even_when_the_configuration_never_named_Xiaomi()
    {
        ClientStaticConfig.Instance.OrderADNative = ["XMI"];
        ClientStaticConfig.Instance.MetaNativeADInterval = 30;
        Now += 30;

        Assert.True(ADShowDispatcher.ShowAD(6));

        Assert.DoesNotContain(JavaBridge.Current.Calls, c => c.ClassName == XmClass);
        Assert.Equal(["ev_ADNative_XMNative_Request"], Analytics);
    }

    [Theory]
    [InlineData("XMInterstitialADMgr", "InterShow,InterClosed")]
    [InlineData("XMSplashADMgr", "SplashShow,SplashClose")]
    public void Interstitial_and_splash_events_send_no_analytics(string objectName, string callbacks)
    {
        Configure();

        foreach (var callback in callbacks.Split(','))
            Send(objectName, callback);

        // Shows that both callbacks did arrive, so the empty analytics cannot be explained by lost
        // events.
        Assert.Equal(2, Events.Count);
        Assert.Empty(Analytics);
    }
}
