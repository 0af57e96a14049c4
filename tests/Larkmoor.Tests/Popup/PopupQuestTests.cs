/*
 * Follows the quest proposal in the popup: three slots for buddy, dungeon and dish, each opening a
 * pick list on a second page, and two fixed answers to wait or to go. A test changes the saved
 * record first, then calls Ask, which plays the script up to the open question. Choose taps and
 * lets the slide finish, while Tap leaves it running. Picks collect in Popup.Current, and going
 * writes them to the record as a settled quest. Sounds are checked through Played, which is
 * cleared when earlier taps would be in the way.
 */
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;

namespace Larkmoor.Tests.Popup;

public sealed class PopupQuestTests
{
    /// <summary>
    /// The row "quest" puts the slots under the line. Waiting is answer 0 and plays branch0; going
    /// is answer 1 and plays branch1.
    /// </summary>
    private static readonly string[] Proposal =
        ["c0 < 要不要一起去冒险？", "quest", "branch0", "c0 < 那我再等等。", "branch1", "c0 < 出发吧！"];

    private readonly PopupFixture f = new();


    /// <summary>
    /// Changes to the record belong before this call, as the popup then meets them from its first
    /// line.
    /// </summary>
    private void Ask()
    {
        f.Play(Proposal);
        f.TypeOut();
    }


    [Fact]
    public void The_quest_question_shows_three_empty_slots_and_the_two_fixed_answers()
    {
        Ask();
        Assert.True(f.Shown("view/page1/quest"));
        Assert.Equal("介绍同行伙伴", f.Host.Text($"popup/{PopupFixture.Slots}buddy/face/text"));
        Assert.Equal("推荐目的地地下城", f.Host.Text($"popup/{PopupFixture.Slots}dungeon/face/text"));
        Assert.Equal("卖料理", f.Host.Text($"popup/{PopupFixture.Slots}cook/face/text"));
        Assert.Equal("稍等一会", f.Host.Text("popup/view/page1/answers/answer1"));
        Assert.Equal("就这样走吧", f.Host.Text("popup/view/page1/answers/answer2"));
        Assert.False(f.Popup.Next().Done);
    }

    [Fact]
    public void Going_without_a_buddy_is_refused_with_a_shake_and_a_beep_and_settles_nothing()
    {
        Ask();
        var money = f.Record.Money;
        var face = f.Host.Node($"popup/{PopupFixture.Slots}buddy/face");
        // Kept to compare twice: after six frames the slot must be away from it, and after half a
        // second back on exactly this spot, so repeated refusals cannot make it drift.
        var rest = face.AnchoredPosition;

        f.Tap("view/page1/answers/answer2");
        Assert.Equal(["Sound/Beep"], f.Played);
        f.Host.Steps(6);
        Assert.NotEqual(rest, face.AnchoredPosition);
        f.Host.Advance(0.5);
        Assert.Equal(rest, face.AnchoredPosition);

        Assert.Equal(StoreQuestState.Yet, f.Record.Quest);
        Assert.Equal(money, f.Record.Money);
        Assert.True(f.Shown("view/page1/answers/answer2"));
        Assert.True(f.Shown("view/page1/quest"));
        // A refused answer leaves no trace in the result either: Answer is still -1, so the
        // question is still open.
        Assert.Equal(PopupImageResult(false, -1, -1, -1, -1), f.Popup.Current);
    }

