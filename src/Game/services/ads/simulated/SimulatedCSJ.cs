/*
 * Builds the CSJ network in two steps: four formats with their receivers, then the table of static
 * operations that load, show, query or close them. Five managers share the four formats, because
 * the full-screen one reports to two objects. Callback names are plain strings matched to methods
 * on those objects, so renaming a manager's object or method means changing it here too. Create
 * makes a fresh network at each call, and SimulatedAds installs it on the bridge.
 */
namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's CSJ SDK: the bridge class "com.qzm.csjsdk.CSJAdBridge" with its static operations, and the
/// callbacks it sends to the five CSJ managers by object name. The full-screen operations serve two
/// managers at once, the full-screen video and the new interstitial: each callback goes, under its own
/// name, to whichever of the two objects is alive.
/// </summary>
public static class SimulatedCSJ
{
    public const string ClassName = "com.qzm.csjsdk.CSJAdBridge";
    public const string Label = "CSJ";

    public static SimulatedAdNetwork Create()
    {
        var network = new SimulatedAdNetwork(ClassName, Label);

        // Unlike a format without a Skip name, this one tells its manager of a skip before the
        // close, so the manager can tell a video cut short from one that reached Complete.
        var rewarded = network.Format("rewarded", SimulatedAdKind.Video, SimulatedAdTexts.RewardedVideo,
            new SimulatedAdReceiver("CSJRewardADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "TTADLoadOk",
                LoadFail = "TTADLoadFail",
                Show = "TTADVideoShow",
                Complete = "TTADVideoComplete",
                Skip = "TTADVideoSkip",
                Close = "TTADVideoClose",
                Clicked = "TTADClicked",
            }));
        // Both managers sit on one format and so share one held advertisement: a load asked for by
        // either is what the next show plays. Each receiver needs its own full set of names, since
        // the two objects listen for different methods.
        var fullScreen = network.Format("full-screen", SimulatedAdKind.Video, SimulatedAdTexts.FullScreenVideo,
            new SimulatedAdReceiver("CSJFullscreenADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "TTFullADLoadOk",
                LoadFail = "TTFullADLoadFail",
                Show = "TTFullADVideoShow",
                Complete = "TTFullADVideoComplete",
                Skip = "TTFullADVideoSkip",
                Close = "TTFullADVideoClose",
                Clicked = "TTFullADVideoClicked",
            }),
            new SimulatedAdReceiver("CSJNewInterstitialADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "TTNewInterADLoadOk",
                LoadFail = "TTNewInterADLoadFail",
                Show = "TTNewInterADVideoShow",
                Complete = "TTNewInterADVideoComplete",
                Skip = "TTNewInterADVideoSkip",
                Close = "TTNewInterADVideoClose",
                Clicked = "TTNewInterADVideoClicked",
            }));
        // As an Interstitial kind it can be closed at any time, and the overlay offers no skip and
        // reports no completion for it. That is why Rendered is named here, and Skip and Complete
        // are not.
        var interstitial = network.Format("interstitial", SimulatedAdKind.Interstitial, SimulatedAdTexts.Interstitial,
            new SimulatedAdReceiver("CSJInterstitialADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "TTInteractionLoadOk",
                LoadFail = "TTInteractionLoadFail",
                Show = "TTInteractionShowed",
                Rendered = "TTInteractionRenderSuccess",
                Close = "TTInteractionClosed",
                Clicked = "TTInteractionOnClicked",
            }));
        // These method names are the same as those of the AdUnion banner; the object name is what
        // keeps the two managers' callbacks apart.
        var banner = network.Format("banner", SimulatedAdKind.Banner, SimulatedAdTexts.Banner,
            new SimulatedAdReceiver("CSJBannerADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "OnADLoadOk",
                LoadFail = "OnADLoadFail",
                Show = "OnADShow",
                Rendered = "OnADComplete",
                Close = "OnADClose",
                Clicked = "OnADClicked",
            }));

        // Local names for the argument types, so that each row below reads as operation name,
        // action, format and parameters.
        const SimulatedJavaArgument Text = SimulatedJavaArgument.String;
        const SimulatedJavaArgument Whole = SimulatedJavaArgument.Int;
        const SimulatedJavaArgument Flag = SimulatedJavaArgument.Bool;
        // Each format has its own load, show and has-cached rows, and all three must name the same
        // format, or a manager would load one advertisement and query another. The rewarded and
        // full-screen shows are declared as returning a result, the interstitial and banner shows
        // are not. The banner alone has a close operation, since it stays on screen beside the
        // game while the others are ended by the player.
        return network
            .Static("enableDebug", SimulatedAdOperation.Accept, null, Flag, Flag)
            .Static("bind", SimulatedAdOperation.Accept, null, SimulatedJavaArgument.Object, Text, Text)
            .Static("loadAd", SimulatedAdOperation.Load, rewarded, Text, Whole, Text)
            .Static("showAd", SimulatedAdOperation.ShowReturningResult, rewarded)
            .Static("hasCachedFinished", SimulatedAdOperation.HasCached, rewarded)
            .Static("loadFullScreenAd", SimulatedAdOperation.Load, fullScreen, Text, Whole)
            .Static("showFullScreenAd", SimulatedAdOperation.ShowReturningResult, fullScreen)
            .Static("hasFullScreenCachedFinished", SimulatedAdOperation.HasCached, fullScreen)
            .Static("loadInteraction", SimulatedAdOperation.Load, interstitial, Text)
            .Static("showInteractionAd", SimulatedAdOperation.Show, interstitial)
            .Static("hasInteractionFinished", SimulatedAdOperation.HasCached, interstitial)
            .Static("loadBanner", SimulatedAdOperation.Load, banner, Text)
            .Static("showBanner", SimulatedAdOperation.Show, banner)
            .Static("closeBanner", SimulatedAdOperation.Close, banner)
            .Static("hasBannerCachedFinished", SimulatedAdOperation.HasCached, banner);
    }
}
