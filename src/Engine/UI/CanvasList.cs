namespace Wavebound.Engine;

/// <summary>The active canvases of one interface, kept in sorting order (lower first) for drawing and hit tests.</summary>
internal sealed class CanvasList
{
    readonly List<Canvas> _canvases = [];
    bool _sorted = true;

    public void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
        _sorted = false;
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>A canvas's sorting order changed.</summary>
    public void MarkOrderChanged() => _sorted = false;

    /// <summary>Every canvas in the order they appeared, for work that does not depend on the order.</summary>
    public IReadOnlyList<Canvas> All => _canvases;

    /// <summary>The canvases by sorting order, equal orders in the order they appeared.</summary>
    public IReadOnlyList<Canvas> Sorted
    {
        get
        {
            Sort();
            return _canvases;
        }
    }

    void Sort()
    {
        if (_sorted)
            return;
        // Insertion sort: stable, and the list is short.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortingOrder > c.SortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        _sorted = true;
    }
}
