namespace Wavebound.Game.Data.Effects.Weapon;

/// <summary>A marker on a weapon's effect list; described like any effect and read by nothing.</summary>
public class SlowInZoneEffect : NullEffect
{
    public override string GetId() => "weapon_slow_in_zone";
}
