namespace Wavebound.Game.Data;

/// <summary>Projectiles fired at a moment of the run: joins the run-state list under its key.</summary>
public class ProjectileEffect : Effect
{
    public override void Apply(RunData runData) => runData.JoinList(Key, this);

    public override void Unapply(RunData runData) => runData.LeaveList(Key, this);

    public override string GetId() => "projectile";
}