    [Fact]
    public void Going_with_only_a_buddy_settles_the_quest_at_the_first_dungeon_without_a_dish_and_tells_the_fee()
    {
        Ask();
        f.Choose(PopupFixture.Slots + "buddy");
        // A page is in view when its x is 0; the two pages trade that place as they slide.
        Assert.Equal(0, f.Host.Node("popup/view/page2").AnchoredPosition.X);
        f.Choose(PopupFixture.List + "buddy3");
        Assert.Equal(PopupFixture.Names[3], f.Host.Text($"popup/{PopupFixture.Slots}buddy/face/name"));
        Assert.Equal(0, f.Host.Node("popup/view/page1").AnchoredPosition.X);
        // The slot and row taps have made sounds of their own; without clearing, the list below
        // would contain them too.
        f.Played.Clear();
        var money = f.Record.Money;

        f.Tap("view/page1/answers/answer2");

        Assert.Equal(["Sound/Money", "Sound/OK"], f.Played);
        Assert.NotEqual(StoreQuestState.Yet, f.Record.Quest);
        var fee = f.Record.Money - money;
        Assert.Equal(Level.QuestFee, fee);
        // Story progress is stored per pair of heroes, so the index comes from the couple 0 and 3.
        // One quest takes it from 0 to 1.
        Assert.Equal(1, f.Record.Story[new Couple(0, 3).IndexIn(Level.HeroNum)]);
        // The album gives each pair five places, and a first story takes the first of them: a pair
        // with index 2 would expect memory 10.
        Assert.Equal(5 * new Couple(0, 3).IndexIn(Level.HeroNum), f.Store.AlbumToast.Memory);
        // The untouched dungeon slot counts as dungeon 0, while the missing dish stays -1. Success
        // is read back from the record, so the comparison holds whichever way the quest ends.
        Assert.Equal(PopupImageResult(false, 1, 3, 0, -1) with
        {
            Settled = new SettledQuest(0, 3, 0, 0, f.Record.Quest == StoreQuestState.Success),
        }, f.Popup.Current);
        Assert.False(f.Shown("view/page1/quest"));

        f.TypeOut();
        Assert.Equal("「出发吧！」", f.Message);
        f.Popup.Next();
        f.TypeOut();
        // The fee line follows the branch's own reply although the script has no row for it. It
        // has no speaker, so the pointer is hidden.
        Assert.Equal($"收到介绍费{fee}G", f.Message);
        Assert.False(f.Shown("arrow"));
        Assert.True(f.Popup.Next().Done);
    }

    [Fact]
    public void Waiting_a_while_leads_to_the_first_reply_and_ends_with_answer_0()
    {
        Ask();
        f.Tap("view/page1/answers/answer1");
        Assert.Equal(["Sound/NG"], f.Played);
        f.TypeOut();
        Assert.Equal("「那我再等等。」", f.Message);
        // The branch has one line, so this single Next ends the talk. The quest stays open, since
        // waiting settles nothing.
        var result = f.Popup.Next();
        Assert.True(result.Done);
        Assert.Equal(0, result.Answer);
        Assert.Equal(StoreQuestState.Yet, f.Record.Quest);
    }

    /// <summary>
    /// Each change is a word followed by hero numbers, or by a hero and a story count. "story 2 4"
    /// sets the pair 0 and 2 to 4, which rules hero 2 out, while "story 2 3" still leaves a story
    /// to play.
    /// </summary>
    public static TheoryData<string, int[]> Exclusions => new()
    {
        { "", [1, 2, 3, 4, 5] },
        { "absent 2", [1, 3, 4, 5] },
        { "locked 2", [1, 3, 4, 5] },
        { "dead 2", [1, 3, 4, 5] },
        { "offense 2", [1, 3, 4, 5] },
        { "defense 2", [1, 3, 4, 5] },
        { "bound 2 3", [1, 4, 5] },
        { "story 2 4", [1, 3, 4, 5] },
        { "story 2 3", [1, 2, 3, 4, 5] },
    };

    [Theory]
    [MemberData(nameof(Exclusions))]
    public void The_buddy_list_offers_only_free_present_heroes_with_story_left_with_the_quest_hero(string change, int[] offered)
    {
        // Splitting the empty string gives one empty word, which matches no case; that row is the
        // baseline with all five heroes offered.
        var w = change.Split(' ');
        switch (w[0])
        {
            case "absent": f.Record.Hero[2].State = StoreHeroState.Absent; break;
            case "locked": f.Record.Hero[2].State = StoreHeroState.Lock; break;
            case "dead": f.Record.Hero[2].State = StoreHeroState.Dead; break;
            case "offense": f.Record.HeroOffense = 2; break;
            case "defense": f.Record.HeroDefense = 2; break;
            // This pair does not include the quest hero. A full story between 2 and 3 takes both
            // of them off hero 0's list.
            case "bound": Records.SetStory(f.Record, 2, 3, Level.StoryLength); break;
            case "story": Records.SetStory(f.Record, 0, 2, int.Parse(w[2])); break;
        }
        Ask();
        f.Choose(PopupFixture.Slots + "buddy");
        Assert.Equal([.. offered.Select(i => $"buddy{i}"), "back"], f.Rows());
    }

