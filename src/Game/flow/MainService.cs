namespace Wavebound.Game.Flow;

/// <summary>
/// The arena scene's in-run service: each frame it steps the pickups on the ground, the screen shake and
/// the run's small timers; it opens each wave the game manager enters and closes it when the timer runs
/// out or the run ends early; it handles the deaths of the local player, the AI opponents, the enemies and
/// the neutral units, offers the rebirth, and keeps every participant's computed statistics in step with
/// its run state. What deaths and pickups pay out lives in the loot part of this class.
/// </summary>
public sealed partial class MainService : UpdatableBase, IFruitSpawner
{
    const string Tag = "MainService";

    /// <summary>Seconds between two steps of the stacking temporary statistics.</summary>
    public const float TempStatsInterval = 5f;

    /// <summary>Seconds between two timed harvests of a live game.</summary>
    public const float LiveHarvestInterval = 30f;

    /// <summary>Seconds a live wave takes to shrink its circle to the base size.</summary>
    public const float LiveWaveSeconds = 180f;

    public const string ItemsSceneName = "ItemesScene";
    public const string ConsumablesSceneName = "ConsumablesScene";

    static MainService? _instance;

    /// <summary>The arena's spawner; the game manager's when none is set.</summary>
    public EntitySpawnerManager? SpawnerManager;

    /// <summary>The floating tips; the scene's when none is set.</summary>
    public TipManager? TipManager;

    /// <summary>The camera shake; the scene's when none is set.</summary>
    public ScreenShark? ScreenShark;

    /// <summary>The dialog that sells the rebirth for advertisements; the scene's when none is set.</summary>
    public ADBuyUI? ADBuyUI;

    public AudioClip? LevelupClip;

    public AudioClip[] RunWonSounds = [];

    public AudioClip[] RunLostSounds = [];

    public AudioClip[] EndWaveSounds = [];

    /// <summary>Looks of gold on the ground, one drawn at random per drop.</summary>
    public Sprite?[] GoldSprites = [PickupLooks.SpriteFor(PickupKind.Gold)];

    /// <summary>The look of food on the ground.</summary>
    public Sprite? ConsumableSprite = PickupLooks.SpriteFor(PickupKind.Food);

    /// <summary>
    /// The movement stick: the on-screen knob, the gamepad's left stick and the movement keys in one
    /// input (the engine combines them, keys diagonally no longer than straight). Shown while the service exists.
    /// </summary>
    public Joystick? UIMoveJoystick;

    /// <summary>The aiming stick; none outside live games.</summary>
    public IAimJoystick? UIRotationJoystick;

    /// <summary>The trigger relay of the arena's move area.</summary>
    public OnTriggerEvent? OnTriggerEvent;

    /// <summary>The players standing inside the move area.</summary>
    public readonly List<PlayerController> m_PlayerInZone = [];

    /// <summary>The local player's body; the game manager sets it when it makes the player.</summary>
    public FirstPlayerController? Player;

    /// <summary>Boxes collected this wave, oldest first, waiting for the level-up page.</summary>
    public Queue<PickupKind> ConsumablesToProcess = new();

    /// <summary>Levels reached this wave, oldest first, waiting for the level-up page.</summary>
    public Queue<int> UpgradesToProcess = new();

    public WaitForSeconds HarvestGrowthDelay = new(0.66f);

    public readonly List<PickupBase> ActiveConsumables = [];

    public readonly List<PickupBase> ActiveGold = [];

    public readonly Queue<PickupBase> GoldPool = new();

    public readonly Queue<PickupBase> ConsumablePool = new();

    /// <summary>The computed statistics of the on-death projectiles, per entry and projectile index; emptied by <see cref="ReloadStats"/>.</summary>
    public readonly Dictionary<(ProjectileEffect Entry, int Index), RangedWeaponStats> DeathProjectileStats = [];

    public Scene? ItemsCacheScene;

