/*
 * Runs AnalyticsJournal against a real file in the data folder of an EconomyWorld built for each
 * test. The constructor creates that folder before any journal is written, and Dispose hands
 * clean-up to the world. One test inspects the start and mode of a new file, the other trims a
 * huge one and reads it back.
 */
using System.Text;
using PawDerby.Engine.Storage;
using PawDerby.Game.Services;
using PawDerby.Tests.Economy;
using Xunit;

namespace PawDerby.Tests.Services;

/// <summary>A journal grown far past its bound is cut from its end, reading only what it keeps; its lines carry no byte-order mark.</summary>
[Collection("Game")]
public sealed class JournalBoundsTests : IDisposable
{
    private const long Bound = 4096;

    private readonly EconomyWorld economy = new();

    public JournalBoundsTests() => Directory.CreateDirectory(economy.DataFolder);

    private string JournalPath => Path.Combine(economy.DataFolder, AnalyticsJournal.FileName);

    public void Dispose() => economy.Dispose();

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_new_journal_starts_with_its_first_event_and_is_private_to_the_user()
    {
        var journal = new AnalyticsJournal(JournalPath);

        journal.Write("engine", "First", null, null);

        // A UTF-8 byte-order mark would put 0xEF first, so a leading brace shows that none was
        // written.
        Assert.Equal((byte)'{', File.ReadAllBytes(JournalPath)[0]);
        Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(JournalPath));
    }

    [Fact]
    public void A_journal_far_past_its_bound_is_cut_to_its_newest_whole_lines_without_being_read_whole()
    {
        const long Huge = 512L * 1024 * 1024;
        using (var file = new FileStream(JournalPath, FileMode.Create))
        {
            // Half a gigabyte that reads as nothing but zeros, then whole lines.
            file.SetLength(Huge);
            // SetLength leaves the position at 0; without the seek the lines would overwrite the
            // first zeros instead of following them.
            file.Seek(0, SeekOrigin.End);
            // The lines take 3,690 bytes (10 of 17, 90 of 18, 100 of 19), so the last 4,096 still
            // reach into the zeros, which join Old_0 as one line.
            for (int i = 0; i < 200; i++)
            {
                file.Write(Encoding.UTF8.GetBytes($"{{\"name\":\"Old_{i}\"}}\n"));
            }
        }

        var journal = new AnalyticsJournal(JournalPath, Bound);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        journal.Write("engine", "Newest", null, null);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        List<string> lines = journal.ReadLines();
        Assert.True(new FileInfo(JournalPath).Length <= Bound);
        Assert.True(allocated < 1024 * 1024, $"{allocated} bytes allocated to trim");
        // A kept line with zeros before its brace would fail this pattern.
        Assert.All(lines[..^1], l => Assert.Matches("^\\{\"name\":\"Old_\\d+\"\\}$", l));
        Assert.Contains("\"Old_199\"", lines[^2], StringComparison.Ordinal);
        Assert.Contains("\"Newest\"", lines[^1], StringComparison.Ordinal);
    }
}
