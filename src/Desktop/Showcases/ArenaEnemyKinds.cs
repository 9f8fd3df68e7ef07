using Wavebound.Game.Data.Waves;
using Wavebound.Game.Flow;
using Wavebound.Game.Match;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Enemies;
using Wavebound.Game.Weapons;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The arena test's enemy kinds: round the player stand a buffer among slimes it boosts, a healer among
/// hurt brutes it heals, pursuers gathering speed, splitters that break into larvae, tentacle creatures,
/// eggs about to hatch chargers, lampreys that spray acid while they rush, corrupted trees with turning
/// thorns and flies that spit sparks; more of each are sent in from the edges whenever fewer are alive
/// than the arena keeps.
/// </summary>
public sealed class ArenaEnemyKinds : UpdatableBase
{
    /// <summary>Each kind's monster name, and how many of it the arena keeps.</summary>
    static readonly (string Name, int Count)[] Kinds =
    [
        ("Buffer", 2), ("Healer", 2), ("Pursuer", 3), ("Splitter", 2), ("Tentacle", 3),
        ("SlasherEgg", 3), ("Lamprey", 2), ("CorruptedTree", 2), ("Fly", 4),
    ];

    public EntitySpawnerManager? Spawner;
    public Transform? Player;
    public Vector2 ArenaHalf;

    readonly Dictionary<string, UnitStats> _stats = [];
    readonly int[] _alive = new int[Kinds.Length];
    float _topUpTimer = 3f;
    readonly SpawnRequest _request = new();

    /// <summary>Makes the showcase and its first enemies next to the player.</summary>
    public static ArenaEnemyKinds Build(EntitySpawnerManager spawner, Transform player, Vector2 arenaHalf)
    {
        var kinds = new GameObject("EnemyKinds").AddComponent<ArenaEnemyKinds>();
        kinds.Spawner = spawner;
        kinds.Player = player;
        kinds.ArenaHalf = arenaHalf;
        return kinds;
    }

    /// <summary>The enemies' shots come from the wave's projectile pool; the arena makes one if nothing else has.</summary>
    public override void OnStart()
    {
        base.OnStart();
        if (ProjectilesPool.Instance is null)
            WeaponTemplates.CreatePool().CreateCache();
        // Placed once the scene stands, so each one's set-up is not redone over the changes made here.
        PlaceFirst();
    }

    UnitStats? Stats(string name)
    {
        if (_stats.TryGetValue(name, out var stats))
            return stats;
        stats = Resources.Load<MonsterSettings>("Monsters/Monsters#" + name)?.Settings;
        if (stats is not null)
            _stats[name] = stats;
        return stats;
    }

    MonsterController? Spawn(string name, Vector2 at)
    {
        if (Spawner is null || Stats(name) is not { } stats)
            return null;
        var bounds = ArenaHalf - new Vector2(70f);
        at = Vector2.Clamp(at, -bounds, bounds);
        _request.Set(EntityKind.ENEMY, at, stats);
        return Spawner.SpawnEntity(_request) as MonsterController;
    }

    void PlaceFirst()
    {
        var centre = Player?.Position2D ?? Vector2.Zero;
        // A buffer among slimes: the first boost comes a quarter second in.
        var buffer = centre + new Vector2(-330f, 150f);
        Spawn("Buffer", buffer);
        for (int i = 0; i < 4; i++)
            Spawn("Slime", buffer + GameRandom.OnUnitCircle * 90f);
        // A healer meeting brutes worn down by earlier fights.
        var healer = centre + new Vector2(340f, -160f);
        Spawn("Healer", healer);
        for (int i = 0; i < 3; i++)
        {
            if (Spawn("Brute", healer + new Vector2(-260f - i * 60f, 60f - i * 50f)) is { } brute)
                brute.CurrentStats.health = Math.Max(1, brute.MaxStats.health / 4);
        }
        Spawn("Pursuer", centre + new Vector2(420f, 240f));
        Spawn("Pursuer", centre + new Vector2(-460f, -220f));
        Spawn("Pursuer", centre + new Vector2(0f, -330f));
        // Splitters close to the player's weapons, so they break apart early.
        if (Spawn("Splitter", centre + new Vector2(170f, 90f)) is { } splitter)
            splitter.CurrentStats.health = 4;
        if (Spawn("Splitter", centre + new Vector2(-150f, -120f)) is { } second)
            second.CurrentStats.health = 6;
        Spawn("Tentacle", centre + new Vector2(260f, 300f));
        Spawn("Tentacle", centre + new Vector2(-260f, 320f));
        Spawn("Tentacle", centre + new Vector2(480f, 0f));
        // Eggs hatch two to four seconds in.
        Spawn("SlasherEgg", centre + new Vector2(-200f, 230f));
        Spawn("SlasherEgg", centre + new Vector2(230f, -240f));
        Spawn("SlasherEgg", centre + new Vector2(-380f, -40f));
        Spawn("Lamprey", centre + new Vector2(380f, 120f));
        Spawn("Lamprey", centre + new Vector2(-330f, -300f));
        Spawn("CorruptedTree", centre + new Vector2(120f, -260f));
        Spawn("CorruptedTree", centre + new Vector2(-520f, 200f));
        for (int i = 0; i < 4; i++)
            Spawn("Fly", centre + GameRandom.OnUnitCircle * 300f);
    }

    public override void OnUpdate()
    {
        if (Spawner is null)
            return;
        _topUpTimer -= Time.DeltaTime;
        if (_topUpTimer > 0f)
            return;
        _topUpTimer = 3f;
        Array.Clear(_alive);
        var enemies = Spawner.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].IsDead)
                continue;
            for (int k = 0; k < Kinds.Length; k++)
            {
                if (Stats(Kinds[k].Name) is { } stats && ReferenceEquals(enemies[i].Stats, stats))
                    _alive[k]++;
            }
        }
        for (int k = 0; k < Kinds.Length; k++)
        {
            if (_alive[k] < Kinds[k].Count && Stats(Kinds[k].Name) is { } stats)
                Spawner.QueueSpawn(EntityKind.ENEMY, EdgePoint(), stats);
        }
    }

    Vector2 EdgePoint()
    {
        float margin = 80f;
        return GameRandom.Range(0, 2) == 0
            ? new Vector2(GameRandom.Range(0, 2) == 0 ? -ArenaHalf.X + margin : ArenaHalf.X - margin, GameRandom.Range(-ArenaHalf.Y, ArenaHalf.Y) * 0.8f)
            : new Vector2(GameRandom.Range(-ArenaHalf.X, ArenaHalf.X) * 0.8f, GameRandom.Range(0, 2) == 0 ? -ArenaHalf.Y + margin : ArenaHalf.Y - margin);
    }
}
