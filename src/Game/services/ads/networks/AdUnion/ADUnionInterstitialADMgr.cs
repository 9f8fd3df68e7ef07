namespace Wavebound.Game.Services;

/// <summary>
/// The AdUnion interstitial. It plays as a full-screen video and says so: every question by format counts it
/// among the full-screen videos, never the interstitials.
/// </summary>
public sealed class ADUnionInterstitialADMgr : ADUnionManagerBase<ADUnionInterstitialADMgr>
{
    static readonly JavaCallbacks<ADUnionInterstitialADMgr> Callbacks = new JavaCallbacks<ADUnionInterstitialADMgr>()
        .On("AdUnionInitResult", (_, message) => Log.Error(message))
        .On("AdInterstitialLoaded", (m, message) => m.Debug("from android/ios, ADUnion FullADLoadOk:" + message))
        .On("AdInterstitialLoadFailed", (m, _) => m.RaiseLoadFail())
        .On("AdInterstitialShow", (m, _) => m.RaiseShow("from android/ios, ADUnion FullADVideoShow"))
        // A failed show changes nothing here; the ad manager hears of no failure.
        .On("AdInterstitialShowFail", (_, _) => { })
        .On("AdInterstitialClick", (m, _) => m.Debug("from android/ios, ADUnion FullADVideoClicked"))
        .On("AdInterstitialComplete", (m, _) => m.RaiseComplete("from android/ios, ADUnion FullADVideoComplete"))
        .On("AdInterstitialClosed", m => m.RaiseClose("from android/ios, ADUnion FullADVideoClose", rewardStep: true));

    /// <summary>The user id of the fresh load a show with nothing ready asks for.</summary>
    public readonly string UserId = "user123";

    public ADUnionInterstitialADMgr() => PosId = AdSettings.Current.AdUnionInterstitialPosId;

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.FullScreenVideo;

    public override SDKType SDKType => SDKType.ADUnionInter;

    protected override string ErrorName => "ADUnionInterstitialADMgr";

    protected override string LoadMethod => "adLoadInterstitialAd";

    protected override string ShowMethod => "adShowInterstitialAd";

    protected override string ShowLogLine => "Adunion adShowInterstitialAd";

    protected override bool ReadyBeforeShow()
    {
        if (HasCached())
            return true;
        ADLoad(UserId, false);
        return false;
    }

    public override bool HasCached() => Query("hasInterstitialCachedFinished", " HasCached Error:");
}
