using Larkmoor.ArtGen.Scenes;
using static Larkmoor.ArtGen.Album.Mark;
using static Larkmoor.ArtGen.Figures.Facing;
using P = Larkmoor.ArtGen.Pipeline.Palette;
using T = Larkmoor.ArtGen.Items.Tone;
using IRamp = Larkmoor.ArtGen.Items.Ramp;

namespace Larkmoor.ArtGen.Album;

/// <summary>
/// The six rivals' visits to the bar, each caught at the turn that makes its story funny: the
/// helmet over the oath, the candle that took the rafters with it, the counter that gave way first,
/// the feather split twice, the soup that passed the inquisition, the pigeon that changed hands.
/// </summary>
public static class RivalVisits
{
    /// <summary>The knight's oath lost inside the helmet that slid over his face; the swordsman's shout sets the cups dancing.</summary>
    public static Memo Oath(Memo m) =>
        m.Tavern(style: 17, wall: 50)
            .Lay(p =>
            {
                HearthRoom.Counter(p, 0, 66, 58, 76);
                foreach (var (x, lift) in new[] { (12, 4), (26, 7), (40, 3), (54, 6) }) JumpingCup(p, x, 58 - lift);
            })
            .Hero(0, 58, 100, Right).Rival("0a", 108, 100, Left).Stand(101, p => Props.SlippedHelm(p, 108, 100))
            .Lay(p => Shout(p, 72, 76, 1))
            .MarkAt(Bang, 58, 52).MarkAt(Dots, 118, 52).MarkAt(Drop, 100, 60);

    /// <summary>The witch's fire has scorched the beam and left her candle a puddle; the mage lights the new one with one small spark while the witch's sleeve smokes.</summary>
    public static Memo Candle(Memo m) =>
        m.Tavern(night: true, style: 11)
            .Lay(p =>
            {
                ScorchedBeam(p, 60, 116);
                HearthRoom.Counter(p, 40, 120, 62, 80);
                WaxPuddle(p, 66, 62);
                HearthRoom.Candle(m, 92, 62);
                p.Dots(P.Lamp, (84, 56), (80, 58), (76, 61));
                p.Dots(P.Candle, (88, 54));
            })
            .Hero(1, 48, 100, Right).Rival("1a", 118, 100, Left)
            .Stand(101, p => { Smoke(p, 110, 86); Smoke(p, 113, 82); Smoke(p, 108, 78); })
            .MarkAt(Drop, 40, 52).MarkAt(Anger, 124, 52)
            .Glow(92, 60, 26).Glow(86, 8, 40).Glow(50, 80, 30).Glow(116, 80, 30).Tint(0xFF8A7CA0);

    /// <summary>Hand locked in hand on the bar's counter, which has cracked in two under them first.</summary>
    public static Memo ArmWrestle(Memo m) =>
        m.Tavern(style: 12, wall: 46)
            .Hero(2, 58, 88, Right).Rival("2a", 100, 88, Left)
            .Stand(96, p => { SplitCounter(p, 26, 134, 80, 100); LockedHands(p, 80, 79); })
            .MarkAt(Note, 52, 42).MarkAt(Anger, 104, 50).MarkAt(Bang, 77, 52);

    /// <summary>The bard's hat feather split by the huntress's arrow and split again by the elf's as it falls; the bard frozen.</summary>
    public static Memo Feather(Memo m) =>
        m.Tavern(night: true, style: 15)
            .Hero(3, 36, 100, Right).Rival("3a", 70, 98, Right).Rival("3b", 128, 100, Left)
            .Stand(101, p =>
            {
                DrawnLongbow(p, 80, 80);
                DrawnLongbow(p, 46, 82);
                StuckArrow(p, 150, 58);
                StuckArrow(p, 150, 72);
                FeatherHalf(p, 132, 50, -1);
                FeatherHalf(p, 140, 62, 1);
            })
            .MarkAt(Drop, 120, 58).MarkAt(Dots, 30, 52).Glow(96, 80, 40).Glow(136, 60, 24).Glow(40, 84, 28).Tint(0xFF7880B0);

