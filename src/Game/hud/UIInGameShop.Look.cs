namespace Wavebound.Game.Hud;

/// <summary>
/// The shop page's look, laid out on the interface's reference size of 1136 x 640: the title, materials and
/// weapon count at the top left with the reroll button beside them, the four offers with their lock
/// buttons, the coming elite waves and the held cards at the bottom, and on the right the advertisement button, the
/// statistics panel and the button that starts the next wave.
/// </summary>
public partial class UIInGameShop
{
    /// <summary>A slot's size: a card face scaled down to four in a row beside the statistics panel.</summary>
    public const float CardWidth = 192f;
    public const float CardHeight = 276f;
    const float CardGap = 12f;
    const float RowLeft = 14f;
    const float RowTop = -104f;

    static readonly Color Shade = new(0.02f, 0.03f, 0.05f, 1f);
    static readonly Color HeaderColor = new(0.08f, 0.09f, 0.13f, 1f);
    static readonly Color SlotColor = new(0.1f, 0.12f, 0.17f, 0.9f);
    static readonly Color SlotEdge = new(0.2f, 0.23f, 0.3f, 1f);
    static readonly Color MaterialsColor = new(0.55f, 1f, 0.62f);
    static readonly Color RerollColor = new(0.22f, 0.42f, 0.72f);
    static readonly Color LockColor = new(0.25f, 0.27f, 0.33f);
    static readonly Color AdColor = new(0.55f, 0.3f, 0.7f);

    /// <summary>The page on a canvas of its own, hidden; returns the canvas object, which this shop owns.</summary>
    GameObject BuildLook()
    {
        var root = RectTransform.Create("UIInGameShop canvas");
        root.GameObject.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;
        var content = RectTransform.Create("Content", root);
        content.Stretch();
        Content = content.GameObject;
        // The page takes every touch: nothing of the arena behind it reacts.
        var shade = content.GameObject.AddComponent<Image>();
        shade.Color = Shade;

        var header = Box(content, "Header", HeaderColor, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(RowLeft - 6f, -6f), new Vector2(4f * CardWidth + 3f * CardGap + 12f, 90f));
        Box(header.RectTransform!, "Accent", PageLook.Accent, new Vector2(0f, 0f), new Vector2(0f, 0f), Vector2.Zero, new Vector2(4f * CardWidth + 3f * CardGap + 12f, 3f));

        WaveText = Caption(content, "WaveText", 30, PageLook.Accent, TextAnchor.MiddleLeft, new Vector2(RowLeft + 6f, -12f), new Vector2(470f, 42f));
        MaterialIcon(content, new Vector2(RowLeft + 20f, -74f), 28f);
        HaveCoinText = Caption(content, "HaveCoinText", 26, MaterialsColor, TextAnchor.MiddleLeft, new Vector2(RowLeft + 40f, -58f), new Vector2(120f, 32f));
        WeaponNumberText = Caption(content, "WeaponNumberText", 20, PageLook.TextColor, TextAnchor.MiddleLeft, new Vector2(RowLeft + 170f, -58f), new Vector2(300f, 32f));

        float rowWidth = 4f * CardWidth + 3f * CardGap;
        RefreshButton = MakeButton(content, "RefreshButton", RerollColor, new Vector2(RowLeft + rowWidth - 236f, -16f), new Vector2(236f, 66f), RefreshPage);
        RefreshCoinText = Caption(RefreshButton.RectTransform!, "RefreshCoinText", 22, Color.White, TextAnchor.MiddleCenter, Vector2.Zero, Vector2.Zero);
        RefreshCoinText.RectTransform!.Stretch(6f);

        for (int slot = 0; slot < SlotCount; slot++)
            BuildSlot(content, slot);

        UIEliteContainer = UIEliteContainer.Build(content);
        Place((RectTransform)UIEliteContainer.Transform, new Vector2(0f, 0f), new Vector2(RowLeft, 14f), new Vector2(330f, 120f));

        // The held cards: press one to read it, click a weapon to recycle or combine it.
        CardList = UICardList.Create(content);
        Place((RectTransform)CardList.Transform, new Vector2(0f, 0f), new Vector2(RowLeft + 340f, 14f), new Vector2(4f * CardWidth + 3f * CardGap - 340f, 196f));

        var attributes = UIPlayerAttributes.Build(content, row => RectTransform.Create("Name", row).GameObject.AddComponent<EmojiText>());
        AtrributePage = (RectTransform)attributes.Transform;
        AttributesPanel = attributes;
        attributes.ShowPage(false);

        ADButton = MakeButton(content, "ADButton", AdColor, Vector2.Zero, new Vector2(300f, 66f), ShowADBuyAssets, bind: false);
        Place(ADButton.RectTransform!, new Vector2(1f, 1f), new Vector2(-5f, -10f), new Vector2(300f, 66f));
        var watch = PageLook.Text(ADButton.Transform, "Caption", "Txt_GameUI_WatchAd", 20, Color.White, TextAnchor.MiddleLeft);
        watch.FontStyle = FontStyle.Bold;
        watch.RectTransform!.SetPlacement(Vector2.Zero, new Vector2(0.62f, 1f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(-14f, 0f));
        MaterialIcon(ADButton.RectTransform!, new Vector2(212f, -33f), 24f);
        AsstestValue = Caption(ADButton.RectTransform!, "AsstestValue", 22, MaterialsColor, TextAnchor.MiddleLeft, new Vector2(228f, -17f), new Vector2(70f, 32f));

        StartButton = MakeButton(content, "StartButton", PageLook.Agree, Vector2.Zero, new Vector2(300f, 100f), StartOff);
        Place(StartButton.RectTransform!, new Vector2(1f, 0f), new Vector2(-5f, 12f), new Vector2(300f, 100f));
        var go = PageLook.Text(StartButton.Transform, "Caption", "Txt_GameUI_Go", 32, Color.White, TextAnchor.MiddleCenter);
        go.FontStyle = FontStyle.Bold;
        go.RectTransform!.Stretch(8f);
        go.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.6f);
        return root.GameObject;
    }

