namespace Wavebound.Game.Data.Effects;

/// <summary>A turret: a structure described as a burning, a spawning or a shooting turret.</summary>
public class TurretEffect : StructureEffect
{
    /// <summary>Carried in the data, read by nothing.</summary>
    public float ShootingAnimationSpeed = 1f;

    public bool IsBurning;

    public bool IsSpawning;

    public override string GetId() => "turret";

    /// <summary>
    /// Burning: the burning damage, the scaling and the duration. Spawning: the seconds between spawns.
    /// Shooting: damage, scaling, seconds between placements, projectiles and bounces.
    /// </summary>
    public override string[] GetArgs(RunData runData)
    {
        var scaling = Stats?.ScalingStats;
        if (IsBurning)
        {
            if (Effects is not { Count: > 0 } || Effects[0] is not BurningEffect burning)
                return [];
            int damage = Math.Max(1, GameUtils.ToInt(WeaponUtils.GetScalingValue(runData, scaling) + burning.BurningData.Damage));
            return [NumberText.Float(damage), WeaponUtils.GetScalingText(scaling), NumberText.Int(burning.BurningData.Duration)];
        }
        if (IsSpawning)
        {
            float cooldown = ReducedCooldown(runData, Stats?.coolDown ?? WeaponStats.DefaultCoolDown);
            return [NumberText.Float(WeaponUtils.Truncate(cooldown / 60f))];
        }
        var computed = WeaponUtils.ComputeRangedStats(runData, Stats, null, Effects, true);
        return
        [
            NumberText.Int(computed.damage),
            WeaponUtils.GetScalingText(scaling),
            NumberText.Float(ReducedCooldown(runData, SpawnCooldown)),
            NumberText.Int(computed.NbProjectiles),
            NumberText.Int(computed.Bounce),
        ];
    }
}
