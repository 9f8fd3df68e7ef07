namespace Wavebound.Game.Hud;

/// <summary>
/// The level-up page, where the local player spends what a wave gave beyond materials: first every box
/// picked up (take the item or recycle it), then every level gained (pick one of four upgrades, or reroll
/// them for materials). When both queues are empty it closes and the shop opens; opened during a live-mode
/// wave it closes without the shop. A strip of small icons on the display counts what is pending.
/// Members are virtual so tests can watch the flow.
/// </summary>
public partial class UILevelUP : Behaviour
{
    const string Tag = "UILevelUP";

    static UILevelUP? _instance;

    /// <summary>The remembered page, else the first one in the loaded scenes.</summary>
    public static UILevelUP? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    /// <summary>The page's root; active while the page is open.</summary>
    public GameObject? Content;

    /// <summary>The box part.</summary>
    public CanvasGroup? BoxCanvas;

    /// <summary>The upgrade part.</summary>
    public CanvasGroup? LevelCanvas;

    /// <summary>The card view of the box item.</summary>
    public UICardBase? BoxCard;

    /// <summary>The caption of the recycle button.</summary>
    public Label? SellText;

    public Button? SellButton;

    /// <summary>The four upgrade card views, in slot order.</summary>
    public UICardBase?[] LevelCards = new UICardBase?[4];

    /// <summary>The reroll button.</summary>
    public Button? RefeshBtn;

    /// <summary>The caption of the reroll button.</summary>
    public Label? RefreshCoinsTxt;

    /// <summary>The strip of pending icons on the display.</summary>
    public CanvasGroup? TipCanvas;

    public Transform? LevelUpTipParent;

    /// <summary>The pending-level icons; element 0 is the model of further ones.</summary>
    public List<RawImage> LevelUpTips = [];

    public Transform? GetBoxTipParent;

    /// <summary>The pending-box icons; element 0 is the model of further ones.</summary>
    public List<RawImage> GetBoxTips = [];

    /// <summary>The row that holds the upgrade cards.</summary>
    public HorizontalLayoutGroup? CardRow;

    /// <summary>The statistics panel's rectangle beside the page.</summary>
    public RectTransform? PlayerInforPage;

    /// <summary>The statistics panel found on <see cref="PlayerInforPage"/>.</summary>
    public UIPlayerAttributes? AttributesPanel;

    /// <summary>The offer drawn last; it lives as long as the page, across levels and waves, so a new offer avoids it.</summary>
    public LevelUpCard?[] LastOffer = new LevelUpCard?[4];

    /// <summary>The price of the next reroll.</summary>
    public int RerollPrice { get; protected set; }

    /// <summary>The materials covered <see cref="RerollPrice"/> when the offer was last shown.</summary>
    public bool CanAffordReroll { get; protected set; }

    /// <summary>The page was opened during a live-mode wave; emptying its queues then closes it without the shop.</summary>
    public bool LiveModeOpen { get; protected set; }

    /// <summary>The in-run service's box queue, taken when the page opens.</summary>
    public Queue<PickupKind>? PendingBoxes { get; private set; }

    /// <summary>The in-run service's level queue, taken when the page opens.</summary>
    public Queue<int>? PendingLevels { get; private set; }

    /// <summary>The box item shown, while the box part is up.</summary>
    public PropCard? BoxItem { get; private set; }

    /// <summary>What recycling the shown box item pays, as its button says.</summary>
    public int RecycleValue { get; private set; }

    /// <summary>True while the page is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The part shown while open: boxes first, then upgrades.</summary>
    public bool ShowingUpgrades { get; private set; }

    /// <summary>The upgrade cards shown, in slot order.</summary>
    public IReadOnlyList<LevelUpCard?> Offer => _offer;

    LevelUpCard?[] _offer = new LevelUpCard?[4];
    Action<UICardBase>? _takeBoxItem, _takeUpgrade;
    (bool Move, bool Aim) _sticks;
    bool _sticksHidden;

    public override void OnCreate()
    {
        base.OnCreate();
        _takeBoxItem = TakeBoxItem;
        _takeUpgrade = TakeUpgrade;
    }

