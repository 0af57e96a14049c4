using Larkmoor.ArtGen.Bar;
using Larkmoor.ArtGen.Pipeline;
using Plan = Larkmoor.Bar.BarPlan;

namespace Larkmoor.ArtGen.Scenes;

/// <summary>
/// The rooms that the hearth and the rival scene play in, a screen's worth each at twice the map's
/// size: "Bg/hearth", the fireside corner painted on its own (<see cref="HearthRoom"/>), and
/// "Bg/rival", the front of the bar by the door as the map paints it at its top grade, so the room
/// the rivals walk into is the one the player knows.
/// </summary>
public sealed class StageArt : IArtSet
{
    /// <summary>A screen's worth of texels at the scenes' four units per texel.</summary>
    public const int Width = Plan.ViewWidth / 4;
    public const int Height = Plan.ViewHeight / 4;

    /// <summary>The map spot the rival scene looks at, in map units.</summary>
    public static readonly Plan.Spot RivalCentre = new(480, 284);

    public void Draw(string contentRoot)
    {
        SheetWriter.WriteSprite(contentRoot, "Bg/hearth", HearthRoom.Draw());
        SheetWriter.WriteSprite(contentRoot, "Bg/rival", Crop(BarPainter.Draw(6), RivalCentre));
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
