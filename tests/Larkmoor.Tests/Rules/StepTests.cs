/*
 * Covers the hourly step and the pair rules it rests on. Step counts the turn, stamps the time and
 * clears the last quest; StepHero then picks the hearth pair, the quest pair with its asker, and
 * who attends, in that order. The order matters twice: hearth heroes are barred from the quest
 * pair, and both pairs are sure to attend. Scripted draws fix the order of the dice, so moving a
 * draw in the rules breaks these tests even if the odds stay the same. Couple, Util.RandList and
 * Util.Shuffle are tested at the end.
 */
using Larkmoor.Rules;

namespace Larkmoor.Tests.Rules;

public class StepTests
{
    /// <summary>
    /// The limit is 3600 seconds and must be passed, not just reached: from 1000, the time 4600 is
    /// too early and 4601 is due. A StepAt of 0 makes a step due at once on any real clock.
    /// </summary>
    [Theory]
    [InlineData(0L, 1_700_000_000L, true)]
    [InlineData(1_000L, 4_600L, false)]
    [InlineData(1_000L, 4_601L, true)]
    [InlineData(1_700_000_000L, 1_700_003_599L, false)]
    [InlineData(4_000_000_000L, 4_000_003_601L, true)]
    public void A_step_falls_due_strictly_more_than_an_hour_later(long stepAt, long now, bool due)
    {
        var store = Store.New();
        store.StepAt = stepAt;
        Assert.Equal(due, store.CanStep(now));
    }

    [Fact]
    public void A_new_record_starts_with_two_heroes_and_hero_1_asking()
    {
        var store = Store.New();
        Assert.Equal("AALLLL", Records.States(store));
        Assert.Equal((0, 1, 1, -1, -1), (store.Money, store.Grade, store.HeroQuest, store.HeroOffense, store.HeroDefense));
        // 15 pairs, 22 materials and 81 memory slots; the saved form has the same lengths.
        Assert.Equal((15, 22, 81), (store.Story.Length, store.Material.Length, store.Memory.Length));
        Assert.Equal([true, false, false, false, false], store.Dungeon);
        Assert.Equal(1, store.Cook.Count(owned => owned));
        Assert.True(store.Cook[0]);
    }

    [Fact]
    public void A_step_counts_the_turn_stamps_the_time_and_clears_the_hour()
    {
        var store = Store.New();
        // Leftovers of a finished quest, there to show that the step wipes them: unbought drops
        // are lost.
        store.Quest = StoreQuestState.Success;
        store.Drop = [1, 2, 3, 4];
        store.Turn = 7;
        store.Step(1_700_000_000, ScriptedRandom.Lowest);
        Assert.Equal((8, 1_700_000_000L, StoreQuestState.Yet), (store.Turn, store.StepAt, store.Quest));
        Assert.Empty(store.Drop);
    }

    /// <summary>
    /// Runs a whole step at the top grade, where a hearth pair, a quest pair and attendance are all
    /// drawn, to fix the sequence of the dice.
    /// </summary>
    [Fact]
    public void A_step_draws_hearth_shuffle_then_quest_pair_asker_attendance_shuffle_and_budget()
    {
        var store = Records.With("BBBBBB", grade: 6);
        Records.SetStory(store, 2, 3, 4);   // hearth candidates (2,3) and (4,5)
        Records.SetStory(store, 4, 5, 4);
        Records.SetStory(store, 0, 1, 2);   // the furthest quest pair; (0,1) alone is a finalist
        store.Hero[3].Love[2] = 40;         // 3 loves 2 more: 3 confesses

        var rand = new ScriptedRandom(
            0, 0,               // hearth shuffle of 2 candidates: (2,3) first
            0,                  // one finalist
            1,                  // the asker: buddy
            5, 4, 3, 2, 1, 0,   // attendance order 5,4,3,2,1,0
            0);                 // budget 2
        store.StepHero(rand);

        // Two hearth candidates take ranges 2 and 1, the single finalist 1, the asker 2, the six
        // heroes 6 down to 1, and the budget 5. The drawn 0 to 4 is added to a base of 2.
        Assert.Equal([2, 1, 1, 2, 6, 5, 4, 3, 2, 1, 5], rand.Ranges);
        Assert.True(rand.Finished);
        Assert.Equal((3, 2, 1), (store.HeroOffense, store.HeroDefense, store.HeroQuest));
        // 5 and 4 use up the budget; hearth heroes 3, 2 and quest pair 1, 0 still come.
        Assert.Equal("AAAAAA", Records.States(store));
    }

