namespace Wavebound.Game.Services;

/// <summary>The LG rewarded video; its load carries the user the reward is for.</summary>
public sealed class LGRewardADMgr : LGManagerBase<LGRewardADMgr>
{
    public LGRewardADMgr() : base(AdSettings.Current.LGRewardCodeId)
    {
    }

    public override ADStyle ADStyle => ADStyle.RewardVideo;

    public override SDKType SDKType => SDKType.LGReward;

    protected override void CallLoad(JavaClass bridge, string userId) => bridge.CallStatic("loadVideoAd", CodeId, 2, userId);

    protected override string ShowMethod => "showVideoAd";

    protected override string ReadyQuery => "hasVideoCachedFinished";

    protected override string ShowLine => "LG Reward ADShow:";
}
