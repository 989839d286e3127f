namespace PawDerby.Desktop.Rendering.Backdrops;

/// <summary>
/// The photo backdrops of the share screen, one per dog kind: "Photo01" to "Photo40". The kinds
/// walk through the everyday moods in turn, so neighbours always differ; the top ten get the
/// fantasy ones.
/// </summary>
public static class ShareBackdrops
{
    public const int Count = DogLooks.Count;
    public const int FirstDream = 31;
    public const int Width = 540;
    public const int Height = 720;

    private static readonly BackdropMood[] EverydayMoods =
    [
        BackdropMood.Morning, BackdropMood.Noon, BackdropMood.Sunset, BackdropMood.StarryDusk,
        BackdropMood.Beach, BackdropMood.Snowy, BackdropMood.Autumn, BackdropMood.FlowerField,
    ];

    public static string PhotoName(int number) => $"Photo{number:00}";

    public static BackdropMood MoodOf(int number) => number >= FirstDream
        ? (number % 2 == 1 ? BackdropMood.RainbowDream : BackdropMood.StarlitDream)
        : EverydayMoods[(number - 1) % EverydayMoods.Length];

    /// <summary>Paints the backdrop of photo <paramref name="number"/> (1 to <see cref="Count"/>); the same number always gives the same picture.</summary>
    public static PixelCanvas Paint(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, Count);
        return BackdropScenes.Paint(MoodOf(number), (uint)(number - 1), Width, Height);
    }
}
