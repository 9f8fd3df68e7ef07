namespace Wavebound.Game.Data.Effects;

/// <summary>An item's explosion: joins the run-state list under its key (hits, deaths, consumables).</summary>
public class ItemExplodingEffect : ExplodingEffect
{
    /// <summary>The statistics of the explosion.</summary>
    public WeaponStats? WeaponStats;

    public override void Apply(RunData runData) => runData.JoinList(Key, this);

    public override void Unapply(RunData runData) => runData.LeaveList(Key, this);

    public override string GetId() => "item_exploding";

    // The computation only asks whether a weapon explodes, so one blank effect, registered nowhere, serves
    // every explosion without a new one per hit.
    static readonly Effect[] BlankExplosion = [new ExplodingEffect()];

    /// <summary>
    /// The explosion's damage for the participant: its statistics computed with a blank exploding effect,
    /// so that the explosion bonuses count.
    /// </summary>
    public int ComputeDamage(RunData runData) =>
        WeaponUtils.ComputeStats(runData, WeaponStats, null, BlankExplosion, false).damage;

    /// <summary>The chance in whole percent, the computed damage and the scaling of the statistics.</summary>
    public override string[] GetArgs(RunData runData) =>
        [ChancePercentText(), NumberText.Int(ComputeDamage(runData)), WeaponUtils.GetScalingText(WeaponStats?.ScalingStats)];
}
