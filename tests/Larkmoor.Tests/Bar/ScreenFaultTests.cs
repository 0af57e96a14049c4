/*
 * Registers a scene that throws in a chosen way and checks that the game reports the fault once,
 * leaves the screen and gets back to the bar. BuildBroken plants the fault, the test opens the
 * scene in a fully started game, and the collected reports and the list of opened scenes show what
 * followed. The loading screen is tested apart, because the way back to the bar leads through it.
 */
using Larkmoor.Bar;
using Larkmoor.Composition;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Widgets;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Testing;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;

namespace Larkmoor.Tests.Bar;

/// <summary>A screen whose own code throws, in the started game with the desktop's way of reporting faults.</summary>
public sealed class ScreenFaultTests
{
    private const string Broken = "broken";

    /// <summary>
    /// Fails as soon as the pointer goes down, whereas the "tap" fault waits for a completed click
    /// on a button.
    /// </summary>
    private sealed class ThrowingPress : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEvent e) => throw new InvalidOperationException("the press handler broke");
    }

    /// <summary>
    /// Needs no input: it throws as soon as the scene's frame code runs.
    /// </summary>
    private sealed class ThrowingFrame : Component
    {
        protected override void Update() => throw new InvalidOperationException("the frame code broke");
    }

    private readonly ManualUnixClock clock = new(1_700_000_000);
    private readonly MemoryPreferenceStore prefs = new();
    private readonly List<string> reported = [];

    /// <summary>Ways for a screen to fail: in a tap, in a press, while its scene is built, in its frame code.</summary>
    private static void BuildBroken(Node root, string fault)
    {
        // The button fills the scene, so a tap on it lands wherever the screen's middle is.
        var button = root.AddChild("button").Fill();
        button.AddComponent<Image>();
        switch (fault)
        {
            case "tap": button.AddComponent<Button>().OnClick.Add(() => throw new InvalidOperationException("the tap handler broke")); break;
            case "press": button.AddComponent<ThrowingPress>(); break;
            // Throws with the button already added, so the scene is left half built.
            case "build": throw new InvalidOperationException("the scene's builder broke");
            case "frame": button.AddComponent<ThrowingFrame>(); break;
        }
    }

    [Theory]
    [InlineData("tap", "the tap handler broke")]
    [InlineData("press", "the press handler broke")]
    [InlineData("build", "the scene's builder broke")]
    [InlineData("frame", "the frame code broke")]
    public void A_screen_that_throws_is_left_for_the_bar_and_the_fault_is_logged_with_its_stack(string fault, string message)
    {
        var record = Store.New();
        // A finished tutorial makes start-up, and the recovery later, end in the bar and not in
        // the tutorial.
        record.Tutorial = 2;
        record.Review = 1;
        prefs.SetString(StoreSO.key, StoreJson.Write(record));
        prefs.Save();
        var host = new HeadlessHost(unixClock: clock);
        // What the desktop does with a fault: it reports it, and the game goes on.
        host.App.OnError = e => reported.Add(e.ToString());
        var backKey = new BackKeySO();
        var services = StartedGame.Start(host, prefs, clock, backKey);
        services.Scenes.Register(Broken, scene => BuildBroken(scene.Root, fault));
        host.Steps(3);
        Assert.Equal(GameScenes.Alehold, host.Scene.Name);

        // Leaves an entry on the back stack, so that the last check can tell that leaving the
        // scenes cleared it.
        backKey.Push(() => { });
        services.Scenes.Open(Broken);
        host.Step();
        // The other two faults come up by themselves while the scene is built or run.
        if (fault is "tap" or "press") host.Tap("button");
        host.Steps(4);

        // Exactly one report: the frame fault would come again with each frame if the broken
        // screen were kept.
        var report = Assert.Single(reported);
        Assert.Contains(message, report);
        Assert.Contains("   at ", report);
        Assert.Equal(GameScenes.Alehold, host.Scene.Name);
        // Recovery goes through the loading screen and does not jump straight to the bar.
        Assert.Equal([GameScenes.Loading, GameScenes.Alehold, Broken, GameScenes.Loading, GameScenes.Alehold], services.Scenes.Opened);
        Assert.True(backKey.Empty);
    }

    [Fact]
    public void A_fault_on_the_loading_screen_is_logged_without_reopening_it()
    {
        var host = new HeadlessHost(unixClock: clock);
        host.App.OnError = e => reported.Add(e.ToString());
        var services = StartedGame.Start(host, prefs, clock);
        host.Step();
        Assert.Equal(GameScenes.Loading, host.Scene.Name);
        // The fault is added to the loading scene while it is live, since that scene is built by
        // the game's own code.
        host.Scene.Root.AddChild("broken").AddComponent<ThrowingFrame>();

        host.Steps(3);

        // The count is left open, as the component may throw again in each frame that the screen
        // stays.
        Assert.NotEmpty(reported);
        // Counts only the entries equal to the loading scene: a second one would mean that it had
        // been reopened because of its own fault.
        Assert.Single(services.Scenes.Opened, GameScenes.Loading);
    }
}
