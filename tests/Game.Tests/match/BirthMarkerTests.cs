/*
 * Places markers through the spawner, steps the host, and checks when and where the announced unit
 * arrives and whether marker and request go back to their pools. Place takes the steps in the
 * order they need: take a request, fill it, start the birth. ActiveBirths tells which markers are
 * on the ground, and Enemies, Neutrals, Bosses and StructuresList tell what has arrived. Only
 * enemy markers give way to a unit standing on them, so the tests of timing and reuse wait for
 * neutral units.
 */
using Wavebound.Game.Tests.Units;

namespace Wavebound.Game.Tests.Match;

/// <summary>Birth markers: one second at any frame rate, the blink, touched enemy markers moving on, the hand-over.</summary>
public sealed class BirthMarkerTests : ArenaTest
{
    /// <summary>
    /// Units are created from templates found by name, such as "Units/Monster_Slime", so these must
    /// be registered before a marker hands over.
    /// </summary>
    public BirthMarkerTests()
    {
        EnemyTemplates.RegisterAll();
        StructureTemplates.RegisterAll();
    }

    static readonly UnitStats Tree = new() { TemplatePath = "Units/Monster_Slime", Health = 5 };

    /// <summary>
    /// Returns the marker just started, which is the last active one. The spawner must be accepting
    /// births: if it drops the request and no marker is active, the index from the end throws.
    /// </summary>
    EntityBirth Place(EntityKind kind, DataAsset data, Vector2 at)
    {
        var request = Spawner.TakeRequest();
        request.Set(kind, at, data);
        Spawner.StartBirth(request);
        return Spawner.ActiveBirths[^1];
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    public void A_marker_hands_over_after_one_second_of_frame_time_at_any_frame_rate(int fps)
    {
        Host.FrameTime = 1f / fps;
        Host.Step();
        Place(EntityKind.NEUTRAL, Tree, new Vector2(200f, 200f));

        int frames = 0;
        // The limit of 400 frames ends the loop if nothing ever arrives; the fastest rate tested,
        // 144, needs no more than 145.
        while (Spawner.Neutrals.Count == 0 && frames < 400)
        {
            Host.Step();
            frames++;
        }

        // One frame more is allowed because the summed frame times can end just short of a full
        // second through rounding.
        Assert.InRange(frames, fps, fps + 1);
        Assert.Equal(new Vector2(200f, 200f), Spawner.Neutrals[0].Transform.Position2D);
        Assert.Empty(Spawner.ActiveBirths);
        Assert.Single(Spawner.BirthPool);
        Assert.Single(Spawner.FreeSpawnRequests);
    }

    [Fact]
    public void A_marker_is_bright_for_about_a_third_of_a_second_then_dim_with_a_one_frame_flash_every_tenth()
    {
        Host.Step();
        var birth = Place(EntityKind.ENEMY, Stats(), new Vector2(200f, 200f));
        var alphas = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            Host.Step();
            alphas.Add(birth.spriteRenderer!.Color.A);
        }

        // The index counts from zero, so 17 to 19 means that the marker turns dim on the 18th to
        // 20th step.
        int firstDim = alphas.FindIndex(a => a <= 0.25f);
        Assert.InRange(firstDim, 17, 19);
        // Only frames from the first dim one on are searched; otherwise each frame of the bright
        // opening would count as a flash.
        var flashes = Enumerable.Range(firstDim, alphas.Count - firstDim).Where(i => alphas[i] == 1f).ToList();
        Assert.True(flashes.Count >= 4);
        Assert.All(flashes.Zip(flashes.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 6, 8));
        Assert.All(flashes, i => Assert.True(alphas[i + 1] <= 0.25f, "a flash lasts one frame"));
        // The parts blink with the picture.
        Assert.All(birth.Parts, p => Assert.True(p.Color.A <= birth.spriteRenderer!.Color.A));
    }

