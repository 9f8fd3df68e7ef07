/*
 * Tests how the ad manager reads its JSON configuration, registers network managers by type, and
 * passes loads, shows, cache queries and events between them and the game. InitSDK is the way in:
 * it makes the managers, fills ConfigOrder and the static registry, and starts the automatic
 * loads. The inherited helpers play the native side, with Send delivering SDK messages to a
 * manager, Ready setting what the SDK says is cached, and CallsTo listing the arguments of
 * recorded bridge calls. BrokenManager at the end throws from its operations to test that failures
 * are contained.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class ADMgrTests : AdTest
{
    /// <summary>
    /// One rewarded manager only, so that calls to loadAd can be counted without other networks
    /// mixing in.
    /// </summary>
    const string RewardOnly = """{ "CSJRewardADMgr": { "SetAPPKEY": "app", "SetPOSID": "945" } }""";

    [Fact]
    public void Five_load_failures_in_a_row_end_the_retries_and_a_completed_video_gives_the_budget_back()
    {
        Manager.InitSDK(RewardOnly);
        Assert.Equal(["945,2,2"], CallsTo("loadAd"));

        // The budget starts at 5 and each failure takes one: failures 1 to 4 leave 4, 3, 2 and 1
        // and ask again, and failure 5 leaves 0.
        for (int i = 0; i < 5; i++)
            Send("CSJRewardADMgr", "TTADLoadFail", "no fill");

        // One fresh request and four retries; the fifth failure asks for nothing.
        Assert.Equal(5, CallsTo("loadAd").Length);
        Assert.Equal(0, Registered<CSJRewardADMgr>(SDKType.CSJReward).LoadRetriesLeft);
        Assert.Equal(5, Events.Count(e => e == "LoadFail CSJReward no fill"));

        Send("CSJRewardADMgr", "TTADVideoComplete");

        Assert.Equal(6, CallsTo("loadAd").Length);
        // A load after a completed video passes "UUID" as the user, where the automatic load after
        // set-up passed the running number 2.
        Assert.Equal("945,2,UUID", CallsTo("loadAd")[^1]);
        Assert.Equal(5, Registered<CSJRewardADMgr>(SDKType.CSJReward).LoadRetriesLeft);
    }

    [Fact]
    public void The_walk_follows_the_document_applies_only_the_setters_skips_unknown_members_and_keeps_duplicates()
    {
        const string document = """
            {
              "GADBanner": { "SetPOSID": "first" },
              "Unknown": { "SetPOSID": "x" },
              "RebirthCount": 4,
              "CSJRewardADMgr": { "SetAPPKEY": 5001121, "SetPOSID": "945", "Destroy": "now", "SetAPPKEY": "5001122" },
              "GADBanner": { "SetPOSID": "second", "SetAPPKEY": true }
            }
            """;
        using var log = Log.Capture();

        Manager.InitSDK(document);

        Assert.True(ADMgr.IsInitialized);
        // 103 is GADBanner and 401 is CSJReward. The order keeps the repeated 103, while the
        // registry below has one key for each type.
        Assert.Equal([103, 401, 103], Manager.ConfigOrder);
        Assert.Equal([SDKType.GADBanner, SDKType.CSJReward], ADMgr.Managers.Keys);
        // The registry keeps the manager made last; both objects exist.
        Assert.Equal("second", Registered<GADBanner>(SDKType.GADBanner).PosId);
        Assert.Equal(2, SceneManager.FindAll<GADBanner>().Count);
        var reward = Registered<CSJRewardADMgr>(SDKType.CSJReward);
        // Setters run in document order, so the later SetAPPKEY replaces 5001121 with 5001122.
        Assert.Equal(("5001122", "945"), (reward.AppKey, reward.CodeId));
        // A member name is not simply called as a method: "Destroy" is refused with an error
        // instead of being run on the manager.
        Assert.Contains(log.Errors, e => e.Contains("CSJRewardADMgr has no setting \"Destroy\"", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("GADBanner.SetAPPKEY is not a text or a number", StringComparison.Ordinal));
        // An unknown manager name is passed over without an error, unlike an unknown setting
        // inside a known manager.
        Assert.DoesNotContain(log.Errors, e => e.Contains("Unknown", StringComparison.Ordinal));
        // The automatic loads count from 2 in registry order.
        Assert.Equal(["945,2,3"], CallsTo("loadAd"));
        Assert.Equal(3, ADMgr.LoadSerial);

        // Once a document has been read, a second InitSDK changes nothing: same order, and no
        // further load.
        Manager.InitSDK(AllCsj);

        Assert.Equal([103, 401, 103], Manager.ConfigOrder);
        Assert.Single(CallsTo("loadAd"));
    }

    [Fact]
    public void The_bind_carries_the_activity_the_key_and_the_application_name()
    {
        Manager.InitSDK(AllCsj);

        var binds = CallsTo("bind");
        Assert.Equal(5, binds.Length);
        // The first bind passes a different application name from the other four, so the order of
        // the managers in the document matters here.
        Assert.EndsWith(",app,Pellimor", binds[0]);
        Assert.All(binds.Skip(1), b => Assert.EndsWith(",app,Harnvale", b));
        // Two managers, "full" and "newinter", share loadFullScreenAd, which is why it appears
        // twice. Only the rewarded load carries a user number.
        Assert.Equal(["loadAd", "loadFullScreenAd", "loadInteraction", "loadFullScreenAd", "loadBanner"],
            JavaBridge.Current.Calls.Where(c => c.ClassName == CsjClass && c.Method.StartsWith("load", StringComparison.Ordinal)).Select(c => c.Method));
        Assert.Equal(["reward,2,2"], CallsTo("loadAd"));
        Assert.Equal(["full,2", "newinter,2"], CallsTo("loadFullScreenAd"));
    }

    /// <summary>
    /// The first case breaks off after a complete SetPOSID, yet nothing is registered, so the whole
    /// text must parse before any manager is made. In the third the escape is half of a surrogate
    /// pair, which no valid text can hold.
    /// </summary>
    [Theory]
    [InlineData("{ \"CSJRewardADMgr\": { \"SetPOSID\": \"945\" ")]
    [InlineData("[ { \"CSJRewardADMgr\": {} } ]")]
    [InlineData("{ \"CSJRewardADMgr\": { \"SetPOSID\": \"\\ud800\" } }")]
    [InlineData("")]
    public void Text_that_is_not_a_JSON_object_registers_nothing_and_a_later_good_document_still_counts(string document)
    {
        using var log = Log.Capture();

        Manager.InitSDK(document);

        Assert.False(ADMgr.IsInitialized);
        Assert.Empty(ADMgr.Managers);
        Assert.False(Manager.HasCached(ADStyle.None));
        // The empty document is left out of the error check; for the others a logged error is
        // required.
        if (document.Length > 0)
            Assert.Contains(log.Errors, e => e.StartsWith("[ADMgr]", StringComparison.Ordinal));

        // A rejected document leaves IsInitialized false, and that is what lets this second call
        // take effect.
        Manager.InitSDK(RewardOnly);

        Assert.True(ADMgr.IsInitialized);
        Assert.Equal([401], Manager.ConfigOrder);
    }

    [Fact]
    public void A_member_that_is_not_an_object_is_logged_and_skipped_and_the_others_are_made()
    {
        using var log = Log.Capture();

        Manager.InitSDK("""{ "CSJBannerADMgr": "945", "GADReward": [1], "CSJRewardADMgr": {} }""");

        Assert.True(ADMgr.IsInitialized);
        // Only 401 is listed: an empty object is enough to make a manager, but a text or an array
        // is not.
        Assert.Equal([401], Manager.ConfigOrder);
        Assert.Contains(log.Errors, e => e.Contains("CSJBannerADMgr is not an object", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("GADReward is not an object", StringComparison.Ordinal));
    }

    [Fact]
    public void A_document_without_managers_still_counts_as_read()
    {
        Manager.InitSDK("""{ "RebirthCount": 2 }""");

        // Being initialized and having advertisements configured are separate answers: the first
        // is true here although the second is false.
        Assert.True(ADMgr.IsInitialized);
        Assert.False(ADMgr.IsConfigAD());
        Assert.Empty(Manager.ConfigOrder);
    }

    /// <summary>
    /// ADStyle.None matches any format. Type 405 asks the full-screen cache but answers as an
    /// interstitial, so FullScreenVideo gives false. Type 101 is not in the document, so readiness
    /// on the SDK side does not help it.
    /// </summary>
    [Theory]
    [InlineData("hasBannerCachedFinished", 403, ADStyle.None, true)]
    [InlineData("hasBannerCachedFinished", 403, ADStyle.Banner, true)]
    [InlineData("hasBannerCachedFinished", 403, ADStyle.RewardVideo, false)]
    [InlineData("hasCachedFinished", 401, ADStyle.RewardVideo, true)]
    [InlineData("hasFullScreenCachedFinished", 405, ADStyle.Interstitial, true)]
    [InlineData("hasFullScreenCachedFinished", 405, ADStyle.FullScreenVideo, false)]
    [InlineData("hasInteractionFinished", 401, ADStyle.None, false)]
    [InlineData("hasCachedFinished", 101, ADStyle.None, false)]
    public void Cache_queries_go_by_type_and_format(string ready, int type, ADStyle format, bool expected)
    {
        Ready[ready] = true;
        // The SDK already reports ready, but with no manager registered the answer is false.
        Assert.False(Manager.HasCahced(type, format));

        Manager.InitSDK(AllCsj);

        Assert.Equal(expected, Manager.HasCahced(type, format));
    }

    /// <summary>
    /// A ready full-screen cache satisfies both FullScreenVideo and Interstitial, because the
    /// "full" and "newinter" managers both ask it.
    /// </summary>
    [Theory]
    [InlineData("hasBannerCachedFinished", ADStyle.Banner, true)]
    [InlineData("hasBannerCachedFinished", ADStyle.None, true)]
    [InlineData("hasBannerCachedFinished", ADStyle.RewardVideo, false)]
    [InlineData("hasFullScreenCachedFinished", ADStyle.FullScreenVideo, true)]
    [InlineData("hasFullScreenCachedFinished", ADStyle.Interstitial, true)]
    [InlineData("hasInteractionFinished", ADStyle.Interstitial, true)]
    [InlineData("hasInteractionFinished", ADStyle.Splash, false)]
    public void Any_configured_type_with_the_format_ready_answers_for_the_whole_manager(string ready, ADStyle format, bool expected)
    {
        Ready[ready] = true;
        Assert.False(Manager.HasCached(format));

        Manager.InitSDK(AllCsj);

        Assert.Equal(expected, Manager.HasCached(format));
    }

    [Fact]
    public void Loading_everything_waits_for_the_configuration_and_then_skips_what_is_ready()
    {
        // With -1 the load goes to all registered managers; before InitSDK there are none, so no
        // bridge call is made.
        Manager.ADLoad(-1);
        Assert.DoesNotContain(JavaBridge.Current.Calls, c => c.ClassName == CsjClass);

        Manager.InitSDK(AllCsj);
        // Drops the automatic loads made by InitSDK, so that the lists below hold only what ADLoad
        // asked for.
        JavaBridge.Current.ClearCalls();
        Ready["hasFullScreenCachedFinished"] = true;

        Manager.ADLoad(-1);

        Assert.Equal(["reward,2,UUID"], CallsTo("loadAd"));
        Assert.Equal(["inter"], CallsTo("loadInteraction"));
        Assert.Equal(["banner"], CallsTo("loadBanner"));
        // One ready answer holds back both managers that use the full-screen cache.
        Assert.Empty(CallsTo("loadFullScreenAd"));
    }

    [Fact]
    public void A_failing_manager_is_logged_stays_registered_and_does_not_stop_the_others()
    {
        Manager.InitSDK(RewardOnly);
        // Puts the throwing manager in place of the real one under the same type, so the calls for
        // 401 below reach it.
        ADMgr.Managers[SDKType.CSJReward] = new ADManagerEntry(new GameObject("Broken").AddComponent<BrokenManager>());
        ADMgr.Managers[SDKType.GADBanner] = new ADManagerEntry(GADBanner.Instance);
        using var log = Log.Capture();

        Manager.LoadADAutoAll();
        Assert.False(Manager.ShowADByADType(401));
        Assert.False(Manager.HasCahced(401, ADStyle.None));
        Manager.ADForceClose(401);

        // One error for each of the four calls above: load, show, query and close.
        Assert.Equal(4, log.Errors.Count(e => e.StartsWith("[ADMgr] BrokenManager.", StringComparison.Ordinal)));
        Assert.IsType<BrokenManager>(ADMgr.Managers[SDKType.CSJReward].Manager);
        Assert.Equal(5, GADBanner.Instance.LoadRetriesLeft);
    }

    [Fact]
    public void A_throwing_subscriber_is_logged_and_the_others_still_hear_the_event()
    {
        int heard = 0;
        // Subscribed ahead of the counter on purpose: a plain delegate call would stop at this
        // exception and leave heard at 0.
        Manager.OnADShow += (_, _) => throw new InvalidOperationException("subscriber broke");
        Manager.OnADShow += (_, _) => heard++;
        using var log = Log.Capture();

        Manager.TriggerADShow(SDKType.CSJReward, "ADVIDEO_SHOW");

        Assert.Equal(1, heard);
        Assert.Contains("Show CSJReward ADVIDEO_SHOW", Events);
        Assert.Contains(log.Errors, e => e.Contains("subscriber broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Registering_by_type_takes_the_class_instance_and_leaves_the_order_alone()
    {
        using var log = Log.Capture();

        Manager.InitSDKByType((int)SDKType.CSJBanner);
        Manager.InitSDKByType((int)SDKType.GADReward);

        Assert.Same(CSJBannerADMgr.Instance, ADMgr.Managers[SDKType.CSJBanner].Manager);
        // A type that InitSDKByType does not handle is not registered and leaves only an
        // information line.
        Assert.False(ADMgr.Managers.ContainsKey(SDKType.GADReward));
        Assert.Empty(Manager.ConfigOrder);
        Assert.Contains("[ADMgr] other ad sdk", log.Lines(LogLevel.Info));
    }

    /// <summary>
    /// Reports itself as the rewarded CSJ type and accepts settings, but throws on load, show,
    /// query and close. The exception texts are searched for in the log, and ADShowDispatcherTests
    /// uses this class too, so keep them in step.
    /// </summary>
    public sealed class BrokenManager : CADManager<BrokenManager>
    {
        public override ADStyle ADStyle => ADStyle.RewardVideo;
        public override SDKType SDKType => SDKType.CSJReward;
        public override void SetAPPKEY(string key) { }
        public override void SetPOSID(string id) { }
        public override void ADLoad(string userId, bool retry) => throw new InvalidOperationException("load broke");
        public override bool ADShow() => throw new InvalidOperationException("show broke");
        public override bool HasCached() => throw new InvalidOperationException("query broke");
        public override void ADClose() => throw new InvalidOperationException("close broke");
    }
}
