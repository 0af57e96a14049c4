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
/// Escape, Backspace and the mouse's back button = the back key; arrows and WASD move the focus,
/// Tab and Shift+Tab cycle it, Enter and Space tap the focused item (before the focus is shown, only a
/// dialog's full-screen button), 1 to 4 open the bar's menu tabs; typed text and Ctrl+V go into the
/// focused input field, where the arrows, Backspace and Enter edit. Moving the mouse hides the focus.
/// </summary>
public sealed class InputMapper(App app, Func<string> clipboard)
{
    // One notch of a mouse wheel in MonoGame's units.
    private const float WheelNotch = 120;

    private readonly object gate = new();
    private Queue<InputEvent> pending = new();
    private Queue<InputEvent> handling = new();
    private readonly HashSet<Keys> held = new();
    private MouseState lastMouse;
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

    /// <summary>A press or release from the window; kept until the next frame. Any thread.</summary>
    public void Enqueue(InputEvent e)
    {
        lock (gate) pending.Enqueue(e);
    }

    /// <summary>
    /// Once a frame: every press and release since the last frame in the order they came, then the
    /// drag and the wheel from the mouse's state.
    /// </summary>
    public void Poll(MouseState mouse)
    {
        lock (gate) (pending, handling) = (handling, pending);
        while (handling.TryDequeue(out var e)) Handle(e);

        var position = ToCanvas(mouse.Position);
        if (mouse.Position != lastMouse.Position) app.Input.Navigator.HideMark();
        if (pointerDown && mouse.LeftButton == ButtonState.Released)
        {
            // The release went to another window (a grab ended): the drag must not stick.
            pointerDown = false;
            app.Input.PointerUp(position);
        }
        else if (pointerDown && mouse.Position != lastMouse.Position) app.Input.PointerMove(position);

        var wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
        if (wheel != 0 && Viewport.Contains(mouse.Position)) app.Input.Wheel(position, wheel / WheelNotch);
        lastMouse = mouse;
    }

    /// <summary>Keys held when the window lost the keyboard are released from its point of view.</summary>
    public void FocusLost() => held.Clear();

    private void Handle(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown when !pointerDown && Viewport.Contains(e.Position):
                pointerDown = true;
                app.Input.Navigator.HideMark();
                app.Input.PointerDown(ToCanvas(e.Position));
                break;
            case InputEventKind.PointerUp when pointerDown:
                pointerDown = false;
                app.Input.PointerUp(ToCanvas(e.Position));
                break;
            case InputEventKind.BackButton:
                app.Input.Back();
                break;
            case InputEventKind.KeyDown:
                KeyDown(e.Key, repeat: !held.Add(e.Key));
                break;
            case InputEventKind.KeyUp:
                held.Remove(e.Key);
                if (e.Key == Keys.Escape || (e.Key == Keys.Back && app.Input.Focused == null)) app.Input.Back();
                break;
        }
    }

    private bool Held(Keys left, Keys right) => held.Contains(left) || held.Contains(right);

    /// <summary>A key pressed; a held key's repeats edit text and move the focus, they never tap or toggle again.</summary>
    private void KeyDown(Keys key, bool repeat)
    {
        var alt = Held(Keys.LeftAlt, Keys.RightAlt);
        var ctrl = Held(Keys.LeftControl, Keys.RightControl);
        if (key == Keys.F11 || (key == Keys.Enter && alt)) { if (!repeat) FullScreenToggled?.Invoke(); return; }
        var shift = Held(Keys.LeftShift, Keys.RightShift);
        if (key == Keys.Tab) { app.Input.Act(shift ? UiAction.Previous : UiAction.Next); return; }
        if (app.Input.Focused != null)
        {
            if (ctrl && key == Keys.V) { if (!repeat) Paste(); return; }
            if (key is Keys.Up or Keys.Down) { app.Input.Act(key == Keys.Up ? UiAction.Up : UiAction.Down); return; }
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
            if (edit is { } e && (!repeat || e != EditKey.Enter)) app.Input.Key(e);
            return;
        }
        if (ctrl || alt) return;
        if (MoveKey(key) is { } move) { app.Input.Act(move); return; }
        if (repeat) return;
        if (key is Keys.Space or Keys.Enter)
        {
            // Before the focus is shown these keys only go on with a dialog, as they always have: one
            // pressed once too often must not show the focus, for the next would tap what it is on.
            if (app.Input.Navigator.MarkShown) app.Input.Act(UiAction.Activate);
            else TapAdvanceTarget();
            return;
        }
        if (MenuTabKey(key) is { } tab) app.Input.Act(tab);
    }

    /// <summary>
    /// What a pad button asks, handed to the engine; a tap before the focus is shown goes to the
    /// dialog's full-screen button when one is up, as Space does.
    /// </summary>
    public void Act(UiAction action)
    {
        if (action == UiAction.Activate && !app.Input.Navigator.MarkShown && TapAdvanceTarget()) return;
        app.Input.Act(action);
    }

    private static UiAction? MoveKey(Keys key) => key switch
    {
        Keys.Up or Keys.W => UiAction.Up,
        Keys.Down or Keys.S => UiAction.Down,
        Keys.Left or Keys.A => UiAction.Left,
        Keys.Right or Keys.D => UiAction.Right,
        _ => null,
    };

    /// <summary>The number keys of the top row and the keypad open the bar's menu tabs, left to right.</summary>
    private static UiAction? MenuTabKey(Keys key) => key switch
    {
        Keys.D1 or Keys.NumPad1 => UiAction.Tab1,
        Keys.D2 or Keys.NumPad2 => UiAction.Tab2,
        Keys.D3 or Keys.NumPad3 => UiAction.Tab3,
        Keys.D4 or Keys.NumPad4 => UiAction.Tab4,
        _ => null,
    };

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

    /// <summary>Taps the centre of the topmost shown full-screen dialog button, through the hit test like a click; false when none is shown.</summary>
    private bool TapAdvanceTarget()
    {
        Node? target = null;
        Find(app.Root, ref target);
        if (target == null) return false;
        var centre = target.WorldRect.Center;
        app.Input.PointerDown(centre);
        app.Input.PointerUp(centre);
        return true;
    }

    private static void Find(Node node, ref Node? found)
    {
        if (!node.ActiveSelf) return;
        foreach (var c in node.Components)
            if (c is AdvanceKeyTarget { IsActiveAndEnabled: true }) found = node;
        foreach (var child in node.Children) Find(child, ref found);
    }
}
