/*
 * Builds the description of one simulated ad bridge: two video formats, the callback names each
 * one sends, and the static operations that drive them. Create makes the formats first, because
 * the operations that load, show or query take one as their target. VideoCallbacks gives both
 * formats the same method names, so only the receiver's object name tells their callbacks apart.
 */
namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's LG SDK: the bridge class "com.fernstalk.lgsdkbridge.LGSdkBridge" with its static
/// operations, a rewarded and a full-screen video, each reporting to its manager by object name.
/// </summary>
public static class SimulatedLG
{
    public const string ClassName = "com.fernstalk.lgsdkbridge.LGSdkBridge";
    public const string Label = "LG";

    public static SimulatedAdNetwork Create()
    {
        var network = new SimulatedAdNetwork(ClassName, Label);

        var rewarded = network.Format("rewarded", SimulatedAdKind.Video, SimulatedAdTexts.RewardedVideo,
            new SimulatedAdReceiver("LGRewardADMgr", VideoCallbacks()));
        var fullScreen = network.Format("full-screen", SimulatedAdKind.Video, SimulatedAdTexts.FullScreenVideo,
            new SimulatedAdReceiver("LGFullscreenADMgr", VideoCallbacks()));

        const SimulatedJavaArgument Text = SimulatedJavaArgument.String;
        const SimulatedJavaArgument Whole = SimulatedJavaArgument.Int;
        const SimulatedJavaArgument Flag = SimulatedJavaArgument.Bool;
        // Each row gives the Java method name, its behaviour, its target format (null where it
        // concerns neither video) and the argument types in call order. Those types are checked on
        // every call, so a row must match its callers: loadVideoAd takes string, int, string, but
        // loadFullScreenAd only string, int.
        return network
            .Static("enableDebug", SimulatedAdOperation.Accept, null, Flag, Flag)
            .Static("bind", SimulatedAdOperation.Accept, null, SimulatedJavaArgument.Object, Text, Text)
            .Static("loadVideoAd", SimulatedAdOperation.Load, rewarded, Text, Whole, Text)
            .Static("showVideoAd", SimulatedAdOperation.ShowReturningResult, rewarded)
            .Static("hasVideoCachedFinished", SimulatedAdOperation.HasCached, rewarded)
            .Static("loadFullScreenAd", SimulatedAdOperation.Load, fullScreen, Text, Whole)
            .Static("showFullScreenAd", SimulatedAdOperation.ShowReturningResult, fullScreen)
            .Static("hasFullScreenCachedFinished", SimulatedAdOperation.HasCached, fullScreen);
    }

    // LG spells its skip "OnADSkiped".
    static SimulatedAdCallbacks VideoCallbacks() => new()
    {
        LoadOk = "OnADLoadOk",
        LoadFail = "OnADLoadFail",
        Show = "OnADShow",
        Complete = "OnADComplete",
        Skip = "OnADSkiped",
        Close = "OnADClose",
        Clicked = "OnADClicked",
    };
}
