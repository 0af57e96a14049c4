using System.Collections;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;

namespace Larkmoor.Pick;

/// <summary>
/// The pick screen: logs in if needed, lists the suggested namesakes for one hero (the ranking and
/// the hero's famous accounts), searches by text, and hands the chosen user to its opener, which
/// also decides what clear and back mean and removes the screen.
/// </summary>
public sealed class PickGO : Component, IPickScreen
{
    /// <summary>How long the screen shows before it sends the player to the browser.</summary>
    public const double LogInDelay = 0.5;

    public InputField SearchInput = null!;
    public ScrollRect ResultScroll = null!;
    public Text LoadingText = null!;
    public Template<PickItem> ItemTemplate = null!;
    public Template<CodeEntryGO> CodePageTemplate = null!;
    public BackKeySO BackStack = null!;
    /// <summary>The social network of this game, with its clients and caches.</summary>
    public Picker Picker = null!;
    public CommonAudioSource? Audio;

    public IReadOnlyList<long> Famous { get; set; } = [];
    public Action<SNSUser> PickCallback { get; set; } = _ => { };
    public Action ClearCallback { get; set; } = () => { };
    public Action BackCallback { get; set; } = () => { };

    private readonly List<PickItem> items = [];

    public IReadOnlyList<PickItem> Items => items;

    protected override void Start()
    {
        StartRoutine(loading());
        StartRoutine(open());
        BackStack.Push(OnBackClick);
        SearchInput.OnSubmit.Add(_ => OnSearchClick());
    }

    private IEnumerator open()
    {
        if (Picker.hasSession())
        {
            loginStep();
            yield break;
        }
        yield return new WaitSeconds(LogInDelay);
        // A log-in that fails or is given up leaves the list empty and "Loading" showing.
        SnsLogIn.Start(Picker, this, CodePageTemplate, Node, _ => loginStep(), null);
    }

    private void loginStep() => Picker.PickHeroineRank(this, Famous, listUsers);

    public void OnSearchClick()
    {
        var query = SearchInput.Text.Trim();
        if (query.Length == 0) return;
        LoadingText.Node.SetActive(true);
        Picker.Search(this, query, listUsers);
    }

    public void OnClearClick() => ClearCallback();

    public void OnBackClick() => BackCallback();

    private void listUsers(IReadOnlyList<SNSUser> users)
    {
        if (IsDestroyed) return;                   // an answer for a screen already closed
        LoadingText.Node.SetActive(false);
        foreach (var item in items) item.Node.Destroy();
        items.Clear();
        foreach (var user in users)
        {
            var item = ItemTemplate.Create(ResultScroll.Content!);
            item.Node.Name = "user" + items.Count;
            item.User = user;
            item.Callback = PickCallback;
            items.Add(item);
        }
        ResultScroll.ScrollToTop();
    }

    private IEnumerator loading()
    {
        for (var counter = 0; ; counter = (counter + 1) % 4)
        {
            yield return new WaitSeconds(0.5);
            LoadingText.Content = "Loading" + new string('.', counter);
        }
    }

    protected override void OnDestroy() => BackStack.Pop();
}
