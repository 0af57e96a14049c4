using Larkmoor.Composition;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Scenes;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.Sns;
using Larkmoor.Talk;
using Larkmoor.Testing;
using Larkmoor.UI;

namespace Larkmoor.Tests.Tutorial;

/// <summary>
/// The tutorial scene as the game builds it, on a headless host with a manual clock: its script is
/// a small text given by the test, or else the shipped one; the quest scene and the bar are empty
/// scenes to leave to, or with <c>wholeGame</c> the game's own. The record starts as a new game's
/// unless the test changes it.
/// </summary>
internal sealed class TutorialStage
{
    public const string Root = "tutorial";
    public const string MapContent = Root + "/map/view/content";
    public const string ChiefPath = MapContent + "/chief";
    public const string BuddyPath = MapContent + "/buddy";
    public const string Emo = MapContent + "/emo";
    public const string Smoke = Root + "/smoke";
    public const string PopupPath = Smoke + "/popup";
    public const string Answer1 = PopupPath + "/view/page1/answers/answer1";
    public const string Answer2 = PopupPath + "/view/page1/answers/answer2";
    public const string BuddySlot = PopupPath + "/view/page1/quest/content/buddy";
    public const string BuddyRow = PopupPath + "/view/page2/list/content/buddy";
    public const string Money = Root + "/top/money";
    public const string MenuRow = Root + "/menu";
    public const string ShopButton = MenuRow + "/shop";
    public const string Frame = Root + "/frame";
    public const string Shop = Frame + "/shop";
    public const string Card = Root + "/cards/card";

    private readonly MemoryTextResources texts = new();

    public TutorialStage(string? script = null, Action<Store>? save = null, Func<int, int>? rand = null, bool wholeGame = false)
    {
        if (script is not null) texts.Texts[TutorialScript.Path] = script;
        Host = new HeadlessHost(texts: new LayeredTexts(texts, new FolderTextResources()));
        Prefs = new MemoryPreferenceStore();
        if (save is not null)
        {
            var record = Larkmoor.Rules.Store.New();
            save(record);
            Prefs.SetString(StoreSO.key, StoreJson.Write(record));
            Prefs.Save();
        }
        Services = GameServices.ForTests(Host.App, rand: rand ?? (_ => 0), prefs: Prefs);
        if (wholeGame)
        {
            SceneTable.Register(Services);
            return;
        }
        SceneTable.Register(Services, new Dictionary<string, Action<Scene, GameServices>>
        {
            [GameScenes.Tutorial] = SceneTable.Builders[GameScenes.Tutorial],
            [GameScenes.Quest] = (scene, _) => scene.Root.AddChild("quest"),
            [GameScenes.Alehold] = (scene, _) => scene.Root.AddChild("alehold"),
        });
    }

    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Prefs { get; }
    public GameServices Services { get; }
    public StoreSO Store => Services.Store;
    public TutorialCanvas Scene => Host.Get<TutorialCanvas>(Root);
    public PopupImage? Popup => Scene.Popup;
    public List<string> Played => Host.Sound.Played;

    /// <summary>Whether the smoke is up: black, or transparent and keeping taps off the map.</summary>
    public bool SmokeUp => Host.Node(Smoke).ActiveInHierarchy;

    /// <summary>Opens the scene; no time passes.</summary>
    public TutorialStage Open()
    {
        Host.Open(GameScenes.Tutorial);
        return this;
    }

    /// <summary>Opens the scene and waits out the opening fade.</summary>
    public TutorialStage Opened()
    {
        Open();
        Host.Advance(TutorialCanvas.OpenFadeTime + 0.05);
        return this;
    }

    /// <summary>Taps and lets the frame that handles it run.</summary>
    public void Tap(string path)
    {
        Host.Tap(path);
        Host.Step();
    }

    /// <summary>The line the open popup shows, without markup; empty with no popup.</summary>
    public string Line => Popup is { } p ? Engine.Typesetting.RichText.Plain(p.Talk.Line.Text) : "";

    /// <summary>Taps the talk on, a tap every few frames, until no popup is open or a question waits for its answer.</summary>
    public void TapThrough(int frameLimit = 60 * 60)
    {
        for (var frame = 0; frame < frameLimit; frame++)
        {
            if (Popup is null) return;
            if (Popup.Talk.Line.Type is TalkLineType.Advice or TalkLineType.Quest && Host.IsShown(Answer1)) return;
            if (frame % 3 == 0) Host.Tap(Smoke);
            Host.Step();
        }
        throw new Xunit.Sdk.XunitException($"the talk never ended; it shows \"{Line}\"");
    }

    /// <summary>Answers the question the popup shows (0 the first button, 1 the second) and lets it go on.</summary>
    public void Answer(int answer)
    {
        Tap(answer == 0 ? Answer1 : Answer2);
        Host.Advance(0.3);
    }

    /// <summary>Names the hero on the open card: the name page, the typed name, its OK and the commit.</summary>
    public void Name(string name)
    {
        Tap($"{Card}/view/page1/edit");
        Host.Advance(0.25);
        Host.Type(name);
        Tap($"{Card}/view/edit-name/ok");
        Host.Advance(0.25);
        Tap($"{Card}/view/page1/commit");
    }

    /// <summary>Sets up the quest with hero 0 as the buddy and sends it off.</summary>
    public void SendQuest()
    {
        Tap(BuddySlot);
        Host.Advance(0.3);
        Tap(BuddyRow + "0");
        Host.Advance(0.3);
        Answer(1);
    }

    /// <summary>
    /// What a player does next on the tutorial's screen: answers a question (sending the quest off with hero 0
    /// as the buddy), taps the talk on, names the hero on a card (the next of <paramref name="names"/>), taps
    /// the mark, the first shop row or the shop button; nothing when none of them shows.
    /// </summary>
    public void TakeTurn(Queue<string> names)
    {
        if (Popup is { } popup)
        {
            var asks = Host.IsShown(Answer1);
            if (asks && popup.Talk.Line.Type == TalkLineType.Quest) SendQuest();
            else if (asks) Answer(0);
            else Tap(Smoke);
        }
        else if (Host.IsShown(Card)) Name(names.Dequeue());
        else if (Host.IsShown(Emo)) Tap(Emo);
        else if (Host.IsShown(Shop)) Tap(Shop + "/list/content/row0");
        else if (Host.IsShown(ShopButton)) Tap(ShopButton);
    }
}
