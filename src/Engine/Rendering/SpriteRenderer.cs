namespace Wavebound.Engine;

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped, in sorting order.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite;

    public Color Color = Color.White;

    /// <summary>The sorting layer by name; see <see cref="SortingLayers"/>.</summary>
    public string SortingLayer = SortingLayers.Default;

    /// <summary>Order within the layer; higher draws on top.</summary>
    public int SortingOrder;

    public bool FlipX;
    public bool FlipY;

    internal int Sequence;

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

/// <summary>Draws a line of text in the world at its object's transform.</summary>
public sealed class TextMesh : Behaviour
{
    public string Text = "";
    public float FontSize = 24f;
    public Color Color = Color.White;
    public string SortingLayer = SortingLayers.Default;
    public int SortingOrder;

    internal int Sequence;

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

/// <summary>Sorting layers in drawing order, first drawn first.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    static readonly List<string> Names = [Default];

    public static void Define(params string[] namesInOrder)
    {
        Names.Clear();
        Names.AddRange(namesInOrder);
        if (!Names.Contains(Default))
            Names.Insert(0, Default);
    }

    public static int IndexOf(string name)
    {
        int index = Names.IndexOf(name);
        return index < 0 ? 0 : index;
    }

    public static IReadOnlyList<string> All => Names;
}

/// <summary>What is on screen: the active renderers of the world, and the order to draw them in.</summary>
public sealed class RenderWorld : IEngineSystem
{
    readonly List<SpriteRenderer> _sprites = [];
    readonly List<TextMesh> _texts = [];
    int _sequence;
    bool _spritesSorted = true;

    public static RenderWorld Current => EngineRuntime.Current.GetSystem<RenderWorld>();

    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    public IReadOnlyList<TextMesh> Texts => _texts;

    internal void Add(SpriteRenderer renderer)
    {
        renderer.Sequence = _sequence++;
        _sprites.Add(renderer);
        _spritesSorted = false;
    }

    internal void Remove(SpriteRenderer renderer) => _sprites.Remove(renderer);

    internal void Add(TextMesh text)
    {
        text.Sequence = _sequence++;
        _texts.Add(text);
    }

    internal void Remove(TextMesh text) => _texts.Remove(text);

    /// <summary>Sprites sorted by layer, then order, then the order they appeared in; sorted in place, no allocation once settled.</summary>
    public IReadOnlyList<SpriteRenderer> SpritesInDrawOrder()
    {
        if (!_spritesSorted)
        {
            _sprites.Sort(DrawOrder);
            _spritesSorted = true;
        }
        return _sprites;
    }

    /// <summary>Call when a renderer's layer or order changed.</summary>
    public void MarkUnsorted() => _spritesSorted = false;

    static readonly Comparison<SpriteRenderer> DrawOrder = static (a, b) =>
    {
        int layer = SortingLayers.IndexOf(a.SortingLayer).CompareTo(SortingLayers.IndexOf(b.SortingLayer));
        if (layer != 0)
            return layer;
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    };
}

/// <summary>An orthographic camera looking at the world; the first active one is the main camera.</summary>
public sealed class Camera : Behaviour
{
    static readonly List<Camera> ActiveCameras = [];

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize = 320f;

    public Color BackgroundColor = new(0.08f, 0.09f, 0.12f);

    public static Camera? Main
    {
        get
        {
            for (int i = 0; i < ActiveCameras.Count; i++)
                if (ActiveCameras[i].IsAlive() && ActiveCameras[i].IsActiveAndEnabled)
                    return ActiveCameras[i];
            return null;
        }
    }

    public override void OnActivate()
    {
        base.OnActivate();
        ActiveCameras.Add(this);
    }

    public override void OnDeactivate()
    {
        ActiveCameras.Remove(this);
        base.OnDeactivate();
    }
}
