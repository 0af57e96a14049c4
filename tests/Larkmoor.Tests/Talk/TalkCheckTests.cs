/*
 * Checks the strict checker for talk resources, using in-memory stores that hold only a few texts.
 * TalkCheck.Paths lists what the game reads, CheckAll reports problems in the resources that are
 * present, and Missing lists those that are not. Check takes a single path and does report its
 * absence, so a sparse store can pass CheckAll and still fail Check.
 */
using Larkmoor.Engine.Platform;
using Larkmoor.Talk;

namespace Larkmoor.Tests.Talk;

public class TalkCheckTests
{
    /// <summary>
    /// Has each list once and exactly six lines after "quest"; one fewer or an extra word in a line
    /// would be a problem.
    /// </summary>
    private const string goodChatter = "tweet\n推\nlove\n爱\nadvice\n问\nquest\n一\n二\n三\n四\n五\n六";

    [Fact]
    public void The_paths_are_every_resource_the_scenes_and_heroes_read()
    {
        var paths = TalkCheck.Paths;
        // Six heroes make 6 × 5 / 2 = 15 couples: 6 chatter files, 60 episodes, 30 confessions, 6
        // rival visits and the tutorial, 103 in all.
        Assert.Equal(6 + 15 * 4 + 15 * 2 + 6 + 1, paths.Count);
        Assert.Equal(paths.Count, paths.Distinct().Count());
        Assert.Contains("Talk/01_0", paths);
        Assert.Contains("Talk/45_3", paths);
        Assert.Contains("Talk/45_4_4", paths);
        Assert.Contains("Talk/45_4_5", paths);
        Assert.Contains("Level/tutorial", paths);
        // Couples are written lower hero first, and a confession needs a third number after the 4,
        // so neither of these is a path.
        Assert.DoesNotContain("Talk/10_0", paths);
        Assert.DoesNotContain("Talk/01_4", paths);
    }

    [Fact]
    public void Well_formed_scripts_of_every_kind_have_no_problem()
    {
        var resources = new MemoryTextResources
        {
            Texts =
            {
                ["Tweet/0"] = goodChatter,
                ["Talk/01_0"] = "甲\nfadein\nsuccess\nc0 < 赢\nfail\nc1 < 输",
                ["Talk/01_4_1"] = "c1 < 喜欢\nsuccess\nc0 < 好\nfail\nc0 < 不\nexit 0\n走了",
                ["Rival/3"] = "fadein\nset ra top\nra < 哼\nexit ra\nc3 < 走了",
                ["Level/tutorial"] = "欢迎\nenter chief\nc0 < 好\nquest\nc1 < 回来",
            },
        };
        Assert.Empty(TalkCheck.CheckAll(resources));
        // Five of the 103 texts are present, so 98 are missing.
        Assert.Equal(TalkCheck.Paths.Count - 5, TalkCheck.Missing(resources).Count);
    }

    // Each broken resource is reported at the line that breaks it, whichever outcome reads that line.
    [Theory]
    [InlineData("Tweet/1", "tweet\n推\nadvice\n问\nquest\n一\n二\n三\n四\n五\n六", 0)]
    [InlineData("Tweet/1", "tweet\n推\nlove\n爱\nadvice\n问\nquest\n一\n二\n三\n四 五\n五\n六", 11)]
    [InlineData("Tweet/1", "tweet\n推\nlove\n爱\nadvice\n问\nfork\n好\n不要\nbranch0\n甲\nquest\n一\n二\n三\n四\n五\n六", 7)]
    [InlineData("Talk/01_2", "甲\nsuccess\n乙\nfail\nc7 < 丙", 5)]
    [InlineData("Talk/01_2", "甲\nsuccess\n乙 乙\nfail\n丙", 3)]
    [InlineData("Talk/01_2", "甲\nsuccess\n乙", 2)]
    [InlineData("Talk/01_4_0", "甲\nsuccess\n乙\nfail\n丙\nexit", 6)]
    [InlineData("Rival/0", "ra < 哼\nmove ra", 2)]
    [InlineData("Rival/0", "ra < 哼\nexit ra", 2)]
    [InlineData("Level/tutorial", "甲\nenter chief\n乙", 0)]
    [InlineData("Level/tutorial", "甲\nquest\nname 0\nc0 < 乙", 3)]
    public void A_broken_resource_is_reported_at_its_line(string path, string text, int line)
    {
        var resources = new MemoryTextResources { Texts = { [path] = text } };
        var problems = TalkCheck.CheckAll(resources);
        Assert.NotEmpty(problems);
        Assert.All(problems, p => Assert.Equal(path, p.Resource));
        Assert.Contains(problems, p => p.Line == line);
    }

    [Fact]
    public void A_missing_or_unknown_resource_is_a_problem_of_its_own()
    {
        var empty = new MemoryTextResources();
        Assert.Equal("Tweet/0: the resource is missing", Assert.Single(TalkCheck.Check(empty, "Tweet/0")).ToString());
        Assert.Single(TalkCheck.Check(empty, "Talk/10_0"));
        Assert.Empty(TalkCheck.CheckAll(empty));
    }
}
