using Larkmoor.Engine.Resources;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Widgets;

/// <summary>A whole picture, such as a downloaded face; drawn stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Picture? Texture { get; set; }

    /// <summary>The part of the picture to show, in pixels; null for all of it.</summary>
    public Rectangle? SourceRect { get; set; }
}
