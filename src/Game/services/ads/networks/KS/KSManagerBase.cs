namespace Wavebound.Game.Services;

/// <summary>
/// What the three KS managers share. KS loads when it is asked to show: a load from the ad manager only
/// spends the retry budget, and the show call hands the placement to the bridge, which loads, plays and
/// reports through the callbacks. One ready query answers for every format.
/// </summary>
public abstract class KSManagerBase<T> : CADManager<T>, IJavaMessageReceiver where T : KSManagerBase<T>, new()
{
    /// <summary>The Java class every KS operation is a static call on.</summary>
    public const string BridgeClassName = "com.qzm.kssdk.KSADBridge";

    /// <summary>The KS application id, passed to "bind".</summary>
    public string AppKey = "";

    /// <summary>The placement id of this format (KS keeps its own, not the base's).</summary>
    public new string PosId = "";

    /// <summary>The bridge class; none until a set-up found it.</summary>
    public JavaClass? Bridge;

    static readonly JavaCallbacks<T> Callbacks = new JavaCallbacks<T>()
        .On("OnADLoadOk", m =>
        {
            ADMgr.Instance?.TriggerADLoadOk(m.SDKType, "");
            if (m.LogEnabled)
                Log.Info(m.GameObject.Name + "OnADLoadOk");
        })
        // KS reports every failure, whatever the manager's switch says.
        .On("OnADLoadFail", (m, error) =>
        {
            ADMgr.Instance?.TriggerADLoadFail(m.SDKType, error);
            if (m.LogEnabled)
                Log.Info(m.GameObject.Name + "LoadFail:" + error);
        })
        .On("OnADShow", m => ADMgr.Instance?.TriggerADShow(m.SDKType, ""))
        .On("OnADClose", m => ADMgr.Instance?.TriggerADClose(m.SDKType, "ADVIDEO_CLOSE"))
        .On("OnADComplete", m => ADMgr.Instance?.TriggerADComplete(m.SDKType, ""))
        .On("OnADSkip", m => ADMgr.Instance?.TriggerADSkiped(m.SDKType, ""))
        .On("OnADClicked", m => ADMgr.Instance?.TriggerADClicked(m.SDKType, ""));

    public IJavaCallbacks JavaCallbacks => Callbacks;

    public override void SetAPPKEY(string key) => AppKey = key;

    public override void SetPOSID(string id) => PosId = id;

    /// <summary>The bridge call that loads and plays this format with the placement id.</summary>
    protected abstract string ShowMethod { get; }

    public override void InitSDK()
    {
        LogEnabled = Application.IsDebugBuild;
        BindBridgeWithActivity(ref Bridge, BridgeClassName, "[KSADMgr]", dropOnFailure: false, activity => [activity, AppKey]);
    }

    // ADLoad is the base's alone: the retry budget is counted, the bridge is not asked.

    /// <summary>True once the request reached the bridge; loading and playing are reported later.</summary>
    public override bool ADShow()
    {
        base.ADShow();
        return TryCallStatic(Bridge, LogLevel.Info, GameObject.Name, "ADLoad Error: ", ShowMethod, PosId);
    }

    public override bool HasCached() => HasCachedAll();

    public override bool HasCachedAll() => TryQueryStatic(Bridge, GameObject.Name, "[HasCachedAll] error: ", "hasCachedFinished");
}
