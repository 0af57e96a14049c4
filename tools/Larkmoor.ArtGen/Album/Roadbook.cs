using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Scenes;
using static Larkmoor.ArtGen.Album.Mark;
using static Larkmoor.ArtGen.Album.Poses;
using static Larkmoor.ArtGen.Album.Wayfarers;
using static Larkmoor.ArtGen.Figures.Facing;
using P = Larkmoor.ArtGen.Pipeline.Palette;
using T = Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Album;

/// <summary>
/// The album pictures of five couples' quest episodes (the mage with the axeman, the archer, the
/// healer and the thief; the axeman with the archer), each drawn from its memory's text: the
/// place the episode happens in, how the two stand, sit or move in that moment, its prop and,
/// where they fight, the dungeon's creature.
/// </summary>
public static class Roadbook
{
    // ---- the mage and the axeman ----

    /// <summary>「大嗓门的前辈」: at the bar's counter the axeman laughs out loud and the mage jumps, her staff clattering to the floor.</summary>
    public static Memo LoudSenior(Memo m) =>
        m.Tavern(style: 2)
            .Lay(p => { Waysides.Counter(p, -2, 134, 50); Props.Mug(p, 24, 50); Props.Mug(p, 72, 50, milk: true); Props.Mug(p, 108, 50); Props.Cup(p, 120, 50); })
            .Hero(Hero(2), 52, 100, Right)
            .Lay(p => Waysides.Boom(p, 64, 74, 1))
            .Leaping(MageEmptyHanded, 104, 102, 9, Left)
            .Stand(103, p => Waysides.Startled(p, 104, 72))
            .Stand(106, p => Waysides.FallingStaff(p, 116, 106, 130, 94))
            .Mark(Note, 50, 100).MarkAt(Bang, 121, 60);

    /// <summary>「慢半拍的咒文」: in a sandstone canyon the axeman stands like a wall before the scorpions while the mage chants in her ring of runes.</summary>
    public static Memo SlowChant(Memo m) =>
        m.Lay(Waysides.Canyon)
            .Lay(p => Waysides.SpellCircle(p, 40, 98, 15, P.Aqua, P.White, 10))
            .Hero(Hero(1), 40, 98, Right)
            .Stand(99, p => { Props.Book(p, 47, 90, T.Blue, open: true); Waysides.Chant(p, 46, 86, 6); })
            .Hero(Hero(2), 80, 100, Right)
            .Stand(92, p => Creatures.Scorpion(p, 134, 92, -1))
            .Stand(104, p => Creatures.Scorpion(p, 114, 104, -1))
            .Stand(112, p => Creatures.Scorpion(p, 146, 112, -1))
            .Mark(Dots, 38, 98).Mark(Note, 80, 100);

    /// <summary>「一封旧信」: at the camp the axeman kneels writing his first letters in the dirt with a stick; the mage teaches from her notebook; the old letter lies by him.</summary>
    public static Memo OldLetter(Memo m) =>
        m.Lay(p => Waysides.Clearing(p, 80, 94))
            .Stand(70, p => Waysides.Tent(p, 26, 70, 18, 24))
            .Stand(92, p => { Props.Campfire(p, 72, 92); Props.Flames(p, 72, 90, 8); Waysides.Tripod(p, 72, 92); })
            .Glow(72, 86, 50).Glow(108, 104, 34)
            .Lay(p => Waysides.DirtLetters(p, 60, 108, 0xFFF0DCB0))
            .Kneel(Hero(2), 112, 106, Left, held: p => p.Part(Shape.Stroke(109, 100, 100, 110, 1.2), T.Wood, Lit.Flat))
            .Stand(114, p => Waysides.OldLetter(p, 130, 114))
            .Sit(Hero(1), 44, 106, Right, held: p => Waysides.Notebook(p, 52, 100))
            .MarkAt(Drop, 118, 70)
            .Night();

