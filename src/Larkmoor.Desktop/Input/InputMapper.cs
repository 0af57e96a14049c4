using Larkmoor.Engine;
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Rendering;
using Larkmoor.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Larkmoor.Desktop.Input;

/// <summary>
/// Mouse, keyboard and typed text to engine input: left button = tap and drag, wheel = scroll,
/// Escape and the mouse's back button = the back key, Space/Enter = a tap on the dialog's
/// full-screen button, typed text and Ctrl+V into the focused input field.
/// </summary>
public sealed class InputMapper(App app, Func<string> clipboard)
{
    // One notch of a mouse wheel in MonoGame's units.
    private const float WheelNotch = 120;

    private MouseState lastMouse;
    private KeyboardState lastKeys;
    private bool pointerDown;

    /// <summary>Where the canvas is drawn in the window, in pixels.</summary>
    public Rectangle Viewport { get; set; }

    /// <summary>F11 or Alt+Enter.</summary>
    public event Action? FullScreenToggled;

    public Vector2 ToCanvas(Point pixel) =>
        new CanvasViewport(app.CanvasSize, new Point(Viewport.Width, Viewport.Height)).ToCanvas((pixel - Viewport.Location).ToVector2());

    public Point ToPixel(Vector2 canvas)
    {
        var pixel = new CanvasViewport(app.CanvasSize, new Point(Viewport.Width, Viewport.Height)).ToScreen(canvas) + Viewport.Location.ToVector2();
        return new Point((int)MathF.Round(pixel.X), (int)MathF.Round(pixel.Y));
    }

    /// <summary>Reads the devices once per frame; only while the window has focus.</summary>
    public void Poll(MouseState mouse, KeyboardState keys, bool active)
    {
        if (active)
        {
            Mouse(mouse);
            foreach (var key in keys.GetPressedKeys())
                if (!lastKeys.IsKeyDown(key)) KeyDown(key, keys);
            foreach (var key in lastKeys.GetPressedKeys())
                if (!keys.IsKeyDown(key)) KeyUp(key);
        }
        lastMouse = mouse;
        lastKeys = keys;
    }

    private void Mouse(MouseState mouse)
    {
        var position = ToCanvas(mouse.Position);
        var down = mouse.LeftButton == ButtonState.Pressed;
        if (down && !pointerDown && Viewport.Contains(mouse.Position)) { pointerDown = true; app.Input.PointerDown(position); }
        else if (down && pointerDown && mouse.Position != lastMouse.Position) app.Input.PointerMove(position);
        else if (!down && pointerDown) { pointerDown = false; app.Input.PointerUp(position); }

        var wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
        if (wheel != 0 && Viewport.Contains(mouse.Position)) app.Input.Wheel(position, wheel / WheelNotch);
        if (mouse.XButton1 == ButtonState.Released && lastMouse.XButton1 == ButtonState.Pressed) app.Input.Back();
    }

    /// <summary>A key pressed (also what automation presses).</summary>
    public void KeyDown(Keys key, KeyboardState keys)
    {
        var alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        var ctrl = keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
        if (key == Keys.F11 || (key == Keys.Enter && alt)) { FullScreenToggled?.Invoke(); return; }
        if (app.Input.Focused != null)
        {
            if (ctrl && key == Keys.V) { Paste(); return; }
            var edit = key switch
            {
                Keys.Back => EditKey.Backspace,
                Keys.Delete => EditKey.Delete,
                Keys.Left => EditKey.Left,
                Keys.Right => EditKey.Right,
                Keys.Home => EditKey.Home,
                Keys.End => EditKey.End,
                Keys.Enter => EditKey.Enter,
                _ => (EditKey?)null,
            };
            if (edit is { } e) app.Input.Key(e);
            return;
        }
        if (key is Keys.Space or Keys.Enter) TapAdvanceTarget();
    }

    /// <summary>A key released: the back key acts on release.</summary>
    public void KeyUp(Keys key)
    {
        if (key == Keys.Escape) app.Input.Back();
    }

    /// <summary>Text from the window's text input: printable characters only; edit keys come as key presses.</summary>
    public void TextTyped(char character)
    {
        if (app.Input.Focused == null || char.IsControl(character)) return;
        app.Input.TypeText(character.ToString());
    }

    public void Paste()
    {
        if (app.Input.Focused == null) return;
        // An input field holds one line: a pasted block of lines becomes one.
        var text = string.Concat(clipboard().Where(c => !char.IsControl(c)));
        if (text.Length > 0) app.Input.TypeText(text);
    }

    /// <summary>Taps the centre of the topmost shown full-screen dialog button, through the hit test like a click.</summary>
    private void TapAdvanceTarget()
    {
        Node? target = null;
        Find(app.Root, ref target);
        if (target == null) return;
        var centre = target.WorldRect.Center;
        app.Input.PointerDown(centre);
        app.Input.PointerUp(centre);
    }

    private static void Find(Node node, ref Node? found)
    {
        if (!node.ActiveSelf) return;
        foreach (var c in node.Components)
            if (c is AdvanceKeyTarget { IsActiveAndEnabled: true }) found = node;
        foreach (var child in node.Children) Find(child, ref found);
    }
}
