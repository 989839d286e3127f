namespace PawDerby.WindowTests;

/// <summary>A rectangle of a picture in image pixels, top row first.</summary>
public readonly record struct PictureRect(int X, int Y, int Width, int Height)
{
    /// <summary>Whether a pixel lies this many pixels inside the edges (a negative margin reaches beyond them).</summary>
    public bool Holds(int x, int y, int margin = 0) =>
        x >= X + margin && x < X + Width - margin && y >= Y + margin && y < Y + Height - margin;
}
