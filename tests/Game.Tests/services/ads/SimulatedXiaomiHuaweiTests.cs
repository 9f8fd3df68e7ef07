/*
 * Runs the Xiaomi and Huawei managers against simulated SDKs, from the configuration document to
 * the closed overlay. Loaded configures the managers and waits out the load; a test then either
 * asks ADShowDispatcher for a style or, for formats that show themselves, looks straight at the
 * overlay. Host has to be stepped between an action and its check so that callbacks can arrive.
 * The overlay's labels, the recorded events and the analytics tell whether the right format was
 * shown and reported.
 */
namespace Wavebound.Game.Tests.Services;

/// <summary>The game's Xiaomi and Huawei managers against the desktop's simulated SDKs of those networks.</summary>
public sealed class SimulatedXiaomiHuaweiTests : AdTest
{
    const float LoadSeconds = 0.5f;

    public SimulatedXiaomiHuaweiTests()
    {
        AdSettings.Current = new AdSettings { SimulatedLoadSeconds = LoadSeconds };
        // The test's own CSJ class stays; the Xiaomi and Huawei classes are the simulated ones.
        SimulatedAds.Install(JavaBridge.Current);
    }

    /// <summary>
    /// Puts the static settings back before the base clean-up, so the short load time does not
    /// reach other tests.
    /// </summary>
    public override void Dispose()
    {
        AdSettings.ResetCurrent();
        base.Dispose();
    }

    static SimulatedAdOverlay Overlay => SimulatedAdOverlay.Existing ?? throw new InvalidOperationException("no overlay was made");

    /// <summary>
    /// Configures from the document, which starts the loads, and steps 0.6 seconds so that a 0.5
    /// second load is over on return.
    /// </summary>
    void Loaded(string document)
    {
        Manager.InitSDK(document);
        Host.StepSeconds(LoadSeconds + 0.1f);
    }

    /// <summary>
    /// The events column is split at each bar. Xiaomi sends empty messages with most events, so the
    /// space after a name such as XMReward is part of the expected text and must stay.
    /// </summary>
    [Theory]
    [InlineData("XMI", """{ "XMVideoADMgr": { "SetAPPKEY": "xm-app", "SetPOSID": "pv" } }""", "Xiaomi · rewarded video",
        "LoadOk XMReward |Show XMReward |Complete XMReward |Close XMReward ADVIDEO_CLOSE")]
    [InlineData("HUAWEI", """{ "HuaweiRewardADMgr": { "SetPOSID": "hr" } }""", "Huawei · rewarded video",
        "LoadOk HuaWeiReward huaweiAD load ok|Show HuaWeiReward huaweiADShow|Complete HuaWeiReward huaweiADComplete|Close HuaWeiReward huaweiADClose")]
    public void A_rewarded_video_loads_shows_labelled_plays_and_grants_its_reward(string key, string document, string label, string events)
    {
        ClientStaticConfig.Instance.OrderADReward = [key];
        int rewards = 0;
        Loaded(document);

        Assert.True(ADShowDispatcher.ShowAD(3, () => rewards++));
        Host.Step(2);
        Assert.Equal(label, Overlay.FullScreenLabel);
        Host.StepSeconds(SimulatedAdOverlay.VideoSeconds + 0.1f);
        Overlay.Close();
        Host.Step(2);

        Assert.Equal(events.Split('|'), Events);
        Assert.Equal(1, rewards);
        Assert.Null(Overlay.FullScreen);
    }

    /// <summary>
    /// No show is requested here: loading alone brings the interstitial up. ADShow therefore
    /// answers false, and the single Show event proves that the refused call did not show it again.
    /// </summary>
    [Fact]
    public void The_Xiaomi_interstitial_is_put_on_screen_by_the_SDK_once_loaded()
    {
        Loaded("""{ "XMInterstitialADMgr": { "SetPOSID": "pi" } }""");
        Host.Step(2);

        Assert.Equal("Xiaomi · interstitial", Overlay.FullScreenLabel);
        Assert.False(XMInterstitialADMgr.Instance.ADShow());
        Overlay.Close();
        Host.Step(2);

        Assert.Equal(["LoadOk XMInter ", "Show XMInter ", "Close XMInter ADVIDEO_CLOSE"], Events);
    }

