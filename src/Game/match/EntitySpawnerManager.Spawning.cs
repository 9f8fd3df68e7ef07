using System.Collections;

namespace Wavebound.Game.Match;

/// <summary>The spawning side: wave groups into requests, requests into birth markers, markers into entities.</summary>
public sealed partial class EntitySpawnerManager
{
    /// <summary>No group unit comes in closer than this to the local player.</summary>
    public const float MinDistanceFromPlayer = 300f;

    /// <summary>Redraws of a position too close to the player before the farthest candidate is taken.</summary>
    public const int MaxPositionTries = 100;

    /// <summary>Margin of edge spawns and of structures placed anywhere.</summary>
    public const int EdgeMargin = 64;

    /// <summary>The marker template; the registered one when the scene sets none.</summary>
    public Template? EntityBirthTemplate;

    /// <summary>Holds every marker made during the wave.</summary>
    public Scene? BirthsScene;

    /// <summary>Holds every entity made during the wave.</summary>
    public Scene? EntitiesScene;

    /// <summary>The local player's node, which group units keep their distance from.</summary>
    public Transform? PlayerTransform;

    /// <summary>Requests waiting for their marker, oldest first.</summary>
    public readonly Queue<SpawnRequest> PendingSpawns = new();

    /// <summary>Request objects kept for reuse.</summary>
    public readonly Queue<SpawnRequest> FreeSpawnRequests = new();

    /// <summary>Markers on the ground, in order of placing.</summary>
    public readonly List<EntityBirth> ActiveBirths = [];

    /// <summary>Markers kept for reuse.</summary>
    public readonly Queue<EntityBirth> BirthPool = new();

    /// <summary>The sides an edge spawn draws from.</summary>
    public readonly ArenaEdge[] EdgeDirections = [ArenaEdge.Up, ArenaEdge.Down, ArenaEdge.Right, ArenaEdge.Left];

    /// <summary>The first structure pass of the wave has run.</summary>
    public bool StructuresPlaced;

    /// <summary>Physics steps since the last paced marker.</summary>
    public int PaceCounter;

    /// <summary>Enemies culled by the enemy cap since the last clean-up.</summary>
    public int EnemiesRemovedForPerf { get; set; }

    readonly WaitForSeconds m_StructureTimer = new(1f);
    readonly List<int> _structureNextTimes = [];
    readonly List<Entity> _cullScratch = [];
    Action<EntityBirth, SpawnRequest>? _onBirthTimeout;
    Routine? _structureRoutine;
    float _waveStartTime;
    bool _missingBirthLogged;

    /// <summary>
    /// Begins spawning for a wave: the wave's marker and entity scenes, spawning switched on, and the
    /// structure routine. The wave's data is the wave clock's business.
    /// </summary>
    public void EnterWave(WaveData wave)
    {
        _ = wave;
        if (GameManager.Instance is { } manager)
        {
            BirthsScene = manager.CreateCacheScene("BirthesScene");
            EntitiesScene = manager.CreateCacheScene("EntitiesScene");
        }
        if (!PlayerTransform.IsAlive())
            PlayerTransform = GameManager.Instance?.LocalPlayerReferences?.Transform;
        Stopped = false;
        StructuresPlaced = false;
        _structureNextTimes.Clear();
        _waveStartTime = Time.GameTime;
        if (_started)
            StartStructureRoutine();
        else
            _structuresWanted = true;
    }

    void StartStructureRoutine()
    {
        _structuresWanted = false;
        // One structure routine per wave, even when a wave is entered twice without a clean-up.
        if (_structureRoutine is { IsRunning: true })
            StopRoutine(_structureRoutine);
        _structureRoutine = StartRoutine(PlaceStructures());
    }

