namespace PawDerby.Engine.Physics;

/// <summary>Layers are the numbers 0 to 31; a mask has the bit of each layer it takes in.</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public const int Nothing = 0;

    public static int Of(int layer) => 1 << layer;

    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
