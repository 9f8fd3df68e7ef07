namespace Wavebound.Game.Tests.Services;

/// <summary>
/// An engine with the ad manager and its listener started, a CSJ bridge class of the test's own (answering
/// what <see cref="Ready"/> and <see cref="ShowAnswer"/> say), and a record of the ad manager's events and the
/// analytics events sent.
/// </summary>
public abstract class AdTest : GameTest
{
    protected const string CsjClass = "com.qzm.csjsdk.CSJAdBridge";

    /// <summary>A document naming all five CSJ managers, in this order.</summary>
    protected const string AllCsj = """
        {
          "CSJRewardADMgr": { "SetAPPKEY": "app", "SetPOSID": "reward" },
          "CSJFullscreenADMgr": { "SetAPPKEY": "app", "SetPOSID": "full" },
          "CSJInterstitialADMgr": { "SetAPPKEY": "app", "SetPOSID": "inter" },
          "CSJNewInterstitialADMgr": { "SetAPPKEY": "app", "SetPOSID": "newinter" },
          "CSJBannerADMgr": { "SetAPPKEY": "app", "SetPOSID": "banner" }
        }
        """;

    /// <summary>What the readiness queries of the bridge answer, by operation name (absent: false).</summary>
    protected readonly Dictionary<string, bool> Ready = [];

    /// <summary>What the video shows of the bridge answer.</summary>
    protected bool ShowAnswer = true;

    /// <summary>Bridge operations that fail as Java code would.</summary>
    protected readonly HashSet<string> Failing = [];

    /// <summary>The ad manager's events, as "Event Type message".</summary>
    protected readonly List<string> Events = [];

    /// <summary>The analytics events sent, by name.</summary>
    protected readonly List<string> Analytics = [];

    /// <summary>The pacing clock, in seconds; tests move it.</summary>
    protected long Now = 1000;

    readonly Action<string, string> _analytics;

    protected AdTest(bool startManager = true)
    {
        _analytics = (name, _) => Analytics.Add(name);
        AnalyticsEvents.OnEventSent += _analytics;
        ADShowDispatcher.ResetStatics(() => Now);
        DefineCsjBridge();
        if (!startManager)
            return;
        Manager = new GameObject("ADMgr").AddComponent<ADMgr>();
        Listener = new GameObject("ADMgrListener").AddComponent<ADMgrListener>();
        Record(Manager);
        Host.Step();
    }

    protected ADMgr Manager { get; } = null!;

    protected ADMgrListener Listener { get; } = null!;

    public override void Dispose()
    {
        AnalyticsEvents.OnEventSent -= _analytics;
        base.Dispose();
    }

    void Record(ADMgr manager)
    {
        manager.OnADLoadOk += (t, m) => Events.Add("LoadOk " + t + " " + m);
        manager.OnADLoadFail += (t, m) => Events.Add("LoadFail " + t + " " + m);
        manager.OnADShow += (t, m) => Events.Add("Show " + t + " " + m);
        manager.OnADClose += (t, m) => Events.Add("Close " + t + " " + m);
        manager.OnADComplete += (t, m) => Events.Add("Complete " + t + " " + m);
        manager.OnADClicked += (t, m) => Events.Add("Clicked " + t + " " + m);
        manager.OnADSkiped += (t, m) => Events.Add("Skiped " + t + " " + m);
    }

    void DefineCsjBridge() => DefineBridge(CsjClass,
        ["enableDebug", "bind", "loadAd", "loadFullScreenAd", "loadInteraction", "loadBanner", "showInteractionAd", "showBanner", "closeBanner"],
        ["showAd", "showFullScreenAd"],
        ["hasCachedFinished", "hasFullScreenCachedFinished", "hasInteractionFinished", "hasBannerCachedFinished"]);

    /// <summary>
    /// Defines a network's bridge class: its plain operations answer nothing, its shows answer
    /// <see cref="ShowAnswer"/>, its ready queries what <see cref="Ready"/> says, and an operation named in
    /// <see cref="Failing"/> fails with "&lt;name&gt; broke", as Java code would.
    /// </summary>
    protected void DefineBridge(string className, string[] plain, string[] shows, string[] queries)
    {
        var bridge = JavaBridge.Current.Define(className);
        foreach (var name in plain)
        {
            var method = name;
            bridge.Static(method, _ => Failing.Contains(method) ? throw new InvalidOperationException(method + " broke") : null);
        }
        foreach (var name in shows)
        {
            var method = name;
            bridge.Static(method, _ => Failing.Contains(method) ? throw new InvalidOperationException(method + " broke") : ShowAnswer);
        }
        foreach (var name in queries)
        {
            var method = name;
            bridge.Static(method, _ => Failing.Contains(method)
                ? throw new InvalidOperationException(method + " broke")
                : Ready.GetValueOrDefault(method));
        }
    }

    /// <summary>
    /// Runs one operation of a manager by name ("show", "ready", anything else a fresh load) and gives what
    /// it answered; a load answers nothing, so it counts as false.
    /// </summary>
    protected static bool Operate(IADManager manager, string operation)
    {
        switch (operation)
        {
            case "show": return manager.ADShow();
            case "ready": return manager.HasCached();
            default:
                manager.ADLoad("1", retry: false);
                return false;
        }
    }

    /// <summary>Asserts a line at the level was logged for a failed bridge call: the text given, then the Java side's message.</summary>
    protected static void AssertBrokeLogged(LogCapture log, LogLevel level, string logged) =>
        Assert.Contains(log.Lines(level), l => l.StartsWith(logged, StringComparison.Ordinal) && l.EndsWith(" broke", StringComparison.Ordinal));

    /// <summary>The calls made to one operation of the CSJ bridge, each as its argument list.</summary>
    protected static string[] CallsTo(string method) =>
        [.. JavaBridge.Current.CallsTo(CsjClass, method).Select(c => string.Join(",", c.Arguments.Select(a => a?.ToString() ?? "null")))];

    /// <summary>The SDK sends a callback; it arrives on a later frame.</summary>
    protected void Send(string objectName, string callback, string text = "")
    {
        JavaBridge.Current.SendMessage(objectName, callback, text);
        Host.Step();
    }

    /// <summary>The registered manager of a type.</summary>
    protected static T Registered<T>(SDKType type) where T : class, IADManager => Assert.IsType<T>(ADMgr.Managers[type].Manager);
}
