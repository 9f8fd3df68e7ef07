/*
 * Checks how the AdUnion banner, interstitial and video managers turn configuration, shows, loads
 * and SDK callbacks into bridge calls, events and log lines. A test sets the managers up through
 * the ad manager, from a JSON document or by type, then calls them directly or sends a callback to
 * the object named after the manager. The bridge double records the calls, and the base class
 * records the events. A fault that set-up should meet has to be in place before InitSDK; one meant
 * for a later operation goes in after Configure.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class ADUnionManagersTests : AdTest
{
    const string UnionClass = "com.qzm.adunion.AdUnionBridge";

    /// <summary>All three AdUnion managers with the application id only: the placements stay the built-in ones.</summary>
    const string AllUnion = """
        {
          "ADUnionBannerADMgr": { "SetAPPKEY": "2468" },
          "ADUnionInterstitialADMgr": { "SetAPPKEY": "2468" },
          "ADUnionVideoADMgr": { "SetAPPKEY": "2468" }
        }
        """;

    /// <summary>
    /// The AdUnion side of the bridge. The inherited Ready, Failing and CallsTo belong to the CSJ
    /// class, so tests here must go through this field; a bare CallsTo would look at the wrong
    /// class.
    /// </summary>
    readonly TestAdBridge _bridge;

    public ADUnionManagersTests()
    {
        _bridge = new TestAdBridge(UnionClass,
            ["enableDebug", "bind", "adLoadBanner", "adShowBanner", "adLoadInterstitialAd", "adShowInterstitialAd",
                "adLoadVideoAd", "adShowVideoAd"],
            ["hasBannerCachedFinished", "hasInterstitialCachedFinished", "hasVideoAdCachedFinished"]);
    }

    /// <summary>
    /// Set-up itself binds and asks for a first load. Clearing the record afterwards lets a test
    /// count from zero, so a load seen later is one the test caused.
    /// </summary>
    void Configure()
    {
        Manager.InitSDK(AllUnion);
        JavaBridge.Current.ClearCalls();
    }

    static IADManager Of(string objectName) => objectName switch
    {
        "ADUnionBannerADMgr" => ADUnionBannerADMgr.Instance,
        "ADUnionInterstitialADMgr" => ADUnionInterstitialADMgr.Instance,
        _ => ADUnionVideoADMgr.Instance,
    };

    static void SetReportLoadFail(string objectName, bool report)
    {
        switch (Of(objectName))
        {
            case ADUnionBannerADMgr banner: banner.ReportLoadFail = report; break;
            case ADUnionInterstitialADMgr interstitial: interstitial.ReportLoadFail = report; break;
            case ADUnionVideoADMgr video: video.ReportLoadFail = report; break;
        }
    }

    [Theory]
    [InlineData("ADUnionBannerADMgr", "adLoadBanner", "8508")]
    [InlineData("ADUnionInterstitialADMgr", "adLoadInterstitialAd", "8507")]
    [InlineData("ADUnionVideoADMgr", "adLoadVideoAd", "8506")]
    public void Set_up_binds_the_activity_and_key_and_the_first_load_asks_for_the_built_in_placement(string objectName, string load, string posId)
    {
        // Only one manager is configured, so the record holds no calls of the other two and the
        // whole sequence can be compared. Leaving SetPOSID out makes the built-in placement appear
        // in the load.
        Manager.InitSDK("{ \"" + objectName + "\": { \"SetAPPKEY\": \"2468\" } }");

        Assert.Equal(["enableDebug", "bind", load], _bridge.Methods);
        Assert.Equal(["True,True"], _bridge.CallsTo("enableDebug"));
        var bind = Assert.Single(JavaBridge.Current.CallsTo(UnionClass, "bind"));
        Assert.Same(JavaBridge.Current.CurrentActivity, bind.Arguments[0]);
        Assert.Equal("2468", bind.Arguments[1]);
        Assert.Equal([posId], _bridge.CallsTo(load));
    }

    [Fact]
    public void A_configured_placement_replaces_the_built_in_one()
    {
        Manager.InitSDK("""{ "ADUnionVideoADMgr": { "SetPOSID": "9100" } }""");

        Assert.Equal(["9100"], _bridge.CallsTo("adLoadVideoAd"));
        // No application id configured: the settings' one, empty in the shipped file.
        Assert.Equal("", JavaBridge.Current.CallsTo(UnionClass, "bind").Single().Arguments[1]);
    }

    [Theory]
    [InlineData("ADUnionBannerADMgr", "Adunion adShowBanner")]
    [InlineData("ADUnionInterstitialADMgr", "Adunion adShowInterstitialAd")]
    [InlineData("ADUnionVideoADMgr", "ADUnionVideoADMgr loadAd")]
    public void Before_set_up_nothing_is_ready_a_show_logs_its_line_and_fails_and_a_load_only_counts(string objectName, string showLine)
    {
        var manager = Of(objectName);
        // For the banner and the video, a false from HasCached now can't be the bridge's answer;
        // the manager must have stopped before asking.
        _bridge.Ready["hasBannerCachedFinished"] = _bridge.Ready["hasVideoAdCachedFinished"] = true;
        using var log = Log.Capture();

        Assert.False(manager.HasCached());
        Assert.False(manager.ADShow());
        // A retry is counted even with no bridge to load through: the first one logs 5, the full
        // budget, and the empty record below shows that it went no further.
        manager.ADLoad("1", retry: true);

        Assert.Equal(showLine, log.Lines(LogLevel.Info).First());
        Assert.Contains("ADLoad Times:5 Name:" + objectName, log.Lines(LogLevel.Info));
        Assert.Empty(_bridge.Methods);
    }

    [Fact]
    public void The_banner_show_goes_to_the_bridge_whatever_is_ready()
    {
        Configure();

        Assert.False(ADUnionBannerADMgr.Instance.HasCached());
        Assert.True(ADUnionBannerADMgr.Instance.ADShow());

        // One query and one show make up the whole record. The query came from HasCached, so
        // ADShow asked nothing about readiness, and its true does not mean a banner was loaded.
        Assert.Equal(["hasBannerCachedFinished", "adShowBanner"], _bridge.Methods);
        _bridge.Ready["hasBannerCachedFinished"] = true;
        Assert.True(ADUnionBannerADMgr.Instance.HasCached());
    }

    [Theory]
    [InlineData("ADUnionInterstitialADMgr", "hasInterstitialCachedFinished", "adLoadInterstitialAd", "adShowInterstitialAd", "8507")]
    [InlineData("ADUnionVideoADMgr", "hasVideoAdCachedFinished", "adLoadVideoAd", "adShowVideoAd", "8506")]
    public void A_video_show_with_nothing_ready_asks_for_a_fresh_load_and_a_ready_one_reaches_the_bridge(
        string objectName, string query, string load, string show, string posId)
    {
        Configure();
        var manager = Of(objectName);
        using var log = Log.Capture();

        // Nothing is ready yet, so the show answers false and asks for a load instead. It is not
        // kept for later; the caller has to show again.
        Assert.False(manager.ADShow());
        Assert.Equal([posId], _bridge.CallsTo(load));
        Assert.Contains(objectName + " loadAd", log.Lines(LogLevel.Info));
        Assert.Empty(_bridge.CallsTo(show));

        _bridge.Ready[query] = true;
        Assert.True(manager.ADShow());
        Assert.Single(_bridge.CallsTo(show));
        Assert.Single(_bridge.CallsTo(load));
    }

    [Fact]
    public void A_retry_with_the_budget_spent_asks_nothing_and_writes_only_the_counting_line()
    {
        Configure();
        // The count runs down from 5. These four retries find 5, 4, 3 and 2 and reach the bridge;
        // the next finds 1 and stops, so a budget of 5 allows four loads. Capturing starts after
        // the loop to keep the earlier lines out.
        for (int i = 0; i < 4; i++)
            ADUnionInterstitialADMgr.Instance.ADLoad("1", retry: true);
        Assert.Equal(4, _bridge.CallsTo("adLoadInterstitialAd").Length);
        using var log = Log.Capture();

        ADUnionInterstitialADMgr.Instance.ADLoad("1", retry: true);

        Assert.Equal(4, _bridge.CallsTo("adLoadInterstitialAd").Length);
        Assert.Equal(["ADLoad Times:1 Name:ADUnionInterstitialADMgr"], log.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// Each row sends its callbacks in order and lists the expected events, split at the bars. Some
    /// callbacks are there to prove silence: the banner row sends five and expects four events, as
    /// the click raises none. In the interstitial row two closes give two Close events but one
    /// reward, and the last row shows that a close without a completion earns nothing.
    /// </summary>
    [Theory]
    [InlineData("ADUnionBannerADMgr", "OnADLoadOk,OnADShow,OnADClicked,OnADComplete,OnADClose",
        "LoadOk ADUnionBanner ADVIDEO_LOAD_SUCCESS|Show ADUnionBanner ADVIDEO_SHOW|Complete ADUnionBanner ADVideoComplete|Close ADUnionBanner ADVIDEO_CLOSE", 0)]
    [InlineData("ADUnionInterstitialADMgr", "AdUnionInitResult,AdInterstitialLoaded,AdInterstitialShow,AdInterstitialShowFail,AdInterstitialClick,AdInterstitialComplete,AdInterstitialClosed,AdInterstitialClosed",
        "Show ADUnionInter ADVIDEO_SHOW|Complete ADUnionInter ADVideoComplete|Close ADUnionInter ADVIDEO_CLOSE|Close ADUnionInter ADVIDEO_CLOSE", 1)]
    [InlineData("ADUnionVideoADMgr", "AdUnionInitResult,AdUnionVideoAdLoaded,AdUnionVideoAdShow,AdUnionVideoAdShowFail,AdUnionVideoAdClick,AdUnionVideoAdComplete,AdUnionVideoAdClosed,AdUnionVideoAdClosed",
        "Show ADUnionVideo ADVIDEO_SHOW|Complete ADUnionVideo ADVideoComplete|Close ADUnionVideo ADVIDEO_CLOSE|Close ADUnionVideo ADVIDEO_CLOSE", 1)]
    [InlineData("ADUnionVideoADMgr", "AdUnionVideoAdShow,AdUnionVideoAdShowFail,AdUnionVideoAdClosed",
        "Show ADUnionVideo ADVIDEO_SHOW|Close ADUnionVideo ADVIDEO_CLOSE", 0)]
    public void Each_callback_reaches_the_ad_manager_as_its_table_says_and_only_a_videos_completion_earns_a_reward(
        string objectName, string callbacks, string events, int rewards)
    {
        Configure();
        var type = Of(objectName).SDKType;

        foreach (var callback in callbacks.Split(','))
            Send(objectName, callback, "msg");

        Assert.Equal(events.Split('|'), Events);
        Assert.Equal(Enumerable.Repeat(type, rewards), Listener.RewardQueue);
    }

    [Theory]
    [InlineData("ADUnionBannerADMgr", "OnADLoadFail", "adLoadBanner", true)]
    [InlineData("ADUnionInterstitialADMgr", "AdInterstitialLoadFailed", "adLoadInterstitialAd", true)]
    [InlineData("ADUnionVideoADMgr", "AdUnionVideoAdFailed", "adLoadVideoAd", true)]
    [InlineData("ADUnionBannerADMgr", "OnADLoadFail", "adLoadBanner", false)]
    [InlineData("ADUnionVideoADMgr", "AdUnionVideoAdFailed", "adLoadVideoAd", false)]
    public void A_load_failure_reaches_the_ad_manager_with_the_fixed_text_and_is_retried_only_while_reported(
        string objectName, string callback, string load, bool report)
    {
        Configure();
        // One switch governs both effects: turned off, the failure raises no event and asks for no
        // new load. It is set after set-up, just before the callback.
        SetReportLoadFail(objectName, report);

        Send(objectName, callback, "error 40020: no fill");

        // The SDK's own text, with its error number, gives way to the fixed one: the banner
        // reports "LoadFail ADUnionBanner ADVideoLoadFail".
        Assert.Equal(report ? ["LoadFail " + Of(objectName).SDKType + " ADVideoLoadFail"] : [], Events);
        Assert.Equal(report ? 1 : 0, _bridge.CallsTo(load).Length);
    }

    [Fact]
    public void The_interstitial_counts_as_a_full_screen_video_never_as_an_interstitial()
    {
        Configure();
        _bridge.Ready["hasInterstitialCachedFinished"] = true;

        Assert.False(Manager.HasCached(ADStyle.Interstitial));
        Assert.True(Manager.HasCached(ADStyle.FullScreenVideo));
    }

    [Theory]
    [InlineData("ADUnionBannerADMgr", "adLoadBanner", "load", "ADUnionBannerADMgrADLoad Error: ", LogLevel.Info)]
    [InlineData("ADUnionVideoADMgr", "adLoadVideoAd", "load", "ADUnionVideoADMgr ADLoad Error: ", LogLevel.Info)]
    [InlineData("ADUnionBannerADMgr", "adShowBanner", "show", "ADUnionBannerADMgr ADShow Error:", LogLevel.Error)]
    [InlineData("ADUnionInterstitialADMgr", "adShowInterstitialAd", "show", "ADUnionInterstitialADMgr ADShow Error:", LogLevel.Error)]
    [InlineData("ADUnionBannerADMgr", "hasBannerCachedFinished", "ready", "ADUnionBannerADMgr[HasCachedAll] error: ", LogLevel.Error)]
    [InlineData("ADUnionVideoADMgr", "hasVideoAdCachedFinished", "ready", "ADUnionVideoADMgr HasCached Error:", LogLevel.Error)]
    public void A_failing_bridge_call_is_logged_with_the_managers_text_and_answered_with_false(
        string objectName, string failing, string operation, string logged, LogLevel level)
    {
        Configure();
        var manager = Of(objectName);
        // An interstitial show goes to the bridge only when something is ready; without this it
        // would ask for a load and never reach the failing operation. The banner show does not
        // depend on it.
        _bridge.Ready["hasInterstitialCachedFinished"] = _bridge.Ready["hasBannerCachedFinished"] = true;
        _bridge.Failing.Add(failing);
        using var log = Log.Capture();

        // Operate gives false for any load, so in the load rows the log check carries the proof.
        // Failed loads are logged as information, failed shows and queries as errors.
        Assert.False(Operate(manager, operation));
        AssertBrokeLogged(log, level, logged);
    }

    [Theory]
    [InlineData("no bridge")]
    [InlineData("bind fails")]
    public void A_failed_set_up_is_logged_and_every_manager_stays_registered(string fault)
    {
        // The faults strike at different points: with the class removed there is no bridge to
        // find, while a failing bind breaks set-up after the bridge was found and, as checked
        // below, does not stop the video's first load.
        if (fault == "no bridge")
            JavaBridge.Current.Remove(UnionClass);
        else
            _bridge.Failing.Add("bind");
        using var log = Log.Capture();

        Manager.InitSDK(AllUnion);

        Assert.Equal(3, ADMgr.Managers.Count);
        if (fault == "no bridge")
        {
            Assert.Equal(3, log.Errors.Count(e => e == "Can't find AdUnionBridge"));
            Assert.False(ADUnionBannerADMgr.Instance.ADShow());
        }
        else
        {
            // Cutting each message at its first space leaves the manager's name, so this checks
            // that each manager failed once and that they were set up in document order.
            Assert.Equal(["ADUnionBannerADMgr", "ADUnionInterstitialADMgr", "ADUnionVideoADMgr"],
                log.Errors.Where(e => e.Contains(" init error: ", StringComparison.Ordinal)).Select(e => e[..e.IndexOf(' ', StringComparison.Ordinal)]));
            Assert.Equal(["8506"], _bridge.CallsTo("adLoadVideoAd"));
        }
    }

    [Fact]
    public void Each_manager_set_up_by_type_alone_uses_the_settings_keys()
    {
        // Set-up by type passes no document, so the keys come from the current settings. The
        // interstitial placement isn't given here and keeps its default, 8507.
        AdSettings.Current = new AdSettings { AdUnionAppKey = "1357", AdUnionBannerPosId = "7001" };
        try
        {
            foreach (var type in new[] { SDKType.ADUnionBanner, SDKType.ADUnionInter, SDKType.ADUnionVideo })
                Manager.InitSDKByType((int)type);
            foreach (var type in new[] { SDKType.ADUnionBanner, SDKType.ADUnionInter, SDKType.ADUnionVideo })
                Manager.LoadAD(type, "1", false);

            Assert.Equal(["1357", "1357", "1357"], JavaBridge.Current.CallsTo(UnionClass, "bind").Select(c => c.Arguments[1]));
            Assert.Equal(["7001"], _bridge.CallsTo("adLoadBanner"));
            Assert.Equal(["8507"], _bridge.CallsTo("adLoadInterstitialAd"));
        }
        finally
        {
            // The current settings are static, so they are put back even when an assertion throws;
            // otherwise later tests could run with these keys.
            AdSettings.ResetCurrent();
        }
    }

    [Fact]
    public void The_shipped_settings_give_the_built_in_placements_and_a_placement_that_is_no_text_keeps_its_default()
    {
        var shipped = AdSettings.Load();
        Assert.Equal(("8508", "8507", "8506"), (shipped.AdUnionBannerPosId, shipped.AdUnionInterstitialPosId, shipped.AdUnionVideoPosId));
        Assert.Equal(("", ""), (shipped.AdUnionAppKey, shipped.MetaAdAppKey));
        using var log = Log.Capture();

        // A number, a null and a proper text. Only the text is taken; the other two are logged by
        // name and fall back to their defaults. The refused number reads the same as its default,
        // 8506, so it is the logged error that shows the refusal.
        var read = AdSettings.FromDocument("""{ "AdUnionVideoPosId": 8506, "MetaAdAppKey": null, "AdUnionBannerPosId": "9001" }""", "test");

        Assert.Equal(("8506", "", "9001"), (read.AdUnionVideoPosId, read.MetaAdAppKey, read.AdUnionBannerPosId));
        Assert.Contains(log.Errors, e => e.Contains("AdUnionVideoPosId", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("MetaAdAppKey", StringComparison.Ordinal));
    }
}
