using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Items;

/// <summary>The tableware and the ingredients that many icons share, so the dishes look like one set.</summary>
public static class Props
{
    public static Sketch New() => new(32, 32);

    /// <summary>A round plate seen from above at an angle, its well a shade darker than its rim.</summary>
    public static void Plate(Sketch s, double cy = 23, double rx = 14, double ry = 5.5)
    {
        s.Shadow(16, cy + 2, rx, ry);
        s.Part(s.Ellipse(16, cy + 1, rx, ry), Porcelain.WithDark(Porcelain.Dark), Shade.Flat);
        s.Part(s.Ellipse(16, cy, rx, ry), Porcelain, Shade.Flat);
        s.Fill(s.Ellipse(16, cy + 0.5, rx - 3, ry - 1.8), Porcelain.Light);
        s.Dots(Porcelain.Hi, (7, (int)cy - 2), (8, (int)cy - 3));
    }

    /// <summary>A deep bowl with something in it: the body, its rim, and the filling's surface.</summary>
    public static void Bowl(Sketch s, Ramp body, Ramp filling, double top = 16, double rx = 12.5)
    {
        s.Shadow(16, 28.5, rx - 2, 2.2);
        s.Part(s.Rect(11, 25, 10, 3), body, Shade.Cylinder);
        s.Part(s.Ellipse(16, top, rx, 11).Keep((_, y) => y > top), body, Shade.Cylinder);
        s.Part(s.Ellipse(16, top, rx, 3.6), body.WithDark(body.Mid), Shade.Flat);
        s.Fill(s.Ellipse(16, top + 0.3, rx - 1.6, 2.5), filling.Mid);
        s.Fill(s.Ellipse(15, top - 0.2, rx - 5, 1.4), filling.Light);
    }

    /// <summary>A cooking pot with two lugs, lid off, full to the brim.</summary>
    public static void Pot(Sketch s, Ramp body, Ramp filling, double top = 14)
    {
        s.Shadow(16, 29, 12, 2.2);
        s.Part(s.Ellipse(3.5, top + 3, 2.5, 1.8).Or(s.Ellipse(28.5, top + 3, 2.5, 1.8)), body, Shade.Flat);
        var belly = s.Rect(4, (int)top, 24, 11).Or(s.Ellipse(16, top + 10, 12, 5));
        s.Part(belly, body, Shade.Cylinder);
        s.Part(s.Ellipse(16, top, 12.5, 3.8), body.WithDark(body.Mid), Shade.Flat);
        s.Fill(s.Ellipse(16, top + 0.3, 10.8, 2.7), filling.Mid);
        s.Fill(s.Ellipse(14.5, top - 0.3, 6, 1.2), filling.Light);
    }

    /// <summary>A fish lying on its side, head to the left.</summary>
    public static void Fish(Sketch s, double cx, double cy, double length, Ramp skin, Ramp? belly = null, bool cooked = false)
    {
        var half = length / 2;
        var body = s.Ellipse(cx - 1, cy, half - 1.5, length / 5);
        var tail = s.Poly((cx + half - 4, cy), (cx + half + 1.5, cy - length / 5.5), (cx + half + 0.5, cy), (cx + half + 1.5, cy + length / 5.5));
        s.Part(body.Or(tail), skin, Shade.Sphere);
        if (belly is { } b) s.Fill(body.Keep((_, y) => y > cy + length / 10).Minus(body.Rim().Shift(0, -1)), b.Light);
        s.Fill(s.Poly((cx - 2, cy - length / 5 + 0.5), (cx + 2, cy - length / 5 - 1.5), (cx + 3, cy - length / 5 + 0.5)), skin.Dark);
        var ex = (int)(cx - half + 3.5);
        s.Dots(cooked ? Outline : White, (ex, (int)cy - 1));
        if (!cooked) s.Dots(Outline, (ex, (int)cy));
        s.Line(ex + 2, (int)cy - 2, ex + 2, (int)cy + 1, skin.Dark);
    }

    /// <summary>Little puffs of steam rising from something hot.</summary>
    public static void Steam(Sketch s, params (int X, int Y)[] at)
    {
        foreach (var (x, y) in at)
            s.Dots(Tone.Steam, (x, y), (x + 1, y - 1), (x + 1, y - 2), (x, y - 3), (x, y - 4));
    }

    /// <summary>A chili pod, stalk at the top.</summary>
    public static void Chili(Sketch s, double x0, double y0, double x1, double y1, Ramp flesh, double width = 4)
    {
        s.Part(s.Stroke(x0, y0, (x0 + x1) / 2 + 1, (y0 + y1) / 2, width).Or(s.Stroke((x0 + x1) / 2 + 1, (y0 + y1) / 2, x1, y1, width * 0.55)), flesh, Shade.Sphere);
        s.Part(s.Stroke(x0 - 1, y0 - 1, x0 - 2.5, y0 - 3.5, 1.8), Leaf, Shade.Flat);
    }

    /// <summary>A chunk of raw meat with its fat edge.</summary>
    public static void Meat(Sketch s, double cx, double cy, double rx, double ry, Ramp flesh, uint fat)
    {
        var m = s.Ellipse(cx, cy, rx, ry).Or(s.Ellipse(cx + rx * 0.45, cy - ry * 0.3, rx * 0.7, ry * 0.9));
        s.Part(m, flesh, Shade.Sphere);
        s.Fill(m.Minus(m.Shift(-1, -1)).Minus(m.Rim()), fat);
    }

    /// <summary>A bone end: the knob of a chop or a leg.</summary>
    public static void Bone(Sketch s, double x0, double y0, double x1, double y1)
    {
        s.Part(s.Stroke(x0, y0, x1, y1, 3).Or(s.Circle(x1 + Math.Sign(x1 - x0) * 0.5, y1 - 1.3, 1.8)).Or(s.Circle(x1 + Math.Sign(x1 - x0) * 1.5, y1 + 1, 1.8)), Cream, Shade.Sphere);
    }

    /// <summary>A cup with a handle on the right, filled to just under the brim.</summary>
    public static void Cup(Sketch s, Ramp body, Ramp drink, int x = 8, int y = 11, int w = 15, int h = 15)
    {
        s.Shadow(x + w / 2.0 + 1, y + h + 1.5, w / 2.0 + 2, 2);
        s.Part(s.Stroke(x + w + 1.5, y + 4, x + w + 1.5, y + h - 5, 5).Minus(s.Stroke(x + w + 1.5, y + 4, x + w + 1.5, y + h - 5, 1.5)), body, Shade.Flat);
        s.Part(s.Rect(x, y, w, h - 2).Or(s.Ellipse(x + w / 2.0, y + h - 2, w / 2.0, 2)), body, Shade.Cylinder);
        s.Part(s.Ellipse(x + w / 2.0, y + 0.5, w / 2.0, 2.2), body.WithDark(body.Mid), Shade.Flat);
        s.Fill(s.Ellipse(x + w / 2.0, y + 0.8, w / 2.0 - 1.5, 1.4), drink.Mid);
        s.Dots(drink.Light, (x + 3, y), (x + 4, y));
    }
}
