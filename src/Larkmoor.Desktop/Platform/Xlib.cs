/*
 * Binds libX11 functions that load on first call, so a missing library surfaces there as
 * DllNotFoundException; the display pointer from OpenDisplay is what the other calls take, except
 * Free.
 */
using System.Runtime.InteropServices;

namespace Larkmoor.Desktop.Platform;

/// <summary>The few Xlib calls several corners of the desktop host make; each keeps its own special ones beside it.</summary>
internal static partial class Xlib
{
    /// <summary>
    /// Constant because attribute arguments must be; X11WindowTitle's own imports use it too.
    /// </summary>
    public const string Library = "libX11.so.6";

    /// <summary>
    /// A null name makes Xlib read DISPLAY; zero means no connection.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr OpenDisplay(string? name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    public static partial int CloseDisplay(IntPtr display);

    /// <summary>
    /// Xlib buffers requests; X11WindowTitle.Set flushes so the new title goes out at once.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "XFlush")]
    public static partial int Flush(IntPtr display);

    [LibraryImport(Library, EntryPoint = "XDisplayWidth")]
    public static partial int DisplayWidth(IntPtr display, int screen);

    [LibraryImport(Library, EntryPoint = "XDisplayHeight")]
    public static partial int DisplayHeight(IntPtr display, int screen);

    [LibraryImport(Library, EntryPoint = "XDefaultRootWindow")]
    public static partial nuint DefaultRootWindow(IntPtr display);

    /// <summary>
    /// Releases memory Xlib allocated, such as the converted title's Value.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "XFree")]
    public static partial int Free(IntPtr data);
}
