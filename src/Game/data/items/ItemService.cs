namespace Wavebound.Game.Data.Items;

/// <summary>
/// Decides which cards a run can offer: per tier, the pools of items, weapons and upgrades unlocked for
/// this run, a luck-weighted tier roll, and a card draw that keeps out what the local participant may not be
/// offered. Read from content/Singletons/ItemService.json; the other fields are looks and records the
/// pages and the run state read.
/// </summary>
public sealed class ItemService : SignletonsDataBase<ItemService>, IItemService
{
    const string Tag = "ItemService";

    /// <summary>From wave 4 on, the chance that a shop slot is a weapon slot.</summary>
    public const float CHANCE_WEAPON = 0.35f;

    /// <summary>The chance that a weapon draw keeps to the designs already held.</summary>
    public const float CHANCE_SAME_WEAPON = 0.2f;

    /// <summary>The base chance that a weapon draw keeps to the classes held; early waves add to it.</summary>
    public const float CHANCE_SAME_WEAPON_CLASS = 0.35f;

    /// <summary>Waves numbered below this guarantee two weapon offers.</summary>
    public const int MAX_WAVE_TWO_WEAPONS_GUARANTEED = 3;

    /// <summary>Waves numbered below this (and from the one above) guarantee one weapon offer.</summary>
    public const int MAX_WAVE_ONE_WEAPON_GUARANTEED = 6;

    /// <summary>The chance that an item draw keeps to the character's wanted tags.</summary>
    public const float CHANCE_WANTED_ITEM_TAG = 0.05f;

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
    public void ResetPools() => ResetPools(GameData.Instance);

