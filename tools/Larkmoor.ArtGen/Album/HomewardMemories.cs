using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Scenes;
using static Larkmoor.ArtGen.Album.Mark;
using static Larkmoor.ArtGen.Figures.Facing;
using P = Larkmoor.ArtGen.Pipeline.Palette;
using Ramp = Larkmoor.ArtGen.Items.Ramp;

namespace Larkmoor.ArtGen.Album;

/// <summary>
/// The quest episodes of the axeman, the archer, the priestess and the catfolk thief with one
/// another (couples 10 to 14), each drawn from its memory's text in "Level/memory".
/// </summary>
public static class HomewardMemories
{
    private static readonly Ramp Skin = new(P.SkinLight, P.Skin, P.Skin, P.SkinShade);

    // ---- couple 10: the axeman and the priestess ----

    /// <summary>不喝酒的神官: at the counter, seen from behind the bar; the big man pinches a tiny teacup, his ale pushed aside.</summary>
    public static Memo TeaNotAle(Memo m) =>
        m.Tavern(style: 4).Lay(p => Homeward.Tables(p, 62))
            .Hero(2, 50, 112, Down).Hero(4, 108, 112, Down)
            .Stand(114, p =>
            {
                Homeward.Counter(p, 98);
                Homeward.Tankard(p, 80, 104);
                p.Part(Shape.Ellipse(40, 101, 3.5, 2.2), Skin, Lit.Sphere);
                Homeward.TinyCup(p, 60, 101);
                Props.Steam(p, 59, 93);
                Homeward.Teapot(p, 94, 104);
                Props.Cup(p, 108, 104, 0xFFD99A5E);
                Props.Steam(p, 108, 98);
                foreach (var hx in new[] { 102, 114 }) p.Part(Shape.Ellipse(hx, 103, 2.5, 1.8), Skin, Lit.Sphere);
            })
            .MarkAt(Drop, 38, 70).MarkAt(Note, 66, 72).MarkAt(Sparkle, 124, 72);

    /// <summary>佣兵的忏悔: late at a night camp, the fire burnt low, the big man kneels with his head bowed, and she lays a blessing hand on it.</summary>
    public static Memo Confession(Memo m) =>
        m.Vista(0, Sky.Night, 52, 120).Meadow(53, seed: 5).Lay(p => Props.Moon(p, 28, 14))
            .Stand(80, p => Homeward.Tent(p, 132, 80))
            .Campfire(124, 106)
            .Kneel(2, 70, 104, Right, bothKnees: true)
            .Hero(4, 100, 104, Left)
            .Stand(105, p =>
            {
                p.Part(Shape.Stroke(95, 91, 85, 82, 2), Tone.Porcelain, Lit.Flat);
                p.Part(Shape.Ellipse(83, 80, 2.5, 1.8), Skin, Lit.Sphere);
            })
            .Glow(80, 74, 26).Glow(124, 98, 30).MarkAt(Sparkle, 76, 64).MarkAt(Sparkle, 90, 58).MarkAt(Drop, 60, 70).Night();

    /// <summary>一大锅炖菜: she is ill abed upstairs, a wet cloth on her brow; he stirs the huge pot of his stew beside her, her bowl already empty.</summary>
    public static Memo BigPotOfStew(Memo m) =>
        m.Bedroom(118, night: false).Abed(4, 44, 62, Tone.Blue, look: Homeward.WithEyes(Cast.Heroes[4], EyeStyle.Smile))
            .Lay(p => { foreach (var (x, y) in new[] { (96, 108), (101, 111), (78, 110) }) p.Fill(Shape.Ellipse(x, y, 2, 1), Tone.Brown.Mid); })
            .Stand(100, p => Homeward.Cauldron(p, 86, 102))
            .Stand(97, p => { Homeward.Bowl(p, 50, 86, empty: true); Homeward.WetCloth(p, 44, 56); })
            .Hero(2, 116, 102, Left)
            .Stand(103, p => Homeward.Ladle(p, 106, 88, 92, 86))
            .MarkAt(Heart, 60, 44).Mark(Drop, 118, 102);

    /// <summary>挡在前面的斧头: a fire lizard leaps off the lava at her, and his axe is in the way.</summary>
    public static Memo AxeInTheWay(Memo m) =>
        m.Field(4, 36, 130)
            .Stand(70, p => { Nature.Rock(p, 16, 66, 7, 4, Nature.Basalt); Nature.Crystal(p, 50, 58, 9, Nature.Obsidian); Nature.Rock(p, 36, 112, 6, 3, Nature.Basalt); })
            .Stand(108, p =>
            {
                p.Shadow(Shape.Ellipse(112, 108, 16, 3));
                Homeward.LeapingLizard(p, 112, 76, -1);
                foreach (var (x, y) in new[] { (132, 84), (136, 90), (139, 96), (141, 102) }) p.Dots(P.Lamp, (x, y));
            })
            .Kneel(4, 30, 106, Right, bothKnees: true)
            .Hero(2, 64, 104, Right, 0)
            .Stand(105, p => Homeward.RaisedAxe(p, 80, 74))
            .Glow(112, 76, 30).Glow(146, 40, 30).Glow(146, 100, 30).Glow(56, 90, 34).MarkAt(Bang, 90, 54).MarkAt(Sparkle, 88, 76).MarkAt(Drop, 36, 64).Dusk();

