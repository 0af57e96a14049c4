using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;

namespace Larkmoor.Pick;

/// <summary>
/// The page on which the player hands the game what the browser shows after a log-in: the address
/// it landed on (Weibo) or a PIN (Twitter). OK answers with the text, the cancel button and the
/// back key with null; either way the page goes.
/// </summary>
public sealed class CodeEntryGO : Component
{
    public Text PromptText = null!;
    public InputField CodeInput = null!;
    public BackKeySO BackStack = null!;
    public CommonAudioSource? Audio;
    public Action<string?> Answer = _ => { };

    private bool answered;

    public string Prompt { set => PromptText.Content = value; }

    protected override void Awake()
    {
        BackStack.Push(OnCancelClick);
        CodeInput.OnSubmit.Add(_ => OnOKClick());
    }

    protected override void Start() => CodeInput.ActivateInputField();

    public void OnOKClick()
    {
        var text = CodeInput.Text.Trim();
        if (text.Length == 0)
        {
            Refusal.Shake(CodeInput.Node);
            Audio?.PlayBeep();
            return;
        }
        Audio?.PlayOK();
        close(text);
    }

    public void OnCancelClick()
    {
        Audio?.PlayNG();
        close(null);
    }

    /// <summary>Takes the page away without an answer: the log-in ended by itself.</summary>
    public void Close()
    {
        answered = true;
        if (!IsDestroyed) Node.Destroy();
    }

    private void close(string? text)
    {
        if (answered) return;
        answered = true;
        Node.Destroy();
        Answer(text);
    }

    protected override void OnDestroy() => BackStack.Pop();
}
