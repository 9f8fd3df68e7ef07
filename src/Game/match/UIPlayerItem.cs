namespace Wavebound.Game.Match;

/// <summary>
/// One participant's slot on the participants panel: the character's portrait, its name with the tier
/// numeral, the participant's name and the ready mark. A slot is ready exactly while its mark shows.
/// </summary>
public sealed class UIPlayerItem : Behaviour
{
    /// <summary>The text key of the local player's name in slot 0.</summary>
    public const string LocalNameKey = "Txt_GameUI_You";

    public const float Width = 300f;
    public const float Height = 62f;

    /// <summary>The portrait's colour behind the head when the icon is a plain shape: the player's suit.</summary>
    public static readonly Color PortraitColor = new(0.16f, 0.62f, 0.66f);

    const float TextLeft = 74f;
    const float TextWidth = 170f;

    /// <summary>The slot's number; 0 is the local player's.</summary>
    public int Index;

    /// <summary>Shows the character card's icon.</summary>
    public RawImage? HeadIcon;

    /// <summary>The character's name and tier numeral.</summary>
    public Label? ItemName;

    /// <summary>The participant's name, drawn as plain text.</summary>
    public Label? PlayerName;

    /// <summary>The ready mark: shown means ready.</summary>
    public GameObject? Ready;

    /// <summary>The participant shown, or none while the slot is empty.</summary>
    public MatchPlayer? Player { get; private set; }

    Action<string>? _languageChanged;

    public bool IsReady => Ready.IsAlive() && Ready.ActiveSelf;

    public override void OnCreate()
    {
        base.OnCreate();
        _languageChanged = _ => ShowTexts();
        Localization.LanguageChanged += _languageChanged;
    }

    public override void OnDispose()
    {
        Localization.LanguageChanged -= _languageChanged;
        base.OnDispose();
    }

    /// <summary>Shows the participant; a computer-controlled one is ready as soon as it takes its slot.</summary>
    public void Init(MatchPlayer player)
    {
        Player = player;
        if (HeadIcon.IsAlive())
        {
            var icon = player?.Character?.Icon;
            HeadIcon.Texture = icon;
            // Without an icon the raw image would draw a bare box; a drawn picture keeps its own colours.
            HeadIcon.Enabled = icon is not null;
            HeadIcon.Color = icon is { Shape: SpriteShape.Image } ? Color.White : PortraitColor;
        }
        ShowTexts();
        Ready?.SetActive(false);
        if (Index != 0)
            SetReady();
    }

    /// <summary>Shows the ready mark.</summary>
    public void SetReady() => Ready?.SetActive(true);

    void ShowTexts()
    {
        if (Player is not { } player)
            return;
        if (ItemName.IsAlive())
        {
            var card = player.Character;
            ItemName.Text = card is null ? "" : CharacterCaption(card);
            FitWidth(ItemName, 17);
        }
        if (Index == 0)
        {
            if (PlayerName.IsAlive())
            {
                PlayerName.SupportRichText = false;
                PlayerName.Text = Localization.Get(LocalNameKey);
            }
        }
        else
        {
            PlainName.Show(PlayerName, player.NickName);
        }
        if (PlayerName.IsAlive())
            FitWidth(PlayerName, 15);
    }

    /// <summary>"{0} {1}": the card's localised name and the numeral of its saved level.</summary>
    public static string CharacterCaption(CharacterCard card)
    {
        var numeral = UITexts.TierNumerals.TryGetValue(card.Level, out var text) ? text : "";
        return PlaceholderText.Fill("{0} {1}", Localization.Get(card.ItemName), numeral);
    }

    // A long name gets a smaller font rather than running out of its box.
    static void FitWidth(Label label, int size)
    {
        label.FontSize = size;
        while (label.FontSize > 10 && label.PreferredWidth > TextWidth)
            label.FontSize--;
    }

