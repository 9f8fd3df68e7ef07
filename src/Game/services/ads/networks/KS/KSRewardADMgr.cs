/*
 * Names the bridge call that loads and plays a rewarded video when the KS base is asked to show.
 */
namespace Wavebound.Game.Services;

/// <summary>The KS rewarded video.</summary>
public sealed class KSRewardADMgr : KSManagerBase<KSRewardADMgr>
{
    public override ADStyle ADStyle => ADStyle.RewardVideo;

    public override SDKType SDKType => SDKType.KSReward;

    protected override string ShowMethod => "LoadRewardAd";
}
