using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;

namespace Larkmoor.Pick;

/// <summary>
/// The log-in's own page, over whatever screen started it: it says what the log-in is doing (the
/// browser is out, the answer is being checked), asks for what the browser shows when the game must
/// be handed it (the address Weibo landed on, Twitter's PIN), and says why a log-in failed, with a
/// way to try again. The back key does what the page's left (or only) button does.
/// </summary>
public sealed class CodeEntryGO : Component
{
    public const string OKLabel = "确定";
    public const string CancelLabel = "取消";
    public const string RetryLabel = "再试一次";
    public const string CloseLabel = "关闭";

    public Node Board = null!;
    public Text PromptText = null!;
    public InputField CodeInput = null!;
    public Button OKButton = null!;
    public Text OKText = null!;
    public Button CancelButton = null!;
    public Text CancelText = null!;
    /// <summary>The one button of a page that offers only a way out.</summary>
    public Button OnlyButton = null!;
    public Text OnlyText = null!;
    public BackKeySO BackStack = null!;
    public CommonAudioSource? Audio;

    private Action<string>? submit;
    private Action? right;
    private Action? left;
    private bool closed;
    /// <summary>What had the key focus when the log-in began: it has it back when the log-in is over.</summary>
    private Selectable? opener;

    /// <summary>The line the page shows now.</summary>
    public string Line => PromptText.Content;

    protected override void Awake()
    {
        // A page 再试一次 replaced hands on its own opener.
        var current = App.Input.Navigator.Current;
        opener = current?.Node.GetComponentInParent<CodeEntryGO>() is { } earlier ? earlier.opener : current;
        BackStack.Push(OnCancelClick);
        CodeInput.OnSubmit.Add(_ => OnOKClick());
        OKButton.OnClick.Add(OnOKClick);
        CancelButton.OnClick.Add(OnCancelClick);
        OnlyButton.OnClick.Add(OnCancelClick);
    }

    /// <summary>Asks for the text the browser shows; <paramref name="cancel"/> gives the log-in up.</summary>
    public void Ask(string prompt, Action<string> answer, Action cancel)
    {
        show(prompt, field: true, (OKLabel, null), (CancelLabel, cancel));
        submit = answer;
        CodeInput.Text = "";
        CodeInput.ActivateInputField();
    }

    /// <summary>Says what the log-in is waiting for; with <paramref name="cancel"/>, the player may give it up.</summary>
    public void Wait(string line, Action? cancel) => show(line, field: false, null, cancel is null ? null : (CancelLabel, cancel));

    /// <summary>Says why the log-in failed and offers it again.</summary>
    public void Fail(string line, Action retry, Action close) => show(line, field: false, (RetryLabel, retry), (CloseLabel, close));

    /// <summary>Says something that trying again would not change.</summary>
    public void Tell(string line, Action close) => show(line, field: false, null, (CloseLabel, close));

    private void show(string line, bool field, (string Label, Action? Act)? ok, (string Label, Action Act)? cancel)
    {
        PromptText.Content = line;
        CodeInput.Node.SetActive(field);
        Board.SizeDelta = Board.SizeDelta with { Y = field ? CodeEntryLayout.AskHeight : CodeEntryLayout.SayHeight };
        submit = null;
        right = ok?.Act;
        left = cancel?.Act;
        var pair = ok is not null;
        OKButton.Node.SetActive(pair);
        CancelButton.Node.SetActive(pair && cancel is not null);
        OnlyButton.Node.SetActive(!pair && cancel is not null);
        if (ok is { } o) OKText.Content = o.Label;
        if (cancel is { } c) (pair ? CancelText : OnlyText).Content = c.Label;
        // Each state brings the key focus to the page: the buttons it had may be gone, and while the
        // answer was checked the focus may have gone to the menu bar beside the page.
        Selectable? first = field ? CodeInput : pair ? OKButton : cancel is not null ? OnlyButton : null;
        if (first is not null) App.Input.Navigator.Claim(first);
    }

    public void OnOKClick()
    {
        if (closed || !OKButton.Node.ActiveSelf) return;
        if (submit is { } answer)
        {
            var text = CodeInput.Text.Trim();
            if (text.Length == 0)
            {
                Refusal.Shake(CodeInput.Node);
                Audio?.PlayBeep();
                return;
            }
            Audio?.PlayOK();
            answer(text);
            return;
        }
        Audio?.PlayOK();
        right?.Invoke();
    }

    public void OnCancelClick()
    {
        if (closed || left is not { } act) return;
        Audio?.PlayNG();
        act();
    }

    /// <summary>Takes the page away: the log-in is over.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        // While the answer was checked the focus may have gone to the menu bar beside the page.
        if (App.Input.Navigator.MarkShown && opener is { IsDestroyed: false } back) App.Input.Navigator.Claim(back);
        if (!IsDestroyed) Node.Destroy();
    }

    // Its own entry, not the top one: 再试一次 opens the next page before this one is gone.
    protected override void OnDestroy() => BackStack.Remove(OnCancelClick);
}
