using Larkmoor.Engine.Nodes;

namespace Larkmoor.Engine.Scenes;

/// <summary>
/// Scenes by name. Opening one takes effect at the end of the frame: the old scene's nodes are destroyed,
/// then the new scene's builder runs. Nodes kept across scenes live under <see cref="PersistentRoot"/>.
/// </summary>
public sealed class SceneManager
{
    private readonly App app;
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private string? pending;

    internal SceneManager(App app)
    {
        this.app = app;
        PersistentRoot = app.Root.AddChild("persistent").Fill();
    }

    public Scene? Current { get; private set; }
    public Node PersistentRoot { get; }
    public string? Pending => pending;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? Opened;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene to open at the end of this frame; the last request wins.</summary>
    public void Open(string name)
    {
        if (!builders.ContainsKey(name)) throw new UnknownSceneException(name);
        pending = name;
    }

    /// <summary>Opens a scene at once (the first scene, or a test).</summary>
    public void OpenNow(string name)
    {
        Open(name);
        ApplyPending();
    }

    public void Keep(Node node)
    {
        if (node.Parent != PersistentRoot) PersistentRoot.Add(node);
    }

    internal void ApplyPending()
    {
        if (pending is null) return;
        var name = pending;
        pending = null;
        Current?.Root.DestroyNow();
        var root = new Node(name).Fill();
        app.Root.Add(root);
        root.SetAsFirstSibling();
        var scene = new Scene(name, root, app);
        Current = scene;
        app.Build(() => builders[name](scene));
        Opened?.Invoke(scene);
    }
}
