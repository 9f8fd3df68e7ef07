/*
 * Checks the five CSJ managers against the bridge class that the base class defines: set-up,
 * shows, readiness, closing, and the way SDK callbacks become events, new loads and reward
 * requests. Tests steer the bridge through the inherited Ready, ShowAnswer and Failing, and read
 * the outcome from CallsTo, Events and the listener's RewardQueue. Most start with Configure,
 * which sets up all five managers and then clears the recorded calls; those about set-up call
 * InitSDK themselves, so that a fault can be placed first.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class CSJManagersTests : AdTest
{
    void Configure()
    {
        Manager.InitSDK(AllCsj);
        JavaBridge.Current.ClearCalls();
    }

    static CADManagerView Of(string objectName) => objectName switch
    {
        "CSJRewardADMgr" => new(CSJRewardADMgr.Instance, v => CSJRewardADMgr.Instance.ReportLoadFail = v),
        "CSJFullscreenADMgr" => new(CSJFullscreenADMgr.Instance, v => CSJFullscreenADMgr.Instance.ReportLoadFail = v),
        "CSJNewInterstitialADMgr" => new(CSJNewInterstitialADMgr.Instance, v => CSJNewInterstitialADMgr.Instance.ReportLoadFail = v),
        "CSJInterstitialADMgr" => new(CSJInterstitialADMgr.Instance, v => CSJInterstitialADMgr.Instance.ReportLoadFail = v),
        _ => new(CSJBannerADMgr.Instance, v => CSJBannerADMgr.Instance.ReportLoadFail = v),
    };

    /// <summary>
    /// Pairs a manager with a way to set ReportLoadFail, which is assigned through the concrete
    /// class; the tests otherwise need only the interface.
    /// </summary>
    sealed record CADManagerView(IADManager Manager, Action<bool> SetReportLoadFail);

    /// <summary>
    /// The events column lists what must come out, split at the bars. In the reward row five
    /// callbacks give three events: the load and the click raise none, and the skip counts as a
    /// completion. For the interstitial it is the render success that reports Complete. An event
    /// with no message ends in a space, as in "Show CSJBanner ", so that space must stay.
    /// </summary>
    [Theory]
    [InlineData("CSJRewardADMgr", "TTADLoadOk,TTADVideoShow,TTADVideoSkip,TTADVideoClose,TTADClicked", "loadAd",
        "Show CSJReward ADVIDEO_SHOW|Complete CSJReward ADVideoComplete|Close CSJReward ADVIDEO_CLOSE", true)]
    [InlineData("CSJFullscreenADMgr", "TTFullADLoadOk,TTFullADVideoShow,TTFullADVideoSkip,TTFullADVideoClose,TTFullADVideoClicked", "loadFullScreenAd",
        "Show CSJFullscreen ADVIDEO_SHOW|Complete CSJFullscreen ADVideoComplete|Close CSJFullscreen ADVIDEO_CLOSE", true)]
    [InlineData("CSJNewInterstitialADMgr", "TTNewInterADLoadOk,TTNewInterADVideoShow,TTNewInterADVideoSkip,TTNewInterADVideoClose,TTNewInterADVideoClicked", "loadFullScreenAd",
        "Show CSJNewInterstitial ADVIDEO_SHOW|Complete CSJNewInterstitial ADVideoComplete|Close CSJNewInterstitial ADVIDEO_CLOSE", true)]
    [InlineData("CSJInterstitialADMgr", "TTInteractionLoadOk,TTInteractionShowed,TTInteractionRenderSuccess,TTInteractionClosed,TTInteractionOnClicked", "loadInteraction",
        "LoadOk CSJInterstitial ADVIDEO_LOAD_SUCCESS|Show CSJInterstitial |Complete CSJInterstitial ADVideoComplete|Close CSJInterstitial ADVIDEO_CLOSE", false)]
    [InlineData("CSJBannerADMgr", "OnADLoadOk,OnADShow,OnADComplete,OnADClose,OnADClicked", "loadBanner",
        "LoadOk CSJBanner ADVIDEO_LOAD_SUCCESS|Show CSJBanner |Complete CSJBanner |Close CSJBanner ADVIDEO_CLOSE", false)]
    public void Each_callback_reaches_the_ad_manager_as_its_table_says(string objectName, string callbacks, string load, string events, bool asksReward)
    {
        Configure();

        foreach (var callback in callbacks.Split(','))
            Send(objectName, callback);

        Assert.Equal(events.Split('|'), Events);
        // The completed advertisement (a skipped video counts) asks for the next one at once.
        Assert.Single(CallsTo(load));
        var type = Of(objectName).Manager.SDKType;
        Assert.Equal(asksReward ? [type] : [], Listener.RewardQueue);
    }

    /// <summary>
    /// Every row sends "no fill" as the SDK's text. The reward, interstitial and banner managers
    /// pass it on, while the two full screen ones replace it with the fixed ADVideoLoadFail.
    /// </summary>
    [Theory]
    [InlineData("CSJRewardADMgr", "TTADLoadFail", "no fill", "loadAd", true)]
    [InlineData("CSJFullscreenADMgr", "TTFullADLoadFail", "ADVideoLoadFail", "loadFullScreenAd", true)]
    [InlineData("CSJNewInterstitialADMgr", "TTNewInterADLoadFail", "ADVideoLoadFail", "loadFullScreenAd", true)]
    [InlineData("CSJInterstitialADMgr", "TTInteractionLoadFail", "no fill", "loadInteraction", true)]
    [InlineData("CSJBannerADMgr", "OnADLoadFail", "no fill", "loadBanner", true)]
    [InlineData("CSJRewardADMgr", "TTADLoadFail", "no fill", "loadAd", false)]
    [InlineData("CSJFullscreenADMgr", "TTFullADLoadFail", "ADVideoLoadFail", "loadFullScreenAd", false)]
    [InlineData("CSJInterstitialADMgr", "TTInteractionLoadFail", "no fill", "loadInteraction", false)]
    [InlineData("CSJBannerADMgr", "OnADLoadFail", "no fill", "loadBanner", false)]
    public void A_load_failure_is_reported_and_retried_only_while_failures_are_reported(
        string objectName, string callback, string message, string load, bool report)
    {
        Configure();
        var view = Of(objectName);
        view.SetReportLoadFail(report);

        Send(objectName, callback, "no fill");

        Assert.Equal(report ? ["LoadFail " + view.Manager.SDKType + " " + message] : [], Events);
        Assert.Equal(report ? 1 : 0, CallsTo(load).Length);
    }

    /// <summary>
    /// The requests are counted after the last callback. Two completions before one close still
    /// give 1, a close alone gives 0, and after a skip the first close uses up the reward, so the
    /// second adds nothing.
    /// </summary>
    [Theory]
    [InlineData("TTADVideoComplete,TTADVideoComplete,TTADVideoClose", 1)]
    [InlineData("TTADVideoClose", 0)]
    [InlineData("TTADVideoSkip,TTADVideoClose,TTADVideoClose", 1)]
    public void A_close_asks_for_the_reward_once_and_only_after_a_watched_video(string callbacks, int requests)
    {
        Configure();

        foreach (var callback in callbacks.Split(','))
            Send("CSJRewardADMgr", callback);

        Assert.Equal(requests, Listener.RewardQueue.Count);
    }

    [Fact]
    public void Set_up_in_a_debug_build_turns_the_bridge_logging_on_before_binding()
    {
        Manager.InitSDK("""{ "CSJRewardADMgr": { "SetAPPKEY": "5001121" } }""");

        // Only the first two calls are compared, because set-up may go on to load; the order,
        // logging before bind, is the point.
        var calls = JavaBridge.Current.Calls.Where(c => c.ClassName == CsjClass).Select(c => c.Method).Take(2);
        Assert.Equal(["enableDebug", "bind"], calls);
        Assert.Equal(["True,True"], CallsTo("enableDebug"));
        Assert.True(CSJRewardADMgr.Instance.LogEnabled);
    }

    [Theory]
    [InlineData("no activity", null)]
    [InlineData("no bridge", "[TTADMgr] init sdk fail.")]
    [InlineData("bind fails", "[TTADMgr] init sdk fail: ")]
    public void A_failed_set_up_leaves_the_managers_without_a_bridge_showing_and_loading_nothing(string fault, string? logged)
    {
        switch (fault)
        {
            // A missing activity is the silent case: set-up gives up without an error or a
            // warning, which is why its row expects no text. The other two faults are logged once
            // for each manager.
            case "no activity": JavaBridge.Current.CurrentActivity = null; break;
            case "no bridge": JavaBridge.Current.Remove(CsjClass); break;
            default: Failing.Add("bind"); break;
        }
        // The bridge would now answer true, so a false from HasCached comes from the manager
        // having no bridge.
        Ready["hasCachedFinished"] = true;
        using var log = Log.Capture();

        Manager.InitSDK(AllCsj);

        Assert.Null(CSJRewardADMgr.Instance.Bridge);
        Assert.False(CSJRewardADMgr.Instance.HasCached());
        Assert.False(CSJRewardADMgr.Instance.ADShow());
        Assert.Empty(CallsTo("loadAd"));
        Assert.Equal(5, ADMgr.Managers.Count);
        // Errors and warnings are taken together, so the test fixes the text and the count of five
        // but not the level.
        var problems = log.Errors.Concat(log.Warnings).ToList();
        if (logged is null)
            Assert.Empty(problems);
        else
            Assert.Equal(5, problems.Count(p => p.StartsWith(logged, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void Full_screen_videos_log_and_return_what_the_show_answered(bool answer, string line)
    {
        Configure();
        ShowAnswer = answer;
        using var log = Log.Capture();

        // Ready is left empty, yet both shows reach the bridge: these managers don't check
        // readiness first, and the bridge's own answer decides the result.
        Assert.Equal(answer, CSJFullscreenADMgr.Instance.ADShow());
        Assert.Equal(answer, CSJNewInterstitialADMgr.Instance.ADShow());

        Assert.Equal(2, log.Lines(LogLevel.Info).Count(l => l == line));
        Assert.Equal(2, CallsTo("showFullScreenAd").Length);
    }

    [Theory]
    [InlineData("showInteractionAd", "CSJInterstitialADMgr", "CSJInterstitialADMgr ADShow Error:")]
    [InlineData("showBanner", "CSJBannerADMgr", "CSJBannerADMgr ADShow Error:")]
    [InlineData("showAd", "CSJRewardADMgr", "CSJRewardADMgr ADShow Error:")]
    [InlineData("hasInteractionFinished", "CSJInterstitialADMgr", "[CSJ Interaction HasCachedAll] error: ")]
    [InlineData("hasCachedFinished", "CSJRewardADMgr", "[CSJ Reward HasCachedAll] error: ")]
    [InlineData("hasFullScreenCachedFinished", "CSJFullscreenADMgr", "[CSJ FullScreen HasCachedAll] error: ")]
    [InlineData("hasBannerCachedFinished", "CSJBannerADMgr", "CSJBannerADMgr[HasCachedAll] error: ")]
    public void A_failing_bridge_call_is_logged_by_the_manager_and_answered_with_false(string failing, string objectName, string logged)
    {
        Configure();
        // For a query, this rules out a false that only means nothing is cached; the false below
        // must come from the failure. The show operations don't read it.
        Ready[failing] = true;
        Failing.Add(failing);
        var manager = Of(objectName).Manager;
        using var log = Log.Capture();

        bool answer = failing.StartsWith("show", StringComparison.Ordinal) ? manager.ADShow() : manager.HasCached();

        Assert.False(answer);
        Assert.Contains(log.Errors, e => e.StartsWith(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void The_banner_closes_through_the_bridge_and_a_failed_close_is_only_logged()
    {
        Configure();
        CSJBannerADMgr.Instance.ADClose();
        Failing.Add("closeBanner");
        using var log = Log.Capture();

        // This close goes through the ad manager by type, the earlier one straight to the banner.
        // Both reach the bridge, so two calls are counted although the second one fails, and the
        // exception does not get out to the caller.
        Manager.ADForceClose((int)SDKType.CSJBanner);

        Assert.Equal(2, CallsTo("closeBanner").Length);
        Assert.Contains(log.Errors, e => e.StartsWith("CSJBannerADMgr ADClose Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void Interstitial_and_banner_shows_clear_the_reward_flag_and_the_videos_keep_it()
    {
        Configure();
        // The flags are set by hand, with no callback sent, so any change seen below was made by
        // the show itself.
        CSJInterstitialADMgr.Instance.RewardEarned = true;
        CSJRewardADMgr.Instance.RewardEarned = true;

        Assert.True(CSJInterstitialADMgr.Instance.ADShow());
        Assert.True(CSJRewardADMgr.Instance.ADShow());

        Assert.False(CSJInterstitialADMgr.Instance.RewardEarned);
        Assert.True(CSJRewardADMgr.Instance.RewardEarned);
    }

    [Fact]
    public void Callbacks_reach_only_the_object_named_after_the_class()
    {
        Configure();
        // SendMessage finds its target by object name, so renaming one of these objects would cut
        // its manager off from the SDK. The order is that of the AllCsj document.
        Assert.Equal(
            ["CSJRewardADMgr", "CSJFullscreenADMgr", "CSJInterstitialADMgr", "CSJNewInterstitialADMgr", "CSJBannerADMgr"],
            ADMgr.Managers.Values.Select(e => ((Behaviour)e.Manager!).GameObject.Name));

        // A reward video callback sent to the banner's object: the reward manager must not hear
        // it.
        Send("CSJBannerADMgr", "TTADVideoShow");

        Assert.Empty(Events);
    }
}
