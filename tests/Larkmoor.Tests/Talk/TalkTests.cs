/*
 * Checks how the rows of a talk script become lines and how the cursor then moves through them.
 * Rows go through the Load helper, or straight into a cursor where a test needs its own names, and
 * the results are read from Lines, Problems, Index, Line and End. The walking tests follow the
 * order in which a talk is played: OnLineDone moves from a finished line onto a question behind
 * it, CommitAnswer picks the branch, and Step goes there. Rows that cannot be read must show up in
 * Problems while the talk stays playable.
 */
using Larkmoor.Talk;
using TalkCursor = Larkmoor.Talk.Talk;

namespace Larkmoor.Tests.Talk;

public class TalkTests
{
    /// <summary>
    /// The expected texts are built from the cursor's own tags, so they follow a change of tag. The
    /// numbers in the TagAt assertions do not: they need 17 characters in the opening tag and 8 in
    /// the closing one.
    /// </summary>
    private const string O = TalkCursor.NameOpenTag;
    private const string C = TalkCursor.NameCloseTag;
    /// <summary>
    /// A hero is found by the digit after c, so c0 to c5 exist here, while c7 and c9 serve as
    /// heroes that do not.
    /// </summary>
    private static readonly string[] heroes = ["甲", "乙", "丙", "丁", "戊", "己"];
    private static readonly Dictionary<string, string> rivalA = new() { ["a"] = "集英" };

    private static TalkCursor Load(params string[] rows)
    {
        var talk = new TalkCursor();
        talk.Load(rows, heroes, rivalA);
        return talk;
    }

    /// <summary>
    /// Runs of spaces separate the columns and a tab does not, so the row with the tab keeps its
    /// whole text. The sign after the speaker picks the brackets. Without a speaker the first
    /// column is the text and HeroID is -1; a rival's row has HeroID 0, so only its RivalID tells
    /// it from a row of hero 0.
    /// </summary>
    [Theory]
    [InlineData("  c0   <  你好  ", "「你好」", 0, "")]
    [InlineData("c2 ( 好困", "（好困）", 2, "")]
    [InlineData("c3 < 你 好", "「你」", 3, "")]
    [InlineData("c3 说话", "说话", 3, "")]
    [InlineData("c3 说话 很多", "说话", 3, "")]
    [InlineData("rb < 哼", "「哼」", 0, "b")]
    [InlineData("ra ( 哼", "（哼）", 0, "a")]
    [InlineData("今天 下雨", "今天", -1, "")]
    [InlineData("天亮\t了", "天亮\t了", -1, "")]
    public void A_row_makes_one_line_with_its_speaker(string row, string text, int hero, string rival)
    {
        var line = Assert.Single(Load(row).Lines);
        Assert.Equal((TalkLineType.Default, text, hero, rival), (line.Type, line.Text, line.HeroID, line.RivalID));
        Assert.True(line.CanStep);
        Assert.Equal(8, line.Step(7));
    }

    [Fact]
    public void Rows_of_spaces_make_no_line_and_do_not_end_an_answer_list()
    {
        // The four spaces between the two answers must not cut the list short. Four lines come
        // out: the fork, 一, the Finish between the branches, and 二.
        var talk = Load("   ", "fork", "好", "    ", "不要", "branch0", "c0 < 一", "branch1", "c0 < 二", "");
        var fork = Assert.IsType<ForkTalkLine>(talk.Lines[0]);
        Assert.Equal(["好", "不要"], fork.Answer);
        Assert.Equal(4, talk.Lines.Count);
    }

    [Theory]
    [InlineData("@c7在", "@c7在")]
    [InlineData("@c00", O + "甲" + C + "0")]
    [InlineData("@rb来了", "@rb来了")]
    [InlineData("@ra和@c5", O + "集英" + C + "和" + O + "己" + C)]
    [InlineData("@c", "@c")]
    [InlineData("邮件@", "邮件@")]
    public void Names_replace_their_placeholders_and_unknown_ones_stay(string text, string shown)
    {
        Assert.Equal("「" + shown + "」", Load("c0 < " + text).Lines[0].Text);
    }

    [Fact]
    public void A_name_is_inserted_as_it_is_never_read_again_as_a_placeholder_or_a_tag()
    {
        var talk = new TalkCursor();
        talk.Load(["@c0和@c1"], ["@c1", "<b>乙</color>"], new Dictionary<string, string>());
        Assert.Equal(O + "@c1" + C + "和" + O + "＜b＞乙＜/color＞" + C, talk.Lines[0].Text);
        Assert.Equal(2, talk.Lines[0].TagAt.Length);
    }

