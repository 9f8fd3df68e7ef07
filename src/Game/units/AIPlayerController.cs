namespace Wavebound.Game.Units;

/// <summary>The controller of an AI participant. Its run state calls these reactions; the AI controller fills them in.</summary>
public abstract class AIPlayerController : PlayerController
{
    /// <summary>Heals the participant by up to <paramref name="amount"/>; a level-up calls it with 1 and false.</summary>
    public abstract void OnHealingEffect(int amount, bool flag);

    /// <summary>A life-steal roll of the participant succeeded.</summary>
    public abstract void OnLifeStealEffect(int amount);

    /// <summary>Gives a new participant its statistic bonuses.</summary>
    public abstract void InitAIData();

    /// <summary>Raises the participant's statistics for a wave; −1 is the current one.</summary>
    public abstract void AddAIDataEffects(int wave);

    /// <summary>The wave is over: stop moving and firing.</summary>
    public abstract void CleanUp();

    /// <summary>The live values from the run state's base statistics; the AI body fills it in.</summary>
    public virtual void UpdatePlayerStats() { }
}
