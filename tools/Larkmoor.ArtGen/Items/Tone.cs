/*
 * Holds the colours that sketches paint with, as 0xAARRGGBB values: single tones as constants, and
 * materials as ramps ordered Hi, Light, Mid, Dark. Many steps point to the shared palette, so a
 * change there reaches several materials at once. Ramps are values, so a drawing that adjusts one
 * works on its own copy. Sketch.Seal also reads meaning from these numbers, through their alpha
 * and the exact Steam value.
 */
using P = Larkmoor.ArtGen.Pipeline.Palette;

namespace Larkmoor.ArtGen.Items;

/// <summary>
/// The tones of the icons and the interface kit, each material a four-step ramp (an extra highlight
/// over the shared palette's light / mid / dark); food colours that only icons need live here.
/// </summary>
public static class Tone
{
    public const uint Clear = 0x00000000;
    /// <summary>
    /// Must stay a compile-time constant, because Sketch.Part uses it as a default argument.
    /// </summary>
    public const uint Outline = P.Ink;
    /// <summary>
    /// Alpha 0x55 is about a third. Being below FF, it keeps Seal from outlining the shadow as if
    /// it were part of the object.
    /// </summary>
    public const uint Shadow = 0x552B1A16;
    public const uint White = P.White;
    /// <summary>Wisps of steam: the one light tone left without an outline.</summary>
    public const uint Steam = 0xFFF6F2EE;

    public static readonly Ramp Wood = new(0xFFE2B07C, P.WoodLight, P.Wood, P.WoodDark);
    public static readonly Ramp DarkWood = new(P.Wood, P.WoodDark, 0xFF4E2F1E, 0xFF381F16);
    public static readonly Ramp Parchment = new(0xFFFFF8E4, P.ParchmentLight, P.Parchment, P.ParchmentShade);
    public static readonly Ramp Gold = new(P.GoldLight, P.Gold, 0xFFCC9438, P.GoldDark);
    public static readonly Ramp Red = new(0xFFFFA486, P.EmberLight, P.Ember, P.EmberDark);
    public static readonly Ramp Orange = new(0xFFFFE08C, 0xFFFFA640, 0xFFE0662A, 0xFF933222);
    public static readonly Ramp Green = new(0xFFCDE58A, P.LeafLight, P.Leaf, P.Moss);
    /// <summary>
    /// Green moved one step darker: its Hi, Light and Mid are Green's Light, Mid and Dark, so the
    /// two sit together as lit and shaded foliage.
    /// </summary>
    public static readonly Ramp Leaf = new(P.LeafLight, P.Leaf, P.Moss, P.MossDark);
    public static readonly Ramp Blue = new(0xFFA2BEEC, P.BlueLight, P.Blue, P.BlueDark);
    public static readonly Ramp Sea = new(0xFFCBEFF4, P.Aqua, P.AquaDark, 0xFF2E5C88);
    public static readonly Ramp Ice = new(0xFFFFFFFF, 0xFFD8F2F8, 0xFFA0D0E6, 0xFF6C98C2);
    public static readonly Ramp Sand = new(0xFFFFEDB4, 0xFFF0CD7C, 0xFFD4A655, 0xFFA67838);
    public static readonly Ramp Stone = new(0xFFD9D1CA, P.StoneLight, P.Stone, P.StoneDark);
    public static readonly Ramp Iron = new(0xFFEAE6E4, P.Silver, P.SilverDark, P.StoneDark);
    /// <summary>
    /// Its Dark is the same palette tone as Red's Mid.
    /// </summary>
    public static readonly Ramp Magma = new(P.Candle, P.Lamp, P.Flame, P.Ember);
    public static readonly Ramp Rock = new(0xFF8C6E62, 0xFF654C46, 0xFF463434, 0xFF2E2226);
    public static readonly Ramp Purple = new(0xFFD8B2E4, P.PlumLight, P.Plum, P.PlumDark);
    public static readonly Ramp Pink = new(0xFFFFD2DA, 0xFFF7A0B2, P.Rose, 0xFFA8405A);
    public static readonly Ramp Porcelain = new(0xFFFFFFFF, P.White, P.WhiteShade, 0xFFA99D90);
    public static readonly Ramp Crust = new(0xFFFADB92, 0xFFE2A957, 0xFFBA7B3A, 0xFF82512A);
    public static readonly Ramp Meat = new(0xFFEAA27C, 0xFFC4613F, 0xFF90392A, 0xFF5E2420);
    public static readonly Ramp Cream = new(0xFFFFFFF4, 0xFFFFF1CE, 0xFFF2D9A2, 0xFFD2B078);
    public static readonly Ramp Yolk = new(0xFFFFF6B0, 0xFFFFD848, 0xFFF2A61C, 0xFFC07214);
    public static readonly Ramp Brown = new(0xFFC08456, 0xFF8E5630, 0xFF653A20, 0xFF432414);
    public static readonly Ramp Ghost = new(0xFFFFFFFF, 0xFFF6F0FA, 0xFFDCD0EA, 0xFFAE9CC8);
    public static readonly Ramp Chilli = new(0xFFFF9060, 0xFFE84A2A, 0xFFB82A22, 0xFF7A1A1A);
    public static readonly Ramp Silverfish = new(0xFFF4F6F8, 0xFFC6D0DA, 0xFF8E9CAE, 0xFF5C687C);
}
