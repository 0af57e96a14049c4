using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Pipeline;
using Larkmoor.ArtGen.Scenes;
using P = Larkmoor.ArtGen.Pipeline.Palette;
using T = Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Album;

public enum Sky { Day, Sunset, Night, Overcast }

/// <summary>
/// One album picture being composed: a backdrop, props, the figures (sorted by their feet so
/// the nearer one stands in front), emotion marks over them, then the light of the moment.
/// Every step returns the memo, so a picture reads as one sentence.
/// </summary>
public sealed class Memo
{
    public const int Width = 160, Height = 120;

    private readonly List<(int Y, Action Draw)> standing = [];
    private readonly List<Action> over = [];
    private readonly List<(int X, int Y, int R)> lights = [];
    private Action<Plate>? mood;
    private Action<Plate>? framing;

    public Plate Plate { get; } = new(Width, Height, wrap: false);

    // ---- backdrops ----

    /// <summary>A piece of a landscape tile seen from above, the path across the middle of the picture.</summary>
    public Memo Field(int dungeon, int top = 0, int left = 80)
    {
        var tile = Landscapes.Get(dungeon);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                Plate[x, y] = tile[left + x, (top + y) % tile.Height];
        return this;
    }

    /// <summary>Looking out over a landscape: sky down to the horizon, far hills, the ground before.</summary>
    public Memo Vista(int dungeon, Sky sky, int horizon = 44, int top = 0)
    {
        Field(dungeon, top);
        var bands = sky switch
        {
            Sky.Day => new[] { 0xFF8FB8DE, 0xFFAACCE8, 0xFFC4DEF0, 0xFFDCEEF4 },
            Sky.Sunset => new[] { 0xFF6A4C8A, 0xFFB8607A, P.Flame, P.Lamp },
            Sky.Overcast => new[] { 0xFF7C8494, 0xFF8A92A2, 0xFF98A0AE, 0xFFA8AEB8 },
            _ => new[] { 0xFF1E2040, 0xFF262A52, 0xFF30365E, 0xFF3C4470 },
        };
        for (var y = 0; y < horizon; y++)
        {
            var band = Math.Min(bands.Length - 1, y * bands.Length / horizon);
            for (var x = 0; x < Width; x++)
            {
                var c = bands[band];
                // dithered steps between the bands
                var next = Math.Min(bands.Length - 1, band + 1);
                if ((y + 1) * bands.Length / horizon > band && ((x + y) & 1) == 0) c = bands[next];
                Plate[x, y] = c;
            }
        }
        var dice = new Dice((uint)(dungeon * 7 + horizon));
        if (sky == Sky.Night)
            for (var i = 0; i < 38; i++)
            {
                int x = dice.Int(0, Width), y = dice.Int(0, horizon - 6);
                Plate[x, y] = i % 5 == 0 ? P.Candle : 0xFFAAB4E0;
                if (i % 9 == 0) Plate.Dots(0xFF8890C8, (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1));
            }
        if (sky == Sky.Sunset)
        {
            Plate.Fill(Shape.Circle(118, horizon - 2, 11).Where((_, y) => y < horizon - 2), P.Candle);
            Plate.Dither(Shape.Circle(118, horizon - 2, 14).Where((_, y) => y < horizon - 2), P.Candle);
        }
        if (sky == Sky.Day)
            foreach (var (cx, cy) in new[] { (30, 12), (112, 20) })
                Plate.Part(Shape.Ellipse(cx, cy, 12, 3.5).Or(Shape.Circle(cx - 3, cy - 3, 4.5)).Or(Shape.Circle(cx + 4, cy - 2, 3.5)), T.Porcelain, Lit.Sphere, 0xFF8FB8DE);
        if (sky == Sky.Overcast)
            foreach (var (cx, cy, w) in new[] { (20, 10, 26), (74, 6, 30), (132, 12, 28), (48, 22, 22), (104, 26, 24) })
                Plate.Part(Shape.Ellipse(cx, cy, w, 5).Or(Shape.Circle(cx - w / 3, cy - 3, 6)).Or(Shape.Circle(cx + w / 4, cy - 3, 5)),
                    new(0xFFC8CCD4, 0xFFB4BAC4, 0xFF9CA2B0, 0xFF808898), Lit.Sphere, 0xFF6E7686);
        // far hills in the land's own colours
        var (hill, hillDark) = dungeon switch
        {
            0 => (0xFF4F7E3C, 0xFF3F6B35),
            1 => (0xFFD4A655, 0xFFB08040),
            2 => (0xFF3E7FA6, 0xFF2E5C88),
            3 => (0xFFC4E2EE, 0xFF8CB4D2),
            _ => (0xFF463434, 0xFF2E2226),
        };
        for (var x = 0; x < Width; x++)
        {
            var h = dungeon == 2 ? 0 : (int)(6 + 5 * Math.Sin(x * 0.05 + dungeon) + 3 * Math.Sin(x * 0.13));
            for (var y = horizon - h; y < horizon; y++) Plate[x, y] = y == horizon - h ? P.Ink : y < horizon - h + 2 ? hill : hillDark;
            Plate[x, horizon] = P.Ink;
        }
        return this;
    }

