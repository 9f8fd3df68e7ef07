using System.Text;
using System.Text.Json;

namespace Wavebound.Game.Services;

/// <summary>One call the simulated analytics SDK took: when, which call, its event (or level, item) and its label.</summary>
public readonly record struct AnalyticsRecord(DateTime Time, string Call, string Event, string Label);

/// <summary>
/// Where the desktop's simulated analytics SDK puts what it is told: the latest records in memory and one
/// JSON object a line in "analytics.jsonl" in the user data folder. Nothing leaves the machine. A file that
/// cannot be written is logged once and the memory goes on; no failure reaches the caller.
/// </summary>
public static class AnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    /// <summary>How many records memory keeps; the oldest go first.</summary>
    public const int MaxRecords = 1000;

    const string Tag = "Analytics";

    // No byte-order mark: each line must read as JSON on its own.
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    static readonly object Gate = new();
    static readonly Queue<AnalyticsRecord> Memory = new();
    // Until something sets a path, the default is looked up at each write: the data folder may be moved
    // (WAVEBOUND_DATA_DIR) after this class was first touched.
    static bool _pathSet;
    static string? _filePath;
    static bool _fileFailureLogged;

    /// <summary>"analytics.jsonl" in the user data folder.</summary>
    public static string DefaultFilePath => Path.Combine(AppPaths.UserDataFolder, FileName);

    /// <summary>The file the records are appended to; none keeps them in memory only.</summary>
    public static string? FilePath
    {
        get { lock (Gate) return _pathSet ? _filePath : DefaultFilePath; }
        set
        {
            lock (Gate)
            {
                _pathSet = true;
                _filePath = value;
                _fileFailureLogged = false;
            }
        }
    }

    /// <summary>The records in memory, oldest first.</summary>
    public static IReadOnlyList<AnalyticsRecord> Records
    {
        get { lock (Gate) return Memory.ToArray(); }
    }

    /// <summary>Keeps one record in memory and appends it to the file.</summary>
    public static void Record(string call, string? eventName, string? label)
    {
        var record = new AnalyticsRecord(DateTime.UtcNow, call, eventName ?? "", label ?? "");
        string? path;
        lock (Gate)
        {
            if (Memory.Count >= MaxRecords)
                Memory.Dequeue();
            Memory.Enqueue(record);
            path = _pathSet ? _filePath : DefaultFilePath;
        }
        if (path is not null)
            Append(path, record);
    }

    static void Append(string path, in AnalyticsRecord record)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
            File.AppendAllText(path, Line(record), Utf8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException
            or NotSupportedException or System.Security.SecurityException)
        {
            bool first;
            lock (Gate)
            {
                first = !_fileFailureLogged;
                _fileFailureLogged = true;
            }
            if (first)
                Log.Error(Tag, "could not write " + path + " (" + ex.Message + "); analytics records are kept in memory only");
        }
    }

    /// <summary>The record as one JSON object and a line break.</summary>
    public static string Line(in AnalyticsRecord record)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", record.Time.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("call", record.Call);
            writer.WriteString("event", record.Event);
            writer.WriteString("label", record.Label);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Empties memory and keeps records in memory only, as a test starts.</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            Memory.Clear();
            _pathSet = true;
            _filePath = null;
            _fileFailureLogged = false;
        }
    }
}
