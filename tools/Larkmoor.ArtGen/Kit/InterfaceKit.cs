using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Pipeline;
using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Kit;

/// <summary>
/// The interface kit: frames, plates, buttons, rows, hearts and marks that the dialogs, lists and
/// menus are drawn with. Frames are nine-slice: their borders keep their pixels and only the
/// middle stretches, so every middle is a flat tone and every edge runs straight.
/// </summary>
public sealed class InterfaceKit : IArtSet
{
    public sealed record Piece(string Path, IReadOnlyList<PixelCanvas> Frames, (int L, int T, int R, int B)? Border = null);

    public void Draw(string contentRoot)
    {
        foreach (var p in Pieces())
        {
            if (p.Frames.Count == 1) SheetWriter.WriteSprite(contentRoot, p.Path, p.Frames[0], p.Border);
            else SheetWriter.WriteSheet(contentRoot, p.Path, p.Frames, p.Frames.Count, p.Border);
        }
    }

    public static IReadOnlyList<Piece> Pieces() =>
    [
        new("UI/dialog", [Dialog()], (10, 10, 10, 10)),
        new("UI/name_plate", [NamePlate()], (6, 6, 6, 6)),
        new("UI/icon_box", [IconBox()], (6, 6, 6, 6)),
        new("UI/prompt", Prompt()),
        new("UI/pointer", [Pointer(up: false)]),
        new("UI/pointer_up", [Pointer(up: true)]),
        new("UI/answer", [Button(Parchment, pressed: false)], (6, 6, 6, 9)),
        new("UI/answer_pressed", [Button(Parchment, pressed: true)], (6, 6, 6, 9)),
        new("UI/button", [Button(Gold, pressed: false)], (6, 6, 6, 9)),
        new("UI/button_pressed", [Button(Gold, pressed: true)], (6, 6, 6, 9)),
        new("UI/slot", [Slot()], (7, 7, 7, 8)),
        new("UI/slot_empty", [EmptySlot()], (7, 7, 7, 7)),
        new("UI/row", [Row(pressed: false)], (7, 6, 7, 8)),
        new("UI/row_pressed", [Row(pressed: true)], (7, 6, 7, 8)),
        new("UI/row_help", [HelpRow()], (10, 6, 6, 6)),
        new("UI/panel", [Panel()], (9, 9, 9, 9)),
        new("UI/toast", [Toast()], (8, 8, 8, 8)),
        new("UI/tab_on", [Tab(on: true)], (7, 7, 7, 4)),
        new("UI/tab_off", [Tab(on: false)], (7, 7, 7, 4)),
        new("UI/tab_bar", [TabBar()], (3, 2, 3, 1)),
        new("UI/close", [Close(pressed: false)]),
        new("UI/close_pressed", [Close(pressed: true)]),
        new("UI/heart_full", [Heart(full: true)]),
        new("UI/heart_empty", [Heart(full: false)]),
        new("UI/toggle_on", [Toggle(on: true)]),
        new("UI/toggle_off", [Toggle(on: false)]),
        new("UI/back", [Back()]),
        new("UI/focus", [FocusFrame()], (7, 7, 7, 7)),
    ];

    // ---- frames ----

