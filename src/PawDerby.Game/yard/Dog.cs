using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Input;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core.States;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard.States;

namespace PawDerby.Game.Yard;

/// <summary>
/// The yard-side object of one dog: its animated model, the two copies that make the grey
/// silhouette and the halves of a merge, the check volume that follows the finger, and the state
/// machine that turns touches into moves, merges, sales and runs.
/// </summary>
public sealed class Dog : Component, IUpdateMono, IStateObject,
    IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler, ICoolDownObserver
{
    public const string TemplateName = "Dog";
    public const float StartDragFixZ = 0f;
    public const float StartPosZ = 40f;
    public const float RangePosZ = 80f;
    public const float StartRotateX = 60f;
    public const float RotateXSpace = 30f;

    /// <summary>The grey of the silhouette left on the place.</summary>
    public static readonly Color StayColor = new(0.75f, 0.75f, 0.75f, 1f);

    /// <summary>Offset from the buy button at which a bought dog starts its flight.</summary>
    public static readonly Vector3 ButtonCloneFix = new(-4f, 0f, -10f);

    private const float ModelDistance = 40f;
    private const float CheckDistance = 50f;

    // The states without a target place hold nothing but the dog, so each is made once with the
    // dog and entered again and again: a dog switching states in play allocates nothing.
    private readonly IDogState?[] placelessStates;

    private bool speedUp;
    private ModelTilt modelTilt;
    private ModelTilt leftTilt;
    private ModelTilt rightTilt;

    public Dog() => placelessStates = DogStateFactory.CreatePlaceless(this);

    public eDogState NowState { get; private set; }

    public Node Root => Node;

    public Node ModelRoot { get; set; } = null!;

    public Node Model_L_Root { get; set; } = null!;

    public Node Model_R_Root { get; set; } = null!;

    public BoxVolume CheckRange { get; set; } = null!;

    public Animator? DogModel { get; private set; }

    public ModelView? MeshCommon { get; private set; }

    public Animator? L_Model { get; private set; }

    public Animator? R_Model { get; private set; }

    public ModelView? Mesh_L_Model { get; private set; }

    public ModelView? Mesh_R_Model { get; private set; }

    public Place? Place { get; set; }

    /// <summary>The dog's runner from the moment it is on the track until it leaves it.</summary>
    public DogRun? DogRun { get; set; }

    /// <summary>The dog kind; written only by the dog itself.</summary>
    public string ID { get; private set; } = string.Empty;

    public DogStateContext DogStateContext { get; } = new();

    /// <summary>The model holder's rest position, taken from the template when the dog is made.</summary>
    public Vector3 ModelRootLocalPos { get; private set; }

    /// <summary>The last ray cast through the finger.</summary>
    public Ray PointerRay { get; private set; }

    /// <summary>Offset from the finger's point to the model, taken when a drag begins.</summary>
    public Vector3 MouseSpacing { get; private set; }

    public eDogState State => DogStateContext.GetState();

    public void SetData(string id, bool isRun)
    {
        BaseSetData(id).Forget();
        ModelRoot.LocalPosition = ModelRootLocalPos;
        Place?.SetDog(this, true);
        SetState(isRun ? eDogState.RecoverRun : eDogState.Idle);
        UpdateSystem.Instance.AddToList(this);
    }

    /// <summary>The buy button's dog: it appears at the button and flies to its place.</summary>
    public void SetDataBuyMin(string id)
    {
        BaseSetData(id).Forget();
        ModelRoot.Position = BuyButtonPosition() + ButtonCloneFix;
        SetState(eDogState.MoveToPlace);
        UpdateSystem.Instance.AddToList(this);
    }

    public void TutorialSetData(string id, bool isRun)
    {
        BaseSetData(id).Forget();
        Place?.SetDog(this, true);
        ModelRoot.Position = BuyButtonPosition() + ButtonCloneFix;
        SetState(isRun ? eDogState.TutorialRecoverRun : eDogState.TutorialMoveToPlace);
        UpdateSystem.Instance.AddToList(this);
    }

    /// <summary>Enters a state that needs no target place; other values change nothing.</summary>
    public void SetState(eDogState state)
    {
        IDogState? next = (uint)state < (uint)placelessStates.Length ? placelessStates[(int)state] : null;
        if (next is not null)
        {
            DogStateContext.SetState(next);
        }
    }

    /// <summary>Enters a state aimed at a target place; other values change nothing.</summary>
    public void SetState(eDogState state, Place place)
    {
        IDogState? next = DogStateFactory.Create(this, state, place);
        if (next is not null)
        {
            DogStateContext.SetState(next);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        DogStateContext.OnPointerDown(eventData);
        TutorialSystem.Instance.DisposeDragTip();
    }

    public void OnBeginDrag(PointerEventData eventData) => DogStateContext.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => DogStateContext.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => DogStateContext.OnEndDrag(eventData);

    public void OnPointerUp(PointerEventData eventData) => DogStateContext.OnPointerUp(eventData);

    /// <summary>
    /// The model follows the finger at distance 40 along the sub camera's ray, the check volume at
    /// distance 50, both shifted by the spacing taken at the press in x and z only.
    /// </summary>
    public void DragMove(PointerEventData e)
    {
        if (GameSystem.Instance.CameraSub is not { } camera)
        {
            return;
        }

        PointerRay = camera.ScreenPointToRay(e.Position);
        Vector3 p40 = PointerRay.GetPoint(ModelDistance);
        ModelRoot.Position = new Vector3(p40.X - MouseSpacing.X, p40.Y, p40.Z - MouseSpacing.Z);
        Vector3 p50 = PointerRay.GetPoint(CheckDistance);
        CheckRange.Node.Position = new Vector3(p50.X - MouseSpacing.X, p50.Y, p50.Z - MouseSpacing.Z);
    }

    public void MathMouseSpacing(PointerEventData e)
    {
        if (GameSystem.Instance.CameraSub is not { } camera)
        {
            return;
        }

        PointerRay = camera.ScreenPointToRay(e.Position);
        MouseSpacing = PointerRay.GetPoint(ModelDistance) - ModelRoot.Position;
    }

    public void ShowAnimate(bool show)
    {
        ModelRoot.SetActive(show);
        if (show && DogModel is not null)
        {
            DogModel.Play(AnimationNames.Idle);
            DogModel.Speed = speedUp ? 2f : 1f;
        }
    }

    /// <summary>Shows or hides both copies; shown copies hold still at the start of "Idle".</summary>
    public void Show_LR_Model(bool show)
    {
        Model_L_Root.SetActive(show);
        Model_R_Root.SetActive(show);
        if (!show)
        {
            return;
        }

        foreach (Animator? copy in (ReadOnlySpan<Animator?>)[L_Model, R_Model])
        {
            if (copy is not null)
            {
                copy.Play(AnimationNames.Idle);
                copy.Speed = 0f;
            }
        }
    }

    /// <summary>
    /// The grey stay colour shows one silhouette (the right copy hides); any other colour shows
    /// both copies in it. White draws the copies plain white for the merge.
    /// </summary>
    public void Set_LR_Color(Color color)
    {
        if (Mesh_L_Model is not null)
        {
            Paint(Mesh_L_Model, color);
        }

        if (Mesh_R_Model is not null)
        {
            Model_R_Root.SetActive(color != StayColor);
            Paint(Mesh_R_Model, color);
        }
    }

    public void ResetCheckRange() => CheckRange.Node.LocalPosition = Vector3.Zero;

    public async Task ShowParticle()
    {
        Node effect = await PoolSystem.Instance.GetInstance(eBundle.Particle, YardTemplates.ParticleCloner, AssetExtension.PREFAB, null);
        effect.Position = ModelRoot.Position + new Vector3(0f, 10f, 0f);
    }

    /// <summary>Leaves the frame dispatcher and goes back to the pool; the caller has cleared the place first.</summary>
    public void MoveOut()
    {
        UpdateSystem.Instance.RemoveFormList(this);
        PoolSystem.Instance.Recover(Node);
    }

    /// <summary>The speed-up boost doubles the main model's animation speed while it runs.</summary>
    public void OnCD(bool isCD, Type type)
    {
        if (type != typeof(SpeedUpSystem))
        {
            return;
        }

        speedUp = isCD;
        if (DogModel is not null)
        {
            DogModel.Speed = isCD ? 2f : 1f;
        }
    }

    public bool IsEnable() => Enabled;

    public bool IsActive() => Node.ActiveSelf;

    public void UpdateDo()
    {
        DogStateContext.StateUpdate();
        NowState = DogStateContext.GetState();
        Tilt(DogModel, ref modelTilt);
        Tilt(L_Model, ref leftTilt);
        Tilt(R_Model, ref rightTilt);
    }

    /// <summary>Models lean back by 60 degrees at z = 40 and stand up to 90 degrees 80 units away.</summary>
    public static float TiltAngle(float z) =>
        StartRotateX + (RotateXSpace * Math.Clamp(MathF.Abs(z - StartPosZ) / RangePosZ, 0f, 1f));

    // The lean is made anew only when the model's depth changed: most dogs stand still for minutes.
    private static void Tilt(Component? model, ref ModelTilt last)
    {
        if (model is null)
        {
            return;
        }

        Node node = model.Node;
        float z = node.Position.Z;
        if (!last.Known || last.Z != z)
        {
            last = new ModelTilt(true, z, EulerAngles.ToQuaternion(new Vector3(TiltAngle(z), 0f, 0f)));
        }

        node.Rotation = last.Rotation;
    }

    protected override void Awake()
    {
        ModelRootLocalPos = ModelRoot.LocalPosition;
        GameSystem.SpeedUpSystem.RegisterCD(this);
    }

    private static Vector3 BuyButtonPosition() => CanvasMain.Instance.CanvasBottom?.BuyButtonPos ?? Vector3.Zero;

    private static void Paint(ModelView view, Color color)
    {
        view.Silhouette = color == StayColor;
        view.Whiteout = color == Color.White;
        view.Tint = view.Silhouette || view.Whiteout ? Color.White : color;
    }

    private async Task BaseSetData(string id)
    {
        ID = id;
        await YardTables.Dog();
        PlayerDataSystem data = PlayerDataSystem.Instance;
        if (!data.HaveDog(id))
        {
            data.AddDogHave(id);
        }

        SetModel().Forget();
        Set_LR_Model().Forget();
    }

    private async Task SetModel()
    {
        if (DogModel is not null)
        {
            PoolSystem.Instance.Recover(DogModel.Node);
            DogModel = null;
            MeshCommon = null;
        }

        Node model = await CloneDogModel(ModelRoot);
        DogModel = model.GetComponentInChildren<Animator>(includeInactive: true);
        DogModel?.Play(AnimationNames.Idle);
        OnCD(GameSystem.SpeedUpSystem.IsCD(), typeof(SpeedUpSystem));
        MeshCommon = model.GetComponentInChildren<ModelView>(includeInactive: true);
        if (MeshCommon is not null)
        {
            MeshCommon.Tint = Color.White;
            MeshCommon.Silhouette = false;
            MeshCommon.Whiteout = false;
        }
    }

    private async Task Set_LR_Model()
    {
        if (L_Model is not null)
        {
            PoolSystem.Instance.Recover(L_Model.Node);
        }

        Node left = await CloneDogModel(Model_L_Root);
        L_Model = left.GetComponentInChildren<Animator>(includeInactive: true);
        Mesh_L_Model = left.GetComponentInChildren<ModelView>(includeInactive: true);

        if (R_Model is not null)
        {
            PoolSystem.Instance.Recover(R_Model.Node);
        }

        Node right = await CloneDogModel(Model_R_Root);
        R_Model = right.GetComponentInChildren<Animator>(includeInactive: true);
        Mesh_R_Model = right.GetComponentInChildren<ModelView>(includeInactive: true);
    }

    /// <summary>The kind's model under the holder, raised by the kind's height, on the dog layer.</summary>
    private async Task<Node> CloneDogModel(Node holder)
    {
        DogTable table = await YardTables.Dog();
        string asset = table.Asset(ID) ?? string.Empty;
        Node model = await PoolSystem.Instance.GetInstance(eBundle.Dog, asset, AssetExtension.PREFAB, holder);
        model.LocalPosition = Vector3.UnitY * table.FixY(ID);
        model.LocalScale = Vector3.One;
        Common.SetLayerRecursively(model, GameLayers.Dog);
        return model;
    }

    private readonly record struct ModelTilt(bool Known, float Z, Quaternion Rotation);
}
