using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Pick;
using Larkmoor.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The timeline panel: a parchment board over the bar, above the menu row, with the search words at
/// the top, the posts in a scrolling list and the web-search button at the bottom. Hidden at first.
/// </summary>
public static class TimelineLayout
{
    /// <summary>The most posts shown: as many as one Twitter search returns.</summary>
    public const int Rows = 10;
    public const float Width = 600;
    public const float Height = 720;
    /// <summary>The least the board shrinks to with few posts: room for the log-in hint and button between the title and the foot.</summary>
    public const float MinHeight = 420;
    public const float IconSize = 72;
    /// <summary>Room left of a row's texts for the picture.</summary>
    private const int TextLeft = 104;
    private const float TextWidth = Width - 2 * 18 - 2 * 12 - TextLeft - 20;

    public const string LogInHint = "登陆之后，\n就能看到大家聊Larkmoor的帖子。";

    public static TimelineGO Build(Node parent, BarServices services, Component searcher, float bottom, CommonAudioSource? audio = null)
    {
        var panel = parent.Place("timeline", new(0.5f, 0), new(0.5f, 0), new(0, bottom), new(Width, Height));
        panel.Sliced("UI/panel");
        // Taps on the board stay on it instead of reaching the bar behind.
        panel.AddComponent<Image>().Color = Color.Transparent;

        var twitter = services.Picker.Config.Sns == SNS.Twitter;
        panel.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -20), new(Width - 60, 44))
            .Label(30, KitNodes.Ink, TextAnchor.MiddleCenter, TimelineGO.QueryOn(services.Picker.Config.Sns));

        var view = panel.AddChild("list");
        view.SetAnchors(Vector2.Zero, Vector2.One);
        view.OffsetMin = new Vector2(18, 104);
        view.OffsetMax = new Vector2(-18, -72);
        var scroll = KitLists.VerticalList(view);
        var group = scroll.Content!.Require<VerticalLayoutGroup>();
        // Each row is as tall as its text.
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;

        var fitter = panel.AddComponent<ListPanelFitter>();
        (fitter.List, fitter.Rows) = (view, scroll.Content!);
        fitter.MinHeight = MinHeight;

        var go = panel.AddComponent<TimelineGO>();
        go.Picker = services.Picker;
        go.TimelineItems = Enumerable.Range(0, Rows).Select(i => Row(scroll.Content!, i, services)).ToArray();

        var more = panel.Place("web", new(0.5f, 0), new(0.5f, 0), new(0, 22), new(300, 72));
        more.KitButton(twitter ? "在Twitter上看更多" : "在微博上看更多", 26).OnClick.Add(go.OnTwitterClick);

        // Logged out: a hint and the button.
        var login = panel.Place("login", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 20), new(480, 240));
        login.Place("hint", new(0.5f, 1), new(0.5f, 1), new(0, 0), new(480, 80))
            .Label(24, KitNodes.WoodDark, TextAnchor.MiddleCenter, LogInHint);
        login.Place("button", new(0.5f, 0), new(0.5f, 0), new(0, 40), new(280, 84))
            .KitButton(twitter ? ConfigGO.TwitterLogInLabel : ConfigGO.WeiboLogInLabel, 30)
            .OnClick.Add(go.OnLogInClick);
        login.SetActive(false);

        go.LogInGO = login;
        go.CodePageTemplate = CodeEntryLayout.Template(services.BackStack, audio);
        go.CodePageParent = parent;
        go.TimelineScroll = scroll;
        go.Urls = services.Urls;
        go.Searcher = searcher;
        panel.SetActive(false);
        return go;
    }

    private static TimelineItem Row(Node list, int index, BarServices services)
    {
        var row = list.AddChild("post" + index);
        row.Sliced("UI/row", "bg");
        row.AddComponent<LayoutElement>().MinHeight = IconSize + 28;
        var column = row.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(TextLeft, 20, 14, 16);
        column.Spacing = 4;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;

        var face = row.Place("face", new(0, 1), new(0, 1), new(16, -14), new(IconSize, IconSize));
        face.AddComponent<LayoutElement>().IgnoreLayout = true;
        face.Sliced("UI/icon_box", "frame");
        var icon = face.AddChild("icon").Fill().AddComponent<RawImage>();
        icon.RaycastTarget = false;

        var item = row.AddComponent<TimelineItem>();
        item.NameText = Line(row, "name", 20, KitNodes.WoodDark);
        item.BodyText = Line(row, "body", 22, KitNodes.Ink);
        item.IconImage = icon;
        item.Faces = services.Faces;
        row.SetActive(false);
        return item;
    }

    /// <summary>A wrapped line of outside text: shown as it is written, never read as markup.</summary>
    private static Text Line(Node row, string name, int fontSize, Color color)
    {
        var text = row.AddChild(name).Label(fontSize, color, TextAnchor.UpperLeft);
        text.RichText = false;
        var size = text.Node.AddComponent<LayoutElement>();
        size.PreferredWidth = TextWidth;
        return text;
    }
}
