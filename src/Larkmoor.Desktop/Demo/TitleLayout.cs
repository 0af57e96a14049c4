/*
 * Builds the title screen's node tree under a given root and hands its moving parts to a TitleGO
 * component. Build works from the background to the texts, using Place to anchor a node and Label
 * to give it centred text. The door button, hidden note, hero images and audio source end up in
 * TitleGO's fields, which its click handler and walking routine then use.
 */
using Larkmoor.Engine;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Demo;

/// <summary>The title screen's nodes: a warm dark room, the name, the six heroes and a door button.</summary>
public static class TitleLayout
{
    private static readonly Color Wall = new(43, 29, 24);
    private static readonly Color Floor = new(30, 20, 17);
    private static readonly Color Gold = new(240, 200, 120);
    private static readonly Color Cream = new(236, 222, 200);
    private static readonly Color Ink = new(122, 44, 28);
    private static readonly Color Sepia = new(120, 88, 60);

    public static TitleGO Build(Node root, App app)
    {
        var screen = root.AddChild("title").Fill();
        screen.AddComponent<Image>().Color = Wall;
        var floor = screen.AddChild("floor");
        // The anchors span the full width and 42% of the height; a zero SizeDelta adds nothing to
        // that, so the floor scales with the screen.
        floor.SetAnchors(Vector2.Zero, new Vector2(1, 0.42f));
        floor.SizeDelta = Vector2.Zero;
        floor.AddComponent<Image>().Color = Floor;

        var sign = Place(screen.AddChild("sign"), new Vector2(0.5f, 0.74f), new Vector2(560, 300));
        sign.AddComponent<Image>().Sprite = app.Resources.Sprite("UI/panel");
        var name = Label(sign.AddChild("name"), "酒馆", 96, Ink);
        Place(name.Node, new Vector2(0.5f, 0.64f), new Vector2(480, 120));
        var latin = Label(sign.AddChild("latin"), "Larkmoor", 44, Sepia);
        Place(latin.Node, new Vector2(0.5f, 0.30f), new Vector2(480, 60));

        var heroes = Place(screen.AddChild("heroes"), new Vector2(0.5f, 0.45f), new Vector2(576, 120));
        var figures = new List<Image>();
        for (var i = 0; i < 6; i++)
        {
            var figure = heroes.AddChild($"hero{i}");
            figure.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
            // Six figures of 96 units fill the row's 576: centres run from 48 to 48 + 96 * 5 =
            // 528, and the last figure ends at 576.
            figure.AnchoredPosition = new Vector2(48 + 96 * i, 0);
            figure.SizeDelta = new Vector2(96, 120);    // three units a texel
            var image = figure.AddComponent<Image>();
            // Frame 1 is the standing one in TitleGO's walk cycle. The sprite must be set here, as
            // the walk takes its path from it to load the other frames.
            image.Sprite = app.Resources.Sprite($"Hero/{i}", 1);
            image.RaycastTarget = false;
            figures.Add(image);
        }

        var soon = Label(screen.AddChild("soon"), "敬请期待", 40, Cream);
        Place(soon.Node, new Vector2(0.5f, 0.30f), new Vector2(560, 60));

        var door = Place(screen.AddChild("door"), new Vector2(0.5f, 0.17f), new Vector2(300, 96));
        door.AddComponent<Image>().Sprite = app.Resources.Sprite("UI/button");
        var button = door.AddComponent<Button>();
        var caption = Label(door.AddChild("caption"), "推门进去", 36, new Color(60, 36, 24));
        caption.Node.Fill();
        caption.RaycastTarget = false;

        var note = Label(screen.AddChild("note"), "新的冒险者正在赶来的路上……", 28, Gold);
        Place(note.Node, new Vector2(0.5f, 0.08f), new Vector2(600, 48));
        // Hidden until the door is clicked, when TitleGO activates the node.
        note.Node.SetActive(false);

        var version = Label(screen.AddChild("keys"), "Esc 最小化 · F11 全屏", 22, new Color(150, 130, 110));
        Place(version.Node, new Vector2(0.5f, 0.03f), new Vector2(600, 32));

        var go = screen.AddComponent<TitleGO>();
        // TitleGO uses these fields without null checks once it starts, so they must all be filled
        // by then.
        go.DoorButton = button;
        go.NoteText = note;
        go.Figures = figures;
        go.Audio = screen.AddComponent<CommonAudioSource>();
        go.Audio.UseDefaultClips(app.Resources);
        return go;
    }

    private static Node Place(Node node, Vector2 anchor, Vector2 size)
    {
        // Equal anchors pin the node to one point of its parent, so its size stays fixed while its
        // position follows the parent's size.
        node.SetAnchors(anchor, anchor);
        node.SizeDelta = size;
        return node;
    }

    private static Text Label(Node node, string content, int size, Color color)
    {
        var text = node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        // Labels let taps through, so the caption does not take them from the door button beneath
        // it.
        text.RaycastTarget = false;
        return text;
    }
}
