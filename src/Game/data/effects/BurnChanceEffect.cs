namespace Wavebound.Game.Data.Effects;

/// <summary>An item's burning: its record is added into the run state's "burn_chance" sum.</summary>
public class BurnChanceEffect : Effect
{
    public const string SumKey = "burn_chance";

    public BurningData BurningData = new();

    public override void Apply(RunData runData) => runData.GetBurning(SumKey)?.Add(BurningData);

    public override void Unapply(RunData runData) => runData.GetBurning(SumKey)?.Subtract(BurningData);

    public override string GetId() => "burn_chance";

    /// <summary>Chance in whole percent, damage and duration of its own record as computed, and the scaling icon.</summary>
    public override string[] GetArgs(RunData runData)
    {
        var computed = Computed(runData, BurningData, skipRunBurning: true);
        return [NumberText.Int(NumberText.FloorPercent(computed.Chance)), NumberText.Float(computed.Damage), NumberText.Int(computed.Duration), ScalingText()];
    }

    /// <summary>The burning as the weapon computation makes it.</summary>
    internal static BurningData Computed(RunData runData, BurningData source, bool skipRunBurning) =>
        WeaponUtils.ComputeBurning(runData, source, skipRunBurning, false);

    /// <summary>The elemental-damage icon that burning damage scales with.</summary>
    internal static string ScalingText() => WeaponUtils.GetStatScalingText("stat_elemental_damage", 1f);
}
