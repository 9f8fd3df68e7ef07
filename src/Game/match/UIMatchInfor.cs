using System.Globalization;

namespace Wavebound.Game.Match;

/// <summary>
/// The wave clock and the match banner of the arena scene. It counts each wave down in whole seconds,
/// starts the wave's groups through the spawner when they come due and repeats those that repeat; it shows
/// the seconds left, the wave title, the end-of-wave and end-of-run banners and, in live games, a three-step
/// progress bar; and it runs every participant's half-wave statistic conversions once a wave.
/// </summary>
public sealed partial class UIMatchInfor : UpdatableBase
{
    const string Tag = "UIMatchInfor";

    /// <summary>Length of every wave of a live game.</summary>
    public const int LiveWaveSeconds = 180;

    /// <summary>Length of every endless wave.</summary>
    public const int EndlessWaveSeconds = 60;

    /// <summary>From this many seconds left down, the clock is red and ticks.</summary>
    public const int LastSeconds = 6;

    public const string RedClockFormat = "<color=#BB0F12>{0}</color>";
    public const string BlueClockFormat = "<color=#00BFFF>{0}</color>";

    const string HalfWaveKey = "convert_stats_half_wave";

    static UIMatchInfor? _instance;

    /// <summary>The remembered clock, else the first one in the loaded scenes.</summary>
    public static UIMatchInfor? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    // ---- scene references, set by the builder ----

    /// <summary>The seconds left.</summary>
    public Label? CountDownTime;

    /// <summary>The wave title.</summary>
    public Label? GameRound;

    /// <summary>The banner text.</summary>
    public Label? PassLevel;

    /// <summary>A full-screen shade, transparent during a wave.</summary>
    public RawImage? Backround;

    /// <summary>The banner picture behind the banner text.</summary>
    public Image? TipImage;

    /// <summary>The banner picture of a lost run.</summary>
    public Sprite? FailSprite;

    /// <summary>The tick of the last seconds.</summary>
    public AudioClip? TickSounds;

    /// <summary>The results page.</summary>
    public UIGameFinish? EndPage;

    /// <summary>The live-game progress bar.</summary>
    public Slider? LevelSlider;

    /// <summary>The live-game step marks, one per wave.</summary>
    public Image[] ImgLevels = [];

    // ---- state ----

    /// <summary>The run's copy of the chosen difficulty's settings; the spawner reads its enemy cap.</summary>
    public GameDifficultySettings? GameDifficultySettings { get; private set; }

    /// <summary>The chosen difficulty level.</summary>
    public int DifficultyLevel { get; private set; }

    /// <summary>What starts the groups; the scene's spawner unless set.</summary>
    public IGroupSpawner? Spawner;

    /// <summary>Groups of the current wave that have not started.</summary>
    public readonly List<WaveGroupData> PendingGroups = new(64);

    /// <summary>Groups started in the current second; they leave the pending ones after the pass.</summary>
    public readonly Queue<WaveGroupData> StartedGroups = new(32);

    /// <summary>Started groups with repeats still to come.</summary>
    public readonly List<RepeatingGroup> RepeatingGroups = new(64);

    /// <summary>Records whose repeats ran out in the current second.</summary>
    public readonly Queue<RepeatingGroup> FinishedRepeats = new(32);

    /// <summary>Seconds gathered toward the next whole second.</summary>
    public float SecondTimer;

    /// <summary>Length of the current wave in whole seconds.</summary>
    public int WaveDuration;

    /// <summary>Whole seconds left in the current wave.</summary>
    public int TimeLeft;

    /// <summary>An elite or horde wave has been set up; its groups' repeats spawn as special ones.</summary>
    public bool SpecialWave;

    /// <summary>The half-wave conversions have run in the current wave.</summary>
    public bool HalfWaveDone;

    /// <summary>
    /// Runs one participant's half-wave conversions; the in-run service's <c>ConvertStats</c> unless set
    /// (tests watch the calls through it).
    /// </summary>
    public Action<RunData, List<ConvertStatEffect>, bool>? HalfWaveConverter;

    /// <summary>Whether the last finished run was won; the results page reads it.</summary>
    public bool LastRunWon { get; private set; }

