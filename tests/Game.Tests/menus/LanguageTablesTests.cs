/*
 * Compares the table of each offered language with the English one. The theories run once per code
 * from Translations and cover keys, copied texts and marks; Untranslated and Mismatched do the
 * comparing and return one line per offending key, so a failure names the texts to mend. The last
 * fact runs both helpers on small made-up tables to prove that they report what they should.
 */
using System.Text.RegularExpressions;

namespace Wavebound.Game.Tests.Menus;

/// <summary>
/// The shipped tables of the languages the settings offer: each holds every English key, translated, with
/// the placeholders, markup and percent signs the code fills and the rich text reads.
/// </summary>
public sealed partial class LanguageTablesTests : GameTest
{
    /// <summary>
    /// Takes the codes from the settings' own dictionary, so a language added there is tested
    /// without a change here. English is left out because it is the measure for the others.
    /// </summary>
    public static TheoryData<string> Translations()
    {
        var data = new TheoryData<string>();
        foreach (var code in MenuSettings.LanguageDic.Keys)
            if (code != Localization.DefaultLanguage)
                data.Add(code);
        return data;
    }

    // Words a localised release keeps as English writes them: the title, loanwords, and words spelt alike.
    static readonly HashSet<(string Language, string Text)> SameAsEnglish =
    [
        ("de", "Details"), ("de", "Start"), ("de", "Premium"), ("de", "Feedback"), ("de", "Veteran"), ("de", "Magnet"),
        ("eo", "Premium"), ("eo", "banner"), ("eo", "Elemental"), ("eo", "Medieval"),
        ("fr", "Premium"), ("fr", "Suggestion"), ("fr", "Danger {0}"), ("fr", "Unique"), ("fr", "Fortune"),
        ("fr", "Novice"), ("fr", "Champion"), ("fr", "structures"),
        ("it", "Premium"), ("it", "Feedback"), ("it", "banner"), ("it", "interstitial"),
        ("pl", "Premium"), ("pl", "Start"),
        ("pt", "Premium"), ("pt", "banner"), ("pt", "Elemental"), ("pt", "Medieval"),
        ("tr", "Premium"), ("tr", "banner"),
    ];

