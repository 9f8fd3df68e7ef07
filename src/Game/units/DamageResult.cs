namespace Wavebound.Game.Units;

/// <summary>
/// The three numbers a hit reports: the damage dealt (after the unit's hook and the critical roll, 0 when
/// dodged or absorbed), the health actually removed, and 1 when the hit was dodged. Index 0, 1 and 2 read
/// them in that order. A value rather than a new array, because every hit and burning tick makes one.
/// </summary>
public readonly record struct DamageResult(int Dealt, int Removed, int Dodged)
{
    public int this[int index] => index switch
    {
        0 => Dealt,
        1 => Removed,
        2 => Dodged,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "a damage result has three numbers"),
    };
}
