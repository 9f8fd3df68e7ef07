namespace Wavebound.Game.Services;

/// <summary>
/// The AdUnion banner. It reports finished loads, and its show goes to the bridge without asking whether a
/// banner is ready. Its close reaches the ad manager like any close (so the requester's close callback and
/// analytics hear of it), but a banner earns no reward.
/// </summary>
public sealed class ADUnionBannerADMgr : ADUnionManagerBase<ADUnionBannerADMgr>
{
    static readonly JavaCallbacks<ADUnionBannerADMgr> Callbacks = new JavaCallbacks<ADUnionBannerADMgr>()
        .On("OnADLoadOk", m =>
        {
            ADMgr.Instance?.TriggerADLoadOk(m.SDKType, "ADVIDEO_LOAD_SUCCESS");
            m.Debug("from android/ios, OnADLoadOk");
        })
        .On("OnADLoadFail", (m, message) =>
        {
            m.RaiseLoadFail();
            m.Debug(message);
        })
        .On("OnADShow", m => m.RaiseShow("from android/ios, OnADShow"))
        .On("OnADClose", m => m.RaiseClose("from android/ios, OnADClose", rewardStep: false))
        .On("OnADClicked", m => m.Debug("from android/ios, OnADClicked"))
        .On("OnADComplete", m => m.RaiseComplete("from android/ios, OnADComplete"));

    public ADUnionBannerADMgr() => PosId = AdSettings.Current.AdUnionBannerPosId;

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Banner;

    public override SDKType SDKType => SDKType.ADUnionBanner;

    protected override string ErrorName => GameObject.Name;

    protected override string LoadMethod => "adLoadBanner";

    protected override string ShowMethod => "adShowBanner";

    protected override string LoadErrorText => "ADLoad Error: ";

    protected override string ShowLogLine => "Adunion adShowBanner";

    protected override bool ReadyBeforeShow() => true;

    public override bool HasCached() => HasCachedAll();

    public override bool HasCachedAll() => Query("hasBannerCachedFinished", "[HasCachedAll] error: ");
}
