/*
 * Gives each bar material six palette colours from bright to dark, so that painting code names a
 * material and a step and the canvas finds the colour when it renders. Steps past either end are
 * clamped, so repeated dark entries at the end mean that deeper shade changes nothing more.
 */
using static Larkmoor.ArtGen.Pipeline.Palette;
using P = Larkmoor.ArtGen.Pipeline.Palette;

namespace Larkmoor.ArtGen.Bar;

/// <summary>The bar's materials. Step 2 is a material's own colour in plain room light.</summary>
public static class Tones
{
    /// <summary>
    /// All steps are equal, so neither light nor shadow alters a line.
    /// </summary>
    public static readonly Tone Line = new(Ink, Ink, Ink, Ink, Ink, Ink);
    public static readonly Tone Wood = new(GoldLight, WoodLight, P.Wood, WoodDark, InkSoft, Ink);
    /// <summary>
    /// This is the Wood ramp moved one step darker, so both woods stay distinct at the same step.
    /// </summary>
    public static readonly Tone Oak = new(WoodLight, P.Wood, WoodDark, InkSoft, Ink, Ink);
    public static readonly Tone Plaster = new(ParchmentLight, Parchment, ParchmentShade, WoodLight, P.Wood, WoodDark);
    public static readonly Tone Rock = new(White, StoneLight, P.Stone, StoneDark, Coal, Ink);
    public static readonly Tone Green = new(LeafLight, Leaf, Moss, MossDark, Ink, Ink);
    public static readonly Tone Red = new(EmberLight, Ember, Crimson, EmberDark, InkSoft, Ink);
    public static readonly Tone Deep = new(BlueLight, P.Blue, BlueDark, Coal, Ink, Ink);
    public static readonly Tone Brass = new(Candle, GoldLight, P.Gold, GoldDark, WoodDark, Ink);
    public static readonly Tone Fire = new(Candle, P.Lamp, P.Flame, Ember, EmberDark, Ink);
    public static readonly Tone Plum = new(PlumLight, P.Plum, PlumDark, Coal, Ink, Ink);
    public static readonly Tone Glass = new(White, Aqua, AquaDark, BlueDark, Coal, Ink);
    public static readonly Tone Cloth = new(ParchmentLight, Parchment, ParchmentShade, WoodLight, P.Wood, WoodDark);
    public static readonly Tone Metal = new(White, Silver, SilverDark, StoneDark, Coal, Ink);
}
