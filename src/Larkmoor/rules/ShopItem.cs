namespace Larkmoor.Rules;

/// <summary>A bar expansion; entry g-1 of <see cref="Alehold"/> is offered at grade g.</summary>
public sealed record ShopItem(string Icon, string Title, string Desc, int Price)
{
    public static readonly IReadOnlyList<ShopItem> Alehold =
    [
        new("Icon/shop_table", "增建", "来酒吧的客人增加了", 500),
        new("Icon/shop_item", "仓库", "来酒吧的客人增加了", 1000),
        new("Icon/shop_hall", "扩建", "来酒吧的客人增加了", 1500),
        new("Icon/shop_food", "粮库", "来酒吧的客人增加了", 2000),
        new("Icon/shop_hearth", "暖炉", "发生特别事件", 2500),
        // At the top grade: move house, which starts the relationships anew.
        new("", "搬家", "可以使酒吧的人际关系恢复原状", 0),
    ];
}
