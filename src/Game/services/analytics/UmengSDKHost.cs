namespace Wavebound.Game.Services;

/// <summary>
/// Starts the Umeng analytics SDK when it is made and forwards events, levels and item use to it. Every
/// operation does nothing until a host is registered, its object still lives and the SDK was started, so
/// the game runs unchanged without one. The SDK starts at most once per process, and only once the player
/// has agreed to the privacy notice. On the desktop the SDK is the simulated one, writing to a local sink.
/// </summary>
public sealed class UmengSDKHost : Behaviour
{
    /// <summary>The channel the SDK is started with.</summary>
    public const string Channel = "App_Android";

    /// <summary>The item a user-level report also records as used.</summary>
    public const string UserLevelItem = "测试道具";

    /// <summary>The event the host sends on its first frame.</summary>
    public const string FirstEvent = "scene_Splash";

    /// <summary>The SDK's device type for a phone.</summary>
    const int DeviceTypePhone = 1;

    const string Tag = "Umeng";

    static UmengSDKHost? _ins;
    static bool _hasRun;

    /// <summary>The registered host: set when a host is made and again on its first frame, never cleared.</summary>
    public static UmengSDKHost? ins => _ins;

    /// <summary>True once the SDK was started; one flag for the whole process.</summary>
    public static bool hasRun => _hasRun;

    /// <summary>A host is registered, its object still exists, and the SDK was started.</summary>
    public static bool GateHolds => _hasRun && _ins.IsAlive();

    public override void OnCreate()
    {
        base.OnCreate();
        _ins = this;
        Run();
        SceneManager.DontDestroyOnLoad(GameObject);
    }

    public override void OnStart()
    {
        base.OnStart();
        _ins = this;
        AnalyticsEvents.Send(FirstEvent, "");
    }

    /// <summary>
    /// Starts the SDK with the application key and the channel and turns its own log output off, once per
    /// process. Without the player's consent, an activity or the SDK's classes it starts nothing (logged).
    /// </summary>
    public void Run()
    {
        if (_hasRun)
            return;
        if (!PrivacyScene.HasConsent)
        {
            Log.Info(Tag, "the privacy notice is not agreed to; analytics stays off");
            return;
        }
        var activity = JavaBridge.Current.CurrentActivity;
        if (activity is null)
        {
            Log.Warning(Tag, "no activity to start analytics with; analytics stays off");
            return;
        }
        try
        {
            using var configure = JavaClass.Find(UmengSimulatedSdk.ConfigureClassName);
            using var agent = JavaClass.Find(UmengSimulatedSdk.GameAgentClassName);
            if (configure is null || agent is null)
            {
                Log.Warning(Tag, "the analytics SDK is not on this device; analytics stays off");
                return;
            }
            var key = GameSettings.Current.AnalyticsAppKey;
            if (key.Length == 0)
                Log.Info(Tag, "no analytics application key is set (AnalyticsAppKey in " + GameSettings.DocumentPath + ")");
            configure.CallStatic("init", activity, key, Channel, DeviceTypePhone, "");
            configure.CallStatic("setLogEnabled", false);
            agent.CallStatic("init", activity);
            _hasRun = true;
        }
        catch (JavaException ex)
        {
            // The message names the class and method only; the key is never part of it.
            Log.Error(Tag, "the analytics SDK did not start: " + ex.Message);
        }
    }

    /// <summary>An event without a label.</summary>
    public static void Event(string eventName)
    {
        if (GateHolds)
            CallAgent("onEvent", eventName);
    }

    /// <summary>An event with a label; an empty or missing label sends the event alone.</summary>
    public static void Event(string eventName, string? label)
    {
        if (!GateHolds)
            return;
        if (string.IsNullOrEmpty(label))
            CallAgent("onEvent", eventName);
        else
            CallAgent("onEvent", eventName, label);
    }

    public static void StartLevel(string levelName) => LevelCall("startLevel", levelName);

    public static void FinishLevel(string levelName) => LevelCall("finishLevel", levelName);

    public static void FailLevel(string levelName) => LevelCall("failLevel", levelName);

    /// <summary>Numbered levels are not reported.</summary>
    public static void StartLevel(int level)
    {
    }

    /// <summary>Numbered levels are not reported.</summary>
    public static void EndLevel(int level)
    {
    }

    public static void UseItem(string item, int amount, double price)
    {
        if (GateHolds)
            CallAgent("use", item, amount, price);
    }

    /// <summary>Reports the player's level, then one use of the user-level item.</summary>
    public static void SetUserLevel(int level)
    {
        if (!GateHolds)
            return;
        CallAgent("setPlayerLevel", level);
        CallAgent("use", UserLevelItem, 1, 1.0);
    }

    static void LevelCall(string method, string? levelName)
    {
        if (GateHolds && !string.IsNullOrEmpty(levelName))
            CallAgent(method, levelName);
    }

    /// <summary>Tells the SDK the application paused, resumed or quits, with the current activity.</summary>
    internal static void Lifecycle(string method) => CallAgent(method, JavaBridge.Current.CurrentActivity);

    /// <summary>One call of the SDK's game agent; a missing SDK is silent, a failing one logged.</summary>
    static void CallAgent(string method, params object?[] args)
    {
        try
        {
            using var agent = JavaClass.Find(UmengSimulatedSdk.GameAgentClassName);
            agent?.CallStatic(method, args);
        }
        catch (JavaException ex)
        {
            Log.Error(Tag, method + " failed: " + ex.Message);
        }
    }

    /// <summary>
    /// Puts the host and the two lifecycle reporters into the scene being built, all kept for the process;
    /// nothing when a host already lives (a start-up scene loaded again adds no second one).
    /// </summary>
    public static void Place()
    {
        if (_ins.IsAlive())
            return;
        var host = new GameObject(nameof(UmengSDKHost));
        host.AddComponent<UmengSDKHost>();
        host.AddComponent<UmengManager>();
        new GameObject(nameof(UmengAndroidLifeCycleCallBack)).AddComponent<UmengAndroidLifeCycleCallBack>();
    }

    /// <summary>No host and nothing started, as at process start.</summary>
    internal static void ResetInstance()
    {
        _ins = null;
        _hasRun = false;
    }
}
