namespace PawDerby.Game.Core;

/// <summary>
/// Drawing and collision layers of the game scene beside the click and tutorial layers of
/// <see cref="Common"/>. Drop tests ask for their own layer only; the pointer never picks the
/// layers that exist just for those tests.
/// </summary>
public static class GameLayers
{
    /// <summary>The volumes of yard places, hit by a dropped dog's check volume.</summary>
    public const int Place = 10;

    /// <summary>Dog models in the yard and the volume a press on a dog lands on.</summary>
    public const int Dog = 11;

    /// <summary>The check volume that follows a dragged dog; never picked by the pointer.</summary>
    public const int DogCheck = 12;

    /// <summary>Gift boxes and the volume a tap on a box lands on.</summary>
    public const int Box = 13;

    /// <summary>The sell bucket's volume.</summary>
    public const int Sell = 14;

    /// <summary>Dog models running on the track.</summary>
    public const int DogRun = 15;

    /// <summary>Models shown inside popups.</summary>
    public const int Popup = 16;

    /// <summary>The track's drop area, tested against a dragged dog's check volume.</summary>
    public const int Track = 17;

    /// <summary>Models drawn into the share picture.</summary>
    public const int Share = 18;

    /// <summary>The tutorial's pointers over the interface.</summary>
    public const int TutorialUI = 19;

    /// <summary>What the pointer may pick through the game cameras: all but the drop-test volumes.</summary>
    public const int PointerMask = ~((1 << Place) | (1 << DogCheck) | (1 << Sell) | (1 << Track));
}
