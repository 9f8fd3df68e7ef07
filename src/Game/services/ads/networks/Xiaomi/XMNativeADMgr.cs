/*
 * Loads, queries and shows the native advertisement through static calls on the shared bridge, and
 * passes its callbacks on to the ad manager. LoadOk is logged in release builds too, because the
 * table asks for logAlways.
 */
namespace Wavebound.Game.Services;

/// <summary>The Xiaomi native advertisement. It has no close, completion or skip of its own.</summary>
public sealed class XMNativeADMgr : XMManagerBase<XMNativeADMgr>
{
    static readonly JavaCallbacks<XMNativeADMgr> Callbacks = new JavaCallbacks<XMNativeADMgr>()
        .On("LoadOk", m => m.LoadOk(logAlways: true))
        .On("LoadError", (m, error) => m.LoadFail(error))
        .On("AdShow", m => m.Shown())
        .On("ADError", (m, error) => m.ShowFail("-XM Reward Show Fail", error))
        .On("AdClick", m => m.Clicked());

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Native;

    public override SDKType SDKType => SDKType.XMNative;

    public override void ADLoad(string userId, bool retry)
    {
        base.ADLoad(userId, retry);
        // The arguments must match the Java method's list in number, order and type, so the
        // trailing false has to stay.
        Load("LoadNativeAd", PosId, false);
    }

    public override bool ADShow() => Show("ShowNativeAD");

    public override bool HasCached() => Query("hasNativeCache");
}
