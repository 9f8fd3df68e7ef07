namespace Wavebound.Game.Data.Effects.Weapon;

/// <summary>On a weapon: each hit fires <c>value</c> extra projectiles with the computed statistics of <see cref="weaponStats"/>.</summary>
public class ProjectilesOnHitEffect : NullEffect
{
    public RangedWeaponStats? weaponStats;

    /// <summary>Aim the extra projectiles at an enemy.</summary>
    public bool AutoTargetEnemy;

    public override string GetId() => "weapon_projectiles_on_hit";

    public override string[] GetArgs(RunData runData) => ProjectileEffect.ProjectileArgs(runData, value, weaponStats);
}
