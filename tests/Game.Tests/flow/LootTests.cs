/*
 * Drives the in-run service through unit deaths, pickups, wave events and stat conversions, then
 * reads its public lists and the run data. Most tests build a unit with Watched or Monster, end it
 * with Kill and count what lands in ActiveGold or ActiveConsumables. Wave index, horde flag, drop
 * entries and the unpicked bank are set before the kill, since the drop is worked out from them at
 * that moment. Collected or banked pickups move from the active lists to the pools, and
 * OnWaveTimerTimeout ends payment until OnWaveEnter opens the next wave.
 */
namespace Wavebound.Game.Tests.Flow;

public sealed class LootTests : InRunTest
{
    [Theory]
    // wave index, horde wave, kind, chance
    [InlineData(3, false, EntityKind.ENEMY, 1f)]
    [InlineData(10, false, EntityKind.ENEMY, 0.85f)]
    [InlineData(30, false, EntityKind.ENEMY, 0.25f)]
    [InlineData(3, true, EntityKind.ENEMY, 0.5f)]
    [InlineData(3, true, EntityKind.NEUTRAL, 1f)]
    public void The_gold_chance_falls_with_the_waves_and_a_horde_halves_it_for_enemies_only(int wave, bool horde, EntityKind kind, float chance)
    {
        // The enemy rows fit a straight fall of 0.03 a wave between waves 10 and 30: 0.85 - 20 x
        // 0.03 = 0.25, with wave 3 still at the full 1. The horde flag halves that to 0.5 for an
        // enemy and leaves a neutral unit at 1.
        RunData.CurrentWave = wave;
        Service.IsHordeWave = horde;
        Assert.Equal(chance, Service.GetGoldDropChance(kind), 4);
    }

    [Fact]
    public void Neutral_units_drop_their_gold_in_a_horde_wave_however_low_the_enemy_chance()
    {
        // At wave 30 an enemy's chance is down to 0.25 before the horde halving, so both coins
        // landing reliably shows that the neutral unit was not judged by the enemy chance.
        RunData.CurrentWave = 30;
        Service.IsHordeWave = true;
        Run.SetInt("gold_drops", 0);
        var tree = Watched(GoldOnly(coins: 2), EntityKind.NEUTRAL);

        Kill(tree);

        Assert.Equal(2, Service.ActiveGold.Count);
    }

    [Theory]
    // coins, kind, "enemy_gold_drops", "neutral_gold_drops", live, count
    [InlineData(2, EntityKind.ENEMY, 0, 0, false, 2)]
    [InlineData(2, EntityKind.ENEMY, 1, 0, false, 2)]
    [InlineData(2, EntityKind.ENEMY, 50, 0, false, 2)]
    [InlineData(2, EntityKind.ENEMY, 100, 0, false, 4)]
    [InlineData(2, EntityKind.ENEMY, 150, 0, false, 6)]
    [InlineData(2, EntityKind.NEUTRAL, 100, 100, false, 4)]
    [InlineData(2, EntityKind.ENEMY, 0, 0, true, 6)]
    public void A_death_drops_its_coins_grown_by_the_drop_entries_and_three_times_in_live_games(int coins, EntityKind kind, int enemyDrops, int neutralDrops, bool live, int count)
    {
        // The rows fit a multiplier of 1 plus the entry over 100, rounded half to even. An entry
        // of 50 gives 0.5, which rounds to 0, so 2 coins stay 2; 150 gives 1.5, which rounds to 2,
        // so 2 x 3 = 6. The neutral row sets both entries to 100 and still expects 4, so the two
        // must not add up for one unit.
        Run.SetInt("enemy_gold_drops", enemyDrops);
        Run.SetInt("neutral_gold_drops", neutralDrops);
        // Live mode multiplies by three even with both entries at 0: 2 x 3 = 6.
        if (live)
            MatchSettings.Instance.Mode = GameMode.Live;
        var unit = Watched(GoldOnly(coins), kind);

        Kill(unit);

        Assert.Equal(count, Service.ActiveGold.Count);
        Assert.All(Service.ActiveGold, gold => Assert.Equal(Service.ItemsCacheScene, gold.GameObject.Scene));
        Assert.All(Service.ActiveGold, gold => Assert.Equal(PickupKind.Gold, gold.PickupType));
    }

