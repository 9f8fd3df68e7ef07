namespace Wavebound.Game.Services;

/// <summary>
/// The base of every network's manager of one format: one instance per class (made on demand, kept across
/// scene changes), the load retry budget and the reward flag every network uses the same way. The object is
/// named after the class, because the network's bridge addresses its callbacks to that name.
/// </summary>
public abstract class CADManager<T> : SingletonBehavior<T>, IADManager where T : CADManager<T>, new()
{
    /// <summary>Set by <see cref="InitSDK"/> in a debug build; callbacks then log what arrives.</summary>
    public bool LogEnabled;

    /// <summary>A completed (or, where the network says so, skipped) advertisement; the close asks for the reward.</summary>
    public bool RewardEarned;

    /// <summary>A load failure is reported to the ad manager (and so retried) only while this holds.</summary>
    public bool ReportLoadFail = true;

    /// <summary>The budget each fresh load gives.</summary>
    public int MaxLoadRetries = 5;

    /// <summary>What is left of the budget; nothing is asked of the network at 0 or less.</summary>
    public int LoadRetriesLeft = 5;

    /// <summary>The placement id of the networks that keep it here.</summary>
    public string PosId = "";

    public override void OnCreate()
    {
        base.OnCreate();
        GameObject.Name = typeof(T).Name;
    }

    public abstract ADStyle ADStyle { get; }

    public abstract SDKType SDKType { get; }

    public virtual void InitSDK()
    {
    }

    /// <summary>
    /// The retry counter: a fresh load restores the budget, a retry logs and spends one. Derived loads ask
    /// their network only while <see cref="LoadRetriesLeft"/> is above 0.
    /// </summary>
    public virtual void ADLoad(string userId, bool retry)
    {
        if (!retry)
        {
            LoadRetriesLeft = MaxLoadRetries;
            return;
        }
        Log.Info("ADLoad Times:" + LoadRetriesLeft.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Name:" + GameObject.Name);
        LoadRetriesLeft--;
    }

    public virtual bool ADShow()
    {
        RewardEarned = false;
        return false;
    }

    public virtual void ADClose()
    {
    }

    public virtual bool HasCached() => false;

    /// <summary>The network's own readiness query; most managers answer <see cref="HasCached"/> with it.</summary>
    public virtual bool HasCachedAll() => false;

    public abstract void SetAPPKEY(string key);

    public abstract void SetPOSID(string id);

    /// <summary>The engine's current activity (see <see cref="JavaBridgeCalls.CurrentActivity"/>).</summary>
    protected static JavaObject? CurrentActivity() => JavaBridgeCalls.CurrentActivity();

    /// <summary>
    /// The set-up of the networks that bind even without an activity: finds the bridge class, calls the debug
    /// switch (in every build, or only while <see cref="LogEnabled"/>), then "bind" with the arguments made
    /// from the activity. A missing class is logged as "Can't find ..." with the name given, any Java failure as
    /// "&lt;error name&gt; init error: "; the bridge stays as found, so later calls still try it and log their
    /// own failures. True once bound.
    /// </summary>
    protected bool BindBridge(ref JavaClass? bridge, string className, string shortName, string errorName, bool debugSwitchAlways, Func<JavaObject?, object?[]> bindArgs)
    {
        try
        {
            var activity = CurrentActivity();
            bridge = JavaClass.Find(className);
            if (bridge is null)
            {
                Log.Error("Can't find " + shortName);
                return false;
            }
            if (debugSwitchAlways || LogEnabled)
                bridge.CallStatic("enableDebug", LogEnabled, LogEnabled);
            bridge.CallStatic("bind", bindArgs(activity));
            return true;
        }
        catch (JavaException ex)
        {
            Log.Error(errorName + " init error: " + ex.Message);
            return false;
        }
    }

    /// <summary>
    /// The set-up of the networks that need an activity: nothing happens without one. Finds the bridge class,
    /// calls the debug switch in a debug build, then "bind" with the arguments made from the activity (only
    /// once there is one, so nothing is read for a set-up that does not happen). Each failure is logged under
    /// the tag given ("&lt;tag&gt; init sdk fail"); a failed bind drops the bridge where the network asks for that.
    /// </summary>
    protected void BindBridgeWithActivity(ref JavaClass? bridge, string className, string failTag, bool dropOnFailure, Func<JavaObject, object?[]> bindArgs)
    {
        JavaObject? activity;
        try
        {
            activity = CurrentActivity();
        }
        catch (JavaException ex)
        {
            Log.Warning(failTag + " init sdk fail: " + ex.Message);
            return;
        }
        if (activity is null)
            return;
        try
        {
            bridge = JavaClass.Find(className);
            if (bridge is null)
            {
                Log.Error(failTag + " init sdk fail.");
                return;
            }
            if (LogEnabled)
                bridge.CallStatic("enableDebug", LogEnabled, LogEnabled);
            bridge.CallStatic("bind", bindArgs(activity));
        }
        catch (JavaException ex)
        {
            if (dropOnFailure)
                bridge = null;
            Log.Warning(failTag + " init sdk fail: " + ex.Message);
        }
    }

    /// <summary>A guarded static call on a network's bridge class (see <see cref="JavaBridgeCalls.TryCallStatic"/>).</summary>
    protected static bool TryCallStatic(JavaClass? bridge, LogLevel level, string name, string errorText, string method, params object?[] args) =>
        JavaBridgeCalls.TryCallStatic(bridge, level, name, errorText, method, args);

    /// <summary>A guarded boolean query on a network's bridge class (see <see cref="JavaBridgeCalls.TryQueryStatic"/>).</summary>
    protected static bool TryQueryStatic(JavaClass? bridge, string name, string errorText, string method) =>
        JavaBridgeCalls.TryQueryStatic(bridge, name, errorText, method);

    /// <summary>A callback's debug line as it stands, written only while <see cref="LogEnabled"/>.</summary>
    protected void Debug(string line)
    {
        if (LogEnabled)
            Log.Info(line);
    }

    /// <summary>A failed load, reported to the ad manager (which retries it) only while <see cref="ReportLoadFail"/> holds.</summary>
    protected void ReportLoadFailure(string message)
    {
        if (ADMgr.Instance is { } manager && ReportLoadFail)
            manager.TriggerADLoadFail(SDKType, message);
    }

    /// <summary>The callback log line, written only while <see cref="LogEnabled"/>.</summary>
    protected void LogCallback(string callback)
    {
        if (LogEnabled)
            Log.Info("from android/ios, " + callback);
    }
}
