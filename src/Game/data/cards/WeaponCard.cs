namespace Wavebound.Game.Data.Cards;

/// <summary>A weapon of one tier.</summary>
public class WeaponCard : CardBase
{
    public WeaponAttackType AttackType;

    /// <summary>The weapon as drawn in the arena.</summary>
    public Sprite? InGameSprite;

    public int BaseWeaponPrice;

    public int WeaponLevel;

    /// <summary>Unlocked from the start.</summary>
    public bool WeaponDefaultLock;

    /// <summary>Base statistics: ranged for SHOOT, melee otherwise.</summary>
    public WeaponStats? Stats;

    /// <summary>The same weapon one tier higher, or none.</summary>
    public WeaponCard? HigherLevelCard;

    public override int Level => WeaponLevel;

    public override int CardPrice => BaseWeaponPrice;

    public override bool IsLock => !WeaponDefaultLock && LockPreferenceUnset;

    public bool IsRangedWeapon => AttackType == WeaponAttackType.SHOOT;

    /// <summary>The weapon's statistics for the local participant, compared with the card's base record.</summary>
    public string GetStatsText()
    {
        var runData = RunData.Local();
        if (runData is null)
        {
            Log.Error("WeaponCard", ItemName + ": no local participant to describe the weapon for");
            return "";
        }
        WeaponStats current = IsRangedWeapon
            ? WeaponUtils.ComputeRangedStats(runData, Stats, CardTypes, Effects, false)
            : WeaponUtils.ComputeMeleeStats(runData, Stats, CardTypes, Effects, false);
        // The computation keeps the shared numbers of a record of the wrong kind; compare with the same.
        WeaponStats reference = IsRangedWeapon
            ? Stats as RangedWeaponStats ?? Stats?.CopyAs<RangedWeaponStats>() ?? new RangedWeaponStats()
            : Stats as MeleeWeaponStats ?? Stats?.CopyAs<MeleeWeaponStats>() ?? (WeaponStats)new MeleeWeaponStats();
        return current.GetDescription(runData, reference);
    }
}
