namespace PawDerby.Game.Screens;

/// <summary>A queued popup: its opener and the arguments the opener passes on.</summary>
public readonly record struct LineUpEntry(Action<object[]> Opener, object[] Parameters)
{
    public LineUpEntry(Action<object[]> opener)
        : this(opener, [])
    {
    }
}
