namespace Wavebound.Game.Match;

/// <summary>
/// The arena's spawner, so far its spawn request queue, its pools and its live enemies: it works queued
/// requests off one every third physics step, takes enemies from one pool per template (or makes them),
/// drives the live enemies' frame and physics steps, takes them back when their death animation ends,
/// and counts the living ones for the run state. Waves, birth markers, bosses and structures come with
/// the match.
/// </summary>
public sealed class EntitySpawnerManager : UpdatableBase, IArenaEnemies, IGroupSpawner
{
    const string Tag = "EntitySpawnerManager";

    /// <summary>Physics steps between two started requests, less one.</summary>
    public const int StepsPerSpawn = 2;

    public readonly Queue<SpawnRequest> PendingSpawns = new();

    /// <summary>Request objects kept for reuse.</summary>
    public readonly Queue<SpawnRequest> FreeSpawnRequests = new();

    public readonly Dictionary<Template, Queue<Entity>> EnemyPools = [];

    public readonly Dictionary<Template, Queue<Entity>> BossPools = [];

    public readonly Dictionary<Template, Queue<Entity>> StructurePools = [];

    /// <summary>The live enemies, dying ones included until their death animation ends.</summary>
    public readonly List<Entity> Enemies = [];

    /// <summary>Where new entities go; the current scene when none is set.</summary>
    public Transform? EntitiesRoot;

    /// <summary>Structures listed above this many make room by culling random ones.</summary>
    public const int MaxStructures = 50;

    /// <summary>The placed structures, dying ones included until their death animation ends.</summary>
    public readonly List<Entity> Structures = [];

    /// <summary>The neutral units standing in the arena; they get no frame or physics step.</summary>
    public readonly List<Entity> Neutrals = [];

    public readonly Dictionary<Template, Queue<Entity>> NeutralPools = [];

    /// <summary>Half extents of the arena for edge and free spawn positions; the in-run service sets it at each wave.</summary>
    public Vector2 MapSize { get; set; }

    /// <summary>Enemies culled by the enemy cap since the last clean-up.</summary>
    public int EnemiesRemovedForPerf { get; set; }

    /// <summary>Raised once for every new entity instance, never for one taken back from a pool.</summary>
    public event Action<Entity, EntityKind>? OnEntitySpawn;

    /// <summary>One occurrence of a wave group is due. Groups come with the wave spawning.</summary>
    public void OnGroupSpawnTimingReached(WaveGroupData group, bool repeat)
    {
        _ = group;
        _ = repeat;
        _ = OnEntitySpawn;
    }

    /// <summary>Begins spawning for a wave.</summary>
    public void EnterWave(WaveData wave) => _ = wave;

    /// <summary>Ends the wave's spawning and takes every entity off the ground.</summary>
    public void CleanUpRoom() { }

    /// <summary>Forgets the pooled entities and markers before the wave's cache scenes are unloaded.</summary>
    public void ClearCache() { }

    int _stepCounter;
    Action<Entity>? _onEnemyDied;
    Action<UnitStats, Vector2>? _onSpawnRequest;
    Action<Entity>? _onStructureDied;
    Action<Entity>? _onNeutralDied;

    /// <summary>Enemies not dead.</summary>
    public int LivingEnemyCount
    {
        get
        {
            int living = 0;
            for (int i = 0; i < Enemies.Count; i++)
                if (!Enemies[i].IsDead)
                    living++;
            return living;
        }
    }

    public override void OnCreate()
    {
        base.OnCreate();
        _onEnemyDied = OnEnemyDied;
        _onSpawnRequest = OnEnemySpawnRequest;
        GameEvents.OnEnemySpawnRequest += _onSpawnRequest;
        _onStructureDied = OnStructureDied;
        _onNeutralDied = OnNeutralDied;
        RunServices.Enemies = this;
    }

    /// <summary>An enemy asked for another: it joins the queue (birth markers come with the match).</summary>
    public void OnEnemySpawnRequest(UnitStats stats, Vector2 position) => QueueSpawn(EntityKind.ENEMY, position, stats);

    public override void OnDispose()
    {
        GameEvents.OnEnemySpawnRequest -= _onSpawnRequest;
        if (ReferenceEquals(RunServices.Enemies, this))
            RunServices.Enemies = null;
        base.OnDispose();
    }

