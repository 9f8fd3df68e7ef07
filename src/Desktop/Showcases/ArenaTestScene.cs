using Wavebound.Game.Data.Cards;
using Wavebound.Game.Data.Config;
using Wavebound.Game.Data.Run;
using Wavebound.Game.Data.Waves;
using Wavebound.Game.Data.Weapons;
using Wavebound.Game.Flow;
using Wavebound.Game.Match;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Players;
using Wavebound.Game.Weapons;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The content's waves, counted down by the wave clock at the top, bring their groups through the spawner,
/// each unit announced by a birth marker; sixty more monsters of eight kinds keep the arena full between
/// the groups, each moving its own way, and chase the local player across the arena.
/// The player steers with the keys, a gamepad or the on-screen stick; left alone for a few seconds an
/// automatic pilot walks it round the arena. It holds the pyromancer's weapons on a ring: torches that set
/// monsters burning (the fire spreads between neighbours, some flames blue) and wands whose bolts knock
/// them back and kill them; the dead drop gold and consumables by the in-run service's loot rules, which
/// the player attracts and collects. The dead go back to their pools and the
/// spawner's request queue brings new ones in at the edges, each announced by a red birth marker blinking on the floor for a second (trees by green ones). Now and then a monster is boosted and wears
/// the outline look. A fallen player rises again at the centre after two seconds. The first wave ends early,
/// so its end-of-wave banner shows within the first five seconds; the next wave follows when it closes.
/// </summary>
public static class ArenaTestScene
{
    public const string Name = "arena-test";

    /// <summary>
    /// Monsters kept in the arena besides the waves' own: fewer than the first difficulty's enemy cap, so the
    /// waves' groups add to them rather than the cap culling them.
    /// </summary>
    public const int MonsterCount = 60;

    static readonly Vector2 ArenaHalf = new(1150f, 680f);

    public static void Build(Scene scene)
    {
        GameRandom.Seed(23);
        SortingLayers.Define("Default", "Ground", "Decor", "Shadows", "Units", "Effects", "Overlay");
        GameLayers.Setup();

        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        var players = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        var local = new MatchPlayer { Id = players.AccountID };
        local.RunData = new RunData(local);
        players.players.Add(local);
        local.RunData.Reset(false);
        // The local run spreads burning, so fires pass from monster to monster.
        local.RunData.SetInt("burning_spread", 1);
        RunData.CurrentWave = 3;

        ArenaMap.Build(null);

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 430f;
        camera.BackgroundColor = new Engine.Color(0.05f, 0.05f, 0.07f);
        var follow = camera.GameObject.AddComponent<CameraFollow>();
        follow.Smoothing = 3f;
        follow.SetBounds(-ArenaHalf - new Vector2(60f), ArenaHalf + new Vector2(60f));
        // Hits shake the view through the follow offset.
        camera.GameObject.AddComponent<ScreenShark>();

        BuildGround();
        GameManager.State = MatchState.Playing;
        var service = new GameObject("MainService").AddComponent<MainService>();
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        GameManager.Instance = manager;
        manager.MainRenderCamera = camera;
        var spawner = new GameObject("EntitySpawnerManager").AddComponent<EntitySpawnerManager>();
        manager.EntitySpawnerManager = spawner;
        spawner.MapSize = ArenaHalf;
        // The first of the content's waves: the clock, the spawner's marker and entity scenes, spawning on.
        ArenaWaves.Build(spawner, RunData.CurrentWave);
        // The wave's shots live in a cache scene of their own, as in a run.
        WeaponTemplates.CreatePool().CreateCache();
        ArenaStructures.Build(spawner, ArenaHalf);
        var player = MakePlayer(local, service, manager);
        follow.Target = player.Transform;
        follow.SnapToTarget();

        ArenaBosses.Build(spawner, player.Transform, ArenaHalf);
        var director = new GameObject("Director").AddComponent<ArenaDirector>();
        director.Spawner = spawner;
        director.Player = player.Transform;
        director.LocalPlayer = player;
        director.ArenaHalf = ArenaHalf;
        ArenaEnemyKinds.Build(spawner, player.Transform, ArenaHalf);
    }

