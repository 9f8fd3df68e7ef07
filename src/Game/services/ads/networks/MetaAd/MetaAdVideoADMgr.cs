/*
 * Gives the MetaAd base the rewarded video's bridge method names and maps its Java callbacks to
 * reports. The reward depends on callback order: a completion sets RewardEarned, and the close
 * that follows requests the reward and clears the flag.
 */
namespace Wavebound.Game.Services;

/// <summary>The MetaAd rewarded video. Only a completed video earns the reward its close asks for.</summary>
public sealed class MetaAdVideoADMgr : MetaAdManagerBase<MetaAdVideoADMgr>
{
    /// <summary>
    /// A completion followed by two closes makes one request, because the first close clears the
    /// flag. A skip is reported but leaves the flag alone, and a finished load is only logged in
    /// debug.
    /// </summary>
    static readonly JavaCallbacks<MetaAdVideoADMgr> Callbacks = new JavaCallbacks<MetaAdVideoADMgr>()
        .On("MetaAdInitResult", (_, message) => InitResult(message))
        .On("MetaAdVideoAdLoaded", (m, message) => m.Debug("from android/ios, MetaAd Reward LoadOk Msg:" + message))
        .On("MetaAdVideoAdFailed", (m, message) => m.RaiseLoadFail(message))
        .On("MetaAdVideoAdShow", m => m.RaiseShow("from android/ios, MetaAd Reward VideoShow"))
        .On("MetaAdVideoAdClick", m => m.Debug("from android/ios, MetaAd Reward VideoClicked"))
        .On("MetaAdVideoAdComplete", m => m.RaiseComplete())
        .On("MetaAdVideoAdSkiped", m => m.RaiseSkip("ADVideoSkip"))
        .On("MetaAdVideoAdClosed", m => m.RaiseClose("from android/ios, MetaAd ADVideoClose"));

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.RewardVideo;

    public override SDKType SDKType => SDKType.MetaAdVideo;

    protected override string ErrorName => "MetaAdVideoADMgr";

    protected override string LoadMethod => "adLoadVideoAd";

    protected override string ShowMethod => "adShowVideoAd";

    protected override string ReadyMethod => "hasVideoAdCachedFinished";

    protected override string ShowLogText => " showAd";
}
