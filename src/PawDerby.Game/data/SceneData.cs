using PawDerby.Game.Track;

namespace PawDerby.Game.Data;

/// <summary>The progress of one stage.</summary>
public sealed class SceneData
{
    /// <param name="now">The local wall-clock time that the date fields start from.</param>
    public SceneData(DateTime now)
    {
        LeaveStageTime = now;
        SpeedUpEndTime = now;
        Profit5XEndTime = now;
    }

    /// <summary>Money as amount text.</summary>
    public string? Money { get; set; } = "2000";

    /// <summary>Income per second as amount text.</summary>
    public string? MoneyPer { get; set; } = "0";

    public int Level { get; set; } = 1;

    public int Exp { get; set; }

    public DateTime LeaveStageTime { get; set; }

    public DateTime SpeedUpEndTime { get; set; }

    public DateTime Profit5XEndTime { get; set; }

    /// <summary>Every kind ever owned, in order of first ownership.</summary>
    public List<string> DogHave { get; set; } = [];

    public string? MaxDog { get; set; } = "";

    public Dictionary<int, PlaceSaveState> PlaceState { get; set; } = [];

    public Dictionary<string, DogBuyState> DogBuyStates { get; set; } = [];

    public eFeatureDeco FeatureDeco { get; set; } = eFeatureDeco.None;
}
