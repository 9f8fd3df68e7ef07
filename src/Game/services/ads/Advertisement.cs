using System.Collections;

namespace Wavebound.Game.Services;

/// <summary>
/// The gate of the forced advertisements at a run's break points (wave start and end, the shop opening, the
/// results page and leaving it). A request waits for the end of its frame, then asks for what its callback
/// shows unless the day's ad-free flag is set. Nothing of the advertisement comes back to the caller.
/// </summary>
public static class Advertisement
{
    /// <summary>What every request waits for: the end of the frame it was made in.</summary>
    public static readonly WaitForEndOfFrame EndOfFrameWait = WaitForEndOfFrame.Instance;

    /// <summary>
    /// Set once the day's rewarded advertisements reach the remote threshold: the forced advertisements are then
    /// dropped for the rest of the day. Rewarded advertisements the player asks for are not gated here.
    /// </summary>
    public static bool NOAD;

    /// <summary>A routine for the caller to start: at the end of the frame it runs the callback, unless <see cref="NOAD"/>.</summary>
    public static IEnumerator PlayAD(Action? show)
    {
        yield return EndOfFrameWait;
        if (!NOAD)
            show?.Invoke();
    }
}