    [Theory]
    // shuffle draws (pool positions), budget draw, expected states; heroes 0..5 all exist, quest pair (0,1)
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 0, "AABBBB")]   // quest pair first uses the whole budget of 2
    [InlineData(new[] { 2, 2, 2, 2, 0, 0 }, 0, "AAAABB")]   // order 2,3,4,5,0,1: budget gone, the pair still comes
    [InlineData(new[] { 2, 2, 2, 2, 0, 0 }, 2, "AAAAAA")]   // budget 4 covers 2..5
    [InlineData(new[] { 5, 0, 0, 0, 0, 0 }, 2, "AAABBA")]   // order 5,0,1,2,3,4: budget 4 → 5, the pair, then 2
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 4, "AAAAAA")]   // budget 6
    public void Attendance_fills_the_budget_in_shuffled_order_with_the_quest_pair_always_present(
        int[] shuffle, int budget, string states)
    {
        var store = Records.With("BBBBBB");
        Records.SetStory(store, 0, 1, 1);
        // The first 0 takes the only finalist, (0,1), and the second makes its chief the asker, so
        // HeroQuest is 0. At grade 1 no hearth draws come before them.
        var rand = new ScriptedRandom([0, 0, .. shuffle, budget]);
        store.StepHero(rand);
        Assert.Equal(states, Records.States(store));
        Assert.Equal(0, store.HeroQuest);
        Assert.True(rand.Finished);
    }

    /// <summary>
    /// A story of 5 binds 4 and 5. Budget draw 0 means 2, which the quest pair uses up, so 2 and 3
    /// stay away; if the bound pair were charged, 4 and 5 would spend it first.
    /// </summary>
    [Theory]
    [InlineData(0, "AABBAA")]
    [InlineData(4, "AAAAAA")]
    public void A_bound_pair_always_attends_without_using_the_budget(int budget, string states)
    {
        var store = Records.With("BBBBBB");
        Records.SetStory(store, 4, 5, 5);   // bound
        Records.SetStory(store, 0, 1, 3);   // the quest pair
        // order 4,5,0,1,2,3: 4 and 5 come free, the pair uses 2, leaving budget - 2 for 2 and 3
        var rand = new ScriptedRandom([0, 0, 4, 4, 0, 0, 0, 0, budget]);
        store.StepHero(rand);
        Assert.Equal(states, Records.States(store));
    }

    [Fact]
    public void Locked_and_dead_heroes_are_left_alone()
    {
        var store = Records.With("ADLBDB");
        var rand = new ScriptedRandom(0, 0, 0, 0, 0, 4);   // quest (0,3) of finalists (0,3),(0,5),(3,5); asker 0
        store.StepHero(rand);
        Assert.Equal("ADLADA", Records.States(store));
        // Heroes 0, 3 and 5 are left, which gives three pairs for the finalist draw, then two for
        // the asker and a shuffle of three. Locked and dead heroes take up no draws, and even the
        // largest budget of 6 does not bring them in.
        Assert.Equal([3, 2, 3, 2, 1, 5], rand.Ranges);
    }

    /// <summary>
    /// Finalists are the pairs sharing the highest story below 4; at 4 a pair waits for the hearth
    /// instead. They are listed in pair order and the draw picks one, so with all stories at 0 a
    /// draw of 5 gives the sixth pair, (2,3).
    /// </summary>
    [Theory]
    // story of (0,1), (0,2), (1,2), (0,3); draw among finalists; expected pair
    [InlineData(2, 3, 3, 4, 0, 0, 2)]   // (0,3) at 4 is out; finalists (0,2), (1,2)
    [InlineData(2, 3, 3, 4, 1, 1, 2)]
    [InlineData(0, 0, 0, 0, 5, 2, 3)]   // all six pairs of 0..3 are finalists: (0,1),(0,2),(0,3),(1,2),(1,3),(2,3)
    [InlineData(3, 0, 0, 0, 0, 0, 1)]
    public void The_quest_goes_to_a_pair_whose_story_is_furthest_along(
        int s01, int s02, int s12, int s03, int draw, int chief, int buddy)
    {
        var store = Records.With("AAAALL");
        Records.SetStory(store, 0, 1, s01);
        Records.SetStory(store, 0, 2, s02);
        Records.SetStory(store, 1, 2, s12);
        Records.SetStory(store, 0, 3, s03);
        Assert.Equal(new Couple(chief, buddy), store.questCouple(new ScriptedRandom(draw)));
    }

    [Fact]
    public void Quest_pairs_leave_out_bound_dead_and_hearth_heroes()
    {
        var store = Records.With("AAAAAD");
        Records.SetStory(store, 0, 1, 5);       // 0 and 1 bound
        store.HeroOffense = 2;
        store.HeroDefense = 3;
        var rand = new ScriptedRandom(0);
        // With fewer than two free heroes there is no pair: the result is null and no die is
        // rolled.
        Assert.Null(store.questCouple(rand));   // only hero 4 is free
        Assert.Empty(rand.Ranges);
    }

    /// <summary>
    /// Expansion costs 500 times the grade for the grades tried below 6. Without a quest to earn
    /// from, money below that is raised to it (200 becomes 500 at grade 1), and money above it
    /// stays. Grade 6 has no next expansion, so 200 stays 200.
    /// </summary>
    [Theory]
    [InlineData(1, 200, 500)]
    [InlineData(1, 800, 800)]
    [InlineData(2, 999, 1000)]
    [InlineData(3, 200, 1500)]
    [InlineData(5, 2499, 2500)]
    [InlineData(6, 200, 200)]
    public void Without_a_quest_pair_the_money_is_topped_up_to_the_next_expansion(int grade, int money, int expected)
    {
        var store = Records.With("AALLLL", grade);
        // A story of 4 takes the sole existing pair out of the quest choice.
        Records.SetStory(store, 0, 1, 4);
        store.Money = money;
        store.StepHero(ScriptedRandom.Lowest);
        Assert.Equal(-1, store.HeroQuest);
        Assert.Equal(expected, store.Money);
    }

    /// <summary>
    /// The pair has its four episodes in both cases; the grade alone makes the difference. At 5
    /// both fields stay at -1.
    /// </summary>
    [Theory]
    [InlineData(5, -1, -1)]
    [InlineData(6, 0, 1)]
    public void Hearth_pairs_appear_only_at_the_top_grade(int grade, int offense, int defense)
    {
        var store = Records.With("AALLLL", grade);
        Records.SetStory(store, 0, 1, 4);
        store.SetAttackHero(ScriptedRandom.Lowest);
        Assert.Equal((offense, defense), (store.HeroOffense, store.HeroDefense));
    }

    /// <summary>
    /// The confessor becomes HeroOffense and the other HeroDefense, whose love then decides the
    /// outcome in Attack.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 0, 1)]   // a tie: the lower id confesses
    [InlineData(30, 31, 1, 0)]
    [InlineData(31, 30, 0, 1)]
    public void The_hero_who_loves_more_confesses(int love01, int love10, int offense, int defense)
    {
        var store = Records.With("AALLLL", grade: 6);
        Records.SetStory(store, 0, 1, 4);
        store.Hero[0].Love[1] = love01;
        store.Hero[1].Love[0] = love10;
        store.SetAttackHero(ScriptedRandom.Lowest);
        Assert.Equal((offense, defense), (store.HeroOffense, store.HeroDefense));
    }

    /// <summary>
    /// A candidate needs a story of exactly 4 and two heroes who are neither locked, dead nor bound
    /// to someone. Being absent is no bar: hero 4 qualifies once the bond with 3 is undone.
    /// </summary>
    [Fact]
    public void Hearth_candidates_are_unbound_existing_pairs_with_four_episodes_shuffled()
    {
        var store = Records.With("AAAABD", grade: 6);
        Records.SetStory(store, 0, 1, 4);
        Records.SetStory(store, 0, 4, 4);
        Records.SetStory(store, 2, 3, 4);
        Records.SetStory(store, 3, 4, 5);   // 3 and 4 bound: (2,3) and (0,4) are out
        Records.SetStory(store, 1, 5, 4);   // 5 is dead
        Records.SetStory(store, 1, 2, 3);
        Assert.Equal([new Couple(0, 1)], store.AttackCouples());

        Records.SetStory(store, 3, 4, 0);
        Assert.Equal([new Couple(0, 1), new Couple(0, 4), new Couple(2, 3)], store.AttackCouples());
        // The first draw takes position 2 of the three candidates, which is (2,3). AttackCouple
        // uses just the head of the shuffle but still draws for the whole list, so the ranges run
        // 3, 2, 1.
        var rand = new ScriptedRandom(2, 0, 0);
        Assert.Equal(new Couple(2, 3), store.AttackCouple(rand));
        Assert.Equal([3, 2, 1], rand.Ranges);
    }

    /// <summary>
    /// The entry at a hero's id is the partner's id, or -1 without one. Only a story of 5 binds, so
    /// pair (0,2) at 4 does not show.
    /// </summary>
    [Fact]
    public void The_love_map_pairs_bound_heroes_both_ways()
    {
        var store = Store.New();
        Records.SetStory(store, 1, 4, 5);
        Records.SetStory(store, 0, 2, 4);
        Assert.Equal([-1, 4, -1, -1, 1, -1], store.LoveMap());
    }

    /// <summary>
    /// Stories, rivals, love, grade, turn and step time go back to the start, and dead heroes with
    /// them. Money, materials, dishes, dungeons, memories, the tutorial mark and the heroes' names
    /// and ids stay.
    /// </summary>
    [Fact]
    public void A_new_game_starts_the_relationships_anew_and_keeps_possessions()
    {
        var store = Records.With("ADABBA", grade: 6);
        store.Money = 1234; store.Turn = 99; store.StepAt = 5; store.Tutorial = 2;
        store.Material[3] = 4; store.Cook[7] = true; store.Dungeon[2] = true; store.Memory[9] = 1;
        store.Hero[2].Name = "阿星"; store.Hero[2].TwID = 42; store.Hero[2].Rival = 1; store.Hero[2].Love[3] = 70;
        Records.SetStory(store, 2, 3, 5);

        store.NewGame();

        Assert.Equal((1, 0, 0L), (store.Grade, store.Turn, store.StepAt));
        Assert.Equal("AALLLL", Records.States(store));
        Assert.All(store.Story, s => Assert.Equal(0, s));
        Assert.All(store.Hero, h => Assert.Equal((0, 0), (h.Rival, h.Love.Sum())));
        Assert.Equal((1234, 2, 4, true, true, 1), (store.Money, store.Tutorial, store.Material[3], store.Cook[7], store.Dungeon[2], store.Memory[9]));
        Assert.Equal(("阿星", 42L), (store.Hero[2].Name, store.Hero[2].TwID));
        // StepAt is 0 again, so the first step falls due one second past the limit.
        Assert.True(store.CanStep(Level.StepSec + 1));
    }

    /// <summary>
    /// The index counts the pairs of lower chiefs first: (2,3) comes after five pairs of hero 0 and
    /// four of hero 1, so it is 9. Saved stories and memories are stored by this index, so a new
    /// order would attach them to other pairs. (5,4) shows that the ids may come reversed.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 5, 4)]
    [InlineData(1, 2, 5)]
    [InlineData(2, 3, 9)]
    [InlineData(3, 4, 12)]
    [InlineData(5, 4, 14)]
    public void Pairs_are_indexed_in_enumeration_order(int a, int b, int index)
    {
        Assert.Equal(index, new Couple(a, b).IndexIn(6));
        Assert.Equal(new Couple(a, b), Couple.All(6).ElementAt(index));
    }

    [Fact]
    public void A_couple_keeps_the_smaller_id_as_chief()
    {
        var couple = new Couple(5, 2);
        Assert.Equal((2, 5), (couple.Chief, couple.Buddy));
        Assert.Equal(Enumerable.Range(0, 15), Couple.All(6).Select(c => c.IndexIn(6)));
    }

    /// <summary>
    /// A draw is a position in what remains of 0 to n - 1, not a value, and the rest keep their
    /// order. For 1, 1, 0 the pool 0,1,2 gives 1, then 0,2 gives 2, then 0 is left.
    /// </summary>
    [Fact]
    public void RandList_draws_from_a_shrinking_pool()
    {
        Assert.Equal([0, 1, 2], Util.RandList(3, ScriptedRandom.Lowest));
        Assert.Equal([2, 1, 0], Util.RandList(3, ScriptedRandom.Highest));
        var rand = new ScriptedRandom(1, 1, 0);
        Assert.Equal([1, 2, 0], Util.RandList(3, rand));
        Assert.Equal([3, 2, 1], rand.Ranges);
    }

    /// <summary>
    /// RandList(3) yields 1, 2, 0 for these draws, and the items are taken from those positions.
    /// The source must stay as it was, since callers may go on using it.
    /// </summary>
    [Fact]
    public void Shuffle_returns_a_new_list_in_RandList_order()
    {
        string[] source = ["甲", "乙", "丙"];
        Assert.Equal(["乙", "丙", "甲"], Util.Shuffle(source, new ScriptedRandom(1, 1, 0)));
        Assert.Equal(["甲", "乙", "丙"], source);
    }
}
