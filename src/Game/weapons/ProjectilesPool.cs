namespace Wavebound.Game.Weapons;

/// <summary>
/// Keeps the projectiles and explosions of a wave for reuse, one first-in-first-out queue per projectile
/// template and one for explosions, and moves every projectile in flight once per frame. All its objects
/// live in the wave's cache scene "ProjectilesScene", made at each wave entry and unloaded as a whole at the
/// wave's end, so every wave starts with empty queues. It never limits or destroys anything.
/// </summary>
/// <remarks>
/// <para>
/// Each wave entry makes ahead, switched off, as many projectiles of each template as the busiest wave of the
/// arena so far had to make, so a wave like an earlier one makes nothing while it is fought. A projectile made
/// ahead stands in exactly for one made on the spot: it is taken only when the template's queue is empty, where
/// a new one would be made; being off, it holds no collider slot, callback or start until it is launched; and
/// when taken it moves to the end of the cache scene, where a new one would stand. That last point matters: the
/// scene's unloading hands the colliders' slots back in the order of its objects, the next wave's new colliders
/// take them in that order, and contacts are reported by slot. So the world hears of contacts and calls
/// behaviours in the same order as without making ahead, and a seeded run plays the same.
/// </para>
/// <para>
/// A wave busier than any before still has to make projectiles on the spot. Whenever it does, the pool also makes
/// ahead, in the same way, a few spares of that template (a quarter of the wave's takes of it that found nothing
/// idle, within <see cref="MinSpares"/> and <see cref="MaxSpares"/>), so the wave's next small records take a spare
/// instead of making one. Spares are not counted as made: the busiest count stays the number of such takes.
/// </para>
/// <para>
/// A projectile that comes back without a template or without a queue (an orbiting shot, or one returning
/// after <see cref="ClearCache"/>) is only switched off, never filed; a projectile already filed is not filed
/// again. Taking and returning cost one map lookup each: the live list leaves a hole where a returned
/// projectile stood and closes its holes after each frame's walk, keeping the order of taking.
/// </para>
/// </remarks>
public sealed class ProjectilesPool : UpdatableBase
{
    const string Tag = "ProjectilesPool";

    public const string CacheSceneName = "ProjectilesScene";

    /// <summary>The fewest spares made ahead when a take has to make a projectile on the spot.</summary>
    public const int MinSpares = 4;

    /// <summary>The most spares made ahead at once for one template.</summary>
    public const int MaxSpares = 32;

    static ProjectilesPool? _instance;

    // What the arena camera shows this frame, worked out once for every projectile's leave test.
    static int _viewFrame = -1;
    static Camera? _viewCamera;
    static bool _hasView;
    static Vector2 _viewMin, _viewMax;

    /// <summary>The template of a take or launch that names none.</summary>
    public Template? DefaulPlayerProjectile;

    /// <summary>The template of every explosion.</summary>
    public Template? DefaultExplosionTemplate;

    readonly Dictionary<Template, Queue<Projectile>> m_AllProjectilesPool = [];
    readonly Queue<PlayerExplosion> m_AllExplosionsPool = new();
    readonly List<Projectile?> _live = [];
    readonly Dictionary<Template, Stack<Projectile>> _madeAhead = [];
    readonly Dictionary<Template, int> _madeThisWave = [];
    readonly Dictionary<Template, int> _busiest = [];
    int _holes;
    bool _walking;
    int _generation;

    /// <summary>The queue the last take found for its template.</summary>
    public Queue<Projectile>? LookupQueue;

    /// <summary>The scene that holds every pooled object of the wave; none before <see cref="CreateCache"/>.</summary>
    public Scene? CacheScene;

    /// <summary>The remembered pool, else the first one in the loaded scenes.</summary>
    public static ProjectilesPool? Instance => SceneInstance.Find(ref _instance);

    /// <summary>Projectiles taken and not yet returned.</summary>
    public int LiveCount => _live.Count - _holes;

