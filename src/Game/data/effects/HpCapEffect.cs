namespace Wavebound.Game.Data.Effects;

/// <summary>
/// Caps the maximum health ("hp_cap") at <c>value</c>, or at the maximum health the participant has when
/// it is applied. Losing it leaves the latest remaining cap in force, or none.
/// </summary>
public class HpCapEffect : Effect
{
    public const string CapKey = "hp_cap";
    public const int NoCap = 999999;

    public bool SetCapToCurrentMaxHp;

    public override void Apply(RunData runData) =>
        runData.ReplaceInt(this, CapKey, SetCapToCurrentMaxHp ? (int)runData.GetStat(StatKeys.MaxHp) : value);

    public override void Unapply(RunData runData) => runData.RestoreInt(this, CapKey);

    public override string GetId() => "hp_cap";

    /// <summary>The cap in force, or the maximum health while no real cap is set.</summary>
    public override string[] GetArgs(RunData runData)
    {
        int cap = runData.GetInt(CapKey);
        return [NumberText.Int(cap > 9998 ? (int)runData.GetStat(StatKeys.MaxHp) : cap)];
    }
}