    [Fact]
    public void A_native_request_shows_a_Xiaomi_strip_whose_close_reports_nothing()
    {
        ClientStaticConfig.Instance.OrderADNative = ["XMI"];
        // Moves the clock on by a whole native interval, so that the later request through the
        // dispatcher does not fall within it.
        Now += ClientStaticConfig.Instance.MetaNativeADInterval;
        Loaded("""{ "XMNativeADMgr": { "SetPOSID": "pn" } }""");
        Host.Step(2);
        Assert.Equal("Simulated advertisement · Xiaomi · native advertisement", Overlay.BannerLabel);
        Overlay.CloseBanner();
        Host.Step(2);
        Assert.Null(Overlay.Banner);
        Assert.Equal(["LoadOk XMNative ", "Show XMNative "], Events);

        // The first strip is closed by now, so this request has to load again, and the strip
        // returns only after another load time.
        Assert.True(ADShowDispatcher.ShowAD(6));
        Host.StepSeconds(LoadSeconds + 0.1f);

        Assert.NotNull(Overlay.Banner);
        // The first two entries come from the load at configuration, which no request preceded;
        // the last three are the request and the load and show it caused.
        Assert.Equal(["ev_ADNative_XMNative_LoadOk", "ev_ADNative_XMNative_Show", "ev_ADNative_XMNative_Request",
            "ev_ADNative_XMNative_LoadOk", "ev_ADNative_XMNative_Show"], Analytics);
    }

    /// <summary>
    /// A splash can be closed as soon as it is up, without stepping through a video's length. Its
    /// events hold a load and a close but no show, and once shown it no longer counts as cached.
    /// </summary>
    [Fact]
    public void A_splash_request_shows_the_loaded_Huawei_splash_which_closes_at_any_time()
    {
        ClientStaticConfig.Instance.OrderADSplash = ["HUAWEI"];
        Loaded("""{ "HuaweiSplashADMgr": { "SetPOSID": "hs" } }""");

        Assert.True(ADShowDispatcher.ShowAD(5));
        Host.Step(2);
        Assert.Equal("Huawei · splash screen", Overlay.FullScreenLabel);
        Assert.True(Overlay.CanClose);
        Overlay.Close();
        Host.Step(2);

        Assert.Equal(["LoadOk HuaWeiSplash huaweiAD load ok", "Close HuaWeiSplash huaweiADClose"], Events);
        Assert.False(HuaweiSplashADMgr.Instance.HasCached());
    }

    /// <summary>
    /// The simulated classes refuse an argument list that does not fit the operation, so a manager
    /// that passes wrong arguments fails on the desktop too. The parameter allows null elements
    /// because one row passes null as the activity.
    /// </summary>
    [Theory]
    [InlineData("com.qzm.xiaomiad.XiaoMiADBridge", "LoadNativeAd", new object[] { "pn" })]
    [InlineData("com.qzm.xiaomiad.XiaoMiADBridge", "Init", new object[] { "activity", "xm-app", "" })]
    [InlineData("com.qzm.hwad.HuaweiADBridge", "bind", new object?[] { null, "key", "false" })]
    [InlineData("com.qzm.hwad.HuaweiADBridge", "loadRewardAd", new object[] { "hr", "1" })]
    public void A_call_with_another_argument_list_fails_as_java_method_lookup_does(string className, string method, object?[] args)
    {
        using var bridge = JavaClass.Find(className)!;

        Assert.Throws<JavaException>(() => bridge.CallStatic(method, args));
    }
}