    /// <summary>A slot under a parent: a framed plate with the portrait at the left and the ready mark at the right; its mark starts hidden.</summary>
    public static UIPlayerItem Build(Transform parent, int index)
    {
        var rect = RectTransform.Create("UIPlayerItem" + index, parent);
        rect.SetPlacement(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, Height));
        var edge = rect.GameObject.AddComponent<Image>();
        edge.Color = index == 0 ? new Color(0.98f, 0.7f, 0.04f, 0.85f) : PageLook.PanelEdge;
        edge.RaycastTarget = false;
        var plate = PageLook.Box(rect, "Plate", new Color(0.15f, 0.17f, 0.23f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width - 4f, Height - 4f));
        plate.RectTransform!.Stretch(2f);

        // The portrait: the card's icon in a ring, the player's head over it.
        var frame = PageLook.Box(rect, "Portrait", new Color(0.07f, 0.08f, 0.11f), new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(52f, 52f));
        frame.Sprite = Sprite.FromShape(SpriteShape.Circle, 52f, 52f, "Slot portrait");
        var iconRect = RectTransform.Create("HeadIcon", frame.Transform);
        iconRect.Stretch(3f);
        var icon = iconRect.GameObject.AddComponent<RawImage>();
        icon.Color = PortraitColor;
        icon.RaycastTarget = false;
        Head(iconRect);

        var item = rect.GameObject.AddComponent<UIPlayerItem>();
        item.Index = index;
        item.HeadIcon = icon;
        item.ItemName = Text(rect, "ItemName", 17, new Color(0.98f, 0.86f, 0.5f), 10f, FontStyle.Bold);
        item.PlayerName = Text(rect, "PlayerName", 15, PageLook.TextColor, -13f, FontStyle.Normal);
        item.PlayerName.SupportRichText = false;

        var ready = PageLook.Box(rect, "Ready", new Color(0.2f, 0.62f, 0.36f), new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(34f, 34f));
        ready.Sprite = Sprite.FromShape(SpriteShape.Circle, 34f, 34f, "Ready mark");
        Tick(ready.Transform);
        item.Ready = ready.GameObject;
        item.Ready.SetActive(false);
        return item;
    }

    static Label Text(Transform parent, string name, int size, Color color, float y, FontStyle style)
    {
        var label = Label.Create(name, parent, size, color, TextAnchor.MiddleLeft);
        label.FontStyle = style;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.RectTransform!.SetPlacement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(TextLeft, y), new Vector2(TextWidth, 24f));
        return label;
    }

    // The player's brass helmet, face and visor, drawn small.
    static void Head(Transform parent)
    {
        Shape(parent, "Helmet", SpriteShape.Circle, 30f, 28f, PlayerLooks.Brass, 0f, -1f, 0f);
        Shape(parent, "Rim", SpriteShape.Rectangle, 32f, 4f, new Color(0.7f, 0.48f, 0.16f), 0f, -9f, 0f);
        Shape(parent, "Face", SpriteShape.Circle, 18f, 15f, PlayerLooks.Skin, 4f, -3f, 0f);
        Shape(parent, "Visor", SpriteShape.Rectangle, 17f, 7f, PlayerLooks.Visor, 6f, 0f, 0f);
        Shape(parent, "Lamp", SpriteShape.Diamond, 8f, 9f, new Color(1f, 0.95f, 0.6f), -2f, 13f, 0f);
    }

    // A white check mark of two bars.
    static void Tick(Transform parent)
    {
        Shape(parent, "Short", SpriteShape.Rectangle, 10f, 4f, Color.White, -5f, -1f, -45f);
        Shape(parent, "Long", SpriteShape.Rectangle, 18f, 4f, Color.White, 3f, 1f, 50f);
    }

    static void Shape(Transform parent, string name, SpriteShape shape, float w, float h, Color color, float x, float y, float rotation)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(w, h));
        rect.LocalRotation = rotation;
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.FromShape(shape, w, h, name);
        image.Color = color;
        image.RaycastTarget = false;
    }
}
