namespace Wavebound.Game.Data;

/// <summary>
/// Decides which cards a run can offer: per tier, the pools of items, weapons and upgrades unlocked for
/// this run, a luck-weighted tier roll, and a card draw that keeps out what the local participant may not be
/// offered. Read from content/Singletons/ItemService.json; the other fields are looks and records the
/// pages and the run state read.
/// </summary>
public sealed class ItemService : SignletonsDataBase<ItemService>, IItemService
{
    const string Tag = "ItemService";

    /// <summary>Monsters available to elite waves.</summary>
    public MonsterSettings[] Elites = [];

    /// <summary>The consumable pickup the in-run service spawns.</summary>
    public Template? PickTemplate;

    /// <summary>Set bonuses per weapon class; the first entry of a class counts.</summary>
    public SuitCardEffect[] Sets = [];

    /// <summary>Price icon while the shop charges maximum health.</summary>
    public Sprite? StatMaxHpSprite;

    public Sprite? BoxSprite;

    public Sprite? LegendaryBoxSprite;

    /// <summary>The player body view the card list clones.</summary>
    public Template? PlayerBodyUI;

    /// <summary>Tier backgrounds of card heads and masks, by tier.</summary>
    public Sprite[] LevelHeadBackground = [];

    public Sprite[] LevelMaskBackground = [];

    // Built at each run reset from the cards, never read from content.
    ItemTierData[] m_TiersData = [];

    IReadOnlyList<MonsterSettings> IItemService.Elites => Elites;

    /// <summary>The tier records of the current run; empty until the first reset.</summary>
    public IReadOnlyList<ItemTierData> TiersData => m_TiersData;

    /// <summary>Fresh tier records with empty pools: tier index i holds the cards of level i + 1.</summary>
    public void InitTiersData() => m_TiersData =
    [
        new ItemTierData(0f, 1f, 0f, 1f),
        new ItemTierData(0f, 0f, 0.06f, 0.6f),
        new ItemTierData(2f, 0f, 0.02f, 0.25f),
        new ItemTierData(6f, 0f, 0.0023f, 0.08f),
    ];

    /// <summary>
    /// Rebuilds the pools for a new run from the unlocked cards the game mode allows, in table order, so
    /// cards unlocked since the last run count from this one on.
    /// </summary>
    public void ResetPools()
    {
        InitTiersData();
        var data = GameData.Instance;
        if (data is null)
        {
            Log.Error(Tag, "no game data to fill the pools from");
            return;
        }
        AddToPools(data, data.AllProp, GameData.ItemKind, TierDataKey.ITEMS);
        AddToPools(data, data.AllWeapon, GameData.WeaponKind, TierDataKey.WEAPONS);
        AddToPools(data, data.AllLevelUpCards, GameData.UpgradeKind, TierDataKey.UPGRADES);
    }

    void AddToPools(GameData data, IEnumerable<CardBase?> cards, int kind, TierDataKey key)
    {
        foreach (var card in cards)
        {
            if (card is null || card.IsLock || !data.IsAllowedInMode(kind, card.CardNumber))
                continue;
            int tier = card.Level - 1;
            if (tier < 0 || tier >= m_TiersData.Length)
            {
                Log.Error(Tag, card.ItemName + " has level " + card.Level + "; only levels 1 to " + m_TiersData.Length + " can be offered");
                continue;
            }
            m_TiersData[tier].Pools[key].Add(card);
        }
    }

    /// <summary>The set bonuses of a weapon class, or none.</summary>
    public SuitCardEffect? GetSuitCardEffect(CardType weaponClass)
    {
        foreach (var set in Sets)
            if (set is not null && set.WeaponClass == weaponClass)
                return set;
        return null;
    }

    /// <summary>A tier background of card heads or masks; indices outside the list take the nearest end.</summary>
    public Sprite? GetLevelBackground(bool head, int index)
    {
        var backgrounds = head ? LevelHeadBackground : LevelMaskBackground;
        if (backgrounds.Length == 0)
            return null;
        return backgrounds[Math.Clamp(index, 0, backgrounds.Length - 1)];
    }

    /// <summary>Installs the table as the run state's item service as soon as it is read.</summary>
    protected override void OnLoaded() => RunServices.Items = this;
}
