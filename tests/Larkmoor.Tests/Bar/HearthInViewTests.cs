/*
 * Opens the bar with six heroes attending, with or without a pair at the hearth, and checks where
 * the map comes to rest once the curtain has lifted.
 */
using Larkmoor.Bar;
using Larkmoor.Rules;
using Larkmoor.Tests.Rules;

namespace Larkmoor.Tests.Bar;

public sealed class HearthInViewTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bar_opens_with_the_hearth_pair_whole_above_the_menu_and_otherwise_on_its_counter(bool pair)
    {
        var stage = new BarStage(save: r =>
        {
            r.Grade = 6;
            foreach (var h in r.Hero) h.State = StoreHeroState.Attend;
            if (pair) (r.HeroOffense, r.HeroDefense) = (2, 3);
        }).Open();
        stage.FadeIn();

        var map = stage.Host.App.Root.GetComponentsInChildren<MapScroll>().Single();
        var menu = stage.Host.Node("canvas/ui/menu").WorldRect;
        var content = map.Scroll.Content!;
        // Half the height by which the content exceeds its view: content of 1000 in a view of 600
        // rests at -200.
        if (!pair)
        {
            // At rest the map shows its top: the counter, under the countdown and the money.
            Assert.Equal(-(content.Height - map.Node.Height) / 2, content.AnchoredPosition.Y, 0.5);
            return;
        }
        // The pair is recognised by its parent node, and the count of two keeps the check below
        // from passing on an empty list.
        var seated = map.Heros.Where(f => f.Node.Parent == map.OffenseRT || f.Node.Parent == map.DefenseRT).ToList();
        Assert.Equal(2, seated.Count);
        // Y grows upwards, so a figure's lowest edge must be at or above the menu's highest.
        Assert.All(seated, f => Assert.True(f.BodyImage.Node.WorldRect.Min.Y >= menu.Max.Y,
            $"hero {f.HeroID} at the hearth reaches under the menu row: {f.BodyImage.Node.WorldRect} against {menu}"));
    }
}
