namespace Wavebound.Game.Data.Weapons;

/// <summary>One statistic of the owner that adds to a weapon's damage, and the share of it that does (1 means 100 %).</summary>
public record struct ScalingStat(string StatName, float StatScale)
{
    public ScalingStat() : this("", 0f)
    {
    }
}
