namespace Wavebound.Game.Data.Effects;

/// <summary>One tier of a weapon class's set bonus.</summary>
public sealed class SetEffects
{
    public List<Effect> Effects = [];
}
