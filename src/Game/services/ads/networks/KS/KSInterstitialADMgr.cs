/*
 * Names the one bridge call the KS base makes on show, which loads the interstitial and then plays
 * it.
 */
namespace Wavebound.Game.Services;

/// <summary>The KS interstitial.</summary>
public sealed class KSInterstitialADMgr : KSManagerBase<KSInterstitialADMgr>
{
    public override ADStyle ADStyle => ADStyle.Interstitial;

    public override SDKType SDKType => SDKType.KSInterstitial;

    protected override string ShowMethod => "LoadInterAd";
}
