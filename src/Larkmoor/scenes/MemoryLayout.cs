using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>What the album needs: the game state, the tables, the back key and the scenes it replays in.</summary>
public sealed record AlbumServices(StoreSO Store, LevelSO LevelSO, BackKeySO BackStack, GameScenes Scenes);

/// <summary>
/// The album in the menu's frame: page 1 a scrolling grid of framed tiles under its title; page 2
/// (sliding in over it) the memory's picture in a gilt frame, its title and story, and the replay buttons.
/// </summary>
public static class MemoryLayout
{
    public const string Title = "回忆相册";
    public const string RivalLabel = "再看一次";
    public const float TileSize = 128;
    /// <summary>The opened memory's picture: 160 x 120 texels at three units each.</summary>
    public const float PictureWidth = 480, PictureHeight = 360;

    public static Template<IMenuPage> Template(AlbumServices services) => new(parent => Build(parent, services));

    public static MemoryGO Build(Node parent, AlbumServices services)
    {
        var root = parent.AddChild("album").Fill();
        root.AddComponent<RectMask>();
        var page1 = root.AddChild("page1").Fill();
        page1.Sliced("UI/album_page", "board");
        page1.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -24), new(400, 52))
            .Label(36, KitNodes.Ink, TextAnchor.MiddleCenter, Title);
        var view = page1.AddChild("tiles");
        view.SetAnchors(Vector2.Zero, Vector2.One);
        view.OffsetMin = new Vector2(20, 24);
        view.OffsetMax = new Vector2(-20, -92);
        view.AddComponent<Image>().Color = Color.Transparent;   // catches drags between tiles
        view.AddComponent<RectMask>();
        var content = view.AddChild("content");
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AddComponent<TileGrid>().Cell = new Vector2(TileSize);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;

        var page2 = root.AddChild("page2").Fill();
        page2.Sliced("UI/album_page", "board");
        // The picture is the page's subject: three units to its texel, below the back arrow; under it the
        // title and the story, which is three lines at most, and then straight on to the replay buttons.
        var frame = page2.Place("picture", new(0.5f, 1), new(0.5f, 1), new(0, -92), new(PictureWidth + 32, PictureHeight + 32));
        frame.Sliced("UI/album_frame");
        var picture = frame.AddChild("image").Fill();
        picture.OffsetMin = new Vector2(16, 16);
        picture.OffsetMax = new Vector2(-16, -16);
        var icon = picture.AddComponent<Image>();
        icon.RaycastTarget = false;
        var title = page2.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -92 - PictureHeight - 32 - 12), new(540, 48))
            .Label(32, KitNodes.Ink, TextAnchor.MiddleCenter);
        var story = page2.AddChild("body");
        story.SetAnchors(Vector2.Zero, Vector2.One);
        story.OffsetMin = new Vector2(56, 216);
        story.OffsetMax = new Vector2(-56, -92 - PictureHeight - 32 - 68);
        var body = story.Label(26, KitNodes.WoodDark, TextAnchor.UpperLeft);
        body.LineSpacing = 1.3f;

        var go = root.AddComponent<MemoryGO>();
        var buttons = page2.Place("buttons", new(0.5f, 0), new(0.5f, 0), new(0, 28), new(560, 180));
        var hearth0 = Replay(buttons, "hearth0", new(0, 1), () => go.OnHearthClick(1));
        var hearth1 = Replay(buttons, "hearth1", new(1, 1), () => go.OnHearthClick(0));
        var quest0 = Replay(buttons, "quest0", new(0, 0), () => go.OnQuestClick(1));
        var quest1 = Replay(buttons, "quest1", new(1, 0), () => go.OnQuestClick(0));
        var rival = page2.Place("rival", new(0.5f, 0), new(0.5f, 0), new(0, 40), new(280, 80)).KitButton(RivalLabel, 28);
        rival.OnClick.Add(go.OnRivalClick);
        var back = page2.Place("back", new(0, 1), new(0.5f, 0.5f), new(52, -52), new(64, 64));
        var backButton = back.TapArea();
        backButton.TargetGraphic = back.Skin(back.RequireApp().Resources.Sprite("UI/back"), 3, "face");
        backButton.OnClick.Add(go.OnBackClick);

        go.Page1 = page1;
        go.Page2 = page2;
        go.ItemScroll = scroll;
        go.TitleText = title;
        go.BodyText = body;
        go.IconImage = icon;
        go.HearthButton = [hearth0.Button, hearth1.Button];
        go.ButtonText = [hearth0.Label, hearth1.Label, quest0.Label, quest1.Label];
        go.ButtonsGO = buttons;
        go.RivalButton = rival;
        go.ItemTemplate = new Template<Button>(Tile);
        go.Store = services.Store;
        go.LevelSO = services.LevelSO;
        go.BackStack = services.BackStack;
        go.Scenes = services.Scenes;
        return go;
    }

    /// <summary>
    /// The corner serves as both anchor and pivot, which sets the button flush into that corner of
    /// the block. Its label starts empty and is returned for MemoryGO to fill on each opening.
    /// </summary>
    private static (Button Button, Text Label) Replay(Node parent, string name, Vector2 corner, Action click)
    {
        var node = parent.Place(name, corner, corner, Vector2.Zero, new(272, 80));
        // Corners with Y 1 are the top row, the hearth pair, and get a different skin from the
        // quest pair below.
        var button = node.KitButton("", 24, corner.Y > 0 ? "UI/answer" : "UI/button");
        button.OnClick.Add(click);
        return (button, node.Get("label").Require<Text>());
    }

    /// <summary>One tile: the memory's picture (or the lock) in a small gilt frame.</summary>
    private static Button Tile(Node parent)
    {
        var tile = parent.AddChild("tile");
        var button = tile.TapArea();
        button.TargetGraphic = tile.Sliced("UI/album_tile");
        // MemoryGO.Start finds this child by the name "picture" and gives it its sprite.
        var picture = tile.AddChild("picture").Fill();
        picture.OffsetMin = new Vector2(10, 10);
        picture.OffsetMax = new Vector2(-10, -10);
        // Taps pass through to the tile's own frame, which belongs to the button.
        picture.AddComponent<Image>().RaycastTarget = false;
        return button;
    }
}
