using System.Runtime.InteropServices;
using Larkmoor.Desktop.Platform;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Automation;

/// <summary>
/// Presses and releases through the X server's test extension, as a touchpad or keyboard would:
/// the press and its release leave together, so the window receives both inside one frame.
/// </summary>
internal static partial class XTestInput
{
    private const string Xtst = "libXtst.so.6";

    [LibraryImport(Xlib.Library, EntryPoint = "XStringToKeysym", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint StringToKeysym(string name);

    [LibraryImport(Xlib.Library, EntryPoint = "XKeysymToKeycode")]
    private static partial byte KeysymToKeycode(IntPtr display, nuint keysym);

    [LibraryImport(Xtst, EntryPoint = "XTestFakeMotionEvent")]
    private static partial int FakeMotion(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport(Xtst, EntryPoint = "XTestFakeButtonEvent")]
    private static partial int FakeButton(IntPtr display, uint button, int press, nuint delay);

    [LibraryImport(Xtst, EntryPoint = "XTestFakeKeyEvent")]
    private static partial int FakeKey(IntPtr display, uint keycode, int press, nuint delay);

    /// <summary>Moves the pointer to a point of the screen and clicks the left button there.</summary>
    public static void Click(Point screen) => WithDisplay(display =>
    {
        _ = FakeMotion(display, -1, screen.X, screen.Y, 0);
        _ = FakeButton(display, 1, 1, 0);
        _ = FakeButton(display, 1, 0, 0);
    });

    /// <summary>Taps a key named as the window library names it (Space, Enter, F11, Escape, A).</summary>
    public static void Tap(string key) => WithDisplay(display =>
    {
        var keysym = StringToKeysym(key switch { "Space" => "space", "Enter" => "Return", _ => key });
        var keycode = keysym == 0 ? (byte)0 : KeysymToKeycode(display, keysym);
        if (keycode == 0) throw new ScenarioException($"the display has no key \"{key}\"");
        _ = FakeKey(display, keycode, 1, 0);
        _ = FakeKey(display, keycode, 0, 0);
    });

    private static void WithDisplay(Action<IntPtr> send)
    {
        IntPtr display;
        try { display = Xlib.OpenDisplay(null); }
        catch (DllNotFoundException e) { throw new ScenarioException($"cannot reach the X server: {e.Message}"); }
        if (display == IntPtr.Zero) throw new ScenarioException("cannot open the X display");
        try
        {
            send(display);
            _ = Xlib.Flush(display);
        }
        finally
        {
            _ = Xlib.CloseDisplay(display);
        }
    }
}