    [Fact]
    public void Tags_are_found_in_text_order()
    {
        var line = Load("c0 < @c1和@c2").Lines[0];
        Assert.Equal("「" + O + "乙" + C + "和" + O + "丙" + C + "」", line.Text);
        // An entry holds the start and end of the opening tag, then the start and end of the
        // closing one, each end being one past the last character. For 乙: 「 is at 0, the opening
        // tag fills 1 to 17, the name is at 18, the closing tag fills 19 to 26, and 和 follows at
        // 27.
        Assert.Equal([new TagAt(1, 18, 19, 27), new TagAt(28, 45, 46, 54)], line.TagAt);
        Assert.Empty(Load("c0 < 没有名字").Lines[0].TagAt);
    }

    private static readonly string[] forkRows =
        ["c1 < 要一起去吗", "fork", "好", "不要", "branch0", "c1 < 太好了", "branch1", "c1 < 好吧"];

    [Fact]
    public void A_fork_makes_its_question_its_branches_and_the_finish_line_between_them()
    {
        var talk = Load(forkRows);
        Assert.Equal(
            [TalkLineType.Default, TalkLineType.Advice, TalkLineType.Default, TalkLineType.Finish, TalkLineType.Default],
            talk.Lines.Select(l => l.Type));
        var fork = Assert.IsType<ForkTalkLine>(talk.Lines[1]);
        Assert.Equal(["好", "不要"], fork.Answer);
        // JumpTo holds places in Lines, not in the rows. The Finish at 3 keeps the first branch
        // from running on into the second, which starts at 4.
        Assert.Equal([2, 4], fork.JumpTo);
        Assert.Equal((-1, ""), (fork.HeroID, fork.Text));
        Assert.Empty(talk.Problems);
    }

    [Theory]
    [InlineData(0, 2, "「太好了」")]
    [InlineData(1, 4, "「好吧」")]
    public void An_answer_leads_to_its_branch_and_the_branch_ends_the_talk(int answer, int lands, string text)
    {
        var talk = Load(forkRows);
        Assert.False(talk.End);
        talk.OnLineDone();
        Assert.Equal(1, talk.Index);
        Assert.False(talk.Line.CanStep);
        talk.Step();
        Assert.Equal(1, talk.Index);

        talk.CommitAnswer(answer);
        Assert.True(talk.Line.CanStep);
        Assert.False(talk.End);
        talk.Step();
        Assert.Equal((lands, text), (talk.Index, talk.Line.Text));
        Assert.True(talk.End);
    }

    [Fact]
    public void A_quest_row_asks_with_the_two_fixed_answers()
    {
        var talk = Load("c0 < 去吗", "quest", "branch0", "c0 < 等等", "branch1", "c0 < 走");
        var quest = Assert.IsType<ForkTalkLine>(talk.Lines[1]);
        Assert.Equal(TalkLineType.Quest, quest.Type);
        Assert.Equal([ForkTalkLine.QuestWait, ForkTalkLine.QuestGo], quest.Answer);
        Assert.Equal([2, 4], quest.JumpTo);
    }

    [Fact]
    public void Line_done_moves_onto_a_question_only()
    {
        var talk = Load("c0 < 一", "c0 < 二", "fork", "好", "branch0", "c0 < 三");
        // A plain line comes next, so the cursor stays at 0 and waits for Step. From 1 the next
        // line is the fork, and the same call moves on to 2.
        talk.OnLineDone();
        Assert.Equal(0, talk.Index);
        talk.Step();
        talk.OnLineDone();
        Assert.Equal(2, talk.Index);

        var last = Load("c0 < 一");
        last.OnLineDone();
        Assert.Equal(0, last.Index);
        Assert.True(last.End);
    }

    [Fact]
    public void A_section_that_opens_with_a_fork_starts_on_the_question()
    {
        var talk = Load(forkRows[1..]);
        Assert.Equal(TalkLineType.Advice, talk.Line.Type);
    }

    [Fact]
    public void An_added_line_comes_last_after_every_branch_and_gets_the_names()
    {
        var talk = Load(forkRows);
        talk.AddLine("付给@c1", 1, "");
        Assert.Equal(6, talk.Lines.Count);
        Assert.Equal("付给" + O + "乙" + C, talk.Lines[^1].Text);
        Assert.Equal([new TagAt(2, 19, 20, 28)], talk.Lines[^1].TagAt);
    }

    [Fact]
    public void Loading_again_replaces_the_lines_and_the_cursor()
    {
        var talk = Load("c0 < 一", "c0 < 二");
        talk.Step();
        talk.Load(["c1 < 三"], heroes, rivalA);
        Assert.Equal((0, "「三」"), (talk.Index, Assert.Single(talk.Lines).Text));
    }

