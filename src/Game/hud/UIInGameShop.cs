namespace Wavebound.Game.Hud;

/// <summary>
/// The shop between two waves. It opens when the level-up page closes and closes when the player starts the
/// next wave. Meanwhile the player buys from four offers, rerolls and locks them, combines two copies of a
/// weapon, and may watch rewarded advertisements for materials. It shows the materials, the weapons held
/// against the slots, the coming wave, the coming elite and horde waves and the statistics panel. It reads
/// and changes the local participant's run only. <see cref="ShowShopPage"/> and <see cref="StartOff"/> are
/// virtual so a test can put a shop of its own in the scene.
/// </summary>
public partial class UIInGameShop : Behaviour
{
    const string Tag = "UIInGameShop";

    /// <summary>Above the head-up display and the wave banner, below the pause menu.</summary>
    public const int CanvasSortingOrder = 30;

    /// <summary>The number of offers on display.</summary>
    public const int SlotCount = 4;

    static UIInGameShop? _instance;

    /// <summary>The shown page; hidden while the shop is closed.</summary>
    public GameObject? Content;

    /// <summary>The pay-by-advertisement panel; the scene's one when none is given.</summary>
    public ADBuyUI? ADBuyUI;

    /// <summary>Opens the pay-by-advertisement panel.</summary>
    public Button? ADButton;

    /// <summary>The materials one pay-by-advertisement purchase grants.</summary>
    public Label? AsstestValue;

    /// <summary>The offer views, slots 0 to 3.</summary>
    public UICardBase?[] UICardBases = new UICardBase?[SlotCount];

    /// <summary>The lock button of each slot.</summary>
    public Button?[] CardLockBtns = new Button?[SlotCount];

    /// <summary>The lock mark of each slot: alpha 1 shows the slot locked, 0 free.</summary>
    public CanvasGroup?[] LockImages = new CanvasGroup?[SlotCount];

    public Label? HaveCoinText;

    /// <summary>The reroll button's caption, with its price.</summary>
    public Label? RefreshCoinText;

    public Label? WeaponNumberText;

    /// <summary>The page title, with the coming wave.</summary>
    public Label? WaveText;

    public UIEliteContainer? UIEliteContainer;

    /// <summary>One of them plays when two weapons are combined.</summary>
    public AudioClip[] CombineSounds = [];

    /// <summary>One of them plays when a held card is recycled (the card view plays it).</summary>
    public AudioClip[] RecycleSounds = [];

    /// <summary>The statistics panel's rectangle.</summary>
    public RectTransform? AtrributePage;

    /// <summary>The offers on display, in slot order; kept from one visit to the next.</summary>
    public List<ShopItem> CurrentOffers = [];

    public UIPlayerAttributes? AttributesPanel;

    /// <summary>What the next reroll costs, as the reroll button shows it.</summary>
    public int RerollPrice;

    /// <summary>The "free_rerolls" already credited during this visit.</summary>
    public int FreeRerollsGranted;

    /// <summary>Free rerolls of this visit not yet put on display.</summary>
    public int FreeRerollsLeft;

    /// <summary>The price of the reroll after the one shown.</summary>
    public int NextRerollPrice = -1;

    /// <summary>The materials cover <see cref="RerollPrice"/>.</summary>
    public bool CanAffordReroll;

    public Button? RefreshButton;

    /// <summary>The local participant's held items and weapons.</summary>
    public UICardList? CardList;

    /// <summary>Leaves the shop and starts the next wave.</summary>
    public Button? StartButton;

    /// <summary>
    /// Asks for a rewarded advertisement of a format and calls the reward when it was watched; the
    /// advertisement dispatcher's by default, replaceable where advertisements are played by hand.
    /// </summary>
    public Action<int, Action?> RequestRewardedAd = (format, onReward) => ADShowDispatcher.ShowAD(format, onReward);

    /// <summary>The format code of rewarded advertisements.</summary>
    public const int RewardedAdFormat = 3;

    /// <summary>True from <see cref="ShowShopPage"/> to <see cref="StartOff"/>.</summary>
    public bool IsShopOpen { get; private set; }

    /// <summary>Counts the openings, so a reward asked for in an earlier visit is known as late.</summary>
    public int Visit { get; private set; }

