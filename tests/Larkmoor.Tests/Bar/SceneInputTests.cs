/*
 * Opens scenes through the game's own scene table and compares the input given with what the built
 * screen holds. OpenWithInput opens one scene with a typed input, runs a frame so that it is
 * built, and reads the values back from the screen's component. The last test covers the table's
 * memory: initial inputs before anything is opened, and the last given input when a scene is
 * opened by name alone.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Nodes;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.UI;

namespace Larkmoor.Tests.Bar;

/// <summary>The game's own scene table hands each scene what it was opened with, and nothing travels through another screen.</summary>
public sealed class SceneInputTests
{
    /// <summary>
    /// Single makes the lookup a check as well: it throws when the current scene has no such screen
    /// or more than one.
    /// </summary>
    private static T Screen<T>(BarStage stage) where T : Component =>
        stage.Host.Scene.Root.GetComponentsInChildren<T>().Single();

    /// <summary>Opens <paramref name="scene"/> with an input of its own and reads back what its screen was built with.</summary>
    private static (object Given, object Built) OpenWithInput(BarStage stage, string scene)
    {
        switch (scene)
        {
            case GameScenes.Quest:
                // Here and in the cases below, each value differs from the scene's initial input,
                // so a screen built with the initial one cannot pass.
                var quest = new SettledQuest(2, 4, 3, 1, true);
                stage.Scenes.Open(GameScenes.ToQuest, quest);
                stage.Host.Step();
                var q = Screen<SwallowImage>(stage);
                // The screen keeps the quest as separate properties; putting them back into a
                // record lets one equality check compare all five.
                return (quest, new SettledQuest(q.ChiefID, q.BuddyID, q.DungeonID, q.Story, q.Success));
            case GameScenes.Hearth:
                var result = new AttackResult(true, 5, 2);
                stage.Scenes.Open(GameScenes.ToHearth, result);
                stage.Host.Step();
                return (result, Screen<HearthCanvas>(stage).Result);
            case GameScenes.Rival:
                stage.Scenes.Open(GameScenes.ToRival, 4);
                stage.Host.Step();
                return (4, Screen<RivalCanvas>(stage).HeroID);
            // Takes the movie scene, and any name without a case of its own; the caller's check of
            // the scene name would catch such a name.
            default:
                stage.Scenes.Open(GameScenes.ToMovie, 3);
                stage.Host.Step();
                return (3, Screen<MovieCanvas>(stage).ForceHeroID);
        }
    }

    [Theory]
    [InlineData(GameScenes.Quest)]
    [InlineData(GameScenes.Hearth)]
    [InlineData(GameScenes.Rival)]
    [InlineData(GameScenes.Movie)]
    public void Each_scene_is_built_with_the_input_it_was_opened_with(string scene)
    {
        var stage = new BarStage().Open();
        var (given, built) = OpenWithInput(stage, scene);
        Assert.Equal(given, built);
        Assert.Equal(scene, stage.SceneName);
    }

    [Fact]
    public void Before_any_input_a_scene_has_its_initial_one_and_later_the_last_it_was_given()
    {
        var stage = new BarStage().Open();
        // Inputs can be read before their scenes have been opened; -1 is the initial value where
        // the input is a hero's number.
        Assert.Equal((new SettledQuest(0, 1, 0, 0, false), new AttackResult(false, 0, 1), -1, -1),
            (stage.Scenes.Input(GameScenes.ToQuest), stage.Scenes.Input(GameScenes.ToHearth), stage.Scenes.Input(GameScenes.ToRival),
             stage.Scenes.Input(GameScenes.ToMovie)));

        stage.Scenes.Open(GameScenes.ToQuest, new SettledQuest(1, 2, 4, 0, false));
        stage.Host.Step();
        // Goes back to the bar first, so that the quest screen read below is a newly built one and
        // not the one still standing.
        stage.Scenes.Open(GameScenes.Alehold);
        stage.Host.Step();
        // Opened by name alone, the quest scene tells the last quest again: the album's replay keeps its dungeon.
        stage.Scenes.Open(GameScenes.Quest);
        stage.Host.Step();
        Assert.Equal(4, Screen<SwallowImage>(stage).DungeonID);
        // Opening the quest scene twice has left the rival scene's input untouched.
        Assert.Equal(-1, stage.Scenes.Input(GameScenes.ToRival));
    }
}
