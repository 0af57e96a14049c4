/*
 * Checks that the popup's box takes the height of the page it shows, within the room the screen
 * leaves. Ask prepares the record, plays a quest proposal and returns the height with the slots,
 * which the tests compare with the height after a list opens and after it closes again.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.Tests.Rules;

namespace Larkmoor.Tests.Popup;

/// <summary>The box follows the page shown: the talk with its slots, or a pick list as tall as its rows.</summary>
public sealed class PopupListSizeTests
{
    private static readonly string[] Proposal =
        ["c0 < 要不要一起去冒险？", "quest", "branch0", "c0 < 那我再等等。", "branch1", "c0 < 出发吧！"];

    private readonly PopupFixture f = new();


    /// <summary>
    /// These look the nodes up on each use, so they need an open scene but cannot hold a stale
    /// node.
    /// </summary>
    private Node Box => f.Host.Node("popup");
    private Node View => f.Host.Node("popup/view");
    private Node Content => f.Host.Node("popup/" + PopupFixture.List.TrimEnd('/'));

    /// <summary>Opens the quest proposal with <paramref name="setUp"/> applied; returns the box's height with its three slots.</summary>
    private float Ask(string setUp)
    {
        // The record is changed before the script plays, so the popup meets it ready. An empty
        // string matches no case and leaves the fixture's defaults. With hero 0 asking, "one
        // buddy" leaves hero 3 as the one choice.
        switch (setUp)
        {
            case "one buddy":
                foreach (var h in new[] { 1, 2, 4, 5 }) f.Record.Hero[h].State = StoreHeroState.Absent;
                break;
            case "every dish":
                Array.Fill(f.Record.Cook, true);
                break;
        }
        f.Play(Proposal);
        f.TypeOut();
        return Box.Height;
    }

    public static TheoryData<string, string, string[]> ShortLists => new()
    {
        { "one buddy", "buddy", ["buddy3", "back"] },
        { "", "buddy", ["buddy1", "buddy2", "buddy3", "buddy4", "buddy5", "back"] },
        { "", "dungeon", ["help", "dungeon0", "back"] },
    };

    [Theory]
    [MemberData(nameof(ShortLists))]
    public void A_short_list_gets_a_box_as_tall_as_its_rows_and_paging_back_gives_the_slots_their_height_again(string setUp, string slot, string[] rows)
    {
        var withSlots = Ask(setUp);
        f.Choose(PopupFixture.Slots + slot);
        Assert.Equal(rows, f.Rows());

        ListPanels.FitsItsRows(f.Host, "popup/view", "popup/" + PopupFixture.List.TrimEnd('/'));
        // Six rows may need as much room as the slots, so just the lists of up to three rows must
        // shrink the box clearly.
        if (rows.Length <= 3) Assert.True(Box.Height < withSlots - 100, $"a list of {rows.Length} rows keeps a box of {Box.Height}, the slots' is {withSlots}");

        f.Choose(PopupFixture.List + "back");
        Assert.Equal(withSlots, Box.Height, 1);
    }

    [Fact]
    public void A_list_longer_than_the_room_stops_at_the_bottom_margin_and_scrolls()
    {
        var withSlots = Ask("every dish");
        f.Choose(PopupFixture.Slots + "cook");

        Assert.True(Box.Height > withSlots, $"the dish list keeps the slots' height {withSlots}");
        var screenBottom = f.Host.Scene.Root.WorldRect.Bottom;
        // World y grows upward, so the margin is added to the screen's bottom edge.
        Assert.Equal(screenBottom + PopupLayout.BottomMargin, Box.WorldRect.Bottom, 1);
        // The content must exceed the view by more than a whole row, so that rounding cannot pass
        // for scrolling.
        Assert.True(Content.Height > View.Height + PopupRowLayout.CookRowHeight, "the dish list has nothing to scroll");

        // Its back row is scrolled out of sight: the back key pages back.
        Assert.True(f.BackStack.Invoke());
        f.Host.Advance(0.3);
        Assert.Equal(withSlots, Box.Height, 1);
    }

    [Fact]
    public void The_box_changes_height_evenly_while_the_pages_slide()
    {
        var withSlots = Ask("one buddy");
        // Tap is used because Choose would run the slide to its end and miss the middle.
        f.Tap(PopupFixture.Slots + "buddy");
        f.Host.Advance(PopupImage.SlideTime / 2);
        var midway = Box.Height;
        // With the half before it, this makes one and a half slide times, well past the end.
        f.Host.Advance(PopupImage.SlideTime);
        var withList = Box.Height;

        Assert.True(withList < withSlots - 100, $"one buddy keeps a box of {withList}, the slots' is {withSlots}");
        // Accepts the middle 40 percent of the change: between 200 and 400 that is 260 to 340. A
        // box that jumped at the start or end of the slide would fall outside.
        Assert.InRange(midway, withList + (withSlots - withList) * 0.3f, withList + (withSlots - withList) * 0.7f);
    }
}
