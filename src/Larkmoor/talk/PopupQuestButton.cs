using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.Talk;

/// <summary>The empty quest slot: what to choose.</summary>
public sealed class PopupQuestButton : Component
{
    public Text BodyText = null!;
}
