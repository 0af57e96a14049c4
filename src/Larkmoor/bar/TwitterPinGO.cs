using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;

namespace Larkmoor.Bar;

/// <summary>
/// The PIN page of the Twitter log-in: while the browser shows the service's authorize page, the
/// player types the PIN it gives into this field. OK (and Enter) hands the PIN over; cancel and the
/// back key hand over nothing. Either way the page closes.
/// </summary>
public sealed class TwitterPinGO : Component
{
    public InputField PinInput = null!;
    public BackKeySO BackStack = null!;
    public CommonAudioSource? Audio;

    private Action<string?>? answer;

    public bool IsOpen => answer is not null;

    protected override void Awake() => PinInput.OnSubmit.Add(_ => OnOKClick());

    /// <summary>Shows the page with an empty field; <paramref name="answered"/> gets the PIN, or null.</summary>
    public void Ask(Action<string?> answered)
    {
        if (IsOpen) close(null);
        answer = answered;
        PinInput.Text = "";
        Node.SetActive(true);
        PinInput.ActivateInputField();
        BackStack.Push(OnCancelClick);
    }

    public void OnOKClick()
    {
        if (!IsOpen) return;
        if (PinInput.Text.Trim().Length == 0)
        {
            Refusal.Shake(PinInput.Node);
            Audio?.PlayBeep();
            return;
        }
        Audio?.PlayOK();
        close(PinInput.Text);
    }

    public void OnCancelClick()
    {
        if (!IsOpen) return;
        Audio?.PlayNG();
        close(null);
    }

    private void close(string? pin)
    {
        var answered = answer!;
        answer = null;
        PinInput.DeactivateInputField();
        Node.SetActive(false);
        BackStack.Pop();
        answered(pin);
    }
}
