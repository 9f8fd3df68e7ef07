/*
 * Stores a colour as four floats and converts it to and from bytes, hex text and JSON. Neither
 * construction nor multiplication clamps, so components outside 0 to 1 survive until ToByte limits
 * them. Parsed hex goes through FromBytes, and ToHex writes from the byte properties. ReadJson
 * tries hex text, then an array, then an object, and reports to the bind context when none gives a
 * usable colour.
 */
using System.Globalization;
using System.Text.Json;

namespace Wavebound.Engine;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the result between the two colours: a t of 1.5 gives b, not a colour beyond it.
        t = GameMath.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);

    /// <summary>
    /// Rounds to the nearest step before clamping, so 0.5 becomes 127.5 and then 128, while 1.2
    /// ends at 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // A failed parse leaves white in the out value.
        color = White;
        if (text is null || text.Length is not (7 or 9) || text[0] != '#')
            return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            return false;
        // Six digits carry no alpha, so they move up a byte and gain an opaque one: FF8000 becomes
        // FF8000FF, the layout the shifts below expect.
        if (text.Length == 7)
            value = (value << 8) | 0xFF;
        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>"#RRGGBB", or "#RRGGBBAA" when not opaque.</summary>
    public string ToHex() => A8 == 255
        ? string.Create(CultureInfo.InvariantCulture, $"#{R8:X2}{G8:X2}{B8:X2}")
        : string.Create(CultureInfo.InvariantCulture, $"#{R8:X2}{G8:X2}{B8:X2}{A8:X2}");

    internal static Color ReadJson(JsonElement e, BindContext context)
    {
        if (e.ValueKind == JsonValueKind.String && TryParseHex(e.GetString(), out var hex))
            return hex;
        // A component past the float range reads as infinity: such a colour is refused like any other bad one.
        if (e.ValueKind == JsonValueKind.Array)
        {
            // Non-numbers are dropped here and caught by the length comparison below: [1, "x", 0,
            // 1] yields three parts from four elements and is refused.
            var parts = e.EnumerateArray().Where(p => p.ValueKind == JsonValueKind.Number).Select(p => p.GetSingle()).ToArray();
            if (parts.Length is 3 or 4 && parts.Length == e.GetArrayLength() && Array.TrueForAll(parts, float.IsFinite))
                return new Color(parts[0], parts[1], parts[2], parts.Length == 4 ? parts[3] : 1f);
        }
        if (e.ValueKind == JsonValueKind.Object)
        {
            // Names match case-sensitively, and a missing or non-numeric part takes its fallback,
            // so {"R":1} reads as opaque red and {} as opaque black.
            float Part(string name, float fallback) => e.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number ? p.GetSingle() : fallback;
            var colour = new Color(Part("R", 0f), Part("G", 0f), Part("B", 0f), Part("A", 1f));
            if (float.IsFinite(colour.R) && float.IsFinite(colour.G) && float.IsFinite(colour.B) && float.IsFinite(colour.A))
                return colour;
        }
        context.Report("expects a colour (\"#RRGGBB\", [r, g, b, a] or {\"R\":..}), found " + e.ValueKind + "; kept the default");
        return White;
    }
}
