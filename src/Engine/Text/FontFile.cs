/*
 * Parses TrueType and OpenType bytes far enough to tell which characters a face can draw, how tall
 * its lines are and how far the pen moves, and copies one face out of a collection. The readers go
 * from a face index to that face's table directory, then to tables by tag, and ReadCharacterMap
 * turns one Unicode subtable into ranges of code points. ReadFace keeps those ranges in a
 * FontFaceInfo, which does not change once built, while ReadAdvances uses the glyph numbers
 * gathered on the same walk. Nothing is cached here, so a caller that asks twice parses twice.
 */
using System.Buffers.Binary;

namespace Wavebound.Engine;

/// <summary>What the text layer needs to know of one face of a font file before drawing with it.</summary>
public sealed class FontFaceInfo
{
    /// <summary>
    /// Parallel to _rangeEnds: entry i of both gives one run of code points, with both ends
    /// included. HasGlyph needs the runs ascending and disjoint, and they stand in the order
    /// ReadCharacterMap met them in the file.
    /// </summary>
    readonly int[] _rangeStarts;
    readonly int[] _rangeEnds;

    internal FontFaceInfo(int[] starts, int[] ends, int unitsPerEm, int ascender, int descender, int lineGap)
    {
        _rangeStarts = starts;
        _rangeEnds = ends;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
    }

    /// <summary>
    /// Stands in for a face that could not be read: with no ranges HasGlyph is false for any
    /// character, so the fallback moves on to the next face. Its extent is 800 + 200 = 1000, which
    /// keeps line measures usable, with an ascent of 0.8 of the size.
    /// </summary>
    public static readonly FontFaceInfo Empty = new([], [], 1000, 800, -200, 0);

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline in font units (positive).</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>The number of code points the face maps to a glyph.</summary>
    public int CodepointCount
    {
        get
        {
            int count = 0;
            // Ends are inclusive, hence the + 1: a run from 65 to 67 counts 3.
            for (int i = 0; i < _rangeStarts.Length; i++)
                count += _rangeEnds[i] - _rangeStarts[i] + 1;
            return count;
        }
    }

    /// <summary>Whether the face has a real glyph for the code point (not the missing-glyph box).</summary>
    public bool HasGlyph(int codepoint)
    {
        // Binary search over the runs; with no runs hi starts at -1 and the loop is skipped.
        int lo = 0, hi = _rangeStarts.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (codepoint < _rangeStarts[mid])
                hi = mid - 1;
            else if (codepoint > _rangeEnds[mid])
                lo = mid + 1;
            else
                return true;
        }
        return false;
    }
}

/// <summary>
/// Reads the tables of TrueType and OpenType files (single faces and collections) that decide which
/// characters a face can draw and how tall its lines are, and cuts one face out of a collection.
/// </summary>
public static class FontFile
{
    /// <summary>The number of faces in the file: more than one for a collection (.ttc).</summary>
    public static int FaceCount(ReadOnlySpan<byte> data)
    {
        // The face count is the four bytes at offset 8, so a collection needs 12 bytes before it
        // can be read; shorter data counts as no face.
        if (data.Length >= 12 && IsCollection(data))
            return (int)U32(data, 8);
        return data.Length >= 12 ? 1 : 0;
    }

    /// <summary>Reads a face's character map and vertical metrics; throws <see cref="InvalidDataException"/> on a damaged file.</summary>
    public static FontFaceInfo ReadFace(ReadOnlySpan<byte> data, int faceIndex = 0)
    {
        try
        {
            int offset = FaceOffset(data, faceIndex);
            int head = FindTable(data, offset, "head");
            int hhea = FindTable(data, offset, "hhea");
            int cmap = FindTable(data, offset, "cmap");
            if (head < 0 || hhea < 0 || cmap < 0)
                throw new InvalidDataException("the face lacks a head, hhea or cmap table");
            // These fixed positions are from the start of each table, and FindTable has already
            // made the table offsets relative to the whole data.
            int unitsPerEm = U16(data, head + 18);
            int ascender = I16(data, hhea + 4);
            int descender = I16(data, hhea + 6);
            int lineGap = I16(data, hhea + 8);
            var (starts, ends) = ReadCharacterMap(data, cmap);
            return new FontFaceInfo(starts, ends, Math.Max(unitsPerEm, 1), ascender, descender, lineGap);
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // Slices and indexes past the end throw range exceptions, turned here into the one
            // type FontLibrary catches and logs. An InvalidDataException thrown above does not
            // match the filter and keeps its own message.
            throw new InvalidDataException("the font file is cut short", ex);
        }
    }

