/*
 * Builds the pick screen's node tree in code and wires it to PickGO, which does the searching and
 * listing. Template prepares the user-row and log-in page templates once, and each screen created
 * from its result runs Build with them. Build lays out the page, binds the buttons and hands
 * PickGO its widgets. PickGO then creates a row through Row for each user in an answer and fills
 * in the PickItem it gets back.
 */
using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Pick;

/// <summary>
/// The pick screen, filling its parent (the new-hero card's inside, the graph's detail page): a
/// heading, the search field and button, the list of users on parchment, and the clear and back
/// buttons at the foot.
/// </summary>
public static class PickLayout
{
    public const string Title = "选一位好友作为勇者";
    public const string Hint = "搜索名字或话题";
    public const string SearchLabel = "搜索";
    public const string ClearLabel = "不用SNS";
    public const string BackLabel = "返回";
    public const float RowHeight = 96;
    public const float IconSize = 72;
    private const float BoardRim = 10;
    private const int ListPadding = 12;

    /// <param name="faces">the users' pictures, and the picker of the network they are on.</param>
    public static Template<IPickScreen> Template(BackKeySO backStack, FacePicture faces)
    {
        var item = new Template<PickItem>(list => Row(list, faces));
        var codePage = CodeEntryLayout.Template(backStack);
        return new(parent => Build(parent, backStack, faces.Picker, item, codePage));
    }

