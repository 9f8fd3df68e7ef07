namespace Wavebound.Engine;

/// <summary>
/// What is on screen: the active renderers and texts of the world, the order to draw them in, and the
/// screen itself: its size in pixels and its safe area (the desktop host keeps the size up to date;
/// headless it stays at the window's starting size). The camera, the input and the interface all read
/// the screen from here.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    /// <summary>The window's size when it opens, and the screen headless hosts pretend to have.</summary>
    public static readonly Vector2 DefaultScreenSize = new(1136f, 640f);

    readonly List<Renderer> _renderers = [];
    readonly List<SpriteRenderer> _sprites = [];
    readonly List<TextMesh> _texts = [];
    Vector2 _screenSize = DefaultScreenSize;
    Rect? _reportedSafeArea;
    int _sequence;
    bool _sorted = true;
    bool _spritesSorted = true;

    public static RenderWorld Current => EngineRuntime.Current.GetSystem<RenderWorld>();

    /// <summary>Width and height of the screen in pixels.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set => _screenSize = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>
    /// The part of the screen that no cut-out covers, in pixels from the bottom left (y up, as the
    /// interface measures). A desktop window has no cut-out, so unless one was reported this is the
    /// whole screen, following its size. A reported area is kept within the screen.
    /// </summary>
    public Rect SafeArea
    {
        get
        {
            if (_reportedSafeArea is not { } area)
                return new Rect(0f, 0f, _screenSize.X, _screenSize.Y);
            var min = Vector2.Clamp(area.Min, Vector2.Zero, _screenSize);
            var max = Vector2.Clamp(area.Max, min, _screenSize);
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// What the platform (or a test) reports as the safe area; none means no cut-out. An area that is
    /// not a finite rectangle of zero or more pixels is refused with a logged error.
    /// </summary>
    public void ReportSafeArea(Rect? pixels)
    {
        if (pixels is { } area && !(float.IsFinite(area.X) && float.IsFinite(area.Y) && float.IsFinite(area.Width)
            && float.IsFinite(area.Height) && area.Width >= 0f && area.Height >= 0f))
        {
            Log.Error("Rendering", "ignored a safe area that is not a rectangle on the screen: " + area);
            return;
        }
        _reportedSafeArea = pixels;
    }

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    public IReadOnlyList<TextMesh> Texts => _texts;

    internal void Add(Renderer renderer)
    {
        renderer.Sequence = _sequence++;
        _renderers.Add(renderer);
        if (renderer is SpriteRenderer sprite)
            _sprites.Add(sprite);
        _sorted = _spritesSorted = false;
    }

    internal void Remove(Renderer renderer)
    {
        _renderers.Remove(renderer);
        if (renderer is SpriteRenderer sprite)
            _sprites.Remove(sprite);
    }

    internal void Add(TextMesh text)
    {
        text.Sequence = _sequence++;
        _texts.Add(text);
    }

    internal void Remove(TextMesh text) => _texts.Remove(text);

    /// <summary>Renderers sorted by layer, then order, then the order they appeared in; sorted in place, no allocation once settled.</summary>
    public IReadOnlyList<Renderer> InDrawOrder()
    {
        if (!_sorted)
        {
            _renderers.Sort(DrawOrder);
            _sorted = true;
        }
        return _renderers;
    }

    /// <summary>Only the sprite renderers, in the same order.</summary>
    public IReadOnlyList<SpriteRenderer> SpritesInDrawOrder()
    {
        if (!_spritesSorted)
        {
            _sprites.Sort(DrawOrder);
            _spritesSorted = true;
        }
        return _sprites;
    }

    /// <summary>Renderers call this when their layer or order changes.</summary>
    public void MarkUnsorted() => _sorted = _spritesSorted = false;

    static readonly Comparison<Renderer> DrawOrder = static (a, b) =>
    {
        int layer = SortingLayers.IndexOf(a.SortingLayer).CompareTo(SortingLayers.IndexOf(b.SortingLayer));
        if (layer != 0)
            return layer;
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    };
}
