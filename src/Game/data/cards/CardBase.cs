using System.Text;

namespace Wavebound.Game.Data.Cards;

/// <summary>
/// Base of everything a participant can take or choose during a run: characters, weapons, items,
/// difficulties and upgrades. Cards are shared data; a player's progress with a card (unlocks, best
/// results, advertisement progress) lives in preferences under keys that start with <see cref="ItemName"/>,
/// read afresh on every access.
/// </summary>
public abstract class CardBase : DataAsset
{
    public const string LockKeySuffix = "_LOCK";
    public const string LevelKeySuffix = "_Level";
    public const string EndLessLevelKeySuffix = "_EndLessLevel";
    public const string EndLessDiffKeySuffix = "_EndLessDiff";
    public const string AdProgressKeySuffix = "TodayADPro";

    /// <summary>Identity of the card design; offers, limits and views compare cards by it.</summary>
    public int CardNumber;

    /// <summary>Categories and weapon classes.</summary>
    public List<CardType> CardTypes = [];

    /// <summary>Text key of the name, and the prefix of the card's preference keys.</summary>
    public string ItemName = "";

    /// <summary>Text keys of the type line, separated by ",".</summary>
    public string ItemType = "";

    public Sprite? Icon;

    /// <summary>Text keys of the description lines, separated by ",".</summary>
    public string PropertyDescribe = "";

    /// <summary>The card's effects, applied and described in this order.</summary>
    public List<Effect> Effects = [];

    /// <summary>Reused by <see cref="GetEffectsText"/>.</summary>
    public readonly StringBuilder TextBuffer = new();

    /// <summary>Raised when an item card is taken.</summary>
    public event Action? CardEffect;

    /// <summary>Tier of a weapon, item or upgrade (1 to 4); level of a difficulty; best difficulty won with a character.</summary>
    public virtual int Level => 0;

    public virtual int EndLessDiff => 0;

    /// <summary>The effect lines of the card for the local participant, each non-empty one ending in "\r\n".</summary>
    public virtual string GetEffectsText()
    {
        TextBuffer.Clear();
        var runData = RunData.Local();
        if (runData is null)
        {
            Log.Error("CardBase", ItemName + ": no local participant to describe the effects for");
            return "";
        }
        foreach (var effect in Effects)
        {
            if (effect is null)
                continue;
            string text = DescribeEffect(effect, runData);
            TextBuffer.Append(text);
            if (text.Length > 0)
                TextBuffer.Append("\r\n");
        }
        return TextBuffer.ToString();
    }

    /// <summary>Base price before the run's price effects.</summary>
    public virtual int CardPrice => 0;

    /// <summary>Applies the card's effects in list order.</summary>
    public virtual void Equip(RunData runData)
    {
        foreach (var effect in Effects)
            effect?.Apply(runData);
    }

    /// <summary>The card is still locked for the player and may not be offered or chosen.</summary>
    public virtual bool IsLock => false;

    /// <summary>Unapplies the card's effects in list order.</summary>
    public virtual void Discard(RunData runData)
    {
        foreach (var effect in Effects)
            effect?.Unapply(runData);
    }

    public virtual int EndLessLevel => 0;

    /// <summary>One effect's line; kinds may show it differently.</summary>
    protected virtual string DescribeEffect(Effect effect, RunData runData) => effect.GetText(runData, true);

    protected void RaiseCardEffect() => CardEffect?.Invoke();

    /// <summary>True while the preference <see cref="ItemName"/> + "_LOCK" is 0 (never unlocked).</summary>
    protected bool LockPreferenceUnset => Preferences.GetInt(ItemName + LockKeySuffix, 0) == 0;
}
