using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The bar map: a scroll view over the background, the seven tables with their chairs, the quest
/// and hearth spots, the grade focus rects and the hearth's mark, all placed from <see cref="BarPlan"/>.
/// Nodes are in draw order from the back of the room to the front, so nearer figures overlap.
/// </summary>
public static class MapLayout
{
    /// <summary>
    /// Builds the map under <paramref name="parent"/> (filling it). The bar's own layout then sets
    /// <see cref="MapScroll.PopupPanel"/>, <see cref="MapScroll.SmokeImage"/> and
    /// <see cref="MapScroll.UIContentRT"/>, which live above the map; the heroes are placed when the
    /// screen starts.
    /// </summary>
    public static MapScroll Build(Node parent, StoreSO store, Func<int, int> rand, CommonAudioSource audio, FacePicture? faces = null,
        Template<BuyGO>? buy = null)
    {
        var view = parent.AddChild("view").Fill();
        view.AddComponent<Image>().Color = Color.Transparent; // catches drags between figures
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();

        var content = view.AddChild("content");
        content.SizeDelta = new Vector2(BarPlan.Width, BarPlan.Height);
        content.AnchoredPosition = new Vector2(0, -(BarPlan.Height - BarPlan.ViewHeight) / 2f); // the counter at the top
        scroll.Content = content;

        var bg = content.AddChild("bg").Fill().AddComponent<Image>();
        bg.RaycastTarget = false;

        var map = view.AddComponent<MapScroll>();
        map.Scroll = scroll;
        map.BgImage = bg;
        map.Store = store;
        map.Rand = rand;
        map.Audio = audio;

        map.Locks = Enumerable.Range(2, 5).Select(g => Lock(content, g)).ToArray();
        map.QuestRT = Spot(content, "quest", BarPlan.Quest);
        map.Table = Enumerable.Range(0, BarPlan.Tables.Count).Select(i => Table(content, i)).ToArray();
        map.OffenseRT = Spot(content, "offense", BarPlan.Offense);
        map.DefenseRT = Spot(content, "defense", BarPlan.Defense);
        map.GradeFocus = Enumerable.Range(2, 5).Select(g =>
        {
            var area = BarPlan.GradeFocus(g);
            var rect = Spot(content, $"focus{g}", area.Center);
            rect.SizeDelta = new Vector2(area.Width, area.Height);
            return rect;
        }).ToArray();

        var emoTemplate = new Template<EmoImage>(Emo);
        map.HearthEmo = Emo(Spot(content, "hearth", BarPlan.Hearth));
        faces ??= new FacePicture();
        map.HeroTemplate = new Template<HeroImage>(anchor => Hero(anchor, store, faces, emoTemplate, buy));
        map.MobTemplate = new Template<Image>(Mob);
        return map;
    }

    /// <summary>A point of the map as a node directly under the content.</summary>
    private static Node Spot(Node content, string name, BarPlan.Spot at)
    {
        var node = content.AddChild(name);
        node.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        node.SizeDelta = new Vector2(BarPlan.Texel * 12);
        node.AnchoredPosition = new Vector2(at.X, -at.Y);
        return node;
    }

    /// <summary>The padlock on a room that grade <paramref name="grade"/> opens; shown until then.</summary>
    private static Node Lock(Node content, int grade)
    {
        var node = Spot(content, $"lock{grade}", BarPlan.Lock(grade));
        node.SizeDelta = new Vector2(24 * BarPlan.Texel);
        var image = node.AddComponent<Image>();
        image.Sprite = content.RequireApp().Resources.Sprite("Icon/lock");
        image.RaycastTarget = false;
        return node;
    }

    private static Table Table(Node content, int index)
    {
        var node = Spot(content, $"table{index}", BarPlan.Tables[index]);
        node.SizeDelta = new Vector2(44, 18) * BarPlan.Texel;
        var table = node.AddComponent<Table>();
        table.Chair = new Node[BarPlan.ChairNum];
        // North, east and west are behind the table's front edge; south comes last.
        foreach (var seat in new[] { 0, 1, 3, 2 })
        {
            var chair = node.AddChild($"chair{seat}");
            chair.SizeDelta = new Vector2(BarPlan.Texel * 12);
            var offset = BarPlan.ChairOffsets[seat];
            chair.AnchoredPosition = new Vector2(offset.X, -offset.Y);
            table.Chair[seat] = chair;
        }
        return table;
    }

    private static HeroImage Hero(Node anchor, StoreSO store, FacePicture faces, Template<EmoImage> emoTemplate, Template<BuyGO>? buy)
    {
        var root = Figure(anchor, "hero");
        var button = root.TapArea();
        var icon = HeroIconLayout.Build(root, store, faces);
        icon.Node.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        var hero = root.AddComponent<HeroImage>();
        hero.Icon = icon;
        hero.BodyImage = icon.BackImage;
        hero.Store = store;
        hero.EmoTemplate = emoTemplate;
        hero.BuyTemplate = buy;
        button.OnClick.Add(hero.OnClick);
        return hero;
    }

    private static Image Mob(Node anchor)
    {
        var image = Figure(anchor, "guest").AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A figure-sized rect standing with its feet on the anchor.</summary>
    private static Node Figure(Node anchor, string name)
    {
        var root = anchor.AddChild(name);
        root.SizeDelta = new Vector2(BarPlan.FigureWidth, BarPlan.FigureHeight);
        root.AnchoredPosition = new Vector2(0, BarPlan.FigureFeet);
        return root;
    }

    /// <summary>An emotion mark under <paramref name="parent"/> that calls its callback when tapped.</summary>
    public static EmoImage Emo(Node parent)
    {
        var node = parent.AddChild("emo");
        node.SizeDelta = new Vector2(16 * BarPlan.Texel);
        node.Pivot = new Vector2(0.5f, 0);
        node.AddComponent<Image>();
        var emo = node.AddComponent<EmoImage>();
        node.AddComponent<Button>().OnClick.Add(emo.OnClick);
        return emo;
    }
}
