using Larkmoor.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Rendering;

/// <summary>
/// Fits the design canvas into a window, letterboxed at the canvas's aspect, and converts between
/// canvas units (y up) and window pixels (y down).
/// </summary>
public readonly record struct CanvasViewport(Vector2 Canvas, Point Window)
{
    public float Scale => MathF.Min(Window.X / Canvas.X, Window.Y / Canvas.Y);
    public Vector2 Offset => new((Window.X - Canvas.X * Scale) / 2, (Window.Y - Canvas.Y * Scale) / 2);

    public Vector2 ToScreen(Vector2 canvas) => new(Offset.X + canvas.X * Scale, Offset.Y + (Canvas.Y - canvas.Y) * Scale);

    public Vector2 ToCanvas(Vector2 screen) => new((screen.X - Offset.X) / Scale, Canvas.Y - (screen.Y - Offset.Y) / Scale);

    /// <summary>A canvas rectangle as window pixels, rounded outward.</summary>
    public Rectangle ToScreen(Rect canvas)
    {
        var topLeft = ToScreen(new Vector2(canvas.Left, canvas.Top));
        var bottomRight = ToScreen(new Vector2(canvas.Right, canvas.Bottom));
        var x = (int)MathF.Floor(topLeft.X);
        var y = (int)MathF.Floor(topLeft.Y);
        return new Rectangle(x, y, (int)MathF.Ceiling(bottomRight.X) - x, (int)MathF.Ceiling(bottomRight.Y) - y);
    }
}
