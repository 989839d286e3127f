using System.Numerics;
using PawDerby.Engine.Assets;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;

namespace PawDerby.Game.Track;

/// <summary>
/// The pooled objects of the track: the runner, the floating money text and the earnings effect.
/// </summary>
public static class TrackTemplates
{
    public const string DogRun = "DogRun";
    public const string MoneyEarn = "MoneyEarn";
    public const string ParticleEarn = "ParticleEarn";

    /// <summary>Effect names the host draws.</summary>
    public const string CoinsEffect = "Coins";

    /// <summary>Seconds of movement the speed trail keeps behind the runner.</summary>
    public const float TrailSeconds = 0.35f;

    /// <summary>Width of the speed trail at the runner, in world units.</summary>
    public const float TrailWidth = 1.2f;

    private static readonly Vector3 RunnerVolumeSize = new(1.6f, 1.6f, 1.6f);

    public static void Register(AssetCatalogue catalogue)
    {
        GameTemplates.Add(catalogue, eBundle.Game, DogRun, BuildDogRun);
        GameTemplates.Add(catalogue, eBundle.Game, MoneyEarn, BuildMoneyEarn);
        GameTemplates.Add(catalogue, eBundle.Particle, ParticleEarn, BuildParticleEarn);
    }

    /// <summary>
    /// A runner: its volume (for taps and the goal trigger) on the root, the model holder, and the
    /// speed trail, a ribbon of the runner's recent positions that the host draws while it emits.
    /// </summary>
    private static Node BuildDogRun(Node? parent)
    {
        var node = new Node(DogRun, parent) { Layer = Common.NameToLayer("DogRun") };
        BoxVolume volume = node.AddComponent<BoxVolume>();
        volume.Size = RunnerVolumeSize;
        volume.Center = new Vector3(0f, RunnerVolumeSize.Y / 2f, 0f);
        var holder = new Node("Model", node);
        var trailNode = new Node("SpeedTrail", node) { LocalPosition = new Vector3(0f, 0.6f, 0f) };
        TrailView trail = trailNode.AddComponent<TrailView>();
        trail.Lifetime = TrailSeconds;
        trail.Width = TrailWidth;
        trail.Emitting = false;
        DogRun run = node.AddComponent<DogRun>();
        run.ModelHolder = holder;
        run.SpeedTrail = trail;
        return node;
    }

    private static Node BuildMoneyEarn(Node? parent)
    {
        var node = new Node(MoneyEarn, parent);
        TextView label = node.AddComponent<TextView>();
        label.Size = 1.6f;
        node.AddComponent<MoneyEarn>().Label = label;
        return node;
    }

    private static Node BuildParticleEarn(Node? parent)
    {
        Node node = EffectTemplates.Effect(parent, ParticleEarn, CoinsEffect, 1f);
        node.AddComponent<ParticleRunner>();
        return node;
    }
}
