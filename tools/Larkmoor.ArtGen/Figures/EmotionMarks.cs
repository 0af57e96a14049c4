/*
 * Draws sixteen small animated marks and writes them as one sheet. Draw calls each entry of the
 * marks table with frame numbers 0, 1 and 2, and each of those methods returns one finished 16 x
 * 16 canvas. Most build their shapes on Parts from New, Bubble, HeartShape or StarShape and
 * flatten them with Done; pixels that belong to no shape go straight onto the canvas afterwards.
 * Nothing is kept between frames, so a pose depends on the frame number alone.
 */
using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Figures;

/// <summary>
/// "Icon/emo": the marks that float over figures, 16 x 16, three frames each, mark n at frames
/// 3n … 3n+2. Marks 0 (exclamation), 4 (star) and 13 (thinking dots) are the ones the game shows.
/// </summary>
public sealed class EmotionMarks : IArtSet
{
    public const int Size = 16;

    /// <summary>
    /// The position in this table is the mark's number in the sheet, so reordering or inserting
    /// entries shifts the frames of the marks after them. With six columns a row holds two marks:
    /// mark 13 starts at frame 39, which is row 6, column 3.
    /// </summary>
    private static readonly Func<int, PixelCanvas>[] marks =
    [
        Exclamation, Question, Heart, Note, Star, Sweat, Anger, Sleep,
        Sparkles, Idea, BrokenHeart, Dizzy, Coin, Thinking, Flower, Gloom,
    ];

    public void Draw(string contentRoot) =>
        SheetWriter.WriteSheet(contentRoot, "Icon/emo", marks.SelectMany(m => Enumerable.Range(0, 3).Select(m)).ToList(), columns: 6);

    private static Part New() => new(Size, Size);

    /// <summary>
    /// Parts are blitted in argument order, so a later one covers an earlier one.
    /// </summary>
    private static PixelCanvas Done(params Part[] parts)
    {
        var canvas = new PixelCanvas(Size, Size);
        foreach (var p in parts) canvas.Blit(p.Render(), 0, 0);
        return canvas;
    }

    /// <summary>A white speech bubble with its tail at the bottom left, raised by dy.</summary>
    private static Part Bubble(int dy)
    {
        var p = New();
        p.Ellipse(8, 6.5 + dy, 7, 5.4, Ramp.White);
        p.Polygon(Ramp.White, (3.5, 10 + dy), (7, 11 + dy), (2.5, 13.5 + dy));
        return p;
    }

    /// <summary>
    /// In the rows a '.' leaves the pixel alone, an 's' takes the shade, and any other character
    /// takes the main colour.
    /// </summary>
    private static void Glyph(Part p, int x, int y, string[] rows, uint colour, uint shade)
    {
        for (var j = 0; j < rows.Length; j++)
            for (var i = 0; i < rows[j].Length; i++)
                if (rows[j][i] != '.') p.Dot(x + i, y + j, rows[j][i] == 's' ? shade : colour);
    }

    private static PixelCanvas Exclamation(int f)
    {
        // the bubble hops and the mark inside jumps a little higher
        var dy = f == 0 ? 1 : 0;
        // The hop adds to the bubble's own move, so the glyph's top row is 4, then 2, then 3. The
        // highlight at (7, 2) in frame 1 sits on that top row.
        var hop = f == 1 ? -1 : 0;
        var p = Bubble(dy);
        Glyph(p, 7, 3 + dy + hop, ["#s", "#s", "#s", "#s", "#s", "..", "#s"], Palette.Ember, Palette.EmberDark);
        if (f == 1) p.Dot(7, 2, Palette.EmberLight);
        return Done(p);
    }

    private static PixelCanvas Question(int f)
    {
        // Frame 1 swaps in a glyph that leans left, and frame 2 moves the upright one a pixel to
        // the right.
        var tilt = new[] { 0, -1, 1 }[f];
        var p = Bubble(1);
        Glyph(p, 5 + (tilt > 0 ? 1 : 0), 3,
            tilt < 0 ? [".##s.", "#s.#s", "...#s", "..#s.", ".....", "..#s."]
                     : [".###.", "#s.#s", "..#s.", "..#s.", ".....", "..#s."],
            Palette.Blue, Palette.BlueDark);
        return Done(p);
    }

