using System.Text;
using Wavebound.Game.Menus.Widgets;

namespace Wavebound.Game.Hud;

/// <summary>
/// One card shown as a large card face: name, type line, icon on a tier frame, information text, price or
/// recycle value and a select button. The shop's offers, the level-up page's choices and the held cards'
/// pop-ups are card views.
/// </summary>
public class UICardBase : Behaviour
{
    const string Tag = "UICardBase";

    /// <summary>The select button's caption until a page names its own ("Choose").</summary>
    public const string DefaultSelectKey = "Txt_GameUI_Choose";

    // The information text takes this font size, and shrinks down to the smaller one when a card says a lot.
    const int InforFontSize = 14;
    const int InforSmallestFontSize = 10;

    /// <summary>The information text's margin above the card's foot row.</summary>
    protected const float InforBottom = 56f;

    public Label? InforText;

    /// <summary>Scrolls the information text by the wheel when even its smallest size does not fit the card.</summary>
    public ScrollRectNoDrag? InforScroll;

    public Image? BackgroundImage;
    public RawImage? IconBackgroundImage;
    public RawImage? HeadIcon;
    public Label? ItemName;
    public Label? ItemType;
    public Button? SelectBtn;
    public Button? CardTip;
    public Label? CardTipContent;
    public Image? CardTipIcon;
    public CanvasGroup? CardCanvas;

    /// <summary>The caption of <see cref="SelectBtn"/>; pages name theirs with <see cref="SetSelectCaption"/>.</summary>
    public Label? SelectText;

    /// <summary>The card shown.</summary>
    public CardBase? Card { get; protected set; }

    /// <summary>The price shown.</summary>
    public int Price { get; protected set; }

    /// <summary>The wave number the price was computed for.</summary>
    public int WaveValue { get; protected set; }

    /// <summary>The card is shown and takes touches.</summary>
    public bool IsActive { get; protected set; }

    /// <summary>Called with this view when the select button is clicked.</summary>
    public Action<UICardBase>? SelectCallback;

    /// <summary>Reused for the type line and the information text.</summary>
    public readonly StringBuilder TextBuilder = new();

    /// <summary>True while the card is visible.</summary>
    public bool IsShow => CardCanvas.IsAlive() && CardCanvas.Alpha > 0f;

    bool _selectBound;

    public override void OnStart()
    {
        base.OnStart();
        if (SelectBtn.IsAlive() && !_selectBound)
        {
            SelectBtn.OnClick.AddListener(OnSelectClicked);
            _selectBound = true;
        }
    }

    /// <summary>The select button's handler: reports this view to the page that filled it.</summary>
    public void OnSelectClicked() => SelectCallback?.Invoke(this);

    /// <summary>Fills the face from the card and remembers card and callback.</summary>
    public virtual void InitCardInfor(CardBase card, Action<UICardBase>? callback, bool tierBackground)
    {
        GameObject.SetActive(true);
        Card = card;
        SelectCallback = callback;
        if (ItemName.IsAlive())
        {
            ItemName.Text = NameLine(card);
            ItemName.Color = CardLook.TierColor(card.Level - 1);
        }
        if (ItemType.IsAlive())
            ItemType.Text = TypeLine(card);
        if (HeadIcon.IsAlive())
        {
            HeadIcon.Texture = card.Icon;
            HeadIcon.Color = CardLook.IconColor(card.Icon);
            // Without a picture a raw image is a plain box; a card without an icon shows its frame alone.
            HeadIcon.Enabled = card.Icon is not null;
        }
        if (InforText.IsAlive())
        {
            TextBuilder.Clear();
            if (card is WeaponCard weapon)
                TextBuilder.Append(weapon.GetStatsText());
            TextBuilder.Append(card.GetEffectsText());
            InforText.Text = TextBuilder.ToString();
            FitInfor(InforFontSize, InforSmallestFontSize);
        }
        if (IconBackgroundImage.IsAlive())
            IconBackgroundImage.Texture = CardLook.TierSprite(true, card.Level - 1);
        if (tierBackground && BackgroundImage.IsAlive())
            BackgroundImage.Sprite = CardLook.TierSprite(false, card.Level - 1);
    }

