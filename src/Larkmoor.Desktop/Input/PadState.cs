using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Input;

/// <summary>The standard pad's buttons, one bit each in SDL's order.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    A = 1 << 0, B = 1 << 1, X = 1 << 2, Y = 1 << 3,
    Back = 1 << 4, Guide = 1 << 5, Start = 1 << 6,
    LeftStick = 1 << 7, RightStick = 1 << 8,
    LeftShoulder = 1 << 9, RightShoulder = 1 << 10,
    Up = 1 << 11, Down = 1 << 12, Left = 1 << 13, Right = 1 << 14,
}

/// <summary>What the pads hold at one moment: the buttons down on any of them, and the sticks from −1 to 1 (y down, as SDL gives it).</summary>
public readonly record struct PadState(PadButtons Buttons, Vector2 LeftStick, Vector2 RightStick)
{
    public static readonly PadState Idle = new(PadButtons.None, Vector2.Zero, Vector2.Zero);
}
