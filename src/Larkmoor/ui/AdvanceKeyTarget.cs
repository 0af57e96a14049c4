using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.UI;

/// <summary>
/// Marks a dialog's full-screen button: Space and Enter tap it, as a tap anywhere on the dialog
/// would. When several are shown, the one drawn last (on top) gets the key. The button comes first
/// in its screen's focus order, so the focus lands on it when the dialog opens.
/// </summary>
public sealed class AdvanceKeyTarget : Component
{
    protected override void Awake()
    {
        if (Node.GetComponent<Selectable>() is { } button) button.FocusOrder = -1;
    }
}
