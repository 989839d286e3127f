namespace PawDerby.Game.Data;

/// <summary>One key of an easing curve: value at a time, with the slopes arriving and leaving.</summary>
public readonly record struct CurveKeyframe(float Time, float Value, float InTangent, float OutTangent);
