/*
 * Checks the state of one participant in a run: gold, experience, stats, weapons, items and the
 * table of effects that cards write to. Changes go through RunData's methods, which clamp values,
 * apply or undo card effects and raise GameEvents. The local run and an AI run share this code but
 * report differently, the local one through events and the AI one partly through its controller,
 * so many tests drive both side by side. Rebirths, ad counters and the endless flag are static,
 * and a reset of the local run sets them again.
 */
namespace Wavebound.Game.Tests.Data.Run;

public sealed class RunDataTests : RunTest
{
    [Fact]
    public void A_reset_starts_a_run_with_30_gold_level_0_and_16_experience_to_go()
    {
        // Disturbs each kind of state first, so that the assertions after the reset cannot pass on
        // values that were never changed.
        Run.Gold = 3;
        Run.AddWeapon(Weapon(1), true);
        Run.SetCharacter(new CharacterCard { CardNumber = 1 });
        Run.AddExperience(20);
        Run.SetInt("weapon_slot", 2);
        // A key outside the default table. The count of 133 below shows that the reset rebuilds
        // the table and does not just set known entries back.
        Run.SetInt("brand_new", 4);
        // The effect puts itself into the stat_links list. Left there after a reset, it would keep
        // feeding stat_armor in the next run.
        new GainStatForEveryStatEffect { Key = "stat_armor", value = 1, NumberStatScaled = 1, StatScaled = "materials" }.Apply(Run);

        Run.Reset(false);

        Assert.Equal((30, 0, 0f, 16, 0), (Run.Gold, Run.Level, Run.Experience, Run.ExperienceToNextLevel, Run.UnpickedGold));
        Assert.Null(Run.Character);
        Assert.Null(Run.StartingWeapon);
        Assert.Empty(Run.Weapons);
        Assert.Empty(Run.Items);
        Assert.Equal(133, Run.EffectTable!.Count);
        Assert.Equal(6, Run.GetInt("weapon_slot"));
        Assert.Empty(Run.GetList<GainStatForEveryStatEffect>("stat_links")!);
        Assert.Equal(0f, Run.GetStat("stat_armor"));
    }

    [Fact]
    public void Every_whole_number_entry_without_a_default_starts_at_0()
    {
        var numbers = Run.EffectTable!.Keys.Where(key => Run.EffectTable.GetValue(key) is int).ToList();
        // The sum is 16 stats, 16 gains on stats and 71 other entries.
        Assert.Equal(16 + 16 + 71, numbers.Count);
        // The names come out in table order, so this also fixes the order of the entries with a
        // default other than 0.
        Assert.Equal(["weapon_slot", "hp_start_wave", "hp_start_next_wave", "hp_cap", "max_ranged_weapons", "max_melee_weapons", "dodge_cap", "can_attack_while_moving", "max_weapon_tier", "gold_drops", "harvesting_growth"],
            numbers.Where(key => Run.GetInt(key) != 0));
    }

    /// <summary>
    /// Fixes the layout: stats at 0 to 15, their gains from 16, weapon_slot at 32. The 71 entries
    /// from 32 to 102 match the count of other whole numbers, and the lists begin at 103.
    /// </summary>
    [Fact]
    public void The_effect_table_holds_133_distinct_entries_in_their_order()
    {
        var keys = Run.EffectTable!.Keys;
        Assert.Equal(133, keys.Count);
        Assert.Equal(133, keys.Distinct().Count());
        Assert.Equal("stat_max_hp", keys[0]);
        Assert.Equal("stat_harvesting", keys[15]);
        Assert.Equal("gain_stat_max_hp", keys[16]);
        Assert.Equal("weapon_slot", keys[32]);
        Assert.Equal("heal_on_crit_kill", keys[102]);
        Assert.Equal("gold_on_crit_kill", keys[103]);
        Assert.Equal("stats_next_wave", keys[132]);
    }

