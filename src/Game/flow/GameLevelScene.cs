namespace Wavebound.Game.Flow;

/// <summary>
/// The arena scene, "GameLevel", built in code so the desktop and the tests play the same one: the camera
/// and its follow rig with the screen shake, the arena map, the spawner, the projectile and effect pools, the
/// wave clock with its banner, the in-run service with its tips, rebirth dialog, bank, level-up page and pause
/// menu, the shop, the sound, and last the game manager, whose creation hook finds them all,
/// makes the local player and starts the run.
/// </summary>
public static class GameLevelScene
{
    public const string Name = GameManager.SceneName;

    /// <summary>Half the height of the world the camera shows.</summary>
    public const float CameraHalfHeight = 430f;

    public static void Build(Scene scene)
    {
        SortingLayers.Define("Default", "Ground", "Decor", "Shadows", "Units", "Effects", "Overlay");
        GameLayers.Setup();

        // Hooks run in the order the objects were made: the run is ready before anything reads it.
        new GameObject("RunSetup").AddComponent<RunSetup>();
        new GameObject("UpdateManager").AddComponent<UpdateManager>();

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.BackgroundColor = new Color(0.05f, 0.05f, 0.07f);
        var follow = camera.GameObject.AddComponent<CameraFollow>();
        follow.Smoothing = 3f;
        var shake = camera.GameObject.AddComponent<ScreenShark>();
        shake.cameraOffset = follow;

        // The map bounds the follow rig itself, and again whenever a wave scales it.
        ArenaMap.Build(null);

        var spawner = new GameObject("EntitySpawnerManager").AddComponent<EntitySpawnerManager>();
        var projectiles = WeaponTemplates.CreatePool();
        var effects = EffectTemplates.CreatePool();
        UIMatchInfor.Build();
        var service = new GameObject("MainService").AddComponent<MainService>();
        service.SpawnerManager = spawner;
        service.ScreenShark = shake;
        service.TipManager = new GameObject("TipManager").AddComponent<TipManager>();
        service.ADBuyUI = ADBuyUI.Build();
        new GameObject("UIPlayerBank").AddComponent<UIPlayerBank>();
        UILevelUP.Build();
        UIMenuPause.Build();
        new GameObject("UIInGameShop").AddComponent<UIInGameShop>().ADBuyUI = service.ADBuyUI;
        new GameObject("AudioManager").AddComponent<AudioManager>();
        var music = new GameObject("MusicManager").AddComponent<MusicManager>();
        music.MusicTracks = GameSounds.Instance?.ArenaMusic ?? [];

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.EntitySpawnerManager = spawner;
        manager.ProjectilesPool = projectiles;
        manager.EffectPoolManager = effects;
        manager.MainService = service;
        manager.MainRenderCamera = camera;
        manager.VirtualCamera = follow;
        // The frame-rate text, shown when the player's setting is on.
        FrameRate.Build();
    }

    /// <summary>
    /// Readies the run when the arena is entered without the menu's choice page (started on its own): the
    /// participants with the local one under the stored player name (a new nickname the first time, as the
    /// menu gives), and a run prepared as the page would, with the first character, its
    /// first weapon and the first difficulty. A run the page prepared is left as it is.
    /// </summary>
    sealed class RunSetup : Behaviour
    {
        const string Tag = "GameLevel";

        public override void OnCreate()
        {
            base.OnCreate();
            var players = PlayerManager.ins ?? new GameObject("PlayerManager").AddComponent<PlayerManager>();
            var local = players.GetMyPlayer() ?? DefaultRun.CreateLocalParticipant(players);
            local.RunData ??= new RunData(local);
            if (local.RunData.Character is null && DefaultRun.Prepare(local, Tag))
                Log.Info(Tag, "no run was prepared; playing " + local.Character?.ItemName + " on difficulty " + GameManager.GameDifficulty);
            if (SaveManager.Instance is null)
                new GameObject("SaveManager").AddComponent<SaveManager>();
        }
    }
}