    /// <summary>「念给你听」: by the lake at night the mage reads the letter aloud; the axeman has turned his back to the fire, and the smoke blows the other way.</summary>
    public static Memo ReadAloud(Memo m) =>
        m.Lay(p => Waysides.Lakeshore(p, 98))
            .Stand(98, p => { Props.Campfire(p, 70, 98); Props.Flames(p, 70, 96, 8); Waysides.Smoke(p, 66, 80, -1); })
            .Glow(70, 90, 46).Glow(98, 14, 14).Glow(98, 56, 10)
            .Sit(Hero(1), 44, 102, Right, held: p => Waysides.HeldLetter(p, 52, 92))
            .Stand(104, p => Waysides.Log(p, 114, 104, 12))
            .Sit(Hero(2), 112, 100, Right, seat: 3)
            .Mark(Dots, 44, 100).Mark(Drop, 114, 96)
            .Night();

    // ---- the mage and the archer ----

    /// <summary>「书上没写的森林」: deep in the woods the mage kneels over the hemlock her book calls a herb; the elf points at the real one under her knee.</summary>
    public static Memo WrongBook(Memo m) =>
        m.Lay(Waysides.Undergrowth)
            .Stand(78, p => { Creatures.Boar(p, 24, 78, 1); Waysides.Fern(p, 34, 82); })
            .Stand(104, p => Waysides.Hemlock(p, 84, 104))
            .Kneel(Hero(1), 66, 106, Right, held: p => Props.Book(p, 72, 100, T.Parchment, open: true))
            .Stand(107, p => { Props.Sprout(p, 60, 108); Marks.Draw(p, Sparkle, 52, 100); })
            .Hero(Hero(3), 110, 102, Left)
            .Stand(103, p => Arm(p, Hero(3), 109, 89, 101, 96))
            .Mark(Question, 64, 100).Mark(Dots, 108, 102);

    /// <summary>「风的魔法」: on a windy hill the elf lifts one finger and the wind curls away the dust; the mage's hat flies off as she stares.</summary>
    public static Memo WindMagic(Memo m) =>
        m.Lay(Waysides.WindyHill)
            .Hero(Hero(3), 62, 102, Left)
            .Stand(103, p => { Arm(p, Hero(3), 61, 89, 53, 76, finger: true); Waysides.WindRibbon(p, 50, 68, -1); })
            .Hero(MageBareHeaded, 112, 104, Left)
            .Stand(120, p =>
            {
                p.Stamp(MageHat(Left), 108, 34);
                foreach (var (x, y) in new[] { (104, 44), (102, 48), (106, 52) }) p.Line(x, y, x + 5, y - 1, P.White);
            })
            .Mark(Sparkle, 112, 104).MarkAt(Bang, 127, 68);

    /// <summary>「百年前的星图」: seen from behind on a hilltop under a sky full of stars, the elf points out the old constellation; the mage writes it down by a lantern.</summary>
    public static Memo OldStars(Memo m) =>
        m.Lay(Waysides.StarHill)
            .Lay(p => Waysides.Constellation(p, [(104, 14), (118, 30), (128, 46), (134, 62)]))
            .Sit(Hero(1), 62, 104, Up)
            .Stand(104, p =>
            {
                Wayfarers.Ground(p, 90, 104, 10);
                p.Stamp(Rows(OneArmed(Bare(Frame(Hero(3), Up)), Hero(3), left: false), 0, Hero(3).Build.Hip + 2), 90 - 16, 104 - Rig.Foot + 4);
                Arm(p, Hero(3), 96, 93, 101, 84, 106, 72, finger: true);
            })
            .Stand(105, p => Waysides.Lantern(p, 46, 105))
            .Glow(48, 100, 22).Glow(76, 96, 16)
            .Mark(Note, 80, 100)
            .MarkAt(Sparkle, 101, 11).MarkAt(Star, 115, 27).MarkAt(Star, 125, 43).MarkAt(Star, 131, 59)
            .Night();

    /// <summary>「雨中的草药」: under a rock ledge in the rain the wounded elf sits against the stone while the soaked mage kneels with the herbs she ran out for.</summary>
    public static Memo RainHerbs(Memo m) =>
        m.Lay(Waysides.RockShelter)
            .Stand(82, p => Creatures.Boar(p, 142, 82, 1))
            .Sit(Hero(3), 38, 104, Right, held: p => Waysides.Bandage(p, 40, 95))
            .Kneel(Hero(1), 70, 106, Left, held: p => Waysides.Herbs(p, 62, 98))
            .Stand(200, p => Waysides.Downpour(p, 80, 7, Waysides.UnderLedge))
            .Mark(Dots, 38, 100).MarkAt(Drop, 90, 70)
            .Overcast();

