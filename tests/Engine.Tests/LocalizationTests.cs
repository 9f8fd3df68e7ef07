/*
 * Checks text lookup by language, with English as the fallback, and the store of typed
 * preferences. The constructor writes an English table with two keys and a Chinese one with only
 * the first, and the missing key drives the fallback and logging tests. Setting CurrentLanguage
 * switches tables and tells the LanguageChanged listeners, unless the code has no table. The tests
 * share static state, so listeners and the system culture are put back where they could outlast a
 * test.
 */
namespace Wavebound.Engine.Tests;

public sealed class LocalizationTests : EngineTest
{
    public LocalizationTests()
    {
        WriteContent("Localization/en.json", """{ "Txt_GameUI_Reroll": "Reroll", "Txt_GameUI_Shop": "Shop" }""");
        WriteContent("Localization/zh-CN.json", """{ "Txt_GameUI_Reroll": "刷新" }""");
    }

    [Fact]
    public void Texts_come_from_the_current_language_table()
    {
        // No language has been set yet, so the engine starts in English here.
        Assert.Equal("Reroll", Localization.Get("Txt_GameUI_Reroll"));
        string? changedTo = null;
        Localization.LanguageChanged += OnChanged;
        Localization.CurrentLanguage = "zh-CN";
        Localization.LanguageChanged -= OnChanged;

        Assert.Equal("zh-CN", changedTo);
        Assert.Equal("刷新", Localization.Get("Txt_GameUI_Reroll"));

        void OnChanged(string code) => changedTo = code;
    }

    [Fact]
    public void No_key_reads_as_the_empty_text_instead_of_failing()
    {
        string? key = null;
        using var log = Log.Capture();
        Assert.Equal("", Localization.Get(key!));
        Assert.Equal("", Localization.Get(key!));
        Assert.False(Localization.Has(key!));
        // Two lookups and a Has call with a null key leave a single log line.
        Assert.Equal(1, log.Count("asked for the text of no key"));
    }

    /// <summary>
    /// The Shop key is only in the English table: in zh-CN it reads "Shop" and Has is true, yet the
    /// gap is still logged against zh-CN. A key in neither table reads as empty.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "Txt_GameUI_Shop", "Shop", true)]
    [InlineData("zh-CN", "Txt_Nowhere", "", false)]
    [InlineData("en", "Txt_Nowhere", "", false)]
    public void A_key_the_table_lacks_reads_in_English_or_empty_and_is_logged_once(string language, string key, string expected, bool has)
    {
        Localization.CurrentLanguage = language;
        using var log = Log.Capture();
        Assert.Equal(expected, Localization.Get(key));
        Assert.Equal(expected, Localization.Get(key));
        Assert.Equal(has, Localization.Has(key));
        Assert.Equal(1, log.Count("no text for " + key + " in " + language));
    }

    /// <summary>
    /// A bare "zh" is not widened to zh-CN, and "EN" is refused for its case alone, so codes must
    /// match a table name exactly.
    /// </summary>
    [Theory]
    [InlineData("ko")]
    [InlineData("zh")]
    [InlineData("EN")]
    [InlineData("../en")]
    public void A_code_without_a_table_of_exactly_that_name_leaves_the_language_as_it_was(string code)
    {
        int changes = 0;
        Localization.LanguageChanged += OnChanged;
        Localization.CurrentLanguage = code;
        Localization.LanguageChanged -= OnChanged;

        Assert.Equal("en", Localization.CurrentLanguage);
        Assert.Equal(0, changes);
        Assert.Equal("Reroll", Localization.Get("Txt_GameUI_Reroll"));

        void OnChanged(string _) => changes++;
    }

    [Fact]
    public void The_languages_are_the_tables_in_the_content_folder()
    {
        // The codes are the file names without their extension.
        Assert.Equal(["en", "zh-CN"], Localization.Languages);
        Assert.True(Localization.HasLanguage("zh-CN"));
        Assert.False(Localization.HasLanguage("ko"));
    }

