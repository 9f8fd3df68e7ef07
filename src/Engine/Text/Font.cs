namespace Wavebound.Engine;

public enum FontStyle
{
    Normal,
    Bold,
}

/// <summary>One face of a font file in content/: a path, the face's number in a collection, and whether bold is faked.</summary>
public sealed record FontFace(string Path, int Index = 0, bool FauxBold = false);

/// <summary>
/// A stack of faces per style. No single open font covers every script the game shows, so each
/// character comes from the first face of the stack that has a glyph for it.
/// </summary>
public sealed class Font
{
    public Font(string name, IReadOnlyList<FontFace> regular, IReadOnlyList<FontFace>? bold = null)
    {
        Name = name;
        Regular = regular;
        Bold = bold ?? regular;
    }

    public string Name { get; }

    public IReadOnlyList<FontFace> Regular { get; }

    public IReadOnlyList<FontFace> Bold { get; }

    public IReadOnlyList<FontFace> Faces(FontStyle style) => style == FontStyle.Bold ? Bold : Regular;

    /// <summary>
    /// The game's font: DejaVu Sans for Latin (with Polish and Turkish letters), Cyrillic and the Roman
    /// numerals, then WenQuanYi Micro Hei for Chinese, Japanese kana and Hangul.
    /// </summary>
    public static Font Default { get; } = new(
        "Default",
        [new FontFace("fonts/DejaVuSans.ttf"), new FontFace("fonts/wqy-microhei.ttc")],
        [new FontFace("fonts/DejaVuSans-Bold.ttf"), new FontFace("fonts/wqy-microhei.ttc", 0, FauxBold: true)]);

    public override string ToString() => Name;
}

/// <summary>A glyph's size and place at a font size, in canvas units: the pen advance and the box its picture fills.</summary>
/// <param name="Advance">How far the pen moves.</param>
/// <param name="Left">From the pen to the left edge of the picture.</param>
/// <param name="Top">From the baseline up to the top of the picture.</param>
/// <param name="Width">The picture's width.</param>
/// <param name="Height">The picture's height.</param>
public readonly record struct GlyphMetrics(float Advance, float Left, float Top, float Width, float Height);

/// <summary>The vertical measures of a line at a font size: ascent above and descent below the baseline, and the line step.</summary>
public readonly record struct LineMetrics(float Ascent, float Descent, float LineHeight);

/// <summary>
/// Measures glyphs for the text layout. The desktop answers from the glyphs it rasterised; headless
/// runs answer from a fixed approximation, and tests give a fake font of their own.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Called once before a text is measured, so that glyphs can be made ready together.</summary>
    void Prepare(Font font, FontStyle style, ReadOnlySpan<char> text) { }

    /// <summary>False when no face of the font has the character.</summary>
    bool TryGetGlyph(Font font, FontStyle style, int codepoint, float size, out GlyphMetrics glyph);

    LineMetrics GetLineMetrics(Font font, float size);
}

/// <summary>Headless measures: CJK characters one em wide, the rest a little over half.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public bool TryGetGlyph(Font font, FontStyle style, int codepoint, float size, out GlyphMetrics glyph)
    {
        float advance = size * (TextLayout.IsWideCharacter(codepoint) ? 1f : 0.55f) * (style == FontStyle.Bold ? 1.05f : 1f);
        glyph = new GlyphMetrics(advance, 0f, size * 0.75f, advance, size * 0.75f);
        return true;
    }

    public LineMetrics GetLineMetrics(Font font, float size) => new(size * 0.8f, size * 0.2f, size * 1.15f);
}