    public override void OnStart()
    {
        base.OnStart();
        if (PlayerInforPage.IsAlive())
            AttributesPanel ??= PlayerInforPage.GetComponent<UIPlayerAttributes>();
        RefeshBtn?.OnClick.AddListener(Reroll);
        SellButton?.OnClick.AddListener(RecycleBoxItem);
        // Opened before it started (a live box in the first frame): keep it open.
        if (!IsOpen && Content.IsAlive())
            Content.SetActive(false);
        FixScreen.FixScreenWithLayoutGroup(CardRow);
        foreach (var tip in LevelUpTips)
            if (tip.IsAlive())
                tip.GameObject.SetActive(false);
        foreach (var tip in GetBoxTips)
            if (tip.IsAlive())
                tip.GameObject.SetActive(false);
    }

    // ---- calls of the in-run service ----

    /// <summary>A level was queued; <paramref name="count"/> is the queue's new length.</summary>
    public virtual void UpdateLevelUpTip(int count) => ShowTip(LevelUpTips, LevelUpTipParent, count, null);

    /// <summary>A box was queued; in live games the page opens at once unless a live opening is under way.</summary>
    public virtual void UpdateGetBoxTip(int count, bool legendary)
    {
        var service = ItemService.Instance;
        ShowTip(GetBoxTips, GetBoxTipParent, count, legendary ? service?.LegendaryBoxSprite : service?.BoxSprite);
        if (MatchSettings.Instance.Mode == GameMode.Live)
            OpenDuringLiveWave();
    }

    /// <summary>A level in a live game opens the page at once, unless a live opening is under way.</summary>
    public virtual void ShowLevelUpLiveMode() => OpenDuringLiveWave();

    public virtual void ClearLevelUpLiveMode() => LiveModeOpen = false;

    void OpenDuringLiveWave()
    {
        if (LiveModeOpen)
            return;
        LiveModeOpen = true;
        SetPageActive(true);
    }

    /// <summary>
    /// Open: the service's queues are taken, the statistics panel shows and the boxes come first. Opened
    /// again while open (a wave's end during a live opening) the page only forgets that it was a live
    /// opening, so the pass under way ends in the shop. Closed: the shop opens.
    /// </summary>
    public virtual void SetPageActive(bool open)
    {
        if (open)
        {
            if (IsOpen)
            {
                LiveModeOpen = false;
                return;
            }
            Open();
            return;
        }
        IsOpen = false;
        ShowingUpgrades = false;
        if (Content.IsAlive())
            Content.SetActive(false);
        SetGroupShown(LevelCanvas, false);
        if (TipCanvas.IsAlive())
            TipCanvas.Alpha = 0.4f;
        GiveSticksBack();
        if (UIInGameShop.Instance is not { } shop)
        {
            Log.Error(Tag, "no shop in the scene to open after the level-up page");
            return;
        }
        shop.ShowShopPage();
    }

    void Open()
    {
        IsOpen = true;
        ShowingUpgrades = false;
        if (Content.IsAlive())
            Content.SetActive(true);
        _sticks = InRunPageLook.HideSticks();
        _sticksHidden = true;
        var service = MainService.Instance;
        if (service is null)
            Log.Error(Tag, "no in-run service to take the pending boxes and levels from");
        PendingBoxes = service?.ConsumablesToProcess;
        PendingLevels = service?.UpgradesToProcess;
        AttributesPanel?.ShowPage(true);
        if (TipCanvas.IsAlive())
            TipCanvas.Alpha = 1f;
        SetGroupShown(LevelCanvas, false);
        SetGroupShown(BoxCanvas, true);
        PlaceAttributesPanel(centred: true);
        ShowNextBox();
    }

    // ---- boxes ----

    /// <summary>The oldest pending box, else the upgrade part begins.</summary>
    public virtual void ShowNextBox()
    {
        if (PendingBoxes is { Count: > 0 } boxes)
        {
            var kind = boxes.Dequeue();
            var item = ItemService.Instance?.GetRandomBoxItem(RunData.CurrentWave, kind);
            if (item is null)
            {
                // Nothing to give (no item data): the box is spent rather than blocking the page.
                Log.Error(Tag, "the box gave no item; it is skipped");
                HideBoxTip(boxes.Count);
                ShowNextBox();
                return;
            }
            ShowBoxItem(item);
            return;
        }
        BoxItem = null;
        int wave = RunData.CurrentWave + 1;
        RerollPrice = ItemService.Instance?.GetRerollPrice(wave, wave) ?? wave;
        PlaceAttributesPanel(centred: false);
        ShowingUpgrades = true;
        ShowNextLevelUp();
        if (!IsOpen)
            return;
        SetGroupShown(BoxCanvas, false);
        SetGroupShown(LevelCanvas, true);
    }

