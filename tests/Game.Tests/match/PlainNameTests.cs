/*
 * Checks how nicknames are made fit to draw: Clean drops characters that cannot be shown, and Show
 * puts the cleaned name on a label as plain text. The last test runs both name tables through
 * Clean and asks the font stack for a face for each character left.
 */
namespace Wavebound.Game.Tests.Match;

public sealed class PlainNameTests : GameTest
{
    /// <summary>
    /// Clean works on single characters, so markup and the no-break space stay. Null and a name of
    /// nothing but control characters both give an empty string.
    /// </summary>
    [Theory]
    [InlineData("风\u0008\u0010之子", "风之子")]
    [InlineData("\uE012夜行者", "夜行者")]
    [InlineData("星星\u00A0", "星星\u00A0")]
    [InlineData("<color=red>Ace</color>", "<color=red>Ace</color>")]
    [InlineData("\u0011\u0014", "")]
    [InlineData(null, "")]
    public void Clean_leaves_out_control_private_use_and_broken_characters_only(string? name, string shown) =>
        Assert.Equal(shown, PlainName.Clean(name));

    [Fact]
    public void A_lone_surrogate_half_is_left_out_and_a_whole_pair_kept()
    {
        string broken = "a" + (char)0xD800 + "b";
        Assert.Equal("ab", PlainName.Clean(broken));
        Assert.Equal("a\U0001F600b", PlainName.Clean("a\U0001F600b"));
    }

    [Fact]
    public void A_name_with_nothing_to_leave_out_is_the_same_string()
    {
        const string name = "快乐的猫Ace";
        // Same compares references, so an already clean name must come back without a new string
        // being made.
        Assert.Same(name, PlainName.Clean(name));
    }

    [Fact]
    public void A_shown_name_reads_no_markup()
    {
        var label = new GameObject("Name").AddComponent<Label>();
        PlainName.Show(label, "<b>猫</b>\u0010");

        // With rich text off, the tags that Clean leaves in are drawn as letters and not read as
        // styling.
        Assert.False(label.SupportRichText);
        Assert.Equal("<b>猫</b>", label.Text);
    }

    [Fact]
    public void Every_cleaned_nickname_of_both_tables_is_drawn_by_the_font_stack()
    {
        var fonts = FontLibrary.Current;
        var missing = new SortedSet<string>();
        foreach (var name in RandomNames.RandomNameArray.Concat(RandomNames.RandomNameArray_En))
        {
            var shown = PlainName.Clean(name);
            Assert.NotEmpty(shown);
            // Runes are whole code points, so a surrogate pair is looked up as one character. Gaps
            // are collected first, so a failure lists them together.
            foreach (var rune in shown.EnumerateRunes())
                foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold })
                    if (fonts.FaceFor(Font.Default, style, rune.Value) is null)
                        missing.Add(style + " U+" + rune.Value.ToString("X4", System.Globalization.CultureInfo.InvariantCulture) + " " + rune);
        }
        Assert.Empty(missing);
    }
}
