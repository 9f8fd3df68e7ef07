namespace Wavebound.Game.Flow;

/// <summary>
/// The look shared by the pages of the first scenes (the consent page and the loading screen): their colours
/// and the few pieces they are made of, laid out on the interface's reference size of 1136 x 640.
/// </summary>
public static class PageLook
{
    public static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f);
    public static readonly Color Panel = new(0.11f, 0.13f, 0.18f, 0.97f);
    public static readonly Color PanelEdge = new(0.27f, 0.31f, 0.4f);
    public static readonly Color Accent = new(0.98f, 0.7f, 0.04f);
    public static readonly Color TextColor = new(0.9f, 0.92f, 0.96f);
    public static readonly Color MutedText = new(0.64f, 0.68f, 0.76f);
    public static readonly Color Agree = new(0.2f, 0.62f, 0.36f);
    public static readonly Color Disagree = new(0.32f, 0.34f, 0.4f);
    public static readonly Color Link = new(0.34f, 0.62f, 0.98f);
    public static readonly Color Danger = new(0.95f, 0.42f, 0.38f);

    /// <summary>A root canvas over the whole window.</summary>
    public static RectTransform Canvas(string name)
    {
        var root = RectTransform.Create(name);
        root.GameObject.AddComponent<Canvas>();
        return root;
    }

    /// <summary>A filled rectangle placed by its anchors, pivot, position and size.</summary>
    public static Image Box(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A label showing the text of a localisation key, kept in the current language; a translation longer
    /// than the box it was drawn for is shown smaller rather than past the box.
    /// </summary>
    public static Label Text(Transform parent, string name, string key, int size, Color color, TextAnchor alignment)
    {
        var label = Label.Create(name, parent, size, color, alignment);
        label.ShrinkToFit();
        label.GameObject.AddComponent<LocalizedLabel>().Key = key;
        label.Text = Localization.Get(key);
        return label;
    }

    /// <summary>A button with a localised caption; a plain one is a filled box, a link an outlined caption.</summary>
    public static Button Button(Transform parent, string name, string key, Color color, bool link, Vector2 position, Vector2 size, Action onClick)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = link ? new Color(color.R, color.G, color.B, 0.14f) : color;
        var outline = rect.GameObject.AddComponent<Outline>();
        outline.EffectColor = link ? color : new Color(0f, 0f, 0f, 0.45f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var caption = Text(rect, "Caption", key, link ? 17 : 20, link ? color : Color.White, TextAnchor.MiddleCenter);
        caption.FontStyle = link ? FontStyle.Normal : FontStyle.Bold;
        caption.RectTransform!.Stretch(6f);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
