/*
 * Gives the MetaAd base the interstitial's bridge method names and maps its Java callbacks to
 * reports. The base asks the bridge whether one is ready before showing, and otherwise starts a
 * load and returns false.
 */
namespace Wavebound.Game.Services;

/// <summary>The MetaAd interstitial.</summary>
public sealed class MetaAdInterstitialADMgr : MetaAdManagerBase<MetaAdInterstitialADMgr>
{
    /// <summary>
    /// A failed show goes down the load failure path. No completion is registered, so nothing here
    /// sets RewardEarned for the close to act on.
    /// </summary>
    static readonly JavaCallbacks<MetaAdInterstitialADMgr> Callbacks = new JavaCallbacks<MetaAdInterstitialADMgr>()
        .On("MetaAdInterAdShow", m => m.RaiseShow("from android/ios, MetaAd inter VideoShow"))
        .On("MetaAdInterAdShowFail", (m, message) => m.RaiseLoadFail(message))
        .On("MetaAdInterAdClick", m => m.Debug("from android/ios, MetaAd Inter Clicked"))
        .On("MetaAdInterAdClosed", m => m.RaiseClose("from android/ios, MetaAd InterAdClosed"));

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Interstitial;

    public override SDKType SDKType => SDKType.MetaAdInter;

    protected override string ErrorName => "MetaAdInterADMgr";

    protected override string LoadMethod => "adLoadInterAd";

    protected override string ShowMethod => "adShowInterAd";

    protected override string ReadyMethod => "hasInterAdCachedFinished";

    protected override string ShowLogText => " showAd";
}
