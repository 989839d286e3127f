namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The shape of a breed as factors of the plain toy dog (1 is the mutt): body length, leg length,
/// head size, muzzle length (small is a flat face), ear size, tail, chubbiness and a neck ruff.
/// </summary>
public readonly record struct DogBuild(
    float Length = 1f, float Legs = 1f, float Head = 1f, float Muzzle = 1f, float EarSize = 1f,
    TailStyle Tail = TailStyle.Wag, float Chubby = 0.5f, float Ruff = 0f)
{
    public static readonly DogBuild Plain = new(Length: 1f);

    /// <summary>How far in front of the head centre the muzzle ends, in head sizes (negative z is forward).</summary>
    public float MuzzleFront => -(0.92f + 0.4f * Muzzle);

    /// <summary>The muzzle's half depth from its front, in head sizes.</summary>
    public float MuzzleDepth => 0.15f + 0.35f * Muzzle;
}