    [Fact]
    public void A_missing_key_is_logged_once_per_language_even_after_switching_back_and_forth()
    {
        using var log = Log.Capture();
        // English has this key, so this lookup logs nothing; the first log line comes from the
        // same lookup in zh-CN.
        Localization.Get("Txt_GameUI_Shop");
        Localization.CurrentLanguage = "zh-CN";
        Localization.Get("Txt_GameUI_Shop");
        Localization.CurrentLanguage = "en";
        // Switching away and back must not make the engine forget which keys it has already
        // reported.
        Localization.CurrentLanguage = "zh-CN";
        Localization.Get("Txt_GameUI_Shop");
        Assert.Equal(1, log.Count("no text for Txt_GameUI_Shop in zh-CN"));
    }

    [Fact]
    public void A_failing_listener_does_not_keep_the_others_from_hearing_the_change()
    {
        // With rethrowing off, the listener's exception ends up in the log, where the last
        // assertion looks for it.
        Host.Runtime.RethrowExceptions = false;
        string? heard = null;
        Action<string> failing = _ => throw new InvalidOperationException("broken screen");
        Action<string> listening = code => heard = code;
        // The listeners belong to this test's engine and go with it.
        Localization.LanguageChanged += failing;
        // Subscribed second so that it runs after the failing one. A plain event call would stop
        // at the first exception and never reach it.
        Localization.LanguageChanged += listening;
        using var log = Log.Capture();
        Localization.CurrentLanguage = "zh-CN";
        Assert.Equal("zh-CN", heard);
        Assert.Contains(log.Errors, e => e.StartsWith("[Localization] a language-changed listener failed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_device_language_is_the_system_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentUICulture;
        try
        {
            System.Globalization.CultureInfo.CurrentUICulture = new System.Globalization.CultureInfo("zh-TW");
            Assert.Equal("zh-TW", Localization.DeviceLanguage);
            // The invariant culture stands for no particular language, so English is reported.
            System.Globalization.CultureInfo.CurrentUICulture = System.Globalization.CultureInfo.InvariantCulture;
            Assert.Equal("en", Localization.DeviceLanguage);
        }
        finally
        {
            // The culture belongs to the thread, not to the engine, so it would leak into later
            // tests if a failed assertion skipped this.
            System.Globalization.CultureInfo.CurrentUICulture = saved;
        }
    }
}

/// <summary>
/// Stores values by key through the static Preferences and reads them back, including reads of
/// absent keys, of the wrong type and from a newly made engine.
/// </summary>
public sealed class PreferenceTests : EngineTest
{
    [Fact]
    public void Values_round_trip_and_absent_or_other_kinds_read_as_the_default()
    {
        Preferences.SetInt("Privary", 1);
        Preferences.SetFloat("volume", 0.5f);
        Preferences.SetString("save", "<SaveState />");

        Assert.Equal(1, Preferences.GetInt("Privary"));
        Assert.Equal(0.5f, Preferences.GetFloat("volume"));
        Assert.Equal("<SaveState />", Preferences.GetString("save"));
        Assert.Equal(-1, Preferences.GetInt("x_Level", -1));
        // The key exists but holds a string, so reading it as an int gives the caller's default of
        // 7.
        Assert.Equal(7, Preferences.GetInt("save", 7));
        Assert.True(Preferences.HasKey("save"));

        Preferences.DeleteKey("save");
        Assert.False(Preferences.HasKey("save"));
    }

    [Fact]
    public void A_new_headless_engine_starts_with_empty_preferences()
    {
        Preferences.SetInt("WatchRewardProgress", 3);
        // Made while the test's own host still exists; from here on Preferences answers for the
        // new engine, which has no stored values.
        using var next = new HeadlessHost();
        Assert.False(Preferences.HasKey("WatchRewardProgress"));
    }
}
