using Larkmoor.Desktop.Input;
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Tests.Input;

/// <summary>SDL's virtual joystick, attached as a game controller, played through the reader into the engine's focus.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class VirtualPadTests : IDisposable
{
    private const int DPadRight = 14, ButtonA = 0, ButtonB = 1, LeftX = 0;
    private readonly HeadlessHost host = new();
    private readonly List<string> taps = new();
    private readonly BackKeySO backKey = new();
    private readonly PadReader reader = new();
    private readonly PadMapper pads;
    private int device = -1;
    private IntPtr joystick;

    public VirtualPadTests()
    {
        host.Register("s", scene =>
        {
            foreach (var (name, x) in new[] { ("left", -150f), ("right", 150f) })
            {
                var node = scene.Root.AddChild(name);
                node.AnchoredPosition = new Vector2(x, 0);
                node.SizeDelta = new Vector2(200, 90);
                node.AddComponent<Image>();
                node.AddComponent<Button>().OnClick.Add(() => taps.Add(name));
            }
            scene.Root.AddChild("listener").AddComponent<BackKeyListener>().Stack = backKey;
        });
        host.Open("s");
        var keys = new InputMapper(host.App, () => "") { Viewport = new Rectangle(0, 0, 640, 1136) };
        pads = new PadMapper(keys.Act, host.App.Input.Navigator.Scroll);
    }

    private void Plug()
    {
        device = Sdl.JoystickAttachVirtual(Sdl.VirtualGameController, 6, 15, 0);
        Assert.True(device >= 0, "SDL would not attach a virtual pad");
        joystick = Sdl.JoystickOpen(device);
        Assert.NotEqual(IntPtr.Zero, joystick);
    }

    private void Unplug()
    {
        Sdl.JoystickClose(joystick);
        Assert.Equal(0, Sdl.JoystickDetachVirtual(device));
        joystick = IntPtr.Zero;
        device = -1;
    }

    /// <summary>Holds a button for a few frames, then lets go for a few.</summary>
    private void Press(int button)
    {
        Assert.Equal(0, Sdl.JoystickSetVirtualButton(joystick, button, 1));
        Frames(3);
        Assert.Equal(0, Sdl.JoystickSetVirtualButton(joystick, button, 0));
        Frames(3);
    }

    private void Lean(short x)
    {
        Assert.Equal(0, Sdl.JoystickSetVirtualAxis(joystick, LeftX, x));
        Frames(2);
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            pads.Update(reader.Read(), HeadlessHost.DefaultFrame);
            host.Step();
        }
    }

    [Fact]
    public void A_pad_plugged_in_moves_the_focus_taps_and_goes_back_and_one_pulled_out_stops()
    {
        var backs = 0;
        backKey.Push(() => backs++);
        Frames(1);
        Assert.Equal(0, reader.Count);

        Plug();
        Frames(1);
        Assert.Equal(1, reader.Count);
        Press(DPadRight);                  // the first press shows the focus
        Assert.Equal("left", host.FocusedNode?.Name);
        Press(DPadRight);
        Assert.Equal("right", host.FocusedNode?.Name);
        Press(ButtonA);
        Assert.Equal(["right"], taps);
        Press(ButtonB);
        Assert.Equal(1, backs);

        // The stick, leant to the left: one move.
        Lean(-30000);
        Assert.Equal("left", host.FocusedNode?.Name);
        Lean(0);

        Unplug();
        Frames(1);
        Assert.Equal(0, reader.Count);
        Assert.Equal(PadState.Idle, reader.Read());

        Plug();
        Frames(1);
        Press(ButtonA);
        Assert.Equal(["right", "left"], taps);
    }

    public void Dispose()
    {
        if (device >= 0) Unplug();
        reader.Dispose();
    }
}
