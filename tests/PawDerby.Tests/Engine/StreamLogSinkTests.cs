/*
 * Runs StreamLogSink against an in-memory disk that can be switched to full and back between
 * lines. The sink gets its streams by calling FlakyDisk.Open, and those streams pass their bytes
 * to one buffer held by the disk, so Lines shows what got through across all openings. Setting
 * Full makes both new openings and writes to streams already open fail.
 */
using System.Text;
using PawDerby.Engine.Logging;
using Xunit;

namespace PawDerby.Tests.Engine;

/// <summary>The log on a disk that fills up: lines are lost and counted, never thrown, and the stream is tried again.</summary>
public sealed class StreamLogSinkTests
{
    [Fact]
    public void A_full_disk_loses_lines_without_throwing_and_the_log_says_so_once_it_can_write_again()
    {
        var disk = new FlakyDisk();
        using var sink = new StreamLogSink(disk.Open);
        sink.Write(LogLevel.Normal, "one");

        disk.Full = true;
        sink.Write(LogLevel.Error, "two");
        sink.Write(LogLevel.Warning, "three");
        disk.Full = false;
        sink.Write(LogLevel.Normal, "four");

        Assert.Equal(2, sink.LostLines);
        // The notice comes before the first line that gets through, counts "two" and "three", and
        // carries the message of the failure.
        Assert.Equal(["one", "[warning] 2 log lines were lost: No space left on device", "four"], disk.Lines);
        // Just the first opening passes true; the retries pass false.
        Assert.Equal([true, false, false, false], disk.Openings);
    }

    [Fact]
    public void A_log_that_cannot_be_opened_at_start_costs_nothing_but_its_lines()
    {
        var disk = new FlakyDisk { Full = true };
        using var sink = new StreamLogSink(disk.Open);

        sink.Write(LogLevel.Normal, "starting");
        // Dispose runs here and again when the using scope ends, so the sink has to accept a
        // second call.
        sink.Dispose();

        Assert.Equal(1, sink.LostLines);
        Assert.Empty(disk.Lines);
    }

    /// <summary>Streams that refuse every write while the disk is full, as a file does when the disk has no room.</summary>
    private sealed class FlakyDisk
    {
        private readonly MemoryStream written = new();

        public bool Full { get; set; }

        public List<bool> Openings { get; } = [];

        public List<string> Lines => [.. Encoding.UTF8.GetString(written.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries)];

        public Stream Open(bool first)
        {
            // The attempt is recorded before the full check, so openings that throw are in the
            // list too.
            Openings.Add(first);
            return Full ? throw new IOException("No space left on device") : new FailingStream(this);
        }

        private sealed class FailingStream(FlakyDisk disk) : Stream
        {
            public override bool CanRead => false;

            public override bool CanSeek => false;

            public override bool CanWrite => true;

            public override long Length => disk.written.Length;

            public override long Position { get => Length; set => throw new NotSupportedException(); }

            public override void Write(byte[] buffer, int offset, int count)
            {
                // The check comes before any byte is copied, so a refused write leaves no partial
                // line behind.
                if (disk.Full)
                {
                    throw new IOException("No space left on device");
                }

                disk.written.Write(buffer, offset, count);
            }

            public override void Flush()
            {
            }

            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

            public override void SetLength(long value) => throw new NotSupportedException();
        }
    }
}
