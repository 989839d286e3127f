namespace PawDerby.Game.Core;

/// <summary>
/// The observers of one subject, in registration order: registering twice keeps one entry and
/// unregistering an absent observer does nothing.
/// </summary>
public sealed class ObserverList<T>
    where T : class
{
    private readonly List<T> observers = [];

    public int Count => observers.Count;

    public T this[int index] => observers[index];

    public void Register(T observer)
    {
        if (!observers.Contains(observer))
        {
            observers.Add(observer);
        }
    }

    public void UnRegister(T observer) => observers.Remove(observer);

    public bool Contains(T observer) => observers.Contains(observer);
}
