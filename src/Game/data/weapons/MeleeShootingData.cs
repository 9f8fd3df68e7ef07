namespace Wavebound.Game.Data.Weapons;

/// <summary>The timing of one melee swing: reach, recoil and the pause after it, faster with attack speed.</summary>
public sealed class MeleeShootingData : ShootingData
{
    /// <summary>Seconds the weapon takes to reach its range.</summary>
    public float ReachTime;

    /// <summary>The weapon's recoil duration as the last refresh read it.</summary>
    public float RecoilDuration;

    /// <summary>Seconds of rest after a swing.</summary>
    public float AttackPause;

    public override void Refresh(RunData runData, WeaponStats stats, bool useStats)
    {
        float f = useStats ? (runData.GetStat("stat_attack_speed") + stats.AttackSpeedMod) * 0.01f : 0f;
        AttackSpeedFactor = f;
        ReachTime = MathF.Max(0f, stats.maxRange / Math.Clamp((f / 3f + 1f) * 70f, 70f, 120f));
        RecoilTime = MathF.Max(0.01f, 0.2f - 0.1f * f) + 0.15f * ReachTime;
        RecoilDuration = stats.RecoilDuration;
        AttackPause = f > 0f ? 0.2f / (3f * f + 1f) : 0.2f;
    }

    /// <summary>Seconds of one whole attack, as the last refresh left the timing.</summary>
    public float GetAttackDuration() => RecoilTime * 0.5f + AttackPause + RecoilDuration;
}