    /// <summary>Shows a box's item with what recycling it pays.</summary>
    public virtual void ShowBoxItem(PropCard item)
    {
        BoxItem = item;
        BoxCard?.InitCardInfor(item, _takeBoxItem, true);
        HidePricePlate(BoxCard);
        RecycleValue = RecycleValueOf(item);
        if (SellText.IsAlive())
            SellText.Text = PlaceholderText.Fill(UITexts.RecycleFormat(), NumberText.Int(RecycleValue));
        if (GameManager.Instance is { IsDebug: true })
            TakeBoxItem(BoxCard);
    }

    static int RecycleValueOf(CardBase item) =>
        ItemService.Instance?.GetRecyclePrice(RunData.CurrentWave + 1, item.CardPrice, false, true) ?? 1;

    /// <summary>The player takes the box item: it joins the run's items.</summary>
    public virtual void TakeBoxItem(UICardBase? view)
    {
        var item = view?.Card as PropCard ?? BoxItem;
        if (!IsOpen || ShowingUpgrades || item is null)
            return;
        BoxItem = null;
        RunData.Local()?.AddItem(item);
        HideBoxTip(PendingBoxes?.Count ?? 0);
        GameEvents.RefreshStatsPanel();
        ShowNextBox();
    }

    /// <summary>The player recycles the box item: its value joins the materials, the item does not join the run.</summary>
    public virtual void RecycleBoxItem()
    {
        if (!IsOpen || ShowingUpgrades || BoxItem is null)
            return;
        BoxItem = null;
        RunData.Local()?.AddGold(RecycleValue);
        HideBoxTip(PendingBoxes?.Count ?? 0);
        ShowNextBox();
    }

    // ---- levels ----

    /// <summary>An offer for the oldest pending level; with none left the page closes.</summary>
    public virtual void ShowNextLevelUp()
    {
        if (PendingLevels is { Count: > 0 } levels)
        {
            ShowOffer(DrawOffer(levels.Dequeue()));
            return;
        }
        if (!LiveModeOpen)
        {
            SetPageActive(false);
            return;
        }
        // A live opening during the wave: the wave goes on, no shop.
        LiveModeOpen = false;
        IsOpen = false;
        ShowingUpgrades = false;
        SetGroupShown(LevelCanvas, false);
        if (Content.IsAlive())
            Content.SetActive(false);
        AttributesPanel?.ShowPage(false);
        GiveSticksBack();
    }

    void GiveSticksBack()
    {
        if (!_sticksHidden)
            return;
        _sticksHidden = false;
        InRunPageLook.RestoreSticks(_sticks);
    }

    /// <summary>Four upgrades for the level, avoiding the offer drawn last; the result becomes the last offer.</summary>
    public LevelUpCard?[] DrawOffer(int level)
    {
        if (ItemService.Instance is not { } service)
        {
            Log.Error(Tag, "no item service to draw upgrades from");
            return LastOffer = new LevelUpCard?[4];
        }
        return LastOffer = service.GetUpgradeChoices(level, LastOffer);
    }

    /// <summary>Shows four upgrades and the reroll price, red when the materials do not cover it.</summary>
    public virtual void ShowOffer(LevelUpCard?[] cards)
    {
        _offer = cards;
        CanAffordReroll = (RunData.Local()?.Gold ?? 0) >= RerollPrice;
        if (RefreshCoinsTxt.IsAlive())
        {
            RefreshCoinsTxt.Text = PlaceholderText.Fill(UITexts.RerollFormat(), NumberText.Int(RerollPrice));
            RefreshCoinsTxt.Color = CanAffordReroll ? Color.White : Unaffordable;
        }
        for (int i = 0; i < LevelCards.Length; i++)
        {
            var view = LevelCards[i];
            if (!view.IsAlive())
                continue;
            var card = i < cards.Length ? cards[i] : null;
            view.GameObject.SetActive(card is not null);
            if (card is null)
                continue;
            view.InitCardInfor(card, _takeUpgrade, true);
            HidePricePlate(view);
        }
        if (GameManager.Instance is { IsDebug: true } && LevelCards.Length > 0)
            TakeUpgrade(LevelCards[GameRandom.Range(0, LevelCards.Length)]);
    }

