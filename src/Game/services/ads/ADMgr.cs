using System.Globalization;
using System.Text.Json;

namespace Wavebound.Game.Services;

/// <summary>
/// The game's one advertisement manager: the registry of the per-network, per-format managers the
/// configuration switches on, and the hub of the seven advertisement events. It reloads a manager after a
/// completed advertisement and retries a failed load at once, within the manager's retry budget. One object
/// of it lives in the start-up scene for the whole process; the registry is static and outlives it.
/// </summary>
public sealed class ADMgr : SingletonComponent<ADMgr>
{
    const string Tag = "ADMgr";

    readonly ADEvent _loadOk = new(nameof(OnADLoadOk));
    readonly ADEvent _loadFail = new(nameof(OnADLoadFail));
    readonly ADEvent _show = new(nameof(OnADShow));
    readonly ADEvent _close = new(nameof(OnADClose));
    readonly ADEvent _complete = new(nameof(OnADComplete));
    readonly ADEvent _clicked = new(nameof(OnADClicked));
    readonly ADEvent _skipped = new(nameof(OnADSkiped));

    public event Action<SDKType, string>? OnADLoadOk { add => _loadOk.Add(value); remove => _loadOk.Remove(value); }
    public event Action<SDKType, string>? OnADLoadFail { add => _loadFail.Add(value); remove => _loadFail.Remove(value); }
    public event Action<SDKType, string>? OnADShow { add => _show.Add(value); remove => _show.Remove(value); }
    public event Action<SDKType, string>? OnADClose { add => _close.Add(value); remove => _close.Remove(value); }
    public event Action<SDKType, string>? OnADComplete { add => _complete.Add(value); remove => _complete.Remove(value); }
    public event Action<SDKType, string>? OnADClicked { add => _clicked.Add(value); remove => _clicked.Remove(value); }
    public event Action<SDKType, string>? OnADSkiped { add => _skipped.Add(value); remove => _skipped.Remove(value); }

    /// <summary>The types registered from the configuration, in document order (duplicates kept).</summary>
    public readonly List<int> ConfigOrder = [];

    /// <summary>The registry, in the order its types were first added.</summary>
    public static readonly OrderedDictionary<SDKType, ADManagerEntry> Managers = new();

    /// <summary>True once a configuration was read.</summary>
    public static bool IsInitialized;

    /// <summary>Counter of the automatic loads; its decimal text is each one's user id.</summary>
    public static long LoadSerial = 1;

    /// <summary>
    /// Most managers one configuration may make. Each is an object of its own for the process: a document that
    /// names the classes thousands of times over would stall the start-up and every frame after it.
    /// </summary>
    public const int MaxManagers = 100;

    /// <summary>The user id of the loads the manager starts itself.</summary>
    public static string DEFAULT_USER => "UUID";

    readonly Action<SDKType, string> _reloadAfterComplete;
    readonly Action<SDKType, string> _retryAfterLoadFail;

    public ADMgr()
    {
        _reloadAfterComplete = ReloadAfterComplete;
        _retryAfterLoadFail = RetryAfterLoadFail;
    }

    /// <summary>
    /// Everything looks this object up at any time, so the kept one lives for the process on its own (the one
    /// DontDestroy carrier belongs to another object).
    /// </summary>
    public override void OnCreate()
    {
        base.OnCreate();
        if (ReferenceEquals(Instance, this))
            SceneManager.DontDestroyOnLoad(GameObject);
    }

    public override void OnStart()
    {
        base.OnStart();
        // The reload comes first, so a complete event asks for the next advertisement before the
        // dispatcher grants the reward.
        OnADComplete += _reloadAfterComplete;
        OnADLoadFail += _retryAfterLoadFail;
        ADShowDispatcher.HookADEvents();
    }

    /// <summary>The registry and flags as a new process has them.</summary>
    internal static void ResetStatics()
    {
        Managers.Clear();
        IsInitialized = false;
        LoadSerial = 1;
        ResetInstance();
    }

    // ---- configuration ------------------------------------------------------------------------

    /// <summary>Reads the configuration once; a text that could not be read leaves room for a later call.</summary>
    public void InitSDK(string? configuration)
    {
        if (IsInitialized)
            return;
        if (InitSDKByJsonConfig(configuration))
            IsInitialized = true;
    }

