/*
 * Checks how a run builds a statistic from its table entry, temporary bonuses, linked bonuses and
 * a gain multiplier, and how some statistics become damage factors, seconds or wave scaling. Each
 * test writes integers through SetInt, TempStats or Link on the inherited Run, then reads the
 * result back. Linked bonuses are stored rather than worked out on reading, so a test must call
 * Recompute, or change gold while a gold link exists, before it looks at them.
 */
namespace Wavebound.Game.Tests.Data.Run;

public sealed class StatisticTests : RunTest
{
    [Fact]
    public void The_gain_multiplier_scales_the_table_value_and_each_bonus_part_separately()
    {
        // A gain of 50 means a factor of 1.5. The table part gives 10 × 1.5 = 15, the temporary
        // part 3 × 1.5 = 4.5, which is cut to 4, and the sum is 19.
        Run.SetInt("stat_armor", 10);
        Run.SetInt("gain_stat_armor", 50);
        Run.TempStats.Add("stat_armor", 3);
        Assert.Equal(15f, Run.GetBaseStat("stat_armor"));
        Assert.Equal(19f, Run.GetStat("stat_armor"));
    }

    [Theory]
    [InlineData("xp_gain", 1f)]
    [InlineData("not_a_key", 1f)]
    [InlineData("stat_speed", 0f)]
    [InlineData("stat_luck", 1.25f)]
    public void A_key_without_a_gain_entry_has_multiplier_1(string key, float expected)
    {
        // Gains are percentages on top of 1, so -100 gives 0 and 25 gives 1.25. The first two keys
        // have no gain entry and fall back to 1.
        Run.SetInt("gain_stat_speed", -100);
        Run.SetInt("gain_stat_luck", 25);
        Assert.Equal(expected, Run.GetGainMultiplier(key));
    }

    [Fact]
    public void A_key_outside_the_bonus_tables_reads_its_entry_silently_and_a_missing_key_reads_0_with_one_error_line()
    {
        using var log = Log.Capture();
        // The existing key is read first so that the empty error list proves this read silent; the
        // missing key then accounts for the single line.
        Assert.Equal(999999f, Run.GetStat("hp_cap"));
        Assert.Empty(log.Errors);
        Assert.Equal(0f, Run.GetStat("no_such_key"));
        Assert.Equal(["[GameUtils] no_such_key:不存在"], log.Errors);
    }

    [Fact]
    public void A_gain_of_minus_100_makes_a_statistic_read_0_whatever_its_entries()
    {
        Run.SetInt("stat_speed", 40);
        Run.SetInt("gain_stat_speed", -100);
        // The multiplier of 0 wipes out both parts, 40 × 0 and 7 × 0, so the temporary bonus does
        // not escape it.
        Run.TempStats.Add("stat_speed", 7);
        Assert.Equal(0f, Run.GetStat("stat_speed"));
    }

    [Fact]
    public void A_temporary_bonus_of_1_with_gain_one_and_a_half_reads_1()
    {
        Run.SetInt("gain_stat_dodge", 50);
        Run.TempStats.Add("stat_dodge", 1);
        // Get returns the raw bonus while GetStat applies the gain: 1 × 1.5 = 1.5 is cut to 1,
        // where rounding to the nearest whole number would give 2.
        Assert.Equal(1, Run.TempStats.Get("stat_dodge"));
        Assert.Equal(1f, Run.GetStat("stat_dodge"));
    }

    /// <summary>
    /// The product is cut, not rounded, and then raised to at least 1: 3 × 1.25 = 3.75 gives 3, and
    /// 500 × 0 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.4f, 1)]
    [InlineData(0, 10f, 10)]
    [InlineData(50, 10f, 15)]
    [InlineData(-100, 500f, 1)]
    [InlineData(25, 3f, 3)]
    public void Percent_damage_scales_a_damage_keeping_at_least_1(int percent, float damage, int expected)
    {
        Run.SetInt("stat_percent_damage", percent);
        Assert.Equal(expected, Run.ApplyPercentDamage(damage));
    }

    /// <summary>
    /// Positive armour a fits 1 / (1 + a / 15), so 15 halves the damage. Negative armour mirrors it
    /// as 2 minus that value for the opposite amount: -1 gives 2 - 15/16 = 1.0625. The int.MinValue
    /// row matters because its opposite does not fit in an int; the factor must still approach 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(15, 0.5f)]
    [InlineData(-15, 1.5f)]
    [InlineData(-1, 1.0625f)]
    [InlineData(int.MinValue, 2f)]
    public void Armour_turns_into_a_damage_factor(int armor, float expected) =>
        Assert.Equal(expected, Run.GetArmorDamageFactor(armor), 4);

