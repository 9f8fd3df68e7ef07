using Wavebound.Game.Data.Run;
using Wavebound.Game.Flow;
using Wavebound.Game.Match;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Players;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The arena test's loot: where a monster dies a pickup drops (mostly gold, sometimes food, a box or a
/// legendary box), flies out and waits to be collected. Gold goes to the local run. Pickups are pooled by
/// family, gold and consumables, as the in-run service will do; the real loot rules come with it.
/// </summary>
public sealed class ArenaDropper : UpdatableBase
{
    public EntitySpawnerManager? Spawner;
    public RunData? Run;
    public Vector2 ArenaHalf;

    readonly List<PickupBase> _live = [];
    readonly Queue<PickupBase> _freeGold = new();
    readonly Queue<PickupBase> _freeConsumables = new();
    readonly HashSet<Unit> _watched = [];
    readonly Template _template = Templates.Get(PlayerTemplates.PickupName);
    Action<Unit, Unit?>? _onDied;
    Action<PickupBase>? _onPickup;

    /// <summary>Pickups lying in the arena now.</summary>
    public int LiveCount => _live.Count;

    public override void OnCreate()
    {
        base.OnCreate();
        _onDied = OnMonsterDied;
        _onPickup = OnPickedUp;
    }

    public override void OnUpdate()
    {
        if (Spawner is not null)
        {
            // Newly made monsters get the drop callback once; pooled ones keep it.
            var enemies = Spawner.Enemies;
            for (int i = 0; i < enemies.Count; i++)
                if (enemies[i] is Unit unit && _watched.Add(unit))
                    unit.AddUnitDead(_onDied!);
        }
        for (int i = _live.Count - 1; i >= 0; i--)
            if (i < _live.Count)
                _live[i].OnUpdate();
    }

    void OnMonsterDied(Unit unit, Unit? killer)
    {
        float roll = GameRandom.Value;
        var kind = roll < 0.72f ? PickupKind.Gold : roll < 0.88f ? PickupKind.Food : roll < 0.97f ? PickupKind.Box : PickupKind.LegendaryBox;
        Drop(kind, unit.Position2D);
    }

    /// <summary>A pickup of the kind flying out from the point to a spot 50 to 120 units away inside the arena.</summary>
    public PickupBase? Drop(PickupKind kind, Vector2 at)
    {
        var free = kind == PickupKind.Gold ? _freeGold : _freeConsumables;
        PickupBase? pickup = null;
        while (pickup is null && free.Count > 0)
        {
            var pooled = free.Dequeue();
            if (pooled.IsAlive())
                pickup = pooled;
        }
        if (pickup is null)
        {
            pickup = _template.Instantiate()?.GetComponent<PickupBase>();
            if (pickup is null)
                return null;
            pickup.OnPickup += _onPickup;
        }
        var limit = ArenaHalf - new Vector2(40f);
        var destination = at + GameRandom.OnUnitCircle * GameRandom.Range(50f, 120f);
        destination = new Vector2(GameMath.Clamp(destination.X, -limit.X, limit.X), GameMath.Clamp(destination.Y, -limit.Y, limit.Y));
        pickup.Transform.Position = new Vector3(at, 0f);
        pickup.PickupType = kind;
        if (pickup.spriteRenderer is not null)
            pickup.spriteRenderer.Sprite = PickupLooks.SpriteFor(kind);
        pickup.PushBackDestination = new Vector3(destination, 0f);
        pickup.ToBeProcessedAtEndOfWave = kind is PickupKind.Box or PickupKind.LegendaryBox;
        pickup.InitData();
        _live.Add(pickup);
        return pickup;
    }

    void OnPickedUp(PickupBase pickup)
    {
        if (pickup.PickupType == PickupKind.Gold && (pickup.CollectedBy is null || pickup.CollectedBy is FirstPlayerController))
            Run?.AddGold(pickup.Value * pickup.Boosted);
        _live.Remove(pickup);
        (pickup.PickupType == PickupKind.Gold ? _freeGold : _freeConsumables).Enqueue(pickup);
    }
}
