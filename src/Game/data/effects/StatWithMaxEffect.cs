namespace Wavebound.Game.Data.Effects;

/// <summary>
/// A statistic gain that stops at <see cref="MaxValue"/> per wave. It joins the list under its custom key.
/// The amount granted so far is kept per run state, since the effect itself is shared.
/// </summary>
public class StatWithMaxEffect : StatEffect
{
    public int MaxValue;

    public override void Apply(RunData runData) => runData.JoinList(CustomKey, this);

    public override void Unapply(RunData runData) => runData.LeaveList(CustomKey, this);

    public override string GetId() => "stat_with_max";

    /// <summary>The amount granted so far in the current wave to this participant.</summary>
    public int GetCurValue(RunData runData) => runData.GetEffectValue(this);

    public void SetCurValue(RunData runData, int curValue) => runData.SetEffectValue(this, curValue);

    public override string[] GetArgs(RunData runData) => [NumberText.Int(value), Key, NumberText.Int(MaxValue)];
}