    /// <summary>The projectiles taken and not yet returned, in the order they were taken.</summary>
    public IReadOnlyList<Projectile?> LiveProjectiles
    {
        get
        {
            if (!_walking)
                CloseHoles();
            return _live;
        }
    }

    /// <summary>Idle projectiles filed under the template (0 when it has no queue).</summary>
    public int QueuedCount(Template template) => m_AllProjectilesPool.TryGetValue(template, out var queue) ? queue.Count : 0;

    /// <summary>Whether the template has a queue this wave.</summary>
    public bool HasQueue(Template template) => m_AllProjectilesPool.ContainsKey(template);

    public int QueuedExplosionCount => m_AllExplosionsPool.Count;

    /// <summary>The wave's cache scene, through the game manager; without one the pooled objects stay in the current scene.</summary>
    public void CreateCache()
    {
        if (GameManager.Instance is not { } manager)
        {
            Log.Error(Tag, "no game manager to make the " + CacheSceneName + " with; pooled projectiles stay in the current scene");
            CacheScene = null;
            return;
        }
        CacheScene = manager.CreateCacheScene(CacheSceneName);
        MakeAhead();
    }

    /// <summary>Projectiles of the template made ahead for this wave and not yet taken.</summary>
    public int MadeAheadCount(Template template) => _madeAhead.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>The most projectiles of the template one wave of this arena had to make so far.</summary>
    public int BusiestCount(Template template) => _busiest.GetValueOrDefault(template);

    /// <summary>Makes, switched off, the projectiles of the busiest wave so far into the new cache scene.</summary>
    void MakeAhead()
    {
        foreach (var (template, count) in _busiest)
            FillAhead(template, count);
    }

    /// <summary>Makes, switched off, projectiles of the template into the cache scene until it has that many made ahead.</summary>
    void FillAhead(Template template, int count)
    {
        if (!_madeAhead.TryGetValue(template, out var stack))
            _madeAhead[template] = stack = new Stack<Projectile>(count);
        while (stack.Count < count)
        {
            var made = Templates.InstantiateInactive(template);
            if (made?.GetComponent<Projectile>() is not { } projectile)
            {
                if (made is not null)
                    Destroy(made);
                break;
            }
            MoveToCache(made);
            projectile.PoolGeneration = _generation;
            stack.Push(projectile);
        }
    }

    /// <summary>The spares made ahead when the <paramref name="made"/>th take of a template this wave that found nothing idle makes a new one.</summary>
    public static int SparesFor(int made) => Math.Min(MaxSpares, Math.Max(MinSpares, made / 4));

    /// <summary>Forgets every pooled and flying object; the cache scene's unloading destroys them afterwards.</summary>
    public void ClearCache()
    {
        m_AllExplosionsPool.Clear();
        m_AllProjectilesPool.Clear();
        LookupQueue = null;
        foreach (var (template, count) in _madeThisWave)
            if (count > _busiest.GetValueOrDefault(template))
                _busiest[template] = count;
        _madeThisWave.Clear();
        _madeAhead.Clear();
        for (int i = 0; i < _live.Count; i++)
            if (_live[i] is { } projectile)
                projectile.PoolIndex = -1;
        _live.Clear();
        _holes = 0;
        // Objects of the wave just closed are never filed again, even if one of them comes back late.
        _generation++;
    }

