using Larkmoor.Engine.Nodes;

namespace Larkmoor.Engine.Widgets;

/// <summary>Clips everything below the node to the node's rectangle, for drawing and for taps.</summary>
public sealed class RectMask : Component
{
}