    [Fact]
    public void Past_51_pickups_on_the_ground_gold_merges_into_one_which_grows()
    {
        // A default GoldOnly unit leaves one pickup of value 1, so 51 deaths fill the ground
        // exactly to the limit without merging anything.
        for (int i = 0; i < 51; i++)
            Kill(Watched(GoldOnly()));
        Assert.Equal(51, Service.ActiveGold.Count);

        // None of these 4 coins may become a pickup of its own. All go into one that already lies
        // there, which ends at 1 + 4 = 5 while the count stays at 51.
        Kill(Watched(GoldOnly(coins: 4)));

        Assert.Equal(51, Service.ActiveGold.Count);
        var merged = Assert.Single(Service.ActiveGold, gold => gold.Value != 1);
        Assert.Equal(5, merged.Value);
        // The growth of 0.2 equals 0.05 for each of the four merged coins.
        Assert.Equal(1.2f, merged.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void While_gold_is_left_unpicked_each_new_pickup_carries_2_until_the_bank_is_empty()
    {
        // Each new pickup takes 1 from this bank and adds it to its own value of 1. Three of the
        // four coins therefore carry 2, and the last finds the bank empty and stays at 1.
        Run.SetUnpickedGold(3);

        Kill(Watched(GoldOnly(coins: 4)));

        Assert.Equal([2, 2, 2, 1], Service.ActiveGold.Select(g => g.Value));
        // Boosted holds the value including the banked part, so it matches Value here and is 1,
        // not 0, for a pickup that got nothing extra.
        Assert.Equal([2, 2, 2, 1], Service.ActiveGold.Select(g => g.Boosted));
        Assert.Equal(0, Run.UnpickedGold);
    }

    [Theory]
    // "chance_double_gold", unpicked bank before, gold and experience gained
    [InlineData(0, 0, 1)]
    [InlineData(100, 0, 2)]
    [InlineData(100, 1, 4)]
    public void Gold_the_player_collects_pays_as_much_gold_as_experience(int doubleChance, int unpicked, int gained)
    {
        // The bank has to be filled before the kill, because the extra is added when the gold
        // drops and not when it is collected. In the last row the pickup is worth 1 + 1 = 2, and
        // the certain doubling makes it 4.
        Run.SetUnpickedGold(unpicked);
        Run.SetInt("chance_double_gold", doubleChance);
        Kill(Watched(GoldOnly()));
        var gold = Assert.Single(Service.ActiveGold);
        int goldBefore = Run.Gold;

        gold.Pickup(Local);

        Assert.Equal(goldBefore + gained, Run.Gold);
        Assert.Equal(gained, Run.Experience);
        Assert.Empty(Service.ActiveGold);
        // The collected object itself goes to the pool, so a later drop can use it again.
        Assert.Same(gold, Assert.Single(Service.GoldPool));
    }

    [Fact]
    public void Gold_that_reaches_the_bank_at_the_wave_end_goes_to_the_unpicked_bank_and_the_pickup_is_reused()
    {
        // Away from the bank's point, so the player's areas never meet the gold.
        Local.Transform.Position = new Vector3(-700f, -500f, 0f);
        Kill(Watched(GoldOnly(coins: 2)));
        Host.Step(60);
        int goldBefore = Run.Gold;

        // The end of the wave sends the gold on the ground towards the bank; the steps that follow
        // give it time to arrive.
        Service.OnWaveTimerTimeout();
        Host.Step(240);

        Assert.Empty(Service.ActiveGold);
        Assert.Equal(2, Run.UnpickedGold);
        // Banked gold is not paid out. It only raises the value of later pickups.
        Assert.Equal(goldBefore, Run.Gold);
        // Copied to a list because the next drop takes its pickup out of the pool, and a check
        // against the live pool would then miss it.
        var pooled = Service.GoldPool.ToList();
        // Deaths pay nothing once the wave timer has run out, so the next wave has to begin before
        // this kill can drop gold.
        Service.OnWaveEnter();
        Kill(Watched(GoldOnly()));
        Assert.Contains(Service.ActiveGold[0], pooled);
    }

    [Fact]
    public void A_boss_that_always_drops_an_item_drops_a_legendary_box_which_waits_for_the_level_up_page()
    {
        var stats = GoldOnly();
        stats.can_drop_consumables = true;
        stats.always_drop_consumables = true;
        // With a base chance of 0 only the always flag can cause the drop, and an item chance of 1
        // makes it a box. The boss turns that box into the legendary kind.
        stats.BaseDropChance = 0f;
        stats.ItemDropChance = 1f;
        Run.SetInt("item_box_gold", 5);
        var boss = WatchedBoss(stats);

        Kill(boss);

        var box = Assert.Single(Service.ActiveConsumables);
        Assert.Equal(PickupKind.LegendaryBox, box.PickupType);
        Assert.True(box.ToBeProcessedAtEndOfWave);
        Assert.Equal(Service.ConsumablesCacheScene, box.GameObject.Scene);
        // Read after the boss's own drop, so the difference below is the 5 from "item_box_gold"
        // alone.
        int goldBefore = Run.Gold;
        box.Pickup(Local);
        // Picking the box up does not open it. Its kind is queued for processing, and the level-up
        // page is told how many boxes wait.
        Assert.Equal([PickupKind.LegendaryBox], Service.ConsumablesToProcess);
        Assert.Equal("boxes 1 legendary", LevelUp.Calls[^1]);
        Assert.Equal(goldBefore + 5, Run.Gold);
        Assert.Same(box, Assert.Single(Service.ConsumablePool));
    }

    [Theory]
    // drop chance, item chance, always, kind dropped (None for nothing)
    [InlineData(1f, 0f, false, PickupKind.Food)]
    [InlineData(1f, 1f, false, PickupKind.Box)]
    [InlineData(0f, 0f, false, PickupKind.None)]
    [InlineData(0f, 0f, true, PickupKind.Food)]
    public void A_death_drops_at_most_one_consumable_a_box_with_the_item_chance_else_food(float dropChance, float itemChance, bool always, PickupKind kind)
    {
        var stats = GoldOnly();
        // The chances are 0 or 1, so no row depends on luck. The drop chance decides whether
        // anything falls, the item chance then picks box or food, and the always flag overrides a
        // drop chance of 0.
        stats.can_drop_consumables = true;
        stats.BaseDropChance = dropChance;
        stats.ItemDropChance = itemChance;
        stats.always_drop_consumables = always;

        Kill(Watched(stats));

        if (kind == PickupKind.None)
        {
            Assert.Empty(Service.ActiveConsumables);
            return;
        }
        var dropped = Assert.Single(Service.ActiveConsumables);
        Assert.Equal(kind, dropped.PickupType);
        // Only the box waits for the end of the wave; food is used up when it is collected.
        Assert.Equal(kind == PickupKind.Box, dropped.ToBeProcessedAtEndOfWave);
    }

    [Fact]
    public void New_gold_carries_only_the_gold_look_and_a_new_consumable_the_three_consumable_looks()
    {
        Kill(Watched(GoldOnly()));
        UnitServices.Fruit!.OnStructureWantedToSpawnFruit(Vector2.Zero);

        // Counts the child parts under each kind's look, in the order of KindNames. The first
        // number belongs to gold and the other three to the consumables, so a zero means that look
        // was not built for this pickup.
        static int[] Parts(PickupBase pickup) => [.. PickupLooks.KindNames.Select(name => pickup.KindLooks!.Find(name)!.ChildCount)];
        Assert.Equal([3, 0, 0, 0], Parts(Assert.Single(Service.ActiveGold)));
        Assert.Equal([0, 4, 4, 5], Parts(Assert.Single(Service.ActiveConsumables)));
    }

    [Fact]
    public void A_garden_fruit_is_food_thrown_out_from_the_point()
    {
        // The loot service is itself the registered fruit spawner, so the fruit ends up in the
        // same consumable list as drops from units.
        Assert.Same(Service, UnitServices.Fruit);

        UnitServices.Fruit!.OnStructureWantedToSpawnFruit(new Vector2(100f, 50f));

        var fruit = Assert.Single(Service.ActiveConsumables);
        Assert.Equal(PickupKind.Food, fruit.PickupType);
        Assert.False(fruit.ToBeProcessedAtEndOfWave);
        // The landing point varies, so the test bounds its distance from the point instead of
        // expecting exact coordinates.
        Assert.InRange(Vector2.Distance(new Vector2(100f, 50f), new Vector2(fruit.PushBackDestination.X, fruit.PushBackDestination.Y)), 0f, 149f);
    }

    [Fact]
    public void A_unit_that_may_drop_no_loot_drops_nothing()
    {
        var stats = GoldOnly(coins: 3);
        // The consumable is forced, so an empty list can only come from CanDropLoot being off and
        // not from an unlucky roll.
        stats.always_drop_consumables = true;
        stats.can_drop_consumables = true;
        var monster = Watched(stats);
        monster.CanDropLoot = false;

        Kill(monster);

        Assert.Empty(Service.ActiveGold);
        Assert.Empty(Service.ActiveConsumables);
    }

    [Fact]
    public void A_unit_reported_twice_and_reused_pays_its_loot_once_per_death_and_shakes_once_per_hit()
    {
        var monster = Watched(GoldOnly(coins: 2));
        // Reports a monster the service already follows. A second subscription would pay the 2
        // coins twice and leave 4 on the ground.
        Service.OnEntitySpawned(monster, EntityKind.ENEMY);
        Kill(monster);
        Assert.Equal(2, Service.ActiveGold.Count);
        // Finishing the death animation releases the monster, which is why the next Monster call
        // returns the same object.
        monster.DeathAniamtionFinished();

        var again = Monster(GoldOnly(coins: 2));
        Assert.Same(monster, again);
        Kill(again);
        // 2 coins from each of two deaths. A handler left over from the first life would push the
        // total above 4.
        Assert.Equal(4, Service.ActiveGold.Count);

        again.DeathAniamtionFinished();
        // With 1000 health the hit of 9 does not kill, so the shake below comes from a single hit
        // on a unit in its third life.
        var third = Monster(Stats(health: 1000));
        Assert.Same(monster, third);
        Strike(third, 9);
        Assert.Equal(3f, Shake.Intensity);
    }

    [Fact]
    public void A_unit_the_spawner_makes_pays_its_loot_without_anything_else_reporting_it()
    {
        // Monster is used without Watched here, so the spawner's own report is the only way the
        // service can learn of the unit.
        var monster = Monster(GoldOnly(coins: 3));

        Kill(monster);

        Assert.Equal(3, Service.ActiveGold.Count);
    }

    [Fact]
    public void After_the_wave_is_over_deaths_pay_nothing()
    {
        // The unit is known before the wave ends, so the missing gold is due to the moment of
        // death and not to an unreported unit.
        var monster = Watched(GoldOnly(coins: 2));
        Service.OnWaveTimerTimeout();

        Kill(monster);

        Assert.Empty(Service.ActiveGold);
    }

    [Theory]
    // harvesting, gold before, gold after, experience
    [InlineData(10, 5, 15, 10)]
    [InlineData(-7, 5, 0, 0)]
    [InlineData(-3, 5, 2, 0)]
    public void The_harvest_pays_gold_and_experience_and_a_negative_one_takes_gold_but_no_experience(int harvesting, int goldBefore, int goldAfter, int experience)
    {
        // A harvest of -7 against 5 gold stops at 0 instead of going to -2, and experience never
        // drops with it.
        Run.SetInt("stat_harvesting", harvesting);
        Run.Gold = goldBefore;

        Service.Harvest();

        Assert.Equal(goldAfter, Run.Gold);
        Assert.Equal(experience, Run.Experience);
        // The tip shows the harvest stat as it stands, so -7 appears even though only 5 gold could
        // be taken.
        Assert.Equal((TipKind.Harvest, harvesting), Assert.Single(TipsShown.Shown));
    }

    [Theory]
    // harvesting, wave index, harvesting a moment later
    [InlineData(10, 3, 11)]
    [InlineData(100, 3, 105)]
    [InlineData(10, 22, 9)]
    public void Harvesting_grows_by_5_percent_after_the_harvest_and_shrinks_by_a_tenth_in_endless_waves(int harvesting, int wave, int after)
    {
        RunData.CurrentWave = wave;
        Run.SetInt("stat_harvesting", harvesting);

        Service.Harvest();
        // The harvest pays with the old value; the change comes some frames later, within the 45
        // steps below.
        Assert.Equal(harvesting, Run.GetInt("stat_harvesting"));
        Host.Step(45);

        // 10 x 1.05 = 10.5 becomes 11, and 100 becomes 105. Wave 22 counts as endless, so 10 loses
        // a tenth and becomes 9.
        Assert.Equal(after, Run.GetInt("stat_harvesting"));
    }

    [Fact]
    public void Stat_conversion_skips_an_entry_that_converts_nothing_and_goes_on()
    {
        // Half of 0 armor converts nothing. This entry comes first in the list, so leaving the
        // loop here instead of skipping would also lose the two after it.
        Run.SetInt("stat_armor", 0);
        Run.SetInt("stat_range", 40);
        var nothing = new ConvertStatEffect { Key = "stat_armor", value = 1, ToStat = "stat_max_hp", ToValue = 1, PctConverted = 50f };
        var range = new ConvertStatEffect { Key = "stat_range", value = 10, ToStat = "stat_dodge", ToValue = 2, PctConverted = 50f };
        var gold = new ConvertStatEffect { Key = "materials", value = 5, ToStat = "stat_luck", ToValue = 1, PctConverted = 100f };
        Run.Gold = 12;
        var before = (MaxHp: Run.GetInt("stat_max_hp"), Dodge: Run.GetInt("stat_dodge"), Luck: Run.GetInt("stat_luck"));

        // Passing true changes the lasting stats. Half of 40 range is 20, which makes 2 lots of 10
        // and gives 2 x 2 = 4 dodge. The "materials" key draws on gold: 12 holds 2 whole lots of
        // 5, so 10 is spent, 2 is left and luck rises by 2.
        Service.ConvertStats(Run, [nothing, range, gold], true);

        Assert.Equal(before.MaxHp, Run.GetInt("stat_max_hp"));
        Assert.Equal(20, Run.GetInt("stat_range"));
        Assert.Equal(before.Dodge + 4, Run.GetInt("stat_dodge"));
        Assert.Equal(2, Run.Gold);
        Assert.Equal(before.Luck + 2, Run.GetInt("stat_luck"));
    }

    [Fact]
    public void A_temporary_conversion_moves_wave_bonuses_only()
    {
        Run.SetInt("stat_range", 40);
        var range = new ConvertStatEffect { Key = "stat_range", value = 10, ToStat = "stat_dodge", ToValue = 2, PctConverted = 50f };

        // Passing false gives the same amounts, -20 range and +4 dodge, but writes them to
        // TempStats and leaves the lasting range at 40.
        Service.ConvertStats(Run, [range], false);

        Assert.Equal(40, Run.GetInt("stat_range"));
        Assert.Equal(-20, Run.TempStats.Get("stat_range"));
        Assert.Equal(4, Run.TempStats.Get("stat_dodge"));
    }

    [Fact]
    public void On_death_projectiles_keep_their_statistics_per_entry_and_index()
    {
        var weapons = new FakeWeapons();
        // The recorder has to be in place before the kill, because the projectiles are fired
        // during the death.
        RunServices.Weapons = weapons;
        var small = new ProjectileEffect { Key = "projectiles_on_death", value = 2, WeaponStats = new RangedWeaponStats { damage = 3 } };
        var big = new ProjectileEffect { Key = "projectiles_on_death", value = 1, WeaponStats = new RangedWeaponStats { damage = 40 } };
        small.Apply(Run);
        big.Apply(Run);
        var monster = Watched(GoldOnly());

        Kill(monster);

        int smallDamage = WeaponUtils.ComputeRangedStats(Run, small.WeaponStats, null, null, false).damage;
        int bigDamage = WeaponUtils.ComputeRangedStats(Run, big.WeaponStats, null, null, false).damage;
        // If both entries gave the same damage, the order check below could not tell a mix-up from
        // a correct result.
        Assert.NotEqual(smallDamage, bigDamage);
        Assert.Equal([smallDamage, smallDamage, bigDamage], weapons.Shots.Select(s => s.Stats.damage));
        Assert.All(weapons.Shots, shot => Assert.Same(monster, shot.Shooter));
        Assert.All(weapons.Shots, shot => Assert.Same(Local, shot.Owner));
        // One entry is stored for each projectile, 2 + 1 = 3, and reloading the stats clears them
        // so that the next death works them out afresh.
        Assert.Equal(3, Service.DeathProjectileStats.Count);
        Service.ReloadStats();
        Assert.Empty(Service.DeathProjectileStats);
    }

    [Fact]
    public void A_level_up_is_queued_with_its_sound_one_maximum_health_and_a_heal()
    {
        int heals = 0;
        // Sums the healed amounts, so the check for 1 below covers both the size of the heal and
        // its happening once.
        GameEvents.OnPlayerHeal += (amount, _) => heals += amount;
        int maxHp = Run.GetInt("stat_max_hp");

        // 16 experience is enough for exactly one level from the start, as the single queued
        // upgrade shows.
        Run.AddExperience(16);

        Assert.Equal([1], Service.UpgradesToProcess);
        Assert.Equal("levels 1", LevelUp.Calls[^1]);
        Assert.Equal(maxHp + 1, Run.GetInt("stat_max_hp"));
        Assert.Equal(1, heals);
        Assert.Contains(LevelClip, Sounds);
    }

    [Fact]
    public void At_full_health_consumables_give_their_gains_the_capped_ones_up_to_their_cap_each_wave()
    {
        var capped = new StatWithMaxEffect { Key = "stat_armor", value = 1, MaxValue = 2, CustomKey = RunData.ConsumableStatsWhileMaxKey };
        var plain = new StatEffect { Key = "stat_luck", value = 1, EffectKey = RunData.ConsumableStatsWhileMaxKey };
        capped.Apply(Run);
        plain.Apply(Run);
        var before = (Armor: Run.GetInt("stat_armor"), Luck: Run.GetInt("stat_luck"));

        for (int i = 0; i < 3; i++)
        {
            Service.OnStructureWantedToSpawnFruit(new Vector2(400f, 0f));
            // The gains apply only at full health, so health is topped up before each pickup.
            Local.CurrentStats.health = Local.MaxStats.health;
            Service.ActiveConsumables[^1].Pickup(Local);
        }

        // Three pickups give the capped armor only its limit of 2, while the luck without a cap
        // gets all 3.
        Assert.Equal(before.Armor + 2, Run.GetInt("stat_armor"));
        Assert.Equal(before.Luck + 3, Run.GetInt("stat_luck"));
        // A new wave sets the capped effect's counter back to 0, so it can give its gains again.
        Service.OnWaveEnter();
        Assert.Equal(0, capped.GetCurValue(Run));
    }

    [Fact]
    public void A_live_game_harvests_every_30_seconds_of_play()
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        Run.SetInt("stat_harvesting", 5);
        // Entering the wave starts the 30 seconds: nothing is paid at 29.5, and one harvest of 5
        // has been paid by 30.5.
        Service.OnWaveEnter();
        int goldBefore = Run.Gold;

        Host.StepSeconds(29.5f);
        Assert.Equal(goldBefore, Run.Gold);
        Host.StepSeconds(1f);

        Assert.Equal(goldBefore + 5, Run.Gold);
    }

    [Fact]
    public void A_steady_frame_with_gold_and_food_on_the_ground_allocates_nothing()
    {
        // Keeps the player far from the drops, so nothing is collected during the measurement.
        Local.Transform.Position = new Vector3(-700f, -500f, 0f);
        for (int i = 0; i < 10; i++)
            Kill(Watched(GoldOnly(coins: 3)));
        for (int i = 0; i < 10; i++)
            Service.OnStructureWantedToSpawnFruit(new Vector2(300f, i * 20f));
        // Lets the pickups settle and one-time allocations happen before counting starts.
        Host.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 10 x 3 coins still lying there, below the merge limit of 51, prove that the measured
        // frames really had pickups to update.
        Assert.Equal(30, Service.ActiveGold.Count);
        Assert.Equal(0, allocated);
    }
}
