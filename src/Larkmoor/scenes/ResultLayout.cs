using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>
/// The result card, hidden until shown: a gilded card in the middle of the screen with the title
/// on a ribbon, the couple side by side, the line about them and a row of five hearts. A tap
/// anywhere while it shows goes on.
/// </summary>
public static class ResultLayout
{
    public const int HeartCount = 5;
    private static readonly Vector2 cardSize = new(520, 520);
    // The title ribbon is drawn larger than the kit, three units per pixel; its band is pixel rows 1 to 15.
    private const float ribbonTexel = 3;

    public static ResultGO Build(Node parent, StoreSO store, FacePicture faces, Func<int, int> rand)
    {
        var app = parent.RequireApp();
        var root = parent.AddChild("result").Fill();
        var go = root.AddComponent<ResultGO>();
        root.TapArea().OnClick.Add(go.OnClick);
        // Space and Enter go on as a tap does.
        root.AddComponent<AdvanceKeyTarget>();

        var card = root.Place("card", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 40), cardSize);
        card.Skin(app.Resources.Sprite("UI/result_card"));

        var ribbon = card.Place("ribbon", new(0.5f, 1), new(0.5f, 1), new(0, 30), new(460, 22 * ribbonTexel));
        ribbon.Skin(app.Resources.Sprite("UI/result_ribbon"), ribbonTexel);
        var title = ribbon.AddChild("title");
        title.SetAnchors(new Vector2(0, 1), Vector2.One);
        title.Pivot = new Vector2(0.5f, 1);
        title.SizeDelta = new Vector2(-2 * 24 * ribbonTexel, 14 * ribbonTexel);
        title.AnchoredPosition = new Vector2(0, -2 * ribbonTexel);
        go.TitleText = title.Label(32, KitNodes.ParchmentLight, TextAnchor.MiddleCenter);

        var couple = card.Place("couple", new(0.5f, 1), new(0.5f, 1), new(0, -74), new(360, 150));
        go.Chief = figure(couple, store, faces, "chief", -70);
        go.Buddy = figure(couple, store, faces, "buddy", 70);

        var body = card.Place("body", new(0.5f, 1), new(0.5f, 1), new(0, -236), new(440, 120));
        go.BodyText = body.Label(28, KitNodes.Ink, TextAnchor.MiddleCenter);

        var hearts = card.Place("hearts", new(0.5f, 0), new(0.5f, 0), new(0, 64), new(HeartCount * 48, 36));
        var row = hearts.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 9;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var heart = app.Resources.Sprite("UI/heart_full");
        go.HeartImage = Enumerable.Range(0, HeartCount).Select(i =>
        {
            var node = hearts.AddChild($"heart{i}");
            node.SizeDelta = new Vector2(heart.Width, heart.Height) * 3;
            var image = node.AddComponent<Image>();
            image.Sprite = heart;
            image.RaycastTarget = false;
            return image;
        }).ToArray();

        // A bobbing arrow in the corner says that a tap goes on.
        var prompt = card.Place("prompt", new(1, 0), new(1, 0), new(-28, 24), new(24, 24));
        var mark = prompt.AddComponent<Image>();
        mark.Sprite = app.Resources.Sprite("UI/prompt");
        mark.RaycastTarget = false;
        app.Tweens.To(() => prompt.AnchoredPosition.Y, y => prompt.AnchoredPosition = new Vector2(prompt.AnchoredPosition.X, y), 30, 0.5f, prompt)
            .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        go.Card = card;
        go.Store = store;
        go.Rand = rand;
        root.SetActive(false);
        return go;
    }

    private static HeroIcon figure(Node parent, StoreSO store, FacePicture faces, string name, float x)
    {
        var hero = HeroIconLayout.Build(parent, store, faces, texel: 3, name);
        hero.Node.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        hero.Node.AnchoredPosition = new Vector2(x, 0);
        return hero;
    }
}
