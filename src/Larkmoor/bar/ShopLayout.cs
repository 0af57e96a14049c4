/*
 * Builds the shop page's node tree and wires it to a ShopGO, which does the work at run time.
 * Template makes the row, help and dialog templates, then Build lays out the board, the tab bar
 * and an empty list and stores the nodes and templates in the ShopGO's fields. The list's rows
 * come later, when ShopGO creates them from those templates on each refresh.
 */
using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The shop page: a wooden board filling the menu's frame, the three tab labels with the open
/// one's underline at the top, and the scrolling list of rows below.
/// </summary>
public static class ShopLayout
{
    /// <summary>
    /// The position of a label is its tab index, the number passed to OnTabClick, so the order must
    /// match ExpansionTab, RecipeTab and DungeonTab in ShopGO.
    /// </summary>
    public static readonly string[] TabLabels = ["扩建", "食谱", "冒险地"];
    public const float TabHeight = 84;
    public const float RowWidth = 560;
    public const float RowHeight = 112;
    public const float HelpHeight = 84;

    /// <summary>
    /// The three inner templates are made here once and captured, so pages created from the result
    /// share them.
    /// </summary>
    public static Template<ShopGO> Template(StoreSO store, LevelSO level, BackKeySO backStack)
    {
        var item = Item();
        var help = Help();
        var dialog = DialogLayout.Template(backStack);
        return new(parent => Build(parent, store, level, item, help, dialog));
    }

    private static ShopGO Build(Node parent, StoreSO store, LevelSO level,
        Template<ShopItemGO> item, Template<TextListItem> help, Template<DialogGO> dialog)
    {
        var root = parent.AddChild("shop").Fill();
        root.AddComponent<Image>().Color = Color.Transparent;   // the page takes its own taps
        root.Sliced("UI/panel", "board");
        var shop = root.AddComponent<ShopGO>();

        var tabs = root.AddChild("tabs");
        tabs.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        tabs.Pivot = new Vector2(0.5f, 1);
        tabs.AnchoredPosition = new Vector2(0, -18);
        // With the anchors stretched across the board, −36 leaves 18 units free at each side. From
        // the top the bar covers 18 to 102.
        tabs.SizeDelta = new Vector2(-36, TabHeight);
        shop.TabLabelText = new Text[TabLabels.Length];
        var shoulders = tabs.AddComponent<TabShoulders>();
        shoulders.Tabs = new Button[TabLabels.Length];
        // A function, not a value, so the shoulders read the tab that is open at the time they
        // ask.
        shoulders.OpenTab = () => shop.TabIdx;
        shop.TabBarImage = new Image[TabLabels.Length];
        for (var i = 0; i < TabLabels.Length; i++)
        {
            var tab = tabs.AddChild($"tab{i}");
            // Each tab takes a third of the bar, the second from 1/3 to 2/3. The 3 is fixed: a
            // fourth label would start at the bar's right end and lie outside it.
            tab.SetAnchors(new Vector2(i / 3f, 0), new Vector2((i + 1) / 3f, 1));
            tab.SizeDelta = Vector2.Zero;
            // Copied on each pass, because the handlers would otherwise share the loop variable
            // and pass 3 after the loop.
            var index = i;
            shoulders.Tabs[i] = tab.TapArea();
            shoulders.Tabs[i].OnClick.Add(() => shop.OnTabClick(index));
            // The first look is set here because ShopGO.Start refreshes with labels off; it must
            // show the same tab that Start opens.
            var open = i == ShopGO.ExpansionTab;
            // Raised by 6, the label covers 18 to 78 of the tab's 84 units and clears the
            // underline, which covers 4 to 12.
            shop.TabLabelText[i] = tab.Place("label", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 6), new(180, 60))
                .Label(open ? ShopGO.OpenTabFontSize : ShopGO.TabFontSize, KitNodes.Ink, TextAnchor.MiddleCenter, TabLabels[i]);
            var bar = tab.Place("bar", new(0.5f, 0), new(0.5f, 0), new(0, 4), new(120, 8));
            shop.TabBarImage[i] = bar.Sliced("UI/tab_bar", "line");
            shop.TabBarImage[i].Node.SetActive(open);
        }
        shop.TabGO = tabs;

