using PawDerby.Engine.Logging;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using Xunit;

namespace PawDerby.Tests.Data;

/// <summary>
/// Preference files as they were found damaged, each holding the same saved yard (money 123456 at
/// level 5): what the next start makes of them, and that the first save after it loses nothing.
/// </summary>
[Collection(nameof(SerialDataCollection))]
public sealed class DamagedSaveFileTests : IDisposable
{
    private const string SavedMoney = "123456";
    private const string FreshMoney = "2000";

    private readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>The fixture, the money the game starts with, what the notice says, and the files kept aside.</summary>
    public static TheoryData<string, string, string?, string[]> Files => new()
    {
        // The primary slot is GameSave2; a \ud800 escape in its MaxDog text.
        { "escape-in-primary.json", SavedMoney, null, ["GameSave2-unreadable-20240506-070809.txt"] },
        // Money "abc" in both slots.
        { "bad-amount-in-both.json", FreshMoney, "Your saved progress could not be read.", ["GameSave1-unreadable-20240506-070809.txt", "GameSave2-unreadable-20240506-070809.txt"] },
        { "cut-by-one-byte.json", SavedMoney, "Your settings file was damaged.", ["prefs.json.corrupt-20240506-070809"] },
        { "flag-turned-to-text.json", SavedMoney, "Your settings file was damaged.", ["prefs.json.corrupt-20240506-070809"] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_game_starts_from_what_can_be_read_and_keeps_the_rest_aside(string fixture, string money, string? notice, string[] kept)
    {
        byte[] original = SaveFixtures.PreferenceFile(fixture);
        File.WriteAllBytes(world.PrefsPath, original);

        world.StartGame();

        Assert.Equal(money, ValueSystem.Instance.Money.ToString());
        Assert.Equal(money == SavedMoney ? 5 : 1, ValueSystem.Instance.Level);
        if (notice is null)
        {
            Assert.Null(SaveRecovery.Notice);
        }
        else
        {
            Assert.StartsWith(notice, SaveRecovery.Notice, StringComparison.Ordinal);
        }

        Assert.Equal(kept, KeptAside());
        var keptBytes = kept.Select(name => File.ReadAllBytes(Path.Combine(world.Folder, name))).ToList();
        if (kept[0].StartsWith("prefs.json", StringComparison.Ordinal))
        {
            Assert.Equal(original, keptBytes[0]);
        }

        // The first save writes the slots anew and leaves everything kept aside as it was.
        PlayerDataSystem.Instance.Save();
        int before = world.Log.Sink.Lines.Count;
        world.StartGame();

        Assert.Null(SaveRecovery.Notice);
        Assert.Equal(money, ValueSystem.Instance.Money.ToString());
        Assert.Equal(kept, KeptAside());
        Assert.Equal(keptBytes, kept.Select(name => File.ReadAllBytes(Path.Combine(world.Folder, name))));
        Assert.DoesNotContain(world.Log.Sink.Lines.Skip(before), l => l.Level is LogLevel.Error or LogLevel.Warning);
    }

    private string[] KeptAside() => Directory.GetFiles(world.Folder)
        .Select(Path.GetFileName)
        .Where(name => name!.Contains("unreadable", StringComparison.Ordinal) || name.Contains("corrupt", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .ToArray()!;
}
