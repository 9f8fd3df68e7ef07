/*
 * Checks how a player's shot spends its pierces and bounces, loses damage, moves, and is put away
 * for reuse. Fire gives an initialised shot. Hits are made by passing its hit box to a unit's
 * OnHurtBoxAreaEntered, and time passes through direct OnUpdate calls, so no arena frames are
 * needed. A hit uses up bounces before pierces and returns the shot when neither is left. The shot
 * works on its own copy of the statistics, so several tests also check that the firing record is
 * unchanged.
 */
namespace Wavebound.Game.Tests.Weapons;

public sealed class PlayerProjectileTests : WeaponTest
{
    TestUnit[] Row(int count, int health = 100) =>
        Enumerable.Range(0, count).Select(i => (TestUnit)PlainUnit(Stats(health: health), at: new Vector2(200f + 60f * i, 300f))).ToArray();

    [Fact]
    public void A_piercing_shot_loses_half_its_damage_at_each_unit_and_ends_at_the_third()
    {
        var stats = RangedStats(damage: 10, piercing: 2);
        stats.PiercingDmgReduction = 0.5f;
        var shot = Fire(stats);
        var units = Row(3);

        var taken = new List<int>();
        foreach (var unit in units)
        {
            unit.OnHurtBoxAreaEntered(shot.HitBox!);
            taken.Add(100 - unit.CurrentStats.health);
        }

        // Damage is halved after each pierce and kept whole: 10, then 5, then 2 from 2.5. Two
        // pierces carry the shot through two units, so the third hit ends it.
        Assert.Equal([10, 5, 2], taken);
        Assert.True(shot.Returned);
        Assert.False(shot.GameObject.ActiveSelf);
        Assert.Equal(2, stats.Piercing);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_damage_of_one_or_none_never_decays(int damage, int after)
    {
        var stats = RangedStats(damage: damage, piercing: 3);
        stats.PiercingDmgReduction = 0.9f;
        var shot = Fire(stats);
        Row(1)[0].OnHurtBoxAreaEntered(shot.HitBox!);
        Assert.Equal(after, shot.HitBox!.Damage);
    }

    [Fact]
    public void A_shot_bounces_first_toward_another_enemy_then_pierces_then_ends()
    {
        var stats = RangedStats(damage: 20, piercing: 1, bounce: 1);
        stats.BounceDmgReduction = 0.5f;
        stats.PiercingDmgReduction = 0.5f;
        var target = Monster(at: new Vector2(-400f, -300f));
        // The shot and the first unit share a spot, and the monster stands elsewhere, so the new
        // heading shows which of the two the bounce chose.
        var shot = Fire(stats, from: new Vector2(100f, 100f));
        shot.Transform.Position = new Vector3(100f, 100f, 0f);
        var first = PlainUnit(at: new Vector2(100f, 100f));

        first.OnHurtBoxAreaEntered(shot.HitBox!);

        Assert.False(shot.Returned);
        var heading = GameMath.Normalized(new Vector2(shot.Velocity.X, shot.Velocity.Y));
        // From (100, 100) to (-400, -300) the way is (-500, -400), which gives an X of about
        // -0.78. Turning the shot must not change its speed of 600.
        Assert.Equal(GameMath.Normalized(target.Position2D - new Vector2(100f, 100f)).X, heading.X, 3);
        Assert.Equal(600f, new Vector2(shot.Velocity.X, shot.Velocity.Y).Length(), 2);
        // A bounce lifts the range limit, since the distance flown no longer says much about the
        // shot's reach, and it also drops the knockback. Damage goes from 20 to 10 here and to 5
        // at the pierce below.
        Assert.Equal(99999, shot.WeaponStats.maxRange);
        Assert.Equal(0f, shot.HitBox!.Knockback_amount);
        Assert.Equal(10, shot.HitBox.Damage);
        // The unit just hit is ignored from now on; otherwise the shot, still on top of it, could
        // strike it again.
        Assert.Contains(first, shot.HitBox.IgnoredObjects);

        var second = PlainUnit(at: new Vector2(0f, 0f));
        second.OnHurtBoxAreaEntered(shot.HitBox);
        Assert.False(shot.Returned);
        Assert.Equal(5, shot.HitBox.Damage);

        PlainUnit(at: new Vector2(10f, 0f)).OnHurtBoxAreaEntered(shot.HitBox);
        Assert.True(shot.Returned);
        Assert.Equal(1, stats.Bounce);
    }

    [Fact]
    public void A_bounce_with_no_enemy_left_flies_off_at_a_whole_degree_and_is_no_longer_stopped_by_its_range()
    {
        var shot = Fire(RangedStats(maxRange: 100, bounce: 1));
        PlainUnit(at: Vector2.Zero).OnHurtBoxAreaEntered(shot.HitBox!);

        float heading = GameMath.Angle(new Vector2(shot.Velocity.X, shot.Velocity.Y));
        // With nobody to aim at, the direction is random but a whole number of degrees, so the
        // test checks for roundness and not for one angle.
        Assert.Equal(MathF.Round(heading), heading, 2);
        // 1.2 s in all, long enough at a speed of 600 to fly far beyond the range of 100 and its
        // margin.
        for (int i = 0; i < 60; i++)
            shot.OnUpdate(0.02f);
        Assert.False(shot.Returned);
    }

    [Theory]
    [InlineData(GameMode.Single, 100f)]
    [InlineData(GameMode.Live, 50f)]
    public void A_shot_is_put_away_once_it_flies_past_its_range_and_the_margin(GameMode mode, float margin)
    {
        MatchSettings.Instance.Mode = mode;
        var shot = Fire(RangedStats(maxRange: 300, speed: 100));
        // A step covers one unit, so the shot must stop within one step after range plus margin:
        // between 400 and 401.01 in single mode. The 1000 limit ends the loop if the shot is never
        // put away.
        while (!shot.Returned && shot.Transform.Position.X < 1000f)
            shot.OnUpdate(0.01f);

        Assert.True(shot.Returned);
        Assert.InRange(shot.Transform.Position.X, 300f + margin, 300f + margin + 1.01f);
    }

    [Fact]
    public void A_crit_with_pierce_on_crit_adds_pierces_until_its_count_is_spent_and_the_card_keeps_its_count()
    {
        var pierce = new Effect { Key = PlayerProjectile.PierceOnCritKey, value = 2 };
        var shot = Fire(RangedStats(piercing: 0), effects: [pierce]);

        shot.HandleCriticalHit(null!);
        shot.HandleCriticalHit(null!);
        // The third crit comes after the count of 2 is used up, so it must add nothing.
        shot.HandleCriticalHit(null!);

        Assert.Equal(2, shot.WeaponStats.Piercing);
        // A spent effect leaves the shot's own list, while the card's effect keeps its value of 2
        // for later shots.
        Assert.Empty(shot.HitBox!.Effects);
        Assert.Equal(2, pierce.value);
    }

    [Fact]
    public void A_shot_without_pierces_that_crits_with_bounce_on_crit_bounces_instead_of_ending()
    {
        var stats = RangedStats(damage: 10);
        stats.critChance = 1f;
        stats.critDamage = 2f;
        var shot = Fire(stats, effects: [new Effect { Key = PlayerProjectile.BounceOnCritKey, value = 1 }]);
        var unit = PlainUnit(Stats(health: 100));

        unit.OnHurtBoxAreaEntered(shot.HitBox!);

        Assert.Equal(80, unit.CurrentStats.health);
        Assert.False(shot.Returned);
        // The crit has to be handled before the shot decides whether to end: the bounce it grants
        // is used up by the same hit. The damage is 10 × 2 = 20.
        Assert.Equal(0, shot.WeaponStats.Bounce);
    }

    [Fact]
    public void A_shot_out_of_view_is_put_away_two_and_a_half_seconds_later_even_back_in_view()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        Manager.MainRenderCamera = camera;
        // No speed and a huge range, so leaving the view is the one reason left for putting the
        // shot away.
        var shot = Fire(RangedStats(maxRange: 99999, speed: 0));
        shot.Transform.Position = new Vector3(5000f, 0f, 0f);
        shot.OnUpdate(0.1f);
        Assert.True(shot.Leaving);
        shot.Transform.Position = Vector3.Zero;

        // Adds up to 2.4 s after the update that noticed the exit, and the next 0.11 s passes 2.5
        // s. Coming back into view does not stop the countdown.
        for (int i = 0; i < 24; i++)
            shot.OnUpdate(0.1f);
        Assert.False(shot.Returned);
        shot.OnUpdate(0.11f);
        Assert.True(shot.Returned);
    }

