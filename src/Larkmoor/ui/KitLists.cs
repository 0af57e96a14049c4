using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.UI;

/// <summary>Scrolling lists of rows, as the shop and the material page show them.</summary>
internal static class KitLists
{
    /// <summary>
    /// A vertical scroll view filling <paramref name="view"/>, clipped to it, whose content is a
    /// column of rows under its top edge, as tall as its rows.
    /// </summary>
    public static ScrollRect VerticalList(Node view, float spacing = 8, int padding = 12)
    {
        view.AddComponent<Image>().Color = Color.Transparent;   // catches drags between rows
        view.AddComponent<RectMask>();
        var content = view.AddChild("content");
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = new Padding(padding, padding, padding, padding);
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.UpperCenter;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }
}
