namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's Huawei SDK: the bridge class "com.qzm.hwad.HuaweiADBridge" with its static operations, and
/// the callbacks it sends to the four Huawei managers by object name. Every format loads, answers its ready
/// query and shows when asked; only the rewarded video reports its show, click and completion.
/// </summary>
public static class SimulatedHuawei
{
    public const string ClassName = "com.qzm.hwad.HuaweiADBridge";
    public const string Label = "Huawei";

    public static SimulatedAdNetwork Create()
    {
        var network = new SimulatedAdNetwork(ClassName, Label);

        var reward = network.Format("rewarded", SimulatedAdKind.Video, SimulatedAdTexts.RewardedVideo,
            new SimulatedAdReceiver("HuaweiRewardADMgr", new SimulatedAdCallbacks
            {
                LoadOk = "LoadOk",
                LoadFail = "LoadFail",
                Show = "OnShow",
                Complete = "OnComplete",
                Close = "OnClose",
                Clicked = "OnClick",
            }));
        var interstitial = network.Format("interstitial", SimulatedAdKind.Interstitial, SimulatedAdTexts.Interstitial,
            Plain("HuaweiInterstitialADMgr"));
        var splash = network.Format("splash", SimulatedAdKind.Interstitial, SimulatedAdTexts.Splash,
            Plain("HuaweiSplashADMgr"));
        var banner = network.Format("banner", SimulatedAdKind.Banner, SimulatedAdTexts.Banner,
            Plain("HuaweiBannerADMgr"));

        const SimulatedJavaArgument Text = SimulatedJavaArgument.String;
        const SimulatedJavaArgument Flag = SimulatedJavaArgument.Bool;
        return network
            .Static("enableDebug", SimulatedAdOperation.Accept, null, Flag, Flag)
            .Static("bind", SimulatedAdOperation.Accept, null, SimulatedJavaArgument.Object, Text, Flag)
            .Static("loadRewardAd", SimulatedAdOperation.Load, reward, Text)
            .Static("showReward", SimulatedAdOperation.Show, reward)
            .Static("hasVideoCache", SimulatedAdOperation.HasCached, reward)
            .Static("loadInterAd", SimulatedAdOperation.Load, interstitial, Text)
            .Static("showInter", SimulatedAdOperation.Show, interstitial)
            .Static("hasInterstitialCache", SimulatedAdOperation.HasCached, interstitial)
            .Static("loadSplashAd", SimulatedAdOperation.Load, splash, Text)
            .Static("showSplash", SimulatedAdOperation.Show, splash)
            .Static("hasSplashCache", SimulatedAdOperation.HasCached, splash)
            .Static("loadBanner", SimulatedAdOperation.Load, banner, Text)
            .Static("showBanner", SimulatedAdOperation.Show, banner)
            .Static("hasBannerCache", SimulatedAdOperation.HasCached, banner);
    }

    /// <summary>The formats that report only their load and their close.</summary>
    static SimulatedAdReceiver Plain(string objectName) => new(objectName, new SimulatedAdCallbacks
    {
        LoadOk = "LoadOk",
        LoadFail = "LoadFail",
        Close = "OnClose",
    });
}
