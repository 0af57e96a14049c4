/*
 * Builds the node trees of the quest set-up's slots and pick-list rows, and hands each kind out as
 * a template whose lambda runs against a given parent. Apart from the help note, a template starts
 * with Row, which makes the root, face and button. It then adds its own component to that root and
 * hangs pictures and texts under the face through shared helpers. The component keeps references
 * to those widgets, and names and icons are mostly left blank here for whoever holds the component
 * to fill. Positions are fixed offsets that assume Width and the row heights below.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Talk;

/// <summary>
/// The rows of the quest set-up: the three slots of the first page and the rows of the pick lists.
/// A row's root is laid out by its list and carries the button; everything it shows hangs under
/// its "face" child, which is what moves when the row is shaken.
/// </summary>
public static class PopupRowLayout
{
    public const string FaceName = "face";
    public const float Width = 528;
    public const float RowHeight = 88;
    /// <summary>
    /// The name takes 12 + 36 from the top and the materials 8 + 48 from the bottom, which adds up
    /// to exactly 104; a lower row would make them overlap.
    /// </summary>
    public const float CookRowHeight = 104;
    public const float HelpHeight = 60;
    public const float BackHeight = 64;
    /// <summary>
    /// Sets the length of HeartImage, so code that fills the hearts must stay below StoryLength -
    /// 1.
    /// </summary>
    public const int HeartCount = Level.StoryLength - 1;
    /// <summary>
    /// Both cook rows space their materials for three. In the list row a fourth column would start
    /// at 96 + 3 * 136 = 504 and run past the 528 width.
    /// </summary>
    public const int MaterialSlots = 3;

    private const string slotSprite = "UI/slot";
    private const string emptySlotSprite = "UI/slot_empty";
    private const string rowSprite = "UI/row";

    public static Template<PopupQuestButton> QuestButton() => new(parent =>
    {
        var (root, face) = Row(parent, "slot", RowHeight, emptySlotSprite);
        var slot = root.AddComponent<PopupQuestButton>();
        slot.BodyText = face.AddChild("text").Label(28, KitNodes.Wood, TextAnchor.MiddleCenter);
        slot.BodyText.Node.Fill();
        return slot;
    });

    /// <summary>
    /// Shares BuddyRow with the list version, so a chosen buddy looks the same as in the list
    /// except for the node name and frame sprite.
    /// </summary>
    public static Template<PopupQuestBuddyButton> QuestBuddyButton(StoreSO store, FacePicture faces) =>
        new(parent => BuddyRow(parent, "slot", slotSprite, store, faces));

    public static Template<ListItemButton> QuestDungeonButton() => new(parent =>
    {
        var (root, face) = Row(parent, "slot", RowHeight, slotSprite);
        return ItemRow(root, face);
    });

    public static Template<PopupQuestCookButton> QuestCookButton() => new(parent =>
    {
        var (root, face) = Row(parent, "slot", RowHeight, slotSprite);
        var slot = root.AddComponent<PopupQuestCookButton>();
        slot.IconImage = Icon(face);
        // Title sets a width of 220, so the narrower size has to be applied after this call or it
        // would be overwritten.
        slot.NameText = Title(face, 96);
        // Seven letters of a dish name end just left of the three materials.
        slot.NameText.Node.SizeDelta = new Vector2(196, 40);
        // ToArray runs the lazy Select at once and only once; enumerating the bare query again
        // would add a second set of pictures.
        slot.MaterialImage = Enumerable.Range(0, MaterialSlots).Select(k =>
        {
            var image = KitNodes.Picture(face, $"material{k}", null);
            // Counts back from the right edge: k = 0, 1, 2 give -152, -84 and -16. The step of 68
            // leaves 4 between pictures 64 wide.
            image.Node.Pin(new Vector2(1, 0.5f), new Vector2(-16 - (MaterialSlots - 1 - k) * 68, 2), new Vector2(64));
            return image;
        }).ToArray();
        return slot;
    });

    public static Template<PopupQuestBuddyButton> ListBuddyButton(StoreSO store, FacePicture faces) =>
        new(parent => BuddyRow(parent, "row", rowSprite, store, faces));

    public static Template<ListItemButton> ListItemButton() => new(parent =>
    {
        var (root, face) = Row(parent, "row", RowHeight, rowSprite);
        return ItemRow(root, face);
    });

    public static Template<PopupCookListButton> ListCookButton() => new(parent =>
    {
        var (root, face) = Row(parent, "row", CookRowHeight, rowSprite);
        var row = root.AddComponent<PopupCookListButton>();
        row.CookImage = Icon(face);
        // Made without Title because this name sits at the top of the row, above the materials,
        // and can use the width up to 16 from the right edge.
        row.NameText = face.AddChild("name").Label(28, KitNodes.Ink, TextAnchor.UpperLeft);
        row.NameText.Node.Pin(new Vector2(0, 1), new Vector2(96, -12), new Vector2(Width - 96 - 16, 36));
        row.MaterialImage = new Image[MaterialSlots];
        row.NumText = new Text[MaterialSlots];
        for (var k = 0; k < MaterialSlots; k++)
        {
            // Columns start at 96, 232 and 368. A number ends at x + 132, 4 short of the next
            // column, and the last ends at 500 of 528. Picture k and number k belong to the same
            // material.
            var x = 96 + k * 136;
            row.MaterialImage[k] = KitNodes.Picture(face, $"material{k}", null);
            row.MaterialImage[k].Node.Pin(Vector2.Zero, new Vector2(x, 8), new Vector2(48));
            row.NumText[k] = face.AddChild($"num{k}").Label(26, KitNodes.WoodDark, TextAnchor.MiddleLeft);
            row.NumText[k].Node.Pin(Vector2.Zero, new Vector2(x + 54, 12), new Vector2(78, 40));
        }
        return row;
    });

    /// <summary>The back row at the end of every list: the back arrow and "返回" (or the list's own words).</summary>
    public static Template<PopupListHelpGO> ListBackButton() => new(parent =>
    {
        var (root, face) = Row(parent, "back", BackHeight, rowSprite);
        var row = root.AddComponent<PopupListHelpGO>();
        row.IconImage = KitNodes.Picture(face, "icon", "UI/back");
        row.IconImage.Node.Pin(new Vector2(0, 0.5f), new Vector2(24, 2), new Vector2(32));
        row.MessageText = face.AddChild("text").Label(28, KitNodes.WoodDark, TextAnchor.MiddleLeft, "返回");
        row.MessageText.Node.Pin(new Vector2(0, 0.5f), new Vector2(72, 2), new Vector2(Width - 96, 40));
        return row;
    });

    /// <summary>The note at the top of a list; it is no button.</summary>
    public static Template<PopupListHelpGO> ListHelp() => new(parent =>
    {
        // Built by hand instead of through Row, which would add a button and make the background
        // take taps.
        var root = parent.AddChild("help");
        root.SizeDelta = new Vector2(Width, HelpHeight);
        var face = root.AddChild(FaceName).Fill();
        face.Sliced("UI/row_help", "bg");
        var help = root.AddComponent<PopupListHelpGO>();
        help.IconImage = KitNodes.Picture(face, "icon", "Icon/shop_item", 1);
        help.IconImage.Node.Pin(new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(32));
        help.MessageText = face.AddChild("text").Label(24, KitNodes.WoodDark, TextAnchor.MiddleLeft);
        help.MessageText.Node.Pin(new Vector2(0, 0.5f), new Vector2(68, 0), new Vector2(Width - 84, 36));
        return help;
    });

    /// <summary>A row of the given height: its button on the root, its picture frame under "face".</summary>
    public static (Node Root, Node Face) Row(Node parent, string name, float height, string sprite)
    {
        var root = parent.AddChild(name);
        root.SizeDelta = new Vector2(Width, height);
        var face = root.AddChild(FaceName).Fill();
        var bg = face.Sliced(sprite, "bg");
        bg.RaycastTarget = true; // the button's picture takes its taps
        var button = root.AddComponent<Button>();
        // The background lies under the face while the button sits on the root, so the button has
        // to be told which graphic is its own.
        button.TargetGraphic = bg;
        return (root, face);
    }

    private static PopupQuestBuddyButton BuddyRow(Node parent, string name, string sprite, StoreSO store, FacePicture faces)
    {
        var (root, face) = Row(parent, name, RowHeight, sprite);
        var row = root.AddComponent<PopupQuestBuddyButton>();
        row.Hero = Figure(face, store, faces);
        row.NameText = Title(face, 96);
        row.NameText.RichText = false;          // a name (a namesake's too) shows as typed
        row.HeartImage = Hearts(face);
        return row;
    }

    /// <summary>
    /// Expects the pair that Row returned. The description takes the 140 units ending 20 from the
    /// right edge, from 368 to 508, clear of the title that ends at 316.
    /// </summary>
    private static ListItemButton ItemRow(Node root, Node face)
    {
        var row = root.AddComponent<ListItemButton>();
        row.IconImage = Icon(face);
        row.BodyText = Title(face, 96);
        row.DescText = face.AddChild("desc").Label(24, KitNodes.WoodDark, TextAnchor.MiddleRight);
        row.DescText.Node.Pin(new Vector2(1, 0.5f), new Vector2(-20, 2), new Vector2(140, 40));
        return row;
    }

    private static HeroIcon Figure(Node face, StoreSO store, FacePicture faces)
    {
        var hero = HeroIconLayout.Build(face, store, faces);
        // Sets just the anchors and position, not Pin, which would also demand a size; the figure
        // keeps the one its own layout gave it.
        hero.Node.SetAnchors(Vector2.Zero, Vector2.Zero);
        hero.Node.AnchoredPosition = new Vector2(52, 4);
        return hero;
    }

    private static Image Icon(Node face)
    {
        var icon = KitNodes.Picture(face, "icon", null);
        // Ends at 16 + 64 = 80, which is why the names beside it start at 96.
        icon.Node.Pin(new Vector2(0, 0.5f), new Vector2(16, 2), new Vector2(64));
        return icon;
    }

    private static Text Title(Node face, float x)
    {
        var text = face.AddChild("name").Label(28, KitNodes.Ink, TextAnchor.MiddleLeft);
        // Keeps the name on one line, so that a long one is cut with an ellipsis at the box's
        // width instead of breaking into a second line.
        text.Wrap = false;
        // A namesake's long name stops short of the hearts or the price beside it.
        text.Ellipsis = true;
        text.Node.Pin(new Vector2(0, 0.5f), new Vector2(x, 2), new Vector2(220, 40));
        return text;
    }

    /// <summary>The pair's story hearts at the right end: an empty place under every earned heart.</summary>
    private static Image[] Hearts(Node face)
    {
        var hearts = new Image[HeartCount];
        for (var j = 0; j < HeartCount; j++)
        {
            var place = KitNodes.Picture(face, $"heart{j}", "UI/heart_empty");
            // Heart 0 is leftmost and the last one sits 20 from the right edge, 32 apart. Passing
            // the node's own SizeDelta back keeps the picture's size.
            place.Node.Pin(new Vector2(1, 0.5f), new Vector2(-20 - (HeartCount - 1 - j) * 32, 2), place.Node.SizeDelta);
            // The full heart is a child of its empty place and covers it, so hiding the full one
            // uncovers the place. Only the full hearts are returned, since the places stay as they
            // are.
            hearts[j] = KitNodes.Picture(place.Node, "full", "UI/heart_full");
            hearts[j].Node.Fill();
        }
        return hearts;
    }
}
