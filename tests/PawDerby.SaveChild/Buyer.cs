using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Yard;

namespace PawDerby.SaveChild;

/// <summary>
/// Taps the buy button of the real game until the yard is full, a few frames apart, and prints
/// the number of purchases once each tap has returned.
/// </summary>
public static class Buyer
{
    public const string Money = "1000000";
    public const string Dog = "Dog01";
    private const int FramesBetween = 2;

    public static int Run(string folder)
    {
        var game = new HeadlessGame(folder, Money);
        TextWriter output = Console.Out;
        PlaceGroup yard = GameSystem.Instance.PlaceGroup!;
        UiButton buy = Game.Screens.CanvasMain.Instance.CanvasBottom!.ButtonBuyLvMin!;
        while (!yard.IsFull())
        {
            buy.OnClick.Invoke();
            output.WriteLine(PlayerDataSystem.Instance.GetDogBuyState(Dog).MoneyTimes);
            output.Flush();
            for (int i = 0; i < FramesBetween; i++)
            {
                game.Step();
            }
        }
        output.WriteLine("full");
        output.Flush();
        return 0;
    }
}
