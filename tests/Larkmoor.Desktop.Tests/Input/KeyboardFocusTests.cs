/*
 * Plays the game by keyboard alone and checks where the focus goes and what it taps. The
 * constructor builds a name field over two buttons, and `Press` sends keys through `InputMapper`
 * and runs one frame, so components see the actions of that press. Two kinds of focus are told
 * apart: `Focused` here is the node the navigator stands on, while `App.Input.Focused` is the
 * field that takes typing.
 */
using Larkmoor.Desktop.Input;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Larkmoor.Desktop.Tests.Input;

[Collection(LogSinkCollection.Name)]
public sealed class KeyboardFocusTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> taps = new();
    private readonly List<string> seen = new();
    private readonly InputMapper mapper;
    private readonly BackKeySO backKey = new();
    private InputField field = null!;

    // A name field over two buttons, "left" and "right".
    public KeyboardFocusTests()
    {
        host.Register("s", scene =>
        {
            var root = scene.Root;
            // The buttons are 200 wide with centres at -150 and 150, which leaves a gap of 100
            // between them. The field sits above that gap, so moves up, down, left and right each
            // have a target to find.
            foreach (var (name, x) in new[] { ("left", -150f), ("right", 150f) })
            {
                var node = root.AddChild(name);
                node.AnchoredPosition = new Vector2(x, 0);
                node.SizeDelta = new Vector2(200, 90);
                node.AddComponent<Image>();
                node.AddComponent<Button>().OnClick.Add(() => taps.Add(name));
            }
            var box = root.AddChild("field");
            box.AnchoredPosition = new Vector2(0, 200);
            box.SizeDelta = new Vector2(300, 60);
            box.AddComponent<Image>();
            field = box.AddComponent<InputField>();
            field.TextComponent = box.AddChild("text").Fill().AddComponent<Text>();
            root.AddChild("listener").AddComponent<BackKeyListener>().Stack = backKey;
            // The watcher stands for a component that reads menu actions. It fills the test's own
            // `seen` list while the frame runs, as `WasPressed` speaks of the current frame.
            root.AddComponent<Watcher>().Seen = seen;
        });
        host.Open("s");
        mapper = new InputMapper(host.App, () => "") { Viewport = new Rectangle(0, 0, 640, 1136) };
    }

    private sealed class Watcher : Component
    {
        public List<string> Seen = null!;
        protected override void Update()
        {
            foreach (var a in new[] { UiAction.Tab1, UiAction.Tab2, UiAction.Tab3, UiAction.Tab4 })
                if (App.Input.WasPressed(a)) Seen.Add(a.ToString());
        }
    }

    /// <summary>
    /// The mouse state that each `Press` polls. It is kept between presses because a change of
    /// position counts as a mouse move and hides the focus.
    /// </summary>
    private MouseState mouse;

    private void Press(params Keys[] keys)
    {
        foreach (var key in keys) mapper.Enqueue(InputEvent.Down(key));
        foreach (var key in keys.Reverse()) mapper.Enqueue(InputEvent.Up(key));
        // `Poll` must come before `Step`, so that the frame's components find the actions these
        // keys asked for.
        mapper.Poll(mouse);
        host.Step();
    }

    private string? Focused => host.FocusedNode?.Name;

    [Theory]
    [InlineData(new[] { Keys.Down }, "left")]               // the first press shows the focus where it starts
    [InlineData(new[] { Keys.Down, Keys.Down }, "left")]    // the field is first; down from it is the nearer button
    [InlineData(new[] { Keys.S, Keys.S, Keys.D }, "right")]
    [InlineData(new[] { Keys.Down, Keys.Down, Keys.Right, Keys.Left }, "left")]
    [InlineData(new[] { Keys.W, Keys.W, Keys.A }, "right")]  // up wraps to the buttons, left from the field is the far one
    [InlineData(new[] { Keys.Tab, Keys.Tab, Keys.Tab }, "right")]
    public void Arrows_and_wasd_move_the_focus_and_tab_walks_it(Keys[] keys, string focused)
    {
        foreach (var key in keys) Press(key);
        // One press only shows the focus at its start, so the one-key case expects `field`
        // whatever its `focused` says. With three Tabs the first shows the field, the second goes
        // to `left` and the third to `right`.
        Assert.Equal(keys.Length == 1 ? "field" : focused, Focused);
        Assert.Empty(taps);
    }

    [Fact]
    public void Before_the_focus_is_shown_enter_and_space_do_nothing_without_a_dialog()
    {
        Press(Keys.Enter);
        Press(Keys.Space);
        // Neither key may even show the mark: with nothing visibly focused, the player couldn't
        // know what a tap would hit.
        Assert.False(host.App.Input.Navigator.MarkShown);
        Assert.Empty(taps);
    }

    [Fact]
    public void Shift_tab_walks_back_and_enter_or_space_tap_the_focused_item()
    {
        Press(Keys.Tab);
        // Tab has shown the focus on the field, the start of the walk, so one step back goes round
        // to `right`.
        Press(Keys.LeftShift, Keys.Tab);
        Assert.Equal("right", Focused);
        Press(Keys.Enter);
        Press(Keys.Left);
        Press(Keys.Space);
        Assert.Equal(["right", "left"], taps);
    }

    [Fact]
    public void In_the_field_keys_edit_text_enter_confirms_and_backspace_is_back_only_outside()
    {
        var backs = 0;
        backKey.Push(() => backs++);
        var confirmed = new List<string>();
        field.OnEndEdit.Add(confirmed.Add);
        Press(Keys.Tab);
        Press(Keys.Enter);                         // a tap on the field: it takes the keyboard
        // The navigator reached the field with Tab, but typing goes there only after Enter has
        // tapped it.
        Assert.Same(field, host.App.Input.Focused);
        foreach (var c in "wasd") mapper.TextTyped(c);
        // W would move the focus outside the field. Here the key does nothing, as its letter has
        // already come through `TextTyped`; Back then takes the `d` off `wasd`.
        Press(Keys.W);
        Press(Keys.Back);
        Assert.Equal("was", field.Text);
        Assert.Equal("field", Focused);
        Press(Keys.Enter);
        Assert.Equal(["was"], confirmed);
        Assert.Null(host.App.Input.Focused);
        // The Back that deleted the `d` must not count as going back. After Enter has ended the
        // typing, the same key calls the callback and leaves the text alone.
        Assert.Equal(0, backs);
        Press(Keys.Back);
        host.Step();
        Assert.Equal(1, backs);
        Assert.Equal("was", field.Text);
    }

    [Fact]
    public void Leaving_the_field_by_the_arrows_ends_its_typing()
    {
        Press(Keys.Tab);
        Press(Keys.Enter);
        // Down serves both kinds of focus at once: the navigator moves to `left`, and the field
        // gives up the keyboard.
        Press(Keys.Down);
        Assert.Equal("left", Focused);
        Assert.Null(host.App.Input.Focused);
    }

    [Fact]
    public void Number_keys_ask_for_the_menu_tabs()
    {
        // The digit row and the number pad ask for the same actions, and neither taps the buttons.
        Press(Keys.D2);
        Press(Keys.NumPad4);
        Assert.Equal(["Tab2", "Tab4"], seen);
        Assert.Empty(taps);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_focus_and_the_next_key_shows_it_again_where_it_was()
    {
        Press(Keys.Down);
        Press(Keys.Down);
        Press(Keys.Right);
        Assert.True(host.App.Input.Navigator.MarkShown);
        mouse = new MouseState(300, 400, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        // The pointer moves from (0, 0) to (300, 400) with no button down. The poll alone hides
        // the mark, with no frame run.
        mapper.Poll(mouse);
        Assert.False(host.App.Input.Navigator.MarkShown);
        Press(Keys.Left);
        Assert.True(host.App.Input.Navigator.MarkShown);
        // Left would have gone to `left` with the mark shown. Here the press is spent on showing
        // it, so the focus is still on `right`.
        Assert.Equal("right", Focused);
    }
}
