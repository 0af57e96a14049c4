/*
 * Checks the two cats inside a bar that BarStage opens from a save, whose grade decides whether
 * the white one is there. The tests find the cats by node path, advance the headless clock or tap,
 * and then read sprites, popup and overlays. What a tap does depends on the post store given to
 * the stage: without one nothing opens, with one the black cat's talk can lead to the worry
 * screen.
 */
using Larkmoor.Bar;
using Larkmoor.Social;
using Larkmoor.Tests.Bar;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;

namespace Larkmoor.Tests.Social;

/// <summary>The two cats in the real bar: where they sit, and what a tap on them does with and without a store of worries.</summary>
public sealed class CatTests
{
    private const string Black = "canvas/map/view/content/cats/black";
    private const string White = "canvas/map/view/content/cats/white";

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(6, true)]
    public void The_black_cat_is_always_in_and_the_white_one_from_the_storeroom_on(int grade, bool white)
    {
        var stage = new BarStage(save: r => r.Grade = grade).Open();
        stage.FadeIn();
        Assert.True(stage.Host.IsShown(Black));
        Assert.Equal(white, stage.Host.IsShown(White));
    }

    [Fact]
    public void The_cats_idle_a_blink_and_a_tail_flick_at_a_time_each_on_its_own_beat()
    {
        var stage = new BarStage(save: r => r.Grade = 3).Open();
        var black = stage.Host.Get<CatIdle>(Black);
        var white = stage.Host.Get<CatIdle>(White);
        var seen = new HashSet<(int, int)>();
        // Ten seconds in steps of 0.1. The frames are kept as pairs so that a moment at which the
        // cats differ can be found.
        for (var t = 0; t < 100; t++)
        {
            stage.Host.Advance(0.1);
            seen.Add((Frame(black), Frame(white)));
        }
        Assert.Equal([0, 1, 2, 3], seen.Select(s => s.Item1).Distinct().Order());
        Assert.Contains(seen, s => s.Item1 != s.Item2);
    }

    /// <summary>
    /// Gives -1 for a sprite outside the cat's own frames, which would break the exact list of 0 to
    /// 3 above.
    /// </summary>
    private static int Frame(CatIdle cat) => Array.IndexOf(cat.Frames, cat.Image.Sprite);

    [Fact]
    public void Without_a_store_of_worries_a_tap_on_either_cat_does_nothing()
    {
        var stage = new BarStage(save: r => r.Grade = 3).Open();
        stage.FadeIn();
        var panel = stage.Host.Get<PopupPanel>("canvas/popup");
        var stackBefore = stage.Services.BackStack.Count;

        stage.Host.Tap(Black);
        stage.Host.Tap(White);
        // A second's wait, so that a popup or camera move that starts late would show as well.
        stage.Host.Advance(1);

        Assert.Null(panel.Popup);
        Assert.Null(stage.Host.Find("canvas/overlays/question"));
        Assert.Null(stage.Host.Find("canvas/overlays/answer"));
        Assert.Equal(stackBefore, stage.Services.BackStack.Count);
        Assert.Equal(1f, stage.Host.Node("canvas/map/view/content").LocalScale.X);
    }

    [Fact]
    public void With_a_store_the_black_cat_greets_and_an_accepted_worry_opens_the_worry_screen()
    {
        var posts = new ScriptedPosts();
        var stage = new BarStage(save: r => r.Grade = 3, posts: posts).Open();
        stage.FadeIn();
        var panel = stage.Host.Get<PopupPanel>("canvas/popup");

        stage.Host.Tap(Black);
        stage.Host.Advance(2);
        Assert.Contains("喵，我是烦恼猫小黑", panel.Popup!.MessageText.Content);

        // Taps the talk on until its answers show; the limit of thirty rounds keeps a stuck talk
        // from hanging the test.
        for (var i = 0; i < 30 && panel.Popup is { } popup && !popup.Answer2Button.Node.ActiveInHierarchy; i++)
        {
            stage.Host.TapAt(new(320, 160));
            stage.Host.Advance(0.5);
        }
        // The second answer is the one that accepts; the talk after it must be tapped away before
        // the screen opens.
        panel.Popup!.Answer2Button.OnClick.Invoke();
        for (var i = 0; i < 30 && panel.Popup is not null; i++)
        {
            stage.Host.TapAt(new(320, 160));
            stage.Host.Advance(0.5);
        }
        Assert.True(stage.Host.IsShown("canvas/overlays/question"));
        Assert.Equal("征求意见", stage.Host.Text("canvas/overlays/question/page/content/title"));
    }

    [Fact]
    public void Answers_waiting_put_a_mark_over_the_black_cat()
    {
        var posts = new ScriptedPosts { Unread = true };
        var stage = new BarStage(posts: posts).Open();
        stage.FadeIn();
        var cats = stage.Host.Get<CatGO>("canvas/map/view/content/cats");
        Assert.NotNull(cats.Emo);
        // Y grows upwards here, so a greater Y puts the mark above the cat.
        Assert.True(cats.Emo!.Node.LocalPosition.Y > cats.BlackRT.LocalPosition.Y);
    }
}