        var view = root.AddChild("list");
        view.SetAnchors(Vector2.Zero, Vector2.One);
        view.OffsetMin = new Vector2(18, 20);
        // The list begins 18 + 84 + 4 = 106 units below the board's top, 4 under the tab bar. The
        // offset is fixed, so hiding the tabs does not move the list.
        view.OffsetMax = new Vector2(-18, -(18 + TabHeight + 4));
        shop.ListScroll = KitLists.VerticalList(view);

        shop.ItemTemplate = item;
        shop.TextTemplate = help;
        shop.DialogTemplate = dialog;
        shop.Store = store;
        shop.Level = level;
        return shop;
    }

    /// <summary>A shop row: the picture in a box, title and description, the price at the right, and its cover.</summary>
    private static Template<ShopItemGO> Item() => new(parent =>
    {
        var (root, face) = PopupRowLayout.Row(parent, "item", RowHeight, "UI/row");
        root.SizeDelta = new Vector2(RowWidth, RowHeight);
        var row = root.AddComponent<ShopItemGO>();
        row.Button = root.Require<Button>();
        // No picture yet; ShopGO sets the sprite for each row it creates.
        row.IconImage = KitNodes.Picture(face, "icon", null);
        row.IconImage.Node.Pin(new Vector2(0, 0.5f), new Vector2(20, 2), new Vector2(64));
        row.TitleText = face.AddChild("title").Label(28, KitNodes.Ink, TextAnchor.MiddleLeft);
        row.TitleText.Wrap = false;
        row.TitleText.Node.Pin(new Vector2(0, 1), new Vector2(100, -14), new Vector2(300, 40));
        row.DescText = face.AddChild("desc").Label(20, KitNodes.WoodDark, TextAnchor.UpperLeft);
        row.DescText.Node.Pin(new Vector2(0, 1), new Vector2(100, -56), new Vector2(310, 50));
        row.PriceText = face.AddChild("price").Label(28, KitNodes.WoodDark, TextAnchor.MiddleRight);
        row.PriceText.Wrap = false;
        row.PriceText.Node.Pin(new Vector2(1, 0.5f), new Vector2(-24, 2), new Vector2(130, 40));

        // Over a row not yet on offer: the row greyed under a padlock; it takes the taps.
        var cover = root.AddChild("cover").Fill();
        row.SwallowImage = cover.AddComponent<Image>();
        // An alpha of 0x99, 153 of 255, is 60 percent, so the row still shows through.
        row.SwallowImage.Color = new Color(0x2B, 0x1A, 0x16, 0x99);
        var padlock = KitNodes.Picture(cover, "lock", "Icon/lock");
        padlock.Node.Pin(new Vector2(1, 0.5f), new Vector2(-60, 0), padlock.Node.SizeDelta);
        // ShopGO shows the cover on expansions beyond the next one and hides the price there. It
        // need not hide it again, since a refresh replaces the rows.
        cover.SetActive(false);
        return row;
    });

    private static Template<TextListItem> Help() => new(parent =>
    {
        var root = parent.AddChild("help");
        root.SizeDelta = new Vector2(RowWidth, HelpHeight);
        root.Sliced("UI/row_help", "bg");
        var row = root.AddComponent<TextListItem>();
        row.BodyText = root.AddChild("text").Label(22, KitNodes.WoodDark, TextAnchor.MiddleLeft);
        row.BodyText.Node.Fill();
        row.BodyText.Node.OffsetMin = new Vector2(28, 6);
        row.BodyText.Node.OffsetMax = new Vector2(-16, -6);
        row.BodyText.LineSpacing = 1.2f;
        return row;
    });
}