    private static PickGO Build(Node parent, BackKeySO backStack, Picker picker, Template<PickItem> item, Template<CodeEntryGO> codePage)
    {
        var page = parent.AddChild("pick").Fill();
        page.AddComponent<Image>().Color = Color.Transparent;      // taps stay on the page
        page.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -6), new(480, 44))
            .Label(30, KitNodes.Ink, TextAnchor.MiddleCenter, Title);

        // The field takes 8 + 356 from the left and the button 140 + 8 from the right, so on a
        // page narrower than 512 they overlap.
        var well = page.Place("search", new(0, 1), new(0, 1), new(8, -58), new(356, 72));
        well.Sliced("UI/slot_empty", "well");
        well.AddComponent<Image>().Color = Color.Transparent;
        well.AddComponent<RectMask>();
        var input = well.AddComponent<InputField>();
        var text = well.AddChild("text").Fill();
        text.OffsetMin = new Vector2(18, 0);
        text.OffsetMax = new Vector2(-18, 0);
        input.TextComponent = text.Label(26, KitNodes.Ink, TextAnchor.MiddleLeft);
        input.TextComponent.Wrap = false;
        input.TextComponent.RichText = false;
        input.Placeholder = well.AddChild("hint").Fill().Label(24, KitNodes.Wood, TextAnchor.MiddleCenter, Hint).Node;
        input.CharacterLimit = 40;

        // Added before the buttons because their handlers are bound to its methods. Its widgets
        // are assigned only at the end of Build, and PickGO.Start uses BackStack and SearchInput,
        // so it must not run before then.
        var go = page.AddComponent<PickGO>();
        go.Picker = picker;
        page.Place("search-button", new(1, 1), new(1, 1), new(-8, -58), new(140, 72)).KitButton(SearchLabel, 28).OnClick.Add(go.OnSearchClick);

        // The board hangs under the search field, as tall as its rows down to the foot's buttons.
        var board = page.AddChild("board");
        board.SetAnchors(Vector2.Zero, Vector2.One);
        board.Pivot = new Vector2(0.5f, 1);
        // The foot's buttons reach up to 12 + 84 = 96 and the search field ends 58 + 72 = 130
        // below the top, so 108 and 142 leave a gap of 12 at each end.
        board.OffsetMin = new Vector2(0, 108);
        board.OffsetMax = new Vector2(0, -142);
        board.Sliced("UI/dialog");
        var view = board.AddChild("list");
        view.SetAnchors(Vector2.Zero, Vector2.One);
        view.OffsetMin = new Vector2(BoardRim);
        view.OffsetMax = new Vector2(-BoardRim);
        var scroll = KitLists.VerticalList(view, padding: ListPadding);
        var group = scroll.Content!.Require<VerticalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        // Rim and padding count at both top and bottom, so the minimum height set below comes to
        // 96 + 2 * (10 + 12) = 140.
        var fitter = board.AddComponent<ListPanelFitter>();
        (fitter.List, fitter.Rows) = (view, scroll.Content!);
        // Room for one row, or for "Loading" while there is none.
        fitter.MinHeight = RowHeight + 2 * (BoardRim + ListPadding);

        // Left-aligned in a fixed width, so the word stays put while PickGO.loading appends zero
        // to three dots.
        var loading = board.Place("loading", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(180, 48))
            .Label(30, KitNodes.WoodDark, TextAnchor.MiddleLeft, "Loading");

        // The pivot is this button's right edge and the other's left edge, so the two sit 24 apart
        // around the page's centre whatever its width.
        page.Place("clear", new(0.5f, 0), new(1, 0), new(-12, 12), new(220, 84)).KitButton(ClearLabel, 28, "UI/answer").OnClick.Add(go.OnClearClick);
        page.Place("back", new(0.5f, 0), new(0, 0), new(12, 12), new(220, 84)).KitButton(BackLabel, 28, "UI/answer").OnClick.Add(go.OnBackClick);

        go.SearchInput = input;
        go.ResultScroll = scroll;
        go.LoadingText = loading;
        go.ItemTemplate = item;
        go.CodePageTemplate = codePage;
        go.BackStack = backStack;
        return go;
    }

    private static PickItem Row(Node list, FacePicture faces)
    {
        var row = list.AddChild("user");
        row.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var button = row.TapArea();
        button.TargetGraphic = row.Sliced("UI/row", "bg");

        var face = row.Place("face", new(0, 0.5f), new(0, 0.5f), new(12, 0), new(IconSize, IconSize));
        face.Sliced("UI/icon_box", "frame");
        // The network's mark stands in until the user's own picture is in.
        var mark = KitNodes.Picture(face, "placeholder", faces.Picker.Config.Sns == SNS.Twitter ? "Icon/twitter" : "Icon/weibo");
        mark.RaycastTarget = false;
        var icon = face.AddChild("icon").Fill();
        icon.OffsetMin = new Vector2(4, 4);
        icon.OffsetMax = new Vector2(-4, -4);
        var picture = icon.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        // Hidden so that an empty picture does not cover the mark; PickItem.Start activates it
        // once the texture is set.
        icon.SetActive(false);

        var name = row.AddChild("name");
        name.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 1));
        // The face spans 12 to 84, so text starting at 72 + 28 = 100 clears it by 16. The name
        // sits at the bottom of the upper half and the handle at the top of the lower, which keeps
        // the two lines together.
        name.OffsetMin = new Vector2(IconSize + 28, 0);
        name.OffsetMax = new Vector2(-12, -8);
        var nameText = name.Label(28, KitNodes.Ink, TextAnchor.LowerLeft);
        var handle = row.AddChild("screen-name");
        handle.SetAnchors(new Vector2(0, 0), new Vector2(1, 0.5f));
        handle.OffsetMin = new Vector2(IconSize + 28, 8);
        handle.OffsetMax = new Vector2(-12, -2);
        var handleText = handle.Label(20, KitNodes.WoodDark, TextAnchor.UpperLeft);
        foreach (var label in new[] { nameText, handleText })
        {
            label.RichText = false;                 // outside text is shown as it is written
            label.Wrap = false;
            label.RaycastTarget = false;
        }

        var go = row.AddComponent<PickItem>();
        go.IconImage = picture;
        go.NameText = nameText;
        go.ScreenNameText = handleText;
        go.Faces = faces;
        // PickGO.listUsers sets User and Callback after Row returns; OnClick reads them at the
        // tap, so binding it this early works.
        button.OnClick.Add(go.OnClick);
        return go;
    }
}
