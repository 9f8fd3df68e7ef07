/*
 * Checks how ShootingAttackBehavior decides when to fire, where its shots start, which way they go
 * and what damage they carry. Attacker builds a monster with the behaviour, set up by Shooter and
 * then by each test's own changes. Timing tests drive OnFixUpdate or the host's clock, while the
 * others call Shoot directly and so pass over range and cooldown. Flying lists the shots in the
 * air, which come from the shared pool and go back to it on a hit or with their shooter's death.
 */
namespace Wavebound.Game.Tests.Enemies;

public sealed class ShootingAttackTests : EnemyAttackTest
{
    /// <summary>
    /// Common settings, to be applied before a test's own so that those win. Without cooldown
    /// randomization the timer after a shot is exactly 10.
    /// </summary>
    static void Shooter(ShootingAttackBehavior s)
    {
        s.ProjectileScene = Spit;
        s.CoolDown = 10f;
        s.MaxCDRandomization = 0;
        s.MaxRange = 500;
    }

    [Fact]
    public void Out_of_range_keeps_the_cooldown_at_zero_and_fires_on_the_first_step_in_range()
    {
        // The player is at the origin, so 800 lies beyond the range of 500, and the later move to
        // 400 lies within it.
        var (monster, attack) = Attacker<ShootingAttackBehavior>(new Vector2(800f, 0f), Shooter);
        for (int i = 0; i < 30; i++)
            attack.OnFixUpdate();
        Assert.Equal(0f, attack.CooldownTimer);
        Assert.Empty(Flying());

        monster.Transform.Position = new Vector3(400f, 0f, 0f);
        attack.OnFixUpdate();

        var shot = Assert.Single(Flying());
        Assert.IsType<EnemyProjectile>(shot);
        Assert.Equal(new Vector2(400f, 0f), shot.Transform.Position2D);
        // Aimed at the player's root at the origin, at the launch speed.
        Assert.Equal(-3000f, shot.Velocity.X, 2);
        Assert.Equal(0f, shot.Velocity.Y, 2);
        // Pointing left is either 180 or -180 degrees, so only the size is compared.
        Assert.Equal(180f, MathF.Abs(shot.Transform.LocalRotation), 2);
        // With no shoot clip on the monster the attack fires and ends within the same step.
        Assert.False(attack.IsShooting);
        Assert.Equal(10f, attack.CooldownTimer);
    }

    [Fact]
    public void The_initial_delay_is_whole_frames_truncated_each_step()
    {
        var (_, attack) = Attacker<ShootingAttackBehavior>(new Vector2(300f, 0f), s =>
        {
            Shooter(s);
            s.InitialCoolDown = 10;
        });
        // With the cooldown already at zero, only the initial delay can hold the shot back.
        attack.CooldownTimer = 0f;
        var seen = new List<int> { attack.InitialDelay };
        for (int i = 0; i < 5; i++)
        {
            attack.OnFixUpdate();
            seen.Add(attack.InitialDelay);
        }
        // Each step takes off 1.2 and drops the fraction: 10 - 1.2 = 8.8 becomes 8, then 6.8
        // becomes 6. The delay is thus gone after five steps, where plain subtraction would need
        // nine.
        Assert.Equal([10, 8, 6, 4, 2, 0], seen);
        Assert.Empty(Flying());
        attack.OnFixUpdate();
        Assert.Single(Flying());
    }

    [Fact]
    public void The_animation_carries_the_attack_from_its_shoot_event_to_its_end()
    {
        var (monster, attack) = Attacker<ShootingAttackBehavior>(new Vector2(300f, 0f), s =>
        {
            Shooter(s);
            s.AttackAnimSpeed = 2f;
        });
        // The clip changes the course of the attack: the step only starts the animation, and the
        // shot waits for the clip's shoot event.
        AddShootClip(monster);
        attack.CooldownTimer = 0f;
        attack.OnFixUpdate();

        Assert.True(attack.IsShooting);
        Assert.Equal(MonsterController.ShootAnimation, monster.Animation!.CurrentAnimationName);
        Assert.Equal(2f, monster.Animation.TimeScale);
        // IsShooting is already true here although no shot is out yet.
        Assert.Empty(Flying());

        // The enemy stands in range; its spawner drives it while the clip plays out.
        Host.StepSeconds(0.4f);
        Assert.Single(Flying());
        Assert.False(attack.IsShooting);
        Assert.NotEqual(MonsterController.ShootAnimation, monster.Animation.CurrentAnimationName);
    }