    /// <summary>The speech box: a wooden rim with brass corner brackets round warm parchment.</summary>
    private static PixelCanvas Dialog()
    {
        var frame = Frames.Draw(32, 32, 2, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? Wood.Hi : Wood.Mid,
            2 => lit ? Wood.Light : Wood.Mid,
            3 => lit ? Wood.Light : Wood.Dark,
            4 => lit ? Wood.Mid : Wood.Dark,
            _ => Frames.ParchmentWell(d - 5, lit),
        });
        var s = Frames.ToSketch(frame);
        var rim = Mask.Where(32, 32, (x, y) => Frames.Inset((int)x, (int)y, 32, 32, 3).D >= 0);
        foreach (var (left, top) in new[] { (true, true), (false, true), (true, false), (false, false) })
        {
            // An L-shaped brass bracket over each corner of the rim, with a rivet in its bend.
            int near(bool low, int size) => low ? 1 : 31 - size;
            var bracket = s.Rect(near(left, 7), near(top, 4), 7, 4).Or(s.Rect(near(left, 4), near(top, 7), 4, 7));
            s.Part(bracket.And(rim), Gold);
            s.Dots(Gold.Hi, (left ? 3 : 28, top ? 3 : 28));
        }
        return s.Canvas;
    }

    /// <summary>A dark walnut plate with a brass edge, for the speaker's name in light text.</summary>
    private static PixelCanvas NamePlate() =>
        Frames.Draw(32, 16, 2, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? Gold.Light : Gold.Mid,
            2 => lit ? Gold.Dark : Gold.Hi,
            3 => lit ? DarkWood.Dark : DarkWood.Mid,
            _ => DarkWood.Mid,
        });

    /// <summary>A small wooden frame with a sunken middle: the box behind the speaker's face.</summary>
    private static PixelCanvas IconBox() =>
        Frames.Draw(24, 24, 2, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? Wood.Hi : Wood.Mid,
            2 => lit ? Wood.Light : Wood.Dark,
            3 => Outline,
            4 => lit ? Parchment.Dark : Parchment.Mid,
            _ => Parchment.Mid,
        });

    /// <summary>An unpressed kit button in another colour.</summary>
    internal static PixelCanvas RaisedButton(Ramp face) => Button(face, pressed: false);

    /// <summary>A raised button: face, a darker lip underneath; pressed, the face sinks onto the lip.</summary>
    private static PixelCanvas Button(Ramp face, bool pressed)
    {
        const int w = 24, h = 24;
        var c = new PixelCanvas(w, h);
        var drop = pressed ? 2 : 0;
        var body = Frames.Draw(w, h - drop, 2, (d, lit) => d switch
        {
            0 => Outline,
            _ => Clear,
        });
        c.Blit(body, 0, drop);
        // Face rings, lifted 3 pixels above the lip (1 when pressed).
        var lip = pressed ? 1 : 3;
        for (var y = drop + 1; y < h - 1; y++)
            for (var x = 1; x < w - 1; x++)
            {
                var (d, _) = Frames.Inset(x, y - drop, w, h - drop, 2);
                if (d < 1) continue;
                var fromBottom = h - 2 - y;
                if (fromBottom < lip) { c[x, y] = fromBottom == lip - 1 ? Outline : Brown(face); continue; }
                var (fd, lit) = Frames.Inset(x, y - drop, w, h - drop - lip, 2);
                c[x, y] = fd switch
                {
                    < 1 => Outline,
                    1 => pressed ? face.Mid : lit ? face.Hi : face.Mid,
                    _ => pressed ? face.Mid : face.Light,
                };
            }
        return c;

        static uint Brown(Ramp face) => face == Parchment ? Wood.Mid : face == Gold ? Gold.Dark : face.Dark;
    }

    /// <summary>A filled quest slot: a parchment card lifted off the page by a soft drop.</summary>
    private static PixelCanvas Slot() =>
        Card(28, 28, Parchment.Hi, Parchment.Light, Parchment.Mid, Wood.Light);

    /// <summary>An empty quest slot: a sunken well that asks to be filled.</summary>
    private static PixelCanvas EmptySlot()
    {
        var c = Frames.Draw(28, 28, 2, (d, lit) => d switch
        {
            0 => Wood.Light,
            1 => lit ? Parchment.Dark : Parchment.Mid,
            _ => Parchment.Mid,
        });
        // Corner marks, like the ticks of a frame waiting for its picture.
        foreach (var (x, y, dx, dy) in new[] { (3, 3, 1, 1), (24, 3, -1, 1), (3, 24, 1, -1), (24, 24, -1, -1) })
            for (var i = 0; i < 3; i++) { c[x + i * dx, y] = Wood.Light; c[x, y + i * dy] = Wood.Light; }
        return c;
    }

    /// <summary>A list row: a light card; pressed, it darkens and loses its lift.</summary>
    private static PixelCanvas Row(bool pressed) =>
        pressed ? Card(28, 24, Parchment.Light, Parchment.Mid, Parchment.Mid, Wood.Light, lift: 1)
                : Card(28, 24, White, Parchment.Hi, Parchment.Light, Wood.Light);

    private static PixelCanvas Card(int w, int h, uint edge, uint face, uint low, uint lipTone, int lift = 3)
    {
        var c = new PixelCanvas(w, h);
        var top = 3 - lift;
        var body = Frames.Draw(w, h - top, 2, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? edge : low,
            _ => face,
        });
        c.Blit(body, 0, top);
        // The lip: the card's thickness along its bottom edge.
        for (var y = h - 1 - lift; y < h - 1; y++)
            for (var x = 1; x < w - 1; x++)
                if (Frames.Inset(x, y - top, w, h - top, 2).D >= 1) c[x, y] = lipTone;
        for (var x = 2; x < w - 2; x++) c[x, h - 2 - lift] = Outline;
        return c;
    }

    /// <summary>A help note: pale paper with a brass bar down its left edge.</summary>
    private static PixelCanvas HelpRow() =>
        Frames.Draw(24, 18, 2, (d, lit) => d switch
        {
            0 => Outline,
            _ => Parchment.Mid,
        }) is var c ? NoteBar(c) : c;

    private static PixelCanvas NoteBar(PixelCanvas c)
    {
        for (var y = 1; y < c.Height - 1; y++)
        {
            for (var x = 1; x <= 5; x++)
                if (Frames.Inset(x, y, c.Width, c.Height, 2).D >= 1)
                    c[x, y] = x switch { 1 => Gold.Hi, 2 or 3 => Gold.Light, 4 => Gold.Dark, _ => Outline };
            c[6, y] = Parchment.Dark;
        }
        for (var x = 7; x < c.Width - 1; x++) c[x, 1] = Parchment.Light;
        return c;
    }

    /// <summary>The page behind menus and lists: plain wood round parchment.</summary>
    private static PixelCanvas Panel() =>
        Frames.Draw(28, 28, 2, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? Wood.Light : Wood.Mid,
            2 => lit ? Wood.Mid : Wood.Dark,
            _ => Frames.ParchmentWell(d - 3, lit),
        });

    /// <summary>The album toast: a walnut board with a brass edge and a thin inner line.</summary>
    private static PixelCanvas Toast() =>
        Frames.Draw(24, 24, 3, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? Gold.Light : Gold.Mid,
            2 => lit ? Gold.Dark : Gold.Light,
            3 => Outline,
            4 => lit ? DarkWood.Hi : DarkWood.Mid,
            5 => lit ? DarkWood.Light : DarkWood.Mid,
            _ => DarkWood.Mid,
        });

    /// <summary>A tab rising from the menu bar: on, it is light and lit; off, it is dark wood.</summary>
    private static PixelCanvas Tab(bool on)
    {
        const int w = 24, h = 24;
        var top = on ? 0 : 3;
        var c = new PixelCanvas(w, h);
        var face = on ? Parchment : Wood;
        for (var y = top; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Rounded at the top only: the tab's foot runs into the bar below it.
                var (d, lit) = Frames.Inset(x, y - top, w, h - top + 3, 3);
                if (d < 0) continue;
                c[x, y] = d switch
                {
                    0 => Outline,
                    1 => lit ? face.Hi : face.Mid,
                    2 => lit ? face.Light : face.Mid,
                    _ => on ? face.Light : face.Mid,
                };
            }
        return c;
    }

    /// <summary>The underline under the open shop tab.</summary>
    private static PixelCanvas TabBar() =>
        Frames.Draw(12, 4, 1, (d, lit) => d switch
        {
            0 => Outline,
            _ => lit ? Red.Light : Red.Mid,
        });

    // ---- small sprites ----

    /// <summary>The "tap to go on" mark: a brass arrow bobbing down and back.</summary>
    private static List<PixelCanvas> Prompt() =>
        new[] { 0, 1, 2, 1 }.Select(dy =>
        {
            var s = new Sketch(12, 12);
            s.Part(s.Poly((2, 3 + dy), (10, 3 + dy), (6, 8.5 + dy)), Gold);
            s.Dots(Gold.Hi, (4, 4 + dy), (5, 4 + dy));
            return s.Canvas;
        }).ToList();

    /// <summary>
    /// The speech box's tail: down from under a box above its speaker, or up from a box below it.
    /// The row that meets the box's rim loses its outline so the tail grows out of the rim.
    /// </summary>
    private static PixelCanvas Pointer(bool up)
    {
        var s = new Sketch(16, 10);
        double Y(double y) => up ? 9 - y : y;
        var rim = up ? 9 : 0;
        s.Part(s.Poly((1, Y(-1)), (15, Y(-1)), (8, Y(9))), Wood);
        s.Part(s.Poly((5, Y(-1)), (11, Y(-1)), (8, Y(4))), Parchment, Shade.Flat);
        for (var x = 0; x < 16; x++) if (s.Canvas[x, rim] == Outline && x > 1 && x < 14) s.Canvas[x, rim] = Wood.Mid;
        s.Fill(s.Rect(5, rim, 6, 1), Parchment.Light);
        return s.Canvas;
    }

    /// <summary>A round red close button with a cream cross.</summary>
    private static PixelCanvas Close(bool pressed)
    {
        var s = new Sketch(20, 20);
        var dy = pressed ? 1 : 0;
        if (!pressed) s.Fill(s.Circle(10, 11, 9), Outline);
        s.Part(s.Circle(10, 10 + dy, 8.6), pressed ? Red with { Hi = Red.Light, Light = Red.Mid } : Red, Shade.Sphere);
        var cross = s.Stroke(6.5, 6.5 + dy, 13.5, 13.5 + dy, 2.6).Or(s.Stroke(13.5, 6.5 + dy, 6.5, 13.5 + dy, 2.6));
        s.Fill(cross.Rim().Minus(s.Circle(10, 10 + dy, 8.6).Rim()).And(s.Circle(10, 10 + dy, 8.6)).Shift(0, 1), Red.Dark);
        s.Fill(cross, Parchment.Hi);
        return s.Canvas;
    }

    private static PixelCanvas Heart(bool full)
    {
        var s = new Sketch(13, 12);
        var heart = s.Circle(4, 4.3, 3.3).Or(s.Circle(9, 4.3, 3.3)).Or(s.Poly((0.8, 5), (12.2, 5), (6.5, 11)));
        if (full)
        {
            s.Part(heart, Red, Shade.Sphere);
            s.Dots(Red.Hi, (3, 3), (3, 4), (4, 2));
        }
        else
        {
            s.Part(heart, new Ramp(Stone.Mid, Stone.Mid, Stone.Dark, Stone.Dark), Shade.Flat);
            s.Fill(Inner(heart), Parchment.Dark);
        }
        return s.Canvas;

        static Mask Inner(Mask m) => m.Minus(m.Minus(m.Shift(1, 0)).Or(m.Minus(m.Shift(-1, 0))).Or(m.Minus(m.Shift(0, 1))).Or(m.Minus(m.Shift(0, -1))));
    }

    private static PixelCanvas Toggle(bool on)
    {
        var c = Frames.Draw(16, 16, 2, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? Parchment.Dark : Parchment.Hi,
            _ => Parchment.Light,
        });
        if (!on) return c;
        var s = Frames.ToSketch(c);
        s.Part(s.Stroke(4, 8, 7, 11, 2.4).Or(s.Stroke(7, 11, 13, 3, 2.4)), Green);
        return s.Canvas;
    }

    /// <summary>The mark of the row that goes back to the previous page.</summary>
    private static PixelCanvas Back()
    {
        var s = new Sketch(16, 16);
        s.Part(s.Poly((1.5, 8), (7.5, 2), (7.5, 5.5), (14.5, 5.5), (14.5, 10.5), (7.5, 10.5), (7.5, 14)), Wood);
        return s.Canvas;
    }

    /// <summary>
    /// The frame round the item that keys and pads have focused: a gold ring with a cream-white line
    /// inside it and heavier corner brackets, inked on both sides so that it reads on the darkest wood,
    /// the palest parchment and the gold of a frame; its middle is clear.
    /// </summary>
    private static PixelCanvas FocusFrame()
    {
        const int Size = 18;
        var c = new PixelCanvas(Size, Size);
        static int Ring(int x, int y) => Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var corner = (x < 6 || x >= Size - 6) && (y < 6 || y >= Size - 6);
                c[x, y] = (Ring(x, y), corner) switch
                {
                    (0, _) => Outline,
                    (1, true) => Gold.Hi,
                    (1, false) => Gold.Light,
                    (2, _) => White,
                    (3, true) => Gold.Light,
                    (3, false) or (4, true) => Outline,
                    _ => Clear,
                };
            }
        // The brackets' inner ends are closed with ink too, so each corner reads as one piece.
        foreach (var (x, y) in new[] { (6, 1), (6, 2), (6, 3), (1, 6), (2, 6), (3, 6) })
            foreach (var (fx, fy) in new[] { (x, y), (Size - 1 - x, y), (x, Size - 1 - y), (Size - 1 - x, Size - 1 - y) })
                c[fx, fy] = Outline;
        return c;
    }
}
