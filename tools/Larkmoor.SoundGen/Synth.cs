namespace Larkmoor.SoundGen;

/// <summary>
/// A tiny additive synthesiser. Only IEEE basic arithmetic is used (no Math.Sin/Exp, whose last
/// bits may differ between runtimes), so every machine writes the same bytes.
/// </summary>
public sealed class Synth(int sampleRate, double seconds)
{
    public int SampleRate { get; } = sampleRate;
    public double[] Buffer { get; } = new double[(int)(sampleRate * seconds)];

    /// <summary>
    /// Adds a tone with the given partials (frequency ratio, amplitude), a short linear attack and
    /// an exponential decay to 1/1000 over <paramref name="decay"/> seconds.
    /// </summary>
    public void Tone(double start, double frequency, double gain, double decay,
        (double Ratio, double Amplitude)[] partials, double attack = 0.004, double vibrato = 0)
    {
        var first = (int)(start * SampleRate);
        var length = Math.Min(Buffer.Length - first, (int)(decay * SampleRate));
        var attackSamples = Math.Max(1, (int)(attack * SampleRate));
        // Per-sample factor so that the envelope falls by 60 dB over the decay.
        var fall = Root(0.001, length);
        foreach (var (ratio, amplitude) in partials)
        {
            var envelope = 1.0;
            var phase = 0.0;
            // Higher partials die away faster, as they do on struck bars and bells.
            var partialFall = Pow(fall, ratio < 1 ? 1 : ratio);
            for (var i = 0; i < length; i++)
            {
                var bend = vibrato == 0 ? 1.0 : 1.0 + vibrato * Sin(2 * Math.PI * 5.5 * i / SampleRate);
                phase += frequency * ratio * bend / SampleRate;
                if (phase >= 1) phase -= 1;
                var rise = i < attackSamples ? (double)i / attackSamples : 1.0;
                Buffer[first + i] += gain * amplitude * rise * envelope * Sin(2 * Math.PI * phase);
                envelope *= partialFall;
            }
        }
    }

    /// <summary>The buffer as 16-bit PCM, scaled so the loudest sample reaches <paramref name="peak"/>.</summary>
    public short[] ToPcm(double peak)
    {
        var max = 0.0;
        foreach (var sample in Buffer) max = Math.Max(max, Math.Abs(sample));
        var scale = max == 0 ? 0 : peak * short.MaxValue / max;
        var pcm = new short[Buffer.Length];
        // A few milliseconds of fade at the end so a cue never stops on a click.
        var tail = Math.Min(Buffer.Length, SampleRate / 200);
        for (var i = 0; i < Buffer.Length; i++)
        {
            var fade = i >= Buffer.Length - tail ? (double)(Buffer.Length - 1 - i) / tail : 1.0;
            pcm[i] = (short)Math.Round(Buffer[i] * scale * fade);
        }
        return pcm;
    }

    /// <summary>sin(x) by range reduction to [-pi, pi] and an odd polynomial (error below 1e-9).</summary>
    internal static double Sin(double x)
    {
        const double twoPi = 2 * Math.PI;
        x -= twoPi * Math.Floor(x / twoPi + 0.5);
        // Reduce further to [-pi/2, pi/2] using sin(pi - x) = sin(x).
        if (x > Math.PI / 2) x = Math.PI - x;
        else if (x < -Math.PI / 2) x = -Math.PI - x;
        var x2 = x * x;
        var term = x;
        var sum = x;
        for (var n = 1; n <= 11; n++)
        {
            term *= -x2 / ((2 * n) * (2 * n + 1));
            sum += term;
        }
        return sum;
    }

    // value^(1/n) by Newton steps on the logarithm-free form, good enough for envelopes.
    private static double Root(double value, int n)
    {
        if (n <= 1) return value;
        var guess = 1.0 - (1.0 - value) / n;
        for (var i = 0; i < 60; i++)
        {
            var power = PowInt(guess, n - 1);
            guess -= (power * guess - value) / (n * power);
        }
        return guess;
    }

    private static double Pow(double value, double exponent)
    {
        // exponent is a small partial ratio; split into whole and quarter steps.
        var whole = (int)Math.Floor(exponent);
        var result = PowInt(value, whole);
        var rest = exponent - whole;
        var quarter = Math.Sqrt(Math.Sqrt(value));
        for (var q = 0.25; q <= rest + 1e-9; q += 0.25) result *= quarter;
        return result;
    }

    private static double PowInt(double value, int n)
    {
        var result = 1.0;
        var b = value;
        for (var e = n; e > 0; e >>= 1)
        {
            if ((e & 1) == 1) result *= b;
            b *= b;
        }
        return result;
    }
}
