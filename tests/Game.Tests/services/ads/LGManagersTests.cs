/*
 * Checks the LG rewarded and full-screen video managers against a recording test bridge, from
 * set-up through loading and showing to the reward. Unlike KS, LG has separate load, show and
 * ready calls, and set-up already sends the first load. A completion or a skip raises a manager's
 * RewardEarned flag, later shows leave it raised, and the next close turns it into one reward
 * request and clears it. Tests that count calls therefore start with Configure, which leaves the
 * set-up's own calls out of the count.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class LGManagersTests : NetworkAdTest
{
    /// <summary>
    /// The rewarded entry has no SetPOSID, so its loads use the default placement 936588269 from
    /// the settings.
    /// </summary>
    const string BothLg = """
        {
          "LGRewardADMgr": { "SetAPPKEY": "lgkey" },
          "LGFullscreenADMgr": { "SetAPPKEY": "lgkey", "SetPOSID": "full" }
        }
        """;

    /// <summary>
    /// The show methods stand in their own list because the bridge answers them with a value, which
    /// tests choose through ShowAnswer; the last list holds the ready queries.
    /// </summary>
    public LGManagersTests()
        : base(LGRewardADMgr.BridgeClassName, ["enableDebug", "bind", "loadVideoAd", "loadFullScreenAd"],
            ["showVideoAd", "showFullScreenAd"], ["hasVideoCachedFinished", "hasFullScreenCachedFinished"])
    {
    }

    [Fact]
    public void Key_and_placements_default_to_the_advertisement_settings_until_the_configuration_sets_them()
    {
        // The document gives the full-screen placement as the number 55, not as text, and the
        // default is kept; the absent reward placement gets its default too.
        var settings = AdSettings.FromDocument("""{ "LGAppKey": "settingskey", "LGFullscreenCodeId": 55 }""", "test");
        Assert.Equal(("settingskey", "936588269", AdSettings.DefaultLGFullscreenCodeId), (settings.LGAppKey, settings.LGRewardCodeId, settings.LGFullscreenCodeId));
        Assert.Equal(("", "936588269", "936588300"), (new AdSettings().LGAppKey, new AdSettings().LGRewardCodeId, new AdSettings().LGFullscreenCodeId));
        // Must be in place before InitSDK, since the rewarded manager, with its empty
        // configuration entry, binds with this key.
        AdSettings.Current = new AdSettings { LGAppKey = "settingskey" };

        Manager.InitSDK("""{ "LGRewardADMgr": {}, "LGFullscreenADMgr": { "SetAPPKEY": "lgkey", "SetPOSID": "full" } }""");

        Assert.Equal(("settingskey", "936588269"), (LGRewardADMgr.Instance.AppKey, LGRewardADMgr.Instance.CodeId));
        Assert.Equal(("lgkey", "full"), (LGFullscreenADMgr.Instance.AppKey, LGFullscreenADMgr.Instance.CodeId));
        // The rewarded manager binds with the settings key and the full-screen one with its
        // configured key, in the order of the configuration.
        Assert.Equal(["activity,settingskey,Pellimor", "activity,lgkey,Pellimor"], Calls("bind"));
        Assert.Equal(["True,True", "True,True"], Calls("enableDebug"));
        // The automatic loads: the rewarded video with the load counter as its user, the full-screen without one.
        Assert.Equal(["936588269,2,2"], Calls("loadVideoAd"));
        Assert.Equal(["full,2"], Calls("loadFullScreenAd"));
        Assert.Equal([(ADStyle.RewardVideo, SDKType.LGReward), (ADStyle.FullScreenVideo, SDKType.LGFullscreen)],
            ADMgr.Managers.Values.Select(e => (e.Manager!.ADStyle, e.Manager.SDKType)));
    }

    /// <summary>
    /// The expected texts start with a space because the object name comes first in the logged
    /// line; a null level stands for a fault that logs no problem.
    /// </summary>
    [Theory]
    [InlineData("no activity", null, null)]
    [InlineData("no activity field", LogLevel.Warning, " init sdk fail: ")]
    [InlineData("no bridge", LogLevel.Error, " init sdk fail.")]
    [InlineData("bind fails", LogLevel.Warning, " init sdk fail: ")]
    public void A_failed_set_up_is_logged_after_the_object_name_and_the_managers_stay_registered(string fault, LogLevel? level, string? logged)
    {
        BreakSetUp(fault);
        using var log = Log.Capture();

        Manager.InitSDK(BothLg);

        Assert.Equal(2, ADMgr.Managers.Count);
        var problems = log.Errors.Concat(log.Warnings).ToList();
        // A line with an exception text is cut after the colon and its space, since that text
        // varies: the colon of "LGRewardADMgr init sdk fail: ..." is at index 27, so 29 characters
        // are kept. A line without a colon is compared whole.
        if (level is { } expected)
            Assert.Equal(["LGRewardADMgr" + logged, "LGFullscreenADMgr" + logged],
                log.Lines(expected).Select(l => l[..(l.IndexOf(':') is var colon and >= 0 ? colon + 2 : l.Length)]));
        else
            Assert.Empty(problems);
        // The bridge object is obtained before bind runs, so a failing bind leaves it set, while
        // the other faults leave it null.
        Assert.Equal(fault == "bind fails", LGRewardADMgr.Instance.Bridge is not null);
    }

    [Fact]
    public void A_load_logs_its_name_then_calls_the_bridge_and_an_exhausted_retry_does_neither()
    {
        Configure(BothLg);
        using var log = Log.Capture();

        // A load with retry false restores the budget and writes just its own line, without the
        // count line that retries write.
        LGRewardADMgr.Instance.ADLoad("user123", retry: false);
        Assert.Equal(["LGRewardADMgr ADLoad:"], log.Lines(LogLevel.Info));
        Assert.Equal(["936588269,2,user123"], Calls("loadVideoAd"));

        for (int i = 0; i < 5; i++)
            Send("LGRewardADMgr", "OnADLoadFail", "no fill");

        // One fresh load plus four retries. The fifth failure still raises its event but no longer
        // reaches the bridge.
        Assert.Equal(5, Calls("loadVideoAd").Length);
        Assert.Equal(Enumerable.Repeat("LoadFail LGReward ADVideoLoadFail", 5), Events);
        Assert.Equal(5, log.Lines(LogLevel.Info).Count(l => l == "LGRewardADMgr ADLoad:"));
        // The fifth retry: only the base's count line.
        Assert.Equal("ADLoad Times:1 Name:LGRewardADMgr", log.Lines(LogLevel.Info).Last(l => l.StartsWith("ADLoad Times", StringComparison.Ordinal) || l.EndsWith(" ADLoad:", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("loadVideoAd", "LGRewardADMgr", "LGRewardADMgr ADLoad Error: ", LogLevel.Info)]
    [InlineData("loadFullScreenAd", "LGFullscreenADMgr", "LGFullscreenADMgr ADLoad Error: ", LogLevel.Info)]
    [InlineData("showVideoAd", "LGRewardADMgr", "LGRewardADMgr ADShow Error:", LogLevel.Error)]
    [InlineData("showFullScreenAd", "LGFullscreenADMgr", "LGFullscreenADMgr ADShow Error:", LogLevel.Error)]
    [InlineData("hasVideoCachedFinished", "LGRewardADMgr", "LGRewardADMgr[HasCachedAll] error: ", LogLevel.Error)]
    public void Failing_bridge_calls_are_caught_and_logged_by_the_manager(string failing, string objectName, string logged, LogLevel level)
    {
        Configure(BothLg);
        // Marks the query ready in the "has" case, so that its false answer below must come from
        // the failure; for load and show names the entry has no bearing on the checks.
        Ready[failing] = true;
        Failing.Add(failing);
        var manager = ADMgr.Managers.Values.Select(e => e.Manager!).Single(m => ((Behaviour)m).GameObject.Name == objectName);
        using var log = Log.Capture();

        // All three operations run in each case, which also shows that a failure in one does not
        // escape and stop the next.
        manager.ADLoad("u", retry: false);
        bool shown = manager.ADShow();
        bool ready = manager.HasCached();

        Assert.Contains(log.Lines(level), l => l.StartsWith(logged, StringComparison.Ordinal));
        // These two checks bite only in the matching case: a failing show must answer false, and
        // so must a failing ready query. For the other cases the condition is false from the
        // start.
        Assert.False(failing.StartsWith("show", StringComparison.Ordinal) && shown);
        Assert.False(failing.StartsWith("has", StringComparison.Ordinal) && ready);
    }

    [Theory]
    [InlineData(SDKType.LGReward, "showVideoAd", "hasVideoCachedFinished", "LG Reward ADShow:")]
    [InlineData(SDKType.LGFullscreen, "showFullScreenAd", "hasFullScreenCachedFinished", "LG Full ADShow")]
    public void A_show_logs_its_line_answers_what_the_bridge_said_and_keeps_the_reward_flag(SDKType type, string show, string query, string line)
    {
        Configure(BothLg);
        var manager = ManagerOf(type);
        // Asked before the query is marked ready, so the true answer that follows is known to come
        // from the bridge.
        Assert.False(manager.HasCached());
        Ready[query] = true;
        Assert.True(Manager.HasCahced((int)type, manager.ADStyle));
        // The type alone is not enough: a style other than the manager's own gives false even
        // while its ad is ready.
        Assert.False(Manager.HasCahced((int)type, ADStyle.Interstitial));
        // Raises the reward flag before the shows, so the last check can prove that neither a
        // refused nor a successful show lowers it.
        Send(((Behaviour)manager).GameObject.Name, "OnADComplete");
        using var log = Log.Capture();

        ShowAnswer = false;
        Assert.False(manager.ADShow());
        ShowAnswer = true;
        Assert.True(Manager.ShowADByADType((int)type));

        // The line is written for both shows, whether or not the bridge accepted them.
        Assert.Equal([line, line], log.Lines(LogLevel.Info));
        Assert.Equal(2, Calls(show).Length);
        Assert.True(type == SDKType.LGReward ? LGRewardADMgr.Instance.RewardEarned : LGFullscreenADMgr.Instance.RewardEarned);
    }

    /// <summary>
    /// A click adds no event and a skip is reported as a completion. Two completions before a close
    /// still give one request, and a second close gives none because the first has used the flag
    /// up.
    /// </summary>
    [Theory]
    [InlineData("OnADLoadOk,OnADShow,OnADComplete,OnADClicked,OnADClose", 1,
        "LoadOk LGReward ADVIDEO_LOAD_SUCCESS|Show LGReward ADVIDEO_SHOW|Complete LGReward ADVideoComplete|Close LGReward ADVIDEO_CLOSE")]
    [InlineData("OnADShow,OnADSkiped,OnADClose", 1,
        "Show LGReward ADVIDEO_SHOW|Complete LGReward ADVideoComplete|Close LGReward ADVIDEO_CLOSE")]
    [InlineData("OnADComplete,OnADComplete,OnADClose,OnADClose", 1,
        "Complete LGReward ADVideoComplete|Complete LGReward ADVideoComplete|Close LGReward ADVIDEO_CLOSE|Close LGReward ADVIDEO_CLOSE")]
    [InlineData("OnADShow,OnADClose", 0, "Show LGReward ADVIDEO_SHOW|Close LGReward ADVIDEO_CLOSE")]
    public void A_watched_or_skipped_video_asks_for_its_reward_once_at_the_close(string callbacks, int requests, string events)
    {
        Configure(BothLg);

        foreach (var callback in callbacks.Split(','))
            Send("LGRewardADMgr", callback);

        Assert.Equal(events.Split('|'), Events);
        Assert.Equal(Enumerable.Repeat(SDKType.LGReward, requests), Listener.RewardQueue);
        // Down in every case: either the close cleared it or, with no completion or skip, it was
        // not raised.
        Assert.False(LGRewardADMgr.Instance.RewardEarned);
    }

    [Fact]
    public void A_completion_before_a_later_show_is_honoured_at_the_next_close_and_the_full_screen_asks_too()
    {
        Configure(BothLg);
        using var log = Log.Capture();
        // The skip comes before the show on purpose: ADShow leaves the earned reward standing, so
        // the close two steps later still asks for it.
        Send("LGFullscreenADMgr", "OnADSkiped");

        LGFullscreenADMgr.Instance.ADShow();
        Send("LGFullscreenADMgr", "OnADClose");

        Assert.Equal([SDKType.LGFullscreen], Listener.RewardQueue);
        // A skip writes its own debug line, then the completion's.
        Assert.Equal(["from android/ios, OnADSkiped", "from android/ios, OnADComplete"],
            log.Lines(LogLevel.Info).Where(l => l.StartsWith("from", StringComparison.Ordinal)).Take(2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_failure_reaches_the_ad_manager_as_a_fixed_text_only_while_failures_are_reported(bool report)
    {
        Configure(BothLg);
        LGFullscreenADMgr.Instance.ReportLoadFail = report;
        using var log = Log.Capture();

        Send("LGFullscreenADMgr", "OnADLoadFail", "timeout 3s");

        // The switch holds back both the event and the retry it would trigger. The event carries a
        // fixed text, while the network's own words go to the log in either case.
        Assert.Equal(report ? ["LoadFail LGFullscreen ADVideoLoadFail"] : [], Events);
        Assert.Equal(report ? 1 : 0, Calls("loadFullScreenAd").Length);
        Assert.Contains("timeout 3s", log.Lines(LogLevel.Info));
    }

    [Fact]
    public void LG_events_send_no_analytics_and_never_grant_a_pending_reward()
    {
        ClientStaticConfig.Instance = new ClientStaticConfig { OrderADReward = ["CSJ"] };
        Configure(BothLg);
        int rewards = 0;
        // The order names CSJ, which is not configured here, so the show fails; its reward action
        // must then stay untouched by the LG callbacks below.
        Assert.False(ADShowDispatcher.ShowAD(3, () => rewards++));
        // Removes what the failed show may have reported, so that the empty list at the end speaks
        // for the LG callbacks alone.
        Analytics.Clear();

        foreach (var callback in new[] { "OnADLoadOk", "OnADShow", "OnADComplete", "OnADClose" })
            Send("LGRewardADMgr", callback);

        Assert.Equal(0, rewards);
        Assert.Empty(Analytics);
        // The four callbacks did arrive as events, so the missing reward and analytics are not due
        // to lost messages.
        Assert.Equal(4, Events.Count);
    }
}
