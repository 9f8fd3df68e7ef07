namespace Wavebound.Engine;

/// <summary>
/// What is on screen: the active renderers and texts of the world, the order to draw them in, and the
/// size of the screen in pixels (the desktop host keeps it up to date; headless it stays at the window's
/// starting size).
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    /// <summary>The window's size when it opens, and the screen headless hosts pretend to have.</summary>
    public static readonly Vector2 DefaultScreenSize = new(1136f, 640f);

    readonly List<Renderer> _renderers = [];
    readonly List<SpriteRenderer> _sprites = [];
    readonly List<TextMesh> _texts = [];
    Vector2 _screenSize = DefaultScreenSize;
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
