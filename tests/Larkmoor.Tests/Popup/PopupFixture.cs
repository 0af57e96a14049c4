using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Resources;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Talk;
using Larkmoor.Tests.Figures;
using Larkmoor.UI;

namespace Larkmoor.Tests.Popup;

/// <summary>
/// A scene holding one dialog popup built by the game's own layout on the shipped content, a saved
/// game in memory whose six heroes are named and present, and a web client answered by hand.
/// </summary>
internal sealed class PopupFixture
{
    public static readonly string[] Names = ["阿烈", "莉娜", "老熊", "银叶", "晨光", "小夜"];
    private static readonly LevelSO level = new(new FolderTextResources());

    public readonly HeadlessHost Host = new();
    public readonly StoreSO Store = new(new MemoryPreferenceStore(), new ManualUnixClock(), _ => 0);
    public readonly ScriptedWebClient Web = new();
    /// <summary>The speakers' face pictures, downloaded through <see cref="Web"/>.</summary>
    public readonly FacePicture Faces;
    public readonly BackKeySO BackStack = new();
    public PopupImage Popup = null!;

    public PopupFixture()
    {
        Faces = new FacePicture(Web, new Picker());
        for (var i = 0; i < Larkmoor.Rules.Level.HeroNum; i++)
        {
            Store.SetHeroName(i, Names[i]);
            Record.Hero[i].State = StoreHeroState.Attend;
        }
        Store.ForceQuest(0);
        Host.Register("popup", scene =>
        {
            var audio = scene.Root.AddChild("audio").AddComponent<CommonAudioSource>();
            (audio.OKClip, audio.NGClip, audio.MoneyClip, audio.BeepClip, audio.UnlockClip, audio.BellClip) =
                (Clip("OK"), Clip("NG"), Clip("Money"), Clip("Beep"), Clip("Unlock"), Clip("Bell"));
            Popup = PopupLayout.Build(scene.Root, new PopupServices(Store, level, audio, Faces, BackStack));
        });
    }

    public LevelSO Tables => level;
    public Store Record => Store.Record;
    public List<string> Played => Host.Sound.Played;

    private static SoundClip Clip(string name) => new($"Sound/{name}", "");

    /// <summary>Opens the scene and plays <paramref name="rows"/> from the first line.</summary>
    public PopupImage Play(params string[] rows)
    {
        Host.Open("popup");
        Host.Step();
        Popup.SetScript(rows, 0);
        return Popup;
    }

    /// <summary>Runs frames until the current line is typed out.</summary>
    public void TypeOut() => Host.Advance(10);

    public string Message => Host.Text("popup/view/page1/message");

    public bool Shown(string path) => Host.Find("popup/" + path) is { ActiveInHierarchy: true };

    public void Tap(string path) => Host.Tap("popup/" + path);

    public const string Slots = "view/page1/quest/content/";
    public const string List = "view/page2/list/content/";

    /// <summary>The names of the rows the pick list shows.</summary>
    public List<string> Rows() =>
        Host.Node("popup/" + List.TrimEnd('/')).Children.Where(n => !n.IsDestroyed).Select(n => n.Name).ToList();

    /// <summary>Taps a slot or row and lets the page slide finish.</summary>
    public void Choose(string path)
    {
        Tap(path);
        Host.Advance(0.3);
    }
}
