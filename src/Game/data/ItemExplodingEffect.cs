namespace Wavebound.Game.Data;

/// <summary>An item's explosion: joins the run-state list under its key (hits, deaths, consumables).</summary>
public class ItemExplodingEffect : ExplodingEffect
{
    /// <summary>The statistics of the explosion.</summary>
    public WeaponStats? WeaponStats;

    public override void Apply(RunData runData) => runData.JoinList(Key, this);

    public override void Unapply(RunData runData) => runData.LeaveList(Key, this);

    public override string GetId() => "item_exploding";

    /// <summary>
    /// The explosion's damage for the participant: its statistics computed with a blank exploding effect,
    /// so that the explosion bonuses count. The blank effect is made here and registered nowhere.
    /// </summary>
    public int ComputeDamage(RunData runData) =>
        WeaponUtils.ComputeStats(runData, WeaponStats, null, [new ExplodingEffect()], false).damage;

    /// <summary>The chance in whole percent, the computed damage and the scaling of the statistics.</summary>
    public override string[] GetArgs(RunData runData) =>
        [ChancePercentText(), NumberText.Int(ComputeDamage(runData)), WeaponUtils.GetScalingText(WeaponStats?.ScalingStats)];
}
