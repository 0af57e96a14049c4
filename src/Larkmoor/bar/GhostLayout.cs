/*
 * Places the ghost on the map and builds the hidden page for choosing an absent hero, then
 * connects both to one GhostButton. The ghost is a child of the scroll content and moves with the
 * map, while the page lies in the overlays and stays put. Build creates no rows: GhostButton fills
 * the list in its Start, using the store and templates assigned here.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>The ghost by the counter's end, and the list of absent heroes it can bring (a page over the bar).</summary>
public static class GhostLayout
{
    /// <summary>Where the ghost floats, in map units from the map's top-left (the bottom of its picture).</summary>
    public static readonly BarPlan.Spot Spot = new(64, 300);
    public const string AbsentTitle = "带谁来呢？";
    public const float MaxListHeight = 640;
    /// <summary>Wide enough for a list row and the page's margins.</summary>
    public const float PageWidth = PopupRowLayout.Width + 2 * 26;

    public static GhostButton Build(MapScroll map, IPopupHost panel, Node overlays, Image smoke, BarServices services, CommonAudioSource audio)
    {
        var content = map.Scroll.Content!;
        var ghost = content.AddChild("ghost");
        ghost.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        ghost.Pivot = new Vector2(0.5f, 0);
        ghost.SizeDelta = new Vector2(32 * BarPlan.Texel);
        // Map spots count downwards from the top, but anchored positions count upwards, so Y is
        // negated: (64, 300) becomes (64, −300). The pivot puts the picture's bottom centre there.
        ghost.AnchoredPosition = new Vector2(Spot.X, -Spot.Y);
        var picture = ghost.AddChild("picture").Fill().AddComponent<Image>();
        // The ghost gets no button of its own; taps reach GhostButton through the mark above it.
        picture.RaycastTarget = false;

        var absent = overlays.AddChild("absent").Fill();
        absent.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        var frame = absent.Place("frame", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 40), new(PageWidth, MaxListHeight));
        frame.Sliced("UI/panel", "board");
        frame.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -28), new(440, 48))
            .Label(34, KitNodes.Ink, TextAnchor.MiddleCenter, AbsentTitle);
        var view = frame.AddChild("list");
        view.SetAnchors(Vector2.Zero, Vector2.One);
        // With 14 off each side, the view is 24 units wider than a row. The 92 at the top clears
        // the title, which ends 76 below the frame's edge.
        view.OffsetMin = new Vector2(14, 32);
        view.OffsetMax = new Vector2(-14, -92);
        var list = KitLists.VerticalList(view);
        var fitter = frame.AddComponent<ListPanelFitter>();
        (fitter.List, fitter.Rows) = (view, list.Content!);
        var closeButton = frame.Place("close", new(1, 1), new(0.5f, 0.5f), new(-16, -16), new(64, 64)).CloseButton();
        absent.SetActive(false);

        var go = ghost.AddComponent<GhostButton>();
        // The back key is given this same handler when the page opens, so both ways of closing
        // remove its entry from the back stack.
        closeButton.OnClick.Add(go.OnAbsentCloseClick);
        go.MapScroll = map;
        go.PopupPanel = panel;
        go.AbsentGO = absent;
        go.AbsentListTransform = list.Content!;
        go.Store = services.Store;
        go.EmoTemplate = new Template<EmoImage>(MapLayout.Emo);
        go.ListItemTemplate = PopupRowLayout.ListItemButton();
        go.Audio = audio;
        go.GhostImage = picture;
        go.Scenes = services.Scenes;
        go.BackStack = services.BackStack;
        go.SmokeImage = smoke;
        return go;
    }
}