    // ---- couple 11: the axeman and the catfolk thief ----

    /// <summary>被摸走的酒钱: three steps from his table his big hand has her by the wrist, his coins spilling from her fingers; he laughs, she pulls.</summary>
    public static Memo CaughtByTheScruff(Memo m) =>
        m.Tavern(style: 6).Stand(96, p => { Props.Table(p, 124, 96, 14); Props.Mug(p, 120, 86); Props.Mug(p, 128, 87); })
            .Stand(112, p => Homeward.FallenStool(p, 118, 112)).Stand(58, p => Homeward.Keg(p, 18, 58))
            .Hero(2, 60, 102, Right)
            .Hero(5, 90, 104, Right, 0)
            .Stand(105, p => { Homeward.Reach(p, 70, 85, 86, 89, Tone.Wood); Homeward.FallingCoins(p, 92, 92, 106); })
            .MarkAt(Note, 40, 50).MarkAt(Note, 48, 42).MarkAt(Drop, 96, 48);

    /// <summary>来路不明的藏宝图: she holds up her doubtful map; he calls it a fraud and is already off through the door, axe on his back.</summary>
    public static Memo DoubtfulMap(Memo m) =>
        m.Tavern(style: 2, wall: 54).Lay(p => { Homeward.Doorway(p, 108, 54); Homeward.NoticeBoard(p, 46, 24); })
            .Hero(2, 108, 66, Up, 0)
            .Hero(5, 52, 104, Down)
            .Stand(105, p => Homeward.HeldMap(p, 52, 97))
            .Mark(Dots, 108, 66).MarkAt(Sparkle, 38, 62).MarkAt(Sparkle, 66, 70);

    /// <summary>肩膀上的猫: the long road behind them, the signpost of the journey's end ahead, the thief asleep on his shoulders and him not missing a step.</summary>
    public static Memo AsleepOnHisShoulders(Memo m) =>
        m.Vista(0, Sky.Day, 40, 0).Meadow(41, seed: 8).Lay(p => Homeward.Road(p, 84, 40, 60)).Stand(104, p => Homeward.Signpost(p, 124, 104))
            .Stand(70, p => { Nature.Tree(p, 22, 70, 9, Tone.Leaf); Nature.Tree(p, 142, 62, 7, Tone.Leaf); })
            .ShoulderRide(2, 5, 84, 110, Homeward.WithEyes(Cast.Heroes[5], EyeStyle.Sleepy))
            .MarkAt(Zzz, 98, 52).Dusk();

    /// <summary>真正的宝藏: at the map's end an empty chest on a cliff top; she sits by it crestfallen, he looks back over the road they came by.</summary>
    public static Memo TheRoadWasTheTreasure(Memo m) =>
        m.Vista(0, Sky.Sunset, 34, 0).ClifftopView(34, 86)
            .Stand(100, p => Props.Chest(p, 130, 100, open: true, empty: true))
            .Lay(p => Props.Map(p, 90, 113))
            .Sit(5, 108, 106, Down, seat: 2)
            .Hero(2, 66, 106, Up)
            .Mark(Drop, 104, 108).MarkAt(Note, 78, 54).Dusk();

    // ---- couple 12: the archer and the priestess ----

    /// <summary>森林与晨光: seen from behind, the archer leads the lost priestess out of the dark wood into the morning light.</summary>
    public static Memo OutOfTheWood(Memo m) =>
        m.Woods(light: 132)
            .Hero(3, 112, 96, Up, 0).Hero(4, 96, 104, Up, 2)
            .Mark(Dots, 112, 96).Mark(Drop, 96, 104).Dawn();

    /// <summary>枯萎的古树: all night she kneels in prayer at the withered tree's roots; the archer keeps watch, sitting on a stone.</summary>
    public static Memo NightVigil(Memo m) =>
        m.Vista(0, Sky.Night, 30, 40).Meadow(31, seed: 2).Lay(p => Props.Moon(p, 132, 10))
            .Stand(88, p => Homeward.AncientTree(p, 84, 88, sprouting: false))
            .Kneel(4, 88, 106, Up)
            .Stand(99, p => Nature.Rock(p, 28, 104, 15, 7, Tone.Stone))
            .Sit(3, 36, 101, Right, seat: 4)
            .Glow(88, 90, 30).Glow(36, 84, 22).MarkAt(Sparkle, 78, 74).MarkAt(Sparkle, 100, 80).MarkAt(Dots, 44, 62).Night();