    /// <summary>Queues a spawn, reusing a kept request object when there is one.</summary>
    public void QueueSpawn<T>(EntityKind kind, Vector2 position, T? data) where T : DataAsset
    {
        var request = FreeSpawnRequests.Count > 0 ? FreeSpawnRequests.Dequeue() : new SpawnRequest();
        request.Set(kind, position, data);
        PendingSpawns.Enqueue(request);
    }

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
    /// An enemy of these statistics at the position: from its template's pool, or made (and then given the
    /// pooling dead action); listed, given its statistics, initialised, then placed. None when the
    /// statistics name no template that makes an entity.
    /// </summary>
    public Entity? SpawnEnemy(UnitStats stats, Vector2 position) => Spawn(EnemyPools, stats, position);

    /// <summary>A boss, as <see cref="SpawnEnemy"/> but pooled among the bosses; it is driven and counted with the enemies.</summary>
    public Entity? SpawnBoss(UnitStats stats, Vector2 position) => Spawn(BossPools, stats, position);

    Entity? Spawn(Dictionary<Template, Queue<Entity>> pools, UnitStats stats, Vector2 position)
    {
        if (stats.Template is not { } template)
            return null;
        var pool = GetPool(pools, template);
        Entity? entity = null;
        while (pool.Count > 0 && entity is null)
        {
            var pooled = pool.Dequeue();
            if (pooled.IsAlive())
                entity = pooled;
        }
        if (entity is null)
        {
            var made = template.Instantiate(EntitiesRoot);
            entity = made?.GetComponent<Entity>();
            if (entity is null)
            {
                Log.Error(Tag, "the template " + template.Name + " makes no entity");
                if (made is not null)
                    Destroy(made);
                return null;
            }
            entity.AddDeadAction(_onEnemyDied!);
        }
        Enemies.Add(entity);
        entity.Stats = stats;
        entity.Init();
        entity.Transform.Position = new Vector3(position, 0f);
        return entity;
    }

    /// <summary>The dead action of enemies: off the live list, back into the pool of its template.</summary>
    public void OnEnemyDied(Entity entity)
    {
        Enemies.Remove(entity);
        if (entity.Stats?.Template is { } template)
            GetPool(entity is Boss ? BossPools : EnemyPools, template).Enqueue(entity);
    }

    public override void OnUpdate()
    {
        for (int i = 0; i < Enemies.Count; i++)
            Enemies[i].OnUpdate();
        for (int i = 0; i < Structures.Count; i++)
            Structures[i].OnUpdate();
    }

    /// <summary>Every third step the oldest request starts; then every enemy's physics step.</summary>
    public override void OnFixedUpdate()
    {
        if (++_stepCounter > StepsPerSpawn)
        {
            _stepCounter = 0;
            if (PendingSpawns.Count > 0)
                StartRequest(PendingSpawns.Dequeue());
        }
        for (int i = 0; i < Enemies.Count; i++)
            Enemies[i].OnFixUpdate();
        for (int i = 0; i < Structures.Count; i++)
            Structures[i].OnFixUpdate();
    }

    /// <summary>
    /// A structure of the effect at the position: room made first (more than <see cref="MaxStructures"/>
    /// standing: random standing ones die culled, as many as the excess), then from the template's pool or
    /// made, listed, <see cref="Entity.Init"/>, <see cref="Structure.SetData"/>, placed. None when the
    /// effect names no template that makes a structure.
    /// </summary>
    public Structure? SpawnStructure(StructureEffect effect, Vector2 position)
    {
        if (effect.Template is not { } template)
        {
            Log.Error(Tag, "a structure effect names no template; nothing is placed");
            return null;
        }
        CullStructures();
        var structure = TakeOrMake(StructurePools, template, _onStructureDied!) as Structure;
        if (structure is null)
            return null;
        Structures.Add(structure);
        structure.Init();
        structure.SetData(effect);
        structure.Transform.Position = new Vector3(position, 0f);
        return structure;
    }

    /// <summary>Random standing structures die culled until no more than <see cref="MaxStructures"/> stand.</summary>
    void CullStructures()
    {
        int standing = 0;
        for (int i = 0; i < Structures.Count; i++)
            if (!Structures[i].IsDead)
                standing++;
        for (int excess = standing - MaxStructures; excess > 0; excess--)
        {
            int pick = GameRandom.Range(0, standing);
            for (int i = 0; i < Structures.Count; i++)
            {
                if (Structures[i].IsDead || pick-- > 0)
                    continue;
                Structures[i].Die(null, Vector2.Zero, true);
                break;
            }
            standing--;
        }
    }

