namespace Larkmoor.ArtGen.Figures;

public enum HairStyle { None, Short, Spiky, Long, Slick, Bob, Ponytail }
public enum EarStyle { Round, Elf, Cat }
public enum EyeStyle { Bright, Stern, Smile, Sleepy }
public enum CollarStyle { None, Scarf, Hood, Ruff }

/// <summary>
/// How one character looks: body, colours and the pieces only it wears or carries. A variant of a
/// look (other eyes, without a hat) is a copy made with <c>with</c>, so it keeps every other piece.
/// </summary>
public sealed record Look
{
    public required string Name { get; init; }
    public Build Build { get; init; } = Build.Normal;
    public Ramp Skin { get; init; } = Ramp.Skin;
    public HairStyle Hair { get; init; } = HairStyle.Short;
    public Ramp HairColour { get; init; } = Ramp.Wood;
    public EarStyle Ears { get; init; } = EarStyle.Round;
    public EyeStyle Eyes { get; init; } = EyeStyle.Bright;
    public required Ramp Top { get; init; }
    public Ramp? Sleeves { get; init; }
    public Ramp Legs { get; init; } = Ramp.DarkWood;
    public Ramp Boots { get; init; } = Ramp.DarkWood;
    public Ramp? Belt { get; init; }

    /// <summary>A long robe or skirt from the hip down to the ankles.</summary>
    public Ramp? Robe { get; init; }
    public Ramp? Cape { get; init; }
    public CollarStyle Collar { get; init; }
    public Ramp CollarColour { get; init; } = Ramp.Ember;
    public Ramp? Beard { get; init; }

    /// <summary>A veil over the head and shoulders (cloth, and the trim along its edges).</summary>
    public (Ramp Cloth, Ramp Trim)? Veil { get; init; }

    /// <summary>Hats, weapons, tails: pieces drawn for a frame, each with its layer.</summary>
    public Func<Rig, IEnumerable<(int Layer, Part Part)>>? Extras { get; init; }
}
