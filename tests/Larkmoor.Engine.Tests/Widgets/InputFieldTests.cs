/*
 * Checks typing, editing keys, the change event and the blinking caret of an input field. Field
 * builds a box with a text and a placeholder child and hands back the fixture and the widget. A
 * test must tap the box first, because typed text and keys go to the focused field only.
 */
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tests.Widgets;

public class InputFieldTests
{
    private static (Fixture, InputField) Field(int limit)
    {
        InputField field = null!;
        var f = new Fixture(root =>
        {
            var node = Fixture.Box(root, "name", Vector2.Zero, new Vector2(300, 60));
            node.AddComponent<Image>();
            field = node.AddComponent<InputField>();
            field.TextComponent = node.AddChild("text").Fill().AddComponent<Text>();
            field.Placeholder = node.AddChild("placeholder").Fill();
            field.Placeholder.AddComponent<Text>().Content = "输入名字";
            // Zero sets no limit: the editing test passes it and still types three characters.
            field.CharacterLimit = limit;
        });
        return (f, field);
    }

    [Fact]
    public void Typing_goes_to_the_field_tapped_up_to_its_limit()
    {
        var (f, field) = Field(limit: 4);
        f.Host.Type("忽略");                       // nothing focused yet
        f.Host.Tap("name");
        f.Host.Type("艾琳");
        // The newline does not use up a place: "a" and "b" fill the two left after "艾琳".
        f.Host.Type("a\nbcd");                      // control characters are dropped, the rest cut at the limit
        Assert.Equal("艾琳ab", f.Host.Text("name"));
        Assert.False(f.Host.IsShown("name/placeholder"));
        Assert.Equal("艾琳ab", f.Host.Get<Text>("name/text").Content);
    }

    [Fact]
    public void Editing_keys_move_the_caret_and_remove_characters()
    {
        var (f, field) = Field(limit: 0);
        var changes = new List<string>();
        field.OnValueChanged.Add(changes.Add);
        f.Host.Tap("name");
        f.Host.Type("艾琳娜");
        // The caret goes from 3 to 2, so Backspace removes "琳" and leaves it at 1, where "莉" is
        // then inserted.
        f.App.Input.Key(EditKey.Left);
        f.App.Input.Key(EditKey.Backspace);
        f.Host.Type("莉");
        f.App.Input.Key(EditKey.End);
        f.App.Input.Key(EditKey.Backspace);
        Assert.Equal("艾莉", field.Text);
        // Text typed in one call raises one change, and moving the caret raises none.
        Assert.Equal(new[] { "艾琳娜", "艾娜", "艾莉娜", "艾莉" }, changes);

        f.App.Input.Key(EditKey.Backspace);
        f.App.Input.Key(EditKey.Backspace);
        // The text is already empty by now, so this press has nothing to remove and must do no
        // harm.
        f.App.Input.Key(EditKey.Backspace);
        Assert.Equal("", field.Text);
        Assert.True(f.Host.IsShown("name/placeholder"));
    }

    [Fact]
    public void The_caret_blinks_only_while_focused()
    {
        var (f, field) = Field(limit: 0);
        Assert.False(field.Caret!.ActiveSelf);
        f.Host.Tap("name");
        f.Host.Step();
        Assert.True(field.Caret.ActiveSelf);
        // Half a second after focus the caret is in the dark part of its blink.
        f.Host.Advance(0.5);
        Assert.False(field.Caret.ActiveSelf);
        f.App.Input.Key(EditKey.Enter);
        // Another half second would bring a blinking caret back, so finding it hidden shows that
        // Enter stopped the blinking.
        f.Host.Advance(0.5);
        Assert.False(field.Caret.ActiveSelf);
        Assert.False(field.IsFocused);
    }
}
