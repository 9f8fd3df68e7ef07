namespace Wavebound.Game.Flow;

/// <summary>
/// The one way the player's settings reach the game: the frame-rate and ping displays and the language of
/// every text. The values live in the save record; this mirrors the two switches, applies the language
/// and stores the record on every change. It lives for the process.
/// </summary>
public sealed class CurrentSettings : SingletonComponent<CurrentSettings>
{
    /// <summary>The language of a fresh start on a Chinese system.</summary>
    public const string ChineseLanguage = "zh-CN";

    /// <summary>The language of a fresh start anywhere else.</summary>
    public const string FallbackLanguage = "en";

    const string Tag = "CurrentSettings";

    public bool ShowPing;

    /// <summary>The frame-rate display shows or hides its text from this.</summary>
    public bool ShowFrameRate;

    /// <summary>The language the texts are shown in now.</summary>
    public string GetCurLanguage => Localization.CurrentLanguage;

    public override void OnCreate()
    {
        base.OnCreate();
        // A later copy has already destroyed its own object.
        if (ReferenceEquals(Instance, this))
            SceneManager.DontDestroyOnLoad(GameObject);
    }

    public override void OnStart()
    {
        base.OnStart();
        UpdateSave();
        InitLanguage();
    }

    /// <summary>Applies the stored display switches.</summary>
    public void UpdateSave()
    {
        if (Record is not { } record)
            return;
        UpdateShowFrameRate(record.ShowFrameRate);
        UpdateShowPing(record.ShowPing);
    }

    public void UpdateShowFrameRate(bool value)
    {
        ShowFrameRate = value;
        if (Record is { } record)
            record.ShowFrameRate = value;
        Store();
    }

    public void UpdateShowPing(bool value)
    {
        ShowPing = value;
        if (Record is { } record)
            record.ShowPing = value;
        Store();
    }

    /// <summary>Shows the texts in the language and stores it; a code outside the language table changes nothing.</summary>
    public void UpdateLanguage(string? code)
    {
        if (code is null || !MenuSettings.LanguageDic.ContainsKey(code))
            return;
        Localization.CurrentLanguage = code;
        if (Record is { } record)
            record.Language = code;
        Store();
    }

    /// <summary>The language at start: the stored one, else Chinese on a Chinese system, else English.</summary>
    public void InitLanguage()
    {
        var stored = Record?.Language;
        if (!string.IsNullOrEmpty(stored))
            UpdateLanguage(stored);
        else if (IsChinese(Application.SystemLanguage))
            UpdateLanguage(ChineseLanguage);
        else
            UpdateLanguage(FallbackLanguage);
    }

    /// <summary>The season pass wrote its currencies into the record; store it.</summary>
    public void UpdatePassCurrency() => Store();

    /// <summary>Generic, simplified or traditional Chinese: "zh", "zh-CN", "zh-Hant-TW" and the like.</summary>
    static bool IsChinese(string culture) =>
        culture.StartsWith("zh", StringComparison.OrdinalIgnoreCase) && (culture.Length == 2 || culture[2] is '-' or '_');

    static SaveState? Record
    {
        get
        {
            var manager = SaveManager.Instance;
            if (manager is null)
                Log.Error(Tag, "no save manager: the settings are not stored");
            return manager?.state;
        }
    }

    static void Store() => SaveManager.Instance?.Save();
}
