using Larkmoor.Bar;
using Larkmoor.Composition;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.UI;

namespace Larkmoor.Tests.Map;

/// <summary>
/// The bar map on the real content in a headless scene, with a scripted random source (queued
/// values, then always the lowest) and a dialog panel that records what it is asked to do.
/// </summary>
internal sealed class MapFixture
{
    public readonly HeadlessHost Host = new();
    public readonly Queue<int> Draws = new();
    public readonly List<int> Asked = [];
    public readonly StoreSO Store;
    public readonly RecordingPopup Popup = new();
    public MapScroll Map = null!;
    public Image Smoke = null!;

    /// <summary>The scenes as the game opens them: unknown names are logged, not thrown.</summary>
    public readonly GameScenes Scenes;

    public MapFixture(bool rivalScene = true)
    {
        Store = new StoreSO(new MemoryPreferenceStore(), new ManualUnixClock(), Rand);
        var r = Store.Record;
        r.Tutorial = 2;
        foreach (var hero in r.Hero) hero.State = StoreHeroState.Absent;
        r.HeroQuest = -1;
        Scenes = new GameScenes(Host.App, new BackKeySO(), strict: false);
        Host.Register("alehold", scene =>
        {
            var audio = scene.Root.AddComponent<CommonAudioSource>();
            audio.UseDefaultClips(Host.App.Resources);
            Popup.Audio = audio;
            Map = MapLayout.Build(scene.Root.AddChild("map").Fill(), Store, Rand, audio);
            Smoke = scene.Root.AddChild("smoke").Fill().AddComponent<Image>();
            Smoke.Alpha = 0;
            Smoke.Node.SetActive(false);
            Map.PopupPanel = Popup;
            Map.SmokeImage = Smoke;
            Map.UIContentRT = scene.Root.AddChild("ui").Fill();
            Map.Scenes = Scenes;
        });
        if (rivalScene) Host.Register("rival", _ => { });
    }

    public Store Record => Store.Record;

    public int Rand(int n)
    {
        Asked.Add(n);
        return Draws.Count > 0 ? Draws.Dequeue() : 0;
    }

    public void Attend(params int[] heroes)
    {
        foreach (var h in heroes) Record.Hero[h].State = StoreHeroState.Attend;
    }

    public void Open()
    {
        Host.Open("alehold");
        Host.Step();
    }

    public Node Chair(int table, int chair) => Map.Table[table].Chair[chair];

    /// <summary>Who stands on an anchor: "h2", "rival 4", "guest Mob/1#10", or "" when nobody.</summary>
    public static string Who(Node anchor)
    {
        var shown = new List<string>();
        foreach (var child in anchor.Children)
        {
            if (child.GetComponent<HeroImage>() is { } hero)
                shown.Add(hero.Rival ? $"rival {hero.HeroID}{hero.Icon.RivalID}" : $"h{hero.HeroID}");
            else if (child.Name == "guest")
            {
                var sprite = child.Require<Image>().Sprite!;
                shown.Add($"guest {sprite.Path}#{sprite.Index}");
            }
        }
        return string.Join(", ", shown);
    }

    /// <summary>Every occupied anchor of the map, by name, in tree order.</summary>
    public Dictionary<string, string> Seating()
    {
        var seats = new Dictionary<string, string>();
        void Add(string name, Node anchor)
        {
            var who = Who(anchor);
            if (who.Length > 0) seats[name] = who;
        }
        Add("quest", Map.QuestRT);
        Add("offense", Map.OffenseRT);
        Add("defense", Map.DefenseRT);
        for (var t = 0; t < Map.Table.Length; t++)
            for (var c = 0; c < BarPlan.ChairNum; c++)
                Add($"{t}.{c}", Chair(t, c));
        return seats;
    }
}

internal sealed class RecordingPopup : IPopupHost
{
    public readonly List<string[]> Shown = [];
    public readonly List<AttackResult> Attacks = [];
    public Action<PopupImage.Result>? DoneCallback { get; set; }
    public CommonAudioSource Audio { get; set; } = null!;

    public void ShowPopup(string[] script) => Shown.Add(script);
    public void Attack(AttackResult result) => Attacks.Add(result);

    /// <summary>The player reads to the end of the talk.</summary>
    public void Close()
    {
        var done = DoneCallback!;
        DoneCallback = null;
        done(PopupImage.Result.Initial with { Done = true });
    }
}