    /// <summary>
    /// A few entries that start at 0 are mixed in to show that the defaults do not spill over to
    /// others.
    /// </summary>
    [Theory]
    [InlineData("stat_max_hp", 0)]
    [InlineData("gain_stat_speed", 0)]
    [InlineData("weapon_slot", 6)]
    [InlineData("hp_start_wave", 100)]
    [InlineData("hp_start_next_wave", 100)]
    [InlineData("hp_cap", 999999)]
    [InlineData("max_ranged_weapons", 999)]
    [InlineData("max_melee_weapons", 999)]
    [InlineData("dodge_cap", 60)]
    [InlineData("can_attack_while_moving", 1)]
    [InlineData("max_weapon_tier", 99)]
    [InlineData("gold_drops", 100)]
    [InlineData("harvesting_growth", 5)]
    [InlineData("gain_bounce_damage", 0)]
    [InlineData("hp_shop", 0)]
    public void Whole_number_entries_start_at_their_defaults(string key, int expected) =>
        Assert.Equal(expected, Run.GetInt(key));

    [Theory]
    [InlineData("gold_on_crit_kill", typeof(List<StatEffect>))]
    [InlineData("explode_on_consumable", typeof(List<ItemExplodingEffect>))]
    [InlineData("stat_links", typeof(List<GainStatForEveryStatEffect>))]
    [InlineData("projectiles_on_death", typeof(List<ProjectileEffect>))]
    [InlineData("weapon_class_bonus", typeof(List<ClassBonusEffect>))]
    [InlineData("convert_stats_half_wave", typeof(List<ConvertStatEffect>))]
    [InlineData("starting_item", typeof(List<CardBase>))]
    [InlineData("structures", typeof(List<StructureEffect>))]
    [InlineData("dmg_on_dodge", typeof(List<ChanceStatDamageEffect>))]
    [InlineData("stats_next_wave", typeof(List<Effect>))]
    public void List_entries_start_empty_and_of_their_kind(string key, Type kind)
    {
        var entry = Run.EffectTable!.GetValue(key);
        // IsType wants the exact type, so a list of a base or derived effect would fail. GetList
        // asks for entries by their element type, and a wrong list here would not fit that
        // request.
        Assert.IsType(kind, entry);
        Assert.Empty((IEnumerable)entry!);
    }

    /// <summary>
    /// No source is recorded in an untouched burning record, so From is null until an effect sets
    /// it.
    /// </summary>
    [Fact]
    public void Pairs_and_the_burning_record_start_at_zero()
    {
        Assert.Equal([0, 0], Run.GetPair("remove_speed")!);
        Assert.Equal([0, 0], Run.GetPair("dmg_when_death_from_luck")!);
        Assert.Equal([0, 0], Run.GetPair("dmg_when_pickup_gold_from_luck")!);
        var burning = Run.GetBurning("burn_chance")!;
        Assert.Equal((0f, 0f, 0, 0, null), (burning.Chance, burning.Damage, burning.Duration, burning.Spread, burning.From));
    }

    /// <summary>
    /// The run starts with 30 gold: adding 12 gives 42, removing 100 stops at 0, and adding −7
    /// stops at 0 again but is still announced. The AI's two changes leave no entry.
    /// </summary>
    [Fact]
    public void Gold_changes_are_announced_for_the_local_participant_only_and_gold_never_goes_below_zero()
    {
        var totals = new List<int>();
        GameEvents.OnGoldChanged += totals.Add;
        var (ai, _) = AddAI();

        Run.AddGold(12);
        Run.RemoveGold(100);
        ai.AddGold(5);
        ai.RemoveGold(50);
        Run.AddGold(-7);

        Assert.Equal([42, 0, 0], totals);
        Assert.Equal((0, 0), (Run.Gold, ai.Gold));
    }

