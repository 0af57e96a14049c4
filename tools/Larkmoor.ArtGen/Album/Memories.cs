using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Pipeline;
using Larkmoor.ArtGen.Scenes;
using static Larkmoor.ArtGen.Album.Mark;
using static Larkmoor.ArtGen.Figures.Facing;
using P = Larkmoor.ArtGen.Pipeline.Palette;

namespace Larkmoor.ArtGen.Album;

/// <summary>
/// "Memory/0" … "Memory/80", the album's pictures: five per couple (four quest episodes, then the
/// confession by the hearth), then each hero with a rival who came to the bar. Each picture is
/// written from its memory's text in "Level/memory".
/// </summary>
public sealed class Memories : IArtSet
{
    public void Draw(string contentRoot)
    {
        for (var i = 0; i < All.Count; i++)
            SheetWriter.WriteSprite(contentRoot, $"Memory/{i}", All[i](new Memo()).Finish());
    }

    private static PixelCanvas Cook(int i) => ItemIcons.Sealed(CookIcons.All[i]);
    private static PixelCanvas Material(int i) => ItemIcons.Sealed(MaterialIcons.All[i]);
    /// <summary>The bar's red ghost, who lends a hand at the tables.</summary>
    private static PixelCanvas Ghost() => ItemIcons.Sealed(MarkIcons.All.First(m => m.Name == "ghost_red").Draw);

    private static Memo Forest(Memo m, int top = 0)
    {
        m.Field(0, top);
        foreach (var (x, y, r) in new[] { (10, 30, 16), (150, 40, 17), (22, 116, 15), (146, 118, 14) })
            m.Stand(y, p => Nature.Tree(p, x, y, r, Tone.Leaf));
        return m;
    }

