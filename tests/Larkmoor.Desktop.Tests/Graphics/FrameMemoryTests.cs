/*
 * Checks that FrameMemory reports a difference exactly when a frame would look different from the
 * last one it was shown. Scene builds a small node tree on a headless host, and Items steps that
 * host and turns the tree into a draw list. Each test feeds such lists to Differs, which both
 * compares and remembers, so the order of the calls matters. The viewport and the banner text are
 * compared along with the list.
 */
using Larkmoor.Desktop.Graphics;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Rendering;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Tests.Graphics;

public sealed class FrameMemoryTests
{
    private static readonly Rectangle Viewport = new(0, 0, 640, 1136);

    /// <summary>A figure, a line of text and a face picture, as the bar shows them.</summary>
    public sealed class Scene
    {
        public readonly HeadlessHost Host = new();
        public Node Figure = null!, Line = null!, Face = null!;
        /// <summary>
        /// The sheet starts without a handle, so a case can set one later and stand for an upload
        /// that finishes after the first draw.
        /// </summary>
        public Picture Sheet = new("Hero/0", 96, 160);
        public Sprite[] Frames = null!;

        public Scene()
        {
            // Both frames are 32 x 40 cells of the same sheet, side by side, so stepping the
            // figure changes the source rectangle but not the picture.
            Frames = [new Sprite(Sheet, new Rectangle(0, 0, 32, 40), default, "Hero/0", 0), new Sprite(Sheet, new Rectangle(32, 0, 32, 40), default, "Hero/0", 1)];
            Host.Register("s", scene =>
            {
                Figure = scene.Root.AddChild("figure");
                Figure.SizeDelta = new Vector2(64, 80);
                Figure.AddComponent<Image>().Sprite = Frames[0];
                Line = scene.Root.AddChild("line");
                Line.SizeDelta = new Vector2(400, 40);
                Line.AddComponent<Text>().Content = "下一位客人 59:59";
                Face = scene.Root.AddChild("face");
                Face.SizeDelta = new Vector2(48, 48);
                Face.AddComponent<RawImage>();
            });
            Host.Open("s");
        }

        /// <summary>
        /// The host is stepped before the list is built, so a change made to the nodes has passed
        /// through a frame by the time it is compared.
        /// </summary>
        public List<DrawItem> Items() { Host.Step(); return DrawList.Build(Host.App); }
    }

    /// <summary>
    /// The rows hold actions, not scenes, so each case alters a fresh scene and cannot disturb the
    /// others.
    /// </summary>
    public static TheoryData<string, Action<Scene>> Changes => new()
    {
        { "a figure steps to its next frame", s => s.Figure.GetComponent<Image>()!.Sprite = s.Frames[1] },
        { "a figure moves", s => s.Figure.AnchoredPosition += new Vector2(1, 0) },
        { "a figure fades", s => s.Figure.GetComponent<Image>()!.Alpha = 0.5f },
        { "its picture finishes uploading", s => s.Sheet.Handle = new object() },
        { "the countdown ticks", s => s.Line.GetComponent<Text>()!.Content = "下一位客人 59:58" },
        { "the text turns gold", s => s.Line.GetComponent<Text>()!.Color = Color.Gold },
        { "a face picture arrives", s => s.Face.GetComponent<RawImage>()!.Texture = new Picture("face", 48, 48, new object()) },
        { "a node is hidden", s => s.Line.SetActive(false) },
        { "a node is added", s => s.Host.Scene.Root.AddChild("more").AddComponent<Image>() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_shows_anything_new_is_drawn(string what, Action<Scene> change)
    {
        var scene = new Scene();
        var memory = new FrameMemory();
        Assert.True(memory.Differs(scene.Items(), Viewport, null), "the first frame");
        Assert.False(memory.Differs(scene.Items(), Viewport, null), "the same frame again");

        change(scene);

        Assert.True(memory.Differs(scene.Items(), Viewport, null), what);
        // The changed frame must have replaced the old one in memory; otherwise an idle game would
        // go on redrawing.
        Assert.False(memory.Differs(scene.Items(), Viewport, null), $"after {what}, nothing more");
    }

    [Fact]
    public void The_window_its_banner_or_a_lost_picture_draw_the_same_tree_again()
    {
        var scene = new Scene();
        var memory = new FrameMemory();
        // The result is dropped: this call only gives the memory a frame to compare with.
        memory.Differs(scene.Items(), Viewport, null);

        // From here each call changes one thing against the call before: first the viewport, then
        // the banner, then nothing.
        Assert.True(memory.Differs(scene.Items(), new Rectangle(0, 0, 320, 568), null), "resized");
        Assert.True(memory.Differs(scene.Items(), new Rectangle(0, 0, 320, 568), "无法保存进度"), "the save banner");
        Assert.False(memory.Differs(scene.Items(), new Rectangle(0, 0, 320, 568), "无法保存进度"));
        // Forgetting must make even an identical frame count as new, as the window's old contents
        // may be gone.
        memory.Forget();
        Assert.True(memory.Differs(scene.Items(), new Rectangle(0, 0, 320, 568), "无法保存进度"), "uncovered");
    }
}
