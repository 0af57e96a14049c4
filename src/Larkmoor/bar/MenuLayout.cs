using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The menu: its four tab buttons in the bar's menu row; behind the interface, the dimming and
/// the frame that holds the open page; above it, the move-house confirmation, the panel for the
/// new-hero card and the cover that blocks taps while an expansion is shown.
/// </summary>
public static class MenuLayout
{
    public static readonly string[] TabLabels = ["关系", "商店", "相册", "设置"];
    public static readonly string[] TabIcons = ["Icon/menu_graph", "Icon/menu_shop", "Icon/menu_album", "Icon/menu_config"];
    public static readonly Vector2 TabSize = new(110, 104);
    public const float TabSpacing = 10;
    /// <summary>How far above the bottom of the menu bar the tabs stand.</summary>
    public const float TabFoot = 4;
    public const string NewGameTitle = "要搬家吗？";
    public const string NewGameMessage = "搬到新的酒吧，勇者们的关系将从头开始。\n金币、食谱、冒险地和材料都会带走。";
    public const string NewGameYes = "搬家";
    public const string NewGameNo = "再想想";

    /// <param name="pages">where the dimming and the open page go: a layer under the bar's interface</param>
    /// <param name="menuRow">the bar's menu row; the tabs fill its right part</param>
    /// <param name="top">a layer over the interface for the confirmation, the card and the cover</param>
    public static MenuGO Build(Node pages, Node menuRow, Node top, MapScroll map, BarServices services, CommonAudioSource audio)
    {
        var go = pages.AddComponent<MenuGO>();
        go.Picker = services.Picker;
        go.SmokeImage = pages.AddChild("smoke").Fill().AddComponent<Image>();
        go.SmokeImage.Color = new Color(0, 0, 0, 0.55f);      // dims the map and swallows its taps
        go.SmokeImage.Node.SetActive(false);
        var frame = pages.AddChild("frame").Fill();
        frame.OffsetMin = new Vector2(AleholdLayout.Margin, AleholdLayout.Margin + AleholdLayout.MenuHeight + 8);
        frame.OffsetMax = new Vector2(-AleholdLayout.Margin, -(AleholdLayout.Margin + AleholdLayout.TopHeight + 8));
        go.FrameImage = frame;

        var actions = new Action[] { go.OnGraphClick, go.OnShopClick, go.OnBookClick, go.OnConfigClick };
        var resources = pages.RequireApp().Resources;
        var barWidth = TabLabels.Length * (TabSize.X + TabSpacing) + TabSpacing;
        var bar = menuRow.Place("bar", new(1, 0), new(1, 0), new(0, 0), new(barWidth, AleholdLayout.MenuHeight));
        bar.Sliced("UI/toast", "board");
        go.ButtonImage = new Node[TabLabels.Length];
        for (var i = 0; i < TabLabels.Length; i++)
        {
            var fromRight = TabSpacing + (TabLabels.Length - 1 - i) * (TabSize.X + TabSpacing);
            // Pivot at the foot, so the open tab grows upwards out of the bar.
            var tab = menuRow.Place($"tab{i}", new(1, 0), new(0.5f, 0), new(-TabSize.X / 2 - fromRight, TabFoot), TabSize);
            var button = tab.TapArea();
            var face = tab.Sliced("UI/tab_off", "face");
            button.TargetGraphic = face;
            var icon = KitNodes.Picture(tab, "icon", TabIcons[i]);
            icon.Node.Pin(new Vector2(0.5f, 1), new Vector2(0, -8), icon.Node.SizeDelta);
            var label = tab.Place("label", new(0.5f, 0), new(0.5f, 0), new(0, 6), new(TabSize.X, 30))
                .Label(24, KitNodes.Parchment, TextAnchor.MiddleCenter, TabLabels[i]);
            var look = tab.AddComponent<MenuTab>();
            look.FaceImage = face;
            look.LabelText = label;
            look.OnSprite = resources.Sprite("UI/tab_on");
            look.OffSprite = face.Sprite!;
            look.OnColor = KitNodes.Ink;
            look.OffColor = KitNodes.Parchment;
            button.OnClick.Add(actions[i]);
            go.ButtonImage[i] = tab;
        }

        go.NewGameGO = NewGame(top, go, services.BackStack, audio);
        go.NewHeroPanel = top.AddChild("new-hero").Fill();
        go.NewHeroPanel.AddComponent<Image>().Color = SheetLayout.DimColor;
        go.NewHeroPanel.SetActive(false);
        go.SwallowImage = top.AddChild("swallow").Fill().AddComponent<Image>();
        go.SwallowImage.Color = Color.Transparent;
        go.SwallowImage.Node.SetActive(false);

        go.MapScroll = map;
        go.ShopTemplate = ShopLayout.Template(services.Store, services.LevelSO, services.BackStack);
        go.NewHeroTemplate = NewHeroLayout.Template(services.Store, services.BackStack, services.Rand, services.Faces, services.PickTemplate);
        go.GraphTemplate = services.MenuPages.Graph;
        go.BookTemplate = services.MenuPages.Book;
        go.ConfigTemplate = services.MenuPages.Config;
        go.Store = services.Store;
        go.BackStack = services.BackStack;
        go.Audio = audio;
        go.Scenes = services.Scenes;
        return go;
    }

    /// <summary>The move-house confirmation: hidden until the shop's move-house row is tapped.</summary>
    private static Node NewGame(Node top, MenuGO menu, BackKeySO backStack, CommonAudioSource audio)
    {
        var root = top.AddChild("new-game").Fill();
        root.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        var frame = root.Place("frame", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 40), new(540, 420));
        frame.Sliced("UI/panel", "board");
        var icon = frame.Place("icon", new(0.5f, 1), new(0.5f, 0.5f), new(0, -8), new(64, 64)).AddComponent<Image>();
        icon.Sprite = top.RequireApp().Resources.Sprite("Icon/emo", 1);
        icon.RaycastTarget = false;
        frame.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -52), new(480, 48))
            .Label(34, KitNodes.Ink, TextAnchor.MiddleCenter, NewGameTitle);
        var message = frame.Place("message", new(0.5f, 1), new(0.5f, 1), new(0, -116), new(470, 150))
            .Label(24, KitNodes.WoodDark, TextAnchor.UpperCenter, NewGameMessage);
        message.LineSpacing = 1.3f;
        var no = frame.Place("no", new(0, 0), new(0, 0), new(36, 32), new(212, 80)).KitButton(NewGameNo, 28, "UI/answer");
        no.OnClick.Add(() =>
        {
            root.SetActive(false);
            audio.PlayNG();
        });
        var yes = frame.Place("yes", new(1, 0), new(1, 0), new(-36, 32), new(212, 80)).KitButton(NewGameYes, 28);
        yes.OnClick.Add(menu.OnNewGameClick);
        root.AddComponent<BackKeyPage>().BackStack = backStack;
        root.SetActive(false);
        return root;
    }
}
