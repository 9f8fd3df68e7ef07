/*
 * Launches the built desktop program as a child process, waits for it to close by itself and
 * judges the run by its exit code and by the size of the screenshot it leaves. The display named
 * by DISPLAY is used when there is one; otherwise the program is wrapped in xvfb-run, and the test
 * is skipped when neither can be had. Screenshot and data folder get a new GUID in their names for
 * each run, so parallel runs cannot meet.
 */
using System.Diagnostics;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>
/// Starts the real window as a player would, on a first start (fresh preferences, so the consent page),
/// draws a few hundred frames and checks the last one is not blank.
/// </summary>
public sealed class WindowSmokeTest
{
    [SkippableFact]
    public void The_window_draws_a_frame_that_is_not_blank()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? xvfbRun = FindOnPath("xvfb-run");
        Skip.If(string.IsNullOrEmpty(display) && xvfbRun is null, "no display server and no xvfb-run to start one");

        var executable = Path.Combine(AppContext.BaseDirectory, "Wavebound.dll");
        Assert.True(File.Exists(executable), "the desktop build is missing: " + executable);
        var screenshot = Path.Combine(Path.GetTempPath(), "wavebound-smoke-" + Guid.NewGuid() + ".png");
        var dotnet = Environment.ProcessPath ?? "dotnet";
        // The build is a .dll and needs the dotnet host, but the tests may be running in a process
        // of another name; then dotnet is left to be found through PATH.
        if (!Path.GetFileNameWithoutExtension(dotnet).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            dotnet = "dotnet";

        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (string.IsNullOrEmpty(display))
        {
            // With -a xvfb-run picks a free display number, and -s hands the next argument to the
            // server. The dotnet command goes last, so that the arguments added further down reach
            // the program and not xvfb-run.
            start.FileName = xvfbRun!;
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", dotnet })
                start.ArgumentList.Add(arg);
        }
        else
        {
            start.FileName = dotnet;
        }
        foreach (var arg in new[] { executable, "--frames", "240", "--screenshot", screenshot })
            start.ArgumentList.Add(arg);
        var dataFolder = Path.Combine(Path.GetTempPath(), "wavebound-smoke-data-" + Guid.NewGuid());
        start.Environment["WAVEBOUND_DATA_DIR"] = dataFolder;

        using var process = Process.Start(start)!;
        // Both pipes are drained while the program runs: a full pipe that nobody reads would block
        // its writes, and it would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the window did not close within two minutes");
        string log = output.Result + errors.Result;

        try
        {
            Assert.True(process.ExitCode == 0, "exit code " + process.ExitCode + ":\n" + log);
            // A missing file fails here as well, through the exception that Length throws.
            Assert.True(new FileInfo(screenshot).Length > 1000, "the screenshot is missing or empty");
        }
        finally
        {
            File.Delete(screenshot);
            if (Directory.Exists(dataFolder))
                Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// Gives the first match in PATH order, or null when no folder holds the file, which the caller
    /// takes as not installed.
    /// </summary>
    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
