using PawDerby.Engine.Platform;
using PawDerby.Game.Core;
using PawDerby.Game.Economy;

namespace PawDerby.SaveChild;

/// <summary>
/// Earns money in the real game every frame, as running dogs do, and prints the money after each
/// frame, until a signal asks it to quit: then it leaves the way the window does, through the
/// game's quit, and exits.
/// </summary>
public static class Earner
{
    public const int PerFrame = 1000;

    public static int Run(string folder)
    {
        var game = new HeadlessGame(folder, "0");
        using var signals = new QuitSignals(game.Context.App);
        TextWriter output = Console.Out;
        while (!game.Context.App.QuitRequested)
        {
            ValueSystem.Instance.AddMoney(PerFrame);
            game.Step();
            output.WriteLine(ValueSystem.Instance.Money.ToString());
            output.Flush();
        }
        game.Context.Scenes.BroadcastQuit();
        return 0;
    }
}