    /// <summary>
    /// A projectile of the template (the default one when none), listed as live and still inactive: the
    /// oldest idle one, else one made ahead for this wave, else a new one moved into the cache scene, with a few
    /// spares made ahead behind it. None, logged, when the template makes no projectile.
    /// </summary>
    public Projectile? DequeueProjectile(Template? template)
    {
        template ??= DefaulPlayerProjectile;
        if (template is null)
        {
            Log.Error(Tag, "a projectile was asked for with no template and no default projectile is set");
            return null;
        }
        if (m_AllProjectilesPool.TryGetValue(template, out var queue))
        {
            LookupQueue = queue;
            while (queue.Count > 0)
            {
                var pooled = queue.Dequeue();
                pooled.InQueue = false;
                if (!pooled.IsAlive())
                    continue;
                AddLive(pooled);
                return pooled;
            }
        }
        else
        {
            LookupQueue = new Queue<Projectile>();
            m_AllProjectilesPool[template] = LookupQueue;
        }

        int inPlay = _madeThisWave[template] = _madeThisWave.GetValueOrDefault(template) + 1;
        var idle = LookupQueue;
        _madeAhead.TryGetValue(template, out var ahead);
        KeepRoomToFile(idle, inPlay, ahead?.Count ?? 0);
        if (ahead is not null)
        {
            while (ahead.Count > 0)
            {
                var ready = ahead.Pop();
                if (!ready.IsAlive())
                    continue;
                ready.Transform.SetAsLastSibling();
                AddLive(ready);
                return ready;
            }
        }
        var made = template.Instantiate();
        var projectile = made?.GetComponent<Projectile>();
        if (projectile is null)
        {
            Log.Error(Tag, "the template " + template.Name + " makes no projectile");
            if (made is not null)
                Destroy(made);
            return null;
        }
        MoveToCache(made!);
        projectile.PoolGeneration = _generation;
        AddLive(projectile);
        // Made after the new one, so they stand behind it in the cache scene until taken.
        FillAhead(template, SparesFor(inPlay));
        KeepRoomToFile(idle, inPlay, _madeAhead.TryGetValue(template, out var spares) ? spares.Count : 0);
        return projectile;
    }

    /// <summary>
    /// Room in a template's idle queue for every projectile of it in play this wave and every one made ahead, so
    /// a shot that comes back never grows the queue: it grows only where a new projectile is made or a wave's
    /// first take is served.
    /// </summary>
    static void KeepRoomToFile(Queue<Projectile>? idle, int inPlay, int ahead) => idle?.EnsureCapacity(inPlay + ahead);

    /// <summary>
    /// A returned projectile leaves the live list and joins the queue of the template of its launch. One
    /// without a template, without a queue this wave, already queued or from an earlier wave is not filed.
    /// </summary>
    public void EnqueueProjectile(Projectile projectile)
    {
        RemoveLive(projectile);
        if (projectile.InQueue || projectile.PoolGeneration != _generation || projectile.Template is not { } template)
            return;
        if (!m_AllProjectilesPool.TryGetValue(template, out var queue))
            return;
        queue.Enqueue(projectile);
        projectile.InQueue = true;
    }

