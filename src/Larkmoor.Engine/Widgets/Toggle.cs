/*
 * Keeps an on/off flag and its check mark in step by changing both in SetIsOnWithoutNotify. The
 * IsOn setter, which clicks also use, adds the signal afterwards and ignores an unchanged value.
 */
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Nodes;

namespace Larkmoor.Engine.Widgets;

/// <summary>On or off, flipped by a tap; shows its check mark node while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    public Node? Checkmark { get; set; }
    public Signal<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Checkmark?.SetActive(value);
    }

    protected override void Awake()
    {
        base.Awake();
        // Applies the present state to a check mark that was assigned after the value was set.
        Checkmark?.SetActive(isOn);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }
}
