/*
 * Checks how the spawner turns wave groups into queued requests and the queue into birth markers.
 * Most tests build a group from Entry, hand it to OnGroupSpawnTimingReached and read
 * PendingSpawns; physics steps then move requests from that queue to ActiveBirths. Structures take
 * a separate route, a pass that runs once a second and feeds the same queue. Run bonuses, wave
 * index, mode and difficulty are shared state that must be set before the call that reads them.
 * Where the spawner draws at random, a test repeats the call and checks bounds or the set of
 * outcomes.
 */
using Wavebound.Game.Tests.Units;

namespace Wavebound.Game.Tests.Match;

/// <summary>Wave groups turned into requests: counts, positions, the player's distance, the enemy cap, bosses, pacing and structures.</summary>
public sealed class WaveSpawningTests : ArenaTest
{
    /// <summary>
    /// Enemies and structures are looked up by template name, so both sets must be registered
    /// before a test asks for one.
    /// </summary>
    public WaveSpawningTests()
    {
        EnemyTemplates.RegisterAll();
        StructureTemplates.RegisterAll();
    }

    public override void Dispose()
    {
        // The setting is static: left in place, the enemy cap of one test would carry over into
        // the next.
        GameManager.GameDifficultySettings = null;
        base.Dispose();
    }

    /// <summary>
    /// Both bounds are inclusive, and equal bounds fix the number before bonuses. Boss tests pass a
    /// template for each entry so that the resulting requests can be told apart.
    /// </summary>
    static WaveUnitData Entry(int min, int max, EntityKind kind = EntityKind.ENEMY, string template = "Units/Monster_Slime") => new()
    {
        UnitType = kind,
        min_number = min,
        max_number = max,
        UnitData = new MonsterSettings { Settings = Stats(template: template) },
    };

    /// <summary>
    /// For enemies "number_of_enemies" acts as a percentage: 3 at 100 give 6, 2 at 150 give 5. The
    /// result never drops below 1, even for 10 at -100, and for 10 at 50 or -50 only a range is
    /// promised. Neutral units ignore it and add "trees" instead, 3 + 2 = 5, with larger counts in
    /// live mode. Bosses take neither bonus.
    /// </summary>
    [Theory]
    // min, max, kind, "number_of_enemies", "trees", live mode, least, most
    [InlineData(3, 3, EntityKind.ENEMY, 0, 0, false, 3, 3)]
    [InlineData(3, 3, EntityKind.ENEMY, 100, 0, false, 6, 6)]
    [InlineData(2, 2, EntityKind.ENEMY, 150, 0, false, 5, 5)]
    [InlineData(1, 1, EntityKind.ENEMY, -50, 0, false, 1, 1)]
    [InlineData(10, 10, EntityKind.ENEMY, -100, 0, false, 1, 1)]
    [InlineData(10, 10, EntityKind.ENEMY, -50, 0, false, 1, 9)]
    [InlineData(10, 10, EntityKind.ENEMY, 50, 0, false, 11, 20)]
    [InlineData(3, 3, EntityKind.NEUTRAL, 100, 2, false, 5, 5)]
    [InlineData(3, 3, EntityKind.NEUTRAL, 0, 2, true, 18, 18)]
    [InlineData(3, 3, EntityKind.NEUTRAL, 0, 7, true, 24, 24)]
    [InlineData(3, 3, EntityKind.BOSS, 100, 2, false, 3, 3)]
    public void An_entry_counts_its_units_with_the_runs_bonuses(int min, int max, EntityKind kind, int moreEnemies, int trees, bool live, int least, int most)
    {
        Run.SetInt("number_of_enemies", moreEnemies);
        Run.SetInt("trees", trees);
        if (live)
            MatchSettings.Instance.Mode = GameMode.Live;

        // Repeated because the count can be random; a single draw could land inside the bounds by
        // luck.
        for (int i = 0; i < 50; i++)
            Assert.InRange(Spawner.UnitCount(Entry(min, max, kind)), least, most);
    }

    [Fact]
    public void A_count_between_its_bounds_is_the_draw_rounded_halves_to_even()
    {
        // If the draw is even, 2 and 4 each take a quarter of the range and 3 takes half, so 400
        // draws practically cannot miss one.
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
            seen.Add(Spawner.UnitCount(Entry(2, 4)));

        // 2 to 2.5 gives 2, 2.5 to 3.5 gives 3, 3.5 to 4 gives 4: all three come, nothing else.
        Assert.Equal([2, 3, 4], seen.Order());
    }

