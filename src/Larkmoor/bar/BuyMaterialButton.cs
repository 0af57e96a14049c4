using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.Bar;

/// <summary>One material a quest brought back: what it is, its price, up to two dishes it goes into, and a tick to buy it.</summary>
public sealed class BuyMaterialButton : Component
{
    public Image IconImage = null!;
    public Text NameText = null!;
    public Text PriceText = null!;
    public Image CookAImage = null!;
    public Image CookBImage = null!;
    public Text CookText = null!;
    /// <summary>Ticked: buy it. A tap anywhere on the row flips it.</summary>
    public Toggle BuyToggle = null!;
    /// <summary>The material's id in "Level/material".</summary>
    public int MaterialID;
}
