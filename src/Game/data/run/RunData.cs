using System.Collections;

namespace Wavebound.Game.Data.Run;

/// <summary>
/// Everything one match participant owns during a run: the effect table its cards register into, the
/// cards taken, gold, experience and level, the planned special waves and the weapon-mix bonuses. The
/// local player and every AI participant have one. Interface events (cards, gold, experience, level-ups,
/// life steal) are raised for the local participant only; statistic events for everyone.
/// </summary>
public sealed class RunData
{
    const string Tag = "RunData";

    /// <summary>Gold a run starts with.</summary>
    public const int StartingGold = 30;

    public const string StartingItemKey = "starting_item";
    public const string ConsumableStatsWhileMaxKey = "consumable_stats_while_max";

    /// <summary>The number of waves of a normal run.</summary>
    public static readonly int MaxWaves = 20;

    /// <summary>0-based index of the wave being played.</summary>
    public static int CurrentWave;

    public static int RebirthsLeft;
    public static int RebirthAdsWatched;
    public static int ShopAdBuysLeft;
    public static int ShopAdsWatched;
    public static bool IsEndless;

    /// <summary>Absent on a fresh run state until the first reset.</summary>
    public EffectTable? EffectTable;

    public List<SpecialWave> SpecialWaves = [];
    public CharacterCard? Character;
    public WeaponCard? StartingWeapon;

    /// <summary>Gold not picked up, paid out as a bonus on later drops; never below 0.</summary>
    public int UnpickedGold;

    /// <summary>The run's currency; never below 0.</summary>
    public int Gold;

    public int Level;
    public float Experience;
    public List<WeaponCard> Weapons = [];
    public List<ShopItem> ExcludedShopItems = [];

    /// <summary>Cards taken that are not weapons: the character first, then items.</summary>
    public List<CardBase> Items = [];

    public List<AppearanceData> Appearances = [];
    public List<StatEntry> UniqueWeaponBonuses = [];
    public List<StatEntry> AdditionalWeaponBonuses = [];
    public DifficultyCard? Difficulty;
    public List<Effect> ActiveSetBonuses = [];
    public int ExperienceToNextLevel;
    public MatchPlayer? Owner;
    public readonly TempStats TempStats;
    public readonly LinkedStats LinkedStats;

    /// <summary>Entries held by replacing effects, with what each restores to.</summary>
    public readonly EffectHolders Holders = new();

    // Run-time numbers of shared effects (a wave's granted amount, say), kept per participant.
    readonly Dictionary<Effect, int> _effectValues = new(ReferenceEqualityComparer.Instance);

    public RunData(MatchPlayer? owner)
    {
        Owner = owner;
        TempStats = new TempStats(this);
        LinkedStats = new LinkedStats(this);
    }

    /// <summary>The local participant's run state, looked up afresh on every call; none without a local participant.</summary>
    public static RunData? Local() => PlayerManager.ins?.GetMyPlayer()?.RunData;

    public bool IsLocal => Owner is not null && Owner.IsLocal();

    // ---- the effect table ----

