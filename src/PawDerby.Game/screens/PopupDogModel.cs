using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>Dog models shown inside screens: taken from the dogs' pool into a slot, standing idle in their own colours.</summary>
public static class PopupDogModel
{
    public const string IdleState = AnimationNames.Idle;

    /// <summary>A pooled model of <paramref name="asset"/> at the slot's pivot, unturned, unscaled, on the drawing layer.</summary>
    public static async Task<Node> Take(string? asset, Node? slot, int layer)
    {
        Node model = await PoolSystem.Instance.GetInstance(eBundle.Dog, asset ?? string.Empty, AssetExtension.PREFAB, slot);
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        model.LocalScale = Vector3.One;
        Common.SetLayerRecursively(model, layer);
        if (model.GetComponent<Animator>() is { } animator)
        {
            animator.Play(IdleState);
            animator.Speed = 1f;
        }

        if (model.GetComponent<ModelView>() is { } view)
        {
            view.Tint = Color.White;
            view.Alpha = 1f;
            view.Silhouette = false;
            view.Whiteout = false;
        }

        return model;
    }
}
