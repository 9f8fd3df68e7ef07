namespace Wavebound.Game.Hud;

/// <summary>The results page's layout, made in code.</summary>
public partial class UIGameFinish
{
    /// <summary>Above every other page of the run: a run can end while a live-mode level-up page is open.</summary>
    public const int CanvasSortingOrder = 45;

    static readonly Vector2 PlateSize = new(620f, 420f);
    static readonly Vector2 ButtonSize = new(320f, 54f);

    /// <summary>
    /// The page, hidden: under a new root canvas of its own, or stretched under <paramref name="parent"/>.
    /// A shade over the arena, the statistics panel at the left edge and a framed plate with the result line
    /// and the three buttons.
    /// </summary>
    public static UIGameFinish Build(Transform? parent = null)
    {
        RectTransform root;
        if (parent is null)
        {
            root = InRunPageLook.Canvas("UIGameFinish", CanvasSortingOrder);
        }
        else
        {
            root = RectTransform.Create("UIGameFinish", parent);
            root.Stretch();
        }
        var page = root.GameObject.AddComponent<UIGameFinish>();
        var content = RectTransform.Create("Content", root);
        content.Stretch();
        InRunPageLook.ShadeOver(content, InRunPageLook.EndShade);

        var stats = InRunPageLook.StatsPanel(content);
        page.AttributePage = stats.Transform as RectTransform;
        page.AttributesPanel = stats;
        InRunPageLook.Anchor(page.AttributePage, new Vector2(0f, 0.5f), new Vector2(80f, 0f));

        // The plate fills the room right of the panel (which ends 380 from the left edge).
        var centre = new Vector2(0.5f, 0.5f);
        var plate = InRunPageLook.Place(content, "Plate", centre, new Vector2(190f, 0f), PlateSize);
        var inner = InRunPageLook.Framed(plate, InRunPageLook.Gold);
        var title = InRunPageLook.Title(inner, "TitleText", null, 28, 24f, 120f);
        title.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var retry = InRunPageLook.Button(inner, "BtnReTry", "Txt_GameUI_PlayAgain", InRunPageLook.Positive, centre,
            new Vector2(0f, -10f), ButtonSize, page.ReTry);
        InRunPageLook.Button(inner, "BtnNewGame", "Txt_GameUI_NewRun", InRunPageLook.Neutral, centre,
            new Vector2(0f, -80f), ButtonSize, page.NewGame);
        InRunPageLook.Button(inner, "BtnBackMenu", "Txt_GameUI_MainMenu", InRunPageLook.Leave, centre,
            new Vector2(0f, -150f), ButtonSize, page.BackMenu);

        page.Content = content.GameObject;
        page.TitleText = title;
        page.BtnReTry = retry.Button.GameObject;
        // Left active: the statistics panel finds its labels when it is created; the page closes itself when it starts.
        return page;
    }
}
