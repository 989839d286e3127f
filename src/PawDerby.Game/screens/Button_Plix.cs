using PawDerby.Engine.UI;

namespace PawDerby.Game.Screens;

/// <summary>A button whose pressed look ends only with a click, so a scroll list can still click it after a short drag.</summary>
public sealed class Button_Plix : UiButton
{
    protected override bool EndsPressOnRelease => false;
}
