namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's Xiaomi SDK: the bridge class "com.qzm.xiaomiad.XiaoMiADBridge" with its static operations,
/// and the callbacks it sends to the five Xiaomi managers by object name. The game only loads the banner,
/// the native advertisement, the interstitial and the splash; this SDK puts each on screen as soon as it has
/// loaded (the banner's and the native's show calls show one that is still waiting). The rewarded video
/// loads, and shows when asked.
/// </summary>
public static class SimulatedXiaomi
{
    public const string ClassName = "com.qzm.xiaomiad.XiaoMiADBridge";
    public const string Label = "Xiaomi";

    public static SimulatedAdNetwork Create()
    {
        var network = new SimulatedAdNetwork(ClassName, Label);

        var video = network.Format("rewarded", SimulatedAdKind.Video, SimulatedAdTexts.RewardedVideo,
            new SimulatedAdReceiver("XMVideoADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "RewardAdLoadOk",
                LoadFail = "RewardAdLoadError",
                Show = "RewardAdShow",
                Complete = "RewardAdReward",
                Skip = "RewardAdSkipped",
                Close = "RewardAdClosed",
                Clicked = "RewardAdClick",
            }));
        var interstitial = network.Format("interstitial", SimulatedAdKind.Interstitial, SimulatedAdTexts.Interstitial,
            new SimulatedAdReceiver("XMInterstitialADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "InterLoadOk",
                LoadFail = "InterLoadError",
                Show = "InterShow",
                Close = "InterClosed",
                Clicked = "InterClicked",
            }));
        var splash = network.Format("splash", SimulatedAdKind.Video, SimulatedAdTexts.Splash,
            new SimulatedAdReceiver("XMSplashADMgr", new SimulatedAdCallbacks
            {
                LoadFail = "SplashLoadError",
                Show = "SplashShow",
                Skip = "SplashSkip",
                Close = "SplashClose",
                Clicked = "SplashClicked",
            }));
        var banner = network.Format("banner", SimulatedAdKind.Banner, SimulatedAdTexts.Banner,
            new SimulatedAdReceiver("XMBannerADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "BannerLoadOk",
                LoadFail = "BannerLoadError",
                Show = "BannerShow",
                Close = "BannerClose",
                Clicked = "BannerClick",
            }));
        // A native advertisement sits in the game's own layout; here it is a strip like the banner. The SDK
        // reports no close for it, so closing it only takes it away.
        var native = network.Format("native", SimulatedAdKind.Banner, SimulatedAdTexts.Native,
            new SimulatedAdReceiver("XMNativeADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "LoadOk",
                LoadFail = "LoadError",
                Show = "AdShow",
                Clicked = "AdClick",
            }));

        const SimulatedJavaArgument Text = SimulatedJavaArgument.String;
        return network
            .Static("Init", SimulatedAdOperation.Accept, null, SimulatedJavaArgument.Object, Text, Text)
            .Static("LoadReward", SimulatedAdOperation.Load, video, Text)
            .Static("ShowRewardAd", SimulatedAdOperation.Show, video)
            .Static("hasVideoCache", SimulatedAdOperation.HasCached, video)
            .Static("LoadInter", SimulatedAdOperation.LoadAndShow, interstitial, Text)
            .Static("LoadSplash", SimulatedAdOperation.LoadAndShow, splash, Text)
            .Static("LoadBannerAd", SimulatedAdOperation.LoadAndShow, banner, Text)
            .Static("ShowBannerAd", SimulatedAdOperation.Show, banner)
            .Static("LoadNativeAd", SimulatedAdOperation.LoadAndShow, native, Text, SimulatedJavaArgument.Bool)
            .Static("ShowNativeAD", SimulatedAdOperation.Show, native)
            .Static("hasNativeCache", SimulatedAdOperation.HasCached, native);
    }
}
