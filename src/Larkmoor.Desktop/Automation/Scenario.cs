using System.Globalization;

namespace Larkmoor.Desktop.Automation;

/// <summary>One step of an automated play; Line is where it stands in the scenario file.</summary>
public abstract record ScenarioStep(int Line)
{
    public sealed record Register(int Line, string Assembly, string TypeName) : ScenarioStep(Line);
    public sealed record Open(int Line, string Scene) : ScenarioStep(Line);
    public sealed record Wait(int Line, double Seconds) : ScenarioStep(Line);
    /// <summary>
    /// Waits until a node at <paramref name="Target"/> or a text containing it is shown; fails after <paramref name="Timeout"/> seconds.
    /// With <paramref name="TapPath"/>, taps that node a few times a second meanwhile, as a player taps a talk on.
    /// </summary>
    public sealed record WaitUntil(int Line, string Target, double Timeout, string? TapPath = null) : ScenarioStep(Line);
    public sealed record Tap(int Line, string Path) : ScenarioStep(Line);
    public sealed record Key(int Line, string Name) : ScenarioStep(Line);
    /// <summary>Turns the mouse wheel over a node by some notches; fewer than zero scrolls the list on, towards its end.</summary>
    public sealed record Wheel(int Line, string Path, double Notches) : ScenarioStep(Line);
    public sealed record SystemClick(int Line, string Path) : ScenarioStep(Line);
    public sealed record SystemKey(int Line, string Name) : ScenarioStep(Line);
    /// <summary>
    /// Sends <paramref name="KeyName"/> through the X server again and again until the focus can reach the
    /// node at <paramref name="Path"/> (with <paramref name="ToFocus"/>, until the focus is on it); fails
    /// after <paramref name="Timeout"/> seconds.
    /// </summary>
    public sealed record SystemKeyUntil(int Line, string KeyName, string Path, double Timeout, bool ToFocus) : ScenarioStep(Line);
    public sealed record TypeText(int Line, string Text) : ScenarioStep(Line);
    public sealed record ClockOffset(int Line, long Seconds) : ScenarioStep(Line);
    /// <summary>The game's picture, or with <paramref name="WholeScreen"/> all the X screen shows (other windows, notifications).</summary>
    public sealed record Screenshot(int Line, string File, bool WholeScreen = false) : ScenarioStep(Line);
    /// <summary>Waits until the window is in front with the keyboard, or minimised, or covers the screen (or no longer does), or until a desktop notification is on screen.</summary>
    public sealed record WaitFor(int Line, string State, double Timeout) : ScenarioStep(Line);
    public sealed record Minimise(int Line) : ScenarioStep(Line);
    /// <summary>Fails unless the window's text input (the input method) is on, or off, as said.</summary>
    public sealed record ExpectTyping(int Line, bool On) : ScenarioStep(Line);
    /// <summary>A left click through the X server at a point of the screen, outside the game's window too.</summary>
    public sealed record SystemClickAt(int Line, int X, int Y) : ScenarioStep(Line);
    public sealed record Dump(int Line, string File) : ScenarioStep(Line);
    public sealed record WindowProperties(int Line, string File) : ScenarioStep(Line);
    public sealed record ExpectText(int Line, string Path, string Text) : ScenarioStep(Line);
    public sealed record ExpectShown(int Line, string Text) : ScenarioStep(Line);
    public sealed record ExpectHidden(int Line, string Path) : ScenarioStep(Line);
    /// <summary>The item that keys and pads have focused is the node at <paramref name="Path"/>.</summary>
    public sealed record ExpectFocus(int Line, string Path) : ScenarioStep(Line);
    public sealed record Resize(int Line, int Width, int Height) : ScenarioStep(Line);
    public sealed record Quit(int Line) : ScenarioStep(Line);
}

public sealed class ScenarioException(string message) : Exception(message);

