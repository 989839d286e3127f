namespace PawDerby.Game.Data;

/// <summary>One dog kind.</summary>
public sealed class DogData
{
    /// <summary>Name of the kind's model template and of its icon sprite.</summary>
    public string? Asset { get; set; }

    /// <summary>Localisation id of the kind's name.</summary>
    public string? LocalName { get; set; }

    /// <summary>Localisation id of a description.</summary>
    public string? LocalInfo { get; set; }

    public int Stage { get; set; }

    /// <summary>Level within the stage; two dogs of level n merge into level n + 1.</summary>
    public int Level { get; set; }

    /// <summary>Id of the kind two of these merge into, or "None" for the top kind.</summary>
    public string? Next { get; set; }

    /// <summary>Running speed on the track.</summary>
    public float Speed { get; set; }

    /// <summary>Money per goal pass, as amount text.</summary>
    public string? Profit { get; set; }

    /// <summary>Sprite name of the share background picture.</summary>
    public string? Photo { get; set; }

    /// <summary>Voice class, an <c>eDogSound</c> value.</summary>
    public byte Sound { get; set; }

    /// <summary>Height of the model above its root.</summary>
    public float FixY { get; set; }
}
