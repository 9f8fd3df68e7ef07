namespace Wavebound.Game.Hud;

/// <summary>
/// The pieces the pages between and after waves (level-up, pause, results) are made of, on the interface's
/// reference size of 1136 x 640: a page canvas, the shade over the arena, framed plates, titles and buttons
/// whose caption the page rewrites.
/// </summary>
public static class InRunPageLook
{
    public static readonly Color Shade = new(0.02f, 0.03f, 0.05f, 0.78f);

    /// <summary>The shade under the results page: the run is over, so the arena and its display all but go.</summary>
    public static readonly Color EndShade = new(0.02f, 0.03f, 0.05f, 0.94f);
    public static readonly Color Plate = new(0.11f, 0.12f, 0.17f, 0.97f);
    public static readonly Color PlateEdge = new(0.3f, 0.34f, 0.44f);
    public static readonly Color Gold = PageLook.Accent;
    public static readonly Color Positive = PageLook.Agree;
    public static readonly Color Neutral = new(0.27f, 0.33f, 0.48f);
    public static readonly Color Leave = new(0.55f, 0.24f, 0.24f);

    /// <summary>A root canvas over the whole window, drawn at the given order.</summary>
    public static RectTransform Canvas(string name, int sortingOrder)
    {
        var root = RectTransform.Create(name);
        root.GameObject.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return root;
    }

    /// <summary>A full-screen shade that takes the touches meant for the arena below.</summary>
    public static RawImage ShadeOver(Transform parent) => ShadeOver(parent, Shade);

    /// <summary>A full-screen shade of the given colour that takes the touches meant for the arena below.</summary>
    public static RawImage ShadeOver(Transform parent, Color color)
    {
        var rect = RectTransform.Create("Shade", parent);
        rect.Stretch();
        var shade = rect.GameObject.AddComponent<RawImage>();
        shade.Color = color;
        return shade;
    }

    /// <summary>A rectangle placed by one anchor (also its pivot), a position and a size.</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(anchor, anchor, anchor, position, size);
        return rect;
    }

    /// <summary>A plate with a thin edge; the returned rectangle is its inside, where content goes.</summary>
    public static RectTransform Framed(RectTransform rect, Color edge)
    {
        var frame = rect.GameObject.AddComponent<Image>();
        frame.Color = edge;
        frame.RaycastTarget = false;
        var inner = RectTransform.Create("Inner", rect);
        inner.Stretch(3f);
        var fill = inner.GameObject.AddComponent<Image>();
        fill.Color = Plate;
        fill.RaycastTarget = false;
        return inner;
    }

    /// <summary>A bold outlined caption across the top of a parent, showing a localisation key or set by the page.</summary>
    public static Label Title(Transform parent, string name, string? key, int size, float top, float height)
    {
        var label = Label.Create(name, parent, size, Color.White, TextAnchor.MiddleCenter);
        label.FontStyle = FontStyle.Bold;
        label.ShrinkToFit();
        label.RectTransform!.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(-24f, height));
        label.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.8f);
        if (key is not null)
        {
            label.GameObject.AddComponent<LocalizedLabel>().Key = key;
            label.Text = Localization.Get(key);
        }
        return label;
    }

    /// <summary>
    /// A filled button with its caption label; with a key the caption follows the language, without one the
    /// page writes it. Without a handler the page binds its own when it starts. Hover and press tints come from the toolkit.
    /// </summary>
    public static (Button Button, Label Caption) Button(Transform parent, string name, string? key, Color color, Vector2 anchor,
        Vector2 position, Vector2 size, Action? onClick)
    {
        var rect = Place(parent, name, anchor, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        rect.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.5f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var caption = Label.Create("Caption", rect, 20, Color.White, TextAnchor.MiddleCenter);
        caption.FontStyle = FontStyle.Bold;
        caption.ShrinkToFit();
        caption.RectTransform!.Stretch(6f);
        if (key is not null)
        {
            caption.GameObject.AddComponent<LocalizedLabel>().Key = key;
            caption.Text = Localization.Get(key);
        }
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return (button, caption);
    }

    /// <summary>The statistics panel with icon-drawing name labels, as every page shows it.</summary>
    public static UIPlayerAttributes StatsPanel(Transform parent) =>
        UIPlayerAttributes.Build(parent, row => RectTransform.Create("Name", row).GameObject.AddComponent<EmojiText>());

    /// <summary>
    /// The on-screen sticks are drawn over every canvas: a page over the arena hides them while it is open.
    /// Returns which of them were shown, for <see cref="RestoreSticks"/>.
    /// </summary>
    public static (bool Move, bool Aim) HideSticks()
    {
        var shown = (Input.MoveStick.Visible, Input.AimStick.Visible);
        Input.MoveStick.Visible = false;
        Input.AimStick.Visible = false;
        return shown;
    }

    /// <summary>Shows again the sticks a page hid when it opened.</summary>
    public static void RestoreSticks((bool Move, bool Aim) shown)
    {
        if (shown.Move)
            Input.MoveStick.Visible = true;
        if (shown.Aim)
            Input.AimStick.Visible = true;
    }

    /// <summary>Sets a panel's anchors and pivot to one point and its anchored position.</summary>
    public static void Anchor(RectTransform? rect, Vector2 point, Vector2 position)
    {
        if (!rect.IsAlive())
            return;
        rect.AnchorMin = point;
        rect.AnchorMax = point;
        rect.Pivot = point;
        rect.AnchoredPosition = position;
    }
}
