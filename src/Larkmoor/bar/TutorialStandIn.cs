using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.UI;

namespace Larkmoor.Bar;

/// <summary>
/// What a new player gets while this build has no "tutorial" scene: the first couple takes the
/// first names the suggestion list offers (a name already given stays), the tutorial counts as
/// done, and the bar opens. Delete this file, and its one call in <see cref="LoadingCanvas"/>,
/// once the tutorial scene exists.
/// </summary>
public static class TutorialStandIn
{
    public const string NamesPath = NameSuggestions.Path;

    /// <summary>The heroes the tutorial names: the chief and the buddy of the first quest.</summary>
    private static readonly int[] firstCouple = [0, 1];

    /// <summary>The scene that loading opens for a game whose tutorial is not done.</summary>
    public static string SceneFor(StoreSO store, GameScenes scenes, ITextResources texts)
    {
        if (scenes.Has(GameScenes.Tutorial)) return GameScenes.Tutorial;
        var names = suggestions(texts);
        foreach (var hero in firstCouple)
            if (store.HeroName(hero).Length == 0 && FirstSuggestion(names, hero) is { } name)
                store.SetHeroName(hero, name);
        while (!store.TutorialDone) store.StepTutorial();
        Log.Info($"loading: this build has no \"{GameScenes.Tutorial}\" scene, so the new game starts on the bar " +
                 $"with heroes 0 and 1 named {store.HeroName(0)} and {store.HeroName(1)} and the tutorial marked done.");
        return GameScenes.Alehold;
    }

    /// <summary>The first name of a hero's section in the suggestion list; null when it is empty or missing.</summary>
    public static string? FirstSuggestion(string list, int heroID) => NameSuggestions.For(list, heroID).FirstOrDefault();

    private static string suggestions(ITextResources texts)
    {
        if (texts.Find(NamesPath) is { } list) return list;
        Log.Error($"loading: the suggestion list \"{NamesPath}\" is missing; the first heroes keep their names as they are.");
        return "";
    }
}
