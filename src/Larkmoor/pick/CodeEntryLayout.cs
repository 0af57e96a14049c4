using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Pick;

/// <summary>The log-in's page: a parchment board over a dimmed screen, its line, one field and its buttons (a pair, or one alone in the middle).</summary>
public static class CodeEntryLayout
{
    /// <summary>An address the browser lands on is long, but never this long.</summary>
    public const int CodeLimit = 2048;
    /// <summary>The board's height with the field, and with its line and buttons only.</summary>
    public const float AskHeight = 440;
    public const float SayHeight = 330;
    public const string Title = "登录";
    public const string Hint = "粘贴到这里（Ctrl+V）";

    /// <summary>
    /// Without audio the page works silently, since CodeEntryGO checks for null before each sound.
    /// </summary>
    public static Template<CodeEntryGO> Template(BackKeySO backStack, CommonAudioSource? audio = null) =>
        new(parent => Build(parent, backStack, audio));

    private static CodeEntryGO Build(Node parent, BackKeySO backStack, CommonAudioSource? audio)
    {
        var page = parent.AddChild("code-entry").Fill();
        var dim = page.AddComponent<Image>();                  // also keeps taps off what is behind
        dim.Color = SheetLayout.DimColor;

        var board = page.Place("board", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(560, AskHeight));
        board.Sliced("UI/panel");
        board.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -24), new(480, 48))
            .Label(34, KitNodes.Ink, TextAnchor.MiddleCenter, Title);
        var prompt = board.Place("prompt", new(0.5f, 1), new(0.5f, 1), new(0, -80), new(480, 100))
            .Label(24, KitNodes.WoodDark, TextAnchor.UpperCenter);

        var well = board.Place("field", new(0.5f, 1), new(0.5f, 1), new(0, -190), new(480, 84));
        well.Sliced("UI/slot_empty", "well");
        well.AddComponent<Image>().Color = Color.Transparent;  // a tap anywhere on the well focuses the field
        well.AddComponent<RectMask>();
        var input = well.AddComponent<InputField>();
        var text = well.AddChild("text").Fill();
        text.OffsetMin = new Vector2(20, 0);
        text.OffsetMax = new Vector2(-20, 0);
        input.TextComponent = text.Label(24, KitNodes.Ink, TextAnchor.MiddleRight);
        input.TextComponent.Wrap = false;
        input.TextComponent.RichText = false;
        input.Placeholder = well.AddChild("hint").Fill().Label(24, KitNodes.Wood, TextAnchor.MiddleCenter, Hint).Node;
        input.CharacterLimit = CodeLimit;

        var go = page.AddComponent<CodeEntryGO>();
        var cancel = board.Place("cancel", new(0.5f, 0), new(1, 0), new(-12, 36), new(200, 84)).KitButton(CodeEntryGO.CancelLabel, 30, "UI/answer");
        var ok = board.Place("ok", new(0.5f, 0), new(0, 0), new(12, 36), new(200, 84)).KitButton(CodeEntryGO.OKLabel, 30);
        var only = board.Place("only", new(0.5f, 0), new(0.5f, 0), new(0, 36), new(240, 84)).KitButton(CodeEntryGO.CloseLabel, 30, "UI/answer");
        go.CancelButton = cancel;
        go.CancelText = cancel.Node.Get("label").Require<Text>();
        go.OKButton = ok;
        go.OKText = ok.Node.Get("label").Require<Text>();
        go.OnlyButton = only;
        go.OnlyText = only.Node.Get("label").Require<Text>();

        go.Board = board;
        go.PromptText = prompt;
        go.CodeInput = input;
        go.BackStack = backStack;
        go.Audio = audio;
        return go;
    }
}