    public Scene? ConsumablesCacheScene;

    /// <summary>The last gold / 30 seen by <see cref="CheckGoldLinkedStats"/>.</summary>
    public int GoldStatBucket;

    /// <summary>Bosses killed in the current wave.</summary>
    public int BossesKilled;

    public float TempStatsTimer = TempStatsInterval;

    public bool IsHordeWave;

    /// <summary>The current wave is an elite wave; the match display reads it.</summary>
    public bool IsEliteWave;

    /// <summary>A statistic link of the local participant scales with gold.</summary>
    public bool GoldLinkedStats;

    /// <summary>The wave has ended: deaths pay nothing more and consumables no longer explode.</summary>
    public bool WaveOver;

    public float LiveHarvestTimer;

    public float LiveElapsed;

    /// <summary>The local player's death was final in this wave.</summary>
    public bool PlayerDiedThisWave { get; private set; }

    /// <summary>The remembered service, else the first one in the loaded scenes.</summary>
    public static MainService? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    // Handlers made once, so subscribing and unsubscribing allocate nothing and match.
    Action<RunData, string, int>? _reloadOwnerStats;
    Action<int>? _checkGoldLinkedStats;
    Action? _queueLevelUp;
    Action<Action>? _showPlayerRebirthPage;
    Action? _onWaveEndLevelUp;
    Action<Unit, Unit?>? _onEnemyDead, _onNeutralDead, _onPlayerDead;
    Action<Entity, EntityKind>? _onEntitySpawned;
    Action<Collider2D>? _onMoveAreaEnter, _onMoveAreaExit;
    Action<PickupBase>? _onGoldPickedUp, _onConsumablePickedUp, _onGoldPickedUpEffect;
    TookDamageHandler? _onUnitTookDamage;
    EntitySpawnerManager? _subscribedSpawner;
    FirstPlayerController? _wiredPlayer;

    /// <summary>Units already given the death and hit handlers: a reused one keeps them and is never given two.</summary>
    readonly HashSet<Unit> _watchedUnits = [];

    public override void OnCreate()
    {
        base.OnCreate();
        UIMoveJoystick ??= Input.MoveStick;
        UIMoveJoystick.Visible = true;
        LevelupClip ??= Resources.Load<AudioClip>("audio/sfx/level_up");
        if (RunWonSounds.Length == 0 && Resources.Load<AudioClip>("audio/sfx/run_won") is { } won)
            RunWonSounds = [won];
        if (RunLostSounds.Length == 0 && Resources.Load<AudioClip>("audio/sfx/run_lost") is { } lost)
            RunLostSounds = [lost];
        if (EndWaveSounds.Length == 0 && Resources.Load<AudioClip>("audio/sfx/wave_end") is { } end)
            EndWaveSounds = [end];
        _reloadOwnerStats = ReloadOwnerStats;
        _checkGoldLinkedStats = CheckGoldLinkedStats;
        _queueLevelUp = QueueLevelUp;
        _showPlayerRebirthPage = ShowPlayerRebirthPage;
        _onWaveEndLevelUp = OnWaveEndLevelUp;
        _onEnemyDead = OnEnemyDead;
        _onNeutralDead = OnNeutralDead;
        _onPlayerDead = OnPlayerDead;
        _onEntitySpawned = OnEntitySpawned;
        _onMoveAreaEnter = OnMoveAreaEnter;
        _onMoveAreaExit = OnMoveAreaExit;
        _onGoldPickedUp = OnGoldPickedUp;
        _onConsumablePickedUp = OnConsumablePickedUp;
        _onRebirthWatch = OnRebirthWatch;
        _onRebirthReward = OnRebirthReward;
        _onRebirthClose = OnRebirthClose;
        UnitServices.Fruit = this;
    }

