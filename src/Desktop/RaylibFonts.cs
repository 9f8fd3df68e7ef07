using Raylib_cs;
using RFont = Raylib_cs.Font;

namespace Wavebound.Desktop;

/// <summary>
/// The game's fonts rasterised by Raylib: one atlas per face of each stack, made at start for the
/// characters the game shows (every localisation table, ASCII, the numerals and registered texts),
/// with small extra atlases when a text brings a character not seen before (a typed letter, say).
/// It measures glyphs for the engine's text layout and hands the drawer the atlas region of each.
/// </summary>
public sealed unsafe class RaylibFonts : IFontMetrics, IDisposable
{
    /// <summary>Glyphs are rasterised this tall and scaled (with mipmaps) to the size drawn.</summary>
    const int BaseSize = 48;

    // Past this many small atlases a face is rasterised again as one.
    const int MaxChunks = 8;

    // Raylib sizes a font atlas from the glyphs it is given and overruns one made for a handful of
    // them (a single typed letter brought the process down), so a small atlas is filled up to this.
    public const int MinChunkGlyphs = 64;

    readonly FontLibrary _library;
    // By file and face number: a faux-bold face draws the regular glyphs twice, so it shares their atlas.
    readonly Dictionary<(string Path, int Index), FaceAtlas> _atlases = [];
    readonly Dictionary<FaceAtlas, List<int>> _pending = [];

    sealed class FaceAtlas(FontFace face)
    {
        public readonly FontFace Face = face;
        public byte[]? Data;
        public bool Failed;
        public float AscentPixels;
        public readonly List<RFont> Chunks = [];
        public readonly Dictionary<int, (int Chunk, int Glyph)> Glyphs = [];
    }

    public RaylibFonts(FontLibrary library) => _library = library;

