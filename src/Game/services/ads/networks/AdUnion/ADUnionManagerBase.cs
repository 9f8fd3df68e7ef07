namespace Wavebound.Game.Services;

/// <summary>
/// What the three AdUnion managers share: one bridge class with static operations, its set-up, the guarded
/// load, show and ready calls, and the reports to the ad manager. A load failure reaches the ad manager
/// with a fixed text, never the Java side's own.
/// </summary>
public abstract class ADUnionManagerBase<T> : CADManager<T>, IJavaMessageReceiver where T : ADUnionManagerBase<T>, new()
{
    /// <summary>The Java class every AdUnion operation is a static call on.</summary>
    public const string BridgeClassName = "com.qzm.adunion.AdUnionBridge";

    /// <summary>The message every reported load failure carries.</summary>
    public const string LoadFailMessage = "ADVideoLoadFail";

    /// <summary>The numeric application id, passed to "bind"; a per-release setting.</summary>
    public string AppKey = AdSettings.Current.AdUnionAppKey;

    /// <summary>The bridge class; none until a set-up found it.</summary>
    public JavaClass? Bridge;

    public override void SetAPPKEY(string key) => AppKey = key;

    public override void SetPOSID(string id) => PosId = id;

    public abstract IJavaCallbacks JavaCallbacks { get; }

    /// <summary>The name this manager's error lines start with.</summary>
    protected abstract string ErrorName { get; }

    protected abstract string LoadMethod { get; }

    protected abstract string ShowMethod { get; }

    /// <summary>The text after the error name of a failed load.</summary>
    protected virtual string LoadErrorText => " ADLoad Error: ";

    /// <summary>The line a load writes once it goes ahead.</summary>
    protected virtual string LoadLogLine => GameObject.Name + " loadAd";

    /// <summary>The line a show writes first.</summary>
    protected abstract string ShowLogLine { get; }

    public override void InitSDK()
    {
        LogEnabled = Application.IsDebugBuild;
        // The debug switch is called in every build, so a release build turns the bridge's own logging off.
        BindBridge(ref Bridge, BridgeClassName, "AdUnionBridge", ErrorName, debugSwitchAlways: true, activity => [activity, AppKey]);
    }

    public override void ADLoad(string userId, bool retry)
    {
        base.ADLoad(userId, retry);
        if (LoadRetriesLeft <= 0)
            return;
        Log.Info(LoadLogLine);
        TryCallStatic(Bridge, LogLevel.Info, ErrorName, LoadErrorText, LoadMethod, PosId);
    }

    public override bool ADShow()
    {
        Log.Info(ShowLogLine);
        base.ADShow();
        if (Bridge is null || !ReadyBeforeShow())
            return false;
        // Only that the request reached the bridge: the outcome comes through the callbacks.
        return TryCallStatic(Bridge, LogLevel.Error, ErrorName, " ADShow Error:", ShowMethod);
    }

    /// <summary>
    /// The interstitial and the video show only what is ready, and ask for a fresh load otherwise; the
    /// banner's show goes to the bridge whatever is loaded.
    /// </summary>
    protected abstract bool ReadyBeforeShow();

    /// <summary>A ready query of the bridge; false, logged with the text given, when it fails.</summary>
    protected bool Query(string method, string errorText) => TryQueryStatic(Bridge, ErrorName, errorText, method);

    // ---- reports to the ad manager ---------------------------------------------------------------

    protected void RaiseLoadFail() => ReportLoadFailure(LoadFailMessage);

    protected void RaiseShow(string line)
    {
        Debug(line);
        ADMgr.Instance?.TriggerADShow(SDKType, "ADVIDEO_SHOW");
    }

    protected void RaiseComplete(string line)
    {
        Debug(line);
        ADMgr.Instance?.TriggerADComplete(SDKType, "ADVideoComplete");
        RewardEarned = true;
    }

    /// <summary>The close; with the reward step, a completion before it hands the reward request to the listener.</summary>
    protected void RaiseClose(string line, bool rewardStep)
    {
        Debug(line);
        ADMgr.Instance?.TriggerADClose(SDKType, "ADVIDEO_CLOSE");
        if (!rewardStep || !RewardEarned)
            return;
        ADMgrListener.Instance?.RequestReward(SDKType);
        RewardEarned = false;
    }
}
