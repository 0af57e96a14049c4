using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.Scenes;

/// <summary>The heart on the line between two heroes, with the words for how far they have come.</summary>
public sealed class GraphHeartGO : Component
{
    public Image IconImage = null!;
    public Text MessageText = null!;
}
