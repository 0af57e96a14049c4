/*
 * Picks the side to size; Node.SetSizeWithCurrentAnchors relies on Horizontal being 0.
 */
namespace Larkmoor.Engine.Nodes;

public enum Axis { Horizontal = 0, Vertical = 1 }
