namespace PawDerby.Desktop.Host.Quality;

/// <summary>How finely the scene is drawn, lowest first.</summary>
public enum QualityLevel
{
    /// <summary>The scene at the window's own size.</summary>
    Low,

    /// <summary>The scene drawn at twice the size and filtered down, the window multisampled.</summary>
    High,
}
