namespace Wavebound.Game.Flow;

/// <summary>What a dropped consumable is; the numbers are part of the data.</summary>
public enum PickupKind
{
    None = -1,
    Gold = 0,
    Food = 1,
    Box = 2,
    LegendaryBox = 3,
}
