/*
 * Checks that computing weapon numbers into an existing record gives the same result as computing
 * a new record. The two theories fill the run, leave a target dirty from another base, recompute
 * it in place, and compare both records as text built by reflection. The facts then cover what
 * text equality cannot show: list and burning objects that stay the same instances, bases and
 * effects left unchanged, and targets that share data with their source. The run must be filled
 * before any computation, since both sides read it.
 */
using System.Reflection;

namespace Wavebound.Game.Tests.Data.Weapons;

/// <summary>A weapon's own record recomputed in place ends up with exactly the numbers a new computation gives.</summary>
public sealed class WeaponRecomputeTests : RunTest
{
    /// <summary>Every stored field, the lists' entries, the burning and the attack-speed bonus, as one text to compare.</summary>
    static string Numbers(WeaponStats r)
    {
        // Fields are sorted by ordinal name because reflection promises no order. Only public
        // instance fields are found this way, so the burning, the attack-speed bonus and the name
        // are appended by hand below.
        var parts = new List<string>();
        foreach (var field in r.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            object? value = field.GetValue(r);
            // A list is written out entry by entry, as its own ToString would give only a type
            // name and hide a difference. Strings are enumerable too, so they are excluded; a null
            // value leaves nothing after the equals sign.
            parts.Add(field.Name + "=" + (value is System.Collections.IEnumerable list and not string
                ? "[" + string.Join(",", list.Cast<object?>()) + "]"
                : value?.ToString()));
        }
        // The burning is read without a null check, so a record passed here must have one. Its
        // source may be null and then prints as empty.
        var b = r.BurningData;
        parts.Add($"burning={b.Chance},{b.Damage},{b.Duration},{b.Spread},{b.BurningType},{b.From?.Name}");
        parts.Add("AttackSpeedMod=" + r.AttackSpeedMod);
        parts.Add("Name=" + r.Name);
        return string.Join("; ", parts);
    }

    static RangedWeaponStats Gun() => new()
    {
        Name = "Gun",
        damage = 12,
        coolDown = 50,
        maxRange = 300,
        minRange = 40,
        critChance = 0.05f,
        lifeSteal = 0.01f,
        knockback = 3,
        Piercing = 1,
        Bounce = 1,
        ProjectileSpeed = 2000,
        InCreaseProjectileSpeedWithRange = true,
        AdditionalCooldownEveryXShots = 4,
        ScalingStats = [new("stat_ranged_damage", 0.5f), new("stat_range", 0.1f)],
    };

    static MeleeWeaponStats Blade() => new()
    {
        Name = "Blade",
        damage = 20,
        coolDown = 70,
        maxRange = 150,
        Recoil = 30,
        DealDmgOnReturen = true,
        AlternateAttackType = true,
        ScalingStats = [new("stat_melee_damage", 1f)],
    };

    /// <summary>A record left dirty by an earlier computation of another base, with burning and a class bonus on attack speed.</summary>
    static T Dirty<T>(Func<T, bool> computeInto) where T : WeaponStats, new()
    {
        // The leftovers are written after the first computation, so that it cannot wipe them.
        // Whatever the second computation fails to reset, such as the bonus of 35 or the extra
        // luck entry, then appears in the compared text.
        var target = new T();
        Assert.True(computeInto(target));
        target.AttackSpeedMod = 35f;
        target.BurningData.CopyFrom(new BurningData(0.9f, 9f, 9, 9, BurningKind.ENGINEERING));
        target.ScalingStats.Add(new("stat_luck", 2f));
        return target;
    }

    void SetUpRun(int attackSpeed)
    {
        // Only attack speed varies between cases; the theories pass zero, positive and negative
        // values. The other stats are all non-zero, so a term left out on one side changes a
        // number.
        Run.SetInt("stat_attack_speed", attackSpeed);
        Run.SetInt("stat_percent_damage", 30);
        Run.SetInt("stat_ranged_damage", 8);
        Run.SetInt("stat_melee_damage", 5);
        Run.SetInt("stat_range", 60);
        Run.SetInt("stat_crit_chance", 7);
        Run.SetInt("stat_elemental_damage", 3);
        Run.SetInt("burning_spread", 1);
        Run.SetInt("piercing", 1);
        Run.SetInt("knockback", 2);
        // The two bonuses belong to different card types. The ranged theory passes only Gun and
        // the melee theory only Blade, so each has one matching entry and one for another class.
        Run.GetList<ClassBonusEffect>("weapon_class_bonus")!.Add(new ClassBonusEffect { CardType = CardType.Gun, StatName = "AttackSpeedMod", value = 20 });
        Run.GetList<ClassBonusEffect>("weapon_class_bonus")!.Add(new ClassBonusEffect { CardType = CardType.Blade, StatName = "CritChance", value = 10 });
        Run.Weapons.Add(new WeaponCard { ItemName = "Txt_Weapon_Name_Knife" });
        Run.Weapons.Add(new WeaponCard { ItemName = "Txt_Weapon_Name_Knife" });
    }

