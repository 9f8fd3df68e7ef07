namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's MetaAd SDK: the bridge class "com.qzm.metaad.MetaAdBridge" with its static operations, and
/// the callbacks it sends to the four MetaAd managers by object name. Like the real network it reports no
/// finished load to the banner and the interstitial (their managers ask the ready queries), and their only
/// failure callback is the show failure, which is what a failed simulated load sends them.
/// </summary>
public static class SimulatedMetaAd
{
    public const string ClassName = "com.qzm.metaad.MetaAdBridge";
    public const string Label = "MetaAd";

    public static SimulatedAdNetwork Create()
    {
        var network = new SimulatedAdNetwork(ClassName, Label);

        var rewarded = network.Format("rewarded", SimulatedAdKind.Video, SimulatedAdTexts.RewardedVideo,
            new SimulatedAdReceiver("MetaAdVideoADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "MetaAdVideoAdLoaded",
                LoadFail = "MetaAdVideoAdFailed",
                Show = "MetaAdVideoAdShow",
                Complete = "MetaAdVideoAdComplete",
                Skip = "MetaAdVideoAdSkiped",
                Close = "MetaAdVideoAdClosed",
                Clicked = "MetaAdVideoAdClick",
            }));
        // The full-screen video's completion carries the rewarded video's callback name; its object differs.
        var fullScreen = network.Format("full-screen", SimulatedAdKind.Video, SimulatedAdTexts.FullScreenVideo,
            new SimulatedAdReceiver("MetaAdFullscreenMgr", new SimulatedAdCallbacks
            {
                LoadOk = "MetaAdFullAdLoaded",
                LoadFail = "MetaAdFullAdFailed",
                Show = "MetaAdFullAdShow",
                Complete = "MetaAdVideoAdComplete",
                Skip = "MetaAdFullAdSkip",
                Close = "MetaAdFullAdClosed",
                Clicked = "MetaAdFullAdClick",
            }));
        var interstitial = network.Format("interstitial", SimulatedAdKind.Interstitial, SimulatedAdTexts.Interstitial,
            new SimulatedAdReceiver("MetaAdInterstitialADMgr", new SimulatedAdCallbacks
            {
                LoadFail = "MetaAdInterAdShowFail",
                Show = "MetaAdInterAdShow",
                Close = "MetaAdInterAdClosed",
                Clicked = "MetaAdInterAdClick",
            }));
        var banner = network.Format("banner", SimulatedAdKind.Banner, SimulatedAdTexts.Banner,
            new SimulatedAdReceiver("MetaAdBannerADMgr", new SimulatedAdCallbacks
            {
                LoadFail = "MetaAdBannerAdShowFail",
                Show = "MetaAdBannerAdShow",
                Close = "MetaAdBannerAdClosed",
                Clicked = "MetaAdBannerAdClick",
            }));

        const SimulatedJavaArgument Text = SimulatedJavaArgument.String;
        const SimulatedJavaArgument Flag = SimulatedJavaArgument.Bool;
        return network
            .Static("enableDebug", SimulatedAdOperation.Accept, null, Flag, Flag)
            .Static("bind", SimulatedAdOperation.Accept, null, SimulatedJavaArgument.Object, Text)
            .Static("adLoadBannerAd", SimulatedAdOperation.Load, banner, Text)
            .Static("adShowBannerAd", SimulatedAdOperation.Show, banner)
            .Static("hasBannerAdCachedFinished", SimulatedAdOperation.HasCached, banner)
            .Static("adLoadInterAd", SimulatedAdOperation.Load, interstitial, Text)
            .Static("adShowInterAd", SimulatedAdOperation.Show, interstitial)
            .Static("hasInterAdCachedFinished", SimulatedAdOperation.HasCached, interstitial)
            .Static("adLoadVideoAd", SimulatedAdOperation.Load, rewarded, Text)
            .Static("adShowVideoAd", SimulatedAdOperation.Show, rewarded)
            .Static("hasVideoAdCachedFinished", SimulatedAdOperation.HasCached, rewarded)
            .Static("adLoadFullAd", SimulatedAdOperation.Load, fullScreen, Text)
            .Static("adShowFullAd", SimulatedAdOperation.Show, fullScreen)
            .Static("hasFullAdCachedFinished", SimulatedAdOperation.HasCached, fullScreen);
    }
}
