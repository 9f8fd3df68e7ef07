namespace Wavebound.Game.Services;

/// <summary>
/// What the four Huawei managers share: the application key (a per-format deployment setting), one bridge
/// class with static operations, its set-up, the load, show and ready calls of each format, and the
/// callbacks every format has. Every Java failure stays in here, logged, and means "no advertisement".
/// </summary>
public abstract class HuaweiManagerBase<T> : CADManager<T>, IJavaMessageReceiver where T : HuaweiManagerBase<T>, new()
{
    /// <summary>The Java class every Huawei operation is a static call on.</summary>
    public const string BridgeClassName = "com.qzm.hwad.HuaweiADBridge";

    /// <summary>The application key handed to "bind".</summary>
    public string AppKey;

    /// <summary>The bridge class; none until a set-up found it.</summary>
    public JavaClass? Bridge;

    protected HuaweiManagerBase(string appKey) => AppKey = appKey;

    public override void SetAPPKEY(string key) => AppKey = key;

    public override void SetPOSID(string id) => PosId = id;

    public abstract IJavaCallbacks JavaCallbacks { get; }

    protected abstract string LoadMethod { get; }

    protected abstract string ShowMethod { get; }

    protected abstract string ReadyQuery { get; }

    /// <summary>What stands between the object's name and the network's message in a load failure's line.</summary>
    protected virtual string LoadFailSeparator => "load Fail：";

    public override void InitSDK()
    {
        LogEnabled = Application.IsDebugBuild;
        BindBridge(ref Bridge, BridgeClassName, "HuaWeiBridge", GameObject.Name, debugSwitchAlways: false, activity => [activity, AppKey, false]);
    }

    public override void ADLoad(string userId, bool retry)
    {
        base.ADLoad(userId, retry);
        if (LoadRetriesLeft <= 0)
            return;
        TryCallStatic(Bridge, LogLevel.Info, GameObject.Name, "ADLoad Error: ", LoadMethod, PosId);
    }

    public override bool ADShow()
    {
        base.ADShow();
        return TryCallStatic(Bridge, LogLevel.Error, GameObject.Name, " ADShow Error:", ShowMethod);
    }

    public override bool HasCached() => TryQueryStatic(Bridge, GameObject.Name, "[HasCachedAll] error: ", ReadyQuery);

    /// <summary>The callbacks of every Huawei format; the rewarded video adds its own.</summary>
    protected static JavaCallbacks<T> CommonCallbacks() => new JavaCallbacks<T>()
        .On("LoadOk", m => m.LoadOk())
        .On("LoadFail", (m, error) => m.LoadFail(error))
        .On("OnClose", m => ADMgr.Instance?.TriggerADClose(m.SDKType, "huaweiADClose"));

    void LoadOk()
    {
        if (LogEnabled)
            Log.Info(GameObject.Name + "load OK");
        ADMgr.Instance?.TriggerADLoadOk(SDKType, "huaweiAD load ok");
    }

    /// <summary>Reported whatever <see cref="CADManager{T}.ReportLoadFail"/> says; the ad manager retries.</summary>
    void LoadFail(string message)
    {
        ADMgr.Instance?.TriggerADLoadFail(SDKType, "huaweiAD load Fail");
        Log.Info(GameObject.Name + LoadFailSeparator + message);
    }
}
