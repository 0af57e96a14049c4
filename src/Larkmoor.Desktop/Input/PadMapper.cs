using Larkmoor.Engine.Input;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Input;

/// <summary>
/// A pad's state, frame by frame, to what it asks: the d-pad and the left stick move the focus (held,
/// they repeat), A taps, B is the back key, Start the menu, the shoulders the tab before or after,
/// and the right stick scrolls. A press counts once, on its way down.
/// </summary>
public sealed class PadMapper(Action<UiAction> act, Action<float> scroll)
{
    /// <summary>How far the left stick must lean to move the focus, and how far back it must come before it counts again.</summary>
    public const float StickPress = 0.5f, StickRelease = 0.35f;
    public const float RepeatDelay = 0.4f, RepeatEvery = 0.12f;
    /// <summary>The right stick's dead zone, and the wheel notches a second it scrolls when pushed all the way.</summary>
    public const float ScrollDeadZone = 0.2f, NotchesPerSecond = 12;

    private static readonly (PadButtons Button, UiAction Action)[] Presses =
    [
        (PadButtons.A, UiAction.Activate), (PadButtons.B, UiAction.Back), (PadButtons.Start, UiAction.Menu),
        (PadButtons.LeftShoulder, UiAction.PreviousTab), (PadButtons.RightShoulder, UiAction.NextTab),
    ];

    private PadButtons held;
    private UiAction? direction;
    private float heldFor;
    private float nextRepeat;

    public void Update(PadState state, float delta)
    {
        var pressed = state.Buttons & ~held;
        held = state.Buttons;
        foreach (var (button, action) in Presses)
            if ((pressed & button) != 0) act(action);

        var now = Direction(state);
        if (now != direction)
        {
            direction = now;
            heldFor = 0;
            nextRepeat = RepeatDelay;
            if (now is { } first) act(first);
        }
        else if (now is { } again)
        {
            heldFor += delta;
            if (heldFor >= nextRepeat)
            {
                act(again);
                nextRepeat = heldFor + RepeatEvery;
            }
        }

        var lean = state.RightStick.Y;
        if (MathF.Abs(lean) > ScrollDeadZone)
            scroll(-MathF.Sign(lean) * (MathF.Abs(lean) - ScrollDeadZone) / (1 - ScrollDeadZone) * NotchesPerSecond * delta);
    }

    /// <summary>The d-pad first; else the left stick's stronger axis, held until the stick comes back past the release line.</summary>
    private UiAction? Direction(PadState state)
    {
        var b = state.Buttons;
        if ((b & PadButtons.Up) != 0) return UiAction.Up;
        if ((b & PadButtons.Down) != 0) return UiAction.Down;
        if ((b & PadButtons.Left) != 0) return UiAction.Left;
        if ((b & PadButtons.Right) != 0) return UiAction.Right;
        var stick = state.LeftStick;
        if (direction is { } kept && Lean(stick, kept) > StickRelease) return kept;
        if (stick.Length() < StickPress) return null;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? (stick.X > 0 ? UiAction.Right : UiAction.Left)
            : (stick.Y > 0 ? UiAction.Down : UiAction.Up);
    }

    private static float Lean(Vector2 stick, UiAction way) => way switch
    {
        UiAction.Right => stick.X,
        UiAction.Left => -stick.X,
        UiAction.Down => stick.Y,
        _ => -stick.Y,
    };
}
