/*
 * Checks SpawningAttackBehavior, which attacks by asking for monsters instead of firing shots.
 * Spawning prepares the settings and the constructor's handler records each request, so most tests
 * compare the requested stats and positions without waiting for a spawn. The host steps once
 * before an attack is triggered, either through OnFixUpdate with its wind-up or directly through
 * Shoot. The last test follows a request through its marker to the living monster.
 */
namespace Wavebound.Game.Tests.Enemies;

public sealed class SpawningAttackTests : EnemyAttackTest
{
    readonly List<(UnitStats Stats, Vector2 At)> _requests = [];

    public SpawningAttackTests()
    {
        GameEvents.OnEnemySpawnRequest += (stats, at) => _requests.Add((stats, at));
    }

    /// <summary>
    /// Builds the setup for an attacker. A radius of -1 with random off places requests exactly on
    /// the owner. The cooldown of 600 sixtieths, ten seconds, keeps a second attack out of the
    /// short spans tested here.
    /// </summary>
    static Action<SpawningAttackBehavior> Spawning(string name = "Larva", int count = 1, int radius = -1, bool random = false) => s =>
    {
        s.EnemyToSpawnName = name;
        s.coolDown = 600f;
        s.maxCDRandomization = 0;
        s.nbToSpawn = count;
        s.spawnInRadiusAroundUnit = radius;
        s.spawnAtRandomPos = random;
    };

    [Fact]
    public void Each_attack_asks_for_the_named_monster_at_the_owner_through_the_game_events()
    {
        var (monster, attack) = Attacker<SpawningAttackBehavior>(new Vector2(2000f, 0f), Spawning(count: 3));
        Host.Step();
        // The owner must stay put, since the requests are compared with its position after the
        // attack.
        monster.CanMove = false;
        var larva = GameData.Instance!.AllMonsters.First(m => m.Name == "Larva");

        attack.CooldownTimer = 0f;
        // No range test: the owner is far beyond any reach.
        attack.OnFixUpdate();
        Assert.True(attack.IsShooting);
        Host.StepSeconds(0.7f);

        Assert.Equal(3, _requests.Count);
        Assert.All(_requests, r =>
        {
            // The request carries the monster's shared settings object itself, not a copy.
            Assert.Same(larva.Settings, r.Stats);
            Assert.Equal(monster.Position2D, r.At);
        });
        Assert.Same(larva, attack.SpawnSettings);
        Assert.False(attack.IsShooting);
        // The cooldown starts when the attack goes off, not when it begins: of the 0.7 seconds
        // waited, at most 10 sixtieths have been counted down.
        Assert.InRange(attack.CooldownTimer, 590f, 600f);
    }

    [Fact]
    public void A_square_around_the_owner_stays_clear_of_the_arena_edge()
    {
        // The 200 is the square's full side. Its centre moves from 780 to 800 - 64 - 100 = 636, so
        // X runs from 536 to 736, while Y needs no shift.
        var (_, attack) = Attacker<SpawningAttackBehavior>(new Vector2(780f, 0f), Spawning(count: 50, radius: 200));
        Host.Step();
        attack.Shoot();

        Assert.Equal(50, _requests.Count);
        // The square's centre is pulled in so that it keeps 64 from the edge at x = 800.
        Assert.All(_requests, r =>
        {
            Assert.InRange(r.At.X, 536f, 736f);
            Assert.InRange(r.At.Y, -100f, 100f);
        });
    }

    [Fact]
    public void Random_positions_cover_the_arena_inside_its_margin()
    {
        var (_, attack) = Attacker<SpawningAttackBehavior>(new Vector2(300f, 0f), Spawning(count: 200, random: true));
        Host.Step();
        attack.Shoot();

        // The arena reaches 800 across and 600 up from its centre, and the margin of 64 leaves 736
        // and 536.
        Assert.All(_requests, r =>
        {
            Assert.InRange(r.At.X, -736f, 736f);
            Assert.InRange(r.At.Y, -536f, 536f);
        });
        // Positions far out on both sides show that the draw covers the arena and not just the
        // owner's surroundings.
        Assert.Contains(_requests, r => r.At.X < -300f);
        Assert.Contains(_requests, r => r.At.X > 300f);
    }

    [Fact]
    public void An_unknown_name_spawns_nothing_and_is_logged_once()
    {
        using var log = Log.Capture();
        var (_, attack) = Attacker<SpawningAttackBehavior>(new Vector2(300f, 0f), Spawning(name: "Nobody", count: 2));
        Host.Step();
        attack.Shoot();
        attack.Shoot();

        Assert.Empty(_requests);
        // Two attacks of two spawns each still log a single line.
        Assert.Equal(1, log.Count("[SpawningAttackBehavior]"));
    }

    [Fact]
    public void Requests_reach_the_spawner_which_spawns_the_monster_there()
    {
        var (monster, attack) = Attacker<SpawningAttackBehavior>(new Vector2(300f, 100f), Spawning());
        Host.Step();
        // The count already includes the owner, and new enemies are added at the end, so skipping
        // this many leaves just the new one.
        int before = Spawner.Enemies.Count;
        attack.Shoot();

        // Its marker goes down at once where it was asked for.
        var birth = Assert.Single(Spawner.ActiveBirths);
        Assert.Equal(new Vector2(300f, 100f), birth.Transform.Position2D);
        // The monster follows its marker after a delay, so the test waits up to three seconds.
        Assert.True(Host.StepUntil(() => Spawner.Enemies.Count > before, 60 * 3));
        var spawned = Assert.Single(Spawner.Enemies.Skip(before));
        Assert.Equal("Units/Monster_Larva", spawned.Stats!.TemplatePath);
        Assert.NotSame(monster, spawned);
    }
}
