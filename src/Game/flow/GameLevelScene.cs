namespace Wavebound.Game.Flow;

/// <summary>
/// The arena scene, "GameLevel", built in code so the desktop and the tests play the same one: the camera
/// and its follow rig, the arena map, the spawner, the projectile and effect pools, the wave clock, the
/// in-run service, the shop, the sound, and last the game manager, whose creation hook finds them all,
/// makes the local player and starts the run.
/// </summary>
public static class GameLevelScene
{
    public const string Name = GameManager.SceneName;

    /// <summary>The arena's unscaled half extents.</summary>
    public static readonly Vector2 ArenaHalf = new(1150f, 680f);

    /// <summary>World units the camera may look past the arena's edge.</summary>
    public const float CameraMargin = 60f;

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
        follow.SetBounds(-ArenaHalf - new Vector2(CameraMargin), ArenaHalf + new Vector2(CameraMargin));

        var map = new GameObject("MapMananger").AddComponent<MapMananger>();
        map.CurMapSize = ArenaHalf;
        BuildFloor();

        var spawner = new GameObject("EntitySpawnerManager").AddComponent<EntitySpawnerManager>();
        var projectiles = WeaponTemplates.CreatePool();
        var effects = EffectTemplates.CreatePool();
        new GameObject("UIMatchInfor").AddComponent<UIMatchInfor>();
        var service = new GameObject("MainService").AddComponent<MainService>();
        new GameObject("UIInGameShop").AddComponent<UIInGameShop>();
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
    }

    /// <summary>The arena's floor inside its wall.</summary>
    static void BuildFloor()
    {
        Rectangle("Wall", ArenaHalf + new Vector2(70f), new Color(0.137f, 0.114f, 0.149f), 0);
        Rectangle("Wall edge", ArenaHalf + new Vector2(18f), new Color(0.353f, 0.29f, 0.235f), 1);
        Rectangle("Floor", ArenaHalf, new Color(0.231f, 0.247f, 0.212f), 2);
    }

    static void Rectangle(string name, Vector2 half, Color color, int order)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromShape(SpriteShape.Rectangle, half.X * 2f, half.Y * 2f, name);
        renderer.Color = color;
        renderer.SortingLayer = "Ground";
        renderer.SortingOrder = order;
    }

    /// <summary>
    /// Readies the run when the arena is entered without the menu's choice page (started on its own): the
    /// participants with the local one, and a run prepared as the page would, with the first character, its
    /// first weapon and the first difficulty. A run the page prepared is left as it is.
    /// </summary>
    sealed class RunSetup : Behaviour
    {
        const string Tag = "GameLevel";

        public override void OnCreate()
        {
            base.OnCreate();
            var players = PlayerManager.ins ?? new GameObject("PlayerManager").AddComponent<PlayerManager>();
            if (players.GetMyPlayer() is not { } local)
            {
                local = new MatchPlayer { Id = players.AccountID };
                local.RunData = new RunData(local);
                players.players.Add(local);
            }
            local.RunData ??= new RunData(local);
            if (local.RunData.Character is null)
                PrepareRun(local, local.RunData);
            if (SaveManager.Instance is null)
                new GameObject("SaveManager").AddComponent<SaveManager>();
        }

        static void PrepareRun(MatchPlayer local, RunData run)
        {
            var data = GameData.Instance;
            if (data is null || data.AllCharacter.Length == 0 || data.AllCharacter[0] is not { } character)
            {
                Log.Error(Tag, "the game data holds no character: the run starts without one");
                return;
            }
            run.Reset(false);
            local.Character = character;
            run.SetCharacter(character);
            if (character.FirstWeapons.Length > 0)
                run.AddWeapon(character.FirstWeapons[0], true);
            if (data.AllDifficulty.Length > 0 && data.AllDifficulty[0] is { } difficulty)
            {
                GameManager.GameDifficulty = difficulty.Level;
                run.SetDifficulty(difficulty);
            }
            run.AddStartingItems();
            run.PlanSpecialWaves(10, 0.4f);
            Log.Info(Tag, "no run was prepared; playing " + character.ItemName + " on difficulty " + GameManager.GameDifficulty);
        }
    }
}
