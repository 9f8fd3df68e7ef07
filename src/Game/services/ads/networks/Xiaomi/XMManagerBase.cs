namespace Wavebound.Game.Services;

/// <summary>
/// What the five Xiaomi managers share: the application id, one bridge class with static operations started
/// by a single "Init", and the guarded calls. Only the native ad and the rewarded video can say whether an
/// advertisement is ready; the SDK shows the interstitial and the splash by itself. Callbacks carry no
/// reward bookkeeping: a rewarded video's reward arrives as its completion.
/// </summary>
public abstract class XMManagerBase<T> : CADManager<T>, IJavaMessageReceiver where T : XMManagerBase<T>, new()
{
    /// <summary>The Java class every Xiaomi operation is a static call on.</summary>
    public const string BridgeClassName = "com.qzm.xiaomiad.XiaoMiADBridge";

    /// <summary>The Xiaomi application id, passed to "Init".</summary>
    public string AppKey = "";

    /// <summary>The bridge class; none until a set-up found it.</summary>
    public JavaClass? Bridge;

    public override void SetAPPKEY(string key) => AppKey = key;

    public override void SetPOSID(string id) => PosId = id;

    public abstract IJavaCallbacks JavaCallbacks { get; }

    /// <summary>The banner and the interstitial say after every set-up that the SDK cannot set them up on its own.</summary>
    protected virtual bool SaysInitNotSupported => false;

    public override void InitSDK()
    {
        LogEnabled = Application.IsDebugBuild;
        try
        {
            var activity = CurrentActivity();
            if (activity is not null)
            {
                Bridge = JavaClass.Find(BridgeClassName);
                if (Bridge is null)
                    Log.Error("[XMADMgr] init sdk fail.");
                else
                    Bridge.CallStatic("Init", activity, AppKey, "");
            }
        }
        catch (JavaException ex)
        {
            Log.Error("XMADMgr init error: " + ex.Message);
        }
        if (SaysInitNotSupported)
            Log.Info(GameObject.Name + "InitSDK Not Support!");
    }

    /// <summary>The load call, while the retry budget lasts and the bridge is there; a failure is logged.</summary>
    protected void Load(string method, params object?[] args)
    {
        if (LoadRetriesLeft <= 0)
            return;
        TryCallStatic(Bridge, LogLevel.Info, GameObject.Name, " ADLoad Error: ", method, args);
    }

    /// <summary>The show call, without a ready check: true once it reached the bridge without an error.</summary>
    protected bool Show(string method)
    {
        base.ADShow();
        return TryCallStatic(Bridge, LogLevel.Error, GameObject.Name, " ADShow Error:", method);
    }

    /// <summary>A format the SDK shows by itself: nothing is asked of the bridge.</summary>
    protected bool ShowNotSupported()
    {
        base.ADShow();
        Log.Info(GameObject.Name + "ADLoad不支持平台");
        return false;
    }

    /// <summary>The network has no query for "anything ready" across formats.</summary>
    public override bool HasCachedAll()
    {
        Log.Info(GameObject.Name + " Not Support!");
        return false;
    }

    /// <summary>The ready query of the native ad and the video; false (logged) when it fails.</summary>
    protected bool Query(string method) => TryQueryStatic(Bridge, GameObject.Name, "[HasCachedAll] error: ", method);

    // ---- reports to the ad manager ---------------------------------------------------------------

    /// <summary>A finished load; its line is written in debug builds, or always where the format says so.</summary>
    protected void LoadOk(bool logAlways = false)
    {
        ADMgr.Instance?.TriggerADLoadOk(SDKType, "");
        if (logAlways || LogEnabled)
            Log.Info(GameObject.Name + "OnADLoadOk");
    }

    /// <summary>A failed load always reaches the ad manager, which retries it.</summary>
    protected void LoadFail(string message, bool asError = false)
    {
        ADMgr.Instance?.TriggerADLoadFail(SDKType, message);
        Log.Write(asError ? LogLevel.Error : LogLevel.Info, GameObject.Name + "LoadFail:" + message);
    }

    /// <summary>A failed show is only logged; the ad manager learns nothing of it.</summary>
    protected void ShowFail(string text, string message) => Log.Error(GameObject.Name + text + message);

    protected void Shown() => ADMgr.Instance?.TriggerADShow(SDKType, "");

    protected void Clicked() => ADMgr.Instance?.TriggerADClicked(SDKType, "");

    protected void Closed() => ADMgr.Instance?.TriggerADClose(SDKType, "ADVIDEO_CLOSE");

    protected void Completed() => ADMgr.Instance?.TriggerADComplete(SDKType, "");

    protected void Skipped() => ADMgr.Instance?.TriggerADSkiped(SDKType, "");
}