    /// <summary>
    /// Inside the bar: a floor of planks or flagstones, a wall of panels, plaster or stone with a
    /// window, a shelf of bottles and a lamp; the style picks which, so scenes at the bar differ.
    /// </summary>
    public Memo Tavern(bool night = false, int style = 0, int wall = 0)
    {
        if (wall == 0) wall = 36 + style / 6 % 3 * 6;
        for (var y = wall; y < Height; y++)
        {
            var board = (y - wall) / 7;
            for (var x = 0; x < Width; x++)
            {
                if (style % 2 == 1)
                {
                    var row = (y - wall) / 10;
                    var edge = (y - wall) % 10 == 9 || (x + row % 2 * 12) % 24 == 23;
                    Plate[x, y] = edge ? P.StoneDark : Dice.Hash((x + row % 2 * 12) / 24, row, 80) % 3 == 0 ? 0xFFA89A90 : P.Stone;
                    continue;
                }
                var joint = (x + board * 23) % 48 == 0;
                var seam = (y - wall) % 7 == 6;
                Plate[x, y] = seam || joint ? P.WoodDark : (y - wall) % 7 == 0 ? P.WoodLight : board % 2 == 0 ? P.Wood : 0xFF8E5E36;
            }
        }
        WallColour = (style / 2 % 3) switch { 1 => 0xFFBFA078, 2 => 0xFF6E6470, _ => P.WoodDark };
        for (var y = 0; y < wall; y++)
            for (var x = 0; x < Width; x++)
                Plate[x, y] = (style / 2 % 3) switch
                {
                    1 => x % 40 < 4 ? P.WoodDark : WallColour,
                    2 => y % 8 == 7 || (x + y / 8 % 2 * 8) % 16 == 15 ? 0xFF4A4250 : Dice.Hash((x + y / 8 % 2 * 8) / 16, y / 8, 81) % 3 == 0 ? P.StoneDark : WallColour,
                    _ => x % 20 == 0 ? 0xFF4E2F1E : WallColour,
                };
        Plate.Fill(Shape.Rect(0, wall - 4, Width, 4), P.Wood);
        Plate.Fill(Shape.Rect(0, wall - 1, Width, 1), P.Ink);
        Plate.Fill(Shape.Rect(0, wall - 4, Width, 1), P.WoodLight);
        var windowX = new[] { 104, 20, 64, 118, 36, 84 }[style % 6];
        Window(windowX, night);
        // a shelf of bottles on the other side
        var shelf = windowX >= 64 ? 8 : 96;
        Plate.Part(Shape.Rect(shelf, 20, 52, 3), T.Wood, Lit.Bevel);
        uint[] glass = [P.Moss, P.Crimson, P.Gold, P.AquaDark, P.Leaf, P.Plum];
        for (var i = 0; i < 6; i++)
        {
            var bx = shelf + 4 + i * 8;
            var c = glass[(i + style) % 6];
            Plate.Part(Shape.Rect(bx, 13, 4, 7).Or(Shape.Rect(bx + 1, 10, 2, 3)), new(c, c, c, c), Lit.Flat);
            Plate.Dots(P.White, (bx + 1, 14));
        }
        Lamp(windowX >= 64 ? windowX - 20 : windowX + 46, 8);
        return this;
    }

