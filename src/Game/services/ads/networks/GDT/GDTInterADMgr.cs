/*
 * Names the interstitial's bridge operations for the GDT base, which makes the guarded calls and
 * handles the callbacks.
 */
namespace Wavebound.Game.Services;

/// <summary>The GDT interstitial.</summary>
public sealed class GDTInterADMgr : GDTManagerBase<GDTInterADMgr>
{
    static readonly JavaCallbacks<GDTInterADMgr> Callbacks = CommonCallbacks();

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Interstitial;

    public override SDKType SDKType => SDKType.GDTInter;

    protected override void CallLoad(JavaClass bridge, string userId) => bridge.CallStatic("loadInter", PosId);

    protected override string ShowMethod => "showInter";

    /// <summary>
    /// The full-screen manager asks the same query, so true does not tell whose placement was
    /// loaded.
    /// </summary>
    protected override string ReadyQuery => "hasInterCachedFinished";
}
