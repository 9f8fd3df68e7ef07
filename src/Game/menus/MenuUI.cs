using System.Collections;
using System.Globalization;
using Wavebound.Game.Menus.Store;

namespace Wavebound.Game.Menus;

/// <summary>
/// The main menu: the three ways into a run, today's watched advertisements and the way to the settings.
/// A start writes the kind of run into <see cref="MatchSettings"/> and puts a new choice page beside the
/// menu, which then hides; the page's Back shows it again through <see cref="Init"/>. The co-operation and
/// live starts wait through a short local countdown first (no network: the other players are the game's).
/// </summary>
public partial class MenuUI : Behaviour
{
    /// <summary>The local date of the last day the menu started, kept as "yyyy-MM-dd".</summary>
    public const string LastFirstLoginTimeKey = "LastFirstLoginTime";

    /// <summary>The countdown text's key; its one placeholder is the whole seconds waited.</summary>
    public const string MatchingKey = "Txt_GameUI_Matching";

    /// <summary>The shortest and longest countdown before a co-operation or live run, in seconds.</summary>
    public const float MinMatchingSeconds = 3f, MaxMatchingSeconds = 7f;

    const string Tag = "MenuUI";

    /// <summary>The live menu; set when the menu starts and kept, so the choice page finds it after a start.</summary>
    public static MenuUI? Ins;

    /// <summary>The feedback form; hidden until the feedback button opens it.</summary>
    public GameObject? Feedback;

    /// <summary>Today's watched rewarded advertisements against the daily limit, "watched/limit".</summary>
    public Label? ADProgress;

    /// <summary>Makes a choice page under the parent given; a start makes one beside the menu.</summary>
    public Func<Transform, Behaviour> SelectPage = UIChoicePage.Build;

    /// <summary>The start buttons.</summary>
    public GameObject? Btns;

    /// <summary>The countdown text; its parent is the matching panel.</summary>
    public Label? TxtMatching;

    /// <summary>The settings screen the settings button opens.</summary>
    public MenuSettings? Settings;

    /// <summary>The store screen the store button opens.</summary>
    public GameStore? StoreScreen;

    /// <summary>Time left of the countdown; 0 or below while none runs.</summary>
    public float MatchingTimeLeft;

    /// <summary>The length drawn for the current countdown.</summary>
    public float MatchingDuration;

    Action? _progressChanged;
    bool _pageOpening;
    int _startFrame = -1;
    int _shownSeconds = -1;
    string? _shownLanguage;

    /// <summary>The choice page the last start opened; none before a start and after Back.</summary>
    public Behaviour? Page { get; private set; }

    /// <summary>True from a start until the page's Back: further starts are ignored, so one click opens one page.</summary>
    public bool IsAway => _pageOpening || MatchingTimeLeft > 0f;

    GameObject? MatchingPanel => TxtMatching.IsAlive() ? TxtMatching.Transform.Parent?.GameObject : null;

    /// <summary>
    /// True from the menu's second frame on while it is shown: that frame's input pass is the first to find the
    /// menu started and laid out (its first frame lays it out after input was read), so a click there is taken.
    /// </summary>
    public bool TakesInput => _startFrame >= 0 && Time.FrameCount > _startFrame && this.IsAlive() && GameObject.ActiveInHierarchy;

    public override void OnStart()
    {
        base.OnStart();
        Ins = this;
        _startFrame = Time.FrameCount;
        ResetDailyRewardProgress(DateTime.Now);
        UpdateADProgressText();
        _progressChanged = UpdateADProgressText;
        GameEvents.OnRewardAdWatched += _progressChanged;
        EnsureLocalPlayer();
    }

    public override void OnDispose()
    {
        if (_progressChanged is not null)
            GameEvents.OnRewardAdWatched -= _progressChanged;
        _progressChanged = null;
        base.OnDispose();
    }

    /// <summary>
    /// Starts a new day's count the first time the menu starts on a new local day, and switches the fixed
    /// advertisements off when today's count is at the limit. The date is kept in one invariant form, so a
    /// change of the system's language or region does not count as a new day.
    /// </summary>
    public static void ResetDailyRewardProgress(DateTime now)
    {
        string today = now.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (Preferences.GetString(LastFirstLoginTimeKey, "") != today)
        {
            Preferences.SetString(LastFirstLoginTimeKey, today);
            Preferences.SetInt(GameEvents.WatchRewardProgressKey, 0);
            Preferences.Save();
        }
        Advertisement.NOAD = Preferences.GetInt(GameEvents.WatchRewardProgressKey) >= ClientStaticConfig.Instance.PauseADNumber;
    }

    /// <summary>Shows today's watched rewarded advertisements against the limit.</summary>
    public void UpdateADProgressText()
    {
        if (ADProgress.IsAlive())
            ADProgress.Text = NumberText.Int(Preferences.GetInt(GameEvents.WatchRewardProgressKey)) + "/"
                + NumberText.Int(ClientStaticConfig.Instance.PauseADNumber);
    }