    /// <summary>
    /// The name line: a weapon's or upgrade's name followed by a blank and its tier numeral (none for tier 1),
    /// any other card's name alone.
    /// </summary>
    public static string NameLine(CardBase card)
    {
        string name = Localization.Get(card.ItemName);
        if (card is not (WeaponCard or LevelUpCard))
            return name;
        string numeral = UITexts.TierNumerals.TryGetValue(card.Level, out var text) ? text : "";
        return PlaceholderText.Fill("{0} {1}", name, numeral);
    }

    /// <summary>
    /// The type line: the texts of the card's comma-separated type keys, joined by a bare comma. A limited
    /// item's line is then a format whose "{0}" is its limit.
    /// </summary>
    string TypeLine(CardBase card)
    {
        TextBuilder.Clear();
        foreach (var part in card.ItemType.Split(','))
        {
            string key = part.Trim();
            if (key.Length == 0)
                continue;
            if (TextBuilder.Length > 0)
                TextBuilder.Append(',');
            TextBuilder.Append(Localization.Get(key));
        }
        string line = TextBuilder.ToString();
        if (card.CardTypes.Contains(CardType.Astrict))
        {
            if (card is PropCard prop)
                line = PlaceholderText.Fill(line, NumberText.Int(prop.NumberLimit));
            else
                Log.Error(Tag, card.ItemName + " is limited but not an item; its type line keeps its placeholder");
        }
        return line;
    }

    /// <summary>Computes and shows the buy price for the wave.</summary>
    public void SetBuyPrice(int basePrice, int wave)
    {
        WaveValue = wave;
        if (ItemService.Instance is { } items)
            Price = items.GetPrice(wave, basePrice, true, Card is WeaponCard);
        else
        {
            Log.Error(Tag, "no item table to price " + (Card?.ItemName ?? "a card") + " with; the base price shows");
            Price = Math.Max(1, basePrice);
        }
        var run = RunData.Local();
        if (run is not null && run.GetInt("hp_shop") >= 1)
        {
            // Paid in health: a twentieth of the base price, whatever the wave.
            Price = (int)MathF.Ceiling(basePrice * 0.05f);
            if (CardTipIcon.IsAlive())
                CardTipIcon.Sprite = ItemService.Instance?.StatMaxHpSprite ?? UIStatsIcons.Stat(9);
        }
        UpdateCardPriceText();
    }

    /// <summary>Recolours and rewrites the price for the participant's funds.</summary>
    public void UpdateCardPriceText()
    {
        if (!CardTipContent.IsAlive())
            return;
        int spendable = RunData.Local()?.GetCurrency() ?? 0;
        CardTipContent.Color = spendable < Price ? Color.Red : Color.White;
        CardTipContent.Text = NumberText.Int(Price);
    }

    /// <summary>Shows or hides the whole card.</summary>
    public void SetCanvasState(bool shown)
    {
        if (CardCanvas.IsAlive())
        {
            CardCanvas.Alpha = shown ? 1f : 0f;
            CardCanvas.BlocksRaycasts = shown;
            CardCanvas.Interactable = shown;
        }
        IsActive = shown;
    }

    /// <summary>
    /// Recycles the shown card: the participant gives up one held copy and gets its recycle value. The copy
    /// is looked for when the button is pressed, so a card no longer held sells nothing.
    /// </summary>
    public virtual void Sell()
    {
        var run = RunData.Local();
        if (run is null || Card is not { } card)
        {
            Log.Error(Tag, "nothing to recycle: no local participant or no card shown");
            return;
        }
        if (card is WeaponCard weapon)
        {
            if (!run.Weapons.Exists(w => w.CardNumber == weapon.CardNumber))
            {
                Log.Warning(Tag, weapon.ItemName + " is no longer held; nothing recycled");
                return;
            }
            run.RemoveWeapon(weapon);
        }
        else
        {
            // Taking the copy out of the items too keeps the list in step with the effects still applied.
            int index = run.Items.FindLastIndex(c => c.CardNumber == card.CardNumber);
            if (index < 0)
            {
                Log.Warning(Tag, card.ItemName + " is no longer held; nothing recycled");
                return;
            }
            run.Items.RemoveAt(index);
            card.Discard(run);
        }
        run.AddGold(RecycleValue(card));
        var sounds = UIInGameShop.Instance?.RecycleSounds;
        if (sounds is { Length: > 0 })
            AudioManager.Instance?.Play2D(GameUtils.RandomItem(sounds), 0f, 0f, true);
    }

