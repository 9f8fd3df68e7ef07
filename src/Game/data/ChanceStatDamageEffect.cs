namespace Wavebound.Game.Data;

/// <summary>Damage or healing with a chance after a heal or a dodge; joins the list under its custom key.</summary>
public class ChanceStatDamageEffect : Effect
{
    public override string GetId() => "chance_stat_damage";
}
