/*
 * Collects the code points used by the language tables, asks the font library which face draws
 * each in normal and bold, and groups them by face. Each face file is then rasterised once for its
 * whole group, and a glyph without a single set pixel is reported. Missing faces are asserted on
 * first, so the second stage only sees characters that have one.
 */
using System.Text;
using Raylib_cs;
using Font = Wavebound.Engine.Font;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>
/// Every character of every language table comes out of the bundled faces as ink: a face that maps a
/// character to an empty outline would show a blank where the text should be.
/// </summary>
public sealed class GlyphInkTests : GameTest
{
    [Fact]
    public void Every_character_the_tables_hold_rasterises_to_a_glyph_with_ink()
    {
        var library = FontLibrary.Current;
        // Both sides are sorted, so only the sets of languages must agree: one offered in the
        // settings without a table fails, and so does the reverse.
        Assert.Equal(MenuSettings.LanguageDic.Keys.Order(StringComparer.Ordinal), Localization.Languages.Order(StringComparer.Ordinal));

        var byFace = new Dictionary<FontFace, List<int>>();
        var missing = new List<string>();
        foreach (var cp in library.CollectCodepoints())
        {
            // White space has no ink by nature and would always be reported as blank.
            if (Rune.IsWhiteSpace(new Rune(cp)))
                continue;
            foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold })
            {
                var face = library.FaceFor(Font.Default, style, cp);
                if (face is null)
                    missing.Add(style + " U+" + cp.ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
                else
                    (byFace.TryGetValue(face, out var list) ? list : byFace[face] = []).Add(cp);
            }
        }
        Assert.Empty(missing);
        // The tables must really reach the check: Cyrillic, kana, Hangul and hanzi each come from a face.
        Assert.All(new[] { 'Ж', 'ひ', '한', '體' }, c => Assert.Contains(byFace.Values, list => list.Contains(c)));

        var blank = new List<string>();
        foreach (var (face, codepoints) in byFace)
        {
            var data = library.LoadFaceData(face);
            Assert.NotNull(data);
            // One face may serve both styles and then holds a code point twice, so duplicates are
            // removed before rasterising.
            foreach (var cp in BlankGlyphs(data, [.. codepoints.Distinct()]))
                blank.Add(face.Path + " U+" + cp.ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Empty(blank);
    }

    static unsafe List<int> BlankGlyphs(byte[] faceData, int[] codepoints)
    {
        var blank = new List<int>();
        fixed (byte* file = faceData)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, faceData.Length, 32, wanted, codepoints.Length, FontType.Default);
            Assert.True(glyphs != null, "the face could not be rasterised");
            try
            {
                for (int i = 0; i < codepoints.Length; i++)
                {
                    var image = glyphs[i].Image;
                    var pixels = (byte*)image.Data;
                    bool ink = false;
                    // Scanning stops at the first non-zero byte, one byte per pixel. A glyph with
                    // no pixel data or zero size never enters the loop and counts as blank.
                    for (int p = 0; pixels != null && !ink && p < image.Width * image.Height; p++)
                        ink = pixels[p] > 0;
                    if (!ink)
                        blank.Add(codepoints[i]);
                }
            }
            finally
            {
                // The glyphs are native memory that the garbage collector does not free, so they
                // are released even if the scan throws.
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
        return blank;
    }
}
