namespace Wavebound.Engine;

/// <summary>
/// What the operating system does for the game beside the window: open a web page, tell whether the
/// internet can be reached and which language the player's system speaks. Hosts install one;
/// tests use <see cref="HeadlessPlatformServices"/> and set what they need.
/// </summary>
public interface IPlatformServices
{
    /// <summary>Hands an already checked http or https address to the system browser, as one argument.</summary>
    void OpenUrl(string url);

    NetworkReachability Reachability { get; }

    /// <summary>The system's language as a culture name ("zh-CN", "en-GB", "de").</summary>
    string SystemLanguage { get; }
}
