namespace Wavebound.Engine;

/// <summary>
/// Measures glyphs from the font files' own advance tables, scaled as the desktop's rasteriser scales them
/// (a pixel height spans the face's ascender to descender). Headless checks of how long a text runs use it
/// to see the widths a player sees, without a window.
/// </summary>
public sealed class FontFileMetrics : IFontMetrics
{
    readonly Dictionary<(string Path, int Index), (Dictionary<int, int> Advances, int Height)> _faces = [];

    public bool TryGetGlyph(Font font, FontStyle style, int codepoint, float size, out GlyphMetrics glyph)
    {
        var library = FontLibrary.Current;
        var face = library.FaceFor(font, style, codepoint);
        if (face is null || !Advances(library, face).TryGetValue(codepoint, out int units, out int height))
        {
            glyph = default;
            return false;
        }
        float advance = units * size / height;
        if (style == FontStyle.Bold && face.FauxBold)
            advance += size * 0.04f;
        glyph = new GlyphMetrics(advance, 0f, size * 0.75f, advance, size * 0.75f);
        return true;
    }

    public LineMetrics GetLineMetrics(Font font, float size)
    {
        var info = font.Regular.Count > 0 ? FontLibrary.Current.Info(font.Regular[0]) : FontFaceInfo.Empty;
        float height = MathF.Max(1f, info.Ascender - info.Descender);
        return new LineMetrics(size * info.Ascender / height, size * -info.Descender / height, size * 1.18f);
    }

    FaceAdvances Advances(FontLibrary library, FontFace face)
    {
        if (!_faces.TryGetValue((face.Path, face.Index), out var table))
        {
            table = (new Dictionary<int, int>(), 1);
            var data = library.LoadFaceData(face);
            if (data is not null)
            {
                try
                {
                    table = FontFile.ReadAdvances(data);
                }
                catch (InvalidDataException ex)
                {
                    Log.Error("Fonts", "could not read the advances of " + face.Path + ": " + ex.Message);
                }
            }
            _faces[(face.Path, face.Index)] = table;
        }
        return new FaceAdvances(table.Advances, table.Height);
    }

    readonly record struct FaceAdvances(Dictionary<int, int> Table, int Height)
    {
        public bool TryGetValue(int codepoint, out int units, out int height)
        {
            height = Height;
            return Table.TryGetValue(codepoint, out units);
        }
    }
}
