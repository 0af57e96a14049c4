/*
 * Checks how quest stories, confessions, rival visits and the tutorial are cut from plain text
 * into sections. A section is either a run of talk rows or one marker with its columns. Where a
 * story has outcomes, the cut keeps the common part and the part for the outcome asked for. Broken
 * text does not throw: the cut drops or keeps the row in question and records a problem with its
 * line, and text that says nothing becomes one silent line. Show and ProblemLines flatten a result
 * so that it compares with plain arrays.
 */
using Larkmoor.Talk;

namespace Larkmoor.Tests.Talk;

public class SceneScriptTests
{
    private static string Text(params string[] lines) => string.Join("\n", lines);

    // Sections written one per string, their strings (rows, or a marker's columns) joined by "|".
    private static string[] Show(SceneScript script) => script.Sections.Select(s => string.Join("|", s)).ToArray();

    private static int[] ProblemLines(SceneScript script) => script.Problems.Select(p => p.Line).Distinct().Order().ToArray();

    private static readonly string story = Text(
        "开场", "fadein", "c0 < 一起", "success", "c0 < 赢了", "fadeout", "c0 < 回家", "fail", "c0 < 输了");

    [Theory]
    [InlineData(true, new[] { "开场", "fadein", "c0 < 一起|c0 < 赢了", "fadeout", "c0 < 回家" })]
    [InlineData(false, new[] { "开场", "fadein", "c0 < 一起|c0 < 输了" })]
    public void A_quest_story_keeps_the_common_part_and_the_part_of_its_outcome(bool success, string[] sections)
    {
        // The outcome words leave no section behind, so the rows before and after them join: "一起"
        // and "赢了" share one section. The fadeout lies in the success part and is missing from a
        // lost quest.
        var script = QuestStory.Cut(story, success);
        Assert.Equal(sections, Show(script));
        Assert.True(script.HasFadeIn);
        Assert.Empty(script.Problems);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_story_holds_a_fade_in_only_when_its_outcome_reads_one(bool success, bool hasFadeIn)
    {
        // The only fade-in lies in the success part, so a lost quest must not claim one.
        var script = QuestStory.Cut(Text("c0 < 前", "success", "fadein", "c0 < 赢", "fail", "c0 < 输"), success);
        Assert.Equal(hasFadeIn, script.HasFadeIn);
        Assert.False(QuestStory.Cut(Text("c0 < 只有话"), success).HasFadeIn);
    }

    [Fact]
    public void A_lost_quest_skips_to_the_first_line_starting_with_fail()
    {
        // A prefix is enough here: "failing" ends the success part, and 乙 is skipped.
        var script = QuestStory.Cut(Text("甲", "success", "乙", "failing", "丙"), false);
        Assert.Equal(["甲|丙"], Show(script));
    }

    [Fact]
    public void Blank_lines_and_line_breaks_of_either_kind_stay_inside_their_section()
    {
        // The byte order mark and carriage returns vanish, the blank line stays as an empty row
        // between 甲 and 乙, and the final line break adds no row.
        var script = QuestStory.Cut("\uFEFF甲\r\n\r\n乙\r\nfadeout\r\n丙\r\n", true);
        Assert.Equal(["甲||乙", "fadeout", "丙"], Show(script));
        Assert.Empty(script.Problems);
    }

    [Fact]
    public void The_paths_name_the_couple_lower_hero_first()
    {
        Assert.Equal("Talk/25_3", QuestStory.PathOf(5, 2, 3));
        Assert.Equal("Talk/25_4_5", HearthStory.PathOf(5, 2));
        // Both calls name couple 25, but the last digit is the first argument, so swapping the
        // arguments picks the other confession.
        Assert.Equal("Talk/25_4_2", HearthStory.PathOf(2, 5));
        Assert.Equal("Rival/4", RivalVisit.PathOf(4));
        Assert.Equal("Tweet/3", HeroChatter.PathOf(3));
    }

    // Sections that would make no line are dropped, a marker after the last talk too; the lines are reported.
    [Theory]
    [InlineData(new[] { "fadein", "c0 < 甲" }, new[] { "fadein", "c0 < 甲" }, new[] { 1 })]
    [InlineData(new[] { "甲", "fadein", "fadeout", "乙" }, new[] { "甲", "fadein", "fadeout", "乙" }, new[] { 3 })]
    [InlineData(new[] { "甲", "fadein", "  ", "", "fadeout", "乙" }, new[] { "甲", "fadein", "fadeout", "乙" }, new[] { 3 })]
    [InlineData(new[] { "甲", "fadeout" }, new[] { "甲" }, new[] { 2 })]
    [InlineData(new[] { "甲", "fadein", "c9 < 乙" }, new[] { "甲" }, new[] { 2, 3 })]
    [InlineData(new[] { "甲", "fadein ", "乙" }, new[] { "甲|fadein |乙" }, new[] { 2 })]
    public void A_broken_story_is_cut_leniently(string[] lines, string[] sections, int[] reported)
    {
        var script = QuestStory.Cut(Text(lines), true, "Talk/01_0");
        Assert.Equal(sections, Show(script));
        Assert.Equal(reported, ProblemLines(script));
        Assert.All(script.Problems, p => Assert.Equal("Talk/01_0", p.Resource));
    }

    [Fact]
    public void A_success_part_without_fail_leaves_a_lost_quest_with_the_common_part()
    {
        // With no fail line to resume at, a lost quest drops everything from "success" on, and the
        // problem points to that line.
        var script = QuestStory.Cut(Text("甲", "success", "乙"), false);
        Assert.Equal(["甲"], Show(script));
        Assert.Equal([2], ProblemLines(script));
    }

    [Theory]
    [InlineData("")]
    [InlineData("fadein\nfadeout")]
    [InlineData("c0\nc1 <")]
    public void A_story_that_says_nothing_becomes_one_silent_line(string text)
    {
        var script = QuestStory.Cut(text, true);
        Assert.Equal(["……"], Show(script));
        Assert.NotEmpty(script.Problems);
    }

    /// <summary>
    /// "success x" opens the success part despite its extra column, while the closing "fail" must
    /// stand alone on its line.
    /// </summary>
    private static readonly string hearth = Text(
        "c0 < 我喜欢你", "success x", "c1 < 我也是", "fadeout", "两人相视一笑", "fail", "c1 < 对不起", "exit 1", "c0 ( 心碎");

    [Theory]
    [InlineData(true, new[] { "c0 < 我喜欢你|c1 < 我也是", "fadeout", "两人相视一笑" })]
    [InlineData(false, new[] { "c0 < 我喜欢你|c1 < 对不起", "exit|1", "c0 ( 心碎" })]
    public void A_confession_keeps_the_part_of_its_outcome_and_its_markers_hold_their_columns(bool success, string[] sections)
    {
        var script = HearthStory.Cut(hearth, success);
        Assert.Equal(sections, Show(script));
        Assert.Empty(script.Problems);
        // Show joins with "|", so this looks at the section itself: the marker and its number are
        // two strings.
        Assert.Equal(["exit", "1"], HearthStory.Cut(hearth, false).Sections[1]);
    }

    [Fact]
    public void A_refused_confession_resumes_only_after_the_whole_line_fail()
    {
        // "fail 1" does not end the success part, so 丙 is skipped with 乙 and the talk resumes at
        // 丁.
        var script = HearthStory.Cut(Text("甲", "success", "乙", "fail 1", "丙", "fail", "丁"), false);
        Assert.Equal(["甲|丁"], Show(script));
    }

    [Theory]
    [InlineData(new[] { "甲", "exit", "乙" }, new[] { "甲|乙" }, new[] { 2 })]
    [InlineData(new[] { "甲", "exit 一", "乙" }, new[] { "甲|乙" }, new[] { 2 })]
    [InlineData(new[] { "甲", "exit 0", "exit 1", "乙" }, new[] { "甲", "exit|0", "exit|1", "乙" }, new int[0])]
    [InlineData(new[] { "甲", "exit 0", "  " }, new[] { "甲" }, new[] { 2, 3 })]
    [InlineData(new[] { "ra < 哼" }, new[] { "ra < 哼" }, new[] { 1 })]
    public void A_broken_confession_is_cut_leniently(string[] lines, string[] sections, int[] reported)
    {
        // An exit without a digit is skipped and the rows around it join. Two exits in a row are
        // both kept without a problem, but one with only blank text after it is dropped. A rival
        // speaker is reported, yet its row stays.
        var script = HearthStory.Cut(Text(lines), false);
        Assert.Equal(sections, Show(script));
        Assert.Equal(reported, ProblemLines(script));
    }

    [Fact]
    public void A_rival_visit_is_cut_at_its_markers_and_its_rivals_speak()
    {
        // The blank line between two spoken rows stays in their section as an empty row, which
        // gives the "||" below.
        var script = RivalVisit.Cut(Text(
            "fadein", "set ra center", "move ra enter", "ra < 你好@c3", "", "c3 < 哼", "set rb top", "exit ra", "rb < 走了"));
        Assert.Equal(["fadein", "set|ra|center", "move|ra|enter", "ra < 你好@c3||c3 < 哼", "set|rb|top", "exit|ra", "rb < 走了"], Show(script));
        Assert.True(script.HasFadeIn);
        Assert.Empty(script.Problems);
    }

    [Theory]
    [InlineData("set ra", false)]
    [InlineData("move", false)]
    [InlineData("exit", false)]
    [InlineData("set rc top", true)]
    public void A_rival_marker_without_its_words_is_skipped(string marker, bool kept)
    {
        var script = RivalVisit.Cut(Text("ra < 甲", marker, "ra < 乙"));
        // A marker that lacks words vanishes, so the rows on both sides become one section. "set
        // rc top" has its two words and still splits the talk, though it is reported as well.
        Assert.Equal(kept ? ["ra < 甲", marker.Replace(' ', '|'), "ra < 乙"] : ["ra < 甲|ra < 乙"], Show(script));
        Assert.Equal([2], ProblemLines(script));
    }

    private static readonly string tutorial = Text(
        "欢迎", "enter chief", "c0 < 你好", "name 0", "c0 < 我叫@c0", "advice", "c0 < 听我说", "quest", "c1 < 回来了", "grade", "c1 < 完");

    [Theory]
    [InlineData(false, new[] { "欢迎", "enter|chief", "c0 < 你好", "name|0", "c0 < 我叫@c0", "advice", "c0 < 听我说", "quest", "c1 < 回来了", "grade", "c1 < 完" })]
    [InlineData(true, new[] { "c1 < 回来了", "grade", "c1 < 完" })]
    public void The_tutorial_is_cut_at_its_commands_and_resumes_after_the_quest(bool afterQuest, string[] sections)
    {
        // The resumed part starts after the quest marker, so neither the marker nor anything
        // before it appears.
        var script = TutorialScript.Cut(tutorial, afterQuest);
        Assert.Equal(sections, Show(script));
        Assert.Empty(script.Problems);
    }

    [Theory]
    [InlineData(new[] { "甲", "name", "乙", "quest", "丙" }, false, new[] { "甲|乙", "quest", "丙" }, new[] { 2 })]
    [InlineData(new[] { "甲", "name 6", "乙", "quest", "丙" }, false, new[] { "甲|乙", "quest", "丙" }, new[] { 2 })]
    [InlineData(new[] { "甲", "enter", "乙", "quest", "丙" }, false, new[] { "甲|乙", "quest", "丙" }, new[] { 2 })]
    [InlineData(new[] { "甲", "advice", "grade", "乙", "quest", "丙" }, false, new[] { "甲", "advice", "grade", "乙", "quest", "丙" }, new[] { 3 })]
    [InlineData(new[] { "甲", "quest 1", "乙" }, false, new[] { "甲", "quest|1", "乙" }, new[] { 0, 2 })]
    [InlineData(new[] { "甲", "quest 1", "乙" }, true, new[] { "……" }, new[] { 0 })]
    public void A_broken_tutorial_is_cut_leniently(string[] lines, bool afterQuest, string[] sections, int[] reported)
    {
        var script = TutorialScript.Cut(Text(lines), afterQuest);
        Assert.Equal(sections, Show(script));
        Assert.Equal(reported, ProblemLines(script));
    }
}