    /// <summary>One occurrence of a group: the enemy cap, the group's centre, then each entry's units as requests.</summary>
    public void OnGroupSpawnTimingReached(WaveGroupData group, bool repeat)
    {
        _ = repeat;
        CullEnemiesOverCap();
        var entries = group.wave_units_data;
        if (entries is null || entries.Count == 0)
            return;
        var centre = GetGroupData(group);
        int first = 0, last = entries.Count - 1;
        // On the last wave one boss of the group comes, unless the run asks for both.
        if (group.is_boss && LocalInt("double_boss") <= 0 && RunData.CurrentWave == WaveCount() - 1)
            first = last = GameRandom.Range(0, entries.Count);
        for (int i = first; i <= last; i++)
            if (entries[i] is { } entry)
                SpawnEntry(group, entry, centre);
    }

    void SpawnEntry(WaveGroupData group, WaveUnitData entry, Vector2 centre)
    {
        var stats = entry.UnitData?.Settings;
        if (stats is null)
        {
            Log.Error(Tag, "a group entry names no monster statistics; it spawns nothing");
            return;
        }
        int count = UnitCount(entry);
        for (int i = 0; i < count; i++)
        {
            if (!Chance.AtMost(entry.spawn_chance))
                continue;
            var position = AwayFromPlayer(centre, group);
            QueueSpawn(entry.UnitType, position, stats);
        }
    }

    /// <summary>
    /// How many units of an entry come: a draw between its bounds plus the run's bonus, rounded halves to
    /// even, then thinned or thickened by "number_of_enemies" for enemies.
    /// </summary>
    public int UnitCount(WaveUnitData entry)
    {
        int bonus = 0;
        int enemiesPercent = 0;
        switch (entry.UnitType)
        {
            case EntityKind.ENEMY:
                enemiesPercent = LocalInt("number_of_enemies");
                break;
            case EntityKind.NEUTRAL:
                bonus = LocalInt("trees");
                if (MatchSettings.Instance.Mode == GameMode.Live)
                    bonus = Math.Max(5, bonus) * 3;
                break;
        }
        int count = GameUtils.ToInt(GameRandom.Range((float)(entry.min_number + bonus), entry.max_number + bonus));
        float extra = enemiesPercent / 100f;
        if (enemiesPercent < 0 && count >= 2)
        {
            int removed = 0;
            for (int i = 0; i < count; i++)
                if (Chance.Below(-extra))
                    removed++;
            count = Math.Max(1, count - removed);
        }
        else if (enemiesPercent > 0 && count > 0)
        {
            // Draws: k plus the least whole number not below (e − 1) × k, in whole numbers so no rounding adds one.
            long over = (long)(enemiesPercent - 100) * count;
            long draws = count + (over > 0 ? (over + 99) / 100 : 0);
            int added = 0;
            for (long i = 0; i < draws; i++)
                if (Chance.Below(extra))
                    added++;
            count += added;
        }
        return count;
    }

    /// <summary>
    /// A spawn position at least <see cref="MinDistanceFromPlayer"/> from the player; the redraws ignore the
    /// group's area. After <see cref="MaxPositionTries"/> draws the farthest candidate is taken.
    /// </summary>
    Vector2 AwayFromPlayer(Vector2 centre, WaveGroupData group)
    {
        var position = GetSpawnPosition(centre, group.area, group.spawn_dist_away_from_edges, group.spawn_edge_of_map);
        if (!PlayerTransform.IsAlive())
            return position;
        var player = PlayerTransform.Position2D;
        float distance = Vector2.Distance(position, player);
        var best = position;
        float bestDistance = distance;
        for (int tries = 1; distance < MinDistanceFromPlayer; tries++)
        {
            if (tries >= MaxPositionTries)
                return best;
            position = GetSpawnPosition(centre, -1, group.spawn_dist_away_from_edges, group.spawn_edge_of_map);
            distance = Vector2.Distance(position, player);
            if (distance > bestDistance)
            {
                best = position;
                bestDistance = distance;
            }
        }
        return position;
    }

