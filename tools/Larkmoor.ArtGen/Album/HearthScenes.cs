using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Scenes;
using static Larkmoor.ArtGen.Album.Mark;
using static Larkmoor.ArtGen.Figures.Facing;
using P = Larkmoor.ArtGen.Pipeline.Palette;

namespace Larkmoor.ArtGen.Album;

/// <summary>
/// The fifteen confessions by the hearth, each its own evening: where in the room it happens, how
/// the fire burns, what the two are doing and what lies between them, as its story tells it.
/// </summary>
public static class HearthScenes
{
    /// <summary>A mark over the head of a figure sitting with its feet at (x, y).</summary>
    private static Memo Over(this Memo m, Mark mark, int x, int y) => m.MarkAt(mark, x + 4, y - 37);

    private const uint MilkTea = 0xFFE0C8A0, HerbTea = 0xFF8CB85C, Cold = 0xFF8E6A48, TeaBrown = 0xFFB0703A;

    /// <summary>0 and 1: closing time, the fire burnt low; seen from the snowy street through the window, she hugs her knees, he blurts it out.</summary>
    public static Memo Promise(Memo m) =>
        m.Room(Wall.Planks, Floor.Boards, 56)
            .Fireplace(40, 48, 10, 56, FireKind.Stone, Blaze.Embers)
            .Window(116, 12, 26, 22, Outside.Snow)
            .Lay(p => { HearthRoom.ClosedTable(p, 128, 72); HearthRoom.ClosedSign(p, 100, 30); HearthRoom.Pages(p, 56, 106); })
            .Sit(1, 56, 96, Right, arms: Arms.Knees)
            .Sit(0, 82, 98, Left, arms: Arms.Forward)
            .Glow(68, 84, 34)
            .Over(Dots, 50, 96).Over(Bang, 82, 98)
            .Tint(HearthRoom.SmallHours)
            .ThroughWindow(22, 34, 96, 74, snow: true);

    /// <summary>0 and 2: on two stools before a big brick fire, the old mercenary's ale beside the young swordsman's cup of tea.</summary>
    public static Memo Toast(Memo m) =>
        m.Room(Wall.Timbered, Floor.Flags, 60)
            .Fireplace(76, 64, 8, 60, FireKind.Brick, Blaze.Bright)
            .Lay(p => { Props.Mug(p, 50, HearthRoom.Mantel(64, 8, 60, FireKind.Brick) - 1); Props.Cup(p, 102, HearthRoom.Mantel(64, 8, 60, FireKind.Brick) - 1, TeaBrown); HearthRoom.LogBasket(p, 132, 70); })
            .Stand(100, p => { HearthRoom.Stool(p, 58, 101); HearthRoom.Stool(p, 94, 101); })
            .Sit(0, 58, 100, Right, seat: 3).Sit(2, 94, 100, Left, seat: 3, arms: Arms.Forward)
            .Stand(101, p => { Props.Cup(p, 71, 92, TeaBrown); Props.Steam(p, 71, 86); Props.Mug(p, 80, 91); })
            .MarkAt(Sparkle, 72, 78).Over(Bang, 54, 100).Over(Note, 94, 100)
            .Glow(76, 86, 40)
            .Tint(HearthRoom.Firelight)
            .Closer(76, 84);

    /// <summary>0 and 3: a leaf blown in at the door; her hood down, she holds him to stay a while.</summary>
    public static Memo Leaf(Memo m) =>
        m.Room(Wall.Stone, Floor.Long, 58)
            .Fireplace(38, 50, 8, 58, FireKind.Stone, Blaze.Bright)
            .Lay(p => { HearthRoom.Door(p, 136, 58, ajar: true); HearthRoom.Leaf(p, 116, 44); HearthRoom.Leaf(p, 72, 66, lying: true); })
            .Embrace(3, 0, 88, 100)
            .MarkAt(Heart, 84, 48).Glow(88, 84, 30)
            .Tint(HearthRoom.Firelight)
            .Closer(88, 74);