    /// <summary>Replaces the effect table by one with the 133 default entries.</summary>
    public void InitEffects()
    {
        var table = new EffectTable();
        foreach (var stat in StatKeys.Statistics)
            table.Set(stat, 0);
        foreach (var stat in StatKeys.Statistics)
            table.Set(StatKeys.GainKey(stat), 0);
        foreach (var (key, defaultValue) in NumberDefaults)
            table.Set(key, defaultValue);
        table.Set("gold_on_crit_kill", new List<StatEffect>());
        table.Set("remove_speed", new int[2]);
        table.Set("explode_on_hit", new List<ItemExplodingEffect>());
        table.Set("explode_on_death", new List<ItemExplodingEffect>());
        table.Set(GainStatForEveryStatEffect.ListKey, new List<GainStatForEveryStatEffect>());
        table.Set(BurnChanceEffect.SumKey, new BurningData());
        table.Set("temp_stats_on_hit", new List<StatEffect>());
        table.Set("dmg_when_pickup_gold_from_luck", new int[2]);
        table.Set("dmg_when_death_from_luck", new int[2]);
        table.Set("projectiles_on_death", new List<ProjectileEffect>());
        table.Set(ClassBonusEffect.ListKey, new List<ClassBonusEffect>());
        table.Set("alien_eyes", new List<ProjectileEffect>());
        table.Set("stats_end_of_wave", new List<StatEffect>());
        table.Set("convert_stats_end_of_wave", new List<ConvertStatEffect>());
        table.Set(StatEffect.UniqueWeaponEffects, new List<StatEffect>());
        table.Set(StatEffect.AdditionalWeaponEffects, new List<StatEffect>());
        table.Set(StartingItemKey, new List<CardBase>());
        table.Set("temp_stats_while_not_moving", new List<StatEffect>());
        table.Set("temp_stats_while_moving", new List<StatEffect>());
        table.Set(StructureEffect.ListKey, new List<StructureEffect>());
        table.Set("temp_stats_stacking", new List<StatEffect>());
        table.Set("convert_stats_half_wave", new List<ConvertStatEffect>());
        table.Set(ConsumableStatsWhileMaxKey, new List<StatEffect>());
        table.Set("explode_on_consumable", new List<ItemExplodingEffect>());
        table.Set("dmg_when_heal", new List<ChanceStatDamageEffect>());
        table.Set("heal_on_dodge", new List<ChanceStatDamageEffect>());
        table.Set("dmg_on_dodge", new List<ChanceStatDamageEffect>());
        table.Set("structures_cooldown_reduction", new List<Effect>());
        table.Set("upgrade_random_weapon", new List<Effect>());
        table.Set("stats_next_wave", new List<Effect>());
        EffectTable = table;
        Holders.Clear();
        _effectValues.Clear();
    }

    /// <summary>The whole-number entries after the statistics and their gains, with their defaults.</summary>
    static readonly (string Key, int Default)[] NumberDefaults =
    [
        ("weapon_slot", 6), ("xp_gain", 0), ("items_price", 0), ("number_of_enemies", 0), ("no_melee_weapons", 0),
        ("no_ranged_weapons", 0), ("consumable_heal", 0), ("burning_cooldown_reduction", 0), ("burning_spread", 0),
        ("piercing", 0), ("piercing_damage", 0), ("hp_start_wave", 100), ("hp_start_next_wave", 100), ("no_min_range", 0),
        ("pacifist", 0), ("pickup_range", 0), ("chance_double_gold", 0), ("bounce", 0), ("bounce_damage", 0),
        ("heal_when_pickup_gold", 0), ("enemy_health", 0), ("enemy_damage", 0), ("enemy_speed", 0),
        ("gain_pct_gold_start_wave", 0), ("item_box_gold", 0), ("knockback", 0), ("torture", 0), ("recycling_gains", 0),
        ("one_shot_trees", 0), (HpCapEffect.CapKey, HpCapEffect.NoCap), ("lose_hp_per_second", 0), ("cant_stop_moving", 0),
        ("map_size", 0), ("max_ranged_weapons", 999), ("max_melee_weapons", 999), ("gambler", 0), ("dodge_cap", 60),
        ("group_structures", 0), ("double_hp_regen", 0), ("can_attack_while_moving", 1), ("trees", 0),
        ("trees_start_wave", 0), ("min_weapon_tier", 0), ("max_weapon_tier", 99), ("hp_shop", 0), ("gold_drops", 100),
        ("harvesting_growth", 5), ("free_rerolls", 0), ("instant_gold_attracting", 0), ("leave_burning", 0),
        ("inflation", 0), ("boss_strength", 0), ("double_boss", 0), ("diff_gold_drops", 0), ("explosion_size", 0),
        ("explosion_damage", 0), ("gain_explosion_damage", 0), ("gain_piercing_damage", 0), ("gain_bounce_damage", 0),
        ("neutral_gold_drops", 0), ("enemy_gold_drops", 0), ("wandering_bots", 0), ("hit_protection", 0),
        ("weapons_price", 0), ("minimum_weapons_in_shop", 0), ("destroy_weapons", 0), ("damage_against_bosses", 0),
        ("extra_enemies_next_wave", 0), ("giant_crit_damage", 0), ("double_hp_regen_below_half_health", 0),
        ("heal_on_crit_kill", 0),
    ];

    /// <summary>The whole-number entry under key; a missing key is logged and reads 0.</summary>
    public int GetInt(string key) => GameUtils.GetEffect<int>(EffectTable, key);

    /// <summary>The list entry under key; a missing key is logged and reads none.</summary>
    public List<T>? GetList<T>(string key) => GameUtils.GetEffect<List<T>>(EffectTable, key);

