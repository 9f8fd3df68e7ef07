/*
 * Plays MetaAd and AdUnion advertisements from configuration to close on the simulated overlay and
 * checks what comes back to the game. A test names the network with Order, loads one manager with
 * Configure, asks ADShowDispatcher for a style and then works the overlay as a player would. Loads
 * and callbacks are given their time by stepping Host, so the tests step it before they read a
 * result. Results are read from Events, Analytics, the reward counter and the overlay's labels;
 * the last test calls the simulated bridges directly.
 */
namespace Wavebound.Game.Tests.Services;

/// <summary>The MetaAd and AdUnion managers against the desktop's simulated bridges, through the show dispatcher.</summary>
public sealed class SimulatedMetaAdUnionTests : AdTest
{
    /// <summary>
    /// Steps go 0.1 seconds beyond this, 0.6 in all, so that a load has ended by the time a test
    /// looks.
    /// </summary>
    const float LoadSeconds = 0.5f;

    int _rewards;
    readonly Action _reward;

    public SimulatedMetaAdUnionTests()
    {
        _reward = () => _rewards++;
        AdSettings.Current = new AdSettings { SimulatedLoadSeconds = LoadSeconds };
        SimulatedAds.Install(JavaBridge.Current);
        ClientStaticConfig.Instance = new ClientStaticConfig
        {
            MetaInterADInterval = 0,
            MetaFullScreenADInterval = 0,
        };
    }

    /// <summary>
    /// The settings are static, so without the reset the half-second load time, or the forced load
    /// failures of one test, would carry over into later tests.
    /// </summary>
    public override void Dispose()
    {
        AdSettings.ResetCurrent();
        base.Dispose();
    }

    /// <summary>
    /// Throws rather than returning null, so a test whose advertisement never appeared fails with
    /// that reason instead of a null reference.
    /// </summary>
    static SimulatedAdOverlay Overlay => SimulatedAdOverlay.Existing ?? throw new InvalidOperationException("no overlay was made");

    /// <summary>
    /// Configures only the named manager, which starts its first load, and steps past the load time
    /// so that the load has succeeded or failed on return.
    /// </summary>
    void Configure(string className)
    {
        Manager.InitSDK("{ \"" + className + "\": { \"SetAPPKEY\": \"4321\", \"SetPOSID\": \"55\" } }");
        Host.StepSeconds(LoadSeconds + 0.1f);
    }

    /// <summary>
    /// Gives the style a one-entry order, so the dispatcher has no other network to fall back on.
    /// Styles 1, 2 and 3 are banner, full-screen and reward; any other number, 4 in these tests,
    /// sets the interstitial order.
    /// </summary>
    static void Order(int style, string key)
    {
        var config = ClientStaticConfig.Instance;
        switch (style)
        {
            case 1: config.OrderADBanner = [key]; break;
            case 2: config.OrderADFullScreen = [key]; break;
            case 3: config.OrderADReward = [key]; break;
            default: config.OrderADInterstitial = [key]; break;
        }
    }

    /// <summary>
    /// The analytics column is a prefix that is joined to four words, as in
    /// ev_ADReward_MetaAdVideo_Request; null means that no analytics are expected. Only the
    /// rewarded rows, style 3, expect the reward action to run, and then once.
    /// </summary>
    [Theory]
    [InlineData(3, "M233", "MetaAdVideoADMgr", SDKType.MetaAdVideo, "MetaAd · rewarded video", "ev_ADReward_MetaAdVideo_", 1)]
    [InlineData(2, "M233", "MetaAdFullscreenMgr", SDKType.MetaAdFull, "MetaAd · full-screen video", "ev_ADFullScreen_MetaAdFull_", 0)]
    [InlineData(3, "M4399", "ADUnionVideoADMgr", SDKType.ADUnionVideo, "AdUnion · rewarded video", "ev_ADReward_ADUnionVideo_", 1)]
    [InlineData(4, "M4399", "ADUnionInterstitialADMgr", SDKType.ADUnionInter, "AdUnion · interstitial", null, 0)]
    public void A_video_plays_on_the_labelled_overlay_to_its_close_with_its_events_reward_analytics_and_next_load(
        int style, string key, string className, SDKType type, string label, string? analytics, int rewards)
    {
        Order(style, key);
        Configure(className);
        Assert.True(Manager.HasCahced((int)type, ADStyle.None));

        Assert.True(ADShowDispatcher.ShowAD(style, _reward));
        Host.Step();
        Assert.Equal(label, Overlay.FullScreenLabel);
        // The step passes the end of the video, which is when it completes and the overlay lets
        // itself be closed.
        Host.StepSeconds(SimulatedAdOverlay.VideoSeconds + 0.1f);
        Assert.True(Overlay.CanClose);
        Overlay.Close();
        Host.Step();

        Assert.Equal(["Show " + type + " ADVIDEO_SHOW", "Complete " + type + " ADVideoComplete", "Close " + type + " ADVIDEO_CLOSE"], Events);
        Assert.Equal(rewards, _rewards);
        string[] words = ["Request", "Show", "Complete", "Close"];
        Assert.Equal(analytics is null ? [] : words.Select(w => analytics + w), Analytics);
        // The completion asked for the next advertisement at once.
        Host.StepSeconds(LoadSeconds + 0.1f);
        Assert.True(Manager.HasCahced((int)type, ADStyle.None));
    }

