/*
 * Checks what a hero says from its chatter text, given the state of the store. Store sets the
 * quest, drop and bond in a record, Chatter serves the text under the hero's path, and Make joins
 * both with a scripted draw. Script() gives quest lines if the record's quest belongs to this
 * hero, and otherwise one line drawn from the list for its bond; Advice() draws a whole block. The
 * draw receives the number of choices and returns an index. If nothing can be said, both return
 * the single line "c2 < ……".
 */
using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.Talk;

namespace Larkmoor.Tests.Talk;

public class AleholdHeroTests
{
    private const int Hero = 2;

    /// <summary>
    /// Two tweets, one love line, two advice blocks (the first with a fork) and a quest block. The
    /// blank line in the quest block does not count, which leaves six lines: the request, the
    /// replies for branch0 and branch1, success with a drop, success without one, and failure.
    /// </summary>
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

    /// <summary>
    /// The default quest hero -1 matches no hero number, so the hero falls back to chatter unless a
    /// test names it.
    /// </summary>
    private static StoreSO Store(bool bound = false, int questHero = -1, StoreQuestState quest = StoreQuestState.Yet, int[]? drop = null)
    {
        var store = new StoreSO(new MemoryPreferenceStore(), new ManualUnixClock(), _ => 0);
        var record = store.Record;
        record.HeroQuest = questHero;
        record.Quest = quest;
        record.Drop = drop ?? [];
        // A bond is a couple's story that has reached StoryLength; here the couple is heroes 2 and
        // 4.
        if (bound) record.Story[new Couple(Hero, 4).IndexIn(Level.HeroNum)] = Level.StoryLength;
        return store;
    }

    private static MemoryTextResources Chatter(string text) => new() { Texts = { [HeroChatter.PathOf(Hero)] = text } };

    /// <summary>
    /// The default draw returns 0, so the first script on offer is said.
    /// </summary>
    private static AleholdHero Make(StoreSO store, string text = chatter, Func<int, int>? rand = null) =>
        new(Hero, store, Chatter(text), rand ?? (_ => 0));

    [Theory]
    [InlineData(StoreQuestState.Yet, new int[0], "c2 < 去吗|quest|branch0|c2 < 等等|branch1|c2 < 走吧")]
    [InlineData(StoreQuestState.Success, new[] { 3 }, "c2 < 带回来了")]
    [InlineData(StoreQuestState.Success, new int[0], "c2 < 赢了")]
    [InlineData(StoreQuestState.Fail, new int[0], "c2 < 输了")]
    public void The_quest_hero_talks_about_its_quest_of_the_hour(StoreQuestState quest, int[] drop, string script)
    {
        // A successful quest has two endings: a non-empty drop selects the fourth quest line, an
        // empty one the fifth.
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
        // The draw is made once, over the chosen list only: 2 for the tweets, 1 for the single
        // love line.
        Assert.Equal([bound ? 1 : 2], asked);
    }

    [Fact]
    public void The_bond_is_read_once_when_the_hero_is_built()
    {
        var store = Store();
        var hero = Make(store);
        // The bond changes after the hero was built, so that hero keeps to its tweets while one
        // built afterwards from the same store uses the love list.
        store.Record.Story[new Couple(Hero, 4).IndexIn(Level.HeroNum)] = Level.StoryLength;
        Assert.Equal(["c2 < 推一"], hero.Script());
        Assert.Equal(["c2 < 爱一"], Make(store).Script());
    }

