namespace Wavebound.Game.Menus;

/// <summary>
/// The dialog that grants something for rewarded advertisements (here: a rebirth). This holds only what the
/// in-run flow calls; the pay-by-advertisement dialog of the store work replaces it. This build has no
/// rewarded advertisements, so the dialog cannot grant anything: it closes at once, as if the player said
/// no, and a death it was asked about completes instead of leaving the game stopped. Members are virtual so
/// tests can play the player's choices.
/// </summary>
public class ADBuyUI : Behaviour
{
    static ADBuyUI? _instance;

    Action? _onWatch;
    Action? _onClose;

    /// <summary>The remembered dialog, else the first one in the loaded scenes.</summary>
    public static ADBuyUI? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    /// <summary>True while the dialog is open.</summary>
    public virtual bool IsShown { get; protected set; }

    /// <summary>
    /// Opens the dialog with the advertisements needed and watched and the uses left of the total; the
    /// player either asks for an advertisement (<paramref name="onWatch"/>) or gives up (<paramref name="onClose"/>).
    /// Without rewarded advertisements it closes at once.
    /// </summary>
    public virtual void InitADData(int needed, int watched, int left, int total, Action? onWatch, Action? onClose)
    {
        _onWatch = onWatch;
        _onClose = onClose;
        IsShown = true;
        OnClickNo();
    }

    /// <summary>New counts for the open dialog.</summary>
    public virtual void UpdateADText(int needed, int watched, int left, int total)
    {
    }

    /// <summary>The player asks for an advertisement; the dialog stays open.</summary>
    public virtual void OnClickYes() => _onWatch?.Invoke();

    /// <summary>The player gives up: the dialog closes, then its close action runs.</summary>
    public virtual void OnClickNo()
    {
        var close = _onClose;
        Hide();
        close?.Invoke();
    }

    /// <summary>Closes the dialog without its close action (the reward came).</summary>
    public virtual void Hide()
    {
        IsShown = false;
        _onWatch = null;
        _onClose = null;
    }
}
