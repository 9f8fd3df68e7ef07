/*
 * Asks the bridge for an interstitial with "LoadInter" and turns the callbacks that come back into
 * reports to the ad manager. ADShow and HasCached put no question to the SDK and return false, so
 * neither tells a caller whether an advertisement is there. A failed show ends in the log and goes
 * no further.
 */
namespace Wavebound.Game.Services;

/// <summary>The Xiaomi interstitial: the game only loads it; the SDK puts it on screen and reports that.</summary>
public sealed class XMInterstitialADMgr : XMManagerBase<XMInterstitialADMgr>
{
    static readonly JavaCallbacks<XMInterstitialADMgr> Callbacks = new JavaCallbacks<XMInterstitialADMgr>()
        .On("InterLoadOk", m => m.LoadOk())
        .On("InterLoadError", (m, error) => m.LoadFail(error))
        .On("InterShow", m => m.Shown())
        .On("InterShowFail", (m, error) => m.ShowFail("-XM Reward Show Fail", error))
        .On("InterClicked", m => m.Clicked())
        .On("InterClosed", m => m.Closed())
        .On("InterVideoComplete", m => m.Completed())
        .On("InterSkipped", m => m.Skipped());

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Interstitial;

    public override SDKType SDKType => SDKType.XMInter;

    protected override bool SaysInitNotSupported => true;

    public override void ADLoad(string userId, bool retry)
    {
        base.ADLoad(userId, retry);
        // At zero or fewer retries left, Load returns before reaching Java, so no callback answers
        // that request.
        Load("LoadInter", PosId);
    }

    public override bool ADShow() => ShowNotSupported();

    public override bool HasCached() => HasCachedAll();
}
