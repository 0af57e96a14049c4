/*
 * Loads pictures through ResourceLibrary, as the engine does, and checks frame counts, sizes and
 * borders. Fixed path lists cover icons, layered figures and guests. The last test reads the table
 * in docs/art.md, expands each path cell with Paths and compares the loaded frames with the row.
 * It then goes the other way, from the picture files back to the notes, so neither side can gain
 * an entry unnoticed in the folders it covers.
 */
using System.Text.RegularExpressions;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Resources;

namespace Larkmoor.Tests.Art;

/// <summary>The pictures the screens ask for, loaded by path through the engine's resource library.</summary>
public sealed class PicturePathTests
{
    /// <summary>
    /// Static, so the cases share one library even though xUnit builds a new instance of the class
    /// for each of them.
    /// </summary>
    private static readonly ResourceLibrary library = new(Content.Root, new MemoryTextResources(), new HeaderPictureLoader());

    [Theory]
    [MemberData(nameof(IconRows.Items), MemberType = typeof(IconRows))]
    public void An_item_icon_loads_as_one_square_frame(string path, int size)
    {
        var frames = library.Frames(path);
        Assert.Single(frames);
        Assert.Equal((size, size), (frames[0].Width, frames[0].Height));
        Assert.True(frames[0].Border.IsEmpty, $"{path} is an icon, not a frame");
    }

    [Theory]
    [InlineData("Hero/0")] [InlineData("Hero/1")] [InlineData("Hero/2")] [InlineData("Hero/3")] [InlineData("Hero/4")] [InlineData("Hero/5")]
    [InlineData("Rival/0a")] [InlineData("Rival/1a")] [InlineData("Rival/2a")] [InlineData("Rival/3a")]
    [InlineData("Rival/3b")] [InlineData("Rival/4a")] [InlineData("Rival/4b")] [InlineData("Rival/5a")]
    public void A_figure_has_a_back_and_a_front_layer_that_agree(string path)
    {
        // The front layer has the back layer's path with "_" added. Comparing the two size lists
        // also compares their lengths, so the front must have twelve frames as well.
        var back = library.Frames(path);
        var front = library.Frames(path + "_");
        Assert.Equal(12, back.Count);
        Assert.Equal(back.Select(f => (f.Width, f.Height)), front.Select(f => (f.Width, f.Height)));
    }

    [Theory]
    [InlineData("Mob/0")] [InlineData("Mob/1")] [InlineData("Mob/2")] [InlineData("Mob/3")]
    public void A_guest_walks_in_twelve_frames(string path) => Assert.Equal(12, library.Frames(path).Count);

    /// <summary>
    /// The art notes are what the screen builders read: every picture they list must load with the
    /// size, frame count and nine-slice border they give, and every icon and kit piece is listed.
    /// </summary>
    [Fact]
    public void Every_picture_in_the_art_notes_loads_as_described()
    {
        // The notes are found from the content root, three folders up, so moving either one breaks
        // this path.
        var notes = File.ReadAllLines(Path.Combine(Content.Root, "..", "..", "..", "docs", "art.md"));
        var described = new HashSet<string>();
        foreach (var line in notes.Where(l => l.StartsWith("| \"", StringComparison.Ordinal)))
        {
            // The line starts with a bar, so cell 0 is empty: the paths are in cell 1, the size in
            // cell 2 and the border, if any, in cell 3.
            var cells = line.Split('|', StringSplitOptions.TrimEntries);
            var size = Regex.Match(cells[2], @"(\d+)x(\d+)(?:, (\d+) frames)?");
            Assert.True(size.Success, $"no size in: {line}");
            // A row needs at least four columns, which split into six cells, before cell 3 is
            // tried as a border. Only four plain numbers count, in the order left, top, right,
            // bottom; anything else means no border, and the frame must then report four zeros.
            var border = cells.Length > 5 && Regex.IsMatch(cells[3], @"^\d+ \d+ \d+ \d+$")
                ? cells[3].Split(' ').Select(int.Parse).ToArray() : null;
            foreach (var path in Paths(cells[1]))
            {
                var frames = library.Frames(path);
                Assert.Equal((int.Parse(size.Groups[1].Value), int.Parse(size.Groups[2].Value)), (frames[0].Width, frames[0].Height));
                // "32x32, 4 frames" asks for four frames; a size with no count asks for exactly
                // one.
                Assert.Equal(size.Groups[3].Success ? int.Parse(size.Groups[3].Value) : 1, frames.Count);
                var b = frames[0].Border;
                Assert.Equal(border ?? [0, 0, 0, 0], new[] { b.Left, b.Top, b.Right, b.Bottom });
                described.Add(path);
            }
        }
        // Only these folders must be listed in full, with Icon/emo exempt. A new picture in one of
        // them fails here until the notes have a row for it.
        var undescribed = Content.PictureFiles(Content.Root)
            .Where(f => f.EndsWith(".png", StringComparison.Ordinal)).Select(f => f[..^4])
            .Where(p => p.Split('/')[0] is "UI" or "Cook" or "Material" || (p.StartsWith("Icon/", StringComparison.Ordinal) && p != "Icon/emo"))
            .Where(p => !described.Contains(p));
        Assert.Empty(undescribed);
    }

    /// <summary>"X/0" … "X/19" stands for twenty paths; otherwise the quoted paths one by one.</summary>
    private static IEnumerable<string> Paths(string cell)
    {
        // The \1 demands the same prefix on both ends; two quoted paths with different prefixes
        // fall through to the plain list. The prefix matches as little as it can, so "X/10" splits
        // into "X/" and 10, not "X/1" and 0. Both ends are included: 19 - 0 + 1 = 20.
        var range = Regex.Match(cell, "^\"(.+?)(\\d+)\" … \"\\1(\\d+)\"$");
        if (range.Success)
            return Enumerable.Range(int.Parse(range.Groups[2].Value), int.Parse(range.Groups[3].Value) - int.Parse(range.Groups[2].Value) + 1)
                .Select(i => range.Groups[1].Value + i);
        return Regex.Matches(cell, "\"([^\"]+)\"").Select(m => m.Groups[1].Value);
    }
}