    [Fact]
    public void An_enemy_marker_stood_on_jumps_into_the_arena_and_comes_a_second_later_where_it_landed()
    {
        // Speed 0 keeps the monster on the marker's spot, so the marker is still covered when its
        // second ends.
        var standing = Monster(Stats(speed: 0), new Vector2(300f, 200f));
        Host.Step();
        var birth = Place(EntityKind.ENEMY, Stats(speed: 0, template: "Units/Monster_Bat"), new Vector2(300f, 200f));

        // Just past the first second. The marker must still be there, moved, with only the
        // standing monster in the list, so the touch has put the arrival off.
        Host.StepSeconds(1.02f);

        Assert.True(birth.GameObject.ActiveSelf);
        var landed = birth.Transform.Position2D;
        Assert.NotEqual(new Vector2(300f, 200f), landed);
        // The request has to move together with the picture, as the hand-over must put the enemy
        // where the player saw the marker land.
        Assert.Equal(landed, birth.BirthRequest!.Position);
        Assert.InRange(landed.X, -736f, 736f);
        Assert.InRange(landed.Y, -536f, 536f);
        Assert.Single(Spawner.Enemies);

        Assert.True(Host.StepUntil(() => Spawner.Enemies.Count == 2, 70));
        Assert.Equal(landed, Spawner.Enemies[1].Transform.Position2D);
        Assert.Same(standing, Spawner.Enemies[0]);
    }

    [Theory]
    [InlineData(EntityKind.BOSS)]
    [InlineData(EntityKind.NEUTRAL)]
    [InlineData(EntityKind.STRUCTURE)]
    public void Markers_of_other_kinds_hand_over_even_when_stood_on(EntityKind kind)
    {
        Monster(Stats(speed: 0), new Vector2(300f, 200f));
        Host.Step();
        // A structure is described by an effect that carries its template, while bosses and
        // neutral units are described by stats that name one.
        DataAsset data = kind == EntityKind.STRUCTURE
            ? new TurretEffect { Template = Templates.Get(StructureTemplates.LandmineName) }
            : Stats(speed: 0, template: kind == EntityKind.BOSS ? BossTemplates.Stormcaller : "Units/Monster_Bat");
        var birth = Place(kind, data, new Vector2(300f, 200f));

        Host.StepSeconds(1.05f);

        Assert.False(birth.GameObject.ActiveSelf);
        var arrived = kind switch
        {
            EntityKind.BOSS => Assert.Single(Spawner.Bosses),
            EntityKind.NEUTRAL => Assert.Single(Spawner.Neutrals),
            _ => Assert.Single(Spawner.StructuresList),
        };
        Assert.Equal(new Vector2(300f, 200f), arrived.Transform.Position2D);
    }

    [Fact]
    public void A_marker_left_before_its_second_ends_hands_over_where_it_was()
    {
        var walker = Monster(Stats(speed: 0), new Vector2(300f, 200f));
        Host.Step();
        Place(EntityKind.ENEMY, Stats(speed: 0, template: "Units/Monster_Bat"), new Vector2(300f, 200f));
        Host.StepSeconds(0.5f);
        // The monster leaves halfway through. Contact matters only when the second ends, so the
        // marker neither moves nor waits longer.
        walker.Transform.Position = new Vector3(-500f, -400f, 0f);

        Host.StepSeconds(0.55f);

        Assert.Equal(new Vector2(300f, 200f), Assert.Single(Spawner.Enemies, e => e != walker).Transform.Position2D);
    }

    [Fact]
    public void A_reused_marker_runs_a_whole_second_again_and_markers_placed_while_stopped_are_dropped()
    {
        Host.Step();
        Place(EntityKind.NEUTRAL, Tree, new Vector2(100f, 100f));
        Host.StepSeconds(0.5f);
        // The clean-up takes the marker off the ground halfway through.
        Spawner.CleanUpRoom();
        Assert.Single(Spawner.BirthPool);

        // The clean-up has stopped spawning, so this request gets no marker. It must still return
        // to the free list, or each dropped one would be lost to the pool.
        GameEvents.EnemySpawnRequest(Stats(), new Vector2(0f, 300f));
        Assert.Empty(Spawner.ActiveBirths);
        Assert.Single(Spawner.FreeSpawnRequests);

        Spawner.EnterWave(new WaveData());
        var again = Place(EntityKind.NEUTRAL, Tree, new Vector2(-100f, 100f));
        // The pooled marker was stopped with about half a second to go. Unless its time is set
        // back to the full cycle, the unit would arrive within the 0.9 seconds checked next.
        Assert.Equal(EntityBirth.CycleLength, again.TimeBeforeSpawn);
        Host.StepSeconds(0.9f);
        Assert.Empty(Spawner.Neutrals);
        Host.StepSeconds(0.15f);
        Assert.Single(Spawner.Neutrals);
    }
}
