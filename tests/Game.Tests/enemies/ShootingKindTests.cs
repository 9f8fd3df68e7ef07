/*
 * Checks the enemy kinds that shoot or hatch: the slasher egg, the lamprey, the corrupted tree and
 * the fly. Each test spawns a kind from its template, lets the host step where the kind needs it,
 * and then either waits for its behaviour or triggers it by calling OnFixUpdate, Shoot or OnHurt.
 * Shots are read from Flying, and hatchlings from the requests that the constructor's handler
 * collects.
 */
namespace Wavebound.Game.Tests.Enemies;

public sealed class ShootingKindTests : EnemyKindTest
{
    /// <summary>
    /// Spawn requests in the order they were raised. xUnit builds a new instance for each test, so
    /// the list starts empty.
    /// </summary>
    readonly List<(UnitStats Stats, Vector2 At)> _requests = [];

    public ShootingKindTests()
    {
        GameEvents.OnEnemySpawnRequest += (stats, at) => _requests.Add((stats, at));
    }

    [Fact]
    public void An_egg_hatches_a_charger_where_it_lies_and_dies()
    {
        var egg = Kind<SlasherEgg>(EnemyKindLooks.SlasherEgg, new Vector2(300f, 200f));

        // The limit is 300 frames, five seconds, so an egg that never hatches fails the test
        // instead of hanging it.
        Assert.True(Host.StepUntil(() => egg.IsDead, 60 * 5));

        var request = Assert.Single(_requests);
        Assert.Equal("Units/Monster_Charger", request.Stats.TemplatePath);
        Assert.Equal(new Vector2(300f, 200f), request.At);
        Assert.True(Host.StepUntil(() => Spawner.Enemies.Exists(e => e.Stats == request.Stats && !e.IsDead), 60 * 3));
    }

    [Fact]
    public void An_egg_asked_for_several_spawns_hatches_them_all_and_dies_once()
    {
        var egg = Kind<SlasherEgg>(EnemyKindLooks.SlasherEgg, new Vector2(300f, 200f));
        int deaths = 0;
        egg.AddUnitDead((_, _) => deaths++);
        Host.Step();
        var hatch = Assert.IsType<SpawningAttackBehavior>(egg.Attack);
        hatch.nbToSpawn = 3;

        hatch.Shoot();

        // The egg's death must not cut the hatching short, nor may each hatchling kill it again:
        // three requests, one death.
        Assert.Equal(3, _requests.Count);
        Assert.Equal(1, deaths);
        Assert.True(egg.IsDead);
    }

    [Fact]
    public void A_lamprey_sprays_two_shots_to_its_sides_only_while_it_rushes()
    {
        // At 2000 units the lamprey is too far off to rush by itself, so the test decides when its
        // movement is locked.
        var lamprey = Kind<LampreyEnemy>(EnemyKindLooks.Lamprey, new Vector2(2000f, 0f));
        Host.Step();
        Assert.NotNull(lamprey.ActiveChargeShot);
        Host.Step(20);
        Assert.Empty(Flying());

        // Locked movement is what marks the rush, and the first step under it fires at once.
        lamprey.MoveLocked = true;
        lamprey.OnFixUpdate();

        var shots = Flying();
        Assert.Equal(2, shots.Count);
        // The target lies straight to the left: the shots leave up and down.
        Assert.Equal(MathF.PI / 2f, AngleOf(shots[0]), 3);
        Assert.Equal(-MathF.PI / 2f, AngleOf(shots[1]), 3);
        Assert.Equal(9f, lamprey.ChargeShotTimer);

        // 9 sixtieths at 1.2 a step: the next pair after 8 steps.
        for (int i = 0; i < 7; i++)
            lamprey.OnFixUpdate();
        // Seven steps take off 8.4, which leaves 0.6 on the timer.
        Assert.Equal(2, Flying().Count);
        lamprey.OnFixUpdate();
        Assert.Equal(4, Flying().Count);
    }