    /// <summary>送别了太多人: on the hill of old headstones under a grey sky, the two sit and the priestess takes the archer's hand.</summary>
    public static Memo StayLonger(Memo m) =>
        m.Vista(0, Sky.Overcast, 50, 10).Meadow(51, seed: 3, dry: true)
            .Lay(p => Homeward.FieldWall(p, 56))
            .Stand(74, p => { Homeward.Gravestone(p, 24, 74, 0); Homeward.Gravestone(p, 136, 72, 1); Homeward.Gravestone(p, 116, 62, 2); Homeward.Gravestone(p, 46, 60, 1); Homeward.Gravestone(p, 80, 64, 0); Homeward.Gravestone(p, 150, 60, 2); })
            .Lay(p => { foreach (var (x, y) in new[] { (20, 78), (30, 79), (132, 76), (140, 77), (44, 63), (48, 64), (114, 65) }) Nature.Flower(p, x, y, P.White, P.GoldLight); })
            .Sit(3, 66, 103, Right, seat: 3).Sit(4, 94, 103, Left, seat: 3)
            .Stand(102, p => { p.Part(Shape.Circle(78, 93, 1.8).Or(Shape.Circle(81, 93, 2)), Skin, Lit.Sphere); })
            .MarkAt(Heart, 77, 62).Mark(Drop, 62, 98).Overcast();

    /// <summary>新芽: morning; the old tree has buds, the archer smiles for the first time and the priestess stares.</summary>
    public static Memo FirstSmile(Memo m) =>
        m.Vista(0, Sky.Day, 26, 100).Meadow(27, seed: 4)
            .Stand(84, p => { Homeward.AncientTree(p, 112, 84, sprouting: true); Homeward.Bird(p, 78, 10); Homeward.Bird(p, 146, 8); })
            .Lay(p => { foreach (var (x, y) in new[] { (92, 90), (98, 94), (130, 92), (136, 88), (120, 96) }) Nature.Flower(p, x, y, P.White, P.GoldLight); })
            .Hero(Homeward.WithEyes(Cast.Heroes[3], EyeStyle.Smile), 62, 104, Down)
            .Hero(4, 34, 104, Right)
            .MarkAt(Sparkle, 98, 26).MarkAt(Sparkle, 128, 36).Mark(Sparkle, 62, 104).Mark(Bang, 30, 104).Dawn()
            .Closer(50, 82);

    // ---- couple 13: the archer and the catfolk thief ----

    /// <summary>树上的先来者: up the great tree for the eggs, the thief finds the archer already sitting on the bough by the nest.</summary>
    public static Memo FirstUpTheTree(Memo m) =>
        m.Vista(0, Sky.Day, 100, 0).Meadow(101, seed: 9)
            .BigTree(112, 56)
            .Lay(p => Homeward.Nest(p, 74, 54))
            .Sit(3, 52, 58, Down, seat: 6, shadow: false)
            .Climb(5, 112, 98)
            .Mark(Anger, 48, 52).MarkAt(Anger, 126, 48);

    /// <summary>河里的鱼: from a stone mid-stream the archer's arrow takes a leaping fish; on the bank the thief's eyes shine.</summary>
    public static Memo FishInTheRiver(Memo m) =>
        m.Stream(40, 92)
            .Stand(78, p => Nature.Rock(p, 46, 84, 12, 6, Tone.Stone))
            .Hero(3, 46, 80, Right)
            .Stand(81, p => Props.DrawnBow(p, 52, 64))
            .Stand(70, p => Homeward.ShotFish(p, 100, 58))
            .Kneel(5, 124, 110, Left, bothKnees: true)
            .MarkAt(Sparkle, 112, 84).MarkAt(Heart, 128, 80).MarkAt(Sparkle, 138, 86);

    /// <summary>嘴硬的两个人: by the night fire on the dunes, back to back, each with a plaster on the cheek, neither saying "I was worried".</summary>
    public static Memo BackToBack(Memo m) =>
        m.Vista(1, Sky.Night, 44, 60).Meadow(45, seed: 10, sand: true)
            .Campfire(120, 110)
            .Stand(96, p => Homeward.Log(p, 76, 103, 22))
            .Sit(3, 65, 102, Left, seat: 5).Sit(5, 88, 102, Right, seat: 5)
            .Stand(101, p => { Homeward.Plaster(p, 60, 84); Homeward.Plaster(p, 93, 83); })
            .Glow(76, 84, 34).MarkAt(Dots, 40, 56).MarkAt(Note, 100, 54).Night();

