/*
 * Steers the dog on each update towards the path's first node, picked once at start, until it is
 * near enough to call SetMoveState.
 */
using System.Numerics;
using PawDerby.Game.Core;

namespace PawDerby.Game.Track;

/// <summary>The run-up from where the dog was dropped to the first node of the dog path.</summary>
public sealed class DogRunState_Ready(DogRun dogRun) : IDogRunState(dogRun)
{
    public Vector3 NodeStart { get; private set; }

    public override void StateStart()
    {
        DogRun.NowPathIndex = 0;
        IReadOnlyList<Vector3> nodes = GameSystem.Instance.DogPath.Nodes;
        // With an empty path, the dog's own position is the target, leaving no distance to run.
        NodeStart = nodes.Count > 0 ? nodes[0] : DogRun.Root.Position;
    }

    public override void StateUpdate()
    {
        DogRun.FaceDirect(DogRun.Root.Position, NodeStart);
        DogRun.MoveToStart(NodeStart);
        if (Vector3.DistanceSquared(DogRun.Root.Position, NodeStart) < AnimalRunNew.ReachedSqr)
        {
            // Hands on the index StateStart set to 0, the node just reached.
            DogRun.SetMoveState(DogRun.NowPathIndex);
        }
    }

    public override void StateEnd()
    {
    }
}
