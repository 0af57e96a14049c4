using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.UI;

/// <summary>
/// Marks a dialog's full-screen button: Space and Enter tap it, as a tap anywhere on the dialog
/// would. When several are shown, the one drawn last (on top) gets the key. The focus of keys and
/// pads goes to the button when the dialog opens, and back to where it was when it closes.
/// </summary>
public sealed class AdvanceKeyTarget : Component
{
    protected override void Awake()
    {
        if (Node.GetComponent<Selectable>() is { } button) button.FocusOrder = -1;
    }

    protected override void OnEnable()
    {
        if (Node.GetComponent<Selectable>() is { } button) App.Input.Navigator.Claim(button);
    }
}
