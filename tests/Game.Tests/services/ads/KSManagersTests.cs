/*
 * Checks the three KS ad managers (reward, interstitial and full-screen) against a test bridge
 * that records the calls made to it. A test sets the managers up from AllKs, plays network
 * callbacks with Send under a manager's object name, and then compares the recorded calls, the ad
 * manager's events, the reward queue and the log. The rule behind most expectations is that a KS
 * show is itself the bridge's load call, so the automatic loads leave the network alone and a show
 * succeeds before an ad has arrived.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class KSManagersTests : NetworkAdTest
{
    const string AllKs = """
        {
          "KSRewardADMgr": { "SetAPPKEY": "ksapp", "SetPOSID": "reward" },
          "KSInterstitialADMgr": { "SetAPPKEY": "ksapp", "SetPOSID": "inter" },
          "KSFullScreenADMgr": { "SetAPPKEY": "ksapp", "SetPOSID": "full" }
        }
        """;

    /// <summary>
    /// The second list, for show calls that give an answer, is empty because KS shows go through
    /// the three Load methods. One query, hasCachedFinished, serves the three formats.
    /// </summary>
    public KSManagersTests()
        : base(KSRewardADMgr.BridgeClassName, ["enableDebug", "bind", "LoadRewardAd", "LoadInterAd", "LoadFullScreen"], [], ["hasCachedFinished"])
    {
    }

    /// <summary>
    /// The object name is the address Send needs for a callback, so it is read from the manager's
    /// own game object rather than repeated in the tests.
    /// </summary>
    static string NameOf(SDKType type) => ((Behaviour)ManagerOf(type)).GameObject.Name;

    /// <summary>
    /// The flag is read from the concrete classes, hence the type switch; a type outside the KS
    /// family throws instead of passing as false.
    /// </summary>
    static bool RewardEarned(SDKType type) => ManagerOf(type) switch
    {
        KSRewardADMgr m => m.RewardEarned,
        KSInterstitialADMgr m => m.RewardEarned,
        KSFullScreenADMgr m => m.RewardEarned,
        _ => throw new InvalidOperationException("not a KS manager"),
    };

    [Fact]
    public void Set_up_binds_with_the_key_and_the_automatic_loads_ask_the_network_nothing()
    {
        Manager.InitSDK(AllKs);

        // Debugging is switched on before bind for one manager after another, and no Load method
        // follows, although set-up runs an automatic load.
        Assert.Equal(["enableDebug", "bind", "enableDebug", "bind", "enableDebug", "bind"], Methods());
        Assert.Equal(Enumerable.Repeat("True,True", 3), Calls("enableDebug"));
        Assert.Equal(Enumerable.Repeat("activity,ksapp", 3), Calls("bind"));
        Assert.Equal(["KSRewardADMgr", "KSInterstitialADMgr", "KSFullScreenADMgr"], ADMgr.Managers.Keys.Select(NameOf));
        Assert.Equal([ADStyle.RewardVideo, ADStyle.Interstitial, ADStyle.FullScreenVideo], ADMgr.Managers.Values.Select(e => e.Manager!.ADStyle));
    }

    /// <summary>
    /// A null level means the fault must pass without an error or warning; the other cases expect
    /// one line per manager at the given level.
    /// </summary>
    [Theory]
    [InlineData("no activity", null, null)]
    [InlineData("no activity field", LogLevel.Warning, "[KSADMgr] init sdk fail: ")]
    [InlineData("no bridge", LogLevel.Error, "[KSADMgr] init sdk fail.")]
    [InlineData("bind fails", LogLevel.Warning, "[KSADMgr] init sdk fail: ")]
    public void A_failed_set_up_is_logged_with_the_familys_text_and_shows_nothing(string fault, LogLevel? level, string? logged)
    {
        BreakSetUp(fault);
        using var log = Log.Capture();

        Manager.InitSDK(AllKs);

        // The managers stay registered whatever the fault, so a later show still finds them.
        Assert.Equal(3, ADMgr.Managers.Count);
        var problems = log.Errors.Concat(log.Warnings).ToList();
        if (level is { } expected)
            Assert.Equal(3, log.Lines(expected).Count(l => l.StartsWith(logged!, StringComparison.Ordinal)));
        else
            Assert.Empty(problems);
        // A bridge found before the bind failed is still asked; without one a show reaches nothing.
        Assert.Equal(fault == "bind fails", KSRewardADMgr.Instance.ADShow());
        // As a show is a load call, the bridge found before the failed bind receives exactly one
        // LoadRewardAd here, and the other faults give none.
        Assert.Equal(fault == "bind fails" ? 1 : 0, Calls("LoadRewardAd").Length);
    }

    [Fact]
    public void Loads_only_spend_the_retry_budget_and_a_fresh_one_restores_it()
    {
        Configure(AllKs);

        // Set-up leaves a budget of 5, and a reported failure triggers a retry that spends one: 5
        // - 3 = 2.
        for (int i = 0; i < 3; i++)
            Send("KSInterstitialADMgr", "OnADLoadFail", "no fill");
        Assert.Equal(2, KSInterstitialADMgr.Instance.LoadRetriesLeft);

        KSInterstitialADMgr.Instance.ADLoad("", retry: false);
        Assert.Equal(5, KSInterstitialADMgr.Instance.LoadRetriesLeft);
        // Neither the three retries nor the fresh load reached the bridge; they changed the
        // counter alone.
        Assert.Empty(Methods());
    }

    [Theory]
    [InlineData(SDKType.KSReward, "LoadRewardAd", "reward")]
    [InlineData(SDKType.KSInterstitial, "LoadInterAd", "inter")]
    [InlineData(SDKType.KSFullScreen, "LoadFullScreen", "full")]
    public void A_show_hands_the_placement_to_the_bridge_and_is_true_before_any_callback(SDKType type, string load, string posId)
    {
        Configure(AllKs);
        // Sent before the show so that the event check below proves the show adds no event of its
        // own.
        Send(NameOf(type), "OnADComplete");

        Assert.True(Manager.ShowADByADType((int)type));

        Assert.Equal([posId], Calls(load));
        Assert.Equal(["Complete " + type + " "], Events);
        // With the bridge call now throwing, the show answers false, and the log carries the
        // load's error text at info level because the show runs through that call.
        Failing.Add(load);
        using var log = Log.Capture();
        Assert.False(ManagerOf(type).ADShow());
        Assert.Contains(log.Lines(LogLevel.Info), l => l.StartsWith(NameOf(type) + "ADLoad Error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void One_ready_query_answers_for_every_format_and_a_failing_one_is_false()
    {
        Configure(AllKs);
        Assert.False(Manager.HasCached(ADStyle.None));

        Ready["hasCachedFinished"] = true;
        // Drops whatever was recorded up to here, so the count of 3 below covers the queries of
        // this block alone.
        JavaBridge.Current.ClearCalls();

        Assert.True(Manager.HasCached(ADStyle.RewardVideo));
        Assert.True(Manager.HasCached(ADStyle.Interstitial));
        Assert.True(Manager.HasCached(ADStyle.FullScreenVideo));
        Assert.False(Manager.HasCached(ADStyle.Banner));
        // Each format asks the same query once; the banner, which KS has not, asks nothing.
        Assert.Equal(3, Calls("hasCachedFinished").Length);

        // The query is still marked ready, so the false answer can come only from the caught
        // failure.
        Failing.Add("hasCachedFinished");
        using var log = Log.Capture();
        Assert.False(KSFullScreenADMgr.Instance.HasCached());
        Assert.Contains(log.Errors, e => e.StartsWith("KSFullScreenADMgr[HasCachedAll] error: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SDKType.KSReward)]
    [InlineData(SDKType.KSInterstitial)]
    [InlineData(SDKType.KSFullScreen)]
    public void Each_callback_reaches_the_ad_manager_and_the_reward_flag_is_never_set(SDKType type)
    {
        Configure(AllKs);

        foreach (var callback in new[] { "OnADLoadOk", "OnADShow", "OnADClicked", "OnADSkip", "OnADComplete", "OnADClose" })
            Send(NameOf(type), callback);

        // The callbacks carry no message, which leaves a trailing space after the type; the close
        // is the one that adds a text of its own.
        Assert.Equal(
            ["LoadOk " + type + " ", "Show " + type + " ", "Clicked " + type + " ", "Skiped " + type + " ", "Complete " + type + " ",
                "Close " + type + " ADVIDEO_CLOSE"],
            Events);
        // A completion followed by a close leaves the flag down and queues no reward request,
        // unlike the LG managers, which ask at the close.
        Assert.False(RewardEarned(type));
        Assert.Empty(Listener.RewardQueue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_failure_is_reported_with_the_networks_words_whatever_the_switch_says(bool report)
    {
        Configure(AllKs);
        KSRewardADMgr.Instance.ReportLoadFail = report;
        using var log = Log.Capture();

        Send("KSRewardADMgr", "OnADLoadFail", "error 40003");

        // The event is the same for both values of ReportLoadFail, and the network's message is
        // passed on unchanged.
        Assert.Equal(["LoadFail KSReward error 40003"], Events);
        Assert.Contains("KSRewardADMgrLoadFail:error 40003", log.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_rewarded_KS_video_is_shown_through_the_dispatcher_without_a_ready_check_and_reports_each_step()
    {
        ClientStaticConfig.Instance = new ClientStaticConfig { OrderADReward = ["KS"], OrderADInterstitial = ["KS"], TestAD = 1 };
        Configure(AllKs);
        int rewards = 0;

        // The show succeeds before OnADLoadOk is sent; the callbacks that follow play the rest of
        // the ad's life in order.
        Assert.True(ADShowDispatcher.ShowAD(3, () => rewards++));
        Send("KSRewardADMgr", "OnADLoadOk");
        Send("KSRewardADMgr", "OnADShow");
        Send("KSRewardADMgr", "OnADComplete");
        Send("KSRewardADMgr", "OnADClose");

        // The whole sequence runs the caller's reward action once, even though the manager queues
        // no reward request itself.
        Assert.Equal(1, rewards);
        Assert.Equal(["reward"], Calls("LoadRewardAd"));
        Assert.Empty(Calls("hasCachedFinished"));
        Assert.Equal(["ev_ADReward_KSReward_Request", "ev_ADReward_KSReward_LoadOk", "ev_ADReward_KSReward_Show",
            "ev_ADReward_KSReward_Complete", "ev_ADReward_KSReward_Close"], Analytics);

        // Cleared so that the interstitial's request can be checked alone; no callback is sent for
        // it, so no further step is reported.
        Analytics.Clear();
        Assert.True(ADShowDispatcher.ShowAD(4));
        Assert.Equal(["ev_ADInter_KSInterstitial_Request"], Analytics);
        Assert.Equal(["inter"], Calls("LoadInterAd"));
    }
}
