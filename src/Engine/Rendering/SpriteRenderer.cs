namespace Wavebound.Engine;

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped, with its own material.</summary>
public sealed class SpriteRenderer : Renderer
{
    MaterialSlot _material;

    public Sprite? Sprite;

    public Color Color = Color.White;

    public bool FlipX;
    public bool FlipY;

    /// <summary>
    /// The material as given, which other renderers may share; once <see cref="Material"/> has been
    /// read or set, this renderer's own copy. The drawing reads this and never makes a copy.
    /// </summary>
    public Material? SharedMaterial
    {
        get => _material.Current;
        set => _material.Share(value);
    }

    /// <summary>
    /// This renderer's own material: a copy of the shared one made the first time it is read, so
    /// setting a property (a hit flash, say) changes this renderer only. Setting it takes a copy too.
    /// </summary>
    public Material Material
    {
        get => _material.Own();
        set => _material.Copy(value);
    }
}

/// <summary>
/// A text in the world, centred on its object: drawn in the game's font (so every script the game
/// shows), <see cref="FontSize"/> world units tall before the object's scale. It stays upright and
/// readable whatever way its object turns or faces. Markup is shown as written.
/// </summary>
public sealed class TextMesh : Behaviour
{
    public string Text = "";
    public float FontSize = 24f;
    public Color Color = Color.White;
    public string SortingLayer = SortingLayers.Default;
    public int SortingOrder;

    /// <summary>Where the text sits against the object's origin: centred, or starting or ending there.</summary>
    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    internal long Sequence;

    readonly List<GlyphQuad> _quads = [];
    string? _laidOutText;
    float _laidOutSize;
    TextAnchor _laidOutAlignment;
    IFontMetrics? _laidOutMetrics;

    /// <summary>The font every world text is drawn in.</summary>
    public Font Font => Font.Default;

    /// <summary>
    /// The glyph quads of the text in the object's space (y up), centred on its origin; laid out again
    /// only when the text, the size or the font measures changed, so a steady text costs nothing.
    /// </summary>
    public IReadOnlyList<GlyphQuad> Quads
    {
        get
        {
            var metrics = FontLibrary.Current.Metrics;
            if (ReferenceEquals(_laidOutText, Text) && _laidOutSize == FontSize && _laidOutAlignment == Alignment && ReferenceEquals(_laidOutMetrics, metrics))
                return _quads;
            _laidOutText = Text;
            _laidOutSize = FontSize;
            _laidOutAlignment = Alignment;
            _laidOutMetrics = metrics;
            _quads.Clear();
            if (!string.IsNullOrEmpty(Text) && FontSize > 0f)
            {
                var settings = new TextLayoutSettings(Font, FontSize, FontStyle.Normal, Alignment, RichText: false,
                    HorizontalWrapMode.Overflow, Vector2.Zero, new Vector2(0.5f, 0.5f));
                TextLayout.Layout(Text, settings, _quads, metrics);
            }
            return _quads;
        }
    }

    public override void OnActivate()
    {
        base.OnActivate();
        RenderWorld.Current.Add(this);
    }

    public override void OnDeactivate()
    {
        RenderWorld.Current.Remove(this);
        base.OnDeactivate();
    }
}
