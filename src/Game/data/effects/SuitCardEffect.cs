namespace Wavebound.Game.Data.Effects;

/// <summary>
/// The set bonuses of one weapon class: tier i applies while i + 2 weapons of the class are held, tier 4
/// from six weapons on.
/// </summary>
public class SuitCardEffect : DataAsset
{
    public CardType WeaponClass;

    public SetEffects[] SetBonuses = [];
}
