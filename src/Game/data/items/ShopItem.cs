namespace Wavebound.Game.Data.Items;

/// <summary>A card drawn for the shop, with the 1-based wave number it was drawn for.</summary>
public sealed class ShopItem(CardBase card, int wave)
{
    public CardBase Card = card;

    public int Wave = wave;
}
