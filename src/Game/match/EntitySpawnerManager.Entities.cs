using System.Collections;

namespace Wavebound.Game.Match;

/// <summary>The entity side: pools and live lists, the frame and physics dispatch, the enemy queries.</summary>
public sealed partial class EntitySpawnerManager
{
    /// <summary>Live enemies in order of taking; a dying one stays until its death handler runs.</summary>
    public readonly List<Entity> Enemies = [];

    /// <summary>Live bosses.</summary>
    public readonly List<Entity> Bosses = [];

    /// <summary>Live neutral units (trees); the spawner gives them no frame or physics step.</summary>
    public readonly List<Entity> Neutrals = [];

    /// <summary>Live structures.</summary>
    public List<Structure> StructuresList { get; set; } = [];

    public readonly Dictionary<Template, Queue<Entity>> EnemyPools = [];

    public readonly Dictionary<Template, Queue<Entity>> BossPools = [];

    /// <summary>Dead neutral units for reuse, one queue per template so a tree comes back as the same kind.</summary>
    public readonly Dictionary<Template, Queue<Entity>> NeutralPools = [];

    public readonly Dictionary<Template, Queue<Structure>> StructurePools = [];

    /// <summary>The one list the enemy queries fill and return.</summary>
    public readonly List<Entity> QueryResult = [];

    /// <summary>Raised once for every new entity instance, never for one taken back from a pool.</summary>
    public event Action<Entity, EntityKind>? OnEntitySpawn;

    Action<Entity>? _onEnemyDied, _onBossDied, _onNeutralDied, _onStructureDied;
    readonly List<Entity> _entityScratch = [];
    readonly List<PlayerController> _controllerScratch = [];

