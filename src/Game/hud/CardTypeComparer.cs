namespace Wavebound.Game.Hud;

/// <summary>Compares card types by their numbers; every dictionary keyed by card type is built with one.</summary>
public sealed class CardTypeComparer : IEqualityComparer<CardType>
{
    public bool Equals(CardType a, CardType b) => (int)a == (int)b;

    public int GetHashCode(CardType a) => (int)a;
}
