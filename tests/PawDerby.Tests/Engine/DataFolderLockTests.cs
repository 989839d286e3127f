/*
 * Tests DataFolderLock on a temporary folder made for each test and deleted after it. The test
 * process plays both copies of the game, taking the lock twice, or writes a lock file by hand to
 * stand for an owner that is gone.
 */
using System.Diagnostics;
using PawDerby.Engine.Storage;
using Xunit;

namespace PawDerby.Tests.Engine;

/// <summary>One copy of the game per data folder; a lock left by a copy that is gone does not count.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pawderby-lock-" + Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(folder);

    private string LockPath => Path.Combine(folder, DataFolderLock.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_copy_is_refused_with_the_first_ones_process_until_the_first_lets_go()
    {
        using (var first = DataFolderLock.Take(folder))
        {
            using var second = DataFolderLock.Take(folder);

            Assert.True(first.IsHeld);
            Assert.False(second.IsHeld);
            // Both locks belong to this process, so the other owner is the test's own id.
            Assert.Equal(Environment.ProcessId, second.OtherOwner);
            Assert.StartsWith(Environment.ProcessId + " ", File.ReadAllText(LockPath), StringComparison.Ordinal);
        }

        // Letting go deletes the file, so a later copy finds no lock at all.
        Assert.False(File.Exists(LockPath));
        using var later = DataFolderLock.Take(folder);
        Assert.True(later.IsHeld);
    }

    /// <summary>
    /// Starts a process and waits for its end to get an id that has just gone out of use; this
    /// needs a command named true. The last two contents lack the second number or are empty.
    /// </summary>
    public static TheoryData<string> StaleLocks()
    {
        using Process gone = Process.Start("true")!;
        gone.WaitForExit();
        return new()
        {
            $"{gone.Id} 638500000000000000",
            // The id is running, but it is a process that started after the lock was made.
            $"{Environment.ProcessId} 1",
            "12",
            string.Empty,
        };
    }

    [Theory]
    [MemberData(nameof(StaleLocks))]
    public void A_lock_whose_owner_is_gone_is_taken_over(string content)
    {
        File.WriteAllText(LockPath, content);

        using var taken = DataFolderLock.Take(folder);

        Assert.True(taken.IsHeld);
        Assert.Null(taken.OtherOwner);
        Assert.StartsWith(Environment.ProcessId + " ", File.ReadAllText(LockPath), StringComparison.Ordinal);
    }
}
