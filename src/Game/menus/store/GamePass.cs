using Wavebound.Game.Menus.Widgets;

namespace Wavebound.Game.Menus.Store;

/// <summary>
/// The season-pass page of the store: every pass's rewards level by level, the three balances, the details of
/// a chosen level with its prices, the unlock of the next free level and the currency exchange. The page works
/// on copies of the balances and writes them back and saves after every change.
/// </summary>
public sealed partial class GamePass : Behaviour
{
    /// <summary>Exchange mode 2 turns low currency into middle; any other turns middle into high.</summary>
    public const int LowToMiddleMode = 2, MiddleToHighMode = 3;

    const string Tag = "GamePass";

    /// <summary>The marker of a locked free item that can be unlocked now.</summary>
    public Sprite? LabelSprite;

    public Sprite? LowGoldSprite, MiddleGoldSprite, HighGoldSprite;

    /// <summary>The low, middle and high balance.</summary>
    public Label? Currency_1, Currency_2, Currency_3;

    /// <summary>The details panel of the selected level.</summary>
    public RectTransform? InforPage;

    /// <summary>One reward line per pass, inside the details panel.</summary>
    public PassItemInfor[] PassItemInfors = [];

    public Button? UnLockButton;

    /// <summary>The price panel inside the details panel.</summary>
    public GameObject? Gold;

    public Label? LowGoldText, MiddleGoldText, HighGoldText;

    /// <summary>The prompt about the priced pass; gone once it is owned.</summary>
    public GameObject? HighPassTip;

    /// <summary>The count of target units to exchange; its parent is the exchange page.</summary>
    public Slider? ConversionSlider;

    public Label? CountValue, NeedValue;

    public Image? NeedIcon, TargetIcon;

    /// <summary>The message shown when the source currency is short, with its currency's icon.</summary>
    public GameObject? ConversionTip;

    public Image? TipIcon;

    /// <summary>Makes one free item (a button: reward image first, lock overlay second) under the container.</summary>
    public Func<Transform, Button>? FreeItemTemplate;

    public Transform? FreeItemContainer;

    /// <summary>Makes one priced item (reward image first, lock overlay last) under the container.</summary>
    public Func<Transform, GameObject>? AdvancedItemTemplate;

    /// <summary>One container per priced pass, in pass order after the free one.</summary>
    public Transform[] AdvancedItemContainers = [];

    public int LowGoldBalance, MiddleGoldBalance, HighGoldBalance;

    public int ConversionCount;

    /// <summary>Source units per target unit of the open exchange.</summary>
    public int ConversionRatio;

    public int ConversionMode;

    /// <summary>The source balance of the open exchange, read afresh whenever the page or the exchange uses it.</summary>
    public int ConversionSource;

    /// <summary>The level in the details panel, from 1; 0 before the first pick.</summary>
    public int SelectedLevel;

    public List<PassData> Passes = [];

    /// <summary>For each level from 0, its item of every pass in pass order.</summary>
    public Dictionary<int, PassItemData[]> ItemsByLevel = [];

    public SaveState Save = new();

    public GameStore? Store;

    bool _initialised;

    /// <summary>The exchange page: the slider's parent.</summary>
    GameObject? ConversionPage => ConversionSlider.IsAlive() ? ConversionSlider.Transform.Parent?.GameObject : null;

    /// <summary>True while the exchange page shows.</summary>
    public bool IsConversionOpen => ConversionPage is { } page && page.ActiveSelf;

    public override void OnActivate()
    {
        base.OnActivate();
        if (_initialised)
            return;
        _initialised = true;
        SetUp();
    }

    public override void OnDeactivate()
    {
        HideConversionPage();
        ShowDetails(false);
        base.OnDeactivate();
    }

    void SetUp()
    {
        Store = GetComponentInParent<GameStore>(includeInactive: true);
        ConversionSlider?.OnValueChanged.AddListener(OnConversionSliderChanged);
        UnLockButton?.OnClick.AddListener(OnClickUnlock);
        ItemsByLevel = [];
        if (SaveManager.Instance is { } saves)
            Save = saves.state;
        else
            Log.Error(Tag, "no save manager: the pass shows a new save and keeps nothing");
        if (GameStoreData.Instance is { } data)
            Passes = data.PassData;
        else
            Log.Error(Tag, "the store table did not load: the pass shows no levels");
        if (Passes.Count > AdvancedItemContainers.Length + 1)
            Log.Error(Tag, "the page has tracks for " + (AdvancedItemContainers.Length + 1) + " passes; the table's other " + (Passes.Count - AdvancedItemContainers.Length - 1) + " are not shown");
        if (Save.HighPassUnlocked && HighPassTip.IsAlive())
        {
            Destroy(HighPassTip);
            HighPassTip = null;
        }
        BuildPassItems();
        LayOutTracks(ItemsByLevel.Count);
        ScrollToLevel(Save.PassLevel);
    }

