using System.Collections;
using System.Globalization;

namespace Wavebound.Game.Flow;

/// <summary>
/// The arena scene's conductor, one per "GameLevel". It owns the match state, makes the local player and
/// the AI opponents' bodies when the scene is created, starts the run (or replays it), enters each wave,
/// closes it when the wave clock runs out, records the run's outcome, and keeps the table of the wave's
/// cache scenes, which are unloaded together before the next wave. The per-wave work belongs to the in-run
/// service, the spawner, the pools and the wave clock; this class calls them in a fixed order.
/// </summary>
/// <remarks>
/// A scene that composes its own local player (a showcase or a test arena) keeps it: the manager then
/// only holds the arena's services and starts no run.
/// </remarks>
public sealed class GameManager : UpdatableBase
{
    const string Tag = "GameManager";

    /// <summary>The arena scene's name.</summary>
    public const string SceneName = "GameLevel";

    /// <summary>AI opponents the arena starts with; live games renew them at each later wave.</summary>
    public const int FirstAIPlayers = 15;

    /// <summary>Where AI opponents are placed at a wave's start: this far inside the arena's edge.</summary>
    public const int AIPlacementMargin = 64;

    /// <summary>Game time between the scene's creation and the first wave.</summary>
    public const float StartDelay = 0.1f;

    static GameManager? _instance;
    static MatchState _state;

    /// <summary>The arena's spawner; set in the scene. Every unit keeps it from its creation.</summary>
    public EntitySpawnerManager? EntitySpawnerManager;

    /// <summary>The arena's particle effect pool; set in the scene.</summary>
    public EffectPoolManager? EffectPoolManager;

    /// <summary>The arena's projectile and explosion pool; set in the scene.</summary>
    public ProjectilesPool? ProjectilesPool;

    /// <summary>The in-run service; set in the scene.</summary>
    public MainService? MainService;

    /// <summary>The camera that draws the arena; set in the scene.</summary>
    public Camera? MainRenderCamera;

    /// <summary>The camera rig that follows the local player; set in the scene.</summary>
    public CameraFollow? VirtualCamera;

    /// <summary>The local player's root, which every enemy aims at; made by the creation hook.</summary>
    public PlayerReferences? LocalPlayerReferences;

    /// <summary>The pages make their choices by themselves (a debugging aid; off in the game).</summary>
    public bool IsDebug;

    /// <summary>The run's copy of the chosen difficulty's settings, kept across a replay of the same run.</summary>
    public static GameDifficultySettings? GameDifficultySettings;

    /// <summary>Set by the results and pause pages before they reload the arena to replay the same run.</summary>
    public static bool GameIsRetry;

    /// <summary>The chosen difficulty level; −1 back in the menu. Lives for the process.</summary>
    public static int GameDifficulty;

    /// <summary>How the finished run ended.</summary>
    public bool GameIsWin { get; private set; }

    /// <summary>The wave's cache scenes by name; emptied when they are unloaded at the wave's end.</summary>
    public readonly Dictionary<string, Scene> CacheScenes = new(StringComparer.Ordinal);

    /// <summary>
    /// Where the match stands; players act and weapons look for targets only while it is
    /// <see cref="MatchState.Playing"/>. Setting it first raises <see cref="GameEvents.OnMatchStateChanged"/>
    /// (with whether the state being left is <see cref="MatchState.Pause"/>), so handlers still read the old state.
    /// </summary>
    public static MatchState State
    {
        get => _state;
        set
        {
            GameEvents.MatchStateChanged(value, _state == MatchState.Pause);
            _state = value;
        }
    }

    /// <summary>The remembered game manager, else the first one in the loaded scenes.</summary>
    public static GameManager? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    Action? _showStartWaveAd, _showEndWaveAd;
    bool _reportedNoAIBody;

    public override void OnCreate()
    {
        base.OnCreate();
        _showStartWaveAd = () => ADShowDispatcher.ShowAD(ClientStaticConfig.Instance.EnableStartWaveAD);
        _showEndWaveAd = () => ADShowDispatcher.ShowAD(ClientStaticConfig.Instance.EnableEndWaveAD);
        FindArenaServices();
        if (FindComposedPlayer())
            return;
        if (!MakeLocalPlayer())
            return;
        State = MatchState.Wait;
        // The wave the last game ended in must not reach this one: a live game's first rivals take the weapons
        // of the current wave as they are made, before the start routine counts from wave 0.
        RunData.CurrentWave = 0;
        CreateAIPlayers(FirstAIPlayers);
        if (!GameIsRetry)
        {
            StartRoutine(GameStart());
        }
        else
        {
            RunData.Local()?.Reset(true);
            StartRoutine(GameRestart());
        }
    }