    /// <summary>
    /// The local player from its template, bound to the local participant: sturdy enough to hold out in a
    /// crowd for a while, with the pilot steering when nobody does, holding the chosen character's weapons.
    /// </summary>
    static FirstPlayerController MakePlayer(MatchPlayer local, MainService service, GameManager manager)
    {
        var run = local.RunData!;
        run.SetInt("stat_max_hp", 400);
        run.SetInt("stat_armor", 12);
        run.SetInt("stat_hp_regeneration", 10);
        run.SetInt("stat_speed", 10);
        RunData.RebirthsLeft = 0;
        foreach (var card in CharacterWeapons())
            run.AddWeapon(card, isStartingWeapon: run.Weapons.Count == 0);
        var made = Templates.Instantiate(Templates.Get(PlayerTemplates.LocalPlayerName), Vector3.Zero);
        var player = made?.GetComponent<FirstPlayerController>();
        if (made is null || player is null)
            throw new InvalidOperationException("the local player template " + PlayerTemplates.LocalPlayerName + " is not registered: run the game's start-up first");
        player.Stats = GameData.Instance?.PlayerStats ?? new UnitStats { TemplatePath = PlayerTemplates.LocalPlayerName, Health = 10, Speed = 450 };
        player.Info = local;
        local.Controller = player;
        service.Player = player;
        manager.LocalPlayerReferences = made.GetComponent<PlayerReferences>();
        var pilot = made.AddComponent<ArenaPilot>();
        pilot.Input = made.GetComponent<PlayerInput>();
        pilot.ArenaHalf = ArenaHalf;
        made.Transform.Position = new Vector3(pilot.Start, 0f);
        return player;
    }

    /// <summary>The character the player plays here.</summary>
    public const string Character = "Txt_Character_Name_Pyromancer";

    /// <summary>
    /// The chosen character's first weapons, each in its three tiers, so the ring is full and every outline
    /// colour shows: a torch that sets monsters burning (the fire spreads) and a wand's bolts.
    /// </summary>
    static List<WeaponCard> CharacterWeapons()
    {
        var weapons = new List<WeaponCard>();
        var character = GameData.Instance?.AllCharacter.FirstOrDefault(c => c.ItemName == Character);
        if (character is null)
        {
            Log.Error("ArenaTest", "no character " + Character + " in the game data: the player holds no weapons");
            return weapons;
        }
        for (var tier = 0; tier < 3; tier++)
        {
            foreach (var first in character.FirstWeapons)
            {
                var card = first;
                for (int step = 0; step < tier && card?.HigherLevelCard is not null; step++)
                    card = card.HigherLevelCard;
                if (card is not null)
                    weapons.Add(card);
            }
        }
        return weapons;
    }

    /// <summary>The wave's start for the player, once its creation has run: the pilot steers, the weapons are held.</summary>
    static void StartPlayer(FirstPlayerController player)
    {
        if (player.GetComponent<ArenaPilot>() is { } pilot)
        {
            pilot.Init(player);
            player.MoveBehavior = pilot;
        }
        player.Init();
        player.AddUnitDead((unit, killer) => RebirthLater(player));
    }

    static void RebirthLater(FirstPlayerController player)
    {
        player.StartRoutine(Rise(player));

        static System.Collections.IEnumerator Rise(FirstPlayerController player)
        {
            yield return new WaitForSeconds(2f);
            player.Rebirth();
            // The in-run service ended the wave at the death; the showcase starts the next one.
            player.Init();
            MainService.Instance?.OnWaveEnter();
        }
    }

    static SpriteRenderer Draw(string name, SpriteShape shape, Vector2 size, Engine.Color color, Vector2 at, string layer, int order = 0, float rotation = 0f)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new Vector3(at, 0f);
        obj.Transform.Rotation = rotation;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromShape(shape, size.X, size.Y, name);
        renderer.Color = color;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    static Engine.Color C(string hex) => Engine.Color.TryParseHex(hex, out var c) ? c : Engine.Color.White;

