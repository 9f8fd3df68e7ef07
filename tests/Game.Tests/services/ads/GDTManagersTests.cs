/*
 * Runs the four GDT managers against a simulated Java bridge and checks what reaches it, what is
 * logged and which events come back. Most tests register the managers from JSON with Configure or
 * Manager.InitSDK, then drive them directly, through Manager or through ADShowDispatcher. Ready
 * holds the answers of the ready queries, Failing names the bridge methods that throw, and Send
 * delivers a network callback to a manager by its game object's name. Looking a manager up by
 * SDKType needs that registration first.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class GDTManagersTests : NetworkAdTest
{
    /// <summary>
    /// The banner's placement is a JSON number on purpose: the bridge must still receive it as the
    /// text "7".
    /// </summary>
    const string AllGdt = """
        {
          "GDTRewardADMgr": { "SetAPPKEY": "gdtapp", "SetPOSID": "reward" },
          "GDTInterADMgr": { "SetAPPKEY": "gdtapp", "SetPOSID": "inter" },
          "GDTFullScreenADMgr": { "SetAPPKEY": "gdtapp", "SetPOSID": "full" },
          "GDTBannerADMgr": { "SetAPPKEY": "gdtapp", "SetPOSID": 7 }
        }
        """;

    /// <summary>
    /// Nine operations and three queries serve four managers, because the interstitial and
    /// full-screen managers share loadInter, showInter and hasInterCachedFinished.
    /// </summary>
    public GDTManagersTests()
        : base(GDTRewardADMgr.BridgeClassName,
            ["enableDebug", "bind", "loadRewardAd", "loadInter", "loadBanner", "showRewardAd", "showInter", "showBanner", "closeBanner"],
            [],
            ["hasCachedFinished", "hasInterCachedFinished", "hasBannerCachedFinished"])
    {
    }

    /// <summary>
    /// Reads the same three fields from four separate classes. A type that is not GDT throws, so a
    /// wrong row fails loudly instead of comparing default values.
    /// </summary>
    static (JavaClass? Bridge, bool RewardEarned, string PosId) State(SDKType type) => ManagerOf(type) switch
    {
        GDTRewardADMgr m => (m.Bridge, m.RewardEarned, m.PosId),
        GDTInterADMgr m => (m.Bridge, m.RewardEarned, m.PosId),
        GDTFullScreenADMgr m => (m.Bridge, m.RewardEarned, m.PosId),
        GDTBannerADMgr m => (m.Bridge, m.RewardEarned, m.PosId),
        _ => throw new InvalidOperationException("not a GDT manager"),
    };

    [Fact]
    public void Set_up_binds_every_format_with_its_key_and_the_fixed_test_text_and_loads_each_placement()
    {
        Manager.InitSDK(AllGdt);

        Assert.Equal(["True,True", "True,True", "True,True", "True,True"], Calls("enableDebug"));
        Assert.Equal(Enumerable.Repeat("activity,gdtapp,TEST", 4), Calls("bind"));
        // The automatic loads, in document order, with the load counter's user ids.
        Assert.Equal(["reward,2"], Calls("loadRewardAd"));
        // The full-screen manager loads through the interstitial call, so both placements land
        // here in document order. Neither passes a user id, unlike the rewarded load.
        Assert.Equal(["inter", "full"], Calls("loadInter"));
        Assert.Equal(["7"], Calls("loadBanner"));
        Assert.Equal([SDKType.GDTReward, SDKType.GDTInter, SDKType.GDTFullScreen, SDKType.GDTBanner], ADMgr.Managers.Keys);
        Assert.Equal(
            [ADStyle.RewardVideo, ADStyle.Interstitial, ADStyle.FullScreenVideo, ADStyle.Banner],
            ADMgr.Managers.Values.Select(e => e.Manager!.ADStyle));
        // This name is the address that callbacks are sent to, so it has to match the key used in
        // the configuration.
        Assert.Equal("GDTFullScreenADMgr", ((Behaviour)ManagerOf(SDKType.GDTFullScreen)).GameObject.Name);
    }

    [Theory]
    [InlineData("no bridge", "Can't find GDTADBridge", false)]
    [InlineData("bind fails", "GDTRewardADMgr init error: ", true)]
    [InlineData("no activity field", "GDTRewardADMgr init error: ", false)]
    public void A_failed_set_up_is_logged_and_the_manager_stays_registered(string fault, string logged, bool bridgeKept)
    {
        // The three faults strike at different moments. A missing class leaves no bridge, a
        // failing bind comes after the bridge was stored, and a missing activity field throws
        // before it is stored.
        switch (fault)
        {
            case "no bridge": JavaBridge.Current.Remove(BridgeClass); break;
            case "bind fails": Failing.Add("bind"); break;
            default: BreakActivity(); break;
        }
        // The query would answer true, so a false from HasCached below can only mean that no
        // bridge was kept.
        Ready["hasCachedFinished"] = true;
        using var log = Log.Capture();

        Manager.InitSDK("""{ "GDTRewardADMgr": { "SetAPPKEY": "gdtapp", "SetPOSID": "reward" } }""");

        Assert.Contains(log.Errors, e => e.StartsWith(logged, StringComparison.Ordinal));
        Assert.Equal(bridgeKept, State(SDKType.GDTReward).Bridge is not null);
        // A bridge found before the bind failed is still asked; without one nothing is.
        Assert.Equal(bridgeKept, GDTRewardADMgr.Instance.HasCached());
        Assert.Equal(bridgeKept, GDTRewardADMgr.Instance.ADShow());
        Assert.True(ADMgr.Managers.ContainsKey(SDKType.GDTReward));
    }

    [Fact]
    public void Without_an_activity_the_bridge_is_still_bound_as_the_network_asks()
    {
        // A null activity is not the same as a missing activity field: taking it does not throw,
        // and the null is handed on to bind.
        JavaBridge.Current.CurrentActivity = null;

        Manager.InitSDK("""{ "GDTBannerADMgr": { "SetAPPKEY": "gdtapp" } }""");

        Assert.Equal(["null,gdtapp,TEST"], Calls("bind"));
    }

    [Fact]
    public void Before_set_up_nothing_reaches_the_bridge_but_loads_still_count()
    {
        var banner = GDTBannerADMgr.Instance;

        banner.ADLoad("1", retry: true);
        banner.ADClose();

        Assert.False(banner.ADShow());
        Assert.False(banner.HasCached());
        // The retry is counted before the bridge is needed: 5 becomes 4 although no load could be
        // sent.
        Assert.Equal(4, banner.LoadRetriesLeft);
        Assert.Empty(Methods());
    }

    [Fact]
    public void Five_failures_in_a_row_after_a_fresh_load_ask_the_network_four_more_times()
    {
        Configure("""{ "GDTRewardADMgr": { "SetPOSID": "reward" } }""");
        // A load with retry false starts from a full budget of 5 and passes its own user id, here
        // "u".
        GDTRewardADMgr.Instance.ADLoad("u", retry: false);

        // Each failure takes one off the budget and loads again only if something is left: 5 to 4,
        // 3, 2 and 1 gives four loads, and the fifth failure reaches 0 and sends nothing.
        for (int i = 0; i < 5; i++)
            Send("GDTRewardADMgr", "OnADLoadFail", "no fill");

        Assert.Equal(["reward,u", "reward,UUID", "reward,UUID", "reward,UUID", "reward,UUID"], Calls("loadRewardAd"));
        Assert.Equal(0, GDTRewardADMgr.Instance.LoadRetriesLeft);
        // The last failure is still reported, even though it no longer leads to a load.
        Assert.Equal(Enumerable.Repeat("LoadFail GDTReward no fill", 5), Events);
    }

    [Theory]
    [InlineData(SDKType.GDTReward, "hasCachedFinished", ADStyle.RewardVideo)]
    [InlineData(SDKType.GDTInter, "hasInterCachedFinished", ADStyle.Interstitial)]
    [InlineData(SDKType.GDTFullScreen, "hasInterCachedFinished", ADStyle.FullScreenVideo)]
    [InlineData(SDKType.GDTBanner, "hasBannerCachedFinished", ADStyle.Banner)]
    public void Each_format_asks_its_own_ready_query(SDKType type, string query, ADStyle style)
    {
        Configure(AllGdt);
        // Nothing has been marked ready yet, so the true answers below come from the one query set
        // next.
        Assert.False(Manager.HasCahced((int)type, ADStyle.None));

        Ready[query] = true;

        Assert.True(Manager.HasCahced((int)type, style));
        Assert.True(Manager.HasCahced((int)type, ADStyle.None));
        // A ready manager must still refuse a style that is not its own. Banner serves as the
        // wrong style, except for the banner row, which uses RewardVideo.
        Assert.False(Manager.HasCahced((int)type, style == ADStyle.Banner ? ADStyle.RewardVideo : ADStyle.Banner));
        // The interstitial and full-screen managers share one query, so making it ready makes two
        // managers ready; the other queries make one. Single also proves that only one query was
        // set.
        Assert.Equal(Ready.Keys.Single() == "hasInterCachedFinished" ? 2 : 1,
            ADMgr.Managers.Keys.Count(t => Manager.HasCahced((int)t, ADStyle.None)));
    }

    [Theory]
    [InlineData(SDKType.GDTReward, "showRewardAd")]
    [InlineData(SDKType.GDTInter, "showInter")]
    [InlineData(SDKType.GDTFullScreen, "showInter")]
    [InlineData(SDKType.GDTBanner, "showBanner")]
    public void A_show_clears_the_reward_flag_and_is_true_once_it_reached_the_bridge(SDKType type, string show)
    {
        Configure(AllGdt);
        var manager = ManagerOf(type);
        // The flag is raised through a callback first, because otherwise the show below would have
        // nothing to clear.
        Send(((Behaviour)manager).GameObject.Name, "OnADComplete");
        Assert.True(State(type).RewardEarned);

        // No ready query was set to true, so this also shows that a show by type does not wait for
        // a cached advertisement.
        Assert.True(Manager.ShowADByADType((int)type));
        Assert.False(State(type).RewardEarned);

        Failing.Add(show);
        using var log = Log.Capture();
        Assert.False(manager.ADShow());
        // The failing call is recorded before it throws, so it counts beside the successful one.
        Assert.Equal(2, Calls(show).Length);
        // The bridge puts its class, method and exception type before the message. Removing that
        // part leaves, for example, "GDTRewardADMgr ADShow Error:showRewardAd broke".
        Assert.Contains(((Behaviour)manager).GameObject.Name + " ADShow Error:" + show + " broke",
            log.Errors.Select(e => e.Replace(BridgeClass + "." + show + " threw InvalidOperationException: ", "", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("loadRewardAd", "GDTRewardADMgr", "GDTRewardADMgr ADLoad Error: ", LogLevel.Info)]
    [InlineData("hasBannerCachedFinished", "GDTBannerADMgr", "GDTBannerADMgr[HasCachedAll] error: ", LogLevel.Error)]
    [InlineData("closeBanner", "GDTBannerADMgr", "GDTBannerADMgr ADClose Error:", LogLevel.Error)]
    public void Failing_loads_queries_and_closes_are_logged_and_go_no_further(string failing, string objectName, string logged, LogLevel level)
    {
        Configure(AllGdt);
        // This matters for the query row, where the false answer must come from the exception and
        // not from an advertisement that is not ready. In the other rows the name is no ready
        // query.
        Ready[failing] = true;
        Failing.Add(failing);
        using var log = Log.Capture();

        var manager = ADMgr.Managers.Values.Select(e => e.Manager!).Single(m => ((Behaviour)m).GameObject.Name == objectName);
        // Load, query and close run in every row, but only the one named by the row throws. A
        // failed load is logged as Info, the other two as Error.
        manager.ADLoad("7", retry: false);
        Assert.False(manager.HasCached());
        manager.ADClose();

        Assert.Contains(log.Lines(level), l => l.StartsWith(logged, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("GDTRewardADMgr", "OnADLoadOk,OnADShow,OnADSkip,OnADComplete,OnADClose,OnADClicked",
        "LoadOk GDTReward ADVIDEO_LOAD_SUCCESS|Show GDTReward |Skiped GDTReward |Complete GDTReward |Close GDTReward ADVIDEO_CLOSE")]
    [InlineData("GDTInterADMgr", "OnADLoadOk,OnADShow,OnADSkip,OnADComplete,OnADClose,OnADClicked",
        "LoadOk GDTInter ADVIDEO_LOAD_SUCCESS|Show GDTInter |Complete GDTInter |Close GDTInter ADVIDEO_CLOSE")]
    [InlineData("GDTFullScreenADMgr", "OnADShow,OnADComplete,OnADClose",
        "Show GDTFullScreen |Complete GDTFullScreen |Close GDTFullScreen ADVIDEO_CLOSE")]
    [InlineData("GDTBannerADMgr", "OnADLoadOk,OnADShow,OnADComplete,OnADClose,OnADClicked",
        "LoadOk GDTBanner ADVIDEO_LOAD_SUCCESS|Show GDTBanner |Complete GDTBanner |Close GDTBanner ADVIDEO_CLOSE")]
    public void Each_callback_reaches_the_ad_manager_and_no_close_asks_for_a_reward(string objectName, string callbacks, string events)
    {
        Configure(AllGdt);

        foreach (var callback in callbacks.Split(','))
            Send(objectName, callback);

        // An event reads trigger, type, message, so an empty message leaves a trailing space. A
        // skip is reported for the rewarded video but not for the interstitial, and OnADClicked
        // adds no event in the rows that send it.
        Assert.Equal(events.Split('|'), Events);
        Assert.Empty(Listener.RewardQueue);
        // The complete set the flag and the close left it: GDT never reads it.
        var type = ADMgr.Managers.Keys.Single(t => ((Behaviour)ManagerOf(t)).GameObject.Name == objectName);
        Assert.True(State(type).RewardEarned);
    }

    [Fact]
    public void A_skip_leaves_the_reward_flag_and_a_complete_sets_it_even_without_the_ad_manager()
    {
        Configure(AllGdt);
        Send("GDTRewardADMgr", "OnADSkip");
        Assert.False(GDTRewardADMgr.Instance.RewardEarned);

        // With the ad manager's object gone and one step run, the next callback has nobody to
        // report to. The flag must change all the same, while Events keeps only the earlier skip.
        EngineObject.Destroy(Manager.GameObject);
        Host.Step();
        Send("GDTRewardADMgr", "OnADComplete");

        Assert.True(GDTRewardADMgr.Instance.RewardEarned);
        Assert.Equal(["Skiped GDTReward "], Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_failure_passes_the_networks_words_on_only_while_failures_are_reported(bool report)
    {
        Configure(AllGdt);
        GDTBannerADMgr.Instance.ReportLoadFail = report;
        using var log = Log.Capture();

        Send("GDTBannerADMgr", "OnADLoadFail", "code 5004");

        Assert.Equal(report ? ["LoadFail GDTBanner code 5004"] : [], Events);
        // The report flag also governs the retry: when it is off, the failure causes neither an
        // event nor a new load.
        Assert.Equal(report ? 1 : 0, Calls("loadBanner").Length);
        // The debug build writes the network's words either way.
        Assert.Contains("code 5004", log.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_rewarded_GDT_video_shown_through_the_dispatcher_grants_its_reward_and_reports_each_step()
    {
        ClientStaticConfig.Instance = new ClientStaticConfig { OrderADReward = ["GDT"], OrderADFullScreen = ["GDT"], TestAD = 1 };
        Configure(AllGdt);
        int rewards = 0;

        // Nothing is ready, so this request shows nothing and asks for one load. Its reward
        // callback must not be paid later: rewards ends at 1, not 2.
        Assert.False(ADShowDispatcher.ShowAD(3, () => rewards++));
        Assert.Single(Calls("loadRewardAd"));
        Ready["hasCachedFinished"] = true;
        Assert.True(ADShowDispatcher.ShowAD(3, () => rewards++));
        Send("GDTRewardADMgr", "OnADShow");
        Send("GDTRewardADMgr", "OnADComplete");
        Send("GDTRewardADMgr", "OnADClose");

        Assert.Equal(1, rewards);
        Assert.Equal(["ev_ADReward_GDTReward_Request", "ev_ADReward_GDTReward_Show", "ev_ADReward_GDTReward_Complete",
            "ev_ADReward_GDTReward_Close"], Analytics);

        // A full-screen request goes to the interstitial manager; the full-screen manager's events report nothing.
        Analytics.Clear();
        Ready["hasInterCachedFinished"] = true;
        Assert.True(ADShowDispatcher.ShowAD(2));
        Send("GDTFullScreenADMgr", "OnADShow");
        // Both managers answer to the same ready query, so the name in the request event is what
        // tells which of them was chosen.
        Assert.Equal(["ev_ADInter_GDTInter_Request"], Analytics);
        Assert.Single(Calls("showInter"));
    }
}
