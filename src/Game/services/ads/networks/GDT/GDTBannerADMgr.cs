/*
 * Supplies the banner's load, show and ready operations to the GDT base, which guards those calls
 * and provides the callbacks, and adds a guarded close.
 */
namespace Wavebound.Game.Services;

/// <summary>The GDT banner; the only GDT format the game closes itself.</summary>
public sealed class GDTBannerADMgr : GDTManagerBase<GDTBannerADMgr>
{
    static readonly JavaCallbacks<GDTBannerADMgr> Callbacks = CommonCallbacks();

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Banner;

    public override SDKType SDKType => SDKType.GDTBanner;

    /// <summary>
    /// The base calls this only with retry budget left and a bridge bound, and it catches the
    /// JavaException.
    /// </summary>
    protected override void CallLoad(JavaClass bridge, string userId) => bridge.CallStatic("loadBanner", PosId);

    protected override string ShowMethod => "showBanner";

    protected override string ReadyQuery => "hasBannerCachedFinished";

    public override void ADClose()
    {
        if (Bridge is null)
            return;
        try
        {
            Bridge.CallStatic("closeBanner");
        }
        catch (JavaException ex)
        {
            Log.Error(GameObject.Name + " ADClose Error:" + ex.Message);
        }
    }
}
