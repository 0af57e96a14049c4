using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>What the graph needs: the game state, the tables, the back key, the face pictures, the name page and the pick screen.</summary>
public sealed record GraphServices(StoreSO Store, LevelSO LevelSO, BackKeySO BackStack, FacePicture Faces,
    Template<EditNameGO> EditName, Template<IPickScreen>? Pick)
{
    /// <summary>The social network of this game: the one whose users the faces are.</summary>
    public Picker Picker => Faces.Picker;
}

/// <summary>
/// The graph in the menu's frame: page 1 a cork board with the six heroes round it and their names;
/// page 2 the hero's page — a large figure, name, profile, liked and disliked dishes, two buttons.
/// </summary>
public static class GraphLayout
{
    public const string Title = "关系图";
    public const string Likes = "喜欢的料理";
    public const string Dislikes = "讨厌的料理";
    /// <summary>
    /// Dishes sets these two to a row, and LikeImage and DislikeImage both get this length.
    /// </summary>
    public const int DishSlots = 4;
    public const float FigureTexel = 3;

    /// <summary>Where each hero stands on the board, from its middle: round a hexagon, hero 0 at the top.</summary>
    public static readonly Vector2[] Places =
    [
        new(0, 280), new(205, 130), new(205, -150), new(0, -300), new(-205, -150), new(-205, 130),
    ];

    public static Template<IMenuPage> Template(GraphServices services) => new(parent => Build(parent, services));