    /// <summary>A neutral unit of these statistics at the position, pooled by template like enemies.</summary>
    public Entity? SpawnNeutral(UnitStats stats, Vector2 position)
    {
        if (stats.Template is not { } template)
            return null;
        var entity = TakeOrMake(NeutralPools, template, _onNeutralDied!);
        if (entity is null)
            return null;
        Neutrals.Add(entity);
        entity.Stats = stats;
        entity.Init();
        entity.Transform.Position = new Vector3(position, 0f);
        return entity;
    }

    /// <summary>The oldest live entity of the template's pool, or a new one given the pool's dead action.</summary>
    Entity? TakeOrMake(Dictionary<Template, Queue<Entity>> pools, Template template, Action<Entity> deadAction)
    {
        var pool = GetPool(pools, template);
        while (pool.Count > 0)
        {
            var pooled = pool.Dequeue();
            if (pooled.IsAlive())
                return pooled;
        }
        var made = template.Instantiate(EntitiesRoot);
        var entity = made?.GetComponent<Entity>();
        if (entity is null)
        {
            Log.Error(Tag, "the template " + template.Name + " makes no entity");
            if (made is not null)
                Destroy(made);
            return null;
        }
        entity.AddDeadAction(deadAction);
        return entity;
    }

    /// <summary>The dead action of structures: off the list, back into the pool of its template.</summary>
    public void OnStructureDied(Entity entity)
    {
        Structures.Remove(entity);
        if (entity is Structure { Owner: { } template })
            GetPool(StructurePools, template).Enqueue(entity);
    }

    /// <summary>The dead action of neutral units: off the list, back into the neutral pool of its template.</summary>
    public void OnNeutralDied(Entity entity)
    {
        Neutrals.Remove(entity);
        if (entity.Stats?.Template is { } template)
            GetPool(NeutralPools, template).Enqueue(entity);
    }

    void StartRequest(SpawnRequest request)
    {
        switch (request.Kind)
        {
            case EntityKind.ENEMY when request.GetData<UnitStats>() is { } stats:
                SpawnEnemy(stats, request.Position);
                break;
            case EntityKind.BOSS when request.GetData<UnitStats>() is { } stats:
                SpawnBoss(stats, request.Position);
                break;
            case EntityKind.NEUTRAL when request.GetData<UnitStats>() is { } neutral:
                SpawnNeutral(neutral, request.Position);
                break;
            case EntityKind.STRUCTURE when request.GetData<StructureEffect>() is { } structure:
                SpawnStructure(structure, request.Position);
                break;
            default:
                Log.Error(Tag, "no spawning of " + request.Kind + " with " + (request.Data?.GetType().Name ?? "no record") + " in this arena yet");
                break;
        }
        request.Set(EntityKind.PLAYER, Vector2.Zero, null);
        FreeSpawnRequests.Enqueue(request);
    }

    readonly List<Unit> _allEnemies = [];

    /// <summary>Every live enemy, in list order; one shared list, rebuilt on each call. Bosses come with the match.</summary>
    public List<Unit> GetllAllEnemies()
    {
        _allEnemies.Clear();
        for (int i = 0; i < Enemies.Count; i++)
            if (Enemies[i] is Unit { IsDead: false } unit && unit.IsAlive())
                _allEnemies.Add(unit);
        return _allEnemies;
    }

    /// <summary>
    /// The transform of a live enemy drawn uniformly, or none: none without enemies, and none when the only
    /// one is <paramref name="excluded"/>; with more, the draw repeats until it differs from it.
    /// </summary>
    public Transform? GetRandEnemy(Transform? excluded)
    {
        var enemies = GetllAllEnemies();
        if (enemies.Count == 0 || (enemies.Count == 1 && excluded is not null && ReferenceEquals(enemies[0].Transform, excluded)))
            return null;
        while (true)
        {
            var pick = enemies[GameRandom.Range(0, enemies.Count)].Transform;
            if (excluded is null || !ReferenceEquals(pick, excluded))
                return pick;
        }
    }
}
