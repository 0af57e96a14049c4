using System.Runtime.InteropServices;
using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Automation;

/// <summary>What the whole X screen shows, read back from the server: every window, the notifications too.</summary>
internal static partial class ScreenCapture
{

    [LibraryImport(Xlib.Library, EntryPoint = "XGetImage")]
    private static partial IntPtr GetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [LibraryImport(Xlib.Library, EntryPoint = "XQueryTree")]
    private static partial int QueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport(Xlib.Library, EntryPoint = "XGetWindowAttributes")]
    private static unsafe partial int GetWindowAttributes(IntPtr display, nuint window, byte* attributes);

    /// <summary>
    /// A window the window manager does not frame is on the screen with something drawn in it: a
    /// notification server's bubble (or a menu, a tooltip). A server may map its bubble a moment
    /// before it paints it, so one colour all over does not count yet.
    /// </summary>
    public static unsafe bool ShowsUnframedWindow()
    {
        var display = Xlib.OpenDisplay(null);
        if (display == IntPtr.Zero) return false;
        try
        {
            if (QueryTree(display, Xlib.DefaultRootWindow(display), out _, out _, out var children, out var count) == 0) return false;
            var found = false;
            var attributes = stackalloc byte[256];
            // XWindowAttributes on a 64-bit machine: x, y, width, height first; map_state is the int at
            // byte 92 (2: viewable), override_redirect at 120.
            for (var i = 0; i < count && !found; i++)
                found = GetWindowAttributes(display, ((nuint*)children)[i], attributes) != 0
                        && *(int*)(attributes + 92) == 2 && *(int*)(attributes + 120) != 0
                        && IsPainted(display, *(int*)attributes, *(int*)(attributes + 4), *(int*)(attributes + 8), *(int*)(attributes + 12));
            if (children != IntPtr.Zero) _ = Xlib.Free(children);
            return found;
        }
        finally
        {
            _ = Xlib.CloseDisplay(display);
        }
    }

    private static unsafe bool IsPainted(IntPtr display, int x, int y, int width, int height)
    {
        int screenWidth = Xlib.DisplayWidth(display, 0), screenHeight = Xlib.DisplayHeight(display, 0);
        int left = Math.Max(0, x), top = Math.Max(0, y), right = Math.Min(screenWidth, x + width), bottom = Math.Min(screenHeight, y + height);
        if (right <= left || bottom <= top) return false;
        const int ZPixmap = 2;
        var image = GetImage(display, Xlib.DefaultRootWindow(display), left, top, (uint)(right - left), (uint)(bottom - top), nuint.MaxValue, ZPixmap);
        if (image == IntPtr.Zero) return false;
        var bytes = (byte*)image;
        var data = *(byte**)(bytes + 16);
        var stride = *(int*)(bytes + 44);
        var first = *(uint*)data & 0xFFFFFF;
        var painted = false;
        for (var row = 0; row < bottom - top && !painted; row++)
            for (var column = 0; column < right - left && !painted; column++)
                painted = (*(uint*)(data + row * stride + column * 4) & 0xFFFFFF) != first;
        _ = Xlib.Free((IntPtr)data);
        _ = Xlib.Free(image);
        return painted;
    }

    /// <summary>The screen as RGBA bytes, row after row.</summary>
    public static unsafe (byte[] Rgba, int Width, int Height) Root()
    {
        var display = Xlib.OpenDisplay(null);
        if (display == IntPtr.Zero) throw new ScenarioException("cannot open the X display");
        try
        {
            int width = Xlib.DisplayWidth(display, 0), height = Xlib.DisplayHeight(display, 0);
            const int ZPixmap = 2;
            var image = GetImage(display, Xlib.DefaultRootWindow(display), 0, 0, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
            if (image == IntPtr.Zero) throw new ScenarioException("the X server gave no picture of the screen");
            // XImage: int width, height, xoffset, format; char* data; six ints, of which bytes_per_line
            // is the sixth, then bits_per_pixel.
            var bytes = (byte*)image;
            var data = *(byte**)(bytes + 16);
            var stride = *(int*)(bytes + 44);
            if (*(int*)(bytes + 48) != 32) throw new ScenarioException("the screen is not 32 bits a pixel");
            var rgba = new byte[width * height * 4];
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    // Blue, green, red, unused: a little-endian 24-bit screen.
                    var from = data + y * stride + x * 4;
                    var to = (y * width + x) * 4;
                    rgba[to] = from[2];
                    rgba[to + 1] = from[1];
                    rgba[to + 2] = from[0];
                    rgba[to + 3] = 255;
                }
            _ = Xlib.Free((IntPtr)data);
            _ = Xlib.Free(image);
            return (rgba, width, height);
        }
        finally
        {
            _ = Xlib.CloseDisplay(display);
        }
    }
}
