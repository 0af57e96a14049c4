using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Larkmoor.Desktop.Platform;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Input;

/// <summary>
/// Hears SDL's own event stream for what MonoGame does not pass on: the mouse buttons (MonoGame only
/// reports their state at the moment it is read, so a touchpad's tap, press and release a few
/// milliseconds apart, never shows) and the window's picture being lost (uncovered, shown, resized).
/// </summary>
internal sealed class WindowEventWatch : IDisposable
{
    private const uint WindowEvent = 0x200;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    private const byte BackButton = 4;

    // SDL_WindowEventID values after which the window must be drawn again.
    private const byte Shown = 1, Exposed = 3, SizeChanged = 6, Maximized = 8, Restored = 9;

    private readonly Action<InputEvent> sink;
    private readonly Action pictureLost;
    private GCHandle self;

    private WindowEventWatch(Action<InputEvent> sink, Action pictureLost)
    {
        this.sink = sink;
        this.pictureLost = pictureLost;
    }

    /// <summary>Starts listening; null (and a log line) when SDL cannot be reached.</summary>
    public static unsafe WindowEventWatch? Start(Action<InputEvent> sink, Action pictureLost)
    {
        var watch = new WindowEventWatch(sink, pictureLost);
        watch.self = GCHandle.Alloc(watch);
        try
        {
            Sdl.AddEventWatch(&OnEvent, GCHandle.ToIntPtr(watch.self));
            return watch;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            watch.self.Free();
            Engine.Platform.Log.Warn($"Mouse clicks are read once a frame only: {e.Message}");
            return null;
        }
    }

    /// <summary>SDL calls this as each event enters its queue, on the thread that pumps the events.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = *(uint*)sdlEvent;
        if (type == WindowEvent)
        {
            // SDL_WindowEvent: type, timestamp, windowID (4 bytes each), then the event's id.
            if (*((byte*)sdlEvent + 12) is Shown or Exposed or SizeChanged or Maximized or Restored
                && GCHandle.FromIntPtr(userData).Target is WindowEventWatch w)
                w.pictureLost();
            return 0;
        }
        if (type is not (MouseButtonDown or MouseButtonUp)) return 0;
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state,
        // clicks, padding (1 byte each), x, y.
        var button = *((byte*)sdlEvent + 16);
        var position = new Point(*(int*)((byte*)sdlEvent + 20), *(int*)((byte*)sdlEvent + 24));
        InputEvent? input = (button, type) switch
        {
            (LeftButton, MouseButtonDown) => new InputEvent(InputEventKind.PointerDown, position),
            (LeftButton, MouseButtonUp) => new InputEvent(InputEventKind.PointerUp, position),
            (BackButton, MouseButtonUp) => new InputEvent(InputEventKind.BackButton, position),
            _ => null,
        };
        if (input is { } e && GCHandle.FromIntPtr(userData).Target is WindowEventWatch watch) watch.sink(e);
        return 0;
    }

    public unsafe void Dispose()
    {
        if (!self.IsAllocated) return;
        Sdl.DelEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        self.Free();
    }
}
