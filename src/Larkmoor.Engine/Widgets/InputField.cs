/*
 * Holds the typed string and a caret index, and mirrors both into a text widget, a placeholder and
 * a caret node. Insert, Edit and the Text setter change the string, then call Show before raising
 * OnValueChanged, so listeners find the widgets up to date. Focus is requested from App.Input,
 * while IsFocused changes only in FocusChanged. LateUpdate places the caret again so that it
 * blinks.
 */
using System.Globalization;
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Widgets;

/// <summary>
/// Editable single text: tapping focuses it, typed and pasted text goes in at the caret, up to the
/// character limit. Shows the placeholder node while empty and a blinking caret while focused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string text = "";
    /// <summary>
    /// Clock time the blink is counted from; focus, typing and edit keys reset it so the caret
    /// shows at once.
    /// </summary>
    private double focusedAt;

    /// <summary>The text widget that shows what was typed (markup off).</summary>
    public Text? TextComponent { get; set; }
    public Node? Placeholder { get; set; }
    /// <summary>A thin image under the text node; made on wake when the layout sets none.</summary>
    public Node? Caret { get; set; }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    /// <summary>
    /// A UTF-16 index into the text, from 0 to its length, not a count of visible characters.
    /// </summary>
    public int CaretPosition { get; private set; }
    public bool IsFocused { get; private set; }

    public Signal<string> OnValueChanged { get; } = new();
    public Signal<string> OnEndEdit { get; } = new();
    /// <summary>Enter in the focused field: the text is handed in, then the field lets go of the keyboard.</summary>
    public Signal<string> OnSubmit { get; } = new();

    public string Text
    {
        get => text;
        set
        {
            var limited = Limit(value ?? "");
            // The limit is applied before comparing, so a value cut back to the present text
            // raises no signal.
            if (limited == text) { Show(); return; }
            text = limited;
            CaretPosition = Math.Min(CaretPosition, text.Length);
            Show();
            OnValueChanged.Invoke(text);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (TextComponent is not null)
        {
            // Typed colour tags must show as written, not be taken as markup.
            TextComponent.RichText = false;
            if (Caret is null)
            {
                Caret = TextComponent.Node.AddChild("caret");
                Caret.AddComponent<Image>().Color = TextComponent.Color;
                Caret.Require<Image>().RaycastTarget = false;
            }
        }
        Show();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable() && !IsFocused) App.Input.Focus(this);
    }

    public void ActivateInputField() => App.Input.Focus(this);
    public void DeactivateInputField() { if (IsFocused) App.Input.Focus(null); }

    internal void FocusChanged(bool focused)
    {
        // A repeated call stops here, so OnEndEdit is raised once for each loss of focus.
        if (IsFocused == focused) return;
        IsFocused = focused;
        if (focused)
        {
            focusedAt = App.Clock.Time;
            CaretPosition = text.Length;
        }
        else OnEndEdit.Invoke(text);
        Show();
    }

    internal void Insert(string typed)
    {
        if (!IsInteractable()) return;
        // Line breaks and tabs are control characters, so pasted lines are joined into one.
        var clean = new string(typed.Where(c => !char.IsControl(c)).ToArray());
        if (clean.Length == 0) return;
        // Room is counted in text elements, so a letter with a combining accent uses one place.
        // With a limit of 5, "abc" held and "defg" typed, room is 2 and only "de" goes in.
        var room = CharacterLimit > 0 ? CharacterLimit - new StringInfo(text).LengthInTextElements : int.MaxValue;
        if (room <= 0) return;
        var info = new StringInfo(clean);
        if (info.LengthInTextElements > room) clean = info.SubstringByTextElements(0, room);
        text = text.Insert(CaretPosition, clean);
        CaretPosition += clean.Length;
        focusedAt = App.Clock.Time;
        Show();
        OnValueChanged.Invoke(text);
    }

    internal void Edit(EditKey key)
    {
        var before = text;
        switch (key)
        {
            case EditKey.Backspace when CaretPosition > 0:
                // Finds the start of the text element before the caret, so a letter and its
                // combining accent go together. With element starts 0 and 1 and the caret at 3,
                // two chars are removed from index 1.
                var from = StringInfo.ParseCombiningCharacters(text).LastOrDefault(i => i < CaretPosition);
                text = text.Remove(from, CaretPosition - from);
                CaretPosition = from;
                break;
            case EditKey.Delete when CaretPosition < text.Length:
                text = text.Remove(CaretPosition, StringInfo.GetNextTextElementLength(text, CaretPosition));
                break;
            case EditKey.Left when CaretPosition > 0:
                CaretPosition = StringInfo.ParseCombiningCharacters(text).LastOrDefault(i => i < CaretPosition);
                break;
            case EditKey.Right when CaretPosition < text.Length:
                CaretPosition += StringInfo.GetNextTextElementLength(text, CaretPosition);
                break;
            case EditKey.Home: CaretPosition = 0; break;
            case EditKey.End: CaretPosition = text.Length; break;
            case EditKey.Enter:
                // Listeners get the text while the field still has focus; the return skips the
                // change signal, as Enter edits nothing.
                OnSubmit.Invoke(text);
                DeactivateInputField();
                return;
        }
        focusedAt = App.Clock.Time;
        Show();
        if (text != before) OnValueChanged.Invoke(text);
    }

    protected override void LateUpdate() => ShowCaret();

    private string Limit(string value)
    {
        if (CharacterLimit <= 0) return value;
        var info = new StringInfo(value);
        return info.LengthInTextElements <= CharacterLimit ? value : info.SubstringByTextElements(0, CharacterLimit);
    }

    private void Show()
    {
        if (TextComponent is not null) TextComponent.Content = text;
        Placeholder?.SetActive(text.Length == 0);
        ShowCaret();
    }

    private void ShowCaret()
    {
        if (Caret is null || TextComponent is null) return;
        // Shown for the first half of each second since focusedAt: at 1.2 s the remainder 0.2
        // shows it, at 1.7 s it is hidden.
        var blinkOn = (Node.App is { } app ? app.Clock.Time - focusedAt : 0) % 1.0 < 0.5;
        Caret.SetActive(IsFocused && blinkOn);
        if (!IsFocused) return;
        var layout = TextComponent.Layout;
        var (x, top) = CaretPlace(layout);
        // Anchor and pivot are both the top left corner, so the layout's downward distance is
        // negated for an upward y axis.
        Caret.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        Caret.Pivot = new Vector2(0, 1);
        Caret.SizeDelta = new Vector2(2, layout.LineHeight);
        Caret.AnchoredPosition = new Vector2(x, -top);
    }

    /// <summary>
    /// Walks the lines, taking each length off the caret index until the rest fits. With lines of 6
    /// and 5 chars, caret 8 leaves 2, so x is the second line's start plus two advances. An index
    /// equal to a line's length stays at that line's end; one beyond all lines falls back to the
    /// end of the last.
    /// </summary>
    private (float X, float Top) CaretPlace(Typesetting.TextLayout layout)
    {
        var left = CaretPosition;
        foreach (var line in layout.Lines)
        {
            var len = line.Text.Length;
            if (left <= len)
            {
                var width = 0f;
                var prefix = line.Text[..left];
                foreach (var rune in prefix.EnumerateRunes()) width += App.TextMeasurer.Advance(rune.Value, TextComponent!.FontSize);
                return (line.X + width, line.Top);
            }
            left -= len;
        }
        var last = layout.Lines.Count > 0 ? layout.Lines[^1] : null;
        return last is null ? (0, 0) : (last.X + last.Width, last.Top);
    }
}
