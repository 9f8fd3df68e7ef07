namespace Wavebound.Game.Units;

/// <summary>The controller of an AI participant. Its run state calls these reactions; the AI controller fills them in.</summary>
public abstract class AIPlayerController : PlayerController
{
    /// <summary>Heals the participant by up to <paramref name="amount"/>; a level-up calls it with 1 and false.</summary>
    public abstract void OnHealingEffect(int amount, bool flag);

    /// <summary>A life-steal roll of the participant succeeded.</summary>
    public abstract void OnLifeStealEffect(int amount);
}
