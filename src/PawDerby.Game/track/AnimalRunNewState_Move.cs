using System.Numerics;

namespace PawDerby.Game.Track;

/// <summary>
/// Follows the owner's path node by node. Each node is reached exactly before the next is taken,
/// so no corner is cut; the turn lags behind the step, which makes the run look smooth.
/// </summary>
public sealed class AnimalRunNewState_Move : AnimalRunNewState
{
    public AnimalRunNewState_Move(AnimalRunNew owner)
        : base(owner)
    {
    }

    public AnimalRunNewState_Move(AnimalRunNew owner, int index)
        : base(owner) => owner.NowPathIndex = index;

    /// <summary>The node list being followed; empty until the state starts.</summary>
    public IReadOnlyList<Vector3> Nodes { get; private set; } = [];

    public override void StateStart() => Nodes = Owner.FollowedPath.Nodes;

    public override void StateUpdate() => PathStep.Follow(Owner, Nodes);

    public override void StateEnd()
    {
    }
}
