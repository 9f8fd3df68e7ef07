/*
 * Checks which font size a best-fit label settles on, and the text measuring behind that choice.
 * Caption builds a label with best fit on and runs one canvas update, after which LaidOutFontSize,
 * Extent and Quads describe the result. FitsAt measures the same text at another size, so a test
 * can show that the next size up would not have fitted. Tests that then change the text, the box
 * or the switch run the canvas update again before reading.
 */
namespace Wavebound.Engine.Tests.UI;

/// <summary>Best fit: a text too long for its box steps down in size until it fits, never below the smallest size.</summary>
public sealed class BestFitTests : UiTest
{
    Label Caption(string text, float width, float height, HorizontalWrapMode wrap, int size = 30, int smallest = 10)
    {
        var label = Box("Caption", Canvas, 0f, 0f, width, height).GameObject.AddComponent<Label>();
        label.FontSize = size;
        label.HorizontalOverflow = wrap;
        label.MinFontSize = smallest;
        label.BestFit = true;
        label.Text = text;
        UI.RunCanvasUpdate();
        return label;
    }

    /// <summary>
    /// Copies the label's own layout settings and swaps only the size, so wrapping, style and box
    /// stay as the label uses them.
    /// </summary>
    static bool FitsAt(Label label, int size)
    {
        var rect = label.RectTransform!.Size;
        var settings = label.GetLayoutSettings(rect) with { FontSize = size };
        return TextLayout.GetExtent(label.Text, settings).FitsIn(rect);
    }

    /// <summary>
    /// Ten letters at 20 take 10 × 10 = 100, exactly the width. Four words wrap two to a line at 22
    /// (9 × 11 = 99 wide, 44 tall), while at 23 a pair needs 103.5. The 19-letter word takes 95 at
    /// 10; at 11 it needs 104.5 and would be split, which counts as not fitting although the height
    /// has room.
    /// </summary>
    [Theory]
    // The fake font is half a size wide per letter and one size tall per line.
    [InlineData("ABCDEFGHIJ", 100f, 40f, HorizontalWrapMode.Overflow, 20)]
    [InlineData("AB", 100f, 40f, HorizontalWrapMode.Overflow, 30)]
    [InlineData("AB", 100f, 18f, HorizontalWrapMode.Overflow, 18)]
    [InlineData("AAAA BBBB CCCC DDDD", 100f, 60f, HorizontalWrapMode.Wrap, 22)]
    [InlineData("Schadensreduzierung", 100f, 200f, HorizontalWrapMode.Wrap, 10)]
    public void The_text_is_laid_out_at_the_largest_size_that_fits(string text, float width, float height, HorizontalWrapMode wrap, int expected)
    {
        var label = Caption(text, width, height, wrap);

        Assert.Equal(expected, label.LaidOutFontSize);
        Assert.True(label.Extent.FitsIn(label.RectTransform!.Size));
        // FontSize is the upper limit: "AB" stays at 30 although 31 would fit its box too, so the
        // check is skipped there.
        if (expected < label.FontSize)
            Assert.False(FitsAt(label, expected + 1));
        // The glyphs are placed at that size, inside the box.
        var rect = label.RectTransform.Rect;
        Assert.All(label.Quads.Where(q => q.Codepoint != ' '), q => Assert.InRange(q.TopRight.X, rect.X - 0.01f, rect.XMax + 0.01f));
        Assert.Equal(label.LaidOutFontSize * 0.8f, label.Quads[0].Height, 3);
    }

    [Fact]
    public void A_text_that_fits_nowhere_stays_at_the_smallest_size_and_a_shorter_one_grows_back()
    {
        // At 12 the 53 characters need 318 of the 60 available, so the lower limit wins over
        // fitting.
        var label = Caption("A very long caption that no box of this size can hold", 60f, 20f, HorizontalWrapMode.Overflow, smallest: 12);
        Assert.Equal(12, label.LaidOutFontSize);
        Assert.False(label.Extent.FitsIn(label.RectTransform!.Size));

        label.Text = "OK";
        UI.RunCanvasUpdate();
        // Two letters at 20 are 20 wide and 20 tall, so here the box height sets the size.
        Assert.Equal(20, label.LaidOutFontSize);
        Assert.Equal(20 * 0.8f, label.Quads[0].Height, 3);
    }

    [Fact]
    public void A_wider_box_lets_the_text_grow_back_and_best_fit_off_keeps_the_set_size()
    {
        var label = Caption("ABCDEFGHIJ", 100f, 40f, HorizontalWrapMode.Overflow);
        Assert.Equal(20, label.LaidOutFontSize);

        label.RectTransform!.SizeDelta = new Vector2(400f, 40f);
        UI.RunCanvasUpdate();
        Assert.Equal(30, label.LaidOutFontSize);

        label.RectTransform.SizeDelta = new Vector2(100f, 40f);
        label.BestFit = false;
        UI.RunCanvasUpdate();
        Assert.Equal(30, label.LaidOutFontSize);
        Assert.False(label.Extent.FitsIn(label.RectTransform.Size));
    }

    [Fact]
    public void ShrinkToFit_goes_down_to_a_share_of_the_size_but_not_below_eight()
    {
        var label = Box("Caption", Canvas, 0f, 0f, 10f, 10f).GameObject.AddComponent<Label>();
        label.FontSize = 20;
        // The limit comes from the FontSize at the time of the call: 20 × 0.6 = 12, and later 10 ×
        // 0.5 = 5, which is raised to 8.
        Assert.Same(label, label.ShrinkToFit(0.6f));
        Assert.True(label.BestFit);
        Assert.Equal(12, label.MinFontSize);
        label.FontSize = 10;
        label.ShrinkToFit(0.5f);
        Assert.Equal(8, label.MinFontSize);
    }

    [Theory]
    [InlineData("one two", 1, false)]
    [InlineData("one two\n", 1, false)]
    [InlineData("one\ntwo", 2, false)]
    [InlineData("Schadensreduzierung", 3, true)]
    public void The_extent_counts_shown_lines_and_tells_when_a_word_was_split(string text, int lines, bool split)
    {
        // At size 20 a letter is 10 wide, so a line of 80 holds eight: the 19 letters break into 8
        // + 8 + 3. A line break at the very end adds no line.
        var settings = new TextLayoutSettings(Font.Default, 20, FontStyle.Normal, TextAnchor.UpperLeft, true, HorizontalWrapMode.Wrap,
            new Vector2(80f, 200f), new Vector2(0.5f, 0.5f));
        var extent = TextLayout.GetExtent(text, settings);
        Assert.Equal(lines, extent.LineCount);
        Assert.Equal(split, extent.SplitsWord);
        Assert.Equal((lines - 1) * 20f + 20f, extent.Height, 3);
    }
}
