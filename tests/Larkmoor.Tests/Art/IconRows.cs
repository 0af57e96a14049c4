namespace Larkmoor.Tests.Art;

/// <summary>Every item icon the screens ask for, with the square size it is drawn at.</summary>
public static class IconRows
{
    public static TheoryData<string, int> Items()
    {
        var rows = new TheoryData<string, int>();
        for (var i = 0; i < 20; i++) rows.Add($"Cook/{i}", 32);
        for (var i = 0; i < 22; i++) rows.Add($"Material/{i}", 32);
        for (var i = 0; i < 5; i++) rows.Add($"Icon/dungeon_{i}", 32);
        foreach (var name in new[] { "shop_table", "shop_hall", "shop_item", "shop_food", "shop_hearth", "ghost_red", "ghost_yellow", "weibo",
                     "menu_graph", "menu_shop", "menu_album", "menu_config" })
            rows.Add($"Icon/{name}", 32);
        rows.Add("Icon/lock", 24);
        return rows;
    }
}