    /// <summary>The inquisitor tastes the healer's soup from the pot on the counter; the nun writes it all in her enormous book.</summary>
    public static Memo Inquiry(Memo m) =>
        m.Tavern(style: 13)
            .Lay(p =>
            {
                HearthRoom.Counter(p, 30, 104, 58, 76);
                Props.SoupPot(p, 66, 58);
                Props.Steam(p, 64, 46);
                Props.Steam(p, 69, 44);
            })
            .Hero(4, 44, 100, Right).Rival("4a", 90, 98, Left).Rival("4b", 126, 100, Left)
            .Stand(101, p => { Spoon(p, 78, 80); Ledger(p, 118, 88); })
            .MarkAt(Drop, 42, 52).MarkAt(Sparkle, 90, 48).MarkAt(Note, 132, 50);

    /// <summary>Midnight by the bar's clock: the thief holds up the silver goblet, the pigeon on her head, the gentleman's watch, monocle and glove at her feet.</summary>
    public static Memo Card(Memo m) =>
        m.Tavern(night: true, style: 14)
            .Lay(p =>
            {
                WallClock(p, 132, 16);
                HearthRoom.Counter(p, 60, 160, 62, 80);
                Props.Card(p, 96, 62);
            })
            .Hero(5, 50, 100, Right).Rival("5a", 112, 100, Left)
            .Stand(101, p =>
            {
                Goblet(p, 62, 84);
                Pigeon(p, 47, 69);
                PocketWatch(p, 38, 104);
                Glove(p, 66, 106);
                Monocle(p, 74, 103);
            })
            .MarkAt(Note, 30, 50).MarkAt(Bang, 120, 52).Glow(56, 84, 34).Glow(48, 66, 14).Glow(112, 80, 30).Glow(132, 18, 16).Night();

    // ---- their props ----

    private static void JumpingCup(Plate p, int x, int y)
    {
        Props.Cup(p, x, y, 0xFFD99A5E);
        p.Line(x - 4, y + 2, x - 5, y + 3, P.Ink);
        p.Line(x + 4, y + 2, x + 5, y + 3, P.Ink);
    }

    /// <summary>Three strokes of a shout going out from a mouth at (x, y) in the direction <paramref name="dir"/>.</summary>
    private static void Shout(Plate p, int x, int y, int dir)
    {
        p.Part(Shape.Stroke(x, y - 5, x + dir * 6, y - 9, 1.6), T.Gold, Lit.Flat);
        p.Part(Shape.Stroke(x + dir, y, x + dir * 8, y, 1.6), T.Gold, Lit.Flat);
        p.Part(Shape.Stroke(x, y + 5, x + dir * 6, y + 9, 1.6), T.Gold, Lit.Flat);
    }

    /// <summary>A roof beam across the top, blackened from x0 to x1 where the fire licked it, embers still in it.</summary>
    private static void ScorchedBeam(Plate p, int x0, int x1)
    {
        p.Part(Shape.Rect(0, 0, Memo.Width, 5), T.DarkWood, Lit.Bevel);
        var d = new Dice(76);
        for (var x = x0; x < x1; x++)
            for (var y = 0; y < 5 + (x - x0) * (x1 - x) / 300; y++)
                if (d.Chance(0.85)) p[x, y] = d.Chance(0.1) ? P.Ember : d.Chance(0.5) ? P.Ink : P.Coal;
        for (var i = 0; i < 10; i++) p.Dots(i % 2 == 0 ? P.Flame : P.Lamp, (d.Int(x0, x1), d.Int(1, 6)));
        Props.Flames(p, x0 + 20, 8, 5);
        Props.Flames(p, x0 + 34, 7, 4);
        foreach (var x in new[] { x0 + 8, x0 + 44 }) Smoke(p, x, 14);
    }

    private static void Smoke(Plate p, int x, int y)
    {
        var smoke = new IRamp(P.White, P.Silver, P.SilverDark, P.StoneDark);
        p.Part(Shape.Circle(x, y, 1.6).Or(Shape.Circle(x + 1, y - 3, 1.8)).Or(Shape.Circle(x - 1, y - 6, 1.4)), smoke, Lit.Sphere, P.InkSoft);
    }

