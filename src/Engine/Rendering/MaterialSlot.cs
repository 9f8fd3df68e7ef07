namespace Wavebound.Engine;

/// <summary>
/// The material something draws with: the one it was given, which others may share, until it asks
/// for its own copy; from then on the copy. Sprites, armatures and interface graphics all hold one,
/// so a value set on one instance (a hit flash, a vignette's strength) never leaks to the others.
/// </summary>
internal struct MaterialSlot
{
    Material? _shared;
    Material? _own;

    /// <summary>What the drawing reads: the own copy once there is one, else the given material.</summary>
    public readonly Material? Current => _own ?? _shared;

    public readonly bool HasOwn => _own is not null;

    /// <summary>Uses the material as given, dropping any own copy.</summary>
    public void Share(Material? material)
    {
        _shared = material;
        _own = null;
    }

    /// <summary>The own copy, made from the given material (or a plain one) the first time it is asked for.</summary>
    public Material Own() => _own ??= _shared is null ? new Material() : new Material(_shared);

    /// <summary>
    /// Takes a copy of the material as the own one; none goes back to drawing plain. An own copy already made
    /// takes the new values in place, so switching looks on a pooled body allocates nothing once warm.
    /// </summary>
    public void Copy(Material? material)
    {
        _shared = material;
        if (material is null)
            _own = null;
        else if (_own is not null)
            _own.CopyFrom(material);
        else
            _own = new Material(material);
    }
}