    Action<int>? _onGoldChanged;
    Action<CardBase, bool>? _onCardChanged;
    Action? _showOpeningAd, _onWatchAdPressed, _onAdDialogClosed;
    bool _goldSubscribed;
    int _adNeeded = 1;
    bool _adDialogOpen;
    bool _hidMoveStick, _hidAimStick;
    GameObject? _look;
    readonly List<WeaponCard> _upgradeCandidates = [];

    /// <summary>The remembered shop, else the first one in the loaded scenes.</summary>
    public static UIInGameShop? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    public override void OnCreate()
    {
        base.OnCreate();
        _onGoldChanged = OnMaterialsChanged;
        _onCardChanged = OnCardChanged;
        _showOpeningAd = ShowOpeningAd;
        _onWatchAdPressed = OnWatchAdPressed;
        _onAdDialogClosed = OnAdDialogClosed;
        _buyCard = BuyCard;
        if (GameSounds.Instance is { } sounds)
        {
            if (CombineSounds.Length == 0)
                CombineSounds = sounds.CombineSounds;
            if (RecycleSounds.Length == 0)
                RecycleSounds = sounds.RecycleSounds;
        }
        // A shop added to a scene without its page makes its page on a canvas of its own.
        if (Content is null)
            _look = BuildLook();
        Bind();
        GameEvents.OnCardChanged += _onCardChanged;
    }

    public override void OnDispose()
    {
        UnsubscribeGold();
        if (IsShopOpen)
            RestoreSticks();
        if (_onCardChanged is not null)
            GameEvents.OnCardChanged -= _onCardChanged;
        if (_instance == this)
            _instance = null;
        if (_look.IsAlive())
            EngineObject.Destroy(_look);
        base.OnDispose();
    }

    /// <summary>Links the page's parts once they are set: panel, hidden page, advertisement button.</summary>
    void Bind()
    {
        if (AtrributePage.IsAlive())
            AttributesPanel ??= AtrributePage.GameObject.GetComponent<UIPlayerAttributes>();
        if (Content.IsAlive())
            Content.SetActive(false);
        var row = Content.IsAlive() ? Content.GetComponentInChildren<HorizontalLayoutGroup>(includeInactive: true) : null;
        FixScreen.FixScreenWithLayoutGroup(row);
        ADButton?.OnClick.AddListener(ShowADBuyAssets);
    }

    static RunData? Run => RunData.Local();

    /// <summary>
    /// Opens the shop: weapon effects that act at the shop's door, the coming wave in the title, fresh reroll
    /// prices, the offers (locked ones first), and the statistics panel at the top right.
    /// </summary>
    public virtual void ShowShopPage()
    {
        if (Run is not { } run)
        {
            Log.Error(Tag, "no local participant to open the shop for");
            return;
        }
        // Opened twice, the door's weapon effects would act twice: the open shop stays as it is.
        if (IsShopOpen)
        {
            Log.Warning(Tag, "the shop is open already");
            return;
        }
        if (run.GetInt("destroy_weapons") > 0)
            run.RemoveAllWeapons();
        UpgradeRandomWeapons(run);
        GameEvents.RefreshStatsPanel();
        if (GameManager.Instance?.LocalPlayerReferences is { } player && player.IsAlive())
            player.Transform.Position = Vector3.Zero;
        IsShopOpen = true;
        Visit++;
        SubscribeGold();
        UIEliteContainer?.InitShowData();
        ShowEliteStrip(run);
        HideSticks();
        if (ADButton.IsAlive())
            ADButton.GameObject.SetActive(true);
        UpdateAssetValue();
        UpdateWeaponCount();
        if (WaveText.IsAlive())
            WaveText.Text = UITexts.ShopTitle(RunData.CurrentWave + 2);
        FreeRerollsGranted = FreeRerollsLeft = run.GetInt("free_rerolls");
        int wave = RunData.CurrentWave + 1;
        NextRerollPrice = RerollPriceAfter(wave, wave);
        AdvanceRerollPrice();
        if (Content.IsAlive())
            Content.SetActive(true);
        PlaceAttributesPanel();
        // Each page shows its own statistics panel.
        AttributesPanel?.ShowPage(true);
        DrawOffers();
        ShowOffers();
        StartRoutine(Advertisement.PlayAD(_showOpeningAd));
    }

