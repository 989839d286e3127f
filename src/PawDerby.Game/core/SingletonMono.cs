using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;

namespace PawDerby.Game.Core;

/// <summary>
/// Base of scene-component services. A read finds the first live component of the type in the
/// loaded scenes, or makes one on a new scene object named after the type; it never fails.
/// </summary>
public abstract class SingletonMono<T> : Component
    where T : Component, new()
{
    private static T? instance;

    static SingletonMono() => GameReset.Register(static () => instance = null);

    public static T Instance
    {
        get
        {
            // A destroyed component counts as missing, so a reloaded scene yields its new one.
            if (instance is null || instance.IsDestroyed)
            {
                instance = EngineContext.Current.Scenes.FindObjectOfType<T>()
                    ?? new Node(typeof(T).Name).AddComponent<T>();
            }

            return instance;
        }

        set => instance = value;
    }
}
