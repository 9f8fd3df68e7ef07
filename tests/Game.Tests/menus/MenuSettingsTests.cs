/*
 * Covers the settings' language list at two levels. The first class pins the static dictionary of
 * codes and names; the second loads the menu scene, opens the settings through their button and
 * picks languages from the drop-down. There a pick has to reach the current language, the labels
 * on show, the stored save and the settings event, while opening or closing the screen must touch
 * none of them.
 */
namespace Wavebound.Game.Tests.Menus;

public sealed class MenuSettingsTests
{
    [Fact]
    public void The_language_table_lists_thirteen_languages_in_drop_down_order()
    {
        // The order matters as well as the content, because a drop-down position stands for the
        // key at the same index: 2 is "ja" and 12 is "eo".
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

/// <summary>The settings screen of the menu scene: the list of languages, the one in use, a pick.</summary>
public sealed class MenuSettingsScreenTests : GameTest
{
    /// <summary>
    /// Holds the language in force at each settings event, so a test sees how often the event came
    /// and that the language had already switched by then.
    /// </summary>
    readonly List<string> _changes = [];

    public MenuSettingsScreenTests()
    {
        // The scene must be registered before OpenSettings can load it by name.
        SceneManager.Register(MenuScene.Name, MenuScene.BuildIndex, MenuScene.Build);
        GameEvents.OnSettingsChanged += () => _changes.Add(Localization.CurrentLanguage);
    }

    public override void Dispose()
    {
        // The static reference outlives the test, so it is cleared to keep the next one from
        // finding this menu.
        MenuUI.Ins = null;
        base.Dispose();
    }

    /// <summary>The menu on a system of that language, its settings opened from the menu's button.</summary>
    MenuSettings OpenSettings(string systemLanguage = "en-US", string? stored = null)
    {
        ((HeadlessPlatformServices)Application.Services).SystemLanguage = systemLanguage;
        // Written before the scene loads, because the menu comes up in the stored language. A
        // usable stored code beats the system: "ja" on a de-DE system shows Japanese, while a
        // system of zh-CN with nothing stored shows Chinese.
        if (stored is not null)
            Preferences.SetString("save", SaveManager.Serialize(new SaveState { Language = stored }));
        SceneManager.LoadScene(MenuScene.Name);
        Host.Step(2);
        var menu = MenuUI.Ins!;
        var button = menu.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Settings");
        button.OnClick.Invoke();
        Host.Step();
        Assert.True(menu.Settings!.IsOpen);
        return menu.Settings;
    }

    /// <summary>
    /// Starts at the hit object itself and climbs to the root; null means the click would reach
    /// nobody.
    /// </summary>
    static IPointerClickHandler? ClickHandlerFrom(GameObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<IPointerClickHandler>() is { } handler)
                return handler;
        return null;
    }

    static string Caption(MenuSettings screen) => screen.languageSettings!.CaptionText!.Text;

    [Theory]
    [InlineData("en-US", null, "English")]
    [InlineData("zh-CN", null, "简体中文")]
    [InlineData("de-DE", "ja", "日本語")]
    [InlineData("en-US", "xx", "English")]
    public void The_list_holds_the_thirteen_languages_and_shows_the_one_in_use_without_applying_anything(string system, string? stored, string shown)
    {
        var screen = OpenSettings(system, stored);

        var options = screen.languageSettings!.Options.Select(o => o.Text).ToArray();
        Assert.Equal(MenuSettings.LanguageDic.Values, options);
        Assert.Equal(shown, Caption(screen));
        // Filling the list and selecting the current entry must not pass for a pick, or merely
        // opening the screen would raise the settings event.
        Assert.Empty(_changes);
    }

    [Fact]
    public void Picking_a_language_switches_every_shown_text_at_once_stores_it_and_tells_the_screens_once()
    {
        var screen = OpenSettings();
        var single = MenuUI.Ins!.Btns!.GetComponentsInChildren<Label>().First(l => l.GameObject.Name == "Caption");
        Assert.Equal("Single Player", single.Text);

        // Assigning Value plays the player's pick; no separate confirm step follows.
        screen.languageSettings!.Value = MenuSettings.LanguageDic.Keys.ToList().IndexOf("eo");

        Assert.Equal("eo", Localization.CurrentLanguage);
        Assert.Equal("Un jugador", single.Text);
        Assert.Equal(["eo"], _changes);
        Assert.Equal("eo", SaveManager.Deserialize<SaveState>(Preferences.GetString("save"))!.Language);
        Assert.Equal("Español", Caption(screen));
    }

    [Fact]
    public void Closing_and_opening_again_keeps_the_list_and_shows_the_language_picked()
    {
        var screen = OpenSettings();
        // Index 2 is "ja" in the language table.
        screen.languageSettings!.Value = 2;
        screen.Close();
        Host.Step();
        Assert.False(screen.IsOpen);

        MenuUI.Ins!.OnClickOpenSettings();
        Host.Step();

        Assert.Equal("日本語", Caption(screen));
        // Still 13, not 26: opening a second time must not append the languages again.
        Assert.Equal(13, screen.languageSettings.Options.Count);
        Assert.Equal(["ja"], _changes);
    }

    [Fact]
    public void A_caption_that_names_no_language_changes_nothing()
    {
        var screen = OpenSettings();
        // The handler goes by the caption and not by the index it is given: 0 would mean "zh-CN",
        // yet the language stays "en".
        screen.languageSettings!.CaptionText!.Text = "Klingon";

        screen.DropdownChangeValue(0);

        Assert.Equal("en", Localization.CurrentLanguage);
        Assert.Empty(_changes);
    }

    [Fact]
    public void A_click_on_the_shade_closes_the_screen_and_a_click_on_its_plate_does_not()
    {
        var screen = OpenSettings();
        // The plate must not sit below the shade in the hierarchy, or the walk upwards from it
        // would end at the shade's Button and a click on the plate would close the screen.
        var plate = screen.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "Plate").GameObject;
        var shade = screen.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "Shade").GameObject;

        // A click goes to the nearest click handler from the object hit upwards.
        Assert.Null(ClickHandlerFrom(plate));
        Assert.IsType<Button>(ClickHandlerFrom(shade)).OnClick.Invoke();

        Assert.False(screen.IsOpen);
        Assert.Empty(_changes);
    }
}
