/*
 * Drives the running app through a list of parsed steps, interleaved with its frames. Update first
 * carries on a pending wait, then calls Run for one step after another until one has to wait,
 * fails or ends the run. A step that spans frames leaves itself in a field (waiting, until,
 * waitFor, pressing or screenshot), and Update starts no further step while one is set. A
 * screenshot is completed outside Update, by TakeScreenshot once the frame is drawn. Failures end
 * in Fail, which sets Finished and ExitCode for the host to read.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Larkmoor.Desktop.Input;
using Larkmoor.Engine;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Larkmoor.Desktop.Automation;

/// <summary>
/// Plays a scenario in the real window, one step after another between frames. The first failing
/// step (or any error the game logs) ends the run with exit code 1 and the reason on standard error.
/// </summary>
public sealed class ScenarioRunner
{
    private readonly IReadOnlyList<ScenarioStep> steps;
    private readonly App app;
    private readonly InputMapper input;
    private readonly SystemUnixClock clock;
    private readonly Action<App, HostServices> buildScenes;
    private readonly HostServices services;
    private readonly Action<int, int> resize;
    private readonly Func<Microsoft.Xna.Framework.Point> windowOrigin;
    private readonly Func<IntPtr> windowHandle;
    /// <summary>
    /// Index of the step to run or still in progress; Fail takes the line number from it. A plain
    /// wait moves it on at once, while the other pending steps hold it until they are done.
    /// </summary>
    private int next;
    /// <summary>
    /// Seconds left of a plain wait, counted down by frame time; exactly 0 means that none is
    /// running.
    /// </summary>
    private double waiting;
    /// <summary>
    /// Set by the first step that is not a register, so that test assemblies can register with the
    /// app before the scenes are built.
    /// </summary>
    private bool scenesBuilt;
    private ScenarioStep.Screenshot? screenshot;
    private ScenarioStep.WaitUntil? until;
    private ScenarioStep.WaitFor? waitFor;
    private ScenarioStep.SystemKeyUntil? pressing;
    /// <summary>
    /// Time of the last key press in seconds on untilClock, which restarts with each such step.
    /// </summary>
    private double lastPress;
    /// <summary>Seconds between the presses of a repeated key: time for the game to take each one in.</summary>
    private const double PressEvery = 0.3;
    /// <summary>
    /// Shared by until, waitFor and pressing, which works because no step starts while one of them
    /// is set. It runs on real time, unlike waiting, which follows the frame deltas.
    /// </summary>
    private readonly System.Diagnostics.Stopwatch untilClock = new();
    /// <summary>Seconds between the taps of a tap-until: a quick player's pace.</summary>
    private const double TapEvery = 0.25;
    private double nextTapAt;

    public ScenarioRunner(IReadOnlyList<ScenarioStep> steps, App app, InputMapper input, SystemUnixClock clock,
        Action<App, HostServices> buildScenes, HostServices services, Action<int, int> resize, Func<Microsoft.Xna.Framework.Point> windowOrigin, Func<IntPtr> windowHandle)
    {
        this.windowHandle = windowHandle;
        this.resize = resize;
        this.windowOrigin = windowOrigin;
        this.steps = steps;
        this.app = app;
        this.input = input;
        this.clock = clock;
        this.buildScenes = buildScenes;
        this.services = services;
    }

    /// <summary>
    /// Turns true once, on failure, on quit or after the last step; Update does nothing from then
    /// on. ExitCode stays 0 unless Fail set it.
    /// </summary>
    public bool Finished { get; private set; }
    public int ExitCode { get; private set; }
    public bool WantsScreenshot => screenshot != null;
    public bool WantsWholeScreen => screenshot?.WholeScreen == true;

    public void Fail(Exception error) => Fail($"the game failed: {error}");

    /// <summary>
    /// The first failure wins; later ones are ignored. With the steps used up, as during a closing
    /// wait, the message names no line.
    /// </summary>
    public void Fail(string reason)
    {
        if (Finished) return;
        var where = next < steps.Count ? $"step on line {steps[next].Line}: " : "";
        Console.Error.WriteLine($"Scenario failed: {where}{reason}");
        Log.Error($"Scenario failed: {where}{reason}");
        Finished = true;
        ExitCode = 1;
    }

    /// <summary>Runs the steps due before this frame.</summary>
    public void Update(float delta)
    {
        // While a picture is due nothing may change the app, or the frame would show a later state
        // than the scenario asked for.
        if (Finished || screenshot != null) return;
        if (waiting > 0)
        {
            waiting -= delta;
            // Sums of float deltas seldom hit zero exactly, so a tiny rest counts as over instead
            // of costing another frame. The reset to exactly 0 matters because the loop below
            // compares with ==. A wait of 0.5 at deltas of 0.25 ends in the second call, which
            // then goes on to the next step.
            if (waiting > 1e-6) return;
            waiting = 0;
        }
        if (until is { } u)
        {
            // The target is checked before the time-out, so one that appears on a late frame still
            // passes.
            if (!Holds(u.Target))
            {
                if (u.TapPath is { } path && untilClock.Elapsed.TotalSeconds >= nextTapAt)
                {
                    // The next tap is set whether or not the node can be tapped now; a missing or
                    // hidden one is passed over without failing. A tap at 0.02 s puts the next at
                    // 0.27 s or the first frame after it.
                    nextTapAt = untilClock.Elapsed.TotalSeconds + TapEvery;
                    if (app.Find(path) is { ActiveInHierarchy: true } tapped) tapAt(tapped);
                }
                if (untilClock.Elapsed.TotalSeconds > u.Timeout)
                    Fail($"\"{u.Target}\" was not shown within {u.Timeout.ToString(System.Globalization.CultureInfo.InvariantCulture)} s; " +
                         $"on screen: {string.Join(" | ", ShownTexts(app.Root).Take(12))}");
                return;
            }
            until = null;
            next++;
        }
        if (waitFor is { } f)
        {
            if (!Holds(f))
            {
                if (untilClock.Elapsed.TotalSeconds > f.Timeout)
                    Fail($"the wait for {f.State} ran out after {f.Timeout.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
                return;
            }
            waitFor = null;
            next++;
        }
        if (pressing is { } p)
        {
            // Checked before each press, so that no further key is sent once the focus has
            // arrived.
            if (!Reached(p))
            {
                var now = untilClock.Elapsed.TotalSeconds;
                if (now > p.Timeout)
                    Fail($"{p.KeyName} did not bring the focus {(p.ToFocus ? "onto" : "within reach of")} \"{p.Path}\" within " +
                         $"{p.Timeout.ToString(System.Globalization.CultureInfo.InvariantCulture)} s; it is on \"{app.Input.Navigator.Current?.Node.Name ?? "nothing"}\"");
                else if (now - lastPress >= PressEvery)
                {
                    // At most one press for each PressEvery: after one at 0.01 s, frames before
                    // 0.31 s only check the focus.
                    XTestInput.Tap(p.KeyName);
                    lastPress = now;
                }
                return;
            }
            pressing = null;
            next++;
        }
        // Runs as many steps in one frame as it can, so a tap and the expect-text after it may
        // share a frame. It stops as soon as a step leaves something pending.
        while (!Finished && next < steps.Count && waiting == 0 && screenshot == null && until == null && waitFor == null && pressing == null)
        {
            try
            {
                Run(steps[next]);
            }
            catch (Exception e) when (e is ScenarioException or InvalidOperationException or KeyNotFoundException or IOException
                                          or UnauthorizedAccessException or TargetInvocationException or ArgumentException)
            {
                // Code called by reflection has its error wrapped, and the inner message is the
                // one that tells what went wrong. Exception types not named in the filter pass on
                // to the caller.
                Fail(e is TargetInvocationException { InnerException: { } inner } ? inner.Message : e.Message);
                return;
            }
            // A pending step keeps its index until it completes. Waiting is left out of this test,
            // so a plain wait counts as done here and only delays what follows.
            if (!Finished && screenshot == null && until == null && waitFor == null && pressing == null) next++;
        }
        // Reaching the end works like a quit, but only when nothing is pending, so a closing wait
        // or screenshot is still carried out.
        if (!Finished && next >= steps.Count && waiting == 0 && screenshot == null && until == null && waitFor == null && pressing == null) Finished = true;
    }

    /// <summary>What a native build answers a scenario that would load a test assembly.</summary>
    public const string NoRegisterInNativeBuild =
        "\"register\" loads an assembly at run time, which this native build cannot: run the scenario on the JIT build (dotnet Larkmoor.Desktop.dll)";

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Loads a test assembly; a native build refuses, below.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Loads a test assembly; a native build refuses, below.")]
    private void Register(ScenarioStep.Register r)
    {
        Assembly assembly;
        // A native build cannot load assemblies, and its exception becomes a message that tells
        // the user which build to run.
        try { assembly = Assembly.LoadFrom(r.Assembly); }
        catch (PlatformNotSupportedException) { throw new ScenarioException(NoRegisterInNativeBuild); }
        var type = assembly.GetType(r.TypeName, throwOnError: true)!;
        // The method must take exactly one App parameter; another signature is reported as
        // missing.
        var register = type.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, [typeof(App)])
            ?? throw new ScenarioException($"{r.TypeName} has no public static Register(App)");
        register.Invoke(null, [app]);
    }

    /// <summary>The focus can reach the node's selectable, or (to focus) is on it.</summary>
    private bool Reached(ScenarioStep.SystemKeyUntil k)
    {
        // A node that does not exist yet, or has no Selectable, counts as not reached, so the key
        // presses go on until the time-out.
        if (app.Find(k.Path)?.GetComponent<Selectable>() is not { } item) return false;
        var navigator = app.Input.Navigator;
        // For the focus to be on the item its mark must be visible too; a tap, for one, hides it.
        // Otherwise it is enough that the navigator has a point for the item.
        return k.ToFocus ? navigator.Current == item && navigator.MarkShown : navigator.PointOf(item) is not null;
    }

    /// <summary>
    /// Starts one step. It either finishes here, leaves itself in a pending field for Update, or
    /// throws, which Update turns into a failure on the step's line.
    /// </summary>
    private void Run(ScenarioStep step)
    {
        if (step is not ScenarioStep.Register && !scenesBuilt)
        {
            scenesBuilt = true;
            buildScenes(app, services);
        }
        switch (step)
        {
            case ScenarioStep.Register r:
                Register(r);
                break;
            case ScenarioStep.Open o:
                app.Scenes.Open(o.Scene);
                break;
            case ScenarioStep.Wait w:
                if (w.Seconds < 0) throw new ScenarioException("cannot wait a negative time");
                // A wait of 0 leaves nothing pending, so the next step runs in the same frame.
                waiting = w.Seconds;
                break;
            case ScenarioStep.WaitUntil w:
                if (w.Timeout < 0) throw new ScenarioException("cannot wait a negative time");
                // A target already on screen completes the step at once, and a tap-until then
                // sends no tap at all.
                if (Holds(w.Target)) break;
                until = w;
                untilClock.Restart();
                // Zero makes the first tap due on the next Update.
                nextTapAt = 0;
                break;
            case ScenarioStep.WaitFor f:
                if (f.Timeout < 0) throw new ScenarioException("cannot wait a negative time");
                if (Holds(f)) break;
                waitFor = f;
                untilClock.Restart();
                break;
            case ScenarioStep.ExpectTyping t:
                // On a mismatch the state found is the opposite of the one wanted, which is what
                // the message prints.
                if (Platform.Sdl.IsTextInputActive() != t.On)
                    throw new ScenarioException($"text input is {(t.On ? "off" : "on")}; focused field: {app.Input.Focused?.Node.Name ?? "none"}");
                break;
            case ScenarioStep.Minimise:
                Platform.Sdl.MinimizeWindow(windowHandle());
                break;
            case ScenarioStep.SystemClickAt c:
                XTestInput.Click(new Microsoft.Xna.Framework.Point(c.X, c.Y));
                break;
            case ScenarioStep.Tap t:
                tapAt(Shown(t.Path));
                break;
            case ScenarioStep.Wheel w:
                app.Input.Wheel(Shown(w.Path).WorldRect.Center, (float)w.Notches);
                break;
            case ScenarioStep.Key k:
                // Names are those of MonoGame's Keys in any case, so "escape" works as well. Down
                // and up go to the input mapper; system-key goes through XTestInput instead.
                if (!Enum.TryParse<Keys>(k.Name, ignoreCase: true, out var key)) throw new ScenarioException($"unknown key \"{k.Name}\"");
                input.Enqueue(InputEvent.Down(key));
                input.Enqueue(InputEvent.Up(key));
                break;
            case ScenarioStep.SystemClick c:
                // The node's centre is turned into a pixel of the window, then moved by the
                // window's origin to a point of the screen. The origin is asked for at each click,
                // so a moved window is followed.
                XTestInput.Click(windowOrigin() + input.ToPixel(Shown(c.Path).WorldRect.Center));
                break;
            case ScenarioStep.SystemKey k:
                XTestInput.Tap(k.Name);
                break;
            case ScenarioStep.SystemKeyUntil k:
                if (Reached(k)) break;
                pressing = k;
                untilClock.Restart();
                // Puts the last press one interval before the start, so the first is due at once:
                // 0.01 - (-0.3) is already past 0.3.
                lastPress = -PressEvery;
                break;
            case ScenarioStep.TypeText t:
                foreach (var c in t.Text) input.TextTyped(c);
                break;
            case ScenarioStep.ClockOffset c:
                // Replaces the earlier offset and does not add to it: 3600 followed by 60 leaves
                // 60.
                clock.OffsetSeconds = c.Seconds;
                break;
            case ScenarioStep.Screenshot s:
                // Only the request; the step ends in TakeScreenshot.
                screenshot = s;
                break;
            case ScenarioStep.Dump d:
                Write(d.File, TreeDump.Dump(app.Root));
                break;
            case ScenarioStep.WindowProperties w:
                Write(w.File, WindowProperties());
                break;
            case ScenarioStep.ExpectText e:
                // The whole text must match here, while expect-shown is content with a part of it.
                var actual = TextOf(Shown(e.Path)) ?? throw new ScenarioException($"\"{e.Path}\" shows no text");
                if (actual != e.Text) throw new ScenarioException($"\"{e.Path}\" shows \"{actual}\", not \"{e.Text}\"");
                break;
            case ScenarioStep.ExpectShown e:
                if (!ShownTexts(app.Root).Any(text => text.Contains(e.Text)))
                    throw new ScenarioException($"no text on screen contains \"{e.Text}\"");
                break;
            case ScenarioStep.ExpectHidden e:
                // The node must exist, so that a mistyped path cannot pass.
                if ((app.Find(e.Path) ?? throw new ScenarioException($"no node at \"{e.Path}\"")).ActiveInHierarchy)
                    throw new ScenarioException($"\"{e.Path}\" is shown");
                break;
            case ScenarioStep.ExpectFocus e:
                var focused = app.Input.Navigator.Current?.Node;
                // A path without a node throws, so having no focus at all can never pass as a
                // match.
                if (focused != (app.Find(e.Path) ?? throw new ScenarioException($"no node at \"{e.Path}\"")))
                    throw new ScenarioException($"the focus is on \"{focused?.Name ?? "nothing"}\", not \"{e.Path}\"");
                break;
            case ScenarioStep.Resize r:
                // As the window manager would: the window reports the new size over the next frames.
                resize(r.Width, r.Height);
                break;
            case ScenarioStep.Quit:
                Finished = true;
                break;
        }
    }

    /// <summary>Writes the frame just drawn; called by the game after drawing.</summary>
    public void TakeScreenshot(Texture2D frame)
    {
        // Call only while WantsScreenshot is true, since there is no step to read otherwise.
        // Clearing the field lets the next Update go on.
        var step = screenshot!;
        screenshot = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(step.File)!);
            using (var file = File.Create(step.File)) frame.SaveAsPng(file, frame.Width, frame.Height);
            // Moved on only after the file is written, so a failure names the screenshot's own
            // line.
            next++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"cannot write the screenshot {step.File}: {e.Message}");
        }
        finally
        {
            // This method owns the frame it is given and releases it whether or not the writing
            // worked.
            frame.Dispose();
        }
    }

    /// <summary>
    /// Compares the window's real size with the current display mode. On a 1920 by 1080 screen a
    /// window of 1920 by 1040 does not cover it, so it counts as windowed.
    /// </summary>
    private bool coversScreen()
    {
        var display = Microsoft.Xna.Framework.Graphics.GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (width, height) = Platform.Sdl.RealWindowSize(windowHandle());
        return width >= display.Width && height >= display.Height;
    }

    /// <summary>
    /// Hands the tap straight to the app's input, without the X server, so it works whether or not
    /// the window is in front.
    /// </summary>
    private void tapAt(Node node)
    {
        var centre = node.WorldRect.Center;
        // A click comes with the pointer's move to the node, which hides the focus.
        app.Input.Navigator.HideMark();
        app.Input.PointerDown(centre);
        app.Input.PointerUp(centre);
    }

    /// <summary>
    /// Finds a node that a step may act on, or throws. With "*" in the path the first match that is
    /// shown is taken, so hidden matches are passed over; a plain path must lead to a node that is
    /// itself shown.
    /// </summary>
    private Node Shown(string path)
    {
        var node = (path.Contains('*') ? Matching(path).FirstOrDefault(n => n.ActiveInHierarchy) : app.Find(path))
            ?? throw new ScenarioException($"no node at \"{path}\"\n{TreeDump.Dump(app.Root)}");
        if (!node.ActiveInHierarchy) throw new ScenarioException($"\"{path}\" is not shown");
        return node;
    }

    /// <summary>The nodes at a path whose "*" parts stand for any one child, for nodes the game places at random (a rival on a chair).</summary>
    private IEnumerable<Node> Matching(string path)
    {
        // Both roots are starting points and not part of the path: its first part names a child of
        // either one. With no scene open only the persistent root is searched.
        IEnumerable<Node> level = [.. new[] { app.Scenes.Current?.Root, app.Scenes.PersistentRoot }.OfType<Node>()];
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            level = level.SelectMany(n => n.Children).Where(c => part == "*" || c.Name == part).ToList();
        return level;
    }

    /// <summary>What the X server holds on the window, as xprop prints it (its texts decoded as UTF-8).</summary>
    private string WindowProperties()
    {
        var x11 = Platform.Sdl.X11Window(windowHandle()) ?? throw new ScenarioException("the window is not an X11 window");
        var info = new System.Diagnostics.ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-id", x11.Window.ToString() }) info.ArgumentList.Add(arg);
        info.Environment["LC_ALL"] = "C.UTF-8";
        using var xprop = System.Diagnostics.Process.Start(info) ?? throw new ScenarioException("cannot start xprop");
        // Read to the end before the wait, so that xprop cannot block on a full pipe.
        var text = xprop.StandardOutput.ReadToEnd();
        if (!xprop.WaitForExit(TimeSpan.FromSeconds(30)) || xprop.ExitCode != 0)
            throw new ScenarioException($"xprop failed: {xprop.StandardError.ReadToEnd()}");
        var (width, height) = Platform.Sdl.RealWindowSize(windowHandle());
        var place = Platform.Sdl.RealWindowPlace(windowHandle());
        // The drawing area on the screen, as the X server has it: left, top, width, height.
        return text + $"geometry {place?.X} {place?.Y} {width} {height}\n";
    }

    /// <summary>
    /// Scenario.Parse lets six states through, and the last arm stands for "notification". A state
    /// added there needs its own arm here, or it would be taken for a notification. That one needs
    /// both a notification counted as shown and an unframed window on the screen.
    /// </summary>
    private bool Holds(ScenarioStep.WaitFor wait) => wait.State switch
    {
        "forward" => Platform.Sdl.IsForward(windowHandle()),
        "minimised" => Platform.Sdl.IsMinimised(windowHandle()),
        "maximised" => Platform.Sdl.IsMaximised(windowHandle()),
        "full-screen" => coversScreen(),
        "windowed" => !coversScreen(),
        _ => services.Notifications.ShownCount > 0 && ScreenCapture.ShowsUnframedWindow(),
    };

    /// <summary>A node at <paramref name="target"/> is shown, or a shown text contains it.</summary>
    private bool Holds(string target) =>
        app.Find(target) is { ActiveInHierarchy: true } || ShownTexts(app.Root).Any(text => text.Contains(target));

    /// <summary>
    /// An input field's own text comes before that of a Text on the same node; null means that the
    /// node has neither.
    /// </summary>
    private static string? TextOf(Node node) =>
        node.Components.OfType<InputField>().FirstOrDefault()?.Text ?? node.Components.OfType<Text>().FirstOrDefault()?.PlainText;

    /// <summary>
    /// A switched-off node hides its whole branch, so the walk stops there. Texts are yielded one
    /// by one, so a search with Any ends at the first match; fully transparent ones are left out.
    /// </summary>
    private static IEnumerable<string> ShownTexts(Node node)
    {
        if (!node.ActiveSelf) yield break;
        foreach (var text in node.Components.OfType<Text>())
            if (text.IsActiveAndEnabled && text.Alpha > 0) yield return text.PlainText;
        foreach (var child in node.Children)
            foreach (var text in ShownTexts(child))
                yield return text;
    }

    /// <summary>
    /// Makes the folder if needed and overwrites an existing file. Input and output errors pass up
    /// to Update, which fails the step with them.
    /// </summary>
    private static void Write(string file, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
