namespace PawDerby.Desktop.Rendering;

/// <summary>What a costumed or fantasy kind wears or bears on top of its level's finery.</summary>
public enum DogCostume
{
    None,

    /// <summary>A tweed deerstalker with peaks front and back.</summary>
    Detective,

    /// <summary>A black tricorn with a gold trim and a skull in front, over a red bandana.</summary>
    Pirate,

    /// <summary>A steel helmet with a red plume.</summary>
    Knight,

    /// <summary>A slanted red headband with a steel plate and two flying tails, a cloth over the lower face.</summary>
    Ninja,

    /// <summary>A jetpack standing up behind the head with glowing flames, a glass visor and an antenna.</summary>
    Astronaut,

    /// <summary>A tall starry hat with a wide brim.</summary>
    Wizard,

    /// <summary>A red royal cape with an ermine edge.</summary>
    Royal,

    /// <summary>Glowing lightning bolts down both flanks and the brow.</summary>
    Thunder,

    /// <summary>Stands on a glowing cloud.</summary>
    Cloud,

    /// <summary>Glowing gold stars on the coat, the chest and the brow.</summary>
    Stars,
}
