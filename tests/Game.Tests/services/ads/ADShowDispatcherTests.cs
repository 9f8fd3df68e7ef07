/*
 * Tests the dispatcher that turns a style code into a show request: it checks that the format is
 * enabled and its pacing interval has passed, looks for a network with something ready, and
 * otherwise asks for a load. Its callbacks and last-show times are static, and events raised by
 * the manager fire those callbacks, grant rewards and feed analytics. The constructor configures
 * CSJ as the only network for four formats, and the tests then set Ready, ShowAnswer and Now to
 * choose the outcome. SDK reports are played by PlayRewardedVideo or by raising events directly.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class ADShowDispatcherTests : AdTest
{
    /// <summary>
    /// Counts grants instead of noting one, so a reward paid twice fails a test just as a missing
    /// one does.
    /// </summary>
    int _rewards;
    readonly Action _reward;

    public ADShowDispatcherTests()
    {
        _reward = () => _rewards++;
        // The configuration is in place before InitSDK; individual tests change this same instance
        // afterwards.
        ClientStaticConfig.Instance = new ClientStaticConfig
        {
            OrderADReward = ["CSJ"],
            OrderADInterstitial = ["CSJ"],
            OrderADFullScreen = ["CSJ"],
            OrderADBanner = ["CSJ"],
            MetaInterADInterval = 30,
            MetaFullScreenADInterval = 30,
        };
        Manager.InitSDK(AllCsj);
        // Removes the automatic loads made by InitSDK, so the load counts in the tests start from
        // zero.
        JavaBridge.Current.ClearCalls();
    }

    /// <summary>A rewarded CSJ video played to its close, as the SDK reports it.</summary>
    void PlayRewardedVideo()
    {
        // These messages are sent whether or not a video was really shown, which lets a test check
        // that a stray complete pays nothing. The complete is what grants the reward, and the
        // close follows it.
        Send("CSJRewardADMgr", "TTADVideoShow");
        Send("CSJRewardADMgr", "TTADVideoComplete");
        Send("CSJRewardADMgr", "TTADVideoClose");
    }

    [Theory]
    [InlineData(4, "loadInteraction")]
    [InlineData(2, "loadFullScreenAd")]
    public void Paced_formats_wait_their_interval_from_set_up_and_from_each_request_that_passed(int style, string load)
    {
        // Set-up counts as time 1000. At 1029 only 29 have passed, at 1030 exactly 30, which is
        // enough. The request at 1030 shows nothing and still restarts the interval, so 1059 is
        // refused and 1060 passes. Refused requests do not move the time.
        var passed = new List<long>();
        foreach (var at in new long[] { 1000, 1010, 1029, 1030, 1040, 1059, 1060 })
        {
            Now = at;
            int before = CallsTo(load).Length;
            // Nothing is ready, so a request that passes asks for a load and shows nothing.
            Assert.False(ADShowDispatcher.ShowAD(style));
            if (CallsTo(load).Length > before)
                passed.Add(at);
        }

        Assert.Equal([1030, 1060], passed);
    }

    [Fact]
    public void With_TestAD_set_every_style_passes_pacing_and_no_time_is_recorded()
    {
        ClientStaticConfig.Instance.TestAD = 1;
        // Only 5 after set-up, so without TestAD both paced formats would be refused and neither
        // load below would be made.
        Now = 1005;

        for (int style = 1; style <= 6; style++)
            ADShowDispatcher.ShowAD(style);

        Assert.Single(CallsTo("loadInteraction"));
        Assert.Single(CallsTo("loadFullScreenAd"));
        // Still the set-up time, although both requests passed.
        Assert.Equal(1000, ADShowDispatcher.LastInterstitialTime);
        Assert.Equal(1000, ADShowDispatcher.LastFullScreenTime);
    }

    [Fact]
    public void Rewarded_videos_grant_their_reward_count_the_day_and_stop_forced_advertisements_at_the_threshold()
    {
        // The second completed video reaches this threshold, so NOAD is false after the first and
        // true after the second.
        ClientStaticConfig.Instance.PauseADNumber = 2;
        Ready["hasCachedFinished"] = true;

        Assert.True(ADShowDispatcher.ShowAD(3, _reward));
        PlayRewardedVideo();

        Assert.Equal(1, _rewards);
        Assert.Equal(1, Preferences.GetInt(GameEvents.WatchRewardProgressKey));
        Assert.False(Advertisement.NOAD);
        Assert.Equal(["ev_ADReward_CSJReward_Request", "ev_ADReward_CSJReward_Show", "ev_ADReward_CSJReward_Complete",
            "ev_ADReward_CSJReward_Close"], Analytics);
        // The complete asks for the next video; the close hands the reward request to the listener.
        Assert.Equal(["reward,2,UUID"], CallsTo("loadAd"));
        // Checked without stepping the host, so the listener has had no time to drain the entry.
        Assert.Equal([SDKType.CSJReward], Listener.RewardQueue);

        Assert.True(ADShowDispatcher.ShowAD(3, _reward));
        PlayRewardedVideo();

        Assert.Equal(2, _rewards);
        Assert.True(Advertisement.NOAD);
        bool forcedShown = false;
        // PlayAD returns a routine that needs a running behaviour to carry it. With NOAD set, its
        // callback has still not been called two frames later.
        new GameObject("Caller").AddComponent<Caller>().StartRoutine(Advertisement.PlayAD(() => forcedShown = true));
        Host.Step(2);
        Assert.False(forcedShown);
    }

    /// <summary>
    /// The cases are ready with the show accepted, ready with the show refused by the SDK, and not
    /// ready. Only the first counts as shown.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_result_is_the_shows_own_and_a_reward_whose_request_showed_nothing_is_dropped(bool ready, bool showAnswer, bool shown)
    {
        Ready["hasCachedFinished"] = ready;
        ShowAnswer = showAnswer;

        Assert.Equal(shown, ADShowDispatcher.ShowAD(3, _reward));
        Assert.Equal(shown, ADShowDispatcher.OnReward is not null);
        // Sent even when nothing was shown: the reward was dropped with the failed request, so
        // this complete finds none to grant.
        PlayRewardedVideo();

        Assert.Equal(shown ? 1 : 0, _rewards);
    }

    [Fact]
    public void A_forced_request_while_a_rewarded_video_plays_leaves_its_reward_in_place()
    {
        Ready["hasCachedFinished"] = true;
        // 100 after set-up, so the forced request below gets past pacing and fails only because no
        // interstitial is ready.
        Now = 1100;
        Assert.True(ADShowDispatcher.ShowAD(3, _reward));

        Assert.False(ADShowDispatcher.ShowAD(4));
        PlayRewardedVideo();

        Assert.Equal(1, _rewards);
    }

    [Fact]
    public void Nothing_ready_asks_the_first_known_network_for_a_load_with_a_random_user_and_tries_no_other()
    {
        // M999 is no known network and is passed over, so CSJ is the first known one and gets the
        // only load request.
        ClientStaticConfig.Instance.OrderADReward = ["M999", "CSJ", "GAD"];

        Assert.False(ADShowDispatcher.ShowAD(3, _reward));

        var load = Assert.Single(CallsTo("loadAd"));
        // The third argument is the user. Parsing it as a number also rules out the "UUID" that
        // other loads pass.
        var user = int.Parse(load.Split(',')[2], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(user, 1, 9_999_999);
        // No Request event is reported either, because nothing was shown.
        Assert.Empty(Analytics);
        Assert.Equal(5, GADReward.Instance.LoadRetriesLeft);
    }

    /// <summary>
    /// LGReward is listed although its name says reward: here its complete counts as not rewarded,
    /// like the full-screen and interstitial types.
    /// </summary>
    [Theory]
    [InlineData(SDKType.CSJFullscreen)]
    [InlineData(SDKType.LGReward)]
    [InlineData(SDKType.CSJInterstitial)]
    public void A_complete_of_a_type_that_is_not_rewarded_clears_the_pending_reward_without_granting_it(SDKType type)
    {
        Ready["hasCachedFinished"] = true;
        ADShowDispatcher.ShowAD(3, _reward);

        Manager.TriggerADComplete(type, "ADVideoComplete");
        // This complete is of the rewarded type but comes after the pending reward was cleared, so
        // neither the grant nor the day's count moves.
        Manager.TriggerADComplete(SDKType.CSJReward, "ADVideoComplete");

        Assert.Equal(0, _rewards);
        Assert.Equal(0, Preferences.GetInt(GameEvents.WatchRewardProgressKey));
    }

    [Fact]
    public void A_throwing_reload_and_a_throwing_subscriber_still_let_the_reward_through_once()
    {
        Ready["hasCachedFinished"] = true;
        // The show below still succeeds although this manager throws on query and show, so the
        // dispatcher does not show through the registry entry. The reload after the complete does
        // go through it, which gives "load broke".
        ADMgr.Managers[SDKType.CSJReward] = new ADManagerEntry(new GameObject("Broken").AddComponent<ADMgrTests.BrokenManager>());
        Manager.OnADComplete += (_, _) => throw new InvalidOperationException("subscriber broke");
        using var log = Log.Capture();

        Assert.True(ADShowDispatcher.ShowAD(3, _reward));
        PlayRewardedVideo();

        Assert.Equal(1, _rewards);
        Assert.Contains(log.Errors, e => e.Contains("load broke", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("subscriber broke", StringComparison.Ordinal));
        Assert.Contains("ev_ADReward_CSJReward_Complete", Analytics);
    }

    [Fact]
    public void Hooking_again_relays_each_event_once()
    {
        ADShowDispatcher.HookADEvents();
        ADShowDispatcher.HookADEvents();
        int shows = 0;
        Ready["hasCachedFinished"] = true;
        ADShowDispatcher.ShowAD(3, _reward, onShow: () => shows++);

        PlayRewardedVideo();

        Assert.Equal((1, 1), (_rewards, shows));
        // The stronger check of the two: a callback leaves after its first call, so a double hook
        // could hide there, but it would give two analytics entries.
        Assert.Single(Analytics, "ev_ADReward_CSJReward_Complete");
    }

    [Fact]
    public void The_GAD_network_never_has_anything_to_show_and_reports_nothing()
    {
        ClientStaticConfig.Instance.OrderADReward = ["GAD"];
        ClientStaticConfig.Instance.OrderADBanner = ["GAD"];

        Assert.False(ADShowDispatcher.ShowAD(3, _reward));
        Assert.False(ADShowDispatcher.ShowAD(1));
        Manager.TriggerADShow(SDKType.GADReward, "");

        Assert.Empty(Analytics);
        // The reward given to the failed request is not kept for a later video.
        Assert.Null(ADShowDispatcher.OnReward);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(3)]
    public void Unknown_styles_and_a_disabled_format_show_nothing(int style)
    {
        // Rewarded videos are switched off; the other codes are no format at all.
        ClientStaticConfig.Instance.EnableADReward = false;
        Ready["hasCachedFinished"] = true;

        Assert.False(ADShowDispatcher.ShowAD(style, _reward));
        Assert.Empty(CallsTo("showAd"));
        // An enabled format with nothing ready would ask for a load; a disabled or unknown one
        // does not even do that.
        Assert.Empty(CallsTo("loadAd"));
    }

    /// <summary>
    /// The name is built from category, type and event word, and the message plays no part. A null
    /// means that the type is not reported at all, and similar names can differ: CSJInterstitial is
    /// reported while CSJNewInterstitial is not.
    /// </summary>
    [Theory]
    [InlineData(SDKType.CSJReward, "Complete", "ev_ADReward_CSJReward_Complete")]
    [InlineData(SDKType.CSJFullscreen, "Show", "ev_ADFullScreen_CSJFullscreen_Show")]
    [InlineData(SDKType.KSFullScreen, "Close", "ev_ADFullScreen_KSFullScreen_Close")]
    [InlineData(SDKType.CSJBanner, "Close", "ev_ADBanner_CSJBanner_Close")]
    [InlineData(SDKType.MetaAdBanner, "LoadOk", "ev_ADBanner_MetaAdBanner_LoadOk")]
    [InlineData(SDKType.CSJInterstitial, "Click", "ev_ADInter_CSJInterstitial_Click")]
    [InlineData(SDKType.GDTInter, "Skip", "ev_ADInter_GDTInter_Skip")]
    [InlineData(SDKType.HuaWeiReward, "LoadFail", "ev_ADReward_HuaWeiReward_LoadFail")]
    [InlineData(SDKType.XMNative, "LoadOk", "ev_ADNative_XMNative_LoadOk")]
    [InlineData(SDKType.HuaWeiSplash, "Show", "ev_ADSplash_HuaWeiSplash_Show")]
    [InlineData(SDKType.GADReward, "Complete", null)]
    [InlineData(SDKType.GADInterstitial, "Show", null)]
    [InlineData(SDKType.CSJNewInterstitial, "Show", null)]
    [InlineData(SDKType.ADUnionInter, "Close", null)]
    [InlineData(SDKType.GDTFullScreen, "Show", null)]
    [InlineData(SDKType.XMInter, "Show", null)]
    [InlineData(SDKType.XMSplash, "Show", null)]
    [InlineData(SDKType.LGReward, "Complete", null)]
    public void Each_event_is_reported_to_analytics_under_its_category_and_type(SDKType type, string word, string? expected)
    {
        // There is no default branch, so a misspelt word raises no event and would pass unnoticed
        // in a case that expects null.
        switch (word)
        {
            case "Complete": Manager.TriggerADComplete(type, "x"); break;
            case "Show": Manager.TriggerADShow(type, "x"); break;
            case "Close": Manager.TriggerADClose(type, "x"); break;
            case "Click": Manager.TriggerADClicked(type, "x"); break;
            case "Skip": Manager.TriggerADSkiped(type, "x"); break;
            case "LoadOk": Manager.TriggerADLoadOk(type, "x"); break;
            case "LoadFail": Manager.TriggerADLoadFail(type, "x"); break;
        }

        Assert.Equal(expected is null ? [] : [expected], Analytics);
    }

    [Fact]
    public void Every_callback_fires_on_its_own_event_once_and_leaves()
    {
        var heard = new List<string>();
        Ready["hasInteractionFinished"] = true;
        Now = 1100;
        // After the reward, the callbacks are passed in the order show, close, skip, click, which
        // is not the order in which they are heard below.
        Assert.True(ADShowDispatcher.ShowAD(4, null, () => heard.Add("show"), () => heard.Add("close"),
            () => heard.Add("skip"), () => heard.Add("click")));

        Send("CSJInterstitialADMgr", "TTInteractionShowed");
        Send("CSJInterstitialADMgr", "TTInteractionOnClicked");
        // The click callback already left with the message above, so these two further clicks must
        // add nothing; the same goes for the second show at the end.
        Manager.TriggerADClicked(SDKType.CSJInterstitial, "");
        Manager.TriggerADClicked(SDKType.CSJInterstitial, "");
        Manager.TriggerADSkiped(SDKType.CSJInterstitial, "");
        Send("CSJInterstitialADMgr", "TTInteractionClosed");
        Send("CSJInterstitialADMgr", "TTInteractionShowed");

        Assert.Equal(["show", "click", "skip", "close"], heard);
        Assert.Equal(["ev_ADInter_CSJInterstitial_Request", "ev_ADInter_CSJInterstitial_Show"], Analytics.Take(2));
    }

    /// <summary>
    /// Empty because it only serves as a behaviour on which a test can start a routine.
    /// </summary>
    sealed class Caller : Behaviour
    {
    }
}