    public override void OnStart()
    {
        base.OnStart();
        if (VirtualCamera.IsAlive() && LocalPlayerReferences.IsAlive())
        {
            VirtualCamera.Target = LocalPlayerReferences.Transform;
            VirtualCamera.SnapToTarget();
        }
    }

    public override void OnDispose()
    {
        base.OnDispose();
        // The next arena scene finds its own.
        if (ReferenceEquals(_instance, this))
            _instance = null;
        TipManager.Instance = null;
        UIMatchInfor.Instance = null;
        UIPlayerBank.Instance = null;
        UIInGameShop.Instance = null;
        UILevelUP.Instance = null;
        AudioManager.Instance = null;
        MainService.Instance = null;
    }

    /// <summary>The services the scene did not hand over, looked up among the loaded objects.</summary>
    void FindArenaServices()
    {
        if (!EntitySpawnerManager.IsAlive())
            EntitySpawnerManager = SceneManager.FindFirst<EntitySpawnerManager>();
        if (!EffectPoolManager.IsAlive())
            EffectPoolManager = EffectPoolManager.Instance;
        if (!ProjectilesPool.IsAlive())
            ProjectilesPool = ProjectilesPool.Instance;
        if (!MainService.IsAlive())
            MainService = MainService.Instance;
    }

    /// <summary>True when the scene already holds a local player, which the manager then takes as its own.</summary>
    bool FindComposedPlayer()
    {
        if (!LocalPlayerReferences.IsAlive())
            LocalPlayerReferences = SceneManager.FindFirst<PlayerReferences>();
        return LocalPlayerReferences.IsAlive();
    }

    /// <summary>
    /// The local player from the game data's template at the origin, with the game data's player statistics
    /// themselves, bound to the local participant and handed to the in-run service. False, logged, when the
    /// arena lacks what that takes; no run starts then.
    /// </summary>
    bool MakeLocalPlayer()
    {
        var local = PlayerManager.ins?.GetMyPlayer();
        if (local is null)
        {
            Log.Error(Tag, "no local participant in the player manager: the arena starts no run");
            return false;
        }
        var data = GameData.Instance;
        if (data?.LocalPlayerTemplate is not { } template)
        {
            Log.Error(Tag, "the game data names no local player template: the arena starts no run");
            return false;
        }
        var made = template.Instantiate(Vector3.Zero);
        var references = made?.GetComponent<PlayerReferences>();
        if (references?.FirstPlayer is not { } player)
        {
            Log.Error(Tag, "the template " + template.Name + " makes no local player: the arena starts no run");
            if (made.IsAlive())
                DestroyImmediate(made);
            return false;
        }
        LocalPlayerReferences = references;
        if (data.PlayerStats is { } stats)
            player.Stats = stats;
        else
            Log.Error(Tag, "the game data holds no player statistics; the template's own are used");
        player.Info = local;
        local.Controller = player;
        if (MainService.IsAlive())
            MainService.Player = player;
        return true;
    }

    /// <summary>
    /// Gives every AI participant a body; in live games <paramref name="count"/> new participants join first.
    /// Each body is the game data's AI template, bound to its participant both ways, with its own copy of the AI
    /// unit statistics and its creation bonus; a template that makes no AI controller leaves the participants
    /// without bodies (said once).
    /// </summary>
    public void CreateAIPlayers(int count)
    {
        if (PlayerManager.ins is not { } players)
            return;
        if (MatchSettings.Instance.Mode == GameMode.Live)
            for (int i = 0; i < count; i++)
                players.InitPlayer();
        var data = GameData.Instance;
        foreach (var participant in players.players.ToArray())
        {
            if (participant.Id == players.AccountID)
                continue;
            if (MakeAIBody(data) is not { } controller)
                break;
            participant.Controller = controller;
            controller.Info = participant;
            if (data?.AIPlayerStats is { } stats)
                controller.Stats = stats.Copy();
            controller.InitAIData();
        }
        if (MainService.IsAlive())
            MainService.AddAIPlayerDead();
    }

    AIPlayerController? MakeAIBody(GameData? data)
    {
        var template = data?.AIPlayerTemplate;
        if (template is null || !template.IsRegistered)
        {
            ReportNoAIBody("no AI player template " + (template?.Name ?? "(none)") + " is registered");
            return null;
        }
        var made = template.Instantiate(Vector3.Zero);
        if (made?.GetComponent<PlayerController>() is AIPlayerController controller)
            return controller;
        if (made.IsAlive())
            DestroyImmediate(made);
        ReportNoAIBody("the template " + template.Name + " makes no AI player controller");
        return null;
    }

    void ReportNoAIBody(string why)
    {
        if (_reportedNoAIBody)
            return;
        _reportedNoAIBody = true;
        Log.Warning(Tag, why + ": the AI opponents play without bodies");
    }

