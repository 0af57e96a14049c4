/*
 * Gives the engine tests a running scene without a window, and a component that records its
 * lifecycle. The constructor registers the scene, runs the caller's build action on its root and
 * opens it, so tests start from a finished tree and then drive it through Host. Probes that are
 * handed the same list show the call order across nodes.
 */
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tests;

/// <summary>A headless host with one empty scene "test" open, and small helpers for building nodes.</summary>
public sealed class Fixture
{
    public Fixture(Action<Node>? build = null)
    {
        Host = new HeadlessHost(Path.GetTempPath(), new MemoryTextResources());
        // Registration comes first because Open finds the scene by this name. A null build leaves
        // the root without children.
        Host.Register("test", scene => build?.Invoke(scene.Root));
        Host.Open("test");
    }

    public HeadlessHost Host { get; }
    public App App => Host.App;
    public Node Root => Host.Scene.Root;

    public static Node Box(Node parent, string name, Vector2 position, Vector2 size)
    {
        var n = parent.AddChild(name);
        n.AnchoredPosition = position;
        n.SizeDelta = size;
        return n;
    }
}

/// <summary>Writes every lifecycle call into a shared log as "name.Call".</summary>
public sealed class Probe : Component
{
    public Probe() { }
    public Probe(string name, List<string> log) { Name = name; Log = log; }
    public string Name { get; set; } = "";
    public List<string> Log { get; set; } = new();
    public Action? OnStart { get; set; }
    public string? SeenInAwake { get; private set; }
    public string? Field { get; set; }

    /// <summary>
    /// Copies Field on entry, so a test can tell whether it was already set when Awake ran.
    /// </summary>
    protected override void Awake() { SeenInAwake = Field; Log.Add(Name + ".Awake"); }
    protected override void OnEnable() => Log.Add(Name + ".OnEnable");
    protected override void EarlyStart() => Log.Add(Name + ".EarlyStart");
    /// <summary>
    /// The log entry precedes the callback, so whatever OnStart logs comes after "name.Start".
    /// </summary>
    protected override void Start() { Log.Add(Name + ".Start"); OnStart?.Invoke(); }
    protected override void Update() => Log.Add(Name + ".Update");
    protected override void OnDisable() => Log.Add(Name + ".OnDisable");
    protected override void OnDestroy() => Log.Add(Name + ".OnDestroy");
    protected override void OnApplicationFocus(bool focused) => Log.Add(Name + ".Focus" + focused);
}