    private static Part HeartShape(double scale, int dy = 0)
    {
        var p = New();
        // Scales about 8, the middle of the canvas, so the heart grows and shrinks in place: at
        // 0.8 the lobe centre 5.2 moves to 5.76. The offset dy is added after scaling and is not
        // scaled itself.
        double S(double v) => 8 + (v - 8) * scale;
        p.Ellipse(S(5.2), S(6) + dy, 3.2 * scale, 3.2 * scale, Ramp.Rose);
        p.Ellipse(S(10.8), S(6) + dy, 3.2 * scale, 3.2 * scale, Ramp.Rose);
        p.Polygon(Ramp.Rose, (S(2.2), S(7) + dy), (S(13.8), S(7) + dy), (S(8), S(14) + dy));
        return p;
    }

    private static PixelCanvas Heart(int f)
    {
        var p = HeartShape(new[] { 0.8, 1.0, 0.9 }[f]);
        p.Dot(5, 5, Palette.White);
        return Done(p);
    }

    private static PixelCanvas Note(int f)
    {
        var (dx, dy) = new[] { (-1, 0), (0, -1), (1, 0) }[f];
        var p = New();
        p.Ellipse(6 + dx, 12 + dy, 2.6, 2, Ramp.Blue);
        p.Box(8 + dx, 2 + dy, 8 + dx, 11 + dy, Ramp.Blue);
        p.Polygon(Ramp.Blue, (8 + dx, 1.5 + dy), (12 + dx, 4 + dy), (12 + dx, 7 + dy), (9 + dx, 4.5 + dy));
        return Done(p);
    }

    private static Part StarShape(double radius, double turn)
    {
        var p = New();
        var points = Enumerable.Range(0, 10).Select(i =>
        {
            // Ten corners lie 36 degrees apart, starting straight up because y grows downwards.
            // Even ones are the tips and odd ones the notches, so the order must alternate for the
            // outline to make a star.
            var a = -Math.PI / 2 + turn + i * Math.PI / 5;
            var r = i % 2 == 0 ? radius : radius * 0.46;
            return (8 + r * Math.Cos(a), 8.3 + r * Math.Sin(a));
        }).ToArray();
        p.Polygon(Ramp.Gold, points);
        return p;
    }

    private static PixelCanvas Star(int f)
    {
        var p = StarShape(new[] { 6.8, 7.6, 7.2 }[f], 0);
        p.Dot(7, 5, Palette.Candle);
        if (f == 1) { p.Dot(8, 5, Palette.Candle); p.Dot(7, 6, Palette.Candle); }
        var canvas = Done(p);
        // The glints are set on the finished canvas, apart from the star's own Part.
        var glints = f switch { 1 => new[] { (1, 1), (14, 2) }, 2 => new[] { (14, 13) }, _ => new[] { (1, 12) } };
        foreach (var (x, y) in glints) canvas[x, y] = Palette.Candle;
        return canvas;
    }

    private static PixelCanvas Sweat(int f)
    {
        // The drop falls two pixels a frame: -2, 0, 2.
        var dy = f * 2 - 2;
        var p = New();
        p.Ellipse(8, 9.5 + dy, 3.4, 3.4, Ramp.Aqua);
        p.Polygon(Ramp.Aqua, (5, 8.5 + dy), (11, 8.5 + dy), (8, 3 + dy));
        p.Dot(7, 8 + dy, Palette.White);
        return Done(p);
    }

