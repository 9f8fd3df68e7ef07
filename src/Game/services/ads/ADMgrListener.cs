namespace Wavebound.Game.Services;

/// <summary>
/// Sits beside the ad manager: logs every advertisement event, collects the reward requests the managers
/// send when a watched video is closed (drained one per 0.7 s of real time), and offers a one-shot result
/// callback that answers false after one second of real time. It grants nothing itself: the dispatcher grants
/// rewards on the complete event.
/// </summary>
public sealed class ADMgrListener : SingletonComponent<ADMgrListener>
{
    /// <summary>The queue lets its head go once strictly more than this many real seconds have passed.</summary>
    public const double RewardDrainSeconds = 0.7;

    /// <summary>The pending result answers false once strictly more than this many real seconds have passed.</summary>
    public const double ResultTimeoutSeconds = 1.0;

    /// <summary>The reward requests, in arrival order.</summary>
    public readonly Queue<SDKType> RewardQueue = new();

    /// <summary>Real time when the queue last changed its head.</summary>
    public double LastRewardTime;

    /// <summary>Real time when <see cref="PendingResult"/> was set.</summary>
    public double RegisterTime;

    /// <summary>The one pending result callback.</summary>
    public static Action<bool>? PendingResult;

    readonly Action<SDKType, string> _onClicked, _onClose, _onComplete, _onLoadFail, _onLoadOk, _onShow, _onSkiped;
    ADMgr? _subscribedTo;

    public ADMgrListener()
    {
        _onClicked = OnADClicked;
        _onClose = OnADClose;
        _onComplete = OnADComplete;
        _onLoadFail = OnADLoadFail;
        _onLoadOk = OnADLoadOk;
        _onShow = OnADShow;
        _onSkiped = OnADSkiped;
    }

    internal static void ResetStatics()
    {
        PendingResult = null;
        ResetInstance();
    }

    static double Now => Time.RealtimeSinceStartup;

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
        if (ADMgr.Instance is not { } manager)
            return;
        manager.OnADClicked += _onClicked;
        manager.OnADClose += _onClose;
        manager.OnADComplete += _onComplete;
        manager.OnADLoadFail += _onLoadFail;
        manager.OnADLoadOk += _onLoadOk;
        manager.OnADShow += _onShow;
        manager.OnADSkiped += _onSkiped;
        _subscribedTo = manager;
    }

    public override void OnDispose()
    {
        base.OnDispose();
        if (ADMgr.Instance is { } manager && ReferenceEquals(manager, _subscribedTo))
        {
            manager.OnADClicked -= _onClicked;
            manager.OnADClose -= _onClose;
            manager.OnADComplete -= _onComplete;
            manager.OnADLoadFail -= _onLoadFail;
            manager.OnADLoadOk -= _onLoadOk;
            manager.OnADShow -= _onShow;
            manager.OnADSkiped -= _onSkiped;
        }
        _subscribedTo = null;
    }

    /// <summary>A manager asks for the reward of a watched video; a burst drains one entry at a time.</summary>
    public void RequestReward(SDKType type)
    {
        RewardQueue.Enqueue(type);
        if (RewardQueue.Count == 1)
            LastRewardTime = Now;
    }

    /// <summary>Makes the callback the pending result, replacing an earlier one; it hears false after a second.</summary>
    public void Register(Action<bool>? callback)
    {
        RegisterTime = Now;
        PendingResult = callback;
    }

    /// <summary>Drops the pending result without calling it.</summary>
    public void Clear() => PendingResult = null;

    protected override void Update()
    {
        double now = Now;
        if (PendingResult is { } pending && now - RegisterTime > ResultTimeoutSeconds)
        {
            PendingResult = null;
            pending(false);
        }
        if (RewardQueue.Count > 0 && now - LastRewardTime > RewardDrainSeconds)
        {
            RewardQueue.Dequeue();
            LastRewardTime = now;
        }
    }

    public void OnADClose(SDKType type, string message) => Write("OnADClose:", type, message);
    public void OnADShow(SDKType type, string message) => Write("OnADShow:", type, message);
    public void OnADSkiped(SDKType type, string message) => Write("OnADSkiped:", type, message);
    public void OnADLoadOk(SDKType type, string message) => Write("OnADLoadOk:", type, message);
    public void OnADClicked(SDKType type, string message) => Write("OnADClicked:", type, message);
    public void OnADLoadFail(SDKType type, string message) => Write("OnADLoadFail:", type, message);
    public void OnADComplete(SDKType type, string message) => Write("OnADComplete:", type, message);

    static void Write(string prefix, SDKType type, string message) => Log.Info(prefix + type + " Msg:" + message);
}