    /// <summary>0 and 4: on her knees before a great fire, hands joined and no words coming; the evening bell outside.</summary>
    public static Memo Prayer(Memo m) =>
        m.Room(Wall.Timbered, Floor.Boards, 62)
            .Fireplace(56, 64, 6, 62, FireKind.Plaster, Blaze.Bright)
            .Window(118, 12, 26, 28, Outside.Bell)
            .Lay(p => { HearthRoom.Candle(m, 34, HearthRoom.Mantel(64, 6, 62, FireKind.Plaster)); HearthRoom.Candle(m, 78, HearthRoom.Mantel(64, 6, 62, FireKind.Plaster)); })
            .Lay(p => { p.Line(148, 22, 151, 19, P.Lamp); p.Line(149, 26, 153, 26, P.Lamp); p.Line(148, 30, 151, 33, P.Lamp); })
            .Kneel(4, 72, 102, Left, Arms.Pray)
            .Hero(0, 106, 98, Left)
            .Stand(103, p => p.Dots(P.Candle, (61, 86), (67, 85), (64, 82), (60, 90)))
            .Mark(Dots, 70, 102).Mark(Question, 106, 98)
            .Glow(84, 84, 34).Glow(64, 88, 12)
            .Tint(HearthRoom.Firelight);

    /// <summary>0 and 5: he gets up to feed the fire and finds her tail wound round his wrist; the moon over the roofs.</summary>
    public static Memo Tail(Memo m) =>
        m.Room(Wall.Planks, Floor.Boards, 54)
            .Fireplace(122, 48, 10, 54, FireKind.Brick, Blaze.Bright)
            .Window(18, 10, 32, 24, Outside.Roofs)
            .Stand(99, p => HearthRoom.LogBasket(p, 126, 100))
            .Sit(5, 72, 98, Right)
            .Kneel(0, 96, 100, Right, Arms.Forward)
            .Stand(101, p => { HearthRoom.Log(p, 108, 91); HearthRoom.TrailingArm(p, Figures.Cast.Heroes[0], 96, 100); HearthRoom.CurledTail(p, 70, 97, 86, 92); })
            .Over(Heart, 66, 98).Over(Bang, 98, 100)
            .Glow(88, 84, 32)
            .Tint(HearthRoom.Firelight);

    /// <summary>1 and 2: milk tea at a little table; the big man, dumb for once, holds out the crumpled sheet he practised on.</summary>
    public static Memo BigMan(Memo m) =>
        m.Room(Wall.Timbered, Floor.Boards, 52)
            .Fireplace(124, 44, 10, 52, FireKind.Stone, Blaze.Bright)
            .Lay(p => { HearthRoom.Bookshelf(p, 12, 24, 40); HearthRoom.Bookshelf(p, 14, 40, 36); })
            .Stand(100, p => { HearthRoom.Stool(p, 48, 101); HearthRoom.Stool(p, 104, 101); })
            .Sit(1, 48, 100, Right, seat: 3, arms: Arms.Lap).Sit(2, 104, 100, Left, seat: 3, arms: Arms.Forward)
            .Stand(104, p => { Props.Table(p, 76, 106, 12); Props.Cup(p, 71, 96, MilkTea); Props.Cup(p, 81, 97, MilkTea); })
            .Stand(105, p => { HearthRoom.CrumpledNote(p, 88, 84); HearthRoom.RedEar(p, 96, 72); HearthRoom.RedEar(p, 112, 72); })
            .Over(Heart, 44, 100).Over(Dots, 102, 100)
            .Glow(76, 86, 40)
            .Tint(HearthRoom.Firelight);

    /// <summary>1 and 3: side by side on the window seat, seen from behind, under the stars of the chart in her notebook.</summary>
    public static Memo Stars(Memo m) =>
        m.Room(Wall.Stone, Floor.Boards, 64)
            .Fireplace(14, 40, 14, 64, FireKind.Stone, Blaze.Bright)
            .Window(58, 8, 52, 36, Outside.Stars)
            .Stand(99, p => HearthRoom.Bench(p, 84, 100, 28))
            .Sit(1, 74, 100, Up, seat: 3, lean: 1).Sit(3, 94, 100, Up, seat: 3, lean: -1)
            .Stand(100, p => HearthRoom.StarNotebook(p, 106, 93))
            .MarkAt(Sparkle, 54, 14).MarkAt(Heart, 81, 62)
            .Glow(84, 86, 30).Glow(106, 88, 14)
            .Tint(HearthRoom.Firelight);

