/*
 * Checks how a unit catches fire, burns in ticks, passes the fire on and goes out. ApplyBurning
 * starts a burning or merges it into the present one; a timer then calls for a tick at each
 * interval, which takes damage and lowers Duration by one until the data is cleared. Duration
 * therefore counts ticks, not seconds. The burn particles hold burning data of their own together
 * with the area through which the fire spreads, so both sides have to be reset when a unit is
 * reused.
 */
namespace Wavebound.Game.Tests.Units;

public sealed class UnitBurningTests : ArenaTest
{
    [Fact]
    public void A_burning_ticks_its_duration_at_the_interval_and_goes_out()
    {
        // A frame of exactly 1/8 s: the tick is due at a timer of exactly 0.
        Host.FrameTime = 0.125f;
        var monster = Monster(Stats(health: 100));
        // Clears sounds from the spawn, so that the last sound found below belongs to the burning.
        Audio.PendingSounds.Clear();

        monster.ApplyBurning(new BurningData(1f, 3.5f, 3, 0, BurningKind.ELEMENTAL));

        Assert.Equal(Burn, LastSound);
        Assert.True(monster.BurnParticles!.Particle!.IsPlaying);
        Assert.Same(monster.BurnParticles.RedColor, monster.BurnParticles.Particle.ColorOverLifetime);
        var healthAfterFrame = new List<int>();
        for (int frame = 0; frame < 14; frame++)
        {
            Host.Step();
            healthAfterFrame.Add(monster.CurrentStats.health);
        }
        // Ticks of 4 (3.5 rounds to the even 4) at 0.5 s, 1 s and 1.5 s: frames 4, 8 and 12.
        Assert.Equal([100, 100, 100, 96, 96, 96, 96, 92, 92, 92, 92, 88, 88, 88], healthAfterFrame);
        Assert.Null(monster.BurningData);
        Assert.Equal(0f, monster.BurningTimer);
        // The particle system only stops emitting, which lets flames already in the air fade out.
        Assert.False(monster.BurnParticles.Particle.IsEmitting);
    }

    [Fact]
    public void A_second_burning_merges_into_the_first_and_keeps_its_timer()
    {
        var unit = PlainUnit(Stats(health: 100));
        unit.ApplyBurning(new BurningData(0.5f, 3.5f, 3, 0, BurningKind.ELEMENTAL));
        // Moves the timer on, so that a merge which restarted it would be noticed.
        unit.TickBurning(0.5f);
        float timer = unit.BurningTimer;

        // The merge keeps the higher value of each number: chance 0.5, damage 3.5, duration 5. The
        // kind stays with the stronger damage, here the first.
        unit.ApplyBurning(new BurningData(0.2f, 2f, 5, 0, BurningKind.ENGINEERING));

        var burning = unit.BurningData!;
        Assert.Equal((0.5f, 3.5f, 5, BurningKind.ELEMENTAL), (burning.Chance, burning.Damage, burning.Duration, burning.BurningType));
        Assert.Equal(timer, unit.BurningTimer);
        Assert.Same(unit.BurnParticles!.RedColor, unit.BurnParticles.Particle!.ColorOverLifetime);
    }

    [Fact]
    public void A_stronger_burning_of_the_other_kind_changes_the_kind_and_the_flames()
    {
        var unit = PlainUnit(Stats(health: 100));
        unit.ApplyBurning(new BurningData(1f, 2f, 3, 0, BurningKind.ELEMENTAL));

        // Damage 4 beats 2, so the kind and the flame colour change with it, while the longer
        // duration of 3 survives the new 1.
        unit.ApplyBurning(new BurningData(1f, 4f, 1, 0, BurningKind.ENGINEERING));

        Assert.Equal((BurningKind.ENGINEERING, 4f, 3), (unit.BurningData!.BurningType, unit.BurningData.Damage, unit.BurningData.Duration));
        Assert.Same(unit.BurnParticles!.BlueColor, unit.BurnParticles.Particle!.ColorOverLifetime);
    }

    [Fact]
    public void A_burning_tick_is_never_dodged_clears_the_knockback_and_is_absorbed_by_hit_protection()
    {
        // With this cap and a dodge of 1 an ordinary hit would surely be dodged, so the damage
        // below shows that burning skips the roll.
        Run.SetInt("dodge_cap", 100);
        var unit = PlainUnit(Stats(health: 100));
        unit.CurrentStats.dodge = 1f;
        unit.ApplyBurning(new BurningData(1f, 2f, 5, 0, BurningKind.ELEMENTAL));
        unit.Knockback = new Vector2(4f, 4f);
        var seen = RecordTookDamage(unit);

        unit.OnBurningTimerTimeout();
        unit.HitProtection = 1;
        // The first tick takes 2 health; this one uses up the hit protection and takes none. Both
        // count, so the duration falls from 5 to 3.
        unit.OnBurningTimerTimeout();

        Assert.Equal(98, unit.CurrentStats.health);
        Assert.Equal(Vector2.Zero, unit.Knockback);
        Assert.Equal([(2, false, false, 0.1f), (0, false, true, 0.1f)], seen.Select(s => (s.Damage, s.Dodged, s.Absorbed, s.Scale)));
        Assert.Equal(0, unit.HitProtection);
        Assert.Equal(3, unit.BurningData!.Duration);
    }