    [Fact]
    public void Edge_spawns_come_64_inside_one_of_the_four_sides_whatever_the_area()
    {
        var sides = new HashSet<ArenaEdge>();
        for (int i = 0; i < 400; i++)
        {
            // The centre, the area of 200 and the distance of 50 would all place the unit
            // elsewhere; the edge flag overrides them. The arena reaches 800 by 600 from its
            // centre, so 64 inside gives 736 and 536.
            var at = Spawner.GetSpawnPosition(new Vector2(300f, 300f), 200, 50, true);
            Assert.InRange(at.X, -736f, 736f);
            Assert.InRange(at.Y, -536f, 536f);
            // Exact comparison works because the coordinate across a side is fixed and only the
            // one along it is drawn. Up is the negative Y side here.
            if (at.X == -736f) sides.Add(ArenaEdge.Left);
            else if (at.X == 736f) sides.Add(ArenaEdge.Right);
            else if (at.Y == -536f) sides.Add(ArenaEdge.Up);
            else if (at.Y == 536f) sides.Add(ArenaEdge.Down);
            else Assert.Fail("not on a side: " + at);
        }
        Assert.Equal(4, sides.Count);
    }

    /// <summary>
    /// The area is the full side of a square: 200 around 0 gives -100 to 100. A centre too near a
    /// corner is moved in rather than the square being cut: 790 becomes 636, giving 536 to 736. An
    /// area of -1 means the whole arena less the distance, 800 - 100 = 700 and 600 - 100 = 500.
    /// </summary>
    [Theory]
    // centre, area, distance from the edges, x bounds, y bounds
    [InlineData(0f, 0f, 200, 0, -100f, 100f, -100f, 100f)]
    [InlineData(790f, -590f, 200, 0, 536f, 736f, -536f, -336f)]
    [InlineData(0f, 0f, -1, 100, -700f, 700f, -500f, 500f)]
    public void Area_and_free_spawns_stay_where_they_should(float cx, float cy, int area, int distance, float x0, float x1, float y0, float y1)
    {
        for (int i = 0; i < 200; i++)
        {
            var at = Spawner.GetSpawnPosition(new Vector2(cx, cy), area, distance, false);
            Assert.InRange(at.X, x0, x1);
            Assert.InRange(at.Y, y0, y1);
        }
    }

    /// <summary>
    /// NaN marks the coordinate that is free along the side, so only the other is compared. A value
    /// outside the enum, here 7, gives the centre instead of failing.
    /// </summary>
    [Theory]
    [InlineData(ArenaEdge.Left, -736f, float.NaN)]
    [InlineData(ArenaEdge.Right, 736f, float.NaN)]
    [InlineData(ArenaEdge.Up, float.NaN, -536f)]
    [InlineData(ArenaEdge.Down, float.NaN, 536f)]
    [InlineData((ArenaEdge)7, 0f, 0f)]
    public void An_edge_position_lies_on_its_side(ArenaEdge side, float x, float y)
    {
        var at = Spawner.GetRandPosFromDirectionAtDistance(side, 64);

        if (!float.IsNaN(x))
            Assert.Equal(x, at.X);
        if (!float.IsNaN(y))
            Assert.Equal(y, at.Y);
        Assert.InRange(at.X, -736f, 736f);
        Assert.InRange(at.Y, -536f, 536f);
    }

    [Fact]
    public void Group_units_come_300_or_more_from_the_player_even_for_an_area_around_it()
    {
        Player.Transform.Position = new Vector3(100f, 50f, 0f);
        // The spawner measures its distance from this transform, so it has to be assigned before
        // the group comes.
        Spawner.PlayerTransform = Player.Transform;
        // A square of 150 reaches only about 106 from its centre, so units can be 300 from a
        // player there only by leaving the area.
        var group = new WaveGroupData { area = 150, wave_units_data = [Entry(40, 40)] };

        Spawner.OnGroupSpawnTimingReached(group, false);

        // Keeping the distance moves units; it does not drop any.
        Assert.Equal(40, Spawner.PendingSpawns.Count);
        Assert.All(Spawner.PendingSpawns, r => Assert.True(Vector2.Distance(r.Position, new Vector2(100f, 50f)) >= 300f, r.Position.ToString()));
    }

