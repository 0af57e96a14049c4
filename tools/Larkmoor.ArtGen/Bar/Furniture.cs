/*
 * Paints the bar's tables, seats, goods, lamps and rugs as materials and tone steps, using the
 * brush for shapes and its canvas for single texels. The methods keep no state between calls; all
 * they leave behind is paint on the shared canvas. A later texel replaces an earlier one, so a
 * piece is built from back to front: its shadow first if it has one, then the body, then the
 * details. Callers must order overlapping pieces the same way. Table and Shelf are put together
 * from the smaller pieces.
 */
namespace Larkmoor.ArtGen.Bar;

/// <summary>The bar's furniture and goods, drawn in texels; (cx, cy) is where the piece stands.</summary>
public sealed class Furniture(Brush b)
{
    /// <summary>
    /// Canvas.Set drops texels outside the picture, so details drawn through it may overhang the
    /// edge.
    /// </summary>
    private ToneCanvas C => b.Canvas;

    /// <summary>A table with its top centred on (cx, cy); a candle or a mug on it.</summary>
    public void Table(int cx, int cy, int seed)
    {
        b.Shadow(cx, cy + 6, 25, 7);
        b.Box(cx - 22, cy - 10, 44, 16, Tones.Wood, 1);
        // For noise of zero or more the remainder puts the grain on rows cy - 5 to cy + 1, inside
        // the top's cy - 10 to cy + 5.
        for (var x = cx - 20; x < cx + 20; x++) // grain
            if (Brush.Noise(x, cy, seed) < 30) C.Set(x, cy - 5 + Brush.Noise(x, 1, seed) % 7, Tones.Wood, 2);
        b.Box(cx - 22, cy + 5, 44, 4, Tones.Oak, 1, bevel: false);
        b.Box(cx - 20, cy + 8, 3, 4, Tones.Oak, 2, bevel: false);
        b.Box(cx + 17, cy + 8, 3, 4, Tones.Oak, 2, bevel: false);
        // Seed 4 leaves 1, a candle and a plate. The default takes 2 and also the negative
        // remainders that negative seeds give.
        switch (seed % 3)
        {
            case 0: Candle(cx - 13, cy - 3); Mug(cx + 14, cy - 1); break;
            case 1: Candle(cx + 13, cy - 3); Plate(cx - 14, cy - 2); break;
            default: Candle(cx - 14, cy - 3); Mug(cx + 12, cy); Mug(cx + 17, cy - 2); break;
        }
    }

    public void Candle(int x, int y)
    {
        b.Ellipse(x + 0.5, y + 2.5, 2.5, 1.2, Tones.Brass, 2);
        C.Fill(x, y - 2, 2, 4, Tones.Cloth, 0);
        // Glowing texels are skipped by shadow shifts and by the light. Without that, one step of
        // light would turn the flame's steps 0, 1 and 2 into 0, 0 and 1.
        C.Set(x, y - 4, Tones.Fire, 1, glow: true);
        C.Set(x + 1, y - 4, Tones.Fire, 2, glow: true);
        C.Set(x, y - 5, Tones.Fire, 0, glow: true);
        C.Set(x + 1, y - 3, Tones.Line, 0);
    }

    public void Mug(int x, int y)
    {
        b.Box(x - 2, y - 3, 5, 6, Tones.Brass, 2, bevel: false);
        C.Set(x - 1, y - 2, Tones.Cloth, 0);
        C.Set(x, y - 2, Tones.Cloth, 0);
        // The mug's box ends at x + 2, so these two texels stand outside it as the handle.
        C.Set(x + 3, y - 1, Tones.Line, 0);
        C.Set(x + 3, y, Tones.Line, 0);
    }

    public void Plate(int x, int y)
    {
        b.Ellipse(x, y, 4, 2, Tones.Cloth, 1);
        b.Ellipse(x, y - 0.5, 2, 1, Tones.Red, 1, outline: false, lit: false);
    }

