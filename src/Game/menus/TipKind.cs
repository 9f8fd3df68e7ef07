namespace Wavebound.Game.Menus;

/// <summary>What a floating tip shows; the numbers are part of the data.</summary>
public enum TipKind
{
    Health = 0,
    Damage = 1,
    LevelUp = 2,
    Dodge = 3,
    Harvest = 4,
    Promote = 5,
}
