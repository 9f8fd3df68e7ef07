namespace Wavebound.Game.Flow;

/// <summary>
/// The game's own settings file, content/Config/GameSettings.json: where the remote configuration comes
/// from, how long its download may take, the addresses of the privacy and user-agreement pages, the
/// analytics application key, where the feedback form sends to, and the store channel the game runs for.
/// Members the file leaves out keep the defaults below; a value that makes no sense is logged and
/// replaced by its default. Read once, on first use; tests set <see cref="Current"/> themselves.
/// </summary>
public sealed class GameSettings
{
    const string Tag = "GameSettings";

    /// <summary>Where the file lives under content/.</summary>
    public const string DocumentPath = "Config/GameSettings.json";

    /// <summary>The configuration document's path on the configuration host.</summary>
    public const string ConfigurationPath = "/Quorvel/ClientConfig/2.00/ClientDynamicConfig_3.json";

    public const float DefaultConfigTimeoutSeconds = 10f;

    public const float DefaultFeedbackTimeoutSeconds = 10f;

    /// <summary>How every feedback address ends: the form appends its query right after it.</summary>
    public const string FeedbackPathEnd = "FeedBack?";

    /// <summary>The value of <see cref="SimulatedChannelResult"/> that makes the simulated Huawei bridge ask to quit.</summary>
    public const string SimulatedQuit = "quit";

    static GameSettings? _current;

    /// <summary>
    /// Scheme and host (and port) of the configuration host, such as "https://config.example.org". Empty: no
    /// download, the shipped configuration document is used.
    /// </summary>
    public string ConfigHost = "";

    /// <summary>Seconds the configuration download may take before it counts as failed.</summary>
    public float ConfigTimeoutSeconds = DefaultConfigTimeoutSeconds;

    /// <summary>The privacy page the consent page links to; only http and https addresses are opened.</summary>
    public string PrivacyPageUrl = "";

    /// <summary>The user-agreement page the consent page links to; only http and https addresses are opened.</summary>
    public string AgreementPageUrl = "";

    /// <summary>
    /// The analytics service's application key: 24 lowercase hexadecimal digits, or empty. It is handed to the
    /// analytics SDK only and never written to a log.
    /// </summary>
    public string AnalyticsAppKey = "";

    /// <summary>
    /// The feedback form's address, ending in "FeedBack?", such as "https://feedback.example.org/FeedBack?".
    /// Empty: the form cannot send and says so.
    /// </summary>
    public string FeedbackEndpoint = "";

    /// <summary>Seconds a feedback request may take before it counts as not delivered.</summary>
    public float FeedbackTimeoutSeconds = DefaultFeedbackTimeoutSeconds;

    /// <summary>
    /// The store channel whose sign-in service starts once the privacy notice is agreed to: "huawei", "xiaomi" or
    /// "hykb". Empty: no channel, nothing signs in.
    /// </summary>
    public string Channel = "";

    /// <summary>The HYKB channel's game id, five decimal digits; empty: the HYKB service is not started.</summary>
    public string HYKBGameId = "";

    /// <summary>
    /// What the desktop's simulated channel SDKs answer: empty, a sign-in that works; a failure code (digits,
    /// such as "2012" or "2003") that the sign-in reports instead; or "quit", the Huawei bridge asking to quit.
    /// </summary>
    public string SimulatedChannelResult = "";

    /// <summary>The settings in use: the file's, read on first use, unless something set others.</summary>
    public static GameSettings Current
    {
        get => _current ??= Load();
        set => _current = value;
    }

    /// <summary>Forgets the settings in use, so the next read takes the file again (as at process start).</summary>
    internal static void ResetCurrent() => _current = null;

