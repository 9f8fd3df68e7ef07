using System.Security.Cryptography;

namespace Wavebound.Engine;

/// <summary>
/// The application as the operating system sees it: quitting, opening web pages, internet
/// reachability, the system language and an identifier of this installation.
/// </summary>
public static class Application
{
    /// <summary>The preference that keeps the installation's identifier.</summary>
    public const string InstallIdKey = "InstallId";

    static IPlatformServices _services = new HeadlessPlatformServices();

    /// <summary>The platform in use; the desktop host installs its own, a new headless engine a fresh fake.</summary>
    public static IPlatformServices Services
    {
        get => Volatile.Read(ref _services);
        set => Volatile.Write(ref _services, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>True in a debug build of the game; SDK bridges turn their chatty logging on by it.</summary>
    public static bool IsDebugBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>
    /// The running engine's pause hook: true when the application goes to the background (the desktop
    /// window is minimised), false when it comes back. Listeners of a finished engine are dropped with it.
    /// </summary>
    public static event Action<bool>? PauseChanged
    {
        add => EngineRuntime.Current.ApplicationPaused += value;
        remove
        {
            if (EngineRuntime.Running is { } runtime)
                runtime.ApplicationPaused -= value;
        }
    }

    /// <summary>The running engine's quit hook: raised once, before the host ends its loop and tears the scenes down.</summary>
    public static event Action? Quitting
    {
        add => EngineRuntime.Current.ApplicationQuitting += value;
        remove
        {
            if (EngineRuntime.Running is { } runtime)
                runtime.ApplicationQuitting -= value;
        }
    }

    /// <summary>Asks the main loop to end after the current frame; safe from any thread, such as an SDK's.</summary>
    public static void Quit() => EngineRuntime.Running?.RequestQuit();

    /// <summary>
    /// Opens an http or https address in the system browser. Anything else (another scheme, a relative
    /// or malformed address) is refused and logged. True when the address was handed over.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) || string.IsNullOrEmpty(uri.Host))
        {
            Log.Error("Application", "refused to open \"" + url + "\": only http and https addresses are opened");
            return false;
        }
        try
        {
            Services.OpenUrl(uri.AbsoluteUri);
            return true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            Log.Error("Application", "could not open " + uri.GetLeftPart(UriPartial.Path) + ": " + ex.Message);
            return false;
        }
    }

    public static NetworkReachability InternetReachability => Services.Reachability;

    /// <summary>The system's language as a culture name ("zh-CN", "en-US"); "en" when the system names none.</summary>
    public static string SystemLanguage
    {
        get
        {
            var language = Services.SystemLanguage;
            return string.IsNullOrWhiteSpace(language) ? "en" : language;
        }
    }

    /// <summary>
    /// A random identifier made for this installation the first time it is asked for and kept in the
    /// preferences; it says nothing about the machine and is gone when the preferences are wiped.
    /// </summary>
    public static string DeviceIdentifier
    {
        get
        {
            var stored = Preferences.GetString(InstallIdKey);
            if (IsInstallId(stored))
                return stored;
            if (stored.Length > 0)
                Log.Warning("Application", "the stored installation identifier is malformed; made a new one");
            var made = RandomNumberGenerator.GetHexString(32, lowercase: true);
            Preferences.SetString(InstallIdKey, made);
            Preferences.Save();
            return made;
        }
    }

    static bool IsInstallId(string text)
    {
        if (text.Length != 32)
            return false;
        foreach (var c in text)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c))
                return false;
        return true;
    }

    /// <summary>A fresh fake platform (the state a new headless engine starts from).</summary>
    public static HeadlessPlatformServices UseHeadlessServices()
    {
        var services = new HeadlessPlatformServices();
        Services = services;
        return services;
    }
}
