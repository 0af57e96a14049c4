namespace Larkmoor.UI;

/// <summary>A camera viewport in fractions of the screen, origin at the top left.</summary>
public readonly record struct Viewport(float X, float Y, float Width, float Height)
{
    public static readonly Viewport Full = new(0, 0, 1, 1);
}

/// <summary>
/// Letterboxes the camera to the 640 x 1136 design: bars left and right on relatively wider
/// screens, top and bottom on taller ones. The desktop host asks again whenever the window's size
/// changes, and draws and reads input inside the pixels it gets back.
/// </summary>
public static class CameraAspectComponents
{
    public const int _sizeW = 640;
    public const int _sizeH = 1136;

    public static Viewport ViewportFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return Viewport.Full;
        var r = (double)_sizeH / _sizeW;
        var a = (double)screenHeight / screenWidth;
        if (r > a) return new Viewport(Round((1 - a / r) / 2), 0, Round(a / r), 1);
        if (r < a) return new Viewport(0, Round((1 - r / a) / 2), 1, Round(r / a));
        return Viewport.Full;
    }

    /// <summary>The viewport in whole pixels of a screen of the given size.</summary>
    public static (int X, int Y, int Width, int Height) PixelsFor(int screenWidth, int screenHeight)
    {
        var v = ViewportFor(screenWidth, screenHeight);
        return ((int)Math.Round(v.X * screenWidth), (int)Math.Round(v.Y * screenHeight),
            (int)Math.Round(v.Width * screenWidth), (int)Math.Round(v.Height * screenHeight));
    }

    private static float Round(double fraction) => (float)Math.Round(fraction, 2, MidpointRounding.AwayFromZero);
}
