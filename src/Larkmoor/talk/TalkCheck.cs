using Larkmoor.Engine.Platform;
using Larkmoor.Rules;

namespace Larkmoor.Talk;

/// <summary>
/// The strict reading of every talk resource: everything the lenient loaders would drop, skip or
/// read only in part, for every outcome a scene can cut the resource for. The content test runs it,
/// so a broken script fails the build rather than the player.
/// </summary>
public static class TalkCheck
{
    private static readonly Dictionary<string, Func<string, IEnumerable<TalkProblem>>> checks = BuildChecks();
    private static readonly string[] paths = [.. checks.Keys.Order(StringComparer.Ordinal)];

    /// <summary>Every talk resource the game can ask for, in path order.</summary>
    public static IReadOnlyList<string> Paths => paths;

    /// <summary>The problems of one talk resource; a missing one is a problem of its own.</summary>
    public static IReadOnlyList<TalkProblem> Check(ITextResources resources, string path)
    {
        if (!checks.TryGetValue(path, out var check)) return [new TalkProblem(path, 0, "the game never reads a talk resource by this path")];
        var text = resources.Find(path);
        return text is null ? [new TalkProblem(path, 0, "the resource is missing")] : check(text).Distinct().ToList();
    }

    /// <summary>The problems of every talk resource that exists.</summary>
    public static IReadOnlyList<TalkProblem> CheckAll(ITextResources resources) =>
        Paths.Where(path => resources.Find(path) is not null).SelectMany(path => Check(resources, path)).ToList();

    /// <summary>The talk resources the game could ask for that do not exist.</summary>
    public static IReadOnlyList<string> Missing(ITextResources resources) =>
        Paths.Where(path => resources.Find(path) is null).ToList();

    private static Dictionary<string, Func<string, IEnumerable<TalkProblem>>> BuildChecks()
    {
        var all = new Dictionary<string, Func<string, IEnumerable<TalkProblem>>>();
        for (var hero = 0; hero < Level.HeroNum; hero++)
        {
            var h = hero;
            all[HeroChatter.PathOf(h)] = text =>
                HeroChatter.Cut(text, h, bound: false).Problems.Concat(HeroChatter.Cut(text, h, bound: true).Problems);
        }
        foreach (var couple in Couple.All(Level.HeroNum))
        {
            for (var story = 0; story < Level.StoryLength - 1; story++)
            {
                var path = QuestStory.PathOf(couple.Chief, couple.Buddy, story);
                all[path] = text => QuestStory.Cut(text, true, path).Problems.Concat(QuestStory.Cut(text, false, path).Problems);
            }
            foreach (var offense in (int[])[couple.Chief, couple.Buddy])
            {
                var defense = offense == couple.Chief ? couple.Buddy : couple.Chief;
                var path = HearthStory.PathOf(offense, defense);
                all[path] = text => HearthStory.Cut(text, true, path).Problems.Concat(HearthStory.Cut(text, false, path).Problems);
            }
        }
        for (var hero = 0; hero < Level.HeroNum; hero++)
        {
            var path = RivalVisit.PathOf(hero);
            all[path] = text => RivalVisit.Cut(text, path).Problems;
        }
        all[TutorialScript.Path] = text =>
            TutorialScript.Cut(text, false).Problems.Concat(TutorialScript.Cut(text, true).Problems);
        return all;
    }
}