    [Fact]
    public void Spinning_shots_turn_twenty_five_degrees_an_update_whatever_their_speed_setting()
    {
        var shot = Fire(RangedStats(template: "Projectiles/Wand"));
        Assert.NotEqual(0, shot.RotationSpeed);
        shot.OnUpdate(0.001f);
        shot.OnUpdate(0.5f);
        // Two updates of very different length turn the shot 2 × 25 = 50 degrees, so the spin
        // counts updates and not time. The flight direction stays as it was.
        Assert.Equal(50f, shot.Transform.LocalRotation, 2);
        Assert.Equal(0f, GameMath.Angle(new Vector2(shot.Velocity.X, shot.Velocity.Y)), 2);
    }

    [Fact]
    public void A_shot_without_its_physics_process_stays_put_until_enabled()
    {
        var shot = Fire(RangedStats(speed: 500));
        shot.UpdateEnabled = false;
        shot.OnUpdate(0.5f);
        Assert.Equal(Vector3.Zero, shot.Transform.Position);
        shot.EnableUpdate();
        shot.OnUpdate(0.1f);
        Assert.Equal(50f, shot.Transform.Position.X, 2);
    }

    [Fact]
    public void A_delayed_shot_arms_within_three_sixtieths_of_a_second()
    {
        var shot = Assert.IsType<DelayedPlayerProjectile>(Fire(RangedStats(template: "Projectiles/Syringe")));
        Assert.True(shot.HitBox!.ColliderIsDisabled());
        // The delay is counted in sixtieths of a second, so 3 means 0.05 s: still off at 0.025 s
        // and on at 0.051 s.
        shot.ArmDelay = 3f;
        shot.OnUpdate(0.025f);
        Assert.True(shot.HitBox.ColliderIsDisabled());
        shot.OnUpdate(0.026f);
        Assert.False(shot.HitBox.ColliderIsDisabled());
    }

