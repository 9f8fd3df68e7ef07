namespace Wavebound.Game.Services;

/// <summary>
/// What the two LG managers share. LG comes with its own key and placements (the advertisement settings
/// give them; the configuration may replace them), passes fixed texts rather than the bridge's messages,
/// counts a skipped video as a completed one, and asks the callback listener for the reward at the close.
/// </summary>
public abstract class LGManagerBase<T> : CADManager<T>, IJavaMessageReceiver where T : LGManagerBase<T>, new()
{
    /// <summary>The Java class every LG operation is a static call on.</summary>
    public const string BridgeClassName = "com.fernstalk.lgsdkbridge.LGSdkBridge";

    /// <summary>The application name LG binds with.</summary>
    public const string AppName = "Pellimor";

    /// <summary>The LG application key.</summary>
    public string AppKey = AdSettings.Current.LGAppKey;

    /// <summary>The placement (code) id of this format.</summary>
    public string CodeId;

    /// <summary>The bridge class; none until a set-up found it.</summary>
    public JavaClass? Bridge;

    protected LGManagerBase(string defaultCodeId) => CodeId = defaultCodeId;

    static readonly JavaCallbacks<T> Callbacks = new JavaCallbacks<T>()
        .On("OnADLoadOk", m =>
        {
            ADMgr.Instance?.TriggerADLoadOk(m.SDKType, "ADVIDEO_LOAD_SUCCESS");
            m.LogCallback("OnADLoadOk");
        })
        // The ad manager hears a fixed text; the bridge's own words go to the debug log only.
        .On("OnADLoadFail", (m, error) =>
        {
            m.ReportLoadFailure("ADVideoLoadFail");
            if (m.LogEnabled)
                Log.Info(error);
        })
        .On("OnADShow", m =>
        {
            m.LogCallback("OnADShow");
            ADMgr.Instance?.TriggerADShow(m.SDKType, "ADVIDEO_SHOW");
        })
        .On("OnADComplete", m => m.Completed())
        .On("OnADSkiped", m =>
        {
            m.LogCallback("OnADSkiped");
            m.Completed();
        })
        .On("OnADClose", m =>
        {
            m.LogCallback("OnADClose");
            ADMgr.Instance?.TriggerADClose(m.SDKType, "ADVIDEO_CLOSE");
            if (!m.RewardEarned)
                return;
            // Without a listener the request is lost; the flag is cleared all the same.
            ADMgrListener.Instance?.RequestReward(m.SDKType);
            m.RewardEarned = false;
        })
        .On("OnADClicked", m => m.LogCallback("OnADClicked"));

    public IJavaCallbacks JavaCallbacks => Callbacks;

    public override void SetAPPKEY(string key) => AppKey = key;

    public override void SetPOSID(string id) => CodeId = id;

    /// <summary>The load call of this format.</summary>
    protected abstract void CallLoad(JavaClass bridge, string userId);

    /// <summary>The show call of this format, answering whether it went on screen.</summary>
    protected abstract string ShowMethod { get; }

    /// <summary>The ready query of this format.</summary>
    protected abstract string ReadyQuery { get; }

    /// <summary>The line every show writes first.</summary>
    protected abstract string ShowLine { get; }

    void Completed()
    {
        LogCallback("OnADComplete");
        ADMgr.Instance?.TriggerADComplete(SDKType, "ADVideoComplete");
        RewardEarned = true;
    }

    public override void InitSDK()
    {
        LogEnabled = Application.IsDebugBuild;
        BindBridgeWithActivity(ref Bridge, BridgeClassName, GameObject.Name, dropOnFailure: false, activity => [activity, AppKey, AppName]);
    }

    public override void ADLoad(string userId, bool retry)
    {
        base.ADLoad(userId, retry);
        if (LoadRetriesLeft <= 0)
            return;
        Log.Info(GameObject.Name + " ADLoad:");
        if (Bridge is null)
            return;
        try
        {
            CallLoad(Bridge, userId);
        }
        catch (JavaException ex)
        {
            Log.Info(GameObject.Name + " ADLoad Error: " + ex.Message);
        }
    }

    // The base show is not run: the reward flag belongs to the video and only a close clears it.
    public override bool ADShow()
    {
        Log.Info(ShowLine);
        return TryQueryStatic(Bridge, GameObject.Name, " ADShow Error:", ShowMethod);
    }

    public override bool HasCached() => HasCachedAll();

    public override bool HasCachedAll() => TryQueryStatic(Bridge, GameObject.Name, "[HasCachedAll] error: ", ReadyQuery);
}
