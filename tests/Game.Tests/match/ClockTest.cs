using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Match;

/// <summary>
/// The wave clock with its drawn display, a spawner that records every group call with the second it came
/// in, a sound manager that takes the ticks, and game data whose shared group lists start empty so each
/// test sees only the groups it gives.
/// </summary>
public abstract class ClockTest : RunTest
{
    protected ClockTest()
    {
        Localization.CurrentLanguage = "en";
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Audio = new GameObject("Audio").AddComponent<AudioManager>();
        Data = GameData.Instance!;
        Data.GroupsDataInAllWaves = [];
        Data.ExtraGroups = [];
        Data.HordeGroups = [];
        Clock = UIMatchInfor.Build();
        Clock.Spawner = Spawner;
        Spawner.Clock = Clock;
        Clock.HalfWaveConverter = (run, list, permanent) => Conversions.Add((run, list, permanent));
        Settings = new GameDifficultySettings { LevelTime = [60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60], MaxEnemies = 55 }.Copy();
        Clock.InitData(Settings, 2);
        GameManager.State = MatchState.Playing;
        Host.Step();
    }

    protected GameData Data { get; }

    protected UIMatchInfor Clock { get; }

    protected AudioManager Audio { get; }

    protected GameDifficultySettings Settings { get; }

    protected RecordingSpawner Spawner { get; } = new();

    protected List<(RunData Run, List<ConvertStatEffect> List, bool Permanent)> Conversions { get; } = [];

    /// <summary>A wave of the given groups entered with the given length.</summary>
    protected void Enter(int seconds, params WaveGroupData[] groups)
    {
        Array.Fill(Settings.LevelTime, seconds);
        Clock.EnterLevel(new WaveData { GroupsData = [.. groups] });
    }

    /// <summary>Plays until the clock has ticked down to <paramref name="timeLeft"/>.</summary>
    protected void PlayUntil(int timeLeft) =>
        Assert.True(Host.StepUntil(() => Clock.TimeLeft <= timeLeft, 200 * 60), "the clock never reached " + timeLeft);

    protected static WaveGroupData Group(int timing, int repeating = 0, int interval = 3, int reduce = 0, int minInterval = 1, float chance = 1f) => new()
    {
        spawn_timing = timing,
        repeating = repeating,
        repeating_interval = interval,
        reduce_repeating_interval = reduce,
        min_repeating_interval = minInterval,
        spawn_chance = chance,
    };

    protected int TicksQueued => Audio.PendingSounds.Count(s => ReferenceEquals(s.Clip, Clock.TickSounds));

    /// <summary>Every group call, with the whole seconds elapsed in the wave when it came.</summary>
    protected sealed class RecordingSpawner : IGroupSpawner
    {
        public readonly List<(WaveGroupData Group, bool Repeat, int Elapsed)> Calls = new(4096);

        public UIMatchInfor? Clock;

        public void OnGroupSpawnTimingReached(WaveGroupData group, bool repeat) =>
            Calls.Add((group, repeat, (Clock ?? UIMatchInfor.Instance)!.GetCurrentTime()));

        /// <summary>The seconds of every occurrence of the group, its first and its repeats.</summary>
        public int[] SecondsOf(WaveGroupData group) =>
            [.. Calls.Where(c => ReferenceEquals(c.Group, group)).Select(c => c.Elapsed)];
    }
}
