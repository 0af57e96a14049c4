namespace Larkmoor.ArtGen.Items;

/// <summary>The warm tones of the icons and the interface kit, each material as a four-step ramp.</summary>
public static class Tone
{
    public const uint Clear = 0x00000000;
    public const uint Outline = 0xFF2E1A12;
    public const uint Shadow = 0x552E1A12;
    public const uint White = 0xFFFFFBF0;

    public static readonly Ramp Wood = new(0xFFD4975A, 0xFFA86B36, 0xFF7E4A25, 0xFF56301A);
    public static readonly Ramp DarkWood = new(0xFF8E5A34, 0xFF6B4026, 0xFF4E2D1C, 0xFF361E14);
    public static readonly Ramp Parchment = new(0xFFFFF6DC, 0xFFF7E6BC, 0xFFEBCF96, 0xFFCDA766);
    public static readonly Ramp Gold = new(0xFFFFF3A6, 0xFFF7CB4A, 0xFFD69A2C, 0xFF9A6419);
    public static readonly Ramp Red = new(0xFFFF9F80, 0xFFE8533B, 0xFFB5322B, 0xFF781E22);
    public static readonly Ramp Orange = new(0xFFFFE08C, 0xFFFFA640, 0xFFE0662A, 0xFF933222);
    public static readonly Ramp Green = new(0xFFD0E87E, 0xFF8CBD4B, 0xFF548D37, 0xFF2F5A2C);
    public static readonly Ramp Leaf = new(0xFFB6DE6A, 0xFF6CAE3E, 0xFF3E7E34, 0xFF245128);
    public static readonly Ramp Sea = new(0xFFBDEBF2, 0xFF61B7D8, 0xFF3679AA, 0xFF244A7C);
    public static readonly Ramp Ice = new(0xFFFFFFFF, 0xFFD8F2F8, 0xFFA0D0E6, 0xFF6C98C2);
    public static readonly Ramp Sand = new(0xFFFFEDB4, 0xFFF0CD7C, 0xFFD4A655, 0xFFA67838);
    public static readonly Ramp Stone = new(0xFFDAD2C6, 0xFFAAA094, 0xFF7C7268, 0xFF534B46);
    public static readonly Ramp Iron = new(0xFFC9CDD2, 0xFF959BA4, 0xFF666C78, 0xFF444852);
    public static readonly Ramp Magma = new(0xFFFFF0A0, 0xFFFFB040, 0xFFF0602A, 0xFFA8281E);
    public static readonly Ramp Rock = new(0xFF8C6E62, 0xFF654C46, 0xFF463434, 0xFF2E2226);
    public static readonly Ramp Purple = new(0xFFDDB0EC, 0xFFA870C8, 0xFF7650AC, 0xFF4A3074);
    public static readonly Ramp Pink = new(0xFFFFD6DC, 0xFFF7A0B2, 0xFFDA6A88, 0xFF9C4062);
    public static readonly Ramp Porcelain = new(0xFFFFFFFF, 0xFFF4EFE6, 0xFFD8CFC2, 0xFFA99D90);
    public static readonly Ramp Crust = new(0xFFFADB92, 0xFFE2A957, 0xFFBA7B3A, 0xFF82512A);
    public static readonly Ramp Meat = new(0xFFEAA27C, 0xFFC4613F, 0xFF90392A, 0xFF5E2420);
    public static readonly Ramp Cream = new(0xFFFFFFF4, 0xFFFFF1CE, 0xFFF2D9A2, 0xFFD2B078);
    public static readonly Ramp Yolk = new(0xFFFFF6B0, 0xFFFFD848, 0xFFF2A61C, 0xFFC07214);
    public static readonly Ramp Brown = new(0xFFC08456, 0xFF8E5630, 0xFF653A20, 0xFF432414);
    public static readonly Ramp Grey = new(0xFFE8E4DE, 0xFFBDB6AE, 0xFF8F8880, 0xFF625C58);
    public static readonly Ramp Ghost = new(0xFFFFFFFF, 0xFFF6F0FA, 0xFFDCD0EA, 0xFFAE9CC8);
}
