using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The new-hero card: a wooden card under a red welcome banner; on its first page the hero in a
/// lit window, the name on a plate, the name and social-network buttons and the commit button.
/// The second pages (the name page, the pick screen) slide in over its clipped inside.
/// </summary>
public static class NewHeroLayout
{
    public static readonly Vector2 CardSize = SheetLayout.CardSize;
    public const string Banner = "新勇者来了！";
    public const string Welcome = "一位新的勇者走进了酒吧";
    public const string CommitLabel = "就这么叫吧";
    public const string NameHint = "还没有名字";
    /// <summary>The figure is drawn at four canvas units per texel, twice its size in the bar.</summary>
    public const float FigureTexel = 4;

    public static Template<NewHeroImage> Template(StoreSO store, BackKeySO backStack, Func<int, int> rand,
        FacePicture faces, Template<IPickScreen>? pick)
    {
        var editName = EditNameLayout.Template(backStack, rand);
        return new(parent => Build(parent, store, faces, editName, pick));
    }

    private static NewHeroImage Build(Node parent, StoreSO store, FacePicture faces, Template<EditNameGO> editName, Template<IPickScreen>? pick)
    {
        var card = parent.Place("card", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), CardSize);
        card.AddComponent<Image>().Color = Color.Transparent;   // the card takes its own taps
        card.Sliced("UI/panel", "board");
        var go = card.AddComponent<NewHeroImage>();
        go.Picker = faces.Picker;

        var view = card.AddChild("view").Fill();
        view.OffsetMin = new Vector2(18, 18);
        view.OffsetMax = new Vector2(-18, -64);
        view.AddComponent<RectMask>();
        go.PageView = view;

        var page = view.AddChild("page1").Fill();
        go.Page1 = page;
        page.Place("welcome", new(0.5f, 1), new(0.5f, 1), new(0, -4), new(480, 36))
            .Label(24, KitNodes.WoodDark, TextAnchor.MiddleCenter, Welcome);

        var window = page.Place("window", new(0.5f, 1), new(0.5f, 1), new(0, -48), new(224, 224));
        window.Sliced("UI/icon_box", "box");
        var hero = HeroIconLayout.Build(window, store, faces, FigureTexel);
        hero.Node.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        hero.Node.AnchoredPosition = new Vector2(0, 20);
        go.Hero = hero;

        var plate = page.Place("name", new(0.5f, 1), new(0.5f, 1), new(0, -292), new(400, 76));
        plate.Sliced("UI/name_plate", "plate");
        go.NameText = plate.AddChild("text").Fill().Label(36, KitNodes.Parchment, TextAnchor.MiddleCenter);
        go.NameText.RichText = false;                // a name shows as typed
        go.NameText.Wrap = false;
        go.NameText.Ellipsis = true;
        go.NameText.Node.OffsetMin = new Vector2(24, 0);
        go.NameText.Node.OffsetMax = new Vector2(-24, 0);
        go.NameHint = plate.AddChild("hint").Fill().Label(26, KitNodes.Wood, TextAnchor.MiddleCenter, NameHint).Node;

        var edit = page.Place("edit", new(0.5f, 1), new(0.5f, 1), new(0, -388), new(400, 84));
        edit.KitButton("", 30, "UI/answer").OnClick.Add(go.OnEditClick);
        go.EditButton = edit;
        go.EditText = edit.Get("label").Require<Text>();

        var sns = page.Place("sns", new(0.5f, 1), new(0.5f, 1), new(0, -488), new(400, 84));
        sns.KitButton("", 30, "UI/answer").OnClick.Add(go.OnSNSClick);
        var snsLabel = sns.Get("label");
        snsLabel.OffsetMin = new Vector2(56, 0);
        go.SNSText = snsLabel.Require<Text>();
        go.SNSIcon = KitNodes.Picture(sns, "icon", "Icon/weibo");
        go.SNSIcon.Node.Pin(new Vector2(0, 0.5f), new Vector2(72, 3), go.SNSIcon.Node.SizeDelta);

        page.Place("commit", new(0.5f, 0), new(0.5f, 0), new(0, 20), new(300, 92))
            .KitButton(CommitLabel, 32).OnClick.Add(go.OnCommitClick);

        // The banner last, so it lies over the card's top edge.
        var banner = card.Place("banner", new(0.5f, 1), new(0.5f, 0.5f), new(0, -8), new(440, 88));
        banner.Sliced("UI/result_ribbon", "ribbon");
        banner.AddChild("text").Fill().Label(34, KitNodes.Parchment, TextAnchor.MiddleCenter, Banner);
        go.Sparkles = [Sparkle(card, "sparkle-left", new Vector2(-238, 6)), Sparkle(card, "sparkle-right", new Vector2(238, 6))];

        go.Store = store;
        go.EditNameTemplate = editName;
        go.PickTemplate = pick;
        return go;
    }

    private static EmoImage Sparkle(Node card, string name, Vector2 at)
    {
        var node = card.Place(name, new(0.5f, 1), new(0.5f, 0.5f), at, new(64, 64));
        node.AddComponent<Image>().RaycastTarget = false;
        return node.AddComponent<EmoImage>();
    }
}
