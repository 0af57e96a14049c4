using Larkmoor.Desktop.Platform;
using Larkmoor.Engine;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Input;

/// <summary>
/// Text input is on only while a text field has the focus: elsewhere keys stay keys, so a letter
/// typed over a dialog opens no candidate box and the Space an input method would take still
/// advances the dialog. While a field has it, the input method is told where the field is, so that
/// its composition and candidate window open just under the field rather than in a corner.
/// </summary>
internal sealed class ImeSpot(App app, InputMapper input)
{
    private InputField? shown;
    private Rectangle placedAt;
    // SDL starts with text input on: the first frame turns it off.
    private bool typing = true;

    public void Update()
    {
        var field = app.Input.Focused;
        var focused = field is { IsDestroyed: false };
        if (focused != typing)
        {
            typing = focused;
            if (focused) Sdl.StartTextInput();
            else Sdl.StopTextInput();
        }
        if (!focused)
        {
            shown = null;
            return;
        }
        var rect = field!.Node.WorldRect;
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