    // ---- the mage and the healer ----

    /// <summary>
    /// Upper body of a hero sitting behind a table, seen from the front, with one arm raised:
    /// the other hanging arm is taken away and drawn up towards (hx, hy).
    /// </summary>
    private static void HandUp(Plate p, Look look, int x, int y, bool left, int hx, int hy)
    {
        var rig = new Rig(look.Build, new Pose(Down, 1));
        var frame = OneArmed(Bare(Frame(look, Down)), look, left);
        p.Stamp(Rows(frame, 0, look.Build.Hip + 1), x - 16, y - Rig.Foot);
        var sx = x - 16 + (left ? rig.TorsoLeft - 1 : rig.TorsoRight + 1);
        Arm(p, look, sx, y - Rig.Foot + rig.TorsoTop + 2, hx, hy);
    }

    /// <summary>「两杯奶茶」: in a booth in the corner of the bar the mage and the healer put up a hand for milk tea at the same moment; two cups wait on the tray at the booth's end.</summary>
    public static Memo TwoMilkTeas(Memo m) =>
        m.Tavern(style: 3)
            .Lay(p => { Waysides.Booth(p, 30, 120, 54); Waysides.Sunbeam(p, 118, 30, 80); })
            .Stand(96, p =>
            {
                HandUp(p, MageEmptyHanded, 64, 100, left: true, 55, 62);
                HandUp(p, Hero(4), 92, 100, left: false, 101, 62);
                Props.Table(p, 78, 108, 24);
                Waysides.QuestNote(p, 80, 97);
                p.Part(Shape.Stroke(38, 96, 44, 62, 1.6), T.Wood, Lit.Flat);
                p.Part(Shape.Circle(44, 61, 2.2), new(P.Candle, P.Candle, P.Aqua, P.AquaDark), Lit.Sphere);
            })
            .Stand(110, p => Waysides.TeaTray(p, 124, 92))
            .Mark(Drop, 60, 96).Mark(Drop, 90, 96).MarkAt(Note, 148, 42);

    /// <summary>「治愈术的练习」: kneeling by the morning road, the healer's hands over the mage's, a trampled blade of grass stands up again in their light.</summary>
    public static Memo HealingLesson(Memo m) =>
        m.Lay(Waysides.MorningRoad)
            .Kneel(Hero(1), 62, 106, Right)
            .Kneel(Hero(4), 100, 106, Left)
            .Stand(107, p =>
            {
                Waysides.RisingGrass(p, 81, 108);
                Arm(p, Hero(1), 64, 92, 78, 100);
                Arm(p, Hero(4), 98, 93, 81, 97);
            })
            .Glow(80, 100, 24)
            .MarkAt(Sparkle, 60, 66).MarkAt(Heart, 106, 72).MarkAt(Sparkle, 76, 86)
            .Dawn()
            .Closer(82, 88);

    /// <summary>「雾中的圣歌」: on a boardwalk across a foggy marsh the healer leads the mage by the hand, humming; a frost wolf's eyes glint in the fog.</summary>
    public static Memo FogHymn(Memo m) =>
        m.Lay(Waysides.FoggyMarsh)
            .Lay(p => { Creatures.Wolf(p, 136, Waysides.Boardwalk(136) - 8, -1); Waysides.Mist(p, 11, 0.42); p.Dots(P.Lamp, (125, Waysides.Boardwalk(136) - 24), (127, Waysides.Boardwalk(136) - 24)); })
            .Hero(Hero(4), 96, Waysides.Boardwalk(96) + 2, Right, 0)
            .Hero(Hero(1), 70, Waysides.Boardwalk(70) + 2, Right, 2)
            .Stand(Waysides.Boardwalk(96) + 3, p =>
            {
                var (my, py) = (Waysides.Boardwalk(70) + 2, Waysides.Boardwalk(96) + 2);
                Arm(p, Hero(4), 95, py - 12, 84, (my + py) / 2 - 8);
                Arm(p, Hero(1), 71, my - 12, 82, (my + py) / 2 - 7);
            })
            .Lay(p => Waysides.Mist(p, 12, 0.3, 0, 40))
            .MarkAt(Note, 104, 42).MarkAt(Note, 116, 34).MarkAt(Note, 92, 30).Mark(Drop, 70, Waysides.Boardwalk(70) + 2);

