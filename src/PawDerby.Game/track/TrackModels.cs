namespace PawDerby.Game.Track;

/// <summary>
/// Names of the track's models, read by the game that places them and by the host that builds
/// them. A decoration's model and its album picture carry the decoration table's asset name.
/// </summary>
public static class TrackModels
{
    public const string Track = "Track";
    public const string StartArea = "StartArea";
    public const string GoalLine = "GoalLine";
    public const string DropAreaLight = "DropAreaLight";
    public const string RunPlaceTaken = "RunPlaceTaken";
    public const string RunPlaceFree = "RunPlaceFree";

    /// <summary>The still grounds round the track: stands and their crowd, trees, the garden below.</summary>
    public const string Scenery = "Scenery";

    /// <summary>A flag on its pole whose cloth ripples in "loop"; one in red and white, one in blue and white.</summary>
    public const string FlagRuby = "FlagRuby";
    public const string FlagSky = "FlagSky";

    /// <summary>A gull that beats its wings in "loop", flying along its +z.</summary>
    public const string Bird = "Bird";

    public const string StartGate = "StartGate";
    public const string StartGateBonus = "StartGateBonus";
    public const string DecoStartPointBonus = "DecoStartPointBonus";

    public const string DecoTrackLand = "DecoTrackLand";
    public const string DecoEndline = "DecoEndline";
    public const string DecoStartPoint = "DecoStartPoint";
    public const string DecoFence = "DecoFence";
    public const string DecoTree = "DecoTree";
    public const string DecoSlide = "DecoSlide";
    public const string DecoDogGold = "DecoDogGold";
    public const string DecoCircle = "DecoCircle";
    public const string DecoShrub = "DecoShrub";

    /// <summary>The decoration models in the value order of their flags, TrackLand first.</summary>
    public static IReadOnlyList<string> Decorations { get; } =
        [DecoTrackLand, DecoEndline, DecoStartPoint, DecoFence, DecoTree, DecoSlide, DecoDogGold, DecoCircle, DecoShrub];
}
