namespace Larkmoor.ArtGen.Pipeline;

/// <summary>
/// The one warm palette every picture of the game is drawn from (0xAARRGGBB). Colours come in
/// ramps of light / mid / dark. Light falls from the top left: the upper-left faces of a shape
/// take the light tone, the lower-right faces the dark one. Outlines are the dark brown Ink,
/// never black. Add colours here when a picture truly needs one; do not change existing ones.
/// </summary>
public static class Palette
{
    public const uint Clear = 0x00000000;

    // Lines
    public const uint Ink = 0xFF2B1A16;        // outline of every figure and object
    public const uint InkSoft = 0xFF4E3027;    // inner lines, mouths, folds

    // Skin
    public const uint SkinLight = 0xFFFBDDBD;
    public const uint Skin = 0xFFEDB98E;
    public const uint SkinShade = 0xFFC98764;
    public const uint DuskLight = 0xFF9C86B0;  // dark-elf skin
    public const uint Dusk = 0xFF7A6591;
    public const uint DuskShade = 0xFF56466E;
    public const uint Blush = 0xFFF19A8E;

    // Red (hero 0)
    public const uint EmberLight = 0xFFF07A52;
    public const uint Ember = 0xFFD2452F;
    public const uint EmberDark = 0xFF8E2A22;
    public const uint Crimson = 0xFF9E2238;    // deeper red for rivals and wine

    // Gold (hair, trim, coins, UI)
    public const uint GoldLight = 0xFFF9E29A;
    public const uint Gold = 0xFFE8B84A;
    public const uint GoldDark = 0xFFA8742A;

    // Blue (hero 1)
    public const uint BlueLight = 0xFF6C93DB;
    public const uint Blue = 0xFF3D5CAA;
    public const uint BlueDark = 0xFF263A70;

    // Green (heroes 2 and 3, herbs)
    public const uint LeafLight = 0xFF9CC65E;
    public const uint Leaf = 0xFF62963F;
    public const uint Moss = 0xFF3F6B35;
    public const uint MossDark = 0xFF28452A;

    // Purple (hero 5, magic)
    public const uint PlumLight = 0xFFB784C8;
    public const uint Plum = 0xFF83499A;
    public const uint PlumDark = 0xFF50295F;

    // White and silver (hero 4, hero 3's hair, metal)
    public const uint White = 0xFFFFF8EA;
    public const uint WhiteShade = 0xFFDCCFBE;
    public const uint Silver = 0xFFC9C3C2;
    public const uint SilverDark = 0xFF8F8790;

    // Near-black (hair, plate, ink text)
    public const uint CoalLight = 0xFF5E4F5C;
    public const uint Coal = 0xFF3C3140;

    // Wood and leather
    public const uint WoodLight = 0xFFC99260;
    public const uint Wood = 0xFF9C6A3E;
    public const uint WoodDark = 0xFF684227;

    // Stone
    public const uint StoneLight = 0xFFB8AEA6;
    public const uint Stone = 0xFF8A8088;
    public const uint StoneDark = 0xFF5C5461;

    // Warm light
    public const uint Candle = 0xFFFFF2BE;
    public const uint Lamp = 0xFFFFCC6E;
    public const uint Flame = 0xFFF59A3A;

    // Parchment (UI)
    public const uint ParchmentLight = 0xFFFBEFCF;
    public const uint Parchment = 0xFFF0D9A8;
    public const uint ParchmentShade = 0xFFD3B37E;

    // Accents
    public const uint Rose = 0xFFE6667E;
    public const uint Aqua = 0xFF8FD0DE;
    public const uint AquaDark = 0xFF4F93AE;

    // See-through
    public const uint Shadow = 0x582B1A16;     // ground shadow under figures and objects

    /// <summary>The colour a with b lying over it at opacity alpha (0–255); always opaque.</summary>
    public static uint Mix(uint a, uint b, int alpha)
    {
        uint C(int shift) => (uint)((((a >> shift) & 0xFF) * (255 - alpha) + ((b >> shift) & 0xFF) * alpha) / 255);
        return 0xFF000000 | C(16) << 16 | C(8) << 8 | C(0);
    }

    /// <summary>A pixel laid over a colour: opaque it replaces it, see-through (a shadow) it is mixed in, clear it leaves it.</summary>
    public static uint Over(uint under, uint over) => (over >> 24) switch
    {
        0 => under,
        0xFF => over,
        var alpha => Mix(under, over, (int)alpha),
    };
}
