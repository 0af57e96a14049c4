namespace Larkmoor.ArtGen.Figures;

/// <summary>Drawing order of the pieces of a figure, back to front.</summary>
public static class Layer
{
    public const int Shadow = 0;
    public const int Behind = 10;    // capes and things carried on the back, seen past the body
    public const int FarLimb = 20;
    public const int Legs = 30;
    public const int Torso = 40;
    public const int Belt = 45;      // things worn at the hip
    public const int Arms = 50;
    public const int Collar = 55;
    public const int Head = 60;
    public const int Beard = 65;
    public const int Hair = 70;
    public const int Ears = 75;
    public const int Hat = 80;
    public const int OnBack = 85;    // things on the back, seen from behind
    public const int Held = 90;
}
