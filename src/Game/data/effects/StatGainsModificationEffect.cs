namespace Wavebound.Game.Data.Effects;

/// <summary>Changes how fast statistics grow: <c>value</c> goes into the "gain_" entry of each listed statistic.</summary>
public class StatGainsModificationEffect : Effect
{
    /// <summary>The statistic named in the text.</summary>
    public string StatDisplayed = "";

    public List<string> StatsModified = [];

    public override void Apply(RunData runData) => ChangeGains(runData, value);

    public override void Unapply(RunData runData) => ChangeGains(runData, -value);

    public override string GetId() => "stat_gains_modifications";

    public override string[] GetArgs(RunData runData) => [StatDisplayName(StatDisplayed), AbsText(value)];

    void ChangeGains(RunData runData, int amount)
    {
        foreach (var stat in StatsModified)
            if (!string.IsNullOrEmpty(stat))
                runData.AddToInt(StatKeys.GainKey(stat), amount);
    }
}