/// <summary>
/// A scenario file: one step per line, '#' starts a comment line. Arguments are separated by
/// spaces; the last argument of a step runs to the end of the line, so texts may hold spaces.
/// <code>
/// register Larkmoor.Desktop.Tests.dll Larkmoor.Desktop.Tests.Window.SmokeScenes
/// open smoke
/// wait 0.5
/// wait-until panel/start 10
/// wait-until 欢迎光临 10
/// tap-until panel/talk 下一句 10   (taps panel/talk a few times a second until the text is shown)
/// tap panel/start
/// key Escape
/// wheel map/view -3
/// tap map/view/content/*/*/rival
/// system-click panel/start
/// system-key Space
/// type 艾琳
/// clock-offset 3600
/// resize 1000 700
/// screenshot shots/title.png
/// desktop-screenshot shots/desktop.png
/// minimise
/// expect-typing off          (keys are not going to the input method)
/// wait-for notification 30   (a desktop notification has been shown, and the server's bubble is on the screen)
/// wait-for forward 30        (the window is in sight, with the keyboard)
/// wait-for minimised 30
/// wait-for full-screen 10     (the window covers the whole screen; "windowed": it no longer does)
/// system-click-at 1100 40
/// dump shots/tree.txt
/// window-properties shots/window.txt  (xprop, then "geometry left top width height")
/// expect-text panel/title 酒吧 Larkmoor
/// expect-shown 敬请期待
/// expect-hidden panel/dialog
/// quit
/// </code>
/// </summary>
public static class Scenario
{
    public static IReadOnlyList<ScenarioStep> Parse(string text, string baseFolder)
    {
        var steps = new List<ScenarioStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var n = i + 1;
            var space = line.IndexOf(' ');
            var verb = space < 0 ? line : line[..space];
            var rest = space < 0 ? "" : line[(space + 1)..].Trim();
            steps.Add(verb switch
            {
                "register" => Two(rest, n, (a, b) => new ScenarioStep.Register(n, Resolve(baseFolder, a), b)),
                "open" => new ScenarioStep.Open(n, Need(rest, n, "a scene name")),
                "wait" => new ScenarioStep.Wait(n, Number(rest, n)),
                "wait-until" => Last(rest, n, (target, timeout) => new ScenarioStep.WaitUntil(n, target, Number(timeout, n))),
                "tap-until" => Last(rest, n, (both, timeout) => Two(both, n, (path, target) => new ScenarioStep.WaitUntil(n, target, Number(timeout, n), path))),
                "tap" => new ScenarioStep.Tap(n, Need(rest, n, "a node path")),
                "key" => new ScenarioStep.Key(n, Need(rest, n, "a key name")),
                "system-click" => new ScenarioStep.SystemClick(n, Need(rest, n, "a node path")),
                "system-key" => new ScenarioStep.SystemKey(n, Need(rest, n, "a key name")),
                "system-key-until" or "system-key-to" => KeyThen(rest, n, verb == "system-key-to"),
                "type" => new ScenarioStep.TypeText(n, Need(rest, n, "a text")),
                "clock-offset" => new ScenarioStep.ClockOffset(n, (long)Number(rest, n)),
                "screenshot" => new ScenarioStep.Screenshot(n, Resolve(baseFolder, Need(rest, n, "a file name"))),
                "desktop-screenshot" => new ScenarioStep.Screenshot(n, Resolve(baseFolder, Need(rest, n, "a file name")), WholeScreen: true),
                "minimise" => new ScenarioStep.Minimise(n),
                "expect-typing" => new ScenarioStep.ExpectTyping(n, rest switch
                {
                    "on" => true,
                    "off" => false,
                    _ => throw new ScenarioException($"line {n}: expect-typing takes \"on\" or \"off\""),
                }),
                "wait-for" => Two(rest, n, (state, timeout) => state is "forward" or "minimised" or "maximised" or "notification" or "full-screen" or "windowed"
                    ? new ScenarioStep.WaitFor(n, state, Number(timeout, n))
                    : throw new ScenarioException($"line {n}: wait-for takes \"forward\", \"minimised\", \"maximised\", \"notification\", \"full-screen\" or \"windowed\", not \"{state}\"")),
                "system-click-at" => Two(rest, n, (x, y) => new ScenarioStep.SystemClickAt(n, (int)Number(x, n), (int)Number(y, n))),
                "dump" => new ScenarioStep.Dump(n, Resolve(baseFolder, Need(rest, n, "a file name"))),
                "window-properties" => new ScenarioStep.WindowProperties(n, Resolve(baseFolder, Need(rest, n, "a file name"))),
                "expect-text" => Two(rest, n, (a, b) => new ScenarioStep.ExpectText(n, a, b)),
                "expect-shown" => new ScenarioStep.ExpectShown(n, Need(rest, n, "a text")),
                "expect-hidden" => new ScenarioStep.ExpectHidden(n, Need(rest, n, "a node path")),
                "expect-focus" => new ScenarioStep.ExpectFocus(n, Need(rest, n, "a node path")),
                "wheel" => Two(rest, n, (p, d) => new ScenarioStep.Wheel(n, p, Number(d, n))),
                "resize" => Two(rest, n, (w, h) => new ScenarioStep.Resize(n, (int)Number(w, n), (int)Number(h, n))),
                "quit" => new ScenarioStep.Quit(n),
                _ => throw new ScenarioException($"line {n}: unknown step \"{verb}\""),
            });
        }
        return steps;
    }

    private static string Need(string value, int line, string what) =>
        value.Length > 0 ? value : throw new ScenarioException($"line {line}: needs {what}");

    private static double Number(string value, int line) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
            ? number
            : throw new ScenarioException($"line {line}: \"{value}\" is not a number");

    private static ScenarioStep Two(string rest, int line, Func<string, string, ScenarioStep> make)
    {
        var space = rest.IndexOf(' ');
        if (space <= 0) throw new ScenarioException($"line {line}: needs two arguments");
        return make(rest[..space], rest[(space + 1)..].Trim());
    }

    /// <summary>A step whose last argument is a single word after a text that may hold spaces.</summary>
    private static ScenarioStep KeyThen(string rest, int line, bool toFocus)
    {
        var space = rest.IndexOf(' ', StringComparison.Ordinal);
        if (space <= 0) throw new ScenarioException($"line {line}: needs a key name, a node path and a time-out in seconds");
        return Last(rest[(space + 1)..], line, (path, timeout) => new ScenarioStep.SystemKeyUntil(line, rest[..space], path, Number(timeout, line), toFocus));
    }

    private static ScenarioStep Last(string rest, int line, Func<string, string, ScenarioStep> make)
    {
        var space = rest.LastIndexOf(' ');
        if (space <= 0) throw new ScenarioException($"line {line}: needs a node path or a text, and a time-out in seconds");
        return make(rest[..space].Trim(), rest[(space + 1)..]);
    }

    private static string Resolve(string baseFolder, string file) => Path.GetFullPath(Path.Combine(baseFolder, file));
}
