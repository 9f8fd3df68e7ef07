using Wavebound.Game.Data.Waves;
using Wavebound.Game.Flow;
using Wavebound.Game.Match;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Enemies;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The arena test's bosses: one at a time near the player, each of the five in turn. They come lighter than
/// in a run so that the player's weapons take them through their stages (the bar over the head shows from
/// the first hit); a few seconds after one falls the next arrives.
/// </summary>
public sealed class ArenaBosses : UpdatableBase
{
    /// <summary>Seconds from one boss's death to the next one's arrival.</summary>
    public const float Pause = 3f;

    static readonly (string Monster, int Health)[] Lineup =
    [
        ("Boss_Overlord", 700),
        ("Elite_Juggernaut", 600),
        ("Elite_Stormcaller", 500),
        ("Elite_Broodmother", 550),
        ("Boss_Matriarch", 600),
    ];

    public EntitySpawnerManager? Spawner;
    public Transform? Player;
    public Vector2 ArenaHalf;

    Boss? _current;
    int _next;
    float _wait;
    bool _scratched;
    readonly SpawnRequest _request = new();

    /// <summary>Adds the boss director; the first boss comes as the scene starts.</summary>
    public static ArenaBosses Build(EntitySpawnerManager spawner, Transform player, Vector2 arenaHalf)
    {
        var bosses = new GameObject("Bosses").AddComponent<ArenaBosses>();
        bosses.Spawner = spawner;
        bosses.Player = player;
        bosses.ArenaHalf = arenaHalf;
        return bosses;
    }

    public override void OnStart()
    {
        base.OnStart();
        SpawnNext();
    }

    public override void OnUpdate()
    {
        if (_current is { IsDead: false } && _current.IsAlive())
        {
            // A scratch once the boss stands in the arena, so its bar shows before the weapons reach it.
            if (!_scratched && _current.LifeBar is { IsShown: false })
                _current.TakeDamage(1, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: false);
            _scratched = true;
            return;
        }
        _wait -= Time.DeltaTime;
        if (_wait <= 0f)
            SpawnNext();
    }

    void SpawnNext()
    {
        _wait = Pause;
        _scratched = false;
        if (Spawner is null)
            return;
        var (monster, health) = Lineup[_next++ % Lineup.Length];
        var settings = Resources.Load<MonsterSettings>("Monsters/Monsters#" + monster)?.Settings;
        if (settings is null)
            return;
        var stats = new UnitStats
        {
            Name = settings.Name,
            TemplatePath = settings.TemplatePath,
            Health = health,
            HealthIncreaseEachWave = 0f,
            Speed = settings.Speed,
            Damage = settings.Damage,
            DamageIncreaseEachWave = settings.DamageIncreaseEachWave,
            knockback_resistance = settings.knockback_resistance,
            Armor = 0,
            CoinsDropped = settings.CoinsDropped,
            always_drop_consumables = settings.always_drop_consumables,
        };
        // Up and to the right of the player, in view but not on top of it.
        var near = (Player?.Position2D ?? Vector2.Zero) + new Vector2(330f, 120f);
        near = new Vector2(GameMath.Clamp(near.X, -ArenaHalf.X + 150f, ArenaHalf.X - 150f), GameMath.Clamp(near.Y, -ArenaHalf.Y + 150f, ArenaHalf.Y - 150f));
        _request.Set(EntityKind.BOSS, near, stats);
        _current = Spawner.SpawnEntity(_request) as Boss;
    }
}