    /// <summary>An edge point, a point in the area around the centre, or a point of the arena inset by the distance.</summary>
    public Vector2 GetSpawnPosition(Vector2 centre, int area, int distanceFromEdges, bool edgeOfMap)
    {
        if (edgeOfMap)
        {
            int side = Math.Min(3, (int)(GameRandom.Value * 100f % 4f));
            return GetRandPosFromDirectionAtDistance(EdgeDirections[side], EdgeMargin);
        }
        if (area != -1)
            return GameUtils.RandomPositionAround(centre, area, EdgeMargin);
        var size = MapSize;
        float d = distanceFromEdges;
        return new Vector2(GameRandom.Range(d - size.X, size.X - d), GameRandom.Range(d - size.Y, size.Y - d));
    }

    /// <summary>The group's centre in the arena as currently scaled: anywhere, or where its area fits inset by its distance.</summary>
    public Vector2 GetGroupData(WaveGroupData group)
    {
        var size = MapMananger.Instance?.CurMapSize ?? Vector2.Zero;
        if (group.area == -1)
            return new Vector2(GameRandom.Range(-size.X, size.X), GameRandom.Range(-size.Y, size.Y));
        float d = group.spawn_dist_away_from_edges;
        return new Vector2(GameRandom.Range(d - size.X, size.X - group.area - d), GameRandom.Range(d - size.Y, size.Y - group.area - d));
    }

    /// <summary>A point <paramref name="distance"/> inside the given side, anywhere along it.</summary>
    public Vector2 GetRandPosFromDirectionAtDistance(ArenaEdge side, int distance)
    {
        var size = MapSize;
        float s = distance;
        return side switch
        {
            ArenaEdge.Left => new Vector2(s - size.X, GameRandom.Range(s - size.Y, size.Y - s)),
            ArenaEdge.Up => new Vector2(GameRandom.Range(s - size.X, size.X - s), s - size.Y),
            ArenaEdge.Right => new Vector2(size.X - s, GameRandom.Range(s - size.Y, size.Y - s)),
            ArenaEdge.Down => new Vector2(GameRandom.Range(s - size.X, size.X - s), size.Y - s),
            _ => Vector2.Zero,
        };
    }

    /// <summary>
    /// The enemy cap: with more living enemies (bosses aside) than the difficulty allows, as many distinct
    /// living ones as the excess die culled, without loot, each counted in <see cref="EnemiesRemovedForPerf"/>.
    /// </summary>
    void CullEnemiesOverCap()
    {
        var settings = UIMatchInfor.Instance?.GameDifficultySettings ?? GameManager.GameDifficultySettings;
        if (settings is null)
            return;
        _cullScratch.Clear();
        for (int i = 0; i < Enemies.Count; i++)
            if (!Enemies[i].IsDead && Enemies[i].IsAlive())
                _cullScratch.Add(Enemies[i]);
        int excess = _cullScratch.Count - settings.MaxEnemies;
        for (int n = 0; n < excess; n++)
        {
            // A partial shuffle: each pick comes from the ones not yet picked.
            int pick = GameRandom.Range(n, _cullScratch.Count);
            var enemy = _cullScratch[pick];
            _cullScratch[pick] = _cullScratch[n];
            _cullScratch[n] = enemy;
            if (enemy is Unit unit)
                unit.CanDropLoot = false;
            enemy.Die(null, Vector2.Zero, true);
            EnemiesRemovedForPerf++;
        }
        _cullScratch.Clear();
    }

    /// <summary>A request object: a kept one, or a new one when none is kept.</summary>
    public SpawnRequest TakeRequest() => FreeSpawnRequests.Count > 0 ? FreeSpawnRequests.Dequeue() : new SpawnRequest();

    /// <summary>Queues a spawn; it gets its marker at the pace of the queue.</summary>
    public void QueueSpawn<T>(EntityKind kind, Vector2 position, T? data) where T : DataAsset
    {
        var request = TakeRequest();
        request.Set(kind, position, data);
        PendingSpawns.Enqueue(request);
    }

