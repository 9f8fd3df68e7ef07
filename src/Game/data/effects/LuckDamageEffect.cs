namespace Wavebound.Game.Data.Effects;

/// <summary>
/// The common part of the effects that deal damage to a random enemy from luck: each adds its chance and
/// its share of the statistic into the two-number entry it names.
/// </summary>
public abstract class LuckDamageEffect : Effect
{
    /// <summary>Chance in percent.</summary>
    public int Chance = 3;

    /// <summary>The statistic named in the text.</summary>
    public string Stat = "";

    /// <summary>The two-number entry: element 0 the summed chance, element 1 the summed percent of luck.</summary>
    protected abstract string PairKey { get; }

    public override void Apply(RunData runData) => Change(runData, 1);

    public override void Unapply(RunData runData) => Change(runData, -1);

    void Change(RunData runData, int direction)
    {
        if (runData.GetPair(PairKey) is not { } pair)
            return;
        pair[0] += direction * Chance;
        pair[1] += direction * value;
    }

    /// <summary>The chance, the damage (at least 1) and the statistic's icon with its share.</summary>
    public override string[] GetArgs(RunData runData) =>
    [
        NumberText.Int(Chance),
        NumberText.Int(Math.Max(1, ChanceStatDamageEffect.StatDamage(runData, Stat, value))),
        WeaponUtils.GetStatScalingText(Stat, value / 100f),
    ];
}
