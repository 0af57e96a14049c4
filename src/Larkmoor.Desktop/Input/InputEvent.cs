using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Larkmoor.Desktop.Input;

public enum InputEventKind { PointerDown, PointerUp, BackButton, KeyDown, KeyUp }

/// <summary>
/// One press or release as the window received it. Kept as events, not as the devices' state once a
/// frame, so that a click or key tap shorter than a frame still counts.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Point Position = default, Keys Key = Keys.None)
{
    public static InputEvent Down(Keys key) => new(InputEventKind.KeyDown, Key: key);
    public static InputEvent Up(Keys key) => new(InputEventKind.KeyUp, Key: key);
}
