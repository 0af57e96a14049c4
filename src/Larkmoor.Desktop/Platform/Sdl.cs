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

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    private static partial uint GetWindowFlags(IntPtr window);

    /// <summary>Minimised or hidden: nobody sees what it would draw.</summary>
    public static bool IsOutOfSight(IntPtr window)
    {
        const uint Hidden = 0x8, Minimized = 0x40;
        return (GetWindowFlags(window) & (Hidden | Minimized)) != 0;
    }

    [LibraryImport(Library, EntryPoint = "SDL_MinimizeWindow")]
    public static partial void MinimizeWindow(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_RestoreWindow")]
    private static partial void RestoreWindow(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_ShowWindow")]
    private static partial void ShowWindow(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_MaximizeWindow")]
    public static partial void MaximizeWindow(IntPtr window);

    public static bool IsMaximised(IntPtr window)
    {
        const uint Maximized = 0x80;
        return (GetWindowFlags(window) & Maximized) != 0;
    }

    [LibraryImport(Library, EntryPoint = "SDL_RaiseWindow")]
    private static partial void RaiseWindow(IntPtr window);

    /// <summary>Shown, restored if it was minimised, on top and with the keyboard.</summary>
    public static void BringForward(IntPtr window)
    {
        const uint Hidden = 0x8, Minimized = 0x40;
        var flags = GetWindowFlags(window);
        if ((flags & Hidden) != 0) ShowWindow(window);
        if ((flags & Minimized) != 0) RestoreWindow(window);
        RaiseWindow(window);
    }

    [LibraryImport(Xlib.Library, EntryPoint = "XGetInputFocus")]
    private static partial int GetInputFocus(IntPtr display, out nuint focus, out int revertTo);

    /// <summary>
    /// In sight and holding the keyboard, as the X server has it (SDL's own flags follow the window
    /// manager's answers a moment later): what a player who switched to it sees.
    /// </summary>
    public static unsafe bool IsForward(IntPtr window)
    {
        if (X11Window(window) is not { } x11)
        {
            const uint InputFocus = 0x200;
            return !IsOutOfSight(window) && (GetWindowFlags(window) & InputFocus) != 0;
        }
        _ = GetInputFocus(x11.Display, out var focus, out _);
        return IsViewable(x11) && focus == x11.Window && IsWhollyFramed(x11);
    }

    [LibraryImport(Xlib.Library, EntryPoint = "XQueryTree")]
    private static partial int QueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    /// <summary>
    /// The window manager's frame around the window is as large as the window: a manager that
    /// animates a restore grows the frame from nothing over a few frames, and only then is all of it seen.
    /// </summary>
    private static unsafe bool IsWhollyFramed((IntPtr Display, nuint Window) x11)
    {
        var top = x11.Window;
        while (QueryTree(x11.Display, top, out var root, out var parent, out var children, out _) != 0)
        {
            if (children != IntPtr.Zero) _ = Xlib.Free(children);
            if (parent == root || parent == 0) break;
            top = parent;
        }
        if (top == x11.Window) return true;
        var attributes = stackalloc byte[256];
        if (GetWindowAttributes(x11.Display, top, attributes) == 0) return true;
        var frameHeight = *(int*)(attributes + 12);
        if (TranslateCoordinates(x11.Display, x11.Window, top, 0, 0, out _, out var y, out _) == 0) return true;
        if (GetWindowAttributes(x11.Display, x11.Window, attributes) == 0) return true;
        return frameHeight >= y + *(int*)(attributes + 12);
    }

    /// <summary>Minimised or hidden, as the X server has it when there is one.</summary>
    public static bool IsMinimised(IntPtr window) => X11Window(window) is { } x11 ? !IsViewable(x11) : IsOutOfSight(window);

    private static unsafe bool IsViewable((IntPtr Display, nuint Window) x11)
    {
        // XWindowAttributes on a 64-bit machine: map_state is the int at byte 92; IsViewable is 2.
        var attributes = stackalloc byte[256];
        return GetWindowAttributes(x11.Display, x11.Window, attributes) != 0 && *(int*)(attributes + 92) == 2;
    }

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowSize")]
    private static partial void GetWindowSize(IntPtr window, out int width, out int height);

    [LibraryImport(Xlib.Library, EntryPoint = "XTranslateCoordinates")]
    private static partial int TranslateCoordinates(IntPtr display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    [LibraryImport(Xlib.Library, EntryPoint = "XGetWindowAttributes")]
    private static unsafe partial int GetWindowAttributes(IntPtr display, nuint window, byte* attributes);

    [LibraryImport(Library, EntryPoint = "SDL_HideWindow")]
    public static partial void HideWindow(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowSize")]
    public static partial void SetWindowSize(IntPtr window, int width, int height);

    [StructLayout(LayoutKind.Sequential)]
    public struct Rect(int x, int y, int w, int h)
    {
        public int X = x, Y = y, W = w, H = h;
    }

    [LibraryImport(Library, EntryPoint = "SDL_StartTextInput")]
    public static partial void StartTextInput();

    [LibraryImport(Library, EntryPoint = "SDL_StopTextInput")]
    public static partial void StopTextInput();

    [LibraryImport(Library, EntryPoint = "SDL_IsTextInputActive")]
    private static partial int IsTextInputActiveNative();

    /// <summary>Keys go to the input method and arrive as text (SDL has it on from the start).</summary>
    public static bool IsTextInputActive() => IsTextInputActiveNative() != 0;

    /// <summary>Where the input method should put its composition and candidate window (window pixels).</summary>
    [LibraryImport(Library, EntryPoint = "SDL_SetTextInputRect")]
    public static partial void SetTextInputRect(ref Rect rect);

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

    /// <summary>
    /// The size the window has on the screen. In full screen SDL reports the size it asked the
    /// window manager for, so on X the server is asked instead.
    /// </summary>
    public static unsafe (int Width, int Height) RealWindowSize(IntPtr window)
    {
        if (X11Window(window) is { } x11)
        {
            // XWindowAttributes begins with int x, y, width, height; the rest is not needed.
            var attributes = stackalloc byte[256];
            if (GetWindowAttributes(x11.Display, x11.Window, attributes) != 0)
                return (*(int*)(attributes + 8), *(int*)(attributes + 12));
        }
        GetWindowSize(window, out var width, out var height);
        return (width, height);
    }

    [LibraryImport(Xlib.Library, EntryPoint = "XMoveResizeWindow")]
    private static partial int MoveResizeWindow(IntPtr display, nuint window, int x, int y, uint width, uint height);

    /// <summary>
    /// Puts the window over the whole screen by itself, for a full screen that no window manager
    /// carries out: SDL keeps a full-screen window's size as it asked for it, so on X the server is told.
    /// </summary>
    public static void CoverScreen(IntPtr window, int width, int height)
    {
        if (X11Window(window) is { } x11)
        {
            // Both only queue requests (their results say nothing of the window); the server answers in its own time.
            _ = MoveResizeWindow(x11.Display, x11.Window, 0, 0, (uint)width, (uint)height);
            _ = Xlib.Flush(x11.Display);
            return;
        }
        SetWindowSize(window, width, height);
    }

    /// <summary>Where the window's drawing area starts on the screen, as the X server has it; null off X.</summary>
    public static (int X, int Y)? RealWindowPlace(IntPtr window)
    {
        if (X11Window(window) is not { } x11) return null;
        var root = Xlib.DefaultRootWindow(x11.Display);
        return TranslateCoordinates(x11.Display, x11.Window, root, 0, 0, out var x, out var y, out _) != 0 ? (x, y) : null;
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
