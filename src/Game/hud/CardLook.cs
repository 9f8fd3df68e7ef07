namespace Wavebound.Game.Hud;

/// <summary>
/// How card faces and item views look: their colours, the tier art drawn by tools/generate_card_art.py
/// (used when the item table names none), the materials mark, and the few pieces every face is made of,
/// laid out at the interface's reference size.
/// </summary>
public static class CardLook
{
    /// <summary>A card face at the reference size of 1136 x 640.</summary>
    public static readonly Vector2 CardSize = new(230f, 330f);

    /// <summary>An item view at the reference size.</summary>
    public static readonly Vector2 ItemSize = new(72f, 72f);

    public const int TierCount = 4;

    public static readonly Color Plate = new(0.08f, 0.09f, 0.13f, 0.96f);
    public static readonly Color Rule = new(1f, 1f, 1f, 0.12f);
    public static readonly Color TypeColor = PageLook.Accent;
    public static readonly Color BodyText = new(0.9f, 0.92f, 0.96f);
    public static readonly Color ButtonColor = new(0.2f, 0.23f, 0.3f);
    public static readonly Color SelectColor = new(0.2f, 0.56f, 0.32f);
    public static readonly Color CombineColor = new(0.55f, 0.34f, 0.9f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.85f);

    /// <summary>The frame art of tier index 0..3, kept for a table that names no frames.</summary>
    public static readonly Sprite[] Frames = Images("sprites/cards/frame_", 96f, 96f, "CardFrame");

    /// <summary>The card backgrounds of tier index 0..3, likewise.</summary>
    public static readonly Sprite[] Backgrounds = Images("sprites/cards/card_", 460f, 660f, "CardBackground");

    /// <summary>The materials mark beside prices and recycle values.</summary>
    public static readonly Sprite Materials = new() { Shape = SpriteShape.Image, Texture = "sprites/cards/material.png", Width = 48f, Height = 48f, Name = "MaterialsIcon" };

    /// <summary>The body silhouette behind a character's icon.</summary>
    public static readonly Sprite Body = new() { Shape = SpriteShape.Image, Texture = "sprites/cards/body.png", Width = 96f, Height = 96f, Name = "PlayerBody" };

    /// <summary>The template the held-cards list copies under a character's view.</summary>
    public const string PlayerBodyTemplate = "UI/PlayerBody";

    /// <summary>Registers the interface templates the item table names.</summary>
    public static void RegisterTemplates() => Templates.Register(PlayerBodyTemplate, BuildPlayerBody);

    static GameObject BuildPlayerBody()
    {
        var rect = RectTransform.Create("PlayerBody");
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        Box(rect, Color.White, Body);
        return rect.GameObject;
    }

    /// <summary>
    /// A tier sprite: the icon frame (<paramref name="frame"/>) or the card background of a tier index, from the
    /// item table when it has them, else the generated art; an index outside the tiers takes the nearest one.
    /// </summary>
    public static Sprite TierSprite(bool frame, int tierIndex)
    {
        if (ItemService.Instance?.GetLevelBackground(frame, tierIndex) is { } sprite)
            return sprite;
        var art = frame ? Frames : Backgrounds;
        return art[Math.Clamp(tierIndex, 0, art.Length - 1)];
    }

    // Light, saturated tints that read on every tier's frame.
    static readonly Color[] IconTints =
    [
        Color.FromBytes(0xF2, 0xC1, 0x4E), Color.FromBytes(0xF7, 0x81, 0x54), Color.FromBytes(0xE0, 0x52, 0x63),
        Color.FromBytes(0xC7, 0x7D, 0xFF), Color.FromBytes(0x7B, 0x9C, 0xFF), Color.FromBytes(0x4C, 0xC9, 0xF0),
        Color.FromBytes(0x4A, 0xDE, 0x80), Color.FromBytes(0xA3, 0xE6, 0x35), Color.FromBytes(0x2D, 0xD4, 0xBF),
        Color.FromBytes(0xFB, 0x71, 0x85), Color.FromBytes(0xFA, 0xCC, 0x15), Color.FromBytes(0xE2, 0xE8, 0xF0),
    ];

    /// <summary>
    /// The tint of a card's icon: a picture keeps its own colours; a plain code shape takes a colour of its
    /// own, picked by its name, so cards of one shape still tell apart and keep their colour everywhere.
    /// </summary>
    public static Color IconColor(Sprite? icon)
    {
        if (icon is null || icon.Shape == SpriteShape.Image)
            return Color.White;
        // FNV-1a: the same name gives the same colour in every run (string hashes change per process).
        uint hash = 2166136261;
        foreach (char c in icon.Name)
            hash = (hash ^ c) * 16777619;
        return IconTints[hash % (uint)IconTints.Length];
    }

    /// <summary>The text colour of a tier index, from the game data's tier colours.</summary>
    public static Color TierColor(int tierIndex) =>
        GameData.Instance?.GetLevelTextColor(tierIndex, 1f) ?? Color.White;

    /// <summary>A rectangle under a parent, placed by anchors, pivot, position and size.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(anchor, anchor, pivot, position, size);
        return rect;
    }

    /// <summary>Stretches a rectangle over its parent less the given margins.</summary>
    public static void Inset(RectTransform rect, float left, float bottom, float right, float top)
    {
        rect.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f), new Vector2(-(left + right), -(bottom + top)));
    }

    /// <summary>A filled box that takes no clicks.</summary>
    public static Image Box(RectTransform rect, Color color, Sprite? sprite = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A caption with a dark edge, so it reads on any tier colour.</summary>
    public static Label Caption(Transform parent, string name, int size, Color color, TextAnchor alignment, bool bold = false)
    {
        var label = Label.Create(name, parent, size, color, alignment);
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        // Card names and types run longer in some languages than the card is wide.
        label.ShrinkToFit();
        label.GameObject.AddComponent<Outline>().EffectColor = Shadow;
        return label;
    }

    /// <summary>A button: a filled rounded plate with an edge; the toolkit tints it on hover and press.</summary>
    public static Button Button(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        rect.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.6f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>
    /// Shrinks a wrapped label's font, one point at a time down to <paramref name="smallest"/>, until its
    /// lines fit its rectangle's height; long effect lists then stay inside the card.
    /// </summary>
    public static void FitHeight(Label label, int largest, int smallest)
    {
        if (label.RectTransform is not { } rect)
            return;
        label.FontSize = largest;
        float room = rect.Size.Y;
        if (room <= 0f)
            return;
        for (int size = largest; size > smallest && label.PreferredHeight > room; size--)
            label.FontSize = size - 1;
    }

    static Sprite[] Images(string stem, float width, float height, string name)
    {
        var sprites = new Sprite[TierCount];
        for (int i = 0; i < TierCount; i++)
        {
            string tier = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            sprites[i] = new Sprite { Shape = SpriteShape.Image, Texture = stem + tier + ".png", Width = width, Height = height, Name = name + tier };
        }
        return sprites;
    }
}