    /// <summary>What the card sells for at the coming wave.</summary>
    public static int RecycleValue(CardBase card)
    {
        if (ItemService.Instance is { } items)
            return items.GetRecyclePrice(RunData.CurrentWave + 1, card.CardPrice, card is WeaponCard, true);
        Log.Error(Tag, "no item table to value " + card.ItemName + " with; it recycles for 1");
        return 1;
    }

    /// <summary>
    /// Fits the information text to its room on the card: the font shrinks first; when the smallest size still
    /// runs past the room, the text grows down inside its scroll view, which the wheel then moves. A new text
    /// starts at its top.
    /// </summary>
    protected void FitInfor(int largest, int smallest)
    {
        if (!InforText.IsAlive() || InforText.RectTransform is not { } rect)
            return;
        float room = InforScroll.IsAlive() && InforScroll.viewport is { } view ? view.Size.Y : rect.Size.Y;
        bool scrolls = InforScroll.IsAlive() && ReferenceEquals(InforScroll.content, rect);
        if (scrolls)
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, room);
        CardLook.FitHeight(InforText, largest, smallest);
        if (!scrolls)
            return;
        float needed = InforText.PreferredHeight;
        if (needed > room)
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, needed);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, 0f);
        InforScroll!.StopMovement();
    }

    /// <summary>
    /// The information text's room on the card, between the rule and the foot: a scroll view over it, a masked
    /// viewport, the text pinned to the viewport's top, and a slim bar in the right margin that shows only
    /// while the text is taller than its room.
    /// </summary>
    protected static RectTransform InforRoom(UICardBase view, RectTransform card, float bottom)
    {
        var room = RectTransform.Create("InforView", card);
        CardLook.Inset(room, 14f, bottom, 14f, 94f);
        var viewport = ScrollViewParts.Viewport(room);
        var bar = ScrollViewParts.Bar(room, Scrollbar.ScrollbarDirection.BottomToTop, InforBarTrack, InforBarHandle);
        bar.RectTransform!.SetPlacement(new Vector2(1f, 0f), Vector2.One, new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(4f, 0f));

        var scroll = room.GameObject.AddComponent<ScrollRectNoDrag>();
        scroll.horizontal = false;
        scroll.movementType = MovementType.Clamped;
        scroll.viewport = viewport;
        scroll.verticalScrollbar = bar;
        scroll.verticalScrollbarVisibility = ScrollbarVisibility.AutoHide;
        view.InforScroll = scroll;
        return viewport;
    }

    static readonly Color InforBarTrack = new(1f, 1f, 1f, 0.06f);
    static readonly Color InforBarHandle = new(1f, 1f, 1f, 0.35f);

    /// <summary>Shows a record (a character's best run) in place of a card.</summary>
    public virtual void InitRecordCardInfor(string text, int ignored, int wave, int danger)
    {
        if (InforText.IsAlive())
        {
            InforText.Text = text;
            FitInfor(InforFontSize, InforSmallestFontSize);
        }
        if (!CardTipContent.IsAlive())
            return;
        CardTipContent.Color = Color.White;
        CardTipContent.Text = danger < 0
            ? UITexts.NoRecordText()
            : PlaceholderText.Fill(UITexts.WaveText(), NumberText.Int(wave)) + "-" + UITexts.DifficultyName(danger);
    }

    /// <summary>Names the select button with the text of a localisation key, kept in the current language.</summary>
    public void SetSelectCaption(string key)
    {
        if (SelectText.IsAlive() && SelectText.GetComponent<LocalizedLabel>() is { } localized)
        {
            localized.Key = key;
            localized.Refresh();
        }
    }

    /// <summary>A card view under a parent, at the interface's reference size.</summary>
    public static UICardBase Create(Transform parent, string name = "UICardBase")
    {
        var rect = RectTransform.Create(name, parent);
        var view = rect.GameObject.AddComponent<UICardBase>();
        BuildFace(view, rect, withSelect: true);
        return view;
    }

    /// <summary>
    /// The face every card view shares, 230 x 330 at the reference size: the tier background, the icon on its
    /// frame beside the name and type lines, a rule, the information text, and at the foot the price plate
    /// (with its materials mark) and, when asked for, the select button. Shown until a page hides it.
    /// </summary>
    protected static void BuildFace(UICardBase view, RectTransform rect, bool withSelect)
    {
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, CardLook.CardSize);
        view.CardCanvas = rect.GameObject.AddComponent<CanvasGroup>();
        var top = new Vector2(0f, 1f);

        var backRect = RectTransform.Create("Background", rect);
        backRect.Stretch();
        view.BackgroundImage = backRect.GameObject.AddComponent<Image>();
        view.BackgroundImage.Sprite = CardLook.TierSprite(false, 0);
        // The face catches touches, so a click on the card does not fall through to the page below.
        view.BackgroundImage.RaycastTarget = true;

        var frameRect = CardLook.Rect(rect, "IconFrame", top, top, new Vector2(12f, -12f), new Vector2(64f, 64f));
        view.IconBackgroundImage = frameRect.GameObject.AddComponent<RawImage>();
        view.IconBackgroundImage.Texture = CardLook.TierSprite(true, 0);
        view.IconBackgroundImage.RaycastTarget = false;
        var iconRect = CardLook.Rect(frameRect, "HeadIcon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        view.HeadIcon = iconRect.GameObject.AddComponent<RawImage>();
        view.HeadIcon.RaycastTarget = false;

        view.ItemName = CardLook.Caption(rect, "ItemName", 18, Color.White, TextAnchor.LowerLeft, bold: true);
        view.ItemName.RectTransform!.SetPlacement(top, new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(86f, -12f), new Vector2(-96f, 38f));
        view.ItemType = CardLook.Caption(rect, "ItemType", 13, CardLook.TypeColor, TextAnchor.UpperLeft);
        view.ItemType.RectTransform!.SetPlacement(top, new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(86f, -52f), new Vector2(-96f, 26f));

        var rule = RectTransform.Create("Rule", rect);
        rule.SetPlacement(top, new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -86f), new Vector2(-24f, 2f));
        CardLook.Box(rule, CardLook.Rule);

        var inforViewport = InforRoom(view, rect, InforBottom);
        var infor = RectTransform.Create("InforText", inforViewport).GameObject.AddComponent<EmojiText>();
        infor.FontSize = InforFontSize;
        infor.Color = CardLook.BodyText;
        infor.Alignment = TextAnchor.UpperLeft;
        infor.RaycastTarget = false;
        infor.SupportRichText = true;
        infor.RectTransform!.SetPlacement(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, inforViewport.Size.Y));
        view.InforText = infor;
        if (view.InforScroll is { } inforScroll)
            inforScroll.content = infor.RectTransform;

        // The foot: the price plate on the left and the select button on the right (or the plate alone).
        var tipRect = CardLook.Rect(rect, "CardTip", Vector2.Zero, Vector2.Zero, new Vector2(12f, 12f), new Vector2(withSelect ? 92f : 206f, 36f));
        view.CardTip = CardLook.Button(tipRect, CardLook.ButtonColor);
        var coinRect = CardLook.Rect(tipRect, "CardTipIcon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(24f, 24f));
        view.CardTipIcon = CardLook.Box(coinRect, Color.White, CardLook.Materials);
        view.CardTipContent = CardLook.Caption(tipRect, "CardTipContent", 17, Color.White, TextAnchor.MiddleCenter, bold: true);
        view.CardTipContent.RectTransform!.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(14f, 0f), new Vector2(-36f, 0f));

        if (withSelect)
        {
            var selectRect = CardLook.Rect(rect, "SelectBtn", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(106f, 36f));
            view.SelectBtn = CardLook.Button(selectRect, CardLook.SelectColor);
            view.SelectText = CardLook.Caption(selectRect, "Caption", 16, Color.White, TextAnchor.MiddleCenter, bold: true);
            view.SelectText.RectTransform!.Stretch(4f);
            view.SelectText.GameObject.AddComponent<LocalizedLabel>().Key = DefaultSelectKey;
            view.SelectText.Text = Localization.Get(DefaultSelectKey);
        }
        view.IsActive = true;
    }
}
