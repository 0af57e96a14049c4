using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Pipeline;
using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Scenes;

/// <summary>
/// The ghost's film and its logo: "Film/sun" and "Film/moon" for its sky, and "UI/movie_logo", a
/// brass medallion with the little ghost peeking over a film strip.
/// </summary>
public sealed class FilmArt : IArtSet
{
    public void Draw(string contentRoot)
    {
        SheetWriter.WriteSprite(contentRoot, "Film/sun", Sun().Canvas);
        SheetWriter.WriteSprite(contentRoot, "Film/moon", Moon().Canvas);
        SheetWriter.WriteSprite(contentRoot, "UI/movie_logo", Logo().Canvas);
    }

    /// <summary>A round sun with eight short rays.</summary>
    private static Sketch Sun()
    {
        var s = new Sketch(24, 24);
        var rays = s.Circle(12, 12, 0).Minus(s.Circle(12, 12, 0));
        for (var k = 0; k < 8; k++)
        {
            var a = k * Math.PI / 4;
            rays = rays.Or(s.Stroke(12 + Math.Cos(a) * 8, 12 + Math.Sin(a) * 8, 12 + Math.Cos(a) * 11, 12 + Math.Sin(a) * 11, 2.2));
        }
        s.Part(rays, Yolk, Shade.Flat);
        s.Part(s.Circle(12, 12, 6.4), Yolk, Shade.Sphere);
        s.Dots(White, (9, 9), (10, 9), (9, 10));
        return s;
    }

    /// <summary>A pale crescent moon.</summary>
    private static Sketch Moon()
    {
        var s = new Sketch(24, 24);
        var crescent = s.Circle(12, 12, 8.5).Minus(s.Circle(16, 9, 7.5));
        s.Part(crescent, Cream, Shade.Sphere);
        s.Dots(Cream.Dark, (7, 13), (9, 17));
        return s;
    }

    /// <summary>A brass ring round a night-blue disc, a film strip across it and the ghost peeking over.</summary>
    private static Sketch Logo()
    {
        var s = new Sketch(64, 64);
        s.Part(s.Circle(32, 32, 30), Gold, Shade.Sphere);
        s.Part(s.Circle(32, 32, 25), Blue.WithDark(0xFF22305A), Shade.Flat);
        foreach (var (x, y) in new[] { (20, 16), (45, 14), (49, 30), (15, 31) })
            s.Dots(Yolk.Light, (x, y), (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1));

        // The ghost, peeking over the strip.
        var body = s.Ellipse(32, 28, 11, 11).Or(s.Rect(21, 28, 22, 10));
        s.Part(body, new Ramp(White, Ghost.Hi, Ghost.Light, Ghost.Mid), Shade.Sphere);
        s.Part(s.Ellipse(28, 27, 1.6, 2.3).Or(s.Ellipse(36, 27, 1.6, 2.3)), new Ramp(Outline, Outline, Outline, Outline), Shade.Flat, Ghost.Mid);
        s.Dots(Pink.Light, (25, 31), (26, 31), (38, 31), (39, 31));

        // The film strip with its sprocket holes.
        var strip = s.Rect(7, 37, 50, 12).And(s.Circle(32, 32, 25));
        s.Part(strip, DarkWood, Shade.Flat);
        for (var x = 10; x < 56; x += 5)
        {
            s.Dots(Parchment.Light, (x, 39), (x + 1, 39), (x, 46), (x + 1, 46));
        }
        s.Fill(s.Rect(13, 41, 38, 4).And(strip), Gold.Dark);
        s.Seal();
        return s;
    }
}
