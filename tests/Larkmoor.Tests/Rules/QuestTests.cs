/*
 * Checks what a player's choices do to a Store: sending a pair on a quest, confessing at the
 * hearth, expanding, unlocking, buying drops and naming a hero. The tests build a record with
 * Records, script the dice with ScriptedRandom, call one Store method and compare the changed
 * fields. Where dice are scripted, the ranges asked for matter as much as the values, because a
 * draw added, dropped or moved would shift the later ones. A quest leaves its materials in Drop,
 * and BuyDrop then moves them into Material for money.
 */
using Larkmoor.Rules;

namespace Larkmoor.Tests.Rules;

public class QuestTests
{
    private static readonly Couple Pair = new(1, 3);

    /// <summary>
    /// The dungeon's 50 moves by the dish's bonus of 20 for an entry that names a hero of the pair
    /// (1,3). Two likes give 50 + 40 = 90, a like and a dislike cancel out, and a repeated id
    /// counts again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 }, new int[0], 90)]
    [InlineData(new[] { 1 }, new[] { 3 }, 50)]
    [InlineData(new[] { 3, 3 }, new int[0], 90)]          // each entry counts
    [InlineData(new int[0], new[] { 1, 3 }, 10)]
    [InlineData(new[] { 0, 2, 4 }, new[] { 5 }, 50)]      // neither hero is named
    [InlineData(new[] { 1, 3, 1, 3 }, new int[0], 130)]   // not clamped
    public void Success_rate_moves_by_the_bonus_for_each_like_and_dislike(int[] like, int[] dislike, int rate)
    {
        var cook = Records.Cook(bonus: 20, like: like, dislike: dislike);
        Assert.Equal(rate, Store.New().SuccessRate(Pair, Records.Dungeon(rate: 50), cook));
    }

    [Fact]
    public void With_no_dish_the_rate_is_the_dungeons_and_the_fee_the_base()
    {
        var store = Store.New();
        Assert.Equal(65, store.SuccessRate(Pair, Records.Dungeon(rate: 65), Cook.Empty));
        Assert.Equal(1000, store.QuestFee(Cook.Empty));
        Assert.Equal(1300, store.QuestFee(Records.Cook(fee: 300)));
    }

    /// <summary>
    /// Power 5 plus the bonus of 20 if the hero is among the likes, minus 20 if among the dislikes.
    /// Unlike in the success rate, a repeated id changes nothing: [1, 1] still gives 25.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new int[0], 25)]
    [InlineData(new[] { 1, 1 }, new int[0], 25)]     // counted once
    [InlineData(new int[0], new[] { 1 }, -15)]
    [InlineData(new[] { 1 }, new[] { 1 }, 5)]
    [InlineData(new[] { 3 }, new int[0], 5)]
    public void Cook_power_for_one_hero(int[] like, int[] dislike, int power)
    {
        var cook = Records.Cook(bonus: 20, power: 5, like: like, dislike: dislike);
        Assert.Equal(power, Store.New().CookPower(cook, 1));
    }

    [Fact]
    public void A_won_quest_raises_both_loves_drops_four_pays_and_uses_materials()
    {
        var store = Records.With("AABALL");
        store.Money = 100;
        store.Material[2] = 5;
        store.Material[6] = 1;
        Records.SetStory(store, 1, 3, 2);
        var cook = Records.Cook(bonus: 20, power: 5, fee: 300, material: [2, 6, 2], like: [3], dislike: [1]);
        // After the success roll comes a draw from a range of one, which can only be 0, then four
        // drop draws. Dungeon 0 turns 0, 70, 80 and 99 into materials 0, 1, 2 and 3.
        var rand = new ScriptedRandom(49, 0, 0, 70, 80, 99);   // rate 50 + 20 - 20: 49 wins

        store.QuestComplete(new Couple(3, 1), Records.Dungeon(id: 0, rate: 50, power: 10), cook, rand);

        Assert.Equal([100, 1, 100, 100, 100, 100], rand.Ranges);
        Assert.Equal(StoreQuestState.Success, store.Quest);
        Assert.Equal(10 + 5 - 20, store.Hero[1].Love[3]);   // 1 dislikes the dish: love can fall
        Assert.Equal(10 + 5 + 20, store.Hero[3].Love[1]);
        Assert.Equal([0, 1, 2, 3], store.Drop);
        // The fee is the base 1000 plus the dish's 300, added to the money already held.
        Assert.Equal(100 + 1300, store.Money);
        // The dish uses two of material 2 and one of material 6. Material 2 also dropped, but it
        // waits in Drop until bought, so the stock is 5 - 2 = 3 and not 4.
        Assert.Equal((3, 0), (store.Material[2], store.Material[6]));
        // Pair (1,3) has index 6, after the five pairs of hero 0 and (1,2). The episode seen is
        // the story value before the quest, 2, so slot 5 * 6 + 2 = 32 is marked while the story
        // moves on to 3.
        var d = new Couple(1, 3).IndexIn(6);
        Assert.Equal(3, store.Story[d]);
        Assert.Equal(1, store.Memory[5 * d + 2]);
        Assert.Equal(1, store.Memory.Sum());
    }

