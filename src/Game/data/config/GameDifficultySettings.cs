namespace Wavebound.Game.Data.Config;

/// <summary>
/// Wave lengths and the enemy cap of one difficulty level. A run works on its own copy (<see cref="Copy"/>),
/// so raising the cap in endless waves never changes the table.
/// </summary>
public sealed class GameDifficultySettings
{
    /// <summary>Not read at run time.</summary>
    public string? DifficultyName;

    /// <summary>Length in seconds of each wave by 0-based wave; its length is the number of waves of a normal run.</summary>
    public int[] LevelTime = [];

    /// <summary>Cap of living enemies; the spawner removes the surplus when a group comes due.</summary>
    public int MaxEnemies = 100;

    int? _baseMaxEnemies;

    /// <summary>The cap the run started with; endless waves scale it from here rather than from the last raise.</summary>
    public int BaseMaxEnemies => _baseMaxEnemies ?? MaxEnemies;

    /// <summary>A record of the run's own, with its own wave lengths, remembering the cap it starts from.</summary>
    public GameDifficultySettings Copy() => new()
    {
        DifficultyName = DifficultyName,
        // A table that wrote null for the lengths has been logged by the content check; the run gets none rather than a crash.
        LevelTime = LevelTime is null ? [] : (int[])LevelTime.Clone(),
        MaxEnemies = MaxEnemies,
        _baseMaxEnemies = BaseMaxEnemies,
    };

    /// <summary>The cap becomes the base cap times the factor, truncated: raising it wave after wave never compounds.</summary>
    public void ScaleMaxEnemies(float factor) => MaxEnemies = (int)(BaseMaxEnemies * factor);
}
