namespace PawDerby.Engine.Scenes;

/// <summary>
/// The components of one kind that are enabled in an active hierarchy, kept in the order a walk of
/// the scene tree would meet them, so that per-frame lookups need no walk.
/// </summary>
internal abstract class ComponentRegistry
{
    /// <summary>Room for the members of a full scene, and for the copies the frame loop takes of them.</summary>
    public const int StartCapacity = 256;

    public abstract bool Accepts(Component component);

    public abstract void Add(Component component, TreeOrder order);

    public abstract void Remove(Component component);

    /// <summary>Nodes were moved within the tree; the order is put right on the next read.</summary>
    public abstract void Disorder();
}

internal sealed class ComponentRegistry<T> : ComponentRegistry
    where T : class
{
    private readonly List<T> members = new(StartCapacity);
    private bool ordered = true;

    public override bool Accepts(Component component) => component is T;

    public override void Add(Component component, TreeOrder order)
    {
        T item = (T)(object)component;
        if (!ordered)
        {
            members.Add(item);
            return;
        }

        int low = 0;
        int high = members.Count;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (order.Compare(Of(members[middle]), component) < 0)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        members.Insert(low, item);
    }

    public override void Remove(Component component) => members.Remove((T)(object)component);

    public override void Disorder() => ordered = false;

    /// <summary>Appends the members to the list in tree order.</summary>
    public void CopyTo(List<T> results, TreeOrder order)
    {
        if (!ordered)
        {
            Sort(order);
        }

        results.AddRange(members);
    }

    private static Component Of(T item) => (Component)(object)item;

    // Moves are few between reads, so the list is nearly in order: insertion sort is close to one pass.
    private void Sort(TreeOrder order)
    {
        for (int i = 1; i < members.Count; i++)
        {
            T item = members[i];
            int j = i - 1;
            while (j >= 0 && order.Compare(Of(members[j]), Of(item)) > 0)
            {
                members[j + 1] = members[j];
                j--;
            }

            members[j + 1] = item;
        }

        ordered = true;
    }
}
