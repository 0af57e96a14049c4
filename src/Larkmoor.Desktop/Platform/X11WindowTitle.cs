using System.Runtime.InteropServices;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// SDL stores the UTF-8 title in the old WM_NAME property as if it were Latin-1, so window lists
/// that read WM_NAME show "é\u0085\u0092é¦\u0086". Written again here as compound text, which carries Chinese.
/// </summary>
internal static partial class X11WindowTitle
{
    private const int LcCtype = 0;
    private const int CompoundTextStyle = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct TextProperty
    {
        public IntPtr Value;
        public nuint Encoding;
        public int Format;
        public nuint Items;
    }

    [LibraryImport("libc", EntryPoint = "setlocale", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr SetLocale(int category, string? locale);

    [LibraryImport(Xlib.Library, EntryPoint = "Xutf8TextListToTextProperty")]
    private static unsafe partial int Utf8ToTextProperty(IntPtr display, byte** list, int count, int style, out TextProperty property);

    [LibraryImport(Xlib.Library, EntryPoint = "XSetWMName")]
    private static partial void SetWMName(IntPtr display, nuint window, ref TextProperty property);

    [LibraryImport(Xlib.Library, EntryPoint = "XSetWMIconName")]
    private static partial void SetWMIconName(IntPtr display, nuint window, ref TextProperty property);

    /// <summary>Sets WM_NAME and WM_ICON_NAME; false (and SDL's own left in place) when the text cannot be converted.</summary>
    public static unsafe bool Set(IntPtr display, nuint window, string title)
    {
        // Xlib converts through the C library's character type, which is "C" in a .NET process.
        var previous = Marshal.PtrToStringUTF8(SetLocale(LcCtype, null));
        try
        {
            if (SetLocale(LcCtype, "C.UTF-8") == IntPtr.Zero && SetLocale(LcCtype, "en_US.UTF-8") == IntPtr.Zero) return false;
            var utf8 = System.Text.Encoding.UTF8.GetBytes(title + "\0");
            fixed (byte* text = utf8)
            {
                var list = text;
                // A positive result counts characters that compound text could not carry.
                if (Utf8ToTextProperty(display, &list, 1, CompoundTextStyle, out var property) != 0)
                {
                    if (property.Value != IntPtr.Zero) _ = Xlib.Free(property.Value);
                    return false;
                }
                SetWMName(display, window, ref property);
                SetWMIconName(display, window, ref property);
                _ = Xlib.Free(property.Value);
                _ = Xlib.Flush(display);
                return true;
            }
        }
        finally
        {
            SetLocale(LcCtype, previous);
        }
    }
}
