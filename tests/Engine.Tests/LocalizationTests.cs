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
