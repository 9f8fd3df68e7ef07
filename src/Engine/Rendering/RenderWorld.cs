using System.Runtime.InteropServices;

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

    // The placed renderers in draw order, each beside the key it was placed by; the ones waiting to be
    // placed (new, or changed) are in _pending, in no order.
    readonly List<Renderer> _renderers = [];
    readonly List<DrawKey> _keys = [];
    readonly List<Renderer> _pending = [];
    readonly List<DrawKey> _pendingKeys = [];
    readonly List<SpriteRenderer> _sprites = [];
    readonly List<TextMesh> _texts = [];
    Vector2 _screenSize = DefaultScreenSize;
    Rect? _reportedSafeArea;
    SortingLayerTable? _layers;
    int _layersVersion = -1;
    long _sequence;
    bool _spritesStale;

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

    /// <summary>The active renderers, in draw order.</summary>
    public IReadOnlyList<Renderer> Renderers => InDrawOrder();

    /// <summary>The active sprite renderers, in draw order.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites => SpritesInDrawOrder();

    public IReadOnlyList<TextMesh> Texts => _texts;

    internal void Add(Renderer renderer)
    {
        if (renderer.Slot == DrawSlot.Pending)
            return;
        if (renderer.Slot == DrawSlot.Sorted)
            Unlist(renderer);
        renderer.Sequence = _sequence++;
        Wait(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        switch (renderer.Slot)
        {
            case DrawSlot.Sorted:
                Unlist(renderer);
                break;
            case DrawSlot.Pending:
                int index = renderer.PendingIndex, last = _pending.Count - 1;
                var moved = _pending[last];
                _pending[index] = moved;
                moved.PendingIndex = index;
                _pending.RemoveAt(last);
                break;
        }
        renderer.Slot = DrawSlot.None;
    }

    /// <summary>A renderer's layer or order changed: it is placed again, by its new key, when the order is next asked for.</summary>
    internal void Reorder(Renderer renderer)
    {
        if (renderer.Slot != DrawSlot.Sorted)
            return;
        Unlist(renderer);
        Wait(renderer);
    }

    /// <summary>Takes a placed renderer out of the sorted list, found by the key it was placed with.</summary>
    void Unlist(Renderer renderer)
    {
        int index = _keys.BinarySearch(renderer.SortedKey);
        if (index < 0 || !ReferenceEquals(_renderers[index], renderer))
            index = _renderers.IndexOf(renderer);
        if (index < 0)
            return;
        _keys.RemoveAt(index);
        _renderers.RemoveAt(index);
        _spritesStale = true;
    }

    void Wait(Renderer renderer)
    {
        renderer.Slot = DrawSlot.Pending;
        renderer.PendingIndex = _pending.Count;
        _pending.Add(renderer);
    }

    internal void Add(TextMesh text)
    {
        text.Sequence = _sequence++;
        _texts.Add(text);
    }

    internal void Remove(TextMesh text) => _texts.Remove(text);

    /// <summary>
    /// Renderers sorted by layer, then order, then the order they appeared in. The list is kept sorted
    /// on cached integer keys: a renderer that goes or changes is taken out where its key says, and what
    /// arrived since the last call is sorted on its own and merged in, so a frame that spawns a few
    /// costs one pass over the keys, and a settled frame costs nothing and allocates nothing.
    /// </summary>
    public IReadOnlyList<Renderer> InDrawOrder()
    {
        Settle();
        return _renderers;
    }

    /// <summary>The same list as a span, for the drawer's walk over every renderer each frame; read it before anything is added or removed.</summary>
    public ReadOnlySpan<Renderer> InDrawOrderSpan()
    {
        Settle();
        return CollectionsMarshal.AsSpan(_renderers);
    }

    /// <summary>Only the sprite renderers, in the same order.</summary>
    public IReadOnlyList<SpriteRenderer> SpritesInDrawOrder()
    {
        Settle();
        if (_spritesStale)
        {
            _sprites.Clear();
            foreach (var renderer in _renderers)
                if (renderer is SpriteRenderer sprite)
                    _sprites.Add(sprite);
            _spritesStale = false;
        }
        return _sprites;
    }

    void Settle()
    {
        var layers = _layers ??= EngineRuntime.Current.SortingLayerTable;
        if (layers.Version != _layersVersion)
        {
            // The layers were defined anew: every cached index may be wrong, so key everything again and sort once.
            _layersVersion = layers.Version;
            _renderers.AddRange(_pending);
            _pending.Clear();
            _keys.Clear();
            foreach (var renderer in _renderers)
                _keys.Add(Place(renderer, layers));
            CollectionsMarshal.AsSpan(_keys).Sort(CollectionsMarshal.AsSpan(_renderers));
            _spritesStale = true;
            return;
        }
        if (_pending.Count == 0)
            return;
        _pendingKeys.Clear();
        foreach (var renderer in _pending)
            _pendingKeys.Add(Place(renderer, layers));
        CollectionsMarshal.AsSpan(_pendingKeys).Sort(CollectionsMarshal.AsSpan(_pending));
        Merge();
        _pending.Clear();
        _spritesStale = true;
    }

    static DrawKey Place(Renderer renderer, SortingLayerTable layers)
    {
        renderer.SortedKey = new DrawKey(layers.IndexOf(renderer.SortingLayer), renderer.SortingOrder, renderer.Sequence);
        renderer.Slot = DrawSlot.Sorted;
        return renderer.SortedKey;
    }

    /// <summary>Merges the sorted newcomers into the sorted lists from the back, in place, comparing keys only.</summary>
    void Merge()
    {
        int i = _keys.Count - 1, j = _pending.Count - 1;
        _keys.AddRange(_pendingKeys);
        _renderers.AddRange(_pending);
        var keys = CollectionsMarshal.AsSpan(_keys);
        var renderers = CollectionsMarshal.AsSpan(_renderers);
        var pendingKeys = CollectionsMarshal.AsSpan(_pendingKeys);
        var pending = CollectionsMarshal.AsSpan(_pending);
        for (int write = keys.Length - 1; j >= 0; write--)
        {
            if (i >= 0 && keys[i].CompareTo(pendingKeys[j]) > 0)
            {
                keys[write] = keys[i];
                renderers[write] = renderers[i--];
            }
            else
            {
                keys[write] = pendingKeys[j];
                renderers[write] = pending[j--];
            }
        }
    }
}