    /// <summary>「为你念的咒文」: on the snow at dawn the healer has sat down, spent; the mage kneels by her, her book dropped behind her, and heals her from the heart; the last frost wolf slinks off.</summary>
    public static Memo SpellForYou(Memo m) =>
        m.Lay(Waysides.DawnSnow)
            .Stand(64, p => Creatures.Wolf(p, 138, 64, 1))
            .Stand(108, p => Waysides.DroppedBook(p, 36, 108))
            .Stand(105, p => Waysides.HealingLight(p, 98, 108, 40))
            .Sit(Hero(4), 98, 106, Down)
            .Kneel(Hero(1), 66, 108, Right, held: p => Arm(p, Hero(1), 68, 94, 76, 92, 86, 90))
            .Glow(96, 92, 28)
            .Mark(Drop, 66, 104).MarkAt(Drop, 110, 74).MarkAt(Sparkle, 84, 78).MarkAt(Sparkle, 118, 90)
            .Dawn();

    // ---- the mage and the thief ----

    /// <summary>「粘住的手」: across a flowery meadow the thief runs ahead, her hand stuck fast to the mage's satchel strap by glowing runes, pulling her along as the mage's fireball flies at a charging boar.</summary>
    public static Memo StuckTogether(Memo m) =>
        m.Lay(Waysides.FencedMeadow)
            .Stand(104, p => Creatures.Boar(p, 142, 104, -1))
            .Hero(Hero(1), 54, 102, Right, 2)
            .Hero(Hero(5), 86, 100, Right, 0)
            .Stand(103, p =>
            {
                Poses.Dust(p, 54, 102, 1);
                Waysides.StuckHand(p, 60, 92, 78, 90);
                Waysides.Fireball(p, 58, 66, 126, 92);
            })
            .MarkAt(Drop, 58, 44).MarkAt(Bang, 96, 40)
            .Closer(74, 76);

    /// <summary>「咔哒一声」: before the sealed door of a sandstone ruin the mage sends a spark into the gear lock and it clicks open; the thief, wire still in hand, jumps for joy; something's eyes shine in the crack.</summary>
    public static Memo Click(Memo m) =>
        m.Lay(p => Waysides.RuinDoor(p, 80, 70))
            .Lay(p => Waysides.Click(p, 80, 70))
            .Leaping(Hero(5), 56, 106, 4, Right)
            .Stand(107, p => p.Line(63, 97, 70, 92, P.Silver))
            .Hero(Hero(1), 104, 106, Left)
            .Stand(107, p => { Arm(p, Hero(1), 103, 93, 94, 82, finger: true); Props.Flames(p, 90, 79, 3); })
            .MarkAt(Heart, 46, 50).MarkAt(Sparkle, 58, 44).MarkAt(Sparkle, 100, 56);

    /// <summary>「屋檐下的结界」: in a downpour on a muddy lane the mage holds up a little roof of light; the thief hides behind her robe, only her eyes and her shivering tail showing.</summary>
    public static Memo RainRoof(Memo m) =>
        m.Lay(Waysides.RainyLane)
            .Stand(101, p =>
            {
                // the thief crouched low behind the robe: only her head, shoulders and tail show
                Wayfarers.Ground(p, 90, 104, 9);
                p.Stamp(Rows(Bare(Frame(Hero(5), Down)), 0, Hero(5).Build.Hip + 2), 90 - 16, 104 - Rig.Foot + 6);
                Waysides.ShiveringTail(p, 72, 100, -1);
            })
            .Hero(Hero(1), 80, 104, Down)
            .Stand(105, p => Waysides.LightRoof(p, 80, 60, 24))
            .Stand(200, p => Waysides.Downpour(p, 110, 13, Waysides.UnderRoof(80, 60, 24)))
            .Glow(80, 62, 34)
            .MarkAt(Drop, 104, 64).MarkAt(Sparkle, 52, 44)
            .Overcast();

