namespace Wavebound.Game.Services;

/// <summary>
/// What the four GDT managers share: the application id and placement, the one bridge class with static
/// operations, its set-up, the callbacks (the same names for every format) and the guarded calls. Every Java
/// failure stays in here, logged with the object's name.
/// </summary>
public abstract class GDTManagerBase<T> : CADManager<T>, IJavaMessageReceiver where T : GDTManagerBase<T>, new()
{
    /// <summary>The Java class every GDT operation is a static call on.</summary>
    public const string BridgeClassName = "com.vorn.gdtsdkbridge.GDTADBridge";

    /// <summary>The GDT application id, passed to "bind".</summary>
    public string AppKey = "";

    /// <summary>The placement id of this format (GDT keeps its own, not the base's).</summary>
    public new string PosId = "";

    /// <summary>The bridge class; none until a set-up found it.</summary>
    public JavaClass? Bridge;

    public abstract IJavaCallbacks JavaCallbacks { get; }

    public override void SetAPPKEY(string key) => AppKey = key;

    public override void SetPOSID(string id) => PosId = id;

    /// <summary>The callbacks every GDT format answers (the rewarded video adds its skip).</summary>
    protected static JavaCallbacks<T> CommonCallbacks() =>
        new JavaCallbacks<T>()
            .On("OnADLoadOk", m =>
            {
                ADMgr.Instance?.TriggerADLoadOk(m.SDKType, "ADVIDEO_LOAD_SUCCESS");
                m.LogCallback("OnADLoadOk");
            })
            .On("OnADLoadFail", (m, error) =>
            {
                m.ReportLoadFailure(error);
                if (m.LogEnabled)
                    Log.Info(error);
            })
            .On("OnADShow", m =>
            {
                m.LogCallback("OnADShow");
                ADMgr.Instance?.TriggerADShow(m.SDKType, "");
            })
            .On("OnADClose", m =>
            {
                m.LogCallback("OnADClose");
                ADMgr.Instance?.TriggerADClose(m.SDKType, "ADVIDEO_CLOSE");
            })
            .On("OnADComplete", m =>
            {
                m.LogCallback("OnADComplete");
                ADMgr.Instance?.TriggerADComplete(m.SDKType, "");
                m.RewardEarned = true;
            })
            .On("OnADClicked", m => m.LogCallback("OnADClicked"));

    /// <summary>
    /// Binds the bridge. The debug switch is called in every build (off outside a debug build). A failure of
    /// any step is logged; the bridge stays as found, so later calls still try it and log their own failures.
    /// </summary>
    public override void InitSDK()
    {
        LogEnabled = Application.IsDebugBuild;
        BindBridge(ref Bridge, BridgeClassName, "GDTADBridge", GameObject.Name, debugSwitchAlways: true, activity => [activity, AppKey, "TEST"]);
    }

    /// <summary>The load call of this format, made once the retry budget and the bridge allow it.</summary>
    protected abstract void CallLoad(JavaClass bridge, string userId);

    /// <summary>The show call of this format (no arguments, no answer).</summary>
    protected abstract string ShowMethod { get; }

    /// <summary>The ready query of this format.</summary>
    protected abstract string ReadyQuery { get; }

    public override void ADLoad(string userId, bool retry)
    {
        base.ADLoad(userId, retry);
        if (LoadRetriesLeft <= 0 || Bridge is null)
            return;
        try
        {
            CallLoad(Bridge, userId);
        }
        catch (JavaException ex)
        {
            Log.Info(GameObject.Name + " ADLoad Error: " + ex.Message);
        }
    }

    /// <summary>True once the request reached the bridge; what happens next comes through the callbacks.</summary>
    public override bool ADShow()
    {
        base.ADShow();
        return TryCallStatic(Bridge, LogLevel.Error, GameObject.Name, " ADShow Error:", ShowMethod);
    }

    public override bool HasCached() => HasCachedAll();

    public override bool HasCachedAll() => TryQueryStatic(Bridge, GameObject.Name, "[HasCachedAll] error: ", ReadyQuery);
}
