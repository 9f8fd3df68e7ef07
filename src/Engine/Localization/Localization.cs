using System.Globalization;
using System.Text.Json;

namespace Wavebound.Engine;

/// <summary>
/// Text tables per language code, read from content/Localization/CODE.json (an object of key to
/// text). A key the current table lacks reads as the empty text and is logged once.
/// </summary>
public static class Localization
{
    public const string DefaultLanguage = "en";

    static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.Ordinal);
    static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    static string _current = DefaultLanguage;
    static string? _root;

    /// <summary>Raised after the current language changed, with the new code.</summary>
    public static event Action<string>? LanguageChanged;

    public static string CurrentLanguage
    {
        get => _current;
        set
        {
            if (string.IsNullOrEmpty(value) || value == _current)
                return;
            _current = value;
            Reported.Clear();
            LanguageChanged?.Invoke(value);
        }
    }

    /// <summary>The device's language as a culture name ("zh-CN", "en-GB", ...), from the system culture.</summary>
    public static string DeviceLanguage => CultureInfo.CurrentUICulture.Name;

    /// <summary>The text of a key in the current language; the empty text when the table lacks it.</summary>
    public static string Get(string key)
    {
        var table = TableFor(_current);
        if (table.TryGetValue(key, out var text))
            return text;
        if (Reported.Add(key))
            Log.Warning("Localization", "no text for " + key + " in " + _current);
        return "";
    }

    public static bool Has(string key) => TableFor(_current).ContainsKey(key);

    /// <summary>The whole table of a language (empty when it has none).</summary>
    public static IReadOnlyDictionary<string, string> TableFor(string language)
    {
        var root = Resources.ContentRoot;
        if (!ReferenceEquals(root, _root))
        {
            // A new engine (a test, say) may read another content folder.
            Tables.Clear();
            Reported.Clear();
            _root = root;
        }
        if (Tables.TryGetValue(language, out var table))
            return table;
        table = Read(language);
        Tables[language] = table;
        return table;
    }

    /// <summary>Replaces a language's table in memory; tests and tools use it.</summary>
    public static void SetTable(string language, IReadOnlyDictionary<string, string> entries)
    {
        TableFor(language);
        Tables[language] = new Dictionary<string, string>(entries, StringComparer.Ordinal);
        Reported.Clear();
    }

    /// <summary>Back to English with the tables read afresh.</summary>
    public static void Reset()
    {
        Tables.Clear();
        Reported.Clear();
        _current = DefaultLanguage;
        _root = null;
    }

    static Dictionary<string, string> Read(string language)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (language.Any(c => !(char.IsAsciiLetterOrDigit(c) || c == '-')))
        {
            Log.Error("Localization", "refused the language code \"" + language + "\"");
            return table;
        }
        var file = Resources.ContentFile("Localization/" + language + ".json");
        if (file is null || !File.Exists(file))
        {
            Log.Warning("Localization", "no table for " + language);
            return table;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file), JsonBinder.DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("Localization", file + " is not an object of key to text");
                return table;
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                    table[entry.Name] = entry.Value.GetString()!;
                else
                    Log.Error("Localization", language + ": the text of " + entry.Name + " is not a text");
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("Localization", "could not read " + file + ": " + ex.Message);
        }
        return table;
    }
}
