using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.Talk;

/// <summary>A note at the top of a list, or the back row at its end.</summary>
public sealed class PopupListHelpGO : Component
{
    public Image IconImage = null!;
    public Text MessageText = null!;
}
