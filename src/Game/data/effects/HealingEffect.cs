namespace Wavebound.Game.Data.Effects;

/// <summary>
/// Heals the participant that takes it at once by the run's "consumable_heal" (at least 1). The amount it healed is
/// what its description shows; it is kept per participant, since the effect itself is shared data.
/// </summary>
public class HealingEffect : Effect
{
    public const string HealKey = "consumable_heal";

    public override void Apply(RunData runData)
    {
        int amount = runData.GetInt(HealKey);
        runData.SetEffectValue(this, amount);
        int healed = Math.Max(1, amount);
        // The participant who took the card heals, whoever it is.
        if (runData.IsLocal)
            GameEvents.HealPlayer(healed);
        else
            (runData.GetController() as AIPlayerController)?.OnHealingEffect(healed, false);
    }

    public override void Unapply(RunData runData)
    {
    }

    public override string GetId() => "healing";

    /// <summary>The amount written by the last apply for this participant; the data's value until then (a card in the shop).</summary>
    protected override int CurrentValue(RunData runData) => runData.TryGetEffectValue(this, out int healed) ? healed : value;
}
