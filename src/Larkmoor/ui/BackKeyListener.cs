using Larkmoor.Engine.Nodes;

namespace Larkmoor.UI;

/// <summary>
/// Watches the back key (Escape, the mouse's back button) for the whole run: the top action of the
/// stack runs, closing the innermost page. With nothing on the stack the key does nothing: a desktop
/// window stays where it is. A second listener of the same stack (its scene opened again) removes
/// itself, so one key press never closes two pages.
/// </summary>
public sealed class BackKeyListener : Component
{
    public BackKeySO Stack = null!;

    protected override void Awake()
    {
        if (Stack.Listener is { IsDestroyed: false } live && live != this)
        {
            Node.Destroy();
            return;
        }
        Stack.Listener = this;
        Node.KeepAcrossScenes();
    }

    protected override void Update()
    {
        if (Stack.Listener != this || !App.Input.BackKeyUp) return;
        Stack.Invoke();
    }

    protected override void OnDestroy()
    {
        if (Stack.Listener == this) Stack.Listener = null;
    }
}