    [Fact]
    public void Buddy_rows_show_the_pairs_earned_hearts_and_the_back_row_only_goes_back()
    {
        Records.SetStory(f.Record, 0, 4, 2);
        Ask();
        f.Choose(PopupFixture.Slots + "buddy");
        // A story count of 2 must fill the hearts with index 0 and 1. The check after it makes
        // sure the fourth heart is drawn, merely not full.
        var hearts = Enumerable.Range(0, 4).Select(j => f.Shown($"{PopupFixture.List}buddy4/face/heart{j}/full")).ToArray();
        Assert.Equal([true, true, false, false], hearts);
        Assert.True(f.Shown($"{PopupFixture.List}buddy4/face/heart3"));

        f.Played.Clear();
        f.Choose(PopupFixture.List + "back");
        Assert.Equal(["Sound/OK"], f.Played);
        Assert.Equal(-1, f.Popup.Current.Buddy);
        // Going back also removes the rows, so the next list starts empty.
        Assert.Empty(f.Rows());
    }

    [Fact]
    public void A_long_name_in_the_buddy_list_ends_in_an_ellipsis_before_the_hearts()
    {
        Records.SetStory(f.Record, 0, 4, 2);
        f.Store.SetHeroName(4, "Bartholomew Fitzgerald of the Northern Marches");
        Ask();
        f.Choose(PopupFixture.Slots + "buddy");

        var name = f.Host.Node($"popup/{PopupFixture.List}buddy4/face/name");
        // Single also rules out wrapping: the name has to be cut on its one line and not run on to
        // a second.
        var line = Assert.Single(name.Require<Larkmoor.Engine.Widgets.Text>().Layout.Lines);
        Assert.EndsWith("…", line.Text);
        // Measures the text as drawn, from the node's left edge plus the line's offset and width,
        // because the node's own rectangle would hide an overflow.
        var drawnRight = name.WorldRect.X + line.X + line.Width;
        Assert.True(drawnRight <= name.WorldRect.Right + 0.5f, $"the name runs to {drawnRight}, past its place");
        Assert.True(drawnRight <= f.Host.Node($"popup/{PopupFixture.List}buddy4/face/heart0").WorldRect.X,
            "the name runs over the first heart");
    }

    [Fact]
    public void The_chosen_buddy_fills_the_slot_with_the_name_and_the_pairs_earned_hearts()
    {
        Records.SetStory(f.Record, 0, 4, 2);
        Ask();
        f.Choose(PopupFixture.Slots + "buddy");
        // Reads the hearts from the slot this time, which must show the same count as the row that
        // was picked.
        f.Choose(PopupFixture.List + "buddy4");

        Assert.Equal(PopupFixture.Names[4], f.Host.Text($"popup/{PopupFixture.Slots}buddy/face/name"));
        var hearts = Enumerable.Range(0, 4).Select(j => f.Shown($"{PopupFixture.Slots}buddy/face/heart{j}/full")).ToArray();
        Assert.Equal([true, true, false, false], hearts);
        Assert.True(f.Shown($"{PopupFixture.Slots}buddy/face/heart3"));
    }

    [Fact]
    public void A_buddy_named_after_an_account_with_markup_in_its_name_shows_the_name_as_it_is()
    {
        const string name = "<color=#FF0000FF>月</color>";
        f.Record.Hero[4].Name = name;
        Ask();
        f.Choose(PopupFixture.Slots + "buddy");

        var row = f.Host.Get<Larkmoor.Engine.Widgets.Text>($"popup/{PopupFixture.List}buddy4/face/name");
        // If the tags were read as markup, the plain text would be just 月 and a span would carry
        // the colour.
        Assert.Equal(name, row.PlainText);
        Assert.All(row.Spans, span => Assert.Null(span.Color));
    }

