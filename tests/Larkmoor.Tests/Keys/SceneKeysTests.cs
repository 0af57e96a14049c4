using Larkmoor.Bar;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Input;
using Larkmoor.Rules;
using Larkmoor.Tests.Hearth;
using Larkmoor.Tests.Rival;

namespace Larkmoor.Tests.Keys;

/// <summary>The event scenes and the ghost's film played by key actions alone: Enter on what has the focus, Tab to a button.</summary>
public sealed class SceneKeysTests
{
    /// <summary>Enter every few frames, as a player taps a talk on, until <paramref name="done"/>; false when it never came.</summary>
    private static bool EnterUntil(HeadlessHost host, Func<bool> done, int frameLimit = 60 * 400)
    {
        host.Press(UiAction.Down);                     // shows the focus
        for (var frame = 0; frame < frameLimit; frame++)
        {
            if (done()) return true;
            if (frame % 3 == 0) host.App.Input.Act(UiAction.Activate);
            host.Step();
        }
        return done();
    }

    [Fact]
    public void The_hearth_is_played_to_its_card_and_back_to_the_bar_by_enter()
    {
        var stage = new HearthStage(new AttackResult(true, 0, 1)).Open();
        stage.LiftCurtain();
        Assert.True(EnterUntil(stage.Host, () => stage.CardShown), "the card never showed");
        Assert.True(EnterUntil(stage.Host, () => stage.Host.Scenes.Current?.Name == "alehold"), "the card never led back to the bar");
    }

    [Fact]
    public void A_rival_visit_is_played_to_the_bar_by_enter()
    {
        var stage = new RivalStage(0).Open();
        Assert.True(EnterUntil(stage.Host, () => stage.Host.Scenes.Current?.Name == "alehold"), "the visit never ended");
    }

    [Fact]
    public void The_ghosts_film_is_closed_by_tab_to_its_close_button_and_enter()
    {
        var host = new HeadlessHost();
        var endings = new List<string>();
        GhostFilm film = null!;
        host.Register("stage", scene => film = GhostFilmLayout.Build(scene.Root, 0, grade: 2));
        host.Open("stage");
        film.Play(() => endings.Add("finished"), () => endings.Add("closed"), () => endings.Add("failed"));
        host.Advance(0.5);
        host.Press(UiAction.Next);
        for (var i = 0; i < 10 && host.FocusedNode?.Name != "close"; i++) host.Press(UiAction.Next);
        Assert.Equal("close", host.FocusedNode?.Name);
        host.Press(UiAction.Activate);
        host.Step();
        Assert.Equal(["closed"], endings);
    }
}
