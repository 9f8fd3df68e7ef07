namespace Wavebound.Engine;

/// <summary>
/// A text in a rectangle: font, size, style, colour, alignment, rich-text markup on or off, wrapping,
/// and best fit (the size steps down, not below a smallest size, until the text fits the rectangle). It lays its glyphs out in the rebuild pass (one quad per character, see
/// <see cref="GlyphQuad"/>) and tells layout groups its preferred size.
/// </summary>
/// <remarks>
/// Widgets that draw inline icons derive from it: they change the characters that are laid out
/// (<see cref="LayoutText"/>), the preferred sizes, and the quads (<see cref="PopulateGlyphs"/>),
/// for instance turning the quads of a code such as "[3]" into one icon quad.
/// </remarks>
public class Label : Graphic, ILayoutElement
{
    // The shown text is either the string last set, or the characters last set in _chars (then _text is
    // made from them only when someone reads Text), so a changing number costs no new string.
    string? _text = "";
    char[] _chars = [];
    int _charCount;
    bool _fromChars;
    Font? _font;
    int _fontSize = 24;
    FontStyle _fontStyle;
    TextAnchor _alignment = TextAnchor.UpperLeft;
    bool _richText = true;
    HorizontalWrapMode _wrap = HorizontalWrapMode.Wrap;
    bool _bestFit;
    int _minFontSize = 10;
    int _fittedSize;
    int _fittedVersion = -1;
    Vector2 _fittedFor;
    readonly List<GlyphQuad> _quads = [];
    bool _glyphsDirty = true;
    int _version;
    int _preferredWidthVersion = -1;
    float _preferredWidth;
    int _preferredHeightVersion = -1;
    float _preferredHeightForWidth;
    float _preferredHeight;

