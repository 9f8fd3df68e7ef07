using System.Text.RegularExpressions;

namespace Wavebound.Game.Menus;

/// <summary>
/// A label that draws small pictures inside its text: a code such as "[12]" is laid out as two
/// placeholder letters, the first of which becomes a square picture from the emoji table and the
/// second of which is left out. Everything else (font, size, markup, alignment, wrapping at its
/// spaces, line breaks) is the plain label's.
/// </summary>
public sealed partial class EmojiText : Label
{
    const string Placeholders = "XX";

    [GeneratedRegex(@"\[[0-9]+\]")]
    private static partial Regex CodePattern();

    [GeneratedRegex("<.+?>")]
    private static partial Regex TagPattern();

    readonly List<(int Quad, EmojiEntry Entry)> _positions = [];
    string? _renderedFor;
    string _rendered = "";
    bool _building;

    /// <summary>The text as it is laid out: every code replaced by the two placeholders.</summary>
    public string RenderedText
    {
        get
        {
            if (!ReferenceEquals(_renderedFor, Text))
            {
                _renderedFor = Text;
                _rendered = CodePattern().Replace(Text, Placeholders);
            }
            return _rendered;
        }
    }

    protected override ReadOnlySpan<char> LayoutText => RenderedText;

    /// <summary>The quad each known code's picture replaces, in the order of the text (rebuilt at each layout).</summary>
    public IReadOnlyList<(int Quad, EmojiEntry Entry)> Positions => _positions;

    protected override void PopulateGlyphs(List<GlyphQuad> output)
    {
        if (_building)
            return;
        var table = EmojiTable.Current;
        FindPositions(table);
        _building = true;
        try
        {
            base.PopulateGlyphs(output);
            if (output.Count < 1)
            {
                output.Clear();
                return;
            }
            // Whole pixels for the first letter keep the glyphs sharp; the pictures move with them.
            var first = output[0].TopLeft;
            var snap = new Vector2(MathF.Round(first.X) - first.X, MathF.Round(first.Y) - first.Y);
            if (snap != Vector2.Zero)
            {
                for (int i = 0; i < output.Count; i++)
                {
                    var q = output[i];
                    q.TopLeft += snap;
                    q.TopRight += snap;
                    q.BottomRight += snap;
                    q.BottomLeft += snap;
                    output[i] = q;
                }
            }
            foreach (var (quad, entry) in _positions)
            {
                if (quad + 1 >= output.Count)
                    continue;
                var picture = output[quad];
                PlacePicture(ref picture, entry);
                output[quad] = picture;
                var second = output[quad + 1];
                second.Codepoint = 0xA0; // the second placeholder takes its room but draws nothing
                second.Icon = null;
                output[quad + 1] = second;
            }
        }
        finally
        {
            _building = false;
        }
    }

    /// <summary>
    /// Which quads the codes land on: tags and line feeds give no quad, a "\r\n" pair gives one, every
    /// other character one, and each code counts as its two placeholders. Nothing is placed with markup off.
    /// </summary>
    void FindPositions(IReadOnlyDictionary<string, EmojiEntry> table)
    {
        _positions.Clear();
        if (!SupportRichText || Text.Length == 0)
            return;
        var stripped = TagPattern().Replace(Text, "");
        stripped = stripped.Replace("\r\n", "n", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
        int shift = 0;
        foreach (System.Text.RegularExpressions.Match match in CodePattern().Matches(stripped))
        {
            // A code the sheet has no picture for stays as its placeholders.
            if (table.TryGetValue(match.Value, out var entry) && EmojiTable.PictureAt(entry) >= 0)
                _positions.Add((match.Index - shift, entry));
            shift += match.Length - Placeholders.Length;
        }
    }

    /// <summary>
    /// Turns the first placeholder's quad into the picture: a square 1.4 letters wide, starting a little
    /// right of the letter and centred on its height.
    /// </summary>
    static void PlacePicture(ref GlyphQuad q, EmojiEntry entry)
    {
        float charWidth = q.TopRight.X - q.TopLeft.X;
        float charHeight = q.TopRight.Y - q.BottomRight.Y;
        float size = 2f * charWidth * 0.7f;
        float halfRise = (size - charHeight) * 0.5f;
        float start = size * 0.3f;
        q.BottomLeft += new Vector2(start, -halfRise);
        q.BottomRight += new Vector2(size + start - charWidth, -halfRise);
        q.TopRight += new Vector2(size + start - charWidth, halfRise);
        q.TopLeft += new Vector2(start, halfRise);
        float inset = entry.Size * 0.03125f * 0.5f;
        StatIconArt.Shape(EmojiTable.PictureAt(entry), ref q);
        // A picture of its own image shows whole; a shape takes its cell of the sheet.
        q.IconUv = q.Icon is { Shape: SpriteShape.Image }
            ? new Rect(0f, 0f, 1f, 1f)
            : new Rect(entry.X + inset, entry.Y + inset, entry.Size - 2f * inset, entry.Size - 2f * inset);
    }
}
