namespace Larkmoor.Engine.Widgets;

public enum ImageType
{
    /// <summary>The frame stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners kept, edges and centre stretched (needs a sprite border).</summary>
    Sliced,
}
