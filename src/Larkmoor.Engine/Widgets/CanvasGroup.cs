using Larkmoor.Engine.Nodes;

namespace Larkmoor.Engine.Widgets;

/// <summary>Fades a whole subtree (alphas multiply down the tree) and can make it ignore input.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
