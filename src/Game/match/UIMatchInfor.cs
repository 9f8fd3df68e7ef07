namespace Wavebound.Game.Match;

/// <summary>
/// The wave clock and the match banner of the arena scene. What the spawner and the flow read of it comes
/// first; the clock itself is filled in with the wave flow.
/// </summary>
public sealed class UIMatchInfor : UpdatableBase
{
    static UIMatchInfor? _instance;

    /// <summary>The remembered clock, else the first one in the loaded scenes.</summary>
    public static UIMatchInfor? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    /// <summary>The run's copy of the chosen difficulty's settings; the spawner reads its enemy cap.</summary>
    public GameDifficultySettings? GameDifficultySettings { get; private set; }

    /// <summary>The chosen difficulty level.</summary>
    public int DifficultyLevel { get; private set; }

    /// <summary>Length of the current wave in whole seconds.</summary>
    public int WaveDuration;

    /// <summary>Whole seconds left in the current wave.</summary>
    public int TimeLeft;

    /// <summary>Takes the run's difficulty before the first wave.</summary>
    public void InitData(GameDifficultySettings settings, int difficultyLevel)
    {
        GameDifficultySettings = settings;
        DifficultyLevel = difficultyLevel;
    }

    /// <summary>Whole seconds elapsed in the current wave.</summary>
    public int GetCurrentTime() => WaveDuration - TimeLeft;

    /// <summary>Starts a wave: its groups, its length and the clock.</summary>
    public void EnterLevel(WaveData wave) => _ = wave;

    /// <summary>Appends groups to the wave's pending ones.</summary>
    public void AddGroups(List<WaveGroupData> groups) => _ = groups;

    /// <summary>Ends the wave at the next whole second.</summary>
    public void SetGameTimeDownToOver()
    {
        TimeLeft = 1;
    }

    /// <summary>Shows the end-of-wave banner.</summary>
    public void LevelOver() { }

    /// <summary>Shows the end-of-run banner, then the results.</summary>
    public void GameFinish(bool win) => _ = win;

    /// <summary>Forgets the started and repeating groups at the wave's end.</summary>
    public void CleaupRoom() { }
}
