/*
 * Builds the node tree of the material page and wires it to a BuyGO, which holds the behaviour.
 * Template makes the row template once and returns a page template whose Build creates the dimmed
 * root, the frame, the list and the foot, then hands BuyGO its nodes and data. The rows are not
 * made here: BuyGO creates one per dropped material after its opening tween and fills in the
 * pictures, texts and id that Row leaves blank.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The material page over the bar: a dimmed screen, a wooden page with a heading and a close
/// button, the list of dropped materials, and the total with the buy button at the foot.
/// </summary>
public static class BuyLayout
{
    public static readonly Vector2 FrameSize = new(580, 820);
    /// <summary>
    /// The list is 544 wide at FrameSize (580 less 18 on each side), so a row leaves 24 units
    /// spare.
    /// </summary>
    public const float RowWidth = 520;
    public const float RowHeight = 112;
    public const string Title = "冒险带回来的材料";
    public const string Subtitle = "勾选想买下的材料";
    public const string TotalLabel = "合计";
    public const string CommitLabel = "买下";
    /// <summary>The first frame of the coin mark of "Icon/emo".</summary>
    public const int CoinFrame = 3 * 12;

    public static Template<BuyGO> Template(StoreSO store, LevelSO level, BackKeySO backStack)
    {
        // Captured by the lambda, so every page made from the returned template shares this one
        // row template.
        var row = Row();
        return new(parent => Build(parent, store, level, backStack, row));
    }

    private static BuyGO Build(Node parent, StoreSO store, LevelSO level, BackKeySO backStack, Template<BuyMaterialButton> row)
    {
        var root = parent.AddChild("buy").Fill();
        root.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);   // the map behind takes no taps
        // BuyGO sits on the root, not the frame: closing shrinks the frame and then destroys its
        // own node, which takes the dimming with it.
        var go = root.AddComponent<BuyGO>();

        var frame = root.Place("frame", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), FrameSize);
        frame.Sliced("UI/panel", "board");
        frame.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -28), new(440, 48))
            .Label(34, KitNodes.Ink, TextAnchor.MiddleCenter, Title);
        frame.Place("subtitle", new(0.5f, 1), new(0.5f, 1), new(0, -76), new(440, 32))
            .Label(22, KitNodes.WoodDark, TextAnchor.MiddleCenter, Subtitle);

        // Centred 18 units in from the frame's top-right corner; being 64 wide, it sticks out 14
        // past both edges.
        var close = frame.Place("close", new(1, 1), new(0.5f, 0.5f), new(-18, -18), new(64, 64));
        var closeButton = close.AddComponent<Button>();
        var closeImage = close.AddComponent<Image>();
        closeImage.Sprite = parent.RequireApp().Resources.Sprite("UI/close");
        closeButton.TargetGraphic = closeImage;
        closeButton.OnClick.Add(go.OnCloseClick);

        var view = frame.AddChild("list");
        view.SetAnchors(Vector2.Zero, Vector2.One);
        // With the anchors stretched, the offsets are margins. The bottom 132 clears the foot,
        // which ends at 24 + 92 = 116, and the top 118 clears the subtitle, which ends at 76 + 32
        // = 108.
        view.OffsetMin = new Vector2(18, 132);
        view.OffsetMax = new Vector2(-18, -118);
        go.MaterialScroll = KitLists.VerticalList(view);
        // As tall as its rows, up to the whole page.
        var fitter = frame.AddComponent<ListPanelFitter>();
        (fitter.List, fitter.Rows) = (view, go.MaterialScroll.Content!);

        var foot = frame.Place("total", new(0.5f, 0), new(0.5f, 0), new(0, 24), new(520, 92));
        foot.Place("label", new(0, 0.5f), new(0, 0.5f), new(8, 0), new(90, 60))
            .Label(30, KitNodes.WoodDark, TextAnchor.MiddleLeft, TotalLabel);
        var coin = KitNodes.Picture(foot, "coin", "Icon/emo");
        coin.Sprite = parent.RequireApp().Resources.Sprite("Icon/emo", CoinFrame);
        coin.Node.Pin(new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(40));
        // Left without text: BuyGO blanks it in Start, then writes and colours the sum once the
        // rows exist and at each tick.
        go.PriceText = foot.Place("price", new(0, 0.5f), new(0, 0.5f), new(144, 0), new(140, 60))
            .Label(36, KitNodes.Ink, TextAnchor.MiddleLeft);
        go.PriceText.Wrap = false;
        foot.Place("commit", new(1, 0.5f), new(1, 0.5f), new(0, 0), new(200, 88))
            .KitButton(CommitLabel, 32).OnClick.Add(go.OnCommitClick);

        // BuyGO's Awake pushes onto BackStack and its Start reads LevelSO, PriceText and
        // FrameImage, so all of these must be set before those run. FrameImage is the node that
        // the opening and closing tweens scale; the dimming around it keeps its size.
        go.FrameImage = frame;
        go.ButtonTemplate = row;
        go.Store = store;
        go.LevelSO = level;
        go.BackStack = backStack;
        return go;
    }

    /// <summary>A material row: the tick, the picture, name and price, and the dishes it goes into at the right.</summary>
    private static Template<BuyMaterialButton> Row() => new(parent =>
    {
        var root = parent.AddChild("row");
        root.SizeDelta = new Vector2(RowWidth, RowHeight);
        var face = root.AddChild("face").Fill();
        var bg = face.Sliced("UI/row", "bg");
        bg.RaycastTarget = true;                      // the whole row takes the tap that flips the tick
        var row = root.AddComponent<BuyMaterialButton>();

        var box = face.AddChild("tick");
        box.Pin(new Vector2(0, 0.5f), new Vector2(18, 2), new Vector2(40));
        // The two tick pictures overlap, the ticked one added last. Neither takes raycasts, which
        // leaves the tap to the row's background.
        var off = box.AddChild("off").Fill().AddComponent<Image>();
        off.Sprite = parent.RequireApp().Resources.Sprite("UI/toggle_off");
        off.RaycastTarget = false;
        var on = box.AddChild("on").Fill().AddComponent<Image>();
        on.Sprite = parent.RequireApp().Resources.Sprite("UI/toggle_on");
        on.RaycastTarget = false;
        // The toggle is on the row's root, with the background as its graphic. BuyGO listens to it
        // to refresh the total and reads IsOn to decide what is bought.
        row.BuyToggle = root.AddComponent<Toggle>();
        row.BuyToggle.TargetGraphic = bg;
        row.BuyToggle.Checkmark = on.Node;

        row.IconImage = KitNodes.Picture(face, "icon", null);
        row.IconImage.Node.Pin(new Vector2(0, 0.5f), new Vector2(70, 2), new Vector2(64));
        row.NameText = face.AddChild("name").Label(28, KitNodes.Ink, TextAnchor.MiddleLeft);
        row.NameText.Wrap = false;
        row.NameText.Node.Pin(new Vector2(0, 1), new Vector2(150, -14), new Vector2(170, 40));
        var coin = KitNodes.Picture(face, "coin", null);
        coin.Sprite = parent.RequireApp().Resources.Sprite("Icon/emo", CoinFrame);
        coin.Node.Pin(new Vector2(0, 0), new Vector2(148, 14), new Vector2(32));
        row.PriceText = face.AddChild("price").Label(26, KitNodes.WoodDark, TextAnchor.MiddleLeft);
        row.PriceText.Wrap = false;
        row.PriceText.Node.Pin(new Vector2(0, 0), new Vector2(184, 10), new Vector2(130, 40));

        // The dish pictures lie 88 to 152 and 18 to 82 units from the right edge. BuyGO hides both
        // and the caption when no dish uses the material, and destroys the second when just one
        // does; the first then keeps its place.
        row.CookAImage = KitNodes.Picture(face, "cookA", null);
        row.CookAImage.Node.Pin(new Vector2(1, 1), new Vector2(-88, -10), new Vector2(64));
        row.CookBImage = KitNodes.Picture(face, "cookB", null);
        row.CookBImage.Node.Pin(new Vector2(1, 1), new Vector2(-18, -10), new Vector2(64));
        row.CookText = face.AddChild("makes").Label(20, KitNodes.WoodDark, TextAnchor.MiddleCenter);
        row.CookText.Wrap = false;
        // 134 wide, the span of both dish pictures with their gap (64 + 6 + 64), so the caption is
        // centred under the pair.
        row.CookText.Node.Pin(new Vector2(1, 0), new Vector2(-18, 8), new Vector2(134, 28));
        return row;
    });
}