    /// <summary>
    /// Makes, configures, sets up and registers a manager for every member named after a manager class, in
    /// document order, then loads them all. False when the text is empty or not a JSON object.
    /// </summary>
    public bool InitSDKByJsonConfig(string? configuration)
    {
        if (string.IsNullOrEmpty(configuration))
            return false;
        JsonDocument document;
        try
        {
            // The same reader and options as the configuration record, so both accept the same documents.
            document = JsonText.Parse(configuration, JsonBinder.DocumentOptions);
        }
        catch (JsonException ex)
        {
            Log.Error(Tag, "the advertisement configuration is not valid JSON (" + ex.Message + "); no manager is made");
            return false;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error(Tag, "the advertisement configuration is not a JSON object; no manager is made");
                return false;
            }
            int made = 0;
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var factory = ADManagerFactories.Find(member.Name);
                if (factory is null)
                    continue;
                if (member.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Error(Tag, member.Name + " is not an object of settings; skipped");
                    continue;
                }
                if (made == MaxManagers)
                {
                    Log.Error(Tag, "the advertisement configuration names more than " + MaxManagers + " managers; the rest are skipped");
                    break;
                }
                made++;
                var manager = CreateManager(factory);
                if (manager is null)
                    continue;
                foreach (var setting in member.Value.EnumerateObject())
                    ApplySetting(manager, member.Name, setting);
                Guard(manager, "InitSDK", static m => m.InitSDK());
                Managers[manager.SDKType] = new ADManagerEntry(manager);
                ConfigOrder.Add((int)manager.SDKType);
            }
        }
        LoadADAutoAll();
        return true;
    }

    /// <summary>A new object named after the class with the manager on it; none (logged) when that fails.</summary>
    static IADManager? CreateManager(ADManagerFactory factory)
    {
        var holder = new GameObject(factory.ClassName);
        try
        {
            return factory.Create(holder);
        }
        catch (Exception ex)
        {
            Log.Error(Tag, "could not make " + factory.ClassName + ": " + ex.Message);
            if (!holder.IsDestroyed)
                DestroyImmediate(holder);
            return null;
        }
    }

    /// <summary>Only the two one-string setters can be called from the document.</summary>
    static void ApplySetting(IADManager manager, string className, JsonProperty setting)
    {
        string? text = setting.Value.ValueKind switch
        {
            JsonValueKind.String => setting.Value.GetString(),
            JsonValueKind.Number => setting.Value.GetRawText(),
            _ => null,
        };
        if (text is null)
        {
            Log.Error(Tag, className + "." + setting.Name + " is not a text or a number; skipped");
            return;
        }
        switch (setting.Name)
        {
            case nameof(IADManager.SetAPPKEY):
                Guard(manager, "SetAPPKEY", m => m.SetAPPKEY(text));
                break;
            case nameof(IADManager.SetPOSID):
                Guard(manager, "SetPOSID", m => m.SetPOSID(text));
                break;
            default:
                Log.Error(Tag, className + " has no setting \"" + setting.Name + "\"; skipped");
                break;
        }
    }

    /// <summary>The managers the dispatcher may also register without configuration.</summary>
    static readonly SDKType[] RegisteredByType =
    [
        SDKType.LGReward, SDKType.LGFullscreen, SDKType.CSJReward, SDKType.CSJFullscreen, SDKType.CSJBanner,
        SDKType.CSJInterstitial, SDKType.CSJNewInterstitial, SDKType.ADUnionInter, SDKType.ADUnionVideo,
        SDKType.ADUnionBanner, SDKType.GDTReward, SDKType.GDTInter, SDKType.GDTBanner, SDKType.MetaAdBanner,
    ];

    /// <summary>Registers the class instance of one type, set up, without configuration; the order is not changed.</summary>
    public void InitSDKByType(int type)
    {
        var sdkType = (SDKType)type;
        if (Array.IndexOf(RegisteredByType, sdkType) < 0)
        {
            Log.Info(Tag, "other ad sdk");
            return;
        }
        var factory = ADManagerFactories.Find(sdkType);
        if (factory is null)
        {
            Log.Info(Tag, "no manager class for " + sdkType + " in this build");
            return;
        }
        IADManager manager;
        try
        {
            manager = factory.Instance();
        }
        catch (Exception ex)
        {
            Log.Error(Tag, "could not make " + factory.ClassName + ": " + ex.Message);
            return;
        }
        Guard(manager, "InitSDK", static m => m.InitSDK());
        Managers[sdkType] = new ADManagerEntry(manager);
    }

    // ---- loading, showing, queries ------------------------------------------------------------

    static IADManager? ManagerOf(int type) =>
        Managers.TryGetValue((SDKType)type, out var entry) ? entry.Manager : null;

    public void LoadAD(int type, string userId, bool retry)
    {
        if (ManagerOf(type) is { } manager)
            Guard(manager, "ADLoad", m => m.ADLoad(userId, retry));
    }

    public void LoadAD(SDKType type, string userId, bool retry) => LoadAD((int)type, userId, retry);

    public void LoadADBySDKType(int type)
    {
        if (type != -1 && !HasCahced(type, ADStyle.None))
            LoadAD(type, DEFAULT_USER, false);
    }

    public void LoadADMultiply()
    {
        foreach (var type in ConfigOrder.ToArray())
            if (!HasCahced(type, ADStyle.None))
                LoadAD(type, DEFAULT_USER, false);
    }

    /// <summary>The first load of every registered manager; each gets the next serial as its user id.</summary>
    public void LoadADAutoAll()
    {
        foreach (var entry in Managers.Values.ToArray())
        {
            if (entry.Manager is not { } manager)
                continue;
            LoadSerial++;
            Guard(manager, "ADLoad", m => m.ADLoad(LoadSerial.ToString(CultureInfo.InvariantCulture), false));
        }
    }

    /// <summary>Once configured: -1 loads every configured type with nothing ready, any other value that type.</summary>
    public void ADLoad(int type)
    {
        if (!IsInitialized)
            return;
        if (type == -1)
            LoadADMultiply();
        else
            LoadADBySDKType(type);
    }

    public bool ShowADByADType(int type)
    {
        var manager = ManagerOf(type);
        return manager is not null && Guard(manager, "ADShow", static m => m.ADShow());
    }

    /// <summary>Whether the manager of the type has an advertisement ready, of the format unless that is <see cref="ADStyle.None"/>.</summary>
    public bool HasCahced(int type, ADStyle format)
    {
        var manager = ManagerOf(type);
        if (manager is null)
            return false;
        if (format != ADStyle.None && format != manager.ADStyle)
            return false;
        return Guard(manager, "HasCached", static m => m.HasCached());
    }

    /// <summary>Whether any configured type, in order, has an advertisement of the format ready.</summary>
    public bool HasCached(ADStyle format)
    {
        if (!IsInitialized)
            return false;
        foreach (var type in ConfigOrder)
            if (HasCahced(type, format))
                return true;
        return false;
    }

    public static bool IsConfigAD() => Managers.Count > 0;

    public void ADForceClose(int type)
    {
        if (ManagerOf(type) is { } manager)
            Guard(manager, "ADClose", static m => m.ADClose());
    }

    // ---- what the managers report -------------------------------------------------------------

    public void TriggerADLoadOk(SDKType type, string message) => _loadOk.Raise(type, message);
    public void TriggerADLoadFail(SDKType type, string message) => _loadFail.Raise(type, message);
    public void TriggerADShow(SDKType type, string message) => _show.Raise(type, message);
    public void TriggerADClose(SDKType type, string message) => _close.Raise(type, message);
    public void TriggerADComplete(SDKType type, string message) => _complete.Raise(type, message);
    public void TriggerADSkiped(SDKType type, string message) => _skipped.Raise(type, message);
    public void TriggerADClicked(SDKType type, string message) => _clicked.Raise(type, message);

    void ReloadAfterComplete(SDKType type, string message) => LoadAD(type, DEFAULT_USER, false);

    void RetryAfterLoadFail(SDKType type, string message) => LoadAD(type, DEFAULT_USER, true);

    // ---- one manager's failure stays with it ----------------------------------------------------

    /// <summary>Runs one manager operation; a failure is logged and the manager stays registered.</summary>
    internal static void Guard(IADManager manager, string operation, Action<IADManager> call)
    {
        try
        {
            call(manager);
        }
        catch (Exception ex)
        {
            Log.Error(Tag, NameOf(manager) + "." + operation + " failed: " + ex.Message);
        }
    }

    /// <summary>Runs one manager query; a failure is logged and answers false.</summary>
    internal static bool Guard(IADManager manager, string operation, Func<IADManager, bool> query)
    {
        try
        {
            return query(manager);
        }
        catch (Exception ex)
        {
            Log.Error(Tag, NameOf(manager) + "." + operation + " failed: " + ex.Message);
            return false;
        }
    }

    static string NameOf(IADManager manager) => manager.GetType().Name;
}