    private static PixelCanvas Anger(int f)
    {
        // four corners bulging towards the middle: the swollen vein
        var p = New();
        var spread = f == 1 ? 1 : 0;
        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            // The extra 1 on the positive side mirrors the corners about the seam between pixels 7
            // and 8: columns 6 and 9 at rest, 5 and 10 when spread. Each corner then grows
            // outwards as two arms, four pixels long and two thick.
            int cx = 8 + sx * (2 + spread) - (sx > 0 ? 1 : 0), cy = 8 + sy * (2 + spread) - (sy > 0 ? 1 : 0);
            for (var k = 0; k < 4; k++)
            {
                p.Set(cx + sx * k, cy, Ramp.Ember);
                p.Set(cx + sx * k, cy + sy, Ramp.Ember);
                p.Set(cx, cy + sy * k, Ramp.Ember);
                p.Set(cx + sx, cy + sy * k, Ramp.Ember);
            }
        }
        if (f == 2) p.Dot(5, 5, Palette.EmberLight);
        return Done(p);
    }

    private static void Letter(Part p, int x, int y, bool big)
    {
        string[] z = big ? ["#####", "...#.", "..#..", ".#...", "#####"] : ["###", ".#.", "###"];
        for (var j = 0; j < z.Length; j++)
            for (var i = 0; i < z[j].Length; i++)
                if (z[j][i] == '#') p.Set(x + i, y + j, Ramp.Blue);
    }

    private static PixelCanvas Sleep(int f)
    {
        // Both letters rise a pixel per frame. In frame 2 the small one covers rows 3 to 5, which
        // leaves rows 0 to 2 free for a third.
        var big = New();
        var small = New();
        Letter(big, 2, 9 - f, big: true);
        Letter(small, 9, 5 - f, big: false);
        if (f == 2) Letter(small, 12, 0, big: false);
        return Done(big, small);
    }

    private static void Twinkle(Part p, int x, int y, int size)
    {
        for (var d = -size; d <= size; d++)
        {
            p.Set(x + d, y, Ramp.Gold);
            p.Set(x, y + d, Ramp.Gold);
        }
        if (size >= 2) p.Box(x - 1, y - 1, x + 1, y + 1, Ramp.Gold);
        p.Dot(x, y, Palette.Candle);
    }

    private static PixelCanvas Sparkles(int f)
    {
        var p = New();
        // Rows are frames and columns are sparkles. Each frame holds one of each size, so the
        // total glitter stays even while it moves around. The sparkle at (12, 3) touches the
        // canvas edge at size 3, reaching x = 15 and y = 0.
        int[][] sizes = [[3, 1, 2], [1, 2, 3], [2, 3, 1]];
        (int X, int Y)[] at = [(5, 6), (12, 3), (11, 11)];
        for (var i = 0; i < 3; i++) Twinkle(p, at[i].X, at[i].Y, sizes[f][i]);
        return Done(p);
    }

    private static PixelCanvas Idea(int f)
    {
        var p = New();
        var glass = f == 1 ? new Ramp(Palette.Candle, Palette.Candle, Palette.Lamp) : new Ramp(Palette.Candle, Palette.Lamp, Palette.Flame);
        p.Ellipse(8, 6.5, 4.5, 4.5, glass);
        p.Box(6, 10, 9, 12, Ramp.Stone);
        p.Dot(6, 11, Palette.StoneDark); p.Dot(7, 11, Palette.StoneDark); p.Dot(8, 11, Palette.StoneDark); p.Dot(9, 11, Palette.StoneDark);
        p.Dot(6, 4, Palette.White);
        var canvas = Done(p);
        // The order of the points matters: frame 2 keeps just the first two rays, one on each
        // side, while frame 1 shows all five.
        if (f != 0)
            foreach (var (x, y) in new[] { (1, 6), (14, 6), (2, 1), (13, 1), (8, 0) }.Take(f == 1 ? 5 : 2))
                canvas[x, y] = Palette.Lamp;
        return canvas;
    }

    private static PixelCanvas BrokenHeart(int f)
    {
        var gap = new[] { 0, 1, 2 }[f];
        var left = HeartShape(0.95);
        var right = HeartShape(0.95);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // The crack zigzags between columns 8 and 7 every two rows. Left keeps what lies
                // before it and right the rest, so the halves meet without overlap when the gap is
                // 0.
                var crack = 8 + ((y / 2) % 2 == 0 ? 0 : -1);
                if (x >= crack) left.Erase(x, y); else right.Erase(x, y);
            }
        var canvas = new PixelCanvas(Size, Size);
        canvas.Blit(left.Render(), -gap, gap / 2);
        // The right half drops by the full gap and the left by half of it rounded down, so at gap
        // 2 they sit at rows 2 and 1.
        canvas.Blit(right.Render(), gap, gap);
        if (f == 0)
            for (var y = 4; y <= 12; y++) canvas[8 + ((y / 2) % 2 == 0 ? 0 : -1), y] = Palette.Ink;
        return canvas;
    }

    private static PixelCanvas Dizzy(int f)
    {
        var p = New();
        // The spiral makes 2.2 turns and reaches a radius of about 7.6, just inside the canvas. At
        // that radius a step of 0.05 moves about 0.4 pixel, so the line has no holes. Each frame
        // turns it by a third of a circle, which closes the loop after three.
        for (var t = 0.0; t < 4.4 * Math.PI; t += 0.05)
        {
            var r = 0.55 * t;
            var a = t + f * 2 * Math.PI / 3;
            p.Set((int)Math.Floor(8 + r * Math.Cos(a)), (int)Math.Floor(8 + r * 0.8 * Math.Sin(a)), Ramp.Flat(Palette.Plum));
        }
        return Done(p);
    }

    private static PixelCanvas Coin(int f)
    {
        var p = New();
        var rx = new[] { 5.6, 3.4, 1.4 }[f];
        p.Ellipse(8, 8, rx, 5.6, Ramp.Gold);
        if (f == 0)
        {
            p.Ellipse(8, 8, 3.2, 3.4, Ramp.Flat(Palette.GoldDark));
            p.Ellipse(8, 8, 2.2, 2.4, Ramp.Gold);
        }
        // Edge on, the coin begins at about x = 6.6, so the highlight moves in to column 7 to stay
        // on it.
        p.Dot(f == 2 ? 7 : 6, 5, Palette.Candle);
        return Done(p);
    }

    private static PixelCanvas Thinking(int f)
    {
        var p = Bubble(0);
        for (var i = 0; i < 3; i++)
        {
            var x = 3 + i * 4;
            var y = i == f ? 5 : 6;
            var c = i == f ? Palette.Ink : Palette.InkSoft;
            p.Dot(x, y, c); p.Dot(x + 1, y, c); p.Dot(x, y + 1, c); p.Dot(x + 1, y + 1, c);
        }
        return Done(p);
    }

    private static PixelCanvas Flower(int f)
    {
        // Only the bloom sways, by -1, 0 and 1; the stem stays put and is drawn first, beneath it.
        var sway = f - 1;
        var stem = New();
        stem.Box(8, 9, 8, 14, Ramp.Leaf);
        stem.Ellipse(10.5, 12, 2, 1.2, Ramp.Leaf);
        var bloom = New();
        foreach (var (dx, dy) in new[] { (0, -3), (3, 0), (0, 3), (-3, 0) })
            bloom.Ellipse(8.5 + sway + dx, 6.5 + dy, 2.3, 2.3, Ramp.Rose);
        bloom.Ellipse(8.5 + sway, 6.5, 1.8, 1.8, Ramp.Flat(Palette.Gold));
        return Done(stem, bloom);
    }

    private static PixelCanvas Gloom(int f)
    {
        var cloud = New();
        cloud.Ellipse(5.5, 6.5, 3.5, 3, Ramp.Stone);
        cloud.Ellipse(10, 5, 4, 3.5, Ramp.Stone);
        cloud.Ellipse(8, 8, 6, 2.5, Ramp.Stone);
        var rain = New();
        foreach (var x in new[] { 4, 8, 12 })
        {
            // Each drop moves down a pixel per frame and wraps from row 13 to 11. The column's own
            // offset staggers them: rows 12, 13 and 11 in frame 0.
            var y = 11 + (x / 4 + f) % 3;
            rain.Set(x, y, Ramp.Aqua);
            rain.Set(x, y + 1, Ramp.Aqua);
        }
        return Done(rain, cloud);
    }
}
