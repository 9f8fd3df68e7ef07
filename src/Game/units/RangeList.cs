namespace Wavebound.Game.Units;

/// <summary>
/// The units inside a range trigger, in order of entry, one entry per collider of theirs that is inside.
/// A unit's death reaches the list through one handler however many entries it has; a unit that dies, or
/// is found dead or destroyed, leaves every entry and its handler is unregistered. Dead, destroyed and
/// unit-less colliders never enter. Weapons and turrets keep their targets in one.
/// </summary>
public sealed class RangeList
{
    readonly Action<Unit, Unit?> _onDied;
    readonly Action<Unit> _onLost;

    /// <param name="onLost">Told each time an entry of a unit leaves, so the owner can drop it as its target.</param>
    public RangeList(Action<Unit> onLost)
    {
        _onDied = (dead, killer) => Forget(dead);
        _onLost = onLost;
    }

    /// <summary>The entries, in order of entry.</summary>
    public List<Unit> Units { get; } = [];

    /// <summary>Room for this many entries, so the list does not grow while units come and go; nothing shrinks.</summary>
    public void Reserve(int entries) => Units.EnsureCapacity(entries);

    public static bool IsTargetable(Unit? unit) => unit.IsAlive() && !unit.IsDead;

    /// <summary>A collider came into range: its unit gets an entry, unless it is none, dead, or <paramref name="excluded"/>.</summary>
    public void Enter(Collider2D other, Unit? excluded = null)
    {
        if (!other.IsAlive() || other.GetComponentInParent<Unit>() is not { } unit || !IsTargetable(unit) || ReferenceEquals(unit, excluded))
            return;
        bool first = !Units.ContainsReference(unit);
        Units.Add(unit);
        if (first)
            unit.AddUnitDead(_onDied);
    }

    /// <summary>A collider left: one entry of its unit goes; with the last one its death no longer reaches the list.</summary>
    public void Leave(Collider2D other)
    {
        if (!other.IsAlive() || other.GetComponentInParent<Unit>() is not { } unit)
            return;
        if (!Units.RemoveReference(unit))
            return;
        _onLost(unit);
        if (!Units.ContainsReference(unit))
            unit.RemoveUnitDead(_onDied);
    }

    /// <summary>Every entry of the unit goes, and its death no longer reaches the list.</summary>
    public void Forget(Unit unit)
    {
        for (int i = Units.Count - 1; i >= 0; i--)
            if (ReferenceEquals(Units[i], unit))
                Units.RemoveAt(i);
        _onLost(unit);
        if (unit.IsAlive())
            unit.RemoveUnitDead(_onDied);
    }
}