    /// <summary>The free pass's item at a level from 0; none past the last level or without passes.</summary>
    PassItemData? FreeItemAt(int levelIndex) =>
        ItemsByLevel.TryGetValue(levelIndex, out var items) && items.Length > 0 ? items[0] : null;

    public void BuildPassItems()
    {
        LowGoldBalance = Save.LowCurrency;
        MiddleGoldBalance = Save.MiddleCurrency;
        HighGoldBalance = Save.HighCurrency;
        ShowBalances();
        for (int passIndex = 0; passIndex < Passes.Count; passIndex++)
        {
            var pass = Passes[passIndex];
            for (int levelIndex = 0; levelIndex < pass.PassItemDatas.Count; levelIndex++)
            {
                var item = pass.PassItemDatas[levelIndex];
                item.PassData = pass;
                item.IsLock = levelIndex + 1 > Save.PassLevel || (pass.PassPrice >= 1 && !Save.HighPassUnlocked);
                item.ItemObject = item.TipObject = item.LockObject = null;
                if (passIndex == 0)
                    ItemsByLevel[levelIndex] = new PassItemData[Passes.Count];
                CreatePassItem(pass.PassPrice == 0, item, levelIndex, passIndex);
            }
        }
    }

    void CreatePassItem(bool isFree, PassItemData item, int levelIndex, int passIndex)
    {
        // The table keeps only passes as long as the free one, so every level has its array.
        if (!ItemsByLevel.TryGetValue(levelIndex, out var level))
            return;
        level[passIndex] = item;
        GameObject itemObject;
        if (isFree)
        {
            if (FreeItemTemplate is null || !FreeItemContainer.IsAlive())
                return;
            var button = FreeItemTemplate(FreeItemContainer);
            itemObject = button.GameObject;
            if (item.IsLock)
            {
                item.TipObject = CreateMarker(button.Transform);
                item.TipObject.SetActive(!item.CannotAfford(LowGoldBalance, MiddleGoldBalance, HighGoldBalance));
            }
            button.OnClick.AddListener(() => SelectLevel(levelIndex));
        }
        else
        {
            var container = passIndex - 1 < AdvancedItemContainers.Length ? AdvancedItemContainers[passIndex - 1] : null;
            if (AdvancedItemTemplate is null || !container.IsAlive())
                return;
            itemObject = AdvancedItemTemplate(container);
            if (item.Icon is null)
            {
                // An empty slot: no picture, no lock, no click.
                if (itemObject.GetComponent<Image>() is { } image)
                    DestroyImmediate(image);
                for (int i = itemObject.Transform.ChildCount - 1; i >= 0; i--)
                    DestroyImmediate(itemObject.Transform.GetChild(i).GameObject);
                item.ItemObject = itemObject;
                PlaceItem(itemObject, levelIndex);
                return;
            }
            itemObject.AddComponent<Button>().OnClick.AddListener(() => SelectLevel(levelIndex));
        }
        item.ItemObject = itemObject;
        PlaceItem(itemObject, levelIndex);
        var children = itemObject.Transform;
        if (children.ChildCount > 0 && children.GetChild(0).GameObject.GetComponent<Image>() is { } picture)
            ShowReward(picture, item);
        // The lock overlay is child 1 of a free item and the last child of a priced one, before any marker.
        int lockIndex = isFree ? 1 : children.ChildCount - 1;
        var lockObject = lockIndex > 0 && lockIndex < children.ChildCount ? children.GetChild(lockIndex).GameObject : null;
        if (item.IsLock)
            item.LockObject = lockObject;
        else if (lockObject is not null)
            Destroy(lockObject);
    }

