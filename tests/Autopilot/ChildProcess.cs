using System.Diagnostics;

namespace Wavebound.Autopilot;

/// <summary>
/// Runs the calling program again as a child process with its own arguments and a fresh, empty data folder
/// (WAVEBOUND_DATA_DIR), so no child reads another's save or log; the folder is removed afterwards. The
/// consoles that play many runs in processes of their own start their children this way.
/// </summary>
public static class ChildProcess
{
    /// <summary>
    /// Starts the child, hands every line of its standard output to <paramref name="onLine"/> as it comes, and
    /// returns its exit code once it ended. Its standard error is read and dropped, so a chatty child never blocks.
    /// The data folder is TEMP/<paramref name="tool"/>/PID-<paramref name="child"/>, so children started at once
    /// never share one.
    /// </summary>
    public static int Run(string tool, string child, IEnumerable<string> arguments, Action<string> onLine)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started through the dotnet host, the program's own assembly comes first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            start.ArgumentList.Add(System.Reflection.Assembly.GetEntryAssembly()!.Location);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        var data = Path.Combine(Path.GetTempPath(), tool, Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + child);
        if (Directory.Exists(data))
            Directory.Delete(data, true);
        Directory.CreateDirectory(data);
        start.Environment["WAVEBOUND_DATA_DIR"] = data;
        try
        {
            using var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            while (process.StandardOutput.ReadLine() is { } line)
                onLine(line);
            process.WaitForExit();
            return process.ExitCode;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
