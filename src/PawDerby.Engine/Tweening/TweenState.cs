namespace PawDerby.Engine.Tweening;

public enum TweenState
{
    /// <summary>Waiting for its delay or moving.</summary>
    Running,

    /// <summary>Reached its end (or was killed with completion); its completion callback ran.</summary>
    Completed,

    /// <summary>Stopped where it was, by a kill or because its target was destroyed.</summary>
    Killed,
}
