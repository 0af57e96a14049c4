/*
 * Walks the menu's graph and settings pages with key actions and checks where the focus lands and
 * which options change. Both tests start from `Bar`, open a tab with its key, press Next once to
 * show the focus, then use `TabTo` to reach a node and `Press` to act on it.
 */
using Larkmoor.Engine.Input;
using Larkmoor.Tests.Bar;
using Larkmoor.UI;
using static Larkmoor.Tests.Menu.MenuStage;

namespace Larkmoor.Tests.Keys;

/// <summary>The graph with a hero's page, and the settings, played by key actions alone.</summary>
public sealed class PageKeysTests
{
    private const string Graph = "canvas/pages/frame/graph";
    private const string Config = "canvas/pages/frame/config/buttons";

    private static BarStage Bar()
    {
        var stage = Opened(r => r.Money = 100);
        var app = stage.Host.App;
        app.Build(() => app.Scenes.PersistentRoot.AddChild("back-key").AddComponent<BackKeyListener>().Stack = stage.Services.BackStack);
        return stage;
    }

    /// <summary>
    /// Looks the node up once and presses Next until it has the focus; after 40 presses the
    /// assertion fails instead of the loop running on.
    /// </summary>
    private static void TabTo(BarStage stage, string path)
    {
        var node = stage.Host.Node(path);
        for (var i = 0; i < 40 && stage.Host.FocusedNode != node; i++) stage.Host.Press(UiAction.Next);
        Assert.Same(node, stage.Host.FocusedNode);
    }

    /// <summary>
    /// Waits 0.6 seconds after the key so that a page it opens or closes has settled before the
    /// next check.
    /// </summary>
    private static void Press(BarStage stage, UiAction action)
    {
        stage.Host.Press(action);
        stage.Host.Advance(0.6);
    }

    [Fact]
    public void A_heros_page_opens_from_the_graph_by_enter_and_back_returns_the_focus_to_the_hero()
    {
        var stage = Bar();
        Press(stage, UiAction.Tab1);
        Press(stage, UiAction.Next);
        TabTo(stage, $"{Graph}/page1/hero0");
        Press(stage, UiAction.Activate);
        Assert.True(stage.Host.IsShown($"{Graph}/page2"), "the hero's page did not open");
        Assert.True(stage.Host.FocusedNode!.IsDescendantOf(stage.Host.Node($"{Graph}/page2")), $"the focus is on {stage.Host.FocusedNode.Name}");
        Press(stage, UiAction.Back);
        Assert.False(stage.Host.IsShown($"{Graph}/page2"));
        Assert.Equal("hero0", stage.Host.FocusedNode?.Name);
    }

    [Fact]
    public void The_settings_switch_and_step_by_enter()
    {
        var stage = Bar();
        var options = stage.Services.Options;
        // Read before any key, so the checks hold whatever the defaults are: sound must flip and
        // volume must drop, by a step of any size.
        var (sound, volume) = (options.Sound, options.Volume);
        Press(stage, UiAction.Tab4);
        Press(stage, UiAction.Next);
        TabTo(stage, $"{Config}/sound");
        Press(stage, UiAction.Activate);
        Assert.Equal(!sound, options.Sound);
        TabTo(stage, $"{Config}/volume/down");
        Press(stage, UiAction.Activate);
        Assert.True(options.Volume < volume, $"the volume stayed at {options.Volume}");
    }
}