    /// <summary>
    /// Leaves the shop: the run counts on to the next wave, and this behaviour runs the game manager's
    /// unloading of the wave's cache scenes, which ends by entering that wave.
    /// </summary>
    public virtual void StartOff()
    {
        if (GameManager.Instance is not { } manager)
        {
            Log.Error(Tag, "no game manager to enter the next wave with; the shop stays where it is");
            return;
        }
        RunData.CurrentWave += 1;
        StartRoutine(manager.UnloadAllCacheScene());
        if (_adDialogOpen)
            OnAdDialogClosed();
        if (Content.IsAlive())
            Content.SetActive(false);
        AttributesPanel?.ShowPage(false);
        RestoreSticks();
        UnsubscribeGold();
        IsShopOpen = false;
    }

    /// <summary>Each "upgrade_random_weapon" effect lifts one random held weapon a tier, or is banked when none can rise.</summary>
    void UpgradeRandomWeapons(RunData run)
    {
        var effects = run.GetList<Effect>("upgrade_random_weapon");
        if (effects is null || effects.Count == 0)
            return;
        foreach (var effect in effects.ToArray())
        {
            int maxTier = run.GetInt("max_weapon_tier");
            _upgradeCandidates.Clear();
            foreach (var held in run.Weapons)
                if (held.HigherLevelCard is not null && held.Level < maxTier)
                    _upgradeCandidates.Add(held);
            if (_upgradeCandidates.Count == 0)
            {
                run.AddToInt(effect.Key, effect.value);
                continue;
            }
            var picked = _upgradeCandidates[GameRandom.Range(0, _upgradeCandidates.Count)];
            run.RemoveWeapon(picked);
            run.AddWeapon(picked.HigherLevelCard, false);
        }
        _upgradeCandidates.Clear();
    }

    /// <summary>The strip shows while an elite or horde wave is still to come; an empty strip says nothing.</summary>
    void ShowEliteStrip(RunData run)
    {
        if (!UIEliteContainer.IsAlive())
            return;
        bool coming = false;
        foreach (var special in run.SpecialWaves)
            coming |= special.Wave > RunData.CurrentWave;
        UIEliteContainer.GameObject.SetActive(coming);
    }

    /// <summary>The on-screen sticks are drawn over every page: they are put away while the shop is open.</summary>
    void HideSticks()
    {
        _hidMoveStick = Input.MoveStick.Visible;
        _hidAimStick = Input.AimStick.Visible;
        Input.MoveStick.Visible = false;
        Input.AimStick.Visible = false;
    }

    void RestoreSticks()
    {
        if (_hidMoveStick)
            Input.MoveStick.Visible = true;
        if (_hidAimStick)
            Input.AimStick.Visible = true;
        _hidMoveStick = _hidAimStick = false;
    }

    /// <summary>The statistics panel sits in the top right corner, beside the offers.</summary>
    public void PlaceAttributesPanel()
    {
        if (!AtrributePage.IsAlive())
            return;
        AtrributePage.AnchorMin = AtrributePage.AnchorMax = AtrributePage.Pivot = Vector2.One;
        AtrributePage.AnchoredPosition = new Vector2(-5f, -85f);
    }

    void ShowOpeningAd() => ADShowDispatcher.ShowAD(ClientStaticConfig.Instance.EnableStartShopAD);

    void SubscribeGold()
    {
        if (_goldSubscribed || _onGoldChanged is null)
            return;
        GameEvents.OnGoldChanged += _onGoldChanged;
        _goldSubscribed = true;
    }

    void UnsubscribeGold()
    {
        if (!_goldSubscribed || _onGoldChanged is null)
            return;
        GameEvents.OnGoldChanged -= _onGoldChanged;
        _goldSubscribed = false;
    }

    /// <summary>The materials changed: the count, the reroll colour and every shown price follow.</summary>
    public void OnMaterialsChanged(int count)
    {
        if (HaveCoinText.IsAlive())
            HaveCoinText.Text = NumberText.Int(count);
        UpdateRerollAffordance();
        foreach (var view in UICardBases)
            if (view.IsAlive() && view.IsActive)
                view.UpdateCardPriceText();
    }

    void OnCardChanged(CardBase card, bool added) => UpdateWeaponCount();

    /// <summary>Weapons held against the weapon slots.</summary>
    public void UpdateWeaponCount()
    {
        if (!WeaponNumberText.IsAlive() || Run is not { } run)
            return;
        WeaponNumberText.Text = UITexts.WeaponsCountText(run.Weapons.Count, run.GetInt("weapon_slot"));
    }