    /// <summary>The colour of the back wall of the last room drawn.</summary>
    private uint WallColour { get; set; }

    private void Window(int x, bool night = true)
    {
        Plate.Part(Shape.Rect(x, 6, 28, 24), T.Wood, Lit.Bevel);
        Plate.Fill(Shape.Rect(x + 3, 9, 22, 18), night ? 0xFF262A52 : 0xFFAACCE8);
        if (night) Plate.Fill(Shape.Circle(x + 20, 14, 3), P.Candle);
        Plate.Fill(Shape.Rect(x + 13, 9, 2, 18), P.Wood);
        Plate.Fill(Shape.Rect(x + 3, 17, 22, 2), P.Wood);
    }

    /// <summary>A hanging lamp whose light is kept when the picture is darkened.</summary>
    public Memo Lamp(int x, int y)
    {
        Plate.Line(x, 0, x, y - 3, P.Ink);
        Plate.Part(Shape.Rect(x - 3, y - 3, 7, 7), T.Gold, Lit.Bevel);
        Plate.Fill(Shape.Rect(x - 1, y - 1, 3, 3), P.Candle);
        lights.Add((x, y, 30));
        return this;
    }

    // ---- figures and marks ----

    /// <summary>A hero standing with the feet at (x, y).</summary>
    public Memo Hero(int hero, int x, int y, Facing facing = Facing.Down, int phase = 1) =>
        Figure(Cast.Heroes[hero], x, y, facing, phase);

    /// <summary>Any figure standing with the feet at (x, y): a hero dressed otherwise, a younger self.</summary>
    public Memo Hero(Look look, int x, int y, Facing facing = Facing.Down, int phase = 1) => Figure(look, x, y, facing, phase);

    public Memo Rival(string id, int x, int y, Facing facing = Facing.Down, int phase = 1) =>
        Figure(Cast.Rivals.First(r => r.Id == id).Look, x, y, facing, phase);

    private Memo Figure(Look look, int x, int y, Facing facing, int phase)
    {
        standing.Add((y, () => Plate.Stamp(Figures.Get(look, new Pose(facing, phase)), x - 16, y - Rig.Foot)));
        return this;
    }

    /// <summary>Something standing on the floor among the figures, drawn in the order of its foot row.</summary>
    public Memo Stand(int y, Action<Plate> draw)
    {
        standing.Add((y, () => draw(Plate)));
        return this;
    }

    /// <summary>Something lying on the ground, under everyone.</summary>
    public Memo Lay(Action<Plate> draw)
    {
        draw(Plate);
        return this;
    }

    /// <summary>A mark floating over a figure whose feet are at (x, y).</summary>
    public Memo Mark(Mark mark, int x, int y)
    {
        over.Add(() => Marks.Draw(Plate, mark, x + 7, y - 44));
        return this;
    }

    /// <summary>A mark at a free place of the picture.</summary>
    public Memo MarkAt(Mark mark, int x, int y)
    {
        over.Add(() => Marks.Draw(Plate, mark, x, y));
        return this;
    }

    /// <summary>Something drawn over the light of the moment, as the marks are: a remembered scene in a night picture.</summary>
    public Memo Over(Action<Plate> draw)
    {
        over.Add(() => draw(Plate));
        return this;
    }

    // ---- light ----

    public Memo Fire(int x, int y, int size = 8)
    {
        standing.Add((y, () => Props.Flames(Plate, x, y, size)));
        lights.Add((x, y - size / 2, size * 4 + 10));
        return this;
    }

    /// <summary>A ring of stones with burning logs, its fire lighting the night round it.</summary>
    public Memo Campfire(int x, int y)
    {
        Stand(y, p => { Props.Campfire(p, x, y); Props.Flames(p, x, y - 2, 8); });
        return Glow(x, y - 6, 42);
    }

    public Memo Glow(int x, int y, int r)
    {
        lights.Add((x, y, r));
        return this;
    }

    public Memo Night() { mood = Night; return this; }
    public Memo Dusk() { mood = Dusk; return this; }
    public Memo Rain() { mood = Rain; return this; }
    public Memo Fog() { mood = Fog; return this; }
    public Memo Dawn() { mood = Dawn; return this; }
    public Memo Overcast() { mood = Overcast; return this; }

