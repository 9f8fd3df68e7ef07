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
    public void A_missing_key_reads_empty_and_is_logged_once()
    {
        Localization.CurrentLanguage = "zh-CN";
        using var log = Log.Capture();
        Assert.Equal("", Localization.Get("Txt_GameUI_Shop"));
        Assert.Equal("", Localization.Get("Txt_GameUI_Shop"));
        Assert.Equal(1, log.Count("Txt_GameUI_Shop"));
    }

    [Fact]
    public void A_language_without_a_table_reads_empty_texts()
    {
        Localization.CurrentLanguage = "ko";
        Assert.Equal("", Localization.Get("Txt_GameUI_Reroll"));
    }
}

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
        Assert.Equal(7, Preferences.GetInt("save", 7));
        Assert.True(Preferences.HasKey("save"));

        Preferences.DeleteKey("save");
        Assert.False(Preferences.HasKey("save"));
    }

    [Fact]
    public void A_new_headless_engine_starts_with_empty_preferences()
    {
        Preferences.SetInt("WatchRewardProgress", 3);
        using var next = new HeadlessHost();
        Assert.False(Preferences.HasKey("WatchRewardProgress"));
    }
}
