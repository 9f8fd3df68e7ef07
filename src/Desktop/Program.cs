using Wavebound.Desktop;
using Wavebound.Desktop.Showcases;

if (!CommandLine.TryParse(args, out var options, out var error))
{
    if (error.Length > 0)
        Console.Error.WriteLine("Wavebound: " + error);
    Console.Error.WriteLine(CommandLine.Usage);
    return error.Length > 0 ? 2 : 0;
}

UiBenchmark.Register();
if (options.Bench is not null)
    return Benchmarks.Run(options.Bench);

using var fileLog = OpenLogFile();
Log.SetSinks(fileLog is null ? [new ConsoleLogSink()] : [new ConsoleLogSink(), fileLog]);

using var host = new DesktopHost(options.Screenshot);
Scenes.RegisterAll();
string start = options.Scene ?? Scenes.DefaultScene;
if (!SceneManager.IsRegistered(start))
{
    Console.Error.WriteLine("Wavebound: no scene named " + start + " (known: " + string.Join(", ", Scenes.Names) + ")");
    return 2;
}
SceneManager.LoadScene(start);
host.Run(options.Frames);

if (options.Screenshot is not null && host.ScreenshotWasBlank != false)
{
    Console.Error.WriteLine("Wavebound: the screenshot " + options.Screenshot + (host.ScreenshotWasBlank == true ? " is blank" : " was not taken"));
    return 3;
}
return 0;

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
