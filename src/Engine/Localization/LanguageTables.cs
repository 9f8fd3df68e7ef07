namespace Wavebound.Engine;

/// <summary>
/// One engine's localisation state behind the <see cref="Localization"/> facade: the tables read so far, the
/// gaps already reported, the current language and the listeners to language changes.
/// </summary>
internal sealed class LanguageTables
{
    public readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.Ordinal);

    public readonly HashSet<(string Language, string Key)> Reported = [];

    public string Current = Localization.DefaultLanguage;

    /// <summary>The content folder the tables were read from.</summary>
    public string? Root;

    public Action<string>? LanguageChanged;

    public void Clear()
    {
        Tables.Clear();
        Reported.Clear();
        Current = Localization.DefaultLanguage;
        Root = null;
    }
}
