using Larkmoor.Desktop.Platform;
using Larkmoor.Engine;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Input;

/// <summary>
/// Tells the input method where the focused text field is, so that its composition and candidate
/// window open just under the field rather than in a corner of the screen.
/// </summary>
internal sealed class ImeSpot(App app, InputMapper input)
{
    private InputField? shown;
    private Rectangle placedAt;

    public void Update()
    {
        var field = app.Input.Focused;
        if (field is null || field.IsDestroyed)
        {
            shown = null;
            return;
        }
        var rect = field.Node.WorldRect;
        var topLeft = input.ToPixel(new Vector2(rect.Min.X, rect.Max.Y));
        var bottomRight = input.ToPixel(new Vector2(rect.Max.X, rect.Min.Y));
        var pixels = new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        if (field == shown && pixels == placedAt) return;
        shown = field;
        placedAt = pixels;
        var sdl = new Sdl.Rect(pixels.X, pixels.Y, pixels.Width, pixels.Height);
        Sdl.SetTextInputRect(ref sdl);
    }
}
