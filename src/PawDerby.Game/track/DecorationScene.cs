using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Services;

namespace PawDerby.Game.Track;

/// <summary>
/// The track's scenery that decorations replace or add to: the plain and the decorated track
/// surface, the four start gates, both finish lines, and the seven pieces of scenery around the
/// track. Everything stands where it keeps clear of the yard's places and the HUD's buttons:
/// on the track, along the outside of both straights, in the infield's corners and in the grass
/// strip below the track.
/// </summary>
public static class DecorationScene
{
    /// <summary>The start gates stand across the track just beyond the start slots.</summary>
    public static readonly Vector3 StartGatePosition = TrackScene.StartAreaPosition + new Vector3(0f, 0f, 6.4f);

    private const float SparkleDuration = 1.2f;

    /// <summary>Where each decoration's pieces stand (x, z, scale, yaw in degrees), in value order.</summary>
    private static readonly Vector4[][] Pieces =
    [
        [new(0f, 0f, 1f, 0f)],
        [new(TrackScene.GoalPosition.X, TrackScene.GoalPosition.Z, 1f, 0f)],
        [new(StartGatePosition.X, StartGatePosition.Z, 1f, 0f)],
        [new(-21.9f, 13.5f, 1f, 0f), new(-21.9f, -7.5f, 1f, 0f), new(21.9f, 13.5f, 1f, 180f), new(21.9f, -7.5f, 1f, 180f)],
        [new(-19.8f, -40f, 1.05f, 10f), new(-14f, -45f, 0.85f, 70f), new(14f, -45f, 0.85f, -40f), new(19.8f, -40f, 1.05f, 150f)],
        [new(-3.5f, -41.5f, 1f, 90f)],
        [new(0f, 21f, 1.2f, 0f)],
        [new(7.2f, -41.5f, 1f, 0f)],
        [new(-8.7f, 19.4f, 0.9f, 20f), new(8.7f, 19.4f, 0.9f, -30f), new(-8.4f, -21.3f, 1f, 100f), new(8.4f, -21.3f, 1f, 200f)],
    ];

    /// <summary>
    /// Builds the decorations beside the goal line of <paramref name="goalLine"/>; its child named
    /// like the goal trigger is the goal node.
    /// </summary>
    public static BackgroundSystem Build(Node goalLine)
    {
        var node = new Node(nameof(BackgroundSystem));
        BackgroundSystem background = node.AddComponent<BackgroundSystem>();
        background.GoalNode = goalLine.FindChild(TrackScene.GoalNodeName);
        background.BasicTrackLand = Piece(node, "BasicTrackLand", TrackModels.Track, Vector3.Zero);
        background.BasicStart1 = Piece(node, "BasicStart1", TrackModels.StartGate, StartGatePosition);
        background.BasicStart2 = Piece(node, "BasicStart2", TrackModels.StartGateBonus, StartGatePosition);
        (background.NewStart2, background.NewStart2Animator) = Decoration(node, "NewStart2", TrackModels.DecoStartPointBonus, Pieces[2]);
        Node basicGoal = Piece(goalLine, "BasicGoal", TrackModels.GoalLine, goalLine.Position);
        background.BasicGoal = basicGoal;
        background.BasicGoalAnimator = basicGoal.AddComponent<Animator>();
        for (int i = 0; i < TrackModels.Decorations.Count; i++)
        {
            string model = TrackModels.Decorations[i];
            (Node deco, Animator animator) = Decoration(node, model, model, Pieces[i]);
            background.DecoObjects.Add(deco);
            background.DecoAnimators.Add(animator);
        }

        // Decoration p is handled only while p is below the lists' count, so each list carries one
        // spare entry after the ninth decoration.
        background.DecoObjects.Add(null);
        background.DecoAnimators.Add(null);
        background.NewGoalAnimator = background.DecoAnimators[BackgroundSystem.Position(eFeatureDeco.Endline) - 1];
        return background;
    }

    /// <summary>A decoration, hidden until owned: its controller on its own node, its pieces below it, each with its sparkle.</summary>
    private static (Node Node, Animator Animator) Decoration(Node parent, string name, string model, Vector4[] pieces)
    {
        var node = new Node(name, parent);
        Animator animator = node.AddComponent<Animator>();
        animator.Play(DecorationStates.Loop);
        for (int i = 0; i < pieces.Length; i++)
        {
            Vector4 at = pieces[i];
            Node piece = Piece(node, model, model, new Vector3(at.X, 0f, at.Y));
            piece.GetComponent<ModelView>()!.CastShadow = true;
            piece.LocalScale = new Vector3(at.Z);
            piece.LocalRotation = Quaternion.CreateFromYawPitchRoll(at.W * MathF.PI / 180f, 0f, 0f);
            EffectView sparkle = piece.AddComponent<EffectView>();
            sparkle.Effect = EffectNames.Sparkle;
            sparkle.Duration = SparkleDuration;
        }

        node.SetActive(false);
        return (node, animator);
    }

    private static Node Piece(Node parent, string name, string model, Vector3 worldPosition)
    {
        var node = new Node(name, parent) { Position = worldPosition };
        ModelView view = node.AddComponent<ModelView>();
        view.Model = model;
        view.CastShadow = false;
        return node;
    }
}
