namespace Wavebound.Game.Services;

/// <summary>
/// The MetaAd full-screen video. It has bridge operations of its own but shares the video's error-log name
/// and its completion callback's name (the object it is sent to tells the two apart).
/// </summary>
public sealed class MetaAdFullscreenMgr : MetaAdManagerBase<MetaAdFullscreenMgr>
{
    static readonly JavaCallbacks<MetaAdFullscreenMgr> Callbacks = new JavaCallbacks<MetaAdFullscreenMgr>()
        .On("MetaFullAdInitResult", (_, message) => InitResult(message))
        .On("MetaAdFullAdLoaded", (m, message) => m.Debug("from android/ios, MetaAd Reward LoadOk Msg:" + message))
        .On("MetaAdFullAdFailed", (m, message) => m.RaiseLoadFail(message))
        .On("MetaAdFullAdShow", m => m.RaiseShow("from android/ios, MetaAd Reward VideoShow"))
        .On("MetaAdFullAdClick", m => m.Debug("from android/ios, MetaAd Reward VideoClicked"))
        .On("MetaAdVideoAdComplete", m => m.RaiseComplete())
        .On("MetaAdFullAdSkip", m => m.RaiseSkip("ADVIDEO_SKIP"))
        .On("MetaAdFullAdClosed", m => m.RaiseClose("from android/ios, MetaAd FullAdClosed"));

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.FullScreenVideo;

    public override SDKType SDKType => SDKType.MetaAdFull;

    protected override string ErrorName => "MetaAdVideoADMgr";

    protected override string LoadMethod => "adLoadFullAd";

    protected override string ShowMethod => "adShowFullAd";

    protected override string ReadyMethod => "hasFullAdCachedFinished";

    protected override string ShowLogText => " loadAd";

    protected override void AfterInit() => Log.Info("MetaAdVideoADMgr Init");
}
