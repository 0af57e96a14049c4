/*
 * Builds the album toast's nodes under the given parent and hands them to a ToastGO, which fills
 * in picture and text at its Start and then does the sliding.
 */
using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>The album toast: a walnut board with the entry's picture and "获得…", as wide as its text.</summary>
public static class ToastLayout
{
    public static ToastGO Build(Node parent, BarServices services)
    {
        var toast = parent.AddChild("toast");
        // Anchor and pivot share the top right corner, so ToastGO hides the board just past the
        // right edge with x = its width and shows it with x = -64.
        toast.SetAnchors(new(1, 1), new(1, 1));
        toast.Pivot = new(1, 1);
        // The fitter below replaces the width; the height stays, and 80 less 12 of padding above
        // and below leaves the icon's 56.
        toast.SizeDelta = new(320, 80);
        toast.Sliced("UI/toast");
        var row = toast.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(16, 24, 12, 12);
        row.Spacing = 12;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        toast.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        var iconNode = toast.AddChild("icon");
        var icon = iconNode.AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var iconSize = iconNode.AddComponent<LayoutElement>();
        iconSize.PreferredWidth = iconSize.PreferredHeight = 56;

        var message = toast.AddChild("message").Label(28, KitNodes.Parchment, TextAnchor.MiddleLeft);
        message.Wrap = false;

        var go = toast.AddComponent<ToastGO>();
        // Shared with the store, so the −1 ToastGO writes on announcing clears the slot there too.
        go.AlbumToast = services.Store.AlbumToast;
        go.IconImage = icon;
        go.MessageText = message;
        go.LevelSO = services.LevelSO;
        return go;
    }
}
