using Wavebound.Game.Flow;

namespace Wavebound.Desktop;

/// <summary>
/// The executable's body: reads the command line, opens the log, then runs a benchmark or the window.
/// An error that reaches this far is written to the log file and the console with its stack, and the
/// process ends with <see cref="CrashExitCode"/>.
/// </summary>
public static class Launcher
{
    /// <summary>The exit code after an unhandled error (sysexits' "internal software error").</summary>
    public const int CrashExitCode = 70;

    public static int Run(string[] args)
    {
        // First of all, so the start-up figure counts everything the executable does.
        var startup = new StartupTiming();
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            if (error.Length > 0)
                Console.Error.WriteLine("Wavebound: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return error.Length > 0 ? 2 : 0;
        }

        using var fileLog = OpenLogFile();
        Log.SetSinks(fileLog is null ? [new ConsoleLogSink()] : [new ConsoleLogSink(), fileLog]);
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledElsewhere;
        try
        {
            UiBenchmark.Register();
            return options.Bench is not null ? Benchmarks.Run(options.Bench, options.Screenshot) : RunWindow(options, startup);
        }
        catch (Exception ex)
        {
            ReportUnhandled(ex);
            return CrashExitCode;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandledElsewhere;
            // The file sink closes with this method; later lines go to the console only.
            Log.SetSinks(new ConsoleLogSink());
        }
    }

    static int RunWindow(CommandLine options, StartupTiming startup)
    {
        using var host = new DesktopHost(options.Screenshot, options.Width, options.Height, options.Language, options.Offline);
        GameStartup.Run();
        Scenes.RegisterAll();
        string start = options.Scene ?? Scenes.DefaultScene;
        if (!SceneManager.IsRegistered(start))
        {
            Console.Error.WriteLine("Wavebound: no scene named " + start + " (known: " + string.Join(", ", Scenes.Names) + ")");
            return 2;
        }
        if (StartupTiming.GoesStraightToMenu(start))
            host.Startup = startup;
        SceneManager.LoadScene(start);
        host.Run(options.Frames);

        if (options.Screenshot is not null && host.ScreenshotWasBlank != false)
        {
            Console.Error.WriteLine("Wavebound: the screenshot " + options.Screenshot + (host.ScreenshotWasBlank == true ? " is blank" : " was not taken"));
            return 3;
        }
        return 0;
    }

    static void ReportUnhandled(Exception ex) => Log.Error("Desktop", "unhandled error, quitting: " + ex);

    // A failure on another thread ends the process whatever we do; the log at least says why.
    static void OnUnhandledElsewhere(object sender, UnhandledExceptionEventArgs e) =>
        Log.Error("Desktop", "unhandled error on another thread, quitting: " + e.ExceptionObject);

    static FileLogSink? OpenLogFile()
    {
        try
        {
            return new FileLogSink(AppPaths.LogFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Wavebound: no log file (" + ex.Message + ")");
            return null;
        }
    }
}
