using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.Talk;

namespace Larkmoor.Tests.Talk;

public class AleholdHeroTests
{
    private const int Hero = 2;

    private const string chatter = """
        tweet
        推一
        推二
        love
        爱一
        advice
        问一
        fork
        好
        不要
        branch0
        甲
        branch1
        乙
        advice
        问二
        quest
        去吗

        等等
        走吧
        带回来了
        赢了
        输了
        """;

    private static StoreSO Store(bool bound = false, int questHero = -1, StoreQuestState quest = StoreQuestState.Yet, int[]? drop = null)
    {
        var store = new StoreSO(new MemoryPreferenceStore(), new ManualUnixClock(), _ => 0);
        var record = store.Record;
        record.HeroQuest = questHero;
        record.Quest = quest;
        record.Drop = drop ?? [];
        if (bound) record.Story[new Couple(Hero, 4).IndexIn(Level.HeroNum)] = Level.StoryLength;
        return store;
    }

    private static MemoryTextResources Chatter(string text) => new() { Texts = { [HeroChatter.PathOf(Hero)] = text } };

    private static AleholdHero Make(StoreSO store, string text = chatter, Func<int, int>? rand = null) =>
        new(Hero, store, Chatter(text), rand ?? (_ => 0));

    [Theory]
    [InlineData(StoreQuestState.Yet, new int[0], "c2 < 去吗|quest|branch0|c2 < 等等|branch1|c2 < 走吧")]
    [InlineData(StoreQuestState.Success, new[] { 3 }, "c2 < 带回来了")]
    [InlineData(StoreQuestState.Success, new int[0], "c2 < 赢了")]
    [InlineData(StoreQuestState.Fail, new int[0], "c2 < 输了")]
    public void The_quest_hero_talks_about_its_quest_of_the_hour(StoreQuestState quest, int[] drop, string script)
    {
        var hero = Make(Store(questHero: Hero, quest: quest, drop: drop));
        Assert.Equal(script, string.Join("|", hero.Script()));
    }

    [Theory]
    [InlineData(false, 0, "c2 < 推一")]
    [InlineData(false, 1, "c2 < 推二")]
    [InlineData(true, 0, "c2 < 爱一")]
    public void Any_other_hero_says_a_chatter_line_drawn_from_its_bond_s_list(bool bound, int drawn, string line)
    {
        var asked = new List<int>();
        var hero = Make(Store(bound, questHero: 5), rand: n => { asked.Add(n); return drawn; });
        Assert.Equal([line], hero.Script());
        Assert.Equal([bound ? 1 : 2], asked);
    }

    [Fact]
    public void The_bond_is_read_once_when_the_hero_is_built()
    {
        var store = Store();
        var hero = Make(store);
        store.Record.Story[new Couple(Hero, 4).IndexIn(Level.HeroNum)] = Level.StoryLength;
        Assert.Equal(["c2 < 推一"], hero.Script());
        Assert.Equal(["c2 < 爱一"], Make(store).Script());
    }

    [Fact]
    public void Advice_is_a_whole_script_with_its_fork_and_a_fresh_copy_each_time()
    {
        var hero = Make(Store());
        var advice = hero.Advice();
        Assert.Equal(["c2 < 问一", "fork", "好", "不要", "branch0", "c2 < 甲", "branch1", "c2 < 乙"], advice);
        advice[0] = "changed";
        Assert.Equal("c2 < 问一", hero.Advice()[0]);
        Assert.Equal(["c2 < 问二"], Make(Store(), rand: _ => 1).Advice());
    }

    [Fact]
    public void A_chatter_file_missing_its_lists_leaves_the_hero_silent()
    {
        var questHero = Make(Store(questHero: Hero), "tweet\n推一");
        Assert.Equal(["c2 < ……"], questHero.Script());
        Assert.Equal(["c2 < ……"], questHero.Advice());
        Assert.Equal(["c2 < ……"], Make(Store(bound: true), "tweet\n推一").Script());

        var noFile = new AleholdHero(Hero, Store(questHero: Hero), new MemoryTextResources(), _ => 0);
        Assert.Equal(["c2 < ……"], noFile.Script());
    }

    [Fact]
    public void Chatter_reports_each_line_it_ignores_or_reads_in_part()
    {
        var cut = HeroChatter.Cut("孤零零\ntweet\n推 一\nfork\nadvice\nquest\n一\n二", Hero, bound: false);
        Assert.Equal([["c2 < 推 一"]], cut.Tweet);
        Assert.Null(cut.QuestYet);
        Assert.Empty(cut.Advice);
        (int Line, string Says)[] expected =
            [(1, "ignored"), (3, "only \"推\" is shown"), (4, "outside an advice block"), (6, "2 of its six lines"), (5, "says nothing"), (0, "no advice block")];
        Assert.Equal(expected.Length, cut.Problems.Count);
        foreach (var (problem, (line, says)) in cut.Problems.Zip(expected))
        {
            Assert.Equal(line, problem.Line);
            Assert.Contains(says, problem.Message);
        }
    }
}
