using System.Text;

namespace Wavebound.Engine;

/// <summary>
/// The fonts of one engine runtime: the face tables read from content/fonts, per-glyph fallback
/// through a font's stack, the measures the layout uses, and the set of characters the game shows
/// (ASCII, the tier numerals, every localisation table and the texts the code registers), which is
/// what the desktop rasterises at load.
/// </summary>
public sealed class FontLibrary : IEngineSystem
{
    /// <summary>The tier numerals Ⅱ to Ⅵ follow card names.</summary>
    public const string Numerals = "\u2161\u2162\u2163\u2164\u2165";

    // By file and face number: a faux-bold face reads the same tables as its regular self.
    readonly Dictionary<(string Path, int Index), FontFaceInfo> _faces = [];
    readonly HashSet<int> _required = [];
    readonly HashSet<int> _reportedMissing = [];
    IFontMetrics _metrics = new ApproximateFontMetrics();

    public static FontLibrary Current => EngineRuntime.Current.GetSystem<FontLibrary>();

    /// <summary>Glyph measures for the layout; the desktop puts its rasterised fonts here.</summary>
    public IFontMetrics Metrics
    {
        get => _metrics;
        set => _metrics = value ?? new ApproximateFontMetrics();
    }

    /// <summary>The faces' tables, read once; a face that cannot be read has no glyphs (and is logged).</summary>
    public FontFaceInfo Info(FontFace face)
    {
        if (_faces.TryGetValue((face.Path, face.Index), out var info))
            return info;
        info = FontFaceInfo.Empty;
        var data = ReadFile(face);
        if (data is not null)
        {
            try
            {
                info = FontFile.ReadFace(data, face.Index);
            }
            catch (InvalidDataException ex)
            {
                Log.Error("Fonts", "could not read " + face.Path + ": " + ex.Message);
            }
        }
        _faces[(face.Path, face.Index)] = info;
        return info;
    }

    /// <summary>The first face of the font's stack that has the character, or none.</summary>
    public FontFace? FaceFor(Font font, FontStyle style, int codepoint)
    {
        var faces = font.Faces(style);
        for (int i = 0; i < faces.Count; i++)
            if (Info(faces[i]).HasGlyph(codepoint))
                return faces[i];
        return null;
    }

    /// <summary>The face as a single-face font file, ready for a rasteriser; none when it cannot be read.</summary>
    public byte[]? LoadFaceData(FontFace face)
    {
        var data = ReadFile(face);
        if (data is null)
            return null;
        try
        {
            return FontFile.ExtractFace(data, face.Index);
        }
        catch (InvalidDataException ex)
        {
            Log.Error("Fonts", "could not read " + face.Path + ": " + ex.Message);
            return null;
        }
    }

    static byte[]? ReadFile(FontFace face)
    {
        var file = Resources.ContentFile(face.Path);
        if (file is null || !File.Exists(file))
        {
            Log.Error("Fonts", "no font file at " + face.Path);
            return null;
        }
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Fonts", "could not read " + face.Path + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>Adds the characters of a text the code shows (not from a table) to what is rasterised at load.</summary>
    public void RequireText(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        foreach (var rune in text.EnumerateRunes())
            _required.Add(rune.Value);
    }

    /// <summary>Every character the game shows: printable ASCII, the no-break space, the numerals, every table and the registered texts.</summary>
    public IReadOnlyList<int> CollectCodepoints()
    {
        var all = new HashSet<int>(_required);
        for (int c = 0x20; c < 0x7F; c++)
            all.Add(c);
        all.Add(0xA0);
        foreach (var rune in Numerals.EnumerateRunes())
            all.Add(rune.Value);
        foreach (var language in Localization.Languages)
            foreach (var text in Localization.TableFor(language).Values)
                foreach (var rune in text.EnumerateRunes())
                    if (!Rune.IsControl(rune))
                        all.Add(rune.Value);
        var list = all.ToList();
        list.Sort();
        return list;
    }

    /// <summary>Logs once that no face has a character; such a character is left out, never drawn as a box.</summary>
    public void ReportMissing(int codepoint)
    {
        if (_reportedMissing.Add(codepoint))
            Log.Warning("Fonts", "no font has U+" + codepoint.ToString("X4", System.Globalization.CultureInfo.InvariantCulture) + "; it is left out");
    }
}
