namespace Wavebound.Game.Services;

/// <summary>
/// What the four MetaAd managers share: one bridge class with static operations, its set-up, the guarded
/// load, show and ready calls, and the reports to the ad manager. The network never reports a finished load:
/// whether an advertisement is ready is only ever asked of the bridge, and a show with nothing ready asks
/// for a fresh load instead.
/// </summary>
public abstract class MetaAdManagerBase<T> : CADManager<T>, IJavaMessageReceiver where T : MetaAdManagerBase<T>, new()
{
    /// <summary>The Java class every MetaAd operation is a static call on.</summary>
    public const string BridgeClassName = "com.qzm.metaad.MetaAdBridge";

    /// <summary>The numeric application id, passed to "bind"; a per-release setting.</summary>
    public string AppKey = AdSettings.Current.MetaAdAppKey;

    /// <summary>The bridge class; none until a set-up found it.</summary>
    public JavaClass? Bridge;

    /// <summary>The user id of the fresh load a show with nothing ready asks for.</summary>
    public readonly string UserId = "user123";

    public override void SetAPPKEY(string key) => AppKey = key;

    public override void SetPOSID(string id) => PosId = id;

    public abstract IJavaCallbacks JavaCallbacks { get; }

    /// <summary>The name this manager's error lines carry (the full-screen video shares the video's).</summary>
    protected abstract string ErrorName { get; }

    protected abstract string LoadMethod { get; }

    protected abstract string ShowMethod { get; }

    protected abstract string ReadyMethod { get; }

    /// <summary>What the show logs after the object's name.</summary>
    protected abstract string ShowLogText { get; }

    public override void InitSDK()
    {
        LogEnabled = Application.IsDebugBuild;
        // The debug switch is called in every build, so a release build turns the bridge's own logging off.
        if (BindBridge(ref Bridge, BridgeClassName, "MetaAdBridge", ErrorName, debugSwitchAlways: true, activity => [activity, AppKey]))
            AfterInit();
    }

    /// <summary>What a manager does once bound.</summary>
    protected virtual void AfterInit()
    {
    }

    public override void ADLoad(string userId, bool retry)
    {
        Log.Info(GameObject.Name + " loadAd");
        base.ADLoad(userId, retry);
        if (LoadRetriesLeft <= 0)
            return;
        BeforeLoadCall();
        TryCallStatic(Bridge, LogLevel.Info, ErrorName, " ADLoad Error: ", LoadMethod, PosId);
    }

    /// <summary>A line a manager writes once a load is going ahead.</summary>
    protected virtual void BeforeLoadCall()
    {
    }

    public override bool ADShow()
    {
        Log.Info(GameObject.Name + ShowLogText);
        base.ADShow();
        if (Bridge is null)
            return false;
        if (!HasCached())
        {
            ADLoad(UserId, false);
            return false;
        }
        // Only that the request reached the bridge: the outcome comes through the callbacks.
        return TryCallStatic(Bridge, LogLevel.Error, ErrorName, " ADShow Error:", ShowMethod);
    }

    public override bool HasCached() => TryQueryStatic(Bridge, ErrorName, " HasCached Error:", ReadyMethod);

    // ---- reports to the ad manager ---------------------------------------------------------------

    /// <summary>The Java side's set-up answer, shown as an error in debug builds.</summary>
    protected static void InitResult(string message)
    {
        if (Application.IsDebugBuild)
            Log.Error(message);
    }

    /// <summary>A failure the Java side reports (for the banner and interstitial a failed show) counts as a failed load.</summary>
    protected void RaiseLoadFail(string message) => ReportLoadFailure(message);

    protected void RaiseShow(string line)
    {
        Debug(line);
        ADMgr.Instance?.TriggerADShow(SDKType, "ADVIDEO_SHOW");
    }

    protected void RaiseComplete()
    {
        Debug("from android/ios, MetaAd Reward VideoComplete");
        ADMgr.Instance?.TriggerADComplete(SDKType, "ADVideoComplete");
        RewardEarned = true;
    }

    protected void RaiseSkip(string message) => ADMgr.Instance?.TriggerADSkiped(SDKType, message);

    /// <summary>The close; after a completion it hands the reward request to the listener.</summary>
    protected void RaiseClose(string line)
    {
        Debug(line);
        ADMgr.Instance?.TriggerADClose(SDKType, "ADVIDEO_CLOSE");
        if (!RewardEarned)
            return;
        ADMgrListener.Instance?.RequestReward(SDKType);
        RewardEarned = false;
    }
}
