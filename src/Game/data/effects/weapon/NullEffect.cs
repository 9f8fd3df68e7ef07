namespace Wavebound.Game.Data.Effects.Weapon;

/// <summary>Base of the effects that act from a weapon's effect list: they register nothing in the run state.</summary>
public class NullEffect : Effect
{
    public override void Apply(RunData runData)
    {
    }

    public override void Unapply(RunData runData)
    {
    }

    public override string GetId() => "weapon_null";
}
