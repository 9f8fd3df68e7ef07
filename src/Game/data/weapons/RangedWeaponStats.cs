namespace Wavebound.Game.Data.Weapons;

/// <summary>A ranged weapon's numbers: the common ones plus projectiles, piercing and bounces.</summary>
public class RangedWeaponStats : WeaponStats
{
    /// <summary>Projectiles per attack.</summary>
    public int NbProjectiles = 1;

    /// <summary>Half-width of the random spread of the projectile directions, in radians.</summary>
    public float ProjectileSpread;

    /// <summary>Enemies a projectile passes through before it stops.</summary>
    public int Piercing;

    /// <summary>Share of its damage a projectile loses at each enemy it pierces.</summary>
    public float PiercingDmgReduction = 0.3f;

    /// <summary>Times a projectile bounces to another enemy.</summary>
    public int Bounce;

    /// <summary>Share of its damage a projectile loses at each bounce.</summary>
    public float BounceDmgReduction = 0.5f;

    /// <summary>Length of a projectile's velocity.</summary>
    public int ProjectileSpeed = 3000;

    /// <summary>The range statistic also raises the projectile speed.</summary>
    public bool InCreaseProjectileSpeedWithRange;

    /// <summary>What the projectile pool hands out for this weapon; none for the default projectile.</summary>
    public Template? ProjectileScene;

    /// <summary>Timing of one attack; a run-time value, new in every copy.</summary>
    public RangedShootingData RangedShootingData { get; private set; } = new();

    protected override WeaponStats CreateBlank() => new RangedWeaponStats();

    protected override void CopyStoredFieldsTo(WeaponStats copy)
    {
        base.CopyStoredFieldsTo(copy);
        if (copy is not RangedWeaponStats ranged)
            return;
        ranged.NbProjectiles = NbProjectiles;
        ranged.ProjectileSpread = ProjectileSpread;
        ranged.Piercing = Piercing;
        ranged.PiercingDmgReduction = PiercingDmgReduction;
        ranged.Bounce = Bounce;
        ranged.BounceDmgReduction = BounceDmgReduction;
        ranged.ProjectileSpeed = ProjectileSpeed;
        ranged.InCreaseProjectileSpeedWithRange = InCreaseProjectileSpeedWithRange;
        ranged.ProjectileScene = ProjectileScene;
    }

    public override string GetDamageText(WeaponStats baseStats) => FormatDamage(baseStats, NbProjectiles);

    /// <summary>Recoil time plus the cooldown in seconds, for this record and for the base, from the same shooting data.</summary>
    public override string GetCooldownText(RunData runData, WeaponStats baseStats, float multiplier) =>
        IntervalText(runData, baseStats, multiplier, RangedShootingData);

    public override string GetPiercingText(WeaponStats baseStats)
    {
        var other = baseStats as RangedWeaponStats;
        return PassThroughText("Txt_Stats_Name_Piercing", Piercing, other?.Piercing ?? 0, PiercingDmgReduction, other?.PiercingDmgReduction ?? PiercingDmgReduction);
    }

    public override string GetBounceText(WeaponStats baseStats)
    {
        var other = baseStats as RangedWeaponStats;
        return PassThroughText("Txt_Stats_Name_Bounces", Bounce, other?.Bounce ?? 0, BounceDmgReduction, other?.BounceDmgReduction ?? BounceDmgReduction);
    }
}
