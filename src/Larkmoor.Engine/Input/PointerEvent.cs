using Larkmoor.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Input;

/// <summary>A pointer event in canvas units (y up).</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the last event of this press.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>The wheel's turn: positive away from the player (scroll up).</summary>
    public float Wheel { get; internal set; }
    /// <summary>The topmost node that takes pointer input under the pointer.</summary>
    public Node? Hit { get; internal set; }
}
