using System.Runtime.InteropServices;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Whether there is a desktop to open the window on. Without one SDL would fall back to a surface
/// nobody sees, and the game would run on invisibly, holding the data folder's lock.
/// </summary>
public static partial class DesktopDisplay
{
    public const string Missing = "Larkmoor needs a graphical desktop and found none (DISPLAY and WAYLAND_DISPLAY name no display it can reach); start it from the desktop.";

    /// <summary>True when a Wayland compositor's socket or an X server answers, or SDL was told its video driver by hand.</summary>
    public static bool IsReachable(Func<string, string?> environment, Func<string, bool> x11Opens)
    {
        string? Variable(string name) => environment(name) is { Length: > 0 } value ? value : null;
        if (Variable("SDL_VIDEODRIVER") != null) return true;
        if (Variable("WAYLAND_DISPLAY") is { } wayland)
        {
            var socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(Variable("XDG_RUNTIME_DIR") ?? "", wayland);
            if (Path.IsPathRooted(socket) && File.Exists(socket)) return true;
        }
        return Variable("DISPLAY") is { } x11 && x11Opens(x11);
    }

    public static bool IsReachable() => IsReachable(Environment.GetEnvironmentVariable, X11Opens);

    private static bool X11Opens(string name)
    {
        try
        {
            var display = Xlib.OpenDisplay(name);
            if (display == IntPtr.Zero) return false;
            _ = Xlib.CloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib to ask: SDL cannot use X either, but it may know another way; let it try.
            return true;
        }
    }
}
