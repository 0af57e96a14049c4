using Larkmoor.Engine.Nodes;
using Larkmoor.Platform;

namespace Larkmoor.UI;

/// <summary>
/// Watches the back key for the whole run: the top action of the stack runs, and with nothing on
/// the stack the game goes to the background. A second listener (its scene opened again) removes itself.
/// </summary>
public sealed class BackKeyListener : Component
{
    private static BackKeyListener? instance;

    public BackKeySO Stack = null!;
    public IAppWindow Window = null!;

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
        if (!Stack.Invoke()) Window.Minimize();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Forgets the live listener; for tests.</summary>
    public static void Reset() => instance = null;
}