    /// <summary>
    /// 44 experience passes the first limit of 16 and leaves 28, then the limit of 25 and leaves 3.
    /// The event comes before each subtraction, so a listener sees values above the limit before
    /// the final 3 of 36.
    /// </summary>
    [Fact]
    public void Experience_worth_two_levels_levels_up_twice_and_announces_each_check()
    {
        var seen = new List<(float, float)>();
        int levelUps = 0;
        GameEvents.OnExperienceChanged += (experience, needed) => seen.Add((experience, needed));
        GameEvents.OnLocalLevelUp += () => levelUps++;

        Run.AddExperience(16 + 25 + 3);

        Assert.Equal(2, Run.Level);
        Assert.Equal(3f, Run.Experience);
        Assert.Equal(36, Run.ExperienceToNextLevel);
        Assert.Equal([(44f, 16f), (28f, 25f), (3f, 36f)], seen);
        Assert.Equal(2, levelUps);
    }

    /// <summary>
    /// The gain is a percentage, and fractions are kept: 3 at −50 % gives 1.5. The amounts stay
    /// below 16 so that no level-up hides the result.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10f)]
    [InlineData(50, 10, 15f)]
    [InlineData(-50, 3, 1.5f)]
    public void Experience_is_scaled_by_the_experience_gain(int xpGain, int amount, float expected)
    {
        Run.SetInt("xp_gain", xpGain);
        Run.AddExperience(amount);
        Assert.Equal(expected, Run.Experience);
    }

    /// <summary>
    /// A run at level 0 needs 16, which is the value for level 1. The requirement is therefore
    /// looked up for the next level, and the 9 for level 0 is not what a new run waits for.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(1, 16)]
    [InlineData(2, 25)]
    [InlineData(5, 64)]
    public void The_experience_for_a_level_is_level_plus_three_squared(int level, int expected) =>
        Assert.Equal(expected, RunData.GetExperienceForLevel(level));

    [Fact]
    public void An_AI_level_up_is_silent_but_grows_its_health_heals_it_and_announces_the_statistic()
    {
        var (ai, controller) = AddAI();
        var stats = new List<(RunData, string, int)>();
        int localEvents = 0;
        GameEvents.OnStatChanged += (owner, key, amount) => stats.Add((owner, key, amount));
        GameEvents.OnLocalLevelUp += () => localEvents++;
        GameEvents.OnExperienceChanged += (_, _) => localEvents++;

        // Exactly 16 is enough: reaching the limit counts as a level-up.
        ai.AddExperience(16);

        Assert.Equal(1, ai.Level);
        Assert.Equal(1, ai.GetInt("stat_max_hp"));
        Assert.Equal([(1, false)], controller.Heals);
        // OnStatChanged is raised for AI runs too and carries the owner, so listeners have to
        // check whose stat changed.
        Assert.Equal([(ai, "stat_max_hp", 1)], stats);
        Assert.Equal(0, localEvents);
    }

    [Fact]
    public void Adding_zero_announces_nothing_while_removing_zero_is_announced()
    {
        var amounts = new List<int>();
        GameEvents.OnStatChanged += (_, _, amount) => amounts.Add(amount);
        Run.AddStat("stat_luck", 0);
        Run.RemoveStat("stat_luck", 0);
        Run.AddStat("stat_luck", 4);
        Run.RemoveStat("stat_luck", 1);
        // The first 0 comes from the removal, as adding 0 was silent. A removal reports a positive
        // amount, so the event alone does not tell a gain from a loss.
        Assert.Equal([0, 4, 1], amounts);
        Assert.Equal(3, Run.GetInt("stat_luck"));
    }

