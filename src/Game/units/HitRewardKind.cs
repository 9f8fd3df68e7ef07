namespace Wavebound.Game.Units;

/// <summary>What a hit paid besides its damage; the damage number shows a gold icon for <see cref="GOLD_ON_CRIT_KILL"/>.</summary>
public enum HitRewardKind
{
    NORMAL = 0,
    GOLD_ON_CRIT_KILL = 1,
}
