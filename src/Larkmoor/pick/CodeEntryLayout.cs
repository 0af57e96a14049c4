/*
 * Builds the node tree of the code page and wires it to a CodeEntryGO. The template only holds the
 * recipe: Build runs when a caller creates the page under a parent, and the caller then sets the
 * prompt and the answer callback. The component's Awake uses BackStack and CodeInput, so both must
 * be assigned by the time it runs.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Pick;

/// <summary>The code page: a parchment board over a dimmed screen, the prompt, one field and the OK and cancel buttons.</summary>
public static class CodeEntryLayout
{
    /// <summary>An address the browser lands on is long, but never this long.</summary>
    public const int CodeLimit = 2048;
    public const string Title = "登录";
    public const string Hint = "粘贴到这里（Ctrl+V）";
    public const string OKLabel = "确定";
    public const string CancelLabel = "取消";

    /// <summary>
    /// Without audio the page works silently, since CodeEntryGO checks for null before each sound.
    /// </summary>
    public static Template<CodeEntryGO> Template(BackKeySO backStack, CommonAudioSource? audio = null) =>
        new(parent => Build(parent, backStack, audio));

    private static CodeEntryGO Build(Node parent, BackKeySO backStack, CommonAudioSource? audio)
    {
        var page = parent.AddChild("code-entry").Fill();
        var dim = page.AddComponent<Image>();                  // also keeps taps off what is behind
        dim.Color = new Color(0, 0, 0, 0.55f);

        var board = page.Place("board", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(560, 440));
        board.Sliced("UI/panel");
        board.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -24), new(480, 48))
            .Label(34, KitNodes.Ink, TextAnchor.MiddleCenter, Title);
        var prompt = board.Place("prompt", new(0.5f, 1), new(0.5f, 1), new(0, -80), new(480, 100))
            .Label(24, KitNodes.WoodDark, TextAnchor.UpperCenter);

        var well = board.Place("field", new(0.5f, 1), new(0.5f, 1), new(0, -190), new(480, 84));
        well.Sliced("UI/slot_empty", "well");
        well.AddComponent<Image>().Color = Color.Transparent;  // a tap anywhere on the well focuses the field
        // Clips the text to the well; the line does not wrap, so a long address runs past the
        // edge.
        well.AddComponent<RectMask>();
        var input = well.AddComponent<InputField>();
        var text = well.AddChild("text").Fill();
        text.OffsetMin = new Vector2(20, 0);
        text.OffsetMax = new Vector2(-20, 0);
        // Right alignment keeps the end of an overlong address in view and lets its start run out
        // to the left.
        input.TextComponent = text.Label(24, KitNodes.Ink, TextAnchor.MiddleRight);
        input.TextComponent.Wrap = false;
        // Pasted text shows exactly as it was entered, with no markup read from it.
        input.TextComponent.RichText = false;
        input.Placeholder = well.AddChild("hint").Fill().Label(24, KitNodes.Wood, TextAnchor.MiddleCenter, Hint).Node;
        input.CharacterLimit = CodeLimit;

        var go = page.AddComponent<CodeEntryGO>();
        // The two buttons meet around the board's centre line: this one's right edge lies 12 left
        // of it and the OK button's left edge 12 right of it, a gap of 24.
        board.Place("cancel", new(0.5f, 0), new(1, 0), new(-12, 36), new(200, 84)).KitButton(CancelLabel, 30, "UI/answer").OnClick.Add(go.OnCancelClick);
        board.Place("ok", new(0.5f, 0), new(0, 0), new(12, 36), new(200, 84)).KitButton(OKLabel, 30).OnClick.Add(go.OnOKClick);

        go.PromptText = prompt;
        go.CodeInput = input;
        go.BackStack = backStack;
        go.Audio = audio;
        return go;
    }
}
