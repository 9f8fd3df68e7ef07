namespace Wavebound.Game.Services;

/// <summary>The GDT rewarded video; its load carries the user the reward is for.</summary>
public sealed class GDTRewardADMgr : GDTManagerBase<GDTRewardADMgr>
{
    static readonly JavaCallbacks<GDTRewardADMgr> Callbacks = CommonCallbacks()
        // A skip is reported as such; the reward flag is left as it is.
        .On("OnADSkip", m => ADMgr.Instance?.TriggerADSkiped(m.SDKType, ""));

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.RewardVideo;

    public override SDKType SDKType => SDKType.GDTReward;

    protected override void CallLoad(JavaClass bridge, string userId) => bridge.CallStatic("loadRewardAd", PosId, userId);

    protected override string ShowMethod => "showRewardAd";

    protected override string ReadyQuery => "hasCachedFinished";
}