    [Fact]
    public void A_taser_slows_every_unit_its_slow_box_touches_each_time_and_hurts_nobody_with_it()
    {
        var shot = Assert.IsType<TaserProjectile>(Fire(RangedStats(template: WeaponTemplates.TaserName)));
        var unit = PlainUnit(Stats(health: 50, speed: 300));
        var slowed = new List<Unit>();
        GameEvents.OnEnemySpeedRemoved += slowed.Add;

        unit.OnHurtBoxAreaEntered(shot.SlowHitBox!);
        float first = unit.DecayingSpeed;
        unit.OnHurtBoxAreaEntered(shot.SlowHitBox!);

        Assert.Equal(-200f, first);
        // The second touch replaces the slowdown and does not add to it, which would have given
        // -210. The event is still raised for both touches.
        Assert.Equal(-10f, unit.DecayingSpeed);
        Assert.Equal([unit, unit], slowed);
        Assert.Equal(50, unit.CurrentStats.health);
    }

    [Fact]
    public void A_hostile_AIs_shot_goes_on_the_neutral_layer_and_back_for_the_local_player()
    {
        MatchSettings.Instance.AIPlayersHostile = true;
        var (_, ai) = AddAI();
        var shot = Fire(RangedStats(), owner: ai);
        Assert.Equal(WeaponLayers.Get(WeaponLayers.NeutralProjectiles), shot.HitBox!.GameObject.Layer);
        // Put away first so that the next Fire reuses this very shot; a new one would not show
        // that the layer is set back.
        shot.SetTobeDisabled();

        var again = Fire(RangedStats());
        Assert.Same(shot, again);
        Assert.Equal(GameLayers.Get(GameLayers.PlayerHitBox), again.HitBox!.GameObject.Layer);
    }

    [Fact]
    public void Putting_a_shot_away_empties_its_ignore_list_but_never_the_callers_and_drops_its_death_subscription()
    {
        var source = Monster();
        var stats = RangedStats();
        var shot = Fire(stats);
        // Initialised again with the monster as its source, so that the shot listens for that
        // monster's death.
        shot.InitData(Vector2.UnitX, Vector2.Zero, stats.ProjectileScene, source);
        source.AddDeadAction(shot.OnEntityDied);
        var mine = new List<Unit> { source };
        shot.SetIgnoredObjects(mine);

        shot.SetTobeDisabled();

        Assert.Empty(shot.HitBox!.IgnoredObjects);
        Assert.Single(mine);
        var reused = Fire(stats);
        Assert.Same(shot, reused);
        // The monster dies when the shot is already flying for someone else. A subscription left
        // over from the first use would put the reused shot away.
        source.DeathAniamtionFinished();
        Assert.False(reused.Returned);
    }

    [Fact]
    public void The_shot_copies_its_statistics_so_the_firing_record_never_changes()
    {
        var stats = RangedStats(damage: 10, piercing: 1, bounce: 1);
        var shot = Fire(stats);
        Assert.NotSame(stats, shot.WeaponStats);
        Row(2).ToList().ForEach(u => u.OnHurtBoxAreaEntered(shot.HitBox!));

        Assert.Equal(1, stats.Piercing);
        Assert.Equal(1, stats.Bounce);
        Assert.Equal(400, stats.maxRange);
    }
}
