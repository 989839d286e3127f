using System.Numerics;

namespace PawDerby.Game.Track;

/// <summary>One frame along a node list, shared by every path-following state.</summary>
public static class PathStep
{
    /// <summary>
    /// Turns and steps towards the node being headed for; once on it, heads for the next, wrapping
    /// after the last. The rest of a long step is not carried over to the next segment.
    /// </summary>
    public static void Follow(AnimalRunNew owner, IReadOnlyList<Vector3> nodes)
    {
        int count = nodes.Count;
        if (count == 0)
        {
            return;
        }

        // A restored or pooled index from a longer list starts the loop again.
        if (owner.NowPathIndex < 0 || owner.NowPathIndex >= count)
        {
            owner.NowPathIndex = 0;
        }

        Vector3 target = nodes[owner.NowPathIndex];
        owner.FaceDirect(owner.Root.Position, target);
        owner.MoveToTarget(target);
        if (Vector3.DistanceSquared(owner.Root.Position, target) < AnimalRunNew.ReachedSqr)
        {
            owner.NowPathIndex++;
            if (owner.NowPathIndex >= count)
            {
                owner.NowPathIndex = 0;
            }
        }
    }
}
