using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.UI;

/// <summary>A list row with an icon, a title and a description; the layout sets the fields.</summary>
public sealed class ListItemButton : Component
{
    public Image IconImage = null!;
    public Text BodyText = null!;
    public Text DescText = null!;
}
