using PawDerby.Engine.Cameras;
using PawDerby.Engine.Graphics;

namespace PawDerby.Engine.Scenes;

/// <summary>
/// The kinds of component looked up on every frame, by the frame loop and by the host's renderer,
/// which the scene manager keeps registries of.
/// </summary>
internal static class TrackedKinds
{
    public static ComponentRegistry[] NewRegistries() =>
    [
        new ComponentRegistry<IFrameUpdate>(),
        new ComponentRegistry<ModelView>(),
        new ComponentRegistry<EffectView>(),
        new ComponentRegistry<TextView>(),
        new ComponentRegistry<TrailView>(),
        new ComponentRegistry<Camera>(),
    ];

    /// <summary>Which registries a component belongs to, one bit for each.</summary>
    public static int MaskOf(Component component, ComponentRegistry[] registries)
    {
        int mask = 0;
        for (int i = 0; i < registries.Length; i++)
        {
            if (registries[i].Accepts(component))
            {
                mask |= 1 << i;
            }
        }

        return mask;
    }

    /// <summary>The registry slot of a kind, or -1 for kinds without a registry.</summary>
    public static class Slot<T>
        where T : class
    {
        public static readonly int Index = Array.FindIndex(NewRegistries(), registry => registry is ComponentRegistry<T>);
    }
}
