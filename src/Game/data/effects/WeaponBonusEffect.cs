namespace Wavebound.Game.Data.Effects;

/// <summary>A statistic change that comes with a weapon; registers like any effect.</summary>
public class WeaponBonusEffect : Effect
{
}
