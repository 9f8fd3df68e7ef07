namespace Wavebound.Game.Services;

/// <summary>What a simulated bridge operation does with its format.</summary>
public enum SimulatedAdOperation
{
    /// <summary>Accepted and recorded, nothing else (debug switches, binding the application).</summary>
    Accept,

    /// <summary>Asks the format for an advertisement.</summary>
    Load,

    /// <summary>Shows the loaded advertisement; the Java method returns nothing.</summary>
    Show,

    /// <summary>Shows the loaded advertisement and returns whether it went on screen, as a Java boolean.</summary>
    ShowReturningResult,

    /// <summary>Answers whether an advertisement is loaded, as a Java boolean.</summary>
    HasCached,

    /// <summary>Takes the format's advertisement off the screen without a callback (a banner's close).</summary>
    Close,

    /// <summary>Loads and, once loaded, shows at once: bridges whose show call is their load.</summary>
    LoadAndShow,
}