    [Fact]
    public void The_dungeon_list_offers_the_unlocked_dungeons_after_its_note()
    {
        // Dungeon 0 is offered without any change here, so unlocking 3 shows that the locked ones
        // between are left out.
        f.Record.Dungeon[3] = true;
        Ask();
        f.Choose(PopupFixture.Slots + "dungeon");
        Assert.Equal(["help", "dungeon0", "dungeon3", "back"], f.Rows());
        Assert.Equal("可以在商店购买目的地地下城", f.Host.Text($"popup/{PopupFixture.List}help/face/text"));

        f.Choose(PopupFixture.List + "dungeon3");
        Assert.Equal(3, f.Popup.Current.Dungeon);
        Assert.Equal(f.Tables.Dungeon[3].Name, f.Host.Text($"popup/{PopupFixture.Slots}dungeon/face/name"));
        Assert.Equal("难度：4", f.Host.Text($"popup/{PopupFixture.Slots}dungeon/face/desc"));
        Assert.Equal("Icon/dungeon_3", f.Host.Get<Larkmoor.Engine.Widgets.Image>($"popup/{PopupFixture.Slots}dungeon/face/icon").Sprite!.Path);
    }

    [Fact]
    public void A_dish_short_of_materials_shows_its_shortfall_in_red_and_is_refused()
    {
        var bread = f.Tables.Cook[0];
        var (material, count) = bread.MaterialNum()[0];
        // One short of the need. The label puts the need first and the stock second, so a need of
        // 3 reads "3/2".
        f.Record.Material[material] = count - 1;
        Ask();
        f.Choose(PopupFixture.Slots + "cook");
        Assert.Equal(["help", "cook0", "back"], f.Rows());
        var num = f.Host.Get<Larkmoor.Engine.Widgets.Text>($"popup/{PopupFixture.List}cook0/face/num0");
        Assert.Equal($"{count}/{count - 1}", num.PlainText);
        Assert.Equal(Larkmoor.UI.KitNodes.Ember, num.Color);
        var rest = num.Node.AnchoredPosition;
        f.Played.Clear();

        f.Tap(PopupFixture.List + "cook0");
        Assert.Equal(["Sound/Beep"], f.Played);
        f.Host.Steps(6);
        Assert.NotEqual(rest, num.Node.AnchoredPosition);
        f.Host.Advance(0.5);
        Assert.Equal(rest, num.Node.AnchoredPosition);
        // After the refusal nothing is chosen and the list is still open, so another row can be
        // tapped.
        Assert.Equal(-1, f.Popup.Current.Cook);
        Assert.Equal(["help", "cook0", "back"], f.Rows());
    }

    [Fact]
    public void A_dish_in_stock_fills_the_slot_and_the_back_row_sells_none()
    {
        var bread = f.Tables.Cook[0];
        // Exactly the needed amounts, which is the smallest stock that must be accepted.
        foreach (var (material, count) in bread.MaterialNum()) f.Record.Material[material] = count;
        Ask();
        f.Choose(PopupFixture.Slots + "cook");
        Assert.Equal(Larkmoor.UI.KitNodes.WoodDark, f.Host.Get<Larkmoor.Engine.Widgets.Text>($"popup/{PopupFixture.List}cook0/face/num0").Color);
        // The index one past the last material must be hidden: with two materials, num0 and num1
        // show and num2 does not.
        Assert.False(f.Shown($"{PopupFixture.List}cook0/face/num{bread.MaterialNum().Count}"));
        Assert.Equal("不卖料理", f.Host.Text($"popup/{PopupFixture.List}back/face/text"));

        f.Choose(PopupFixture.List + "cook0");
        Assert.Equal(0, f.Popup.Current.Cook);
        Assert.Equal(bread.Name, f.Host.Text($"popup/{PopupFixture.Slots}cook/face/name"));
        var materials = Enumerable.Range(0, 3).Where(k => f.Shown($"{PopupFixture.Slots}cook/face/material{k}")).ToList();
        Assert.Equal(bread.Material.Length, materials.Count);
        Assert.Equal($"Material/{bread.Material[0]}", f.Host.Get<Larkmoor.Engine.Widgets.Image>($"popup/{PopupFixture.Slots}cook/face/material0").Sprite!.Path);

        // The dish is already chosen, so the back row has something to undo: Cook goes from 0 to
        // -1 and the slot shows its first label again.
        f.Choose(PopupFixture.Slots + "cook");
        f.Choose(PopupFixture.List + "back");
        Assert.Equal(-1, f.Popup.Current.Cook);
        Assert.Equal("卖料理", f.Host.Text($"popup/{PopupFixture.Slots}cook/face/text"));
    }

