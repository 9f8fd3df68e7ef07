namespace Wavebound.Game.Data;

/// <summary>An item's explosion: joins the run-state list under its key (hits, deaths, consumables).</summary>
public class ItemExplodingEffect : ExplodingEffect
{
    /// <summary>The statistics of the explosion.</summary>
    public WeaponStats? WeaponStats;

    public override void Apply(RunData runData) => runData.JoinList(Key, this);

    public override void Unapply(RunData runData) => runData.LeaveList(Key, this);

    public override string GetId() => "item_exploding";
}