    /// <summary>1 and 4: close on the table: two cups gone cold before the two on the bench, both opening their mouths at once.</summary>
    public static Memo ColdTea(Memo m) =>
        m.Room(Wall.Planks, Floor.Flags, 52)
            .Fireplace(30, 44, 12, 52, FireKind.Brick, Blaze.Bright)
            .Lay(p => HearthRoom.Bottles(p, 100, 26, 6, 4))
            .Stand(97, p => HearthRoom.Bench(p, 96, 98, 24))
            .Sit(1, 86, 97, Down, seat: 3).Sit(4, 106, 97, Down, seat: 3)
            .Stand(112, p => { Props.Table(p, 96, 114, 16); Props.Cup(p, 90, 104, Cold); Props.Cup(p, 102, 105, Cold); })
            .Over(Bang, 80, 97).Over(Bang, 106, 97)
            .Glow(96, 86, 36)
            .Tint(HearthRoom.Firelight)
            .Closer(96, 96);

    /// <summary>1 and 5: seen through the window after closing, the mage in the armchair, the thief curled quiet against it, her tail round the mage's wrist.</summary>
    public static Memo Cat(Memo m) =>
        m.Room(Wall.Brick, Floor.Boards, 50)
            .Fireplace(40, 52, 8, 50, FireKind.Stone, Blaze.Bright)
            .Lay(p => { HearthRoom.ClosedSign(p, 130, 28); HearthRoom.ClosedTable(p, 134, 66); })
            .Stand(97, p => HearthRoom.ArmchairBack(p, 96, 100, Tone.Red))
            .Sit(1, 96, 100, Down, seat: 3, arms: Arms.Lap)
            .Stand(101, p => HearthRoom.ArmchairArms(p, 96, 100, Tone.Red))
            .Sit(5, 76, 104, Right, lean: 2)
            .Stand(105, p => { p.Part(Shape.Circle(88, 90, 1.6), new(P.SkinLight, P.SkinLight, P.Skin, P.SkinShade), Lit.Sphere); HearthRoom.CurledTail(p, 78, 101, 88, 91); })
            .Over(Zzz, 70, 104).Over(Heart, 100, 100)
            .Glow(86, 86, 36)
            .Tint(HearthRoom.Firelight)
            .ThroughWindow(8, 30, 100, 80);

    /// <summary>2 and 3: fifteen years of friends on the floor before a roaring fire, seen from behind, a cup's width apart.</summary>
    public static Memo OldFriends(Memo m) =>
        m.Room(Wall.Stone, Floor.Flags, 74)
            .Fireplace(80, 92, 4, 74, FireKind.Stone, Blaze.Roaring)
            .Lay(p => HearthRoom.BowAndAxe(p, 142, 74))
            .Sit(2, 62, 106, Up).Sit(3, 102, 106, Up, seat: 0)
            .Stand(106, p => { Props.Mug(p, 78, 106); Props.Cup(p, 86, 106, HerbTea); })
            .MarkAt(Dots, 77, 75)
            .Tint(HearthRoom.Firelight);

    /// <summary>2 and 4: the bar's biggest cup a toy in his hands; she fills it from the pot.</summary>
    public static Memo Teacup(Memo m) =>
        m.Room(Wall.Brick, Floor.Long, 54)
            .Fireplace(118, 50, 10, 54, FireKind.Plaster, Blaze.Bright)
            .Sit(2, 64, 100, Down, arms: Arms.Lap)
            .Hero(4, 94, 96, Left)
            .Stand(101, p => { Props.Cup(p, 64, 96, P.Lamp); HearthRoom.Teapot(p, 80, 88, P.White, pouring: true); })
            .Over(Heart, 58, 100).MarkAt(Note, 106, 58)
            .Glow(78, 84, 36)
            .Tint(HearthRoom.Firelight)
            .Closer(80, 82);