    /// <summary>A chair whose seat is at (cx, cy) with its back on the side of <paramref name="facing"/>'s opposite.</summary>
    public void Chair(int cx, int cy, int chair)
    {
        // Chairs are numbered clockwise from the north, and any value but 0, 1 and 2 is drawn as
        // west. In case 0 the seat is painted after the back because it stands in front and must
        // cover the back's lowest row, cy - 5.
        switch (chair)
        {
            case 0: // north of the table: back above the seat
                b.Shadow(cx, cy - 2, 7, 3);
                b.Box(cx - 6, cy - 12, 12, 8, Tones.Oak, 1);
                for (var x = cx - 3; x <= cx + 3; x += 3) b.VLine(x, cy - 11, 6, Tones.Oak, 3);
                b.Box(cx - 6, cy - 5, 12, 5, Tones.Wood, 1);
                break;
            case 2: // south of the table: seat, and the top of the back below it
                b.Shadow(cx, cy + 2, 7, 3);
                b.Box(cx - 6, cy - 5, 12, 6, Tones.Wood, 1);
                b.Box(cx - 6, cy + 1, 12, 3, Tones.Oak, 1, bevel: false);
                b.Box(cx - 5, cy + 3, 2, 2, Tones.Oak, 2, bevel: false);
                b.Box(cx + 3, cy + 3, 2, 2, Tones.Oak, 2, bevel: false);
                break;
            default: // east (1) or west (3): the back on the far side
                // Either back is three wide and meets the seat, which spans cx - 6 to cx + 5,
                // without overlap: cx + 6 to cx + 8 in the east, cx - 9 to cx - 7 in the west.
                var back = chair == 1 ? cx + 6 : cx - 9;
                b.Shadow(cx, cy + 1, 7, 3);
                b.Box(cx - 6, cy - 4, 12, 6, Tones.Wood, 1);
                b.Box(back, cy - 11, 3, 14, Tones.Oak, 1, bevel: false);
                b.Box(cx - 5, cy + 1, 2, 3, Tones.Oak, 2, bevel: false);
                b.Box(cx + 3, cy + 1, 2, 3, Tones.Oak, 2, bevel: false);
                break;
        }
    }

    public void Stool(int cx, int cy)
    {
        b.Shadow(cx, cy + 3, 5, 2);
        // The legs come first so that the seat's ellipse hides their upper ends.
        b.Box(cx - 4, cy, 2, 5, Tones.Oak, 2, bevel: false);
        b.Box(cx + 2, cy, 2, 5, Tones.Oak, 2, bevel: false);
        b.Ellipse(cx, cy, 5, 2.5, Tones.Red, 1);
    }

    public void Barrel(int cx, int cy)
    {
        b.Shadow(cx, cy + 1, 9, 4);
        b.Box(cx - 8, cy - 14, 16, 15, Tones.Oak, 1);
        b.HLine(cx - 7, cy - 10, 14, Tones.Metal, 2);
        b.HLine(cx - 7, cy - 3, 14, Tones.Metal, 2);
        // Three seams, at cx - 4, cx and cx + 4; drawn after the hoops, they cross them.
        for (var x = cx - 4; x < cx + 7; x += 4) b.VLine(x, cy - 13, 13, Tones.Oak, 2);
        b.Ellipse(cx, cy - 15, 8, 3, Tones.Wood, 1);
        b.Ellipse(cx, cy - 15, 5, 1.5, Tones.Wood, 2, outline: false, lit: false);
    }

    public void Crate(int x, int y, int w, int h)
    {
        b.Shadow(x + w / 2.0, y + h - 2, w / 2.0 + 1, 3);
        b.Box(x, y, w, h, Tones.Wood, 2);
        b.Box(x, y, w, 4, Tones.Wood, 1, bevel: false);
        // The brace drops h - 7 rows over w - 4 columns in whole-number steps. In a crate 20 by 16
        // its last texel is at x + 17, y + 13, since 15 * 9 / 16 is 8. A crate four wide or less
        // gets none.
        for (var i = 0; i < w - 4; i++) C.Set(x + 2 + i, y + 5 + i * (h - 7) / Math.Max(1, w - 4), Tones.Oak, 2);
    }

