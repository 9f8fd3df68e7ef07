/*
 * Checks that SetText with characters behaves like setting the Text string, without needless
 * layout work. CountingFont replaces the library's metrics and counts Prepare calls, which stand
 * for layouts. Tests read Quads straight after setting a text, with no canvas update, so the label
 * has to be up to date whenever it is read.
 */
namespace Wavebound.Engine.Tests.UI;

public sealed class LabelCharsTests : UiTest
{
    /// <summary>The fake font, counting the layouts: each one prepares the text once.</summary>
    sealed class CountingFont : IFontMetrics
    {
        readonly FakeFont _font = new();

        public int Layouts;

        public void Prepare(Font font, FontStyle style, ReadOnlySpan<char> text) => Layouts++;

        public bool TryGetGlyph(Font font, FontStyle style, int codepoint, float size, out GlyphMetrics glyph) =>
            _font.TryGetGlyph(font, style, codepoint, size, out glyph);

        public LineMetrics GetLineMetrics(Font font, float size) => _font.GetLineMetrics(font, size);
    }

    readonly CountingFont _font = new();

    /// <summary>
    /// Installed before any label exists, so every layout in a test goes through the counter.
    /// </summary>
    public LabelCharsTests() => FontLibrary.Current.Metrics = _font;

    Label NewLabel(string name, float x)
    {
        var label = Box(name, Canvas, x, 0f, 200f, 60f).GameObject.AddComponent<Label>();
        label.FontSize = 20;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    [Theory]
    [InlineData("")]
    [InlineData("125/1000000")]
    [InlineData("<color=red>7</color> left")]
    [InlineData("two\nlines")]
    public void A_label_set_from_characters_shows_what_one_set_from_the_string_shows(string text)
    {
        // Both labels share position, size and alignment, so their quads can be compared directly.
        var fromString = NewLabel("String", 0f);
        var fromChars = NewLabel("Chars", 0f);
        fromString.Text = text;
        fromChars.SetText(text.ToCharArray());

        Assert.Equal(text, fromChars.Text);
        Assert.Equal(fromString.Quads, fromChars.Quads);
        Assert.Equal(fromString.PreferredWidth, fromChars.PreferredWidth);
        Assert.Equal(fromString.PreferredHeight, fromChars.PreferredHeight);
    }

    [Fact]
    public void The_same_characters_again_lay_nothing_out_and_new_ones_do()
    {
        var label = NewLabel("Value", 0f);
        label.SetText("41/100".ToCharArray());
        // Copied, so the later comparison is against the old quads and not the label's live list.
        // Reading them before taking the count also gets the first layout done.
        var first = label.Quads.ToArray();
        int layouts = _font.Layouts;

        label.SetText("41/100".ToCharArray());
        // An equal string after equal characters also counts as no change.
        label.Text = "41/100";
        Assert.Equal(first, label.Quads);
        Assert.Equal(layouts, _font.Layouts);

        label.SetText("40/100".ToCharArray());
        Assert.Equal("40/100", label.Text);
        Assert.Equal('0', (char)label.Quads[1].Codepoint);
        // The count is read after Quads, so a layout put off until reading is included.
        Assert.True(_font.Layouts > layouts);
    }

    [Fact]
    public void The_characters_are_copied_so_the_caller_may_reuse_its_buffer()
    {
        var label = NewLabel("Value", 0f);
        char[] buffer = "12345".ToCharArray();
        label.SetText(buffer);
        // Changed before anything is read back, so a label that kept the buffer and laid it out
        // later would show "92345".
        buffer[0] = '9';

        Assert.Equal("12345", label.Text);
        Assert.Equal('1', (char)label.Quads[0].Codepoint);

        // Goes from five characters to one and then to eighteen, so leftovers or a too small
        // buffer would show. The 18 quads are 16 letters and 2 spaces.
        label.SetText("7".AsSpan());
        label.Text = "longer than before";
        Assert.Equal("longer than before", label.Text);
        Assert.Equal(18, label.Quads.Count);
    }
}