    /// <summary>A two-number entry ("remove_speed", say), changed in place; a missing key is logged and reads none.</summary>
    public int[]? GetPair(string key)
    {
        var pair = GameUtils.GetEffect<int[]>(EffectTable, key);
        return pair is { Length: >= 2 } ? pair : null;
    }

    /// <summary>A burning record entry ("burn_chance"), changed in place; a missing key is logged and reads none.</summary>
    public BurningData? GetBurning(string key) => GameUtils.GetEffect<BurningData>(EffectTable, key);

    /// <summary>Writes a whole-number entry directly, without an event.</summary>
    public void SetInt(string key, int value) => (EffectTable ??= new EffectTable()).Set(key, value);

    /// <summary>Adds to a whole-number entry directly, without an event; a missing key is logged and created.</summary>
    public void AddToInt(string key, int amount) => SetInt(key, GetInt(key) + amount);

    /// <summary>
    /// Writes <paramref name="newValue"/> to the entry while <paramref name="holder"/> holds it, remembering
    /// what the entry held before the first holder.
    /// </summary>
    public void ReplaceInt(Effect holder, string key, int newValue)
    {
        Holders.Hold(key, GetInt(key), holder, newValue);
        SetInt(key, newValue);
    }

    /// <summary>
    /// <paramref name="holder"/> lets go of the entry: it then reads what the remaining holders imply (the
    /// latest one's value, or the value from before any of them). Nothing happens for a holder that holds nothing.
    /// </summary>
    public void RestoreInt(Effect holder, string key)
    {
        if (Holders.Release(key, holder, out var restored) && restored is int value)
            SetInt(key, value);
    }

    /// <summary>Appends the effect to the list under key; a missing key or a list of another kind is logged and nothing joins.</summary>
    public void JoinList(string key, Effect effect)
    {
        if (ListFor(key, effect) is { } list)
            list.Add(effect);
    }

