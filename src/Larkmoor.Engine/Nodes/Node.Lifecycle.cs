namespace Larkmoor.Engine.Nodes;

// Components, the active flag and destruction: the lifecycle calls follow from these.
public sealed partial class Node
{
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and under active parents all the way to a live root.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n is not null; n = n.Parent)
                if (!n.ActiveSelf || n.IsDestroyed) return false;
            return App is not null;
        }
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        SyncLifecycle();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ThrowIfDestroyed();
        if (component.Node is not null)
            throw new InvalidOperationException($"The component {component.GetType().Name} already belongs to \"{component.Node.Path}\".");
        component.Node = this;
        components.Add(component);
        // A node made before the build began is not on the build's list yet: put it there, or
        // the component would never wake.
        if (App is { IsBuilding: true } app) app.DeferLifecycle(this);
        else component.Sync(LiveForLifecycle());
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The node \"{Path}\" has no {typeof(T).Name}.");

    public T? GetComponentInChildren<T>() where T : class
    {
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) yield return t;
        foreach (var child in children)
            foreach (var t in child.GetComponentsInChildren<T>())
                yield return t;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n.Parent)
            if (n.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Keeps this node when the scene changes (it moves under the engine's persistent root).</summary>
    public void KeepAcrossScenes() => RequireApp().Scenes.Keep(this);

    /// <summary>
    /// Destroys the node with its children at the end of the frame: their components get OnDisable and
    /// OnDestroy, their step routines stop, and tweens on them die. A detached node goes at once.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (App is { } app) app.QueueDestroy(this);
        else DestroyNow();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var wasLive = LiveForLifecycle();
        var all = new List<Node>();
        Collect(all);
        if (wasLive)
            foreach (var n in all)
                foreach (var c in n.components.ToArray())
                    c.Sync(false);
        foreach (var n in all)
        {
            n.IsDestroyed = true;
            foreach (var c in n.components.ToArray()) c.DestroyNow();
        }
        Parent?.children.Remove(this);
        Parent = null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    private void Collect(List<Node> into)
    {
        into.Add(this);
        foreach (var child in children) child.Collect(into);
    }

    /// <summary>True when components here should be awake and enabled right now.</summary>
    internal bool LiveForLifecycle() => ActiveInHierarchy && !App!.IsBuilding;

    internal void SyncLifecycle()
    {
        if (App is { IsBuilding: true } app)
        {
            app.DeferLifecycle(this);
            return;
        }
        SyncLifecycle(Parent is null ? App is not null : Parent.ActiveInHierarchy);
    }

    private void SyncLifecycle(bool parentLive)
    {
        if (IsDestroyed) return;
        var live = parentLive && ActiveSelf;
        // A callback may add or remove components and children: walk copies.
        foreach (var c in components.ToArray()) c.Sync(live);
        foreach (var child in children.ToArray())
            if (child.Parent == this) child.SyncLifecycle(live);
    }
}
