/*
 * Requests the splash with "LoadSplash" and reports a failed load, the show, the click, the close
 * and the skip to the ad manager. The table has no entry for a finished load, so after a
 * successful request the first report is the show itself. ADShow and HasCached return false
 * without asking the bridge.
 */
namespace Wavebound.Game.Services;

/// <summary>The Xiaomi splash: the game only loads it; the SDK puts it on screen and reports that.</summary>
public sealed class XMSplashADMgr : XMManagerBase<XMSplashADMgr>
{
    static readonly JavaCallbacks<XMSplashADMgr> Callbacks = new JavaCallbacks<XMSplashADMgr>()
        .On("SplashLoadError", (m, error) => m.LoadFail(error))
        .On("SplashShow", m => m.Shown())
        .On("SplashClicked", m => m.Clicked())
        .On("SplashClose", m => m.Closed())
        .On("SplashSkip", m => m.Skipped());

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Splash;

    public override SDKType SDKType => SDKType.XMSplash;

    public override void ADLoad(string userId, bool retry)
    {
        base.ADLoad(userId, retry);
        Load("LoadSplash", PosId);
    }

    public override bool ADShow() => ShowNotSupported();

    public override bool HasCached() => HasCachedAll();
}
