using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tweening;

namespace PawDerby.Engine.UI;

/// <summary>Fades a whole subtree at once and can make it let the pointer through.</summary>
public sealed class UiGroupAlpha : Component, IFadable
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false nothing in the subtree catches the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
