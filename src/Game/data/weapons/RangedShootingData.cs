namespace Wavebound.Game.Data.Weapons;

/// <summary>The timing of one attack of a ranged weapon.</summary>
public sealed class RangedShootingData : ShootingData
{
    public override void Refresh(RunData runData, WeaponStats stats, bool useStats)
    {
        AttackSpeedFactor = useStats ? (runData.GetStat("stat_attack_speed") + stats.AttackSpeedMod) * 0.01f : 0f;
        RecoilTime = 2f * stats.RecoilDuration;
    }
}
