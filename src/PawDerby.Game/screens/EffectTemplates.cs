using PawDerby.Engine.Assets;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;
using PawDerby.Game.Yard;

namespace PawDerby.Game.Screens;

/// <summary>Particle effect templates: a node with a named effect the host draws.</summary>
public static class EffectTemplates
{
    public const string ParticleButton = "ParticleButton";

    public static void Register(AssetCatalogue catalogue)
    {
        GameTemplates.Add(catalogue, eBundle.Particle, ParticleButton, parent => Effect(parent, ParticleButton, "Sparkle", 0.6f));
        AddPooled(catalogue, CanvasBottom.ParticleBuyEffect, EffectNames.Sparkle, 0.6f);
        AddPooled(catalogue, PopupAdsUpgrade.ParticleADUPgrade, EffectNames.LevelUp, 1.2f);
        AddPooled(catalogue, PopupNewDog.ParticleSmokeNewDog, EffectNames.Smoke, 0.8f);
        GameTemplates.Add(catalogue, eBundle.Particle, CoinFlight.Template, CoinFlight.Build);
    }

    /// <summary>A pooled one-shot effect that plays each time it is taken and goes back to its pool once it has played.</summary>
    public static void AddPooled(AssetCatalogue catalogue, string name, string effect, float duration) =>
        GameTemplates.Add(catalogue, eBundle.Particle, name, parent =>
        {
            Node node = Effect(parent, name, effect, duration);
            node.AddComponent<EffectRecycler>();
            return node;
        });

    /// <summary>A one-shot effect that starts playing as soon as it is made or reused.</summary>
    public static Node Effect(Node? parent, string name, string effect, float duration)
    {
        var node = new Node(name, parent);
        EffectView view = node.AddComponent<EffectView>();
        view.Effect = effect;
        view.Duration = duration;
        view.Play();
        return node;
    }
}
