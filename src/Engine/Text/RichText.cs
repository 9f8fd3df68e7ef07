using System.Text;

namespace Wavebound.Engine;

/// <summary>
/// The markup texts may carry: "&lt;color=#RRGGBB&gt;" (or #RRGGBBAA, or a colour name such as red or
/// grey) up to "&lt;/color&gt;", and "&lt;b&gt;" up to "&lt;/b&gt;", nested. Anything else in angle brackets is
/// shown as it is.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF), ["black"] = Hex(0x000000), ["blue"] = Hex(0x0000FF), ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF), ["darkblue"] = Hex(0x0000A0), ["fuchsia"] = Hex(0xFF00FF), ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080), ["gray"] = Hex(0x808080), ["lightblue"] = Hex(0xADD8E6), ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF), ["maroon"] = Hex(0x800000), ["navy"] = Hex(0x000080), ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500), ["purple"] = Hex(0x800080), ["red"] = Hex(0xFF0000), ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080), ["white"] = Hex(0xFFFFFF), ["yellow"] = Hex(0xFFFF00),
    };

    static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public enum TagKind
    {
        None,
        ColorOpen,
        ColorClose,
        BoldOpen,
        BoldClose,
    }

    /// <summary>A colour name or "#RRGGBB[AA]" as a rich-text tag writes it.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim().Trim('"').Trim('\'');
        if (value.Length > 0 && value[0] == '#')
            return Color.TryParseHex(value.ToString(), out color);
        var lookup = Named.GetAlternateLookup<ReadOnlySpan<char>>();
        return lookup.TryGetValue(value, out color);
    }

    /// <summary>Reads a tag starting at <paramref name="start"/> (a '&lt;'); its length is 0 when it is no tag.</summary>
    public static TagKind ReadTag(ReadOnlySpan<char> text, int start, out int length, out Color color)
    {
        color = Color.White;
        length = 0;
        if (start >= text.Length || text[start] != '<')
            return TagKind.None;
        int close = text[(start + 1)..].IndexOf('>');
        if (close < 0)
            return TagKind.None;
        int end = start + 1 + close;
        var body = text.Slice(start + 1, end - start - 1);
        var kind = TagKind.None;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.BoldOpen;
        else if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.BoldClose;
        else if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.ColorClose;
        else if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryParseColor(body[6..], out color))
            kind = TagKind.ColorOpen;
        if (kind != TagKind.None)
            length = end - start + 1;
        return kind;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var builder = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && ReadTag(text, i, out int length, out _) != TagKind.None)
            {
                i += length - 1;
                continue;
            }
            builder.Append(text[i]);
        }
        return builder.ToString();
    }

    /// <summary>
    /// Moves past the tag or the character at <paramref name="i"/>: true with <paramref name="i"/> on the
    /// last unit of a shown character (the second half of a surrogate pair), false after a tag.
    /// </summary>
    static bool StepVisible(string text, ref int i)
    {
        if (text[i] == '<' && ReadTag(text, i, out int length, out _) != TagKind.None)
        {
            i += length - 1;
            return false;
        }
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            i++;
        return true;
    }

    /// <summary>The number of characters shown (tags left out), counting a surrogate pair once.</summary>
    public static int CountVisible(string text)
    {
        int count = 0;
        for (int i = 0; i < text.Length; i++)
            if (StepVisible(text, ref i))
                count++;
        return count;
    }

    /// <summary>
    /// The start of a text up to its <paramref name="visible"/>-th shown character, with every tag met on
    /// the way kept whole, so a typewriter never shows half a tag.
    /// </summary>
    public static string VisiblePrefix(string text, int visible)
    {
        if (visible <= 0)
            return "";
        int shown = 0;
        for (int i = 0; i < text.Length; i++)
            if (StepVisible(text, ref i) && ++shown == visible)
                return text[..(i + 1)];
        return text;
    }
}
