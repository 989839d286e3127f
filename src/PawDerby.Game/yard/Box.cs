/*
 * Carries a gift box from its drop onto a place to its opening. SetBox stores the type and dog
 * kind, starts loading the model, plays the drop, enters a first state and joins the update list.
 * Presses go through BoxStateContext to the current state, while OpenBox and TutorialOpenBox
 * detach the box from its place, ask that place for the dog and return the box to the pool. The
 * model arrives asynchronously, so the code that tilts it or sets its speed checks for null first.
 */
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Input;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Core.States;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Services;
using PawDerby.Game.Yard.States;

namespace PawDerby.Game.Yard;

/// <summary>A gift box on a place holding one dog kind; a tap opens it into that dog.</summary>
public sealed class Box : Component, IUpdateMono, IStateObject, IPointerDownHandler, ICoolDownObserver
{
    public const string TemplateName = "Box";
    public const string Box1 = "Box1";
    public const string Box2 = "Box2";
    public const string ParticleSmoke = "ParticleSmoke";

    private const float DropTime = 0.1f;
    private const float DropHeight = 5f;

    public Node ThisBox => Node;

    /// <summary>Holder of the box model; the drop moves it.</summary>
    public Node BoxParent { get; set; } = null!;

    public eBoxType BoxType { get; private set; }

    public Place? Place { get; set; }

    /// <summary>The dog kind inside.</summary>
    public string ID { get; private set; } = string.Empty;

    public Node? BoxModel { get; private set; }

    public Animator? BoxAnimation { get; private set; }

    public BoxStateContext BoxStateContext { get; } = new();

    public Vector3 BoxParentLocalPos { get; private set; }

    /// <summary>
    /// Reads None until a first state has been set.
    /// </summary>
    public eBoxState State => BoxStateContext.GetState();

    public void SetBox(eBoxType boxType, string id)
    {
        MusicSystem.Instance.PlaySound(SoundName.BoxDrop);
        BoxType = boxType;
        ID = id;
        // SetModel picks the model from BoxType before its first await, so the type has to be
        // stored by now.
        SetModel().Forget();
        ShowBoxDrop();
        SetState(boxType == eBoxType.Tutorial ? eBoxState.TutorialIdle : eBoxState.Idle);
        UpdateSystem.Instance.AddToList(this);
    }

    /// <summary>
    /// A value without a case, such as None, leaves the current state running.
    /// </summary>
    public void SetState(eBoxState state)
    {
        IBoxState? next = state switch
        {
            eBoxState.Idle => new BoxState_Idle(this),
            eBoxState.MoveToPlace => new BoxState_MoveToPlace(this),
            eBoxState.TutorialIdle => new BoxState_TutorialIdle(this),
            _ => null,
        };
        if (next is not null)
        {
            BoxStateContext.SetState(next);
        }
    }

    /// <summary>
    /// Keeps the world position, so the box does not jump when its parent changes.
    /// </summary>
    public void SetParent(Node node) => ThisBox.SetParent(node, worldPositionStays: true);

    /// <summary>
    /// Without a place no dog is made, yet the box still leaves.
    /// </summary>
    public void OpenBox()
    {
        Place? place = Open();
        place?.CloneDog(ID, false, true).Forget();
        Leave();
    }

    /// <summary>Opens like <see cref="OpenBox"/>; the new dog waits in the tutorial's idle state.</summary>
    public void TutorialOpenBox()
    {
        Place? place = Open();
        if (place is not null)
        {
            OpenIntoTutorialDog(place).Forget();
        }

        Leave();
    }

    /// <summary>
    /// Leaves Place as it is; Leave clears that link before calling this.
    /// </summary>
    public void MoveOutGame()
    {
        UpdateSystem.Instance.RemoveFormList(this);
        PoolSystem.Instance.Recover(Node);
    }

    protected override void Awake() => GameSystem.SpeedUpSystem.RegisterCD(this);

    public void OnPointerDown(PointerEventData eventData) => BoxStateContext.OnPointerDown(eventData);

    /// <summary>The speed-up boost doubles the box animation's speed while it runs.</summary>
    public void OnCD(bool isCD, Type type)
    {
        if (type != typeof(SpeedUpSystem))
        {
            return;
        }

        if (BoxAnimation is not null)
        {
            BoxAnimation.Speed = isCD ? 2f : 1f;
        }
    }

    public bool IsEnable() => Enabled;

    public bool IsActive() => Node.ActiveSelf;

    /// <summary>The model leans back by the same rule as dog models.</summary>
    public void UpdateDo()
    {
        // The angle follows the model's world z: 60 degrees at z = 40, 75 at z = 0 and 90 at z =
        // -40.
        if (BoxModel is not null)
        {
            BoxModel.Rotation = EulerAngles.ToQuaternion(new Vector3(Dog.TiltAngle(BoxModel.Position.Z), 0f, 0f));
        }
    }

    public async Task ShowParticleSmoke()
    {
        Node effect = await PoolSystem.Instance.GetInstance(eBundle.Particle, ParticleSmoke, AssetExtension.PREFAB, null);
        effect.Position = ThisBox.Position + new Vector3(0f, 10f, 0f);
    }

    private async Task OpenIntoTutorialDog(Place place)
    {
        // The dog must have landed before its state can be set; if the place holds none
        // afterwards, the step is skipped.
        await place.CloneDog(ID, false, true);
        place.Dog?.SetState(eDogState.TutorialIdle);
    }

    /// <summary>
    /// Returns the place because Leave clears the property; the place is told to drop its box
    /// before it is asked for a dog.
    /// </summary>
    private Place? Open()
    {
        MusicSystem.Instance.PlaySound(SoundName.OpenBox);
        ShowParticleSmoke().Forget();
        Place? place = Place;
        place?.SetBox(null);
        return place;
    }

    private void Leave()
    {
        Place = null;
        MoveOutGame();
    }

    private async Task SetModel()
    {
        // Both references are cleared before the await, so no update or speed change reaches a
        // recovered model while the next one loads.
        if (BoxModel is not null)
        {
            PoolSystem.Instance.Recover(BoxModel);
            BoxModel = null;
            BoxAnimation = null;
        }

        string name = BoxType is eBoxType.AdsFree or eBoxType.AdsUpgrade ? Box2 : Box1;
        Node model = await PoolSystem.Instance.GetInstance(eBundle.Box, name, AssetExtension.PREFAB, BoxParent);
        BoxModel = model;
        model.LocalPosition = Vector3.UnitY * 3f;
        model.LocalScale = Vector3.One;
        BoxAnimation = model.GetComponentInChildren<Animator>(includeInactive: true);
        // A speed-up that began before this animator existed would otherwise be missed, so the
        // current boost state is applied here.
        OnCD(GameSystem.SpeedUpSystem.IsCD(), typeof(SpeedUpSystem));
    }

    /// <summary>The box falls in along its forward axis from 5 units away, then puffs smoke.</summary>
    private void ShowBoxDrop()
    {
        // The rest position is saved before the shift because the tween ends there: the z offset
        // goes from 5 to 0 in 0.1 seconds.
        BoxParentLocalPos = BoxParent.LocalPosition;
        BoxParent.LocalPosition = BoxParentLocalPos + (Vector3.UnitZ * DropHeight);
        EngineContext.Current.Tweens.LocalMove(BoxParent, BoxParentLocalPos, DropTime);
        ShowParticleSmoke().Forget();
    }
}
