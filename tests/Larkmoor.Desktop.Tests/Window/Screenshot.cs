using StbImageSharp;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// A screenshot read back for what it shows: the share of a region whose pixels look a given way.
/// Regions are fractions of the game's picture inside the letterbox (0, 0 its top left), so a check
/// holds at any window size; <see cref="WindowShare"/> measures fractions of the whole window.
/// </summary>
internal sealed class Screenshot
{
    private readonly ImageResult image;
    private readonly (int X, int Y, int Width, int Height) game;

    private Screenshot(ImageResult image)
    {
        this.image = image;
        game = Larkmoor.UI.CameraAspectComponents.PixelsFor(image.Width, image.Height);
    }

    public static Screenshot Load(string file) =>
        new(ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue));

    public int Width => image.Width;
    public int Height => image.Height;

    public (int R, int G, int B) At(int x, int y)
    {
        var i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>The share (0 to 1) of the game's pixels between the fractions (x0, y0) and (x1, y1) that <paramref name="looks"/> accepts.</summary>
    public double Share(double x0, double y0, double x1, double y1, Func<(int R, int G, int B), bool> looks) =>
        Count(game.X + (int)(x0 * game.Width), game.Y + (int)(y0 * game.Height),
            game.X + (int)(x1 * game.Width), game.Y + (int)(y1 * game.Height), looks);

    /// <summary>As <see cref="Share(double, double, double, double, Func{ValueTuple{int, int, int}, bool})"/>, in fractions of the whole window, letterbox bars included.</summary>
    public double WindowShare(double x0, double y0, double x1, double y1, Func<(int R, int G, int B), bool> looks) =>
        Count((int)(x0 * Width), (int)(y0 * Height), (int)(x1 * Width), (int)(y1 * Height), looks);

    private double Count(int left, int top, int right, int bottom, Func<(int R, int G, int B), bool> looks)
    {
        var hits = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (looks(At(x, y))) hits++;
        return (double)hits / Math.Max(1, (right - left) * (bottom - top));
    }

    public double Share(Func<(int R, int G, int B), bool> looks) => Share(0, 0, 1, 1, looks);

    /// <summary>The middle (in fractions of the game's picture) of the region's pixels that look that way; null when none does.</summary>
    public (double X, double Y)? Centre(double x0, double y0, double x1, double y1, Func<(int R, int G, int B), bool> looks)
    {
        double sumX = 0, sumY = 0;
        var hits = 0;
        for (var y = game.Y + (int)(y0 * game.Height); y < game.Y + (int)(y1 * game.Height); y++)
            for (var x = game.X + (int)(x0 * game.Width); x < game.X + (int)(x1 * game.Width); x++)
                if (looks(At(x, y)))
                {
                    sumX += x + 0.5;
                    sumY += y + 0.5;
                    hits++;
                }
        return hits == 0 ? null : ((sumX / hits - game.X) / game.Width, (sumY / hits - game.Y) / game.Height);
    }

    /// <summary>Asserts that at least <paramref name="least"/> of the region looks the way named by <paramref name="what"/>.</summary>
    public void Shows(string what, double least, double x0, double y0, double x1, double y1, Func<(int R, int G, int B), bool> looks)
    {
        var share = Share(x0, y0, x1, y1, looks);
        Assert.True(share >= least, $"{what}: {share:P0} of ({x0}, {y0})-({x1}, {y1}) where at least {least:P0} should be");
    }

    public static bool Black((int R, int G, int B) c) => c.R < 24 && c.G < 24 && c.B < 24;
    /// <summary>The dialog's and the card's paper.</summary>
    public static bool Parchment((int R, int G, int B) c) => c.R > 225 && c.G > 205 && c.B > 160 && c.R >= c.B;
    public static bool Gold((int R, int G, int B) c) => c.R > 200 && c.G > 170 && c.B < 170 && c.R > c.B + 50;
    public static bool White((int R, int G, int B) c) => c.R > 220 && c.G > 220 && c.B > 220;
    public static bool Grass((int R, int G, int B) c) => c.G > c.R + 15 && c.G > c.B + 15;
    public static bool Ribbon((int R, int G, int B) c) => c.R > 170 && c.G < 110 && c.B < 100;
}
