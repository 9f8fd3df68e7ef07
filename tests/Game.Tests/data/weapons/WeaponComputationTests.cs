/*
 * Checks how WeaponUtils turns a weapon's base record into the values used in play, from the run's
 * statistics, the weapon's classes and its effects. ComputeStats handles the numbers that weapons
 * share, while ComputeRangedStats and ComputeMeleeStats add those of their own kind;
 * ComputeBurning and GetScalingValue are also tested directly. Each computation returns a new
 * result and leaves the base record as it was. The last flag of the three stat computations marks
 * a structure, which skips several of the run's statistics.
 */
namespace Wavebound.Game.Tests.Data.Weapons;

public sealed class WeaponComputationTests : RunTest
{
    /// <summary>
    /// Makes a base with only cooldown and damage set, so that a result can be traced to the one
    /// statistic under test.
    /// </summary>
    static WeaponStats Plain(int coolDown = 60, int damage = 10) => new() { coolDown = coolDown, damage = damage };

    [Fact]
    public void A_fresh_record_has_the_designers_defaults()
    {
        var plain = new WeaponStats();
        var ranged = new RangedWeaponStats();
        Assert.Equal((60, 1, 0.03f, 1.5f, 25, -1), (plain.CoolDown, plain.Damage, plain.CritChance, plain.CritDamage, plain.Recoil, plain.AdditionalCooldownEveryXShots));
        Assert.Equal((1, 0.3f, 0.5f, 3000), (ranged.NbProjectiles, ranged.PiercingDmgReduction, ranged.BounceDmgReduction, ranged.ProjectileSpeed));
    }

    [Fact]
    public void A_copy_carries_the_stored_fields_and_starts_its_run_time_values_afresh()
    {
        var source = new RangedWeaponStats { damage = 7, Piercing = 2, ScalingStats = [new("stat_ranged_damage", 1f)], AttackSpeedMod = 40f, col = "{0}!" };
        source.BurningData.Chance = 0.5f;
        var copy = Assert.IsType<RangedWeaponStats>(source.Copy());
        // Damage and piercing are carried over. The attack speed modifier, burning chance and
        // colour format were changed on the source but return to their starting values in the
        // copy.
        Assert.Equal((7, 2, 0f, 0f, UITexts.TagColorFormat), (copy.damage, copy.Piercing, copy.AttackSpeedMod, copy.BurningData.Chance, copy.col));
        Assert.Equal(source.ScalingStats, copy.ScalingStats);
        // The scaling list is equal in content but separate, so changing the copy's list cannot
        // alter the source.
        Assert.NotSame(source.ScalingStats, copy.ScalingStats);
        Assert.NotSame(source.RangedShootingData, copy.RangedShootingData);
    }

    /// <summary>
    /// A positive value divides: 60 / 1.5 = 40, and recoil 25 / 1.5 = 16.67 is cut to 16. A
    /// negative one multiplies the cooldown, 60 × 1.5 = 90, and leaves the recoil alone. The
    /// cooldown stops at 2, as the row with 2 / 2 = 1 shows.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 60, 25)]
    [InlineData(50, 60, 40, 16)]
    [InlineData(-50, 60, 90, 25)]
    [InlineData(100, 2, 2, 12)]
    [InlineData(-100, 1, 2, 25)]
    public void Attack_speed_divides_the_cooldown_and_the_recoil_or_multiplies_the_cooldown(int attackSpeed, int coolDown, int expectedCoolDown, int expectedRecoil)
    {
        Run.SetInt("stat_attack_speed", attackSpeed);
        var r = WeaponUtils.ComputeStats(Run, Plain(coolDown), null, null, false);
        Assert.Equal((expectedCoolDown, expectedRecoil), (r.coolDown, r.Recoil));
        // The recoil duration follows the same rule: it shrinks with positive attack speed and
        // stays at 0.1 otherwise.
        Assert.Equal(attackSpeed > 0 ? 0.1f / (1f + attackSpeed / 100f) : 0.1f, r.RecoilDuration, 5);
    }

