using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Wavebound.Engine;

/// <summary>
/// Preferences kept in one JSON file (the desktop keeps it in the user's data folder). The file is
/// read once when the store opens and written whole on <see cref="Save"/>: first to a temporary file
/// beside it, then renamed over it, so a crash mid-write leaves the previous file intact. A damaged
/// file is moved aside under a backup name, logged, and the store starts empty; it is never written
/// over before it has been kept. A file that cannot be read at all (no permission, a folder in its
/// place) is left alone: the store then lives in memory for the session.
/// </summary>
/// <remarks>
/// The file holds one object per kind, so a value keeps its kind across sessions:
/// <c>{ "ints": { "Privary": 1 }, "floats": { }, "strings": { "save": "..." } }</c>.
/// </remarks>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>A file larger than this is damaged: settings and one save record come nowhere near it.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    const string IntsMember = "ints";
    const string FloatsMember = "floats";
    const string StringsMember = "strings";

    readonly object _saveGate = new();
    int _changes;
    bool _unreadable;

    /// <summary>Why the file is damaged, while it still stands unkept at <see cref="FilePath"/>; saves wait until it is kept.</summary>
    string? _damagedInPlace;

    public FilePreferenceStore(string path)
    {
        FilePath = System.IO.Path.GetFullPath(path);
        Load();
    }

    /// <summary>The store in the user's data folder.</summary>
    public static FilePreferenceStore OpenDefault() => new(System.IO.Path.Combine(AppPaths.UserDataFolder, FileName));

    public string FilePath { get; }

    /// <summary>Where a damaged file was moved when the store opened; none when the file was fine or absent.</summary>
    public string? BackupPath { get; private set; }

    /// <summary>True while changes have not been written yet.</summary>
    public bool HasUnsavedChanges => Volatile.Read(ref _changes) != 0;

    protected override void Changed() => Interlocked.Exchange(ref _changes, 1);

    /// <summary>Writes the whole store if anything changed since the last save; failures are logged and the values stay in memory.</summary>
    public override void Save()
    {
        lock (_saveGate)
        {
            if (_unreadable || Interlocked.Exchange(ref _changes, 0) == 0)
                return;
            if (!DamagedFileKept() || !TryWriteAtomically(Serialise(Snapshot())))
                Interlocked.Exchange(ref _changes, 1);
        }
    }

    bool TryWriteAtomically(byte[] bytes)
    {
        var temporary = FilePath + ".tmp";
        try
        {
            var directory = System.IO.Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preferences", "could not save " + FilePath + ": " + ex.Message);
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }

    void Load()
    {
        string text = "";
        bool tooLarge;
        try
        {
            if (Directory.Exists(FilePath))
            {
                Log.Error("Preferences", FilePath + " is a folder, not a file; preferences are kept in memory for this session");
                _unreadable = true;
                return;
            }
            if (!File.Exists(FilePath))
                return;
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            tooLarge = stream.Length > MaxFileBytes;
            if (!tooLarge)
            {
                using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                text = reader.ReadToEnd();
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: leave the file alone, and never overwrite it with this session's store.
            Log.Error("Preferences", "could not read " + FilePath + ": " + ex.Message + "; preferences are kept in memory for this session");
            _unreadable = true;
            return;
        }

        if (tooLarge)
        {
            KeepAside("larger than " + MaxFileBytes / (1024 * 1024) + " MB", opening: true);
            return;
        }
        if (!TryParse(text, out var problem))
        {
            Values.Clear();
            KeepAside(problem, opening: true);
        }
        Interlocked.Exchange(ref _changes, 0);
    }

    bool TryParse(string text, out string problem)
    {
        problem = "";
        JsonDocument document;
        try
        {
            document = JsonText.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException ex)
        {
            problem = "not valid JSON (" + ex.Message + ")";
            return false;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "expected a JSON object";
                return false;
            }
            foreach (var section in root.EnumerateObject())
            {
                // A member a later version added (a section, a "version": 2) is ignored, not an error.
                if (section.Name is not (IntsMember or FloatsMember or StringsMember))
                    continue;
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    problem = "\"" + section.Name + "\" is not an object";
                    return false;
                }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (TryReadEntry(section.Name, entry.Value) is { } value)
                        Values[entry.Name] = value;
                    else
                        // One bad value does not make the whole file damaged: drop it, keep the rest.
                        Log.Error("Preferences", FilePath + ": " + section.Name + "." + entry.Name + " is not a valid value; dropped");
                }
            }
        }
        return true;
    }

    /// <summary>The value of one entry of a known section; none when it is not of the section's kind.</summary>
    static object? TryReadEntry(string section, JsonElement value)
    {
        if (section == StringsMember)
            return value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (value.ValueKind != JsonValueKind.Number)
            return null;
        if (section == IntsMember)
            return value.TryGetInt32(out var whole) ? whole : null;
        return value.TryGetDouble(out var number) && Math.Abs(number) <= float.MaxValue ? (float)number : null;
    }

    /// <summary>
    /// Moves the damaged file to a name of its own ("preferences.json.damaged-&lt;time&gt;"). When it cannot be
    /// moved it stays where it is and saves wait: <see cref="DamagedFileKept"/> tries again before each one.
    /// </summary>
    bool KeepAside(string problem, bool opening)
    {
        var stem = FilePath + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var backup = stem;
        for (int n = 2; System.IO.Path.Exists(backup); n++)
            backup = stem + "-" + n;
        try
        {
            File.Move(FilePath, backup);
            BackupPath = backup;
            _damagedInPlace = null;
            Log.Error("Preferences", opening
                ? FilePath + " is damaged (" + problem + "); kept it as " + backup + " and started with empty preferences"
                : "kept the damaged " + FilePath + " as " + backup + "; saving the preferences now");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (opening)
                Log.Error("Preferences", FilePath + " is damaged (" + problem + ") and could not be moved aside (" + ex.Message + "); started with empty preferences, and nothing is saved over it until it can be kept");
            _damagedInPlace = problem;
            return false;
        }
    }

    /// <summary>True when no damaged file stands unkept at the store's path (moving it aside now if it still does).</summary>
    bool DamagedFileKept()
    {
        if (_damagedInPlace is null)
            return true;
        if (!File.Exists(FilePath))
        {
            // Someone took it away: there is nothing left to lose.
            _damagedInPlace = null;
            return true;
        }
        return KeepAside(_damagedInPlace, opening: false);
    }

    /// <summary>The file's UTF-8 text (no byte-order mark), as the JSON writer makes it.</summary>
    static byte[] Serialise(IEnumerable<KeyValuePair<string, object>> values)
    {
        var ints = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var floats = new SortedDictionary<string, float>(StringComparer.Ordinal);
        var strings = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i: ints[key] = i; break;
                case float f: floats[key] = f; break;
                case string s: strings[key] = s; break;
            }
        }
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsMember);
            foreach (var (key, value) in ints)
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject(FloatsMember);
            foreach (var (key, value) in floats)
            {
                if (float.IsFinite(value))
                    writer.WriteNumber(key, value);
            }
            writer.WriteEndObject();
            writer.WriteStartObject(StringsMember);
            foreach (var (key, value) in strings)
                writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
