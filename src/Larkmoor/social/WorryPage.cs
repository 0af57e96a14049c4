using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Social;

/// <summary>The page both worry screens stand on: a dimmed bar, a parchment page with a close button, its loading and content views.</summary>
internal static class WorryPage
{
    public static (Node Root, Node Loading, Node Content, Text LoadingText, Button Close) Build(Node parent, string name, Vector2 size)
    {
        var root = parent.AddChild(name).Fill();
        root.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);   // the bar behind takes no taps
        var page = root.Place("page", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 20), size);
        page.Sliced("UI/panel", "board");

        var loading = page.AddChild("loading").Fill();
        var loadingText = loading.Place("text", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 48))
            .Label(30, KitNodes.WoodDark, TextAnchor.MiddleLeft, "Loading");
        var content = page.AddChild("content").Fill();
        content.SetActive(false);

        var closeButton = page.Place("close", new(1, 1), new(0.5f, 0.5f), new(-16, -16), new(64, 64)).CloseButton();
        return (root, loading, content, loadingText, closeButton);
    }
}
