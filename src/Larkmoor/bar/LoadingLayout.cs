using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Platform;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>The loading screen: the game's name on a dark ground and the "Loading" line under it.</summary>
public static class LoadingLayout
{
    public static LoadingCanvas Build(Node root, BarServices services)
    {
        var canvas = root.AddChild("canvas").Fill();
        canvas.AddComponent<Image>().Color = KitNodes.Night;

        canvas.Place("title", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 80), new(560, 96))
            .Label(64, KitNodes.Gold, TextAnchor.MiddleCenter, "Larkmoor");

        // Left-aligned in a centred box, so the word stays put while its dots come and go.
        var loading = canvas.Place("loading", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -40), new(200, 48))
            .Label(32, KitNodes.Parchment, TextAnchor.MiddleLeft);

        var go = canvas.AddComponent<LoadingCanvas>();
        go.Picker = services.Picker;
        go.LoadingText = loading;
        go.Store = services.Store;
        go.Scenes = services.Scenes;
        go.WeiboAppKey = services.Settings.Service(WeiboSettings.AppKey);
        return go;
    }
}