    /// <summary>A request back among the kept ones, holding nothing.</summary>
    void RecycleRequest(SpawnRequest request)
    {
        request.Set(EntityKind.PLAYER, Vector2.Zero, null);
        FreeSpawnRequests.Enqueue(request);
    }

    /// <summary>
    /// Puts a marker for the request on the ground at once, tinted by kind. A structure marker first makes
    /// room among the structures. While stopped the request is dropped: the wave is over.
    /// </summary>
    public void StartBirth(SpawnRequest request)
    {
        if (Stopped)
        {
            RecycleRequest(request);
            return;
        }
        var birth = TakeBirth();
        if (birth is null)
        {
            // Without a marker the entity still comes, at once.
            SpawnEntity(request);
            RecycleRequest(request);
            return;
        }
        ActiveBirths.Add(birth);
        switch (request.Kind)
        {
            case EntityKind.ENEMY:
            case EntityKind.BOSS:
                birth.Color = new Color(1f, 0f, 0f, 1f);
                break;
            case EntityKind.NEUTRAL:
                birth.Color = new Color(0f, 1f, 0f, 1f);
                break;
            case EntityKind.STRUCTURE:
                birth.Color = StructureBirthColor;
                CullStructuresOverCap();
                break;
        }
        birth.Transform.Position = new Vector3(request.Position, 0f);
        birth.SetEntity(request);
        birth.SetBirthTimeoutCall(_onBirthTimeout);
    }

    EntityBirth? TakeBirth()
    {
        while (BirthPool.Count > 0)
        {
            var pooled = BirthPool.Dequeue();
            if (pooled.IsAlive())
                return pooled;
        }
        if (EntityBirthTemplate is not { } template)
        {
            if (!_missingBirthLogged)
                Log.Error(Tag, "no birth marker template; entities come in without a marker");
            _missingBirthLogged = true;
            return null;
        }
        var made = template.Instantiate();
        var birth = made?.GetComponent<EntityBirth>();
        if (birth is null)
        {
            if (!_missingBirthLogged)
                Log.Error(Tag, "the template " + template.Name + " makes no birth marker; entities come in without a marker");
            _missingBirthLogged = true;
            if (made is not null)
                Destroy(made);
            return null;
        }
        if (BirthsScene is { IsLoaded: true } scene)
            SceneManager.MoveGameObjectToScene(made!, scene);
        return birth;
    }

    /// <summary>More than <see cref="MaxStructures"/> standing: as many distinct standing ones as the excess die culled.</summary>
    void CullStructuresOverCap()
    {
        _cullScratch.Clear();
        for (int i = 0; i < StructuresList.Count; i++)
            if (!StructuresList[i].IsDead && StructuresList[i].IsAlive())
                _cullScratch.Add(StructuresList[i]);
        int excess = _cullScratch.Count - MaxStructures;
        for (int n = 0; n < excess; n++)
        {
            int pick = GameRandom.Range(n, _cullScratch.Count);
            var structure = _cullScratch[pick];
            _cullScratch[pick] = _cullScratch[n];
            _cullScratch[n] = structure;
            structure.Die(null, Vector2.Zero, true);
        }
        _cullScratch.Clear();
    }

    /// <summary>A marker's second is over: the marker back to the pool, the entity in, the request kept for reuse.</summary>
    public void OnBirthTimeout(EntityBirth birth, SpawnRequest request)
    {
        BirthPool.Enqueue(birth);
        ActiveBirths.Remove(birth);
        if (!Stopped)
            SpawnEntity(request);
        RecycleRequest(request);
    }

    /// <summary>A monster asked for an enemy: its marker goes down at once, past the queue.</summary>
    public void OnEnemySpawnRequested(UnitStats stats, Vector2 position)
    {
        var request = TakeRequest();
        request.Set(EntityKind.ENEMY, position, stats);
        StartBirth(request);
    }

