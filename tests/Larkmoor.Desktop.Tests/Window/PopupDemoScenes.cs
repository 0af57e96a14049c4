using Larkmoor.Engine;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// A scene of its own for the window smoke test: two heroes in the bar and a dialog popup that plays
/// two talk sections, the first with a question, the second the quest proposal. A tap anywhere
/// (or Space) goes on; the saved game lives in memory only.
/// </summary>
public static class PopupDemoScenes
{
    public static readonly string[][] Sections =
    [
        [
            "酒馆的门被推开，一阵晚风卷了进来。",
            "c0 < 老板！今天也来一杯！",
            "c1 < 那、那个……@c0先生，您昨天也是这么说的。",
            "c0 ( 被她记住了……",
            "c0 < 老板，你说我该不该约@c1一起去冒险？",
            "fork", "去吧", "再想想",
            "branch0", "c0 < 好！包在我身上！",
            "branch1", "c0 < 唔……那我再想想。",
        ],
        [
            "c1 < 老板，您好……我想请您介绍一位同行的伙伴。",
            "quest",
            "branch0", "c1 < 好、好的，我再等等。",
            "branch1", "c1 < 那、那我们出发了！",
        ],
    ];

    public static void Register(App app) => app.Scenes.Register("popup-demo", scene => Build(scene.Root, app));

    public static PopupDemoGO Build(Node root, App app)
    {
        var level = new LevelSO(app.Resources.Texts);
        var store = new StoreSO(DemoSave(), app.UnixClock, GameRandom.Source);

        var screen = root.AddChild("demo").Fill();
        screen.AddComponent<Image>().Color = new Color(43, 29, 24);
        var floor = screen.AddChild("floor");
        floor.SetAnchors(Vector2.Zero, new Vector2(1, 0.3f));
        floor.SizeDelta = Vector2.Zero;
        floor.AddComponent<Image>().Color = new Color(30, 20, 17);
        var go = screen.AddComponent<PopupDemoGO>();
        screen.AddComponent<Button>().OnClick.Add(go.OnClick);
        screen.AddComponent<AdvanceKeyTarget>();

        var audio = screen.AddComponent<CommonAudioSource>();
        audio.UseDefaultClips(app.Resources);

        go.Heroes = [figure(screen, store, 0, -150), figure(screen, store, 1, 150)];
        go.EndText = screen.AddChild("end").AddComponent<Text>();
        go.EndText.Node.SetAnchors(new Vector2(0, 0.6f), new Vector2(1, 0.6f));
        go.EndText.Node.SizeDelta = new Vector2(-80, 160);
        go.EndText.FontSize = 30;
        go.EndText.Alignment = TextAnchor.MiddleCenter;
        go.EndText.Color = KitNodes.ParchmentLight;
        go.EndText.RaycastTarget = false;
        go.EndText.Node.SetActive(false);
        go.PopupTemplate = PopupLayout.Template(new PopupServices(store, level, audio, new FacePicture(), new BackKeySO()));
        go.Store = store;
        go.LevelSO = level;
        return go;
    }

    /// <summary>
    /// Four heroes in the bar, hero 1 asking for the quest; a second dungeon and a second recipe
    /// unlocked; flour for one loaf of bread but not for the ale, so the dish list shows a shortfall.
    /// </summary>
    private static MemoryPreferenceStore DemoSave()
    {
        var save = Store.New();
        string[] names = ["阿烈", "莉娜", "老熊", "银叶"];
        for (var i = 0; i < names.Length; i++)
        {
            save.Hero[i].Name = names[i];
            save.Hero[i].State = StoreHeroState.Attend;
        }
        save.HeroQuest = 1;
        save.StepAt = long.MaxValue / 2;
        save.Dungeon[1] = true;
        save.Cook[1] = true;
        save.Material[0] = 1;
        save.Story[new Couple(0, 1).IndexIn(Level.HeroNum)] = 1;
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(StoreSO.key, StoreJson.Write(save));
        return prefs;
    }

    private static HeroIcon figure(Node screen, StoreSO store, int heroID, float x)
    {
        var hero = HeroIconLayout.Build(screen, store, new FacePicture(), texel: 3, name: $"hero{heroID}");
        hero.Node.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        hero.Node.AnchoredPosition = new Vector2(x, 150);
        return hero;
    }
}
