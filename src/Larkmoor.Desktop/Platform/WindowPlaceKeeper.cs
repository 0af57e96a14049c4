using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Puts the window's drawing area where it was. A window manager places a new window's frame at the
/// asked-for point, so the drawing area lands lower by the title bar (and right by the border); once
/// the manager has told SDL how thick its frame is, SDL can place the drawing area itself.
/// </summary>
internal sealed class WindowPlaceKeeper
{
    // Managers answer within a few frames; without one, nothing moves the window and nothing is needed.
    private const int FramesToWait = 120;

    private Point? wanted;
    private int framesLeft;

    public void Want(Point place)
    {
        wanted = place;
        framesLeft = FramesToWait;
    }

    /// <summary>Once a frame: moves the window back once the frame is known, then stops watching.</summary>
    public void Frame(GameWindow window)
    {
        if (wanted is not { } place) return;
        if (--framesLeft < 0) { wanted = null; return; }
        if (Sdl.GetWindowBordersSize(window.Handle, out var top, out var left, out _, out _) != 0 || (top == 0 && left == 0)) return;
        wanted = null;
        var now = Sdl.RealWindowPlace(window.Handle) is { } real ? new Point(real.X, real.Y) : window.Position;
        if (now != place) window.Position = place;
    }
}
