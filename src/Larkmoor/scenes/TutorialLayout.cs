using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>
/// The tutorial's nodes, back to front: the bar map with the two heroes and the spots they walk
/// between, the money, the smoke that fades and keeps taps off the map while the talk runs (the
/// popups stand on it), the shop's frame, the menu row with the shop button, and the panel of the
/// new-hero card.
/// </summary>
public static class TutorialLayout
{
    public const int Margin = 12;
    public const int TopHeight = 88;
    public const int MenuHeight = 112;
    public const string ShopLabel = "商店";
    /// <summary>Over the shop's list, where its tab bar stands in the bar: only the expansions show here.</summary>
    public const string ShopHeading = "扩建酒吧";
    public static readonly Vector2 ShopButtonSize = new(116, 104);

    /// <summary>Spots on the map, in map units from its top-left corner, y down: where feet go.</summary>
    public static readonly Vector2 Door = new(316, 484);      // the foot of the runner, at the hall's front wall
    public static readonly Vector2 Entry = new(316, 440);     // a step in, where the chief turns towards its table
    public static readonly Vector2 Chair = new(132, 380);     // the west chair of the front-left table
    public static readonly Vector2 Quest = new(316, 264);     // the head of the runner, before the counter

    /// <summary>The talk stands above the menu row and grows up no further than just under the money.</summary>
    public static readonly PopupDock Dock = new(
        Bottom: Margin + MenuHeight + PopupLayout.Rim + 8,
        TopMargin: Margin + TopHeight + 8 + (int)PopupLayout.TalkerRise);

    public static TutorialCanvas Build(Node parent, TutorialServices services)
    {
        var app = parent.RequireApp();
        var root = parent.AddChild("tutorial").Fill();
        var go = root.AddComponent<TutorialCanvas>();
        go.Picker = services.Picker;
        var audio = root.AddComponent<CommonAudioSource>();
        audio.UseDefaultClips(app.Resources);

        var map = services.Map(root.AddChild("map").Fill(), audio);
        var content = map.Content;
        go.MapScroll = map;
        go.DoorRT = MapSpot(content, "door", Door);
        go.EntryRT = MapSpot(content, "entry", Entry);
        go.ChairRT = MapSpot(content, "chair", Chair);
        go.QuestRT = MapSpot(content, "quest-spot", Quest);
        go.Chief = Figure(content, services, "chief", go.OnChiefClick);
        go.Buddy = Figure(content, services, "buddy", go.OnBuddyClick);
        go.EmoTemplate = new Template<EmoImage>(Emo);

        var top = root.Place("top", new(0, 1), new(0, 1), new(Margin, -Margin), new(0, TopHeight));
        top.SetAnchors(new(0, 1), new(1, 1));
        top.SizeDelta = new Vector2(-2 * Margin, TopHeight);
        var money = CounterBoard.Build(top, "money", new Vector2(1, 1), CounterBoard.MoneyCaption, TopHeight);
        var counter = money.Node.AddComponent<MoneyText>();
        counter.Store = services.Store;
        counter.Text = money;
        go.MoneyGO = top.Get("money");

        go.SmokePanel = root.Smoke();
        go.SmokePanel.Node.AddComponent<Button>().OnClick.Add(go.OnClick);
        // Space and Enter go on as a tap does.
        go.SmokePanel.Node.AddComponent<AdvanceKeyTarget>();
        go.PopupParent = go.SmokePanel.Node;
        go.PopupTemplate = PopupLayout.Template(new PopupServices(services.Store, services.LevelSO, audio, services.Faces, services.BackStack, services.Options), Dock);

        var frame = root.AddChild("frame").Fill();
        frame.SetActive(false);                     // closed: its back-key entry is pushed only while the shop is open
        frame.OffsetMin = new Vector2(Margin, Margin + MenuHeight + 8);
        frame.OffsetMax = new Vector2(-Margin, -(Margin + TopHeight + 8));
        var back = frame.AddComponent<BackKeyPage>();
        back.BackStack = services.BackStack;
        back.Close = go.OnShopClick;
        go.FrameImage = frame;
        go.ShopTemplate = services.ShopTemplate;
        var heading = frame.Place("heading", new(0.5f, 1), new(0.5f, 1), new(0, -18), new(560, 84))
            .Label(32, KitNodes.Ink, TextAnchor.MiddleCenter, ShopHeading);
        heading.RaycastTarget = false;
        go.ShopHeading = heading.Node;

        var menu = root.Place("menu", new(0, 0), new(0, 0), new(Margin, Margin), new(0, MenuHeight));
        menu.SetAnchors(new(0, 0), new(1, 0));
        menu.SizeDelta = new Vector2(-2 * Margin, MenuHeight);
        var shop = menu.Place("shop", new(1, 0.5f), new(1, 0.5f), Vector2.Zero, ShopButtonSize);
        shop.KitButton(ShopLabel, 26).OnClick.Add(go.OnShopClick);
        go.MenuGO = menu;
        go.ShopButton = shop;

        go.CardPanel = root.AddChild("cards").Fill();
        go.CardPanel.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        go.NewHeroTemplate = services.NewHeroTemplate;

        go.Store = services.Store;
        go.Audio = audio;
        go.Rand = services.Rand;
        go.Scenes = services.Scenes;
        return go;
    }

    /// <summary>A spot of the map as an empty rect directly under its content.</summary>
    private static Node MapSpot(Node content, string name, Vector2 at)
    {
        var node = content.AddChild(name);
        node.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        node.SizeDelta = Vector2.Zero;
        node.AnchoredPosition = new Vector2(at.X, -at.Y);
        return node;
    }

    /// <summary>A hero standing on the map at the bar's own scale; a tap on it calls <paramref name="onTap"/>.</summary>
    private static HeroIcon Figure(Node content, TutorialServices services, string name, Action onTap)
    {
        var figure = HeroIconLayout.Build(content, services.Store, services.Faces, name: name);
        figure.Node.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        figure.Node.TapArea().OnClick.Add(onTap);
        return figure;
    }

    /// <summary>The talk mark: a tap on it calls its callback.</summary>
    private static EmoImage Emo(Node parent)
    {
        var node = parent.AddChild("emo");
        node.SizeDelta = new Vector2(16 * 2);
        node.Pivot = new Vector2(0.5f, 0);
        node.AddComponent<Image>();
        var emo = node.AddComponent<EmoImage>();
        node.AddComponent<Button>().OnClick.Add(emo.OnClick);
        return emo;
    }
}