    /// <summary>
    /// A label on a new rectangle under the parent, for captions that take no clicks: the size, colour and
    /// alignment given, and rays pass through it.
    /// </summary>
    public static Label Create(string name, Transform? parent, int fontSize, Color color, TextAnchor alignment)
    {
        var label = RectTransform.Create(name, parent).GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    public string Text
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (Chars.SequenceEqual(value))
            {
                _text ??= value;
                return;
            }
            _text = value;
            _fromChars = false;
            Changed();
        }
    }

    /// <summary>The characters shown, read without making a string.</summary>
    public ReadOnlySpan<char> Chars => _fromChars ? _chars.AsSpan(0, _charCount) : _text.AsSpan();

    /// <summary>
    /// Shows the given characters, copied into the label's own buffer: a text written into a stack buffer
    /// (a number, say) changes the label without a new string. The same characters again change nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (Chars.SequenceEqual(text))
            return;
        if (_chars.Length < text.Length)
            _chars = new char[Math.Max(text.Length, Math.Max(16, _chars.Length * 2))];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _fromChars = true;
        _text = null;
        Changed();
    }

    /// <summary>The font; none means the game's default font.</summary>
    public Font? Font
    {
        get => _font;
        set
        {
            if (ReferenceEquals(_font, value))
                return;
            _font = value;
            Changed();
        }
    }

    public Font ResolvedFont => _font ?? Font.Default;

    public int FontSize
    {
        get => _fontSize;
        set
        {
            value = Math.Clamp(value, 1, 1000);
            if (_fontSize == value)
                return;
            _fontSize = value;
            Changed();
        }
    }

    public FontStyle FontStyle
    {
        get => _fontStyle;
        set
        {
            if (_fontStyle == value)
                return;
            _fontStyle = value;
            Changed();
        }
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set
        {
            if (_alignment == value)
                return;
            _alignment = value;
            MarkGlyphsDirty();
        }
    }

    /// <summary>
    /// On, a text too long for the rectangle is laid out smaller: the largest size from <see cref="FontSize"/>
    /// down to <see cref="MinFontSize"/> at which it fits (wrapped, when wrapping is on, without splitting a word).
    /// Translations run longer than the texts a box was drawn for; this keeps them inside it.
    /// </summary>
    public bool BestFit
    {
        get => _bestFit;
        set
        {
            if (_bestFit == value)
                return;
            _bestFit = value;
            Changed();
        }
    }

    /// <summary>The smallest size best fit goes down to; a text that does not fit even then is laid out at it.</summary>
    public int MinFontSize
    {
        get => _minFontSize;
        set
        {
            value = Math.Clamp(value, 1, 1000);
            if (_minFontSize == value)
                return;
            _minFontSize = value;
            Changed();
        }
    }

    /// <summary>Turns best fit on, down to the given share of the current size (at least 8).</summary>
    public Label ShrinkToFit(float smallestShare = 0.6f)
    {
        MinFontSize = Math.Max(8, (int)MathF.Round(_fontSize * smallestShare));
        BestFit = true;
        return this;
    }

    /// <summary>The size the text is laid out at: <see cref="FontSize"/>, or smaller when best fit had to shrink it.</summary>
    public int LaidOutFontSize
    {
        get
        {
            if (!_bestFit)
                return _fontSize;
            var size = RectTransform?.Size ?? Vector2.Zero;
            if (_fittedVersion != _version || _fittedFor != size)
            {
                _fittedSize = FitSize(size);
                _fittedVersion = _version;
                _fittedFor = size;
            }
            return _fittedSize;
        }
    }

    int FitSize(Vector2 size)
    {
        int smallest = Math.Min(_minFontSize, _fontSize);
        if (size.X <= 0f || size.Y <= 0f)
            return _fontSize;
        var text = LayoutText;
        for (int fontSize = _fontSize; fontSize > smallest; fontSize--)
            if (TextLayout.GetExtent(text, LayoutSettings(size, fontSize)).FitsIn(size))
                return fontSize;
        return smallest;
    }

    /// <summary>Colour and bold tags are read; off, they show as written.</summary>
    public bool SupportRichText
    {
        get => _richText;
        set
        {
            if (_richText == value)
                return;
            _richText = value;
            Changed();
        }
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _wrap;
        set
        {
            if (_wrap == value)
                return;
            _wrap = value;
            Changed();
        }
    }

    /// <summary>The characters that are laid out; by default the text itself.</summary>
    protected virtual ReadOnlySpan<char> LayoutText => Chars;

    /// <summary>The laid-out quads, brought up to date first.</summary>
    public IReadOnlyList<GlyphQuad> Quads
    {
        get
        {
            EnsureGlyphs();
            return _quads;
        }
    }

    /// <summary>The settings the text is laid out with for a rectangle of the given size, at the set font size.</summary>
    public TextLayoutSettings GetLayoutSettings(Vector2 size) => LayoutSettings(size, _fontSize);

    TextLayoutSettings LayoutSettings(Vector2 size, int fontSize) =>
        new(ResolvedFont, fontSize, _fontStyle, _alignment, _richText, _wrap, size, RectTransform?.Pivot ?? new Vector2(0.5f, 0.5f));

    /// <summary>The settings of the current rectangle at the set font size: what the layout groups are told.</summary>
    TextLayoutSettings CurrentSettings => GetLayoutSettings(RectTransform?.Size ?? Vector2.Zero);

    /// <summary>The settings the glyphs are laid out with now: the current rectangle at the laid-out size.</summary>
    public TextLayoutSettings LaidOutSettings => LayoutSettings(RectTransform?.Size ?? Vector2.Zero, LaidOutFontSize);

    /// <summary>The room the text takes as it is laid out now.</summary>
    public TextExtent Extent => TextLayout.GetExtent(LayoutText, LaidOutSettings);

    /// <summary>Lays the glyphs out now if anything changed since the last time.</summary>
    public void EnsureGlyphs()
    {
        if (!_glyphsDirty)
            return;
        _glyphsDirty = false;
        _quads.Clear();
        try
        {
            PopulateGlyphs(_quads);
        }
        catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
        {
            _quads.Clear();
            Log.Error("UI", "laying out the text of " + Name + " failed: " + ex.Message);
        }
    }

    /// <summary>Fills the (empty) list with the quads to draw; derived widgets change them here.</summary>
    protected virtual void PopulateGlyphs(List<GlyphQuad> output) => TextLayout.Layout(LayoutText, LaidOutSettings, output);

    protected override void UpdateGeometry() => EnsureGlyphs();

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        _glyphsDirty = true;
        _version++;
    }

    /// <summary>Marks the quads for a new layout, for derived widgets whose own settings changed.</summary>
    protected void MarkGlyphsDirty()
    {
        _glyphsDirty = true;
        SetVerticesDirty();
    }

    void Changed()
    {
        _version++;
        _glyphsDirty = true;
        SetAllDirty();
    }

    void ILayoutElement.CalculateLayoutInputHorizontal() { }

    void ILayoutElement.CalculateLayoutInputVertical() { }

    public virtual float MinWidth => 0f;

    public virtual float PreferredWidth
    {
        get
        {
            if (_preferredWidthVersion != _version)
            {
                _preferredWidth = TextLayout.GetPreferredWidth(LayoutText, CurrentSettings);
                _preferredWidthVersion = _version;
            }
            return _preferredWidth;
        }
    }

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => 0f;

    /// <summary>The height of the lines when wrapped to the rectangle's current width.</summary>
    public virtual float PreferredHeight
    {
        get
        {
            var settings = CurrentSettings;
            if (_preferredHeightVersion != _version || _preferredHeightForWidth != settings.Size.X)
            {
                _preferredHeight = TextLayout.GetPreferredHeight(LayoutText, settings);
                _preferredHeightVersion = _version;
                _preferredHeightForWidth = settings.Size.X;
            }
            return _preferredHeight;
        }
    }

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => 0;
}
