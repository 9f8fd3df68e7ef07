namespace Wavebound.Game.Data.Effects;

/// <summary>When the player picks up gold, a chance that a random enemy takes damage from luck.</summary>
public class DealDamageWhenPickupGoldEffect : LuckDamageEffect
{
    protected override string PairKey => "dmg_when_pickup_gold_from_luck";

    public override string GetId() => "deal_damage_when_pickup_gold";
}
