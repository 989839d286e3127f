namespace PawDerby.Engine.Platform;

/// <summary>
/// Writes what the window shows into a picture file. The capture is taken from a frame drawn after
/// the request, so the file appears later, or never where nothing is drawn.
/// </summary>
public interface IScreenCapture
{
    /// <summary>Asks for the next drawn frame to be written to <paramref name="path"/> as a PNG file.</summary>
    void CaptureToFile(string path);
}
