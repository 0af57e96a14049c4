/*
 * Checks how the talk popup types its lines: the pace, the growing box, coloured names, taps and
 * where a section starts. The tests advance the host's clock by seconds or single frames and read
 * back the shown message and the prompt. Pace is pinned by forty characters that must be whole at
 * 2 s and not at 1.9 s, which makes 20 characters a second. Next() answers a tap and tells through
 * Done whether the section is over, while the visible text follows on the next frame.
 */
using Larkmoor.Talk;
using Larkmoor.Tests.Rules;
using Microsoft.Xna.Framework;

namespace Larkmoor.Tests.Popup;

public sealed class PopupTypingTests
{
    private const string Forty = "一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no popup state passes from
    /// one test to another.
    /// </summary>
    private readonly PopupFixture f = new();


    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 24)]
    [InlineData(0.1f)]
    public void Forty_characters_show_whole_at_two_seconds_and_not_before_whatever_the_frame_rate(float frame)
    {
        f.Play(Forty);
        f.Host.FrameDelta = frame;
        f.Host.Advance(1.9);
        Assert.True(f.Message.Length < 40, $"{f.Message.Length} characters shown at 1.9 s");
        // The shown text is the expected prefix here, so this fails on a wrong or misplaced
        // character and not just on a wrong count.
        Assert.StartsWith(f.Message, Forty);
        Assert.False(f.Shown("prompt"));

        f.Host.Advance(0.1);
        Assert.Equal(Forty, f.Message);
        Assert.True(f.Shown("prompt"));
    }

    [Fact]
    public void The_box_grows_from_nothing_in_a_fifth_of_a_second_and_the_line_types_on_the_clock_of_SetScript()
    {
        f.Host.Open("popup");
        f.Popup.SetScript([Forty], 0);
        Assert.Equal(Vector2.Zero, f.Popup.Node.LocalScale);

        f.Host.Advance(0.1);
        Assert.InRange(f.Popup.Node.LocalScale.X, 0.74f, 0.76f);     // eased out: three quarters at half time
        Assert.Equal(f.Popup.Node.LocalScale.X, f.Popup.Node.LocalScale.Y);
        f.Host.Advance(0.1);
        Assert.Equal(Vector2.One, f.Popup.Node.LocalScale);

        // 0.1 + 0.1 + 1.7 makes 1.9 s since SetScript, so the time spent growing counts as typing
        // time.
        f.Host.Advance(1.7);
        Assert.True(f.Message.Length < 40, $"{f.Message.Length} characters shown at 1.9 s");
        f.Host.Advance(0.1);
        Assert.Equal(Forty, f.Message);
    }

    [Theory]
    [InlineData("c0 < 你好@c1呀", "「你好莉娜呀」")]
    [InlineData("你好@c1", "你好莉娜")]          // ends on the name's closing tag
    [InlineData("@c1和@c2", "莉娜和老熊")]         // two names, the first at the very start
    public void A_coloured_name_is_typed_with_its_tags_complete_at_every_frame(string row, string plain)
    {
        f.Play(row);
        var full = f.Popup.Talk.Line.Text;
        var frames = 0;
        // A match ends the loop before frames is raised, so frames equals the steps taken. A text
        // that never matches leaves frames at 201, which the range check below rejects.
        while (f.Message != plain && frames++ < 200)
        {
            f.Host.Step();
            var shown = f.Host.RichText("popup/view/page1/message");
            Assert.True(full.StartsWith(shown, StringComparison.Ordinal) || Balanced(shown, full), $"half a tag at frame {frames}: {shown}");
            Assert.StartsWith(f.Message, plain);
        }
        // Only the letters cost typing time, never the 25 characters of each name's tags.
        Assert.InRange(frames, 3, (plain.Length + 1) * 3);
    }

    // A prefix of the text cut inside a name, closed by the name's closing tag.
    private static bool Balanced(string shown, string full)
    {
        const string close = "</color>";
        if (!shown.EndsWith(close, StringComparison.Ordinal)) return false;
        var body = shown[..^close.Length];
        // The last opening tag must come after the last closing one, so the cut lies inside a
        // name. An opening tag, 莉 and the closing tag passes, since 0 > -1; plain 你好 with a
        // closing tag added fails, since both searches give -1.
        return full.StartsWith(body, StringComparison.Ordinal) &&
               body.LastIndexOf(Larkmoor.Talk.Talk.NameOpenTag, StringComparison.Ordinal) > body.LastIndexOf(close, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tap_while_typing_shows_the_line_whole_and_the_next_tap_moves_on()
    {
        var starts = new List<int>();
        var done = 0;
        f.Host.Open("popup");
        f.Popup.LineStartCallback = (_, index) => starts.Add(index);
        f.Popup.LineDoneCallback = () => done++;
        f.Popup.SetScript([Forty, "c1 < 好的"], 0);
        f.Host.Steps(3);

        // The first tap only completes the line. The message still shows the old part until the
        // next frame writes it.
        Assert.False(f.Popup.Next().Done);
        Assert.NotEqual(Forty, f.Message);
        f.Host.Step();
        Assert.Equal(Forty, f.Message);
        Assert.True(f.Shown("prompt"));
        Assert.Equal(1, done);

        Assert.False(f.Popup.Next().Done);
        Assert.False(f.Shown("prompt"));
        f.Host.Step();
        // One frame into the second line, just the opening quote mark is typed.
        Assert.Equal("「", f.Message);
        Assert.Equal([0, 1], starts);

        // This tap completes 「好的」. The next one ends the section, and further taps keep answering
        // Done.
        f.Popup.Next();
        f.Host.Step();
        Assert.True(f.Popup.Next().Done);
        Assert.True(f.Popup.Next().Done);
    }

    [Fact]
    public void A_section_started_further_in_begins_at_that_line()
    {
        f.Play("c0 < 第一", "c1 < 第二", "c2 < 第三");
        // The section replaces one already playing, and index 2 is its last line, so a single tap
        // after typing ends it.
        f.Popup.SetScript(["c0 < 第一", "c1 < 第二", "c2 < 第三"], 2);
        f.TypeOut();
        Assert.Equal("「第三」", f.Message);
        Assert.Equal(PopupFixture.Names[2], f.Host.Text("popup/talker/name/text"));
        Assert.True(f.Popup.Next().Done);
    }

    [Fact]
    public void A_section_without_lines_is_over_at_the_first_tap()
    {
        // A row of blanks gives no line to complete, so the first tap already reports Done.
        f.Play("   ");
        f.Host.Steps(2);
        Assert.True(f.Popup.Next().Done);
    }
}
