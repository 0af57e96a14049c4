using Larkmoor.Bar;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;

namespace Larkmoor.Tests.Naming;

/// <summary>
/// The new-hero card for hero 2 on the real content, in a scene of its own, with a game-state
/// service in memory, a back-key stack and a pick screen that records what it was given.
/// </summary>
internal sealed class CardFixture
{
    public const int HeroID = 2;
    public const string Card = "card";
    public const string Page1 = "card/view/page1";
    public const string NamePage = "card/view/edit-name";

    public readonly HeadlessHost Host = new();
    public readonly MemoryPreferenceStore Prefs = new();
    public readonly StoreSO Store;
    public readonly BackKeySO BackStack = new();
    public readonly List<TestPick> Picks = [];
    public NewHeroImage Image = null!;
    public int Cancelled;
    /// <summary>No web client: only the network's ranking, as the loading screen left it.</summary>
    public readonly FacePicture Faces = new();

    public CardFixture(SNSUser? cachedFriend = null, bool withPick = true, Func<int, int>? rand = null)
    {
        if (cachedFriend is not null) Faces.Picker.CacheRankResult([cachedFriend]);
        Store = new StoreSO(Prefs, new ManualUnixClock(), _ => 0);
        Store.Record.Hero[HeroID].State = StoreHeroState.Absent;
        Template<IPickScreen>? pick = withPick ? new(parent =>
        {
            var screen = parent.AddChild("pick").Fill().AddComponent<TestPick>();
            Picks.Add(screen);
            return screen;
        }) : null;
        var template = NewHeroLayout.Template(Store, BackStack, rand ?? (_ => 0), Faces, pick);
        Host.Register("card", scene =>
        {
            var audio = scene.Root.AddComponent<CommonAudioSource>();
            audio.UseDefaultClips(Host.App.Resources);
            Image = template.Create(scene.Root);
            Image.HeroID = HeroID;
            Image.Audio = audio;
            Image.CancelCallback = () => Cancelled++;
        });
        Host.Open("card");
        Host.Advance(0.3);
    }

    public string Name => Host.Text($"{Page1}/name/text");
    public (string Edit, string SNS) Labels => (Host.Text($"{Page1}/edit/label"), Host.Text($"{Page1}/sns/label"));
    public string LastSound => Host.Sound.Played[^1];

    public void Tap(string path)
    {
        Host.Tap(path);
        Host.Advance(0.25);
    }

    /// <summary>The back key, as the listener runs it.</summary>
    public void Back()
    {
        BackStack.Invoke();
        Host.Advance(0.25);
    }
}

/// <summary>A pick screen that keeps what the card handed it.</summary>
internal sealed class TestPick : Component, IPickScreen
{
    public IReadOnlyList<long> Famous { get; set; } = [];
    public Action<SNSUser> PickCallback { get; set; } = _ => { };
    public Action ClearCallback { get; set; } = () => { };
    public Action BackCallback { get; set; } = () => { };
}