    /// <summary>An active explosion: the oldest idle one switched on again, or a new one in the cache scene; its activation has run.</summary>
    public PlayerExplosion? DequeueExplosion()
    {
        while (m_AllExplosionsPool.Count > 0)
        {
            var pooled = m_AllExplosionsPool.Dequeue();
            pooled.InQueue = false;
            if (!pooled.IsAlive())
                continue;
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        if (DefaultExplosionTemplate is not { } template)
        {
            Log.Error(Tag, "no explosion template is set");
            return null;
        }
        var made = template.Instantiate();
        var explosion = made?.GetComponent<PlayerExplosion>();
        if (explosion is null)
        {
            Log.Error(Tag, "the template " + template.Name + " makes no explosion");
            if (made is not null)
                Destroy(made);
            return null;
        }
        MoveToCache(made!);
        explosion.PoolGeneration = _generation;
        if (!made!.ActiveSelf)
            made.SetActive(true);
        return explosion;
    }

    /// <summary>Files an explosion that switched itself off; one from an earlier wave or already filed is not.</summary>
    public void EnqueueExplosion(PlayerExplosion explosion)
    {
        if (explosion.InQueue || explosion.PoolGeneration != _generation)
            return;
        m_AllExplosionsPool.Enqueue(explosion);
        explosion.InQueue = true;
    }

    /// <summary>
    /// True when the point lies outside what the arena camera shows, as <see cref="GameUtils.IsOutsideView"/>
    /// tells it; the view is worked out once a frame, so thousands of shots cost one camera reading.
    /// </summary>
    public static bool IsOutsideView(Vector3 position)
    {
        var current = GameManager.Instance?.MainRenderCamera;
        if (_viewFrame != Time.FrameCount || !ReferenceEquals(_viewCamera, current))
        {
            _viewFrame = Time.FrameCount;
            _viewCamera = current;
            _hasView = false;
            if (current is { } camera && camera.IsAlive())
            {
                var a = camera.ViewportToWorldPoint(Vector3.Zero);
                var b = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
                var c = camera.ViewportToWorldPoint(new Vector3(1f, 0f, 0f));
                var d = camera.ViewportToWorldPoint(new Vector3(0f, 1f, 0f));
                _viewMin = new Vector2(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
                _viewMax = new Vector2(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
                _hasView = true;
            }
        }
        return _hasView && (position.X < _viewMin.X || position.X > _viewMax.X || position.Y < _viewMin.Y || position.Y > _viewMax.Y);
    }

    /// <summary>
    /// Moves every projectile in flight, from the last taken to the first. One that puts itself away leaves a
    /// hole and is not moved again; one taken during the walk is first moved next frame.
    /// </summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        float dt = Time.DeltaTime;
        _walking = true;
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            // Thousands of shots lie all over the heap: ask for the ones a little ahead while this one moves.
            // Each link can only be found once the one before it is in: the shot farthest ahead, then its
            // transform, then the transform's object.
            if (i >= Lookahead && i < _live.Count)
            {
                MemoryHint.Prefetch(_live[i - Lookahead]);
                MemoryHint.Prefetch(_live[i - Lookahead / 2]?.FlightTransform);
                MemoryHint.PrefetchOwner(_live[i - Lookahead / 4]?.FlightTransform);
            }
            if (i >= _live.Count || _live[i] is not { } projectile)
                continue;
            if (!projectile.IsAlive())
            {
                RemoveLive(projectile);
                continue;
            }
            try
            {
                projectile.OnUpdate(dt);
            }
            catch (Exception error)
            {
                Log.Error(Tag, "the projectile " + projectile.Name + " failed its update and is put away: " + error);
                projectile.SetTobeDisabled();
                RemoveLive(projectile);
            }
        }
        _walking = false;
        // The walk steps over holes; packing waits until they are a good share of the list.
        if (_holes * 4 > _live.Count)
            CloseHoles();
    }

    /// <summary>How many shots ahead of the one moving the walk asks the memory for.</summary>
    const int Lookahead = 16;

    void AddLive(Projectile projectile)
    {
        if (projectile.PoolIndex >= 0 && projectile.PoolIndex < _live.Count && ReferenceEquals(_live[projectile.PoolIndex], projectile))
            return;
        projectile.PoolIndex = _live.Count;
        _live.Add(projectile);
    }

    void RemoveLive(Projectile projectile)
    {
        int index = projectile.PoolIndex;
        if (index < 0 || index >= _live.Count || !ReferenceEquals(_live[index], projectile))
            return;
        _live[index] = null;
        projectile.PoolIndex = -1;
        _holes++;
    }

    /// <summary>Packs the live list in place, keeping its order.</summary>
    void CloseHoles()
    {
        if (_holes == 0)
            return;
        int write = 0;
        for (int read = 0; read < _live.Count; read++)
        {
            if (_live[read] is not { } projectile)
                continue;
            projectile.PoolIndex = write;
            _live[write++] = projectile;
        }
        _live.RemoveRange(write, _live.Count - write);
        _holes = 0;
    }

    void MoveToCache(GameObject made)
    {
        if (CacheScene is { IsLoaded: true } scene)
            SceneManager.MoveGameObjectToScene(made, scene);
    }

    public override void OnDispose()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
        // The view belongs to the arena going with this pool: holding its camera would keep the camera's whole
        // tree alive until the next arena's first shot.
        ForgetView();
        base.OnDispose();
    }

    static void ForgetView()
    {
        _viewCamera = null;
        _viewFrame = -1;
        _hasView = false;
    }

    /// <summary>True while the camera the last leave test read is remembered.</summary>
    internal static bool RemembersView => _viewCamera is not null;
}
