/*
 * Exercises the spawner from request to reuse. Entities come either directly through the Monster
 * and Spawn helpers or through a birth marker that turns into an enemy after a delay. Die takes an
 * entity off the live lists at once, but only the end of its death animation puts it into the pool
 * of its template, so tests that need a filled pool call DeathAniamtionFinished themselves or step
 * the host until the animations are over. CleanUpRoom empties the live lists, and ClearCache then
 * drops the pools.
 */
using Wavebound.Game.Tests.Units;

namespace Wavebound.Game.Tests.Match;

/// <summary>Entities taken for requests: pools, the new-instance notice, queries, clean-up, cache clearing, steady frames.</summary>
public sealed class SpawnedEntityTests : ArenaTest
{
    public SpawnedEntityTests()
    {
        EnemyTemplates.RegisterAll();
        StructureTemplates.RegisterAll();
    }

    [Fact]
    public void A_reused_enemy_is_announced_once_and_gets_one_death_handler()
    {
        var announced = new List<(Entity, EntityKind)>();
        // Subscribed before the first spawn, since the notice comes only when a new instance is
        // made, not when one is taken from the pool.
        Spawner.OnEntitySpawn += (e, k) => announced.Add((e, k));
        var slime = Monster();

        for (int life = 0; life < 3; life++)
        {
            slime.Die(null, Vector2.Zero, false);
            slime.DeathAniamtionFinished();
            // A death handler added again on reuse would return the slime to the pool more than
            // once, and this single entry would become several.
            Assert.Single(Spawner.EnemyPools[Templates.Get("Units/Monster_Slime")]);
            Assert.Same(slime, Monster());
        }

        Assert.Equal([(slime, EntityKind.ENEMY)], announced);
    }

    [Fact]
    public void Each_neutral_template_has_its_own_pool()
    {
        var tree = Spawn(EntityKind.NEUTRAL, Stats(template: StructureTemplates.TreeName), new Vector2(100f, 0f))!;
        tree.Die(null, Vector2.Zero, true);
        tree.DeathAniamtionFinished();

        // The dead tree is waiting in its pool at this point; a pool shared by all neutrals would
        // hand it out here although the template differs.
        var other = Spawn(EntityKind.NEUTRAL, Stats(template: "Units/Monster_Slime"), new Vector2(200f, 0f));
        var treeAgain = Spawn(EntityKind.NEUTRAL, Stats(template: StructureTemplates.TreeName), new Vector2(300f, 0f));

        Assert.NotSame(tree, other);
        Assert.Same(tree, treeAgain);
        Assert.Equal(2, Spawner.Neutrals.Count);
        // The kind in the request decides the list, not the template: the slime spawned as NEUTRAL
        // is no enemy.
        Assert.Empty(Spawner.Enemies);
    }

    [Fact]
    public void The_enemy_list_holds_enemies_then_bosses_in_one_shared_list_and_random_picks_skip_bosses()
    {
        var a = Monster();
        var boss = Spawn(EntityKind.BOSS, Stats(health: 500, template: BossTemplates.Juggernaut), new Vector2(-300f, 0f))!;
        var b = Monster(at: new Vector2(0f, 300f));
        var dying = Monster(at: new Vector2(0f, -300f));
        dying.Die(null, Vector2.Zero, false);

        var first = Spawner.GetllAllEnemies();
        // The boss was spawned before b yet comes after it, and the dying enemy is already gone
        // though its animation has not ended.
        Assert.Equal([a, b, boss], first);
        b.Die(null, Vector2.Zero, false);
        // Each query refills and returns the same list, so the contents of first change under
        // whoever still holds it. Copy the list if it must outlast the next query.
        Assert.Same(first, Spawner.ListEnemies());
        Assert.Equal([a, boss], first);
        // Only a and the boss are alive. If both were equally likely, thirty draws would miss the
        // boss about once in a billion runs.
        for (int i = 0; i < 30; i++)
            Assert.Same(a.Transform, Spawner.GetRandEnemy(null));
    }

