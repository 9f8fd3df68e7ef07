namespace Wavebound.Game.Data;

/// <summary>A structure the player places: joins the run-state list "structures".</summary>
public class StructureEffect : Effect
{
    public const string ListKey = "structures";

    public override void Apply(RunData runData) => runData.JoinList(ListKey, this);

    public override void Unapply(RunData runData) => runData.LeaveList(ListKey, this);

    public override string GetId() => "structure";
}
