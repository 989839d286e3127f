namespace PawDerby.WindowTests.Game;

/// <summary>A copy of the shipped content that a test may change, for the game's content-folder override.</summary>
public static class ContentCopy
{
    /// <summary>Copies the built content into a new temporary folder and returns it.</summary>
    public static string Make(string name)
    {
        string from = Path.Combine(AppContext.BaseDirectory, "content");
        string to = Path.Combine(Path.GetTempPath(), $"pawderby-{name}-content-" + Guid.NewGuid().ToString("N"));
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return to;
    }
}
