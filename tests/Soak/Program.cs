using System.Diagnostics;
using System.Globalization;
using Wavebound.Autopilot;

namespace Wavebound.Soak;

/// <summary>
/// dotnet run -c Release --project tests/Soak -- N [--jobs K]
/// plays N whole autopiloted games over every character, difficulty and mode (single, co-operation, live), shared
/// out over one child process per core (at most K with --jobs, never more than N), each child playing its share in
/// turn (see <see cref="SoakChild"/>). It prints one line per game, and last the one line
/// "soak: runs=N errors=E leaked=L peak_mb=P": the exceptions and error log lines of all games (and of the
/// children's starts), the counts left over after the games beyond a fresh start's, and the largest child's peak
/// working set. Exit code 0 only when every game was played with no error and nothing leaked.
/// --child RUN... is how a child is started.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            if (args.Length > 0 && args[0] == "--child")
                return SoakChild.Play(args.Skip(1).Select(SoakRun.Parse).ToList());
            if (args.Length == 0)
                throw new ArgumentException("usage: N [--jobs K]");
            int count = int.Parse(args[0], CultureInfo.InvariantCulture);
            int jobs = Environment.ProcessorCount;
            for (int i = 1; i < args.Length; i += 2)
            {
                if (args[i] == "--jobs" && i + 1 < args.Length)
                    jobs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                else
                    throw new ArgumentException("unknown option " + args[i]);
            }
            if (count < 1 || jobs < 1)
                throw new ArgumentException("N and K must be at least 1");
            return Soak(count, jobs);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            Console.Error.WriteLine("[Soak] " + e.Message);
            return 2;
        }
    }

    /// <summary>What the soak learned of one child.</summary>
    sealed class ChildResult
    {
        public readonly List<string> Details = [];
        public readonly HashSet<int> Reported = [];
        public long PeakBytes;
        public int ExitCode;
    }

    static int Soak(int count, int jobs)
    {
        var clock = Stopwatch.StartNew();
        var characters = ContentCards.Characters();
        var runs = SoakRun.Plan(count, characters.Count, ContentCards.Difficulties().Count);
        int children = Math.Min(jobs, runs.Count);
        var gate = new object();
        long errors = 0, leaked = 0;
        int played = 0, unfinished = 0;
        var results = new ChildResult[children];

        // A thread per child, all started at once: each only waits on its child's output.
        var threads = Enumerable.Range(0, children).Select(child => new Thread(() =>
        {
            var share = runs.Where(r => r.Index % children == child).ToList();
            var result = results[child] = new ChildResult();
            var arguments = new List<string> { "--child" };
            arguments.AddRange(share.Select(r => r.ToArgument()));
            result.ExitCode = ChildProcess.Run("wavebound-soak", child.ToString(CultureInfo.InvariantCulture), arguments, line =>
            {
                var fields = line.Split('\t');
                switch (fields[0])
                {
                    case SoakChild.ExtraMarker or SoakChild.ErrorMarker when fields.Length >= 3:
                        result.Details.Add("  " + (fields[0] == SoakChild.ErrorMarker ? "error: " : "") + fields[2]);
                        break;
                    case SoakChild.RunMarker when fields.Length >= 10:
                        int index = int.Parse(fields[1], CultureInfo.InvariantCulture);
                        long runErrors = long.Parse(fields[7], CultureInfo.InvariantCulture), runLeaked = long.Parse(fields[8], CultureInfo.InvariantCulture);
                        lock (gate)
                        {
                            errors += runErrors;
                            leaked += runLeaked;
                            if (index >= 0)
                            {
                                played++;
                                result.Reported.Add(index);
                                if (fields[5] is not ("won" or "lost"))
                                    unfinished++;
                                Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
                                    "run {0,3} (child {1}): {2} difficulty {3} {4}: {5} in wave {6}, errors {7}, leaked {8}; heap {9} MB, child's peak so far {10} MB",
                                    index, child, fields[2], fields[3], fields[4], fields[5], fields[6], runErrors, runLeaked, fields[9],
                                    fields.Length > 10 ? fields[10] : "?"));
                            }
                            else if (runErrors > 0)
                            {
                                Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "child {0} start: errors {1}", child, runErrors));
                            }
                            foreach (var detail in result.Details)
                                Console.Out.WriteLine(detail);
                        }
                        result.Details.Clear();
                        break;
                    case SoakChild.EndMarker when fields.Length >= 2:
                        result.PeakBytes = long.Parse(fields[1], CultureInfo.InvariantCulture);
                        break;
                }
            });
            lock (gate)
            {
                // A child that died took its remaining games with it: each counts as an error.
                foreach (var run in share.Where(r => !result.Reported.Contains(r.Index)))
                {
                    errors++;
                    Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "run {0,3} (child {1}): no result, the child ended with code {2}",
                        run.Index, child, result.ExitCode));
                }
                foreach (var detail in result.Details)
                    Console.Out.WriteLine(detail);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        for (int child = 0; child < children; child++)
            Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "child {0}: {1} games, peak working set {2} MB", child,
                results[child].Reported.Count, results[child].PeakBytes / (1024 * 1024)));
        long peak = results.Max(r => r.PeakBytes);
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} children, {1} games unfinished, {2:0} s", children, unfinished,
            clock.Elapsed.TotalSeconds));
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "soak: runs={0} errors={1} leaked={2} peak_mb={3}", played, errors, leaked,
            peak / (1024 * 1024)));
        return errors == 0 && leaked == 0 && unfinished == 0 && played == runs.Count ? 0 : 1;
    }
}