    /// <summary>
    /// The flag is true for a card taken and false for one lost. The AI takes and loses the same
    /// sword without adding to the list.
    /// </summary>
    [Fact]
    public void Taking_and_losing_cards_is_announced_for_the_local_participant_only()
    {
        var changes = new List<(CardBase, bool)>();
        GameEvents.OnCardChanged += (card, applied) => changes.Add((card, applied));
        var (ai, _) = AddAI();
        var sword = Weapon(5);

        Run.AddWeapon(sword, false);
        Run.RemoveWeapon(sword);
        ai.AddWeapon(sword, false);
        ai.RemoveWeapon(sword);

        Assert.Equal([(sword, true), (sword, false)], changes);
    }

    [Fact]
    public void Removing_a_weapon_held_twice_removes_the_copy_taken_last_and_its_effects_once()
    {
        var first = WithEffects(Weapon(7), Sum("stat_armor", 2));
        var second = WithEffects(Weapon(7), Sum("stat_armor", 2));
        Run.AddWeapon(first, false);
        Run.AddWeapon(second, false);

        // The first object is passed but the second one leaves: copies are matched by what they
        // share and not by reference, and the search favours the latest.
        Run.RemoveWeapon(first);

        Assert.Same(first, Assert.Single(Run.Weapons));
        // Two copies gave 4 armour. One unapply must leave 2; undoing both or none would give 0 or
        // 4.
        Assert.Equal(2, Run.GetInt("stat_armor"));
    }

    /// <summary>
    /// The effects must not be undone for a card that never applied them, otherwise armour would
    /// fall to 0.
    /// </summary>
    [Fact]
    public void Removing_a_weapon_that_is_not_held_changes_nothing()
    {
        int changes = 0;
        Run.AddWeapon(WithEffects(Weapon(1), Sum("stat_armor", 2)), false);
        GameEvents.OnCardChanged += (_, _) => changes++;

        Run.RemoveWeapon(WithEffects(Weapon(2), Sum("stat_armor", 2)));

        Assert.Single(Run.Weapons);
        Assert.Equal(2, Run.GetInt("stat_armor"));
        Assert.Equal(0, changes);
    }

    /// <summary>
    /// Emptying the list alone would leave 5 armour behind, so each weapon has to go through its
    /// own unapply.
    /// </summary>
    [Fact]
    public void Removing_all_weapons_unapplies_each_of_them()
    {
        Run.AddWeapon(WithEffects(Weapon(1), Sum("stat_armor", 2)), false);
        Run.AddWeapon(WithEffects(Weapon(2), Sum("stat_armor", 3)), false);
        Run.RemoveAllWeapons();
        Assert.Empty(Run.Weapons);
        Assert.Equal(0, Run.GetInt("stat_armor"));
    }

    /// <summary>
    /// Both limits have to leave room. Six of six slots block either class, a full ranged limit of
    /// 2 blocks SHOOT but not SWEEP, and a melee limit of 0 blocks THRUST even with empty hands.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 999, 999, WeaponAttackType.SHOOT, false)]
    [InlineData(6, 6, 999, 999, WeaponAttackType.SWEEP, false)]
    [InlineData(6, 5, 999, 999, WeaponAttackType.SHOOT, true)]
    [InlineData(6, 0, 999, 0, WeaponAttackType.THRUST, false)]
    [InlineData(6, 0, 999, 0, WeaponAttackType.SHOOT, true)]
    [InlineData(6, 2, 2, 999, WeaponAttackType.SHOOT, false)]
    [InlineData(6, 2, 2, 999, WeaponAttackType.SWEEP, true)]
    [InlineData(3, 2, 999, 999, WeaponAttackType.SWEEP, true)]
    public void One_more_weapon_fits_below_the_slots_and_the_class_limit(int slots, int rangedHeld, int maxRanged, int maxMelee, WeaponAttackType type, bool fits)
    {
        Run.SetInt("weapon_slot", slots);
        Run.SetInt("max_ranged_weapons", maxRanged);
        Run.SetInt("max_melee_weapons", maxMelee);
        for (int i = 0; i < rangedHeld; i++)
            Run.Weapons.Add(Weapon(i, WeaponAttackType.SHOOT));
        Assert.Equal(fits, Run.CanAddWeapon(type));
    }

