using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Yard;

namespace PawDerby.Bench.Balance;

/// <summary>
/// Stretches of a locked yard: every place holds a dog, no box is left to open and no two dogs make
/// a pair, so that nothing can be bought, merged or dropped in until the player gives a dog up.
/// </summary>
public sealed class LockMeter(DogTable dogs)
{
    private readonly HashSet<string> kinds = [];
    private double? since;

    public int Count { get; private set; }

    public double Longest { get; private set; }

    public double Total { get; private set; }

    public void Observe(double time)
    {
        bool locked = IsLocked();
        if (locked && since is null)
        {
            since = time;
            Count++;
        }
        else if (!locked && since is { } start)
        {
            Close(time - start);
            since = null;
        }
    }

    /// <summary>Counts a lock still running at the end of the run.</summary>
    public void Finish(double time)
    {
        if (since is { } start)
        {
            Close(time - start);
            since = null;
        }
    }

    private void Close(double length)
    {
        Longest = Math.Max(Longest, length);
        Total += length;
    }

    private bool IsLocked()
    {
        kinds.Clear();
        foreach (Place place in GameSystem.Instance.PlaceGroup!.Places)
        {
            if (place.HasBox() || place.Dog is not { } dog)
            {
                return false;
            }

            if (dogs.Next(dog.ID) != DogTable.NoNext && !kinds.Add(dog.ID))
            {
                return false;
            }
        }

        return true;
    }
}
