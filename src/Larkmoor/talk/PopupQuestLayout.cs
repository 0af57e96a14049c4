using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;

namespace Larkmoor.Talk;

/// <summary>
/// Lets the quest area take, of the popup's free height, a share as large as its content: it asks
/// for no height of its own, only a flexible height equal to what its slots need.
/// </summary>
public sealed class PopupQuestLayout : Component, ILayoutElement
{
    public Node? Target;
    public int LayoutPriority { get; set; } = 1;

    public float MinWidth => -1;
    public float PreferredWidth => -1;
    public float FlexibleWidth => -1;
    public float MinHeight => -1;
    public float PreferredHeight => -1;
    public float FlexibleHeight => Target is null ? -1 : LayoutUtility.PreferredHeight(Target);
}