    // The banner's pending close: one at a time, a later banner's delay replaces an earlier one.
    float _hideTimer;
    bool _hidePending;

    // Clock captions by second, made once, so a ticking clock allocates nothing.
    readonly string?[] _plainTexts = new string?[LiveWaveSeconds + 1];
    readonly string?[] _redTexts = new string?[LastSeconds + 1];
    readonly string?[] _blueTexts = new string?[LiveWaveSeconds + 1];

    public override void OnCreate()
    {
        base.OnCreate();
        // Every caption a wave can show, made once with the clock rather than in the middle of a fight.
        for (int i = 0; i < _plainTexts.Length; i++)
            _plainTexts[i] = Format("{0}", i);
        for (int i = 0; i < _blueTexts.Length; i++)
            _blueTexts[i] = Format(BlueClockFormat, i);
        for (int i = 0; i < _redTexts.Length; i++)
            _redTexts[i] = Format(RedClockFormat, i);
        if (PassLevel.IsAlive())
            PassLevel.Text = "";
        if (TipImage.IsAlive())
            TipImage.Transform.LocalScale = Vector3.Zero;
    }

    public override void OnStart()
    {
        base.OnStart();
        Spawner ??= GameManager.Instance?.EntitySpawnerManager;
    }

    public override void OnDispose() => base.OnDispose();

    /// <summary>Takes the run's difficulty before the first wave.</summary>
    public void InitData(GameDifficultySettings settings, int difficultyLevel)
    {
        GameDifficultySettings = settings;
        DifficultyLevel = difficultyLevel;
    }

    /// <summary>Whole seconds elapsed in the current wave.</summary>
    public int GetCurrentTime() => WaveDuration - TimeLeft;

    /// <summary>
    /// Starts a wave: its length, the clock and its groups in the order they start when due in the same
    /// second: the wave's own, the endless ones, those of every wave, the extra ones, the elite or horde ones.
    /// </summary>
    public void EnterLevel(WaveData? wave)
    {
        HalfWaveDone = false;
        SecondTimer = 0f;
        PendingGroups.Clear();
        if (wave is null)
            Log.Error(Tag, "a wave was entered without its data: only the groups of every wave come");
        else
            AppendGroups(wave.GroupsData);

        if (Backround.IsAlive())
        {
            Tweens.Kill(Backround);
            Backround.Color = Backround.Color with { A = 0f };
        }

        int length = ChooseWaveLength();
        TimeLeft = WaveDuration = length;
        if (GameRound.IsAlive())
            GameRound.Text = UITexts.WaveTitle(RunData.CurrentWave + 1);
        RefreshClock();

        var data = GameData.Instance;
        if (data is not null)
            AppendGroups(data.GroupsDataInAllWaves);
        var local = RunData.Local();
        if (local is not null && local.GetInt("extra_enemies_next_wave") > 0)
        {
            if (data is not null)
                AppendGroups(data.ExtraGroups);
            local.SetInt("extra_enemies_next_wave", 0);
        }
        if (local is not null && local.SpecialWaves.Count > 0)
            AddSpecialWaveGroups(local, data);
    }

    /// <summary>The wave's length; an endless wave also raises the enemy cap and brings its endless groups.</summary>
    int ChooseWaveLength()
    {
        if (MatchSettings.Instance.Mode == GameMode.Live)
            return LiveWaveSeconds;
        int wave = RunData.CurrentWave;
        var data = GameData.Instance;
        int waveTables = data?.AllWaveData.Length ?? 0;
        if (RunData.IsEndless && wave >= waveTables - 1)
        {
            int m = waveTables > 0 ? wave % waveTables : wave;
            int k = m > 9 ? m : m + 10;
            // From the run's base cap each time, so the raise of one endless wave never compounds on the last.
            GameDifficultySettings?.ScaleMaxEnemies(k * 0.01f + 1.25f);
            int strength = EndlessStrength(wave);
            if (data is not null)
                AppendGroups(data.MakeEndlessGroups(strength, EndlessWaveSeconds));
            return EndlessWaveSeconds;
        }
        var times = GameDifficultySettings?.LevelTime;
        if (times is null || times.Length == 0)
        {
            Log.Error(Tag, "no wave lengths for the difficulty (InitData not called?): the wave lasts " + EndlessWaveSeconds + " s");
            return EndlessWaveSeconds;
        }
        if (wave < 0 || wave >= times.Length)
        {
            Log.Error(Tag, "wave " + wave + " has no length in the difficulty's " + times.Length + ": the last one is used");
            return times[Math.Clamp(wave, 0, times.Length - 1)];
        }
        return times[wave];
    }