    static readonly Color Unaffordable = new(1f, 0.25f, 0.25f);

    /// <summary>The player picks an upgrade: it is applied to the run (not held as an item).</summary>
    public virtual void TakeUpgrade(UICardBase? view)
    {
        if (!IsOpen || !ShowingUpgrades || view?.Card is not LevelUpCard card)
            return;
        HideLevelUpTip(PendingLevels?.Count ?? 0);
        if (RunData.Local() is { } run)
            card.Equip(run);
        else
            Log.Error(Tag, "no local participant to take the upgrade");
        GameEvents.RefreshStatsPanel();
        ShowNextLevelUp();
    }

    /// <summary>
    /// Four new upgrades for the participant's current level, paid in materials; the materials are checked
    /// now, so what was gained since the offer was shown counts, and a reroll the player cannot pay does nothing.
    /// </summary>
    public virtual void Reroll()
    {
        if (!IsOpen || !ShowingUpgrades || RunData.Local() is not { } run)
            return;
        CanAffordReroll = run.Gold >= RerollPrice;
        if (!CanAffordReroll)
            return;
        AudioManager.Instance?.PlayBuyOnShot(1f);
        run.RemoveGold(RerollPrice);
        RerollPrice = ItemService.Instance?.GetRerollPrice(RunData.CurrentWave + 1, RerollPrice) ?? RerollPrice + 1;
        ShowOffer(DrawOffer(run.Level));
    }

    // ---- looks ----

    /// <summary>Nothing on this page is bought: the card's price plate stays hidden (the recycle value has its own button).</summary>
    static void HidePricePlate(UICardBase? view)
    {
        if (view.IsAlive() && view.CardTip.IsAlive())
            view.CardTip.GameObject.SetActive(false);
    }

    static void SetGroupShown(CanvasGroup? group, bool shown)
    {
        if (!group.IsAlive())
            return;
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    /// <summary>Centred beside the box, or against the right edge beside the upgrades.</summary>
    void PlaceAttributesPanel(bool centred)
    {
        var rect = AttributesPanel.IsAlive() ? AttributesPanel.Transform as RectTransform : PlayerInforPage;
        if (centred)
            InRunPageLook.Anchor(rect, new Vector2(0.5f, 0.5f), new Vector2(350f, 0f));
        else
            InRunPageLook.Anchor(rect, new Vector2(1f, 0.5f), new Vector2(-5f, 0f));
    }

    /// <summary>Icon number <paramref name="count"/> shows: a new one after the last, else the one at count − 1.</summary>
    void ShowTip(List<RawImage> tips, Transform? parent, int count, Sprite? picture)
    {
        if (count <= 0)
            return;
        RawImage? tip;
        if (tips.Count < count)
        {
            tip = tips.Count > 0 && tips[0].IsAlive() ? CopyTip(tips[0], parent) : null;
            if (tip is null)
                return;
            tips.Add(tip);
        }
        else
        {
            tip = tips[count - 1];
        }
        if (!tip.IsAlive())
            return;
        tip.GameObject.SetActive(true);
        if (picture is not null)
        {
            tip.Texture = picture;
            tip.Color = ReferenceEquals(picture, ItemService.Instance?.LegendaryBoxSprite) ? LegendaryBoxColor : BoxColor;
        }
    }

    /// <summary>Icons 0 to n − 1 stay: the one at n goes (the last one when n is past the list).</summary>
    void HideLevelUpTip(int n) => HideTip(LevelUpTips, n);

    void HideBoxTip(int n) => HideTip(GetBoxTips, n);

    static void HideTip(List<RawImage> tips, int n)
    {
        if (tips.Count == 0)
            return;
        var tip = tips[Math.Clamp(n, 0, tips.Count - 1)];
        if (tip.IsAlive())
            tip.GameObject.SetActive(false);
    }
}