    /// <summary>
    /// Two held copies of the weapon become one of its next tier. Nothing happens unless two copies are
    /// held and the next tier exists, as counted when the button is pressed.
    /// </summary>
    public virtual void OnItemCombineButtonPressed(WeaponCard weapon)
    {
        if (Run is not { } run)
            return;
        if (weapon.HigherLevelCard is not { } higher || CountHeld(run, weapon) < 2)
        {
            Log.Warning(Tag, "cannot combine " + weapon.ItemName + ": two copies and a next tier are needed");
            return;
        }
        run.RemoveWeapon(weapon);
        run.RemoveWeapon(weapon);
        run.AddWeapon(higher, false);
        if (CombineSounds.Length > 0)
            AudioManager.Instance?.Play2D(CombineSounds[GameRandom.Range(0, CombineSounds.Length)], 0f, 0.1f, true);
        GameEvents.RefreshStatsPanel();
    }

    static int CountHeld(RunData run, WeaponCard weapon)
    {
        int count = 0;
        foreach (var held in run.Weapons)
            if (held.CardNumber == weapon.CardNumber)
                count++;
        return count;
    }

    // ---- materials for advertisements ----

    /// <summary>What one pay-by-advertisement purchase grants: the configured amount per wave number.</summary>
    public static int AdAssetAmount =>
        (int)Math.Clamp((long)ClientStaticConfig.Instance.ShopAssetParameter * (RunData.CurrentWave + 1), 0L, int.MaxValue);

    /// <summary>Advertisements one purchase costs; never fewer than one.</summary>
    public static int AdsNeeded => Math.Max(1, ClientStaticConfig.Instance.ShopBuyAssetNeedADCount);

    void UpdateAssetValue()
    {
        if (AsstestValue.IsAlive())
            AsstestValue.Text = "X" + NumberText.Int(AdAssetAmount);
    }

    ADBuyUI? Dialog => ADBuyUI.IsAlive() ? ADBuyUI : ADBuyUI = ADBuyUI.Instance;

    /// <summary>Opens the pay-by-advertisement panel while purchases are left this wave.</summary>
    public void ShowADBuyAssets()
    {
        if (RunData.ShopAdBuysLeft <= 0)
            return;
        if (Dialog is not { } dialog)
        {
            Log.Error(Tag, "no pay-by-advertisement panel in the scene");
            return;
        }
        _adNeeded = AdsNeeded;
        UpdateAssetValue();
        _adDialogOpen = true;
        dialog.InitADData(_adNeeded, RunData.ShopAdsWatched, RunData.ShopAdBuysLeft, ClientStaticConfig.Instance.ShopBuyAssetCount,
            _onWatchAdPressed, _onAdDialogClosed);
    }

    /// <summary>Yes: one rewarded advertisement is asked for; its reward counts once, and only in this visit.</summary>
    void OnWatchAdPressed()
    {
        AnalyticsEvents.Send("RewardAD_Buy_Assets", "");
        int visit = Visit;
        bool rewarded = false;
        RequestRewardedAd(RewardedAdFormat, () =>
        {
            if (rewarded)
                return;
            rewarded = true;
            if (visit != Visit || !IsShopOpen)
            {
                Log.Info(Tag, "an advertisement reward came after its shop visit ended; nothing is granted");
                return;
            }
            OnAdRewarded();
        });
    }

    /// <summary>A watched advertisement counts toward the purchase; at the cost, the materials are granted.</summary>
    void OnAdRewarded()
    {
        if (RunData.ShopAdBuysLeft <= 0)
        {
            Log.Info(Tag, "an advertisement reward came with no purchase left; nothing is granted");
            return;
        }
        RunData.ShopAdsWatched++;
        if (RunData.ShopAdsWatched >= _adNeeded)
        {
            RunData.ShopAdBuysLeft--;
            RunData.ShopAdsWatched = 0;
            Run?.AddGold(AdAssetAmount);
            UpdateRerollAffordance();
            ReloadShopItemsDescriptions();
        }
        Dialog?.UpdateADText(_adNeeded, RunData.ShopAdsWatched, RunData.ShopAdBuysLeft, ClientStaticConfig.Instance.ShopBuyAssetCount);
        if (RunData.ShopAdBuysLeft <= 0)
        {
            if (ADButton.IsAlive())
                ADButton.GameObject.SetActive(false);
            OnAdDialogClosed();
        }
    }

    void OnAdDialogClosed()
    {
        _adDialogOpen = false;
        Dialog?.Hide();
    }
}
