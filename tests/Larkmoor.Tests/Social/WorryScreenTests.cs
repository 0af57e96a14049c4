/*
 * Runs the worry form and the answer form each in a bare scene, over a scripted post store,
 * in-memory preferences and a manual clock set to 1,000,000. OpenQuestion and OpenAnswer register
 * a scene that builds the screen and ties its callbacks to lists, then open it and step one frame,
 * so whatever the store is to offer must be set before they are called. The tests then use
 * buttons, keys or the back key and read what was sent, what the callbacks reported and whether
 * the screen and its back-key entry are gone. A send stays pending until the test invokes
 * PendingSend.
 */
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Social;
using Larkmoor.UI;

namespace Larkmoor.Tests.Social;

/// <summary>The worry and answer screens on their own, driven through a scripted post store.</summary>
public sealed class WorryScreenTests
{
    private readonly HeadlessHost host = new(unixClock: new ManualUnixClock(1_000_000));
    private readonly ScriptedPosts posts = new();
    private readonly BackKeySO back = new();
    private readonly MemoryPreferenceStore prefs = new();
    private readonly List<bool> questionClosed = [];
    private readonly List<int> answerClosed = [];
    private readonly List<(string Question, string Answer)> focused = [];
    /// <summary>
    /// Kept from the last focus request; the screen stays hidden until a test calls it.
    /// </summary>
    private Action? doneFocus;

    /// <summary>
    /// Built anew at each read, but over the same preferences, back keys, posts and clock, so the
    /// screen and the test see the same state.
    /// </summary>
    private CatServices Services => new(new StoreSO(prefs, host.UnixClock, _ => 0), back, posts, new AnswerSkipList(prefs), host.UnixClock);

    private QuestionGO OpenQuestion()
    {
        // Filled in by the scene's builder, which runs once the scene is opened below.
        QuestionGO screen = null!;
        host.Register("s", scene =>
        {
            screen = QuestionLayout.Build(scene.Root, Services);
            screen.Audio = scene.Root.AddComponent<CommonAudioSource>();
            screen.Audio.UseDefaultClips(host.App.Resources);
            screen.CloseCallback = questionClosed.Add;
            screen.FocusCallback = (q, a, done) => { focused.Add((q, a)); doneFocus = done; };
        });
        host.Open("s");
        host.Step();
        return screen;
    }

    private AnswerGO OpenAnswer()
    {
        AnswerGO screen = null!;
        host.Register("s", scene =>
        {
            screen = AnswerLayout.Build(scene.Root, Services);
            // Set while the scene is being built, so that a screen with nothing to answer, which
            // closes at once, is still recorded.
            screen.CloseCallback = answerClosed.Add;
        });
        host.Open("s");
        host.Step();
        return screen;
    }

    [Fact]
    public void Without_a_worry_of_its_own_the_screen_opens_on_the_empty_form()
    {
        OpenQuestion();
        Assert.Equal("征求意见", host.Text("question/page/content/title"));
        Assert.True(host.IsShown("question/page/content/input"));
        Assert.False(host.IsShown("question/page/content/post"));
        Assert.Equal("发送", host.Text("question/page/content/submit/label"));
        Assert.False(host.IsShown("question/page/loading"));
        // The open screen holds one entry for the back key, and must give it up when it closes.
        Assert.Equal(1, back.Count);
    }

    /// <summary>
    /// The heading depends on whether there are answers. With three of them the bars are on, on and
    /// off; with none there are no rows and both lists compare as empty.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "无人回答")]
    [InlineData(new[] { "先睡一觉", "找朋友喝一杯", "明天再想" }, "大家的回答")]
    public void The_players_worry_shows_with_each_answer_in_a_row_the_last_without_its_bar(string[] answers, string heading)
    {
        posts.OwnPost = ScriptedPosts.Post("工作太忙怎么办？", answers);
        var screen = OpenQuestion();

        Assert.Equal("聊过的烦恼", screen.TitleText.Content);
        Assert.False(host.IsShown("question/page/content/input"));
        Assert.Equal("工作太忙怎么办？", screen.QuestionText.Content);
        Assert.Equal(heading, screen.AnswerText.Content);
        Assert.Equal(answers, screen.Rows.Select(r => r.BodyText.Content));
        Assert.Equal(answers.Select((_, i) => i < answers.Length - 1), screen.Rows.Select(r => r.BarImage.Node.ActiveSelf));
        Assert.Equal("征求新的意见", screen.SubmitText.Content);
    }

    [Fact]
    public void Tapping_an_answer_hides_the_screen_to_show_it_over_the_bar_and_it_comes_back_when_read()
    {
        posts.OwnPost = ScriptedPosts.Post("工作太忙怎么办？", "先睡一觉", "找朋友喝一杯");
        var screen = OpenQuestion();
        screen.Rows[1].Button.OnClick.Invoke();
        Assert.False(screen.Node.ActiveSelf);
        Assert.Equal([("工作太忙怎么办？", "找朋友喝一杯")], focused);
        Assert.Contains("ok", host.Sound.Played.Last(), StringComparison.OrdinalIgnoreCase);
        // The screen was only made inactive, not removed, so its rows and state are still there
        // when it is shown again.
        doneFocus!();
        Assert.True(screen.Node.ActiveSelf);
    }