    [Fact]
    public void The_spread_area_opens_only_for_a_run_that_spreads_or_a_burning_that_does()
    {
        var unit = PlainUnit();
        Assert.False(unit.BurnParticles!.Collider!.Enabled);

        // The fourth value is the spread, the number of hops the fire may still make; above 0 it
        // switches the area's collider on.
        unit.ApplyBurning(new BurningData(1f, 1f, 3, 1, BurningKind.ELEMENTAL));

        Assert.True(unit.BurnParticles.Collider.Enabled);
    }

    [Fact]
    public void Burning_spreads_with_one_hop_less_once_to_a_burning_or_an_unlit_neighbour()
    {
        var giver = Monster(Stats(health: 100), new Vector2(200f, 200f));
        var burningNeighbour = Monster(Stats(health: 100), new Vector2(230f, 200f));
        var unlitNeighbour = Monster(Stats(health: 100), new Vector2(-200f, -200f));
        burningNeighbour.ApplyBurning(new BurningData(1f, 1f, 9, 0, BurningKind.ELEMENTAL));
        Host.Step(2);

        // The neighbour 30 away receives this fire with one hop less and merges it into its own:
        // damage 3 over 1, duration 9 over 4, spread 1 over 0.
        giver.ApplyBurning(new BurningData(1f, 3f, 4, 2, BurningKind.ELEMENTAL));
        Host.Step(3);

        Assert.Equal((3f, 9, 1), (burningNeighbour.BurningData!.Damage, burningNeighbour.BurningData.Duration, burningNeighbour.BurningData.Spread));
        // After the hop the data in the giver's particles has no spread left, which keeps it from
        // lighting the same neighbour again and again.
        Assert.Equal(0, giver.BurnParticles!.BurningData!.Spread);

        // Next to a unit not yet burning: it is set alight.
        unlitNeighbour.Transform.Position = new Vector3(-170f, -200f, 0f);
        var lone = Monster(Stats(health: 100), new Vector2(-200f, -200f));
        Host.Step(2);
        // A spread of 1 arrives as 0, so the neighbour burns but cannot pass the fire on.
        lone.ApplyBurning(new BurningData(1f, 2f, 4, 1, BurningKind.ENGINEERING));
        Host.Step(3);
        Assert.NotNull(unlitNeighbour.BurningData);
        Assert.Equal(BurningKind.ENGINEERING, unlitNeighbour.BurningData!.BurningType);
        Assert.Equal(0, unlitNeighbour.BurningData.Spread);
    }

    /// <summary>
    /// The base interval of 0.5 s is cut by the percentage: 50 gives 0.25. At 100 it would be 0,
    /// which is held at 0.1 so that ticks keep a distance.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(50, 0.25f)]
    [InlineData(100, 0.1f)]
    public void The_burning_interval_shortens_with_the_local_cooldown_reduction(int reduction, float interval)
    {
        Run.SetInt("burning_cooldown_reduction", reduction);

        Assert.Equal(interval, PlainUnit().BurningInterval, 4);
    }

    [Fact]
    public void A_pooled_unit_comes_back_without_last_lifes_fire()
    {
        var monster = Monster(Stats(health: 100));
        monster.ApplyBurning(new BurningData(1f, 1f, 20, 1, BurningKind.ELEMENTAL));
        // Puts a leftover entry into the range list, as a unit may die with neighbours still
        // inside its area.
        monster.BurnParticles!.UnitsInRange.Add(monster);
        monster.Die(null, Vector2.Zero, true);

        monster.Init();

        Assert.Null(monster.BurningData);
        Assert.Null(monster.BurnParticles.BurningData);
        Assert.Empty(monster.BurnParticles.UnitsInRange);
        Assert.Equal(0f, monster.BurningTimer);
        Assert.False(monster.BurnParticles.Particle!.IsPlaying);
    }

    [Fact]
    public void A_dying_monster_counts_its_burning_down_without_taking_damage()
    {
        var monster = Monster(Stats(health: 100));
        monster.ApplyBurning(new BurningData(1f, 5f, 2, 0, BurningKind.ELEMENTAL));
        monster.Die(null, Vector2.Zero, false);

        // Two ticks use up the duration of 2. Each would take 5 health from a living monster, but
        // a dying one stays at 100 and the fire still ends.
        monster.OnBurningTimerTimeout();
        monster.OnBurningTimerTimeout();

        Assert.Equal(100, monster.CurrentStats.health);
        Assert.Null(monster.BurningData);
    }
}
