using System.Text;
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Scenes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Headless;

/// <summary>
/// Runs the engine without a window: a manual frame clock, header-only pictures, glyph-metric text,
/// recorded sounds. Tests open a scene, step frames, tap nodes by path and read what is shown.
/// Exceptions inside components are rethrown so a test sees them.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrame = 1f / 60;

    public HeadlessHost(string? contentRoot = null, ITextResources? texts = null, IUnixClock? unixClock = null)
    {
        var root = contentRoot ?? FolderTextResources.DefaultRoot;
        Sound = new RecordingSoundPlayer();
        UnixClock = unixClock ?? new ManualUnixClock();
        App = new App(new ResourceLibrary(root, texts ?? new FolderTextResources(root), new HeaderPictureLoader()),
            new GlyphMetricsMeasurer(), Sound, UnixClock);
        App.OnError = e => throw new AggregateException("A component failed during the frame.", e);
        App.Tweens.Random = new Random(1);
    }

    public App App { get; }
    public RecordingSoundPlayer Sound { get; }
    public IUnixClock UnixClock { get; }
    /// <summary>The delta of one frame for <see cref="Step()"/> and <see cref="Advance"/>.</summary>
    public float FrameDelta { get; set; } = DefaultFrame;

    public SceneManager Scenes => App.Scenes;
    public Scene Scene => App.Scenes.Current ?? throw new InvalidOperationException("No scene is open.");

    public HeadlessHost Register(string name, Action<Scene> build)
    {
        App.Scenes.Register(name, build);
        return this;
    }

    /// <summary>Opens a scene now and runs its start phases; no time passes.</summary>
    public Scene Open(string name)
    {
        App.Scenes.OpenNow(name);
        App.RunStarts();
        App.EndFrame();
        return Scene;
    }

    public void Step() => App.Frame(FrameDelta);

    public void Step(float delta) => App.Frame(delta);

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameDelta - 1e-6);
        Steps(Math.Max(0, frames));
    }

    public Node? Find(string path) => App.Find(path);

    public Node Node(string path) => Find(path) ?? throw new KeyNotFoundException($"No node at \"{path}\".\n{DumpTree()}");

    public T Get<T>(string path) where T : class => Node(path).Require<T>();

    /// <summary>Shown: active all the way up, not fully transparent, not clipped away.</summary>
    public bool IsShown(string path)
    {
        var node = Find(path);
        if (node is null || !node.ActiveInHierarchy) return false;
        return Rendering.DrawList.Build(App).Any(item => item.Node == node || item.Node.IsDescendantOf(node));
    }

    /// <summary>The text a player reads at a node (markup removed): a text or an input field.</summary>
    public string Text(string path)
    {
        var node = Node(path);
        if (node.GetComponent<InputField>() is { } field) return field.Text;
        return (node.GetComponent<Widgets.Text>() ?? node.GetComponentInChildren<Widgets.Text>()
            ?? throw new InvalidOperationException($"\"{path}\" shows no text.")).PlainText;
    }

    /// <summary>The raw text with its markup.</summary>
    public string RichText(string path) => Get<Widgets.Text>(path).Content;

    /// <summary>
    /// Taps the centre of a shown node as a finger would: whatever is on top there gets the tap, so
    /// a blocker in front swallows it. Returns the node that the hit test found.
    /// </summary>
    public Node? Tap(string path)
    {
        var node = Node(path);
        if (!node.ActiveInHierarchy) throw new InvalidOperationException($"\"{path}\" is not shown, so it cannot be tapped.");
        return TapAt(node.WorldRect.Center);
    }

    public Node? TapAt(Vector2 canvasPoint)
    {
        App.EndFrame();
        var hit = App.Input.HitTest(canvasPoint);
        App.Input.PointerDown(canvasPoint);
        App.Input.PointerUp(canvasPoint);
        return hit;
    }

    /// <summary>Presses at a node's centre, moves by <paramref name="by"/> in <paramref name="frames"/> frames, and lets go.</summary>
    public void Drag(string path, Vector2 by, int frames = 10)
    {
        var start = Node(path).WorldRect.Center;
        App.Input.PointerDown(start);
        for (var i = 1; i <= frames; i++)
        {
            App.Input.PointerMove(start + by * i / frames);
            Step();
        }
        App.Input.PointerUp(start + by);
    }

    public void Wheel(string path, float delta) => App.Input.Wheel(Node(path).WorldRect.Center, delta);

    /// <summary>Presses and releases the back key, then runs the frame that sees it.</summary>
    public void PressBack()
    {
        App.Input.Back();
        Step();
    }

    /// <summary>A key or pad press by what it asks (move right, activate, back…), then the frame that sees it.</summary>
    public void Press(UiAction action)
    {
        App.Input.Act(action);
        Step();
    }

    /// <summary>The item that keys and pads have focused, or null.</summary>
    public Node? FocusedNode => App.Input.Navigator.Current?.Node;

    public void Type(string text) => App.Input.TypeText(text);

    public void SetFocus(bool focused) => App.SetFocus(focused);

    public string DumpTree() => TreeDump.Dump(App.Root);
}
