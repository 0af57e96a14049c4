using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.Talk;

/// <summary>A row of the dish list: the dish and, per material, what it needs against the stock.</summary>
public sealed class PopupCookListButton : Component
{
    public Image CookImage = null!;
    public Text NameText = null!;
    public Image[] MaterialImage = [];
    /// <summary>One per material image: needed/held.</summary>
    public Text[] NumText = [];
}
