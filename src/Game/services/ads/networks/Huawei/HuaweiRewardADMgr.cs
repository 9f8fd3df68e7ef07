namespace Wavebound.Game.Services;

/// <summary>
/// The Huawei rewarded video. Its close asks for no reward: the completion is the only signal that the
/// video was watched.
/// </summary>
public sealed class HuaweiRewardADMgr : HuaweiManagerBase<HuaweiRewardADMgr>
{
    static readonly JavaCallbacks<HuaweiRewardADMgr> Callbacks = CommonCallbacks()
        .On("OnShow", m => ADMgr.Instance?.TriggerADShow(m.SDKType, "huaweiADShow"))
        .On("OnClick", m => ADMgr.Instance?.TriggerADClicked(m.SDKType, "huaweiADClick"))
        .On("OnComplete", m => ADMgr.Instance?.TriggerADComplete(m.SDKType, "huaweiADComplete"));

    public HuaweiRewardADMgr() : base(AdSettings.Current.HuaweiRewardAppKey)
    {
    }

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.RewardVideo;

    public override SDKType SDKType => SDKType.HuaWeiReward;

    protected override string LoadMethod => "loadRewardAd";

    protected override string ShowMethod => "showReward";

    protected override string ReadyQuery => "hasVideoCache";
}