    /// <summary>The settings the file gives; the defaults (logged) when it is missing or not a JSON object.</summary>
    public static GameSettings Load()
    {
        var file = Resources.ContentFile(DocumentPath);
        if (file is null || !File.Exists(file))
        {
            Log.Error(Tag, "no settings file at " + DocumentPath + "; using the defaults");
            return new GameSettings();
        }
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, "could not read " + DocumentPath + ": " + ex.Message + "; using the defaults");
            return new GameSettings();
        }
        return FromDocument(text, DocumentPath);
    }

    /// <summary>The settings a document describes, checked; the defaults (logged) when it is not a JSON object.</summary>
    public static GameSettings FromDocument(string? text, string source)
    {
        var settings = string.IsNullOrWhiteSpace(text) ? null : JsonBinder.FromJson<GameSettings>(text, source);
        if (settings is null)
        {
            Log.Error(Tag, source + ": not a settings document; using the defaults");
            return new GameSettings();
        }
        settings.ConfigHost = (settings.ConfigHost ?? "").Trim();
        settings.PrivacyPageUrl = (settings.PrivacyPageUrl ?? "").Trim();
        settings.AgreementPageUrl = (settings.AgreementPageUrl ?? "").Trim();
        settings.AnalyticsAppKey = (settings.AnalyticsAppKey ?? "").Trim();
        settings.FeedbackEndpoint = (settings.FeedbackEndpoint ?? "").Trim();
        CheckChannel(settings, source);
        if (settings.AnalyticsAppKey.Length > 0 && !IsAnalyticsAppKey(settings.AnalyticsAppKey))
        {
            // The value itself stays out of the log: it is a key.
            Log.Error(Tag, source + ": AnalyticsAppKey must be 24 lowercase hexadecimal digits; left empty");
            settings.AnalyticsAppKey = "";
        }
        if (!float.IsFinite(settings.ConfigTimeoutSeconds) || settings.ConfigTimeoutSeconds <= 0f)
        {
            Log.Error(Tag, source + ": ConfigTimeoutSeconds must be a positive number of seconds; kept " + DefaultConfigTimeoutSeconds);
            settings.ConfigTimeoutSeconds = DefaultConfigTimeoutSeconds;
        }
        if (!float.IsFinite(settings.FeedbackTimeoutSeconds) || settings.FeedbackTimeoutSeconds <= 0f)
        {
            Log.Error(Tag, source + ": FeedbackTimeoutSeconds must be a positive number of seconds; kept " + DefaultFeedbackTimeoutSeconds);
            settings.FeedbackTimeoutSeconds = DefaultFeedbackTimeoutSeconds;
        }
        return settings;
    }

    /// <summary>The channel, its game id and the simulated answer: an unknown or malformed one is logged and emptied.</summary>
    static void CheckChannel(GameSettings settings, string source)
    {
        settings.Channel = (settings.Channel ?? "").Trim().ToLowerInvariant();
        settings.HYKBGameId = (settings.HYKBGameId ?? "").Trim();
        settings.SimulatedChannelResult = (settings.SimulatedChannelResult ?? "").Trim().ToLowerInvariant();
        if (settings.Channel.Length > 0 && !GameChannel.IsKnown(settings.Channel))
        {
            Log.Error(Tag, source + ": Channel \"" + ChannelText.Printable(settings.Channel, 32) + "\" is none of " + string.Join(", ", GameChannel.Names) + "; no channel is used");
            settings.Channel = "";
        }
        if (settings.HYKBGameId.Length > 0 && !IsDigits(settings.HYKBGameId, 5, 5))
        {
            Log.Error(Tag, source + ": HYKBGameId must be five decimal digits; left empty");
            settings.HYKBGameId = "";
        }
        if (settings.SimulatedChannelResult is not ("" or SimulatedQuit) && !IsDigits(settings.SimulatedChannelResult, 1, 9))
        {
            Log.Error(Tag, source + ": SimulatedChannelResult must be empty, a failure code of digits or \"" + SimulatedQuit + "\"; the simulated sign-in works");
            settings.SimulatedChannelResult = "";
        }
    }

    static bool IsDigits(string text, int min, int max)
    {
        if (text.Length < min || text.Length > max)
            return false;
        foreach (var c in text)
            if (!char.IsAsciiDigit(c))
                return false;
        return true;
    }

    /// <summary>True for 24 lowercase hexadecimal digits, the form of an analytics application key.</summary>
    public static bool IsAnalyticsAppKey(string text)
    {
        if (text.Length != 24)
            return false;
        foreach (var c in text)
            if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'f'))
                return false;
        return true;
    }

    /// <summary>
    /// The address of the configuration document, when a host is set and acceptable: https, or plain http to
    /// this machine only (a loopback address). An empty host gives none without a word; a host that is no bare
    /// scheme-and-host address, or plain http elsewhere, gives none and is logged.
    /// </summary>
    public string? ConfigurationUrl()
    {
        if (string.IsNullOrEmpty(ConfigHost))
            return null;
        if (!Uri.TryCreate(ConfigHost, UriKind.Absolute, out var host) || string.IsNullOrEmpty(host.Host))
        {
            Log.Error(Tag, "ConfigHost \"" + ConfigHost + "\" is not an address; the shipped configuration is used");
            return null;
        }
        if (host.UserInfo.Length > 0 || host.AbsolutePath != "/" || host.Query.Length > 0 || host.Fragment.Length > 0)
        {
            // Only scheme, host and port belong here; a user name or password in an address would also end up in logs.
            Log.Error(Tag, "ConfigHost must be a scheme and a host only, such as https://config.example.org; the shipped configuration is used");
            return null;
        }
        bool secure = host.Scheme == Uri.UriSchemeHttps;
        bool localPlain = host.Scheme == Uri.UriSchemeHttp && host.IsLoopback;
        if (!secure && !localPlain)
        {
            Log.Error(Tag, "ConfigHost " + host.GetLeftPart(UriPartial.Authority) + " refused: the configuration is only fetched over https (plain http only from this machine); the shipped configuration is used");
            return null;
        }
        return host.GetLeftPart(UriPartial.Authority) + ConfigurationPath;
    }

    /// <summary>
    /// The feedback address, when one is set and acceptable: https, or plain http to this machine only (a
    /// loopback address), ending in "FeedBack?" with nothing after the query mark, and no user name or password.
    /// An empty setting gives none without a word; anything else refused gives none and is logged by its host
    /// alone, since an address can carry more than it should.
    /// </summary>
    public string? FeedbackUrl()
    {
        if (string.IsNullOrEmpty(FeedbackEndpoint))
            return null;
        if (!Uri.TryCreate(FeedbackEndpoint, UriKind.Absolute, out var address) || string.IsNullOrEmpty(address.Host)
            || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            Log.Error(Tag, "FeedbackEndpoint is not an http or https address; feedback cannot be sent");
            return null;
        }
        var host = address.Host;
        if (address.Scheme == Uri.UriSchemeHttp && !address.IsLoopback)
        {
            Log.Error(Tag, "FeedbackEndpoint on " + host + " refused: feedback is only sent over https (plain http only to this machine)");
            return null;
        }
        if (address.UserInfo.Length > 0)
        {
            Log.Error(Tag, "FeedbackEndpoint on " + host + " refused: an address with a user name or password would end up in logs");
            return null;
        }
        if (!FeedbackEndpoint.EndsWith(FeedbackPathEnd, StringComparison.Ordinal) || FeedbackEndpoint.IndexOf('?') != FeedbackEndpoint.Length - 1
            || FeedbackEndpoint.Contains('#'))
        {
            Log.Error(Tag, "FeedbackEndpoint on " + host + " refused: it must end in " + FeedbackPathEnd + " with nothing after it");
            return null;
        }
        return FeedbackEndpoint;
    }
}
