/*
 * Drives `InputMapper` with queued key and pointer events and checks what reaches a headless app.
 * The constructor builds a scene of two full-size buttons, a text field and a back-key listener,
 * then puts a mapper over it. Events and typed characters wait until `Poll` handles them; the
 * tests then read the `taps` list, the field's text or a counter. Only the back key also needs
 * `host.Step`, as its listener acts in the app's frames.
 */
using Larkmoor.Desktop.Input;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Larkmoor.Desktop.Tests.Input;

public sealed class InputMapperTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> taps = new();
    private string clipboard = "";
    private readonly InputMapper mapper;
    private InputField field = null!;
    private readonly BackKeySO backKey = new();

    public InputMapperTests()
    {
        host.Register("s", scene =>
        {
            var root = scene.Root;
            // Both buttons fill the canvas and `dialog` is added last, so it lies over `under`. An
            // `under` in `taps` would mean that input went through the dialog.
            foreach (var name in new[] { "under", "dialog" })
            {
                var node = root.AddChild(name).Fill();
                node.AddComponent<Image>().Alpha = 0;
                node.AddComponent<Button>().OnClick.Add(() => taps.Add(name));
                node.AddComponent<AdvanceKeyTarget>();
            }
            var box = root.AddChild("field");
            // The field is centred at 90% of the height, counted from the bottom, so the clicks at
            // y 500 in `Clicks` miss it and land on the dialog.
            box.SetAnchors(new Vector2(0.5f, 0.9f), new Vector2(0.5f, 0.9f));
            box.SizeDelta = new Vector2(300, 60);
            box.AddComponent<Image>();
            var text = box.AddChild("text").Fill().AddComponent<Text>();
            field = box.AddComponent<InputField>();
            field.TextComponent = text;
            root.AddChild("listener").AddComponent<BackKeyListener>().Stack = backKey;
        });
        host.Open("s");
        // The lambda reads `clipboard` at each paste, so a test can change it after the mapper is
        // made. The viewport has the canvas's own size, so one pixel is one canvas unit.
        mapper = new InputMapper(host.App, () => clipboard) { Viewport = new Rectangle(0, 0, 640, 1136) };
    }

    /// <summary>Presses the keys in order and releases them in reverse, all in one frame.</summary>
    private void Press(params Keys[] keys)
    {
        // The reverse release keeps a modifier down round its key: for Control and V the order is
        // Control down, V down, V up, Control up.
        foreach (var key in keys) mapper.Enqueue(InputEvent.Down(key));
        foreach (var key in keys.Reverse()) mapper.Enqueue(InputEvent.Up(key));
        mapper.Poll(default);
    }

    private static InputEvent Pointer(InputEventKind kind, int x, int y) => new(kind, new Point(x, y));

    [Theory]
    [InlineData(Keys.Space)]
    [InlineData(Keys.Enter)]
    public void Space_and_enter_tap_the_topmost_dialog_button(Keys key)
    {
        Press(key);
        Assert.Equal(["dialog"], taps);
    }

    /// <summary>
    /// Each case gives its name, the queued events, the left button's state as `Poll` finds it, and
    /// the taps expected. The held press and the lost release queue the same event; only the polled
    /// state differs, and a button found released completes the click.
    /// </summary>
    public static TheoryData<string, InputEvent[], ButtonState, int> Clicks => new()
    {
        { "press and release inside one frame", [Pointer(InputEventKind.PointerDown, 300, 500), Pointer(InputEventKind.PointerUp, 300, 500)], ButtonState.Released, 1 },
        { "two quick clicks inside one frame", [Pointer(InputEventKind.PointerDown, 300, 500), Pointer(InputEventKind.PointerUp, 300, 500), Pointer(InputEventKind.PointerDown, 310, 500), Pointer(InputEventKind.PointerUp, 310, 500)], ButtonState.Released, 2 },
        { "a press on the letterbox bar", [Pointer(InputEventKind.PointerDown, 20, 500), Pointer(InputEventKind.PointerUp, 20, 500)], ButtonState.Released, 0 },
        { "a press still held", [Pointer(InputEventKind.PointerDown, 300, 500)], ButtonState.Pressed, 0 },
        { "a press whose release went to another window", [Pointer(InputEventKind.PointerDown, 300, 500)], ButtonState.Released, 1 },
        { "a release without its press", [Pointer(InputEventKind.PointerUp, 300, 500)], ButtonState.Released, 0 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void Every_click_the_window_received_taps_once(string what, InputEvent[] events, ButtonState buttonAfter, int expected)
    {
        // Bars of 100 px now lie left of the canvas: x 20 falls on the bar, and x 300 is canvas x
        // 200.
        mapper.Viewport = new Rectangle(100, 0, 640, 1136);
        foreach (var e in events) mapper.Enqueue(e);
        mapper.Poll(new MouseState(300, 500, 0, buttonAfter, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released));
        Assert.True(expected == taps.Count, $"{what}: {taps.Count} taps");
    }

    [Fact]
    public void A_held_key_repeats_only_its_editing()
    {
        var toggles = 0;
        mapper.FullScreenToggled += () => toggles++;
        foreach (var key in new[] { Keys.Space, Keys.F11 })
        {
            // Three downs with a single up are what a held key sends. Space must still tap once
            // and F11 toggle once.
            for (var i = 0; i < 3; i++) mapper.Enqueue(InputEvent.Down(key));
            mapper.Enqueue(InputEvent.Up(key));
        }
        mapper.Poll(default);
        Assert.Equal(["dialog"], taps);
        Assert.Equal(1, toggles);

        field.ActivateInputField();
        mapper.TextTyped('艾');
        mapper.TextTyped('琳');
        mapper.TextTyped('娜');
        // While editing, repeats do count: two downs of Back remove two of the three characters
        // and leave `艾`.
        for (var i = 0; i < 2; i++) mapper.Enqueue(InputEvent.Down(Keys.Back));
        mapper.Enqueue(InputEvent.Up(Keys.Back));
        mapper.Poll(default);
        Assert.Equal("艾", field.Text);
    }

    [Fact]
    public void With_a_focused_field_keys_and_text_go_to_the_field_and_paste_is_one_line()
    {
        field.ActivateInputField();
        mapper.TextTyped('艾');
        mapper.TextTyped('琳');
        // Typed control characters are dropped, since the Back key does the deleting. Likewise the
        // Space key below adds nothing: text comes only through `TextTyped`.
        mapper.TextTyped('\b');
        Press(Keys.Space);
        clipboard = "莉娜\r\n2";
        Press(Keys.LeftControl, Keys.V);
        // The line break is dropped from the pasted `莉娜\r\n2`, which leaves `莉娜2` behind the two
        // typed characters.
        Assert.Equal("艾琳莉娜2", field.Text);
        Press(Keys.Back);
        Assert.Equal("艾琳莉娜", field.Text);
        // Control let go while the window was away: V alone pastes nothing.
        mapper.Enqueue(InputEvent.Down(Keys.LeftControl));
        mapper.Poll(default);
        // The release of Control never arrives, so losing the focus has to forget the held keys.
        // Otherwise V would paste the clipboard, which still holds text.
        mapper.FocusLost();
        Press(Keys.V);
        Assert.Equal("艾琳莉娜", field.Text);
        Assert.Empty(taps);
    }

    [Fact]
    public void Escape_acts_on_release_and_f11_or_alt_enter_toggle_full_screen()
    {
        var toggles = 0;
        mapper.FullScreenToggled += () => toggles++;
        Press(Keys.F11);
        Press(Keys.LeftAlt, Keys.Enter);
        Assert.Equal(2, toggles);
        // Enter with Alt held is used up by the toggle and must not tap the dialog as well.
        Assert.Empty(taps);

        var backs = 0;
        backKey.Push(() => backs++);
        mapper.Enqueue(InputEvent.Down(Keys.Escape));
        mapper.Poll(default);
        host.Step();
        Assert.Equal(0, backs);
        mapper.Enqueue(InputEvent.Up(Keys.Escape));
        mapper.Poll(default);
        host.Step();
        host.Step();
        // The count is read two frames after the release: the callback may run in either, but only
        // once.
        Assert.Equal(1, backs);
    }

    [Fact]
    public void Pixels_map_to_the_canvas_through_the_letterbox()
    {
        mapper.Viewport = new Rectangle(346, 0, 576, 1024);
        // This is the viewport's centre, 288 being half of 576 and 512 half of 1024, so it maps to
        // the middle of the 640 x 1136 canvas.
        var canvas = mapper.ToCanvas(new Point(346 + 288, 512));
        Assert.Equal(320, canvas.X, 0.5);
        Assert.Equal(568, canvas.Y, 1.0);
        // The rounded viewport is a little wider than the design: the canvas sits 0.8 px inside it.
        Assert.Equal(new Point(346, 1023), mapper.ToPixel(Vector2.Zero));
    }
}