    [Fact]
    public void Submit_does_nothing_when_empty_waits_on_the_store_with_text_and_closes_once_sent()
    {
        var screen = OpenQuestion();
        // The input is still empty, so this press must neither send nor switch to the loading
        // view.
        screen.OnCommitClick();
        Assert.Empty(posts.SentQuestions);
        Assert.True(host.IsShown("question/page/content"));

        screen.QuestionInput.Text = "最近总是睡不着";
        screen.OnCommitClick();
        Assert.Equal(["最近总是睡不着"], posts.SentQuestions);
        Assert.True(host.IsShown("question/page/loading"));
        Assert.False(host.IsShown("question/page/content"));
        // Time alone does not close the screen: it waits until the store answers.
        host.Advance(5);
        Assert.Empty(questionClosed);

        posts.PendingSend!(true);
        // The screen's node leaves the tree with this frame, so the step comes before looking for
        // it.
        host.Step();
        Assert.Equal([true], questionClosed);
        Assert.Null(host.Find("question"));
        Assert.Equal(0, back.Count);
    }

    [Fact]
    public void Submit_while_a_worry_is_shown_turns_to_the_empty_form_and_sends_nothing()
    {
        posts.OwnPost = ScriptedPosts.Post("工作太忙怎么办？", "先睡一觉");
        var screen = OpenQuestion();
        // With the player's own worry on show, the same button only clears the way for a new one;
        // a further press with text would be needed to send.
        screen.OnCommitClick();
        Assert.Equal("征求意见", screen.TitleText.Content);
        Assert.True(host.IsShown("question/page/content/input"));
        Assert.Empty(posts.SentQuestions);
    }

    [Fact]
    public void The_back_key_closes_the_worry_screen_unsent()
    {
        OpenQuestion();
        Assert.True(back.Invoke());
        host.Step();
        // False reports a close without sending, where a sent worry reports true.
        Assert.Equal([false], questionClosed);
        Assert.Null(host.Find("question"));
        Assert.True(back.Empty);
    }

    [Fact]
    public void With_nobody_worried_the_answer_screen_goes_at_once_and_says_so()
    {
        // The queue of worries is empty here, so opening and closing both happen inside this call.
        OpenAnswer();
        Assert.Equal([AnswerGO.NoneToAnswer], answerClosed);
        Assert.Null(host.Find("answer"));
        Assert.True(back.Empty);
    }

    [Fact]
    public void Skipping_a_worry_remembers_it_moves_it_in_the_queue_and_offers_the_next()
    {
        posts.ToAnswer.Enqueue(new PostToAnswer("w1", ScriptedPosts.Post("猫会喜欢我吗？", "会的", "一定", "当然"), 3));
        posts.ToAnswer.Enqueue(new PostToAnswer("w2", ScriptedPosts.Post("该不该换工作？"), 0));
        var screen = OpenAnswer();
        Assert.Equal("猫会喜欢我吗？", screen.QuestionText.Content);
        Assert.Equal(("w1", 3), (screen.targetPost, screen.targetPostAnswers));

        screen.OnRetryClick();

        // The middle value is the clock's 1,000,000, which is also the time kept in the
        // preferences below. The last lies 30,000,000 after it, for a worry that has three
        // answers.
        Assert.Equal([("w1", 1_000_000L, 31_000_000L)], posts.QueueUpdates);
        Assert.Equal("w1:1000000", prefs.GetString(AnswerSkipList.storeKey, ""));
        // Index 1 is the second request for a worry: it carries the skipped id, so the store can
        // leave that one out.
        Assert.Equal(["w1"], posts.SkippedAsked[1]);
        Assert.Equal("该不该换工作？", screen.QuestionText.Content);
    }

    [Fact]
    public void An_answer_is_typed_and_sent_by_keys_alone()
    {
        posts.ToAnswer.Enqueue(new PostToAnswer("w1", ScriptedPosts.Post("猫会喜欢我吗？"), 0));
        var screen = OpenAnswer();
        // Moves the focus on until it reaches the node. Ten presses are the limit, and the
        // assertion then fails instead of looping for ever.
        void TabTo(Engine.Nodes.Node node)
        {
            for (var i = 0; i < 10 && host.FocusedNode != node; i++) host.Press(UiAction.Next);
            Assert.Same(node, host.FocusedNode);
        }

        host.Press(UiAction.Next);                     // shows the focus
        TabTo(screen.AnswerInput.Node);
        host.Press(UiAction.Activate);
        // The focus on a node and the field that takes typing are separate: Activate turns the
        // first into the second, and without it the typed text would have no field.
        Assert.Same(screen.AnswerInput, host.App.Input.Focused);
        host.Type("多陪陪它");
        TabTo(host.Node("answer/page/content/send"));  // leaving the field ends its typing
        Assert.Null(host.App.Input.Focused);
        host.Press(UiAction.Activate);
        Assert.Equal([("w1", "多陪陪它")], posts.SentAnswers);
    }

    [Fact]
    public void An_answer_is_sent_only_with_text_and_the_screen_closes_once_it_is()
    {
        posts.ToAnswer.Enqueue(new PostToAnswer("w1", ScriptedPosts.Post("猫会喜欢我吗？"), 0));
        var screen = OpenAnswer();
        screen.OnCommitClick();
        Assert.Empty(posts.SentAnswers);

        screen.AnswerInput.Text = "多陪陪它";
        screen.OnCommitClick();
        Assert.Equal([("w1", "多陪陪它")], posts.SentAnswers);
        Assert.True(host.IsShown("answer/page/loading"));
        // Until this reports success the screen stays on its loading view and nothing is reported
        // as closed.
        posts.PendingSend!(true);
        host.Step();
        Assert.Equal([AnswerGO.Sent], answerClosed);
    }

    [Fact]
    public void The_back_key_closes_the_answer_screen()
    {
        // A worry must be waiting, or the screen would close by itself with NoneToAnswer before
        // the key is pressed.
        posts.ToAnswer.Enqueue(new PostToAnswer("w1", ScriptedPosts.Post("猫会喜欢我吗？"), 0));
        OpenAnswer();
        back.Invoke();
        host.Step();
        Assert.Equal([AnswerGO.Closed], answerClosed);
        Assert.True(back.Empty);
    }
}
