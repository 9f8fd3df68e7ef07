/*
 * Supplies the interstitial's key, identity and bridge method names to the shared Huawei base,
 * which does the loading, showing and ready checks. With the common callbacks alone, a show is
 * never reported to the ad manager, only its close.
 */
namespace Wavebound.Game.Services;

/// <summary>The Huawei interstitial.</summary>
public sealed class HuaweiInterstitialADMgr : HuaweiManagerBase<HuaweiInterstitialADMgr>
{
    static readonly JavaCallbacks<HuaweiInterstitialADMgr> Callbacks = CommonCallbacks();

    public HuaweiInterstitialADMgr() : base(AdSettings.Current.HuaweiInterstitialAppKey)
    {
    }

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Interstitial;

    public override SDKType SDKType => SDKType.HuaWeiInter;

    protected override string LoadMethod => "loadInterAd";

    protected override string ShowMethod => "showInter";

    protected override string ReadyQuery => "hasInterstitialCache";
}
