namespace Wavebound.Game.Data.Effects;

/// <summary>
/// Projectiles fired at a moment of the run ("projectiles_on_death", "alien_eyes"): joins the run-state
/// list under its key; each member stands for <c>value</c> projectiles with its computed statistics.
/// </summary>
public class ProjectileEffect : Effect
{
    public RangedWeaponStats? WeaponStats;

    /// <summary>Aim the projectiles at an enemy rather than in a random direction.</summary>
    public bool AutoTargetEnemy;

    public override void Apply(RunData runData) => runData.JoinList(Key, this);

    public override void Unapply(RunData runData) => runData.LeaveList(Key, this);

    public override string GetId() => "projectile";

    /// <summary>The count, the computed damage, the computed bounces + 1 and the scaling of the statistics.</summary>
    public override string[] GetArgs(RunData runData) => ProjectileArgs(runData, value, WeaponStats);

    /// <summary>The four arguments shared by the projectile kinds.</summary>
    internal static string[] ProjectileArgs(RunData runData, int count, RangedWeaponStats? stats)
    {
        var computed = WeaponUtils.ComputeRangedStats(runData, stats, null, null, false);
        return [NumberText.Int(count), NumberText.Int(computed.damage), NumberText.Int(computed.Bounce + 1), WeaponUtils.GetScalingText(stats?.ScalingStats)];
    }
}
