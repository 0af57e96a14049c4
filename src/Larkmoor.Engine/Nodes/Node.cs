namespace Larkmoor.Engine.Nodes;

/// <summary>
/// One element of the retained tree: a name, a rectangle transform, child nodes and components.
/// Draw order is tree order; a node is live once it hangs under the <see cref="Engine.App"/>'s root.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();

    public Node(string name = "node") => Name = name;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public ReadOnlyItems<Node> Children => new(children);
    public ReadOnlyItems<Component> Components => new(components);

    /// <summary>The engine this node runs in; null while the node is detached.</summary>
    public App? App { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The engine, for code that is only valid on a live node.</summary>
    public App RequireApp() =>
        App ?? throw new InvalidOperationException($"The node \"{Path}\" is not attached to the running tree.");

    public Node AddChild(string name)
    {
        var child = new Node(name);
        Add(child);
        return child;
    }

    /// <summary>Moves <paramref name="child"/> under this node, last in draw order.</summary>
    public Node Add(Node child)
    {
        ThrowIfDestroyed();
        if (child == this || IsDescendantOf(child))
            throw new InvalidOperationException($"The node \"{child.Name}\" cannot be put under itself.");
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        child.SetApp(App);
        child.SyncLifecycle();
        return child;
    }

    public void SetParent(Node parent) => parent.Add(this);

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null) return;
            var list = Parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    public bool IsDescendantOf(Node ancestor)
    {
        for (var n = Parent; n is not null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    /// <summary>The descendant at a path of child names such as "frame/emo", or null.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var child in node.children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Like <see cref="Find"/>, for paths the layout guarantees: a missing node is a bug worth naming.</summary>
    public Node Get(string path) =>
        Find(path) ?? throw new KeyNotFoundException($"The node \"{Path}\" has no descendant \"{path}\".");

    /// <summary>The names from the root down to this node, joined by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;

    private void SetApp(App? app)
    {
        App = app;
        foreach (var child in children) child.SetApp(app);
    }

    internal void AttachAsRoot(App app) => SetApp(app);

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new InvalidOperationException($"The node \"{Name}\" was destroyed.");
    }
}