    static Effect[] Effects(bool burns, bool explodes)
    {
        // The stack effect names the same weapon id as the two cards SetUpRun adds, so it has
        // matching weapons in the run to count.
        var effects = new List<Effect> { new WeaponStackEffect { WeaponStackedID = "Txt_Weapon_Name_Knife", StatName = "Damage", value = 4 } };
        if (burns)
            effects.Add(new BurningEffect { BurningData = new BurningData(0.4f, 3f, 5, 0, BurningKind.ELEMENTAL) });
        if (explodes)
            effects.Add(new ExplodingEffect());
        return [.. effects];
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(50, true, false)]
    [InlineData(-40, false, true)]
    [InlineData(120, true, true)]
    public void A_ranged_record_recomputed_in_place_reads_as_a_new_computation(int attackSpeed, bool burns, bool explodes)
    {
        SetUpRun(attackSpeed);
        var effects = Effects(burns, explodes);
        CardType[] classes = [CardType.Gun];
        // The earlier base sets five projectiles, which Gun() does not set, so a field skipped
        // during recomputation would keep the 5 and fail the comparison.
        var target = Dirty<RangedWeaponStats>(t => WeaponUtils.ComputeRangedStatsInto(t, Run, new RangedWeaponStats { damage = 99, NbProjectiles = 5 }, null, null, false));

        Assert.True(WeaponUtils.ComputeRangedStatsInto(target, Run, Gun(), classes, effects, false));

        // Gun() builds a separate base for each call, so the expected record cannot be affected by
        // the in-place computation before it.
        Assert.Equal(Numbers(WeaponUtils.ComputeRangedStats(Run, Gun(), classes, effects, false)), Numbers(target));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(50, true, true)]
    [InlineData(-40, true, false)]
    public void A_melee_record_recomputed_in_place_reads_as_a_new_computation(int attackSpeed, bool burns, bool explodes)
    {
        SetUpRun(attackSpeed);
        var effects = Effects(burns, explodes);
        CardType[] classes = [CardType.Blade];
        // The earlier base has DealDmgOnReturen off while Blade() turns it on, so the flag has to
        // be carried over from the new base.
        var target = Dirty<MeleeWeaponStats>(t => WeaponUtils.ComputeMeleeStatsInto(t, Run, new MeleeWeaponStats { damage = 99, DealDmgOnReturen = false }, null, null, false));

        Assert.True(WeaponUtils.ComputeMeleeStatsInto(target, Run, Blade(), classes, effects, false));

        Assert.Equal(Numbers(WeaponUtils.ComputeMeleeStats(Run, Blade(), classes, effects, false)), Numbers(target));
    }

    [Fact]
    public void Recomputing_in_place_keeps_the_records_own_lists_and_burning_and_leaves_the_base_and_the_effect_alone()
    {
        SetUpRun(10);
        var gun = Gun();
        var burning = new BurningEffect { BurningData = new BurningData(0.4f, 3f, 5, 0, BurningKind.ELEMENTAL) };
        var target = WeaponUtils.ComputeRangedStats(Run, gun, null, [burning], false);
        // These references are taken before the second computation, so Assert.Same can tell
        // refilled objects from replaced ones.
        var (scaling, sounds, record) = (target.ScalingStats, target.ShootingSounds, target.BurningData);
        string baseBefore = Numbers(gun);

        // Raising the damage bonus from 30 to 80 gives the second computation different input, so
        // the final comparison needs updated numbers.
        Run.SetInt("stat_percent_damage", 80);
        Assert.True(WeaponUtils.ComputeRangedStatsInto(target, Run, gun, null, [burning], false));

        Assert.Same(scaling, target.ScalingStats);
        Assert.Same(sounds, target.ShootingSounds);
        Assert.Same(record, target.BurningData);
        Assert.Equal(gun.ScalingStats, target.ScalingStats);
        Assert.Equal(Numbers(WeaponUtils.ComputeRangedStats(Run, gun, null, [burning], false)), Numbers(target));
        Assert.Equal(baseBefore, Numbers(gun));
        // The effect's burning is an input shared by several computations; writing results back
        // into it would make the next one start from already raised values.
        Assert.Equal((0.4f, 3f), (burning.BurningData.Chance, burning.BurningData.Damage));
    }

    [Fact]
    public void The_base_record_is_never_a_target_and_a_list_shared_with_the_base_keeps_its_entries()
    {
        var gun = Gun();
        string before = Numbers(gun);
        using (var log = Log.Capture())
        {
            // Passing the base as its own target is refused: the call returns false, logs one
            // error and leaves the numbers as they were.
            Assert.False(WeaponUtils.ComputeRangedStatsInto(gun, Run, gun, null, null, false));
            Assert.Single(log.Errors);
        }
        Assert.Equal(before, Numbers(gun));

        // The target holds the very lists of the base. Clearing the target's list before copying
        // would empty the source too, so the base must still have its two scaling entries
        // afterwards.
        var sharing = new RangedWeaponStats { ScalingStats = gun.ScalingStats, ShootingSounds = gun.ShootingSounds };
        Assert.True(WeaponUtils.ComputeRangedStatsInto(sharing, Run, gun, null, null, false));
        Assert.Equal(2, gun.ScalingStats.Count);
        Assert.Equal(Numbers(WeaponUtils.ComputeRangedStats(Run, gun, null, null, false)), Numbers(sharing));
    }

    [Fact]
    public void A_burning_computed_onto_its_own_source_matches_a_new_one()
    {
        Run.SetInt("stat_elemental_damage", 2);
        Run.SetInt("burning_spread", 1);
        var source = new BurningData(0.3f, 4f, 3, 0, BurningKind.ENGINEERING);
        // The new result is taken first, because the in-place call overwrites the source it reads
        // from.
        var fresh = WeaponUtils.ComputeBurning(Run, source, false, false);

        WeaponUtils.ComputeBurningInto(source, Run, source, false, false);

        Assert.Equal((fresh.Chance, fresh.Damage, fresh.Duration, fresh.Spread, fresh.BurningType), (source.Chance, source.Damage, source.Duration, source.Spread, source.BurningType));
    }
}
