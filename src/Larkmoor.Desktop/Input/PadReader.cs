using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Platform;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Input;

/// <summary>
/// Reads every pad that SDL knows as a game controller, through its standard layout. Pads plugged in
/// are opened on the next read and pads pulled out closed, so a pad may come and go at any time.
/// </summary>
public sealed class PadReader : IDisposable
{
    private const int Buttons = 15;
    private readonly Dictionary<int, IntPtr> open = new();
    private readonly bool available;

    public PadReader()
    {
        available = Sdl.InitSubSystem(Sdl.InitGameController) == 0;
        if (!available) Log.Warn("Pads: SDL's game controllers did not start; only the keyboard and the mouse will work.");
    }

    /// <summary>How many pads are open.</summary>
    public int Count => open.Count;

    /// <summary>Once a frame: the buttons held on any pad, the sticks of the one leaning furthest.</summary>
    public PadState Read()
    {
        if (!available) return PadState.Idle;
        Sdl.GameControllerUpdate();
        Follow();
        var buttons = PadButtons.None;
        Vector2 left = Vector2.Zero, right = Vector2.Zero;
        foreach (var pad in open.Values)
        {
            for (var b = 0; b < Buttons; b++)
                if (Sdl.GameControllerButton(pad, b) != 0) buttons |= (PadButtons)(1 << b);
            left = Furthest(left, new Vector2(Axis(pad, 0), Axis(pad, 1)));
            right = Furthest(right, new Vector2(Axis(pad, 2), Axis(pad, 3)));
        }
        return new PadState(buttons, left, right);
    }

    /// <summary>Closes the pads that went away and opens the ones that came.</summary>
    private void Follow()
    {
        // Called every frame: the open pads are looked at in place, and a copy made only when one went away.
        var gone = false;
        foreach (var pad in open.Values) gone |= !Sdl.GameControllerAttached(pad);
        if (gone)
            foreach (var (id, pad) in open.ToList())
            {
                if (Sdl.GameControllerAttached(pad)) continue;
                Sdl.GameControllerClose(pad);
                open.Remove(id);
                Log.Info("Pads: a pad went away.");
            }
        var count = Sdl.NumJoysticks();
        if (count == open.Count) return;
        for (var i = 0; i < count; i++)
        {
            if (!Sdl.IsGameController(i)) continue;
            var id = Sdl.JoystickDeviceInstanceId(i);
            if (id < 0 || open.ContainsKey(id)) continue;
            var pad = Sdl.GameControllerOpen(i);
            if (pad == IntPtr.Zero) continue;
            open[id] = pad;
            Log.Info("Pads: a pad came.");
        }
    }

    private static float Axis(IntPtr pad, int axis) => Math.Clamp(Sdl.GameControllerAxis(pad, axis) / 32767f, -1, 1);

    private static Vector2 Furthest(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;

    public void Dispose()
    {
        foreach (var pad in open.Values) Sdl.GameControllerClose(pad);
        open.Clear();
        if (available) Sdl.QuitSubSystem(Sdl.InitGameController);
    }
}
