namespace Wavebound.Game.Data;

/// <summary>
/// Fills a localised description template with an effect's arguments. Each argument that is itself a text
/// key (a statistic, say) is shown localised; POSITIVE and NEGATIVE arguments are wrapped in colour tags.
/// </summary>
public static class EffectTextBuilder
{
    public const string EmptyKey = "[EMPTY]";
    public const string PositiveColor = "<color=#28D121>";
    public const string NegativeColor = "<color=red>";
    public const string CloseColor = "</color>";

    public static string Build(string key, IReadOnlyList<string> args, IReadOnlyList<SignMode> signs)
    {
        if (key == EmptyKey)
            return "";
        string template = Localization.Get(TemplateKey(key));
        if (args.Count == 0)
            return template;
        for (int c = 0; c < args.Count; c++)
        {
            string open = "", close = "";
            if (c < signs.Count && signs[c] is SignMode.POSITIVE or SignMode.NEGATIVE)
            {
                open = signs[c] == SignMode.POSITIVE ? PositiveColor : NegativeColor;
                close = CloseColor;
            }
            string arg = args[c] ?? "";
            string argKey = TemplateKey(arg);
            string shown = Localization.Has(argKey) ? Localization.Get(argKey) : "";
            if (shown.Length == 0)
                shown = arg;
            template = template.Replace("{" + NumberText.Int(c) + "}", open + shown + close, StringComparison.Ordinal);
        }
        return template;
    }

    static string TemplateKey(string key) => UITexts.StatTextKeys.TryGetValue(key, out var textKey) ? textKey : key;
}
