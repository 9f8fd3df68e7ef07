/*
 * Checks labels in which codes such as [1] are drawn as small pictures, and the table that lists
 * those codes. Laying out a code puts two X placeholders in its place; the first one's quad then
 * becomes the picture and the second is not drawn. Most tests therefore build a plain twin with XX
 * typed out and compare quads index by index. The constructor installs a font of even measures and
 * resets the table, so every position can be worked out by hand.
 */
using System.Globalization;

namespace Wavebound.Game.Tests.Menus;

/// <summary>The emoji text: codes laid out as two placeholders, the first drawn as its picture; and its table.</summary>
public sealed class EmojiTextTests : GameTest
{
    /// <summary>Every glyph half the size wide and 0.8 of it tall, lines one size tall.</summary>
    sealed class EvenFont : IFontMetrics
    {
        /// <summary>
        /// The character is ignored and no glyph is ever missing, so at size 20 each letter
        /// advances 10 and stands 16 tall. Positions then depend only on how many letters come
        /// before.
        /// </summary>
        public bool TryGetGlyph(Font font, FontStyle style, int codepoint, float size, out GlyphMetrics glyph)
        {
            glyph = new GlyphMetrics(size * 0.5f, 0f, size * 0.8f, size * 0.5f, size * 0.8f);
            return true;
        }

        public LineMetrics GetLineMetrics(Font font, float size) => new(size * 0.8f, size * 0.2f, size);
    }

    readonly RectTransform _canvas;

    public EmojiTextTests()
    {
        // Installed before any label exists, since labels are measured with the font metrics in
        // place.
        FontLibrary.Current.Metrics = new EvenFont();
        EmojiTable.Reset();
        _canvas = RectTransform.Create("Canvas");
        _canvas.GameObject.AddComponent<Canvas>();
    }