    public void Sack(int cx, int cy, bool grain)
    {
        b.Shadow(cx, cy, 7, 3);
        b.Ellipse(cx, cy - 6, 6.5, 7, Tones.Cloth, 3);
        b.Ellipse(cx, cy - 14, 3.5, 2, Tones.Cloth, 3);
        // The cord lies on row cy - 12, where the ellipses of the body and the neck overlap, and
        // hides the join.
        b.HLine(cx - 2, cy - 12, 5, Tones.Oak, 2);
        if (grain) b.Ellipse(cx, cy - 15, 2.5, 1, Tones.Brass, 1, outline: false, lit: false);
    }

    public void Plant(int cx, int cy, int seed)
    {
        b.Shadow(cx, cy, 7, 3);
        b.Box(cx - 5, cy - 8, 10, 8, Tones.Red, 2);
        b.HLine(cx - 4, cy - 7, 8, Tones.Red, 1);
        for (var i = 0; i < 7; i++)
        {
            // Seven leaves 52 degrees apart nearly close the circle (the last gap is 48), and each
            // seed turns the ring by 17 degrees more.
            var a = (i * 52 + seed * 17) * Math.PI / 180;
            b.Ellipse(cx + Math.Cos(a) * 5, cy - 14 + Math.Sin(a) * 4, 3.5, 2.5, Tones.Green, 1 + i % 2);
        }
        b.Ellipse(cx, cy - 15, 4, 3, Tones.Green, 1);
    }

    /// <summary>A bottle standing on a shelf whose board top is at y.</summary>
    public void Bottle(int x, int y, Tone t, int tall)
    {
        // The body fills rows y - tall to y - 1 and so rests on the board. The neck shares its top
        // row and adds three above, so a bottle needs tall + 3 free rows.
        b.Box(x - 2, y - tall, 5, tall, t, 2, bevel: false);
        C.Set(x - 1, y - tall + 2, t, 0);
        C.Set(x - 1, y - tall + 3, t, 1);
        b.Box(x - 1, y - tall - 3, 3, 4, t, 3, bevel: false);
        C.Set(x, y - tall - 3, Tones.Cloth, 2);
        C.Fill(x - 1, y - tall / 2 - 1, 3, 2, Tones.Cloth, 1);
    }

    /// <summary>A lamp on a wall bracket: a brass cage with a flame, and light round it.</summary>
    public void Sconce(int x, int y)
    {
        b.HLine(x - 3, y + 4, 7, Tones.Line, 0);
        b.Box(x - 2, y - 4, 5, 7, Tones.Brass, 2, bevel: false);
        C.Set(x, y - 2, Tones.Fire, 0, glow: true);
        C.Set(x, y - 1, Tones.Fire, 1, glow: true);
        C.Set(x, y, Tones.Fire, 2, glow: true);
        b.Pool(x, y, 14, 12);
    }

    public void Rug(int x, int y, int w, int h, Tone field, Tone border)
    {
        b.Box(x, y, w, h, border, 2, bevel: false);
        b.Rect(x + 2, y + 2, w - 4, h - 4, field, 2);
        // The diagonals are counted in canvas coordinates, not from the rug's corner, so the
        // lattice shifts with the rug's place. Only zero is tested, so a negative i - j works too.
        for (var i = x + 3; i < x + w - 3; i++)
            for (var j = y + 3; j < y + h - 3; j++)
                if ((i + j) % 8 == 0 || (i - j) % 8 == 0) C.Set(i, j, field, 3);
        b.Rect(x + 1, y + 1, w - 2, 1, border, 1);
    }

    public void RoundRug(double cx, double cy, double rx, double ry, Tone field, Tone border)
    {
        b.Ellipse(cx, cy, rx, ry, border, 2, lit: false);
        // Each smaller ellipse covers the middle of the last, leaving a rim, a band of field and a
        // thin ring. The radii stay positive only while rx is above 7 and ry above 5.
        b.Ellipse(cx, cy, rx - 2, ry - 2, field, 2, outline: false, lit: false);
        b.Ellipse(cx, cy, rx - 6, ry - 4, border, 2, outline: false, lit: false);
        b.Ellipse(cx, cy, rx - 7, ry - 5, field, 1, outline: false, lit: false);
    }

