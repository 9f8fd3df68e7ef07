using Wavebound.Game.Data.Effects;
using Wavebound.Game.Data.Run;
using Wavebound.Game.Data.Waves;
using Wavebound.Game.Flow;
using Wavebound.Game.Match;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Players;
using Wavebound.Game.Units.Structures;
using Wavebound.Game.Weapons;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The arena test's structures and trees: the effect pool (hit sparks and marks, heal, boost, slow and gold
/// effects), and around the player's start every structure the items build, placed by the spawner from
/// the items' own structure effects: a turret, a flame turret, a heavy turret, a garden whose fruit drops
/// as food (the in-run service's loot, like the trees' gold), two wandering bots circling the player, and land mines, a fresh one laid every few seconds in
/// the monsters' way; a few seconds in, a second turret, flame turret and garden go up where the player is. Trees stand about; where one falls it drops gold, and a new one grows elsewhere.
/// </summary>
public sealed class ArenaStructures : UpdatableBase
{
    const int TreeCount = 7;
    const float MineInterval = 2.5f;

    public EntitySpawnerManager? Spawner;
    public Vector2 ArenaHalf;

    StructureEffect? _mine;
    UnitStats? _tree;
    float _mineTimer = 0.5f;
    readonly SpawnRequest _request = new();
    float _secondBuild = 4.2f;
    Vector2 _centre;
    EffectPoolManager? _effects;

    /// <summary>The pools first, so every unit made after hears the effect pool; the placing waits for the scene to start.</summary>
    public static void Build(EntitySpawnerManager spawner, Vector2 arenaHalf)
    {
        var effects = EffectTemplates.CreatePool();
        var holder = new GameObject("ArenaStructures").AddComponent<ArenaStructures>();
        holder.Spawner = spawner;
        holder.ArenaHalf = arenaHalf;
        holder._effects = effects;
    }

    public override void OnStart()
    {
        base.OnStart();
        // The wave's entry: the cache scenes are made once the scene stands.
        _effects?.SetCleanUpState(false);
        if (ProjectilesPool.Instance is null)
            WeaponTemplates.CreatePool().CreateCache();
        _centre = GameManager.Instance?.LocalPlayerReferences is { } root ? root.Transform.Position2D : Vector2.Zero;
        Place("turretkit", new Vector2(-260f, 170f));
        Place("flameturretkit", new Vector2(280f, 160f));
        Place("mechafactory", new Vector2(20f, -250f));
        Place("gardenseeds", new Vector2(-330f, -170f));
        Place("wanderingbot", _centre);
        Place("wanderingbot", _centre);
        _mine = Effect("landminebag");
        for (int i = 0; i < 6; i++)
            LayMine(_centre + GameMath.Rotate(new Vector2(360f, 0f), i * 60f + 30f));
        _tree = Resources.Load<MonsterSettings>("Monsters/Monsters#Tree")?.Settings;
        for (int i = 0; i < TreeCount; i++)
            GrowTree(i < 3 ? _centre + GameMath.Rotate(new Vector2(470f, 0f), i * 120f + 75f) : RandomSpot());
    }

    static StructureEffect? Effect(string id) => Resources.Load<StructureEffect>("Effects/Items#" + id);

    void Place(string id, Vector2 offset)
    {
        if (Effect(id) is { } effect)
            PlaceNow(effect, _centre + offset);
    }

    void LayMine(Vector2 at)
    {
        if (_mine is not null)
            PlaceNow(_mine, Clamp(at));
    }

    /// <summary>Placed at once, without a marker, as the scene's opening set-up.</summary>
    void PlaceNow(StructureEffect effect, Vector2 at)
    {
        _request.Set(EntityKind.STRUCTURE, at, effect);
        Spawner?.SpawnEntity(_request);
    }

    void GrowTree(Vector2 at)
    {
        if (_tree is null || Spawner is null)
            return;
        _request.Set(EntityKind.NEUTRAL, Clamp(at), _tree);
        Spawner.SpawnEntity(_request);
    }

    Vector2 RandomSpot() => new(GameRandom.Range(-ArenaHalf.X + 120f, ArenaHalf.X - 120f), GameRandom.Range(-ArenaHalf.Y + 120f, ArenaHalf.Y - 120f));

    Vector2 Clamp(Vector2 at)
    {
        var limit = ArenaHalf - new Vector2(80f);
        return new Vector2(GameMath.Clamp(at.X, -limit.X, limit.X), GameMath.Clamp(at.Y, -limit.Y, limit.Y));
    }

    /// <summary>A new mine now and then where a monster walks; a tree grows back for each one fallen.</summary>
    public override void OnUpdate()
    {
        if (Spawner is null)
            return;
        // A second set where the player has got to, as structures with a spawn cooldown come again.
        if (_secondBuild > 0f && (_secondBuild -= Time.DeltaTime) <= 0f && GameManager.Instance?.LocalPlayerReferences is { } root)
        {
            _centre = root.Transform.Position2D;
            Place("turretkit", new Vector2(-200f, -150f));
            Place("flameturretkit", new Vector2(220f, -130f));
            Place("gardenseeds", new Vector2(-60f, 190f));
        }
        _mineTimer -= Time.DeltaTime;
        if (_mineTimer <= 0f)
        {
            _mineTimer = MineInterval;
            var enemies = Spawner.GetllAllEnemies();
            var at = enemies.Count > 0 ? enemies[GameRandom.Range(0, enemies.Count)].Transform.Position2D : RandomSpot();
            LayMine(at + GameRandom.OnUnitCircle * 60f);
        }
        int standing = 0;
        for (int i = 0; i < Spawner.Neutrals.Count; i++)
            if (!Spawner.Neutrals[i].IsDead)
                standing++;
        if (standing + Spawner.ActiveBirths.Count < TreeCount && _tree is not null && Spawner.PendingSpawns.Count < 4)
            Spawner.QueueSpawn(EntityKind.NEUTRAL, RandomSpot(), _tree);
    }
}
