namespace Wavebound.Game.Data.Cards;

/// <summary>A character: its level and endless record are the player's best results with it.</summary>
public class CharacterCard : CardBase
{
    /// <summary>A character's health before any effect; its description leaves this base out.</summary>
    public const int BaseHealth = 10;

    /// <summary>Unlocked from the start.</summary>
    public bool DefaultLockState;

    /// <summary>Starting weapons the player may pick, and from which an AI participant takes one.</summary>
    public WeaponCard[] FirstWeapons = [];

    public List<AppearanceData> AppearanceDatas = [];

    /// <summary>Item tags this character favours in draws.</summary>
    public List<string> WantedTags = [];

    /// <summary>The best difficulty completed with the character; −1 before any.</summary>
    public override int Level => Preferences.GetInt(ItemName + LevelKeySuffix, -1);

    public override bool IsLock => !DefaultLockState && LockPreferenceUnset;

    public override int EndLessLevel => Preferences.GetInt(ItemName + EndLessLevelKeySuffix, -1);

    public override int EndLessDiff => Preferences.GetInt(ItemName + EndLessDiffKeySuffix, -1);

    /// <summary>Rewarded advertisements watched toward unlocking the character.</summary>
    public int GetAdProgress() => Preferences.GetInt(ItemName + AdProgressKeySuffix, 0);

    public void SetAdProgress(int count) => Preferences.SetInt(ItemName + AdProgressKeySuffix, count);

    public override void Equip(RunData runData)
    {
        base.Equip(runData);
        runData.AddAppearances(AppearanceDatas);
    }

    /// <summary>
    /// The base health is left out of a health line: the line is built from the value minus the base (never
    /// by editing the finished text, whose colour tags hold digits too), and dropped when nothing is left.
    /// </summary>
    protected override string DescribeEffect(Effect effect, RunData runData)
    {
        if (effect.Key != StatKeys.MaxHp || !string.IsNullOrEmpty(effect.CustomKey))
            return base.DescribeEffect(effect, runData);
        return effect.value <= BaseHealth ? "" : effect.Describe(runData, true, effect.value - BaseHealth);
    }

    /// <summary>A member-wise copy with lists of its own, for a participant who must not change the game data's card.</summary>
    public CharacterCard Copy()
    {
        var copy = (CharacterCard)MemberwiseClone();
        copy.FirstWeapons = [.. FirstWeapons];
        copy.AppearanceDatas = [.. AppearanceDatas];
        copy.WantedTags = [.. WantedTags];
        copy.CardTypes = [.. CardTypes];
        copy.Effects = [.. Effects];
        return copy;
    }
}
