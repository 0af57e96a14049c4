/*
 * Plays short scripts in the dialog popup and checks how a question, its branches and the
 * speaker's pointer behave. PopupFixture opens the scene and types the lines out; the tests then
 * tap answers or call Next and read the result from Popup.Current. Most of the state worth
 * checking is in that result: Answer stays -1 until a choice is made, and Done turns true after
 * the last line of the chosen branch.
 */
using Larkmoor.Tests.Rules;

namespace Larkmoor.Tests.Popup;

public sealed class PopupAnswerTests
{
    /// <summary>
    /// A spoken line, a fork with two answers, and one branch for each. The second branch has two
    /// lines, to show that a branch is played to its end.
    /// </summary>
    private static readonly string[] Fork =
        ["c1 < 要一起去吗", "fork", "好", "不要", "branch0", "c1 < 太好了", "branch1", "c1 < 好吧", "c1 < 下次吧"];

    private readonly PopupFixture f = new();


    [Fact]
    public void A_question_shows_its_answers_under_the_line_and_ignores_taps_until_answered()
    {
        f.Play(Fork);
        f.TypeOut();
        Assert.Equal("「要一起去吗」", f.Message);
        Assert.Equal("好", f.Host.Text("popup/view/page1/answers/answer1"));
        Assert.Equal("不要", f.Host.Text("popup/view/page1/answers/answer2"));
        Assert.False(f.Shown("prompt"));
        Assert.False(f.Shown("view/page1/quest"));

        for (var i = 0; i < 3; i++)
        {
            // Next normally moves the talk on; at an open question it must change nothing, however
            // often it is called.
            Assert.False(f.Popup.Next().Done);
            f.Host.Step();
        }
        Assert.Equal("「要一起去吗」", f.Message);
        Assert.Equal(-1, f.Popup.Current.Answer);
        Assert.Empty(f.Played);
    }

    [Theory]
    [InlineData(1, "Sound/NG", new[] { "「太好了」" })]
    [InlineData(2, "Sound/OK", new[] { "「好吧」", "「下次吧」" })]
    public void Each_answer_leads_to_its_branch_with_its_sound(int button, string sound, string[] replies)
    {
        f.Play(Fork);
        f.TypeOut();
        f.Tap($"view/page1/answers/answer{button}");

        Assert.Equal([sound], f.Played);
        // Buttons are numbered from one and answers from zero: button 2 gives Answer 1 and plays
        // branch1.
        Assert.Equal(button - 1, f.Popup.Current.Answer);
        Assert.False(f.Shown("view/page1/answers/answer1"));
        Assert.False(f.Shown("view/page1/answers/answer2"));
        foreach (var reply in replies)
        {
            f.TypeOut();
            Assert.Equal(reply, f.Message);
            // Done is still false while the last reply stands; the Next that leaves it sets Done.
            Assert.False(f.Popup.Current.Done);
            f.Popup.Next();
        }
        Assert.True(f.Popup.Current.Done);
        Assert.Equal(button - 1, f.Popup.Current.Answer);
    }

    // Shows the current line whole, then moves on, as two taps do.
    private void Skip()
    {
        f.Popup.Next();
        f.Host.Step();
        f.Popup.Next();
    }

    [Fact]
    public void Narration_hides_the_speaker_and_the_pointer_and_a_speaker_gets_the_pointer_the_host_asks_for()
    {
        // Opens the scene directly instead of through Play, because ArrowX must be set between the
        // popup's creation and SetScript.
        f.Host.Open("popup");
        // Hero 2 gets a position within the box, and any other speaker one far outside it, to
        // force the clamping checked last.
        f.Popup.ArrowX = (hero, rival) => hero == 2 ? -120 : 5000;
        f.Popup.SetScript(["天亮了", "c2 < 早", "c4 < 早安"], 0);
        Assert.False(f.Shown("arrow"));
        Assert.False(f.Shown("talker/name"));
        Assert.False(f.Shown("talker/icon"));

        Skip();
        var arrow = f.Host.Node("popup/arrow");
        Assert.True(arrow.ActiveInHierarchy);
        Assert.Equal(-120, arrow.LocalPosition.X);

        Skip();
        // Far beyond the box: kept under it.
        Assert.InRange(arrow.WorldRect.Right, 0, f.Host.Node("popup").WorldRect.Right);
    }
}
