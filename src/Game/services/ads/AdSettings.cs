namespace Wavebound.Game.Services;

/// <summary>
/// The advertisement settings file, content/Config/AdSettings.json: how the desktop's simulated networks
/// behave, and the built-in application names and ids the networks are set up with. Members the file leaves out keep the defaults below; a value that makes no sense is logged and
/// replaced by its default. Read once, on first use; tests set <see cref="Current"/> themselves.
/// </summary>
public sealed class AdSettings
{
    const string Tag = "AdSettings";

    /// <summary>Where the file lives under content/.</summary>
    public const string DocumentPath = "Config/AdSettings.json";

    public const float DefaultSimulatedLoadSeconds = 1.5f;

    static AdSettings? _current;

    /// <summary>Seconds of real time a simulated network takes to answer a load.</summary>
    public float SimulatedLoadSeconds = DefaultSimulatedLoadSeconds;

    /// <summary>When true, every simulated load answers with a failure (to try the retry and fallback paths).</summary>
    public bool SimulatedLoadsFail;

    public const string DefaultCSJRewardAppName = "Pellimor";
    public const string DefaultCSJAppName = "Harnvale";

    /// <summary>The application name the CSJ rewarded video binds with.</summary>
    public string CSJRewardAppName = DefaultCSJRewardAppName;

    /// <summary>The application name the other CSJ formats bind with.</summary>
    public string CSJAppName = DefaultCSJAppName;

    /// <summary>The GAD managers' application id until the configuration sets one; a per-release setting, empty here.</summary>
    public string GADAppId = "";

    public const string DefaultLGRewardCodeId = "936588269";
    public const string DefaultLGFullscreenCodeId = "936588300";

    /// <summary>The LG application key until the configuration sets one; a deployment setting, empty here.</summary>
    public string LGAppKey = "";

    /// <summary>The LG rewarded video's placement until the configuration sets one.</summary>
    public string LGRewardCodeId = DefaultLGRewardCodeId;

    /// <summary>The LG full-screen video's placement until the configuration sets one.</summary>
    public string LGFullscreenCodeId = DefaultLGFullscreenCodeId;
    // Huawei: each format binds with its own application key, a per-release setting, empty here.
    public string HuaweiBannerAppKey = "";
    public string HuaweiInterstitialAppKey = "";
    public string HuaweiRewardAppKey = "";
    public string HuaweiSplashAppKey = "";

    /// <summary>The MetaAd managers' numeric application id until the configuration sets one; a per-release setting, empty here.</summary>
    public string MetaAdAppKey = "";

    /// <summary>The AdUnion managers' numeric application id until the configuration sets one; a per-release setting, empty here.</summary>
    public string AdUnionAppKey = "";

    public const string DefaultAdUnionBannerPosId = "8508";
    public const string DefaultAdUnionInterstitialPosId = "8507";
    public const string DefaultAdUnionVideoPosId = "8506";

    /// <summary>The AdUnion placements until the configuration sets them (the managers set up by type alone use these).</summary>
    public string AdUnionBannerPosId = DefaultAdUnionBannerPosId;

    public string AdUnionInterstitialPosId = DefaultAdUnionInterstitialPosId;

    public string AdUnionVideoPosId = DefaultAdUnionVideoPosId;

    /// <summary>The settings in use: the file's, read on first use, unless something set others.</summary>
    public static AdSettings Current
    {
        get => _current ??= Load();
        set => _current = value;
    }

    /// <summary>Forgets the settings in use, so the next read takes the file again (as at process start).</summary>
    internal static void ResetCurrent() => _current = null;

    /// <summary>The settings the file gives; the defaults (logged) when it is missing or not a JSON object.</summary>
    public static AdSettings Load()
    {
        var file = Resources.ContentFile(DocumentPath);
        if (file is null || !File.Exists(file))
        {
            Log.Error(Tag, "no settings file at " + DocumentPath + "; using the defaults");
            return new AdSettings();
        }
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, "could not read " + DocumentPath + ": " + ex.Message + "; using the defaults");
            return new AdSettings();
        }
        return FromDocument(text, DocumentPath);
    }

    /// <summary>The settings a document describes, checked; the defaults (logged) when it is not a JSON object.</summary>
    public static AdSettings FromDocument(string? text, string source)
    {
        var settings = string.IsNullOrWhiteSpace(text) ? null : JsonBinder.FromJson<AdSettings>(text, source);
        if (settings is null)
        {
            Log.Error(Tag, source + ": not a settings document; using the defaults");
            return new AdSettings();
        }
        if (!float.IsFinite(settings.SimulatedLoadSeconds) || settings.SimulatedLoadSeconds < 0f)
        {
            Log.Error(Tag, source + ": SimulatedLoadSeconds must be zero or more seconds; kept " + DefaultSimulatedLoadSeconds);
            settings.SimulatedLoadSeconds = DefaultSimulatedLoadSeconds;
        }
        settings.CSJRewardAppName = TextOrDefault(settings.CSJRewardAppName, nameof(CSJRewardAppName), DefaultCSJRewardAppName, source);
        settings.CSJAppName = TextOrDefault(settings.CSJAppName, nameof(CSJAppName), DefaultCSJAppName, source);
        settings.GADAppId = TextOrDefault(settings.GADAppId, nameof(GADAppId), "", source);
        settings.LGAppKey = TextOrDefault(settings.LGAppKey, nameof(LGAppKey), "", source);
        settings.LGRewardCodeId = TextOrDefault(settings.LGRewardCodeId, nameof(LGRewardCodeId), DefaultLGRewardCodeId, source);
        settings.LGFullscreenCodeId = TextOrDefault(settings.LGFullscreenCodeId, nameof(LGFullscreenCodeId), DefaultLGFullscreenCodeId, source);
        settings.HuaweiBannerAppKey = TextOrDefault(settings.HuaweiBannerAppKey, nameof(HuaweiBannerAppKey), "", source);
        settings.HuaweiInterstitialAppKey = TextOrDefault(settings.HuaweiInterstitialAppKey, nameof(HuaweiInterstitialAppKey), "", source);
        settings.HuaweiRewardAppKey = TextOrDefault(settings.HuaweiRewardAppKey, nameof(HuaweiRewardAppKey), "", source);
        settings.HuaweiSplashAppKey = TextOrDefault(settings.HuaweiSplashAppKey, nameof(HuaweiSplashAppKey), "", source);
        settings.MetaAdAppKey = TextOrDefault(settings.MetaAdAppKey, nameof(MetaAdAppKey), "", source);
        settings.AdUnionAppKey = TextOrDefault(settings.AdUnionAppKey, nameof(AdUnionAppKey), "", source);
        settings.AdUnionBannerPosId = TextOrDefault(settings.AdUnionBannerPosId, nameof(AdUnionBannerPosId), DefaultAdUnionBannerPosId, source);
        settings.AdUnionInterstitialPosId = TextOrDefault(settings.AdUnionInterstitialPosId, nameof(AdUnionInterstitialPosId), DefaultAdUnionInterstitialPosId, source);
        settings.AdUnionVideoPosId = TextOrDefault(settings.AdUnionVideoPosId, nameof(AdUnionVideoPosId), DefaultAdUnionVideoPosId, source);
        return settings;
    }

    static string TextOrDefault(string? value, string name, string fallback, string source)
    {
        if (value is not null)
            return value;
        Log.Error(Tag, source + ": " + name + " must be a text; kept \"" + fallback + "\"");
        return fallback;
    }
}
