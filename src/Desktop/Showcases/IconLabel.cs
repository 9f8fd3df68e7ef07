using System.Text;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// A label that draws a small picture in place of each code such as "[2]": the code is laid out as
/// two placeholder letters whose two quads become one icon quad, the way the game's emoji text does.
/// </summary>
public sealed class IconLabel : Label
{
    readonly List<(int Quad, int Icon)> _codes = [];
    string _source = "";
    string _rendered = "";

    /// <summary>The pictures, by code number.</summary>
    public IReadOnlyList<Sprite> Icons { get; set; } = [];

    /// <summary>Icon side as a multiple of the placeholder letters' height.</summary>
    public float IconScale { get; set; } = 1.15f;

    protected override ReadOnlySpan<char> LayoutText
    {
        get
        {
            if (!ReferenceEquals(_source, Text))
                Parse(Text);
            return _rendered;
        }
    }

    void Parse(string text)
    {
        _source = text;
        _codes.Clear();
        var rendered = new StringBuilder(text.Length);
        int quad = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '<' && SupportRichText && RichText.ReadTag(text, i, out int length, out _) != RichText.TagKind.None)
            {
                rendered.Append(text, i, length);
                i += length - 1;
                continue;
            }
            if (c == '[' && TryReadCode(text, i, out int number, out int codeLength))
            {
                _codes.Add((quad, number));
                rendered.Append("XX");
                quad += 2;
                i += codeLength - 1;
                continue;
            }
            rendered.Append(c);
            if (c != '\n' && !char.IsHighSurrogate(c))
                quad++;
        }
        _rendered = rendered.ToString();
    }

    static bool TryReadCode(string text, int start, out int number, out int length)
    {
        number = 0;
        int i = start + 1;
        while (i < text.Length && char.IsAsciiDigit(text[i]) && i - start < 4)
            number = number * 10 + (text[i++] - '0');
        length = i - start + 1;
        return i > start + 1 && i < text.Length && text[i] == ']';
    }

    protected override void PopulateGlyphs(List<GlyphQuad> output)
    {
        base.PopulateGlyphs(output);
        foreach (var (index, icon) in _codes)
        {
            if (index + 1 >= output.Count || icon < 0 || icon >= Icons.Count)
                continue;
            var first = output[index];
            var second = output[index + 1];
            // A square as tall as the line's letters (times the scale), centred on the two placeholders.
            float side = (first.TopLeft.Y - first.BottomLeft.Y) * IconScale;
            var centre = (first.TopLeft + second.BottomRight) * 0.5f;
            var half = new Vector2(side * 0.5f, side * 0.5f);
            first.TopLeft = centre + new Vector2(-half.X, half.Y);
            first.TopRight = centre + half;
            first.BottomRight = centre + new Vector2(half.X, -half.Y);
            first.BottomLeft = centre - half;
            first.Icon = Icons[icon];
            output[index] = first;
            second.Codepoint = ' ';
            output[index + 1] = second;
        }
    }
}
