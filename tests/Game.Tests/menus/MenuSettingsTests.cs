namespace Wavebound.Game.Tests.Menus;

public sealed class MenuSettingsTests
{
    [Fact]
    public void The_language_table_lists_thirteen_languages_in_drop_down_order()
    {
        Assert.Equal(
            ["zh-CN", "en", "ja", "fr", "ko", "zh-TW", "ru", "pl", "pt", "de", "tr", "it", "eo"],
            MenuSettings.LanguageDic.Keys);
        Assert.Equal("简体中文", MenuSettings.LanguageDic.Values.First());
        Assert.Equal("Español", MenuSettings.LanguageDic.Values.Last());
        Assert.Equal("繁体中文", MenuSettings.LanguageDic["zh-TW"]);
    }

    [Fact]
    public void Spanish_keeps_the_code_eo_and_es_is_not_a_code()
    {
        Assert.Equal("Español", MenuSettings.LanguageDic["eo"]);
        Assert.False(MenuSettings.LanguageDic.ContainsKey("es"));
    }
}
