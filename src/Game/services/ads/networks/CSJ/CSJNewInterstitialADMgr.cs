/*
 * Uses the same bridge operations as the full-screen format under its own callback prefix, but
 * reports itself as an interstitial.
 */
namespace Wavebound.Game.Services;

/// <summary>The CSJ new interstitial: an interstitial served as a full-screen video.</summary>
public sealed class CSJNewInterstitialADMgr : CSJFullScreenVideoBase<CSJNewInterstitialADMgr>
{
    static readonly JavaCallbacks<CSJNewInterstitialADMgr> Callbacks = CallbacksFor("TTNewInterAD");

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Interstitial;

    public override SDKType SDKType => SDKType.CSJNewInterstitial;

    public override void ADLoad(string userId, bool retry)
    {
        Log.Info(GameObject.Name + " loadAd");
        // The base checks the retry budget and calls loadFullScreenAd.
        base.ADLoad(userId, retry);
    }
}
