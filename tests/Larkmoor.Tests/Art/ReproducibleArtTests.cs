/*
 * Draws every art set into a temporary folder and compares the result with the committed pictures,
 * first by file list and then by bytes.
 */
using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.Tests.Art;

public sealed class ReproducibleArtTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("larkmoor-art-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void Regenerating_all_art_gives_the_committed_files_byte_for_byte()
    {
        foreach (var set in ArtSets.All()) set.Draw(scratch);

        var drawn = Content.PictureFiles(scratch);
        var committed = Content.PictureFiles(Content.Root);
        Assert.Equal(drawn, committed); // nothing stale, nothing missing, nothing edited by hand
        // The equal lists above guarantee that each drawn name also exists under Content.Root, so
        // reading both sides cannot miss a file.
        var differing = drawn.Where(f => !File.ReadAllBytes(Path.Combine(scratch, f))
            .AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Content.Root, f)))).ToList();
        Assert.Empty(differing);
    }
}
