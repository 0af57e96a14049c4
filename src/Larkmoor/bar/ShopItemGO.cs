using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.Bar;

/// <summary>One row of the shop: what it is, what it costs, and a cover while it cannot be bought yet.</summary>
public sealed class ShopItemGO : Component
{
    public Image IconImage = null!;
    public Text TitleText = null!;
    public Text DescText = null!;
    public Text PriceText = null!;
    /// <summary>Covers a row that is not on offer yet; hidden at first.</summary>
    public Image SwallowImage = null!;
    public Button Button = null!;
}
