using Larkmoor.Engine;
using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>
/// The quest scene's nodes, back to front: the close-up (landscape belt and the couple), the
/// curtain, the talk, the menu (auto, skip, log), the log page and the result card. The scene
/// itself catches every tap that nothing in front of it takes.
/// </summary>
public static class SwallowLayout
{
    /// <summary>Enough tiles to cover the screen and one more rising out of sight, for tiles at least this tall.</summary>
    public const float ShortestTile = 320;
    /// <summary>The couple stands this far either side of the middle (before the zoom).</summary>
    public const float FigureX = 56;
    /// <summary>The widest a speaker's name runs on a log row's plate before it ends in "…".</summary>
    public const float NamePlateText = 220;

    public static SwallowImage Build(Node parent, QuestServices services)
    {
        var app = parent.RequireApp();
        var root = parent.AddChild("swallow").Fill();
        var go = root.AddComponent<SwallowImage>();
        root.TapArea().OnClick.Add(go.OnClick);
        // Space and Enter go on as a tap does.
        root.AddComponent<AdvanceKeyTarget>();
        var audio = root.AddComponent<CommonAudioSource>();
        audio.UseDefaultClips(app.Resources);

        var zoom = root.AddChild("zoom").Fill();
        var tiles = (int)Math.Ceiling(App.DesignSize.Y / ShortestTile) + 1;
        go.BgImage = Enumerable.Range(0, tiles).Select(i =>
        {
            var node = zoom.AddChild($"bg{i}");
            node.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            node.Pivot = new Vector2(0.5f, 1);
            node.SizeDelta = new Vector2(0, ShortestTile);
            var image = node.AddComponent<Image>();
            image.RaycastTarget = false;
            return image;
        }).ToArray();
        go.ChiefGO = figure(zoom, services, "chief", -FigureX);
        go.BuddyGO = figure(zoom, services, "buddy", FigureX);

        var curtain = root.AddChild("curtain").Fill().AddComponent<Image>();
        curtain.Color = Color.Black;
        curtain.RaycastTarget = false;

        var talk = root.AddChild("talk").Fill();
        go.PopupTemplate = PopupLayout.Template(new PopupServices(services.Store, services.LevelSO, audio, services.Faces, services.BackStack, services.Options));

        // The menu sits at the foot of the screen, clear of the speech box at the top and the couple in the middle.
        var menu = root.Place("menu", new(1, 0), new(1, 0), new(-16, 16), new(3 * 120 + 2 * 8, 60));
        var row = menu.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        go.AutoImage = menuButton(menu, app, "auto", "自动", go.OnAutoClick);
        go.SkipImage = menuButton(menu, app, "skip", "快进", go.OnSkipClick);
        menuButton(menu, app, "log", "记录", go.OnLogClick);

        var (scroll, content) = logPage(root, app);
        go.LogScroll = scroll;
        go.LogContent = content;
        go.LogTemplate = new Template<Node>(p => logRow(p, services));

        go.ResultGO = ResultLayout.Build(root, services.Store, services.Faces, services.Rand);

        go.ZoomTransform = zoom;
        go.PopupParent = talk;
        go.Curtain = curtain;
        go.MenuGO = menu;
        go.Store = services.Store;
        go.LevelSO = services.LevelSO;
        go.BackStack = services.BackStack;
        go.Audio = audio;
        go.Texts = app.Resources.Texts;
        go.OpenScene = services.OpenScene;
        return go;
    }

    private static HeroIcon figure(Node zoom, QuestServices services, string name, float x)
    {
        var hero = HeroIconLayout.Build(zoom, services.Store, services.Faces, texel: 2, name);
        // The walks are placed by the figure's middle.
        hero.Node.Pivot = new Vector2(0.5f, 0.5f);
        hero.Node.AnchoredPosition = new Vector2(x, 0);
        return hero;
    }

    private static Image menuButton(Node menu, App app, string name, string label, Action onClick)
    {
        var node = menu.AddChild(name);
        node.SizeDelta = new Vector2(120, 60);
        var face = node.AddChild("face").Fill();
        var image = face.Skin(app.Resources.Sprite("UI/button"));
        var button = node.TapArea();
        button.TargetGraphic = image;
        button.OnClick.Add(onClick);
        var text = node.AddChild("label");
        text.SetAnchors(Vector2.Zero, Vector2.One);
        text.OffsetMin = new Vector2(0, 8);
        text.OffsetMax = Vector2.Zero;
        text.Label(26, KitNodes.Ink, TextAnchor.MiddleCenter, label);
        return image;
    }