    /// <summary>紫色的箭羽: her first arrow, fletched with her own tail fur, stands in the bull; the archer, who let her take the shot, smiles behind her.</summary>
    public static Memo PurpleFletching(Memo m) =>
        m.Vista(0, Sky.Day, 30, 0).Meadow(31, seed: 13)
            .Stand(40, p => { foreach (var (x, r) in new[] { (8, 10), (30, 12), (54, 9), (150, 11) }) Nature.Tree(p, x, 42, r, Tone.Leaf); })
            .Stand(92, p => Homeward.BaleTarget(p, 128, 92))
            .Lay(p => { Props.Quiver(p, 22, 108); foreach (var (x, y) in new[] { (104, 96), (110, 102), (98, 100) }) Homeward.ArrowInGround(p, x, y); })
            .Hero(Homeward.WithEyes(Cast.Heroes[3], EyeStyle.Smile), 40, 100, Right)
            .Hero(5, 70, 104, Right, 2)
            .Stand(105, p => Homeward.ShortBow(p, 80, 80))
            .MarkAt(Sparkle, 142, 56).MarkAt(Sparkle, 108, 74).Mark(Heart, 70, 104).Mark(Note, 40, 100);

    // ---- couple 14: the priestess and the catfolk thief ----

    /// <summary>圣徽失窃: behind the bar at night the thief sits on a crate with the stolen emblem; the priestess kneels and offers her hot soup.</summary>
    public static Memo StolenEmblem(Memo m) =>
        m.BackOfTheBar(118)
            .Stand(100, p => { Homeward.Crate(p, 46, 100, 18); Homeward.Crate(p, 16, 94, 14); Homeward.Crate(p, 18, 82, 12); })
            .Sit(5, 46, 93, Right, seat: 5)
            .Stand(89, p => Homeward.Emblem(p, 56, 84))
            .Kneel(4, 84, 104, Left, bothKnees: true)
            .Stand(105, p => Homeward.OfferedBowl(p, 72, 92))
            .Glow(72, 88, 20).Glow(50, 78, 20).MarkAt(Question, 54, 48).Mark(Note, 84, 100).Night();

    /// <summary>不想洗澡: a whole afternoon's chase round the yard, the muddy thief fleeing the washtub and the priestess's scrubbing brush.</summary>
    public static Memo NoBath(Memo m) =>
        m.Meadow(0, seed: 11).Lay(p => Homeward.Fence(p, 46, washing: true))
            .Stand(104, p => Homeward.Washtub(p, 24, 104))
            .Hero(4, 66, 102, Right, 0)
            .Stand(103, p => Homeward.Brush(p, 72, 74))
            .Hero(5, 122, 98, Right, 2)
            .Stand(99, p => { Homeward.Mud(p, 122, 98, 1); Homeward.Dash(p, 122, 98, 1); Homeward.Dash(p, 66, 102, 1); })
            .Mark(Drop, 122, 98).MarkAt(Bang, 50, 62);

    /// <summary>还回来的圣徽: by moonlight the thief tiptoes away from the sleeping priestess's bed, the emblem back on her pillow beside a shining pebble.</summary>
    public static Memo EmblemReturned(Memo m) =>
        m.Bedroom(42, night: true, plaster: 0xFFC8B49A).Abed(4, 112, 62, Tone.Purple)
            .Stand(97, p => { Props.HolySymbol(p, 126, 58); Props.Pebble(p, 99, 55); })
            .Hero(5, 66, 104, Left, 0)
            .Moonlit(42, pale: (114, 56, 17))
            .MarkAt(Sparkle, 96, 46).MarkAt(Sparkle, 130, 50).MarkAt(Zzz, 96, 30).Mark(Note, 66, 104);

    /// <summary>为小偷祈祷: at dawn the priestess is still kneeling in prayer by the hurt thief's bedroll; the fire has burnt down, the thief has woken.</summary>
    public static Memo PrayerTillDawn(Memo m) =>
        m.Vista(0, Sky.Day, 36, 0).Meadow(37, seed: 12)
            .Stand(72, p => Homeward.Tent(p, 34, 72))
            .Stand(80, p => Homeward.Embers(p, 132, 84))
            .Abed(5, 98, 78, Tone.Red, bed: false, look: Cast.Heroes[5], length: 28)
            .Stand(107, p => Homeward.Bandage(p, 98, 72, 12))
            .Kneel(4, 66, 104, Right, bothKnees: true)
            .Stand(105, p => Homeward.PrayingHands(p, 67, 96, 1))
            .CandleStub(80, 112)
            .MarkAt(Dots, 112, 52).MarkAt(Heart, 58, 56).Dawn();
}

