namespace PawDerby.Game.Core;

/// <summary>Base of plain services: one instance, created on first read.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static T? instance;

    static Singleton() => GameReset.Register(static () => instance = null);

    public static T Instance
    {
        get => instance ??= new T();
        set => instance = value;
    }
}
