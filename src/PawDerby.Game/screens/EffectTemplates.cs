using PawDerby.Engine.Assets;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;

namespace PawDerby.Game.Screens;

/// <summary>Particle effect templates: a node with a named effect the host draws.</summary>
public static class EffectTemplates
{
    public const string ParticleButton = "ParticleButton";

    public static void Register(AssetCatalogue catalogue)
    {
        GameTemplates.Add(catalogue, eBundle.Particle, ParticleButton, parent => Effect(parent, ParticleButton, "Sparkle", 0.6f));
        GameTemplates.Add(catalogue, eBundle.Particle, CanvasBottom.ParticleBuyEffect, parent => Effect(parent, CanvasBottom.ParticleBuyEffect, "Sparkle", 0.6f));
    }

    /// <summary>A one-shot effect that starts playing as soon as it is made or reused.</summary>
    public static Node Effect(Node? parent, string name, string effect, float duration)
    {
        var node = new Node(name, parent);
        var view = node.AddComponent<EffectView>();
        view.Effect = effect;
        view.Duration = duration;
        view.Play();
        return node;
    }
}