    /// <summary>
    /// The start of the arena: the local player's death and hits, the spawner's new units, the run's events
    /// and the move area are wired to the service.
    /// </summary>
    public override void OnStart()
    {
        base.OnStart();
        // The aiming stick of live games has no visibility of its own to switch; it shows with its page.
        TipManager ??= TipManager.Instance;
        ADBuyUI ??= ADBuyUI.Instance;
        WireArena();
        GameEvents.OnTempStatChanged += _reloadOwnerStats;
        GameEvents.OnGoldChanged += _checkGoldLinkedStats;
        GameEvents.OnLocalLevelUp += _queueLevelUp;
        GameEvents.OnStatChanged += _reloadOwnerStats;
        GameEvents.OnPlayerDying += _showPlayerRebirthPage;
        GameEvents.OnWaveBannerClosed += _onWaveEndLevelUp;
        if (OnTriggerEvent is not null)
        {
            OnTriggerEvent.AddTriggerEnterListener(_onMoveAreaEnter!);
            OnTriggerEvent.AddTriggerExitListener(_onMoveAreaExit!);
        }
    }

    /// <summary>
    /// The local player's death and hits and the spawner's new units, once each: at the start, and again at
    /// a wave's entry for a player or spawner set after the start.
    /// </summary>
    void WireArena()
    {
        ScreenShark ??= SceneManager.FindFirst<ScreenShark>();
        if (Player is not null && !ReferenceEquals(Player, _wiredPlayer))
        {
            _wiredPlayer = Player;
            Player.AddUnitDead(_onPlayerDead!);
            if (ScreenShark is not null)
                Player.OnTookDamage += ScreenShark.OnPlayerTookDamage;
        }
        SpawnerManager ??= GameManager.Instance?.EntitySpawnerManager;
        if (SpawnerManager is not null && !ReferenceEquals(SpawnerManager, _subscribedSpawner))
        {
            _subscribedSpawner = SpawnerManager;
            SpawnerManager.OnEntitySpawn += _onEntitySpawned;
        }
    }

    public override void OnDispose()
    {
        base.OnDispose();
        GameEvents.OnTempStatChanged -= _reloadOwnerStats;
        GameEvents.OnGoldChanged -= _checkGoldLinkedStats;
        GameEvents.OnLocalLevelUp -= _queueLevelUp;
        GameEvents.OnStatChanged -= _reloadOwnerStats;
        GameEvents.OnPlayerDying -= _showPlayerRebirthPage;
        GameEvents.OnWaveBannerClosed -= _onWaveEndLevelUp;
        if (ReferenceEquals(UnitServices.Fruit, this))
            UnitServices.Fruit = null;
        // A service that goes while its rebirth dialog stops the game must not leave it stopped.
        if (_rebirthOpen)
        {
            _rebirthOpen = false;
            Time.TimeScale = 1f;
        }
        // The stick belongs to the in-run screen: a menu after the run must not show it.
        if (UIMoveJoystick is not null && ReferenceEquals(UIMoveJoystick, Input.MoveStick))
            UIMoveJoystick.Visible = false;
    }

