using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.Tests.Art;

public sealed class FigureSheetTests
{
    /// <summary>A picture of a content folder (the game's, unless named) cut into its frames.</summary>
    private sealed class Frames(string path, string? root = null)
    {
        private readonly SheetInfo info = SheetInfo.Read(root ?? Content.Root, path);
        private readonly PixelCanvas picture = PngReader.Load(root ?? Content.Root, path);
        public int Count => info.Count;
        public (int, int, int) Shape => (info.FrameWidth, info.FrameHeight, info.Count);
        /// <summary>The centre of the standing face: the sheet's own, or the standard place.</summary>
        public (int X, int Y) Face => info.Face ?? StandardFace;

        public uint this[int f, int x, int y]
        {
            get
            {
                var columns = picture.Width / info.FrameWidth;
                return picture[f % columns * info.FrameWidth + x, f / columns * info.FrameHeight + y];
            }
        }

        public bool Opaque(int f, int x, int y) => this[f, x, y] >> 24 != 0;

        public uint[] Frame(int f)
        {
            var pixels = new uint[info.FrameWidth * info.FrameHeight];
            for (var y = 0; y < info.FrameHeight; y++)
                for (var x = 0; x < info.FrameWidth; x++)
                    pixels[y * info.FrameWidth + x] = this[f, x, y];
            return pixels;
        }
    }

    private const int FrameWidth = 32, FrameHeight = 40;
    private const double FaceRadius = 6;
    private static readonly (int X, int Y) StandardFace = (16, 18);

    private static readonly string[] layeredPaths =
    [
        .. Enumerable.Range(0, 6).Select(i => $"Hero/{i}"),
        .. new[] { "0a", "1a", "2a", "3a", "3b", "4a", "4b", "5a" }.Select(r => $"Rival/{r}"),
    ];

    public static TheoryData<string> Layered => new(layeredPaths.AsEnumerable());

    public static TheoryData<string> Figures => new(layeredPaths.Concat(Enumerable.Range(0, 4).Select(i => $"Mob/{i}")));

    [Theory]
    [MemberData(nameof(Figures))]
    public void Every_figure_walks_in_four_directions(string path)
    {
        var sheet = new Frames(path);
        Assert.Equal((FrameWidth, FrameHeight, 12), sheet.Shape);
        for (var direction = 0; direction < 4; direction++)
        {
            var (a, stand, b) = (sheet.Frame(3 * direction), sheet.Frame(3 * direction + 1), sheet.Frame(3 * direction + 2));
            Assert.True(stand.Count(p => p >> 24 != 0) > 200, $"{path}: standing frame {3 * direction + 1} is nearly empty");
            Assert.False(a.SequenceEqual(stand), $"{path}: stride {3 * direction} is the standing frame");
            Assert.False(b.SequenceEqual(stand), $"{path}: stride {3 * direction + 2} is the standing frame");
            Assert.False(a.SequenceEqual(b), $"{path}: both strides facing {direction} are the same");
        }
        // the left and right rows are not the same pictures
        Assert.False(sheet.Frame(4).SequenceEqual(sheet.Frame(7)), $"{path}: facing left and right look the same");
    }

    [Theory]
    [MemberData(nameof(Layered))]
    public void Front_layer_is_the_part_of_the_figure_above_the_face(string path) =>
        Assert.Empty(FrontLayerFaults(new Frames(path), new Frames(path + "_"), path));

