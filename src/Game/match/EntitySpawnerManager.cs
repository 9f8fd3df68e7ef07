namespace Wavebound.Game.Match;

/// <summary>
/// The arena's single spawner. Wave groups, the structure routine and monsters turn into spawn requests;
/// each request gets a birth marker on the ground at a steady pace, and when the marker has run its second
/// the entity is taken from its template's pool (or made) and placed. The spawner also drives the frame and
/// physics steps of every enemy, boss, structure and non-local participant, answers the enemy queries, and
/// clears the arena at the end of a wave. Spawning lives in the .Spawning part, entities in the .Entities part.
/// </summary>
public sealed partial class EntitySpawnerManager : UpdatableBase, IArenaEnemies, IGroupSpawner
{
    const string Tag = "EntitySpawnerManager";

    /// <summary>Physics steps from one paced marker to the next.</summary>
    public const int StepsPerSpawn = 3;

    /// <summary>Standing structures above this many make room when a structure marker is placed.</summary>
    public const int MaxStructures = 50;

    /// <summary>The tint of structure markers.</summary>
    public static readonly Color StructureBirthColor = new(0.392157f, 0.584314f, 0.929412f, 1f);

    /// <summary>Half extents of the arena for edge and free spawn positions; the in-run service sets it at each wave.</summary>
    public Vector2 MapSize { get; set; }

    /// <summary>While set there is no frame work, no paced marker and no structure pass; set by the clean-up.</summary>
    public bool Stopped;

    Action<UnitStats, Vector2>? _onSpawnRequest;
    bool _started, _structuresWanted;
    readonly List<Entity> _killScratch = [];

    /// <summary>Enemies and bosses not dead: what linked statistics count as the enemies alive.</summary>
    public int LivingEnemyCount => CountLiving(Enemies) + CountLiving(Bosses);

    static int CountLiving(List<Entity> list)
    {
        int living = 0;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDead)
                living++;
        return living;
    }

    public override void OnCreate()
    {
        base.OnCreate();
        _onEnemyDied = OnEnemyDied;
        _onBossDied = OnBossDied;
        _onNeutralDied = OnNeutralDied;
        _onStructureDied = OnStructureDied;
        _onBirthTimeout = OnBirthTimeout;
        // Subscribed at creation rather than at the first frame, so a monster's request made before it is heard.
        _onSpawnRequest = OnEnemySpawnRequested;
        GameEvents.OnEnemySpawnRequest += _onSpawnRequest;
        if (EntityBirthTemplate is null && Templates.IsRegistered(EntityBirthTemplates.Name))
            EntityBirthTemplate = Templates.Get(EntityBirthTemplates.Name);
        RunServices.Enemies = this;
    }

    public override void OnStart()
    {
        base.OnStart();
        _started = true;
        if (!PlayerTransform.IsAlive())
            PlayerTransform = GameManager.Instance?.LocalPlayerReferences?.Transform;
        // What was asked while the scene was being built, now that it stands.
        RunPendingInits();
        if (_structuresWanted && !Stopped)
            StartStructureRoutine();
    }

    public override void OnDispose()
    {
        base.OnDispose();
        GameEvents.OnEnemySpawnRequest -= _onSpawnRequest;
        if (ReferenceEquals(RunServices.Enemies, this))
            RunServices.Enemies = null;
    }

    /// <summary>The markers' frame, last first since a marker can leave the list in its own frame; then the entities'.</summary>
    public override void OnUpdate()
    {
        if (Stopped)
            return;
        for (int i = ActiveBirths.Count - 1; i >= 0; i--)
        {
            if (i >= ActiveBirths.Count)
                continue;
            var birth = ActiveBirths[i];
            // A marker destroyed under us (its cache scene unloaded early) is forgotten.
            if (!birth.IsAlive())
            {
                ActiveBirths.RemoveAt(i);
                continue;
            }
            birth.FlickerUpdate();
        }
        UpdateEntities();
    }

    /// <summary>Every third step the oldest request gets its marker; then the entities' physics step.</summary>
    public override void OnFixedUpdate()
    {
        if (Stopped)
            return;
        base.OnFixedUpdate();
        if (++PaceCounter >= StepsPerSpawn)
        {
            PaceCounter = 0;
            if (PendingSpawns.Count > 0)
                StartBirth(PendingSpawns.Dequeue());
        }
        FixedUpdateEntities();
    }

    /// <summary>
    /// The end of a wave's spawning: stopped, the waiting requests and the markers on the ground taken back,
    /// every entity not already dying made to die culled, the live lists emptied at once. The deaths' own
    /// handlers put the entities back into their pools when they end.
    /// </summary>
    public void CleanUpRoom()
    {
        Stopped = true;
        while (PendingSpawns.Count > 0)
            RecycleRequest(PendingSpawns.Dequeue());
        EnemiesRemovedForPerf = 0;
        TakeBackBirths();
        KillAll(Enemies);
        KillAll(Bosses);
        KillAll(Neutrals);
        KillAll(StructuresList);
    }

    void TakeBackBirths()
    {
        for (int i = ActiveBirths.Count - 1; i >= 0; i--)
        {
            var birth = ActiveBirths[i];
            if (birth.BirthRequest is { } request)
                RecycleRequest(request);
            if (!birth.IsAlive())
                continue;
            birth.QueueFree();
            BirthPool.Enqueue(birth);
        }
        ActiveBirths.Clear();
    }

    void KillAll<T>(List<T> list) where T : Entity
    {
        // Copied first: a death without an animation hands the entity back within the call.
        _killScratch.Clear();
        for (int i = list.Count - 1; i >= 0; i--)
            _killScratch.Add(list[i]);
        list.Clear();
        for (int i = 0; i < _killScratch.Count; i++)
        {
            var entity = _killScratch[i];
            if (entity.IsAlive() && !entity.IsDead)
                entity.Die(null, Vector2.Zero, true);
        }
        _killScratch.Clear();
    }

    /// <summary>
    /// Forgets the pooled entities and markers before the wave's cache scenes are unloaded (which destroys
    /// them). Markers still on the ground are forgotten too, their requests kept for reuse.
    /// </summary>
    public void ClearCache()
    {
        TakeBackBirths();
        EnemyPools.Clear();
        StructurePools.Clear();
        NeutralPools.Clear();
        BossPools.Clear();
        BirthPool.Clear();
        BirthsScene = null;
        EntitiesScene = null;
    }
}