    /// <summary>Rocks, moss, cracks, grass and torches on the map's floor.</summary>
    static void BuildGround()
    {
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector2(GameRandom.Range(-ArenaHalf.X, ArenaHalf.X), GameRandom.Range(-ArenaHalf.Y, ArenaHalf.Y));
            Draw("Moss", SpriteShape.Circle, new Vector2(GameRandom.Range(30f, 90f), GameRandom.Range(16f, 40f)), C("#4c5e36").WithAlpha(0.55f), at, "Decor", 0);
        }
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector2(GameRandom.Range(-ArenaHalf.X, ArenaHalf.X), GameRandom.Range(-ArenaHalf.Y, ArenaHalf.Y));
            Draw("Crack", SpriteShape.Rectangle, new Vector2(GameRandom.Range(20f, 60f), 3f), C("#272a24"), at, "Decor", 1, GameRandom.Range(0f, 180f));
        }
        for (int i = 0; i < 26; i++)
        {
            var at = new Vector2(GameRandom.Range(-ArenaHalf.X, ArenaHalf.X), GameRandom.Range(-ArenaHalf.Y, ArenaHalf.Y));
            float size = GameRandom.Range(14f, 30f);
            Draw("Rock ink", SpriteShape.Diamond, new Vector2(size + 8f, size * 0.8f + 8f), MonsterBody.Ink, at, "Decor", 2);
            Draw("Rock", SpriteShape.Diamond, new Vector2(size, size * 0.8f), C("#7b7467"), at, "Decor", 3);
            Draw("Rock top", SpriteShape.Diamond, new Vector2(size * 0.5f, size * 0.35f), C("#9d968a"), at + new Vector2(-2f, 3f), "Decor", 4);
        }
        for (int i = 0; i < 50; i++)
        {
            var at = new Vector2(GameRandom.Range(-ArenaHalf.X, ArenaHalf.X), GameRandom.Range(-ArenaHalf.Y, ArenaHalf.Y));
            for (int blade = -1; blade <= 1; blade++)
                Draw("Grass", SpriteShape.Triangle, new Vector2(14f, 6f), C("#6f8f3e"), at + new Vector2(blade * 5f, 4f), "Decor", 5, 90f + blade * 22f);
        }
        // Torches on the wall.
        for (int i = 0; i < 8; i++)
        {
            float x = -ArenaHalf.X + (i + 0.5f) * ArenaHalf.X * 2f / 8f;
            Torch(new Vector2(x, ArenaHalf.Y + 36f));
            Torch(new Vector2(x, -ArenaHalf.Y - 36f));
        }
    }

    static void Torch(Vector2 at)
    {
        Draw("Torch glow", SpriteShape.Circle, new Vector2(150f), C("#ffb347").WithAlpha(0.12f), at, "Decor", 6);
        Draw("Torch post", SpriteShape.Rectangle, new Vector2(12f, 26f), C("#3d2a1a"), at, "Decor", 7);
        var flame = new GameObject("Torch flame").AddComponent<ParticleSystem>();
        flame.Transform.Position = new Vector3(at + new Vector2(0f, 14f), 0f);
        flame.SortingLayer = "Effects";
        flame.Loop = true;
        flame.EmissionRate = 22f;
        flame.Radius = 4f;
        flame.Arc = 40f;
        flame.MinSpeed = 20f;
        flame.MaxSpeed = 45f;
        flame.MinLifetime = 0.3f;
        flame.MaxLifetime = 0.55f;
        flame.MinSize = 6f;
        flame.MaxSize = 11f;
        flame.EndSizeFactor = 0.2f;
        flame.Gravity = new Vector2(0f, 90f);
        flame.ColorOverLifetime = new Gradient(
            new GradientKey(0f, new Engine.Color(1f, 0.95f, 0.6f)),
            new GradientKey(0.5f, new Engine.Color(1f, 0.55f, 0.15f, 0.8f)),
            new GradientKey(1f, new Engine.Color(0.6f, 0.1f, 0.05f, 0f)));
        flame.Play();
    }

    /// <summary>Keeps at least <see cref="MonsterCount"/> monsters in the arena: the first wave at once, later ones through the spawner's queue at the edges.</summary>
    sealed class ArenaDirector : UpdatableBase
    {
        public EntitySpawnerManager? Spawner;
        public Transform? Player;
        public FirstPlayerController? LocalPlayer;
        public Vector2 ArenaHalf;
        float _boostTimer = 0.6f;
        int _queued;
        readonly SpawnRequest _request = new();

        static readonly string[] Kinds = ["Slime", "Bat", "Brute", "Spitter", "Charger", "Wisp", "Hive", "Larva"];
        static readonly int[] Weights = [22, 16, 8, 12, 12, 10, 6, 14];

        public override void OnStart()
        {
            base.OnStart();
            if (LocalPlayer is not null)
                StartPlayer(LocalPlayer);
            FillArena();
        }

        public void FillArena()
        {
            if (Spawner is null)
                return;
            for (int i = 0; i < MonsterCount; i++)
            {
                var at = new Vector2(GameRandom.Range(-ArenaHalf.X + 60f, ArenaHalf.X - 60f), GameRandom.Range(-ArenaHalf.Y + 60f, ArenaHalf.Y - 60f));
                // Not on top of the player.
                if (Player is not null && Vector2.Distance(at, Player.Position2D) < 260f)
                    at += GameMath.Normalized(at - Player.Position2D) * 260f;
                _request.Set(EntityKind.ENEMY, at, PickKind());
                if (Spawner.SpawnEntity(_request) is not MonsterController monster)
                    continue;
                if (i % 9 == 0)
                    monster.SetBoosted();
                if (i % 6 == 0)
                    monster.ApplyBurning(new BurningData(1f, 1f, 14, 1, i % 12 == 0 ? BurningKind.ENGINEERING : BurningKind.ELEMENTAL));
                if (i % 5 == 0)
                    monster.Knockback = GameRandom.OnUnitCircle * GameRandom.Range(4f, 9f);
            }
        }

        static UnitStats PickKind()
        {
            int total = 0;
            foreach (var w in Weights)
                total += w;
            int roll = GameRandom.Range(0, total);
            for (int i = 0; i < Kinds.Length; i++)
            {
                roll -= Weights[i];
                if (roll < 0)
                    return Stats(Kinds[i]);
            }
            return Stats(Kinds[0]);
        }

        static readonly Dictionary<string, UnitStats> Cache = [];

        static UnitStats Stats(string kind)
        {
            if (Cache.TryGetValue(kind, out var stats))
                return stats;
            stats = Resources.Load<MonsterSettings>("Monsters/Monsters#" + kind)?.Settings ?? new UnitStats { TemplatePath = "Units/Monster_" + kind };
            Cache[kind] = stats;
            return stats;
        }

        public override void OnUpdate()
        {
            if (Spawner is null)
                return;
            // Markers on the ground are monsters on their way.
            int living = Spawner.LivingEnemyCount + Spawner.PendingSpawns.Count + Spawner.ActiveBirths.Count;
            for (; living < MonsterCount; living++)
            {
                Spawner.QueueSpawn(EntityKind.ENEMY, EdgePoint(), PickKind());
                _queued++;
            }
            _boostTimer -= Time.DeltaTime;
            if (_boostTimer <= 0f && Spawner.Enemies.Count > 0)
            {
                _boostTimer = 0.8f;
                if (Spawner.Enemies[GameRandom.Range(0, Spawner.Enemies.Count)] is MonsterController { IsDead: false } monster && monster.TheEnemyCanBeBoosted())
                    monster.SetBoosted();
            }
        }

        Vector2 EdgePoint()
        {
            float margin = 70f;
            return GameRandom.Range(0, 4) switch
            {
                0 => new Vector2(-ArenaHalf.X + margin, GameRandom.Range(-ArenaHalf.Y, ArenaHalf.Y) * 0.9f),
                1 => new Vector2(ArenaHalf.X - margin, GameRandom.Range(-ArenaHalf.Y, ArenaHalf.Y) * 0.9f),
                2 => new Vector2(GameRandom.Range(-ArenaHalf.X, ArenaHalf.X) * 0.9f, -ArenaHalf.Y + margin),
                _ => new Vector2(GameRandom.Range(-ArenaHalf.X, ArenaHalf.X) * 0.9f, ArenaHalf.Y - margin),
            };
        }
    }
}
