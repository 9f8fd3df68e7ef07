/*
 * Gives the shared full-screen video code its callback prefix, so that TTFullADVideoClose, for
 * one, reaches this manager's close report.
 */
namespace Wavebound.Game.Services;

/// <summary>The CSJ full-screen video.</summary>
public sealed class CSJFullscreenADMgr : CSJFullScreenVideoBase<CSJFullscreenADMgr>
{
    static readonly JavaCallbacks<CSJFullscreenADMgr> Callbacks = CallbacksFor("TTFullAD");

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.FullScreenVideo;

    public override SDKType SDKType => SDKType.CSJFullscreen;
}
