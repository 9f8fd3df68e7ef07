namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's GDT SDK: the bridge class "com.vorn.gdtsdkbridge.GDTADBridge" with its static operations,
/// and the callbacks it sends to the GDT managers by object name. The interstitial operations serve two
/// managers, the interstitial and the full-screen video, which share the bridge's one slot: each callback
/// goes to whichever of the two objects is alive.
/// </summary>
public static class SimulatedGDT
{
    public const string ClassName = "com.vorn.gdtsdkbridge.GDTADBridge";
    public const string Label = "GDT";

    public static SimulatedAdNetwork Create()
    {
        var network = new SimulatedAdNetwork(ClassName, Label);

        var rewarded = network.Format("rewarded", SimulatedAdKind.Video, SimulatedAdTexts.RewardedVideo,
            new SimulatedAdReceiver("GDTRewardADMgr", Callbacks(skip: "OnADSkip", rendered: null)));
        // The interstitial slot reports its first frame as the completed advertisement, as the banner does.
        var interstitial = network.Format("interstitial", SimulatedAdKind.Interstitial, SimulatedAdTexts.Interstitial,
            new SimulatedAdReceiver("GDTInterADMgr", Callbacks(skip: null, rendered: "OnADComplete")),
            new SimulatedAdReceiver("GDTFullScreenADMgr", Callbacks(skip: null, rendered: "OnADComplete")));
        var banner = network.Format("banner", SimulatedAdKind.Banner, SimulatedAdTexts.Banner,
            new SimulatedAdReceiver("GDTBannerADMgr", Callbacks(skip: null, rendered: "OnADComplete")));

        const SimulatedJavaArgument Text = SimulatedJavaArgument.String;
        const SimulatedJavaArgument Flag = SimulatedJavaArgument.Bool;
        return network
            .Static("enableDebug", SimulatedAdOperation.Accept, null, Flag, Flag)
            .Static("bind", SimulatedAdOperation.Accept, null, SimulatedJavaArgument.Object, Text, Text)
            .Static("loadRewardAd", SimulatedAdOperation.Load, rewarded, Text, Text)
            .Static("showRewardAd", SimulatedAdOperation.Show, rewarded)
            .Static("hasCachedFinished", SimulatedAdOperation.HasCached, rewarded)
            .Static("loadInter", SimulatedAdOperation.Load, interstitial, Text)
            .Static("showInter", SimulatedAdOperation.Show, interstitial)
            .Static("hasInterCachedFinished", SimulatedAdOperation.HasCached, interstitial)
            .Static("loadBanner", SimulatedAdOperation.Load, banner, Text)
            .Static("showBanner", SimulatedAdOperation.Show, banner)
            .Static("closeBanner", SimulatedAdOperation.Close, banner)
            .Static("hasBannerCachedFinished", SimulatedAdOperation.HasCached, banner);
    }

    /// <summary>Every GDT format answers under the same names; only the rewarded video reports a skip.</summary>
    static SimulatedAdCallbacks Callbacks(string? skip, string? rendered) => new()
    {
        LoadOk = "OnADLoadOk",
        LoadFail = "OnADLoadFail",
        Show = "OnADShow",
        Rendered = rendered,
        Complete = rendered is null ? "OnADComplete" : null,
        Skip = skip,
        Close = "OnADClose",
        Clicked = "OnADClicked",
    };
}