    /// <summary>
    /// From 1 upwards the values fit 5 / (1 + (n - 1) / 2.25): 10 gives 5 / 5 = 1 and 46 gives 5 /
    /// 21 = 0.238. Zero and negative values read a fixed 99.
    /// </summary>
    [Theory]
    [InlineData(-3, 99f)]
    [InlineData(0, 99f)]
    [InlineData(1, 5f)]
    [InlineData(10, 1f)]
    [InlineData(46, 0.238f)]
    public void Regeneration_turns_into_seconds_between_ticks(int regeneration, float expected) =>
        Assert.Equal(expected, Run.GetHpRegenInterval(regeneration), 3);

    /// <summary>
    /// With n waves past 20 the factor is 0.02 × n(n + 1) / 2, so wave 30 gives 0.02 × 55 = 1.1.
    /// Past 35 it is multiplied by a further 0.1 for each wave: wave 36 gives 2.72 × 1.1 = 2.992.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(20, 0f)]
    [InlineData(0, 0f)]
    [InlineData(21, 0.02f)]
    [InlineData(30, 1.1f)]
    [InlineData(35, 2.4f)]
    [InlineData(36, 2.992f)]
    [InlineData(40, 6.3f)]
    public void Waves_beyond_20_scale_up_and_faster_beyond_35(int wave, float expected) =>
        Assert.Equal(expected, Run.GetEndlessFactor(wave), 4);

    [Fact]
    public void Wave_minus_1_means_the_current_wave_counted_from_1()
    {
        // CurrentWave counts from 0 and GetEndlessFactor from 1, so 29 here stands for wave 30.
        RunData.CurrentWave = 29;
        Assert.Equal(Run.GetEndlessFactor(30), Run.GetEndlessFactor(-1));
    }

    [Fact]
    public void Temporary_bonuses_announce_every_change_even_of_0_and_ignore_keys_they_do_not_carry()
    {
        var changes = new List<(RunData, string, int)>();
        GameEvents.OnTempStatChanged += (owner, key, amount) => changes.Add((owner, key, amount));
        Run.TempStats.Add("enemy_speed", 4);
        Run.TempStats.Remove("enemy_speed", 1);
        Run.TempStats.Add("enemy_speed", 0);
        Run.TempStats.Add("hp_cap", 9);
        // Remove announces the amount taken as a positive number, so a listener cannot tell it
        // from Add. The hp_cap call raises no event because the table has no such key.
        Assert.Equal([(Run, "enemy_speed", 4), (Run, "enemy_speed", 1), (Run, "enemy_speed", 0)], changes);
        Assert.Equal(3, Run.TempStats.Get("enemy_speed"));
        Assert.Equal(0, Run.TempStats.Get("hp_cap"));
        Assert.Equal(22, Run.TempStats.Values.Count);

        Run.TempStats.Reset();
        // Reset sets the values to 0 without an event, so the count stays at 3.
        Assert.Equal(3, changes.Count);
        Assert.All(Run.TempStats.Values.Values, v => Assert.Equal(0, v));
    }

    [Fact]
    public void An_AI_participants_temporary_bonuses_are_announced_with_it_as_the_owner()
    {
        var (ai, _) = AddAI();
        var changes = new List<(RunData, string, int)>();
        GameEvents.OnTempStatChanged += (owner, key, amount) => changes.Add((owner, key, amount));

        ai.TempStats.Add("enemy_speed", 2);
        ai.TempStats.Remove("enemy_speed", 2);

        Assert.Equal([(ai, "enemy_speed", 2), (ai, "enemy_speed", 2)], changes);
    }

    /// <summary>
    /// Builds a link that grants value for each whole step found in the scaled source, to be
    /// registered with Apply.
    /// </summary>
    static GainStatForEveryStatEffect Link(string key, int value, int step, string scaled) =>
        new() { Key = key, value = value, NumberStatScaled = step, StatScaled = scaled };

    /// <summary>
    /// The quotient is cut before it is multiplied: 25 / 10 gives 2 steps, 19 gives 1 and 9 gives
    /// none.
    /// </summary>
    [Theory]
    [InlineData(25, 2)]
    [InlineData(19, 1)]
    [InlineData(9, 0)]
    public void A_gold_link_grows_with_whole_steps_of_the_quotient_times_the_value(int gold, int expected)
    {
        Link("stat_armor", 1, 10, "materials").Apply(Run);
        Run.Gold = gold;
        Run.LinkedStats.Recompute();
        Assert.True(Run.LinkedStats.DependsOnGold);
        Assert.Equal(expected, Run.LinkedStats.Get("stat_armor"));
    }

