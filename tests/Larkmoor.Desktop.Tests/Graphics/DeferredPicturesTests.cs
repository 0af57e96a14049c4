using System.Collections.Concurrent;
using Larkmoor.Desktop.Graphics;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Resources;

namespace Larkmoor.Desktop.Tests.Graphics;

[Collection(LogSinkCollection.Name)]
public sealed class DeferredPicturesTests : IDisposable
{
    // 3 x 1 RGBA, and a PNG whose header promises 3 x 1 but whose pixels are cut off.
    private static readonly byte[] threePixels = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAMAAAABCAYAAAAb4BS0AAAAFUlEQVR4nGP4z8Dw/0SKUcP///8ZACqXBtr/L3+QAAAAAElFTkSuQmCC");

    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-deferred-").FullName;
    private readonly ConcurrentQueue<string> log = new();
    private readonly List<(object Texture, int First, int Rows)> slices = new();
    private readonly ConcurrentBag<string> decoded = new();
    private readonly ManualResetEventSlim decodeMayEnd = new(initialState: true);

    public DeferredPicturesTests() => Log.Sink = (_, message) => log.Enqueue(message);

    public void Dispose()
    {
        Log.Sink = (_, _) => { };
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A copy of one of the game's pictures (with its sheet, if it has one) as <paramref name="name"/>.</summary>
    private string Picture(string content, string name)
    {
        var file = Path.Combine(folder, name + ".png");
        var source = Path.Combine(FolderTextResources.DefaultRoot, content);
        File.Copy(source + ".png", file);
        if (File.Exists(source + ".sheet")) File.Copy(source + ".sheet", Path.ChangeExtension(file, ".sheet"));
        return file;
    }

    private DeferredPictures Pictures() => new(
        (name, width, height) => new FakeTexture(name, width, height),
        (texture, pixels, first, rows) => slices.Add((texture, first, rows)),
        file =>
        {
            decodeMayEnd.Wait();
            decoded.Add(file);
            return PicturePrefetch.Decode(File.ReadAllBytes(file));
        });

    private sealed record FakeTexture(string Name, int Width, int Height);

    /// <summary>Uploads with <paramref name="budget"/> until nothing waits (the decodes run on workers), counting the calls that completed a picture.</summary>
    private static int UploadAll(DeferredPictures pictures, int budget)
    {
        var completions = 0;
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (pictures.Waiting > 0)
        {
            Assert.True(DateTime.UtcNow < deadline, "the pictures were never uploaded");
            if (pictures.UploadSome(budget)) completions++;
            Thread.Yield();
        }
        return completions;
    }

    [Fact]
    public void A_picture_is_laid_out_at_once_and_gets_its_texture_only_when_every_row_is_uploaded()
    {
        var file = Picture("Memory/0", "tile");
        var pictures = Pictures();
        decodeMayEnd.Reset();

        var picture = pictures.Load(file);

        // Its place has its size at once; until the decode ends nothing is uploaded, so the tile's frame shows alone.
        Assert.Equal((160, 120, null), (picture.Width, picture.Height, picture.Handle));
        Assert.Equal(1, pictures.Waiting);
        Assert.False(pictures.UploadSome());
        Assert.Empty(slices);

        decodeMayEnd.Set();
        // 160 px rows of 640 bytes: a budget of 16 000 bytes is 25 rows a frame, so five slices, the last of 20 rows.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (slices.Count == 0)
        {
            Assert.True(DateTime.UtcNow < deadline, "the decode never ended");
            Assert.False(pictures.UploadSome(16_000), "a fifth of the picture completed it");
            Thread.Yield();
        }
        Assert.Null(picture.Handle);
        Assert.Equal(1, UploadAll(pictures, 16_000));

        Assert.Equal([(0, 25), (25, 25), (50, 25), (75, 25), (100, 20)], slices.Select(s => (s.First, s.Rows)));
        Assert.All(slices, s => Assert.Same(picture.Handle, s.Texture));
        Assert.Equal(new FakeTexture(file, 160, 120), picture.Handle);
        Assert.Equal(0, pictures.Waiting);
    }

    [Fact]
    public void Many_pictures_share_each_frames_budget_and_a_row_wider_than_it_still_goes_up()
    {
        var pictures = Pictures();
        var loaded = Enumerable.Range(0, 8).Select(i => pictures.Load(Picture($"Memory/{i}", $"tile{i}"))).ToList();

        // Eight pictures of 76 800 bytes with 100 000 bytes a frame: never more than two complete in one frame.
        var completions = UploadAll(pictures, 100_000);

        Assert.All(loaded, p => Assert.NotNull(p.Handle));
        Assert.InRange(completions, 4, 8);
        // Each picture is uploaded whole, every row once, in order.
        foreach (var group in slices.GroupBy(s => s.Texture))
        {
            var rows = group.Select(s => (s.First, s.Rows)).ToList();
            Assert.Equal(((FakeTexture)group.Key).Height, rows.Sum(r => r.Rows));
            Assert.Equal(rows.Select(r => r.First), rows.Select((_, i) => rows.Take(i).Sum(r => r.Rows)));
        }
        // Rows of 640 bytes go up one a frame on a budget smaller than a row.
        slices.Clear();
        var alone = pictures.Load(Picture("Memory/9", "alone"));
        UploadAll(pictures, 100);
        Assert.NotNull(alone.Handle);
        Assert.Equal(120, slices.Count);
    }

    [Fact]
    public void A_picture_is_decoded_once_however_often_its_sprites_are_asked_for()
    {
        Picture("Hero/0", "sheet");
        var pictures = Pictures();
        var library = new ResourceLibrary(folder, new FolderTextResources(folder), new Loader(pictures));

        var first = library.Sprite("sheet", 0);
        var second = library.Sprite("sheet", 1);
        library.Frames("sheet");
        UploadAll(pictures, DeferredPictures.UploadBudget);

        Assert.Single(decoded);
        Assert.Same(first.Picture, second.Picture);
        Assert.NotNull(second.Picture.Handle);
    }

    private sealed class Loader(DeferredPictures pictures) : IPictureLoader
    {
        public Picture LoadFile(string file) => pictures.Load(file);
        public Picture Decode(byte[] data, string name) => throw new NotSupportedException();
    }

    [Fact]
    public void A_file_that_is_no_picture_fails_at_once_and_one_cut_short_stays_empty_with_a_line_in_the_log()
    {
        var pictures = Pictures();
        var text = Path.Combine(folder, "text.png");
        File.WriteAllText(text, "not a picture");
        var cut = Path.Combine(folder, "cut.png");
        File.WriteAllBytes(cut, threePixels[..40]);
        var good = Picture("Icon/lock", "good");

        Assert.Throws<InvalidDataException>(() => pictures.Load(text));
        var broken = pictures.Load(cut);
        var fine = pictures.Load(good);
        UploadAll(pictures, DeferredPictures.UploadBudget);

        Assert.Equal((3, 1), (broken.Width, broken.Height));
        Assert.Null(broken.Handle);
        Assert.NotNull(fine.Handle);
        Assert.DoesNotContain(slices, s => ((FakeTexture)s.Texture).Name == cut);
        Assert.Contains(log, line => line.Contains(cut) && line.Contains("not a readable picture"));
    }
}
