namespace PawDerby.Desktop.Rendering;

/// <summary>The poses a model can be drawn in; names match the animation state names the game plays.</summary>
public enum AnimationState
{
    /// <summary>The rest pose.</summary>
    Still,
    /// <summary>Breathing bob, tail wag, head tilt; a box sways gently.</summary>
    Idle,
    /// <summary>Gallop: legs swing, body bounces.</summary>
    Run,
    /// <summary>A box's lid springs open.</summary>
    Open,
    /// <summary>A decoration stands with a gentle sway, bob or spin.</summary>
    Loop,
    /// <summary>A decoration pops up out of nothing with an overshoot, then settles into its loop.</summary>
    Show,
    /// <summary>A finish line bounces once as a runner crosses it.</summary>
    RunShow,
}