    /// <summary>What is left of a candle: a spreading pool of wax and a bent wick.</summary>
    private static void WaxPuddle(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x, y - 1, 7, 1.8).Or(Shape.Ellipse(x - 2, y - 2, 3, 1.6)), T.Cream, Lit.Sphere);
        p.Line(x - 1, y - 3, x + 1, y - 5, P.Ink);
        p.Dots(P.Ember, (x + 1, y - 5));
    }

    /// <summary>The counter cracked in two in the middle, its halves tipped towards the gap, splinters flying.</summary>
    private static void SplitCounter(Plate p, int x0, int x1, int top, int y)
    {
        var mid = (x0 + x1) / 2;
        var front = new IRamp(T.DarkWood.Hi, T.DarkWood.Light, T.DarkWood.Mid, T.DarkWood.Dark);
        p.Part(Shape.Poly((x0, top + 3), (mid - 5, top + 10), (mid - 2, y), (x0, y)), front, Lit.Bevel);
        p.Part(Shape.Poly((mid + 5, top + 10), (x1, top + 3), (x1, y), (mid + 2, y)), front, Lit.Bevel);
        p.Part(Shape.Poly((x0 - 2, top - 1), (mid - 5, top + 6), (mid - 5, top + 10), (x0 - 2, top + 3)), T.Wood, Lit.Bevel);
        p.Part(Shape.Poly((mid + 5, top + 6), (x1 + 2, top - 1), (x1 + 2, top + 3), (mid + 5, top + 10)), T.Wood, Lit.Bevel);
        foreach (var (dx, dy, w, h) in new[] { (-9, -6, 3, 2), (7, -8, 2, 3), (-3, -11, 2, 2), (10, 2, 3, 2) })
            p.Part(Shape.Rect(mid + dx, top + dy, w, h), T.Wood, Lit.Flat);
    }

    /// <summary>
    /// Two forearms standing on the counter, hand locked in hand at (x, y): the axeman's in his
    /// green sleeve from the left, the dwarf's bare arm from the right, a little lower; both shaking.
    /// </summary>
    private static void LockedHands(Plate p, int x, int y)
    {
        var skin = new IRamp(P.SkinLight, P.SkinLight, P.Skin, P.SkinShade);
        p.Part(Shape.Stroke(x - 12, y + 2, x - 5, y - 3, 3.4), T.Leaf, Lit.Bevel);
        p.Part(Shape.Stroke(x - 5, y - 3, x - 1, y - 5, 3), skin, Lit.Bevel);
        p.Part(Shape.Stroke(x + 12, y + 5, x + 2, y - 3, 3.2), skin, Lit.Bevel);
        p.Part(Shape.Circle(x, y - 5, 2.8), skin, Lit.Sphere);
        foreach (var side in new[] { -1, 1 })
        {
            p.Line(x + side * 5, y - 11, x + side * 4, y - 9, P.Ink);
            p.Line(x + side * 7, y - 9, x + side * 6, y - 7, P.Ink);
        }
    }

    /// <summary>A longbow drawn to the right, held at (x, y), the arrow just loosed.</summary>
    private static void DrawnLongbow(Plate p, int x, int y)
    {
        for (var j = -10; j <= 10; j++) p.Dots(P.WoodDark, (x + (int)Math.Round(4 * Math.Cos(j * Math.PI / 21)), y + j));
        p.Line(x, y - 10, x - 3, y, P.White);
        p.Line(x - 3, y, x, y + 10, P.White);
        p.Dots(P.White, (x + 8, y - 1), (x + 12, y - 1), (x + 16, y - 2));
    }

    private static void StuckArrow(Plate p, int x, int y)
    {
        p.Line(x - 12, y, x, y, P.Wood);
        p.Part(Shape.Poly((x - 15, y - 2), (x - 10, y - 1), (x - 10, y + 1), (x - 15, y + 2)), T.Porcelain, Lit.Flat);
    }

    /// <summary>Half a white plume drifting down, cut clean along its quill.</summary>
    private static void FeatherHalf(Plate p, int x, int y, int side)
    {
        p.Part(Shape.Poly((x - 6, y), (x - 2, y + side * 3), (x + 4, y + side * 3), (x + 7, y)), T.Porcelain, Lit.Flat);
        p.Line(x - 7, y, x + 7, y, P.WhiteShade);
        p.Line(x - 8, y - 3, x - 6, y - 5, P.White);
        p.Line(x + 8, y - 3, x + 10, y - 5, P.White);
    }

    /// <summary>A spoon at the mouth of whoever stands there.</summary>
    private static void Spoon(Plate p, int x, int y)
    {
        p.Part(Shape.Stroke(x + 1, y + 1, x + 8, y + 8, 1.6), T.Wood, Lit.Flat);
        p.Part(Shape.Ellipse(x - 1, y - 1, 2.6, 1.8), T.Wood, Lit.Sphere);
        p.Fill(Shape.Rect(x - 2, y - 2, 3, 1), 0xFFB8C870);
        p.Part(Shape.Circle(x + 8, y + 8, 1.8), new IRamp(P.SkinLight, P.Skin, P.Skin, P.SkinShade), Lit.Sphere);
    }

    /// <summary>The clerk's record book, thick as a brick, open in her arms.</summary>
    private static void Ledger(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 8, y - 2, 16, 6), T.Red, Lit.Bevel);
        for (var j = y - 1; j < y + 3; j++) p.Line(x - 7, j, x + 6, j, j % 2 == 0 ? P.ParchmentLight : P.Parchment);
        p.Part(Shape.Rect(x - 9, y - 7, 18, 5), T.Parchment, Lit.Flat);
        p.Line(x, y - 7, x, y - 3, P.ParchmentShade);
        p.Line(x - 7, y - 5, x - 2, y - 5, P.InkSoft);
        p.Line(x + 2, y - 5, x + 7, y - 5, P.InkSoft);
        p.Line(x + 9, y - 10, x + 5, y - 5, P.Ink);
    }

    /// <summary>The bar's wall clock, both hands straight up.</summary>
    private static void WallClock(Plate p, int x, int y)
    {
        p.Part(Shape.Circle(x, y, 8), T.Wood, Lit.Bevel);
        p.Fill(Shape.Circle(x, y, 6), P.ParchmentLight);
        foreach (var (dx, dy) in new[] { (0, -5), (5, 0), (0, 5), (-5, 0) }) p.Dots(P.InkSoft, (x + dx, y + dy));
        p.Line(x, y, x, y - 4, P.Ink);
        p.Line(x + 1, y, x + 1, y - 3, P.Ink);
        p.Part(Shape.Rect(x - 1, y + 9, 3, 6).Or(Shape.Circle(x, y + 16, 2)), T.Gold, Lit.Flat);
    }

    private static void Goblet(Plate p, int x, int y)
    {
        p.Part(Shape.Poly((x - 4, y - 8), (x + 4, y - 8), (x + 2, y - 3), (x - 2, y - 3)).Or(Shape.Rect(x - 1, y - 3, 2, 3)).Or(Shape.Rect(x - 3, y, 6, 1)), T.Iron, Lit.Bevel);
        p.Dots(P.White, (x - 2, y - 7));
        Marks.Draw(p, Sparkle, x + 3, y - 14);
    }

    /// <summary>The conjuror's white pigeon perched at (x, y), facing right.</summary>
    private static void Pigeon(Plate p, int x, int y)
    {
        var grey = new IRamp(P.White, P.White, P.WhiteShade, 0xFFA99D90);
        p.Part(Shape.Ellipse(x, y, 5, 3).Or(Shape.Circle(x + 4, y - 3, 2.4)).Or(Shape.Poly((x - 4, y - 1), (x - 8, y - 2), (x - 7, y + 2))), grey, Lit.Sphere);
        p.Dots(P.Ink, (x + 5, y - 4));
        p.Dots(P.Gold, (x + 7, y - 3));
    }

    private static void PocketWatch(Plate p, int x, int y)
    {
        p.Part(Shape.Circle(x, y - 2, 2.8), T.Gold, Lit.Sphere);
        p.Fill(Shape.Circle(x, y - 2, 1.6), P.ParchmentLight);
        p.Line(x + 2, y - 5, x + 6, y - 6, P.GoldDark);
    }

    private static void Glove(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 3, y - 3, 6, 3).Or(Shape.Rect(x - 3, y - 6, 2, 3)).Or(Shape.Rect(x, y - 6, 2, 3)).Or(Shape.Rect(x + 3, y - 4, 2, 2)), T.Porcelain, Lit.Flat);
    }

    private static void Monocle(Plate p, int x, int y)
    {
        p.Fill(Shape.Circle(x, y - 2, 2.2).Minus(Shape.Circle(x, y - 2, 1.2)), P.Gold);
        p.Line(x + 2, y - 1, x + 6, y, P.GoldDark);
    }
}