    /// <summary>
    /// The roll must be below the rate to win, so a roll of 50 loses at rate 50 and a roll of 0
    /// loses at rate 0. Story and memory advance as after a win, but love stays unchanged.
    /// </summary>
    [Theory]
    [InlineData(50, 50)]
    [InlineData(50, 99)]
    [InlineData(0, 0)]
    public void A_lost_quest_is_still_an_episode_with_one_drop_and_the_full_fee(int rate, int roll)
    {
        var store = Records.With("AALLLL");
        var rand = new ScriptedRandom(roll, 0, 95);
        store.QuestComplete(new Couple(0, 1), Records.Dungeon(id: 1, rate: rate), Cook.Empty, rand);

        Assert.Equal([100, 1, 100], rand.Ranges);
        Assert.Equal(StoreQuestState.Fail, store.Quest);
        Assert.Equal([21], store.Drop);
        Assert.Equal(1000, store.Money);
        Assert.Equal(1, store.Story[0]);
        Assert.Equal(1, store.Memory[0]);
        Assert.Equal((0, 0), (store.Hero[0].Love[1], store.Hero[1].Love[0]));
        Assert.All(store.Material, m => Assert.Equal(0, m));
    }

    /// <summary>
    /// The roll must be below the love that the loved hero, HeroDefense, feels for the confessor.
    /// Love is not confined to 0-100: 150 wins on the highest roll and -30 loses on the lowest.
    /// </summary>
    [Theory]
    [InlineData(100, 99, true)]
    [InlineData(150, 99, true)]
    [InlineData(40, 39, true)]
    [InlineData(40, 40, false)]
    [InlineData(0, 0, false)]
    [InlineData(-30, 0, false)]
    public void A_confession_succeeds_by_the_loved_heroes_affection(int love, int roll, bool success)
    {
        var store = Records.With("AABALL", grade: 6);
        store.HeroOffense = 3;
        store.HeroDefense = 1;
        store.Hero[1].Love[3] = love;
        store.Hero[3].Love[1] = 100 - love;   // the confessor's own love plays no part
        Records.SetStory(store, 1, 3, 4);
        var rand = new ScriptedRandom(roll);

        var result = store.Attack(rand);

        Assert.Equal(new AttackResult(success, 3, 1), result);
        var d = new Couple(1, 3).IndexIn(6);
        Assert.Equal(success ? 5 : 4, store.Story[d]);
        // A refusal kills the confessor, which takes that hero out of later pairings.
        Assert.Equal(success ? StoreHeroState.Attend : StoreHeroState.Dead, store.Hero[3].State);
        Assert.Equal(StoreHeroState.Attend, store.Hero[1].State);   // the loved hero stays either way
        // The confession is episode 4 of the pair and is marked as seen whether it succeeds or
        // not: slot 5 * 6 + 4 = 34.
        Assert.Equal(1, store.Memory[5 * d + 4]);
        Assert.Equal((-1, -1), (store.HeroOffense, store.HeroDefense));
        Assert.Equal(success ? 3 : -1, store.LoveMap()[1]);
    }

