using System.Numerics;

namespace PawDerby.Engine.Physics;

/// <summary>Where a ray first met a volume, and how far along the ray that was.</summary>
public readonly record struct RaycastHit(BoxVolume Volume, Vector3 Point, float Distance);
