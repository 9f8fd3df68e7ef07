using Wavebound.Game.Data.Cards;
using Wavebound.Game.Data.Config;
using Wavebound.Game.Data.Run;
using Wavebound.Game.Data.Waves;
using Wavebound.Game.Data.Weapons;
using Wavebound.Game.Flow;
using Wavebound.Game.Hud;
using Wavebound.Game.Match;
using Wavebound.Game.Units;
using Wavebound.Game.Weapons;

namespace Wavebound.Desktop;

/// <summary>
/// A whole frame of the heaviest live wave of the content, every pass, physics and interface, drawing left
/// out: the real "GameLevel" arena at the hardest difficulty, its third and last live wave with 25 armed AI
/// rivals, the local player walked by a simple pilot, and the monsters kept at the difficulty's cap. The
/// stress case raises the cap to 1,000 monsters and keeps 5,000 shots of the rivals in the air. The
/// rivals and the local player are made too tough to fall, each monster that falls is followed by one of its
/// own kind, and the wave's own schedule stops after ten seconds, so every measured frame has the same cast;
/// the timed frames start a minute in, once the pools have grown to it.
/// Prints "bench NAME: median_ms=M alloc_bytes=B" with the living counts.
/// </summary>
public static class LiveBenchmark
{
    const int WarmUpFrames = 3600;
    const int MeasuredFrames = 600;
    const int SettleFrames = 3000;
    const int LiveWave = 2;
    const int WaveSeconds = 200;
    const int Tough = 1_000_000;

    /// <summary>The walking monsters of the content; spawners, trees, elites and bosses are left to the waves.</summary>
    static readonly string[] Walkers = ["Slime", "Bat", "Brute", "Spitter", "Charger", "Wisp", "Buffer", "Healer", "Pursuer", "Fly"];

    public static int RunLive() => Run("live", stress: false);

    public static int RunStress() => Run("live-stress", stress: true);

    static int Run(string name, bool stress)
    {
        using var host = new HeadlessHost(1f / 60f, rethrowExceptions: false);
        GameRandom.Seed(31);
        GameStartup.Run();
        var settings = MatchSettings.Instance;
        settings.Mode = GameMode.Live;
        settings.UseAimJoystick = true;
        settings.AIPlayersHostile = true;
        Input.Source = new Pilot();

        var players = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        var local = DefaultRun.CreateLocalParticipant(players);
        if (!DefaultRun.Prepare(local, "LiveBenchmark") || local.RunData is not { } run || GameData.Instance is not { } data)
        {
            Console.Error.WriteLine("bench " + name + ": the content gives no run to play");
            return 2;
        }
        if (data.AllDifficulty.Length > 0 && data.AllDifficulty[^1] is { } hardest)
        {
            GameManager.GameDifficulty = hardest.Level;
            run.SetDifficulty(hardest);
        }
        run.SetInt(StatKeys.MaxHp, Tough);

        SceneManager.Register(GameLevelScene.Name, 3, GameLevelScene.Build);
        SceneManager.LoadScene(GameLevelScene.Name);
        host.Step(12); // the run starts 0.1 s in
        if (GameManager.Instance is not { } manager)
        {
            Console.Error.WriteLine("bench " + name + ": the arena made no game manager");
            return 2;
        }
        // On to the last live wave, the way the shop leaves a wave: its rivals are made anew.
        RunData.CurrentWave = LiveWave;
        manager.StartRoutine(manager.UnloadAllCacheScene());
        host.Step(3);
        FillEffectPools(host);

        var cast = new GameObject("BenchCast").AddComponent<Cast>();
        cast.Stress = stress;
        cast.Monsters = [.. Walkers.Select(data.FindMonster).Where(m => m?.Settings?.Template is { IsRegistered: true }).Select(m => m!.Settings!)];
        if (cast.Monsters.Length == 0 || UIMatchInfor.Instance is not { GameDifficultySettings: { } wave } clock)
        {
            Console.Error.WriteLine("bench " + name + ": no monsters or no wave settings");
            return 2;
        }
        if (stress)
            wave.MaxEnemies = 1000;
        cast.Cap = wave.MaxEnemies;
        // A cap raised under way: the lists that follow units are sized to it again, as a spawn sizes them.
        manager.EntitySpawnerManager?.ReserveUnitLists();
        cast.Toughen();

        // The wave plays on its own schedule while the pools grow; then the schedule stops and the cast alone
        // keeps the arena full, so every timed frame has the same population (monsters still die and come back).
        // The clock is set long enough for the whole warm-up and the timed frames.
        clock.TimeLeft = clock.WaveDuration = WaveSeconds;
        host.Step(WarmUpFrames - SettleFrames);
        clock.PendingGroups.Clear();
        clock.RepeatingGroups.Clear();
        HostFrameTiming.MeasureAndPrint(name, host, SettleFrames, MeasuredFrames, cast.Figures);
        if (cast.Rivals < 25 || GameManager.State != MatchState.Playing)
        {
            Console.Error.WriteLine("bench " + name + ": the wave did not stay in play with its 25 rivals");
            return 3;
        }
        return 0;
    }