    public static GraphGO Build(Node parent, GraphServices services)
    {
        var root = parent.AddChild("graph").Fill();
        root.AddComponent<RectMask>();

        var page1 = root.AddChild("page1").Fill();
        page1.Sliced("UI/graph_board", "board");
        var plate = page1.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -20), new(240, 64));
        plate.Sliced("UI/toast");
        plate.AddChild("text").Fill().Label(32, KitNodes.Parchment, TextAnchor.MiddleCenter, Title);
        var heroes = new HeroIcon[Level.HeroNum];
        var names = new Text[Level.HeroNum];
        for (var i = 0; i < Level.HeroNum; i++)
        {
            var hero = HeroIconLayout.Build(page1, services.Store, services.Faces, FigureTexel, $"hero{i}");
            hero.Node.Pivot = new Vector2(0.5f, 0.5f);
            hero.Node.AnchoredPosition = Places[i];
            hero.Node.AddComponent<Image>().Color = Color.Transparent;
            hero.Node.AddComponent<Button>();
            heroes[i] = hero;
            var name = page1.Place($"name{i}", new(0.5f, 0.5f), new(0.5f, 1), Places[i] - new Vector2(0, 64), new(144, 36));
            name.Sliced("UI/graph_label", "tag");
            names[i] = name.AddChild("text").Fill().Label(24, KitNodes.Ink, TextAnchor.MiddleCenter);
            names[i].Wrap = false;
        }
        // Over the figures and their names, so a heart's words are never covered.
        var dots = page1.AddChild("dots").Fill();

        var page2 = root.AddChild("page2").Fill();
        page2.Sliced("UI/panel", "board");
        var detail = page2.AddComponent<HeroDetailGO>();
        var figure = HeroIconLayout.Build(page2, services.Store, services.Faces, 4, "hero");
        figure.Node.SetAnchors(new(0, 1), new(0, 1));
        figure.Node.Pivot = new Vector2(0.5f, 1);
        figure.Node.AnchoredPosition = new Vector2(120, -40);
        detail.HeroIcon = figure;
        detail.NameText = page2.Place("name", new(0, 1), new(0, 1), new(232, -90), new(340, 64))
            .Label(40, KitNodes.Ink, TextAnchor.MiddleLeft);
        detail.NameText.Wrap = false;
        detail.DescText = page2.Place("profile", new(0.5f, 1), new(0.5f, 1), new(0, -220), new(536, 210))
            .Label(22, KitNodes.WoodDark, TextAnchor.UpperLeft);
        detail.DescText.LineSpacing = 1.25f;
        detail.LikeImage = Dishes(page2, "like", Likes, -446);
        detail.DislikeImage = Dishes(page2, "dislike", Dislikes, -446, right: true);

        var go = root.AddComponent<GraphGO>();
        go.Picker = services.Picker;
        var edit = page2.Place("edit", new(0.5f, 0), new(1, 0), new(-12, 130), new(260, 84));
        edit.KitButton("", 26).OnClick.Add(go.OnEditClick);
        detail.EditText = edit.Get("label").Require<Text>();
        var social = page2.Place("social", new(0.5f, 0), new(0, 0), new(12, 130), new(260, 84));
        social.KitButton("", 26, "UI/answer").OnClick.Add(go.OnSocialClick);
        detail.SocialText = social.Get("label").Require<Text>();
        detail.SocialText.Node.OffsetMin = new Vector2(56, 0);
        detail.SocialIcon = social.Place("icon", new(0, 0.5f), new(0, 0.5f), new(16, 2), new(48, 48)).AddComponent<Image>();
        detail.SocialIcon.RaycastTarget = false;
        var back = page2.Place("back", new(0.5f, 0), new(0.5f, 0), new(0, 28), new(220, 80)).KitButton("返回", 28, "UI/answer");
        back.OnClick.Add(go.OnBackClick);

        go.Page1 = page1;
        go.Page2 = page2;
        go.DotsGO = dots;
        go.Hero = heroes;
        go.HeroName = names;
        go.DotTemplate = new Template<Image>(Dot);
        go.TrailTemplate = new Template<Image>(Trail);
        go.HeartTemplate = new Template<GraphHeartGO>(Heart);
        go.EditNameTemplate = services.EditName;
        go.PickTemplate = services.Pick;
        go.SheetTemplate = SheetLayout.Template();
        go.Store = services.Store;
        go.LevelSO = services.LevelSO;
        go.BackStack = services.BackStack;
        go.Detail = detail;
        return go;
    }

    /// <summary>A caption over a two-by-two block of dish pictures, on the left or the right half of the page.</summary>
    private static Image[] Dishes(Node page, string name, string caption, float top, bool right = false)
    {
        var left = right ? 332f : 40f;
        page.Place($"{name}-caption", new(0, 1), new(0, 1), new(left, top), new(240, 36))
            .Label(24, KitNodes.WoodDark, TextAnchor.MiddleLeft, caption);
        // ToArray runs the lazy Select once, here. Handing back the bare query would build a new
        // set of slots at each pass over it.
        return Enumerable.Range(0, DishSlots).Select(i =>
        {
            // Column is i % 2 and row is i / 2. For the liked dishes, slot 3 lands at x 40 + 104 =
            // 144 and y -446 - 44 - 96 = -586.
            var slot = page.Place($"{name}{i}", new(0, 1), new(0, 1), new(left + i % 2 * 104, top - 44 - i / 2 * 96), new(88, 88));
            var image = slot.AddComponent<Image>();
            image.RaycastTarget = false;
            return image;
        }).ToArray();
    }

    private static Image Dot(Node parent)
    {
        var dot = parent.AddChild("dot");
        dot.SizeDelta = new Vector2(14);
        var image = dot.AddComponent<Image>();
        image.Sprite = parent.RequireApp().Resources.Sprite("UI/graph_dot");
        // The light dot in walnut brown on the cork; a pair's own line tints it red.
        image.Color = KitNodes.WoodDark;
        // The dots layer lies over the heroes, so a dot that took taps would block the button
        // under it.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>One mark of a pair's faint trail: a small square of the dot's brown, mostly see-through.</summary>
    private static Image Trail(Node parent)
    {
        var mark = parent.AddChild("trail");
        mark.SizeDelta = new Vector2(4);
        var image = mark.AddComponent<Image>();
        image.Color = new Color(KitNodes.WoodDark.R, KitNodes.WoodDark.G, KitNodes.WoodDark.B, (byte)110);
        image.RaycastTarget = false;
        return image;
    }

    private static GraphHeartGO Heart(Node parent)
    {
        var node = parent.AddChild("heart");
        // The 72 of height holds the icon in the top 36 and the tag from 2 to 34 above the bottom,
        // which keeps them 2 apart.
        node.SizeDelta = new Vector2(120, 72);
        var icon = node.Place("icon", new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(40, 36)).AddComponent<Image>();
        icon.Sprite = parent.RequireApp().Resources.Sprite("UI/graph_heart");
        icon.RaycastTarget = false;
        var tag = node.Place("tag", new(0.5f, 0), new(0.5f, 0), new(0, 2), new(112, 32));
        tag.Sliced("UI/graph_label", "tag");
        var text = tag.AddChild("text").Fill().Label(20, KitNodes.Ink, TextAnchor.MiddleCenter);
        text.Wrap = false;
        var heart = node.AddComponent<GraphHeartGO>();
        heart.IconImage = icon;
        heart.MessageText = text;
        return heart;
    }
}
