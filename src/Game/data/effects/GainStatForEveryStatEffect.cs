namespace Wavebound.Game.Data.Effects;

/// <summary>
/// A statistic that grows with another quantity: <c>value</c> of <c>Key</c> for every
/// <see cref="NumberStatScaled"/> of <see cref="StatScaled"/>. It joins "stat_links"; the linked
/// bonuses of the run state are computed from that list.
/// </summary>
public class GainStatForEveryStatEffect : Effect
{
    public const string ListKey = "stat_links";

    /// <summary>The step size.</summary>
    public int NumberStatScaled;

    /// <summary>What is counted: "materials", "structure", "living_enemy" or a statistic key.</summary>
    public string StatScaled = "";

    public override void Apply(RunData runData) => runData.JoinList(ListKey, this);

    public override void Unapply(RunData runData) => runData.LeaveList(ListKey, this);

    /// <summary><c>value</c>, <c>Key</c>, the step, what is counted, and the bonus the participant has from it now.</summary>
    public override string[] GetArgs(RunData runData)
    {
        float amount = runData.LinkedStats.ScaledQuantity(StatScaled);
        if (StatScaled == StatKeys.MaxHp && amount <= 0f)
            amount = 10f;
        return [NumberText.Int(value), Key, NumberText.Int(NumberStatScaled), StatScaled, NumberText.Int(BonusFor(amount))];
    }

    /// <summary>The bonus for a counted amount, truncated; a step of 0 grants nothing.</summary>
    public int BonusFor(float amount) => NumberStatScaled == 0 ? 0 : (int)(amount / NumberStatScaled * value);
}
