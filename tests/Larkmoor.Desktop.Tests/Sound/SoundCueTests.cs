/*
 * Checks the generated sound cues: the shipped WAV files must match the generator's output byte
 * for byte, each cue must keep to limits on length, peak and quiet ends, and no two may sound
 * alike. The first two checks run once for each name in Cues.All. For the last, Contour reduces a
 * cue to 80 numbers and Distance compares two such rows. The generator's own sine is also held
 * against Math.Sin.
 */
using Larkmoor.SoundGen;

namespace Larkmoor.Desktop.Tests.Sound;

public sealed class SoundCueTests
{
    private static string ShippedFile(string name) => Path.Combine(AppContext.BaseDirectory, "content", "Sound", name + ".wav");

    public static TheoryData<string> Names => new(Cues.All.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_shipped_cue_is_exactly_what_the_generator_makes(string name)
    {
        // Depends on the generator giving the same bytes on every run, so any change to a cue
        // means writing its file again.
        var generated = Wav.Encode(Cues.All[name](), Cues.SampleRate);
        Assert.True(File.Exists(ShippedFile(name)), $"content/Sound/{name}.wav is missing");
        Assert.True(generated.AsSpan().SequenceEqual(File.ReadAllBytes(ShippedFile(name))),
            $"{name}.wav differs from the generator's output: run tools/Larkmoor.SoundGen");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_cue_is_short_loud_enough_without_clipping_and_ends_in_silence(string name)
    {
        var pcm = Cues.All[name]();
        var seconds = (double)pcm.Length / Cues.SampleRate;
        Assert.InRange(seconds, 0.15, 1.6);
        // Widened to int first, because Math.Abs throws on the lowest short, -32768.
        var peak = pcm.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 12000, 30000);
        Assert.InRange(Math.Abs((int)pcm[^1]), 0, 50);
        Assert.InRange(Math.Abs((int)pcm[0]), 0, 50);
    }

    [Fact]
    public void The_cues_are_clearly_different_from_one_another()
    {
        // Compare the loudness contours in 20 ms steps: no two cues may be near copies.
        var contours = Cues.All.ToDictionary(c => c.Key, c => Contour(c.Value()));
        // The ordinal comparison takes each pair once and skips a cue against itself, whose
        // distance would be 0.
        foreach (var (a, ca) in contours)
            foreach (var (b, cb) in contours)
                if (string.CompareOrdinal(a, b) < 0)
                    Assert.True(Distance(ca, cb) > 0.15, $"{a} and {b} sound alike");
    }

    [Fact]
    public void The_sine_is_accurate_over_many_turns()
    {
        // The largest value is almost 1,965 full turns, where a small error per turn would add up
        // and show.
        foreach (var x in new[] { 0.0, 0.3, 1.5707963, 3.1, -2.2, 100.25, 12345.678 })
            Assert.Equal(Math.Sin(x), Synth.Sin(x), 1e-8);
    }

    private static double[] Contour(short[] pcm)
    {
        // A fiftieth of a second, so 80 steps cover 1.6 s, the longest cue allowed. Shorter cues
        // leave zeros at the end, which keeps all contours the same length.
        var step = Cues.SampleRate / 50;
        var contour = new double[80];
        for (var i = 0; i < contour.Length && i * step < pcm.Length; i++)
        {
            double sum = 0, crossings = 0;
            var end = Math.Min(pcm.Length, (i + 1) * step);
            // Starts one sample in, since each sample is compared with the one before it to find a
            // change of sign.
            for (var j = i * step + 1; j < end; j++)
            {
                sum += Math.Abs((double)pcm[j]);
                if ((pcm[j - 1] < 0) != (pcm[j] < 0)) crossings++;
            }
            // Loudness and pitch (zero crossings) together.
            contour[i] = sum / step / short.MaxValue + crossings / step;
        }
        return contour;
    }

    private static double Distance(double[] a, double[] b) => Math.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Sum());
}
