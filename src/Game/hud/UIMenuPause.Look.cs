namespace Wavebound.Game.Hud;

/// <summary>The pause menu's layout, made in code on its own canvas, with the pause button of the display.</summary>
public partial class UIMenuPause
{
    /// <summary>Above the level-up page and the shop, below the results page.</summary>
    public const int CanvasSortingOrder = 40;

    static readonly Vector2 PlateSize = new(440f, 420f);
    static readonly Vector2 ButtonSize = new(300f, 54f);
    static readonly Color PauseButtonColor = new(0.12f, 0.13f, 0.18f, 0.9f);

    /// <summary>
    /// The menu under a new root canvas: the pause button at the top right of the display (below where the
    /// frame-rate text goes), and the closed menu: a shade, a framed plate with the title, the difficulty and
    /// three buttons, and the statistics panel at the right edge.
    /// </summary>
    public static UIMenuPause Build()
    {
        var root = InRunPageLook.Canvas("UIMenuPause", CanvasSortingOrder);
        var menu = root.GameObject.AddComponent<UIMenuPause>();
        menu.BtnPause = BuildPauseButton(root, menu).GameObject;

        var content = RectTransform.Create("Content", root);
        content.Stretch();
        InRunPageLook.ShadeOver(content);
        var stats = InRunPageLook.StatsPanel(content);
        menu.AttributePage = stats.Transform as RectTransform;
        menu.AttributesPanel = stats;
        stats.ShowPage(false);

        // The plate stands in the room left of the panel (which starts 400 from the right edge).
        var centre = new Vector2(0.5f, 0.5f);
        var plate = InRunPageLook.Place(content, "Plate", centre, new Vector2(-190f, 0f), PlateSize);
        var inner = InRunPageLook.Framed(plate, InRunPageLook.PlateEdge);
        InRunPageLook.Title(inner, "Title", "Txt_GameUI_Paused", 34, 20f, 52f);
        var danger = InRunPageLook.Title(inner, "TitleText", null, 22, 76f, 34f);
        danger.Color = InRunPageLook.Gold;
        InRunPageLook.Button(inner, "BtnResume", "Txt_GameUI_Resume", InRunPageLook.Positive, centre,
            new Vector2(0f, 10f), ButtonSize, menu.Resume);
        InRunPageLook.Button(inner, "BtnNewGame", "Txt_GameUI_Restart", InRunPageLook.Neutral, centre,
            new Vector2(0f, -62f), ButtonSize, menu.NewGame);
        InRunPageLook.Button(inner, "BtnBackMenu", "Txt_GameUI_MainMenu", InRunPageLook.Leave, centre,
            new Vector2(0f, -134f), ButtonSize, menu.BackMenu);

        menu.Content = content.GameObject;
        menu.TitleText = danger;
        // Left active: the statistics panel finds its labels when it is created; the page closes itself when it starts.
        return menu;
    }

    /// <summary>A dark square with the two bars of a pause sign.</summary>
    static Button BuildPauseButton(RectTransform root, UIMenuPause menu)
    {
        var corner = new Vector2(1f, 1f);
        var rect = InRunPageLook.Place(root, "BtnPause", corner, new Vector2(-14f, -40f), new Vector2(52f, 52f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = PauseButtonColor;
        rect.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.6f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(menu.OpenMenu);
        foreach (float x in (ReadOnlySpan<float>)[-8f, 8f])
        {
            var bar = InRunPageLook.Place(rect, "Bar", new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(9f, 26f));
            var fill = bar.GameObject.AddComponent<Image>();
            fill.Color = Color.White;
            fill.RaycastTarget = false;
        }
        return button;
    }
}