    // Rows that cannot be read are skipped; the numbers are the rows that are reported.
    [Theory]
    [InlineData(new[] { "c2", "c2 <", "c2 (", "cx < 你", "c9 < 你", "c", "r < 哼", "rc < 哼", "c0 < 好" }, new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, "「好」")]
    [InlineData(new[] { "branch0", "c0 < 好" }, new[] { 0 }, "「好」")]
    [InlineData(new[] { "c0 < 问", "fork", "好", "不要" }, new[] { 1 }, "「问」")]
    [InlineData(new[] { "fork", "branch0", "c0 < 好" }, new[] { 0, 1 }, "「好」")]
    [InlineData(new[] { "fork", "好", "branchx", "branch0", "c0 < 好" }, new[] { 2 }, "Advice 「好」")]
    [InlineData(new[] { "fork", "好", "branch0", "branch0", "c0 < 好" }, new[] { 3 }, "Advice 「好」")]
    [InlineData(new[] { "fork", "好", "branch1", "branch0", "c0 < 好" }, new[] { 2 }, "Advice 「好」")]
    [InlineData(new[] { "fork", "好", "branch0", "c0 < 好", "branch1", "c0 < 多" }, new[] { 4 }, "Advice 「好」 「多」")]
    public void A_row_that_cannot_be_read_is_skipped_and_reported(string[] rows, int[] reported, string shown)
    {
        // A fork without answers at row 0 is dropped, which leaves branch0 at row 1 without a
        // fork, so both are reported while 「好」 stays. A branch past the last answer loses only its
        // marker: 「多」 is still loaded.
        var talk = Load(rows);
        // A row counts once here, however many problems it raised.
        Assert.Equal(reported, talk.Problems.Select(p => p.Row).Distinct());
        Assert.Equal(shown, string.Join(" ", talk.Lines.Select(l => l.Type == TalkLineType.Default ? l.Text : l.Type.ToString())));
    }

    [Theory]
    [InlineData("c3 < 你 好")]
    [InlineData("今天 下雨")]
    [InlineData("c12 < 好")]
    public void A_row_read_only_in_part_is_kept_and_reported(string row)
    {
        var talk = Load(row);
        Assert.Single(talk.Lines);
        Assert.Equal(0, Assert.Single(talk.Problems).Row);
    }

    [Fact]
    public void A_fork_with_three_answers_is_reported_since_only_two_are_offered()
    {
        var talk = Load("fork", "一", "二", "三", "branch0", "c0 < a", "branch1", "c0 < b", "branch2", "c0 < c");
        // All three branches are still laid out, with a Finish after each of the first two: the
        // fork at 0, then a at 1, b at 3 and c at 5.
        Assert.Equal([1, 3, 5], ((ForkTalkLine)talk.Lines[0]).JumpTo);
        Assert.Equal(0, Assert.Single(talk.Problems).Row);
    }

    // Answers whose branch is missing or empty end the talk instead of stepping onto nothing.
    [Theory]
    [InlineData(new[] { "c0 < 问", "fork", "好", "不要", "branch0", "c0 < a" }, 1)]
    [InlineData(new[] { "c0 < 问", "fork", "好", "不要", "branch0", "c0 < a", "branch1" }, 1)]
    [InlineData(new[] { "c0 < 问", "fork", "好", "不要", "branch0", "branch1", "c0 < b" }, 0)]
    [InlineData(new[] { "c0 < 问", "quest" }, 0)]
    public void An_answer_without_lines_ends_the_talk(string[] rows, int answer)
    {
        var talk = Load(rows);
        Assert.NotEmpty(talk.Problems);
        talk.OnLineDone();
        talk.CommitAnswer(answer);
        // End has to be true before any further step. The Step below then proves that the cursor
        // neither lands on a Finish nor runs past the list.
        Assert.True(talk.End);
        var at = talk.Index;
        talk.Step();
        Assert.Equal(at, talk.Index);
        Assert.NotEqual(TalkLineType.Finish, talk.Line.Type);
    }

    [Fact]
    public void The_other_answer_of_an_empty_first_branch_still_leads_to_its_lines()
    {
        var talk = Load("fork", "好", "不要", "branch0", "branch1", "c0 < b");
        talk.CommitAnswer(1);
        Assert.False(talk.End);
        talk.Step();
        Assert.Equal("「b」", talk.Line.Text);
    }

    [Fact]
    public void A_talk_without_lines_is_over_at_once_and_never_throws()
    {
        var talk = Load("   ", "");
        Assert.Empty(talk.Lines);
        Assert.True(talk.End);
        Assert.Equal(TalkLineType.Finish, talk.Line.Type);
        talk.Step();
        talk.OnLineDone();
        talk.CommitAnswer(0);
        Assert.Equal(0, talk.Index);
    }

    [Fact]
    public void An_answer_is_committed_only_on_a_question_and_within_its_answers()
    {
        var talk = Load(forkRows);
        // The cursor is still on the plain line before the fork, so this answer is dropped. On the
        // fork 0 and 1 are in range; 2 and -1 leave SelectedIdx at -1, which stands for no answer
        // yet.
        talk.CommitAnswer(0);
        talk.OnLineDone();
        var fork = (ForkTalkLine)talk.Line;
        Assert.Equal(-1, fork.SelectedIdx);
        talk.CommitAnswer(2);
        talk.CommitAnswer(-1);
        Assert.Equal(-1, fork.SelectedIdx);
        talk.CommitAnswer(1);
        Assert.Equal(1, fork.SelectedIdx);
    }
}