    /// <summary>
    /// The two half-way rows are needed together: cutting would turn 13.5 into 13, and rounding
    /// halves up would turn 12.5 into 13. The last row shows that negative scaling may push the sum
    /// below 0 before the floor of 1 applies.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 20, 18)]   // 10 + 5 = 15, then 1.2 × 15
    [InlineData(25, 0, -50, 12)]  // 12.5 goes to the even neighbour
    [InlineData(27, 0, -50, 14)]  // 13.5 too
    [InlineData(3, 0, -100, 1)]   // never below 1
    [InlineData(10, -30, 0, 1)]
    public void Damage_gains_its_scaling_then_percent_damage_rounded_half_to_even(int damage, int melee, int percent, int expected)
    {
        Run.SetInt("stat_melee_damage", melee);
        Run.SetInt("stat_percent_damage", percent);
        var stats = new WeaponStats { damage = damage, ScalingStats = [new("stat_melee_damage", 1f)] };
        Assert.Equal(expected, WeaponUtils.ComputeStats(Run, stats, null, null, false).damage);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 15)]
    public void The_explosion_damage_bonus_counts_only_for_weapons_that_explode(bool explodes, int expected)
    {
        Run.SetInt("explosion_damage", 50);
        // The bonus of 50 percent depends on an exploding effect being in the list: 10 × 1.5 = 15
        // with one, and 10 with an unrelated effect.
        Effect[] effects = explodes ? [new ItemExplodingEffect()] : [new NullEffect()];
        Assert.Equal(expected, WeaponUtils.ComputeStats(Run, Plain(), null, effects, false).damage);
    }

    /// <summary>
    /// Statistics are added as hundredths: 0.03 + 5 / 100 = 0.08. The values 0.125 and 0.375 are
    /// exact in binary, so they are true halves and go to the even neighbours 0.12 and 0.38. There
    /// is no floor at 0, as 0.2 - 0.3 = -0.1 shows.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 5, 0f, 0, 0.08f, 0f)]
    [InlineData(0.125f, 0, 0.375f, 0, 0.12f, 0.38f)]
    [InlineData(0.2f, -30, 0.1f, 15, -0.1f, 0.25f)]
    public void Critical_chance_and_life_steal_gain_their_statistics_and_are_rounded_to_hundredths(float crit, int critStat, float lifeSteal, int lifeStealStat, float expectedCrit, float expectedLifeSteal)
    {
        Run.SetInt("stat_crit_chance", critStat);
        Run.SetInt("stat_lifesteal", lifeStealStat);
        var r = WeaponUtils.ComputeStats(Run, new WeaponStats { critChance = crit, lifeSteal = lifeSteal }, null, null, false);
        Assert.Equal((expectedCrit, expectedLifeSteal), (r.critChance, r.lifeSteal));
    }

    /// <summary>
    /// A range statistic of 100 takes 150 to 250 for ranged weapons and to 200 for melee ones. The
    /// floor of 25 applies after the addition, so it also lifts a base of 0.
    /// </summary>
    [Theory]
    [InlineData(150, 100, 250, 200)]
    [InlineData(150, -100, 50, 100)]
    [InlineData(150, -1000, 25, 25)]
    [InlineData(0, 0, 25, 25)]
    public void Ranged_weapons_gain_the_whole_range_statistic_and_melee_weapons_half_never_below_25(int baseRange, int rangeStat, int ranged, int melee)
    {
        Run.SetInt("stat_range", rangeStat);
        Assert.Equal(ranged, WeaponUtils.ComputeRangedStats(Run, new RangedWeaponStats { maxRange = baseRange }, null, null, false).maxRange);
        // The shared computation counts the whole statistic, as the ranged one does; only the
        // melee computation halves it.
        Assert.Equal(ranged, WeaponUtils.ComputeStats(Run, new WeaponStats { maxRange = baseRange }, null, null, false).maxRange);
        Assert.Equal(melee, WeaponUtils.ComputeMeleeStats(Run, new MeleeWeaponStats { maxRange = baseRange }, null, null, false).maxRange);
    }

    /// <summary>
    /// Base and entry are added before the floor applies, so 3 - 5 = -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 5)]
    [InlineData(3, -5, 0)]
    public void Knockback_gains_the_run_entry_and_never_goes_below_0(int knockback, int entry, int expected)
    {
        Run.SetInt("knockback", entry);
        Assert.Equal(expected, WeaponUtils.ComputeStats(Run, new WeaponStats { knockback = knockback }, null, null, false).knockback);
    }

    [Fact]
    public void The_run_can_remove_the_minimum_range()
    {
        var stats = new WeaponStats { minRange = 80 };
        Assert.Equal(80, WeaponUtils.ComputeStats(Run, stats, null, null, false).minRange);
        Run.SetInt("no_min_range", 1);
        // The same base is computed a second time, so the 0 comes from the run's entry alone.
        Assert.Equal(0, WeaponUtils.ComputeStats(Run, stats, null, null, false).minRange);
    }

    [Fact]
    public void A_structure_ignores_attack_speed_percent_damage_criticals_life_steal_and_range_but_keeps_the_rest()
    {
        foreach (var (key, amount) in new[] { ("stat_attack_speed", 100), ("stat_percent_damage", 100), ("stat_crit_chance", 50), ("stat_lifesteal", 50), ("stat_range", 200), ("stat_engineering", 4), ("knockback", 2), ("explosion_damage", 50), ("burning_spread", 1) })
            Run.SetInt(key, amount);
        var stats = new RangedWeaponStats { damage = 10, maxRange = 300, ScalingStats = [new("stat_engineering", 1f)] };
        var r = WeaponUtils.ComputeRangedStats(Run, stats, null, [new ExplodingEffect()], true);
        // Damage is 10 + 4 from engineering, then × 1.5 for the explosion bonus, which makes 21.
        // Percent damage would raise it further if it counted. Knockback and burning spread still
        // come from the run.
        Assert.Equal((60, 21, 0.03f, 0f, 300, 2, 1), (r.coolDown, r.damage, r.critChance, r.lifeSteal, r.maxRange, r.knockback, r.BurningData.Spread));
        // The melee path needs its own check because it adds range separately; half of 200 would
        // give 400 here.
        Assert.Equal(300, WeaponUtils.ComputeMeleeStats(Run, new MeleeWeaponStats { maxRange = 300 }, null, null, true).maxRange);
    }

    /// <summary>
    /// Life steal, critical chance and accuracy take the amount in hundredths, so 10 adds 0.1.
    /// Critical damage takes it whole, 1.5 + 1 = 2.5, as do damage, range and cooldown. A negative
    /// amount lowers the property.
    /// </summary>
    [Theory]
    [InlineData("LifeSteal", 10, 0.1f)]
    [InlineData("CritChance", 10, 0.13f)]
    [InlineData("Accuracy", 10, 1.1f)]
    [InlineData("CritDamage", 1, 2.5f)]
    [InlineData("Damage", 5, 15f)]
    [InlineData("MaxRange", 40, 140f)]
    [InlineData("CoolDown", -20, 40f)]
    public void Class_bonuses_raise_the_named_property_of_weapons_of_their_class_fractions_in_hundredths(string property, int amount, float expected)
    {
        Run.GetList<ClassBonusEffect>("weapon_class_bonus")!.Add(new ClassBonusEffect { CardType = CardType.Gun, StatName = property, value = amount });
        var stats = new RangedWeaponStats { damage = 10, maxRange = 100 };
        // The gun has two classes and the bonus names one, so a single match is enough. The blade
        // must equal a weapon with no classes at all.
        var gun = WeaponUtils.ComputeRangedStats(Run, stats, [CardType.Gun, CardType.Precise], null, false);
        var blade = WeaponUtils.ComputeRangedStats(Run, stats, [CardType.Blade], null, false);
        var unclassed = WeaponUtils.ComputeRangedStats(Run, stats, null, null, false);
        Assert.Equal(expected, Read(gun, property), 4);
        Assert.Equal(Read(unclassed, property), Read(blade, property));
    }

    /// <summary>
    /// Maps a tested property name to its value. Names without an arm of their own read the
    /// cooldown, so a new row in the theory needs a new arm here.
    /// </summary>
    static float Read(WeaponStats r, string property) => property switch
    {
        "LifeSteal" => r.LifeSteal,
        "CritChance" => r.CritChance,
        "Accuracy" => r.Accuracy,
        "CritDamage" => r.CritDamage,
        "Damage" => r.Damage,
        "MaxRange" => r.MaxRange,
        _ => r.CoolDown,
    };

    [Fact]
    public void A_class_bonus_on_attack_speed_shortens_the_cooldown_of_that_class_only()
    {
        // The bonus has to reach the attack speed before the cooldown is divided: 60 / 1.5 = 40. A
        // weapon with an empty class list keeps 60.
        Run.GetList<ClassBonusEffect>("weapon_class_bonus")!.Add(new ClassBonusEffect { CardType = CardType.Gun, StatName = "AttackSpeedMod", value = 50 });
        Assert.Equal(40, WeaponUtils.ComputeStats(Run, Plain(), [CardType.Gun], null, false).coolDown);
        Assert.Equal(60, WeaponUtils.ComputeStats(Run, Plain(), [], null, false).coolDown);
    }

    /// <summary>
    /// An unmatched property name must not stop the computation: it leaves one error, and the
    /// damage stays at 10.
    /// </summary>
    [Fact]
    public void A_bonus_on_an_unknown_property_is_logged_and_changes_nothing()
    {
        Run.GetList<ClassBonusEffect>("weapon_class_bonus")!.Add(new ClassBonusEffect { CardType = CardType.Gun, StatName = "Sharpness", value = 5 });
        using var log = Log.Capture();
        Assert.Equal(10, WeaponUtils.ComputeStats(Run, Plain(), [CardType.Gun], null, false).damage);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The first copy counts for nothing, so three copies add 2 × 5 to the base of 10. Copies are
    /// found by ItemName, which is why the Stick does not count.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 15)]
    [InlineData(3, 20)]
    public void A_stack_effect_adds_its_value_for_every_further_copy_held(int copies, int expected)
    {
        for (int i = 0; i < copies; i++)
            Run.Weapons.Add(new WeaponCard { ItemName = "Txt_Weapon_Name_Knife" });
        Run.Weapons.Add(new WeaponCard { ItemName = "Txt_Weapon_Name_Stick" });
        var stack = new WeaponStackEffect { WeaponStackedID = "Txt_Weapon_Name_Knife", StatName = "Damage", value = 5 };
        Assert.Equal(expected, WeaponUtils.ComputeStats(Run, Plain(), null, [stack], false).damage);
    }

    /// <summary>
    /// Counts are added, 1 + 2 piercing and 0 + 1 bounce. Losses shrink by the entry in hundredths:
    /// 0.3 - 0.1 = 0.2 for piercing, while 0.5 - 0.8 stops at 0 so that a bounce cannot gain
    /// damage.
    /// </summary>
    [Fact]
    public void Piercing_bounces_and_their_losses_come_from_the_base_and_the_run()
    {
        Run.SetInt("piercing", 2);
        Run.SetInt("bounce", 1);
        Run.SetInt("piercing_damage", 10);
        Run.SetInt("bounce_damage", 80);
        var r = WeaponUtils.ComputeRangedStats(Run, new RangedWeaponStats { Piercing = 1, Bounce = 0 }, null, null, false);
        Assert.Equal((3, 1, 0f), (r.Piercing, r.Bounce, r.BounceDmgReduction));
        Assert.Equal(0.2f, r.PiercingDmgReduction, 5);
    }

    /// <summary>
    /// Each point of the range statistic adds 0.0033 of the base speed: 100 gives 3000 × 1.33 =
    /// 3990. At 303 the product is 5999.7 and is cut to 5999, just under the cap; 500 would give
    /// 7950 and is held at 6000.
    /// </summary>
    [Theory]
    [InlineData(false, 303, 3000)]
    [InlineData(true, 0, 3000)]
    [InlineData(true, 100, 3990)]
    [InlineData(true, 303, 5999)]
    [InlineData(true, 500, 6000)]
    public void The_projectile_speed_grows_with_range_only_when_the_weapon_says_so_and_stops_at_6000(bool withRange, int range, int expected)
    {
        Run.SetInt("stat_range", range);
        var stats = new RangedWeaponStats { InCreaseProjectileSpeedWithRange = withRange };
        Assert.Equal(expected, WeaponUtils.ComputeRangedStats(Run, stats, null, null, false).ProjectileSpeed);
    }

    [Fact]
    public void A_weapons_burning_effect_becomes_its_computed_burning_and_the_base_stays_untouched()
    {
        Run.SetInt("stat_elemental_damage", 2);
        Run.SetInt("burning_spread", 1);
        var burning = new BurningEffect { BurningData = new BurningData(0.5f, 3f, 4, 0, BurningKind.ELEMENTAL) };
        var stats = Plain();
        var r = WeaponUtils.ComputeStats(Run, stats, null, [burning], false);
        Assert.Equal((0.5f, 5f, 4, 1), (r.BurningData.Chance, r.BurningData.Damage, r.BurningData.Duration, r.BurningData.Spread));
        // The run's 2 elemental damage was added to a copy. Had it been written into the effect, a
        // further computation would add it again.
        Assert.Equal((0f, 3f), (stats.BurningData.Chance, burning.BurningData.Damage));
    }

    [Fact]
    public void Without_a_base_the_computation_starts_from_the_defaults_and_a_base_of_the_wrong_kind_is_logged_and_keeps_the_shared_numbers()
    {
        // These calls come before the log is captured, so the two errors counted below belong to
        // the mismatched bases alone.
        Assert.Equal((60, 1), (WeaponUtils.ComputeStats(Run, null, null, null, false).coolDown, WeaponUtils.ComputeStats(Run, null, null, null, false).damage));
        using var log = Log.Capture();
        var melee = WeaponUtils.ComputeMeleeStats(Run, new RangedWeaponStats { damage = 9, Piercing = 3 }, null, null, false);
        var ranged = WeaponUtils.ComputeRangedStats(Run, new MeleeWeaponStats { damage = 8, coolDown = 30 }, null, null, false);
        // Damage and cooldown exist on both kinds and survive the mismatch. Values that only the
        // ranged kind has, such as piercing, start from their defaults.
        Assert.Equal((9, 8, 30, 0), (melee.damage, ranged.damage, ranged.coolDown, ranged.Piercing));
        Assert.Equal(2, log.Errors.Count());
    }

    /// <summary>
    /// These two flags exist only on the melee kind, so the melee computation has to carry them
    /// over besides the shared values.
    /// </summary>
    [Fact]
    public void The_melee_computation_keeps_the_alternate_attack_of_its_base()
    {
        var r = WeaponUtils.ComputeMeleeStats(Run, new MeleeWeaponStats { AlternateAttackType = true, DealDmgOnReturen = true }, null, null, false);
        Assert.True(r.AlternateAttackType);
        Assert.True(r.DealDmgOnReturen);
    }

    /// <summary>
    /// The last row shows the order: 2 + 3 from the run + 2 elemental = 7, then × 1.5 = 10.5,
    /// rounded to the even 10. The weapon's own burning kind is kept even when the numbers come
    /// from the run.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0, 0.2f, 3f, 4)]    // no own chance: the run's chance, damage and duration
    [InlineData(0.25f, 0, 0, 0.25f, 5f, 2)] // own chance: the run's damage is added
    [InlineData(-0.1f, 0, 0, -0.1f, 2f, 2)] // a negative chance merges nothing
    [InlineData(0.25f, 2, 50, 0.25f, 10f, 2)]
    public void Computed_burning_merges_the_runs_burning_and_scales_with_elemental_and_percent_damage(float chance, int elemental, int percent, float expectedChance, float expectedDamage, int expectedDuration)
    {
        Run.GetBurning("burn_chance")!.Add(new BurningData(0.2f, 3f, 4, 0, BurningKind.ELEMENTAL));
        Run.SetInt("stat_elemental_damage", elemental);
        Run.SetInt("stat_percent_damage", percent);
        var r = WeaponUtils.ComputeBurning(Run, new BurningData(chance, 2f, 2, 0, BurningKind.ENGINEERING), false, false);
        Assert.Equal((expectedChance, expectedDamage, expectedDuration, BurningKind.ENGINEERING), (r.Chance, r.Damage, r.Duration, r.BurningType));
    }

    /// <summary>
    /// Rounding comes before the floor: 0.4 becomes 0 and is then lifted to 1. The rows 2.5 and 3.5
    /// both go to the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    public void Computed_burning_damage_is_rounded_half_to_even_and_at_least_1(float damage, float expected) =>
        Assert.Equal(expected, WeaponUtils.ComputeBurning(Run, new BurningData(0.5f, damage, 1, 0, BurningKind.ELEMENTAL), true, false).Damage);

    [Fact]
    public void A_structures_own_burning_is_not_scaled_but_still_spreads()
    {
        Run.SetInt("stat_elemental_damage", 10);
        Run.SetInt("burning_spread", 2);
        var own = WeaponUtils.ComputeBurning(Run, new BurningData(0.5f, 2.5f, 3, 0, BurningKind.ENGINEERING), true, true);
        // The damage stays at 2.5, neither raised by the 10 elemental nor rounded, but the run's
        // spread is added.
        Assert.Equal((2.5f, 2), (own.Damage, own.Spread));
        // Without a burning of its own the result does take the elemental statistic, so the damage
        // is 10.
        var none = WeaponUtils.ComputeBurning(Run, null, true, true);
        Assert.Equal((10f, 2), (none.Damage, none.Spread));
    }

    /// <summary>
    /// The shares are weights on the run's statistics: 10 × 0.5 + 3 × 1 = 8. An empty list gives 0,
    /// so a weapon without scaling keeps its plain damage.
    /// </summary>
    [Fact]
    public void The_scaling_value_sums_each_statistic_times_its_share()
    {
        Run.SetInt("stat_melee_damage", 10);
        Run.SetInt("stat_engineering", 3);
        Assert.Equal(8f, WeaponUtils.GetScalingValue(Run, [new("stat_melee_damage", 0.5f), new("stat_engineering", 1f)]));
        Assert.Equal(0f, WeaponUtils.GetScalingValue(Run, []));
    }
}
