/*
 * Checks glyph advances read from the real font files instead of the fake font, and that text
 * layout adds them up unchanged. The constructor points the content root at the repository, which
 * has to happen before the first glyph is asked for.
 */
namespace Wavebound.Engine.Tests.UI;

/// <summary>Headless measures read from the bundled fonts' own advance tables.</summary>
public sealed class FontFileMetricsTests : EngineTest
{
    readonly FontFileMetrics _metrics = new();

    public FontFileMetricsTests()
    {
        // Walks up from the test binaries to the folder holding the solution file. The loop does
        // not stop at a match, so the outermost one wins; without a match the content root stays
        // as it was.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wavebound.slnx")))
                Resources.ContentRoot = Path.Combine(dir.FullName, "content");
    }

    /// <summary>
    /// Measures at size 20, so an em is 20 units in the expected ranges below; a missing glyph
    /// fails the test here.
    /// </summary>
    float Advance(int codepoint, FontStyle style = FontStyle.Normal)
    {
        Assert.True(_metrics.TryGetGlyph(Font.Default, style, codepoint, 20f, out var glyph));
        return glyph.Advance;
    }

    [Fact]
    public void Letters_differ_in_width_as_the_font_draws_them_and_wide_characters_take_about_an_em()
    {
        Assert.True(Advance('W') > 1.5f * Advance('i'));
        Assert.True(Advance('Ш') > Advance('г'));
        Assert.InRange(Advance('体'), 16f, 21f);
        Assert.InRange(Advance('한'), 16f, 21f);
        // Bold Latin has a face of its own; CJK bold is faked, a little wider than the regular glyph.
        Assert.True(Advance('W', FontStyle.Bold) > Advance('W'));
        // The faked bold adds 4% of the size: 0.8 at size 20.
        Assert.Equal(Advance('体') + 20f * 0.04f, Advance('体', FontStyle.Bold), 3);
    }

    [Fact]
    public void A_character_no_face_has_is_reported_missing_and_the_layout_leaves_it_out()
    {
        Assert.False(_metrics.TryGetGlyph(Font.Default, FontStyle.Normal, 0xE000, 20f, out _));
        var settings = new TextLayoutSettings(Font.Default, 20, FontStyle.Normal, TextAnchor.UpperLeft, true, HorizontalWrapMode.Overflow,
            new Vector2(400f, 40f), new Vector2(0.5f, 0.5f));
        float plain = TextLayout.GetExtent("Wave", settings, _metrics).Width;
        Assert.Equal(plain, TextLayout.GetExtent("Wa\uE000ve", settings, _metrics).Width, 3);
        // The width is the bare sum of the advances, so kerning added to the layout would break
        // this.
        Assert.Equal(Advance('W') + Advance('a') + Advance('v') + Advance('e'), plain, 3);
    }
}