    public static IReadOnlyList<Func<Memo, Memo>> All =>
    [
        // couple 0: the swordsman and the mage
        Journeys.CountToThree,
        Journeys.JerkyAndHoneyCake,
        Journeys.TornScarf,
        Journeys.LastQuest,
        HearthScenes.Promise,

        // couple 1: the swordsman and the axeman
        Journeys.FirstTimeSaved,
        Journeys.HoneyLegOfLamb,
        Journeys.OvercastKnee,
        Journeys.TillDawn,
        HearthScenes.Toast,

        // couple 2: the swordsman and the archer
        Journeys.VoiceAndArrow,
        Journeys.SourThenSweet,
        Journeys.HundredAndTwenty,
        Journeys.ArrowOfThanks,
        HearthScenes.Leaf,

        // couple 3: the swordsman and the priestess
        Journeys.CrookedScarf,
        Journeys.ChoppedGreens,
        Journeys.NotOneBlow,
        Journeys.FoldedLetter,
        HearthScenes.Prayer,

        // couple 4: the swordsman and the catfolk thief
        Journeys.StoneInThePurse,
        Journeys.NoSplashOnTheTail,
        Journeys.HalfAndHalf,
        Journeys.BrightestStone,
        HearthScenes.Tail,

        // couple 5: the mage and the axeman
        Roadbook.LoudSenior,
        Roadbook.SlowChant,
        Roadbook.OldLetter,
        Roadbook.ReadAloud,
        HearthScenes.BigMan,

        // couple 6: the mage and the archer
        Roadbook.WrongBook,
        Roadbook.WindMagic,
        Roadbook.OldStars,
        Roadbook.RainHerbs,
        HearthScenes.Stars,

        // couple 7: the mage and the priestess
        m => m.Tavern(style: 3).Stand(100, p => { Props.Table(p, 80, 100, 16); Props.Cup(p, 74, 90, 0xFFD99A5E); Props.Cup(p, 86, 90, 0xFFD99A5E); })
            .Face(1, 4, y: 96, gap: 28).Mark(Drop, 52, 96).Mark(Drop, 108, 96).Keepsake(Cook(5)),
        m => m.Field(0, 300).Glow(80, 70, 24).Face(4, 1, gap: 14).MarkAt(Sparkle, 74, 66).Mark(Heart, 94, 94).Dawn(),
        m => m.Field(0, 60).Hero(4, 70, 96).Hero(1, 90, 98).Mark(Note, 70, 96).Fog(),
        m => m.Field(3, 60).Lay(p => Props.Bedroll(p, 100, 106, Tone.Porcelain)).Hero(4, 100, 102, Up).Hero(1, 62, 98, Right)
            .Glow(96, 90, 26).MarkAt(Sparkle, 84, 70).Mark(Zzz, 100, 102).Mark(Drop, 62, 98),
        HearthScenes.ColdTea,

        // couple 8: the mage and the catfolk thief
        m => m.Field(0, 110).Hero(5, 62, 98, Right, 2).Hero(1, 82, 98, Right, 0).Stand(99, p => Props.WardedStrap(p, 74, 86))
            .Glow(70, 78, 18).MarkAt(Sparkle, 62, 66).Mark(Drop, 62, 98).Mark(Bang, 82, 98),
        m => m.Ruin(1).Stand(62, p => Props.Chest(p, 80, 62, open: true)).Glow(80, 50, 30).Face(5, 1, y: 98, gap: 22)
            .Mark(Heart, 58, 98).MarkAt(Sparkle, 78, 36),
        m => m.Field(0, 40).Stand(104, p => Props.Barrier(p, 80, 96, 34)).Hero(1, 68, 100).Hero(5, 90, 102, Left).Mark(Drop, 90, 102).Rain(),
        m => m.Vista(0, Sky.Sunset, 46, 90).Face(5, 1, y: 100).Lay(p => Props.Brooch(p, 80, 66)).Mark(Heart, 98, 100).Dusk(),
        HearthScenes.Cat,

        // couple 9: the axeman and the archer
        m => m.Tavern(style: 4).Stand(100, p => { Props.Table(p, 80, 100, 12); Props.Mug(p, 74, 90); Props.Cup(p, 86, 90); })
            .Face(2, 3, y: 98, gap: 22).Mark(Anger, 58, 98).Mark(Anger, 102, 98).MarkAt(Bang, 77, 56),
        m => m.Vista(0, Sky.Night, 54, 260).Lay(p => Props.Moon(p, 30, 16)).Campfire(80, 98).Lay(p => Props.Arrow(p, 118, 110, 106, 104))
            .Hero(2, 52, 98, Right).Hero(3, 108, 98, Left).Mark(Dots, 52, 98).Mark(Star, 108, 98).Night(),
        m => m.Field(0, 230).Lay(p => Props.Basket(p, 80, 106)).Face(2, 3).Mark(Note, 62, 94).Mark(Heart, 98, 94).Keepsake(Material(1)),
        m => m.Field(4, 250).Campfire(80, 96).Hero(2, 56, 98, Up).Hero(3, 104, 98, Left).Mark(Drop, 56, 98).Night(),
        HearthScenes.OldFriends,

        // couple 10: the axeman and the priestess
        HomewardMemories.TeaNotAle,
        HomewardMemories.Confession,
        HomewardMemories.BigPotOfStew,
        HomewardMemories.AxeInTheWay,
        HearthScenes.Teacup,

        // couple 11: the axeman and the catfolk thief
        HomewardMemories.CaughtByTheScruff,
        HomewardMemories.DoubtfulMap,
        HomewardMemories.AsleepOnHisShoulders,
        HomewardMemories.TheRoadWasTheTreasure,
        HearthScenes.BigHand,

        // couple 12: the archer and the priestess
        HomewardMemories.OutOfTheWood,
        HomewardMemories.NightVigil,
        HomewardMemories.StayLonger,
        HomewardMemories.FirstSmile,
        HearthScenes.HerbalTea,

        // couple 13: the archer and the catfolk thief
        HomewardMemories.FirstUpTheTree,
        HomewardMemories.FishInTheRiver,
        HomewardMemories.BackToBack,
        HomewardMemories.PurpleFletching,
        HearthScenes.Ears,

        // couple 14: the priestess and the catfolk thief
        HomewardMemories.StolenEmblem,
        HomewardMemories.NoBath,
        HomewardMemories.EmblemReturned,
        HomewardMemories.PrayerTillDawn,
        HearthScenes.Soup,

        // each hero and a rival at the bar
        RivalVisits.Oath,
        RivalVisits.Candle,
        RivalVisits.ArmWrestle,
        RivalVisits.Feather,
        RivalVisits.Inquiry,
        RivalVisits.Card,
    ];
}

public static class MemoExtensions
{
    /// <summary>Two heroes facing each other in the middle of the picture.</summary>
    public static Memo Face(this Memo m, int a, int b, int x = 80, int y = 94, int gap = 18) =>
        m.Hero(a, x - gap, y, Facing.Right).Hero(b, x + gap, y, Facing.Left);
}
