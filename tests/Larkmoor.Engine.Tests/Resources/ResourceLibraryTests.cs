/*
 * Checks how resource paths become frames, sounds and texts, and how bad input is reported. Each
 * test gets its own temporary content folder, writes small files into it and asks the library for
 * them by path without extension; Dispose deletes the folder. A picture may have a .sheet file of
 * the same name beside it, which sets the frame grid, count, border and face.
 */
using System.Buffers.Binary;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Resources;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tests.Resources;

public sealed class ResourceLibraryTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("larkmoor-content").FullName;
    private readonly ResourceLibrary library;

    public ResourceLibraryTests()
    {
        // The library is made before any content exists, so tests can write files afterwards and
        // have them found on request.
        library = new ResourceLibrary(root, new FolderTextResources(root), new HeaderPictureLoader());
        Directory.CreateDirectory(Path.Combine(root, "Hero"));
    }

    public void Dispose() => Directory.Delete(root, true);

    // Only the signature and the header chunk: all the headless loader reads.
    private void Png(string path, int w, int h)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // Width and height are big-endian at offsets 16 and 20. The bytes after them stay zero, so
        // these files serve a header reader but hold no pixels.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), w);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), h);
        File.WriteAllBytes(Path.Combine(root, path + ".png"), bytes);
    }

    [Fact]
    public void A_sheet_is_cut_left_to_right_then_down_up_to_its_count_with_its_border_and_face()
    {
        Png("Hero/0", 50, 40);  // a 3 x 2 grid of 16 x 16 cells; the partial column is no frame
        File.WriteAllText(Path.Combine(root, "Hero/0.sheet"), "# walk cycle\nframe 16 16\ncount 5\nborder 1 2 3 4\nface 8 15\n");

        var frames = library.Frames("Hero/0");
        Assert.Equal(5, frames.Count);
        // 50 / 16 gives 3 columns and 40 / 16 gives 2 rows, so count 5 leaves out the sixth cell.
        // Index 4 is column 1 of row 1, at (16, 16).
        Assert.Equal(new Rectangle(16, 16, 16, 16), frames[4].Source);
        Assert.Equal(new Border(1, 2, 3, 4), library.Sprite("Hero/0", 1).Border);
        Assert.All(frames, f => Assert.Equal(new Point(8, 15), f.Face));
        // A second request must return the same list instance, not a fresh cut.
        Assert.Same(frames, library.Frames("Hero/0"));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => library.Sprite("Hero/0", 5));
        Assert.Contains("Hero/0", e.Message);
    }

    [Fact]
    public void A_picture_without_a_sheet_is_one_whole_frame()
    {
        Png("Hero/face", 24, 30);
        var sprite = library.Sprite("Hero/face");
        Assert.Equal(new Rectangle(0, 0, 24, 30), sprite.Source);
        Assert.True(sprite.Border.IsEmpty);
        Assert.Null(sprite.Face);
    }

    [Theory]
    [InlineData("Hero/none")]
    [InlineData("../outside")]
    [InlineData("")]
    public void Missing_or_unsafe_paths_fail_naming_the_path(string path)
    {
        var e = Assert.Throws<MissingResourceException>(() => library.Sprite(path));
        Assert.Equal(path, e.Path);
        Assert.Throws<MissingResourceException>(() => library.Sound(path));
        Assert.Throws<MissingResourceException>(() => library.Text(path));
    }

    [Theory]
    [InlineData("frame 16\n", "line 1")]
    [InlineData("frame 16 16\nborder 1 2 x 4\n", "line 2")]
    [InlineData("count 3\n", "frame W H")]
    [InlineData("frame 16 16\nsize 3\n", "unknown word")]
    [InlineData("frame 16 16\nface 8\n", "takes 2")]
    [InlineData("face 8 16\nframe 16 16\n", "line 1: the face lies outside")]
    [InlineData("frame 16 16\nface -1 4\n", "not a whole number")]
    public void A_broken_sheet_names_its_file_and_line(string sheet, string expected)
    {
        // The picture is valid, so only the sheet can fail. A face may come before the frame size
        // it is checked against, yet the error must name the face's own line: with 16-high frames,
        // y = 16 is just outside.
        Png("Hero/bad", 32, 32);
        File.WriteAllText(Path.Combine(root, "Hero/bad.sheet"), sheet);
        var e = Assert.Throws<InvalidDataException>(() => library.Frames("Hero/bad"));
        Assert.Contains("bad.sheet", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Sounds_and_downloaded_pictures_load_and_bad_bytes_are_refused()
    {
        Directory.CreateDirectory(Path.Combine(root, "Sound"));
        // One byte is enough because only the lookup and the resulting path are checked here.
        File.WriteAllBytes(Path.Combine(root, "Sound/OK.wav"), [0]);
        Assert.Equal("Sound/OK", library.Sound("Sound/OK").Path);
        Assert.Throws<InvalidDataException>(() => library.Decode([1, 2, 3], "face"));
    }
}
