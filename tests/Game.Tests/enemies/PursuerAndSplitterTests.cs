/*
 * Checks the pursuer's growing speed and the splitter's larvae. The pursuer tests let the host run
 * game time and compare BonusSpeed and BoostCount, which rise together by 45 and 1 at each boost.
 * The splitter tests kill the enemy directly and collect what it raises through
 * OnEnemySpawnRequest; one of them instead follows the requests through the spawner until the
 * larvae stand in the arena.
 */
namespace Wavebound.Game.Tests.Enemies;

public sealed class PursuerAndSplitterTests : EnemyKindTest
{
    [Fact]
    public void A_pursuer_gains_speed_each_second_up_to_ten_boosts_and_loses_it_on_a_touch()
    {
        int boosts = 0;
        GameEvents.OnEnemyStatsBoost += _ => boosts++;
        var pursuer = Kind<Pursuer>(EnemyKindLooks.Pursuer, new Vector2(600f, 400f));

        // The extra 0.05 seconds puts the fourth boost safely inside the span: 4 × 45 = 180.
        Host.StepSeconds(4.05f);
        Assert.Equal((180, 4f), (pursuer.BonusSpeed, pursuer.BoostCount));

        pursuer.OnHitSomething(pursuer);
        Assert.Equal((0, 0f), (pursuer.BonusSpeed, pursuer.BoostCount));

        // Twelve seconds have room for twelve boosts, but the count stops at 10 and the speed at
        // 10 × 45 = 450.
        Host.StepSeconds(12f);
        Assert.Equal((450, 10f), (pursuer.BonusSpeed, pursuer.BoostCount));
        // Four boosts before the touch and ten after it: at the cap the event is no longer raised
        // either.
        Assert.Equal(14, boosts);
    }

    [Fact]
    public void Boosts_land_a_second_of_game_time_apart_from_the_spawn_and_wait_while_time_stands_still()
    {
        var frames = new List<int>();
        GameEvents.OnEnemyStatsBoost += _ => frames.Add(Time.FrameCount);
        var pursuer = Kind<Pursuer>(EnemyKindLooks.Pursuer, new Vector2(600f, 400f));
        int spawn = Time.FrameCount;

        // At 60 frames a second, 125 frames cover the first two boosts and leave a part of the
        // third second already run.
        Host.Step(125);
        Time.TimeScale = 0f;
        Host.Step(40);
        Time.TimeScale = 1f;
        Host.Step(100);

        // The frame count goes on during the 40 frozen frames while the boost timer does not, so
        // the third boost moves from frame 181 to 221 after the spawn.
        Assert.Equal([spawn + 61, spawn + 121, spawn + 40 + 181], frames);
        Assert.Equal((135, 3f), (pursuer.BonusSpeed, pursuer.BoostCount));
    }

    [Fact]
    public void A_dead_pursuer_stops_boosting_and_a_new_spawn_starts_from_nothing()
    {
        var pursuer = Kind<Pursuer>(EnemyKindLooks.Pursuer, new Vector2(600f, 400f));
        Host.StepSeconds(2.05f);
        pursuer.Die(null, Vector2.Zero, cull: false);
        int bonus = pursuer.BonusSpeed;
        Host.StepSeconds(3f);
        Assert.Equal(90, bonus);
        Assert.Equal(90, pursuer.BonusSpeed);

        // Init begins a new life on the same object, so speed and count left from the last one
        // must be cleared and the boosting started again.
        pursuer.Init();
        Assert.Equal((0, 0f), (pursuer.BonusSpeed, pursuer.BoostCount));
        Host.StepSeconds(1.05f);
        Assert.Equal(45, pursuer.BonusSpeed);
    }

    [Fact]
    public void A_killed_splitter_asks_for_three_larvae_near_it_inside_the_arena()
    {
        var asked = new List<(UnitStats Stats, Vector2 At)>();
        GameEvents.OnEnemySpawnRequest += (stats, at) => asked.Add((stats, at));
        var corner = new Vector2(780f, -590f);
        var splitter = Kind<SpawnerEnemy>(EnemyKindLooks.Splitter, corner);

        splitter.Die(null, Vector2.Zero, cull: false);
        // A second death must not ask for larvae again; the count of three below covers both
        // calls.
        splitter.Die(null, Vector2.Zero, cull: false);

        Assert.Equal(3, asked.Count);
        Assert.All(asked, a => Assert.Equal("Units/Monster_Larva", a.Stats.TemplatePath));
        // The splitter stands closer to the edges than the 64 margin, so the square of side 200 is
        // pushed inward: X runs from 536 to 736 and Y from -536 to -336.
        Assert.All(asked, a =>
        {
            Assert.InRange(a.At.X, 800f - 64f - 200f, 800f - 64f);
            Assert.InRange(a.At.Y, -600f + 64f, -600f + 64f + 200f);
        });
        Assert.Equal(3, asked.Select(a => a.At).Distinct().Count());
    }

    [Fact]
    public void The_spawner_brings_a_killed_splitters_three_larvae_into_the_arena()
    {
        var splitter = Kind<SpawnerEnemy>(EnemyKindLooks.Splitter, new Vector2(100f, 50f));
        Host.Step();

        splitter.Die(null, Vector2.Zero, cull: false);

        // Each comes after its marker's second, or a second later where the corpse still lay on it.
        Assert.True(Host.StepUntil(() => Spawner.Enemies.Count(e => e.Stats?.TemplatePath == "Units/Monster_Larva" && !e.IsDead) == 3, 60 * 4));
        // Nothing may stay queued once the three larvae are alive.
        Assert.Empty(Spawner.PendingSpawns);
    }

    [Fact]
    public void A_splitter_in_the_open_splits_within_a_hundred_of_itself()
    {
        var asked = new List<Vector2>();
        GameEvents.OnEnemySpawnRequest += (_, at) => asked.Add(at);
        var splitter = Kind<SpawnerEnemy>(EnemyKindLooks.Splitter, new Vector2(100f, 50f));

        splitter.Die(null, Vector2.Zero, cull: false);

        Assert.Equal(3, asked.Count);
        Assert.All(asked, at => Assert.True(MathF.Abs(at.X - 100f) <= 100f && MathF.Abs(at.Y - 50f) <= 100f, at.ToString()));
    }

    [Fact]
    public void A_splitter_removed_at_the_waves_end_or_naming_no_monster_asks_for_nothing()
    {
        int asked = 0;
        GameEvents.OnEnemySpawnRequest += (_, _) => asked++;
        var culled = Kind<SpawnerEnemy>(EnemyKindLooks.Splitter, new Vector2(100f, 50f));
        var unknown = Kind<SpawnerEnemy>(EnemyKindLooks.Splitter, new Vector2(-100f, 50f));
        // The name is changed and the settings are emptied, so that neither can supply a monster.
        unknown.EnemyToSpawnName = "Nobody";
        unknown.SpawnSettings = null;

        culled.Die(null, Vector2.Zero, cull: true);
        unknown.Die(null, Vector2.Zero, cull: false);

        Assert.Equal(0, asked);
        // Asking for nothing must not keep either of them from dying.
        Assert.True(culled.IsDead && unknown.IsDead);
    }
}
