using System.Globalization;

namespace Wavebound.Game.Menus;

/// <summary>
/// The codes the emoji texts know ("[12]") and where each picture sits on the sheet, read once from
/// content/emoji.txt (made by tools/generate_emoji.py) and shared by every emoji text.
/// </summary>
public static class EmojiTable
{
    const string Tag = "Emoji";
    public const string ResourcePath = "emoji.txt";

    static IReadOnlyDictionary<string, EmojiEntry>? _current;

    /// <summary>The table, read at the first use; empty (and logged) when the file is missing or unreadable.</summary>
    public static IReadOnlyDictionary<string, EmojiEntry> Current => _current ??= Load();

    /// <summary>Forgets the table, so the next use reads it again (tests and content reloads).</summary>
    internal static void Reset() => _current = null;

    static IReadOnlyDictionary<string, EmojiEntry> Load()
    {
        try
        {
            var path = Resources.ContentFile(ResourcePath);
            if (path is null || !File.Exists(path))
            {
                Log.Warning(Tag, "no emoji table at " + ResourcePath + "; codes show as written");
                return new Dictionary<string, EmojiEntry>();
            }
            return Parse(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, "reading the emoji table failed: " + ex.Message);
            return new Dictionary<string, EmojiEntry>();
        }
    }

    /// <summary>
    /// The table from its text: a header line, then one tab-separated line per code (name, code, sheet, x,
    /// y, size). A malformed line is skipped and logged; the table is handed out only once it is complete.
    /// </summary>
    public static Dictionary<string, EmojiEntry> Parse(string text)
    {
        var table = new Dictionary<string, EmojiEntry>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0)
                continue;
            var columns = line.Split('\t');
            if (columns.Length < 6 || !IsCode(columns[1])
                || !TryNumber(columns[3], out float x) || !TryNumber(columns[4], out float y) || !TryNumber(columns[5], out float size)
                || size <= 0f || x < 0f || y < 0f || x + size > 1.0001f || y + size > 1.0001f)
            {
                Log.Warning(Tag, "emoji table line " + (i + 1) + " is malformed; skipped");
                continue;
            }
            table[columns[1]] = new EmojiEntry(x, y, size);
        }
        return table;
    }

    static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    static bool IsCode(string text)
    {
        if (text.Length < 3 || text[0] != '[' || text[^1] != ']')
            return false;
        for (int i = 1; i < text.Length - 1; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
                return false;
        }
        return true;
    }

    /// <summary>The statistic picture of the sheet cell the entry covers; -1 when it covers none.</summary>
    public static int PictureAt(EmojiEntry entry)
    {
        const int grid = 4;
        int column = (int)MathF.Round(entry.X * grid), row = (int)MathF.Round(entry.Y * grid);
        if (MathF.Abs(entry.Size * grid - 1f) > 0.01f || column is < 0 or >= grid || row is < 0 or >= grid)
            return -1;
        int index = row * grid + column;
        return index < StatIconArt.Count ? index : -1;
    }
}
