using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Screens;

namespace PawDerby.Game.Track;

/// <summary>
/// The track's scene objects: the runners' group at the start area on the right straight, with
/// its drop area, slot markers, count label and full-track effect, and the goal line below it.
/// The finish line's looks belong to the decorations (<see cref="DecorationScene"/>).
/// </summary>
public static class TrackScene
{
    public const string GoalNodeName = "Goal";

    /// <summary>The effect that plays while the full-track bonus applies.</summary>
    public const string FullTrackEffect = "FullTrack";

    /// <summary>How far the full-track glow and its sparks reach from the start area's centre; the host draws it within this.</summary>
    public const float FullTrackGlowRadius = 7.25f;

    /// <summary>
    /// The lane counter stands on the straight below the goal line: above it the lap money rises
    /// from the goal into the glow, and the lap coins fly off towards the money counter.
    /// </summary>
    public static readonly Vector3 CountLabelLocalPos = new(0f, 1f, -18f);

    /// <summary>The start area's centre; runners pass it after the goal, so a run-up never crosses the goal.</summary>
    public static readonly Vector3 StartAreaPosition = new(16.5f, 0f, 2f);

    public static readonly Vector3 GoalPosition = new(16.5f, 0f, -10f);

    private const float SlotColumn = 1.65f;
    private const float SlotRow = 2.1f;
    private const float MarkerY = 0.5f;

    /// <summary>As deep as a place's volume, so the check volume of a dog dragged at the drag height reaches it.</summary>
    private static readonly Vector3 DropAreaSize = new(7.5f, 6f, 11f);

    /// <summary>Deep enough along the straight that the fastest runner cannot step over it between two fixed steps.</summary>
    private static readonly Vector3 GoalVolumeSize = new(7.5f, 3f, 3f);

    public static DogRunGroup Build()
    {
        var node = new Node("DogRunGroup") { LocalPosition = StartAreaPosition };
        DogRunGroup group = node.AddComponent<DogRunGroup>();
        Scenery(node, TrackModels.StartArea);

        int trackLayer = Common.NameToLayer("Track");
        var drop = new Node("DropArea", node) { Layer = trackLayer };
        BoxVolume dropVolume = drop.AddComponent<BoxVolume>();
        dropVolume.Size = DropAreaSize;
        group.DropArea = dropVolume;
        group.DropLayers = LayerMask.Of(trackLayer);
        Node light = Scenery(drop, TrackModels.DropAreaLight);
        light.SetActive(false);
        group.DropLight = light;

        var markers = new ModelView[DogRunGroup.MaxRunPlaceLevel];
        for (int i = 0; i < markers.Length; i++)
        {
            var marker = new Node($"RunPlace{i + 1}", node)
            {
                LocalPosition = new Vector3((i % 2 == 0 ? -1f : 1f) * SlotColumn, MarkerY, (2 - (i / 2)) * SlotRow),
            };
            markers[i] = marker.AddComponent<ModelView>();
            markers[i].CastShadow = false;
        }

        group.SlotMarkers = markers;

        var label = new Node("CountLabel", node) { LocalPosition = CountLabelLocalPos };
        group.CountLabel = label.AddComponent<TextView>();
        // A plate keeps the counter readable over the terracotta, the runners and the glow's sparks.
        group.CountLabel.Plate = UiPalette.Shade;

        var full = new Node("ParticleFull", node) { LocalPosition = new Vector3(0f, 0.5f, 0f) };
        EffectView fullEffect = full.AddComponent<EffectView>();
        fullEffect.Effect = FullTrackEffect;
        fullEffect.Loop = true;
        group.ParticleFull = fullEffect;

        group.ChangeSpritesState();
        group.ChangeStartState();
        return group;
    }

    /// <summary>The goal line with its trigger, the node named <see cref="GoalNodeName"/>.</summary>
    public static Node BuildGoal()
    {
        var line = new Node("GoalLine") { LocalPosition = GoalPosition };
        var goal = new Node(GoalNodeName, line);
        BoxVolume trigger = goal.AddComponent<BoxVolume>();
        trigger.IsTrigger = true;
        trigger.Size = GoalVolumeSize;
        trigger.Center = new Vector3(0f, GoalVolumeSize.Y / 2f, 0f);
        return line;
    }

    private static Node Scenery(Node parent, string model)
    {
        var node = new Node(model, parent);
        ModelView view = node.AddComponent<ModelView>();
        view.Model = model;
        view.CastShadow = false;
        return node;
    }
}
