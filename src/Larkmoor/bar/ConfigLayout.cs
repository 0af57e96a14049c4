/*
 * Builds the settings page as a node tree and ties it to a ConfigGO component, which receives the
 * clicks. Template wraps the construction, so nothing exists until a caller creates the page under
 * a parent; Build then lays out the button page and both sub-pages, registers the click handlers
 * and hands ConfigGO the widgets and services it works with. Row, Wide and SubPage hold the
 * measurements and structure that several entries share. Rows hang from the top edge, while the
 * debug block hangs from the bottom.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Pick;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The settings page, filling the menu's frame: the page of buttons (network, sound, volume, full
/// screen, typing speed, message, credits, and the debug row) and the message and credits pages
/// beside it, clipped so that they slide in from the right.
/// </summary>
public static class ConfigLayout
{
    public const string Title = "设定";
    /// <summary>
    /// This label and the next each serve twice, as the button's text and as the heading of the
    /// page it belongs to.
    /// </summary>
    public const string MessageLabel = "留言";
    public const string CreditLabel = "制作人员";
    public const string BackLabel = "返回";
    public static readonly string VersionLine = $"Larkmoor 版本 {GameVersion.Text}";
    public const string SpeedTitle = "文字速度";
    /// <summary>
    /// A label's index is the value passed to OnSpeedClick, so reordering the labels changes what
    /// each button selects.
    /// </summary>
    public static readonly string[] SpeedLabels = ["慢", "普通", "快"];

    public const string Message =
        "谢谢你来到这家小酒吧！\n\n" +
        "酒吧跟着真实的时间过日子：每过一个小时，就会有勇者进门、有勇者离开，也会有新的委托。" +
        "勇者们不来的时候，请耐心地等一等。\n\n" +
        "把勇者们托付给彼此，看他们一起冒险、慢慢走近，是这家酒吧最大的乐趣。\n\n" +
        "祝你的酒吧生意兴隆！";

    /// <summary>What the game is built with, and where to read about it.</summary>
    public static readonly (string Name, string Url)[] Credits =
    [
        ("游戏引擎  MonoGame", "https://monogame.net/"),
        ("文字绘制  FontStashSharp", "https://github.com/FontStashSharp/FontStashSharp"),
        ("存档  SQLite", "https://sqlite.org/"),
        ("中文字体  Noto Sans CJK", "https://github.com/notofonts/noto-cjk"),
        ("桌面服务  Tmds.DBus", "https://github.com/tmds/Tmds.DBus"),
    ];

    /// <summary>
    /// ConfigGO has to implement IMenuPage, since Build's result is returned through this template.
    /// </summary>
    public static Template<IMenuPage> Template(StoreSO store, BackKeySO backStack, IUrlOpener urls, GameScenes scenes, IPlayerOptions options, Picker picker)
    {
        // Made once outside the lambda, so every settings page created from this template shares
        // it.
        var codePage = CodeEntryLayout.Template(backStack);
        return new(parent => Build(parent, store, backStack, urls, scenes, options, picker, codePage));
    }

    private static ConfigGO Build(Node parent, StoreSO store, BackKeySO backStack, IUrlOpener urls, GameScenes scenes, IPlayerOptions options, Picker picker, Template<CodeEntryGO> codePage)
    {
        var root = parent.AddChild("config").Fill();
        root.AddComponent<RectMask>();
        // Added before the children because the click handlers below bind to its methods.
        var go = root.AddComponent<ConfigGO>();
        go.Picker = picker;

        var buttons = root.AddChild("buttons").Fill();
        buttons.Sliced("UI/panel", "board");
        buttons.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -28), new(400, 56))
            .Label(40, KitNodes.Ink, TextAnchor.MiddleCenter, Title);

        var sns = Wide(buttons, "sns", 0, go.OnSNSClick);
        var snsLabel = sns.Get("label");
        // Moves the label's left edge in by 56 units to leave room for the icon pinned at the
        // row's left end.
        snsLabel.OffsetMin = new Vector2(56, 0);
        go.SNSText = snsLabel.Require<Text>();
        // Chosen once, during the build: any network other than Twitter gets the Weibo picture.
        var icon = KitNodes.Picture(sns, "icon", picker.Config.Sns == SNS.Twitter ? "Icon/twitter" : "Icon/weibo");
        icon.Node.Pin(new Vector2(0, 0.5f), new Vector2(64, 3), icon.Node.SizeDelta);
        // Keeps the icon from catching taps meant for the button under it.
        icon.RaycastTarget = false;

        go.SoundText = Wide(buttons, "sound", 1, go.OnSoundClick).Get("label").Require<Text>();

        // The two 96-wide buttons leave 248 of the 440 units between them, enough for the 220-wide
        // value.
        var volume = buttons.Place("volume", new(0.5f, 1), new(0.5f, 1), new(0, Row(2)), new(440, 76));
        volume.Place("down", new(0, 0.5f), new(0, 0.5f), new(0, 0), new(96, 76)).KitButton("－", 36, "UI/answer").OnClick.Add(() => go.OnVolumeClick(-1));
        volume.Place("up", new(1, 0.5f), new(1, 0.5f), new(0, 0), new(96, 76)).KitButton("＋", 36, "UI/answer").OnClick.Add(() => go.OnVolumeClick(1));
        go.VolumeText = volume.Place("value", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(220, 60))
            .Label(30, KitNodes.Ink, TextAnchor.MiddleCenter);

        go.FullScreenText = Wide(buttons, "full-screen", 3, go.OnFullScreenClick).Get("label").Require<Text>();

        var speed = buttons.Place("speed", new(0.5f, 1), new(0.5f, 1), new(0, Row(4)), new(440, 76));
        speed.Place("title", new(0, 0.5f), new(0, 0.5f), new(0, 0), new(128, 60))
            .Label(26, KitNodes.Ink, TextAnchor.MiddleLeft, SpeedTitle);
        go.SpeedButtons = SpeedLabels.Select((label, i) =>
        {
            // Buttons start at x 132, 236 and 340; the last ends at 436 of 440, so a fourth label
            // would need a new spacing.
            var button = speed.Place("speed" + i, new(0, 0.5f), new(0, 0.5f), new(132 + i * 104, 0), new(96, 72)).KitButton(label, 28, "UI/answer");
            button.OnClick.Add(() => go.OnSpeedClick(i));
            return button;
        }).ToArray();

        // This button ends 8 left of the centre and the next starts 8 right of it: 212 + 16 + 212
        // gives the 440 width of the other rows.
        buttons.Place("message", new(0.5f, 1), new(1, 1), new(-8, Row(5)), new(212, 76)).KitButton(MessageLabel, 30).OnClick.Add(go.OnMessageClick);
        buttons.Place("credit", new(0.5f, 1), new(0, 1), new(8, Row(5)), new(212, 76)).KitButton(CreditLabel, 30).OnClick.Add(go.OnCreditClick);

        var debug = buttons.Place("debug", new(0.5f, 0), new(0.5f, 0), new(0, 16), new(560, 136));
        (string Label, Action Click)[] controls =
        [
            ("过一小时", go.OnStepClick), ("+10000G", go.OnMoneyClick), ("重新开始", () => go.OnResetClick(0)),
            ("跳过教学重来", () => go.OnResetClick(1)), ("给优惠券", () => go.OnDebugCouponClick(1)), ("收回优惠券", () => go.OnDebugCouponClick(0)),
        ];
        // Fills three columns row by row: i = 4 lands in column 1, row 1, at (188, -70). The
        // handler is read from the array during the loop, so no click depends on the later value
        // of i.
        for (var i = 0; i < controls.Length; i++)
            debug.Place("debug" + i, new(0, 1), new(0, 1), new(i % 3 * 188, -(i / 3) * 70), new(180, 62))
                .KitButton(controls[i].Label, 22, "UI/answer").OnClick.Add(controls[i].Click);

        go.MessagePage = SubPage(root, "message-page", MessageLabel, go.OnMessageBackClick);
        var body = go.MessagePage.Place("body", new(0.5f, 1), new(0.5f, 1), new(0, -100), new(500, 560))
            .Label(28, KitNodes.Ink, TextAnchor.UpperLeft, Message);
        body.RichText = false;

        go.CreditPage = SubPage(root, "credit-page", CreditLabel, go.OnCreditBackClick);
        for (var i = 0; i < Credits.Length; i++)
        {
            // Declared inside the loop, so each entry's click handler captures its own url.
            var (name, url) = Credits[i];
            // Room for an address on two lines: a long one breaks after a slash.
            var entry = go.CreditPage.Place("credit" + i, new(0.5f, 1), new(0.5f, 1), new(0, -104 - i * 112), new(500, 102));
            entry.TapArea().OnClick.Add(() => go.OnCreditItemClick(url));
            entry.Sliced("UI/row", "bg");
            entry.Place("name", new(0, 1), new(0, 1), new(20, -8), new(460, 38)).Label(26, KitNodes.Ink, TextAnchor.MiddleLeft, name);
            // Narrower than the row by a margin: text drawn at a small window's pixel size runs a little wider than measured.
            var address = entry.Place("url", new(0, 0), new(0, 0), new(20, 8), new(420, 50)).Label(18, KitNodes.WoodDark, TextAnchor.MiddleLeft, url);
            address.RichText = false;
        }
        // Follows the list's length: five credits put it at -104 - 560 - 8 = -672.
        go.CreditPage.Place("version", new(0.5f, 1), new(0.5f, 1), new(0, -104 - Credits.Length * 112 - 8), new(500, 40))
            .Label(22, KitNodes.WoodDark, TextAnchor.MiddleCenter, VersionLine);

        // Assigned after the handlers are registered, which works because those run only on a tap,
        // once the page is built.
        go.ButtonsPage = buttons;
        go.DebugButtons = debug;
        go.Store = store;
        go.BackStack = backStack;
        go.Urls = urls;
        go.Scenes = scenes;
        go.Options = options;
        go.CodePageTemplate = codePage;
        return go;
    }

    /// <summary>
    /// Gives the top of row i as a negative offset from the page's top edge. 76-high rows at a step
    /// of 92 leave gaps of 16; row 2 starts at -288.
    /// </summary>
    private static float Row(int i) => -104 - i * 92;

    /// <summary>
    /// Returns the node so that callers can reach its "label" child. The text starts empty, and
    /// Build passes that label to ConfigGO.
    /// </summary>
    private static Node Wide(Node page, string name, int row, Action click)
    {
        var button = page.Place(name, new(0.5f, 1), new(0.5f, 1), new(0, Row(row)), new(440, 76));
        button.KitButton("", 30).OnClick.Add(click);
        return button;
    }

    /// <summary>A sub-page beside the buttons: parchment, a heading and the back button at its foot.</summary>
    private static Node SubPage(Node root, string name, string title, Action back)
    {
        var page = root.AddChild(name).Fill();
        var board = page.AddChild("board").Fill();
        // The two offsets inset the board by 16 units on each side of the page.
        board.OffsetMin = new Vector2(16, 16);
        board.OffsetMax = new Vector2(-16, -16);
        board.Sliced("UI/dialog");
        page.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -36), new(400, 52))
            .Label(36, KitNodes.Ink, TextAnchor.MiddleCenter, title);
        page.Place("back", new(0.5f, 0), new(0.5f, 0), new(0, 40), new(240, 80)).KitButton(BackLabel, 30, "UI/answer").OnClick.Add(back);
        // Starts hidden; Build still adds the message body and credit entries to the inactive page
        // afterwards.
        page.SetActive(false);
        return page;
    }
}
