/*
 * Raises its signal on a pointer click only if the button is active and interactable at that
 * moment.
 */
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Nodes;

namespace Larkmoor.Engine.Widgets;

/// <summary>Calls its listeners when tapped while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Signal OnClick { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }
}