    /// <summary>The "can be unlocked now" marker, the last child of a free item's button.</summary>
    GameObject CreateMarker(Transform button)
    {
        var rect = RectTransform.Create("tip", button);
        var corner = new Vector2(1f, 1f);
        rect.SetPlacement(corner, corner, corner, new Vector2(3f, 5f), new Vector2(25f, 30f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = LabelSprite;
        image.Color = MarkerColor;
        image.RaycastTarget = false;
        return rect.GameObject;
    }

    /// <summary>Shows a level's rewards and, where its free item is locked, its prices; a second click on it folds the panel.</summary>
    public void SelectLevel(int levelIndex)
    {
        if (!InforPage.IsAlive() || !ItemsByLevel.TryGetValue(levelIndex, out var items))
            return;
        if (levelIndex + 1 == SelectedLevel)
        {
            ShowDetails(!InforPage.GameObject.ActiveSelf);
            return;
        }
        float x = InforPage.AnchoredPosition.X;
        for (int passIndex = 0; passIndex < items.Length; passIndex++)
        {
            var item = items[passIndex];
            var line = passIndex < PassItemInfors.Length ? PassItemInfors[passIndex] : null;
            if (!line.IsAlive())
                continue;
            if (item?.Icon is null)
            {
                line.GameObject.SetActive(false);
                continue;
            }
            line.SetShowData(RewardArt.SpriteFor(item), Localization.Get(item.Name), Localization.Get(item.Infor));
            if (line.Icon.IsAlive())
                line.Icon.Color = RewardArt.TintFor(item);
            if (item.ItemObject.IsAlive())
                x = PanelXFor(item.ItemObject);
        }
        SelectedLevel = levelIndex + 1;
        var free = items.Length > 0 ? items[0] : null;
        bool locked = free is { IsLock: true };
        if (Gold.IsAlive())
            Gold.SetActive(locked);
        if (locked)
            free!.ShowPrices(LowGoldText, MiddleGoldText, HighGoldText, LowGoldBalance, MiddleGoldBalance, HighGoldBalance);
        if (UnLockButton.IsAlive())
            UnLockButton.GameObject.SetActive(levelIndex == Save.PassLevel);
        ShowLevelState(levelIndex, locked);
        InforPage.AnchoredPosition = new Vector2(x, InforPage.AnchoredPosition.Y);
        ShowDetails(true);
    }

    /// <summary>Pays for the selected level of the free pass when it is the next one and the balances cover it.</summary>
    public void OnClickUnlock()
    {
        if (SelectedLevel <= 0 || SelectedLevel != Save.PassLevel + 1 || FreeItemAt(SelectedLevel - 1) is not { } free)
            return;
        if (!free.IsLock || free.CannotAfford(LowGoldBalance, MiddleGoldBalance, HighGoldBalance))
            return;
        free.UnlockAndPay(ref LowGoldBalance, ref MiddleGoldBalance, ref HighGoldBalance);
        Save.PassLevel = SelectedLevel;
        ShowDetails(false);
        LayOutTracks(ItemsByLevel.Count);

        // The markers of the locked levels follow the new balances.
        if (Passes.Count > 0)
        {
            var freeItems = Passes[0].PassItemDatas;
            for (int i = freeItems.Count - 1; i >= 0 && freeItems[i].IsLock; i--)
                if (freeItems[i].TipObject.IsAlive())
                    freeItems[i].TipObject!.SetActive(!freeItems[i].CannotAfford(LowGoldBalance, MiddleGoldBalance, HighGoldBalance));
        }

        foreach (var item in ItemsByLevel[SelectedLevel - 1])
        {
            if (item is null)
                continue;
            bool free0 = item.PassData is { PassPrice: 0 };
            if (!free0 && !Save.HighPassUnlocked)
                continue;
            // The priced pass's items of this level open with it; an empty priced slot has nothing to open.
            item.IsLock = false;
            if (!free0 && item.Icon is null)
                continue;
            DestroyAndForget(item.TipObject);
            DestroyAndForget(item.LockObject);
            item.TipObject = item.LockObject = null;
        }
        CommitBalances();
    }

    static void DestroyAndForget(GameObject? target)
    {
        if (target.IsAlive())
            Destroy(target);
    }

    /// <summary>Writes the balances into the save, shows them, saves and refreshes the store's marker.</summary>
    void CommitBalances()
    {
        Save.LowCurrency = LowGoldBalance;
        Save.MiddleCurrency = MiddleGoldBalance;
        Save.HighCurrency = HighGoldBalance;
        ShowBalances();
        if (CurrentSettings.Instance is { } settings)
            settings.UpdatePassCurrency();
        else if (SaveManager.Instance is { } saves)
            saves.Save();
        else
            Log.Error(Tag, "no save manager: the balances are kept for this session only");
        if (Store.IsAlive())
            Store.UpdatePassDataTip();
    }

    void ShowBalances()
    {
        if (Currency_1.IsAlive())
            Currency_1.Text = NumberText.Int(LowGoldBalance);
        if (Currency_2.IsAlive())
            Currency_2.Text = NumberText.Int(MiddleGoldBalance);
        if (Currency_3.IsAlive())
            Currency_3.Text = NumberText.Int(HighGoldBalance);
    }

    // ---- the exchange -------------------------------------------------------------------------

    /// <summary>Opens an exchange: 2 turns low currency into middle, anything else middle into high.</summary>
    public void ShowConversionPage(int mode)
    {
        ConversionMode = mode;
        var data = GameStoreData.Instance;
        bool lowToMiddle = mode == LowToMiddleMode;
        ConversionRatio = lowToMiddle
            ? data?.LowToMiddleCurrencyRatio ?? GameStoreData.DefaultCurrencyRatio
            : data?.MiddleToHighCurrencyRatio ?? GameStoreData.DefaultCurrencyRatio;
        ShowCurrency(NeedIcon, lowToMiddle ? LowGoldSprite : MiddleGoldSprite);
        ShowCurrency(TargetIcon, lowToMiddle ? MiddleGoldSprite : HighGoldSprite);
        ConversionSource = SourceBalance();
        if (NeedValue.IsAlive())
            NeedValue.Text = "x " + NumberText.Int(ConversionRatio);
        if (ConversionTip.IsAlive())
            ConversionTip.SetActive(false);
        if (ConversionPage is { } page)
            page.SetActive(true);
        FitSliderRange();
        SetSliderValueMinMax(toMin: false);
    }

    /// <summary>The live balance the open exchange pays from.</summary>
    int SourceBalance() => ConversionMode == LowToMiddleMode ? LowGoldBalance : MiddleGoldBalance;

    /// <summary>The largest whole count the source pays for; 0 without a ratio.</summary>
    public int AffordableCount => ConversionRatio <= 0 ? 0 : ConversionSource / ConversionRatio;

    /// <summary>
    /// The slider runs from 1 to what the source pays for, and to at least 1, so an empty source shows one
    /// unit in red rather than a count of nothing.
    /// </summary>
    void FitSliderRange()
    {
        if (!ConversionSlider.IsAlive())
            return;
        ConversionSlider.WholeNumbers = true;
        ConversionSlider.MinValue = MinConversionCount;
        ConversionSlider.MaxValue = Math.Max(MinConversionCount, AffordableCount);
    }

    /// <summary>The smallest count the slider offers.</summary>
    public const int MinConversionCount = 1;

    /// <summary>Puts the slider at its minimum or at the largest count the source pays for.</summary>
    public void SetSliderValueMinMax(bool toMin)
    {
        if (!ConversionSlider.IsAlive())
            return;
        float target = toMin ? ConversionSlider.MinValue : AffordableCount;
        SetSlider(target);
    }

    /// <summary>Moves the slider one unit up or down.</summary>
    public void UpdateSliderValue(bool up)
    {
        if (ConversionSlider.IsAlive())
            SetSlider(ConversionSlider.Value + (up ? 1f : -1f));
    }

    /// <summary>Sets the slider and always reports the value, even when the slider kept it.</summary>
    void SetSlider(float value)
    {
        ConversionSlider!.SetValueWithoutNotify(value);
        OnConversionSliderChanged(ConversionSlider.Value);
    }

    public void OnConversionSliderChanged(float value)
    {
        ConversionCount = (int)value;
        if (!CountValue.IsAlive())
            return;
        CountValue.Text = NumberText.Int(ConversionCount);
        CountValue.Color = (long)ConversionCount * ConversionRatio > ConversionSource ? PassItemData.ShortColor : PassItemData.AffordableColor;
    }

    /// <summary>
    /// Exchanges the chosen count, paid from the balance as it is now. A count of 0 or less is refused; a
    /// source short of the cost shows the shortage message and changes nothing.
    /// </summary>
    public void OnClickConversion()
    {
        if (ConversionCount <= 0 || ConversionRatio <= 0)
            return;
        ConversionSource = SourceBalance();
        long cost = (long)ConversionCount * ConversionRatio;
        if (ConversionSource < cost)
        {
            ShowConversionShortage();
            return;
        }
        ConversionSource -= (int)cost;
        if (ConversionMode == LowToMiddleMode)
        {
            LowGoldBalance = ConversionSource;
            MiddleGoldBalance = AddCapped(MiddleGoldBalance, ConversionCount);
        }
        else
        {
            MiddleGoldBalance = ConversionSource;
            HighGoldBalance = AddCapped(HighGoldBalance, ConversionCount);
        }
        if (ConversionTip.IsAlive())
            ConversionTip.SetActive(false);
        CommitBalances();
        // The range and the count follow what is left.
        FitSliderRange();
        SetSliderValueMinMax(toMin: false);
    }

    /// <summary>The saved balances are kept below the save's ceiling, so an exchange never wraps one round.</summary>
    static int AddCapped(int balance, int amount) => (int)Math.Min((long)balance + amount, SaveManager.MaxCurrency);

    void ShowConversionShortage()
    {
        if (NeedIcon.IsAlive())
            ShowCurrency(TipIcon, NeedIcon.Sprite);
        if (ConversionTip.IsAlive())
            ConversionTip.SetActive(true);
    }

    /// <summary>Closes the exchange page.</summary>
    public void HideConversionPage()
    {
        if (ConversionPage is { } page)
            page.SetActive(false);
    }
}
