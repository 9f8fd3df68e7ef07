namespace Wavebound.Game.Data.Weapons;

/// <summary>A melee weapon's numbers: the common ones plus the swing options.</summary>
public class MeleeWeaponStats : WeaponStats
{
    /// <summary>The weapon keeps hitting while it swings back.</summary>
    public bool DealDmgOnReturen;

    /// <summary>The weapon alternates between a sweep and a thrust at every attack.</summary>
    public bool AlternateAttackType;

    /// <summary>Timing of one swing; a run-time value, new in every copy.</summary>
    public MeleeAttackTiming MeleeShootingData { get; private set; } = new();

    protected override WeaponStats CreateBlank() => new MeleeWeaponStats();

    protected override void CopyStoredFieldsTo(WeaponStats copy)
    {
        base.CopyStoredFieldsTo(copy);
        if (copy is not MeleeWeaponStats melee)
            return;
        melee.DealDmgOnReturen = DealDmgOnReturen;
        melee.AlternateAttackType = AlternateAttackType;
    }

    public override string GetDamageText(WeaponStats baseStats) => FormatDamage(baseStats, 0);

    /// <summary>One swing's duration plus the cooldown in seconds, for this record and for the base.</summary>
    public override string GetCooldownText(RunData runData, WeaponStats baseStats, float multiplier) =>
        IntervalText(runData, baseStats, multiplier, MeleeShootingData);
}
