using PawDerby.Engine.Input;
using PawDerby.Game.Core;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard.States;

/// <summary>The tutorial's box: a tap opens it into a tutorial dog and completes the lesson.</summary>
public sealed class BoxState_TutorialIdle(Box box) : IBoxState(box)
{
    public override eBoxState State => eBoxState.TutorialIdle;

    public override void OnPointerDown(PointerEventData e)
    {
        Box.TutorialOpenBox();
        TutorialSystem.Instance.TouchTip(eFeatureTip.OpenBox);
    }
}
