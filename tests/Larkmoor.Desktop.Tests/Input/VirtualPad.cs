using Larkmoor.Desktop.Input;
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Headless;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Tests.Input;

/// <summary>
/// SDL's virtual joystick, attached as a game controller, driving a headless host through the game's
/// pad reader and mapper as the window does: buttons in SDL's order, the left stick's x on axis 0.
/// SDL's joysticks are the process's own, so the tests that use one share a collection.
/// </summary>
internal sealed class VirtualPad : IDisposable
{
    public const int A = 0, B = 1, Start = 6, LeftShoulder = 9, RightShoulder = 10, DPadDown = 12, DPadRight = 14;
    private const int LeftX = 0;
    private readonly HeadlessHost host;
    private readonly PadMapper pads;
    private int device = -1;
    private IntPtr joystick;

    public VirtualPad(HeadlessHost host)
    {
        this.host = host;
        var keys = new InputMapper(host.App, () => "") { Viewport = new Rectangle(0, 0, 640, 1136) };
        pads = new PadMapper(keys.Act, host.App.Input.Navigator.Scroll);
    }

    public PadReader Reader { get; } = new();

    public void Plug()
    {
        device = Sdl.JoystickAttachVirtual(Sdl.VirtualGameController, 6, 15, 0);
        Assert.True(device >= 0, "SDL would not attach a virtual pad");
        joystick = Sdl.JoystickOpen(device);
        Assert.NotEqual(IntPtr.Zero, joystick);
    }

    public void Unplug()
    {
        Sdl.JoystickClose(joystick);
        Assert.Equal(0, Sdl.JoystickDetachVirtual(device));
        joystick = IntPtr.Zero;
        device = -1;
    }

    /// <summary>Holds each button for a few frames, then lets go for <paramref name="after"/> frames.</summary>
    public void Press(int after, params int[] buttons)
    {
        foreach (var button in buttons)
        {
            Assert.Equal(0, Sdl.JoystickSetVirtualButton(joystick, button, 1));
            Frames(3);
            Assert.Equal(0, Sdl.JoystickSetVirtualButton(joystick, button, 0));
            Frames(after);
        }
    }

    public void Lean(short x)
    {
        Assert.Equal(0, Sdl.JoystickSetVirtualAxis(joystick, LeftX, x));
        Frames(2);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            pads.Update(Reader.Read(), HeadlessHost.DefaultFrame);
            host.Step();
        }
    }

    public void Dispose()
    {
        if (device >= 0) Unplug();
        Reader.Dispose();
    }
}
