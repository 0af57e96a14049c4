using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The bar screen, back to front: the map, the interface (countdown and money at the top, the
/// menu row at the bottom), the album toast, the dialog panel, the review prompt, the smoke for
/// fades and the day banner over it.
/// </summary>
public static class AleholdLayout
{
    public const int TopHeight = 88;
    public const int MenuHeight = 112;
    /// <summary>The interface's padding at the screen's edges.</summary>
    public const int Margin = 12;

    public static AleholdCanvas Build(Node root, BarServices services)
    {
        var app = root.RequireApp();
        // The screen's own component comes first in the tree, so its first start phase (the hour's
        // step) runs before anything else on the screen reads the record.
        var canvas = root.AddChild("canvas").Fill();
        var go = canvas.AddComponent<AleholdCanvas>();
        go.Picker = services.Picker;
        var audio = canvas.AddComponent<CommonAudioSource>();
        audio.UseDefaultClips(app.Resources);

        var map = MapLayout.Build(canvas.AddChild("map").Fill(), services.Store, services.Rand, audio, services.Faces,
            BuyLayout.Template(services.Store, services.LevelSO, services.BackStack));

        // The open menu page and its dimming lie under the interface, so money and tabs stay in sight.
        var pages = canvas.AddChild("pages").Fill();
        var ui = canvas.AddChild("ui").Fill();
        var group = ui.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = false;
        group.Padding = new Padding(Margin, Margin, Margin, Margin);
        var top = Row(ui, "top", TopHeight);
        Row(ui, "space", -1).AddComponent<LayoutElement>().FlexibleHeight = 1;
        var menu = Row(ui, "menu", MenuHeight);

        var time = CounterBoard.Build(top, "time", new Vector2(0, 1), AleholdCanvas.TimeCaption(1), TopHeight);
        var money = CounterBoard.Build(top, "money", new Vector2(1, 1), CounterBoard.MoneyCaption, TopHeight);
        var moneyText = money.Node.AddComponent<MoneyText>();
        moneyText.Store = services.Store;
        moneyText.Text = money;

        var sns = menu.Place("sns", new(0, 0.5f), new(0, 0.5f), new(0, 0), new(104, 104));
        var snsButton = sns.KitButton("");
        var snsIcon = sns.Place("icon", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 4), new(64, 64)).AddComponent<Image>();
        snsIcon.Sprite = app.Resources.Sprite("Icon/twitter");
        snsIcon.RaycastTarget = false;
        snsButton.OnClick.Add(go.OnSNSClick);
        var timeline = TimelineLayout.Build(canvas, services, go, MenuHeight + 2 * Margin + 4, audio);

        // A strip across the top under the counters: stretched to the canvas's width, so no size of its own.
        var toasts = canvas.Place("toasts", new(0, 1), new(0, 1), new(0, -(TopHeight + 2 * Margin)), Vector2.Zero);
        toasts.SetAnchors(new(0, 1), new(1, 1));
        var toast = ToastLayout.Build(toasts, services);

        // Full-screen pages that the map opens (the material purchase) sit above the interface.
        var overlays = canvas.AddChild("overlays").Fill();
        MenuLayout.Build(pages, menu, canvas.AddChild("menu-top").Fill(), map, services, audio);
        var panel = PopupPanelLayout.Build(canvas, services, audio);

        var review = ReviewLayout.Build(canvas, go);

        var smoke = canvas.Smoke();
        // The bar is built behind black so that its first frame, drawn before the opening fade
        // starts, never flashes the unstepped hour.
        smoke.Node.SetActive(true);
        toast.Curtain = smoke.Node;
        panel.SmokeImage = smoke;
        map.PopupPanel = panel;
        panel.SpeakerX = map.FigureX;
        map.CoveredBelow = MenuHeight + 2 * Margin;
        map.SmokeImage = smoke;
        GhostLayout.Build(map, panel, overlays, smoke, services, audio);
        map.UIContentRT = overlays;
        map.Scenes = services.Scenes;
        var turn = canvas.Place("turn", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(600, 120))
            .Label(72, KitNodes.Gold, TextAnchor.MiddleCenter);
        turn.Node.SetActive(false);

        go.TimeText = time;
        go.TimeCaptionText = time.Node.Parent!.Find("caption")!.GetComponent<Text>()!;
        go.ReviewGO = review;
        go.SmokeImage = smoke;
        go.TurnText = turn;
        go.SNSButtonImage = snsIcon;
        go.Timeline = timeline;
        go.Audio = audio;
        go.Store = services.Store;
        go.BackStack = services.BackStack;
        go.Clock = services.Clock;
        go.Scenes = services.Scenes;
        go.Notifications = services.Notifications;
        go.Urls = services.Urls;
        go.Settings = services.Settings;
        go.ShowReviewMark = emo => ReviewLayout.ShowStar(emo);

        var parts = new BarParts(map, panel, overlays, ui, audio);
        foreach (var add in services.Additions) add(parts);
        return go;
    }

    private static Node Row(Node parent, string name, float height)
    {
        var row = parent.AddChild(name);
        if (height >= 0) row.AddComponent<LayoutElement>().PreferredHeight = height;
        return row;
    }
}
