namespace Wavebound.Game.Services;

/// <summary>Where the advertisement a simulated format holds for its next show stands.</summary>
public enum SimulatedAdState
{
    /// <summary>Nothing asked for, or the last one was shown or failed to load.</summary>
    None,

    /// <summary>A load was asked for; it answers when its real-time delay has run out.</summary>
    Loading,

    /// <summary>Ready: the has-cached query answers true and the next show plays it.</summary>
    Loaded,
}