    [Fact]
    public void With_no_point_300_from_the_player_the_redraws_stop_at_the_farthest_candidate()
    {
        // Map size counts from the centre outwards, so the corners lie about 170 away (120 × √2).
        // That is less than 300, which makes the distance rule impossible to meet and forces the
        // fallback. Map and spawner are given the same size.
        Map.MapSize = new Vector2(120f, 120f);
        Spawner.MapSize = new Vector2(120f, 120f);
        Spawner.PlayerTransform = Player.Transform;
        var group = new WaveGroupData { wave_units_data = [Entry(5, 5)] };

        Spawner.OnGroupSpawnTimingReached(group, false);

        // All five still come: the search ends without a valid point but does not lose the unit.
        Assert.Equal(5, Spawner.PendingSpawns.Count);
        // The farthest of a hundred draws in the square lies close to a corner.
        Assert.All(Spawner.PendingSpawns, r => Assert.True(r.Position.Length() > 120f, r.Position.ToString()));
    }

    [Fact]
    public void Over_the_cap_distinct_living_enemies_die_culled_without_loot_before_the_group_comes()
    {
        // 62 enemies less 2 already dying leave 60 living, 10 over the cap of 50. The 2 units
        // about to come are not counted in, or 12 would have to go.
        GameManager.GameDifficultySettings = new GameDifficultySettings { MaxEnemies = 50 };
        var enemies = new List<MonsterController>();
        for (int i = 0; i < 62; i++)
            enemies.Add(Monster(Stats(speed: 0), new Vector2(-700f + i * 20f, 400f)));
        // Already dying: not living, not picked.
        enemies[0].Die(null, Vector2.Zero, false);
        enemies[1].Die(null, Vector2.Zero, false);

        Spawner.OnGroupSpawnTimingReached(new WaveGroupData { wave_units_data = [Entry(2, 2)] }, false);

        Assert.Equal(50, enemies.Count(e => !e.IsDead));
        Assert.Equal(10, Spawner.EnemiesRemovedForPerf);
        // Skips the two killed by hand, which keep their loot. Ten different enemies carry the
        // mark, so the cull did not pick one twice.
        Assert.Equal(10, enemies.Skip(2).Count(e => e.IsDead && !e.CanDropLoot));
        Assert.True(enemies[0].CanDropLoot);
        Assert.Equal(2, Spawner.PendingSpawns.Count);
    }

    /// <summary>
    /// Index 19 is the last wave: one boss of the two is sent, or both with "double_boss". Any
    /// earlier wave, here 5, sends both without it.
    /// </summary>
    [Theory]
    // wave index, "double_boss", bosses queued
    [InlineData(19, 0, 1)]
    [InlineData(19, 1, 2)]
    [InlineData(5, 0, 2)]
    public void On_the_last_wave_a_boss_group_sends_one_of_its_bosses_unless_the_run_doubles_them(int wave, int doubleBoss, int expected)
    {
        RunData.CurrentWave = wave;
        Run.SetInt("double_boss", doubleBoss);
        var group = new WaveGroupData
        {
            is_boss = true,
            wave_units_data = [Entry(1, 1, EntityKind.BOSS, BossTemplates.Juggernaut), Entry(1, 1, EntityKind.BOSS, BossTemplates.Stormcaller)],
        };
        var picked = new HashSet<DataAsset?>();

        // If the pick is even, twenty rounds all giving the same boss happen about once in 500,000
        // runs.
        for (int i = 0; i < 20; i++)
        {
            // The flag is false for the first call and true for the repeats; the number of bosses
            // must be the same either way.
            Spawner.OnGroupSpawnTimingReached(group, i > 0);
            Assert.Equal(expected, Spawner.PendingSpawns.Count);
            Assert.All(Spawner.PendingSpawns, r => Assert.Equal(EntityKind.BOSS, r.Kind));
            foreach (var request in Spawner.PendingSpawns)
                picked.Add(request.Data);
            // Emptied each round, so the expected number is that of one call and not a running
            // total.
            Spawner.PendingSpawns.Clear();
        }
        // Drawn at random each time: both come up over the occurrences.
        Assert.Equal(2, picked.Count);
    }

    [Fact]
    public void A_spawn_chance_of_0_never_lets_a_unit_through_and_1_always_does()
    {
        var never = Entry(20, 20);
        never.spawn_chance = 0f;
        var always = Entry(20, 20);
        always.spawn_chance = 1f;

        // Of 40 possible units 20 arrive. Each request carries the settings of its entry, so
        // comparing by reference shows which entry it came from.
        Spawner.OnGroupSpawnTimingReached(new WaveGroupData { wave_units_data = [never, always] }, false);

        Assert.Equal(20, Spawner.PendingSpawns.Count);
        Assert.All(Spawner.PendingSpawns, r => Assert.Same(always.UnitData!.Settings, r.Data));
    }

