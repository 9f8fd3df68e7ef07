/*
 * Checks that a captured entry carries its tag in brackets, and that a file sink added to Log
 * writes an error line to disk.
 */
namespace Wavebound.Engine.Tests;

public sealed class LogTests
{
    [Fact]
    public void Tagged_lines_carry_their_tag_in_brackets()
    {
        using var log = Log.Capture();
        Log.Warning("HasCachedAll", "error: timeout");
        Assert.Equal(new LogEntry(LogLevel.Warning, "[HasCachedAll] error: timeout"), Assert.Single(log.Entries));
    }

    [Fact]
    public void The_file_sink_writes_every_line()
    {
        var path = Path.Combine(Path.GetTempPath(), "wavebound-log-" + Guid.NewGuid() + ".log");
        using (var sink = new FileLogSink(path))
        {
            Log.AddSink(sink);
            Log.Error("Test", "written");
            // Removed before the using block disposes it, so Log no longer writes to a closed
            // sink.
            Log.RemoveSink(sink);
        }
        Assert.Contains("[Test] written", File.ReadAllText(path), StringComparison.Ordinal);
        File.Delete(path);
    }
}
