using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Data;

/// <summary>The player's whole progress; saved and loaded as one document.</summary>
public sealed class PlayerData
{
    /// <param name="now">The local wall-clock time that <see cref="CloseAppTime"/> starts from.</param>
    public PlayerData(DateTime now)
    {
        CloseAppTime = now;
    }

    public string? AppVersion { get; set; } = "";

    public DateTime CloseAppTime { get; set; }

    public eTutorialStep TutorialStep { get; set; } = eTutorialStep.None;

    public eFeatureTip FeatureTip { get; set; } = eFeatureTip.None;

    /// <summary>One record per stage, keyed by the stage's scene index.</summary>
    public Dictionary<int, SceneData> SceneDatas { get; set; } = [];
}
