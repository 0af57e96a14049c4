/*
 * Times a headless scene that is built once and then stepped over and over. Run registers Build
 * under the name "bar" and opens it, sends untimed frames through Frame, then repeats the same
 * three calls inline so that stepping and draw-list building each get their own stopwatch. Build
 * must finish the map before it can pick figures to animate, and it keeps running totals of tweens
 * and rich-text lines that limit what it adds later. The tree has the same shape on every run, so
 * the frame count is the one setting.
 */
using System.Diagnostics;
using Larkmoor.Engine;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Rendering;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bench;

/// <summary>
/// The engine's own cost per frame on a bar-sized tree: about 600 nodes, 60 running tweens, three
/// scroll views with layout groups and fitters, 40 lines of rich text. Update, layout and the draw list.
/// </summary>
public static class EngineBench
{
    public static int Run(string[] args)
    {
        // A first argument that is missing or not a whole number gives 3000; this sets the timed
        // frames, not the 300 of warm-up.
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
        var host = new HeadlessHost(Path.GetTempPath(), new MemoryTextResources());
        host.Register("bar", scene => Build(scene.Root));
        host.Open("bar");
        var nodes = Count(host.App.Root);

        var draw = new List<DrawItem>();
        // Keeps first-call compilation and the growth of the draw list out of the figures; Clear
        // empties the list but leaves its capacity for the timed loop.
        for (var i = 0; i < 300; i++) Frame(host, draw); // warm up
        var update = new Stopwatch();
        var drawing = new Stopwatch();
        var gcBefore = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        // Start resumes a stopwatch without resetting it, so each one ends with its own phase's
        // sum over all the frames.
        for (var i = 0; i < frames; i++)
        {
            update.Start();
            host.Step();
            update.Stop();
            drawing.Start();
            draw.Clear();
            DrawList.Build(host.App.Root, draw);
            drawing.Stop();
        }
        var perUpdate = update.Elapsed.TotalMilliseconds / frames;
        var perDraw = drawing.Elapsed.TotalMilliseconds / frames;
        // Counts this thread's allocations alone, and is read before the report builds its
        // strings. The division is between integers and drops the remainder: 50000 bytes over 3000
        // frames prints 16.
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / frames;
        Console.WriteLine($"engine: {nodes} nodes, {host.App.Tweens.Count} tweens, {draw.Count} draw items, {frames} frames");
        Console.WriteLine($"  update + layout  {perUpdate:0.000} ms/frame");
        Console.WriteLine($"  draw list        {perDraw:0.000} ms/frame");
        Console.WriteLine($"  total            {perUpdate + perDraw:0.000} ms/frame (goal < 1 ms), gen-0 GCs {GC.CollectionCount(0) - gcBefore}");
        Console.WriteLine($"  allocated        {bytesPerFrame} bytes/frame");
        return 0;
    }

    private static void Frame(HeadlessHost host, List<DrawItem> draw)
    {
        host.Step();
        draw.Clear();
        DrawList.Build(host.App.Root, draw);
    }

    private static int Count(Node node) => 1 + node.Children.Sum(Count);

    private static void Build(Node root)
    {
        root.AddChild("bg").Fill().AddComponent<Image>();
        var map = root.AddChild("map").Fill();
        // 16 tables with four chairs and a seated figure of two layers each.
        for (var t = 0; t < 16; t++)
        {
            var table = map.AddChild("table" + t);
            // Four columns 140 apart and four rows 200 apart, centred on the map: table 6 is
            // column 2, row 1, at (70, -100).
            table.AnchoredPosition = new Vector2(t % 4 * 140 - 210, t / 4 * 200 - 300);
            table.AddComponent<Image>();
            for (var c = 0; c < 4; c++)
            {
                var chair = table.AddChild("chair" + c);
                chair.AnchoredPosition = new Vector2(c % 2 * 80 - 40, c / 2 * 80 - 40);
                chair.AddComponent<Image>();
                // Two of the four chairs are taken, which seats 32 figures at the 16 tables.
                if (c < 2)
                {
                    var hero = chair.AddChild("hero");
                    hero.AddChild("body").Fill().AddComponent<Image>();
                    hero.AddChild("face").Fill().AddComponent<Image>();
                }
            }
        }
        var tweens = 0;
        // Each body yields two tweens, a bob on its parent that carries the face along and a fade
        // on the body alone, so 30 bodies make 60.
        foreach (var hero in map.GetComponentsInChildren<Image>().Where(i => i.Node.Name == "body").Take(30))
        {
            hero.Node.Parent!.DOAnchorPosY(8, 0.4f).SetLoops(-1, LoopType.Yoyo);
            hero.DOFade(0.5f, 0.7f).SetLoops(-1, LoopType.Yoyo);
            tweens += 2;
        }

        // Three scroll lists of 28 rows: frame, icon, title, price and a rich-text line.
        var richLines = 0;
        for (var s = 0; s < 3; s++)
        {
            var view = root.AddChild("list" + s);
            view.SizeDelta = new Vector2(600, 400);
            view.AnchoredPosition = new Vector2(0, s * 300 - 300);
            view.AddComponent<Image>().Alpha = 0;
            view.AddComponent<RectMask>();
            var content = view.AddChild("content");
            content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            content.Pivot = new Vector2(0.5f, 1);
            // The rows ask for 96 each, so 28 rows and 27 gaps of 4 come to 2796 units in a view
            // 400 high.
            var group = content.AddComponent<VerticalLayoutGroup>();
            group.ChildControlWidth = group.ChildControlHeight = true;
            group.ChildForceExpandHeight = false;
            group.Spacing = 4;
            content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            var scroll = view.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Horizontal = false;
            scroll.Velocity = new Vector2(0, 800);
            for (var r = 0; r < 28; r++)
            {
                var row = content.AddChild("row" + r);
                row.AddComponent<Image>();
                row.AddComponent<Button>();
                row.AddComponent<LayoutElement>().PreferredHeight = 96;
                row.AddChild("icon").AddComponent<Image>();
                var title = row.AddChild("title").AddComponent<Text>();
                title.Content = "勇者的料理 " + r;
                row.AddChild("price").AddComponent<Text>().Content = (r * 150).ToString();
                var desc = row.AddChild("desc").Fill().AddComponent<Text>();
                desc.FontSize = 22;
                // Even rows give 14 rich lines a list, 42 in all; the cap of 40 leaves the last
                // two even rows of the third list plain.
                desc.Content = r % 2 == 0 && richLines < 40
                    ? $"<color=#4A90E2FF>艾琳</color>和<color=#4A90E2FF>Borin</color>一起去了地下城，带回了{r}个材料。"
                    : "可以在商店购买料理食谱";
                if (desc.Content.StartsWith('<')) richLines++;
            }
        }
        // Makes up a shortfall from list0's icons, one per row; with 28 rows there, the figures
        // must supply at least 32 tweens.
        for (var i = tweens; i < 60; i++)
            root.Get("list0/content").Children[i - tweens].Get("icon").DOScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }
}
