using System.Numerics;
using PawDerby.Engine.Runtime;

namespace PawDerby.Game.Yard.States;

/// <summary>Slides the box to its new place after a dog took its old one; taps wait until it lands.</summary>
public sealed class BoxState_MoveToPlace(Box box) : IBoxState(box)
{
    public const float MoveTime = 0.25f;

    public override eBoxState State => eBoxState.MoveToPlace;

    public override void StateStart()
    {
        Box.ThisBox.LocalScale = Vector3.One;
        EngineContext.Current.Tweens.LocalMove(Box.ThisBox, Vector3.Zero, MoveTime)
            .OnComplete(() => Box.SetState(eBoxState.Idle));
    }
}