    /// <summary>Every AI participant leaves, its body destroyed first; walked from the last to the first.</summary>
    public void RemoveAIPlayers()
    {
        if (PlayerManager.ins is not { } players)
            return;
        for (int i = players.players.Count - 1; i >= 0; i--)
        {
            var participant = players.players[i];
            if (participant.Id == players.AccountID)
                continue;
            if (participant.Controller.IsAlive())
                Destroy(participant.Controller.GameObject);
            participant.Controller = null;
            players.RemovePlayer(participant.Id);
        }
    }

    /// <summary>A new run: after a moment, wave 0 with the chosen difficulty's settings.</summary>
    public IEnumerator GameStart()
    {
        yield return new WaitForSeconds(StartDelay);
        RunData.CurrentWave = 0;
        GameDifficultySettings = GameData.Instance?.GetDifficultySettings(GameDifficulty);
        BeginRun("StartGame");
    }

    /// <summary>The same run again: as <see cref="GameStart"/>, keeping the last run's difficulty settings.</summary>
    public IEnumerator GameRestart()
    {
        yield return new WaitForSeconds(StartDelay);
        GameIsRetry = false;
        RunData.CurrentWave = 0;
        if (GameDifficultySettings is null)
        {
            Log.Error(Tag, "a replay found no settings of the last run; the chosen difficulty's are used");
            GameDifficultySettings = GameData.Instance?.GetDifficultySettings(GameDifficulty);
        }
        BeginRun("RestartGame");
    }

    void BeginRun(string analyticsEvent)
    {
        if (GameDifficultySettings is { } settings)
            UIMatchInfor.Instance?.InitData(settings, GameDifficulty);
        else
            Log.Error(Tag, "no difficulty settings for level " + GameDifficulty + ": the wave clock keeps its own");
        AnalyticsEvents.Send(analyticsEvent, RunEventValue());
        if (LocalPlayerReferences?.FirstPlayer?.RunSmoke is { } smoke && MapMananger.Instance is { } map)
            smoke.StartColor = map.MapColor;
        EnterLevel();
    }

    /// <summary>What the run's analytics events carry: the character's item name, "_", the difficulty level.</summary>
    public static string RunEventValue() =>
        (RunData.Local()?.Character?.ItemName ?? "") + "_" + GameDifficulty.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The entry of a table of <paramref name="count"/> wave records that wave <paramref name="wave"/> plays:
    /// its own while the table lasts; past its end (endless play) the wave modulo the count, raised by 10
    /// below 10, so endless waves repeat the table's later half. −1 for an empty table.
    /// </summary>
    public static int WaveIndex(int wave, int count)
    {
        if (count <= 0)
            return -1;
        if (wave < count)
            return Math.Max(0, wave);
        int index = wave % count;
        // A table of ten waves or fewer has no later half to repeat.
        if (index < 10 && index + 10 < count)
            index += 10;
        return index;
    }

    /// <summary>Enters the wave <see cref="RunData.CurrentWave"/>.</summary>
    public void EnterLevel()
    {
        int wave = RunData.CurrentWave;
        if (wave > 0 && MatchSettings.Instance.Mode == GameMode.Live)
        {
            RemoveAIPlayers();
            CreateAIPlayers(wave * 5 + FirstAIPlayers);
        }
        RunData.ShopAdBuysLeft = ClientStaticConfig.Instance.ShopBuyAssetCount;
        State = MatchState.Playing;
        var waves = GameData.Instance?.AllWaveData ?? [];
        int index = WaveIndex(wave, waves.Length);
        if (index < 0 || waves[index] is not { } record)
        {
            Log.Error(Tag, "the game data holds no wave record for wave " + wave + ": nothing spawns and the clock does not start");
            return;
        }
        // Every service works on the wave's own copy, so what a wave changes never reaches the table.
        var copy = record.Copy();
        if (EntitySpawnerManager.IsAlive())
            EntitySpawnerManager.EnterWave(copy);
        if (MainService.IsAlive())
            MainService.OnWaveEnter();
        if (ProjectilesPool.IsAlive())
            ProjectilesPool.CreateCache();
        if (EffectPoolManager.IsAlive())
            EffectPoolManager.SetCleanUpState(false);
        UIMatchInfor.Instance?.EnterLevel(copy);
        if (LocalPlayerReferences?.FirstPlayer is { } player && player.IsAlive())
            player.Init();
        foreach (var controller in AIControllers())
        {
            controller.Init();
            controller.Transform.Position2D = GameUtils.RandomMapPosition(AIPlacementMargin);
        }
        StartRoutine(Advertisement.PlayAD(_showStartWaveAd));
        Resources.UnloadUnusedAssets();
    }