    /// <summary>
    /// Exempt in every language, whereas a pair in SameAsEnglish excuses its text for that one
    /// language only.
    /// </summary>
    static readonly HashSet<string> SameEverywhere = ["Wavebound"];

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_English_key_has_a_text_of_its_own_and_no_other_key_is_left_over(string language)
    {
        var english = Localization.TableFor(Localization.DefaultLanguage);
        var table = Localization.TableFor(language);

        // An English table that loaded empty or cut short would leave few keys to miss, and the
        // check for missing keys would pass without proving anything.
        Assert.True(english.Count > 300, "the English table reads as " + english.Count + " keys");
        // A key that is present with a blank text counts as missing too.
        var missing = english.Keys.Where(key => !table.TryGetValue(key, out var text) || string.IsNullOrWhiteSpace(text)).ToList();
        var leftOver = table.Keys.Where(key => !english.ContainsKey(key)).ToList();
        Assert.Empty(missing);
        Assert.Empty(leftOver);
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void No_text_is_left_in_English_unless_the_language_writes_it_alike(string language)
    {
        var english = Localization.TableFor(Localization.DefaultLanguage);
        Assert.Empty(Untranslated(language, english, Localization.TableFor(language)));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_text_keeps_the_placeholders_tags_and_percent_signs_of_its_English_text(string language)
    {
        var english = Localization.TableFor(Localization.DefaultLanguage);
        Assert.Empty(Mismatched(english, Localization.TableFor(language)));
    }

    [Fact]
    public void The_Spanish_table_under_eo_holds_no_Esperanto()
    {
        // The code "eo" carries Spanish; letters only Esperanto writes show a text from the wrong language.
        var esperanto = Localization.TableFor("eo").Where(e => e.Value.IndexOfAny(['ĉ', 'ĝ', 'ĥ', 'ĵ', 'ŝ', 'ŭ', 'Ĉ', 'Ĝ', 'Ĥ', 'Ĵ', 'Ŝ', 'Ŭ']) >= 0);
        Assert.Empty(esperanto.Select(e => e.Key));
        // A known value proves that the table was really loaded; an empty one would pass the
        // letter check above.
        Assert.Equal("Español", Localization.TableFor("eo")["Txt_UIShowcase_Language"]);
    }

    [Fact]
    public void The_checks_catch_a_copied_text_a_lost_placeholder_a_changed_tag_and_a_lost_percent()
    {
        var english = new Dictionary<string, string>
        {
            ["A"] = "Builds a turret that shoots for {0} ({1}) damage",
            ["B"] = "Wave {0}",
            ["C"] = "<color=red>{0}</color> left",
            ["D"] = "% Damage",
            ["E"] = "OK",
        };
        var table = new Dictionary<string, string>
        {
            ["A"] = "Builds a turret that shoots for {0} ({1}) damage",
            ["B"] = "Welle {1}",
            ["C"] = "<color=blue>{0}</color> übrig",
            ["D"] = "Schaden",
            ["E"] = "OK",
        };

        // Each reported line starts with its key and a colon, so the split gives back the key. E
        // is a copy as well, but its two letters are too few to count.
        Assert.Equal(["A"], Untranslated("de", english, table).Select(e => e.Split(':')[0]));
        // B swaps {0} for {1}, C changes red to blue and D drops its percent sign; A keeps all its
        // marks and is not reported.
        Assert.Equal(["B", "C", "D"], Mismatched(english, table).Select(e => e.Split(':')[0]));
    }

    /// <summary>
    /// Reports a text equal to the English one if it has more than four letters outside its marks
    /// and no exemption. "Wave {0}" has four and would pass as a copy, while "Danger {0}" has six
    /// and needs its French entry. Keys absent from the table are skipped, since the key test
    /// reports them.
    /// </summary>
    static List<string> Untranslated(string language, IReadOnlyDictionary<string, string> english, IReadOnlyDictionary<string, string> table)
    {
        var copies = new List<string>();
        foreach (var (key, text) in english)
            if (table.TryGetValue(key, out var translated) && translated == text && Letters(text) > 4
                && !SameEverywhere.Contains(text) && !SameAsEnglish.Contains((language, text)))
                copies.Add(key + ": " + text);
        return copies;
    }

    /// <summary>
    /// Compares the Marks of both texts, so wording may differ freely. A key the table lacks is
    /// skipped here too.
    /// </summary>
    static List<string> Mismatched(IReadOnlyDictionary<string, string> english, IReadOnlyDictionary<string, string> table)
    {
        var wrong = new List<string>();
        foreach (var (key, text) in english)
            if (table.TryGetValue(key, out var translated) && Marks(translated) != Marks(text))
                wrong.Add(key + ": " + Marks(text) + " became " + Marks(translated));
        return wrong;
    }

    // Placeholders and tags in sorted order, and the count of percent signs: the order may change with the language.
    static string Marks(string text)
    {
        // Repeated marks stay repeated, so losing one of two equal placeholders shows.
        // "<color=red>{0}</color> left" gives "</color> <color=red> {0} %x0".
        var marks = MarkPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);
        return string.Join(" ", marks) + " %x" + text.Count(c => c == '%');
    }

    /// <summary>
    /// Marks are removed first so that tag names do not count as letters:
    /// "&lt;color=red&gt;{0}&lt;/color&gt; left" has four.
    /// </summary>
    static int Letters(string text) => MarkPattern().Replace(text, "").Count(char.IsLetter);

    /// <summary>
    /// Matches one brace pair or one tag with nothing nested inside. Percent signs are not matched,
    /// which is why Marks counts them apart.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]*\}|<[^<>]*>")]
    private static partial Regex MarkPattern();
}
