/*
 * Pins down how turrets choose targets, time their shots and take their statistics. Units get into
 * a turret's range list through its collider callbacks, mostly called directly by Enter;
 * OnFixUpdate then picks the nearest and decides whether to shoot. Shoot fires the volley, and the
 * end of the Shoot animation clears the shooting flag and sets a new randomised wait. Statistics
 * are read at placement and again by ReloadData, which leaves cooldown and range as they were.
 */
namespace Wavebound.Game.Tests.Structures;

public sealed class TurretTests : StructureTest
{
    [Fact]
    public void With_no_unit_in_range_a_turret_does_not_shoot_and_its_cooldown_stays_at_0()
    {
        var turret = Place<Turret>(StructureTemplates.TurretName);

        turret.OnFixUpdate();

        Assert.False(turret.IsShooting);
        Assert.Null(turret.CurrentTarget);
        Assert.Equal((0f, 0f), (turret.TargetDistance, turret.CooldownTimer));
    }

    /// <summary>
    /// Only a strictly smaller distance replaces the current best, so at 200 against 200 the
    /// earlier entry stays, while 150 takes over.
    /// </summary>
    [Fact]
    public void Of_two_units_equally_near_the_first_to_enter_is_the_target_and_a_strictly_nearer_one_wins()
    {
        var turret = Place<Turret>(StructureTemplates.TurretName);
        var first = Standing(new Vector2(200f, 0f));
        var second = Standing(new Vector2(0f, 200f));
        Enter(turret, first);
        Enter(turret, second);

        Assert.Same(first, turret.FindNearestTarget());
        Assert.Equal(200f, turret.TargetDistance, 3);

        var nearer = Standing(new Vector2(-150f, 0f));
        Enter(turret, nearer);
        Assert.Same(nearer, turret.FindNearestTarget());
    }