    [Fact]
    public void Advice_is_a_whole_script_with_its_fork_and_a_fresh_copy_each_time()
    {
        var hero = Make(Store());
        var advice = hero.Advice();
        // Spoken lines gain the "c2 < " prefix; the fork, its two choices and the branch markers
        // stay bare.
        Assert.Equal(["c2 < 问一", "fork", "好", "不要", "branch0", "c2 < 甲", "branch1", "c2 < 乙"], advice);
        // Writing to the returned array must not reach the block the hero keeps, or the next
        // Advice() would repeat the change.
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
        // A bonded hero without a love list does not fall back to its tweets.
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

    /// <summary>
    /// Only the first tweet and the first advice block name nobody. The second advice block names
    /// hero 4 in its question and hero 0 inside a branch.
    /// </summary>
    private const string naming = """
        tweet
        推一
        @c4在吗
        @c0和@c4
        advice
        问一
        advice
        问@c4
        fork
        好
        不要
        branch0
        甲
        branch1
        告诉@c0
        """;

    private static StoreSO Cast(StoreHeroState state4, string name4)
    {
        var store = Store();
        // Locks and unnames the whole cast first, so only the heroes set below can count as
        // present. Hero 0 is Absent but named, which still lets scripts name it.
        foreach (var hero in store.Record.Hero) (hero.State, hero.Name) = (StoreHeroState.Lock, "");
        (store.Record.Hero[Hero].State, store.Record.Hero[Hero].Name) = (StoreHeroState.Attend, "铁须");
        (store.Record.Hero[0].State, store.Record.Hero[0].Name) = (StoreHeroState.Absent, "阿烈");
        (store.Record.Hero[4].State, store.Record.Hero[4].Name) = (state4, name4);
        return store;
    }

    // Every script the hero can say, found by scripting the draw through each index it offers.
    private static List<string> Sayable(StoreSO store, Func<AleholdHero, string[]> say)
    {
        var said = new List<string>();
        // Stays at MaxValue until the draw is called and puts the real count here. With three
        // scripts on offer the loop runs for k = 0, 1 and 2; if the draw is never called, it ends
        // after one pass.
        var offered = int.MaxValue;
        for (var k = 0; k < offered; k++)
        {
            var drawn = k;
            var hero = Make(store, naming, n => { offered = n; return drawn; });
            said.Add(string.Join("|", say(hero)));
            if (offered == int.MaxValue) break;  // nothing to draw from: the hero stays silent
        }
        return said;
    }

    [Theory]
    [InlineData(StoreHeroState.Attend, "晨露", "c2 < 推一;c2 < @c4在吗;c2 < @c0和@c4", 2)]
    [InlineData(StoreHeroState.Absent, "晨露", "c2 < 推一;c2 < @c4在吗;c2 < @c0和@c4", 2)]
    [InlineData(StoreHeroState.Lock, "", "c2 < 推一", 1)]
    [InlineData(StoreHeroState.Attend, "", "c2 < 推一", 1)]
    [InlineData(StoreHeroState.Dead, "晨露", "c2 < 推一", 1)]
    public void A_script_naming_a_hero_not_in_the_bar_or_not_named_yet_is_never_drawn(StoreHeroState state4, string name4, string chatter, int advice)
    {
        // Hero 4 must be both present and named: Lock or Dead rules it out, and so does an empty
        // name while it attends. Then only the first tweet and the first advice block remain.
        var store = Cast(state4, name4);
        Assert.Equal(chatter.Split(';'), Sayable(store, hero => hero.Script()));
        var advised = Sayable(store, hero => hero.Advice());
        Assert.Equal(advice, advised.Count);
        Assert.Equal("c2 < 问一", advised[0]);
    }

    [Fact]
    public void A_hero_whose_every_script_names_someone_missing_stays_silent()
    {
        var store = Cast(StoreHeroState.Lock, "");
        store.Record.Hero[0].State = StoreHeroState.Dead;
        // The throwing draw proves that an empty choice is settled without a draw, since an index
        // into nothing could not be valid.
        var hero = new AleholdHero(Hero, store, Chatter("tweet\n@c4在吗\n@c0和@c4\nadvice\n告诉@c0"), _ => throw new InvalidOperationException("nothing to draw from"));
        Assert.Equal(["c2 < ……"], hero.Script());
        Assert.Equal(["c2 < ……"], hero.Advice());
    }
}
