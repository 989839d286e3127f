namespace PawDerby.Game.Track;

/// <summary>The animation states the decorations, start gates and finish lines are played in.</summary>
public static class DecorationStates
{
    /// <summary>A gentle motion while the piece stands there.</summary>
    public const string Loop = "loop";

    /// <summary>The entrance of a newly claimed piece: it pops up and settles into its loop.</summary>
    public const string Show = "show";

    /// <summary>The finish line's bounce when a runner crosses it.</summary>
    public const string RunShow = "runshow";
}