    /// <summary>Removes the effect's first occurrence (by identity) from the list under key.</summary>
    public void LeaveList(string key, Effect effect)
    {
        if (ListFor(key, effect) is not { } list)
            return;
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], effect))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    IList? ListFor(string key, Effect effect)
    {
        var list = GameUtils.GetEffect<IList>(EffectTable, key);
        if (list is null)
            return null;
        var elementType = list.GetType() is { IsGenericType: true } listType ? listType.GetGenericArguments()[0] : null;
        if (list.IsFixedSize || elementType is null || !elementType.IsInstanceOfType(effect))
        {
            Log.Error(Tag, key + " holds " + EffectTable!.DescribeEntry(key) + ", which takes no " + effect.GetType().Name);
            return null;
        }
        return list;
    }

    /// <summary>A shared effect's run-time number for this participant; 0 until set.</summary>
    public int GetEffectValue(Effect effect) => _effectValues.TryGetValue(effect, out var stored) ? stored : 0;

    public void SetEffectValue(Effect effect, int value) => _effectValues[effect] = value;

    public bool TryGetEffectValue(Effect effect, out int value) => _effectValues.TryGetValue(effect, out value);

    // ---- resets ----

    /// <summary>
    /// Prepares a new run. With <paramref name="keepChoice"/> the character, starting weapon, starting items
    /// and difficulty are taken again.
    /// </summary>
    public void Reset(bool keepChoice)
    {
        InitEffects();
        Weapons.Clear();
        ExcludedShopItems.Clear();
        Appearances.Clear();
        UniqueWeaponBonuses.Clear();
        AdditionalWeaponBonuses.Clear();
        ActiveSetBonuses.Clear();
        Items.Clear();
        Level = 0;
        Experience = 0f;
        UnpickedGold = 0;
        Gold = StartingGold;
        if (keepChoice)
        {
            AddItem(Character);
            AddWeapon(StartingWeapon, false);
            AddStartingItems();
            Difficulty?.Equip(this);
        }
        else
        {
            Character = null;
            StartingWeapon = null;
            if (IsLocal)
                IsEndless = false;
        }
        ExperienceToNextLevel = GetExperienceForNextLevel();
        PlanSpecialWaves(10, 0.4f);
        TempStats.Reset();
        LinkedStats.Recompute();
        if (IsLocal)
        {
            RebirthAdsWatched = 0;
            ShopAdsWatched = 0;
            RebirthsLeft = ClientStaticConfig.Instance.RebirthCount;
            RunServices.Items?.ResetPools();
        }
    }

    /// <summary>Fresh weapon and item lists, a fresh effect table and no pictures, before a character is chosen.</summary>
    public void ClearForCharacterChoice()
    {
        Weapons = [];
        Items = [];
        InitEffects();
        Appearances.Clear();
        // The fresh table holds none of the weapon bonuses granted before; taking them back from it later
        // would push the new character's statistics below their values.
        UniqueWeaponBonuses.Clear();
        AdditionalWeaponBonuses.Clear();
        ActiveSetBonuses.Clear();
    }

    public void SetCharacter(CharacterCard? card)
    {
        Character = card;
        AddItem(card);
    }

    /// <summary>Remembers the difficulty and applies its effects (the previous one is the caller's to unapply).</summary>
    public void SetDifficulty(DifficultyCard? card)
    {
        Difficulty = card;
        card?.Equip(this);
    }

    /// <summary>For each card listed under "starting_item", in order: items are added, weapons added as non-starting.</summary>
    public void AddStartingItems()
    {
        var listed = GetList<CardBase>(StartingItemKey);
        if (listed is null)
            return;
        // A starting item may list further starting items while it is added; walk the list as it was.
        foreach (var card in listed.ToArray())
        {
            if (card is PropCard prop)
                AddItem(prop);
            else if (card is WeaponCard weapon)
                AddWeapon(weapon, false);
        }
    }

    // ---- cards ----

    public void AddItem(CardBase? card)
    {
        if (card is null)
            return;
        Items.Add(card);
        ApplyCard(card);
        UpdateUniqueWeaponBonuses();
        UpdateAdditionalWeaponBonuses();
        LinkedStats.Recompute();
    }

    public void AddWeapon(WeaponCard? card, bool isStartingWeapon)
    {
        if (card is null)
            return;
        if (isStartingWeapon)
            StartingWeapon = card;
        Weapons.Add(card);
        ApplyCard(card);
        RefreshWeaponBonuses();
    }

    /// <summary>Removes the copy of the weapon taken last (same card number); nothing when none is held.</summary>
    public void RemoveWeapon(WeaponCard? card)
    {
        if (card is null)
            return;
        for (int i = Weapons.Count - 1; i >= 0; i--)
        {
            var held = Weapons[i];
            if (held.CardNumber != card.CardNumber)
                continue;
            Weapons.RemoveAt(i);
            // The held copy's effects are the ones that were applied.
            UnapplyCard(held);
            RefreshWeaponBonuses();
            return;
        }
    }

    /// <summary>Loses every weapon, the last taken first.</summary>
    public void RemoveAllWeapons()
    {
        for (int i = Weapons.Count - 1; i >= 0; i--)
        {
            var held = Weapons[i];
            UnapplyCard(held);
            Weapons.RemoveAt(i);
        }
        RefreshWeaponBonuses();
    }

    public void ApplyCard(CardBase? card)
    {
        if (card is null)
            return;
        card.Equip(this);
        if (IsLocal)
            GameEvents.CardChanged(card, true);
    }

    public void UnapplyCard(CardBase? card)
    {
        if (card is null)
            return;
        card.Discard(this);
        if (IsLocal)
            GameEvents.CardChanged(card, false);
    }

    /// <summary>Whether one more weapon of the attack type fits the slots and its class's limit.</summary>
    public bool CanAddWeapon(WeaponAttackType type)
    {
        bool ranged = type == WeaponAttackType.SHOOT;
        int count = 0;
        foreach (var weapon in Weapons)
            if (weapon.IsRangedWeapon == ranged)
                count++;
        int limit = GetInt(ranged ? "max_ranged_weapons" : "max_melee_weapons");
        int slots = GetInt("weapon_slot");
        return Weapons.Count < slots && count < Math.Min(slots, limit);
    }

    /// <summary>Merges pictures in, one per slot: a new picture of at least the held one's priority replaces it.</summary>
    public void AddAppearances(List<AppearanceData>? appearances)
    {
        if (appearances is null)
            return;
        foreach (var added in appearances)
        {
            if (added is null)
                continue;
            int worn = Appearances.FindIndex(a => string.Equals(a.Position, added.Position, StringComparison.Ordinal));
            if (worn >= 0)
            {
                if (added.DisplayPriority < Appearances[worn].DisplayPriority)
                    continue;
                Appearances.RemoveAt(worn);
            }
            Appearances.Add(added);
        }
    }

    void RefreshWeaponBonuses()
    {
        UpdateSetBonuses();
        UpdateUniqueWeaponBonuses();
        UpdateAdditionalWeaponBonuses();
        LinkedStats.Recompute();
    }

    /// <summary>
    /// Takes back the set bonuses applied last, then applies, for each weapon class held two or more times
    /// (in the order the classes first appear), tier min(count − 2, 4) of the class's set.
    /// </summary>
    public void UpdateSetBonuses()
    {
        foreach (var effect in ActiveSetBonuses)
            effect.Unapply(this);
        ActiveSetBonuses.Clear();

        var counts = new Dictionary<CardType, int>(new CardTypeComparer());
        var order = new List<CardType>();
        foreach (var weapon in Weapons)
        {
            foreach (var weaponClass in weapon.CardTypes)
            {
                if (counts.TryGetValue(weaponClass, out var count))
                {
                    counts[weaponClass] = count + 1;
                }
                else
                {
                    counts[weaponClass] = 1;
                    order.Add(weaponClass);
                }
            }
        }
        foreach (var weaponClass in order)
        {
            int count = counts[weaponClass];
            if (count < 2)
                continue;
            var set = RunServices.Items?.GetSuitCardEffect(weaponClass);
            int tier = Math.Min(count - 2, 4);
            if (set?.SetBonuses is not { } tiers || tier >= tiers.Length || tiers[tier]?.Effects is not { } effects)
                continue;
            foreach (var effect in effects)
            {
                if (effect is null)
                    continue;
                effect.Apply(this);
                ActiveSetBonuses.Add(effect);
            }
        }
    }

    /// <summary>The "unique_weapon_effects" once per weapon card held in exactly one copy.</summary>
    public void UpdateUniqueWeaponBonuses()
    {
        var copies = new Dictionary<int, int>();
        foreach (var weapon in Weapons)
            copies[weapon.CardNumber] = copies.GetValueOrDefault(weapon.CardNumber) + 1;
        int unique = 0;
        foreach (var count in copies.Values)
            if (count == 1)
                unique++;
        GrantWeaponBonuses(UniqueWeaponBonuses, StatEffect.UniqueWeaponEffects, unique);
    }

    /// <summary>The "additional_weapon_effects" once per weapon held.</summary>
    public void UpdateAdditionalWeaponBonuses() =>
        GrantWeaponBonuses(AdditionalWeaponBonuses, StatEffect.AdditionalWeaponEffects, Weapons.Count);

    /// <summary>Takes back what was granted last, then grants the list's effects <paramref name="times"/> times; no events.</summary>
    void GrantWeaponBonuses(List<StatEntry> granted, string listKey, int times)
    {
        foreach (var entry in granted)
            AddToInt(entry.Key, -entry.Value);
        granted.Clear();
        var effects = GetList<StatEffect>(listKey);
        if (effects is null)
            return;
        for (int i = 0; i < times; i++)
        {
            foreach (var effect in effects)
            {
                AddToInt(effect.Key, effect.value);
                granted.Add(new StatEntry(effect.Key, effect.value));
            }
        }
    }

    // ---- integer entries ----

    /// <summary>Raises an entry and announces it; an amount of 0 does nothing.</summary>
    public void AddStat(string key, int amount)
    {
        if (amount == 0)
            return;
        AddToInt(key, amount);
        GameEvents.StatChanged(this, key, amount);
    }

    /// <summary>Lowers an entry and announces it, also for 0.</summary>
    public void RemoveStat(string key, int amount)
    {
        AddToInt(key, -amount);
        GameEvents.StatChanged(this, key, amount);
    }

    // ---- gold ----

    public void AddGold(int amount) => SetGold((long)Gold + amount);

    public void RemoveGold(int amount) => SetGold((long)Gold - amount);

    void SetGold(long gold)
    {
        Gold = (int)Math.Clamp(gold, 0L, int.MaxValue);
        if (LinkedStats.DependsOnGold)
            LinkedStats.Recompute();
        if (IsLocal)
            GameEvents.GoldChanged(Gold);
    }

    /// <summary>Pays a price in gold, or under "hp_shop" in maximum health, which never drops below 1.</summary>
    public void Spend(int price)
    {
        if (GetInt("hp_shop") <= 0)
        {
            RemoveGold(price);
            return;
        }
        int maxHp = GetInt(StatKeys.MaxHp);
        RemoveStat(StatKeys.MaxHp, Math.Clamp(price, 0, Math.Max(0, maxHp - 1)));
    }

    /// <summary>What the shop compares prices with: gold, or under "hp_shop" the base maximum health; never negative.</summary>
    public int GetCurrency() => GetInt("hp_shop") < 1 ? Gold : Math.Max(0, (int)GetBaseStat(StatKeys.MaxHp));

    public void SetUnpickedGold(int value)
    {
        UnpickedGold = Math.Max(0, value);
        if (IsLocal)
            RunServices.Bank?.UpdateNoPickCoins(UnpickedGold);
    }

    public void AddUnpickedGold(int amount) => SetUnpickedGold((int)Math.Clamp((long)UnpickedGold + amount, int.MinValue, int.MaxValue));

    public void RemoveUnpickedGold(int amount) => SetUnpickedGold((int)Math.Clamp((long)UnpickedGold - amount, int.MinValue, int.MaxValue));

    // ---- experience ----

    /// <summary>(level + 3)²: 16 to reach level 1, then 25, 36, 49...</summary>
    public static int GetExperienceForLevel(int level)
    {
        float steps = level + 3f;
        return (int)(steps * steps);
    }

    public int GetExperienceForNextLevel() => GetExperienceForLevel(Level + 1);

    /// <summary>Adds experience scaled by "xp_gain" and levels up as often as it reaches the requirement.</summary>
    public void AddExperience(int amount)
    {
        Experience += (1f + GetStat("xp_gain") / 100f) * amount;
        while (true)
        {
            if (IsLocal)
                GameEvents.ExperienceChanged(Experience, ExperienceToNextLevel);
            if (Experience < ExperienceToNextLevel)
                return;
            LevelUp();
            ExperienceToNextLevel = GetExperienceForNextLevel();
        }
    }

    /// <summary>One level: the local participant gets an upgrade choice, an AI participant 1 maximum health and a heal of 1.</summary>
    public void LevelUp()
    {
        Experience -= ExperienceToNextLevel;
        Level++;
        if (IsLocal)
        {
            GameEvents.LocalLevelUp();
            return;
        }
        AddStat(StatKeys.MaxHp, 1);
        (GetController() as AIPlayerController)?.OnHealingEffect(1, false);
    }

    // ---- special waves ----

    /// <summary>
    /// Plans the run's elite and horde waves from the difficulty: none below 2, one up to 3, three from 4 on
    /// (the third always an elite); no elite is planned twice.
    /// </summary>
    public void PlanSpecialWaves(int firstWave, float hordeChance)
    {
        SpecialWaves.Clear();
        int difficulty = GameManager.GameDifficulty;
        if (difficulty < 2)
            return;
        var elites = new List<MonsterSettings>();
        if (RunServices.Items?.Elites is { } available)
            foreach (var elite in available)
                if (elite is not null)
                    elites.Add(elite);
        if (Character is { CardNumber: 1036 })
            hordeChance = 0f;
        int count = difficulty >= 4 ? 3 : 1;
        int wave = GameRandom.Range(firstWave, firstWave + 2);
        for (int i = 0; i < count; i++)
        {
            float roll = GameRandom.Value;
            if (i == 1)
                wave = GameRandom.Range(firstWave + 3, firstWave + 5);
            else if (i == 2)
                wave = GameRandom.Range(firstWave + 6, firstWave + 8);
            if (i < 2 && IsHorde(roll, hordeChance))
            {
                SpecialWaves.Add(new SpecialWave(wave, WaveKind.HORDE, null));
                continue;
            }
            if (elites.Count == 0)
                continue;
            int pick = GameRandom.Range(0, elites.Count);
            SpecialWaves.Add(new SpecialWave(wave, WaveKind.ELITE, elites[pick].Settings));
            elites.RemoveAt(pick);
        }
    }

    /// <summary>Whether a roll in [0, 1] plans a horde: a chance of 0 never does, though the draw can be exactly 0; 1 always does.</summary>
    internal static bool IsHorde(float roll, float hordeChance) => hordeChance >= 1f || (hordeChance > 0f && roll <= hordeChance);

    /// <summary>True when a planned wave falls on the current wave and is of the kind (any kind for NONE).</summary>
    public bool IsSpecialWave(WaveKind kind)
    {
        foreach (var special in SpecialWaves)
            if (special.Wave == CurrentWave && (kind == WaveKind.NONE || special.Kind == kind))
                return true;
        return false;
    }

    /// <summary>Every capped consumable gain starts the wave at 0 again.</summary>
    public void ResetMaxedConsumableStats()
    {
        var effects = GetList<StatEffect>(ConsumableStatsWhileMaxKey);
        if (effects is null)
            return;
        foreach (var effect in effects)
            if (effect is StatWithMaxEffect capped)
                capped.SetCurValue(this, 0);
    }

    // ---- combat ----

    /// <summary>
    /// One roll against the summed chances of the exploding effects under key; on success a single explosion
    /// with the summed damage of all of them goes off at the position.
    /// </summary>
    public void TryExplode(string key, Vector2 position)
    {
        var effects = GetList<ItemExplodingEffect>(key);
        if (effects is null || effects.Count == 0)
            return;
        float chance = 0f;
        foreach (var effect in effects)
            chance += effect.Chance;
        // The random draw can be exactly 0, so no chance at all must be refused before the roll.
        if (chance <= 0f || chance < GameRandom.Value)
            return;
        var weapons = RunServices.Weapons;
        if (weapons is null)
        {
            Log.Error(Tag, "no arena to explode " + key + " in");
            return;
        }
        int damage = 0;
        foreach (var effect in effects)
            damage += effect.ComputeDamage(this);
        var first = effects[0];
        var stats = first.WeaponStats ?? new WeaponStats();
        weapons.Explode(GetController(), first, position, damage, stats.accuracy, stats.critChance, stats.critDamage, stats.BurningData, false, null);
    }

    /// <summary>A weapon hit's life-steal roll.</summary>
    public void TryLifeSteal(WeaponStats stats)
    {
        if (GameRandom.Value >= stats.lifeSteal)
            return;
        if (IsLocal)
            GameEvents.LifeSteal(1);
        else
            (GetController() as AIPlayerController)?.OnLifeStealEffect(1);
    }

    public PlayerController? GetController() => Owner?.Controller;

    // ---- statistics ----

    /// <summary>1 + the "gain_" entry / 100 when the key has one; otherwise 1.</summary>
    public float GetGainMultiplier(string key)
    {
        if (EffectTable is not null && EffectTable.TryGet<int>(StatKeys.GainKey(key), out var gain))
            return 1f + gain / 100f;
        return 1f;
    }

    /// <summary>The effect-table value times its gain multiplier, without the bonus tables.</summary>
    public float GetBaseStat(string key) => GetInt(key) * GetGainMultiplier(key);

    /// <summary>The full value: base, temporary and linked parts, each scaled by the gain multiplier.</summary>
    public float GetStat(string key)
    {
        float gain = GetGainMultiplier(key);
        return GetInt(key) * gain + TempStats.Get(key, gain) + LinkedStats.Get(key, gain);
    }

    /// <summary>A damage scaled by "stat_percent_damage", truncated, at least 1.</summary>
    public int ApplyPercentDamage(float damage) => (int)MathF.Max(1f, (1f + GetStat("stat_percent_damage") / 100f) * damage);

    /// <summary>The factor applied to damage taken: 0.5 at armour 15, 1 at 0, 1.5 at −15.</summary>
    public float GetArmorDamageFactor(int armor)
    {
        float factor = 10f / (MathF.Abs(armor) / 1.5f + 10f);
        return armor >= 0 ? factor : 2f - factor;
    }

    /// <summary>Seconds between two regeneration ticks: 99 below 1, 5 at 1, 1 at 10.</summary>
    public float GetHpRegenInterval(int hpRegeneration) =>
        hpRegeneration < 1 ? 99f : 5f / (MathF.Abs(hpRegeneration - 1f) / 2.25f + 1f);

    /// <summary>The extra scaling of waves beyond 20 (wave counted from 1; −1 for the current wave).</summary>
    public float GetEndlessFactor(int wave)
    {
        if (wave == -1)
            wave = CurrentWave + 1;
        float beyond = MathF.Max(0f, wave - 20f);
        float late = MathF.Max(0f, (wave - 35f) * 0.2f);
        return MathF.Max(0f, beyond * (beyond + 1f) * 0.5f * 0.01f) * (late + 2f);
    }

    /// <summary>The run-wide values back to their process-start state.</summary>
    internal static void ResetRunWide()
    {
        CurrentWave = 0;
        RebirthsLeft = 0;
        RebirthAdsWatched = 0;
        ShopAdBuysLeft = 0;
        ShopAdsWatched = 0;
        IsEndless = false;
    }
}
