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
        BackKeyListener.Reset();
        host.Register("s", scene =>
        {
            var root = scene.Root;
            foreach (var name in new[] { "under", "dialog" })
            {
                var node = root.AddChild(name).Fill();
                node.AddComponent<Image>().Alpha = 0;
                node.AddComponent<Button>().OnClick.Add(() => taps.Add(name));
                node.AddComponent<AdvanceKeyTarget>();
            }
            var box = root.AddChild("field");
            box.SetAnchors(new Vector2(0.5f, 0.9f), new Vector2(0.5f, 0.9f));
            box.SizeDelta = new Vector2(300, 60);
            box.AddComponent<Image>();
            var text = box.AddChild("text").Fill().AddComponent<Text>();
            field = box.AddComponent<InputField>();
            field.TextComponent = text;
            var listener = root.AddChild("listener").AddComponent<BackKeyListener>();
            listener.Stack = backKey;
            listener.Window = null!;
        });
        host.Open("s");
        mapper = new InputMapper(host.App, () => clipboard) { Viewport = new Rectangle(0, 0, 640, 1136) };
    }

    private static KeyboardState Keys_(params Keys[] keys) => new(keys);

    [Theory]
    [InlineData(Keys.Space)]
    [InlineData(Keys.Enter)]
    public void Space_and_enter_tap_the_topmost_dialog_button(Keys key)
    {
        mapper.KeyDown(key, Keys_(key));
        Assert.Equal(["dialog"], taps);
    }

    [Fact]
    public void With_a_focused_field_keys_and_text_go_to_the_field_and_paste_is_one_line()
    {
        field.ActivateInputField();
        mapper.TextTyped('艾');
        mapper.TextTyped('琳');
        mapper.TextTyped('\b');
        mapper.KeyDown(Keys.Space, Keys_(Keys.Space));
        clipboard = "莉娜\r\n2";
        mapper.KeyDown(Keys.V, Keys_(Keys.LeftControl, Keys.V));
        Assert.Equal("艾琳莉娜2", field.Text);
        mapper.KeyDown(Keys.Back, Keys_(Keys.Back));
        Assert.Equal("艾琳莉娜", field.Text);
        Assert.Empty(taps);
    }

    [Fact]
    public void Escape_acts_on_release_and_f11_or_alt_enter_toggle_full_screen()
    {
        var toggles = 0;
        mapper.FullScreenToggled += () => toggles++;
        mapper.KeyDown(Keys.F11, Keys_(Keys.F11));
        mapper.KeyDown(Keys.Enter, Keys_(Keys.LeftAlt, Keys.Enter));
        Assert.Equal(2, toggles);
        Assert.Empty(taps);

        var backs = 0;
        backKey.Push(() => backs++);
        mapper.KeyDown(Keys.Escape, Keys_(Keys.Escape));
        host.Step();
        Assert.Equal(0, backs);
        mapper.KeyUp(Keys.Escape);
        host.Step();
        host.Step();
        Assert.Equal(1, backs);
    }

    [Fact]
    public void Pixels_map_to_the_canvas_through_the_letterbox()
    {
        mapper.Viewport = new Rectangle(346, 0, 576, 1024);
        var canvas = mapper.ToCanvas(new Point(346 + 288, 512));
        Assert.Equal(320, canvas.X, 0.5);
        Assert.Equal(568, canvas.Y, 1.0);
        // The rounded viewport is a little wider than the design: the canvas sits 0.8 px inside it.
        Assert.Equal(new Point(346, 1023), mapper.ToPixel(Vector2.Zero));
    }
}
