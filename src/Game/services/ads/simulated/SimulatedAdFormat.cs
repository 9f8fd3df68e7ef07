namespace Wavebound.Game.Services;

/// <summary>
/// One format of a simulated network: the advertisement it holds for its next show (nothing, loading until
/// a real-time delay runs out, loaded), whether it is on screen, and the callbacks it sends, each through
/// the bridge's named-message queue so that they arrive on a later frame and never inside the game's call.
/// </summary>
public sealed class SimulatedAdFormat
{
    const string Tag = "SimulatedAds";

    /// <summary>The text a failing simulated load reports.</summary>
    public const string LoadFailureText = "simulated load failure";

    readonly SimulatedAdReceiver[] _receivers;
    float _loadSecondsLeft;
    bool _loadFails;
    bool _showWhenLoaded;

    internal SimulatedAdFormat(SimulatedAdNetwork network, string name, SimulatedAdKind kind, string labelKey, SimulatedAdReceiver[] receivers)
    {
        Network = network;
        Name = name;
        Kind = kind;
        LabelKey = labelKey;
        _receivers = receivers;
        Description = network.Label + " " + name;
    }

    public SimulatedAdNetwork Network { get; }

    /// <summary>The format's name in log lines ("rewarded", "banner").</summary>
    public string Name { get; }

    public SimulatedAdKind Kind { get; }

    /// <summary>The localisation key of the format's words on the overlay ("rewarded video").</summary>
    public string LabelKey { get; }

    /// <summary>The receivers, by object name, with the callback names each gets.</summary>
    public IReadOnlyList<SimulatedAdReceiver> Receivers => _receivers;

    /// <summary>Network and format, for log lines ("CSJ rewarded").</summary>
    public string Description { get; }

    public SimulatedAdState State { get; private set; }

    /// <summary>True while this format's advertisement is on screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>What the has-cached query answers: a loaded advertisement waits for its show.</summary>
    public bool HasCached => State == SimulatedAdState.Loaded;

    /// <summary>
    /// Asks for an advertisement. It answers after the settings' delay of real time, with the load ok callback,
    /// or with the load fail callback when the settings say loads fail. A load already under way goes on;
    /// one asked for while an advertisement is loaded answers at once (on the next frame) that it is there.
    /// </summary>
    public void Load()
    {
        switch (State)
        {
            case SimulatedAdState.Loading:
                return;
            case SimulatedAdState.Loaded:
                Send(static c => c.LoadOk, "");
                return;
        }
        var settings = AdSettings.Current;
        State = SimulatedAdState.Loading;
        _loadSecondsLeft = settings.SimulatedLoadSeconds;
        _loadFails = settings.SimulatedLoadsFail;
        SimulatedAdClock.Track(Network);
    }

    /// <summary>Loads, and shows the advertisement as soon as it is loaded (at once when one is).</summary>
    public void LoadAndShow()
    {
        if (State == SimulatedAdState.Loaded)
        {
            Show();
            return;
        }
        _showWhenLoaded = true;
        Load();
    }

    /// <summary>
    /// Puts the loaded advertisement on screen, which uses it up. False when none is loaded, or when a
    /// full-screen advertisement is already showing (a real SDK plays one at a time).
    /// </summary>
    public bool Show()
    {
        if (State != SimulatedAdState.Loaded)
        {
            Log.Info(Tag, Description + ": show asked for with no advertisement loaded; nothing shown");
            return false;
        }
        var overlay = SimulatedAdOverlay.GetOrCreate();
        if (!overlay.CanPresent(this))
        {
            Log.Info(Tag, Description + ": another advertisement is on screen; nothing shown");
            return false;
        }
        State = SimulatedAdState.None;
        IsShowing = true;
        Send(static c => c.Show, "");
        overlay.Present(this);
        return true;
    }

    /// <summary>The game takes the advertisement away (a banner's close call): it goes without a callback.</summary>
    public void Hide()
    {
        if (!IsShowing)
            return;
        IsShowing = false;
        SimulatedAdOverlay.Existing?.Withdraw(this);
    }

    /// <summary>Counts a load's delay down; the answer goes out once it reaches zero.</summary>
    internal void Tick(float seconds)
    {
        if (State != SimulatedAdState.Loading)
            return;
        _loadSecondsLeft -= seconds;
        if (_loadSecondsLeft > 0f)
            return;
        bool show = _showWhenLoaded;
        _showWhenLoaded = false;
        if (_loadFails)
        {
            State = SimulatedAdState.None;
            Log.Info(Tag, Description + ": load failed (the settings ask for failing loads)");
            Send(static c => c.LoadFail, LoadFailureText);
        }
        else
        {
            State = SimulatedAdState.Loaded;
            Send(static c => c.LoadOk, "");
            if (show)
                Show();
        }
    }

    internal bool IsLoading => State == SimulatedAdState.Loading;

    /// <summary>The overlay drew the advertisement's first frame.</summary>
    internal void ReportRendered() => Send(static c => c.Rendered, "");

    /// <summary>The video played to its end.</summary>
    internal void ReportComplete() => Send(static c => c.Complete, "");

    /// <summary>The player clicked the picture.</summary>
    internal void ReportClicked() => Send(static c => c.Clicked, "");

    /// <summary>The player skipped: the skip callback, then the close callback; the advertisement goes.</summary>
    internal void ReportSkipped()
    {
        IsShowing = false;
        Send(static c => c.Skip, "");
        Send(static c => c.Close, "");
    }

    /// <summary>The player closed the advertisement.</summary>
    internal void ReportClosed()
    {
        IsShowing = false;
        Send(static c => c.Close, "");
    }

    /// <summary>
    /// Sends one step's callback to the receivers that take it. Where several objects share a format, only
    /// those alive get it (the game may have made either or both); a single receiver always gets it, so a
    /// missing one shows as the bridge's own warning.
    /// </summary>
    void Send(Func<SimulatedAdCallbacks, string?> step, string text)
    {
        var bridge = JavaBridge.Current;
        bool shared = _receivers.Length > 1;
        foreach (var receiver in _receivers)
        {
            if (step(receiver.Callbacks) is not { } callback)
                continue;
            if (shared && !SimulatedAdReceivers.IsAlive(receiver.ObjectName))
                continue;
            bridge.SendMessage(receiver.ObjectName, callback, text);
        }
    }
}
