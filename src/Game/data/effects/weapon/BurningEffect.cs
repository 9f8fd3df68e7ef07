namespace Wavebound.Game.Data.Effects.Weapon;

/// <summary>On a weapon: its hits burn. The weapon computation takes a duplicate of the record as the weapon's burning.</summary>
public class BurningEffect : NullEffect
{
    public BurningData BurningData = new();

    public override string GetId() => "weapon_burning";

    /// <summary>Damage and duration as computed with the run's burning merged in, and the scaling icon.</summary>
    public override string[] GetArgs(RunData runData)
    {
        var computed = BurnChanceEffect.Computed(runData, BurningData, skipRunBurning: false);
        return [NumberText.Float(computed.Damage), NumberText.Int(computed.Duration), BurnChanceEffect.ScalingText()];
    }
}