    [Fact]
    public void A_dead_lamprey_locked_in_its_rush_fires_nothing()
    {
        var lamprey = Kind<LampreyEnemy>(EnemyKindLooks.Lamprey, new Vector2(2000f, 0f));
        Host.Step();
        lamprey.MoveLocked = true;
        lamprey.Die(null, Vector2.Zero, cull: false);

        // Thirty steps would give a living lamprey time for several pairs, as one comes every
        // eight steps.
        for (int i = 0; i < 30; i++)
            lamprey.OnFixUpdate();

        Assert.Empty(Flying());
    }

    [Fact]
    public void A_lamprey_near_the_player_winds_up_rushes_and_sprays_during_its_rush()
    {
        var lamprey = Kind<LampreyEnemy>(EnemyKindLooks.Lamprey, new Vector2(400f, 0f), speed: 100);
        int lockedSteps = 0;

        // The loop ends at the first shot or after five seconds, and counts the locked steps on
        // the way to show that a rush came with the shot.
        for (int i = 0; i < 60 * 5 && Flying().Count == 0; i++)
        {
            Host.Step();
            if (lamprey.MoveLocked)
                lockedSteps++;
        }

        Assert.True(lockedSteps > 0);
        Assert.NotEmpty(Flying());
        Assert.True(lamprey.BonusSpeed >= 520, "rushing at its charge speed");
    }

    [Fact]
    public void A_corrupted_trees_thorns_slide_out_to_their_ring_and_turn_round_it()
    {
        var tree = Kind<CorruptedTree>(EnemyKindLooks.CorruptedTree, new Vector2(-400f, 300f));
        var pivot = tree.Pivot!;
        Assert.Equal(3, pivot.Projectiles.Length);
        var thorn = Assert.IsType<EnemyProjectileRotating>(pivot.Projectiles[0]);
        // The distance is drawn anew for each thorn, so the checks below measure against the drawn
        // value.
        Assert.InRange(thorn.StopDistance, 90f, 119f);

        // At 100 units a second even the longest distance, 119, is covered in about 1.2 seconds,
        // so the thorn has settled.
        Host.StepSeconds(2f);
        float turned = pivot.Transform.LocalRotation;
        Host.StepSeconds(0.5f);

        // The thorn stops after the update that carries it past its distance, so it may rest
        // slightly beyond.
        Assert.InRange(thorn.Transform.LocalPosition.X, thorn.StopDistance, thorn.StopDistance + 3f);
        float step = MathF.Abs(pivot.Transform.LocalRotation - turned);
        // 2.2 radians a second for half a second is about 63 degrees; two degrees either way allow
        // for whole frames.
        Assert.InRange(step % 360f, 2.2f * 0.5f * 57.29578f - 2f, 2.2f * 0.5f * 57.29578f + 2f);
        Assert.Equal(1 + (int)(0.6f * RunData.CurrentWave), thorn.HitBox!.Damage);
    }

    /// <summary>
    /// Chances of 0 and 1 must be exact. At 0.25 a hundred hurts give 25 shots on average, so the
    /// bounds leave ten on each side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 100, 100)]
    [InlineData(0.25f, 15, 35)]
    public void A_hurt_fly_shoots_back_by_its_chance(float chance, int least, int most)
    {
        var fly = Kind<Fly>(EnemyKindLooks.Fly, new Vector2(300f, 0f), health: 100000);
        Host.Step();
        fly.ProjChance = chance;

        for (int i = 0; i < 100; i++)
            fly.OnHurt();

        Assert.InRange(Flying().Count, least, most);
    }

    [Fact]
    public void A_fly_killed_by_the_hit_shoots_nothing_back()
    {
        var fly = Kind<Fly>(EnemyKindLooks.Fly, new Vector2(300f, 0f), health: 1);
        Host.Step();
        // With a certain chance, a fly that survived the hit would have to shoot.
        fly.ProjChance = 1f;
        // The hit box acts by lying over the fly while the host steps; nothing calls it directly.
        var hit = PlayerHitBox(damage: 50, at: fly.Position2D + new Vector2(0f, 18f), radius: 30f);

        Host.Step(3);

        Assert.True(fly.IsDead);
        Assert.Empty(Flying());
        _ = hit;
    }
}
