namespace Wavebound.Game.Data.Effects;

/// <summary>
/// Converts part of one statistic (<c>Key</c>; "materials" is the gold) into another at the end of a wave
/// or at half wave. It joins the list named by <see cref="EffectKey"/>.
/// </summary>
public class ConvertStatEffect : Effect
{
    public string EffectKey = "";

    /// <summary>Percent of the source converted.</summary>
    public float PctConverted;

    public string ToStat = StatKeys.MaxHp;

    /// <summary>Target units per step; <c>value</c> is the source units per step.</summary>
    public int ToValue = 1;

    public override void Apply(RunData runData) => runData.JoinList(EffectKey, this);

    public override void Unapply(RunData runData) => runData.LeaveList(EffectKey, this);

    public override string GetId() => "convert_stat";

    public override string[] GetArgs(RunData runData) =>
        [NumberText.Float(PctConverted), Key, ToStat, AbsText(value), AbsText(ToValue)];
}
