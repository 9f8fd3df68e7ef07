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

    /// <summary>The callback log line, written only while <see cref="LogEnabled"/>.</summary>
    protected void LogCallback(string callback)
    {
        if (LogEnabled)
            Log.Info("from android/ios, " + callback);
    }
}
