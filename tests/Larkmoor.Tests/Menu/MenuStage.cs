using Larkmoor.Bar;
using Larkmoor.Engine.Widgets;
using Larkmoor.Tests.Bar;

namespace Larkmoor.Tests.Menu;

/// <summary>The bar with its menu, from a saved game, past the opening fade; the node paths of the menu and the shop.</summary>
internal static class MenuStage
{
    public const string MenuPath = "canvas/pages";
    public const string Frame = "canvas/pages/frame";
    public const string Shop = "canvas/pages/frame/shop";
    public const string Rows = "canvas/pages/frame/shop/list/content";
    public const string Dialog = "canvas/pages/frame/shop/dialog";
    public const string NewGame = "canvas/menu-top/new-game";
    public const string Swallow = "canvas/menu-top/swallow";

    public static string Tab(int i) => $"canvas/ui/menu/tab{i}";
    public static string Row(int i) => $"{Rows}/row{i}";
    public static string ShopTab(int i) => $"{Shop}/tabs/tab{i}";

    public static BarStage Opened(Action<Larkmoor.Rules.Store>? save = null, MenuPages? pages = null, Func<int, int>? rand = null,
        Larkmoor.Platform.GameSettings? settings = null)
    {
        var stage = new BarStage(save, settings, pages: pages, rand: rand).Open();
        stage.FadeIn();
        return stage;
    }

    public static MenuGO MenuOf(BarStage stage) => stage.Host.Get<MenuGO>(MenuPath);
    public static ShopGO ShopOf(BarStage stage) => stage.Host.Get<ShopGO>(Shop);
    public static ShopItemGO RowOf(BarStage stage, int i) => stage.Host.Get<ShopItemGO>(Row(i));

    /// <summary>Taps and lets the frame that handles it run.</summary>
    public static Larkmoor.Engine.Nodes.Node? Tap(this BarStage stage, string path)
    {
        var hit = stage.Host.Tap(path);
        stage.Host.Step();
        return hit;
    }

    /// <summary>The back key, as the listener runs it: the top action of the stack.</summary>
    public static void Back(this BarStage stage)
    {
        stage.Services.BackStack.Invoke();
        stage.Host.Step();
    }

    public static string LastSound(BarStage stage) => stage.Host.Sound.Played[^1];

    public static bool Covered(BarStage stage, int row) => stage.Host.IsShown($"{Row(row)}/cover");

    public static Microsoft.Xna.Framework.Color PriceColor(BarStage stage, int row) => RowOf(stage, row).PriceText.Color;
}
