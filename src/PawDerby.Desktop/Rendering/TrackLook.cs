using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>The colours of one track surface: lanes, side walls and the two alternating curb colours.</summary>
public sealed record TrackLook(string Name, Vector3 Surface, Vector3 Side, Vector3 Curb, Vector3 CurbStripe);
