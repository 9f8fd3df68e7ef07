using System.Diagnostics;
using System.Globalization;
using Wavebound.Game.Data.Config;
using Wavebound.Game.Data.Waves;
using Wavebound.Game.Data.Weapons;
using Wavebound.Game.Flow;
using Wavebound.Game.Match;
using Wavebound.Game.Menus;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Enemies;
using Wavebound.Game.Units.Players;
using Wavebound.Game.Weapons;

namespace Wavebound.Desktop;

/// <summary>
/// The cost of a drawn frame of a very busy wave, in the real window at its default size: the "GameLevel"
/// arena with its whole in-run display (life and level bars, the bank, the wave clock, the pause button, the
/// frame-rate text, the on-screen stick and the damage vignette of a hurt player), 500 monsters of ten
/// kinds, mixed as the content's waves mix them, and 2,000 shots of a dozen kinds, spread over the arena as a
/// wave spreads them (about half of it is in view), and 100 floating tips over the monsters in view. Once the cast is in, game time is stopped so
/// every timed frame shows the same picture; each frame still runs the whole loop (input, the behaviours'
/// passes, the interface, drawing and the swap), with no frame cap. After a warm-up, 600 frames are timed,
/// then one more is drawn and saved when a screenshot is asked for. Prints "bench draw: median_ms=M
/// p99_ms=Q", the processor time a frame took over every thread (the software renderer's too: on a shared
/// machine it moves less than the wall clock), the bytes a timed frame allocated (every thread's, rounded up)
/// and the counts; exits 3 when the cast fell short.
/// </summary>
public static class DrawBenchmark
{
    public const string Name = "draw";

    const int Enemies = 500;
    const int Shots = 2000;
    const int Tips = 100;
    const int WarmUpFrames = 300;
    const int MeasuredFrames = 600;
    /// <summary>Game time before the cast comes in: the run has started and the wave's display is up.</summary>
    const float SettleSeconds = 1f;
    /// <summary>Game time after the hit on the player, so its vignette and life bar have caught up.</summary>
    const float HurtSeconds = 0.5f;
    /// <summary>How far the tips are played on before time stops: grown to full size, shaking.</summary>
    const float TipSeconds = 0.35f;

    /// <summary>The walking monsters of the content, as the live wave benchmark uses them.</summary>
    static readonly string[] Walkers = ["Slime", "Bat", "Brute", "Spitter", "Charger", "Wisp", "Buffer", "Healer", "Pursuer", "Fly"];

