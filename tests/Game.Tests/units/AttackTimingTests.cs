/*
 * Checks the arithmetic that turns weapon statistics and the run's attack speed into attack
 * durations. Refresh reads the run state and the weapon and fills the timing object;
 * SetAttackDistance then recomputes the parts that depend on distance. No scene is stepped, as the
 * results are plain numbers.
 */
namespace Wavebound.Game.Tests.Units;

public sealed class AttackTimingTests : Data.RunTest
{
    /// <summary>
    /// At 50 the first term drops by a tenth of the factor, 0.2 - 0.05 = 0.15, and the return is
    /// 0.2 / (1 + 3 * 0.5) = 0.08. At 300 the first term stops at 0.01 and the travel speed at 120.
    /// A negative sum lengthens the first term alone, to 0.25.
    /// </summary>
    [Theory]
    // attack-speed sum, attack speed applied, travel speed, first term of the attack duration, return duration
    [InlineData(0, true, 70f, 0.2f, 0.2f)]
    [InlineData(50, false, 70f, 0.2f, 0.2f)]
    [InlineData(50, true, 81.6667f, 0.15f, 0.08f)]
    [InlineData(300, true, 120f, 0.01f, 0.02f)]
    [InlineData(-50, true, 70f, 0.25f, 0.2f)]
    public void Melee_timing_follows_the_attack_speed(int attackSpeed, bool applies, float travelSpeed, float firstTerm, float returnDuration)
    {
        Run.SetInt("stat_attack_speed", attackSpeed);
        var stats = new MeleeWeaponStats { maxRange = 140, RecoilDuration = 0.3f };
        var timing = new MeleeAttackTiming();

        timing.Refresh(Run, stats, applies);

        Assert.Equal(140f / travelSpeed, timing.TravelTime, 3);
        Assert.Equal(firstTerm + 0.15f * timing.TravelTime, timing.RecoilTime, 3);
        Assert.Equal(returnDuration, timing.ReturnDuration, 4);
        Assert.Equal(0.3f, timing.RecoilDuration);
        // Just half of the attack time counts towards the total. In the first row that is 0.5 *
        // 0.5 + 0.2 + 0.3 = 0.75 seconds.
        Assert.Equal(timing.RecoilTime * 0.5f + returnDuration + 0.3f, timing.TotalDuration(), 4);
    }

    [Fact]
    public void Without_attack_speed_a_range_of_140_takes_2_seconds_and_half_a_second_of_attack()
    {
        var timing = new MeleeAttackTiming();

        timing.Refresh(Run, new MeleeWeaponStats { maxRange = 140 }, false);

        // Travel is 140 / 70 = 2, and the attack time is 0.2 + 0.15 * 2 = 0.5.
        Assert.Equal((0f, 2f, 0.5f, 0.2f), (timing.AttackSpeedFactor, timing.TravelTime, timing.RecoilTime, timing.ReturnDuration));
    }

    [Fact]
    public void A_sweep_distance_changes_only_travel_and_attack_time()
    {
        Run.SetInt("stat_attack_speed", 50);
        var timing = new MeleeAttackTiming();
        timing.Refresh(Run, new MeleeWeaponStats { maxRange = 140, RecoilDuration = 0.4f }, true);

        // With no distance the travel share vanishes and the attack time falls to its first term,
        // 0.15; the other values stay as Refresh left them.
        timing.SetAttackDistance(0f);

        Assert.Equal((0.5f, 0f, 0.15f, 0.08f, 0.4f), (timing.AttackSpeedFactor, timing.TravelTime, timing.RecoilTime, timing.ReturnDuration, timing.RecoilDuration));
    }

    [Fact]
    public void Ranged_timing_is_twice_the_recoil()
    {
        Run.SetInt("stat_attack_speed", 25);
        var timing = new RangedShootingData();

        timing.Refresh(Run, new RangedWeaponStats { RecoilDuration = 0.1f }, true);

        // The factor of 0.25 is recorded but does not shorten the time, which stays at 2 * 0.1 =
        // 0.2.
        Assert.Equal((0.25f, 0.2f), (timing.AttackSpeedFactor, timing.RecoilTime));
    }

    [Fact]
    public void The_projectiles_on_hit_record_keeps_what_it_was_made_with()
    {
        var stats = new RangedWeaponStats();
        var record = new ProjectilesOnHitData(3, stats, true);

        Assert.Equal((3, true), (record.Count, record.AutoTargetEnemy));
        // The record holds the same statistics object, so later changes to it show through the
        // record.
        Assert.Same(stats, record.Stats);
    }
}