    /// <summary>The strength of an endless wave's groups: the whole part of (wave + 1) / 10 × 2, worked out in floats (wave index 24 gives 5).</summary>
    public static int EndlessStrength(int wave) => (int)((wave + 1) / 10f * 2f);

    /// <summary>The groups of the first planned special wave that falls on this wave; later entries are not looked at.</summary>
    void AddSpecialWaveGroups(RunData local, GameData? data)
    {
        int wave = RunData.CurrentWave;
        foreach (var special in local.SpecialWaves)
        {
            if (special.Wave != wave)
                continue;
            SpecialWave = true;
            if (special.Kind == WaveKind.ELITE)
            {
                if (data?.EliteGroup is null)
                {
                    Log.Error(Tag, "an elite wave without the game data's elite group: no elite comes");
                    return;
                }
                var group = data.EliteGroup.Clone();
                if (RunServices.Items?.Elites is { } elites)
                    foreach (var elite in elites)
                        if (elite is not null && elite.Settings is not null && ReferenceEquals(elite.Settings, special.EliteStats))
                            group.wave_units_data.Add(new WaveUnitData { UnitType = EntityKind.BOSS, UnitData = elite });
                PendingGroups.Add(group);
            }
            else if (special.Kind == WaveKind.HORDE && data is not null)
            {
                foreach (var group in data.HordeGroups)
                    if (group is not null && group.min_wave <= wave + 1 && wave + 1 <= group.max_wave)
                        PendingGroups.Add(group);
            }
            return;
        }
    }

    void AppendGroups(List<WaveGroupData>? groups)
    {
        if (groups is null)
            return;
        foreach (var group in groups)
            if (group is not null)
                PendingGroups.Add(group);
    }