    /// <summary>The pool of a template in a pool map, made empty and kept the first time the template is seen.</summary>
    public static Queue<T> GetPool<T>(Dictionary<Template, Queue<T>> pools, Template template)
    {
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new Queue<T>();
            pools[template] = pool;
        }
        return pool;
    }

    /// <summary>
    /// The entity for a request, already in its live list: from the template's pool or made, then given its
    /// statistics (or structure data), initialised and placed; at the end of the frame when the instance
    /// has not been through its creation step yet. None when the request names nothing that can be made.
    /// </summary>
    public Entity? SpawnEntity(SpawnRequest request)
    {
        switch (request.Kind)
        {
            case EntityKind.STRUCTURE:
            {
                if (request.GetData<StructureEffect>() is not { Template: { } template } effect)
                {
                    Log.Error(Tag, "a structure request names no structure; nothing is placed");
                    return null;
                }
                var structure = TakeFromPool(EntityKind.STRUCTURE, template, GetPool(StructurePools, template), StructuresList);
                if (structure is null)
                    return null;
                if (structure.InitSuccess)
                    InitStructure(structure, effect, request.Position);
                else
                    DeferInit(structure, null, effect, request.Position);
                return structure;
            }
            case EntityKind.ENEMY:
            case EntityKind.BOSS:
            case EntityKind.NEUTRAL:
            {
                if (request.GetData<UnitStats>() is not { } stats || stats.Template is not { } template)
                {
                    Log.Error(Tag, "a " + request.Kind + " request names no unit template; nothing is spawned");
                    return null;
                }
                var entity = request.Kind switch
                {
                    EntityKind.ENEMY => TakeFromPool(EntityKind.ENEMY, template, GetPool(EnemyPools, template), Enemies),
                    EntityKind.BOSS => TakeFromPool(EntityKind.BOSS, template, GetPool(BossPools, template), Bosses),
                    _ => TakeFromPool(EntityKind.NEUTRAL, template, GetPool(NeutralPools, template), Neutrals),
                };
                if (entity is null)
                    return null;
                if (entity.InitSuccess)
                    InitUnit(entity, stats, request.Position);
                else
                    DeferInit(entity, stats, null, request.Position);
                return entity;
            }
            default:
                Log.Error(Tag, "no spawning of " + request.Kind);
                return null;
        }
    }

    void InitUnit(Entity entity, UnitStats stats, Vector2 position)
    {
        entity.Stats = stats;
        entity.Init();
        entity.Transform.Position = new Vector3(position, 0f);
        entity.ReserveLists(UnitListCapacity, DeathListenerCapacity);
    }

    void InitStructure(Structure structure, StructureEffect effect, Vector2 position)
    {
        structure.Init();
        structure.SetData(effect);
        structure.Transform.Position = new Vector3(position, 0f);
        structure.ReserveLists(UnitListCapacity, DeathListenerCapacity);
    }

    /// <summary>Room kept in the lists that follow units beyond the cap: a group spawns before the cull trims it.</summary>
    const int UnitListMargin = 16;

    /// <summary>Death callbacks of the game's own on one unit (the in-run service's, a tracking weapon's).</summary>
    const int OwnDeathListeners = 4;

    /// <summary>
    /// The most units a list that follows the arena's units may have to hold at once: the wave's enemy cap,
    /// the bosses and neutral units, every participant, and a margin for a group spawned before the cull.
    /// The lists are sized to it when their owner is spawned or armed, so none grows during a wave.
    /// </summary>
    public int UnitListCapacity
    {
        get
        {
            var settings = UIMatchInfor.Instance?.GameDifficultySettings ?? GameManager.GameDifficultySettings;
            int participants = PlayerManager.ins?.players.Count ?? 0;
            return Math.Max(0, settings?.MaxEnemies ?? 0) + Bosses.Count + Neutrals.Count + participants + UnitListMargin;
        }
    }

    /// <summary>How many callbacks may follow one unit's death at once: one for every held weapon and structure that tracks it, and the game's own.</summary>
    public int DeathListenerCapacity
    {
        get
        {
            int count = OwnDeathListeners + StructuresList.Count;
            if (PlayerManager.ins is { } manager)
            {
                var players = manager.players;
                for (int i = 0; i < players.Count; i++)
                    if (players[i]?.Controller is { } controller)
                        count += controller.CurrentWeapons.Count;
            }
            return count;
        }
    }

    /// <summary>
    /// Sizes again every list that follows the arena's units, held weapons', structures' and units', for
    /// the current enemy cap; for a cap raised while a wave is under way.
    /// </summary>
    public void ReserveUnitLists()
    {
        int units = UnitListCapacity, listeners = DeathListenerCapacity;
        if (PlayerManager.ins is { } manager)
        {
            var players = manager.players;
            for (int i = 0; i < players.Count; i++)
            {
                if (players[i]?.Controller is not { } controller || !controller.IsAlive())
                    continue;
                controller.ReserveLists(units, listeners);
                for (int w = 0; w < controller.CurrentWeapons.Count; w++)
                    (controller.CurrentWeapons[w] as WeaponBase)?.ReserveTargets(units);
            }
        }
        Reserve(Enemies, units, listeners);
        Reserve(Bosses, units, listeners);
        Reserve(Neutrals, units, listeners);
        Reserve(StructuresList, units, listeners);
        foreach (var pool in EnemyPools.Values)
            foreach (var pooled in pool)
                pooled.ReserveLists(units, listeners);
    }

    static void Reserve<T>(List<T> list, int units, int listeners) where T : Entity
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsAlive())
                list[i].ReserveLists(units, listeners);
    }

    readonly record struct PendingInit(Entity Entity, UnitStats? Stats, StructureEffect? Effect, Vector2 Position);

    readonly List<PendingInit> _pendingInits = [];
    Routine? _initFlush;

    /// <summary>
    /// An instance that has not been through its creation step is set up at the end of the frame; made
    /// while the scene is still being built, at the spawner's start, which comes after every creation step.
    /// </summary>
    void DeferInit(Entity entity, UnitStats? stats, StructureEffect? effect, Vector2 position)
    {
        _pendingInits.Add(new PendingInit(entity, stats, effect, position));
        if (_started && _initFlush is not { IsRunning: true })
            _initFlush = StartRoutine(InitAtEndOfFrame());
    }

    IEnumerator InitAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        RunPendingInits();
    }

    /// <summary>The deferred set-ups, each skipped if its entity was cleared or destroyed meanwhile.</summary>
    void RunPendingInits()
    {
        for (int i = 0; i < _pendingInits.Count; i++)
        {
            var (entity, stats, effect, position) = _pendingInits[i];
            if (Stopped || !entity.IsAlive() || entity.IsDead)
                continue;
            if (entity is Structure structure && effect is not null)
                InitStructure(structure, effect, position);
            else if (stats is not null)
                InitUnit(entity, stats, position);
        }
        _pendingInits.Clear();
    }

    /// <summary>
    /// The oldest instance of the template's pool, or a new one moved into the wave's entity scene, given
    /// its kind's death handler once and announced through <see cref="OnEntitySpawn"/>; then listed.
    /// </summary>
    public T? TakeFromPool<T>(EntityKind kind, Template template, Queue<T>? pool, List<T> live) where T : Entity
    {
        T? entity = null;
        while (pool is { Count: > 0 } && entity is null)
        {
            var pooled = pool.Dequeue();
            if (pooled.IsAlive())
                entity = pooled;
        }
        if (entity is null)
        {
            var made = template.Instantiate();
            entity = made?.GetComponent<T>();
            if (entity is null)
            {
                Log.Error(Tag, "the template " + template.Name + " makes no " + typeof(T).Name);
                if (made is not null)
                    Destroy(made);
                return null;
            }
            if (EntitiesScene is { IsLoaded: true } scene)
                SceneManager.MoveGameObjectToScene(made!, scene);
            entity.AddDeadAction(kind switch
            {
                EntityKind.ENEMY => _onEnemyDied!,
                EntityKind.BOSS => _onBossDied!,
                EntityKind.NEUTRAL => _onNeutralDied!,
                _ => _onStructureDied!,
            });
            RaiseEntitySpawn(entity, kind);
        }
        live.Add(entity);
        return entity;
    }

    void RaiseEntitySpawn(Entity entity, EntityKind kind)
    {
        try
        {
            OnEntitySpawn?.Invoke(entity, kind);
        }
        catch (Exception ex)
        {
            Log.Error(Tag, "a listener of new entities failed: " + ex);
        }
    }

    /// <summary>The death handler of enemies: off the live list, back into its template's pool.</summary>
    public void OnEnemyDied(Entity entity) => Return(entity, Enemies, EnemyPools);

    public void OnBossDied(Entity entity) => Return(entity, Bosses, BossPools);

    public void OnNeutralDied(Entity entity) => Return(entity, Neutrals, NeutralPools);

    public void OnStructureDied(Entity entity)
    {
        if (entity is not Structure structure)
            return;
        StructuresList.Remove(structure);
        if (structure.Owner is { } template)
            GetPool(StructurePools, template).Enqueue(structure);
    }

    static void Return(Entity entity, List<Entity> live, Dictionary<Template, Queue<Entity>> pools)
    {
        live.Remove(entity);
        if (entity.Stats?.Template is { } template)
            GetPool(pools, template).Enqueue(entity);
    }

    /// <summary>The frame dispatch: enemies, bosses, structures, then every non-local participant's controller.</summary>
    public void UpdateEntities()
    {
        Walk(Enemies, physics: false);
        Walk(Bosses, physics: false);
        Walk(StructuresList, physics: false);
        WalkControllers(physics: false);
    }

    /// <summary>The physics-step dispatch, in the same order.</summary>
    public void FixedUpdateEntities()
    {
        Walk(Enemies, physics: true);
        Walk(Bosses, physics: true);
        Walk(StructuresList, physics: true);
        WalkControllers(physics: true);
    }

    /// <summary>Over the entries the list held when the walk began; one handed back meanwhile (switched off) is passed over.</summary>
    void Walk<T>(List<T> list, bool physics) where T : Entity
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            // Destroyed under us (its scene unloaded early): forgotten.
            if (!list[i].IsAlive())
                list.RemoveAt(i);
        }
        _entityScratch.Clear();
        for (int i = 0; i < list.Count; i++)
            _entityScratch.Add(list[i]);
        for (int i = 0; i < _entityScratch.Count; i++)
        {
            var entity = _entityScratch[i];
            if (!entity.IsAlive() || !entity.GameObject.ActiveInHierarchy)
                continue;
            if (physics)
                entity.OnFixUpdate();
            else
                entity.OnUpdate();
        }
        _entityScratch.Clear();
    }

    void WalkControllers(bool physics)
    {
        if (PlayerManager.ins is not { } manager)
            return;
        _controllerScratch.Clear();
        var players = manager.players;
        for (int i = 0; i < players.Count; i++)
            if (players[i] is { } player && player.Id != manager.AccountID && player.Controller is { } controller && controller.IsAlive())
                _controllerScratch.Add(controller);
        for (int i = 0; i < _controllerScratch.Count; i++)
        {
            var controller = _controllerScratch[i];
            if (!controller.IsAlive())
                continue;
            if (physics)
                controller.OnFixUpdate();
            else
                controller.OnUpdate();
        }
        _controllerScratch.Clear();
    }

    /// <summary>
    /// Every enemy then every boss not dying, in one shared list refilled on each call (copy it to keep it
    /// past the next call).
    /// </summary>
    public List<Entity> GetllAllEnemies()
    {
        QueryResult.Clear();
        AddLiving(Enemies);
        AddLiving(Bosses);
        return QueryResult;
    }

    void AddLiving(List<Entity> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDead && list[i].IsAlive())
                QueryResult.Add(list[i]);
    }

    /// <summary>The same as <see cref="GetllAllEnemies"/>.</summary>
    public List<Entity> ListEnemies() => GetllAllEnemies();

    /// <summary>
    /// The node of a living enemy drawn uniformly from those other than <paramref name="excluded"/>, or none
    /// when there is no such enemy. Bosses are never picked.
    /// </summary>
    public Transform? GetRandEnemy(Transform? excluded)
    {
        int candidates = 0;
        for (int i = 0; i < Enemies.Count; i++)
            if (IsCandidate(Enemies[i], excluded))
                candidates++;
        if (candidates == 0)
            return null;
        int pick = GameRandom.Range(0, candidates);
        for (int i = 0; i < Enemies.Count; i++)
        {
            if (!IsCandidate(Enemies[i], excluded))
                continue;
            if (pick-- == 0)
                return Enemies[i].Transform;
        }
        return null;
    }

    static bool IsCandidate(Entity entity, Transform? excluded) =>
        !entity.IsDead && entity.IsAlive() && (excluded is null || !ReferenceEquals(entity.Transform, excluded));

    /// <summary>The same as <see cref="GetRandEnemy"/>.</summary>
    public Transform? PickRandomEnemy(Transform? excluded = null) => GetRandEnemy(excluded);
}