    /// <summary>The structure passes: one a second while spawning runs; a wait that has begun ends in a pass.</summary>
    IEnumerator PlaceStructures()
    {
        while (!Stopped)
        {
            yield return m_StructureTimer;
            StructurePass(ElapsedSeconds());
        }
    }

    /// <summary>Whole seconds of the wave: the wave clock's, or the spawner's own count without a clock.</summary>
    // A hair added so a wait that ends exactly on the second is not read as the one before.
    int ElapsedSeconds() => UIMatchInfor.Instance is { } clock ? clock.GetCurrentTime() : (int)(Time.GameTime - _waveStartTime + 0.001f);

    /// <summary>
    /// One structure pass at <paramref name="elapsed"/> whole seconds of the wave: every structure effect of
    /// the local run places its structures at the wave's first pass, and again each time its cooldown comes
    /// round (at q, 2q, 3q … seconds). A cooldown of 0 or less counts as none.
    /// </summary>
    public void StructurePass(int elapsed)
    {
        if (RunData.Local() is not { } run || run.GetList<StructureEffect>(StructureEffect.ListKey) is not { } list)
            return;
        int radius = Math.Min(600, 10 * list.Count + 400);
        var groupCentre = GameUtils.RandomMapPosition(600);
        bool firstPass = !StructuresPlaced;
        StructuresPlaced = true;
        var reductions = run.GetList<Effect>(StructureEffect.CooldownReductionKey);
        bool grouped = run.GetInt("group_structures") > 0;
        for (int i = 0; i < list.Count; i++)
        {
            var effect = list[i];
            if (effect is null)
                continue;
            bool due = IsStructureDue(i, effect, elapsed, reductions);
            if (!due && !firstPass)
                continue;
            for (int n = 0; n < effect.value; n++)
            {
                var position = grouped && effect.CanBeGrouped
                    ? GetSpawnPosition(groupCentre, radius, 0, false)
                    : GameUtils.RandomMapPosition(EdgeMargin);
                if (effect.SpawnAroundPlayer != -1)
                    position = GetSpawnPosition(PlayerTransform.IsAlive() ? PlayerTransform.Position2D : Vector2.Zero, effect.SpawnAroundPlayer, 0, false);
                QueueSpawn(EntityKind.STRUCTURE, position, effect);
            }
        }
    }

    /// <summary>Due when the wave's seconds reach the effect's next time, which then moves on by the cooldown.</summary>
    bool IsStructureDue(int index, StructureEffect effect, int elapsed, List<Effect>? reductions)
    {
        if (effect.SpawnCooldown <= 0)
            return false;
        int cooldown = effect.SpawnCooldown;
        if (reductions is { Count: > 0 })
            cooldown = Math.Max(1, (int)MainService.ApplyCooldownReduction(cooldown, reductions));
        while (_structureNextTimes.Count <= index)
            _structureNextTimes.Add(-1);
        if (_structureNextTimes[index] < 0)
        {
            // First seen: the first multiple of the cooldown not before now (q itself at the wave's start).
            _structureNextTimes[index] = elapsed <= cooldown ? cooldown : (elapsed + cooldown - 1) / cooldown * cooldown;
        }
        if (elapsed < _structureNextTimes[index])
            return false;
        _structureNextTimes[index] += cooldown;
        return true;
    }

    static int LocalInt(string key) => RunData.Local() is { } run ? run.GetInt(key) : 0;

    /// <summary>The number of waves of a normal run: the run's difficulty table, or the standard count.</summary>
    static int WaveCount()
    {
        var settings = UIMatchInfor.Instance?.GameDifficultySettings ?? GameManager.GameDifficultySettings;
        return settings?.LevelTime is { Length: > 0 } times ? times.Length : RunData.MaxWaves;
    }
}
