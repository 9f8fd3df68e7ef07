namespace Wavebound.Game.Data.Items;

/// <summary>How many copies of a limited item the participant holds, while a draw sorts out what it may offer.</summary>
public sealed class LimitedItemCount(PropCard card)
{
    public PropCard Card = card;

    public int Count = 1;
}