    /// <summary>
    /// Appends groups to the wave's pending ones, each due one second after the one before from now on, the
    /// first two together at the next whole second.
    /// </summary>
    public void AddGroups(List<WaveGroupData>? groups)
    {
        if (groups is null)
            return;
        int now = GetCurrentTime();
        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[i] is not { } group)
                continue;
            group.spawn_timing = now + i;
            PendingGroups.Add(group);
        }
    }

    /// <summary>Ends the wave at the next whole second, about 0.1 s from now.</summary>
    public void SetGameTimeDownToOver()
    {
        TimeLeft = 1;
        SecondTimer = 0.9f;
    }

    /// <summary>Forgets the started and repeating groups at the wave's end; the pending ones wait for the next wave to replace them.</summary>
    public void CleaupRoom()
    {
        RepeatingGroups.Clear();
        StartedGroups.Clear();
        FinishedRepeats.Clear();
    }

    /// <summary>How far the run got, for the results page: the current wave over the last one, as a whole percentage.</summary>
    public static string GetMatchProcess()
    {
        int last = RunData.MaxWaves - 1;
        float share = last > 0 ? MathF.Min(1f, RunData.CurrentWave / (float)last) : 1f;
        return MathF.Max(0f, share).ToString("p0", CultureInfo.CurrentCulture);
    }

    // ---- the second tick ----

    public override void OnUpdate()
    {
        if (_hidePending)
        {
            _hideTimer -= Time.DeltaTime;
            if (_hideTimer <= 0f)
            {
                _hidePending = false;
                HideBanner();
            }
        }
        if (GameManager.State != MatchState.Playing)
            return;
        SecondTimer += Time.DeltaTime;
        if (SecondTimer < 1f)
            return;
        SecondTimer = 0f;
        TimeLeft -= 1;
        RefreshClock();
        if (TimeLeft <= 0)
        {
            GameManager.Instance?.GameRoundOver();
            return;
        }
        StartDueGroups();
        RunRepeats();
        while (StartedGroups.Count > 0)
            PendingGroups.Remove(StartedGroups.Dequeue());
        while (FinishedRepeats.Count > 0)
            RepeatingGroups.Remove(FinishedRepeats.Dequeue());
    }

    void StartDueGroups()
    {
        var spawner = Spawner ??= GameManager.Instance?.EntitySpawnerManager;
        bool treesAtStart = RunData.Local() is { } local && local.GetInt("trees_start_wave") > 0;
        // By index: a spawner that hands groups back through AddGroups appends behind the pass.
        for (int i = 0; i < PendingGroups.Count; i++)
        {
            var group = PendingGroups[i];
            bool immediate = group.is_boss || (group.is_neutral && treesAtStart && TimeLeft >= WaveDuration - 5);
            if (DifficultyLevel < group.min_difficulty)
                continue;
            if (WaveDuration - group.spawn_timing < TimeLeft && !immediate)
                continue;
            if (Chance.AtMost(group.spawn_chance))
                spawner?.OnGroupSpawnTimingReached(group, false);
            if (group.repeating > 0)
                RepeatingGroups.Add(new RepeatingGroup(group, group.repeating, group.repeating_interval, group.reduce_repeating_interval,
                    group.min_repeating_interval, WaveDuration - group.spawn_timing - group.repeating_interval));
            StartedGroups.Enqueue(group);
        }
    }

    void RunRepeats()
    {
        var spawner = Spawner;
        for (int i = 0; i < RepeatingGroups.Count; i++)
        {
            var record = RepeatingGroups[i];
            if (record.NextAt < TimeLeft)
                continue;
            spawner?.OnGroupSpawnTimingReached(record.Group, SpecialWave);
            record.RepeatsLeft -= 1;
            if (record.RepeatsLeft <= 0)
                FinishedRepeats.Enqueue(record);
            record.Interval = Math.Max(record.MinInterval, record.Interval - record.IntervalReduction);
            record.NextAt -= record.Interval;
        }
    }

    // ---- the clock ----

    /// <summary>The seconds left (red and ticking at the end, blue after half a wave that converts), and the half-wave conversions once.</summary>
    void RefreshClock()
    {
        int half = WaveDuration / 2;
        var local = RunData.Local();
        string text;
        if (TimeLeft <= LastSeconds)
        {
            if (TickSounds is not null)
                AudioManager.Instance?.Play2D(TickSounds, 0f, 0.1f, true);
            text = ClockText(_redTexts, RedClockFormat, TimeLeft);
        }
        else if (TimeLeft <= half && HasHalfWaveConversions(local))
            text = ClockText(_blueTexts, BlueClockFormat, TimeLeft);
        else
            text = ClockText(_plainTexts, "{0}", TimeLeft);
        if (CountDownTime.IsAlive())
            CountDownTime.Text = text;

        if (TimeLeft <= half && !HalfWaveDone)
        {
            if (PlayerManager.ins is { } manager)
                foreach (var player in manager.players)
                    if (player?.RunData is { } run && HasHalfWaveConversions(run))
                        ConvertAtHalfWave(run, run.GetList<ConvertStatEffect>(HalfWaveKey)!);
            HalfWaveDone = true;
        }
    }

    static bool HasHalfWaveConversions(RunData? run) => run?.GetList<ConvertStatEffect>(HalfWaveKey) is { Count: > 0 };

    void ConvertAtHalfWave(RunData run, List<ConvertStatEffect> conversions)
    {
        if (HalfWaveConverter is { } converter)
            converter(run, conversions, false);
        else
            MainService.Instance?.ConvertStats(run, conversions, false);
    }

    static string ClockText(string?[] cache, string format, int seconds)
    {
        if (seconds >= 0 && seconds < cache.Length)
            return cache[seconds] ??= Format(format, seconds);
        return Format(format, seconds);
    }

    static string Format(string format, int seconds) => string.Format(CultureInfo.InvariantCulture, format, seconds);
}