    /// <summary>A mound of furniture under a dust sheet, for rooms not yet opened.</summary>
    public void Sheet(int cx, int cy, int w, int h)
    {
        b.Shadow(cx, cy + 1, w / 2.0, h / 2.0);
        b.Ellipse(cx, cy, w / 2.0, h / 2.0, Tones.Cloth, 2);
        // Folds further from the middle start lower, to follow the mound: with w = 40 the first is
        // at i = -17 and starts 17 / 6 = 2 rows down.
        for (var i = -w / 2 + 3; i < w / 2 - 2; i += 5) b.VLine(cx + i, cy - h / 4 + Math.Abs(i) / 6, h / 2, Tones.Cloth, 3);
    }

    /// <summary>A table and its four chairs under one dust sheet: the chairs' backs show as lumps round it.</summary>
    public void SheetedTable(int cx, int cy)
    {
        b.Shadow(cx, cy + 8, 36, 12);
        // The lumps are painted before the table top, which then covers the inner edges of the
        // north, west and east ones; the south lump lies clear below the drape.
        b.Ellipse(cx, cy - 12, 8, 5, Tones.Cloth, 2);
        b.Ellipse(cx - 30, cy + 4, 7, 8, Tones.Cloth, 2);
        b.Ellipse(cx + 30, cy + 4, 7, 8, Tones.Cloth, 2);
        b.Ellipse(cx, cy + 19, 9, 5, Tones.Cloth, 2);
        b.Box(cx - 25, cy - 11, 50, 17, Tones.Cloth, 0);
        // The drape falling over the table's front edge, in folds.
        b.Box(cx - 25, cy + 5, 50, 8, Tones.Cloth, 2, bevel: false);
        for (var x = cx - 22; x < cx + 23; x += 5)
        {
            b.VLine(x, cy + 6, 6, Tones.Cloth, 3);
            C.Set(x, cy + 12, Tones.Line, 0);
        }
        for (var x = cx - 20; x < cx + 20; x += 7) C.Set(x, cy - 6 + Brush.Noise(x, cy) % 8, Tones.Cloth, 1);
    }

    public void Armchair(int cx, int cy, bool facingRight)
    {
        b.Shadow(cx, cy + 2, 11, 4);
        // The back stands behind the sitter, so it is on the left when the chair faces right. It
        // is painted over the seat, and the arm rest after it runs across both.
        var back = facingRight ? cx - 10 : cx + 4;
        b.Box(cx - 9, cy - 8, 18, 12, Tones.Red, 1);
        b.Box(back, cy - 16, 6, 20, Tones.Red, 2);
        b.Box(cx - 9, cy - 11, 18, 4, Tones.Red, 2, bevel: false);
        b.Box(cx - 8, cy + 3, 3, 3, Tones.Oak, 2, bevel: false);
        b.Box(cx + 5, cy + 3, 3, 3, Tones.Oak, 2, bevel: false);
    }

    public void Shelf(int x, int y, int w, int seed)
    {
        b.Box(x, y, w, 3, Tones.Oak, 1, bevel: false);
        b.HLine(x + 1, y + 3, w - 2, Tones.Oak, 4);
        Tone[] glass = [Tones.Glass, Tones.Green, Tones.Red, Tones.Brass, Tones.Plum, Tones.Deep];
        for (var i = x + 4; i < x + w - 4; i += 6)
        {
            // Low noise leaves a gap; otherwise the same number picks both glass and height. For n
            // = 32 that is glass[2], red, and 5 + 2 = 7 texels tall. Bottles are five wide in
            // slots of six, so one column stays free between neighbours.
            var n = Brush.Noise(i, y, seed);
            if (n < 12) continue;
            Bottle(i, y, glass[n % glass.Length], 5 + n % 5);
        }
    }

    public void Jar(int x, int y, Tone t)
    {
        b.Box(x - 3, y - 7, 7, 7, Tones.Glass, 1, bevel: false);
        b.Rect(x - 2, y - 4, 5, 3, t, 1);
        b.Box(x - 3, y - 9, 7, 3, Tones.Oak, 1, bevel: false);
    }
}
