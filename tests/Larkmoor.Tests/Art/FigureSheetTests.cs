using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.Tests.Art;

public sealed class FigureSheetTests
{
    /// <summary>A picture of the content folder cut into its frames.</summary>
    private sealed class Frames(string path)
    {
        private readonly SheetInfo info = Content.Sheet(path);
        private readonly PixelCanvas picture = Content.Picture(path);
        public int Count => info.Count;
        public (int, int, int) Shape => (info.FrameWidth, info.FrameHeight, info.Count);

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
    private const double FaceX = 16, FaceY = 18, FaceRadius = 6;

    private static readonly string[] layeredPaths =
    [
        .. Enumerable.Range(0, 6).Select(i => $"Hero/{i}"),
        .. new[] { "0a", "1a", "2a", "3a", "3b", "4a", "4b", "5a" }.Select(r => $"Rival/{r}"),
    ];

    public static TheoryData<string> Layered => new(layeredPaths);

    public static TheoryData<string> Figures => new([.. layeredPaths, .. Enumerable.Range(0, 4).Select(i => $"Mob/{i}")]);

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
    public void Front_layer_is_the_part_of_the_figure_above_the_face(string path)
    {
        var back = new Frames(path);
        var front = new Frames(path + "_");
        Assert.Equal(back.Shape, front.Shape);
        for (var f = 0; f < back.Count; f++)
            for (var y = 0; y < FrameHeight; y++)
                for (var x = 0; x < FrameWidth; x++)
                    if (front.Opaque(f, x, y))
                        Assert.True(back[f, x, y] == front[f, x, y], $"{path}_ frame {f} ({x}, {y}) differs from the figure");

        // Facing down, the face window shows the face picture in its middle; facing up, the back of
        // the head covers the whole window, where the mask rests and where it rises on a step.
        Assert.False(front.Opaque(1, (int)FaceX, (int)FaceY), $"{path}_ covers the middle of the face");
        Assert.False(front.Opaque(1, (int)FaceX - 4, (int)FaceY), $"{path}_ covers the left eye");
        foreach (var f in new[] { 9, 10, 11 })
            foreach (var rise in new[] { 0, 2 })
                foreach (var (x, y) in FaceWindow())
                    Assert.True(front.Opaque(f, x, y - rise), $"{path}_ facing up (frame {f}) lets the face show at ({x}, {y - rise})");
    }

    [Fact]
    public void The_mask_is_the_face_window()
    {
        var mask = new Frames("Hero/mask");
        Assert.Equal((FrameWidth, FrameHeight, 1), mask.Shape);
        var window = FaceWindow().ToHashSet();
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

    private static IEnumerable<(int X, int Y)> FaceWindow()
    {
        for (var y = 0; y < FrameHeight; y++)
            for (var x = 0; x < FrameWidth; x++)
                if (Math.Pow(x + 0.5 - FaceX, 2) + Math.Pow(y + 0.5 - FaceY, 2) <= FaceRadius * FaceRadius)
                    yield return (x, y);
    }
}