    internal void ResetPools(GameData? data)
    {
        InitTiersData();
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

    // ---- the tier roll and the card draw ----

    /// <summary>
    /// A tier index for a wave, rolled against the tier table with the local participant's luck: luck scales
    /// the wave part of each tier's chance, never its base, and the highest tier is tried first.
    /// </summary>
    public int GetTierFromWave(int wave) => TierFromRoll(GameRandom.Value, wave, RunData.Local()?.GetStat("stat_luck") ?? 0f);

    /// <summary>The tier a roll in [0, 1] gives at a wave with a luck statistic.</summary>
    internal int TierFromRoll(float roll, int wave, float luck)
    {
        float a = luck * 0.01f;
        for (int i = m_TiersData.Length - 1; i >= 0; i--)
        {
            var tier = m_TiersData[i];
            float wavePart = MathF.Max(0f, (wave - 1 - tier.MinWave) * tier.WaveBonusChance);
            float chance = a >= 0f ? wavePart * (1f + a) : wavePart / (1f + MathF.Abs(a));
            // A tier whose chance is 0 is never drawn, though the draw can be exactly 0.
            float threshold = MathF.Min(chance + tier.BaseChance, tier.MaxChance);
            if (threshold >= 1f || (threshold > 0f && roll <= threshold))
                return i;
        }
        return 0;
    }

    /// <summary>A new list with the cards of one pool of a tier, in order; empty for a tier or kind without one.</summary>
    public List<CardBase> GetPool(int tier, TierDataKey key) =>
        tier >= 0 && tier < m_TiersData.Length && m_TiersData[tier].Pools.TryGetValue(key, out var pool) ? [.. pool] : [];

    /// <summary>
    /// One card of a kind (items or weapons) for a wave, for the local participant. Offers in
    /// <paramref name="excluded"/> and <paramref name="extraExcluded"/> are kept out unless nothing else is left;
    /// the weapon bans, owned unique items and items at their limit are always kept out; held weapons, their
    /// classes and the character's wanted tags bias some draws. None when nothing may be drawn: the caller
    /// leaves that slot empty.
    /// </summary>
    public CardBase? GetRandomCardFromWave(int wave, TierDataKey kind, List<ShopItem> excluded, List<ShopItem>? extraExcluded, PickupKind consumable)
    {
        var runData = RunData.Local();
        if (runData is null)
        {
            Log.Error(Tag, "no local participant to draw a card for");
            return null;
        }
        float sameWeaponRoll = GameRandom.Value;
        int tier = GetTierFromWave(wave);
        if (consumable == PickupKind.LegendaryBox)
            tier = 3;
        float wantedTagRoll = kind == TierDataKey.ITEMS ? GameRandom.Value : 1f;
        var (pool, fallback) = Candidates(runData, tier, kind, excluded, extraExcluded, sameWeaponRoll, wantedTagRoll);
        if (pool.Count > 0)
            return pool[GameRandom.Range(0, pool.Count)];
        if (fallback.Count > 0)
            return fallback[GameRandom.Range(0, fallback.Count)];
        return null;
    }

    /// <summary>
    /// The candidates of a draw, given its rolls: the pool left after every exclusion and bias, and the fallback
    /// that only the hard removals (weapon bans, owned unique items, items at their limit) have touched.
    /// </summary>
    internal (List<CardBase> Pool, List<CardBase> Fallback) Candidates(RunData runData, int tier, TierDataKey kind,
        List<ShopItem> excluded, List<ShopItem>? extraExcluded, float sameWeaponRoll, float wantedTagRoll)
    {
        bool weapons = kind == TierDataKey.WEAPONS;
        if (weapons)
            tier = ClampWeaponTier(runData, tier);
        var pool = GetPool(tier, kind);
        var fallback = GetPool(tier, kind);
        var toRemove = new List<CardBase>();

        foreach (var offer in excluded)
            pool.Remove(offer.Card);
        if (extraExcluded is not null)
            foreach (var offer in extraExcluded)
                pool.Remove(offer.Card);

        if (weapons)
        {
            if (runData.GetInt("no_melee_weapons") >= 1)
                Withdraw(fallback, toRemove, card => card is WeaponCard { IsRangedWeapon: false });
            if (runData.GetInt("no_ranged_weapons") >= 1)
                Withdraw(fallback, toRemove, card => card is WeaponCard { IsRangedWeapon: true });
            if (runData.Weapons.Count > 0)
                BiasTowardHeldWeapons(runData, pool, toRemove, sameWeaponRoll);
        }
        else if (kind == TierDataKey.ITEMS && wantedTagRoll < CHANCE_WANTED_ITEM_TAG && runData.Character is { } character)
        {
            foreach (var card in pool)
                if (card is not PropCard prop || !prop.Tags.Exists(character.WantedTags.Contains))
                    toRemove.Add(card);
        }

        WithdrawOwned(runData, fallback, toRemove);
        foreach (var card in toRemove)
            pool.Remove(card);
        return (pool, fallback);
    }

    /// <summary>The run's weapon tier bounds ("min_weapon_tier", "max_weapon_tier", 1-based), kept within the table.</summary>
    int ClampWeaponTier(RunData runData, int tier)
    {
        int lower = runData.GetInt("min_weapon_tier") - 1;
        int upper = runData.GetInt("max_weapon_tier") - 1;
        if (tier < lower)
            tier = lower;
        else if (tier > upper)
            tier = upper;
        return Math.Clamp(tier, 0, Math.Max(0, m_TiersData.Length - 1));
    }

    /// <summary>
    /// Takes a banned kind of weapon out of the fallback and marks it for the pool. The fallback is searched,
    /// not the pool, so a banned weapon that is on show (and so already out of the pool) cannot slip back
    /// in through the fallback.
    /// </summary>
    static void Withdraw(List<CardBase> fallback, List<CardBase> toRemove, Predicate<CardBase> banned)
    {
        foreach (var card in fallback)
            if (banned(card))
                toRemove.Add(card);
        fallback.RemoveAll(banned);
    }

    /// <summary>
    /// Now and then a weapon draw keeps to the designs already held or, failing that roll, to their classes.
    /// A same-design roll that finds no held design in the pool leaves the pool as it is.
    /// </summary>
    static void BiasTowardHeldWeapons(RunData runData, List<CardBase> pool, List<CardBase> toRemove, float roll)
    {
        if (roll < CHANCE_SAME_WEAPON)
        {
            var held = new HashSet<int>();
            foreach (var weapon in runData.Weapons)
                held.Add(weapon.CardNumber);
            if (!pool.Exists(card => held.Contains(card.CardNumber)))
                return;
            foreach (var card in pool)
                if (!held.Contains(card.CardNumber))
                    toRemove.Add(card);
            return;
        }
        float bonus = MathF.Max(0f, (7 - RunData.CurrentWave) * 0.025f);
        if (roll >= CHANCE_SAME_WEAPON_CLASS + bonus)
            return;
        var classes = new HashSet<CardType>();
        foreach (var weapon in runData.Weapons)
            classes.UnionWith(weapon.CardTypes);
        bool SharesClass(CardBase card) => card.CardTypes.Exists(classes.Contains);
        if (!pool.Exists(SharesClass))
            return;
        foreach (var card in pool)
            if (!SharesClass(card))
                toRemove.Add(card);
    }

    /// <summary>Owned unique items, and limited items held up to their limit, can never be drawn again.</summary>
    static void WithdrawOwned(RunData runData, List<CardBase> fallback, List<CardBase> toRemove)
    {
        var limited = new Dictionary<int, LimitedItemCount>();
        foreach (var card in runData.Items)
        {
            if (card is null)
                continue;
            if (card.CardTypes.Contains(CardType.Unique))
            {
                fallback.Remove(card);
                toRemove.Add(card);
            }
            else if (card is PropCard prop && prop.CardTypes.Contains(CardType.Astrict))
            {
                if (limited.TryGetValue(prop.CardNumber, out var count))
                    count.Count++;
                else
                    limited[prop.CardNumber] = new LimitedItemCount(prop);
            }
        }
        foreach (var entry in limited.Values)
        {
            if (entry.Count < entry.Card.NumberLimit)
                continue;
            fallback.Remove(entry.Card);
            toRemove.Add(entry.Card);
        }
    }

    // ---- offers ----

    /// <summary>
    /// Up to <paramref name="count"/> shop offers for a wave: early waves guarantee weapon offers (counting
    /// <paramref name="locked"/> ones from wave 4 on), later slots are weapons by chance, and "weapon_slot" ≤ 0
    /// turns every slot into an item. Offers drawn in this call and <paramref name="previous"/> ones are kept
    /// out. A slot for which nothing may be drawn is left out of the list.
    /// </summary>
    public List<ShopItem> GetShopItems(int wave, int count, List<ShopItem> previous, List<ShopItem>? locked)
    {
        var drawn = new List<ShopItem>();
        var runData = RunData.Local();
        if (count <= 0 || runData is null)
            return drawn;
        int lockedWeapons = 0;
        if (locked is not null)
            foreach (var offer in locked)
                if (offer.Card is WeaponCard)
                    lockedWeapons++;
        int waveNumber = RunData.CurrentWave + 1;
        int guaranteed = waveNumber < MAX_WAVE_TWO_WEAPONS_GUARANTEED ? 2 : waveNumber < MAX_WAVE_ONE_WEAPON_GUARANTEED ? 1 : 0;
        guaranteed = Math.Max(guaranteed, runData.GetInt("minimum_weapons_in_shop"));
        int weaponsAdded = 0;
        for (int slot = 0; slot < count; slot++)
        {
            bool weapon;
            if (waveNumber <= 3)
            {
                // Twice the count: with two guaranteed, only the first early slot is a weapon.
                weapon = 2 * weaponsAdded < guaranteed;
            }
            else
            {
                float roll = GameRandom.Value;
                weapon = weaponsAdded + lockedWeapons < guaranteed || roll < CHANCE_WEAPON;
            }
            if (weapon)
                weaponsAdded++;
            if (runData.GetInt("weapon_slot") <= 0)
                weapon = false;
            var card = GetRandomCardFromWave(wave, weapon ? TierDataKey.WEAPONS : TierDataKey.ITEMS, drawn, previous, PickupKind.None);
            if (card is not null)
                drawn.Add(new ShopItem(card, wave));
        }
        return drawn;
    }

    /// <summary>The item a collected box gives: a legendary box always gives a tier-4 item; locked shop offers are kept out.</summary>
    public PropCard? GetRandomBoxItem(int wave, PickupKind consumable)
    {
        var runData = RunData.Local();
        if (runData is null)
        {
            Log.Error(Tag, "no local participant to open a box for");
            return null;
        }
        return GetRandomCardFromWave(wave, TierDataKey.ITEMS, runData.ExcludedShopItems, null, consumable) as PropCard;
    }

    /// <summary>
    /// Four upgrade choices for a level, each redrawn up to 50 times while it repeats a choice of this call
    /// or of <paramref name="previous"/>; after that a repeat stands. A slot stays empty when the tier has no upgrade.
    /// </summary>
    public LevelUpCard?[] GetUpgradeChoices(int level, LevelUpCard?[] previous)
    {
        var result = new LevelUpCard?[4];
        for (int slot = 0; slot < result.Length; slot++)
        {
            var card = GetRandomUpgrade(level);
            for (int redraws = 0; redraws < 50 && card is not null && (Array.IndexOf(result, card) >= 0 || Array.IndexOf(previous, card) >= 0); redraws++)
                card = GetRandomUpgrade(level);
            result[slot] = card;
        }
        return result;
    }

    /// <summary>
    /// One upgrade for a level: levels 5, 10 to 20 and the other multiples of 5 have fixed tiers (the roll is
    /// made all the same); any other level rolls its tier as a wave would. None when the tier has no upgrade.
    /// </summary>
    public LevelUpCard? GetRandomUpgrade(int level)
    {
        int tier = GetTierFromWave(level);
        if (level == 5)
            tier = 1;
        else if (level is 10 or 15 or 20)
            tier = 2;
        else if (level % 5 == 0)
            tier = 3;
        if (tier >= m_TiersData.Length)
            return null;
        var upgrades = m_TiersData[tier].Pools[TierDataKey.UPGRADES];
        return upgrades.Count == 0 ? null : upgrades[GameRandom.Range(0, upgrades.Count)] as LevelUpCard;
    }

    // ---- prices ----

    /// <summary>
    /// The price of a card at a wave: base plus wave plus base × wave × a growth factor of 0.1, which inflation
    /// and endless waves raise; with effects, weapons and all prices are marked up by their effects. At least 1.
    /// </summary>
    public int GetPrice(int wave, int basePrice, bool applyEffects, bool isWeapon)
    {
        var runData = RunData.Local();
        float a = basePrice;
        if (applyEffects && isWeapon)
            a *= 1f + EffectOf(runData, "weapons_price") / 100f;
        float mult = 1f;
        float k = 0.1f;
        if (applyEffects)
        {
            mult = 1f + EffectOf(runData, "items_price") / 100f;
            k = (runData?.GetEndlessFactor(wave) ?? 0f) / 5f + (EffectOf(runData, "inflation") / 100f + 0.1f);
        }
        return (int)MathF.Max(1f, mult * (a + wave + a * wave * k));
    }

    /// <summary>
    /// What a card sells for: a tenth of its price (less only when "recycling_gains" is below −15), the price
    /// effects counting within the regular waves only. At least 1.
    /// </summary>
    public int GetRecyclePrice(int wave, int basePrice, bool isWeapon, bool applyEffects)
    {
        bool effective = applyEffects && RunData.CurrentWave < RunData.MaxWaves;
        int price = GetPrice(wave, basePrice, effective, isWeapon);
        float fraction = Math.Clamp(0.25f + EffectOf(RunData.Local(), "recycling_gains") / 100f, 0.01f, 0.1f);
        return (int)MathF.Max(1f, fraction * price);
    }

    /// <summary>The next reroll price: the current one plus half the wave, grown by the current wave's endless factor. At least 1.</summary>
    public int GetRerollPrice(int wave, int currentPrice)
    {
        float endless = RunData.Local()?.GetEndlessFactor(RunData.CurrentWave + 1) ?? 0f;
        float step = MathF.Max(1f, wave * 0.5f * (1f + endless));
        return (int)MathF.Max(1f, step + currentPrice);
    }

    static int EffectOf(RunData? runData, string key) => runData?.GetInt(key) ?? 0;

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

    /// <summary>Checks the table as soon as it is read; <see cref="GameStartup"/> installs it for the run state.</summary>
    protected override void OnLoaded()
    {
        foreach (var problem in ContentValidation.Validate(null, this))
            Log.Error(Tag, problem);
    }
}
