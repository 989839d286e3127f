namespace PawDerby.Game.Data;

/// <summary>File extensions of catalogue addresses.</summary>
public static class AssetExtension
{
    /// <summary>Object templates (code-built; the extension only completes their address).</summary>
    public const string PREFAB = ".template";
    public const string JSON = ".json";
    public const string SPRITE_ATLAS = ".spriteatlas";
    public const string TTF = ".ttf";
    public const string ASSET = ".asset";
    public const string PNG = ".png";
    public const string JPG = ".jpg";
    public const string WAV = ".wav";
    public const string MP3 = ".mp3";
    public const string MATERIAL = ".mat";
    public const string TIMELINE = ".playable";
}