    [Fact]
    public void Gold_changes_recompute_a_gold_link_at_once_while_other_links_wait_for_the_next_recompute()
    {
        Link("stat_armor", 1, 10, "materials").Apply(Run);
        Link("stat_dodge", 2, 5, "stat_luck").Apply(Run);
        Run.LinkedStats.Recompute();
        Run.SetInt("stat_luck", 10);
        // SetInt does not trigger a recompute, so the stored bonus still reflects the luck from
        // before.
        Assert.Equal(0, Run.LinkedStats.Get("stat_dodge"));

        // The run starts with 30 gold, so this makes 50 and five steps of 10. The recompute covers
        // the whole table, which is why the luck link catches up too: 10 / 5 × 2 = 4.
        Run.AddGold(20);
        Assert.Equal(5, Run.LinkedStats.Get("stat_armor"));
        Assert.Equal(4, Run.LinkedStats.Get("stat_dodge"));

        Run.RemoveGold(50);
        Assert.Equal(0, Run.LinkedStats.Get("stat_armor"));
    }

    [Fact]
    public void Without_a_gold_link_gold_changes_leave_the_linked_bonuses_until_the_next_recompute()
    {
        Link("stat_dodge", 2, 5, "stat_luck").Apply(Run);
        Run.LinkedStats.Recompute();
        Run.SetInt("stat_luck", 10);
        // With no link on materials, DependsOnGold is false and neither gold change recomputes
        // anything.
        Run.AddGold(20);
        Run.RemoveGold(5);
        Assert.False(Run.LinkedStats.DependsOnGold);
        Assert.Equal(0, Run.LinkedStats.Get("stat_dodge"));
        Run.LinkedStats.Recompute();
        Assert.Equal(4, Run.LinkedStats.Get("stat_dodge"));
    }

    [Fact]
    public void A_link_on_a_linked_statistic_counts_only_its_base_and_temporary_parts()
    {
        Link("stat_luck", 1, 1, "materials").Apply(Run);
        Link("stat_range", 1, 1, "stat_luck").Apply(Run);
        Run.SetInt("stat_luck", 2);
        Run.TempStats.Add("stat_luck", 3);
        // The starting gold of 30 links 30 luck, but the range link sees only 2 + 3 = 5. Leaving
        // linked parts out of the source keeps links from feeding one another.
        Run.LinkedStats.Recompute();
        Assert.Equal(30, Run.LinkedStats.Get("stat_luck"));
        Assert.Equal(5, Run.LinkedStats.Get("stat_range"));
        Assert.Equal(35f, Run.GetStat("stat_luck"));
    }

    [Fact]
    public void Links_count_structures_and_living_enemies_and_a_key_outside_the_table_gets_nothing()
    {
        RunServices.Enemies = new Enemies { LivingEnemyCount = 12 };
        Link("stat_engineering", 1, 2, "structure").Apply(Run);
        Link("explosion_damage", 1, 4, "living_enemy").Apply(Run);
        Link("xp_gain", 5, 1, "materials").Apply(Run);
        new StructureEffect().Apply(Run);
        new StructureEffect().Apply(Run);
        new StructureEffect().Apply(Run);
        // Three structures hold one whole step of 2, and twelve enemies three steps of 4. The
        // xp_gain link is dropped, as the table keeps its 18 keys and takes on no new one.
        Run.LinkedStats.Recompute();
        Assert.Equal(1, Run.LinkedStats.Get("stat_engineering"));
        Assert.Equal(3, Run.LinkedStats.Get("explosion_damage"));
        Assert.Equal(0, Run.LinkedStats.Get("xp_gain"));
        Assert.Equal(18, Run.LinkedStats.Values.Count);
    }

    /// <summary>
    /// Stands in for the arena so that a test can set the living enemy count itself.
    /// </summary>
    sealed class Enemies : IArenaEnemies
    {
        public int LivingEnemyCount { get; set; }
    }

    [Fact]
    public void A_link_with_a_step_of_0_grants_nothing_and_is_reported_once()
    {
        using var log = Log.Capture();
        Link("stat_armor", 3, 0, "materials").Apply(Run);
        // Two recomputes show that the bad step is skipped without a division by zero and that its
        // error is not repeated.
        Run.LinkedStats.Recompute();
        Run.LinkedStats.Recompute();
        Assert.Equal(0, Run.LinkedStats.Get("stat_armor"));
        Assert.Single(log.Errors, e => e.StartsWith("[LinkedStats]"));
    }

    [Theory]
    [InlineData(true, 40f, 0.1f, 0.5f, 0.2f)]
    [InlineData(false, 40f, 0.1f, 0f, 0.2f)]
    public void Ranged_shooting_timing_reads_the_attack_speed_only_with_statistics(bool useStats, float attackSpeedMod, float recoil, float factor, float recoilTime)
    {
        // With statistics the factor is (10 + 40) / 100 = 0.5. Without them even the weapon's own
        // modifier is left out, while the recoil time stays at twice the recoil duration.
        Run.SetInt("stat_attack_speed", 10);
        var stats = new WeaponStats { RecoilDuration = recoil, AttackSpeedMod = attackSpeedMod };
        var timing = new RangedShootingData();
        timing.Refresh(Run, stats, useStats);
        Assert.Equal((factor, recoilTime), (timing.AttackSpeedFactor, timing.RecoilTime));
    }
}
