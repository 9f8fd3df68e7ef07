namespace Wavebound.Game.Services;

/// <summary>The MetaAd banner. Once it has been closed five times it shows no more for the manager's life.</summary>
public sealed class MetaAdBannerADMgr : MetaAdManagerBase<MetaAdBannerADMgr>
{
    /// <summary>Shows stop once this many closes were counted.</summary>
    public const int CloseLimit = 5;

    static readonly JavaCallbacks<MetaAdBannerADMgr> Callbacks = new JavaCallbacks<MetaAdBannerADMgr>()
        .On("MetaAdBannerAdShow", m => m.RaiseShow("from android/ios, MetaAd Banner VideoShow"))
        .On("MetaAdBannerAdShowFail", (m, message) => m.RaiseLoadFail(message))
        .On("MetaAdBannerAdClick", m => m.Debug("from android/ios, MetaAd Banner Clicked"))
        .On("MetaAdBannerAdClosed", m =>
        {
            m.RaiseClose("from android/ios, MetaAd BannerAdClosed");
            m.CloseCount++;
        });

    /// <summary>How often the banner was closed; never reset while the manager lives.</summary>
    public int CloseCount;

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Banner;

    public override SDKType SDKType => SDKType.MetaAdBanner;

    protected override string ErrorName => "MetaAdBannerADMgr";

    protected override string LoadMethod => "adLoadBannerAd";

    protected override string ShowMethod => "adShowBannerAd";

    protected override string ReadyMethod => "hasBannerAdCachedFinished";

    protected override string ShowLogText => " Meta BannerAd show";

    protected override void BeforeLoadCall() => Log.Info("MetaAdBannerADMgr loadAd");

    public override bool ADShow() => CloseCount < CloseLimit && base.ADShow();
}
