namespace PawDerby.Engine.Tweening;

/// <summary>What a vector tween drives.</summary>
internal enum TweenChannel
{
    Position,
    LocalPosition,
    LocalScale,
    Setter,
}
