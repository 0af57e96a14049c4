/*
 * Assembles the panel's nodes and hands the parts to a SimpleWebview, which drives them from then
 * on. Template picks the orientation and calls Build; Build lays out board, ribbon, list and close
 * button, and gives the panel an Item template sized to match. No game data is fetched here: the
 * panel's owner sets its web client and calls Show, whose routine creates an item per game, fills
 * in link and picture, and fades the group in. No state is kept between calls.
 */
using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Platform;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Framework;

/// <summary>
/// The more-games panel over a dimmed screen: a gilt board with a title ribbon, the games' pictures
/// in a scrolling list (a column on a tall screen, a row on a wide one) and a close button.
/// </summary>
public static class SimpleWebviewLayout
{
    public static Template<SimpleWebview> Template(IUrlOpener urls) => new(parent =>
    {
        // Orientation is read once, as the panel is created; a square screen gets the column.
        var app = parent.RequireApp();
        return Build(parent, urls, landscape: app.ScreenSize.X > app.ScreenSize.Y);
    });

    public static SimpleWebview Build(Node parent, IUrlOpener urls, bool landscape)
    {
        var root = parent.AddChild(SimpleWebview.NodeName).Fill();
        var group = root.AddComponent<CanvasGroup>();
        root.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);

        var size = landscape ? new Vector2(600, 560) : new Vector2(576, 880);
        var frame = root.Place("frame", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, size);
        frame.Sliced("UI/webview_frame", "board");
        frame.AddComponent<Image>().Color = Color.Transparent;      // taps on the board stay on it

        // Centred 6 units below the board's top edge, so of its 80 units 34 stand above the edge
        // and 46 hang over the board.
        var ribbon = frame.Place("title", new(0.5f, 1), new(0.5f, 0.5f), new(0, -6), new(size.X - 96, 80));
        ribbon.Sliced("UI/webview_title", "ribbon");
        var title = ribbon.AddChild("text").Fill().Label(34, KitNodes.Parchment, TextAnchor.MiddleCenter);
        title.Wrap = false;

        var content = frame.Place("content", new(0.5f, 1), new(0.5f, 1), new(0, -56), new(size.X - 80, 32))
            .Label(22, KitNodes.WoodDark, TextAnchor.MiddleCenter, "Loading");

        var view = frame.AddChild("items");
        view.SetAnchors(Vector2.Zero, Vector2.One);
        // The insets leave room for the text line above (56 to 88 from the top) and the close
        // button below (24 to 104 from the bottom): the window is 496 x 656 upright and 520 x 336
        // in landscape.
        view.OffsetMin = new Vector2(40, 128);
        view.OffsetMax = new Vector2(-40, -96);
        view.AddComponent<Image>().Color = Color.Transparent;
        view.AddComponent<RectMask>();
        var list = view.AddChild("list");
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = list;
        LinearLayoutGroup line;
        if (landscape)
        {
            // Pinned to the left edge at full height; the fitter sets the width from the items, so
            // the row grows rightwards.
            list.SetAnchors(new(0, 0), new(0, 1));
            list.Pivot = new(0, 0.5f);
            list.SizeDelta = Vector2.Zero;
            line = list.AddComponent<HorizontalLayoutGroup>();
            list.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
            scroll.Vertical = false;
        }
        else
        {
            list.SetAnchors(new(0, 1), new(1, 1));
            list.Pivot = new(0.5f, 1);
            list.SizeDelta = Vector2.Zero;
            line = list.AddComponent<VerticalLayoutGroup>();
            list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            scroll.Horizontal = false;
        }
        line.Spacing = 16;
        line.ChildAlignment = TextAnchor.UpperCenter;
        // Items take their size from their LayoutElement and are not stretched, so in landscape
        // two of them with the gap (248 + 16 + 248 = 512) fit the 520 window.
        line.ChildControlWidth = line.ChildControlHeight = true;
        line.ChildForceExpandWidth = line.ChildForceExpandHeight = false;

        var close = frame.Place("close", new(0.5f, 0), new(0.5f, 0), new(0, 24), new(240, 80));
        var closeButton = close.TapArea();
        closeButton.TargetGraphic = close.Sliced("UI/webview_close", "face");
        var closeText = close.AddChild("label").Fill().Label(30, KitNodes.Parchment, TextAnchor.MiddleCenter);

        var panel = root.AddComponent<SimpleWebview>();
        // SimpleWebview.Awake subscribes to CloseButton, so the field must be set before it runs.
        panel.TitleText = title;
        panel.CloseText = closeText;
        panel.ContentText = content;
        panel.CloseButton = closeButton;
        panel.Frame = frame;
        panel.Group = group;
        panel.ItemArea = list;
        panel.ItemTemplate = Item(urls, landscape ? new Vector2(248, 300) : new Vector2(480, 240));
        return panel;
    }

    /// <summary>One game: its picture in a gilt frame, the whole of it a button.</summary>
    public static Template<GViewButton> Item(IUrlOpener urls, Vector2 size) => new(parent =>
    {
        var item = parent.AddChild("item");
        var element = item.AddComponent<LayoutElement>();
        element.PreferredWidth = element.MinWidth = size.X;
        element.PreferredHeight = element.MinHeight = size.Y;
        var button = item.TapArea();
        button.TargetGraphic = item.Sliced("UI/webview_item");
        var picture = item.AddChild("picture");
        picture.SetAnchors(Vector2.Zero, Vector2.One);
        picture.OffsetMin = new Vector2(12, 12);
        picture.OffsetMax = new Vector2(-12, -12);
        var raw = picture.AddComponent<RawImage>();
        raw.RaycastTarget = false;

        // Link stays empty until the panel fills it in, and an empty link opens nothing.
        var go = item.AddComponent<GViewButton>();
        go.Picture = raw;
        go.Button = button;
        go.Urls = urls;
        return go;
    });
}
