namespace Wavebound.Game.Data.Weapons;

/// <summary>
/// The timing of one melee attack: the travel to the target at a speed that grows with attack speed, the
/// attack movement, the recoil and the swing back, all faster with attack speed.
/// </summary>
public sealed class MeleeAttackTiming : ShootingData
{
    /// <summary>The attack distance over the travel speed (70 to 120 units per second).</summary>
    public float TravelTime;

    /// <summary>The weapon's recoil duration as the last refresh read it.</summary>
    public float RecoilDuration;

    /// <summary>Seconds to swing back after the attack.</summary>
    public float ReturnDuration;

    /// <summary>Recomputes the timing from the owner's attack speed (when it applies) and the weapon's range and recoil.</summary>
    public override void Refresh(RunData runData, WeaponStats stats, bool useStats)
    {
        AttackSpeedFactor = useStats ? (runData.GetStat("stat_attack_speed") + stats.AttackSpeedMod) * 0.01f : 0f;
        TravelTime = ComputeTravelTime(stats.maxRange);
        RecoilTime = ComputeAttackDuration();
        RecoilDuration = stats.RecoilDuration;
        ReturnDuration = AttackSpeedFactor > 0f ? 0.2f / (3f * AttackSpeedFactor + 1f) : 0.2f;
    }

    /// <summary>A sweep's own distance; attack speed, recoil and return keep the last refresh's values.</summary>
    public void SetAttackDistance(float distance)
    {
        TravelTime = ComputeTravelTime(distance);
        RecoilTime = ComputeAttackDuration();
    }

    /// <summary>Seconds to cover the distance at (attack speed / 3 + 1) × 70, kept within 70 to 120; never negative.</summary>
    public float ComputeTravelTime(float distance)
    {
        float speed = GameMath.Clamp((AttackSpeedFactor / 3f + 1f) * 70f, 70f, 120f);
        return MathF.Max(0f, distance / speed);
    }

    /// <summary>The attack movement: max(0.01, 0.2 − 0.1 × attack speed) plus 0.15 of the travel time.</summary>
    public float ComputeAttackDuration() => MathF.Max(0.01f, 0.2f - 0.1f * AttackSpeedFactor) + 0.15f * TravelTime;

    /// <summary>Seconds of one whole attack, as the last refresh left the timing.</summary>
    public float TotalDuration() => RecoilTime * 0.5f + ReturnDuration + RecoilDuration;
}