    /// <summary>
    /// Both ends of the window are inclusive: 100 and 400 shoot, while one unit outside either end
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(400f, true)]
    [InlineData(99f, false)]
    [InlineData(401f, false)]
    public void A_unit_exactly_at_the_least_or_greatest_range_can_be_shot(float distance, bool shoots)
    {
        var turret = Place<Turret>(StructureTemplates.TurretName, TurretStats(minRange: 100, maxRange: 400));
        Enter(turret, Standing(new Vector2(distance, 0f)));

        turret.OnFixUpdate();

        Assert.Equal(shoots, turret.IsShooting);
    }

    /// <summary>
    /// The nearest unit is chosen first and the window is tested on it alone; the unit at 50 is too
    /// close, and the one at 300 is not tried instead.
    /// </summary>
    [Fact]
    public void A_nearest_unit_inside_the_least_range_holds_the_fire_though_a_farther_one_is_in_the_window()
    {
        var turret = Place<Turret>(StructureTemplates.TurretName, TurretStats(minRange: 100, maxRange: 400));
        Enter(turret, Standing(new Vector2(50f, 0f)));
        Enter(turret, Standing(new Vector2(300f, 0f)));

        turret.OnFixUpdate();

        Assert.False(turret.IsShooting);
        Assert.Equal(50f, turret.TargetDistance, 3);
    }

    [Fact]
    public void A_turret_finds_shoots_and_hurts_a_unit_that_walks_into_range_and_waits_its_cooldown()
    {
        var turret = Place<Turret>(StructureTemplates.TurretName, TurretStats(damage: 7, coolDown: 60), new Vector2(-300f, 0f));
        // Enter is not called here: the physics step itself must report the unit, which stands 200
        // from the turret and inside the default range of 400.
        var target = Standing(new Vector2(-100f, 0f), health: 100);

        Assert.True(Host.StepUntil(() => target.CurrentStats.health < 100, 120));

        Assert.Equal(93, target.CurrentStats.health);
        Assert.True(Host.StepUntil(() => !turret.IsShooting, 60));
        // A fresh wait is between 42 and 78; the lower bound of 35 leaves room for steps already
        // counted down when the check runs.
        Assert.InRange(turret.CooldownTimer, 35f, 78f);
        int health = target.CurrentStats.health;
        // Shorter than the wait still to run, so a second hit in this time would mean the cooldown
        // was ignored.
        Host.StepSeconds(0.4f);
        Assert.Equal(health, target.CurrentStats.health);
    }

    /// <summary>
    /// The wait varies by 30 percent either way: 60 * 0.7 = 42 and 60 * 1.3 = 78.
    /// </summary>
    [Fact]
    public void A_cooldown_of_60_gives_a_wait_of_42_to_78_after_each_shooting_animation()
    {
        var turret = Place<Turret>(StructureTemplates.TurretName, TurretStats(coolDown: 60));
        var waits = new List<float>();
        for (int i = 0; i < 400; i++)
        {
            turret.IsShooting = true;
            turret.OnAnimationFinished("Shoot");
            waits.Add(turret.CooldownTimer);
            Assert.False(turret.IsShooting);
        }

        Assert.All(waits, w => Assert.InRange(w, 42f, 78f));
        // The range check alone would pass for a constant wait. Over 400 samples the extremes must
        // come within 4 of each end, which shows the whole spread is used.
        Assert.True(waits.Min() < 46f && waits.Max() > 74f);
        turret.IsShooting = true;
        // Another animation's name must not end the shooting.
        turret.OnAnimationFinished("Death");
        Assert.True(turret.IsShooting);
    }

    [Fact]
    public void A_volley_whose_target_is_gone_still_fires_along_the_last_aim_and_restarts_the_cooldown()
    {
        var turret = Place<Turret>(StructureTemplates.TurretName, TurretStats(projectiles: 3));
        // Set by hand with no unit in range, so the volley has just this angle to follow.
        turret.AimAngle = 90f;
        int before = Pool.LiveCount;

        turret.Shoot();

        Assert.Equal(before + 3, Pool.LiveCount);
        Assert.InRange(turret.CooldownTimer, 42f, 78f);
        // The live list can hold empty slots, so these are dropped before the last three, the
        // volley just fired, are taken.
        Assert.All(Pool.LiveProjectiles.Where(p => p is not null).TakeLast(3), p => Assert.Equal(90f, p!.Transform.LocalRotation, 2));
    }

    [Fact]
    public void With_no_projectiles_the_sound_still_plays_and_a_garden_still_drops_its_fruit()
    {
        var fruit = new FruitRecorder();
        // Replaces the fruit service with a recorder, so the request is seen without a real
        // spawner.
        UnitServices.Fruit = fruit;
        var garden = Place<Garden>(StructureTemplates.GardenName, TurretStats(projectiles: 0), new Vector2(40f, -20f));
        int before = Pool.LiveCount;

        garden.Shoot();

        Assert.Equal(before, Pool.LiveCount);
        Assert.Equal(1, SoundsOf(ShotSound));
        Assert.Equal([new Vector2(40f, -20f)], fruit.Asked);
    }

    /// <summary>
    /// The unit enters by two colliders, body and hurt box, and so has two entries. Its death must
    /// clear both, yet the handler count falls by just one: the turret subscribes once per unit,
    /// not per collider.
    /// </summary>
    [Fact]
    public void A_dying_unit_leaves_every_entry_its_handler_is_removed_and_the_dead_are_never_targets()
    {
        var turret = Place<Turret>(StructureTemplates.TurretName);
        var unit = Standing(new Vector2(100f, 0f));
        Enter(turret, unit);
        turret.OnUnitEnteredRange(unit.BodyHurtBox!.Collider!);
        int handlers = unit.UnitDeadActions.Count;

        unit.Die(null, Vector2.Zero, false);

        Assert.Empty(turret.UnitsInRange);
        Assert.Equal(handlers - 1, unit.UnitDeadActions.Count);
        // Entering again after death must be refused, or a corpse could be targeted.
        Enter(turret, unit);
        Assert.Empty(turret.UnitsInRange);
        Assert.Null(turret.FindNearestTarget());
    }

    [Fact]
    public void A_unit_leaving_by_one_collider_stays_while_another_is_inside()
    {
        var turret = Place<Turret>(StructureTemplates.TurretName);
        var unit = Standing(new Vector2(100f, 0f));
        Enter(turret, unit);
        turret.OnUnitEnteredRange(unit.BodyHurtBox!.Collider!);

        turret.OnUnitLeftRange(unit.BodyCollider!);
        Assert.Same(unit, turret.FindNearestTarget());
        turret.OnUnitLeftRange(unit.BodyHurtBox!.Collider!);
        Assert.Null(turret.FindNearestTarget());
        // The handler goes when the last collider leaves; otherwise the unit would keep a
        // reference to the turret and call it on death.
        Assert.DoesNotContain(unit.UnitDeadActions, a => a.Target == turret);
    }

    [Fact]
    public void A_statistics_reload_changes_damage_and_projectiles_at_once_but_not_the_cooldown_or_the_range()
    {
        Run.SetInt("stat_engineering", 0);
        var stats = TurretStats(damage: 4, maxRange: 300, coolDown: 60);
        stats.ScalingStats = [new ScalingStat("stat_engineering", 1f)];
        var turret = Place<Turret>(StructureTemplates.TurretName, stats);
        Assert.Equal((4, 300f, 60f), (turret.WeaponsStats.damage, turret.RangeTrigger!.Radius, turret.Cooldown));

        // Damage becomes 4 + 5 * 1 = 9 and piercing 2. The 200 range is set to show that the
        // trigger radius stays at 300.
        Run.SetInt("stat_engineering", 5);
        Run.SetInt("piercing", 2);
        Run.SetInt("stat_range", 200);
        turret.ReloadData();

        Assert.Equal((9, 2), (turret.WeaponsStats.damage, turret.WeaponsStats.Piercing));
        Assert.Equal((300f, 60f), (turret.RangeTrigger.Radius, turret.Cooldown));
    }

    [Fact]
    public void The_runs_structure_cooldown_reduction_shortens_the_cooldown_fixed_at_placement()
    {
        // Both values are in the run before placement, because that is when the cooldown is fixed.
        // With 50 engineering and an effect value of 100, 60 drops to 40, which equals 60 / 1.5.
        Run.SetInt("stat_engineering", 50);
        Run.GetList<Effect>(StructureEffect.CooldownReductionKey)!.Add(new Effect { Key = "stat_engineering", value = 100 });

        var turret = Place<Turret>(StructureTemplates.TurretName, TurretStats(coolDown: 60));

        Assert.Equal(40f, turret.Cooldown);
    }

    /// <summary>
    /// The weapon's own 20 damage is overridden by 1, and the scaling goes to the burn instead: 4 +
    /// 6 * 0.5 = 7. After the reload it is 4 + 10 * 0.5 = 9, so each reload starts from the
    /// effect's base value and does not add to the last result.
    /// </summary>
    [Fact]
    public void A_flame_turret_hits_for_1_after_every_reload_and_burns_for_its_effect_plus_the_scaling()
    {
        Run.SetInt("stat_engineering", 6);
        var stats = TurretStats(damage: 20);
        stats.ScalingStats = [new ScalingStat("stat_engineering", 0.5f)];
        var burning = new BurningEffect { BurningData = new BurningData(1f, 4f, 3, 1, BurningKind.ENGINEERING) };
        var flame = Place<FlameTurret>(StructureTemplates.FlameTurretName, stats, default, burning);

        Assert.Equal(1, flame.WeaponsStats.damage);
        Assert.Equal((1f, 7f, 3, BurningKind.ENGINEERING), (flame.WeaponsStats.BurningData.Chance, flame.WeaponsStats.BurningData.Damage, flame.WeaponsStats.BurningData.Duration, flame.WeaponsStats.BurningData.BurningType));
        Run.SetInt("stat_engineering", 10);
        flame.ReloadData();
        Assert.Equal((1, 9f), (flame.WeaponsStats.damage, flame.WeaponsStats.BurningData.Damage));
    }

    [Fact]
    public void A_structure_shares_its_effects_list_and_names_its_template_as_owner()
    {
        var effect = Effect(StructureTemplates.TurretName);
        var turret = Assert.IsType<Turret>(SpawnStructure(effect, Vector2.Zero));

        // The list is the same object, not a copy, so a change to the effect's list is also seen
        // by the placed structure.
        Assert.Same(effect.Effects, turret.Effects);
        Assert.Equal(effect.Template, turret.Owner);
        Assert.Contains(turret, Spawner.StructuresList);
    }

    /// <summary>
    /// Keeps each requested position in order, so a test can check both how many fruits were asked
    /// for and where.
    /// </summary>
    sealed class FruitRecorder : IFruitSpawner
    {
        public readonly List<Vector2> Asked = [];

        public void OnStructureWantedToSpawnFruit(Vector2 position) => Asked.Add(position);
    }
}