    /// <summary>The log: a page under the menu with a list of rows that scrolls, hidden at first.</summary>
    private static (ScrollRect, VerticalLayoutGroup) logPage(Node root, App app)
    {
        var page = root.AddChild("log");
        page.SetAnchors(Vector2.Zero, Vector2.One);
        page.OffsetMin = new Vector2(16, 92);
        page.OffsetMax = new Vector2(-16, -16);
        page.Skin(app.Resources.Sprite("UI/panel"));
        // The page itself takes the taps between rows, so they never reach the scene behind.
        page.AddComponent<Image>().Color = Color.Transparent;

        var heading = page.Place("heading", new(0.5f, 1), new(0.5f, 1), new(0, -20), new(400, 44));
        heading.Label(30, KitNodes.WoodDark, TextAnchor.MiddleCenter, "对话记录");

        var viewport = page.AddChild("view");
        viewport.SetAnchors(Vector2.Zero, Vector2.One);
        viewport.OffsetMin = new Vector2(22, 24);
        viewport.OffsetMax = new Vector2(-22, -76);
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = Color.Transparent;

        var content = viewport.AddChild("content");
        content.SetAnchors(new Vector2(0, 1), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10;
        list.ChildControlWidth = true;
        list.ChildControlHeight = true;
        list.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var scroll = page.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        page.SetActive(false);
        return (scroll, list);
    }

    /// <summary>One spoken line in the log: who spoke, and the line; a tap goes back to it.</summary>
    private static Node logRow(Node parent, QuestServices services)
    {
        var app = parent.RequireApp();
        var row = parent.AddChild("row");
        row.Skin(app.Resources.Sprite("UI/row"));
        row.TapArea();
        var column = row.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(18, 28, 14, 18); // keeps the wrapped line off the row picture's rim
        column.Spacing = 6;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;

        talkerBox(row, services);

        var text = row.AddChild("text");
        var inner = text.AddComponent<VerticalLayoutGroup>();
        inner.ChildControlWidth = true;
        inner.ChildControlHeight = true;
        inner.ChildForceExpandHeight = false;
        var body = text.AddChild("body").Label(24, KitNodes.Ink, TextAnchor.UpperLeft);
        body.Wrap = true;
        return row;
    }

    /// <summary>The speaker in a log row: a small box with the face or coloured initial, and the name beside it.</summary>
    private static TalkerGO talkerBox(Node row, QuestServices services)
    {
        var app = row.RequireApp();
        var node = row.AddChild("talker");
        node.AddComponent<LayoutElement>().PreferredHeight = 44;
        var talker = node.AddComponent<TalkerGO>();
        talker.Store = services.Store;
        talker.Faces = services.Faces;

        var box = node.Place("icon", new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(44, 44));
        box.Skin(app.Resources.Sprite("UI/icon_box"));
        var face = box.AddChild("face").Fill();
        face.OffsetMin = new Vector2(8);
        face.OffsetMax = new Vector2(-8);
        talker.IconImage = face.AddComponent<RawImage>();
        talker.IconImage.RaycastTarget = false;
        talker.InitialText = face.AddChild("initial").Fill().Label(20, KitNodes.ParchmentLight, TextAnchor.MiddleCenter);
        talker.InitialText.Wrap = false;
        talker.InitialText.RichText = false;
        talker.IconLayoutGO = box;

        var plate = node.Place("name", new(0, 0.5f), new(0, 0.5f), new(54, 0), new(120, 40));
        plate.Skin(app.Resources.Sprite("UI/name_plate"));
        var fit = plate.AddComponent<HorizontalLayoutGroup>();
        fit.Padding = new Padding(16, 16, 0, 0);
        fit.ChildControlWidth = true;
        fit.ChildControlHeight = true;
        plate.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        talker.NameText = plate.AddChild("text").Label(22, KitNodes.ParchmentLight, TextAnchor.MiddleLeft);
        talker.NameText.Wrap = false;
        talker.NameText.RichText = false;
        talker.NameText.Ellipsis = true;
        talker.NameText.MaxWidth = NamePlateText;
        talker.NameGO = plate;
        return talker;
    }
}
