/*
 * Checks the four MetaAd managers (banner, interstitial, video and full-screen), which share one
 * bridge class but have their own load, show and ready calls. Tests set them up through Manager,
 * feed them callbacks by object name with Send, and compare the bridge calls with the events,
 * reward queue and log. A show first asks the bridge whether an ad is ready and turns into a fresh
 * load when none is. The managers are shared instances that keep a retry budget, a reward flag or
 * a close count, so the order of steps inside a test matters.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class MetaAdManagersTests : AdTest
{
    const string MetaClass = "com.qzm.metaad.MetaAdBridge";

    /// <summary>All four MetaAd managers, in this order.</summary>
    const string AllMeta = """
        {
          "MetaAdBannerADMgr": { "SetAPPKEY": "4321", "SetPOSID": "banner" },
          "MetaAdInterstitialADMgr": { "SetAPPKEY": "4321", "SetPOSID": "inter" },
          "MetaAdVideoADMgr": { "SetAPPKEY": "4321", "SetPOSID": "video" },
          "MetaAdFullscreenMgr": { "SetAPPKEY": "4321", "SetPOSID": "full" }
        }
        """;

    readonly TestAdBridge _bridge;

    /// <summary>
    /// The show methods are listed with bind and the loads, not with the queries that answer from
    /// Ready; a show that reaches the bridge without a failure counts as successful.
    /// </summary>
    public MetaAdManagersTests()
    {
        _bridge = new TestAdBridge(MetaClass,
            ["enableDebug", "bind", "adLoadBannerAd", "adShowBannerAd", "adLoadInterAd", "adShowInterAd", "adLoadVideoAd",
                "adShowVideoAd", "adLoadFullAd", "adShowFullAd"],
            ["hasBannerAdCachedFinished", "hasInterAdCachedFinished", "hasVideoAdCachedFinished", "hasFullAdCachedFinished"]);
    }

    /// <summary>
    /// Set-up also sends each manager's first load, so the recorded calls are cleared afterwards
    /// and tests count from zero. The full retry budget which that load gave stays in place.
    /// </summary>
    void Configure()
    {
        Manager.InitSDK(AllMeta);
        JavaBridge.Current.ClearCalls();
    }

    /// <summary>The manager serving one object name, made on demand.</summary>
    static IADManager Of(string objectName) => objectName switch
    {
        "MetaAdBannerADMgr" => MetaAdBannerADMgr.Instance,
        "MetaAdInterstitialADMgr" => MetaAdInterstitialADMgr.Instance,
        "MetaAdVideoADMgr" => MetaAdVideoADMgr.Instance,
        _ => MetaAdFullscreenMgr.Instance,
    };

    /// <summary>
    /// The counter is read from the concrete classes, hence the switch; a manager of another family
    /// throws.
    /// </summary>
    static int RetriesLeft(IADManager manager) => manager switch
    {
        MetaAdBannerADMgr banner => banner.LoadRetriesLeft,
        MetaAdInterstitialADMgr interstitial => interstitial.LoadRetriesLeft,
        MetaAdVideoADMgr video => video.LoadRetriesLeft,
        MetaAdFullscreenMgr fullScreen => fullScreen.LoadRetriesLeft,
        _ => throw new ArgumentException("not a MetaAd manager", nameof(manager)),
    };

    [Theory]
    [InlineData("MetaAdBannerADMgr", "adLoadBannerAd", "banner")]
    [InlineData("MetaAdInterstitialADMgr", "adLoadInterAd", "inter")]
    [InlineData("MetaAdVideoADMgr", "adLoadVideoAd", "video")]
    [InlineData("MetaAdFullscreenMgr", "adLoadFullAd", "full")]
    public void Set_up_turns_debugging_on_binds_the_activity_and_key_and_the_first_load_asks_for_the_placement(
        string objectName, string load, string posId)
    {
        // Configures one manager alone, so the full list of bridge methods can be compared without
        // calls from the other three.
        Manager.InitSDK("{ \"" + objectName + "\": { \"SetAPPKEY\": \"4321\", \"SetPOSID\": \"" + posId + "\" } }");

        Assert.Equal(["enableDebug", "bind", load], _bridge.Methods);
        Assert.Equal(["True,True"], _bridge.CallsTo("enableDebug"));
        // Taken from JavaBridge rather than from the test bridge's joined text, because the
        // activity has to be compared as an object, by reference.
        var bind = Assert.Single(JavaBridge.Current.CallsTo(MetaClass, "bind"));
        Assert.Same(JavaBridge.Current.CurrentActivity, bind.Arguments[0]);
        Assert.Equal("4321", bind.Arguments[1]);
        Assert.Equal([posId], _bridge.CallsTo(load));
    }

    [Fact]
    public void The_full_screen_manager_logs_its_set_up_under_the_video_managers_name()
    {
        using var log = Log.Capture();

        Manager.InitSDK(AllMeta);

        // All four managers are set up, but a single line ending in " Init" is allowed; a second
        // one from any of them would fail the test.
        Assert.Equal(["MetaAdVideoADMgr Init"], log.Lines(LogLevel.Info).Where(l => l.EndsWith(" Init", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The full-screen manager's show line is the same text as its load line, so for that case both
    /// log checks below look for one text.
    /// </summary>
    [Theory]
    [InlineData("MetaAdBannerADMgr", "MetaAdBannerADMgr Meta BannerAd show")]
    [InlineData("MetaAdInterstitialADMgr", "MetaAdInterstitialADMgr showAd")]
    [InlineData("MetaAdVideoADMgr", "MetaAdVideoADMgr showAd")]
    [InlineData("MetaAdFullscreenMgr", "MetaAdFullscreenMgr loadAd")]
    public void Before_set_up_nothing_is_ready_a_show_logs_its_line_and_fails_and_a_load_only_counts(string objectName, string showLine)
    {
        // Fetching the instance does not set it up, so the manager has no bridge yet. Of falls
        // back to the full-screen manager for a name it does not list.
        var manager = Of(objectName);
        // Marks the banner and video ready on the bridge, so for these two a false answer shows
        // that the bridge was not asked.
        _bridge.Ready["hasBannerAdCachedFinished"] = _bridge.Ready["hasVideoAdCachedFinished"] = true;
        using var log = Log.Capture();

        Assert.False(manager.HasCached());
        Assert.False(manager.ADShow());
        manager.ADLoad("1", retry: true);

        Assert.Contains(showLine, log.Lines(LogLevel.Info));
        Assert.Contains(objectName + " loadAd", log.Lines(LogLevel.Info));
        // The retry is taken off the budget, 5 to 4, although without a bridge no request goes
        // out.
        Assert.Equal(4, RetriesLeft(manager));
        Assert.Empty(_bridge.Methods);
    }

    [Theory]
    [InlineData("MetaAdBannerADMgr", "hasBannerAdCachedFinished", "adLoadBannerAd", "adShowBannerAd", "banner")]
    [InlineData("MetaAdInterstitialADMgr", "hasInterAdCachedFinished", "adLoadInterAd", "adShowInterAd", "inter")]
    [InlineData("MetaAdVideoADMgr", "hasVideoAdCachedFinished", "adLoadVideoAd", "adShowVideoAd", "video")]
    [InlineData("MetaAdFullscreenMgr", "hasFullAdCachedFinished", "adLoadFullAd", "adShowFullAd", "full")]
    public void A_show_with_nothing_ready_asks_for_a_fresh_load_and_a_ready_one_reaches_the_bridge(
        string objectName, string query, string load, string show, string posId)
    {
        Configure();
        var manager = Of(objectName);
        // Spends one retry first, leaving 4, so that the return to 5 below proves the show asked
        // for a fresh load and not for another retry.
        manager.ADLoad("1", retry: true);
        JavaBridge.Current.ClearCalls();

        // The show answers false even though it has started a load: the caller gets no ad this
        // time.
        Assert.False(manager.ADShow());
        Assert.Equal([posId], _bridge.CallsTo(load));
        Assert.Empty(_bridge.CallsTo(show));
        Assert.Equal(5, RetriesLeft(manager));

        _bridge.Ready[query] = true;
        Assert.True(manager.ADShow());
        Assert.Equal([""], _bridge.CallsTo(show));
        // Still the one load from the first show; a show that finds an ad ready does not ask for
        // another.
        Assert.Single(_bridge.CallsTo(load));
    }

    [Fact]
    public void Readiness_comes_only_from_the_bridge_queries_never_from_a_loaded_callback()
    {
        Configure();

        // The loaded callbacks change no readiness and raise no event, so a caller has to ask the
        // bridge again.
        Send("MetaAdVideoADMgr", "MetaAdVideoAdLoaded", "ok");
        Send("MetaAdFullscreenMgr", "MetaAdFullAdLoaded", "ok");
        Assert.False(Manager.HasCached(ADStyle.RewardVideo));
        Assert.False(Manager.HasCached(ADStyle.FullScreenVideo));
        Assert.Empty(Events);

        // Marking one query ready affects its own format alone, although the four managers share
        // the bridge.
        _bridge.Ready["hasVideoAdCachedFinished"] = true;
        Assert.True(Manager.HasCached(ADStyle.RewardVideo));
        Assert.False(Manager.HasCached(ADStyle.FullScreenVideo));
        Assert.False(Manager.HasCached(ADStyle.Interstitial));
    }

    /// <summary>
    /// Clicks, loaded and init callbacks give no event. A completion followed by two closes earns
    /// one reward, a skip without a completion earns none, and a skip after a completion does not
    /// take the reward away.
    /// </summary>
    [Theory]
    [InlineData("MetaAdBannerADMgr", "MetaAdBannerAdShow,MetaAdBannerAdClick,MetaAdBannerAdClosed",
        "Show MetaAdBanner ADVIDEO_SHOW|Close MetaAdBanner ADVIDEO_CLOSE", 0)]
    [InlineData("MetaAdInterstitialADMgr", "MetaAdInterAdShow,MetaAdInterAdClick,MetaAdInterAdClosed",
        "Show MetaAdInter ADVIDEO_SHOW|Close MetaAdInter ADVIDEO_CLOSE", 0)]
    [InlineData("MetaAdVideoADMgr", "MetaAdInitResult,MetaAdVideoAdLoaded,MetaAdVideoAdShow,MetaAdVideoAdClick,MetaAdVideoAdComplete,MetaAdVideoAdClosed,MetaAdVideoAdClosed",
        "Show MetaAdVideo ADVIDEO_SHOW|Complete MetaAdVideo ADVideoComplete|Close MetaAdVideo ADVIDEO_CLOSE|Close MetaAdVideo ADVIDEO_CLOSE", 1)]
    [InlineData("MetaAdVideoADMgr", "MetaAdVideoAdShow,MetaAdVideoAdSkiped,MetaAdVideoAdClosed",
        "Show MetaAdVideo ADVIDEO_SHOW|Skiped MetaAdVideo ADVideoSkip|Close MetaAdVideo ADVIDEO_CLOSE", 0)]
    [InlineData("MetaAdFullscreenMgr", "MetaFullAdInitResult,MetaAdFullAdLoaded,MetaAdFullAdShow,MetaAdFullAdClick,MetaAdVideoAdComplete,MetaAdFullAdSkip,MetaAdFullAdClosed",
        "Show MetaAdFull ADVIDEO_SHOW|Complete MetaAdFull ADVideoComplete|Skiped MetaAdFull ADVIDEO_SKIP|Close MetaAdFull ADVIDEO_CLOSE", 1)]
    public void Each_callback_reaches_the_ad_manager_as_its_table_says_and_only_a_completion_earns_the_closes_reward(
        string objectName, string callbacks, string events, int rewards)
    {
        Configure();
        var type = Of(objectName).SDKType;

        // The same message goes with each callback, yet it appears in none of the expected events:
        // these carry the managers' fixed texts.
        foreach (var callback in callbacks.Split(','))
            Send(objectName, callback, "msg");

        Assert.Equal(events.Split('|'), Events);
        Assert.Equal(Enumerable.Repeat(type, rewards), Listener.RewardQueue);
    }

    [Fact]
    public void A_close_after_a_new_show_but_no_completion_asks_no_reward()
    {
        Configure();
        _bridge.Ready["hasVideoAdCachedFinished"] = true;
        // Set by hand to imitate a completion left over from an earlier ad. The show lowers it, so
        // the close asks for nothing; the LG managers keep theirs in the same situation.
        MetaAdVideoADMgr.Instance.RewardEarned = true;

        Assert.True(MetaAdVideoADMgr.Instance.ADShow());
        Send("MetaAdVideoADMgr", "MetaAdVideoAdClosed");

        Assert.Empty(Listener.RewardQueue);
    }

    [Theory]
    [InlineData("MetaAdBannerADMgr", "MetaAdBannerAdShowFail", "adLoadBannerAd")]
    [InlineData("MetaAdInterstitialADMgr", "MetaAdInterAdShowFail", "adLoadInterAd")]
    [InlineData("MetaAdVideoADMgr", "MetaAdVideoAdFailed", "adLoadVideoAd")]
    [InlineData("MetaAdFullscreenMgr", "MetaAdFullAdFailed", "adLoadFullAd")]
    public void Reported_failures_are_retried_within_the_budget_and_a_fresh_load_restores_it(string objectName, string failed, string load)
    {
        Configure();
        var manager = Of(objectName);

        // Six failures are one more than the budget of 5, so the loop runs past the point where
        // retries stop.
        for (int i = 0; i < 6; i++)
            Send(objectName, failed, "no fill " + i);

        // The fresh load of the set-up gave five attempts: four retries still ask the bridge, the rest do not.
        Assert.Equal(4, _bridge.CallsTo(load).Length);
        // Unlike the other callbacks, a failure passes the network's own message on to the event.
        Assert.Equal("LoadFail " + manager.SDKType + " no fill 0", Events[0]);
        // Failures keep being reported after the budget is spent; just the loads stop.
        Assert.Equal(6, Events.Count);

        manager.ADLoad("1", retry: false);
        Assert.Equal(5, _bridge.CallsTo(load).Length);
    }

    [Fact]
    public void A_reported_failure_is_dropped_while_failures_are_not_reported()
    {
        Configure();
        // With reporting off, the failure leaves no event, no retry and no log line; an LG manager
        // would still log the message.
        MetaAdVideoADMgr.Instance.ReportLoadFail = false;
        using var log = Log.Capture();

        Send("MetaAdVideoADMgr", "MetaAdVideoAdFailed", "no fill");

        Assert.Empty(Events);
        Assert.Empty(_bridge.CallsTo("adLoadVideoAd"));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("no fill", StringComparison.Ordinal));
    }

    [Fact]
    public void After_five_closes_the_banner_shows_no_more_without_a_word_but_still_loads()
    {
        Configure();
        _bridge.Ready["hasBannerAdCachedFinished"] = true;
        // Four closes are still under the limit, so the show that follows succeeds; the fifth
        // close ends it.
        for (int i = 0; i < 4; i++)
            Send("MetaAdBannerADMgr", "MetaAdBannerAdClosed");
        Assert.True(MetaAdBannerADMgr.Instance.ADShow());
        Send("MetaAdBannerADMgr", "MetaAdBannerAdClosed");
        JavaBridge.Current.ClearCalls();
        using var log = Log.Capture();

        // The bridge still has a banner ready, so the refusal comes from the close count alone,
        // before a query or a log line.
        Assert.False(MetaAdBannerADMgr.Instance.ADShow());
        Assert.Empty(log.Entries);
        Assert.Empty(_bridge.Methods);

        MetaAdBannerADMgr.Instance.ADLoad("1", retry: false);
        Assert.Equal(5, MetaAdBannerADMgr.Instance.CloseCount);
        Assert.Equal(["banner"], _bridge.CallsTo("adLoadBannerAd"));
        // One load writes this line twice, and the refused show above adds none.
        Assert.Equal(2, log.Count("MetaAdBannerADMgr loadAd"));
    }

    /// <summary>
    /// The logged name can differ from the object name: the full-screen manager reports errors
    /// under the video manager's name, and the interstitial uses a shorter one.
    /// </summary>
    [Theory]
    [InlineData("MetaAdFullscreenMgr", "adLoadFullAd", "load", "MetaAdVideoADMgr ADLoad Error: ", LogLevel.Info)]
    [InlineData("MetaAdInterstitialADMgr", "adLoadInterAd", "load", "MetaAdInterADMgr ADLoad Error: ", LogLevel.Info)]
    [InlineData("MetaAdVideoADMgr", "adShowVideoAd", "show", "MetaAdVideoADMgr ADShow Error:", LogLevel.Error)]
    [InlineData("MetaAdBannerADMgr", "adShowBannerAd", "show", "MetaAdBannerADMgr ADShow Error:", LogLevel.Error)]
    [InlineData("MetaAdFullscreenMgr", "hasFullAdCachedFinished", "ready", "MetaAdVideoADMgr HasCached Error:", LogLevel.Error)]
    [InlineData("MetaAdInterstitialADMgr", "hasInterAdCachedFinished", "ready", "MetaAdInterADMgr HasCached Error:", LogLevel.Error)]
    public void A_failing_bridge_call_is_logged_under_the_managers_error_name_and_answered_with_false(
        string objectName, string failing, string operation, string logged, LogLevel level)
    {
        Configure();
        var manager = Of(objectName);
        // The failing show cases need an ad ready; otherwise the show would turn into a load and
        // not reach the call that is set to fail.
        _bridge.Ready["hasVideoAdCachedFinished"] = _bridge.Ready["hasBannerAdCachedFinished"] = true;
        _bridge.Failing.Add(failing);
        using var log = Log.Capture();

        Assert.False(Operate(manager, operation));
        AssertBrokeLogged(log, level, logged);
    }

    [Theory]
    [InlineData("no bridge")]
    [InlineData("bind fails")]
    public void A_failed_set_up_is_logged_and_every_manager_stays_registered(string fault)
    {
        // Removing the class means that no bridge is found at all, while a failing bind happens
        // after it was found; the two branches below follow from that.
        if (fault == "no bridge")
            JavaBridge.Current.Remove(MetaClass);
        else
            _bridge.Failing.Add("bind");
        using var log = Log.Capture();

        Manager.InitSDK(AllMeta);

        Assert.Equal(4, ADMgr.Managers.Count);
        if (fault == "no bridge")
        {
            // Each of the four managers looks for the class itself and logs its own error, and a
            // later show then answers false.
            Assert.Equal(4, log.Errors.Count(e => e == "Can't find MetaAdBridge"));
            Assert.Null(MetaAdVideoADMgr.Instance.Bridge);
            Assert.False(MetaAdVideoADMgr.Instance.ADShow());
        }
        else
        {
            // The names follow the order of the configuration. The last one belongs to the
            // full-screen manager, which logs under the video manager's name.
            Assert.Equal(["MetaAdBannerADMgr", "MetaAdInterADMgr", "MetaAdVideoADMgr", "MetaAdVideoADMgr"],
                log.Errors.Where(e => e.Contains(" init error: ", StringComparison.Ordinal)).Select(e => e[..e.IndexOf(' ', StringComparison.Ordinal)]));
            // The class was found before binding failed: later calls still go to it.
            Assert.NotNull(MetaAdVideoADMgr.Instance.Bridge);
            // The failed bind did not stop set-up from sending the first load, and it went out
            // once with its placement.
            Assert.Equal(["video"], _bridge.CallsTo("adLoadVideoAd"));
        }
    }

    [Fact]
    public void The_banner_set_up_by_type_alone_binds_with_the_settings_key_and_loads_no_placement()
    {
        // Set before the set-up, because a manager set up by type gets no configuration and takes
        // its key from here.
        AdSettings.Current = new AdSettings { MetaAdAppKey = "7788" };
        try
        {
            Manager.InitSDKByType((int)SDKType.MetaAdBanner);
            MetaAdBannerADMgr.Instance.ADLoad("1", retry: false);

            Assert.Equal("7788", JavaBridge.Current.CallsTo(MetaClass, "bind").Single().Arguments[1]);
            // One load in all, the one asked for by the test: set-up by type did not send a first
            // load as a configured one does.
            Assert.Equal([""], _bridge.CallsTo("adLoadBannerAd"));
            Assert.Same(MetaAdBannerADMgr.Instance, ADMgr.Managers[SDKType.MetaAdBanner].Manager);
        }
        finally
        {
            // The current settings are shared by all tests in the process, so they are put back
            // even when a check fails; otherwise the key 7788 would leak into later tests.
            AdSettings.ResetCurrent();
        }
    }
}
