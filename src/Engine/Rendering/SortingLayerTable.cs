namespace Wavebound.Engine;

/// <summary>
/// One engine's sorting layers in drawing order, first drawn first. It belongs to the engine, so a
/// new engine starts with only the default layer whatever the last one defined. The version moves on
/// every definition so that the render world knows its cached layer indices are stale.
/// </summary>
internal sealed class SortingLayerTable
{
    readonly List<string> _names = [SortingLayers.Default];

    /// <summary>Counts the definitions; renderers' cached layer indices are good for one version.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<string> All => _names;

    /// <summary>Replaces the layers; the default layer is put first when the list leaves it out.</summary>
    public void Define(params string[] namesInOrder)
    {
        _names.Clear();
        foreach (var name in namesInOrder)
            if (name is not null)
                _names.Add(name);
        if (!_names.Contains(SortingLayers.Default))
            _names.Insert(0, SortingLayers.Default);
        Version++;
    }

    /// <summary>Where the layer draws; an unknown layer draws with the first.</summary>
    public int IndexOf(string name)
    {
        int index = _names.IndexOf(name);
        return index < 0 ? 0 : index;
    }
}
