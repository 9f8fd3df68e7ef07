using Wavebound.Game.Data.Config;
using Wavebound.Game.Data.Run;
using Wavebound.Game.Data.Waves;
using Wavebound.Game.Flow;
using Wavebound.Game.Match;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The arena test's waves: the content's waves one after another on the first difficulty, counted down by
/// the wave clock, whose groups the spawner brings in under birth markers. The first wave is ended early, at
/// a set frame rather than a set time, as the last boss of a run ends its wave: the window screenshot of
/// frame 300 then shows its end-of-wave banner however fast the machine draws. The waves after it keep
/// their own lengths. The arena keeps its cache scenes from one wave to the next (its pools and the other
/// showcases live in them), so the spawner enters only the first wave and the clock every one. Where the
/// game manager does not close a wave itself, this closes it and, once the banner has gone, enters the next.
/// </summary>
public sealed class ArenaWaves : UpdatableBase
{
    /// <summary>The frame in which the first wave is told to end; its banner is up about 0.1 s later for 2 s.</summary>
    public const int FirstWaveEndFrame = 262;

    public UIMatchInfor? Clock;
    public EntitySpawnerManager? Spawner;
    public int FirstWave;

    GameDifficultySettings? _settings;
    bool _nextWaveDue;
    int _frames;

    /// <summary>
    /// The clock and its display on a canvas of their own, and the waves' conductor; enters the wave
    /// <paramref name="firstWave"/> at once, so what the scene builds next finds the wave's cache scenes.
    /// </summary>
    public static ArenaWaves Build(EntitySpawnerManager spawner, int firstWave)
    {
        var waves = new GameObject("Waves").AddComponent<ArenaWaves>();
        waves.Clock = UIMatchInfor.Build();
        waves.Clock.Spawner = spawner;
        waves.Spawner = spawner;
        waves.FirstWave = firstWave;
        // The run's own copy of the first difficulty's settings, as a run starts with.
        waves._settings = GameData.Instance?.GetDifficultySettings(0) ?? new GameDifficultySettings { LevelTime = [20], MaxEnemies = 80 }.Copy();
        waves.Clock.InitData(waves._settings, 0);
        RunData.CurrentWave = firstWave;
        waves.EnterWave(firstWave: true);
        return waves;
    }

    public override void OnStart()
    {
        base.OnStart();
        GameEvents.OnWaveBannerClosed += OnBannerClosed;
    }

    public override void OnDispose()
    {
        GameEvents.OnWaveBannerClosed -= OnBannerClosed;
        base.OnDispose();
    }

    public override void OnLateUpdate()
    {
        if (Clock is null)
            return;
        if (++_frames == FirstWaveEndFrame && GameManager.State == MatchState.Playing)
            Clock.SetGameTimeDownToOver();
        if (_nextWaveDue)
        {
            _nextWaveDue = false;
            RunData.CurrentWave = (RunData.CurrentWave + 1) % Math.Max(1, GameData.Instance?.AllWaveData.Length ?? 1);
            EnterWave(firstWave: false);
            return;
        }
        // A game manager that closes waves itself has already left the playing state by now.
        if (GameManager.State == MatchState.Playing && Clock.TimeLeft <= 0)
        {
            Clock.LevelOver();
            GameManager.State = MatchState.Shoping;
        }
    }

    void OnBannerClosed()
    {
        if (GameManager.State == MatchState.Shoping)
            _nextWaveDue = true;
    }

    void EnterWave(bool firstWave)
    {
        var table = GameData.Instance?.AllWaveData;
        if (table is null || table.Length == 0 || Clock is null)
            return;
        var source = table[Math.Clamp(RunData.CurrentWave, 0, table.Length - 1)];
        // The wave's own copy, as a run has it: the clock and the spawner may change its list.
        var wave = new WaveData { Name = source.Name, WaveNumber = source.WaveNumber, GroupsData = [.. source.GroupsData] };
        Clock.CleaupRoom();
        GameManager.State = MatchState.Playing;
        if (firstWave)
            Spawner?.EnterWave(wave);
        else if (Spawner is { Stopped: true })
        {
            // A wave end that cleared the room stops the spawner; with the cache scenes kept, switching it
            // back on is all the next wave needs of it.
            Spawner.Stopped = false;
        }
        Clock.EnterLevel(wave);
    }
}
