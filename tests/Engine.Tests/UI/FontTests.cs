/*
 * Checks that the bundled fonts cover the game's texts, that the font stack is searched in order,
 * and that font files are parsed, cut and rejected properly. Tests on the real fonts first set the
 * content root to RepositoryContent, because FontLibrary finds faces by paths relative to it. The
 * damaged-file test writes its own content instead.
 */
namespace Wavebound.Engine.Tests.UI;

public sealed class FontTests : EngineTest
{
    static string RepositoryContent
    {
        // Stops at the nearest folder above the test binaries that holds the solution file, and
        // throws if there is none, so a wrong working place shows up as itself and not as missing
        // glyphs.
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Wavebound.slnx")))
                    return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException("the repository's content folder");
        }
    }

    [Fact]
    public void The_bundled_fonts_draw_every_character_of_every_language_table()
    {
        Resources.ContentRoot = RepositoryContent;
        var library = FontLibrary.Current;
        string[] languages = ["zh-CN", "en", "ja", "fr", "ko", "zh-TW", "ru", "pl", "pt", "de", "tr", "it", "eo"];
        // The listed languages must be among the known ones; a further language in the tables does
        // not fail this. It keeps the coverage check from passing merely because a language is
        // gone.
        Assert.Subset(Localization.Languages.ToHashSet(), languages.ToHashSet());

        // Gaps are gathered first, so one failure names them all, for example "Bold U+0142".
        var missing = new List<string>();
        foreach (var cp in library.CollectCodepoints())
            foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold })
                if (library.FaceFor(Font.Default, style, cp) is null)
                    missing.Add(style + " U+" + cp.ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData('A', "fonts/DejaVuSans.ttf")]
    [InlineData('ł', "fonts/DejaVuSans.ttf")]
    [InlineData('İ', "fonts/DejaVuSans.ttf")]
    [InlineData('Ж', "fonts/DejaVuSans.ttf")]
    [InlineData('Ⅳ', "fonts/DejaVuSans.ttf")]
    [InlineData('体', "fonts/wqy-microhei.ttc")]
    [InlineData('體', "fonts/wqy-microhei.ttc")]
    [InlineData('ひ', "fonts/wqy-microhei.ttc")]
    [InlineData('한', "fonts/wqy-microhei.ttc")]
    public void Each_character_comes_from_the_first_face_of_the_stack_that_has_it(char character, string face)
    {
        Resources.ContentRoot = RepositoryContent;
        Assert.Equal(face, FontLibrary.Current.FaceFor(Font.Default, FontStyle.Normal, character)?.Path);
    }

    [Fact]
    public void A_face_cut_out_of_a_collection_reads_as_a_font_of_its_own()
    {
        var collection = File.ReadAllBytes(Path.Combine(RepositoryContent, "fonts/wqy-microhei.ttc"));
        Assert.True(FontFile.FaceCount(collection) >= 2);
        // Table offsets in a collection count from the start of the whole file, so a cut face
        // reads correctly only if they are rewritten. The matching glyph count and ascender show
        // that the tables are still found.
        var single = FontFile.ExtractFace(collection, 0);

        Assert.Equal(1, FontFile.FaceCount(single));
        var original = FontFile.ReadFace(collection, 0);
        var cut = FontFile.ReadFace(single, 0);
        Assert.Equal(original.CodepointCount, cut.CodepointCount);
        Assert.Equal(original.Ascender, cut.Ascender);
        Assert.True(cut.HasGlyph('한'));
        Assert.False(cut.HasGlyph(0xE000));
    }

    [Fact]
    public void A_missing_or_damaged_font_file_gives_a_face_without_glyphs_and_an_error()
    {
        WriteContent("fonts/broken.ttf", "not a font at all");
        // Capturing starts before the font is made and searched, so errors from either step are
        // recorded. The library turns a bad file into a null face plus a log entry, while
        // FontFile.ReadFace itself throws.
        using var log = Log.Capture();
        var font = new Font("Test", [new FontFace("fonts/broken.ttf"), new FontFace("fonts/absent.ttf")]);

        Assert.Null(FontLibrary.Current.FaceFor(font, FontStyle.Normal, 'a'));
        Assert.Contains(log.Errors, e => e.StartsWith("[Fonts] could not read fonts/broken.ttf", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.StartsWith("[Fonts] no font file at fonts/absent.ttf", StringComparison.Ordinal));
        Assert.Throws<InvalidDataException>(() => FontFile.ReadFace(new byte[40]));
    }
}
