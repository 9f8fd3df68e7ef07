namespace Wavebound.Engine;

/// <summary>
/// Lays texts out into glyph quads: rich-text colours and bold, line feeds ("\n", and "\r\n"),
/// wrapping at blanks and between CJK characters, alignment inside the rectangle, and the preferred
/// width and height the layout groups ask for. Main thread only: it reuses its working buffers.
/// </summary>
public static class TextLayout
{
    struct Item
    {
        public int Codepoint;
        public Color Color;
        public bool Tagged;
        public bool Bold;
        public bool LineFeed;
        public GlyphMetrics Metrics;
    }

    static Item[] _items = new Item[256];
    static int _count;
    static bool _splitWord;
    static readonly List<Color> ColorStack = [];
    static readonly List<(int Start, int End, float Width)> Lines = [];

    /// <summary>Lays the text out, appending one quad per character (tags and line feeds excepted).</summary>
    public static void Layout(ReadOnlySpan<char> text, in TextLayoutSettings settings, List<GlyphQuad> output, IFontMetrics? metrics = null)
    {
        metrics ??= FontLibrary.Current.Metrics;
        Measure(text, settings, metrics);
        BreakLines(settings.Wrap == HorizontalWrapMode.Wrap ? settings.Size.X : float.PositiveInfinity);
        if (Lines.Count == 0)
            return;

        var line = metrics.GetLineMetrics(settings.Font, settings.FontSize);
        float total = Lines.Count * line.LineHeight;
        var size = settings.Size;
        float left = -settings.Pivot.X * size.X;
        float top = (1f - settings.Pivot.Y) * size.Y;
        int align = (int)settings.Alignment;
        float horizontal = (align % 3) * 0.5f, vertical = (align / 3) * 0.5f;
        float blockTop = top - (size.Y - total) * vertical;
        float baseline = blockTop - (line.LineHeight - (line.Ascent + line.Descent)) * 0.5f - line.Ascent;

        for (int l = 0; l < Lines.Count; l++)
        {
            var (start, end, width) = Lines[l];
            float pen = left + (size.X - width) * horizontal;
            for (int i = start; i < end; i++)
            {
                ref var item = ref _items[i];
                if (item.LineFeed)
                    continue;
                var m = item.Metrics;
                float x0 = pen + m.Left, y0 = baseline + m.Top;
                output.Add(new GlyphQuad
                {
                    TopLeft = new Vector2(x0, y0),
                    TopRight = new Vector2(x0 + m.Width, y0),
                    BottomRight = new Vector2(x0 + m.Width, y0 - m.Height),
                    BottomLeft = new Vector2(x0, y0 - m.Height),
                    Color = item.Color,
                    UsesTextColor = !item.Tagged,
                    Codepoint = item.Codepoint,
                    Bold = item.Bold,
                });
                pen += m.Advance;
            }
            baseline -= line.LineHeight;
        }
    }

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public static float GetPreferredWidth(ReadOnlySpan<char> text, in TextLayoutSettings settings, IFontMetrics? metrics = null)
    {
        Measure(text, settings, metrics ?? FontLibrary.Current.Metrics);
        BreakLines(float.PositiveInfinity);
        float widest = 0f;
        foreach (var line in Lines)
            widest = MathF.Max(widest, line.Width);
        return widest;
    }

    /// <summary>The height of all lines, wrapped to the settings' width when wrapping is on.</summary>
    public static float GetPreferredHeight(ReadOnlySpan<char> text, in TextLayoutSettings settings, IFontMetrics? metrics = null)
    {
        metrics ??= FontLibrary.Current.Metrics;
        Measure(text, settings, metrics);
        BreakLines(settings.Wrap == HorizontalWrapMode.Wrap && settings.Size.X > 0f ? settings.Size.X : float.PositiveInfinity);
        return Lines.Count * metrics.GetLineMetrics(settings.Font, settings.FontSize).LineHeight;
    }

    /// <summary>
    /// How much room the text takes laid out with the settings: the widest line (wrapped to the settings'
    /// width when wrapping is on), the height from the first line's top to the last line's foot, and whether
    /// a line had to break inside a word because the word is wider than the rectangle.
    /// </summary>
    public static TextExtent GetExtent(ReadOnlySpan<char> text, in TextLayoutSettings settings, IFontMetrics? metrics = null)
    {
        metrics ??= FontLibrary.Current.Metrics;
        Measure(text, settings, metrics);
        BreakLines(settings.Wrap == HorizontalWrapMode.Wrap ? settings.Size.X : float.PositiveInfinity);
        // A closing line feed leaves an empty line that shows nothing.
        int count = Lines.Count;
        while (count > 0 && Lines[count - 1].Start == Lines[count - 1].End)
            count--;
        if (count == 0)
            return default;
        float widest = 0f;
        for (int l = 0; l < count; l++)
            widest = MathF.Max(widest, Lines[l].Width);
        var step = metrics.GetLineMetrics(settings.Font, settings.FontSize);
        // The last line counts by its letters (ascent and descent), not by the gap a next line would leave.
        float height = (count - 1) * step.LineHeight + step.Ascent + step.Descent;
        return new TextExtent(widest, height, count, _splitWord);
    }

