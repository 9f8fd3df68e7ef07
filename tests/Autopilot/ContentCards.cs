using System.Text.Json;

namespace Wavebound.Autopilot;

/// <summary>The cards of a content table, by name, in the order the game data lists them.</summary>
public static class ContentCards
{
    /// <summary>The characters' names.</summary>
    public static List<string> Characters() => Names("Characters.json");

    /// <summary>The difficulties' names, the easiest first.</summary>
    public static List<string> Difficulties() => Names("Difficulties.json");

    /// <summary>
    /// The names of the table content/Cards/<paramref name="file"/>, read straight from the file (beside the
    /// program, or the content the engine would find), so it works before any engine exists.
    /// </summary>
    public static List<string> Names(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "Cards", file);
        if (!File.Exists(path))
            path = Path.Combine(ContentLocator.Find(), "Cards", file);
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }
}
