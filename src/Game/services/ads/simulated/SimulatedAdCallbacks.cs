namespace Wavebound.Game.Services;

/// <summary>
/// The callback names a network's Java side sends to one receiver object for one format. A name left
/// none is a step this network does not report to that receiver.
/// </summary>
public sealed class SimulatedAdCallbacks
{
    /// <summary>The load finished; sent without text.</summary>
    public string? LoadOk { get; init; }

    /// <summary>The load failed; sent with the failure's text.</summary>
    public string? LoadFail { get; init; }

    /// <summary>The advertisement went on screen.</summary>
    public string? Show { get; init; }

    /// <summary>The advertisement drew its first frame (interstitials and banners).</summary>
    public string? Rendered { get; init; }

    /// <summary>A video played to its end.</summary>
    public string? Complete { get; init; }

    /// <summary>The player skipped the video; the close callback follows.</summary>
    public string? Skip { get; init; }

    /// <summary>The advertisement left the screen.</summary>
    public string? Close { get; init; }

    /// <summary>The player clicked the advertisement's picture.</summary>
    public string? Clicked { get; init; }
}