    /// <summary>
    /// The frame: pickups (walked backwards, so one may leave its list in its own step), the shake, the
    /// temporary-statistics timer, and while playing the live-mode step. At time scale 0 nothing advances.
    /// </summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        for (int i = ActiveConsumables.Count - 1; i >= 0; i--)
            if (i < ActiveConsumables.Count)
                ActiveConsumables[i].OnUpdate();
        for (int i = ActiveGold.Count - 1; i >= 0; i--)
            if (i < ActiveGold.Count)
                ActiveGold[i].OnUpdate();
        float dt = Time.DeltaTime;
        ScreenShark?.OnUpdate(dt);
        UpdateTempStatsTimer(dt);
        if (GameManager.State == MatchState.Playing)
            UpdateLiveMode();
    }

    /// <summary>Every five seconds each participant's "temp_stats_stacking" entries add to its temporary statistics.</summary>
    public void UpdateTempStatsTimer(float dt)
    {
        TempStatsTimer -= dt;
        if (TempStatsTimer > 0f)
            return;
        foreach (var player in Players)
            if (player.RunData?.GetList<StatEffect>("temp_stats_stacking") is { } stacking)
                foreach (var effect in stacking)
                    player.RunData.TempStats.Add(effect.Key, effect.value);
        TempStatsTimer = TempStatsInterval;
    }

    /// <summary>Live games: a harvest every 30 seconds (the AI opponents grow with it) and the shrinking circle.</summary>
    public void UpdateLiveMode()
    {
        if (MatchSettings.Instance.Mode != GameMode.Live)
            return;
        float dt = Time.DeltaTime;
        LiveHarvestTimer += dt;
        if (LiveHarvestTimer >= LiveHarvestInterval)
        {
            LiveHarvestTimer = 0f;
            Harvest();
            foreach (var player in Players)
                if (!player.IsLocal())
                    (player.Controller as AIPlayerController)?.AddAIDataEffects(-1);
        }
        LiveElapsed += dt;
        MapMananger.Instance?.SetLiveModeCircleSize((LiveWaveSeconds - LiveElapsed) / LiveWaveSeconds);
    }

    // ---- waves ----

    /// <summary>
    /// A wave begins: its pickup scenes, its kind, every participant's wave statistics, the counters, the
    /// arena's size for this wave, the start-of-wave interest and room in the units' lists for the wave's cap.
    /// </summary>
    public void OnWaveEnter()
    {
        WireArena();
        if (GameManager.Instance is { } manager)
        {
            ItemsCacheScene = CacheScene(manager, ItemsSceneName);
            ConsumablesCacheScene = CacheScene(manager, ConsumablesSceneName);
        }
        else
        {
            Log.Error(Tag, "no game manager to make the pickup scenes with; pickups stay in the current scene");
        }
        var local = RunData.Local();
        IsHordeWave = local?.IsSpecialWave(WaveKind.HORDE) ?? false;
        IsEliteWave = local?.IsSpecialWave(WaveKind.ELITE) ?? false;
        foreach (var player in Players)
            if (player.RunData is { } run)
            {
                run.TempStats.Reset();
                run.LinkedStats.Recompute();
                run.ResetMaxedConsumableStats();
            }
        WaveOver = false;
        PlayerDiedThisWave = false;
        LiveHarvestTimer = 0f;
        LiveElapsed = 0f;
        BossesKilled = 0;
        TempStatsTimer = TempStatsInterval;
        if (local?.GetList<GainStatForEveryStatEffect>(GainStatForEveryStatEffect.ListKey) is { } links)
            foreach (var link in links)
                if (link.StatScaled == LinkedStats.Materials)
                    GoldLinkedStats = true;
        float scale = (MatchSettings.Instance.Mode == GameMode.Live ? 5f : 1f) + LocalRun.Int("map_size") * 0.01f;
        if (MapMananger.Instance is { } map)
        {
            var size = map.SetMapSize(scale);
            if (SpawnerManager is not null)
                SpawnerManager.MapSize = size;
        }
        if (local is not null)
        {
            int interest = local.GetInt("gain_pct_gold_start_wave");
            if (interest > 0 && RunData.CurrentWave < RunData.MaxWaves)
                local.AddGold(ClampToInt((long)interest * local.Gold / 100));
        }
        // The participants' bodies and the pooled units get room for this wave's cap; weapons and new spawns take theirs as they come.
        SpawnerManager?.ReserveUnitLists();
    }

    /// <summary>The wave's cache scene of the name; one still loaded from an earlier entry without unloading is used again.</summary>
    static Scene CacheScene(GameManager manager, string name) =>
        manager.CacheScenes.TryGetValue(name, out var kept) && kept.IsLoaded ? kept : manager.CreateCacheScene(name);

    /// <summary>
    /// The wave timer ran out: end-of-wave statistics and conversions, the harvest, the wave's end (which
    /// finishes the run at the last wave), the won sound, and the temporary statistics cleared before and after.
    /// </summary>
    public void OnWaveTimerTimeout()
    {
        ResetTempStats();
        bool last = IsLastWave();
        foreach (var player in Players)
            if (player.RunData is { } run)
            {
                if (run.GetList<StatEffect>("stats_end_of_wave") is { } endOfWave)
                    foreach (var effect in endOfWave)
                        run.AddStat(effect.Key, effect.value);
                if (run.GetList<ConvertStatEffect>("convert_stats_end_of_wave") is { } conversions)
                    ConvertStats(run, conversions, true);
            }
        Harvest();
        EndWave(last, false, false);
        if (last)
            AudioManager.Instance?.Play2D(PickClip(RunWonSounds), -0.05f, 0f, true);
        ResetTempStats();
    }

    /// <summary>
    /// Closes the wave: the run's finish when lost, at the last wave or won early; the next endless block's
    /// special waves; everyone stops; the room is cleared; gold on the ground flies to the bank and
    /// consumables to the player (in live games they go).
    /// </summary>
    public void EndWave(bool lastWave, bool lost, bool won)
    {
        if (lost)
        {
            GameManager.Instance?.GameFinish(false);
            AudioManager.Instance?.Play2D(PickClip(RunLostSounds), -0.05f, 0f, true);
        }
        else if (lastWave || won)
        {
            GameManager.Instance?.GameFinish(true);
        }
        int number = RunData.CurrentWave + 1;
        if (RunData.IsEndless && number % 10 == 0 && number >= RunData.MaxWaves)
            RunData.Local()?.PlanSpecialWaves(RunData.CurrentWave, 0f);
        AudioManager.Instance?.Play2D(PickClip(EndWaveSounds), 0f, 0f, false);
        WaveOver = true;
        Player?.CleanUp();
        foreach (var player in Players)
            if (!player.IsLocal())
                (player.Controller as AIPlayerController)?.CleanUp();
        UIMatchInfor.Instance?.CleaupRoom();
        SpawnerManager?.CleanUpRoom();
        var bank = UIPlayerBank.Instance?.GetAssetsWorldPos() ?? Vector3.Zero;
        foreach (var gold in ActiveGold)
        {
            gold.AttractedBy = null;
            if (gold.Collider2D is not null)
                gold.Collider2D.Enabled = false;
            gold.AttractedPos = bank;
        }
        bool live = MatchSettings.Instance.Mode == GameMode.Live;
        for (int i = ActiveConsumables.Count - 1; i >= 0; i--)
        {
            var consumable = ActiveConsumables[i];
            if (live)
            {
                consumable.Disable();
                ConsumablePool.Enqueue(consumable);
                ActiveConsumables.RemoveAt(i);
            }
            else
            {
                consumable.AttractedBy = Player?.Transform;
            }
        }
    }

    /// <summary>
    /// The last wave of a normal run: the wave number equals the difficulty's number of waves. A live game
    /// lasts three waves. Without difficulty settings a run has <see cref="RunData.MaxWaves"/> waves.
    /// </summary>
    public bool IsLastWave()
    {
        int waves = GameManager.GameDifficultySettings?.LevelTime is { Length: > 0 } times ? times.Length : RunData.MaxWaves;
        bool normal = !RunData.IsEndless && RunData.CurrentWave + 1 == waves;
        return MatchSettings.Instance.Mode == GameMode.Live ? RunData.CurrentWave == 2 || normal : normal;
    }

    /// <summary>
    /// The wave's banner closed: the level-up page opens (its live-mode state cleared first), unless the
    /// local player died in the wave, the run is over or the wave was the last.
    /// </summary>
    public void OnWaveEndLevelUp()
    {
        if (PlayerDiedThisWave || GameManager.State == MatchState.Finish || IsLastWave())
            return;
        // A scene without the page (a showcase) conducts its waves itself.
        if (UILevelUP.Instance is not { } page)
        {
            Log.Warning(Tag, "no level-up page in this scene; the wave's end opens nothing");
            return;
        }
        page.ClearLevelUpLiveMode();
        page.SetPageActive(true);
    }

    // ---- deaths ----

    /// <summary>
    /// A new unit from the spawner: enemies and bosses pay their rewards when they die and every participant's
    /// linked statistics are counted again; neutral units pay their loot; both shake the camera when hit.
    /// Each instance is wired once and keeps its handlers when it is reused.
    /// </summary>
    public void OnEntitySpawned(Entity entity, EntityKind kind)
    {
        if (entity is not Unit unit)
            return;
        switch (kind)
        {
            case EntityKind.ENEMY:
            case EntityKind.BOSS:
                if (_watchedUnits.Add(unit))
                {
                    unit.AddUnitDead(_onEnemyDead!);
                    SubscribeShake(unit);
                }
                RecomputeLinkedStats();
                break;
            case EntityKind.NEUTRAL:
                if (_watchedUnits.Add(unit))
                {
                    unit.AddUnitDead(_onNeutralDead!);
                    SubscribeShake(unit);
                }
                break;
        }
    }

    void SubscribeShake(Unit unit)
    {
        if (ScreenShark is null)
            return;
        _onUnitTookDamage ??= ScreenShark.OnUnitTookDamage;
        unit.OnTookDamage += _onUnitTookDamage;
    }

    /// <summary>A neutral unit died: its loot, unless the wave is over.</summary>
    public void OnNeutralDead(Unit unit, Unit? killer)
    {
        if (!WaveOver)
            SpawnLoot(unit, EntityKind.NEUTRAL, killer);
    }

    /// <summary>
    /// An enemy, a boss or (in live games) an AI opponent died: linked statistics counted again; unless the
    /// wave is over, the boss rule of the last wave and the death rewards; the last AI opponent of the last
    /// live wave wins the game.
    /// </summary>
    public void OnEnemyDead(Unit unit, Unit? killer)
    {
        RecomputeLinkedStats();
        if (!WaveOver)
        {
            if (unit is Boss)
                OnBossKilled();
            DeathRewards(unit, killer);
        }
        if (unit is AIPlayerController && AllAIPlayersDead() && IsLastWave())
            EndWave(false, false, true);
    }

    /// <summary>
    /// A boss of the last normal wave: the wave ends at once, or an endless run gets new groups instead.
    /// With "double_boss" only the second kill counts.
    /// </summary>
    void OnBossKilled()
    {
        if (LocalRun.Int("double_boss") > 0)
        {
            BossesKilled++;
            if (BossesKilled < 2)
                return;
        }
        if (RunData.MaxWaves != RunData.CurrentWave + 1)
            return;
        var clock = UIMatchInfor.Instance;
        if (RunData.IsEndless)
        {
            if (GameData.Instance is not { } data)
            {
                Log.Error(Tag, "no game data to make endless groups from");
                return;
            }
            int strength = (int)((RunData.CurrentWave + 1) / 10f * 3f);
            var groups = data.MakeEndlessGroups(strength, 60);
            int now = clock?.GetCurrentTime() ?? 0;
            for (int i = 0; i < groups.Count; i++)
                groups[i].spawn_timing = i + now;
            clock?.AddGroups(groups);
            return;
        }
        clock?.SetGameTimeDownToOver();
    }

    /// <summary>True in a live game when every AI opponent's body is dead.</summary>
    public bool AllAIPlayersDead()
    {
        if (MatchSettings.Instance.Mode != GameMode.Live)
            return false;
        foreach (var player in Players)
            if (!player.IsLocal() && player.Controller is not { IsDead: true })
                return false;
        return true;
    }

    /// <summary>Live games: the AI opponents' deaths count as enemy deaths.</summary>
    public void AddAIPlayerDead()
    {
        if (MatchSettings.Instance.Mode != GameMode.Live)
            return;
        foreach (var player in Players)
            if (!player.IsLocal())
                player.Controller?.AddUnitDead(_onEnemyDead!);
    }

    /// <summary>The local player's death is final: a loss before the last normal wave, otherwise (endless) a win.</summary>
    public void OnPlayerDead(Unit unit, Unit? killer)
    {
        PlayerDiedThisWave = true;
        bool lost = RunData.CurrentWave < RunData.MaxWaves;
        EndWave(false, lost, !lost);
    }

    // ---- statistics ----

    /// <summary>The local player's live values, linked statistics, weapons and structures from its run state.</summary>
    public void ReloadStats()
    {
        Player?.UpdatePlayerStats();
        RunData.Local()?.LinkedStats.Recompute();
        if (Player is not null)
            foreach (var weapon in Player.CurrentWeapons)
                weapon.InitWeaponStats(Player, false);
        if (SpawnerManager is not null)
            foreach (var structure in SpawnerManager.StructuresList)
                if (structure is { IsDead: false })
                    structure.ReloadData();
        DeathProjectileStats.Clear();
    }

    /// <summary>A statistic of a participant changed: the local one reloads everything, an AI opponent its own values and weapons.</summary>
    public void ReloadOwnerStats(RunData owner, string key, int amount)
    {
        if (owner.IsLocal)
        {
            ReloadStats();
            return;
        }
        if (owner.GetController() is not AIPlayerController controller)
            return;
        controller.UpdatePlayerStats();
        owner.LinkedStats.Recompute();
        foreach (var weapon in controller.CurrentWeapons)
            weapon.InitWeaponStats(controller, false);
    }

    /// <summary>With a link on gold, every 30 gold crossed reloads the statistics.</summary>
    public void CheckGoldLinkedStats(int gold)
    {
        if (!GoldLinkedStats)
            return;
        int bucket = (int)(gold / 30f);
        if (bucket == GoldStatBucket)
            return;
        ReloadStats();
        GoldStatBucket = bucket;
    }

    // ---- the move area ----

    public void OnMoveAreaEnter(Collider2D other)
    {
        if (other.GetComponent<PlayerController>() is not { IsDead: false } player)
            return;
        player.isInMoveArea = true;
        if (!m_PlayerInZone.Contains(player))
            m_PlayerInZone.Add(player);
    }

    public void OnMoveAreaExit(Collider2D other)
    {
        if (other.GetComponent<PlayerController>() is not { } player || !m_PlayerInZone.Remove(player))
            return;
        player.isInMoveArea = false;
    }

    /// <summary>Forgets the pickups between waves; they go with their cache scenes.</summary>
    public void ClearCache()
    {
        ConsumablePool.Clear();
        ActiveConsumables.Clear();
        GoldPool.Clear();
        ActiveGold.Clear();
        // Units of the wave go with their scenes too; the survivors stay wired.
        _watchedUnits.RemoveWhere(static unit => !unit.IsAlive());
    }

    // ---- helpers ----

    static readonly List<MatchPlayer> NoPlayers = [];

    /// <summary>The match's participants, the local one included; walked with the list's own enumerator, so nothing is allocated.</summary>
    static List<MatchPlayer> Players => PlayerManager.ins?.players ?? NoPlayers;

    static void ResetTempStats()
    {
        foreach (var player in Players)
            player.RunData?.TempStats.Reset();
    }

    static void RecomputeLinkedStats()
    {
        foreach (var player in Players)
            player.RunData?.LinkedStats.Recompute();
    }

    static AudioClip? PickClip(AudioClip[] clips) => clips.Length > 0 ? clips[GameRandom.Range(0, clips.Length)] : null;

    static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