    /// <summary>Seen from closer: the half of the picture round (cx, cy) fills the frame, every texel doubled.</summary>
    public Memo Closer(int cx, int cy) { framing += p => Framings.Closer(p, cx, cy); return this; }

    /// <summary>Seen from the night outside, through a window whose panes are the rectangle (x, y, w, h).</summary>
    public Memo ThroughWindow(int x, int y, int w, int h, bool snow = false)
    {
        framing += p => Framings.ThroughWindow(p, x, y, w, h, snow);
        return this;
    }

    /// <summary>The whole picture in one light: away from the lights it takes the tint.</summary>
    public Memo Tint(uint tint) { mood = p => Darken(p, tint); return this; }

    private void Night(Plate p) => Darken(p, 0xFF5A6498);
    private void Dusk(Plate p) => Darken(p, 0xFFF0B48C);
    private void Dawn(Plate p) => Darken(p, 0xFFF8E0C8);
    private void Overcast(Plate p) => Darken(p, 0xFFB4B8C4);

    private void Darken(Plate p, uint tint)
    {
        var lit = new uint[Width * Height];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var c = p[x, y];
                // distance to the nearest light, in its radius: inside the inner ring the colour is
                // warmed, in the outer ring every other pixel, further out the night tint holds
                var near = lights.Select(l => Math.Sqrt((x - l.X) * (x - l.X) + (y - l.Y) * (y - l.Y) * 2.2) / l.R).DefaultIfEmpty(9).Min();
                var warm = Plate.Multiply(c, 0xFFFFE8C0);
                var dim = Plate.Multiply(c, tint);
                lit[y * Width + x] = near < 0.55 ? warm : near < 0.8 ? (((x + y) & 1) == 0 ? warm : Plate.Multiply(c, Between(tint, 0xFFFFE8C0))) : near < 1 && ((x + y) & 1) == 0 ? Plate.Multiply(c, Between(tint, 0xFFFFE8C0)) : dim;
            }
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                p[x, y] = lit[y * Width + x];
    }

    private static uint Between(uint a, uint b) => P.Mix(a, b, 128);

    private void Rain(Plate p)
    {
        Darken(p, 0xFFA8B0C8);
        var d = new Dice(99);
        for (var i = 0; i < 70; i++)
        {
            int x = d.Int(0, Width + 20), y = d.Int(-10, Height);
            p.Line(x, y, x - 2, y + 5, 0xFFC4DEF0);
        }
    }

    private void Fog(Plate p)
    {
        Darken(p, 0xFFE0E4EC);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var n = Dice.Noise(x, y, 20, 120, 5) + 0.3 * Math.Sin(y * 0.15);
                if (n > 0.55 || (n > 0.42 && ((x + y) & 1) == 0)) p[x, y] = P.Mix(p[x, y], 0xFFF4F2F0, 150);
            }
    }

    public PixelCanvas Finish()
    {
        foreach (var (_, draw) in standing.OrderBy(s => s.Y)) draw();
        mood?.Invoke(Plate);
        foreach (var draw in over) draw();
        framing?.Invoke(Plate);
        // the picture's own frame
        Plate.Fill(Shape.Rect(0, 0, Width, 1).Or(Shape.Rect(0, Height - 1, Width, 1)).Or(Shape.Rect(0, 0, 1, Height)).Or(Shape.Rect(Width - 1, 0, 1, Height)), P.Ink);
        return Plate.Canvas;
    }

    /// <summary>The landscape tiles and figure frames, drawn once per run.</summary>
    private static class Landscapes
    {
        private static readonly Dictionary<int, Plate> tiles = [];

        public static Plate Get(int dungeon)
        {
            lock (tiles)
            {
                if (!tiles.TryGetValue(dungeon, out var t)) tiles[dungeon] = t = Dungeons.All[dungeon]();
                return t;
            }
        }
    }

    internal static class Figures
    {
        private static readonly Dictionary<(string, Pose), PixelCanvas> frames = [];

        public static PixelCanvas Get(Look look, Pose pose)
        {
            lock (frames)
            {
                if (!frames.TryGetValue((look.Name, pose), out var f)) frames[(look.Name, pose)] = f = FigureDrawer.Draw(look, pose).Back;
                return f;
            }
        }
    }
}
