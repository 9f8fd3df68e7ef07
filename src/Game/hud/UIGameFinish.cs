namespace Wavebound.Game.Hud;

/// <summary>
/// The results page as it stands until the real one, with the local player's statistics and the retry and
/// menu buttons, replaces it in place: a shade over the arena with the run's outcome in one line (won, or
/// lost with the wave, the danger and how far the run got), and the replay of the same run. Hidden until the
/// match banner opens it.
/// </summary>
public class UIGameFinish : Behaviour
{
    /// <summary>The page's root; hidden until <see cref="ShowPage"/>.</summary>
    public CanvasGroup? Content;

    /// <summary>The result line.</summary>
    public Label? TitleText;

    /// <summary>How many times the page was opened.</summary>
    public int TimesShown { get; private set; }

    public override void OnStart()
    {
        base.OnStart();
        if (TimesShown == 0)
            Content?.SetShown(false);
    }

    /// <summary>Opens the page with the run's outcome.</summary>
    public virtual void ShowPage()
    {
        TimesShown++;
        if (TitleText.IsAlive())
            TitleText.Text = OutcomeText(UIMatchInfor.Instance?.LastRunWon ?? false);
        if (Content.IsAlive())
        {
            Content.GameObject.SetActive(true);
            Content.SetShown(true);
        }
    }

    /// <summary>The scene a replay loads.</summary>
    public const string ArenaScene = "GameLevel";

    /// <summary>Plays the same run again: the arena is loaded anew and the game manager replays it.</summary>
    public virtual void ReTry()
    {
        GameManager.GameIsRetry = true;
        if (SceneMgr.ins is { } scenes)
            scenes.LoadLevel(ArenaScene);
        else
            SceneManager.LoadScene(ArenaScene);
    }

    /// <summary>"won danger" after a win; "lost wave n - danger - progress" after a loss.</summary>
    public static string OutcomeText(bool won)
    {
        string danger = UITexts.DifficultyName(GameManager.GameDifficulty + 1);
        if (won)
            return PlaceholderText.Fill("{0} {1}", UITexts.RunWonText(), danger);
        return PlaceholderText.Fill("{0} {1} - {2} - {3}", UITexts.RunLostText(), UITexts.WaveTitle(RunData.CurrentWave + 1), danger,
            UIMatchInfor.GetMatchProcess());
    }

    static readonly Color Shade = new(0.03f, 0.03f, 0.05f, 0.82f);
    static readonly Color Plate = new(0.12f, 0.13f, 0.18f, 0.97f);
    static readonly Color Edge = new(0.98f, 0.7f, 0.04f);

    /// <summary>The page under a canvas: a full-screen shade and a plate with the result line, hidden.</summary>
    public static UIGameFinish Build(Transform canvas)
    {
        var root = RectTransform.Create("UIGameFinish", canvas);
        root.Stretch();
        var page = root.GameObject.AddComponent<UIGameFinish>();
        var content = RectTransform.Create("Content", root);
        content.Stretch();
        var group = content.GameObject.AddComponent<CanvasGroup>();
        var shade = content.GameObject.AddComponent<RawImage>();
        shade.Color = Shade;
        var plateRect = RectTransform.Create("Plate", content);
        plateRect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 230f));
        plateRect.GameObject.AddComponent<Image>().Color = Edge;
        var inner = RectTransform.Create("Inner", plateRect);
        inner.Stretch(4f);
        inner.GameObject.AddComponent<Image>().Color = Plate;
        var titleRect = RectTransform.Create("TitleText", inner);
        titleRect.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(-32f, 110f));
        var title = titleRect.GameObject.AddComponent<Label>();
        title.FontSize = 30;
        title.FontStyle = FontStyle.Bold;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = Color.White;
        title.RaycastTarget = false;
        titleRect.GameObject.AddComponent<Outline>().EffectColor = Color.Black;
        PageLook.Button(inner, "PlayAgain", "Txt_GameUI_PlayAgain", PageLook.Agree, false, new Vector2(0f, -58f),
            new Vector2(300f, 58f), page.ReTry);
        page.Content = group;
        page.TitleText = title;
        group.SetShown(false);
        return page;
    }
}
