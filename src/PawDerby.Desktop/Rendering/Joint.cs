namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The fixed skeleton shared by every model; a model uses the joints it needs and leaves the rest
/// at rest. A fixed set keeps posing free of per-model allocations.
/// </summary>
public enum Joint
{
    Root,
    Body,
    Head,
    EarLeft,
    EarRight,
    LegFrontLeft,
    LegFrontRight,
    LegBackLeft,
    LegBackRight,
    Tail,
    WingLeft,
    WingRight,
    Lid,
    Ornament,
}
