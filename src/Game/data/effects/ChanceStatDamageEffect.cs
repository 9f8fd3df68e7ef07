namespace Wavebound.Game.Data.Effects;

/// <summary>
/// Damage or healing with a chance after a heal or a dodge ("dmg_when_heal", "dmg_on_dodge",
/// "heal_on_dodge"): joins the list under its custom key. The damage is <c>value</c> percent of the
/// statistic <c>Key</c>; with no key, <c>value</c> itself.
/// </summary>
public class ChanceStatDamageEffect : Effect
{
    /// <summary>Chance in percent.</summary>
    public int Chance = 3;

    public override void Apply(RunData runData) => runData.JoinList(CustomKey, this);

    public override void Unapply(RunData runData) => runData.LeaveList(CustomKey, this);

    public override string GetId() => "chance_stat_damage";

    /// <summary>The chance, then the damage and its scaling icon (or the plain value and nothing without a statistic).</summary>
    public override string[] GetArgs(RunData runData)
    {
        if (string.IsNullOrEmpty(Key))
            return [NumberText.Int(Chance), NumberText.Int(value), ""];
        return [NumberText.Int(Chance), NumberText.Int(StatDamage(runData, Key, value)), WeaponUtils.GetStatScalingText(Key, value / 100f)];
    }

    /// <summary><paramref name="percent"/> percent of the statistic, scaled by percent damage (at least 1).</summary>
    internal static int StatDamage(RunData runData, string stat, int percent) =>
        runData.ApplyPercentDamage(runData.GetStat(stat) * percent * 0.01f);
}
