using System.Globalization;

namespace Wavebound.Game.Data.Effects;

/// <summary>
/// One change a card makes to a participant's run state. Taking the card applies each of its effects,
/// losing it unapplies them. The base registers in one of three ways: add <see cref="value"/> to the integer
/// entry <see cref="Key"/>, replace that entry, or join the list under <see cref="CustomKey"/>.
/// Effects are shared data: whatever a registration has to remember is kept by the run state.
/// </summary>
public class Effect : DataAsset
{
    /// <summary>Number of the owner the effect was authored for; informational.</summary>
    public int OwnerNumber;

    public EffectOwner EffectOwnerType;

    /// <summary>The run-state entry the effect writes; also its text key when <see cref="TextKey"/> is empty.</summary>
    public string Key = "";

    public string TextKey = "";

    public int value;

    /// <summary>When set, the run-state list the effect joins instead of changing an integer entry.</summary>
    public string CustomKey = "";

    public StorageMethod Storage = StorageMethod.SUM;

    public SignMode EffectSign = SignMode.FROM_VALUE;

    public List<CustomArg> CustomArgs = [];

    /// <summary>
    /// Kept for the asset format. The value a REPLACE registration saved lives in the run state, so one
    /// effect can be held by several participants at once.
    /// </summary>
    public int BaseValue;

    /// <summary>True when the effect changes the integer entry under <see cref="Key"/> rather than joining a list.</summary>
    protected bool ChangesIntegerEntry => string.IsNullOrEmpty(CustomKey) && Storage != StorageMethod.KEY_VALUE;

    public virtual void Apply(RunData runData)
    {
        if (!ChangesIntegerEntry)
            runData.JoinList(CustomKey, this);
        else if (Storage == StorageMethod.REPLACE)
            runData.ReplaceInt(this, Key, value);
        else
            runData.AddToInt(Key, value);
    }

    public virtual string GetId() => "Effect";

    /// <summary>The effect's one-line description for the participant, coloured by sign when asked.</summary>
    public virtual string GetText(RunData runData, bool colored) => BuildText(runData, colored, null);

    public virtual void Unapply(RunData runData)
    {
        if (!ChangesIntegerEntry)
            runData.LeaveList(CustomKey, this);
        else if (Storage == StorageMethod.REPLACE)
            runData.RestoreInt(this, Key);
        else
            runData.AddToInt(Key, -value);
    }

    /// <summary>The description's arguments: the value in decimal, then <see cref="Key"/>.</summary>
    public virtual string[] GetArgs(RunData runData) => [NumberText.Int(CurrentValue(runData)), Key];

    /// <summary>The value the description shows and is signed by; the data's <see cref="value"/> unless a kind keeps a run-time one.</summary>
    protected virtual int CurrentValue(RunData runData) => value;

    /// <summary>
    /// The description as if the effect's value were <paramref name="shownValue"/>: arguments that show the
    /// value show the other number, and the sign follows it. A character card uses this to leave its base
    /// health out of the line.
    /// </summary>
    public string Describe(RunData runData, bool colored, int shownValue) => BuildText(runData, colored, shownValue);

    string BuildText(RunData runData, bool colored, int? shownValue)
    {
        string key = string.IsNullOrEmpty(TextKey) ? Key : TextKey;
        int own = CurrentValue(runData);
        var args = new List<string>(GetArgs(runData));
        var effectSign = EffectSign is SignMode.FROM_VALUE or SignMode.FROM_ARG ? SignOf(shownValue ?? own) : EffectSign;
        var signs = Enumerable.Repeat(effectSign, args.Count).ToList();
        foreach (var custom in CustomArgs)
        {
            if (custom is null || custom.Index < 0)
            {
                Log.Error("Effect", key + ": a custom argument without a position is left out");
                continue;
            }
            while (args.Count <= custom.Index)
            {
                args.Add("");
                signs.Add(SignMode.NEUTRAL);
            }
            int number = (int)custom.Value;
            args[custom.Index] = GetCustomArgValue(runData, custom.Value, args[custom.Index]);
            signs[custom.Index] = custom.Sign switch
            {
                SignMode.FROM_ARG => number == 0 ? SignMode.NEUTRAL : SignMode.POSITIVE,
                SignMode.FROM_VALUE => SignOf(shownValue ?? own),
                _ => custom.Sign,
            };
            args[custom.Index] = FormatArg(custom.Format, args[custom.Index], number);
        }
        if (shownValue is int shown && shown != own)
        {
            string ownText = NumberText.Int(own), shownText = NumberText.Int(shown);
            for (int i = 0; i < args.Count; i++)
                if (args[i] == ownText)
                    args[i] = shownText;
        }
        if (!colored)
            signs.Clear();
        return EffectTextBuilder.Build(key, args, signs);
    }

    /// <summary>What a custom argument of kind <paramref name="kind"/> shows in place of <paramref name="current"/>.</summary>
    public string GetCustomArgValue(RunData runData, ArgValue kind, string current)
    {
        int own = CurrentValue(runData);
        return kind switch
        {
            ArgValue.VALUE => NumberText.Int(own),
            ArgValue.KEY => Key,
            ArgValue.UNIQUE_WEAPONS => NumberText.Int((long)runData.UniqueWeaponBonuses.Count * own),
            ArgValue.ADDITIONAL_WEAPONS => NumberText.Int((long)runData.Weapons.Count * own),
            ArgValue.SCALING_STAT => WeaponUtils.GetStatScalingText(Key, own * 0.01f),
            ArgValue.SCALING_STAT_VALUE => NumberText.Float(WeaponUtils.GetScalingValue(runData, [new ScalingStat(Key, own * 0.01f)])),
            ArgValue.MAX_NB_OF_WAVES => NumberText.Int(RunData.MaxWaves),
            _ => current,
        };
    }

    /// <summary>The argument put into <paramref name="format"/>; <paramref name="number"/> is the custom argument's kind as a number.</summary>
    public static string FormatArg(ArgFormat format, string text, int number) => format switch
    {
        ArgFormat.PERCENT => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float read)
            ? NumberText.Float(read * 0.01f)
            : text,
        ArgFormat.ARG_VALUE_AS_NUMBER => NumberText.Int(number),
        _ => text,
    };

    /// <summary>POSITIVE above 0, NEUTRAL at 0, NEGATIVE below.</summary>
    public static SignMode SignOf(int number) => number > 0 ? SignMode.POSITIVE : number < 0 ? SignMode.NEGATIVE : SignMode.NEUTRAL;

    /// <summary>The localised display name of a statistic or effect key, looked up directly when it has no row.</summary>
    protected static string StatDisplayName(string key) =>
        Localization.Get(UITexts.StatTextKeys.TryGetValue(key, out var textKey) ? textKey : key);

    /// <summary>The absolute value in decimal; safe for the smallest integer too.</summary>
    protected static string AbsText(int number) => NumberText.Int(Math.Abs((long)number));
}