    /// <summary>
    /// The draws shuffle the six slots and the first locked one in that order opens. A first draw
    /// of 5 puts slot 5 in front; with zeros the order is 0 to 5, so slot 2 is the first locked one
    /// in AALLLL.
    /// </summary>
    [Theory]
    [InlineData("AALLLL", new[] { 0, 0, 0, 0, 0, 0 }, 2)]
    [InlineData("AALLLL", new[] { 5, 0, 0, 0, 0, 0 }, 5)]
    [InlineData("AABADL", new[] { 0, 0, 0, 0, 0, 0 }, 5)]   // the only locked slot, whatever the order
    [InlineData("AABADL", new[] { 4, 3, 2, 1, 1, 0 }, 5)]
    [InlineData("AABADA", new[] { 0, 0, 0, 0, 0, 0 }, -1)]
    public void An_expansion_opens_a_random_locked_slot(string states, int[] order, int hero)
    {
        var store = Records.With(states, grade: 2);
        store.Money = 1200;
        var rand = new ScriptedRandom(order);

        Assert.Equal(hero, store.Upgrade(rand));

        Assert.Equal([6, 5, 4, 3, 2, 1], rand.Ranges);
        // Leaving grade 2 costs 1000. The grade rises and the money goes even when no slot is
        // locked and the result is -1.
        Assert.Equal((3, 200), (store.Grade, store.Money));
        var expected = states.ToCharArray();
        // An opened slot starts as absent; a later step decides whether the hero attends.
        if (hero >= 0) expected[hero] = 'B';
        Assert.Equal(new string(expected), Records.States(store));
    }

    [Fact]
    public void Unlocking_a_dish_or_dungeon_owns_it_and_pays()
    {
        var store = Store.New();
        store.Money = 5000;
        store.Unlock(Records.Cook());                      // id 3, 800
        store.Unlock(new Dungeon(2, "海", 3000, 40, 20));
        Assert.True(store.Cook[3]);
        Assert.True(store.Dungeon[2]);
        Assert.Equal(1200, store.Money);
    }

    /// <summary>
    /// Material 9 costs nothing, to show that a price of zero can be met with no money.
    /// </summary>
    private static readonly Material[] Materials =
        [new(3, "蜂蜜", 100), new(7, "龙椒", 250), new(9, "沙枣", 0)];

    /// <summary>
    /// The ticked list is worked through in order: an item is bought if it is still in Drop and its
    /// price does not exceed the money left. One that fails is skipped and the rest are still
    /// tried, so the order of ticking decides who gets the money.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 7 }, new[] { 3, 3 }, 150, 1, "3,7", 50)]
    [InlineData(new[] { 3, 3, 7 }, new[] { 3, 3 }, 200, 2, "7", 0)]
    [InlineData(new[] { 3, 3, 7 }, new[] { 7, 3 }, 300, 0, "3,3", 50)]   // 7 bought; 3 unaffordable after it
    [InlineData(new[] { 3, 7 }, new[] { 3, 3 }, 1000, 1, "7", 900)]      // a second 3 is no longer on offer
    [InlineData(new[] { 3, 7 }, new[] { 7, 3 }, 150, 1, "7", 50)]        // 7 too dear is skipped, 3 still bought
    [InlineData(new[] { 9 }, new[] { 9 }, 0, 0, "", 0)]                  // a free drop with no money
    [InlineData(new[] { 3, 7 }, new int[0], 1000, 0, "3,7", 1000)]
    public void Dropped_materials_are_bought_while_money_lasts(int[] drop, int[] ticked, int money,
        int boughtThree, string left, int moneyLeft)
    {
        var store = Store.New();
        store.Drop = drop;
        store.Money = money;
        store.BuyDrop(ticked.Select(id => Materials.Single(m => m.ID == id)).ToList());
        Assert.Equal(boughtThree, store.Material[3]);
        Assert.Equal(left, string.Join(",", store.Drop));
        Assert.Equal(moneyLeft, store.Money);
        // A bought unit moves from Drop to Material, so what left the one must equal what entered
        // the other.
        Assert.Equal(drop.Length - store.Drop.Length, store.Material.Sum());
    }

    [Fact]
    public void Naming_a_hero_sets_only_its_name()
    {
        var store = Store.New();
        store.SetHeroName(4, "小林");
        Assert.Equal(["", "", "", "", "小林", ""], store.Hero.Select(h => h.Name));
    }
}