    /// <summary>One face of a collection as a file of its own (a single-face file comes back as it is).</summary>
    public static byte[] ExtractFace(byte[] data, int faceIndex)
    {
        // The caller gets the same array back, not a copy, and faceIndex is not looked at.
        if (!IsCollection(data))
            return data;
        try
        {
            int offset = FaceOffset(data, faceIndex);
            int tableCount = U16(data, offset + 4);
            int headerLength = 12 + 16 * tableCount;
            var records = new (int Offset, int Length)[tableCount];
            long total = headerLength;
            for (int i = 0; i < tableCount; i++)
            {
                int r = offset + 12 + 16 * i;
                records[i] = ((int)U32(data, r + 8), (int)U32(data, r + 12));
                // An offset or length of 2^31 or more turns negative in the cast to int, hence the
                // tests below zero; the sum is made in long so that it cannot wrap.
                if (records[i].Offset < 0 || records[i].Length < 0 || (long)records[i].Offset + records[i].Length > data.Length)
                    throw new InvalidDataException("a table lies outside the file");
                // Rounds up to a multiple of four, so a table of 5 bytes takes 8 and one of 8
                // stays 8. The write position below must advance by the same rounding, or the
                // tables would not fit the array.
                total += (records[i].Length + 3) & ~3;
            }
            var result = new byte[total];
            // The header and table records go over unchanged, tags and lengths included; only the
            // offsets are then wrong, as they still count from the start of the collection.
            data.AsSpan(offset, headerLength).CopyTo(result);
            int write = headerLength;
            for (int i = 0; i < tableCount; i++)
            {
                data.AsSpan(records[i].Offset, records[i].Length).CopyTo(result.AsSpan(write));
                // Byte 8 of a 16-byte record holds the table's offset, now pointed at the copy.
                // Padding after a table stays zero from the new array.
                BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + 16 * i + 8), (uint)write);
                write += (records[i].Length + 3) & ~3;
            }
            return result;
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("the font collection is cut short", ex);
        }
    }

    static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 4 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    static int FaceOffset(ReadOnlySpan<byte> data, int faceIndex)
    {
        if (!IsCollection(data))
        {
            if (faceIndex != 0)
                throw new InvalidDataException("a single-face file has no face " + faceIndex);
            return 0;
        }
        int count = (int)U32(data, 8);
        if (faceIndex < 0 || faceIndex >= count)
            throw new InvalidDataException("the collection has no face " + faceIndex);
        // Face offsets are four bytes each from byte 12, so face 2 is read at byte 20.
        return (int)U32(data, 12 + 4 * faceIndex);
    }

    /// <summary>
    /// Returns the table's offset from the start of the data, not of the face, or -1 when the
    /// directory lacks the tag. The tag must have four characters.
    /// </summary>
    static int FindTable(ReadOnlySpan<byte> data, int faceOffset, string tag)
    {
        int tableCount = U16(data, faceOffset + 4);
        for (int i = 0; i < tableCount; i++)
        {
            int r = faceOffset + 12 + 16 * i;
            if (data[r] == tag[0] && data[r + 1] == tag[1] && data[r + 2] == tag[2] && data[r + 3] == tag[3])
                return (int)U32(data, r + 8);
        }
        return -1;
    }

    /// <summary>
    /// Each character's pen advance in font units, read from the character map and the horizontal metrics,
    /// with the face's vertical extent (ascender minus descender) that rasterisers scale a pixel height by.
    /// </summary>
    public static (Dictionary<int, int> Advances, int Height) ReadAdvances(ReadOnlySpan<byte> data, int faceIndex = 0)
    {
        try
        {
            int offset = FaceOffset(data, faceIndex);
            int hhea = FindTable(data, offset, "hhea");
            int hmtx = FindTable(data, offset, "hmtx");
            int cmap = FindTable(data, offset, "cmap");
            if (hhea < 0 || hmtx < 0 || cmap < 0)
                throw new InvalidDataException("the face lacks a hhea, hmtx or cmap table");
            int metricCount = Math.Max(1, U16(data, hhea + 34));
            // FontFileMetrics divides by this height, so it is kept at 1 or more. An ascender of
            // 900 and a descender of -200 give 1100.
            int height = Math.Max(1, I16(data, hhea + 4) - I16(data, hhea + 6));
            var advances = new Dictionary<int, int>();
            var glyphs = new List<(int Codepoint, int Glyph)>();
            ReadCharacterMap(data, cmap, glyphs);
            // Glyphs past the last full metric share its advance: with 3 metrics, glyph 10 reads
            // entry 2, at hmtx + 8.
            foreach (var (codepoint, glyph) in glyphs)
                advances[codepoint] = U16(data, hmtx + 4 * Math.Min(glyph, metricCount - 1));
            return (advances, height);
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("the font file is cut short", ex);
        }
    }

    /// <summary>
    /// Fills glyphs, when given, with a pair for each code point that it adds to the ranges, so
    /// both results cover the same characters.
    /// </summary>
    static (int[] Starts, int[] Ends) ReadCharacterMap(ReadOnlySpan<byte> data, int cmap, List<(int Codepoint, int Glyph)>? glyphs = null)
    {
        int count = U16(data, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(data, record), encoding = U16(data, record + 2);
            int sub = cmap + (int)U32(data, record + 4);
            int format = U16(data, sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            // Format 12 replaces format 4 wherever it stands in the list, because format 4 cannot
            // map anything above 0xFFFF. Within one format the first subtable is kept.
            if (format == 12 && bestFormat != 12)
            {
                best = sub;
                bestFormat = 12;
            }
            else if (format == 4 && bestFormat == 0)
            {
                best = sub;
                bestFormat = 4;
            }
        }
        if (best < 0)
            throw new InvalidDataException("the face has no Unicode character map");
        var starts = new List<int>();
        var ends = new List<int>();
        // Extends the last run when cp directly follows it, otherwise opens a new one: 65, 66, 67,
        // 70 become 65 to 67 and 70 to 70.
        void Add(int cp)
        {
            if (ends.Count > 0 && ends[^1] == cp - 1)
                ends[^1] = cp;
            else
            {
                starts.Add(cp);
                ends.Add(cp);
            }
        }
        if (bestFormat == 12)
        {
            int groups = (int)U32(data, best + 12);
            for (int g = 0; g < groups; g++)
            {
                int r = best + 16 + 12 * g;
                int first = (int)U32(data, r), last = (int)U32(data, r + 4), glyph = (int)U32(data, r + 8);
                // A group starting at glyph 0 would map its first character to the missing-glyph
                // box, so that one is skipped. The cap at 0x10FFFF stops a damaged group from
                // running past the last Unicode code point.
                for (int cp = Math.Max(first, glyph == 0 ? first + 1 : first); cp <= last && cp <= 0x10FFFF; cp++)
                {
                    Add(cp);
                    glyphs?.Add((cp, glyph + cp - first));
                }
            }
        }
        else
        {
            // The file stores twice the segment count. Four parallel arrays follow, with two
            // padding bytes after the first: for 3 segments they begin at best + 14, + 22, + 28
            // and + 34.
            int segments = U16(data, best + 6) / 2;
            int endsAt = best + 14, startsAt = endsAt + 2 * segments + 2, deltasAt = startsAt + 2 * segments, rangesAt = deltasAt + 2 * segments;
            for (int s = 0; s < segments; s++)
            {
                int last = U16(data, endsAt + 2 * s), first = U16(data, startsAt + 2 * s);
                int delta = I16(data, deltasAt + 2 * s), rangeOffset = U16(data, rangesAt + 2 * s);
                // 0xFFFF only closes the segment list and is no character.
                for (int cp = first; cp <= last && cp != 0xFFFF; cp++)
                {
                    int glyph;
                    if (rangeOffset == 0)
                        glyph = (cp + delta) & 0xFFFF;
                    else
                    {
                        // The range offset counts bytes from its own entry in the array, so that
                        // entry's position is part of the sum. For segment 1, offset 8 and the
                        // third character, this is rangesAt + 2 + 8 + 4.
                        int at = rangesAt + 2 * s + rangeOffset + 2 * (cp - first);
                        glyph = U16(data, at);
                        // Zero means no glyph and must stay zero; adding the delta would turn it
                        // into a false hit.
                        if (glyph != 0)
                            glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph != 0)
                    {
                        Add(cp);
                        glyphs?.Add((cp, glyph));
                    }
                }
            }
        }
        return (starts.ToArray(), ends.ToArray());
    }

    /// <summary>
    /// Font files are big-endian. Slice checks the bounds, and the callers' catch blocks depend on
    /// it throwing for a bad offset.
    /// </summary>
    static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));

    static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    static int I16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data.Slice(at, 2));
}