    /// <summary>
    /// The width decides where lines wrap. At 1000 it has room for 100 letters, so only a test that
    /// passes a smaller width sees wrapping.
    /// </summary>
    EmojiText Make(string text, float width = 1000f, bool rich = true)
    {
        var rect = RectTransform.Create("Emoji", _canvas);
        rect.SetPlacement(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, 100f));
        var label = rect.GameObject.AddComponent<EmojiText>();
        label.FontSize = 20;
        label.SupportRichText = rich;
        label.Text = text;
        return label;
    }

    static void AssertPictureOver(GlyphQuad picture, GlyphQuad placeholder, int index)
    {
        // 20 px text: letters 10 wide and 16 tall, the picture 14 square starting 4.2 into the letter.
        Assert.Same(StatIconArt.SpriteFor(index), picture.Icon);
        Assert.Equal(StatIconArt.TintFor(index), picture.Color);
        var centre = (picture.TopLeft + picture.BottomRight) * 0.5f;
        // The centre lies 4.2 + 7 = 11.2 right of the first placeholder's left edge, 7 being half
        // the picture. Vertically it matches the middle of the letter.
        Assert.Equal(placeholder.TopLeft.X + 4.2f + 7f, centre.X, 3);
        Assert.Equal((placeholder.TopLeft.Y + placeholder.BottomLeft.Y) * 0.5f, centre.Y, 3);
    }

    [Fact]
    public void A_code_between_spaces_is_two_placeholders_and_the_first_becomes_its_picture()
    {
        var text = Make("a [1] b");
        var plain = Make("a XX b");

        Assert.Equal("a XX b", text.RenderedText);
        var quads = text.Quads;
        // Six quads, not seven: the three characters of [1] are laid out as two, and spaces have
        // quads as well.
        Assert.Equal(6, quads.Count);
        AssertPictureOver(quads[2], plain.Quads[2], 1);
        // Not drawn but still in the list, so the letters after a picture keep the same index as
        // in the plain twin.
        Assert.False(quads[3].IsDrawn);
        Assert.Equal(plain.Quads[5].TopLeft, quads[5].TopLeft);
        Assert.Equal("a [1] b", text.Text);
    }

    [Fact]
    public void A_line_with_two_icons_draws_each_over_its_own_placeholders()
    {
        var text = Make("HP [9] and <color=#FF0000>crit</color> [3]!");
        var plain = Make("HP XX and <color=#FF0000>crit</color> XX!");

        var quads = text.Quads;
        Assert.Equal(plain.Quads.Count, quads.Count);
        // Colour tags yield no quads. The line counts as "HP XX and crit XX!", which puts the
        // placeholders at 3 and 15 and the final mark at 17.
        Assert.Equal([3, 15], text.Positions.Select(p => p.Quad));
        AssertPictureOver(quads[3], plain.Quads[3], 9);
        AssertPictureOver(quads[15], plain.Quads[15], 3);
        Assert.Equal(2, quads.Count(q => q.Icon is not null));
        Assert.False(quads[4].IsDrawn);
        Assert.False(quads[16].IsDrawn);
        Assert.Equal('!', quads[17].Codepoint);
    }

    /// <summary>
    /// A line feed has no quad, so in "a\n[1]" the picture is at 1; a carriage return has one,
    /// which moves it to 2. In "[1][2]" the second picture starts at 2, after the first pair.
    /// </summary>
    [Theory]
    [InlineData("a\n[1]", 1)]
    [InlineData("a\r\n[1]", 2)]
    [InlineData("[1][2]", 0)]
    public void Line_breaks_and_codes_in_a_row_keep_each_picture_on_its_placeholder(string source, int firstQuad)
    {
        var text = Make(source);
        var plain = Make(text.RenderedText);
        var quads = text.Quads;
        AssertPictureOver(quads[firstQuad], plain.Quads[firstQuad], 1);
        if (source.StartsWith("[1][2]", StringComparison.Ordinal))
            AssertPictureOver(quads[2], plain.Quads[2], 2);
        else
            Assert.True(quads[firstQuad].TopLeft.Y < plain.Quads[0].BottomLeft.Y); // still on the second line
    }

    [Fact]
    public void An_unknown_code_shows_as_its_placeholders_and_the_next_code_still_lands()
    {
        // The unknown [99] takes two quads like any code, so [4] begins at index 2. Its X letters
        // stay visible because there is no picture to replace them.
        var quads = Make("[99][4]").Quads;
        Assert.Equal(('X', 'X'), ((char)quads[0].Codepoint, (char)quads[1].Codepoint));
        Assert.Null(quads[0].Icon);
        Assert.Same(StatIconArt.SpriteFor(4), quads[2].Icon);
    }

    [Fact]
    public void With_markup_off_every_code_shows_as_placeholders_and_an_empty_text_draws_nothing()
    {
        Assert.DoesNotContain(Make("[1] [2]", rich: false).Quads, q => q.Icon is not null);
        Assert.Empty(Make("").Quads);
    }

    [Fact]
    public void It_wraps_at_its_spaces_as_a_plain_label_does()
    {
        // 10 px letters in 60 px: "hp [9]" fits, "more" goes to the next line.
        var text = Make("hp [9] more", width: 60f);
        var plain = Make("hp XX more", width: 60f);
        var quads = text.Quads;
        Assert.Equal(plain.Quads.Count, quads.Count);
        for (int i = 0; i < quads.Count; i++)
        {
            // These two differ by design: the picture has corners of its own and the second
            // placeholder is not drawn. Every other letter must sit exactly where the plain label
            // has it.
            if (i is not (3 or 4)) // the picture and its dropped partner
                Assert.Equal(plain.Quads[i].TopLeft, quads[i].TopLeft);
        }
        AssertPictureOver(quads[3], plain.Quads[3], 9);
        // Y grows upwards, so a lower last letter proves that the text did wrap. Without this
        // check both labels could agree on a single line.
        Assert.True(quads[^1].TopLeft.Y < quads[0].TopLeft.Y);
        Assert.Equal(plain.PreferredWidth, text.PreferredWidth);
        Assert.Equal(plain.PreferredHeight, text.PreferredHeight);
    }

    [Fact]
    public void The_sixteen_statistic_pictures_differ_in_outline_and_colour()
    {
        var looks = StatIconArt.Looks;
        Assert.Equal(StatIconArt.Count, looks.Length);
        // Colours are blanked first, so two pictures that differ only in colour would count as one
        // here. The next line compares the colours alone.
        Assert.Equal(looks.Length, looks.Select(l => l with { Color = default }).Distinct().Count());
        Assert.Equal(looks.Length, looks.Select(l => l.Color).Distinct().Count());
    }

    [Fact]
    public void The_shipped_table_knows_the_sixteen_statistic_codes()
    {
        var table = EmojiTable.Current;
        // Code and picture share their number, from [0] up to one below Count.
        for (int i = 0; i < StatIconArt.Count; i++)
            Assert.Equal(i, EmojiTable.PictureAt(table["[" + i + "]"]));
        // Weapon texts write these codes; one missing from the table would show up as bare X
        // letters.
        foreach (var code in WeaponUtils.StatIconTags.Values)
            Assert.True(table.ContainsKey(code), code);
    }

    [Fact]
    public void The_table_reads_numbers_in_any_culture_and_skips_bad_lines_with_a_log_line()
    {
        var culture = CultureInfo.CurrentCulture;
        // German uses a comma for decimals, so reading "0.25" by the current culture would not
        // give a quarter.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var log = Log.Capture();
            // Only [1] survives, despite its \r\n ending. The header and the blank line are
            // skipped silently. The other four log a line each: a word for a number, a code
            // without a number, a missing field, and 0.9 + 0.25 = 1.15, which runs past the
            // sheet's edge at 1.
            var table = EmojiTable.Parse("name\tcode\tsheet\tx\ty\tsize\n" +
                "a\t[1]\ts\t0.25\t0\t0.25\r\n" +
                "\n" +
                "b\t[2]\ts\tzero\t0\t0.25\n" +
                "c\t[x]\ts\t0\t0\t0.25\n" +
                "d\t[4]\ts\t0.5\n" +
                "e\t[5]\ts\t0.9\t0\t0.25\n");
            Assert.Equal(["[1]"], table.Keys);
            Assert.Equal(new EmojiEntry(0.25f, 0f, 0.25f), table["[1]"]);
            Assert.Equal(4, log.Count("[Emoji]"));
        }
        finally
        {
            // Restored even when an assertion fails, or later tests could go on reading numbers
            // the German way.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