    [Fact]
    public void A_monsters_request_gets_its_marker_at_once_past_a_long_queue()
    {
        // Fills the queue first: a request that merely joined its end would have no marker yet.
        // The 100 still waiting afterwards show that it neither used the queue nor took another's
        // place.
        for (int i = 0; i < 100; i++)
            Spawner.QueueSpawn(EntityKind.ENEMY, new Vector2(i, 0f), Stats());
        var larva = Stats(template: "Units/Monster_Larva");

        GameEvents.EnemySpawnRequest(larva, new Vector2(-250f, 120f));

        var birth = Assert.Single(Spawner.ActiveBirths);
        Assert.Same(larva, birth.BirthRequest!.Data);
        Assert.Equal(new Vector2(-250f, 120f), birth.Transform.Position2D);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), birth.Color);
        Assert.Equal(100, Spawner.PendingSpawns.Count);
    }

    [Fact]
    public void The_queue_places_one_marker_every_third_physics_step_whatever_the_group_size()
    {
        Spawner.OnGroupSpawnTimingReached(new WaveGroupData { spawn_edge_of_map = true, wave_units_data = [Entry(30, 30)] }, false);

        // The whole-number division gives the expected count: 0 at steps 1 and 2, 1 at step 3, 10
        // at step 30. That leaves 30 - 10 = 20 waiting.
        for (int step = 1; step <= 30; step++)
        {
            // Called by hand, so exactly one physics step of the spawner passes per round.
            Spawner.OnFixedUpdate();
            Assert.Equal(step / 3, Spawner.ActiveBirths.Count);
        }
        Assert.Equal(20, Spawner.PendingSpawns.Count);
    }

    /// <summary>
    /// Later placements fall on multiples of the cooldown in elapsed time, not on a count from the
    /// first one: 15 gives 1, 15, 30 and not 1, 16, 31. With a cooldown of zero or less, the
    /// structure is placed once only.
    /// </summary>
    [Theory]
    // cooldown, elapsed seconds with a placement (1 to 35)
    [InlineData(-1, new[] { 1 })]
    [InlineData(10, new[] { 1, 10, 20, 30 })]
    [InlineData(0, new[] { 1 })]
    [InlineData(-5, new[] { 1 })]
    [InlineData(15, new[] { 1, 15, 30 })]
    public void A_structure_effect_places_at_the_first_pass_and_each_time_its_cooldown_comes_round(int cooldown, int[] expected)
    {
        var effect = new TurretEffect { Key = "structure", value = 2, SpawnCooldown = cooldown, Template = Templates.Get(StructureTemplates.TurretName) };
        // The run keeps its structure effects in this list, and the pass reads them from there.
        Run.GetList<StructureEffect>(StructureEffect.ListKey)!.Add(effect);
        var placedAt = new List<int>();

        for (int t = 1; t <= 35; t++)
        {
            // The queue is not emptied between passes, so what one pass placed is the difference
            // in length.
            int before = Spawner.PendingSpawns.Count;
            Spawner.StructurePass(t);
            int placed = Spawner.PendingSpawns.Count - before;
            if (placed > 0)
            {
                // The effect's value is the number placed each time.
                Assert.Equal(2, placed);
                placedAt.Add(t);
            }
        }

        Assert.Equal(expected, placedAt);
        // The request carries the effect itself as its data, so the structure can later be built
        // from it.
        Assert.All(Spawner.PendingSpawns, r => Assert.Equal((EntityKind.STRUCTURE, (DataAsset)effect), (r.Kind, r.Data!)));
    }

    [Fact]
    public void The_structure_routine_runs_a_pass_a_second_from_the_wave_entry_until_the_clean_up()
    {
        var effect = new TurretEffect { Key = "structure", value = 1, SpawnCooldown = 2, Template = Templates.Get(StructureTemplates.TurretName) };
        Run.GetList<StructureEffect>(StructureEffect.ListKey)!.Add(effect);
        Host.Step();

        Spawner.EnterWave(new WaveData());
        // Passes the 4 second mark with a margin and stops well before the next placement, due at
        // 6 seconds.
        Host.StepSeconds(4.3f);
        // By now a structure may be waiting, being born or standing, so all three places are added
        // up.
        int queued = Spawner.PendingSpawns.Count + Spawner.ActiveBirths.Count + Spawner.StructuresList.Count;
        Spawner.CleanUpRoom();
        // Runs on to 7.3 seconds, past the placement due at 6. The empty queue below therefore
        // shows that the clean-up stopped the routine, not just that it cleared the list.
        Host.StepSeconds(3f);

        // The first pass at 1 s, then at 2 and 4 s.
        Assert.Equal(3, queued);
        Assert.Empty(Spawner.PendingSpawns);
        Assert.True(Spawner.StructuresPlaced);
    }
}
