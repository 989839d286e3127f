using System.Numerics;
using PawDerby.Game.Core;

namespace PawDerby.Game.Track;

/// <summary>Lap running along the dog path, by the same stepping rule as every path runner.</summary>
public sealed class DogRunState_Move : IDogRunState
{
    public DogRunState_Move(DogRun dogRun, int nowIndex)
        : base(dogRun) => dogRun.NowPathIndex = nowIndex;

    public IReadOnlyList<Vector3> Nodes { get; private set; } = [];

    public override void StateStart() => Nodes = GameSystem.Instance.DogPath.Nodes;

    public override void StateUpdate() => PathStep.Follow(DogRun, Nodes);

    public override void StateEnd()
    {
    }
}
