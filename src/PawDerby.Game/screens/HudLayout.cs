using System.Numerics;
using PawDerby.Engine.UI;

namespace PawDerby.Game.Screens;

/// <summary>Moving HUD elements to the anchored positions that screen fitting prescribes.</summary>
public static class HudLayout
{
    public static void SetAnchored(UiRect? rect, float x, float y)
    {
        if (rect is not null)
        {
            rect.AnchoredPosition = new Vector2(x, y);
        }
    }

    public static void SetAnchoredY(UiRect? rect, float y)
    {
        if (rect is not null)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
        }
    }
}