    /// <summary>
    /// Skipping after one second puts a skip event where the completion would be. The close event
    /// still follows, so a close alone is no proof of a reward.
    /// </summary>
    [Fact]
    public void A_skipped_MetaAd_video_reports_the_skip_and_earns_nothing()
    {
        Order(3, "M233");
        Configure("MetaAdVideoADMgr");

        Assert.True(ADShowDispatcher.ShowAD(3, _reward));
        Host.StepSeconds(1f);
        Overlay.Skip();
        Host.Step();

        Assert.Equal(["Show MetaAdVideo ADVIDEO_SHOW", "Skiped MetaAdVideo ADVideoSkip", "Close MetaAdVideo ADVIDEO_CLOSE"], Events);
        Assert.Equal(0, _rewards);
        Assert.Empty(Listener.RewardQueue);
    }

    [Theory]
    [InlineData("M233", "MetaAdBannerADMgr", "Simulated advertisement · MetaAd · banner")]
    [InlineData("M4399", "ADUnionBannerADMgr", "Simulated advertisement · AdUnion · banner")]
    public void A_banner_shows_on_the_labelled_strip_and_its_close_reaches_the_ad_manager(string key, string className, string label)
    {
        Order(1, key);
        Configure(className);

        Assert.True(ADShowDispatcher.ShowAD(1));
        Host.Step();
        Assert.Equal(label, Overlay.BannerLabel);
        Overlay.CloseBanner();
        Host.Step();

        // The type between prefix and suffix differs by network, so only the two ends are
        // compared.
        Assert.Contains(Events, e => e.StartsWith("Close ", StringComparison.Ordinal) && e.EndsWith(" ADVIDEO_CLOSE", StringComparison.Ordinal));
        // Both networks raise the close event, but only the MetaAd banner also marks the
        // dispatcher's banner as closed.
        Assert.Equal(key == "M233", ADShowDispatcher.BannerClosed);
        if (key == "M233")
            Assert.Equal(1, MetaAdBannerADMgr.Instance.CloseCount);
    }

    [Theory]
    [InlineData("MetaAdBannerADMgr", "LoadFail MetaAdBanner " + SimulatedAdFormat.LoadFailureText)]
    [InlineData("MetaAdInterstitialADMgr", "LoadFail MetaAdInter " + SimulatedAdFormat.LoadFailureText)]
    [InlineData("MetaAdVideoADMgr", "LoadFail MetaAdVideo " + SimulatedAdFormat.LoadFailureText)]
    [InlineData("ADUnionVideoADMgr", "LoadFail ADUnionVideo ADVideoLoadFail")]
    [InlineData("ADUnionBannerADMgr", "LoadFail ADUnionBanner ADVideoLoadFail")]
    public void Failing_simulated_loads_reach_the_ad_manager_and_are_retried_until_the_budget_is_spent(string className, string failure)
    {
        // Must be set before Configure, because configuring already starts the first load.
        AdSettings.Current.SimulatedLoadsFail = true;

        Configure(className);
        // Configure covers the first load; these six steps leave time for more than the four
        // expected retries, so a load beyond the budget would show up as a sixth event.
        for (int i = 0; i < 6; i++)
            Host.StepSeconds(LoadSeconds + 0.1f);

        // The first load and its four retries each failed; the budget stops the fifth retry.
        Assert.Equal(Enumerable.Repeat(failure, 5), Events);
        Assert.False(Manager.HasCached(ADStyle.None));
    }

    [Theory]
    [InlineData("com.qzm.metaad.MetaAdBridge", "bind", new object[] { "activity", "4321", "Pellimor" })]
    [InlineData("com.qzm.metaad.MetaAdBridge", "adLoadVideoAd", new object[] { "55", 2 })]
    [InlineData("com.qzm.metaad.MetaAdBridge", "adShowFullAd", new object[] { "55" })]
    [InlineData("com.qzm.adunion.AdUnionBridge", "enableDebug", new object[] { true })]
    [InlineData("com.qzm.adunion.AdUnionBridge", "adLoadBanner", new object[] { 8508 })]
    public void A_call_with_another_argument_list_fails_as_java_method_lookup_does(string className, string method, object[] args)
    {
        // The class itself is found, so the exception below comes from the operation and its
        // arguments, not from a missing class.
        using var bridge = JavaClass.Find(className)!;

        var error = Assert.Throws<JavaException>(() => bridge.CallStatic(method, args));
        Assert.Contains("NoSuchMethodError", error.Message, StringComparison.Ordinal);
    }
}
