using System.Globalization;

namespace Wavebound.Soak;

/// <summary>One game of the soak: its place in the list, the character (by its place in the content), the difficulty and the mode.</summary>
public readonly record struct SoakRun(int Index, int Character, int Difficulty, GameMode Mode)
{
    /// <summary>
    /// <paramref name="count"/> games over every character, difficulty and mode: every combination once, in an
    /// order shuffled from a fixed seed (so a list shorter than all of them still takes in each character,
    /// difficulty and mode), the whole round again as often as needed.
    /// </summary>
    public static List<SoakRun> Plan(int count, int characters, int difficulties)
    {
        GameMode[] modes = [GameMode.Single, GameMode.Cooperation, GameMode.Live];
        var round = (from mode in modes
                     from difficulty in Enumerable.Range(0, difficulties)
                     from character in Enumerable.Range(0, characters)
                     select (character, difficulty, mode)).ToArray();
        new Random(20261230).Shuffle(round);
        var runs = new List<SoakRun>(count);
        for (int i = 0; i < count && round.Length > 0; i++)
        {
            var (character, difficulty, mode) = round[i % round.Length];
            runs.Add(new SoakRun(i, character, difficulty, mode));
        }
        return runs;
    }

    /// <summary>The run as a child's argument: "index:character:difficulty:mode".</summary>
    public string ToArgument() => string.Join(':', Index.ToString(CultureInfo.InvariantCulture), Character.ToString(CultureInfo.InvariantCulture),
        Difficulty.ToString(CultureInfo.InvariantCulture), Mode.ToString());

    public static SoakRun Parse(string argument)
    {
        var parts = argument.Split(':');
        if (parts.Length != 4 || !Enum.TryParse<GameMode>(parts[3], out var mode))
            throw new FormatException("not a run: " + argument);
        return new SoakRun(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture),
            int.Parse(parts[2], CultureInfo.InvariantCulture), mode);
    }
}