    /// <summary>
    /// The check sees a face window that does not lie on the face: the dwarf's sheets without the
    /// line that puts his window on his lowered face (his headband then crosses it), and a hero's
    /// sheets claiming a face five texels below his (the window hangs below the back of his head).
    /// </summary>
    [Theory]
    [InlineData("Rival/2a", null, "covers the middle of the face")]
    [InlineData("Hero/0", "face 16 23", "facing up (frame 10) lets the face show")]
    public void A_face_window_off_the_face_fails_the_front_layer_check(string path, string? faceLine, string fault)
    {
        var root = Directory.CreateTempSubdirectory("larkmoor-figure").FullName;
        try
        {
            foreach (var layer in new[] { path, path + "_" })
            {
                var to = Path.Combine(root, layer);
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(Path.Combine(Content.Root, layer + ".png"), to + ".png");
                var sheet = File.ReadAllLines(Path.Combine(Content.Root, layer + ".sheet")).Where(l => !l.StartsWith("face", StringComparison.Ordinal));
                File.WriteAllLines(to + ".sheet", faceLine is null ? sheet : [.. sheet, faceLine]);
            }
            Assert.Contains(FrontLayerFaults(new Frames(path, root), new Frames(path + "_", root), path), f => f.Contains(fault, StringComparison.Ordinal));
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    /// <summary>
    /// What is wrong with a figure's front layer: a pixel that is not the figure's own, a face
    /// window covered facing down (its middle or an eye), or one the head leaves open facing up.
    /// </summary>
    private static List<string> FrontLayerFaults(Frames back, Frames front, string path)
    {
        var faults = new List<string>();
        if (back.Shape != front.Shape) return [$"{path}_ is {front.Shape}, the figure {back.Shape}"];
        for (var f = 0; f < back.Count; f++)
            for (var y = 0; y < FrameHeight; y++)
                for (var x = 0; x < FrameWidth; x++)
                    if (front.Opaque(f, x, y) && back[f, x, y] != front[f, x, y])
                        faults.Add($"{path}_ frame {f} ({x}, {y}) differs from the figure");

        // Facing down, the face window shows the face picture in its middle; facing up, the back of
        // the head covers the whole window, where the mask rests and where it rises on a step.
        var (faceX, faceY) = back.Face;
        if (front.Face != back.Face) faults.Add($"{path}_ puts the face at {front.Face}, the figure at {back.Face}");
        if (front.Opaque(1, faceX, faceY)) faults.Add($"{path}_ covers the middle of the face at ({faceX}, {faceY})");
        if (front.Opaque(1, faceX - 4, faceY)) faults.Add($"{path}_ covers the left eye at ({faceX - 4}, {faceY})");
        foreach (var f in new[] { 9, 10, 11 })
            foreach (var rise in new[] { 0, 2 })
                foreach (var (x, y) in FaceWindow(back.Face))
                    if (!front.Opaque(f, x, y - rise))
                        faults.Add($"{path}_ facing up (frame {f}) lets the face show at ({x}, {y - rise})");
        return faults;
    }

    [Fact]
    public void The_mask_is_the_face_window()
    {
        var mask = new Frames("Hero/mask");
        Assert.Equal((FrameWidth, FrameHeight, 1), mask.Shape);
        var window = FaceWindow(StandardFace).ToHashSet();
        for (var y = 0; y < FrameHeight; y++)
            for (var x = 0; x < FrameWidth; x++)
                Assert.Equal(window.Contains((x, y)), mask.Opaque(0, x, y));
    }

    [Fact]
    public void Heroes_and_rivals_all_look_different()
    {
        var paths = layeredPaths;
        var standing = paths.Select(p => new Frames(p).Frame(1)).ToList();
        for (var i = 0; i < paths.Length; i++)
            for (var j = i + 1; j < paths.Length; j++)
            {
                var same = standing[i].Zip(standing[j]).Count(p => p.First == p.Second && p.First >> 24 != 0);
                var drawn = standing[i].Count(p => p >> 24 != 0);
                Assert.True(same < drawn * 0.6, $"{paths[i]} and {paths[j]} share {same} of {drawn} pixels");
            }
    }

    private static IEnumerable<(int X, int Y)> FaceWindow((int X, int Y) face)
    {
        for (var y = 0; y < FrameHeight; y++)
            for (var x = 0; x < FrameWidth; x++)
                if (Math.Pow(x + 0.5 - face.X, 2) + Math.Pow(y + 0.5 - face.Y, 2) <= FaceRadius * FaceRadius)
                    yield return (x, y);
    }
}
