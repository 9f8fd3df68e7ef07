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

    internal int Sequence;

    /// <summary>The sorting layer by name; see <see cref="SortingLayers"/>.</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set
        {
            if (string.Equals(_sortingLayer, value, StringComparison.Ordinal))
                return;
            _sortingLayer = value ?? SortingLayers.Default;
            _world?.MarkUnsorted();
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
            _world?.MarkUnsorted();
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