    [Theory]
    [InlineData("buddy")]
    [InlineData("dungeon")]
    [InlineData("cook")]
    public void The_back_key_pages_an_open_list_back_and_chooses_nothing(string slot)
    {
        Ask();
        // The result compares by value, so this copy shows after paging back that no field has
        // changed.
        var before = f.Popup.Current;
        f.Choose(PopupFixture.Slots + slot);
        // An open list puts one entry on the stack; invoking it pages back and removes it.
        Assert.Equal(1, f.BackStack.Count);

        Assert.True(f.BackStack.Invoke());
        f.Host.Advance(0.3);

        Assert.Equal(0, f.Host.Node("popup/view/page1").AnchoredPosition.X);
        Assert.True(f.BackStack.Empty);
        Assert.Equal(before, f.Popup.Current);
        Assert.Empty(f.Rows());
    }

    [Fact]
    public void A_pick_takes_the_lists_way_back_off_the_back_key()
    {
        Ask();
        f.Choose(PopupFixture.Slots + "buddy");
        f.Choose(PopupFixture.List + "buddy3");

        // If the entry stayed after a pick, the next press would page back from a list that is no
        // longer open.
        Assert.True(f.BackStack.Empty);
        Assert.Equal(3, f.Popup.Current.Buddy);
    }

    [Fact]
    public void A_confirmed_dish_is_served_and_its_fee_paid()
    {
        var bread = f.Tables.Cook[0];
        // Stocked with exactly what the dish needs, so serving it must bring each material down to
        // 0.
        foreach (var (material, count) in bread.MaterialNum()) f.Record.Material[material] = count;
        Ask();
        f.Choose(PopupFixture.Slots + "buddy");
        f.Choose(PopupFixture.List + "buddy1");
        f.Choose(PopupFixture.Slots + "cook");
        f.Choose(PopupFixture.List + "cook0");
        var money = f.Record.Money;
        f.Tap("view/page1/answers/answer2");
        // Both fees arrive with the one tap, so the money is read just before it and compared with
        // their sum.
        Assert.Equal(Level.QuestFee + bread.Fee, f.Record.Money - money);
        Assert.All(bread.MaterialNum(), need => Assert.Equal(0, f.Record.Material[need.ID]));
        Assert.Equal(PopupImageResult(false, 1, 1, 0, 0) with
        {
            Settled = new SettledQuest(0, 1, 0, 0, f.Record.Quest == StoreQuestState.Success),
        }, f.Popup.Current);
    }

    [Fact]
    public void Taps_during_a_page_slide_are_not_taken_twice()
    {
        Ask();
        f.Tap(PopupFixture.Slots + "buddy");
        // One frame puts the slide under way. The handler is then called directly, so that it is
        // the popup itself that has to ignore it.
        f.Host.Step();
        f.Popup.onDungeonClick();
        f.Host.Advance(0.3);
        Assert.Equal(["buddy1", "buddy2", "buddy3", "buddy4", "buddy5", "back"], f.Rows());
        f.Tap(PopupFixture.List + "buddy1");
        // The pick has already started the way back; a second call must not start another slide or
        // push the pages too far.
        f.Popup.pageBack();
        f.Host.Advance(0.3);
        Assert.Equal(0, f.Host.Node("popup/view/page1").AnchoredPosition.X);
        // At rest, the list page waits exactly one page width to the right.
        Assert.Equal(f.Host.Node("popup/view/page2").Width, f.Host.Node("popup/view/page2").AnchoredPosition.X);
    }

    /// <summary>
    /// Keeps the expected values short; -1 stands for nothing chosen, and Settled is added by the
    /// caller when a quest was settled.
    /// </summary>
    private static Larkmoor.Talk.PopupImage.Result PopupImageResult(bool done, int answer, int buddy, int dungeon, int cook) =>
        new(done, answer, buddy, dungeon, cook);
}
