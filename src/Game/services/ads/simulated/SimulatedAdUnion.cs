/*
 * Describes one bridge class as data and leaves the behaviour to the shared simulation. Create
 * first makes the three formats, each with its kind, label key and the object and method names
 * that receive its callbacks. It then declares the static operations, which need those formats to
 * act on. The result does nothing until SimulatedAds calls Install on it with a bridge.
 */
namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's AdUnion SDK: the bridge class "com.qzm.adunion.AdUnionBridge" with its static operations,
/// and the callbacks it sends to the three AdUnion managers by object name. The interstitial plays as a
/// video (the network completes it like one); neither it nor the rewarded video has a skip callback, so a
/// skip only closes them.
/// </summary>
public static class SimulatedAdUnion
{
    /// <summary>
    /// This name is how the class is found through the bridge, so it has to match the one the game
    /// asks for, letter for letter.
    /// </summary>
    public const string ClassName = "com.qzm.adunion.AdUnionBridge";
    public const string Label = "AdUnion";

    public static SimulatedAdNetwork Create()
    {
        var network = new SimulatedAdNetwork(ClassName, Label);

        var rewarded = network.Format("rewarded", SimulatedAdKind.Video, SimulatedAdTexts.RewardedVideo,
            new SimulatedAdReceiver("ADUnionVideoADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "AdUnionVideoAdLoaded",
                LoadFail = "AdUnionVideoAdFailed",
                Show = "AdUnionVideoAdShow",
                Complete = "AdUnionVideoAdComplete",
                Close = "AdUnionVideoAdClosed",
                Clicked = "AdUnionVideoAdClick",
            }));
        // The Video kind is what makes Complete reachable: the overlay reports completion for
        // videos, while an Interstitial kind can be closed at once and plays to no end.
        var interstitial = network.Format("interstitial", SimulatedAdKind.Video, SimulatedAdTexts.Interstitial,
            new SimulatedAdReceiver("ADUnionInterstitialADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "AdInterstitialLoaded",
                LoadFail = "AdInterstitialLoadFailed",
                Show = "AdInterstitialShow",
                Complete = "AdInterstitialComplete",
                Close = "AdInterstitialClosed",
                Clicked = "AdInterstitialClick",
            }));
        // Rendered carries the name OnADComplete here, so that callback means the banner has been
        // drawn, which the overlay reports on its first update after presenting it. A banner has
        // no playing time to complete.
        var banner = network.Format("banner", SimulatedAdKind.Banner, SimulatedAdTexts.Banner,
            new SimulatedAdReceiver("ADUnionBannerADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "OnADLoadOk",
                LoadFail = "OnADLoadFail",
                Show = "OnADShow",
                Rendered = "OnADComplete",
                Close = "OnADClose",
                Clicked = "OnADClicked",
            }));

        // Short names for the argument types listed after the format in each declaration below.
        // Their number and order describe the operation's parameters, and a null format marks an
        // operation that concerns no advertisement.
        const SimulatedJavaArgument Text = SimulatedJavaArgument.String;
        const SimulatedJavaArgument Flag = SimulatedJavaArgument.Bool;
        return network
            .Static("enableDebug", SimulatedAdOperation.Accept, null, Flag, Flag)
            .Static("bind", SimulatedAdOperation.Accept, null, SimulatedJavaArgument.Object, Text)
            .Static("adLoadBanner", SimulatedAdOperation.Load, banner, Text)
            .Static("adShowBanner", SimulatedAdOperation.Show, banner)
            .Static("hasBannerCachedFinished", SimulatedAdOperation.HasCached, banner)
            .Static("adLoadInterstitialAd", SimulatedAdOperation.Load, interstitial, Text)
            .Static("adShowInterstitialAd", SimulatedAdOperation.Show, interstitial)
            .Static("hasInterstitialCachedFinished", SimulatedAdOperation.HasCached, interstitial)
            .Static("adLoadVideoAd", SimulatedAdOperation.Load, rewarded, Text)
            .Static("adShowVideoAd", SimulatedAdOperation.Show, rewarded)
            .Static("hasVideoAdCachedFinished", SimulatedAdOperation.HasCached, rewarded);
    }
}
