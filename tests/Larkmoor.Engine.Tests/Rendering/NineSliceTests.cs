using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Rendering;
using Larkmoor.Engine.Resources;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tests.Rendering;

public sealed class NineSliceTests
{
    // A 30 x 30 frame at (10, 20) of its sheet, borders 6 left, 7 top, 8 right, 9 bottom.
    private static readonly Sprite Frame = new(new Picture("UI/dialog", 64, 64), new Rectangle(10, 20, 30, 30), new Border(6, 7, 8, 9), "UI/dialog", 0);

    [Fact]
    public void Corners_keep_their_pixels_times_the_scale_and_the_middle_stretches()
    {
        var patches = NineSlice.Patches(new Rect(100, 200, 300, 100), Frame, new Vector2(2, 2));

        Assert.Equal(9, patches.Length);
        // Top left: 6 x 7 source pixels, 12 x 14 on the canvas (y up: the top edge is at 300).
        Assert.Equal(new NineSlice.Patch(new Rect(100, 286, 12, 14), new Rectangle(10, 20, 6, 7)), patches.First(p => p.Source.Location == new Point(10, 20)));
        // The middle: what the borders leave, of both the source and the rectangle.
        Assert.Equal(new NineSlice.Patch(new Rect(112, 218, 272, 68), new Rectangle(16, 27, 16, 14)), patches[4]);
        Assert.Equal(300 * 100, patches.Sum(p => p.Destination.Width * p.Destination.Height), 0.01);
    }

    [Fact]
    public void A_rectangle_smaller_than_the_borders_shrinks_them_together_and_drops_the_empty_middle()
    {
        var patches = NineSlice.Patches(new Rect(0, 0, 7, 32), Frame, new Vector2(1, 1));

        // 7 wide for 6 + 8 of border: both shrink by half, and the middle column is gone.
        Assert.Equal(6, patches.Length);
        Assert.All(patches, p => Assert.NotEqual(16, p.Source.Width));
        Assert.All(patches.Where(p => p.Destination.X == 0), p => Assert.Equal(3, p.Destination.Width, 0.01));
        Assert.Equal(7 * 32, patches.Sum(p => p.Destination.Width * p.Destination.Height), 0.01);
    }

    [Fact]
    public void Cutting_into_a_buffer_allocates_nothing()
    {
        Span<NineSlice.Patch> buffer = stackalloc NineSlice.Patch[NineSlice.MaxPatches];
        NineSlice.Patches(new Rect(0, 0, 100, 100), Frame, Vector2.One, buffer);
        var before = GC.GetAllocatedBytesForCurrentThread();

        var count = 0;
        for (var i = 0; i < 100; i++) count += NineSlice.Patches(new Rect(0, 0, 100 + i, 100), Frame, Vector2.One, buffer);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(900, count);
    }
}
