/*
 * Checks the way from a queued spawn request to a living unit and back into a pool. A request
 * waits in PendingSpawns, becomes a birth marker in ActiveBirths, and is kept in FreeSpawnRequests
 * for reuse once the unit is born. Dead units go into a pool for their template, from which later
 * spawns of that template are served.
 */
namespace Wavebound.Game.Tests.Units;

public sealed class SpawnQueueTests : ArenaTest
{
    [Fact]
    public void Requests_queued_together_get_their_markers_three_physics_steps_apart_in_order()
    {
        var first = Stats(template: "Units/Monster_Slime");
        var second = Stats(template: "Units/Monster_Bat");
        Spawner.QueueSpawn(EntityKind.ENEMY, new Vector2(100f, 0f), first);
        Spawner.QueueSpawn(EntityKind.ENEMY, new Vector2(-100f, 0f), second);
        var startedAtStep = new List<(int Step, DataAsset? Stats)>();
        for (int step = 1; step <= 7; step++)
        {
            // The spawner is stepped by hand, so that the loop counter is the exact number of its
            // physics steps.
            Spawner.OnFixedUpdate();
            foreach (var birth in Spawner.ActiveBirths)
                if (!startedAtStep.Exists(s => s.Stats == birth.BirthRequest!.Data))
                    startedAtStep.Add((step, birth.BirthRequest!.Data));
        }

        // One marker starts at step 3 and the next at step 6. Seven steps are too few for a birth
        // to finish, so no enemy exists yet.
        Assert.Equal([(3, (DataAsset)first), (6, second)], startedAtStep);
        Assert.Equal(new Vector3(100f, 0f, 0f), Spawner.ActiveBirths[0].Transform.Position);
        Assert.Empty(Spawner.Enemies);
    }

    [Fact]
    public void A_reused_request_carries_nothing_of_its_last_use()
    {
        Spawner.QueueSpawn(EntityKind.ENEMY, new Vector2(5f, 5f), Stats());
        // Long enough for the marker to start and the birth to finish, after which the request
        // lies in the free list.
        Host.StepSeconds(1.2f);
        var kept = Assert.Single(Spawner.FreeSpawnRequests);

        // The second use differs in kind and position and has no data, so a value left over from
        // the first would show.
        Spawner.QueueSpawn<UnitStats>(EntityKind.STRUCTURE, new Vector2(1f, 2f), null);

        var reused = Assert.Single(Spawner.PendingSpawns);
        Assert.Same(kept, reused);
        Assert.Equal((EntityKind.STRUCTURE, new Vector2(1f, 2f)), (reused.Kind, reused.Position));
        Assert.Null(reused.Data);
        Assert.Null(reused.GetData<UnitStats>());
    }

    [Fact]
    public void Each_template_has_one_pool_made_on_first_use()
    {
        var pools = new Dictionary<Template, Queue<Entity>>();
        var slime = Templates.Get("Units/Monster_Slime");

        var pool = EntitySpawnerManager.GetPool(pools, slime);

        Assert.Empty(pool);
        // The template is looked up again by name, and the same pool must come back; the key is
        // the template, not the call.
        Assert.Same(pool, EntitySpawnerManager.GetPool(pools, Templates.Get("Units/Monster_Slime")));
        Assert.NotSame(pool, EntitySpawnerManager.GetPool(pools, Templates.Get("Units/Monster_Bat")));
    }

    [Fact]
    public void A_dead_enemy_returns_to_its_templates_pool_and_only_that_template_reuses_it()
    {
        var slime = Monster(Stats(template: "Units/Monster_Slime"));
        slime.Die(null, Vector2.Zero, false);
        // Called directly in place of playing the death animation; this call, not Die, is what
        // returns the unit to its pool.
        slime.DeathAniamtionFinished();

        // The bat is spawned while the slime is waiting in its pool, so a pool shared between
        // templates would hand out the slime here.
        var bat = Spawn(EntityKind.ENEMY, Stats(template: "Units/Monster_Bat"), new Vector2(50f, 50f));
        var slimeAgain = Spawn(EntityKind.ENEMY, Stats(template: "Units/Monster_Slime"), new Vector2(60f, 60f));

        Assert.NotSame(slime, bat);
        Assert.Same(slime, slimeAgain);
        Assert.Equal(new Vector2(60f, 60f), slime.Transform.Position2D);
    }

    [Fact]
    public void The_run_state_counts_the_living_enemies_through_the_spawner()
    {
        var a = Monster();
        Monster();
        Assert.Same(Spawner, RunServices.Enemies);
        Assert.Equal(2, RunServices.Enemies!.LivingEnemyCount);

        // The count drops with Die itself, while the death animation is still to come.
        a.Die(null, Vector2.Zero, false);

        Assert.Equal(1, RunServices.Enemies.LivingEnemyCount);
    }

    [Fact]
    public void Statistics_without_a_template_spawn_nothing()
    {
        // An unknown template gives null and no exception, so callers of a spawn have to expect
        // null.
        Assert.Null(Spawn(EntityKind.ENEMY, Stats(template: "Units/Nothing"), Vector2.Zero));
        Assert.Empty(Spawner.Enemies);
    }
}
