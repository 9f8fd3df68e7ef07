namespace Wavebound.Engine.Tests.UI;

public sealed class TextLayoutTests : UiTest
{
    /// <summary>
    /// The default width of 1000 holds 100 ordinary characters, so these short strings wrap only
    /// where a test passes less.
    /// </summary>
    static TextLayoutSettings Settings(float width = 1000f, float height = 100f, bool rich = true, TextAnchor alignment = TextAnchor.UpperLeft, HorizontalWrapMode wrap = HorizontalWrapMode.Wrap) =>
        new(Font.Default, 20f, FontStyle.Normal, alignment, rich, wrap, new Vector2(width, height), Vector2.Zero);

    static List<GlyphQuad> Layout(string text, TextLayoutSettings settings)
    {
        var quads = new List<GlyphQuad>();
        TextLayout.Layout(text, settings, quads);
        return quads;
    }

    /// <summary>
    /// Only the line feed goes without a quad: a carriage return still gets one, so the CR LF case
    /// gives 3 + 1 + 3 = 7. An unrecognised tag stays as plain characters.
    /// </summary>
    [Theory]
    [InlineData("abc", 3)]
    [InlineData("<color=#28D121>+12</color> hp", 6)]
    [InlineData("<b><color=red>x</color></b>", 1)]
    [InlineData("one\ntwo", 6)]
    [InlineData("one\r\ntwo", 7)]
    [InlineData("a\u00A0b", 3)]
    [InlineData("<unknown>", 9)]
    [InlineData("", 0)]
    public void One_quad_per_character_and_none_for_tags_or_line_feeds(string text, int quads)
    {
        Assert.Equal(quads, Layout(text, Settings()).Count);
    }

    [Fact]
    public void With_rich_text_off_tags_are_characters_like_any_other()
    {
        Assert.Equal(20, Layout("<color=red>x</color>", Settings(rich: false)).Count);
    }

    [Fact]
    public void Colour_tags_colour_their_characters_and_nest()
    {
        // A closing tag returns to the colour around it, so d is blue again after the red c. The
        // last tag is never closed and still colours f.
        var quads = Layout("a<color=#0080FF>b<color=red>c</color>d</color>e<color=grey>f", Settings());
        Assert.True(quads[0].UsesTextColor);
        Assert.Equal(Color.FromBytes(0x00, 0x80, 0xFF), quads[1].Color);
        Assert.Equal(Color.Red, quads[2].Color);
        Assert.Equal(Color.FromBytes(0x00, 0x80, 0xFF), quads[3].Color);
        Assert.True(quads[4].UsesTextColor);
        Assert.Equal(Color.FromBytes(0x80, 0x80, 0x80), quads[5].Color);
    }

    [Fact]
    public void Bold_tags_mark_their_characters()
    {
        var quads = Layout("a<b>bc</b>d", Settings());
        Assert.Equal([false, true, true, false], quads.Select(q => q.Bold));
    }

    [Fact]
    public void Preferred_sizes_come_from_the_fake_font()
    {
        var settings = Settings(width: 100f);
        Assert.Equal(5 * 10f, TextLayout.GetPreferredWidth("hello", settings));
        // The widest line decides: the second has 7 characters, and the tags add nothing to the
        // first.
        Assert.Equal(7 * 10f, TextLayout.GetPreferredWidth("<b>hi</b>\r\nlonger!", settings));
        Assert.Equal(40f, TextLayout.GetPreferredHeight("<b>hi</b>\r\nlonger!", settings));
        Assert.Equal(2 * 20f, TextLayout.GetPreferredWidth("中文", settings));
        // Characters of 10 at a width of 100 wrap at the blank after the second word.
        Assert.Equal(40f, TextLayout.GetPreferredHeight("aaaa bbbb cccc dddd", Settings(width: 100f)));
        Assert.Equal(20f, TextLayout.GetPreferredHeight("aaaa bbbb cccc dddd", Settings(width: 100f, wrap: HorizontalWrapMode.Overflow)));
    }

    [Fact]
    public void Lines_break_at_blanks_and_between_chinese_characters_but_not_before_closing_punctuation()
    {
        var quads = Layout("aaaa bbbb cccc", Settings(width: 100f));
        // The blank at index 9 ends the first line at exactly 100, so index 10 is the first c. Y
        // grows upwards, so a lower line has the smaller Y.
        Assert.Equal(quads[0].TopLeft.X, quads[10].TopLeft.X);
        Assert.True(quads[10].TopLeft.Y < quads[9].TopLeft.Y);

        // Four wide characters of 20 fit a width of 85; the stop goes down with the character before it.
        var chinese = Layout("武器很强。", Settings(width: 85f));
        Assert.Equal(chinese[0].TopLeft.Y, chinese[2].TopLeft.Y);
        Assert.True(chinese[3].TopLeft.Y < chinese[0].TopLeft.Y);
        Assert.Equal(chinese[3].TopLeft.Y, chinese[4].TopLeft.Y);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 40f, 60f)]
    [InlineData(TextAnchor.LowerRight, 80f, 20f)]
    public void Alignment_places_the_block_inside_the_rectangle(TextAnchor alignment, float left, float top)
    {
        // The block is 20 by 20, measured from the rectangle's lower left corner. Centred, its
        // left edge is (100 - 20) / 2 = 40 and its top 40 + 20 = 60.
        var quads = Layout("ab", Settings(width: 100f, height: 100f, alignment: alignment));
        // Glyph tops sit at the ascent, which fills the line in the fake font.
        Assert.Equal(left, quads[0].TopLeft.X, 3);
        Assert.Equal(top, quads[0].TopLeft.Y, 3);
    }

    [Fact]
    public void A_character_no_font_has_gives_an_empty_quad_and_is_logged_once()
    {
        using var log = Log.Capture();
        var quads = Layout("a\uE000b\uE000", Settings());
        // The missing character keeps its place in the list, so quad indexes still match
        // characters; having no width, it leaves b starting where a ends.
        Assert.Equal(4, quads.Count);
        Assert.Equal(0f, quads[1].Width);
        Assert.False(quads[1].IsDrawn);
        Assert.Equal(quads[0].TopRight.X, quads[2].TopLeft.X, 3);
        Assert.Equal(1, log.Count("U+E000"));
    }

    [Fact]
    public void A_label_lays_out_in_the_pass_and_reports_its_preferred_size()
    {
        var rect = Box("Label", Canvas, 0f, 0f, 30f, 100f);
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = 10;
        // At size 10 a character is 5 wide: the 9 visible ones need 45 unwrapped, but the box of
        // 30 breaks them after the blank into two lines of 10.
        label.Text = "<color=red>abcd</color> efgh";
        Host.Step();

        Assert.Equal(9, label.Quads.Count);
        Assert.Equal(45f, label.PreferredWidth);
        Assert.Equal(20f, label.PreferredHeight);
        label.Text = "x";
        // No frame is stepped after the change, so Quads has to reflect the new text without one.
        Assert.Single(label.Quads);
    }

    [Fact]
    public void The_typewriter_prefix_keeps_tags_whole()
    {
        const string text = "a<color=red>bc</color>d";
        Assert.Equal(4, RichText.CountVisible(text));
        // The prefix stops right after the second visible character and leaves the colour tag
        // open, which layout accepts.
        Assert.Equal("a<color=red>b", RichText.VisiblePrefix(text, 2));
        Assert.Equal("a<color=red>bc</color>d", RichText.VisiblePrefix(text, 4));
        Assert.Equal("", RichText.VisiblePrefix(text, 0));
        Assert.Equal("abcd", RichText.Strip(text));
    }
}