    [Theory]
    // enemies, exclude the only one, exclude another node: the pick
    [InlineData(0, false, false, false)]
    [InlineData(1, false, false, true)]
    [InlineData(1, true, false, false)]
    [InlineData(1, false, true, true)]
    public void A_random_enemy_with_one_or_none_on_the_ground(int count, bool excludeIt, bool excludeOther, bool found)
    {
        var enemy = count > 0 ? Monster() : null;
        // The player's transform stands for a node that is not among the enemies; excluding it
        // must not cost the only enemy its pick.
        var excluded = excludeIt ? enemy!.Transform : excludeOther ? Player.Transform : null;

        var pick = Spawner.GetRandEnemy(excluded);

        Assert.Equal(found ? enemy!.Transform : null, pick);
    }

    [Fact]
    public void With_several_enemies_the_excluded_one_is_never_picked()
    {
        var enemies = Enumerable.Range(0, 3).Select(i => Monster(at: new Vector2(i * 100f, 300f))).ToList();
        var seen = new HashSet<Transform>();
        for (int i = 0; i < 100; i++)
            seen.Add(Spawner.GetRandEnemy(enemies[0].Transform)!);

        // The set has no order of its own, so the picks are sorted by their x of 100 and 200. A
        // null pick would land in the set and fail here too.
        Assert.Equal([enemies[1].Transform, enemies[2].Transform], seen.OrderBy(t => t.Position.X));
    }

    [Fact]
    public void The_clean_up_takes_30_enemies_off_at_once_and_their_deaths_fill_their_pool()
    {
        var enemies = Enumerable.Range(0, 30).Select(i => Monster(Stats(speed: 0), new Vector2(-600f + i * 40f, 300f))).ToList();
        // Already dying when the clean-up comes. It must still enter the pool just once, which the
        // count of 30 further down checks.
        enemies[5].Die(null, Vector2.Zero, false);
        var boss = Spawn(EntityKind.BOSS, Stats(health: 500, template: BossTemplates.Juggernaut), new Vector2(-300f, 0f))!;
        var turret = Spawn(EntityKind.STRUCTURE, new TurretEffect { Template = Templates.Get(StructureTemplates.LandmineName) }, new Vector2(0f, -300f))!;
        Spawner.QueueSpawn(EntityKind.ENEMY, Vector2.Zero, Stats());
        Spawner.QueueSpawn(EntityKind.ENEMY, Vector2.Zero, Stats());
        Spawner.OnGroupSpawnTimingReached(new WaveGroupData(), false);
        // Given a value other than zero so that the reset by the clean-up can be seen.
        Spawner.EnemiesRemovedForPerf = 4;
        GameEvents.EnemySpawnRequest(Stats(), new Vector2(400f, 400f));

        Spawner.CleanUpRoom();

        Assert.True(Spawner.Stopped);
        Assert.Empty(Spawner.Enemies);
        Assert.Empty(Spawner.Bosses);
        Assert.Empty(Spawner.StructuresList);
        Assert.Empty(Spawner.PendingSpawns);
        Assert.Empty(Spawner.ActiveBirths);
        Assert.Single(Spawner.BirthPool);
        // Two requests were still queued and one belonged to the marker of the enemy request; all
        // three come back for reuse. The group has no units and adds none.
        Assert.Equal(3, Spawner.FreeSpawnRequests.Count);
        Assert.Equal(0, Spawner.EnemiesRemovedForPerf);
        Assert.All(enemies, e => Assert.True(e.IsDead));
        Assert.True(boss.IsDead && turret.IsDead);

        // The enemies count as dead at once, but they reach their pool only when their death
        // animations end, so the host is stepped for up to 240 frames.
        Assert.True(Host.StepUntil(() => enemies.All(e => !e.GameObject.ActiveSelf), 240));
        Assert.Equal(30, Spawner.EnemyPools[Templates.Get("Units/Monster_Slime")].Count);
        Assert.Empty(Spawner.Enemies);
    }

