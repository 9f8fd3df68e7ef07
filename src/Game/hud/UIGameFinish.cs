using System.Collections;

namespace Wavebound.Game.Hud;

/// <summary>
/// The results page that closes a run: one line with the outcome (won with the danger, or lost with the
/// wave, the danger and how far the run got), the local player's statistics, and the ways on: the same run
/// again (single-player runs only), a new run from the menu, or back to the menu. The match banner opens it
/// once per run; every button leaves the scene.
/// </summary>
public partial class UIGameFinish : Behaviour
{
    const string Tag = "UIGameFinish";

    /// <summary>The scene a replay loads.</summary>
    public const string ArenaScene = "GameLevel";

    /// <summary>The main menu's scene.</summary>
    public const string MenuScene = "Menu";

    /// <summary>The page's root; inactive until <see cref="ShowPage"/>.</summary>
    public GameObject? Content;

    /// <summary>The result line.</summary>
    public Label? TitleText;

    /// <summary>The retry button, shown in single-player runs only.</summary>
    public GameObject? BtnReTry;

    /// <summary>The statistics panel's rectangle.</summary>
    public RectTransform? AttributePage;

    /// <summary>The statistics panel found on <see cref="AttributePage"/>.</summary>
    public UIPlayerAttributes? AttributesPanel;

    /// <summary>Shows an advertisement of a format; the dispatcher's by default, replaceable by tests.</summary>
    public Action<int> ShowAd = style => ADShowDispatcher.ShowAD(style);

    /// <summary>How many times the page was opened.</summary>
    public int TimesShown { get; private set; }

    Action? _showEndGameAd, _showBackToMenuAd;
    bool _leaving;

    public override void OnCreate()
    {
        base.OnCreate();
        _showEndGameAd = () => RequestAd(ClientStaticConfig.Instance.EnableEndGameAD);
        _showBackToMenuAd = () => RequestAd(ClientStaticConfig.Instance.EnableBackToGameloginAD);
    }

    public override void OnStart()
    {
        base.OnStart();
        if (TimesShown == 0 && Content.IsAlive())
            Content.SetActive(false);
        if (AttributePage.IsAlive())
            AttributesPanel ??= AttributePage.GetComponent<UIPlayerAttributes>();
    }

    /// <summary>Opens the page with the run's outcome, reports it and may show the end-of-run advertisement.</summary>
    public virtual void ShowPage()
    {
        TimesShown++;
        if (Content.IsAlive())
            Content.SetActive(true);
        // The run is over: the sticks stay hidden until the next scene shows its own.
        InRunPageLook.HideSticks();
        var mode = MatchSettings.Instance.Mode;
        if (BtnReTry.IsAlive())
            BtnReTry.SetActive(mode == GameMode.Single);
        InRunPageLook.Anchor(AttributesPanel.IsAlive() ? AttributesPanel.Transform as RectTransform : AttributePage,
            new Vector2(0f, 0.5f), new Vector2(80f, 0f));
        AttributesPanel?.ShowPage(true);
        bool won = RunWon();
        if (TitleText.IsAlive())
            TitleText.Text = OutcomeText(won);
        AnalyticsEvents.Send(won ? "GameWin" : "GameFail", mode.ToString());
        StartRoutine(Advertisement.PlayAD(_showEndGameAd));
    }

    /// <summary>A configured format of 0 (or any that is no format) asks for nothing.</summary>
    void RequestAd(int format)
    {
        if (format is >= 1 and <= 6)
            ShowAd(format);
    }

    static bool RunWon() => GameManager.Instance is { } manager ? manager.GameIsWin : UIMatchInfor.Instance?.LastRunWon ?? false;

    /// <summary>"won danger" after a win; "lost - wave n - danger - progress" after a loss.</summary>
    public static string OutcomeText(bool won)
    {
        string danger = UITexts.DifficultyName(GameManager.GameDifficulty + 1);
        if (won)
            return PlaceholderText.Fill("{0} {1}", UITexts.RunWonText(), danger);
        return PlaceholderText.Fill("{0} {1} - {2} - {3}", UITexts.RunLostText(), UITexts.WaveTitle(RunData.CurrentWave + 1), danger,
            UIMatchInfor.GetMatchProcess());
    }

    /// <summary>Plays the same run again: the arena is loaded anew and the game manager replays it.</summary>
    public virtual void ReTry()
    {
        if (!CanLeaveFor(ArenaScene))
            return;
        GameManager.GameIsRetry = true;
        LoadScene(ArenaScene);
    }

    /// <summary>A new run: back to the menu with no difficulty chosen.</summary>
    public virtual void NewGame()
    {
        if (!CanLeaveFor(MenuScene))
            return;
        GameManager.GameDifficulty = -1;
        LoadScene(MenuScene);
    }

    /// <summary>Back to the menu with no difficulty chosen; the back-to-menu advertisement plays at the end of this frame.</summary>
    public virtual void BackMenu()
    {
        if (!CanLeaveFor(MenuScene))
            return;
        GameManager.GameDifficulty = -1;
        StartRoutine(Advertisement.PlayAD(_showBackToMenuAd));
        LoadScene(MenuScene);
    }

    /// <summary>
    /// The scene can be loaded and no other button already left: a scene missing from this build keeps the
    /// page (and the run's choices) as they are, with a log line, and a second click does nothing.
    /// </summary>
    bool CanLeaveFor(string scene)
    {
        if (_leaving)
            return false;
        if (!SceneManager.IsRegistered(scene))
        {
            Log.Error(Tag, "no scene " + scene + " in this build; the results page stays");
            return false;
        }
        _leaving = true;
        return true;
    }

    internal static void LoadScene(string scene)
    {
        if (SceneMgr.ins is { } scenes)
            scenes.LoadLevel(scene);
        else
            SceneManager.LoadScene(scene);
    }
}
