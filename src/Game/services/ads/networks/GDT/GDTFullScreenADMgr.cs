namespace Wavebound.Game.Services;

/// <summary>
/// The GDT full-screen video. The bridge has no full-screen operations of its own: this manager loads and
/// shows through the interstitial slot, with its own placement id, so its ready query answers for the same
/// slot as the interstitial's.
/// </summary>
public sealed class GDTFullScreenADMgr : GDTManagerBase<GDTFullScreenADMgr>
{
    static readonly JavaCallbacks<GDTFullScreenADMgr> Callbacks = CommonCallbacks();

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.FullScreenVideo;

    public override SDKType SDKType => SDKType.GDTFullScreen;

    protected override void CallLoad(JavaClass bridge, string userId) => bridge.CallStatic("loadInter", PosId);

    protected override string ShowMethod => "showInter";

    protected override string ReadyQuery => "hasInterCachedFinished";
}
