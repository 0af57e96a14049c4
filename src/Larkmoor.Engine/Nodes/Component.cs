using System.Collections;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Tweens;

namespace Larkmoor.Engine.Nodes;

/// <summary>
/// Behaviour attached to a node. Lifecycle: Awake once when the node first becomes live, OnEnable and
/// OnDisable as it is shown and hidden, EarlyStart then Start before its first Update (every pending
/// component runs EarlyStart before any runs Start), Update every frame, OnDestroy when destroyed.
/// Components added while a scene or template is being built wake only when the build is finished,
/// so Awake sees the fields that the layout set.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool awoken;
    private bool enableCalled;
    private readonly List<Routine> routines = new();

    public Node Node { get; internal set; } = null!;

    public App App => Node.RequireApp();

    public bool IsDestroyed { get; private set; }

    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>Awake, enabled and on a live node: the state in which Update runs.</summary>
    public bool IsActiveAndEnabled => enableCalled;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Node is not null && !IsDestroyed && Node.App is not null) Sync(Node.LiveForLifecycle());
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    /// <summary>The first start phase: runs for every new component before any of them runs Start.</summary>
    protected virtual void EarlyStart() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallEarlyStart() => EarlyStart();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallQuit() => OnApplicationQuit();

    /// <summary>Starts a step routine owned by this component; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        if (!enableCalled)
            throw new InvalidOperationException($"{GetType().Name} on \"{Node.Path}\" cannot start a routine while inactive.");
        var routine = new Routine(this, steps);
        routines.Add(routine);
        App.Routines.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null) return;
        routine.Stop();
        routines.Remove(routine);
    }

    public void StopAllRoutines()
    {
        foreach (var r in routines.ToArray()) r.Stop();
        routines.Clear();
    }

    internal void Forget(Routine routine) => routines.Remove(routine);

    /// <summary>A new sequence that dies with this component's node.</summary>
    public Sequence Sequence() => App.Tweens.Sequence(Node);

    /// <summary>Removes this component from its node at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (Node.App is { } app) app.QueueDestroy(this);
        else DestroyNow();
    }

    internal void Sync(bool nodeLive)
    {
        if (IsDestroyed) return;
        if (nodeLive)
        {
            if (!awoken)
            {
                awoken = true;
                Awake();
                if (IsDestroyed || !Node.LiveForLifecycle()) return;
            }
            if (enabled && !enableCalled)
            {
                enableCalled = true;
                OnEnable();
                if (!Started && !StartQueued) { StartQueued = true; Node.App!.QueueStart(this); }
            }
            else if (!enabled && enableCalled)
            {
                enableCalled = false;
                OnDisable();
            }
        }
        else if (enableCalled)
        {
            enableCalled = false;
            // Deactivating a node ends its routines, as the usual toolkit does.
            StopAllRoutines();
            OnDisable();
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (enableCalled) { enableCalled = false; OnDisable(); }
        StopAllRoutines();
        IsDestroyed = true;
        if (awoken) OnDestroy();
        Node.RemoveComponent(this);
    }
}
