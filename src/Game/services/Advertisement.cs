namespace Wavebound.Game.Services;

/// <summary>The advertisement gate. So far only its switch; the showing of advertisements comes with the ad services.</summary>
public static class Advertisement
{
    /// <summary>
    /// Set once the day's rewarded advertisements reach the remote threshold: the advertisements the game
    /// schedules at fixed moments are then skipped.
    /// </summary>
    public static bool NOAD;
}
