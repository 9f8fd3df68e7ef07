namespace Wavebound.Engine;

/// <summary>
/// Something drawn in the world in sorting order: by sorting layer, then order within the layer
/// (higher on top), then the order the renderers appeared in.
/// </summary>
public abstract class Renderer : Behaviour
{
    RenderWorld? _world;
    string _sortingLayer = SortingLayers.Default;
    int _sortingOrder;

    /// <summary>When the renderer arrived in the world: the last tie-break of the draw order.</summary>
    internal long Sequence;

    /// <summary>
    /// The key the world placed this renderer by: its layer's index and its order as they were then,
    /// and its arrival. Only the world writes it, so finding a renderer's place never looks up a name.
    /// </summary>
    internal DrawKey SortedKey;

    /// <summary>Where the world keeps this renderer, and its place in the waiting list while pending.</summary>
    internal DrawSlot Slot;
    internal int PendingIndex;

    /// <summary>The sorting layer by name; see <see cref="SortingLayers"/>.</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set
        {
            value ??= SortingLayers.Default;
            if (string.Equals(_sortingLayer, value, StringComparison.Ordinal))
                return;
            _sortingLayer = value;
            _world?.Reorder(this);
        }
    }

    /// <summary>Order within the layer; higher draws on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
                return;
            _sortingOrder = value;
            _world?.Reorder(this);
        }
    }

    public override void OnActivate()
    {
        base.OnActivate();
        _world = RenderWorld.Current;
        _world.Add(this);
    }

    public override void OnDeactivate()
    {
        _world?.Remove(this);
        _world = null;
        base.OnDeactivate();
    }
}

/// <summary>Where the render world keeps a renderer.</summary>
internal enum DrawSlot : byte
{
    /// <summary>Not in the world: inactive, or never shown.</summary>
    None,

    /// <summary>In the draw-ordered list, at the place of its <see cref="Renderer.SortedKey"/>.</summary>
    Sorted,

    /// <summary>Waiting to be placed: new, or its layer or order changed since it was placed.</summary>
    Pending,
}

/// <summary>
/// A renderer's place in the draw order as two integers: its layer's index and its order packed into
/// one (the order biased so that it compares unsigned), then its arrival.
/// </summary>
internal readonly struct DrawKey(int layer, int order, long arrival) : IComparable<DrawKey>
{
    readonly long _layerAndOrder = ((long)layer << 32) | (uint)(order ^ int.MinValue);
    readonly long _arrival = arrival;

    public int CompareTo(DrawKey other)
    {
        if (_layerAndOrder != other._layerAndOrder)
            return _layerAndOrder < other._layerAndOrder ? -1 : 1;
        return _arrival.CompareTo(other._arrival);
    }
}