    /// <summary>The wave clock ran out: the wave closes and, unless that finished the run, the shop's time begins.</summary>
    public void GameRoundOver()
    {
        if (MainService.IsAlive())
            MainService.OnWaveTimerTimeout();
        if (EffectPoolManager.IsAlive())
            EffectPoolManager.SetCleanUpState(true);
        if (State == MatchState.Playing)
        {
            UIMatchInfor.Instance?.LevelOver();
            State = MatchState.Shoping;
        }
        foreach (var controller in AIControllers())
            controller.GameRoundOver();
        StartRoutine(Advertisement.PlayAD(_showEndWaveAd));
    }

    /// <summary>
    /// The wave's end for memory: the pools and caches forget their objects, the monsters' templates are let
    /// go, every cache scene is unloaded, each awaited before the next, and then the next wave is entered. The
    /// shop runs it on its own behaviour after it has counted the wave up.
    /// </summary>
    public IEnumerator UnloadAllCacheScene()
    {
        if (ProjectilesPool.IsAlive())
            ProjectilesPool.ClearCache();
        if (EffectPoolManager.IsAlive())
            EffectPoolManager.ClearCache();
        if (MainService.IsAlive())
            MainService.ClearCache();
        if (EntitySpawnerManager.IsAlive())
            EntitySpawnerManager.ClearCache();
        foreach (var monster in GameData.Instance?.AllMonsters ?? [])
            monster?.Settings?.UnloadTemplate();
        if (CacheScenes.Count > 0)
        {
            foreach (var scene in CacheScenes.Values.ToArray())
                if (scene.IsLoaded)
                    yield return SceneManager.UnloadSceneAsync(scene);
            CacheScenes.Clear();
        }
        // The arena may have gone while the scenes unloaded (the player left for the menu).
        if (this.IsAlive())
            EnterLevel();
    }

    /// <summary>The run ended: the outcome is kept, reported and saved, and the wave clock shows its banner and then the results.</summary>
    public void GameFinish(bool win)
    {
        GameIsWin = win;
        State = MatchState.Finish;
        if (LocalPlayerReferences.IsAlive())
            LocalPlayerReferences.StopAllRoutines();
        string character = RunData.Local()?.Character?.ItemName ?? "";
        var save = SaveManager.Instance;
        if (save is null)
            Log.Error(Tag, "no save manager: the run's result is not saved");
        if (win)
        {
            AnalyticsEvents.Send("GameSuccess", RunEventValue());
            save?.UpdateCharacterMaxLevel(character, GameDifficulty);
            var difficulties = GameData.Instance?.AllDifficulty ?? [];
            int next = GameDifficulty + 1;
            if (next >= 0 && next < difficulties.Length && difficulties[next] is { } unlocked)
                save?.UpdateLockState(unlocked.ItemName, 1);
        }
        else
        {
            AnalyticsEvents.Send("GameFail", RunEventValue());
        }
        if (RunData.IsEndless)
            save?.UpdateEndLessMaxLevel(character, RunData.CurrentWave + 1, GameDifficulty);
        UIMatchInfor.Instance?.GameFinish(win);
    }

    /// <summary>The pause page: paused, game time stands still; otherwise play goes on, whatever the state was.</summary>
    public void GamePause(bool pause)
    {
        State = pause ? MatchState.Pause : MatchState.Playing;
        Time.TimeScale = pause ? 0f : 1f;
    }

    /// <summary>The cache scene recorded under the name, made and recorded when there is none.</summary>
    public Scene GetScene(string name) => CacheScenes.TryGetValue(name, out var scene) ? scene : CreateCacheScene(name);

    /// <summary>
    /// A new empty scene under the name, recorded in <see cref="CacheScenes"/>. A name already recorded is an
    /// error (the table is emptied before every wave): it is logged and the recorded scene given back, nothing added.
    /// </summary>
    public Scene CreateCacheScene(string name)
    {
        if (CacheScenes.TryGetValue(name, out var recorded))
        {
            Log.Error(Tag, "the cache scene " + name + " is already recorded; the recorded one is used");
            return recorded;
        }
        var scene = SceneManager.GetSceneByName(name);
        if (scene is not null)
            Log.Error(Tag, "a scene named " + name + " is already loaded; it becomes the cache scene");
        scene ??= SceneManager.CreateScene(name);
        CacheScenes[name] = scene;
        return scene;
    }

    /// <summary>The bodies of the AI participants that have one alive.</summary>
    static IEnumerable<PlayerController> AIControllers()
    {
        if (PlayerManager.ins is not { } players)
            yield break;
        foreach (var participant in players.players.ToArray())
            if (participant.Id != players.AccountID && participant.Controller is { } controller && controller.IsAlive())
                yield return controller;
    }

    /// <summary>The process-wide run choices back to their start values.</summary>
    internal static void ResetRunWide()
    {
        _state = MatchState.Wait;
        GameIsRetry = false;
        GameDifficultySettings = null;
    }
}
