using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Rendering;

/// <summary>
/// One graphic to draw, in draw order. Rectangles are on the canvas (design units, y up, origin at
/// the lower left); <see cref="Clip"/> is the intersection of the masks above, if any.
/// </summary>
public readonly record struct DrawItem(Node Node, Graphic Graphic, Rect Rect, Vector2 Scale, Rect? Clip, float GroupAlpha)
{
    /// <summary>The colour to draw with, alpha included.</summary>
    public Color Color => Graphic.DrawColor(GroupAlpha);
}
