namespace Wavebound.Game.Flow;

/// <summary>The arena scene's conductor. So far only the run-wide choice others read: the difficulty.</summary>
public sealed class GameManager : UpdatableBase
{
    /// <summary>The chosen difficulty level; −1 back in the menu. Lives for the process.</summary>
    public static int GameDifficulty;
}
