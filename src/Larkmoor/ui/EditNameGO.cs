using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.UI;

/// <summary>
/// The name page: a field with the hero's current name, a button for a random suggestion from
/// "Level/name" and OK. OK (Enter and the back key too) hands a non-empty name to
/// <see cref="Callback"/>; an empty one is refused with a shake and a beep. The page does not
/// close itself: its owner removes it.
/// </summary>
public sealed class EditNameGO : Component
{
    public int HeroID;
    public string DefaultName = "";
    public Action<string> Callback = _ => { };
    public InputField NameInput = null!;
    public CommonAudioSource? Audio;
    public BackKeySO BackStack = null!;
    /// <summary>Draws the suggestion; the game's one random source unless a test gives its own.</summary>
    public Func<int, int> Rand = GameRandom.Source;

    private List<string> names = [];
    private Action? back;

    public IReadOnlyList<string> Names => names;

    protected override void Awake()
    {
        // The back key acts as OK, so a name is never left empty by leaving.
        back = OnEditOKClick;
        BackStack.Push(back);
        NameInput.OnSubmit.Add(_ => OnEditOKClick());
    }

    protected override void Start()
    {
        NameInput.Text = DefaultName;
        names = App.Resources.Texts.Find(NameSuggestions.Path) is { } list ? NameSuggestions.For(list, HeroID) : [];
        NameInput.ActivateInputField();
    }

    public void OnRandClick()
    {
        if (names.Count == 0) return;
        NameInput.Text = names[Rand(names.Count)];
        Audio?.PlayOK();
    }

    public void OnEditOKClick()
    {
        if (NameInput.Text.Length == 0)
        {
            Refusal.Shake(NameInput.Node);
            Audio?.PlayBeep();
            return;
        }
        Callback(NameInput.Text);
        Audio?.PlayOK();
    }

    protected override void OnDestroy()
    {
        if (back is not null) BackStack.Remove(back);
    }
}
