namespace Wavebound.Game.Data.Effects.Weapon;

/// <summary>On a weapon: each further copy of the named weapon raises the property <see cref="StatName"/> by <c>value</c>.</summary>
public class WeaponStackEffect : NullEffect
{
    public string WeaponStackedName = "";

    /// <summary>The weapon identifier counted.</summary>
    public string WeaponStackedID = "";

    public string StatDisplayedName = "";

    public string StatName = "Damage";

    public override string GetId() => "weapon_stack";

    public override string[] GetArgs(RunData runData) => [NumberText.Int(value), StatDisplayedName, WeaponStackedName];
}
