/*
 * Walks the yellow ghost's path by keys up to the movie scene: the mark, the question, then the
 * one absent hero in the list. How the film ends plays no part here, so the test stops on arrival.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Input;
using Larkmoor.Rules;
using Larkmoor.Tests.Bar;
using Larkmoor.UI;

namespace Larkmoor.Tests.Keys;

/// <summary>The yellow ghost's talk and its list of absent heroes, played by key actions alone.</summary>
public sealed class GhostKeysTests
{
    [Fact]
    public void The_ghosts_mark_its_question_and_an_absent_hero_are_reached_by_tab_and_taken_by_enter()
    {
        var stage = new BarStage(save: r =>
        {
            r.Hero[2].State = StoreHeroState.Absent;
            r.Hero[2].Name = "格雷";
        }).Open();
        stage.FadeIn();
        var host = stage.Host;
        var panel = host.Get<PopupPanel>("canvas/popup");
        void TabTo(Engine.Nodes.Node node)
        {
            for (var i = 0; i < 40 && host.FocusedNode != node; i++) host.Press(UiAction.Next);
            Assert.Same(node, host.FocusedNode);
        }

        host.Press(UiAction.Next);
        TabTo(host.Get<GhostButton>("canvas/map/view/content/ghost").Emo!.Node);
        host.Press(UiAction.Activate);
        host.Advance(1);
        for (var i = 0; i < 40 && panel.Popup is { } p && !p.Answer2Button.Node.ActiveInHierarchy; i++)
        {
            host.Press(UiAction.Activate);
            host.Advance(0.4);
        }
        TabTo(panel.Popup!.Answer2Button.Node);
        host.Press(UiAction.Activate);
        const string Row = "canvas/overlays/absent/frame/list/content/row";
        // The row may exist before the navigator can reach it, so both are asked: a selectable on
        // the node, and a point for it in the navigator.
        bool RowReachable() => host.Find(Row)?.GetComponent<Engine.Widgets.Selectable>() is { } row && host.App.Input.Navigator.PointOf(row) is not null;
        // Checked before each press, so Activate stops as soon as the row can be reached and the
        // hero is then chosen on purpose, by TabTo and one more press.
        for (var i = 0; i < 40 && !RowReachable(); i++)
        {
            host.Press(UiAction.Activate);             // the ghost's last lines
            host.Advance(0.4);
        }
        var row = host.Node(Row);
        TabTo(row);
        host.Press(UiAction.Activate);
        host.Advance(1);
        Assert.Equal(GameScenes.Movie, stage.SceneName);
    }
}