    /// <summary>
    /// Offsets run from minus to plus the spread in count - 1 equal steps: five shots at 0.4 are
    /// 0.8 / 4 = 0.2 apart. A single shot has no step to divide by and must keep to the aim.
    /// </summary>
    [Theory]
    // projectiles, spread, expected angles relative to the aim
    [InlineData(3, 0.3f, new[] { -0.3f, 0f, 0.3f })]
    [InlineData(5, 0.4f, new[] { -0.4f, -0.2f, 0f, 0.2f, 0.4f })]
    [InlineData(1, 0.3f, new[] { 0f })]
    public void A_constant_spread_is_evenly_spaced_and_a_single_shot_goes_straight(int count, float spread, float[] expected)
    {
        var (_, attack) = Attacker<ShootingAttackBehavior>(new Vector2(0f, -300f), s =>
        {
            Shooter(s);
            s.NumberProjectiles = count;
            s.ProjectileSpread = spread;
            s.ConstantSpread = true;
        });
        attack.Shoot();

        // The shooter stands straight below the player, so the aim is a quarter turn. That keeps
        // the angles away from the jump between π and -π, where the differences would come out
        // wrong.
        float aim = MathF.PI / 2f;
        var angles = Flying().Select(p => AngleOf(p) - aim).ToArray();
        Assert.Equal(expected.Length, angles.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], angles[i], 3);
    }

    [Fact]
    public void Shots_on_the_border_of_an_even_spread_start_a_third_of_a_turn_apart_round_the_aim()
    {
        var (_, attack) = Attacker<ShootingAttackBehavior>(new Vector2(300f, 0f), s =>
        {
            Shooter(s);
            s.NumberProjectiles = 3;
            s.ProjectileSpread = 0.3f;
            s.ConstantSpread = true;
            s.SpawnProjectilesOnTarget = true;
            s.ProjectileSpawnOnlyOnBorders = true;
            s.ProjectileSpawnSpread = 200;
        });
        attack.Shoot();

        var starts = Flying().Select(p => p.Transform.Position2D).ToArray();
        Assert.Equal(3, starts.Length);
        for (int i = 0; i < 3; i++)
        {
            // The spawn spread of 200 is the full width, so the border is a circle of radius 100
            // round the player at the origin.
            Assert.Equal(100f, starts[i].Length(), 2);
            // The shots start at 0, 120 and 240 degrees: (100, 0), (-50, 86.6) and (-50, -86.6).
            float phi = 2f * MathF.PI / 3f * i;
            Assert.Equal(MathF.Cos(phi) * 100f, starts[i].X, 2);
            Assert.Equal(MathF.Sin(phi) * 100f, starts[i].Y, 2);
        }
    }

    [Fact]
    public void Only_the_first_shot_starts_on_the_aim_point_and_the_rest_in_the_square()
    {
        // Away from the origin, a start that forgot to add the aim point would show.
        Player.Transform.Position = new Vector3(50f, 20f, 0f);
        var (_, attack) = Attacker<ShootingAttackBehavior>(new Vector2(400f, 0f), s =>
        {
            Shooter(s);
            s.NumberProjectiles = 8;
            s.SpawnProjectilesOnTarget = true;
            s.AtleastOneProjectileOnTarget = true;
            s.ProjectileSpawnSpread = 120;
        });
        attack.Shoot();

        var starts = Flying().Select(p => p.Transform.Position2D).ToArray();
        Assert.Equal(new Vector2(50f, 20f), starts[0]);
        // Half the spread of 120 goes to each side of (50, 20), giving -10 to 110 across and -40
        // to 80 up.
        Assert.All(starts.Skip(1), p =>
        {
            Assert.InRange(p.X, -10f, 110f);
            Assert.InRange(p.Y, -40f, 80f);
        });
        // The range checks alone would also pass if every shot started on the aim point.
        Assert.Contains(starts.Skip(1), p => p != starts[0]);
    }

    /// <summary>
    /// The target lies at angle π, yet the directions gather round 0, so the aim plays no part. Of
    /// 400 shots about 181 should fall within 0.5 of the axis, with a standard deviation near 10;
    /// the bounds of 140 and 220 lie some four deviations off. Uniform directions would give about
    /// 64.
    /// </summary>
    [Fact]
    public void Random_directions_gather_near_zero_because_two_draws_are_multiplied()
    {
        var (_, attack) = Attacker<ShootingAttackBehavior>(new Vector2(300f, 0f), s =>
        {
            Shooter(s);
            s.NumberProjectiles = 400;
            s.RandomDirection = true;
        });
        attack.Shoot();

        var angles = Flying().Select(AngleOf).ToArray();
        Assert.Equal(400, angles.Length);
        // Uniform directions would average |angle| = π/2; the product of the draws averages π/4.
        Assert.InRange(angles.Average(MathF.Abs), 0.6f, 0.95f);
        // Under 0.5 from the axis: about 45 % of such shots, against 16 % of uniform ones.
        Assert.InRange(angles.Count(a => MathF.Abs(a) < 0.5f), 140, 220);
    }

    [Fact]
    public void Shooting_along_its_own_way_ignores_the_target()
    {
        var (monster, attack) = Attacker<ShootingAttackBehavior>(new Vector2(300f, 0f), s =>
        {
            Shooter(s);
            s.ShootInUnitDirection = true;
        });
        monster.MoveLocked = true;
        // The movement points up while the target lies to the left, so a quarter turn can only
        // come from the movement.
        monster.CurrentMovement = new Vector2(0f, 5f);
        attack.Shoot();

        Assert.Equal(MathF.PI / 2f, AngleOf(Assert.Single(Flying())), 3);
    }

    /// <summary>
    /// The wave's share is added first and the sum truncated, then enemy_health is applied as a
    /// percentage and the result rounded. Wave 4 gives 10 + 2.5 × 4 = 20; at wave 0 nothing is
    /// added, and 50 percent turns 10 into 15.
    /// </summary>
    [Theory]
    // wave index, damage, increase per wave, "enemy_health", damage dealt
    [InlineData(4, 10, 2.5f, 0, 20)]
    [InlineData(0, 10, 1f, 50, 15)]
    [InlineData(0, 5, 1f, 50, 8)] // 7.5 goes to the even 8
    [InlineData(2, 3, 0.6f, 0, 4)] // 4.2 truncated before the scaling
    public void Shot_damage_grows_by_wave_then_by_enemy_health(int wave, int damage, float perWave, int enemyHealth, int expected)
    {
        RunData.CurrentWave = wave;
        Run.SetInt("enemy_health", enemyHealth);
        var (_, attack) = Attacker<ShootingAttackBehavior>(new Vector2(300f, 0f), s =>
        {
            Shooter(s);
            s.Damage = damage;
            s.DamageInCreaseEachWave = perWave;
        });
        attack.Shoot();

        Assert.Equal(expected, Assert.Single(Flying()).GetDamage());
    }

    [Fact]
    public void A_shot_is_put_away_at_its_first_accepted_hit_and_filed_for_reuse()
    {
        var (_, attack) = Attacker<ShootingAttackBehavior>(new Vector2(300f, 0f), Shooter);
        attack.Shoot();
        var shot = Assert.Single(Flying());

        shot.HitBox!.HitSomething(Body);

        Assert.True(shot.Returned);
        Assert.False(shot.GameObject.ActiveSelf);
        // The hit files the shot under its own scene, which is where the next Shoot looks first.
        Assert.Equal(1, Pool.QueuedCount(Spit));
        attack.Shoot();
        // The very same object flies again, so it must have been made live anew and no second one
        // built.
        Assert.Same(shot, Assert.Single(Flying()));
    }

    [Fact]
    public void Shots_bound_to_their_shooter_vanish_when_its_death_ends_and_only_then()
    {
        var (monster, attack) = Attacker<ShootingAttackBehavior>(new Vector2(300f, 0f), s =>
        {
            Shooter(s);
            s.DeleteProjectileOnDeath = true;
        });
        var (_, other) = Attacker<ShootingAttackBehavior>(new Vector2(-300f, 0f), Shooter);
        attack.Shoot();
        other.Shoot();
        // Flying keeps the order of launch, so the first shot is the bound one.
        var bound = Flying()[0];
        var free = Flying()[1];

        monster.Die(null, Vector2.Zero, false);
        // Die only begins the death; the bound shot flies on until the death animation reports its
        // end.
        Assert.False(bound.Returned);
        monster.DeathAniamtionFinished();

        Assert.True(bound.Returned);
        Assert.False(free.Returned);
    }

    [Fact]
    public void Without_a_pool_the_shooter_logs_once_and_fires_nothing()
    {
        EngineObject.Destroy(Pool.GameObject);
        // The step lets the destruction take effect before the attacker is built.
        Host.Step();
        using var log = Log.Capture();
        var (_, attack) = Attacker<ShootingAttackBehavior>(new Vector2(300f, 0f), Shooter);

        attack.Shoot();
        attack.Shoot();

        // Two failed attacks leave one line, so a shooter without a pool does not fill the log at
        // each attack.
        Assert.Equal(1, log.Count("[ShootingAttackBehavior]"));
        // The instance may be null by now, which counts as no live shots.
        Assert.Equal(0, ProjectilesPool.Instance?.LiveCount ?? 0);
    }
}
