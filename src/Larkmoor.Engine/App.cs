using Larkmoor.Engine.Input;
using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Scenes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Typesetting;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine;

/// <summary>
/// The running engine: the node tree on a design canvas, the frame clock, tweens, step routines,
/// scenes, input and the services the host supplies. Screens receive it when their scene is built.
/// </summary>
public sealed class App
{
    public static readonly Vector2 DesignSize = new(640, 1136);

    private readonly FrameClock clock = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Node> deferred = new();
    private readonly List<object> destroyQueue = new();
    private readonly List<Component> updateList = new();
    private int buildDepth;

    public App(ResourceLibrary resources, ITextMeasurer textMeasurer, ISoundPlayer sound, IUnixClock unixClock, Vector2? canvasSize = null)
    {
        Resources = resources;
        TextMeasurer = textMeasurer;
        Sound = sound;
        UnixClock = unixClock;
        Root = new Node("canvas") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = canvasSize ?? DesignSize };
        Root.AttachAsRoot(this);
        Routines = new RoutineRunner(clock, e => OnError(e));
        Scenes = new SceneManager(this);
        Input = new InputSystem(this);
        ScreenSize = new Point((int)Root.SizeDelta.X, (int)Root.SizeDelta.Y);
        SafeArea = new Rectangle(0, 0, ScreenSize.X, ScreenSize.Y);
    }

    public IFrameClock Clock => clock;
    public IUnixClock UnixClock { get; }
    public ResourceLibrary Resources { get; }
    public ITextMeasurer TextMeasurer { get; set; }
    public ISoundPlayer Sound { get; set; }
    public TweenManager Tweens { get; } = new();
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public InputSystem Input { get; }

    /// <summary>The design canvas: every scene and persistent node hangs below it.</summary>
    public Node Root { get; }
    public Vector2 CanvasSize => Root.SizeDelta;

    /// <summary>The window's size in pixels and its safe area (pixels, origin at the bottom left); the host keeps them current.</summary>
    public Point ScreenSize { get; set; }
    public Rectangle SafeArea { get; set; }

    /// <summary>What happens to an exception thrown by a component, routine or callback: logged, so the game keeps running.</summary>
    public Action<Exception> OnError { get; set; } = e => Log.Error(e.ToString());

    public bool HasFocus { get; private set; } = true;

    public void PlaySound(string path) => Sound.Play(Resources.Sound(path));

    /// <summary>The node at a path from the scene root (then from the persistent root), or null.</summary>
    public Node? Find(string path) => Scenes.Current?.Root.Find(path) ?? Scenes.PersistentRoot.Find(path);

    /// <summary>Runs one frame: start, update, routines, tweens, late update, scene change, destruction, layout.</summary>
    public void Frame(float delta)
    {
        clock.Advance(delta);
        Input.BeginFrame();
        RunStarts();
        CollectUpdatable();
        UpdateAll(late: false);
        Routines.Resume();
        try { Tweens.Update(delta); }
        catch (Exception e) { OnError(e); }
        UpdateAll(late: true);
        EndFrame();
        Input.EndFrame();
    }

    /// <summary>The work at the end of a frame, also run after input between frames: scene change, destruction, layout.</summary>
    public void EndFrame()
    {
        // A scene's builder is game code too: one that throws leaves a half-built scene, not a dead host.
        try { Scenes.ApplyPending(); }
        catch (Exception e) { OnError(e); }
        FlushDestroyed();
        try { LayoutPass.Run(Root); }
        catch (Exception e) { OnError(e); }
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        CollectUpdatable();
        foreach (var c in updateList)
            if (c.IsActiveAndEnabled) Guard(() => c.CallFocus(focused));
    }

    public void Quit()
    {
        CollectUpdatable();
        foreach (var c in updateList)
            if (c.IsActiveAndEnabled) Guard(c.CallQuit);
    }

    public bool IsBuilding => buildDepth > 0;

    /// <summary>Builds nodes as one object: components wake (Awake, OnEnable) only after the whole build.</summary>
    public void Build(Action build)
    {
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            if (--buildDepth == 0)
            {
                var nodes = deferred.ToArray();
                deferred.Clear();
                foreach (var n in nodes)
                    if (!n.IsDestroyed) n.SyncLifecycle();
            }
        }
    }

    internal void DeferLifecycle(Node node) => deferred.Add(node);

    internal void QueueStart(Component c) => startQueue.Add(c);

    internal void QueueDestroy(object nodeOrComponent) => destroyQueue.Add(nodeOrComponent);

    internal void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { OnError(e); }
    }

    /// <summary>Both start phases for every component waiting to start, including those added meanwhile.</summary>
    internal void RunStarts()
    {
        for (var round = 0; round < 100 && startQueue.Count > 0; round++)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var c in batch) c.StartQueued = false;
            var ready = batch.Where(c => !c.IsDestroyed && c.IsActiveAndEnabled && !c.Started).ToList();
            foreach (var c in ready)
                if (c.IsActiveAndEnabled) Guard(c.CallEarlyStart);
            foreach (var c in ready)
            {
                if (!c.IsActiveAndEnabled || c.Started) continue;
                c.Started = true;
                Guard(c.CallStart);
            }
        }
    }

    // Inline rather than through Guard: a delegate per component per frame is garbage the frame does not need.
    private void UpdateAll(bool late)
    {
        foreach (var c in updateList)
        {
            if (!c.IsActiveAndEnabled || !c.Started) continue;
            try
            {
                if (late) c.CallLateUpdate();
                else c.CallUpdate();
            }
            catch (Exception e) { OnError(e); }
        }
    }

    private void FlushDestroyed()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is Node n) Guard(n.DestroyNow);
                else if (item is Component c) Guard(c.DestroyNow);
            }
        }
    }

    private void CollectUpdatable()
    {
        updateList.Clear();
        Collect(Root);
    }

    private void Collect(Node node)
    {
        if (!node.ActiveSelf) return;
        foreach (var c in node.Components)
            if (c.IsActiveAndEnabled) updateList.Add(c);
        foreach (var child in node.Children) Collect(child);
    }
}
