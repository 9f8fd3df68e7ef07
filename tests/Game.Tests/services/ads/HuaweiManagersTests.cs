/*
 * Runs the four Huawei managers, for banner, interstitial, rewarded video and splash, against a
 * simulated Java bridge. The constructor puts in the settings keys and defines the bridge; a test
 * then registers the managers from AllHuawei and drives them directly, by callbacks or through
 * ADShowDispatcher. Ready sets what the cache queries answer and Failing names the bridge methods
 * that throw. Outcomes are read from the recorded bridge calls, Events, Analytics and the captured
 * log.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class HuaweiManagersTests : AdTest
{
    const string HwClass = "com.qzm.hwad.HuaweiADBridge";

    /// <summary>
    /// Only the rewarded video sets an app key here, so one configuration covers both a configured
    /// key and the keys taken from the settings.
    /// </summary>
    const string AllHuawei = """
        {
          "HuaweiBannerADMgr": { "SetPOSID": "hb" },
          "HuaweiInterstitialADMgr": { "SetPOSID": "hi" },
          "HuaweiRewardADMgr": { "SetAPPKEY": "configured", "SetPOSID": "hr" },
          "HuaweiSplashADMgr": { "SetPOSID": "hs" }
        }
        """;

    /// <summary>
    /// Unlike GDT, each format has its own load and show call, so a call name alone tells which
    /// manager made it.
    /// </summary>
    static readonly string[] Operations =
        ["enableDebug", "bind", "loadBanner", "showBanner", "loadInterAd", "showInter", "loadRewardAd", "showReward", "loadSplashAd", "showSplash"];

    static readonly string[] Queries = ["hasBannerCache", "hasInterstitialCache", "hasVideoCache", "hasSplashCache"];

    public HuaweiManagersTests()
    {
        // Four different values, so a manager that read another format's setting would show up in
        // the bind calls.
        AdSettings.Current = new AdSettings
        {
            HuaweiBannerAppKey = "banner-setting",
            HuaweiInterstitialAppKey = "inter-setting",
            HuaweiRewardAppKey = "reward-setting",
            HuaweiSplashAppKey = "splash-setting",
        };
        DefineBridge(HwClass, Operations, [], Queries);
    }

    public override void Dispose()
    {
        // The settings are static and would otherwise carry over into whatever test runs next.
        AdSettings.ResetCurrent();
        base.Dispose();
    }

    void Configure()
    {
        Manager.InitSDK(AllHuawei);
        // Set-up itself binds and loads each placement. Dropping those calls lets a test count
        // only what it causes.
        JavaBridge.Current.ClearCalls();
    }

    /// <summary>
    /// Joins the arguments of each recorded call with commas and writes null as "null". The
    /// activity, the first argument of bind, is left out, since it is an object to be compared by
    /// identity rather than by text.
    /// </summary>
    static string[] HwCalls(string method) =>
        [.. JavaBridge.Current.CallsTo(HwClass, method).Select(c => string.Join(",", c.Arguments.Skip(c.Method == "bind" ? 1 : 0).Select(a => a?.ToString() ?? "null")))];

    /// <summary>
    /// Any name without its own arm gives the rewarded manager, so a new format needs an arm here
    /// before its rows mean anything.
    /// </summary>
    static IADManager Of(string objectName) => objectName switch
    {
        "HuaweiBannerADMgr" => HuaweiBannerADMgr.Instance,
        "HuaweiInterstitialADMgr" => HuaweiInterstitialADMgr.Instance,
        "HuaweiSplashADMgr" => HuaweiSplashADMgr.Instance,
        _ => HuaweiRewardADMgr.Instance,
    };

    /// <summary>The base fields of any one manager, whatever its class.</summary>
    static dynamic StateOf(string objectName) => Of(objectName);

    [Fact]
    public void Set_up_turns_debug_output_on_in_a_debug_build_then_binds_each_format_with_its_own_key()
    {
        using var log = Log.Capture();

        Manager.InitSDK(AllHuawei);

        Assert.Equal(4, ADMgr.Managers.Count);
        Assert.Equal(["True,True", "True,True", "True,True", "True,True"], HwCalls("enableDebug"));
        // The settings give each format's key until the configuration sets one.
        Assert.Equal(["banner-setting,False", "inter-setting,False", "configured,False", "splash-setting,False"], HwCalls("bind"));
        Assert.All(JavaBridge.Current.CallsTo(HwClass, "bind"), c => Assert.Same(JavaBridge.Current.CurrentActivity, c.Arguments[0]));
        // Debug output has to be turned on before the bind, so the order of the first two calls is
        // checked, not just their presence.
        var order = JavaBridge.Current.Calls.Where(c => c.ClassName == HwClass).Select(c => c.Method).Take(2);
        Assert.Equal(["enableDebug", "bind"], order);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("no bridge", "Can't find HuaWeiBridge", false)]
    [InlineData("bind fails", " init error: ", true)]
    [InlineData("activity fails", " init error: ", false)]
    public void A_failed_set_up_is_logged_with_the_family_text_and_the_managers_stay_registered(string fault, string logged, bool keepsBridge)
    {
        switch (fault)
        {
            case "no bridge": JavaBridge.Current.Remove(HwClass); break;
            case "bind fails": Failing.Add("bind"); break;
            default:
                // A player class without its activity field: taking the activity throws.
                JavaBridge.Current.Remove(JavaBridge.PlayerClassName);
                // The class is defined again without fields, so the lookup finds the class and
                // fails only at the activity.
                JavaBridge.Current.Define(JavaBridge.PlayerClassName);
                break;
        }
        using var log = Log.Capture();

        Manager.InitSDK(AllHuawei);

        Assert.Equal(4, ADMgr.Managers.Count);
        // One manager's failure does not stop the next: all four go through set-up and log their
        // own error.
        Assert.Equal(4, log.Errors.Count(e => e.Contains(logged, StringComparison.Ordinal)));
        // The missing-bridge text stands alone, while the other two faults put the manager's name
        // in front.
        Assert.Contains(log.Errors, e => e.StartsWith(fault == "no bridge" ? logged : "HuaweiRewardADMgr" + logged, StringComparison.Ordinal));
        Assert.Equal(keepsBridge, HuaweiRewardADMgr.Instance.Bridge is not null);
        // When only bind failed, the stored bridge still receives the automatic load. Without a
        // bridge nothing is sent.
        Assert.Equal(keepsBridge ? 1 : 0, HwCalls("loadRewardAd").Length);
    }

    [Fact]
    public void Before_set_up_a_manager_loads_shows_and_answers_nothing_without_an_error()
    {
        // The query would say yes, so the false answers below come from the missing bridge.
        Ready["hasVideoCache"] = true;
        using var log = Log.Capture();
        var manager = HuaweiRewardADMgr.Instance;

        manager.ADLoad("", false);

        Assert.False(manager.HasCached());
        Assert.False(manager.ADShow());
        Assert.DoesNotContain(JavaBridge.Current.Calls, c => c.ClassName == HwClass);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("HuaweiBannerADMgr", "loadBanner", "hb")]
    [InlineData("HuaweiInterstitialADMgr", "loadInterAd", "hi")]
    [InlineData("HuaweiRewardADMgr", "loadRewardAd", "hr")]
    [InlineData("HuaweiSplashADMgr", "loadSplashAd", "hs")]
    public void Loads_pass_the_placement_until_the_retry_budget_runs_out_and_a_fresh_load_restores_it(string objectName, string load, string posId)
    {
        Manager.InitSDK(AllHuawei);
        // InitSDK is used instead of Configure to keep the automatic load in the record. It is the
        // first of the two placements expected further down.
        Assert.Equal([posId], HwCalls(load));
        var manager = Of(objectName);
        // With one retry left, the next retry brings the budget to 0 and sends no load, so the
        // count of calls stays at one.
        StateOf(objectName).LoadRetriesLeft = 1;

        manager.ADLoad("7", true);
        Assert.Equal(0, (int)StateOf(objectName).LoadRetriesLeft);
        Assert.Single(HwCalls(load));

        // A load that is not a retry sets the budget back to 5 and does reach the bridge.
        manager.ADLoad("7", false);
        Assert.Equal(5, (int)StateOf(objectName).LoadRetriesLeft);
        Assert.Equal([posId, posId], HwCalls(load));

        Failing.Add(load);
        using var log = Log.Capture();
        manager.ADLoad("", false);
        // A failed load is logged as Info, and the name runs straight into the text, as in
        // "HuaweiRewardADMgrADLoad Error: ".
        Assert.Contains(log.Lines(LogLevel.Info), l => l.StartsWith(objectName + "ADLoad Error: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("HuaweiBannerADMgr", "hasBannerCache", "showBanner")]
    [InlineData("HuaweiInterstitialADMgr", "hasInterstitialCache", "showInter")]
    [InlineData("HuaweiRewardADMgr", "hasVideoCache", "showReward")]
    [InlineData("HuaweiSplashADMgr", "hasSplashCache", "showSplash")]
    public void Each_format_asks_its_own_ready_query_and_shows_through_its_own_call(string objectName, string query, string show)
    {
        Configure();
        var manager = Of(objectName);
        Assert.False(manager.HasCached());
        Ready[query] = true;
        // Set by hand so that the show has something to clear.
        StateOf(objectName).RewardEarned = true;

        Assert.True(manager.HasCached());
        // HasCachedAll answers false even while the format's own query says ready, so it cannot
        // stand in for HasCached.
        Assert.False((bool)StateOf(objectName).HasCachedAll());
        Assert.True(manager.ADShow());

        Assert.False((bool)StateOf(objectName).RewardEarned);
        Assert.Single(HwCalls(show));
        // Only the two HasCached calls, before and after ready, reach the query. Neither
        // HasCachedAll nor ADShow asks it.
        Assert.Equal(2, HwCalls(query).Length);
    }

    [Theory]
    [InlineData("showReward", "HuaweiRewardADMgr ADShow Error:")]
    [InlineData("hasVideoCache", "HuaweiRewardADMgr[HasCachedAll] error: ")]
    public void A_failing_show_or_ready_query_is_logged_and_answered_with_false(string failing, string logged)
    {
        Configure();
        // With the query answering true, a false can only come from the exception.
        Ready["hasVideoCache"] = true;
        Failing.Add(failing);
        using var log = Log.Capture();

        bool answer = failing == "showReward" ? HuaweiRewardADMgr.Instance.ADShow() : HuaweiRewardADMgr.Instance.HasCached();

        Assert.False(answer);
        Assert.Contains(log.Errors, e => e.StartsWith(logged, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("HuaweiBannerADMgr", "HuaWeiBanner")]
    [InlineData("HuaweiInterstitialADMgr", "HuaWeiInter")]
    [InlineData("HuaweiSplashADMgr", "HuaWeiSplash")]
    [InlineData("HuaweiRewardADMgr", "HuaWeiReward")]
    public void Load_ok_and_close_fire_their_triggers_with_the_network_messages(string objectName, string type)
    {
        Configure();
        using var log = Log.Capture();

        Send(objectName, "LoadOk");
        Send(objectName, "OnClose");

        Assert.Equal(["LoadOk " + type + " huaweiAD load ok", "Close " + type + " huaweiADClose"], Events);
        Assert.Contains(objectName + "load OK", log.Lines(LogLevel.Info));
    }

    [Fact]
    public void The_rewarded_video_reports_show_click_and_completion_and_its_close_asks_for_no_reward()
    {
        Configure();

        foreach (var callback in new[] { "OnShow", "OnClick", "OnComplete", "OnClose" })
            Send("HuaweiRewardADMgr", callback);

        Assert.Equal(["Show HuaWeiReward huaweiADShow", "Clicked HuaWeiReward huaweiADClick",
            "Complete HuaWeiReward huaweiADComplete", "Close HuaWeiReward huaweiADClose"], Events);
        Assert.Empty(Listener.RewardQueue);
        // The flag still reads false after a completion, whereas a GDT manager sets it at that
        // point.
        Assert.False(HuaweiRewardADMgr.Instance.RewardEarned);
        // The other formats do not know these callbacks.
        Events.Clear();
        Send("HuaweiBannerADMgr", "OnShow");
        Send("HuaweiSplashADMgr", "OnComplete");
        Assert.Empty(Events);
    }

    /// <summary>
    /// The separator differs by format: splash logs an ASCII colon, the other three a full-width
    /// one. The two look alike but do not compare equal.
    /// </summary>
    [Theory]
    [InlineData("HuaweiBannerADMgr", "HuaWeiBanner", "load Fail：", "loadBanner")]
    [InlineData("HuaweiInterstitialADMgr", "HuaWeiInter", "load Fail：", "loadInterAd")]
    [InlineData("HuaweiRewardADMgr", "HuaWeiReward", "load Fail：", "loadRewardAd")]
    [InlineData("HuaweiSplashADMgr", "HuaWeiSplash", "load Fail:", "loadSplashAd")]
    public void A_load_failure_is_reported_and_retried_whatever_the_report_flag_and_logged_with_its_separator(
        string objectName, string type, string separator, string load)
    {
        Configure();
        // Both switches are off to show that they hold back neither the event, the retry nor the
        // log line.
        StateOf(objectName).ReportLoadFail = false;
        StateOf(objectName).LogEnabled = false;
        using var log = Log.Capture();

        Send(objectName, "LoadFail", "code 3");

        // The event carries a fixed text. The network's own words, "code 3", go only to the log.
        Assert.Equal(["LoadFail " + type + " huaweiAD load Fail"], Events);
        Assert.Single(HwCalls(load));
        Assert.Contains(objectName + separator + "code 3", log.Lines(LogLevel.Info));
    }

    [Theory]
    [InlineData(3, "hasVideoCache", "showReward", "ev_ADReward_HuaWeiReward_Request")]
    [InlineData(4, "hasInterstitialCache", "showInter", "ev_ADInter_HuaWeiInter_Request")]
    [InlineData(1, "hasBannerCache", "showBanner", "ev_ADBanner_HuaWeiBanner_Request")]
    [InlineData(5, "hasSplashCache", "showSplash", "ev_ADSplash_HuaWeiSplash_Request")]
    public void The_dispatcher_shows_a_ready_Huawei_advertisement_under_its_key(int style, string query, string show, string request)
    {
        var config = ClientStaticConfig.Instance;
        // All four orders share one list, so each row takes the same walk: "FB" is passed over and
        // "HUAWEI" is used.
        config.OrderADReward = config.OrderADInterstitial = config.OrderADBanner = config.OrderADSplash = ["FB", "HUAWEI", "CSJ"];
        config.MetaInterADInterval = 30;
        // The clock moves on by exactly the interval set above, so 30 has passed when the
        // interstitial row asks for its show.
        Now += 30;
        Configure();
        Ready[query] = true;

        Assert.True(ADShowDispatcher.ShowAD(style));

        Assert.Single(HwCalls(show));
        // No callback is sent, so the request is the only step reported.
        Assert.Equal([request], Analytics);
        // The walk ends at the first known key: CSJ after it is never asked.
        Assert.DoesNotContain(JavaBridge.Current.Calls, c => c.ClassName == CsjClass);
    }

    [Fact]
    public void A_rewarded_video_through_the_dispatcher_is_granted_on_completion_and_reported_to_analytics()
    {
        ClientStaticConfig.Instance.OrderADReward = ["HUAWEI"];
        Configure();
        Ready["hasVideoCache"] = true;
        int rewards = 0;

        Assert.True(ADShowDispatcher.ShowAD(3, () => rewards++));
        foreach (var callback in new[] { "OnShow", "OnComplete", "OnClose" })
            Send("HuaweiRewardADMgr", callback);

        // Completion and close together pay once, although the managers' close puts nothing in the
        // reward queue.
        Assert.Equal(1, rewards);
        Assert.Equal(["ev_ADReward_HuaWeiReward_Request", "ev_ADReward_HuaWeiReward_Show", "ev_ADReward_HuaWeiReward_Complete",
            "ev_ADReward_HuaWeiReward_Close"], Analytics);
    }

    [Fact]
    public void A_splash_order_naming_Huawei_twice_with_nothing_ready_asks_for_two_loads_in_one_request()
    {
        ClientStaticConfig.Instance.OrderADSplash = ["HUAWEI", "CSJ", "HUAWEI"];
        Configure();

        Assert.False(ADShowDispatcher.ShowAD(5));

        // Each "HUAWEI" entry that finds nothing ready asks for its own load, so the same
        // placement is requested twice by one ShowAD.
        Assert.Equal(["hs", "hs"], HwCalls("loadSplashAd"));
        Assert.Empty(HwCalls("showSplash"));
        // A request that ends without a show is not reported to analytics.
        Assert.Empty(Analytics);
    }
}
