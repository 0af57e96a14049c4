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

    [LibraryImport(Library, EntryPoint = "SDL_MinimizeWindow")]
    public static partial void MinimizeWindow(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static unsafe partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static unsafe partial void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowSize")]
    public static partial void SetWindowSize(IntPtr window, int width, int height);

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