    /// <summary>One offer slot: a backing plate, the card view, its lock button and the lock mark over both.</summary>
    void BuildSlot(RectTransform content, int slot)
    {
        float x = RowLeft + slot * (CardWidth + CardGap);
        var plate = Box(content, "Slot" + slot, SlotEdge, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, RowTop), new Vector2(CardWidth, CardHeight));
        var inner = Box(plate.RectTransform!, "Inner", SlotColor, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        inner.RectTransform!.Stretch(2f);

        var view = UICardBase.Create(content, "Offer" + slot);
        FitCard((RectTransform)view.Transform, new Vector2(x + CardWidth * 0.5f, RowTop - CardHeight * 0.5f));
        view.SetSelectCaption("Txt_GameUI_Buy");
        UICardBases[slot] = view;

        var lockButton = MakeButton(content, "Lock" + slot, LockColor, new Vector2(x + 30f, RowTop - CardHeight - 8f), new Vector2(CardWidth - 60f, 34f), null);
        var caption = PageLook.Text(lockButton.Transform, "Caption", "Txt_GameUI_Lock", 18, PageLook.TextColor, TextAnchor.MiddleCenter);
        caption.RectTransform!.Stretch(4f);
        int captured = slot;
        lockButton.OnClick.AddListener(() =>
        {
            if (UICardBases[captured] is { } shown)
                ToggleLock(shown, captured);
        });
        CardLockBtns[slot] = lockButton;

        // The mark: a gold frame around the card, a badge on its corner and the button turned gold.
        var markRect = RectTransform.Create("LockMark" + slot, content);
        markRect.SetPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x - 4f, RowTop + 4f), new Vector2(CardWidth + 8f, CardHeight + 50f));
        var mark = markRect.GameObject.AddComponent<CanvasGroup>();
        mark.BlocksRaycasts = false;
        mark.Interactable = false;
        Frame(markRect, new Vector2(CardWidth + 8f, CardHeight + 8f), 4f, PageLook.Accent);
        var badge = Box(markRect, "Badge", PageLook.Accent, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(6f, 6f), new Vector2(30f, 30f));
        Padlock(badge.RectTransform!);
        var locked = Box(markRect, "Locked", PageLook.Accent, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(34f, -(CardHeight + 12f)), new Vector2(CardWidth - 60f, 34f));
        var lockedCaption = PageLook.Text(locked.Transform, "Caption", "Txt_GameUI_Locked", 18, new Color(0.12f, 0.09f, 0.02f), TextAnchor.MiddleCenter);
        lockedCaption.FontStyle = FontStyle.Bold;
        lockedCaption.RectTransform!.Stretch(4f);
        mark.Alpha = 0f;
        LockImages[slot] = mark;
    }

    /// <summary>The card keeps the face's own layout and is scaled to fit the slot, centred on it.</summary>
    static void FitCard(RectTransform card, Vector2 centre)
    {
        var size = card.SizeDelta;
        if (size.X <= 0f || size.Y <= 0f)
            size = new Vector2(CardWidth, CardHeight);
        float scale = MathF.Min(CardWidth / size.X, CardHeight / size.Y);
        card.SetPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), centre, size);
        card.LocalScale = new Vector3(scale, scale, 1f);
    }

    static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size) =>
        rect.SetPlacement(anchor, anchor, anchor, position, size);

    static Image Box(RectTransform parent, string name, Color color, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(anchor, anchor, pivot, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A caption placed from the top left of its parent.</summary>
    static Label Caption(RectTransform parent, string name, int size, Color color, TextAnchor alignment, Vector2 position, Vector2 box)
    {
        var label = Label.Create(name, parent, size, color, alignment);
        label.FontStyle = FontStyle.Bold;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.ShrinkToFit();
        label.RectTransform!.SetPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), position, box);
        label.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.8f);
        return label;
    }

    /// <summary>A filled button placed from the top left of its parent, with the toolkit's hover and press tints.</summary>
    static Button MakeButton(RectTransform parent, string name, Color color, Vector2 position, Vector2 size, Action? onClick, bool bind = true)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        rect.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.5f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (bind && onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Four bars around a rectangle of the given size, from the parent's top left.</summary>
    static void Frame(RectTransform parent, Vector2 size, float width, Color color)
    {
        Box(parent, "Top", color, new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(size.X, width));
        Box(parent, "Bottom", color, new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(0f, -size.Y), new Vector2(size.X, width));
        Box(parent, "Left", color, new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(width, size.Y));
        Box(parent, "Right", color, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(size.X, 0f), new Vector2(width, size.Y));
    }

    /// <summary>A padlock drawn from shapes: a ring for the shackle over a body with a keyhole.</summary>
    static void Padlock(RectTransform badge)
    {
        var dark = new Color(0.12f, 0.09f, 0.02f);
        var shackle = RectTransform.Create("Shackle", badge);
        shackle.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(14f, 16f));
        var ring = shackle.GameObject.AddComponent<Image>();
        ring.Sprite = Sprite.FromShape(SpriteShape.Ring, 14f, 16f, "ShopLockShackle");
        ring.Color = dark;
        ring.RaycastTarget = false;
        Box(badge, "Body", dark, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(18f, 13f));
        Box(badge, "Keyhole", PageLook.Accent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(3f, 6f));
    }

    /// <summary>The materials mark: a cut green crystal with a lighter facet and a glint, as the bank shows it.</summary>
    static void MaterialIcon(RectTransform parent, Vector2 centre, float size)
    {
        var icon = RectTransform.Create("MaterialsIcon", parent);
        icon.SetPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), centre, new Vector2(size, size));
        IconPart(icon, SpriteShape.Diamond, Vector2.Zero, new Vector2(size * 0.8f, size), new Color(0.04f, 0.2f, 0.1f));
        IconPart(icon, SpriteShape.Diamond, Vector2.Zero, new Vector2(size * 0.62f, size * 0.82f), new Color(0.2f, 0.78f, 0.42f));
        IconPart(icon, SpriteShape.Diamond, new Vector2(-size * 0.08f, size * 0.1f), new Vector2(size * 0.26f, size * 0.4f), new Color(0.62f, 1f, 0.72f));
        IconPart(icon, SpriteShape.Circle, new Vector2(-size * 0.1f, size * 0.2f), new Vector2(size * 0.12f, size * 0.12f), Color.White);
    }

    static void IconPart(RectTransform parent, SpriteShape shape, Vector2 at, Vector2 size, Color color)
    {
        var rect = RectTransform.Create("Part", parent);
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.FromShape(shape, size.X, size.Y, "ShopMaterials");
        image.Color = color;
        image.RaycastTarget = false;
    }
}
