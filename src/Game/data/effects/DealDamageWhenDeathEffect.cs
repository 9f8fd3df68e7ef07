namespace Wavebound.Game.Data.Effects;

/// <summary>When an enemy dies, a chance that a random enemy takes damage from luck.</summary>
public class DealDamageWhenDeathEffect : LuckDamageEffect
{
    protected override string PairKey => "dmg_when_death_from_luck";

    public override string GetId() => "deal_damage_when_death";
}
