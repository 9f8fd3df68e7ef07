namespace Wavebound.Game.Match;

/// <summary>
/// The arena's spawner, so far its spawn request queue, its pools and its live enemies: it works queued
/// requests off one every third physics step, takes enemies from one pool per template (or makes them),
/// drives the live enemies' frame and physics steps, takes them back when their death animation ends,
/// and counts the living ones for the run state. Waves, birth markers, bosses and structures come with
/// the match.
/// </summary>
public sealed class EntitySpawnerManager : UpdatableBase, IArenaEnemies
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

    int _stepCounter;
    Action<Entity>? _onEnemyDied;
    Action<UnitStats, Vector2>? _onSpawnRequest;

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
    public Entity? SpawnEnemy(UnitStats stats, Vector2 position)
    {
        if (stats.Template is not { } template)
            return null;
        var pool = GetPool(EnemyPools, template);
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
            GetPool(EnemyPools, template).Enqueue(entity);
    }

    public override void OnUpdate()
    {
        for (int i = 0; i < Enemies.Count; i++)
            Enemies[i].OnUpdate();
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
    }

    void StartRequest(SpawnRequest request)
    {
        switch (request.Kind)
        {
            case EntityKind.ENEMY when request.GetData<UnitStats>() is { } stats:
                SpawnEnemy(stats, request.Position);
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
