namespace Wavebound.Game.Data.Effects;

/// <summary>
/// Hits slow enemies: element 0 of "remove_speed" is the percent of base speed removed per hit (summed over
/// the holders), element 1 the cap in percent of base speed (the latest remaining holder's).
/// </summary>
public class RemoveSpeedEffect : Effect
{
    public const string PairKey = "remove_speed";

    /// <summary>Cap in percent of the base speed.</summary>
    public int MaxRemoved = 20;

    public override void Apply(RunData runData)
    {
        var pair = runData.GetPair(PairKey);
        if (pair is null)
            return;
        pair[0] += value;
        runData.Holders.Hold(PairKey, pair[1], this, MaxRemoved);
        pair[1] = MaxRemoved;
    }

    public override void Unapply(RunData runData)
    {
        var pair = runData.GetPair(PairKey);
        if (pair is null || !runData.Holders.Release(PairKey, this, out var cap))
            return;
        pair[0] -= value;
        if (cap is int restored)
            pair[1] = restored;
    }

    public override string GetId() => "remove_speed";

    public override string[] GetArgs(RunData runData) => [NumberText.Int(value), NumberText.Int(MaxRemoved)];
}
