using Larkmoor.Platform;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Platform;

/// <summary>The game window for the game: minimising stands in for sending a phone app to the background.</summary>
public sealed class SdlAppWindow(GameWindow window) : IAppWindow
{
    public void Minimize()
    {
        try
        {
            Sdl.MinimizeWindow(window.Handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Engine.Platform.Log.Warn($"Cannot minimise the window: {e.Message}");
        }
    }
}
