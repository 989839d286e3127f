using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;

namespace PawDerby.Game.Yard;

/// <summary>
/// Builds the sell bucket of the game scene: the root the screen fitting moves, and the image
/// below the yard. The image's view carries the looks but draws no model: the HUD draws the
/// bucket's picture over this point (<see cref="Screens.CanvasSell"/>), which reads as a bucket
/// where a model seen from straight above would only show its rim.
/// </summary>
public static class SellBucket
{

    /// <summary>The image lies in the infield between the yard's lowest row and the track.</summary>
    public static readonly Vector3 SpriteLocalPos = new(0f, 0f, -21.5f);

    public static SellGroup Build()
    {
        var root = new Node("SellGroup");
        var spriteRoot = new Node("SellSprite", root) { LocalPosition = SpriteLocalPos, Layer = GameLayers.Sell };
        ModelView sprite = spriteRoot.AddComponent<ModelView>();
        sprite.CastShadow = false;
        Animator animator = spriteRoot.AddComponent<Animator>();
        BoxVolume volume = spriteRoot.AddComponent<BoxVolume>();
        volume.Size = new Vector3(8f, 6f, 6f);
        spriteRoot.Attach(new SellBucketLook { Animator = animator, Sprite = sprite });
        return root.Attach(new SellGroup { SellAnimation = animator, SellSprite = sprite, SellSpriteRoot = spriteRoot });
    }
}
