/*
 * Loads screens in each language, steps until they settle, and collects a line for each label that
 * does not fit its rectangle. MisfitsOf sets the language, loads a scene and measures it; the
 * longer tests then change the open page and call Misfits again after one more frame, since a
 * label must be laid out before its extent is read. Misfits are gathered and asserted on at the
 * end, so one failure lists all that were found. The last fact proves the check itself can fail.
 */
using System.Globalization;
using Wavebound.Desktop;
using Wavebound.Desktop.Showcases;
using Wavebound.Game.Menus.Store;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>
/// Every screen built headless in every language, measured with the real fonts' widths: no shown text
/// may leave its box, grow taller than it, or have a word split because the box is too narrow for it.
/// </summary>
public sealed partial class FitTests : GameTest
{
    public FitTests() : base(startUp: true)
    {
        Scenes.RegisterAll();
        // The font metrics are set before any scene is loaded, so labels are measured with widths
        // from the font files from their first layout on.
        FontLibrary.Current.Metrics = new FontFileMetrics();
    }

    /// <summary>The game's pages as the screenshot scenes show them, with the frames they need to settle.</summary>
    public static TheoryData<string, int> Screens => new()
    {
        { PrivacyScene.SceneName, 300 },
        { MenuScene.Name, 300 },
        { SettingsTestScene.Name, 300 },
        { ChoiceTestScene.Name, 300 },
        { ShopTestScene.Name, 300 },
        { ShopScrollTestScene.Name, 300 },
        { CardTestScene.Name, 300 },
        { SlotsTestScene.Name, 300 },
        { PagesShot.LevelUpName, 300 },
        { PagesShot.PauseName, 300 },
        { PagesShot.ResultsName, 300 },
        { WaveHudShot.Name, 300 },
        { StoreTestScene.Name, 300 },
        { StoreTestScene.ScrolledName, 300 },
        { FeedbackTestScene.Name, 300 },
        { AdSimScene.Networks[0].Scene, 300 },
        { MatchArenaShot.CooperationName, 480 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_of_the_screen_stays_inside_its_box_in_every_language(string scene, int frames)
    {
        var misfits = new List<string>();
        foreach (var language in Localization.Languages)
            misfits.AddRange(MisfitsOf(scene, frames, language));
        Assert.True(misfits.Count == 0, misfits.Count + " texts leave their boxes:\n" + string.Join("\n", misfits));
    }

    /// <summary>
    /// English with every longer word half as long again, shown as German: boxes that only just hold
    /// today's translations fail here before a longer translation reaches them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_of_the_screen_stays_inside_its_box_when_each_word_runs_half_as_long_again(string scene, int frames)
    {
        // Each matched word gets its own first half appended, rounded down: "Damage" becomes
        // "DamageDam" and "Level" becomes "LevelLe". Words under four letters stay as they are.
        var stretched = Localization.TableFor("en").ToDictionary(p => p.Key, p => LongWord().Replace(p.Value, m => m.Value + m.Value[..(m.Value.Length / 2)]));
        Localization.SetTable("de", stretched);
        var misfits = MisfitsOf(scene, frames, "de");
        Assert.True(misfits.Count == 0, misfits.Count + " texts leave their boxes:\n" + string.Join("\n", misfits));
    }

    // Words of four letters or more, not tag or placeholder names.
    [System.Text.RegularExpressions.GeneratedRegex(@"(?<![<{/=#])\b[A-Za-z]{4,}\b")]
    private static partial System.Text.RegularExpressions.Regex LongWord();

    /// <summary>
    /// Loads the scene in the given language and returns its misfits, each prefixed with that
    /// language. The scene stays open afterwards, so callers can go on changing and measuring it.
    /// </summary>
    List<string> MisfitsOf(string scene, int frames, string language)
    {
        // The player's stored choice, as the settings page leaves it: the game starts any other system in English.
        Preferences.SetString(SaveManager.SaveKey, "<SaveState><Language>" + language + "</Language></SaveState>");
        // A save manager that already exists holds its state in memory, so that copy is changed
        // along with the stored text.
        if (SaveManager.Instance is { } save)
            save.state.Language = language;
        // The showcase scenes that pick the system's language see this one.
        ((HeadlessPlatformServices)Application.Services).SystemLanguage = language;
        // This must come before the load, so that the scene builds its texts in this language.
        Localization.CurrentLanguage = language;
        SceneManager.LoadScene(scene);
        Host.Step(frames);
        // The card page shows a Chinese system in Simplified Chinese, measured in its own turn.
        if (language != Localization.CurrentLanguage)
        {
            // The only switch a scene may make is from zh-TW to zh-CN; any other fails here. The
            // empty result means not measured, so callers that go on must compare the languages
            // themselves.
            Assert.Equal(("zh-TW", "zh-CN"), (language, Localization.CurrentLanguage));
            return [];
        }
        return Misfits().Select(m => language + " " + m).ToList();
    }

    [Fact]
    public void Every_card_name_type_and_text_stays_inside_its_card_in_every_language()
    {
        var misfits = new List<string>();
        foreach (var language in Localization.Languages)
        {
            // When the page already has misfits, they are recorded and the card loop is skipped
            // for this language.
            if (MisfitsOf(CardTestScene.Name, 70, language) is { Count: > 0 } found)
            {
                misfits.AddRange(found);
                continue;
            }
            // The scene switched to another language, which is measured in its own turn.
            if (language != Localization.CurrentLanguage)
                continue;
            var data = GameData.Instance!;
            // One offer card and one character card are refilled for each entry instead of
            // building a view per card.
            var offer = SceneManager.FindAll<UICardBase>().First(c => c.Name == "ItemOffer");
            var character = SceneManager.FindAll<UIWeaponCard>().First(c => c.Name == "CharacterCard");
            CardBase[] cards = [.. data.AllWeapon, .. data.AllProp, .. data.AllLevelUpCards];
            Assert.NotEmpty(cards);
            foreach (var card in cards)
            {
                offer.InitCardInfor(card, null, true);
                offer.SetBuyPrice(card.CardPrice, 1);
                Host.Step(1);
                misfits.AddRange(Misfits().Select(m => language + " " + m));
            }
            foreach (var hero in data.AllCharacter)
            {
                character.InitCardInfor(hero, null, true);
                Host.Step(1);
                misfits.AddRange(Misfits().Select(m => language + " " + m));
            }
        }
        // Labels that do not change are reported again after each card, so the list is reduced to
        // distinct lines.
        Assert.True(misfits.Count == 0, misfits.Count + " texts leave their boxes:\n" + string.Join("\n", misfits.Distinct()));
    }

    [Fact]
    public void Every_character_weapon_and_danger_of_the_choice_page_stays_inside_its_box_in_every_language()
    {
        var misfits = new List<string>();
        foreach (var language in Localization.Languages)
        {
            misfits.AddRange(MisfitsOf(ChoiceTestScene.Name, 60, language));
            var page = SceneManager.FindAll<UIChoicePage>().Single();
            Assert.True(page.IsOpen);
            // ToArray takes a snapshot, so the loop holds even if selecting an entry changes the
            // page's list.
            foreach (var character in page.CharacterItems.ToArray())
            {
                page.SelectCharacter(character);
                Host.Step(1);
                misfits.AddRange(Misfits().Select(m => language + " " + m));
                // The weapons are read after the character is selected, so they are the ones the
                // page offers for that character.
                foreach (var weapon in page.WeaponItems.ToArray())
                {
                    page.SelectWeapon(weapon);
                    Host.Step(1);
                    misfits.AddRange(Misfits().Select(m => language + " " + m));
                }
            }
            // Dangers are stepped through once per language, with the last selected character and
            // weapon still in place.
            for (int danger = 0; danger < page.DifficultDropdown!.Options.Count; danger++)
            {
                page.DifficultDropdown.Value = danger;
                Host.Step(1);
                misfits.AddRange(Misfits().Select(m => language + " " + m));
            }
        }
        Assert.True(misfits.Count == 0, misfits.Distinct().Count() + " texts leave their boxes:\n" + string.Join("\n", misfits.Distinct()));
    }

    [Fact]
    public void Every_level_and_exchange_of_the_season_pass_stays_inside_its_box_in_every_language()
    {
        var misfits = new List<string>();
        foreach (var language in Localization.Languages)
        {
            misfits.AddRange(MisfitsOf(StoreTestScene.Name, 30, language));
            var pass = MenuUI.Ins!.StoreScreen!.Pass!;
            for (int level = 0; level < pass.ItemsByLevel.Count; level++)
            {
                pass.SelectLevel(level);
                Host.Step(1);
                misfits.AddRange(Misfits().Select(m => language + " " + m));
            }
            foreach (int mode in new[] { GamePass.LowToMiddleMode, GamePass.MiddleToHighMode })
            {
                pass.ShowConversionPage(mode);
                Host.Step(1);
                misfits.AddRange(Misfits().Select(m => language + " " + m));
                // The page is closed before the next mode or language, so its texts are not
                // measured there too.
                pass.HideConversionPage();
            }
        }
        Assert.True(misfits.Count == 0, misfits.Distinct().Count() + " texts leave their boxes:\n" + string.Join("\n", misfits.Distinct()));
    }

    [Fact]
    public void The_check_finds_a_text_too_long_for_its_box_and_best_fit_brings_it_inside()
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var label = Label.Create("Caption", canvas, 24, Color.White, TextAnchor.MiddleCenter);
        // A 19-letter word at size 24 cannot fit in a width of 120, and with overflow allowed it
        // runs past the edge instead of wrapping.
        label.RectTransform!.SetPlacement(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(120f, 30f));
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.Text = "Schadensreduzierung";
        Host.Step(1);
        Assert.Contains(Misfits(), m => m.Contains("Schadensreduzierung", StringComparison.Ordinal));

        label.ShrinkToFit(0.4f);
        Host.Step(1);
        Assert.DoesNotContain(Misfits(), m => m.Contains("Schadensreduzierung", StringComparison.Ordinal));
        // The lower bound follows from 24 × 0.4 = 9.6, rounded up to 10; the upper bound of 23
        // proves that the text really shrank.
        Assert.InRange(label.LaidOutFontSize, 10, 23);
    }

    /// <summary>Each shown label whose laid-out text is wider or taller than its rectangle, or splits a word.</summary>
    static List<string> Misfits()
    {
        var found = new List<string>();
        foreach (var label in SceneManager.FindAll<Label>())
        {
            // Hidden, fully transparent and blank labels show nothing that could leave a box, and
            // one without a rectangle has nothing to be measured against.
            if (!label.IsActiveAndEnabled || label.Color.A <= 0f || string.IsNullOrWhiteSpace(label.Text) || label.RectTransform is not { } rect)
                continue;
            var size = rect.Size;
            var extent = label.Extent;
            if (extent.LineCount == 0 || extent.FitsIn(size))
                continue;
            // Line breaks in the text are escaped so that each misfit stays on one line of the
            // failure message.
            found.Add(string.Create(CultureInfo.InvariantCulture,
                $"{PathOf(label.Transform)} at {label.LaidOutFontSize}: {extent.Width:0}x{extent.Height:0}{(extent.SplitsWord ? " split" : "")} in {size.X:0}x{size.Y:0} \"{label.Text.Replace("\n", "\\n", StringComparison.Ordinal)}\""));
        }
        return found;
    }

    /// <summary>
    /// Gives at most the four nearest names, outermost first: a label E under A/B/C/D reads
    /// "B/C/D/E".
    /// </summary>
    static string PathOf(Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null && names.Count < 4; t = t.Parent)
            names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