    /// <summary>Rasterises every character the game shows, for each style of the font.</summary>
    public void LoadFont(Engine.Font font)
    {
        var codepoints = _library.CollectCodepoints();
        foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold })
        {
            foreach (var cp in codepoints)
            {
                var face = _library.FaceFor(font, style, cp);
                if (face is not null)
                    Queue(face, cp);
            }
        }
        FlushPending();
    }

    void Queue(FontFace face, int codepoint)
    {
        var atlas = Atlas(face);
        if (atlas.Failed || atlas.Glyphs.ContainsKey(codepoint))
            return;
        if (!_pending.TryGetValue(atlas, out var list))
            _pending[atlas] = list = [];
        list.Add(codepoint);
    }

    void FlushPending()
    {
        if (_pending.Count == 0)
            return;
        foreach (var (atlas, list) in _pending)
            if (list.Count > 0)
                LoadChunk(atlas, list.Distinct().ToArray());
        _pending.Clear();
    }

    FaceAtlas Atlas(FontFace face)
    {
        if (_atlases.TryGetValue((face.Path, face.Index), out var atlas))
            return atlas;
        atlas = new FaceAtlas(face);
        var info = _library.Info(face);
        int height = info.Ascender - info.Descender;
        atlas.AscentPixels = height > 0 ? (int)(info.Ascender * (BaseSize / (float)height)) : BaseSize * 0.8f;
        _atlases[(face.Path, face.Index)] = atlas;
        return atlas;
    }

    void LoadChunk(FaceAtlas atlas, int[] codepoints)
    {
        if (atlas.Failed || codepoints.Length == 0)
            return;
        atlas.Data ??= _library.LoadFaceData(atlas.Face);
        if (atlas.Data is null)
        {
            atlas.Failed = true;
            return;
        }
        if (atlas.Chunks.Count >= MaxChunks)
        {
            codepoints = [.. atlas.Glyphs.Keys, .. codepoints];
            foreach (var chunk in atlas.Chunks)
                Raylib.UnloadFont(chunk);
            atlas.Chunks.Clear();
            atlas.Glyphs.Clear();
        }
        var wanted = codepoints;
        codepoints = FillChunk(wanted, atlas.Glyphs.Keys);
        var font = Raylib.LoadFontFromMemory(".ttf", atlas.Data, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Glyphs == null)
        {
            Log.Error("Fonts", "Raylib could not rasterise " + atlas.Face.Path);
            atlas.Failed = atlas.Chunks.Count == 0;
            return;
        }
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        int index = atlas.Chunks.Count;
        atlas.Chunks.Add(font);
        // Only what was asked for is taken from the new atlas: the filling may hold characters the face lacks.
        bool filled = codepoints.Length != wanted.Length;
        for (int i = 0; i < font.GlyphCount; i++)
            if (!filled || Array.IndexOf(wanted, font.Glyphs[i].Value) >= 0)
                atlas.Glyphs[font.Glyphs[i].Value] = (index, i);
    }

    /// <summary>
    /// The characters to rasterise for <paramref name="wanted"/>: those first, then (when they are few)
    /// characters the face already drew, then printable ASCII, up to <see cref="MinChunkGlyphs"/>.
    /// </summary>
    public static int[] FillChunk(int[] wanted, IEnumerable<int> known)
    {
        if (wanted.Length >= MinChunkGlyphs)
            return wanted;
        var chosen = new List<int>(MinChunkGlyphs);
        var seen = new HashSet<int>();
        foreach (var cp in wanted)
            if (seen.Add(cp))
                chosen.Add(cp);
        foreach (var cp in known)
        {
            if (chosen.Count >= MinChunkGlyphs)
                break;
            if (seen.Add(cp))
                chosen.Add(cp);
        }
        for (int cp = 0x21; cp < 0x7F && chosen.Count < MinChunkGlyphs; cp++)
            if (seen.Add(cp))
                chosen.Add(cp);
        return [.. chosen];
    }

    public void Prepare(Engine.Font font, FontStyle style, ReadOnlySpan<char> text)
    {
        // Nothing to do in the usual case, and nothing allocated to find that out.
        bool missing = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 0x20)
                continue;
            var face = _library.FaceFor(font, style, rune.Value);
            if (face is not null && !Atlas(face).Failed && !Atlas(face).Glyphs.ContainsKey(rune.Value))
            {
                missing = true;
                break;
            }
        }
        if (!missing)
            return;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 0x20)
                continue;
            var face = _library.FaceFor(font, style, rune.Value);
            if (face is not null)
                Queue(face, rune.Value);
        }
        FlushPending();
    }

    bool TryGet(Engine.Font font, FontStyle style, int codepoint, out FaceAtlas atlas, out bool fauxBoldFace, out GlyphInfo glyph, out Rectangle rec, out RFont chunk)
    {
        atlas = null!;
        fauxBoldFace = false;
        glyph = default;
        rec = default;
        chunk = default;
        var face = _library.FaceFor(font, style, codepoint);
        if (face is null)
            return false;
        fauxBoldFace = face.FauxBold;
        atlas = Atlas(face);
        if (!atlas.Glyphs.TryGetValue(codepoint, out var at))
        {
            LoadChunk(atlas, [codepoint]);
            if (!atlas.Glyphs.TryGetValue(codepoint, out at))
                return false;
        }
        chunk = atlas.Chunks[at.Chunk];
        glyph = chunk.Glyphs[at.Glyph];
        rec = chunk.Recs[at.Glyph];
        return true;
    }

    public bool TryGetGlyph(Engine.Font font, FontStyle style, int codepoint, float size, out GlyphMetrics metrics)
    {
        metrics = default;
        if (!TryGet(font, style, codepoint, out var atlas, out bool fauxBoldFace, out var glyph, out var rec, out _))
            return false;
        float scale = size / BaseSize;
        float advance = (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale;
        if (style == FontStyle.Bold && fauxBoldFace)
            advance += size * 0.04f;
        metrics = new GlyphMetrics(advance, glyph.OffsetX * scale, (atlas.AscentPixels - glyph.OffsetY) * scale, rec.Width * scale, rec.Height * scale);
        return true;
    }

    public LineMetrics GetLineMetrics(Engine.Font font, float size)
    {
        var info = font.Regular.Count > 0 ? _library.Info(font.Regular[0]) : FontFaceInfo.Empty;
        float height = MathF.Max(1f, info.Ascender - info.Descender);
        return new LineMetrics(size * info.Ascender / height, size * -info.Descender / height, size * 1.18f);
    }

    /// <summary>Where a glyph sits in its atlas, for drawing it into its quad.</summary>
    public bool TryGetAtlasGlyph(Engine.Font font, bool bold, int codepoint, out Texture2D texture, out Rectangle source, out float padding, out bool fauxBold)
    {
        texture = default;
        source = default;
        padding = 0f;
        fauxBold = false;
        var style = bold ? FontStyle.Bold : FontStyle.Normal;
        if (!TryGet(font, style, codepoint, out _, out bool fauxBoldFace, out _, out var rec, out var chunk))
            return false;
        texture = chunk.Texture;
        source = rec;
        padding = chunk.GlyphPadding;
        fauxBold = bold && fauxBoldFace;
        return true;
    }

    /// <summary>Glyph pixels per canvas unit at a font size.</summary>
    public static float AtlasScale(float size) => BaseSize / size;

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
            foreach (var chunk in atlas.Chunks)
                Raylib.UnloadFont(chunk);
        _atlases.Clear();
    }
}
