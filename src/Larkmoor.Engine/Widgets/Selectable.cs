using Larkmoor.Engine.Input;
using Larkmoor.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Widgets;

/// <summary>Something the player can press: greys its graphic while pressed or not interactable.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private static readonly Vector4 Pressed = new(0.78f, 0.78f, 0.78f, 1);
    private static readonly Vector4 Disabled = new(0.78f, 0.78f, 0.78f, 0.5f);
    private bool interactable = true;
    private bool pressed;

    /// <summary>The graphic that shows the state; by default the one on the same node.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Keys and pads can move the focus here; off for an item that only mirrors another.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Where the item stands in its screen's focus order: lower first, reading order among equals.</summary>
    public int FocusOrder { get; set; }

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ShowState(); }
    }

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var n = Node; n is not null; n = n.Parent)
            if (n.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }

    protected override void Awake() => TargetGraphic ??= Node.GetComponent<Graphic>();
    protected override void OnEnable() => ShowState();
    protected override void OnDisable() { pressed = false; ShowState(); }

    public void OnPointerDown(PointerEvent e) { pressed = true; ShowState(); }
    public void OnPointerUp(PointerEvent e) { pressed = false; ShowState(); }

    private void ShowState()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.StateTint = !interactable ? Disabled : pressed ? Pressed : Vector4.One;
    }
}
