using Larkmoor.Engine.Platform;
using Larkmoor.Rules;

namespace Larkmoor.Talk;

/// <summary>
/// What one hero says when tapped: the talk about its quest of the hour when it is the quest hero,
/// otherwise a chatter line drawn at random; and, when asked, one of its advice scripts. The hero's
/// chatter is read once, with its bond of that moment: a newly bound hero switches to its "love"
/// lines the next time the bar builds it.
/// </summary>
public sealed class AleholdHero
{
    public static class Keyword
    {
        public const string tweet = "tweet";
        public const string love = "love";
        public const string advice = "advice";
        public const string fork = "fork";
        public const string branch = "branch";
        public const string quest = "quest";
    }

    private readonly int heroID;
    private readonly StoreSO store;
    private readonly Func<int, int> rand;
    private readonly List<string[]> tweet;
    private readonly List<string[]> advice;
    private readonly string[] questYet;
    private readonly string[] questDrop;
    private readonly string[] questSuccess;
    private readonly string[] questFail;

    /// <param name="rand">the random source for the draws; the game's one generator unless a test scripts it.</param>
    public AleholdHero(int heroID, StoreSO store, ITextResources resources, Func<int, int>? rand = null)
    {
        this.heroID = heroID;
        this.store = store;
        this.rand = rand ?? GameRandom.Source;
        var bound = store.LoveMap[heroID] != -1;
        var path = HeroChatter.PathOf(heroID);
        var text = resources.Find(path);
        if (text is null) Log.Error($"talk: the resource \"{path}\" is missing; hero {heroID} will only say {SectionCutter.Silence}");
        var chatter = HeroChatter.Cut(text ?? "", heroID, bound, path);
        if (text is not null)
            foreach (var problem in chatter.Problems) Log.Warn($"talk: {problem}");
        tweet = chatter.Tweet;
        advice = chatter.Advice;
        // A missing list or quest block leaves the hero silent rather than failing the tap.
        string[] silent = [HeroChatter.SpeakerRow(heroID, SectionCutter.Silence)];
        questYet = chatter.QuestYet ?? silent;
        questDrop = chatter.QuestDrop ?? silent;
        questSuccess = chatter.QuestSuccess ?? silent;
        questFail = chatter.QuestFail ?? silent;
    }

    public int HeroID => heroID;

    /// <summary>The talk to play when the hero is tapped.</summary>
    public string[] Script()
    {
        if (store.HeroQuest == heroID)
        {
            if (store.Quest == StoreQuestState.Yet) return [.. questYet];
            if (store.Drop.Count > 0) return [.. questDrop];
            return store.Quest == StoreQuestState.Success ? [.. questSuccess] : [.. questFail];
        }
        return Draw(tweet);
    }

    /// <summary>One advice script, whole: its question, answers and branches.</summary>
    public string[] Advice() => Draw(advice);

    // A script that names a hero who has not come yet, has no name yet or has left for good would
    // show an empty name or talk of someone the player never met, so the draw passes it over.
    private string[] Draw(List<string[]> scripts)
    {
        var sayable = scripts.Where(NamesOnlyPresentHeroes).ToList();
        return sayable.Count == 0 ? [HeroChatter.SpeakerRow(heroID, SectionCutter.Silence)] : [.. sayable[rand(sayable.Count)]];
    }

    private bool NamesOnlyPresentHeroes(string[] script) =>
        script.All(row => Talk.NamedHeroes(row, store.Hero.Count).All(Present));

    private bool Present(int hero) => store.Hero[hero].Exist() && store.Hero[hero].Name.Length > 0;
}
