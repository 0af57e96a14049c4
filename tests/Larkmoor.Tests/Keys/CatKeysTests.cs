/*
 * Takes the black cat's worry with the keys alone: tab to the cat, talk to the question, accept,
 * then close the worry screen with Back. The focus is checked along the way, since a page opened
 * by key must take it and give it back when closed.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Input;
using Larkmoor.Tests.Bar;
using Larkmoor.Tests.Social;
using Larkmoor.UI;

namespace Larkmoor.Tests.Keys;

/// <summary>The black cat's greeting and the worry screen it opens, played by key actions alone.</summary>
public sealed class CatKeysTests
{
    private const string Question = "canvas/overlays/question";

    [Fact]
    public void The_black_cat_is_reached_by_tab_its_worry_accepted_by_keys_and_the_screen_closed_by_back()
    {
        var stage = new BarStage(save: r => r.Grade = 3, posts: new ScriptedPosts()).Open();
        stage.FadeIn();
        var host = stage.Host;
        var app = host.App;
        // Hands the bar's own BackStack to a key listener under the persistent root, so the Back
        // press near the end can reach the page that is open.
        app.Build(() => app.Scenes.PersistentRoot.AddChild("back-key").AddComponent<BackKeyListener>().Stack = stage.Services.BackStack);
        var panel = host.Get<PopupPanel>("canvas/popup");
        void TabTo(Engine.Nodes.Node node)
        {
            for (var i = 0; i < 40 && host.FocusedNode != node; i++) host.Press(UiAction.Next);
            Assert.Same(node, host.FocusedNode);
        }

        host.Press(UiAction.Next);
        var cat = host.Node("canvas/map/view/content/cats/black");
        TabTo(cat);
        host.Press(UiAction.Activate);
        host.Advance(2);
        Assert.Contains("喵，我是烦恼猫小黑", panel.Popup!.MessageText.Content);

        for (var i = 0; i < 30 && panel.Popup is { } popup && !popup.Answer2Button.Node.ActiveInHierarchy; i++)
        {
            host.Press(UiAction.Activate);             // the dialog's button has the focus: its lines go on
            host.Advance(0.5);
        }
        TabTo(panel.Popup!.Answer2Button.Node);
        host.Press(UiAction.Activate);
        // The cat goes on talking after the answer. The worry screen is looked for only once the
        // popup is gone.
        for (var i = 0; i < 30 && panel.Popup is not null; i++)
        {
            host.Press(UiAction.Activate);
            host.Advance(0.5);
        }
        Assert.True(host.IsShown(Question));
        Assert.True(host.FocusedNode!.IsDescendantOf(host.Node(Question)), $"the focus is on {host.FocusedNode.Name}, outside the worry screen");

        host.Press(UiAction.Back);
        host.Advance(1);
        Assert.False(host.IsShown(Question));
        // The same node that was activated at the start must hold the focus again.
        Assert.Same(cat, host.FocusedNode);
    }
}