    [Fact]
    public void Clearing_the_cache_forgets_every_pool_and_marker_but_keeps_the_requests()
    {
        var slime = Monster();
        slime.Die(null, Vector2.Zero, false);
        slime.DeathAniamtionFinished();
        // Makes a marker, which the clean-up moves to the birth pool, so that ClearCache has
        // something to drop there.
        Spawner.OnEnemySpawnRequested(Stats(), new Vector2(100f, 100f));
        Spawner.CleanUpRoom();
        int requests = Spawner.FreeSpawnRequests.Count;

        Spawner.ClearCache();

        Assert.Empty(Spawner.EnemyPools);
        Assert.Empty(Spawner.BossPools);
        Assert.Empty(Spawner.NeutralPools);
        Assert.Empty(Spawner.StructurePools);
        Assert.Empty(Spawner.BirthPool);
        Assert.Equal(requests, Spawner.FreeSpawnRequests.Count);
        Assert.NotSame(slime, Monster());
    }

    [Fact]
    public void A_wave_entry_makes_the_marker_and_entity_scenes_and_new_instances_live_there()
    {
        Host.Step();
        Spawner.EnterWave(new WaveData());
        Spawner.OnEnemySpawnRequested(Stats(), new Vector2(100f, 100f));

        // Long enough for the marker to finish: by then its enemy stands in the list and the
        // marker is back in the pool.
        Host.StepSeconds(1.1f);

        Assert.Equal("BirthesScene", Spawner.BirthPool.Peek().GameObject.Scene?.Name);
        Assert.Equal("EntitiesScene", Spawner.Enemies[0].GameObject.Scene?.Name);
        Assert.Same(Spawner.EntitiesScene, Manager.CacheScenes["EntitiesScene"]);
    }

    /// <summary>An enemy body with nothing of a monster's own, so that only the spawner's work is measured.</summary>
    static GameObject PlainEnemy()
    {
        var root = new GameObject("Plain") { Layer = GameLayers.Get(GameLayers.Enemy) };
        root.AddComponent<CircleCollider2D>().Radius = 20f;
        // Frame tells arrivals apart by this component, so the body has to carry it.
        root.AddComponent<TestUnit>();
        return root;
    }

    [Fact]
    public void A_steady_frame_of_markers_arrivals_and_enemies_allocates_nothing_in_the_spawner()
    {
        Templates.Register("Tests/PlainEnemy", PlainEnemy);
        // The wave clock of a run, which holds the enemy cap.
        new GameObject("Clock").AddComponent<UIMatchInfor>().InitData(new GameDifficultySettings { MaxEnemies = 200 }, 0);
        Host.Step();
        Spawner.EnterWave(new WaveData());
        for (int i = 0; i < 30; i++)
            Monster(Stats(speed: 120), new Vector2(-600f + i * 40f, 300f));
        // Equal minimum and maximum fix the number at three, so each call asks for the same work.
        var group = new WaveGroupData { spawn_edge_of_map = true, wave_units_data = [new WaveUnitData { min_number = 3, max_number = 3, UnitData = new MonsterSettings { Settings = Stats(template: "Tests/PlainEnemy") } }] };
        // Three arrivals every third of a second, each culled as it comes: markers, requests and enemies go round their pools.
        void Frame(int frame)
        {
            if (frame % 20 == 0)
                Spawner.OnGroupSpawnTimingReached(group, true);
            Host.Step();
            // The 30 standing enemies hold indexes 0 to 29, so only arrivals are culled. The loop
            // runs backwards because Die removes the entry from the list it walks.
            for (int i = Spawner.Enemies.Count - 1; i >= 30; i--)
            {
                if (Spawner.Enemies[i] is TestUnit { IsDead: false } arrival)
                {
                    arrival.Die(null, Vector2.Zero, true);
                    arrival.DeathAniamtionFinished();
                }
            }
        }
        // Warm-up: 15 group calls let the pools and lists grow to their working size, so that
        // growth is not counted in the 120 measured frames.
        for (int frame = 0; frame < 300; frame++)
            Frame(frame);
        int arrivedBefore = Spawner.EnemyPools[Templates.Get("Tests/PlainEnemy")].Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++)
            Frame(frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotEmpty(Spawner.ActiveBirths);
        Assert.Equal(30, Spawner.Enemies.Count);
        // Guards against an empty success: without arrivals that went through the pool, zero bytes
        // would prove nothing.
        Assert.True(arrivedBefore > 0);
        Assert.Equal(0, allocated);
    }
}
