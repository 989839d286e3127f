using System.Numerics;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;
using PawDerby.Tests.Screens;
using PawDerby.Tests.Support;

namespace PawDerby.Tests.Tutorial;

/// <summary>The real game with its HUD from a stored save, with the tutorial and the pointer at hand.</summary>
public sealed class TutorialWorld : IDisposable
{
    public TutorialWorld(eFeatureTip tips = eFeatureTip.None, string money = "0", string? maxDog = null, Action<SceneData>? prepare = null, (int Width, int Height)? screen = null) =>
        Hud = new HudWorld(money, tips, maxDog, prepare, screen);

    public HudWorld Hud { get; }

    public GameWorld World => Hud.World;

    public TutorialSystem Tutorial => TutorialSystem.Instance;

    public TutorialFinger Finger => Tutorial.Finger;

    public PlaceGroup Yard => Hud.Yard;

    public Place Place(int id) => Yard.Places[id];

    public Dog DogOn(int id) => Place(id).Dog!;

    public void Drag(Dog dog, Vector3 to) => PointerDrive.Drag(World, dog, to);

    public void DragToTrack(Dog dog) => Drag(dog, TrackScene.StartAreaPosition);

    /// <summary>Steps half a second and a little more: long enough for every delayed showing of the finger.</summary>
    public void WaitShow() => World.Step(40);

    /// <summary>Steps until no dog is moving between its states.</summary>
    public void Settle() => World.StepUntil(() =>
        Yard.Places.All(p => p.Dog is null || p.Dog.State is eDogState.Idle or eDogState.TutorialIdle or eDogState.Running or eDogState.TutorialRunning)
        && !GameSystem.Instance.IsDragDog);

    public void Dispose() => Hud.Dispose();
}