    /// <summary>A nickname for a player who has none, then the local participant under it.</summary>
    static void EnsureLocalPlayer()
    {
        if (PlayerManager.ins is { } manager)
            DefaultRun.CreateLocalParticipant(manager);
        else
            Log.Error(Tag, "no player manager: the local player is made when a run starts");
    }

    /// <summary>Shows the menu again with its buttons, after the choice page's Back.</summary>
    public virtual void Init()
    {
        _pageOpening = false;
        Page = null;
        MatchingTimeLeft = 0f;
        GameObject.SetActive(true);
        if (Btns.IsAlive())
            Btns.SetActive(true);
        if (MatchingPanel is { } panel)
            panel.SetActive(false);
    }

    /// <summary>A single-player run: the choice page opens at the end of this frame.</summary>
    public void OnClickStartGame()
    {
        if (IsAway)
            return;
        SetRun(GameMode.Single, useAimJoystick: false, hostileAIPlayers: false);
        AnalyticsEvents.Send("GameClick", nameof(GameMode.Single));
        StartRoutine(OpenChoicePage());
    }

    /// <summary>A co-operation run, after the countdown.</summary>
    public void OnClickStartNetWorkGame() => StartMatching(GameMode.Cooperation, useAimJoystick: false, hostileAIPlayers: false);

    /// <summary>A live run, after the countdown; the aiming stick is shown and the AI players fight everyone.</summary>
    public void OnClickStartLiveGame() => StartMatching(GameMode.Live, useAimJoystick: true, hostileAIPlayers: true);

    /// <summary>Opens the feedback form over the menu.</summary>
    public void OnClickOpenFeedBackPanel()
    {
        if (Feedback.IsAlive())
            Feedback.SetActive(true);
        else
            Log.Error(Tag, "the menu has no feedback form");
    }

    /// <summary>Opens the settings screen over the menu.</summary>
    public void OnClickOpenSettings()
    {
        if (Settings.IsAlive())
            Settings.Open();
        else
            Log.Error(Tag, "the menu has no settings screen");
    }

    /// <summary>Opens the store over the menu.</summary>
    public void OnClickOpenStore()
    {
        if (StoreScreen.IsAlive())
            StoreScreen.Open();
        else
            Log.Error(Tag, "the menu has no store screen");
    }

    void StartMatching(GameMode mode, bool useAimJoystick, bool hostileAIPlayers)
    {
        if (IsAway)
            return;
        SetRun(mode, useAimJoystick, hostileAIPlayers);
        MatchingDuration = GameRandom.Range(MinMatchingSeconds, MaxMatchingSeconds);
        MatchingTimeLeft = MatchingDuration;
        if (Btns.IsAlive())
            Btns.SetActive(false);
        if (MatchingPanel is { } panel)
            panel.SetActive(true);
        ShowMatchingSeconds(0);
        AnalyticsEvents.Send("GameClick", mode.ToString());
    }

    static void SetRun(GameMode mode, bool useAimJoystick, bool hostileAIPlayers)
    {
        var settings = MatchSettings.Instance;
        settings.Mode = mode;
        settings.UseAimJoystick = useAimJoystick;
        settings.AIPlayersHostile = hostileAIPlayers;
    }

    protected override void Update()
    {
        if (MatchingTimeLeft <= 0f)
            return;
        MatchingTimeLeft -= Time.DeltaTime;
        ShowMatchingSeconds((int)(MatchingDuration - MatchingTimeLeft));
        if (MatchingTimeLeft <= 0f)
            StartRoutine(OpenChoicePage());
    }

    /// <summary>The countdown's whole seconds waited; the text is only made again when the number or the language changes.</summary>
    void ShowMatchingSeconds(int seconds)
    {
        if (seconds == _shownSeconds && ReferenceEquals(_shownLanguage, Localization.CurrentLanguage) && seconds != 0)
            return;
        _shownSeconds = seconds;
        _shownLanguage = Localization.CurrentLanguage;
        if (TxtMatching.IsAlive())
            TxtMatching.Text = MatchingText(seconds);
    }

    /// <summary>The countdown text for the seconds waited, in the current language.</summary>
    public static string MatchingText(int seconds) => PlaceholderText.Fill(Localization.Get(MatchingKey), NumberText.Int(seconds));

    /// <summary>At the end of the frame, a new choice page beside the menu, and the menu hides.</summary>
    IEnumerator OpenChoicePage()
    {
        if (_pageOpening)
            yield break;
        _pageOpening = true;
        yield return WaitForEndOfFrame.Instance;
        var parent = Transform.Parent;
        if (parent is null)
        {
            Log.Error(Tag, "the menu has no parent to put the choice page beside; it stays");
            _pageOpening = false;
            yield break;
        }
        Page = SelectPage(parent);
        GameObject.SetActive(false);
    }
}