    /// <summary>
    /// THRUST and SWEEP count towards one shared melee limit, while ranged weapons are unaffected
    /// by it.
    /// </summary>
    [Fact]
    public void Melee_weapons_held_fill_the_melee_limit()
    {
        Run.SetInt("max_melee_weapons", 2);
        Run.Weapons.Add(Weapon(1, WeaponAttackType.THRUST));
        Run.Weapons.Add(Weapon(2, WeaponAttackType.SWEEP));
        Assert.False(Run.CanAddWeapon(WeaponAttackType.THRUST));
        Assert.True(Run.CanAddWeapon(WeaponAttackType.SHOOT));
    }

    [Fact]
    public void Hp_shop_prices_are_paid_in_maximum_health_which_never_drops_below_one()
    {
        Run.SetInt("hp_shop", 1);
        Run.SetInt("stat_max_hp", 25);
        Run.SetInt("gain_stat_max_hp", 20);
        var removed = new List<int>();
        GameEvents.OnStatChanged += (_, key, amount) => removed.Add(amount);

        // The currency is the scaled health, 25 × 1.2 = 30, and not the raw stat.
        Assert.Equal(30, Run.GetCurrency());
        // Spending takes from the raw stat without scaling: 25 − 10 = 15. The next purchase of 40
        // can take 14, which leaves the last point, and the event reports the 14 really removed.
        Run.Spend(10);
        Assert.Equal(15, Run.GetInt("stat_max_hp"));
        Run.Spend(40);
        Assert.Equal(1, Run.GetInt("stat_max_hp"));
        Assert.Equal([10, 14], removed);
        Assert.Equal(30, Run.Gold);
    }

    [Fact]
    public void The_shop_currency_is_gold_normally_and_never_negative_under_hp_shop()
    {
        Run.Spend(12);
        Assert.Equal(18, Run.GetCurrency());
        Run.SetInt("hp_shop", 1);
        Run.SetInt("stat_max_hp", -5);
        // Negative maximum health counts as no money, so comparisons with a price still work.
        Assert.Equal(0, Run.GetCurrency());
    }

    /// <summary>
    /// Removing 8 from 5 stops at 0, and the display is told the clamped total. The AI's 4 is
    /// stored but never sent to the bank.
    /// </summary>
    [Fact]
    public void Unpicked_gold_never_drops_below_zero_and_reaches_the_bank_display_of_the_local_participant()
    {
        var bank = new RecordingBank();
        RunServices.Bank = bank;
        var (ai, _) = AddAI();
        Run.AddUnpickedGold(5);
        Run.RemoveUnpickedGold(8);
        ai.SetUnpickedGold(4);
        Assert.Equal([5, 0], bank.Shown);
        Assert.Equal((0, 4), (Run.UnpickedGold, ai.UnpickedGold));
    }

    sealed class RecordingBank : IPlayerBank
    {
        /// <summary>
        /// Records the totals in call order, which shows both the values and the number of updates.
        /// The other two members exist to satisfy the interface.
        /// </summary>
        public readonly List<int> Shown = [];

        public void UpdateNoPickCoins(int value) => Shown.Add(value);

        public void SetHealth(float fill, int current, int maximum)
        {
        }

        public void UpdateDamageVignette(int current, int maximum)
        {
        }
    }

    /// <summary>
    /// Pictures compete within one Position. A lower priority is turned away, but an equal one wins
    /// because it is newer, and it goes to the end of the list, hence cape before equalHat.
    /// </summary>
    [Fact]
    public void A_new_picture_replaces_the_one_in_its_slot_unless_its_priority_is_lower()
    {
        var hat = new AppearanceData { Position = "head", DisplayPriority = 2 };
        var lowerHat = new AppearanceData { Position = "head", DisplayPriority = 1 };
        var equalHat = new AppearanceData { Position = "head", DisplayPriority = 2 };
        var cape = new AppearanceData { Position = "back", DisplayPriority = 0 };

        Run.AddAppearances([hat, cape]);
        Run.AddAppearances([lowerHat]);
        Assert.Equal([hat, cape], Run.Appearances);
        Run.AddAppearances([equalHat]);
        Assert.Equal([cape, equalHat], Run.Appearances);
    }

