using Larkmoor.Bar;
using Larkmoor.Engine.Input;
using Larkmoor.Tests.Bar;
using Larkmoor.UI;
using static Larkmoor.Tests.Menu.MenuStage;

namespace Larkmoor.Tests.Keys;

/// <summary>The bar's menu and shop played by named actions only, as a keyboard or a pad sends them.</summary>
public sealed class MenuKeysTests
{
    private static void Press(BarStage stage, params UiAction[] actions)
    {
        foreach (var a in actions)
        {
            stage.Host.App.Input.Act(a);
            stage.Host.Steps(2);
        }
    }

    /// <summary>The bar from a saved game with the run's back-key listener, which the game sets up beside the scenes.</summary>
    private static BarStage Bar(Action<Larkmoor.Rules.Store>? save = null)
    {
        var stage = Opened(save);
        var app = stage.Host.App;
        app.Build(() => app.Scenes.PersistentRoot.AddChild("back-key").AddComponent<BackKeyListener>().Stack = stage.Services.BackStack);
        return stage;
    }

    private static string? Focused(BarStage stage) => stage.Host.FocusedNode?.Name;

    [Theory]
    [InlineData(new[] { UiAction.Tab1 }, MenuGO.GraphTab)]
    [InlineData(new[] { UiAction.Tab2 }, MenuGO.ShopTab)]
    [InlineData(new[] { UiAction.Tab4 }, MenuGO.ConfigTab)]
    [InlineData(new[] { UiAction.Menu }, MenuGO.GraphTab)]
    [InlineData(new[] { UiAction.Tab2, UiAction.Tab2 }, -1)]            // the open tab's key closes it, as a tap does
    [InlineData(new[] { UiAction.Tab3, UiAction.Menu }, -1)]            // Start closes what is open
    [InlineData(new[] { UiAction.Tab4, UiAction.NextTab }, MenuGO.GraphTab)]   // round the row
    [InlineData(new[] { UiAction.Tab1, UiAction.PreviousTab }, MenuGO.ConfigTab)]
    [InlineData(new[] { UiAction.NextTab }, -1)]                        // the shoulders switch, they never open
    public void Menu_keys_tap_the_tabs(UiAction[] actions, int open)
    {
        var stage = Bar();
        Press(stage, actions);
        Assert.Equal(open, MenuOf(stage).ShowIdx);
    }

    [Fact]
    public void In_the_shop_the_shoulders_switch_its_own_tabs_and_leave_the_menu_on_the_shop()
    {
        var stage = Bar();
        Press(stage, UiAction.Tab2, UiAction.NextTab);
        Assert.Equal(ShopGO.RecipeTab, ShopOf(stage).TabIdx);
        Press(stage, UiAction.PreviousTab, UiAction.PreviousTab);
        Assert.Equal(ShopGO.DungeonTab, ShopOf(stage).TabIdx);
        Assert.Equal(MenuGO.ShopTab, MenuOf(stage).ShowIdx);
    }

    [Fact]
    public void A_purchase_by_keys_asks_in_a_dialog_that_holds_the_focus_and_gives_it_back_to_the_row()
    {
        var stage = Bar(r => r.Money = 5000);
        Press(stage, UiAction.Tab2, UiAction.NextTab, UiAction.PreviousTab, UiAction.NextTab);
        Assert.Equal(ShopGO.RecipeTab, ShopOf(stage).TabIdx);
        Press(stage, UiAction.Down);                  // shows the focus, on the shop's first tab
        Assert.Equal("tab0", Focused(stage));
        Press(stage, UiAction.Down, UiAction.Down);
        Assert.Equal("row1", Focused(stage));

        Press(stage, UiAction.Activate);
        stage.Host.Advance(0.25);
        Assert.NotNull(stage.Host.Find(Dialog));
        Assert.Equal("left", Focused(stage));         // the dialog's own buttons only: 否 first
        Press(stage, UiAction.Left);
        Assert.Equal("right", Focused(stage));
        Press(stage, UiAction.Back);
        stage.Host.Advance(0.25);
        Assert.Null(stage.Host.Find(Dialog));
        Assert.Equal("row1", Focused(stage));
        Assert.False(stage.Store.Recipe[1]);

        Press(stage, UiAction.Activate);
        stage.Host.Advance(0.25);
        Press(stage, UiAction.Right, UiAction.Activate);
        Assert.True(stage.Store.Recipe[1]);
        Assert.Equal(5000 - stage.Services.LevelSO.Cook[1].Unlock, stage.Store.Money);
        Assert.Equal("row1", Focused(stage));
    }
}
