namespace Wavebound.Game.Data.Effects;

/// <summary>A tier switch; described by its tier numeral.</summary>
public class TierEffect : ReplaceEffect
{
    public override string[] GetArgs(RunData runData) =>
        [UITexts.TierNumerals.TryGetValue(value, out var numeral) ? numeral : ""];
}
