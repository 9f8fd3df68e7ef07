namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's KS SDK: the bridge class "com.qzm.kssdk.KSADBridge". KS has no separate show: each format's
/// "Load..." call loads and, once loaded, plays the advertisement. The one ready query answers whether any
/// format holds a loaded advertisement, which on the desktop is only ever for the moment before it plays.
/// </summary>
public static class SimulatedKS
{
    public const string ClassName = "com.qzm.kssdk.KSADBridge";
    public const string Label = "KS";

    public static SimulatedAdNetwork Create()
    {
        var network = new SimulatedAdNetwork(ClassName, Label);

        var rewarded = network.Format("rewarded", SimulatedAdKind.Video, SimulatedAdTexts.RewardedVideo,
            new SimulatedAdReceiver("KSRewardADMgr", VideoCallbacks()));
        var fullScreen = network.Format("full-screen", SimulatedAdKind.Video, SimulatedAdTexts.FullScreenVideo,
            new SimulatedAdReceiver("KSFullScreenADMgr", VideoCallbacks()));
        var interstitial = network.Format("interstitial", SimulatedAdKind.Interstitial, SimulatedAdTexts.Interstitial,
            new SimulatedAdReceiver("KSInterstitialADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "OnADLoadOk",
                LoadFail = "OnADLoadFail",
                Show = "OnADShow",
                Close = "OnADClose",
                Clicked = "OnADClicked",
            }));

        const SimulatedJavaArgument Text = SimulatedJavaArgument.String;
        const SimulatedJavaArgument Flag = SimulatedJavaArgument.Bool;
        return network
            .Static("enableDebug", SimulatedAdOperation.Accept, null, Flag, Flag)
            .Static("bind", SimulatedAdOperation.Accept, null, SimulatedJavaArgument.Object, Text)
            .Static("LoadRewardAd", SimulatedAdOperation.LoadAndShow, rewarded, Text)
            .Static("LoadFullScreen", SimulatedAdOperation.LoadAndShow, fullScreen, Text)
            .Static("LoadInterAd", SimulatedAdOperation.LoadAndShow, interstitial, Text)
            .Static("hasCachedFinished", SimulatedAdOperation.HasCached, rewarded);
    }

    static SimulatedAdCallbacks VideoCallbacks() => new()
    {
        LoadOk = "OnADLoadOk",
        LoadFail = "OnADLoadFail",
        Show = "OnADShow",
        Complete = "OnADComplete",
        Skip = "OnADSkip",
        Close = "OnADClose",
        Clicked = "OnADClicked",
    };
}
