namespace Wavebound.Game.Tests.Flow;

public sealed class CurrentSettingsTests : GameTest
{
    SaveManager _save = null!;

    /// <summary>Launches the way a first scene does: the save manager, then the settings, then their start.</summary>
    CurrentSettings Launch(string systemLanguage = "en-US", string? storedRecord = null)
    {
        ((HeadlessPlatformServices)Application.Services).SystemLanguage = systemLanguage;
        if (storedRecord is not null)
            Preferences.SetString("save", storedRecord);
        var holder = new GameObject("Settings");
        _save = holder.AddComponent<SaveManager>();
        var settings = holder.AddComponent<CurrentSettings>();
        Host.Step();
        return settings;
    }

    [Theory]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    [InlineData("zh-Hant-HK")]
    [InlineData("zh")]
    public void A_first_start_on_a_Chinese_system_picks_simplified_Chinese_and_stores_it(string system)
    {
        var settings = Launch(system);

        Assert.Equal("zh-CN", Localization.CurrentLanguage);
        Assert.Equal("zh-CN", settings.GetCurLanguage);
        Assert.Equal((true, false), (settings.ShowFrameRate, settings.ShowPing));
        var stored = SaveManager.Deserialize<SaveState>(Preferences.GetString("save"))!;
        Assert.Equal("zh-CN", stored.Language);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ja")]
    [InlineData("zu-ZA")]
    public void A_first_start_on_any_other_system_picks_English(string system)
    {
        Launch(system);
        Assert.Equal("en", Localization.CurrentLanguage);
        Assert.Equal("en", _save.state.Language);
    }

    [Fact]
    public void A_stored_language_wins_over_the_system_language()
    {
        Launch("zh-CN", "<SaveState><Language>de</Language></SaveState>");
        Assert.Equal("de", Localization.CurrentLanguage);
    }

    [Fact]
    public void A_stored_language_outside_the_table_changes_nothing_and_is_kept()
    {
        Launch("zh-CN", "<SaveState><Language>xx</Language></SaveState>");
        Assert.Equal("en", Localization.CurrentLanguage);
        Assert.Equal("xx", _save.state.Language);
    }

    [Fact]
    public void The_display_switches_mirror_the_stored_record()
    {
        var settings = Launch(storedRecord: "<SaveState><ShowPing>true</ShowPing><ShowFrameRate>false</ShowFrameRate></SaveState>");
        Assert.Equal((false, true), (settings.ShowFrameRate, settings.ShowPing));
    }

    [Fact]
    public void Spanish_is_eo_and_es_changes_nothing_and_stores_nothing()
    {
        var settings = Launch();
        var before = Preferences.GetString("save");

        settings.UpdateLanguage("es");
        Assert.Equal(("en", before), (Localization.CurrentLanguage, Preferences.GetString("save")));

        settings.UpdateLanguage("eo");
        Assert.Equal("eo", Localization.CurrentLanguage);
        Assert.Equal("eo", SaveManager.Deserialize<SaveState>(Preferences.GetString("save"))!.Language);
    }

    [Fact]
    public void The_season_pass_stores_its_currencies_through_the_settings()
    {
        var settings = Launch();
        _save.state.HighCurrency = 12;
        settings.UpdatePassCurrency();
        Assert.Equal(12, SaveManager.Deserialize<SaveState>(Preferences.GetString("save"))!.HighCurrency);
    }

    [Fact]
    public void A_second_settings_object_destroys_itself_and_leaves_the_instance()
    {
        var first = Launch();
        var copy = new GameObject("Settings copy");
        copy.AddComponent<CurrentSettings>();
        Host.Step();

        Assert.False(copy.IsAlive());
        Assert.Same(first, CurrentSettings.Instance);
    }

    [Fact]
    public void A_second_settings_object_in_a_later_scene_destroys_itself_and_the_first_carries_on()
    {
        GameObject? copy = null;
        SceneManager.Register("Later", 1, _ =>
        {
            copy = new GameObject("Settings copy");
            copy.AddComponent<CurrentSettings>();
        });
        var first = Launch();
        first.UpdateLanguage("ja");

        SceneManager.LoadScene("Later");
        Host.Step(2);

        Assert.NotNull(copy);
        Assert.False(copy.IsAlive());
        Assert.True(first.IsAlive());
        Assert.Same(first, CurrentSettings.Instance);
        Assert.Equal("ja", Localization.CurrentLanguage);
    }
}
