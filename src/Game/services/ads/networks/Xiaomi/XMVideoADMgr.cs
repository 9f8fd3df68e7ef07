/*
 * Loads, queries and shows the rewarded video through the bridge, with its callbacks going to the
 * ad manager. The "RewardAdReward" callback is what raises the completion; a close or a skip alone
 * does not.
 */
namespace Wavebound.Game.Services;

/// <summary>The Xiaomi rewarded video. Its reward reaches the game only as the completion.</summary>
public sealed class XMVideoADMgr : XMManagerBase<XMVideoADMgr>
{
    static readonly JavaCallbacks<XMVideoADMgr> Callbacks = new JavaCallbacks<XMVideoADMgr>()
        .On("RewardAdLoadOk", m => m.LoadOk())
        .On("RewardAdLoadError", (m, error) => m.LoadFail(error))
        .On("RewardAdShow", m => m.Shown())
        .On("RewardAdShowFail", (m, error) => m.ShowFail("-XM Reward Show Fail", error))
        .On("RewardAdClick", m => m.Clicked())
        .On("RewardAdClosed", m => m.Closed())
        .On("RewardAdSkipped", m => m.Skipped())
        .On("RewardAdReward", m => m.Completed());

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.RewardVideo;

    public override SDKType SDKType => SDKType.XMReward;

    public override void ADLoad(string userId, bool retry)
    {
        base.ADLoad(userId, retry);
        Load("LoadReward", PosId);
    }

    /// <summary>
    /// True means only that the call reached Java without an error, not that the video is on
    /// screen. A later "RewardAdShowFail" is logged, so a caller wanting certainty beforehand asks
    /// HasCached.
    /// </summary>
    public override bool ADShow() => Show("ShowRewardAd");

    public override bool HasCached() => Query("hasVideoCache");
}
