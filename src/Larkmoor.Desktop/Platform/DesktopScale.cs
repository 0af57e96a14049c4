using System.Globalization;
using System.Runtime.InteropServices;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// How much larger than a 96 dpi screen the desktop draws, for the window's first size. X11 has no
/// scale of its own: desktops publish theirs as GDK_SCALE and as Xft.dpi in the X resources, and
/// failing both the screen's own DPI says it (a 4K screen at 192 dpi is 2).
/// </summary>
public static partial class DesktopScale
{
    private const float StandardDpi = 96;

    /// <summary>The first of: GDK_SCALE, Xft.dpi, the screen's DPI; in quarter steps, at least 1.</summary>
    public static float From(string? gdkScale, string? resources, float? screenDpi)
    {
        if (float.TryParse(gdkScale, NumberStyles.Float, CultureInfo.InvariantCulture, out var gdk) && gdk >= 1 && gdk <= 8) return Stepped(gdk);
        if (XftDpi(resources) is { } dpi) return Stepped(dpi / StandardDpi);
        return screenDpi is > 0 and < 2000 ? Stepped(screenDpi.Value / StandardDpi) : 1;
    }

    private static float Stepped(float scale) => MathF.Max(1, MathF.Round(scale * 4) / 4);

    /// <summary>Xft.dpi in the X resources' text ("Xft.dpi:\t192" on a line of its own), if set and sane.</summary>
    public static float? XftDpi(string? resources)
    {
        foreach (var line in (resources ?? "").Split('\n'))
        {
            var colon = line.IndexOf(':');
            if (colon < 0 || line[..colon].Trim() != "Xft.dpi") continue;
            if (float.TryParse(line[(colon + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var dpi) && dpi is >= 48 and <= 1000)
                return dpi;
        }
        return null;
    }

    [LibraryImport(Xlib.Library, EntryPoint = "XResourceManagerString")]
    private static partial IntPtr ResourceManagerString(IntPtr display);

    [LibraryImport(Xlib.Library, EntryPoint = "XDisplayWidthMM")]
    private static partial int DisplayWidthMM(IntPtr display, int screen);

    /// <summary>This desktop's scale, for the window <paramref name="window"/> (an SDL window).</summary>
    public static float Of(IntPtr window)
    {
        string? resources = null;
        float? dpi = null;
        try
        {
            if (Sdl.X11Window(window) is { } x11)
            {
                if (ResourceManagerString(x11.Display) is var text && text != IntPtr.Zero) resources = Marshal.PtrToStringUTF8(text);
                // As xdpyinfo reports it: the screen's pixels over its size in millimetres.
                var millimetres = DisplayWidthMM(x11.Display, 0);
                if (millimetres > 0) dpi = Xlib.DisplayWidth(x11.Display, 0) * 25.4f / millimetres;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return From(Environment.GetEnvironmentVariable("GDK_SCALE"), resources, dpi);
    }
}
