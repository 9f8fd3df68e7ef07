using System.Globalization;
using System.Text.Json;

namespace Wavebound.Engine;

/// <summary>
/// Text tables per language code, read from content/Localization/CODE.json (an object of key to
/// text). A key the current table lacks reads as its English text, so a table that is behind shows
/// English rather than nothing; a key no table has reads as the empty text. Either gap is logged once
/// per language. The current language switches only to a code that has a table.
/// </summary>
public static class Localization
{
    public const string DefaultLanguage = "en";

    static LanguageTables State => EngineRuntime.Current.Languages;

    /// <summary>Raised after the current language changed, with the new code; listeners belong to the running engine.</summary>
    public static event Action<string>? LanguageChanged
    {
        add => State.LanguageChanged += value;
        remove => State.LanguageChanged -= value;
    }

    /// <summary>The language texts are read in. Setting a code without a table (or in another spelling) changes nothing.</summary>
    public static string CurrentLanguage
    {
        get => State.Current;
        set
        {
            var state = State;
            if (string.IsNullOrEmpty(value) || value == state.Current)
                return;
            if (!HasLanguage(value))
            {
                Log.Warning("Localization", "no table for " + value + "; the language stays " + state.Current);
                return;
            }
            state.Current = value;
            RaiseLanguageChanged(state, value);
        }
    }

    static void RaiseLanguageChanged(LanguageTables state, string code)
    {
        var handlers = state.LanguageChanged;
        if (handlers is null)
            return;
        // One failing listener must not keep the others in the old language.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<string>)handler)(code);
            }
            catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
            {
                Log.Error("Localization", "a language-changed listener failed: " + ex);
            }
        }
    }

    /// <summary>
    /// The device's language as a culture name ("zh-CN", "en-GB", ...), from the system culture;
    /// <see cref="DefaultLanguage"/> when the system names none.
    /// </summary>
    public static string DeviceLanguage
    {
        get
        {
            var name = CultureInfo.CurrentUICulture.Name;
            return string.IsNullOrEmpty(name) ? DefaultLanguage : name;
        }
    }

    /// <summary>The codes that have a table: the files in content/Localization and any set in memory, in code order.</summary>
    public static IReadOnlyList<string> Languages
    {
        get
        {
            TableFor(CurrentLanguage);
            var codes = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var (code, table) in State.Tables)
                if (table.Count > 0 || FileFor(code) is not null)
                    codes.Add(code);
            var folder = Resources.ContentFile("Localization");
            if (folder is not null && Directory.Exists(folder))
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
                {
                    var code = Path.GetFileNameWithoutExtension(file);
                    if (IsValidCode(code))
                        codes.Add(code);
                }
            }
            return codes.ToArray();
        }
    }

    /// <summary>Whether the exact code has a table.</summary>
    public static bool HasLanguage(string code)
    {
        if (string.IsNullOrEmpty(code) || !IsValidCode(code))
            return false;
        TableFor(CurrentLanguage);
        if (State.Tables.TryGetValue(code, out var table) && table.Count > 0)
            return true;
        return FileFor(code) is not null;
    }

    static bool IsValidCode(string code) => code.Length > 0 && code.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    static string? FileFor(string code)
    {
        var file = Resources.ContentFile("Localization/" + code + ".json");
        return file is not null && File.Exists(file) ? file : null;
    }

    /// <summary>
    /// The text of a key in the current language, else in English; the empty text when neither table
    /// has it.
    /// </summary>
    public static string Get(string key)
    {
        var state = State;
        var current = state.Current;
        // A card read from content without its text key must not take the screen down with it.
        if (key is null)
        {
            if (state.Reported.Add((current, "")))
                Log.Warning("Localization", "asked for the text of no key");
            return "";
        }
        if (TableFor(current).TryGetValue(key, out var text))
            return text;
        if (state.Reported.Add((current, key)))
            Log.Warning("Localization", "no text for " + key + " in " + current);
        if (current != DefaultLanguage && TableFor(DefaultLanguage).TryGetValue(key, out var english))
            return english;
        return "";
    }

    /// <summary>Whether <see cref="Get"/> finds a text for the key, in the current language or in English.</summary>
    public static bool Has(string key) => key is not null && (TableFor(CurrentLanguage).ContainsKey(key) || TableFor(DefaultLanguage).ContainsKey(key));

    /// <summary>The whole table of a language (empty when it has none).</summary>
    public static IReadOnlyDictionary<string, string> TableFor(string language)
    {
        var state = State;
        var root = Resources.ContentRoot;
        if (!ReferenceEquals(root, state.Root))
        {
            // The content folder was pointed elsewhere: what was read from the old one no longer holds.
            state.Tables.Clear();
            state.Reported.Clear();
            state.Root = root;
        }
        if (state.Tables.TryGetValue(language, out var table))
            return table;
        table = Read(language);
        state.Tables[language] = table;
        return table;
    }

    /// <summary>Replaces a language's table in memory; tests and tools use it.</summary>
    public static void SetTable(string language, IReadOnlyDictionary<string, string> entries)
    {
        TableFor(language);
        var state = State;
        state.Tables[language] = new Dictionary<string, string>(entries, StringComparer.Ordinal);
        state.Reported.Clear();
    }

    /// <summary>Back to English with the tables read afresh; listeners stay.</summary>
    public static void Reset() => State.Clear();

    static Dictionary<string, string> Read(string language)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!IsValidCode(language))
        {
            Log.Error("Localization", "refused the language code \"" + language + "\"");
            return table;
        }
        var file = FileFor(language);
        if (file is null)
        {
            Log.Warning("Localization", "no table for " + language);
            return table;
        }
        try
        {
            using var document = JsonText.Parse(File.ReadAllText(file), JsonBinder.DocumentOptions);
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
