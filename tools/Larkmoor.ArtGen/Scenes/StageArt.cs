using Larkmoor.ArtGen.Bar;
using Larkmoor.ArtGen.Pipeline;
using Plan = Larkmoor.Bar.BarPlan;

namespace Larkmoor.ArtGen.Scenes;

/// <summary>
/// The rooms that the hearth and the rival scene play in, "Bg/hearth" and "Bg/rival": the bar as
/// it is at its top grade, seen at twice the map's size, a screen's worth round the spot the scene
/// looks at, so the room is the one the player knows from the map.
/// </summary>
public sealed class StageArt : IArtSet
{
    /// <summary>A screen's worth of texels at the scenes' four units per texel.</summary>
    public const int Width = Plan.ViewWidth / 4;
    public const int Height = Plan.ViewHeight / 4;

    /// <summary>The map spots the two scenes look at, in map units.</summary>
    public static readonly Plan.Spot HearthCentre = new(436, 1020);
    public static readonly Plan.Spot RivalCentre = new(480, 284);

    public void Draw(string contentRoot)
    {
        var bar = BarPainter.Draw(6);
        SheetWriter.WriteSprite(contentRoot, "Bg/hearth", Crop(bar, HearthCentre));
        SheetWriter.WriteSprite(contentRoot, "Bg/rival", Crop(bar, RivalCentre));
    }

    private static PixelCanvas Crop(PixelCanvas bar, Plan.Spot centre)
    {
        var x0 = centre.X / Plan.Texel - Width / 2;
        var y0 = centre.Y / Plan.Texel - Height / 2;
        var picture = new PixelCanvas(Width, Height);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                picture[x, y] = bar[x0 + x, y0 + y];
        return picture;
    }
}
