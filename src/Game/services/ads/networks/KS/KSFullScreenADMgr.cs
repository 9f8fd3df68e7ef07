/*
 * Names the bridge call with which the KS base both loads and plays a full-screen video on show.
 */
namespace Wavebound.Game.Services;

/// <summary>The KS full-screen video.</summary>
public sealed class KSFullScreenADMgr : KSManagerBase<KSFullScreenADMgr>
{
    public override ADStyle ADStyle => ADStyle.FullScreenVideo;

    public override SDKType SDKType => SDKType.KSFullScreen;

    protected override string ShowMethod => "LoadFullScreen";
}
