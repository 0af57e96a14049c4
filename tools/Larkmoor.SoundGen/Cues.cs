namespace Larkmoor.SoundGen;

/// <summary>The six interface cues. Each is recognisable by its contour alone.</summary>
public static class Cues
{
    public const int SampleRate = 44100;

    private static readonly (double, double)[] Glass = [(1, 1.0), (2, 0.35), (3, 0.12)];
    private static readonly (double, double)[] Soft = [(1, 1.0), (3, 0.08)];
    private static readonly (double, double)[] Reed = [(1, 1.0), (2, 0.5), (3, 0.45), (4, 0.25), (5, 0.2)];
    private static readonly (double, double)[] Coin = [(1, 1.0), (2.01, 0.3), (4.2, 0.15)];
    private static readonly (double, double)[] BellPartials = [(0.5, 0.35), (1, 1.0), (1.19, 0.45), (1.5, 0.3), (2, 0.35), (2.76, 0.2), (5.4, 0.08)];

    public static IReadOnlyDictionary<string, Func<short[]>> All { get; } = new Dictionary<string, Func<short[]>>
    {
        ["OK"] = Ok,
        ["NG"] = Ng,
        ["Money"] = Money,
        ["Beep"] = Beep,
        ["Unlock"] = Unlock,
        ["Bell"] = Bell,
    };

    // A bright rising fifth: yes.
    public static short[] Ok()
    {
        var s = new Synth(SampleRate, 0.26);
        s.Tone(0.000, 659.26, 0.8, 0.16, Glass);   // E5
        s.Tone(0.060, 987.77, 1.0, 0.20, Glass);   // B5
        return s.ToPcm(0.55);
    }

    // A soft falling fourth: back, no.
    public static short[] Ng()
    {
        var s = new Synth(SampleRate, 0.28);
        s.Tone(0.000, 392.00, 1.0, 0.14, Soft);    // G4
        s.Tone(0.075, 293.66, 1.0, 0.20, Soft);    // D4
        return s.ToPcm(0.55);
    }

    // Two quick high coins with a shimmer.
    public static short[] Money()
    {
        var s = new Synth(SampleRate, 0.42);
        s.Tone(0.000, 1318.51, 0.7, 0.10, Coin);   // E6
        s.Tone(0.070, 1975.53, 1.0, 0.34, Coin, vibrato: 0.004);   // B6
        return s.ToPcm(0.5);
    }

    // A dull buzzy double tap: not allowed.
    public static short[] Beep()
    {
        var s = new Synth(SampleRate, 0.22);
        s.Tone(0.000, 220.00, 1.0, 0.08, Reed, attack: 0.002);   // A3
        s.Tone(0.100, 207.65, 1.0, 0.10, Reed, attack: 0.002);   // G#3
        return s.ToPcm(0.5);
    }

    // A rising major arpeggio that rings out.
    public static short[] Unlock()
    {
        var s = new Synth(SampleRate, 0.75);
        double[] notes = [523.25, 659.26, 783.99, 1046.50];   // C5 E5 G5 C6
        for (var i = 0; i < notes.Length; i++)
            s.Tone(0.07 * i, notes[i], i == notes.Length - 1 ? 1.0 : 0.7, i == notes.Length - 1 ? 0.5 : 0.3, Glass);
        return s.ToPcm(0.55);
    }

    // A struck hand bell with inharmonic partials and a long tail.
    public static short[] Bell()
    {
        var s = new Synth(SampleRate, 1.5);
        s.Tone(0.000, 880.00, 1.0, 1.45, BellPartials, attack: 0.002);   // A5
        return s.ToPcm(0.5);
    }
}
