using System.Runtime.InteropServices;

namespace Larkmoor.Desktop.Platform;

/// <summary>The few SDL calls MonoGame does not wrap, on the SDL library it bundles and has already loaded.</summary>
internal static partial class Sdl
{
    private const string Library = "libSDL2-2.0.so.0";

    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    private static partial IntPtr GetClipboardTextNative();

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    private static partial void Free(IntPtr memory);

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static unsafe partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static unsafe partial void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowWMInfo")]
    private static unsafe partial int GetWindowWMInfo(IntPtr window, byte* info);

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceWithFormatFrom")]
    private static unsafe partial IntPtr CreateSurfaceFrom(byte* pixels, int width, int height, int depth, int pitch, uint format);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    private static partial void FreeSurface(IntPtr surface);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    private static partial void SetWindowIcon(IntPtr window, IntPtr surface);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowBordersSize")]
    public static partial int GetWindowBordersSize(IntPtr window, out int top, out int left, out int bottom, out int right);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowSize")]
    public static partial void SetWindowSize(IntPtr window, int width, int height);

    /// <summary>The X display and window id behind an SDL window; null when it is not an X11 window.</summary>
    public static unsafe (IntPtr Display, nuint Window)? X11Window(IntPtr window)
    {
        // SDL_SysWMinfo: SDL_version (major, minor, patch), the subsystem (an int) and then a union
        // whose X11 member starts with the Display* and the Window. The version asked for is 2.0.0.
        var info = stackalloc byte[128];
        new Span<byte>(info, 128).Clear();
        info[0] = 2;
        if (GetWindowWMInfo(window, info) == 0) return null;
        const int X11Subsystem = 2;
        if (*(int*)(info + 4) != X11Subsystem) return null;
        return (*(IntPtr*)(info + 8), *(nuint*)(info + 16));
    }

    /// <summary>Gives the window an icon from RGBA pixels, one byte a channel, row after row.</summary>
    public static unsafe void SetWindowIcon(IntPtr window, byte[] rgba, int width, int height)
    {
        const uint Rgba32 = 0x16762004; // SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A on a little-endian machine
        fixed (byte* pixels = rgba)
        {
            var surface = CreateSurfaceFrom(pixels, width, height, 32, width * 4, Rgba32);
            if (surface == IntPtr.Zero) return;
            SetWindowIcon(window, surface);
            FreeSurface(surface);
        }
    }

    /// <summary>The clipboard's text, "" when it holds none.</summary>
    public static string GetClipboardText()
    {
        var pointer = GetClipboardTextNative();
        if (pointer == IntPtr.Zero) return "";
        try
        {
            return Marshal.PtrToStringUTF8(pointer) ?? "";
        }
        finally
        {
            // SDL hands out a copy even when the clipboard is empty; it must always be freed.
            Free(pointer);
        }
    }
}
