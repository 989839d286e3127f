/*
 * Checks that FileLogSink starts a fresh log for each run and keeps the last one under the
 * previous file name. Two sinks are opened on the same folder in turn, the first disposed before
 * the second opens, as two runs of the game would do. The test does not create the folder itself,
 * so both the sink and the deletion in Dispose depend on the sink making it.
 */
using PawDerby.Desktop.Platform;
using PawDerby.Engine.Logging;
using Xunit;

namespace PawDerby.WindowTests.Platform;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pawderby-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_new_run_keeps_the_log_of_the_run_before_as_the_previous_log()
    {
        using (var first = new FileLogSink(folder))
        {
            first.Write(LogLevel.Error, "the first run broke");
        }

        using (var second = new FileLogSink(folder))
        {
            second.Write(LogLevel.Warning, "the second run started");
        }

        Assert.Equal("[error] the first run broke\n", File.ReadAllText(Path.Combine(folder, FileLogSink.PreviousFileName)));
        Assert.Equal("[warning] the second run started\n", File.ReadAllText(Path.Combine(folder, FileLogSink.FileName)));
    }
}
