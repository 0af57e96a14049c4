using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Scenes;
using static Larkmoor.ArtGen.Album.Mark;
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

    /// <summary>「大嗓门的前辈」: at the bar's counter the axeman laughs out loud and the mage jumps, her staff clattering down.</summary>
    public static Memo LoudSenior(Memo m) =>
        m.Tavern(style: 2)
            .Lay(p => { p.Stamp(Waysides.Ghost(), 100, 26); Waysides.Counter(p, -2, 134, 50); Props.Mug(p, 24, 50); Props.Mug(p, 72, 50, milk: true); })
            .Standing(Hero(2), 52, 100, Right)
            .Lay(p => Waysides.Boom(p, 64, 74, 1))
            .Leaping(MageEmptyHanded, 104, 102, 9, Left)
            .Stand(106, p => Waysides.FallingStaff(p, 116, 106, 130, 94))
            .Mark(Note, 50, 100).MarkAt(Bang, 118, 50).MarkAt(Note, 118, 22);

    /// <summary>「慢半拍的咒文」: in a sandstone canyon the axeman stands like a wall before the scorpions while the mage chants in her ring of runes.</summary>
    public static Memo SlowChant(Memo m) =>
        m.Lay(Waysides.Canyon)
            .Lay(p => Waysides.SpellCircle(p, 40, 98, 15, P.Aqua, P.White, 10))
            .Standing(Hero(1), 40, 98, Right)
            .Stand(99, p => Props.Book(p, 47, 90, T.Blue, open: true))
            .Standing(Hero(2), 80, 100, Right)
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
            .Lay(p => Waysides.DirtLetters(p, 70, 108, 0xFFF0DCB0))
            .Kneeling(Hero(2), 112, 106, Left, p => p.Part(Shape.Stroke(109, 100, 100, 110, 1.2), T.Wood, Lit.Flat))
            .Stand(114, p => Waysides.OldLetter(p, 130, 114))
            .Seated(Hero(1), 44, 106, Right, held: p => Props.Book(p, 52, 104, T.Parchment, open: true))
            .Mark(Drop, 112, 104)
            .Night();

    /// <summary>「念给你听」: by the lake at night the mage reads the letter aloud; the axeman has turned his back to the fire, and the smoke blows the other way.</summary>
    public static Memo ReadAloud(Memo m) =>
        m.Lay(p => Waysides.Lakeshore(p, 98))
            .Stand(98, p => { Props.Campfire(p, 70, 98); Props.Flames(p, 70, 96, 8); Waysides.Smoke(p, 66, 80, -1); })
            .Glow(70, 90, 46).Glow(98, 14, 14).Glow(98, 56, 10)
            .Seated(Hero(1), 44, 102, Right, held: p => Waysides.HeldLetter(p, 52, 92))
            .Stand(104, p => Waysides.Log(p, 114, 104, 12))
            .Seated(Hero(2), 112, 100, Right, drop: 2)
            .Mark(Dots, 44, 100).Mark(Drop, 114, 96)
            .Night();

    // ---- the mage and the archer ----

    /// <summary>「书上没写的森林」: deep in the woods the mage kneels over the hemlock her book calls a herb; the elf points at the real one under her knee.</summary>
    public static Memo WrongBook(Memo m) =>
        m.Lay(Waysides.Undergrowth)
            .Stand(78, p => { Creatures.Boar(p, 24, 78, 1); Waysides.Fern(p, 34, 82); })
            .Stand(104, p => Waysides.Hemlock(p, 84, 104))
            .Kneeling(Hero(1), 66, 106, Right, p => Props.Book(p, 72, 100, T.Parchment, open: true))
            .Stand(107, p => { Props.Sprout(p, 60, 108); Marks.Draw(p, Sparkle, 52, 100); })
            .Standing(Hero(3), 110, 102, Left)
            .Stand(103, p => Arm(p, Hero(3), 109, 89, 101, 96))
            .Mark(Question, 64, 100).Mark(Dots, 108, 102);

    /// <summary>「风的魔法」: on a windy hill the elf lifts one finger and the wind curls away the dust; the mage's hat flies off as she stares.</summary>
    public static Memo WindMagic(Memo m) =>
        m.Lay(Waysides.WindyHill)
            .Standing(Hero(3), 62, 102, Left)
            .Stand(103, p => { Arm(p, Hero(3), 61, 89, 53, 76, finger: true); Waysides.WindRibbon(p, 50, 68, -1); })
            .Standing(MageBareHeaded, 112, 104, Left)
            .Stand(120, p => Wayfarers.StampTurned(p, MageHat(Left), 108, 34, 0))
            .Mark(Sparkle, 112, 104).MarkAt(Bang, 136, 40);

    /// <summary>「百年前的星图」: seen from behind on a hilltop under a sky full of stars, the elf points out the old constellation; the mage writes it down by a lantern.</summary>
    public static Memo OldStars(Memo m) =>
        m.Lay(Waysides.StarHill)
            .Lay(p => Waysides.Constellation(p, [(104, 14), (118, 30), (128, 46), (134, 62)]))
            .Stand(104, p =>
            {
                Wayfarers.Ground(p, 70, 104, 10);
                p.Stamp(Rows(OneArmed(Bare(Frame(Hero(3), Up)), Hero(3), left: false), 0, Hero(3).Build.Hip + 1), 70 - 16, 104 - Rig.Foot + 4);
                Arm(p, Hero(3), 76, 93, 88, 78, finger: true);
            })
            .Seated(Hero(1), 94, 104, Up)
            .Stand(105, p => Waysides.Lantern(p, 110, 105))
            .Glow(110, 100, 22)
            .Mark(Note, 62, 100)
            .MarkAt(Sparkle, 101, 11).MarkAt(Star, 115, 27).MarkAt(Star, 125, 43).MarkAt(Star, 131, 59)
            .Night();

    /// <summary>「雨中的草药」: under a rock ledge in the rain the wounded elf sits against the stone while the soaked mage kneels with the herbs she ran out for.</summary>
    public static Memo RainHerbs(Memo m) =>
        m.Lay(Waysides.RockShelter)
            .Stand(84, p => Creatures.Boar(p, 140, 84, 1))
            .Seated(Hero(3), 44, 102, Right, held: p => Waysides.Bandage(p, 46, 93))
            .Kneeling(Hero(1), 76, 104, Left, p => Waysides.Herbs(p, 68, 96))
            .Stand(200, p => Waysides.Downpour(p, 80, 7, Waysides.UnderLedge))
            .Mark(Dots, 44, 98).Mark(Drop, 76, 100)
            .Overcast();
}
