namespace PawDerby.Engine.Platform;

/// <summary>Nothing is drawn, so nothing can be captured: a requested file never appears.</summary>
public sealed class NoScreenCapture : IScreenCapture
{
    public void CaptureToFile(string path)
    {
    }
}
