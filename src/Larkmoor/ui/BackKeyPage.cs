using Larkmoor.Engine.Nodes;

namespace Larkmoor.UI;

/// <summary>
/// Makes the back key hide a page while it is shown: its closing action is pushed when the page
/// shows and popped when it hides, however it was hidden.
/// </summary>
public sealed class BackKeyPage : Component
{
    public BackKeySO BackStack = null!;
    /// <summary>What the back key does; hides the page unless the layout says otherwise.</summary>
    public Action? Close;

    private Action? back;

    protected override void OnEnable()
    {
        back = Close ?? (() => Node.SetActive(false));
        BackStack.Push(back);
    }

    protected override void OnDisable()
    {
        if (back is not null) BackStack.Remove(back);
    }
}
