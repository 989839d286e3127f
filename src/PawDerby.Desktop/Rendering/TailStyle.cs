namespace PawDerby.Desktop.Rendering;

/// <summary>How a breed carries its tail.</summary>
public enum TailStyle
{
    /// <summary>A short raised wagging tail.</summary>
    Wag,
    /// <summary>Curled up over the back (spitz kinds, pugs).</summary>
    Curl,
    /// <summary>A big feathered brush held high.</summary>
    Plume,
    /// <summary>Long, thin and low (sighthounds, dachshunds).</summary>
    Whip,
    /// <summary>Barely there.</summary>
    Stub,
    /// <summary>A clipped tail with a ball at its tip.</summary>
    Pompom,
}
