using Larkmoor.Engine.Nodes;

namespace Larkmoor.UI;

/// <summary>
/// Watches the back key (Escape, the mouse's back button) for the whole run: the top action of the
/// stack runs, closing the innermost page. With nothing on the stack the key does nothing: a desktop
/// window stays where it is. A second listener (its scene opened again) removes itself.
/// </summary>
public sealed class BackKeyListener : Component
{
    private static BackKeyListener? instance;

    public BackKeySO Stack = null!;

    public static BackKeyListener? Instance => instance;

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Node.Destroy();
            return;
        }
        instance = this;
        Node.KeepAcrossScenes();
    }

    protected override void Update()
    {
        if (instance != this || !App.Input.BackKeyUp) return;
        Stack.Invoke();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Forgets the live listener; for tests.</summary>
    public static void Reset() => instance = null;
}
