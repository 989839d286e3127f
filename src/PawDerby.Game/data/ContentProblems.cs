using PawDerby.Game.Core;

namespace PawDerby.Game.Data;

/// <summary>
/// The first content fault found in this run (a broken table document), in words the loading
/// screen shows; the game does not start on broken content.
/// </summary>
public static class ContentProblems
{
    static ContentProblems() => GameReset.Register(static () => Current = null);

    public static string? Current { get; private set; }

    public static void Report(string problem) => Current ??= problem;
}