    /// <summary>2 and 5: a windy night rattling the window; side by side on the bench, her hand lost in his big one between them.</summary>
    public static Memo BigHand(Memo m) =>
        m.Room(Wall.Timbered, Floor.Boards, 56)
            .Window(20, 8, 56, 32, Outside.Wind)
            .Lay(p => HearthRoom.LooseShutter(p, 82, 6, 34))
            .Fireplace(158, 44, 10, 56, FireKind.Stone, Blaze.Bright)
            .Stand(99, p => HearthRoom.Bench(p, 92, 100, 24))
            .Sit(2, 80, 100, Right, seat: 3)
            .Sit(5, 104, 100, Left, seat: 3, lean: 1)
            .Stand(101, p => Props.HeldHands(p, 92, 90))
            .Over(Heart, 76, 100).MarkAt(Sparkle, 112, 70)
            .Glow(104, 86, 36).Glow(150, 70, 40)
            .Tint(HearthRoom.Firelight)
            .Closer(92, 82);

    /// <summary>3 and 4: the old tree in bud at the window, herbs drying from the beam; two herbal teas steaming on the rug, a long easy silence.</summary>
    public static Memo HerbalTea(Memo m) =>
        m.Room(Wall.Planks, Floor.Boards, 58)
            .Fireplace(46, 56, 12, 58, FireKind.Brick, Blaze.Low)
            .Window(112, 14, 30, 26, Outside.Sprouts)
            .Lay(p =>
            {
                HearthRoom.HerbBeam(p, 14, 30, 84, 96, 148);
                p.Part(Shape.Ellipse(80, 100, 52, 14), new(P.Gold, P.Gold, P.Gold, P.GoldDark), Lit.Flat);
                p.Fill(Shape.Ellipse(80, 100, 49, 12), P.Moss);
                p.Dither(Shape.Ellipse(80, 100, 40, 8).Minus(Shape.Ellipse(80, 100, 38, 7)), P.Gold);
                HearthRoom.Teapot(p, 62, 60, 0xFF8CB85C);
            })
            .Sit(3, 70, 102, Down, arms: Arms.Lap).Sit(4, 92, 102, Down, seat: 0, arms: Arms.Lap)
            .Stand(103, p => { Props.Cup(p, 72, 96, HerbTea); Props.Cup(p, 90, 96, HerbTea); Props.Steam(p, 72, 91); Props.Steam(p, 90, 91); Props.Steam(p, 81, 84); })
            .Over(Dots, 62, 102).Over(Note, 96, 102)
            .Glow(80, 86, 36)
            .Tint(HearthRoom.Firelight);

    /// <summary>3 and 5: nose to nose on the bench, both pairs of ears burning; her purple-fletched arrow kept on the mantel.</summary>
    public static Memo Ears(Memo m) =>
        m.Room(Wall.Stone, Floor.Boards, 60)
            .Fireplace(80, 70, 4, 60, FireKind.Stone, Blaze.Bright)
            .Lay(p => HearthRoom.KeptArrow(p, 80, HearthRoom.Mantel(70, 4, 60, FireKind.Stone) - 1))
            .Stand(99, p => HearthRoom.Bench(p, 80, 100, 26))
            .Sit(3, 70, 100, Right, seat: 3, lean: 1).Sit(5, 90, 100, Left, seat: 3, lean: 1)
            .Stand(101, p => { HearthRoom.RedEar(p, 68, 77); HearthRoom.RedEar(p, 70, 79); HearthRoom.RedEar(p, 91, 72); })
            .MarkAt(Hearts, 74, 62)
            .Tint(HearthRoom.Firelight)
            .Closer(80, 74);

    /// <summary>4 and 5: soup bubbling in the pot over the fire; the thief dozes on the healer's shoulder, seen through the window from the night outside.</summary>
    public static Memo Soup(Memo m) =>
        m.Room(Wall.Brick, Floor.Flags, 58)
            .Fireplace(60, 60, 8, 58, FireKind.Stone, Blaze.Bright)
            .Lay(p => { HearthRoom.HangingPot(p, 60, 50, 38); Props.Steam(p, 58, 40); Props.Steam(p, 63, 38); HearthRoom.Bottles(p, 104, 24, 6, 1); })
            .Stand(99, p => HearthRoom.Bench(p, 96, 100, 22))
            .Sit(4, 88, 100, Left, seat: 3).Sit(5, 106, 100, Left, seat: 3, lean: -2)
            .Stand(101, p => HearthRoom.Bowl(p, 118, 102))
            .Over(Heart, 80, 100).Over(Zzz, 108, 100)
            .Glow(92, 86, 32)
            .Tint(HearthRoom.Firelight)
            .ThroughWindow(40, 28, 114, 82);
}