    [Fact]
    public void A_retry_takes_the_character_starting_weapon_starting_items_and_difficulty_again()
    {
        var bonusItem = WithEffects(new PropCard { CardNumber = 50 }, Sum("stat_luck", 1));
        var character = WithEffects(new CharacterCard { CardNumber = 1 }, Sum("stat_max_hp", 10));
        // Has to be added before SetCharacter, because the effects are applied there and this one
        // fills the starting_item list that AddStartingItems reads.
        character.Effects.Add(new StartingCardEffect { Item = bonusItem });
        var weapon = Weapon(9);
        var difficulty = WithEffects(new DifficultyCard { DifficultyLevel = 2 }, Sum("enemy_damage", 20));

        Run.SetCharacter(character);
        // The true marks the weapon as the starting weapon, which the retry gives back.
        Run.AddWeapon(weapon, true);
        Run.AddStartingItems();
        Run.SetDifficulty(difficulty);
        Run.AddGold(40);

        Run.Reset(true);

        Assert.Equal([character, bonusItem], Run.Items);
        Assert.Equal([weapon], Run.Weapons);
        // Health is 10 and not 20, so the old effects were dropped before the character was
        // applied again. The 40 gold gained is lost and the run is back at 30.
        Assert.Equal((10, 1, 20, 30), (Run.GetInt("stat_max_hp"), Run.GetInt("stat_luck"), Run.GetInt("enemy_damage"), Run.Gold));
    }

    /// <summary>Lists one card under "starting_item", as the starting-item effect does.</summary>
    sealed class StartingCardEffect : Effect
    {
        public CardBase? Item;

        public override void Apply(RunData runData) => runData.GetList<CardBase>("starting_item")!.Add(Item!);

        public override void Unapply(RunData runData) => runData.GetList<CardBase>("starting_item")!.Remove(Item!);
    }

    /// <summary>
    /// A card listed twice is given twice, and a LevelUpCard is passed over without an error. The
    /// weapon is held but does not become StartingWeapon.
    /// </summary>
    [Fact]
    public void Starting_items_give_items_and_weapons_and_skip_other_cards()
    {
        var listed = Run.GetList<CardBase>("starting_item")!;
        var item = new PropCard { CardNumber = 3 };
        var weapon = Weapon(4);
        listed.AddRange([item, new LevelUpCard(), weapon, item]);
        Run.AddStartingItems();
        Assert.Equal([item, item], Run.Items);
        Assert.Equal([weapon], Run.Weapons);
        Assert.Null(Run.StartingWeapon);
    }

    [Fact]
    public void A_reset_of_the_local_run_sets_the_rebirths_clears_the_ad_counters_and_rebuilds_the_pools()
    {
        var items = new FakeItemService();
        RunServices.Items = items;
        ClientStaticConfig.Instance.RebirthCount = 2;
        RunData.RebirthAdsWatched = RunData.ShopAdsWatched = 4;
        RunData.IsEndless = true;

        // Setting up an AI participant must leave the shared static values and the pools of the
        // local player alone.
        var (_, _) = AddAI();
        Assert.True(RunData.IsEndless);
        Assert.Equal(0, items.PoolResets);

        Run.Reset(false);
        // The rebirths come from the client configuration, the ad counters return to 0, and the
        // pools are rebuilt exactly once.
        Assert.Equal((2, 0, 0, false, 1), (RunData.RebirthsLeft, RunData.RebirthAdsWatched, RunData.ShopAdsWatched, RunData.IsEndless, items.PoolResets));
    }

