using PawDerby.Engine.UI;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>Scissoring to an area given as the interface gives it: window pixels, y up.</summary>
internal static class WindowScissor
{
    public static void Set(in UiScreenRect area, float windowHeight)
    {
        DrawCounter.Break();
        Raylib.BeginScissorMode(
            (int)MathF.Floor(area.X),
            (int)MathF.Floor(windowHeight - (area.Y + area.Height)),
            (int)MathF.Ceiling(area.Width),
            (int)MathF.Ceiling(area.Height));
    }
}
