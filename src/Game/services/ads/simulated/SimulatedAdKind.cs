namespace Wavebound.Game.Services;

/// <summary>How a simulated advertisement of a format plays on screen.</summary>
public enum SimulatedAdKind
{
    /// <summary>A video on the full-screen card: it plays for a few seconds, with Skip and Close.</summary>
    Video,

    /// <summary>A still card on the full-screen overlay, closed at any time.</summary>
    Interstitial,

    /// <summary>A strip along the bottom edge; the game keeps running and taking input above it.</summary>
    Banner,
}
