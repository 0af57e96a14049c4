using Larkmoor.ArtGen.Pipeline;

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
        Journeys.NoisyException,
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
        Roadbook.TwoMilkTeas,
        Roadbook.HealingLesson,
        Roadbook.FogHymn,
        Roadbook.SpellForYou,
        HearthScenes.ColdTea,

        // couple 8: the mage and the catfolk thief
        Roadbook.StuckTogether,
        Roadbook.Click,
        Roadbook.RainRoof,
        Roadbook.StarBrooch,
        HearthScenes.Cat,

        // couple 9: the axeman and the archer
        Roadbook.OldFoes,
        Roadbook.ArrowLongAgo,
        Roadbook.FruitBasket,
        Roadbook.UnderTheHelmet,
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
