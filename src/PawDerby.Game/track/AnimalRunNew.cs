using System.Numerics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Core.States;
using PawDerby.Game.Data;

namespace PawDerby.Game.Track;

/// <summary>
/// Base of the pooled objects that travel along a track path: a speed, a turning rate, the node
/// being headed for, and the two movement primitives, a straight step and a smooth turn.
/// </summary>
public class AnimalRunNew : Component, IUpdateMono, IStateObject
{
    /// <summary>A difference shorter than this has no direction.</summary>
    private const float NoDirection = 0.00001f;

    /// <summary>Squared distance under which a position counts as on a node.</summary>
    public const float ReachedSqr = 1e-10f;

    private Node? root;

    /// <summary>The node that is moved and turned; the object's own node unless the template says otherwise.</summary>
    public Node Root
    {
        get => root ?? Node;
        set => root = value;
    }

    /// <summary>The path node being headed for; it survives pooling and starts the next trip.</summary>
    public int NowPathIndex { get; set; }

    /// <summary>Base speed in world units per second.</summary>
    public float MoveSpeed { get; protected set; } = 15f;

    /// <summary>This object's factor on the base speed and on the turning rate.</summary>
    public float RealSpeed { get; set; } = 1f;

    public float TurnSpeed { get; protected set; } = 7.5f;

    public AnimalRunNewStateContext AnimalRunNewStateContext { get; } = new();

    /// <summary>The loop this kind of object follows; the flying bonus overrides it with the rabbit path.</summary>
    public virtual TrackPath FollowedPath => GameSystem.Instance.DogPath;

    protected static float DeltaTime => EngineContext.Current.Time.DeltaTime;

    public virtual bool IsEnable() => Enabled;

    public virtual bool IsActive() => Node.ActiveSelf;

    public virtual void UpdateDo()
    {
    }

    public virtual void MoveToTarget(Vector3 targetPos) => StepTowards(targetPos, MoveSpeed * RealSpeed * DeltaTime);

    public virtual void FaceDirect(Vector3 currentPos, Vector3 targetPos) =>
        TurnTowards(currentPos, targetPos, TurnSpeed * RealSpeed * DeltaTime);

    public virtual void MoveOut()
    {
        UpdateSystem.Instance.RemoveFormList(this);
        PoolSystem.Instance.Recover(Node);
    }

    /// <summary>Moves the root straight towards the target by at most <paramref name="maxStep"/>, landing exactly on it when nearer.</summary>
    protected void StepTowards(Vector3 target, float maxStep)
    {
        Vector3 current = Root.Position;
        Vector3 difference = target - current;
        float distance = difference.Length();
        Root.Position = distance <= maxStep || distance == 0f ? target : current + (difference / distance * maxStep);
    }

    /// <summary>Turns the root towards the rotation that looks along current→target, y up; a factor of 1 or more arrives at once.</summary>
    protected void TurnTowards(Vector3 currentPos, Vector3 targetPos, float factor)
    {
        Vector3 difference = targetPos - currentPos;
        float length = difference.Length();
        if (length <= NoDirection)
        {
            return;
        }

        Quaternion wanted = LookRotation(difference / length);
        Root.Rotation = factor >= 1f ? wanted : Quaternion.Slerp(Root.Rotation, wanted, Math.Max(0f, factor));
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up leans to +y.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        Vector3 right = Vector3.Cross(Vector3.UnitY, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            // Straight up or down: any right axis will do.
            right = Vector3.UnitX;
        }

        right = Vector3.Normalize(right);
        Vector3 up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
