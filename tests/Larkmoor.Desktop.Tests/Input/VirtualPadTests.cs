/*
 * Plays one session on a virtual pad against a scene of two buttons and a back-key listener: no
 * pad, plugged in, pulled out, plugged in again. Input goes from SDL through VirtualPad's reader
 * and mapper to the host, and comes back as the focused node, the names in taps and the count of
 * back calls. The steps build on each other, since the focus and the list of taps carry over from
 * one to the next.
 */
using Larkmoor.Desktop.Input;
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
    private readonly HeadlessHost host = new();
    private readonly List<string> taps = new();
    private readonly BackKeySO backKey = new();
    private readonly VirtualPad pad;

    public VirtualPadTests()
    {
        // The nodes stand 300 apart on one row, so a move right from "left" can only reach
        // "right", and each tap records the name of the button that got it.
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
        pad = new VirtualPad(host);
    }

    private void Press(int button) => pad.Press(3, button);

    [Fact]
    public void A_pad_plugged_in_moves_the_focus_taps_and_goes_back_and_one_pulled_out_stops()
    {
        var backs = 0;
        backKey.Push(() => backs++);
        pad.Frames(1);
        Assert.Equal(0, pad.Reader.Count);

        pad.Plug();
        pad.Frames(1);
        Assert.Equal(1, pad.Reader.Count);
        Press(VirtualPad.DPadRight);                  // the first press shows the focus
        Assert.Equal("left", host.FocusedNode?.Name);
        Press(VirtualPad.DPadRight);
        Assert.Equal("right", host.FocusedNode?.Name);
        Press(VirtualPad.A);
        Assert.Equal(["right"], taps);
        Press(VirtualPad.B);
        Assert.Equal(1, backs);

        // The stick, leant to the left: one move.
        pad.Lean(-30000);
        // Lean runs only two frames, so the stick is held too briefly to repeat.
        Assert.Equal("left", host.FocusedNode?.Name);
        pad.Lean(0);

        pad.Unplug();
        pad.Frames(1);
        Assert.Equal(0, pad.Reader.Count);
        Assert.Equal(PadState.Idle, pad.Reader.Read());

        pad.Plug();
        pad.Frames(1);
        // The tap lands on "left", where the stick put the focus before the pad was pulled out:
        // unplugging does not lose it.
        Press(VirtualPad.A);
        Assert.Equal(["right", "left"], taps);
    }

    public void Dispose() => pad.Dispose();
}
