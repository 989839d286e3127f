using System.Numerics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>
/// The celebration behind a reward: a burst of light rays with stars twinkling around it, drawn
/// over the interface. Pooled; a reward popup takes one when it opens and gives it back on closing.
/// </summary>
public sealed class ParticleStar : Component, IFrameUpdate
{
    public const string TemplateName = "ParticleStar";
    public const string RaysSprite = PictureNames.Rays;
    public const string StarSprite = PictureNames.Star;

    private const float RaysSize = 760f;
    private const float TwinkleSpeed = 3.2f;

    // Where the stars sit around the centre, and how large each is at full size.
    private static readonly (Vector2 At, float Size)[] Stars =
    [
        (new Vector2(-380f, 40f), 84f),
        (new Vector2(375f, 65f), 66f),
        (new Vector2(-330f, -55f), 54f),
        (new Vector2(395f, -40f), 78f),
    ];

    private readonly List<Node> stars = [];

    /// <summary>Builds the template: the rays, then the stars in front of them.</summary>
    public static Node Build(Node? parent)
    {
        var root = new Node(TemplateName, parent);
        root.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Icon(root, RaysSprite, UiKit.Middle, Vector2.Zero, RaysSize);
        ParticleStar effect = root.AddComponent<ParticleStar>();
        for (int i = 0; i < Stars.Length; i++)
        {
            effect.stars.Add(UiKit.Icon(root, StarSprite, UiKit.Middle, Stars[i].At, Stars[i].Size).Node);
        }

        return root;
    }

    public void FrameUpdate()
    {
        double now = EngineContext.Current.Time.UnscaledTime;
        for (int i = 0; i < stars.Count; i++)
        {
            float wave = 0.5f + (0.5f * MathF.Sin((float)(now * TwinkleSpeed) + (i * 1.7f)));
            stars[i].LocalScale = new Vector3(0.55f + (0.45f * wave));
        }
    }
}
