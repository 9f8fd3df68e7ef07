namespace Wavebound.Game.Hud;

/// <summary>
/// The pause menu of a single-player run. The pause button on the display, Escape or a gamepad's start
/// button stops the game and shows the difficulty and the local player's statistics, with the ways to
/// resume, start the run anew or go back to the menu. It can be opened and closed only while a wave is
/// played or paused, never between waves, after the run, or while the rebirth dialog holds the game.
/// </summary>
public partial class UIMenuPause : Behaviour
{
    const string Tag = "UIMenuPause";

    static UIMenuPause? _instance;

    /// <summary>The remembered menu, else the first one in the loaded scenes.</summary>
    public static UIMenuPause? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    /// <summary>The menu's root; inactive while the game runs.</summary>
    public GameObject? Content;

    /// <summary>The difficulty line.</summary>
    public Label? TitleText;

    /// <summary>The pause button on the display, shown in single-player runs only.</summary>
    public GameObject? BtnPause;

    /// <summary>The statistics panel's rectangle.</summary>
    public RectTransform? AttributePage;

    /// <summary>The statistics panel found on <see cref="AttributePage"/>.</summary>
    public UIPlayerAttributes? AttributesPanel;

    /// <summary>True while the menu is open.</summary>
    public bool IsOpen => Content.IsAlive() && Content.ActiveSelf;

    bool _leaving;
    (bool Move, bool Aim) _sticks;
    bool _sticksHidden;

    public override void OnStart()
    {
        base.OnStart();
        if (Content.IsAlive())
            Content.SetActive(false);
        if (AttributePage.IsAlive())
            AttributesPanel ??= AttributePage.GetComponent<UIPlayerAttributes>();
        if (BtnPause.IsAlive())
            BtnPause.SetActive(MatchSettings.Instance.Mode == GameMode.Single);
    }

    public override void OnDispose()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
        base.OnDispose();
    }

    /// <summary>
    /// Escape and a gamepad's start button do what the pause button does, and close the open menu. The
    /// button itself shows only while it can act, so it never stands over the pages between waves.
    /// </summary>
    protected override void Update()
    {
        if (BtnPause.IsAlive())
        {
            bool usable = CanPause();
            if (BtnPause.ActiveSelf != usable)
                BtnPause.SetActive(usable);
        }
        if (Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start))
            GamePause(!IsOpen);
    }

    /// <summary>
    /// Whether the menu may open or close now: a single-player run, a wave played or paused, and no rebirth
    /// dialog holding the game.
    /// </summary>
    public static bool CanPause()
    {
        if (MatchSettings.Instance.Mode != GameMode.Single)
            return false;
        if (GameManager.State is not (MatchState.Playing or MatchState.Pause))
            return false;
        return MainService.Instance is not { RebirthPageOpen: true };
    }

    /// <summary>Opens the menu and stops the game, or closes it and lets the game run; nothing when pausing is not allowed now.</summary>
    public virtual void GamePause(bool pause)
    {
        if (!CanPause())
            return;
        if (TitleText.IsAlive())
            TitleText.Text = UITexts.DifficultyName(GameManager.GameDifficulty + 1);
        AttributesPanel?.ShowPage(pause);
        if (Content.IsAlive())
            Content.SetActive(pause);
        if (pause && !_sticksHidden)
        {
            _sticks = InRunPageLook.HideSticks();
            _sticksHidden = true;
        }
        else if (!pause && _sticksHidden)
        {
            InRunPageLook.RestoreSticks(_sticks);
            _sticksHidden = false;
        }
        if (GameManager.Instance is { } manager)
        {
            manager.GamePause(pause);
        }
        else
        {
            // No run to hold (a bare scene): the clock is still the one thing to stop.
            GameManager.State = pause ? MatchState.Pause : MatchState.Playing;
            Time.TimeScale = pause ? 0f : 1f;
        }
        InRunPageLook.Anchor(AttributesPanel.IsAlive() ? AttributesPanel.Transform as RectTransform : AttributePage,
            new Vector2(1f, 0.5f), new Vector2(-100f, 0f));
    }

    /// <summary>The pause button's handler.</summary>
    public void OpenMenu() => GamePause(true);

    /// <summary>The resume button's handler.</summary>
    public void Resume() => GamePause(false);

    /// <summary>Leaves the run for the menu, with the game's clock running again.</summary>
    public virtual void BackMenu()
    {
        if (!CanLeaveFor(UIGameFinish.MenuScene))
            return;
        var mode = MatchSettings.Instance.Mode;
        AnalyticsEvents.Send("GameExit", mode.ToString());
        Time.TimeScale = 1f;
        UIGameFinish.LoadScene(UIGameFinish.MenuScene);
        AnalyticsEvents.Send("MidGameQuit", GameManager.RunEventValue());
    }

    /// <summary>Starts the same run anew in a single-player run; other runs go back to the menu.</summary>
    public virtual void NewGame()
    {
        bool single = MatchSettings.Instance.Mode == GameMode.Single;
        if (!CanLeaveFor(single ? UIGameFinish.ArenaScene : UIGameFinish.MenuScene))
            return;
        Time.TimeScale = 1f;
        if (!single)
        {
            UIGameFinish.LoadScene(UIGameFinish.MenuScene);
            return;
        }
        GameManager.GameIsRetry = true;
        UIGameFinish.LoadScene(UIGameFinish.ArenaScene);
        AnalyticsEvents.Send("NewGame", GameManager.RunEventValue());
    }

    /// <summary>A scene missing from this build keeps the game paused as it is, with a log line; a second click does nothing.</summary>
    bool CanLeaveFor(string scene)
    {
        if (_leaving)
            return false;
        if (!SceneManager.IsRegistered(scene))
        {
            Log.Error(Tag, "no scene " + scene + " in this build; the run stays");
            return false;
        }
        _leaving = true;
        return true;
    }
}
