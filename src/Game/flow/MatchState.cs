namespace Wavebound.Game.Flow;

/// <summary>Where the match stands; the game manager keeps the current one.</summary>
public enum MatchState
{
    Wait = 0,
    Playing = 1,
    Pause = 2,
    Shoping = 3,
    Finish = 4,
}
