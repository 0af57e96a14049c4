using Larkmoor.Engine.Platform;
using Microsoft.Xna.Framework;
using StbImageSharp;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Who the window says it is to the desktop: the class that task bars group it by and that the
/// menu entry (larkmoor.desktop) names, its title in both title properties, and its own icon.
/// </summary>
public static class WindowIdentity
{
    public const string Class = "larkmoor";

    /// <summary>
    /// The window manager scales it for the task bar. Not the 256 px one: X refuses a property that
    /// large without its big-requests extension, and the window would be left with no icon at all.
    /// </summary>
    public static string IconFile => Path.Combine(AppContext.BaseDirectory, "content", "App", "icon_128.png");

    /// <summary>Before SDL starts: it reads these once, when it opens its video system.</summary>
    public static void BeforeSdlStarts()
    {
        NativeEnvironment.SetDefault("SDL_VIDEO_X11_WMCLASS", Class);
        NativeEnvironment.SetDefault("SDL_VIDEO_WAYLAND_WMCLASS", Class);
        // Lets an input method draw its own composition window.
        NativeEnvironment.SetDefault("SDL_IME_INTERNAL_EDITING", "1");
    }

    /// <summary>Once the window exists and has its title.</summary>
    public static void Apply(GameWindow window, string title)
    {
        try
        {
            var icon = ImageResult.FromMemory(File.ReadAllBytes(IconFile), ColorComponents.RedGreenBlueAlpha);
            Sdl.SetWindowIcon(window.Handle, icon.Data, icon.Width, icon.Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warn($"The window keeps the default icon: {e.Message}");
        }
        try
        {
            if (Sdl.X11Window(window.Handle) is { } x11 && !X11WindowTitle.Set(x11.Display, x11.Window, title))
                Log.Warn("The window's WM_NAME title could not be written as compound text.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"The window's WM_NAME title stays as SDL set it: {e.Message}");
        }
    }
}