    public static int Run(string? screenshot)
    {
        using var host = new DesktopHost(screenshot) { FrameCap = false };
        // A benchmark leaves the player's stored settings and saves alone.
        Preferences.UseMemoryStore();
        GameStartup.Run();
        SceneManager.Register(SceneName, SceneIndex, Build);
        SceneManager.LoadScene(SceneName);
        var bench = new Bench(host);
        host.Run(0, bench.FrameEnded);

        if (bench.Failure is { } failure)
        {
            Console.Error.WriteLine("bench " + Name + ": " + failure);
            return 3;
        }
        if (bench.Samples.Count < MeasuredFrames)
        {
            Console.Error.WriteLine("bench " + Name + ": the window closed before the frames were timed");
            return 3;
        }
        var samples = bench.Samples.ToArray();
        Array.Sort(samples);
        double median = (samples[samples.Length / 2 - 1] + samples[samples.Length / 2]) * 0.5;
        double p99 = samples[(int)Math.Ceiling(samples.Length * 0.99) - 1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench {Name}: median_ms={median:0.000} p99_ms={p99:0.000} cpu_ms={bench.CpuPerFrame:0.0} alloc_bytes={(bench.Allocated + MeasuredFrames - 1) / MeasuredFrames} {bench.Figures}"));
        if (screenshot is not null && host.ScreenshotWasBlank != false)
        {
            Console.Error.WriteLine("bench " + Name + ": the screenshot " + screenshot + (host.ScreenshotWasBlank == true ? " is blank" : " was not taken"));
            return 3;
        }
        return 0;
    }

    const string SceneName = "bench-draw";
    const int SceneIndex = 200;

    static void Build(Scene scene)
    {
        if (CurrentSettings.Instance is null)
            new GameObject("CurrentSettings").AddComponent<CurrentSettings>();
        GameLevelScene.Build(scene);
    }

    /// <summary>The benchmark's course, one step per frame: settle, hurt, fill and stop, warm up, time, capture.</summary>
    sealed class Bench(DesktopHost host)
    {
        enum Stage { Settling, Hurting, WarmingUp, Timing, Capturing }

        readonly Stopwatch _warmUp = new();
        Stage _stage;
        float _hurtAt;
        int _frames;
        long _last;

        public readonly List<double> Samples = new(MeasuredFrames);
        public string? Failure;
        public string Figures = "";

        /// <summary>Processor time per timed frame, every thread of the process (the software renderer's too), in milliseconds.</summary>
        public double CpuPerFrame;

        double _cpuBefore;

        /// <summary>Bytes allocated over the timed frames, by every thread.</summary>
        public long Allocated;

        long _allocatedBefore;

        static double CpuTime() => Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;

        /// <summary>Called after each swapped frame; false ends the run.</summary>
        public bool FrameEnded()
        {
            long now = Stopwatch.GetTimestamp();
            switch (_stage)
            {
                case Stage.Settling:
                    if (GameManager.State != MatchState.Playing || Time.GameTime < SettleSeconds || LocalPlayer() is not { } player)
                        return Time.UnscaledTime < 30f || Fail("the run did not start in the arena");
                    StopTheWave();
                    Hurt(player);
                    _hurtAt = Time.GameTime;
                    _stage = Stage.Hurting;
                    return true;
                case Stage.Hurting:
                    if (Time.GameTime - _hurtAt < HurtSeconds)
                        return true;
                    Time.TimeScale = 0f;
                    // The same cast in the same places every run.
                    GameRandom.Seed(17);
                    if (Fill() is { } problem)
                        return Fail(problem);
                    _stage = Stage.WarmingUp;
                    _warmUp.Start();
                    return true;
                case Stage.WarmingUp:
                    // A second as well as the frames: the runtime recompiles hot code a while after it first runs.
                    if (++_frames < WarmUpFrames || _warmUp.Elapsed.TotalSeconds < 1.0)
                        return true;
                    _stage = Stage.Timing;
                    _cpuBefore = CpuTime();
                    _allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
                    _last = now;
                    return true;
                case Stage.Timing:
                    Samples.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
                    _last = now;
                    if (Samples.Count < MeasuredFrames)
                        return true;
                    Allocated = GC.GetTotalAllocatedBytes(precise: true) - _allocatedBefore;
                    CpuPerFrame = (CpuTime() - _cpuBefore) / MeasuredFrames;
                    if (Count() is { } shortfall)
                        return Fail(shortfall);
                    if (host.ScreenshotPath is null)
                        return false;
                    _stage = Stage.Capturing;
                    host.CaptureNextFrame();
                    return true;
                default:
                    return false;
            }
        }

        bool Fail(string why)
        {
            Failure = why;
            return false;
        }

        static FirstPlayerController? LocalPlayer() => PlayerManager.ins?.GetMyPlayer()?.Controller as FirstPlayerController;

        /// <summary>The wave brings nothing more of its own: the cast is the benchmark's.</summary>
        static void StopTheWave()
        {
            if (UIMatchInfor.Instance is not { } clock)
                return;
            clock.PendingGroups.Clear();
            clock.RepeatingGroups.Clear();
        }

        /// <summary>The frame-rate text on for this run, and one hit that takes most of the player's health, as a hurt player sees the display.</summary>
        static void Hurt(FirstPlayerController player)
        {
            if (CurrentSettings.Instance is { } settings)
                settings.ShowFrameRate = true;
            foreach (var meter in SceneManager.FindAll<FrameRate>())
                meter.ApplyShowSetting();
            int damage = Math.Max(1, (int)(player.MaxStats.health * 0.7f));
            player.TakeDamage(damage, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: true);
        }

        /// <summary>
        /// <paramref name="count"/> monsters of the walking kinds, mixed as the content's waves mix them: each kind's
        /// share is the rate its groups spawn it at over all the waves (units a spawn over the seconds between
        /// spawns), every kind at least once, shuffled. A frame of a real wave holds a few monsters with aura rings
        /// among many plain ones, not one in five.
        /// </summary>
        static List<UnitStats> WaveMix(GameData data, int count)
        {
            var kinds = Walkers.Select(data.FindMonster).Where(m => m?.Settings?.Template is { IsRegistered: true }).Select(m => m!).ToList();
            var rates = new double[kinds.Count];
            foreach (var wave in data.AllWaveData)
                foreach (var group in wave?.GroupsData ?? [])
                    if (!group.is_boss && !group.is_neutral)
                        foreach (var entry in group.wave_units_data)
                        {
                            int kind = kinds.FindIndex(k => ReferenceEquals(k, entry.UnitData) || k.Name == entry.UnitData?.Name);
                            if (kind >= 0)
                                rates[kind] += Math.Max(0f, entry.spawn_chance) * (entry.min_number + entry.max_number) * 0.5 / Math.Max(1, group.repeating_interval);
                        }
            double total = rates.Sum();
            var mix = new List<UnitStats>(count);
            for (int k = 0; k < kinds.Count; k++)
            {
                int share = total > 0 ? (int)Math.Floor(rates[k] / total * (count - kinds.Count)) : 0;
                for (int n = 0; n < share + 1; n++)
                    mix.Add(kinds[k].Settings!);
            }
            // What the rounding left goes to the most common kind.
            int most = total > 0 ? Array.IndexOf(rates, rates.Max()) : 0;
            while (mix.Count < count && kinds.Count > 0)
                mix.Add(kinds[most].Settings!);
            for (int i = mix.Count - 1; i > 0; i--)
            {
                int j = GameRandom.Range(0, i + 1);
                (mix[i], mix[j]) = (mix[j], mix[i]);
            }
            return mix;
        }

        /// <summary>The monsters, the shots and the tips, spread over the camera's view; the problem when one cannot be made.</summary>
        static string? Fill()
        {
            if (GameManager.Instance is not { EntitySpawnerManager: { } spawner, MainRenderCamera: { } camera } || GameData.Instance is not { } data
                || TipManager.Instance is not { } tips)
                return "the arena has no spawner, camera or tips";
            // Monsters and shots anywhere in the arena, as the wave's spawner places monsters: what is out of
            // the camera's view costs the drawer only its culling.
            var half = (MapMananger.Instance?.CurMapSize ?? ArenaMap.HalfExtents) - new Vector2(Entity.ArenaMargin);
            Vector2 InArena() => new(GameRandom.Range(-half.X, half.X), GameRandom.Range(-half.Y, half.Y));
            var a = camera.ViewportToWorldPoint(new Vector3(0.03f, 0.05f, 0f));
            var b = camera.ViewportToWorldPoint(new Vector3(0.97f, 0.95f, 0f));
            var min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
            var max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
            bool InView(Vector2 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

            var monsters = WaveMix(data, Enemies);
            if (monsters.Count == 0)
                return "the content has none of the walking monsters";
            if (UIMatchInfor.Instance?.GameDifficultySettings is { } wave)
                wave.MaxEnemies = Math.Max(wave.MaxEnemies, spawner.LivingEnemyCount + Enemies);
            var units = new List<Unit>(Enemies);
            for (int i = 0; i < Enemies; i++)
            {
                var request = spawner.TakeRequest();
                request.Set(EntityKind.ENEMY, InArena(), monsters[i]);
                if (spawner.SpawnEntity(request) is Unit unit)
                    units.Add(unit);
                request.Set(EntityKind.PLAYER, Vector2.Zero, null);
                spawner.FreeSpawnRequests.Enqueue(request);
            }
            if (units.Count < Enemies)
                return "only " + units.Count + " of " + Enemies + " monsters could be spawned";

            string[] names = [.. ProjectileLooks.All.Select(d => d.TemplateName), EnemyShotLooks.Spit, EnemyShotLooks.Orb, EnemyShotLooks.Thorn, EnemyShotLooks.Spark];
            var kinds = names.Where(Templates.IsRegistered).Select(name => new RangedWeaponStats
            {
                damage = 1,
                maxRange = 1200,
                ProjectileSpeed = 300,
                Piercing = 0,
                ProjectileScene = Templates.Get(name),
            }).ToArray();
            if (kinds.Length == 0)
                return "no shot templates are registered";
            for (int i = 0; i < Shots; i++)
                if (WeaponUtils.SpawnProjectile(GameRandom.Range(-180f, 180f), kinds[i % kinds.Length], InArena(), Vector2.Zero, null, null) is null)
                    return "only " + i + " of " + Shots + " shots could be fired";

            // Damage numbers over the monsters in view (every fourth critical, some paying gold) and a heal now and then.
            var seen = units.Where(u => InView(u.Transform.Position2D)).ToList();
            if (seen.Count == 0)
                return "no monster is in the camera's view";
            for (int i = 0; tips.ActiveTips < Tips && i < Tips * 2; i++)
            {
                var unit = seen[i * 7 % seen.Count];
                if (i % 10 == 9)
                    tips.ShowTip(TipKind.Health, 1 + i % 9, unit.Transform.Position2D, null);
                else
                    tips.OnUnitTookDamage(unit, 3 + i * 13 % 140, Vector3.Zero, 0f, i % 4 == 0, false, false, false, 1f,
                        i % 12 == 0 ? HitRewardKind.GOLD_ON_CRIT_KILL : HitRewardKind.NORMAL);
            }
            tips.Advance(TipSeconds);
            return null;
        }

        /// <summary>What is on screen once the frames are timed; the shortfall when the cast did not hold.</summary>
        string? Count()
        {
            int enemies = GameManager.Instance?.EntitySpawnerManager?.LivingEnemyCount ?? 0;
            int shots = ProjectilesPool.Instance?.LiveCount ?? 0;
            int tips = TipManager.Instance?.ActiveTips ?? 0;
            Figures = "enemies=" + enemies + " shots=" + shots + " tips=" + tips;
            if (enemies < Enemies || shots < Shots || tips < Tips || GameManager.State != MatchState.Playing)
                return "the wave did not hold its cast (" + Figures + ")";
            return null;
        }
    }
}