    /// <summary>Chinese, Japanese and Korean characters: a line may break before or after any of them.</summary>
    public static bool IsWideCharacter(int codepoint) =>
        codepoint is (>= 0x1100 and <= 0x11FF) or (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    static void Measure(ReadOnlySpan<char> text, in TextLayoutSettings settings, IFontMetrics metrics)
    {
        _count = 0;
        ColorStack.Clear();
        int boldDepth = 0;
        bool anyBold = settings.Style == FontStyle.Bold;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (settings.RichText && c == '<')
            {
                var kind = RichText.ReadTag(text, i, out int length, out var color);
                if (kind != RichText.TagKind.None)
                {
                    switch (kind)
                    {
                        case RichText.TagKind.ColorOpen: ColorStack.Add(color); break;
                        case RichText.TagKind.ColorClose when ColorStack.Count > 0: ColorStack.RemoveAt(ColorStack.Count - 1); break;
                        case RichText.TagKind.BoldOpen: boldDepth++; anyBold = true; break;
                        case RichText.TagKind.BoldClose when boldDepth > 0: boldDepth--; break;
                    }
                    i += length - 1;
                    continue;
                }
            }
            int codepoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(c, text[++i]);
            if (_count == _items.Length)
                Array.Resize(ref _items, _items.Length * 2);
            _items[_count++] = new Item
            {
                Codepoint = codepoint,
                Color = ColorStack.Count > 0 ? ColorStack[^1] : Color.White,
                Tagged = ColorStack.Count > 0,
                Bold = boldDepth > 0 || settings.Style == FontStyle.Bold,
                LineFeed = codepoint == '\n',
            };
        }

        metrics.Prepare(settings.Font, settings.Style, text);
        if (anyBold && settings.Style != FontStyle.Bold)
            metrics.Prepare(settings.Font, FontStyle.Bold, text);
        var library = FontLibrary.Current;
        for (int i = 0; i < _count; i++)
        {
            ref var item = ref _items[i];
            if (item.LineFeed || item.Codepoint < 0x20 || item.Codepoint == 0x7F)
            {
                item.Metrics = default;
                continue;
            }
            if (!metrics.TryGetGlyph(settings.Font, item.Bold ? FontStyle.Bold : FontStyle.Normal, item.Codepoint, settings.FontSize, out item.Metrics))
            {
                item.Metrics = default;
                library.ReportMissing(item.Codepoint);
            }
        }
    }

    static bool IsBlank(int codepoint) => codepoint is ' ' or '\t' or 0x3000;

    /// <summary>Punctuation a line must not start with: commas, stops, closing brackets.</summary>
    static bool IsClosingPunctuation(int codepoint) => codepoint is
        '!' or ',' or '.' or ':' or ';' or '?' or ')' or ']' or '}' or
        0x3001 or 0x3002 or 0x300D or 0x300F or 0x3011 or 0xFF01 or 0xFF09 or 0xFF0C or 0xFF0E or 0xFF1A or 0xFF1B or 0xFF1F or 0x30FC;

    static void BreakLines(float maxWidth)
    {
        Lines.Clear();
        _splitWord = false;
        if (_count == 0)
            return;
        int start = 0;
        float pen = 0f;
        int lastBreak = -1, breakBefore = -1;
        int i = 0;
        while (i < _count)
        {
            ref var item = ref _items[i];
            if (item.LineFeed)
            {
                AddLine(start, i + 1);
                start = i + 1;
                pen = 0f;
                lastBreak = breakBefore = -1;
                i++;
                continue;
            }
            bool wide = IsWideCharacter(item.Codepoint);
            bool closing = IsClosingPunctuation(item.Codepoint);
            if (closing && lastBreak == i - 1)
                lastBreak = breakBefore;
            else if (wide && i > start && lastBreak != i - 1)
            {
                breakBefore = lastBreak;
                lastBreak = i - 1;
            }
            float advance = item.Metrics.Advance;
            if (pen + advance > maxWidth + 0.01f && i > start && !IsBlank(item.Codepoint))
            {
                // Closing punctuation stays with the character before it.
                int cut = lastBreak >= start ? lastBreak + 1 : i;
                if (lastBreak < start && !IsWideCharacter(_items[i - 1].Codepoint) && !IsClosingPunctuation(item.Codepoint))
                    _splitWord = true;
                AddLine(start, cut);
                start = cut;
                pen = 0f;
                lastBreak = breakBefore = -1;
                i = cut;
                continue;
            }
            pen += advance;
            if (IsBlank(item.Codepoint) || wide)
            {
                breakBefore = lastBreak;
                lastBreak = i;
            }
            i++;
        }
        AddLine(start, _count);
    }

    static void AddLine(int start, int end)
    {
        // Blanks at the end of a line take no room when it is aligned.
        int last = end;
        while (last > start && (_items[last - 1].LineFeed || IsBlank(_items[last - 1].Codepoint)))
            last--;
        float width = 0f;
        for (int i = start; i < last; i++)
            width += _items[i].Metrics.Advance;
        Lines.Add((start, end, width));
    }
}

/// <summary>The room a laid-out text takes: its widest line, its height, its line count, and whether a word was split.</summary>
public readonly record struct TextExtent(float Width, float Height, int LineCount, bool SplitsWord)
{
    /// <summary>Whether the text stays inside a rectangle of the size (half a unit of rounding allowed), no word split.</summary>
    public bool FitsIn(Vector2 size) => !SplitsWord && Width <= size.X + 0.5f && Height <= size.Y + 0.5f;
}
