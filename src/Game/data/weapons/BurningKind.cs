namespace Wavebound.Game.Data.Weapons;

/// <summary>The kind of a burning: red flames for ELEMENTAL, blue for ENGINEERING.</summary>
public enum BurningKind
{
    ELEMENTAL = 0,
    ENGINEERING = 1,
}
