/*
 * Checks that PicturePrefetch decodes pictures ahead of time and hands each one over a single
 * time. Start takes the first paths, Add brings in later ones, and Take returns the decoded pixels
 * or null, which leaves the caller to load the file itself. The tests write small files into a
 * temporary folder of their own, which Dispose removes.
 */
using Larkmoor.Desktop.Graphics;

namespace Larkmoor.Desktop.Tests.Graphics;

public sealed class PicturePrefetchTests : IDisposable
{
    // 3 x 1 RGBA: opaque red, (200, 100, 50) at half alpha, transparent white.
    private static readonly byte[] threePixels = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAMAAAABCAYAAAAb4BS0AAAAFUlEQVR4nGP4z8Dw/0SKUcP///8ZACqXBtr/L3+QAAAAAElFTkSuQmCC");

    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-prefetch-").FullName;

    private string Write(string name, byte[] data)
    {
        var file = Path.Combine(folder, name);
        File.WriteAllBytes(file, data);
        return file;
    }

    [Fact]
    public void A_prefetched_picture_is_handed_out_once_decoded_with_premultiplied_alpha()
    {
        var file = Write("three.png", threePixels);
        var prefetch = PicturePrefetch.Start([file]);

        // The loader asks by the path it built, which need not be spelled as the prefetch's.
        var picture = prefetch.Take(Path.Combine(folder, ".", "three.png"));

        Assert.NotNull(picture);
        Assert.Equal((3, 1), (picture.Width, picture.Height));
        Assert.Equal([255, 0, 0, 255], picture.Pixels[0..4]);
        // Half alpha is 128, so 200, 100 and 50 become about 100, 50 and 25 (200 x 128 / 255 =
        // 100.4); one step either way allows for rounding.
        Assert.All(picture.Pixels[4..7].Zip(new byte[] { 100, 50, 25 }), p => Assert.InRange(p.First, p.Second - 1, p.Second + 1));
        Assert.Equal(128, picture.Pixels[7]);
        // Transparent white loses its colour too: 255 x 0 is 0 in each channel.
        Assert.Equal([0, 0, 0, 0], picture.Pixels[8..12]);
        Assert.Null(prefetch.Take(file));
    }

    [Fact]
    public void A_file_not_prefetched_or_not_a_picture_is_left_to_the_usual_load()
    {
        // The data opens like a PNG but breaks off inside the signature, so the failure comes from
        // decoding, not from a missing file.
        var broken = Write("broken.png", [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        var other = Write("other.png", threePixels);
        var prefetch = PicturePrefetch.Start([broken, Path.Combine(folder, "missing.png")]);

        Assert.Null(prefetch.Take(broken));
        Assert.Null(prefetch.Take(Path.Combine(folder, "missing.png")));
        Assert.Null(prefetch.Take(other));
    }

    [Fact]
    public void A_picture_added_late_is_decoded_unless_the_game_already_loaded_it_itself()
    {
        var early = Write("early.png", threePixels);
        var late = Write("late.png", threePixels);
        var prefetch = PicturePrefetch.Start([]);

        prefetch.Add(early);
        Assert.NotNull(prefetch.Take(early));

        // The game asked first and decoded it itself: a decode now would hold its pixels for nobody.
        Assert.Null(prefetch.Take(late));
        // The earlier Take returned null but left a mark on the path, and that mark is what makes
        // this Add do nothing.
        prefetch.Add(late);
        Assert.Null(prefetch.Take(late));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
