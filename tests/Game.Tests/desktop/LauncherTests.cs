/*
 * Runs the launcher in-process with a benchmark whose only frame throws, then checks that the
 * error comes out as an exit code, a log entry and console text. The log goes to a temporary data
 * folder named by an environment variable. The field initialisers create that folder and remember
 * the variable's old value, and Dispose puts the variable back before deleting the folder.
 */
using Wavebound.Desktop;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>What the executable does with an error that reaches its top.</summary>
public sealed class LauncherTests : IDisposable
{
    readonly string _dataFolder = Directory.CreateTempSubdirectory("wavebound-launch-").FullName;
    /// <summary>
    /// Null when the variable was not set; handing null back in Dispose unsets it again.
    /// </summary>
    readonly string? _dataFolderBefore = Environment.GetEnvironmentVariable("WAVEBOUND_DATA_DIR");

    sealed class FailsEveryFrame : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("the arena has no floor");
    }

    [Fact]
    public void An_error_out_of_a_headless_frame_is_logged_with_its_stack_to_the_file_and_console_and_fails_the_process()
    {
        Environment.SetEnvironmentVariable("WAVEBOUND_DATA_DIR", _dataFolder);
        Benchmarks.Add("test-fails", () =>
        {
            using var host = new HeadlessHost();
            new GameObject("Floor").AddComponent<FailsEveryFrame>();
            host.Step();
            return 0;
        });
        var console = new StringWriter();
        var consoleBefore = Console.Error;
        Console.SetError(console);
        int code;
        try
        {
            code = Launcher.Run(["--bench", "test-fails"]);
        }
        finally
        {
            // Put back even if Run throws, because Console.Error is shared by the whole process.
            Console.SetError(consoleBefore);
        }

        Assert.Equal(Launcher.CrashExitCode, code);
        var logged = File.ReadAllText(AppPaths.LogFile);
        foreach (var text in new[] { logged, console.ToString() })
        {
            Assert.Contains("[Desktop] unhandled error, quitting: ", text, StringComparison.Ordinal);
            Assert.Contains("System.InvalidOperationException: the arena has no floor", text, StringComparison.Ordinal);
            // FullName joins a nested type to its outer one with '+', but a stack trace prints
            // '.', so the name is converted before the search.
            Assert.Contains("at " + typeof(FailsEveryFrame).FullName!.Replace('+', '.') + ".Update()", text, StringComparison.Ordinal);
        }
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("WAVEBOUND_DATA_DIR", _dataFolderBefore);
        Directory.Delete(_dataFolder, recursive: true);
    }
}
