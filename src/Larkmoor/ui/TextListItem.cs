using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.UI;

/// <summary>A list row that is only a text; the layout sets the field.</summary>
public sealed class TextListItem : Component
{
    public Text BodyText = null!;
}
