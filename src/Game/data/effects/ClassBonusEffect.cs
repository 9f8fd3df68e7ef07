namespace Wavebound.Game.Data.Effects;

/// <summary>Raises a weapon-statistic property of every weapon of one class; joins "weapon_class_bonus".</summary>
public class ClassBonusEffect : Effect
{
    public const string ListKey = "weapon_class_bonus";

    /// <summary>The weapon class that profits.</summary>
    public CardType CardType;

    public string StatDisplayedName = "stat_damage";

    /// <summary>The weapon-statistic property raised ("LifeSteal" grows by value × 0.01).</summary>
    public string StatName = "Damage";

    public override void Apply(RunData runData) => runData.JoinList(ListKey, this);

    public override void Unapply(RunData runData) => runData.LeaveList(ListKey, this);

    public override string GetId() => "class_bonus";

    public override string[] GetArgs(RunData runData) =>
    [
        NumberText.Int(value),
        StatDisplayName(StatDisplayedName),
        UITexts.TypeTextKeys.TryGetValue(CardType, out var classKey) ? Localization.Get(classKey) : "",
    ];
}
