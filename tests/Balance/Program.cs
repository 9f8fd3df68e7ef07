using System.Globalization;
using Wavebound.Autopilot;

namespace Wavebound.Balance;

/// <summary>
/// dotnet run --project tests/Balance -- [--difficulties 0,1,2,3,4,5] [--jobs 6]
/// plays every character of the content on each difficulty given, each run in a process of its own (the game
/// keeps a run in static state), at most --jobs at once, and prints every run and the table per difficulty.
/// --run CHARACTER DIFFICULTY plays the one run and prints its line; the table starts itself that way.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            if (args.Length == 3 && args[0] == "--run")
            {
                using var run = new MeasuredRun();
                Console.Out.WriteLine(run.Play(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture)));
                return 0;
            }
            int[] difficulties = [0, 1, 2, 3, 4, 5];
            int jobs = 6;
            for (int i = 0; i + 1 < args.Length; i += 2)
            {
                if (args[i] == "--difficulties")
                    difficulties = args[i + 1].Split(',').Select(d => int.Parse(d, CultureInfo.InvariantCulture)).ToArray();
                else if (args[i] == "--jobs")
                    jobs = Math.Max(1, int.Parse(args[i + 1], CultureInfo.InvariantCulture));
                else
                    throw new ArgumentException("unknown option " + args[i]);
            }
            return Measure(difficulties, jobs);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            Console.Error.WriteLine("[Balance] " + e.Message);
            return 2;
        }
    }

    static int Measure(int[] difficulties, int jobs)
    {
        var characters = ContentCards.Characters();
        var runs = (from difficulty in difficulties from c in Enumerable.Range(0, characters.Count) select (c, difficulty)).ToList();
        var lines = new string?[runs.Count];
        Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            lines[i] = PlayApart(runs[i].c, runs[i].difficulty);
            Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-12} difficulty {1}: {2}", characters[runs[i].c],
                runs[i].difficulty, lines[i] is { } line ? Describe(line.Split('\t')) : "no result"));
        });

        Console.Out.WriteLine();
        Console.Out.WriteLine("| difficulty | runs | won | win rate | average wave reached |");
        Console.Out.WriteLine("|---|---|---|---|---|");
        bool complete = true;
        foreach (var difficulty in difficulties)
        {
            var results = runs.Select((r, i) => (r, line: lines[i])).Where(x => x.r.difficulty == difficulty)
                .Select(x => x.line?.Split('\t')).ToList();
            complete &= results.All(r => r is not null);
            var played = results.Where(r => r is not null).Select(r => r!).ToList();
            int won = played.Count(r => r[3] == "won");
            double wave = played.Count == 0 ? 0 : played.Average(r => int.Parse(r[4], CultureInfo.InvariantCulture));
            Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2} | {3:0} % | {4:0.0} |",
                difficulty, played.Count, won, played.Count == 0 ? 0 : 100.0 * won / played.Count, wave));
        }
        return complete ? 0 : 1;
    }

    /// <summary>A run's line for the log: its summary, and how many errors it logged if any.</summary>
    static string Describe(string[] fields) => fields[6] + (fields[5] == "0" ? "" : " (" + fields[5] + " errors logged)");

    /// <summary>Plays one run in a child process of this program and returns its result line, or null when it gave none.</summary>
    static string? PlayApart(int character, int difficulty)
    {
        string? result = null;
        string[] arguments = ["--run", character.ToString(CultureInfo.InvariantCulture), difficulty.ToString(CultureInfo.InvariantCulture)];
        // A fresh data folder per run, so no run reads another's save.
        ChildProcess.Run("wavebound-balance", character + "-" + difficulty, arguments, line =>
        {
            if (line.StartsWith(MeasuredRun.Marker, StringComparison.Ordinal))
                result = line;
        });
        return result;
    }
}
