namespace Larkmoor.ArtGen.Items;

/// <summary>Four tones of one material, from the lit side to the shadow side.</summary>
public readonly record struct Ramp(uint Hi, uint Light, uint Mid, uint Dark)
{
    public uint this[int level] => level switch { >= 3 => Hi, 2 => Light, 1 => Mid, _ => Dark };

    /// <summary>The same ramp with another shadow tone.</summary>
    public Ramp WithDark(uint dark) => this with { Dark = dark };
}
