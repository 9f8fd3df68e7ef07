namespace Wavebound.Game.Flow;

/// <summary>How the current game was started from the main menu.</summary>
public enum GameMode
{
    Single = 0,
    Cooperation = 1,
    Live = 2,
}