    /// <summary>「星星胸针」: in front of the bar in the morning the thief on tiptoe pins a shining star brooch on the mage's hat.</summary>
    public static Memo StarBrooch(Memo m) =>
        m.Lay(Waysides.BarFront)
            .Stand(100, p => Waysides.FlowerTub(p, 146, 100))
            .Leaping(Hero(5), 68, 106, 2, Right)
            .Hero(MageEmptyHanded, 94, 106, Left)
            .Stand(108, p => Arm(p, Hero(5), 70, 92, 79, 90, 84, 79))
            .Glow(84, 78, 18)
            .MarkAt(Star, 82, 74).MarkAt(Sparkle, 96, 60).Mark(Heart, 98, 106).Mark(Note, 62, 106)
            .Dawn();

    // ---- the axeman and the archer ----

    /// <summary>「老冤家」: on stools at a table in the bar the two old acquaintances glare at each other over the quest note, the lamp between them.</summary>
    public static Memo OldFoes(Memo m) =>
        m.Tavern(night: true, style: 7)
            .Stand(104, p =>
            {
                Waysides.Stool(p, 48, 106, 7);
                Waysides.Stool(p, 112, 106, 7);
                Poses.Sit(p, Hero(2), 48, 106, Right, seat: 7);
                Poses.Sit(p, Hero(3), 112, 106, Left, seat: 7);
            })
            .Stand(108, p =>
            {
                Props.Table(p, 80, 110, 18);
                Props.Mug(p, 72, 99);
                Props.Cup(p, 90, 100, P.Leaf);
                Waysides.QuestNote(p, 81, 100);
            })
            .Lay(p => Waysides.Glare(p, 62, 98, 78))
            .MarkAt(Anger, 50, 64).MarkAt(Anger, 104, 64);

    /// <summary>「十五年前的一箭」: at a night camp in the dunes the elf sits upwind, away from the smoke, and the axeman remembers: the young beardless fighter, his axe knocked away, and her arrow from far off.</summary>
    public static Memo ArrowLongAgo(Memo m) =>
        m.Lay(Waysides.DuneCamp)
            .Stand(100, p => { Props.Campfire(p, 84, 100); Props.Flames(p, 84, 98, 8); Waysides.Smoke(p, 88, 86, 1, 4); })
            .Glow(84, 92, 40)
            .Sit(Hero(3), 30, 104, Right)
            .Sit(Hero(2), 118, 104, Left)
            .Over(p => { Waysides.Remembered(p, 62, 30, 38, 23); Waysides.ThoughtTrail(p, 116, 64, 104, 50); })
            .Mark(Dots, 30, 100)
            .Night();

    /// <summary>「一篮水果」: at the morning market the axeman holds out a big basket of fruit, dew still on it; the elf reaches out to take it.</summary>
    public static Memo FruitBasket(Memo m) =>
        m.Lay(Waysides.Market)
            .Hero(Hero(2), 62, 104, Right)
            .Hero(Hero(3), 106, 104, Left)
            .Stand(106, p => { Waysides.FruitBasket(p, 80, 96); Arm(p, Hero(3), 105, 91, 90, 88); })
            .Mark(Note, 62, 104).Mark(Dots, 104, 104).MarkAt(Sparkle, 70, 70)
            .Dawn();

    /// <summary>「头盔下的往事」: by the embers under a ruined arch at night the axeman sits bare-headed, polishing the horned helmet in his lap, and tells of the friend who did not come back; the elf sits close and listens.</summary>
    public static Memo UnderTheHelmet(Memo m) =>
        m.Lay(Waysides.RuinedArch)
            .Stand(98, p => { Props.Campfire(p, 84, 98); Props.Flames(p, 84, 96, 6); })
            .Glow(84, 90, 44)
            .Sit(AxemanBareHeaded, 58, 106, Down, held: p =>
            {
                p.Stamp(HornedHelm(), 58 - 16, 106 - Rig.Foot + 15);
                Waysides.Rag(p, 64, 100);
                p.Dots(P.White, (55, 74), (56, 74), (54, 75));
            })
            .Sit(Hero(3), 112, 106, Left)
            .Mark(Drop, 60, 100).Mark(Dots, 112, 102).MarkAt(Note, 34, 78)
            .Night();
}
