namespace Wavebound.Engine;

/// <summary>Where the game keeps what it writes: the user's data folder (XDG data home on Linux).</summary>
public static class AppPaths
{
    public const string GameFolderName = "Wavebound";

    /// <summary>
    /// $WAVEBOUND_DATA_DIR when set (tests and portable installs), otherwise
    /// $XDG_DATA_HOME/Wavebound, falling back to ~/.local/share/Wavebound, or the
    /// platform's application-data folder off Linux.
    /// </summary>
    public static string UserDataFolder
    {
        get
        {
            var overridden = Environment.GetEnvironmentVariable("WAVEBOUND_DATA_DIR");
            if (!string.IsNullOrWhiteSpace(overridden))
                return overridden;
            if (OperatingSystem.IsLinux())
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                if (string.IsNullOrWhiteSpace(xdg) || !System.IO.Path.IsPathRooted(xdg))
                    xdg = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
                return System.IO.Path.Combine(xdg, GameFolderName);
            }
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), GameFolderName);
        }
    }

    public static string LogFile => System.IO.Path.Combine(UserDataFolder, "wavebound.log");
}
