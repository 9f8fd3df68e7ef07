namespace Wavebound.Game.Services;

/// <summary>
/// What the five CSJ managers share: the application id and placement, the one bridge class with static
/// operations, its set-up, and the guarded calls. Every Java failure stays in here, logged.
/// </summary>
public abstract class CSJManagerBase<T> : CADManager<T>, IJavaMessageReceiver where T : CSJManagerBase<T>, new()
{
    /// <summary>The Java class every CSJ operation is a static call on.</summary>
    public const string BridgeClassName = "com.qzm.csjsdk.CSJAdBridge";

    /// <summary>The CSJ application id, passed to "bind".</summary>
    public string AppKey = "";

    /// <summary>The placement (code) id, passed to the load operation.</summary>
    public string CodeId = "";

    /// <summary>The bridge class; none until a set-up succeeded.</summary>
    public JavaClass? Bridge;

    public override void SetAPPKEY(string key) => AppKey = key;

    public override void SetPOSID(string id) => CodeId = id;

    /// <summary>The application name this format binds with.</summary>
    protected virtual string AppName => AdSettings.Current.CSJAppName;

    public abstract IJavaCallbacks JavaCallbacks { get; }

    public override void InitSDK()
    {
        LogEnabled = Application.IsDebugBuild;
        // A failed bind drops the bridge: the manager then answers nothing ready and shows nothing.
        BindBridgeWithActivity(ref Bridge, BridgeClassName, "[TTADMgr]", dropOnFailure: true, activity => [activity, AppKey, AppName]);
    }

    /// <summary>A bridge call whose failure is logged with the object's name and the text given.</summary>
    protected bool TryCall(string method, string errorText, bool asError, params object?[] args) =>
        TryCallStatic(Bridge, asError ? LogLevel.Error : LogLevel.Info, GameObject.Name, errorText, method, args);

    /// <summary>A bridge query answering a boolean; false (logged with the error tag) when it fails.</summary>
    protected bool Query(string method, string errorTag) => TryQueryStatic(Bridge, "", errorTag, method);

    /// <summary>Shows a video: the bridge's answer, false when there is no bridge or the call failed.</summary>
    protected bool ShowVideo(string method) => TryQueryStatic(Bridge, GameObject.Name, " ADShow Error:", method);

    // ---- reports to the ad manager ---------------------------------------------------------------

    protected void RaiseLoadOk(string message) => ADMgr.Instance?.TriggerADLoadOk(SDKType, message);

    protected void RaiseLoadFail(string message) => ReportLoadFailure(message);

    protected void RaiseShow(string message) => ADMgr.Instance?.TriggerADShow(SDKType, message);

    protected void RaiseComplete(string message)
    {
        ADMgr.Instance?.TriggerADComplete(SDKType, message);
        RewardEarned = true;
    }

    /// <summary>The close; a video that was watched (or skipped) asks the listener for its reward.</summary>
    protected void RaiseClose(bool requestReward)
    {
        ADMgr.Instance?.TriggerADClose(SDKType, "ADVIDEO_CLOSE");
        if (!requestReward || !RewardEarned)
            return;
        ADMgrListener.Instance?.RequestReward(SDKType);
        RewardEarned = false;
    }
}
