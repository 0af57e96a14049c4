/*
 * Holds the three colours from which Part.Render picks for each pixel: Dark on the shaded edge,
 * Light on the lit edge if the part allows highlights, and Mid elsewhere and for fixed tones. The
 * named ramps combine Palette colours, and neighbouring materials often share tones.
 */
using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Figures;

/// <summary>Three tones of one material: lit (top left), plain, and shaded (bottom right).</summary>
public readonly record struct Ramp(uint Light, uint Mid, uint Dark)
{
    /// <summary>
    /// Equal tones also act as a signal: Part.Paint treats a ramp with Light == Dark as a fixed
    /// colour. Applying Far twice produces one too, since (Mid, Dark, Dark) becomes Dark three
    /// times.
    /// </summary>
    public static Ramp Flat(uint colour) => new(colour, colour, colour);

    /// <summary>The same material one step darker, for limbs on the far side of a figure.</summary>
    public Ramp Far => new(Mid, Dark, Dark);

    public static readonly Ramp Skin = new(Palette.SkinLight, Palette.Skin, Palette.SkinShade);
    public static readonly Ramp Dusk = new(Palette.DuskLight, Palette.Dusk, Palette.DuskShade);
    public static readonly Ramp Ember = new(Palette.EmberLight, Palette.Ember, Palette.EmberDark);
    /// <summary>
    /// Borrows its lit tone from Ember's Mid and shares Ember's Dark, so only the plain tone is its
    /// own.
    /// </summary>
    public static readonly Ramp Crimson = new(Palette.Ember, Palette.Crimson, Palette.EmberDark);
    public static readonly Ramp Gold = new(Palette.GoldLight, Palette.Gold, Palette.GoldDark);
    /// <summary>
    /// Gold moved one step lighter: its Mid is Gold's Light and its Dark is Gold's Mid.
    /// </summary>
    public static readonly Ramp PaleGold = new(Palette.Candle, Palette.GoldLight, Palette.Gold);
    public static readonly Ramp Blue = new(Palette.BlueLight, Palette.Blue, Palette.BlueDark);
    public static readonly Ramp Leaf = new(Palette.LeafLight, Palette.Leaf, Palette.Moss);
    /// <summary>
    /// Leaf moved one step darker, with Leaf's Mid as the lit edge.
    /// </summary>
    public static readonly Ramp Moss = new(Palette.Leaf, Palette.Moss, Palette.MossDark);
    public static readonly Ramp Plum = new(Palette.PlumLight, Palette.Plum, Palette.PlumDark);
    /// <summary>
    /// Light equals Mid, so a lit edge does not show; only the shaded edge does.
    /// </summary>
    public static readonly Ramp White = new(Palette.White, Palette.White, Palette.WhiteShade);
    public static readonly Ramp Cloth = new(Palette.White, Palette.WhiteShade, Palette.Silver);
    /// <summary>White linen that stays white where lit and keeps a grey for its folds and its shadow side.</summary>
    public static readonly Ramp Linen = new(Palette.White, Palette.White, Palette.Silver);
    public static readonly Ramp Silver = new(Palette.White, Palette.Silver, Palette.SilverDark);
    /// <summary>
    /// The shaded edge has the outline's colour and merges with it.
    /// </summary>
    public static readonly Ramp Coal = new(Palette.CoalLight, Palette.Coal, Palette.Ink);
    public static readonly Ramp Wood = new(Palette.WoodLight, Palette.Wood, Palette.WoodDark);
    /// <summary>
    /// Wood moved one step darker.
    /// </summary>
    public static readonly Ramp DarkWood = new(Palette.Wood, Palette.WoodDark, Palette.InkSoft);
    public static readonly Ramp Stone = new(Palette.StoneLight, Palette.Stone, Palette.StoneDark);
    public static readonly Ramp Parchment = new(Palette.ParchmentLight, Palette.Parchment, Palette.ParchmentShade);
    public static readonly Ramp Straw = new(Palette.Candle, Palette.Lamp, Palette.GoldDark);
    public static readonly Ramp Aqua = new(Palette.Candle, Palette.Aqua, Palette.AquaDark);
    public static readonly Ramp Rose = new(Palette.Blush, Palette.Rose, Palette.Crimson);
}
