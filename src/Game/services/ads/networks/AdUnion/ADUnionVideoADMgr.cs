namespace Wavebound.Game.Services;

/// <summary>The AdUnion rewarded video. Only a completed video earns the reward its close asks for.</summary>
public sealed class ADUnionVideoADMgr : ADUnionManagerBase<ADUnionVideoADMgr>
{
    static readonly JavaCallbacks<ADUnionVideoADMgr> Callbacks = new JavaCallbacks<ADUnionVideoADMgr>()
        .On("AdUnionInitResult", (m, message) =>
        {
            if (m.LogEnabled)
                Log.Error(message);
        })
        .On("AdUnionVideoAdLoaded", (m, message) => m.Debug("from android/ios, ADUnion Reward LoadOk Msg:" + message))
        .On("AdUnionVideoAdFailed", (m, _) => m.RaiseLoadFail())
        .On("AdUnionVideoAdShow", (m, _) => m.RaiseShow("from android/ios, ADUnion Reward VideoShow"))
        // A failed show changes nothing here; the ad manager hears of no failure.
        .On("AdUnionVideoAdShowFail", (_, _) => { })
        .On("AdUnionVideoAdClick", (m, _) => m.Debug("from android/ios, ADUnion Reward VideoClicked"))
        .On("AdUnionVideoAdComplete", (m, _) => m.RaiseComplete("from android/ios, ADUnion Reward VideoComplete"))
        .On("AdUnionVideoAdClosed", m => m.RaiseClose("from android/ios, ADUnion ADVideoClose", rewardStep: true));

    /// <summary>The user id of the fresh load a show with nothing ready asks for.</summary>
    public readonly string UserId = "user123";

    public ADUnionVideoADMgr() => PosId = AdSettings.Current.AdUnionVideoPosId;

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.RewardVideo;

    public override SDKType SDKType => SDKType.ADUnionVideo;

    protected override string ErrorName => "ADUnionVideoADMgr";

    protected override string LoadMethod => "adLoadVideoAd";

    protected override string ShowMethod => "adShowVideoAd";

    protected override string LoadLogLine => "ADUnionVideoADMgr loadAd";

    protected override string ShowLogLine => GameObject.Name + " loadAd";

    protected override bool ReadyBeforeShow()
    {
        if (HasCached())
            return true;
        ADLoad(UserId, false);
        return false;
    }

    public override bool HasCached() => Query("hasVideoAdCachedFinished", " HasCached Error:");
}
