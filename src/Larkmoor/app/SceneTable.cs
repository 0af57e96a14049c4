using Larkmoor.Bar;
using Larkmoor.Engine.Scenes;
using Larkmoor.Scenes;
using Larkmoor.UI;

namespace Larkmoor.Composition;

/// <summary>
/// Every scene the game has so far, with the builder that hands its screen what it needs: its services,
/// and for the scenes opened with an input (<see cref="SceneWith{TInput}"/>) what they were opened with.
/// </summary>
public static class SceneTable
{
    public static IReadOnlyDictionary<string, Action<Scene, GameServices>> Builders { get; } =
        new Dictionary<string, Action<Scene, GameServices>>
        {
            [GameScenes.Loading] = (scene, services) => LoadingLayout.Build(scene.Root, services.ForBar()),
            [GameScenes.Alehold] = (scene, services) => AleholdLayout.Build(scene.Root, services.ForBar()),
            [GameScenes.Quest] = (scene, services) =>
                SwallowLayout.Build(scene.Root, services.ForQuest()).SetInputs(services.Scenes.Input(GameScenes.ToQuest)),
            [GameScenes.Hearth] = (scene, services) =>
                HearthLayout.Build(scene.Root, services.ForQuest()).SetResult(services.Scenes.Input(GameScenes.ToHearth)),
            [GameScenes.Tutorial] = (scene, services) => TutorialLayout.Build(scene.Root, services.ForTutorial()),
            [GameScenes.Rival] = (scene, services) =>
                RivalLayout.Build(scene.Root, services.ForQuest()).SetInputs(services.Scenes.Input(GameScenes.ToRival)),
            [GameScenes.Movie] = (scene, services) =>
                MovieLayout.Build(scene.Root, services.ForMovie()).SetInput(services.Scenes.Input(GameScenes.ToMovie)),
        };

    /// <summary>Registers <paramref name="builders"/> (the game's own by default) with the services' scene registry.</summary>
    public static void Register(GameServices services, IReadOnlyDictionary<string, Action<Scene, GameServices>>? builders = null)
    {
        foreach (var (name, build) in builders ?? Builders)
            services.Scenes.Register(name, scene => build(scene, services));
    }
}
