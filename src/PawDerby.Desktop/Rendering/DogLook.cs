using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// What makes one dog kind recognisable: colours, ears, coat, build, its costume, its eyes when
/// they are not the usual dark ones, and its level's finery.
/// </summary>
public sealed record DogLook(
    int Level, Vector3 Base, Vector3 Pattern, EarStyle Ears, CoatPattern Coat, DogBuild Build, DogCostume Costume = DogCostume.None, Vector3? Eyes = null)
{
    /// <summary>
    /// From the fourth tier the whole dog grows a little with each tier, so a grander kind fills
    /// more of its pad; the first tiers, the crowd of a busy yard, keep their triangles.
    /// </summary>
    public float Growth => 1f + (0.03f * Math.Max(0, Tier - 2));

    /// <summary>0 for levels 1 to 5, up to 7 for levels 36 to 40: each step adds finery.</summary>
    public int Tier => Math.Clamp((Level - 1) / 5, 0, 7);
}
