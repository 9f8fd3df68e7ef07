namespace Wavebound.Game.Data.Effects;

/// <summary>
/// A statistic change that waits for its moment (a hit, a kill, the end of a wave, standing still...):
/// it joins the run-state list named by <see cref="EffectKey"/>, whose owner adds <c>value</c> to the
/// statistic <c>Key</c> at that moment.
/// </summary>
public class StatEffect : Effect
{
    public const string UniqueWeaponEffects = "unique_weapon_effects";
    public const string AdditionalWeaponEffects = "additional_weapon_effects";

    public string EffectKey = "";

    public override void Apply(RunData runData) => runData.JoinList(EffectKey, this);

    public override void Unapply(RunData runData) => runData.LeaveList(EffectKey, this);

    public override string GetId() => "stat";

    /// <summary><c>value</c>, <c>Key</c>, and what the effect currently grants for the held weapons.</summary>
    public override string[] GetArgs(RunData runData)
    {
        string granted;
        if (EffectKey == UniqueWeaponEffects)
        {
            granted = "+" + NumberText.Int(runData.UniqueWeaponBonuses.Count * value) + "%";
        }
        else
        {
            int product = runData.Weapons.Count * value;
            granted = EffectKey == AdditionalWeaponEffects && product == 0 ? "-0%" : NumberText.Int(product);
        }
        return [NumberText.Int(value), Key, granted];
    }
}