    /// <summary>
    /// Plays each of the wave's effects as often at once as the effect pool lets effects play (101), one effect
    /// after another, so each pool holds the most a wave can ever ask of it before anything is timed.
    /// </summary>
    static void FillEffectPools(HeadlessHost host)
    {
        if (EffectPoolManager.Instance is not { } effects)
            return;
        Template?[] all = [effects.HitPartycle, effects.HealParticles, effects.GoldPickUpParticles, effects.StatsBoostParticles, effects.SpeedRemoveParticles];
        var away = new Vector2(100_000f, 100_000f);
        foreach (var template in all)
        {
            for (int i = 0; i <= EffectPoolManager.MaxLiveEffects; i++)
                effects.PlayEffect(template, away, Vector2.Zero, 1f, counted: true);
            host.Step(150);
        }
    }

    /// <summary>Walks the local player round the arena's middle on the movement stick.</summary>
    sealed class Pilot : IInputSource
    {
        float _angle;

        public void Read(InputSnapshot into)
        {
            _angle += 0.02f;
            into.GamepadConnected = true;
            into.LeftStick = new Vector2(MathF.Cos(_angle), MathF.Sin(_angle));
        }
    }

    /// <summary>Keeps the rivals standing, the monsters at the cap and, in the stress case, the rivals' shots at 5,000.</summary>
    sealed class Cast : Behaviour
    {
        const int Shots = 5000;

        public bool Stress;
        public int Cap;
        public UnitStats[] Monsters = [];
        int[] _perKind = [];
        readonly RangedWeaponStats _shot = new()
        {
            damage = 1,
            maxRange = 1200,
            ProjectileSpeed = 300,
            Piercing = 0,
            ProjectileScene = Templates.Get("Projectiles/SMG"),
        };

        public int Rivals
        {
            get
            {
                int count = 0;
                foreach (var player in PlayerManager.ins?.players ?? [])
                    if (!player.IsLocal() && player.Controller is { IsDead: false })
                        count++;
                return count;
            }
        }

        public string Figures() =>
            "rivals=" + Rivals + " enemies=" + (GameManager.Instance?.EntitySpawnerManager?.LivingEnemyCount ?? 0)
            + " shots=" + (ProjectilesPool.Instance?.LiveCount ?? 0);

        /// <summary>Every rival and the local player get health enough for the whole run of frames.</summary>
        public void Toughen()
        {
            foreach (var player in PlayerManager.ins?.players ?? [])
            {
                if (player.RunData is not { } run || player.Controller is not { } body)
                    continue;
                run.SetInt(StatKeys.MaxHp, Tough);
                if (body is AIPlayerController ai)
                    ai.UpdatePlayerStats();
                else
                    (body as Game.Units.Players.FirstPlayerController)?.UpdatePlayerStats();
                body.CurrentStats.health = body.MaxStats.health;
            }
        }

        protected override void Update()
        {
            if (GameManager.Instance?.EntitySpawnerManager is not { } spawner || MapMananger.Instance is not { } map)
                return;
            // Each kind keeps its share of the cap: a monster that falls is followed by one of its own kind,
            // so no kind's pool keeps growing as the luck of the fight moves the mix about.
            if (_perKind.Length != Monsters.Length)
                _perKind = new int[Monsters.Length];
            Array.Clear(_perKind);
            var enemies = spawner.Enemies;
            for (int e = 0; e < enemies.Count; e++)
                for (int k = 0; k < Monsters.Length; k++)
                    if (ReferenceEquals(enemies[e].Stats, Monsters[k]))
                    {
                        _perKind[k]++;
                        break;
                    }
            int living = spawner.LivingEnemyCount;
            for (int k = 0; k < Monsters.Length && living < Cap; k++)
            {
                int share = Cap / Monsters.Length + (k < Cap % Monsters.Length ? 1 : 0);
                for (; _perKind[k] < share && living < Cap; _perKind[k]++, living++)
                {
                    var request = spawner.TakeRequest();
                    request.Set(EntityKind.ENEMY, map.GetRandPosInLiveModeCircleArea(), Monsters[k]);
                    spawner.SpawnEntity(request);
                    request.Set(EntityKind.PLAYER, Vector2.Zero, null);
                    spawner.FreeSpawnRequests.Enqueue(request);
                }
            }
            if (Stress)
                KeepShotsUp(map);
        }

        void KeepShotsUp(MapMananger map)
        {
            if (ProjectilesPool.Instance is not { } pool || PlayerManager.ins is not { } players)
                return;
            var all = players.players;
            int guard = 0;
            while (pool.LiveCount < Shots && guard++ < Shots)
            {
                var owner = all[GameRandom.Range(1, all.Count)].Controller;
                if (WeaponUtils.SpawnProjectile(GameRandom.Range(-180f, 180f), _shot, map.GetRandPosInLiveModeCircleArea(), Vector2.Zero, null, owner) is null)
                    break;
            }
        }
    }
}
