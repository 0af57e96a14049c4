/*
 * Checks the emotion sheet by cutting it into 16 by 16 frames and comparing their pixels. Three
 * frames in a row make one mark, so mark m starts at frame 3 * m, and the frames tested by number
 * rely on that order.
 */
using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.Tests.Art;

public sealed class EmotionMarkTests
{
    private const int Size = 16;

    [Fact]
    public void Every_mark_is_a_three_frame_animation_and_the_shown_ones_are_there()
    {
        var info = Content.Sheet("Icon/emo");
        var picture = Content.Picture("Icon/emo");
        Assert.Equal((Size, Size), (info.FrameWidth, info.FrameHeight));
        Assert.True(info.Count >= 42, $"only {info.Count} frames: the thinking dots are frames 39-41");
        Assert.Equal(0, info.Count % 3);

        var columns = picture.Width / Size;
        // Frames run left to right, then down: with 4 columns, frame 5 starts at x = 16, y = 16.
        uint[] Frame(int f)
        {
            var pixels = new uint[Size * Size];
            for (var y = 0; y < Size; y++)
                for (var x = 0; x < Size; x++)
                    pixels[y * Size + x] = picture[f % columns * Size + x, f / columns * Size + y];
            return pixels;
        }

        var frames = Enumerable.Range(0, info.Count).Select(Frame).ToList();
        // Counts pixels with a nonzero alpha byte; more than 30 of the 256 must be drawn.
        for (var f = 0; f < info.Count; f++)
            Assert.True(frames[f].Count(p => p >> 24 != 0) > 30, $"frame {f} is nearly empty");
        for (var mark = 0; mark < info.Count / 3; mark++)
        {
            var (a, b, c) = (frames[3 * mark], frames[3 * mark + 1], frames[3 * mark + 2]);
            Assert.False(a.SequenceEqual(b) || b.SequenceEqual(c) || a.SequenceEqual(c), $"mark {mark} repeats a frame");
        }
        // the exclamation, the star and the thinking dots: three different marks, each outlined in ink
        foreach (var f in new[] { 0, 12, 39 })
            Assert.Contains(Palette.Ink, frames[f]);
        // Frames 0, 12 and 39 open marks 0, 4 and 13.
        Assert.False(frames[0].SequenceEqual(frames[12]) || frames[12].SequenceEqual(frames[39]) || frames[0].SequenceEqual(frames[39]));
    }
}
