using System.Collections;

namespace Wavebound.Game.Services;

/// <summary>The advertisement gate at the game's fixed moments (wave start and end, leaving a run).</summary>
public static class Advertisement
{
    /// <summary>
    /// Set once the day's rewarded advertisements reach the remote threshold: the advertisements the game
    /// schedules at fixed moments are then skipped.
    /// </summary>
    public static bool NOAD;

    /// <summary>Waits for the end of the frame, then shows what the callback asks for unless advertisements are switched off.</summary>
    public static IEnumerator PlayAD(Action? show)
    {
        yield return WaitForEndOfFrame.Instance;
        if (!NOAD)
            show?.Invoke();
    }
}