    [Theory]
    [InlineData(0.0f, false)]
    [InlineData(1.0f, true)]
    public void A_life_steal_roll_heals_the_local_player_through_the_event_and_an_AI_through_its_controller(float chance, bool steals)
    {
        var local = new List<int>();
        GameEvents.OnLifeSteal += local.Add;
        var (ai, controller) = AddAI();
        var stats = new WeaponStats { lifeSteal = chance };
        // At a chance of 0 or 1 the outcome is fixed, so 20 tries expose a roll that lets an edge
        // value through.
        for (int i = 0; i < 20; i++)
        {
            Run.TryLifeSteal(stats);
            ai.TryLifeSteal(stats);
        }
        Assert.Equal(steals ? 20 : 0, local.Count);
        Assert.Equal(steals ? 20 : 0, controller.LifeSteals.Count);
    }

    /// <summary>
    /// The amount is read from the run that takes the card: the AI has 6 and heals 6 through its
    /// controller. The local run never set the entry, and its heal of 1 goes out as an event.
    /// </summary>
    [Fact]
    public void A_healing_card_heals_the_participant_that_takes_it()
    {
        var localHeals = new List<(int, bool)>();
        GameEvents.OnPlayerHeal += (amount, flag) => localHeals.Add((amount, flag));
        var (ai, controller) = AddAI();
        ai.SetInt("consumable_heal", 6);
        var potion = WithEffects(new PropCard { CardNumber = 70 }, new HealingEffect { Key = "consumable_heal" });

        ai.AddItem(potion);
        Assert.Empty(localHeals);
        Assert.Equal([(6, false)], controller.Heals);

        Run.AddItem(potion);
        Assert.Equal([(1, false)], localHeals);
        Assert.Single(controller.Heals);
    }

    /// <summary>
    /// The chances of the list are added to 1, so one explosion is certain. Damage of 3 and 5 with
    /// the 50 % bonus is 4.5 and 7.5, and rounding halves to the even number gives 4 + 8 = 12.
    /// Effect and accuracy come from the first item in the list.
    /// </summary>
    [Fact]
    public void The_exploding_items_of_a_list_go_off_once_with_their_summed_damage_explosion_bonus_included()
    {
        var weapons = new FakeWeapons();
        RunServices.Weapons = weapons;
        var list = Run.GetList<ItemExplodingEffect>("explode_on_consumable")!;
        Run.SetInt("explosion_damage", 50);
        var first = new ItemExplodingEffect { Chance = 0.5f, WeaponStats = new WeaponStats { damage = 3, accuracy = 0.7f } };
        var second = new ItemExplodingEffect { Chance = 0.5f, WeaponStats = new WeaponStats { damage = 5 } };
        list.AddRange([first, second]);

        Run.TryExplode("explode_on_consumable", new Vector2(4f, 2f));

        var explosion = Assert.Single(weapons.Explosions);
        Assert.Equal((first, new Vector2(4f, 2f), 4 + 8, 0.7f), (explosion.Effect, explosion.Position, explosion.Damage, explosion.Accuracy));
    }

    /// <summary>
    /// Covers a list whose only member has a chance of 0 and a list with no members; 50 tries would
    /// reveal a roll that wrongly accepts either.
    /// </summary>
    [Fact]
    public void Exploding_items_with_no_chance_or_no_list_members_never_go_off()
    {
        var weapons = new FakeWeapons();
        RunServices.Weapons = weapons;
        Run.GetList<ItemExplodingEffect>("explode_on_death")!.Add(new ItemExplodingEffect { Chance = 0f });
        for (int i = 0; i < 50; i++)
        {
            Run.TryExplode("explode_on_death", Vector2.Zero);
            Run.TryExplode("explode_on_consumable", Vector2.Zero);
        }
        Assert.Empty(weapons.Explosions);
    }
}
