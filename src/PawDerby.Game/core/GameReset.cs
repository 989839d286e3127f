namespace PawDerby.Game.Core;

/// <summary>
/// Puts the game's static state back to how a fresh process finds it. Every singleton and cache
/// registers its own reset here the first time it is touched, so a headless run can start afresh.
/// </summary>
public static class GameReset
{
    private static readonly List<Action> Resets = [];

    public static void Register(Action reset) => Resets.Add(reset);

    public static void ResetAll()
    {
        for (int i = 0; i < Resets.Count; i++)
        {
            Resets[i]();
        }
    }
}
