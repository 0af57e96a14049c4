using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.Tests.Art;

/// <summary>The landscapes behind the walking couple and the album's memory pictures.</summary>
public sealed class ScenePictureTests
{
    public static TheoryData<string> Landscapes() => new(Enumerable.Range(0, 5).Select(i => $"Dungeon/{i}"));

    /// <summary>
    /// The landscape scrolls as an endless belt of copies, so the step from its last row to its
    /// first must look like any step between two rows inside it, never like a cut.
    /// </summary>
    [Theory]
    [MemberData(nameof(Landscapes))]
    public void A_landscape_runs_on_from_its_bottom_into_its_top(string path)
    {
        var picture = Content.Picture(path);
        int Changed(int a, int b) => Enumerable.Range(0, picture.Width).Count(x => picture[x, a] != picture[x, b]);
        var inside = Enumerable.Range(1, picture.Height - 1).Select(y => Changed(y - 1, y)).OrderBy(n => n).ToList();
        var seam = Changed(picture.Height - 1, 0);
        Assert.True(seam <= inside[inside.Count * 9 / 10], $"{path}: {seam} of {picture.Width} pixels jump at the seam; rows inside change by {inside[inside.Count / 2]} typically");
    }

    public static TheoryData<string, int, int> Backgrounds()
    {
        var rows = new TheoryData<string, int, int>();
        for (var i = 0; i < 5; i++) rows.Add($"Dungeon/{i}", 320, 320);
        return rows;
    }

    /// <summary>A background covers the view completely: any see-through pixel would show the curtain behind it.</summary>
    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void A_background_is_opaque_and_covers_the_design_width(string path, int width, int height)
    {
        var picture = Content.Picture(path);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.Equal(640, picture.Width * ContactSheet.GameScale);
        Assert.All(picture.Pixels.ToArray(), p => Assert.Equal(0xFFu, p >> 24));
        Assert.False(Content.Sheet(path).Border.HasValue);
    }

    /// <summary>The five landscapes must not be one picture recoloured: their colours barely overlap.</summary>
    [Fact]
    public void The_landscapes_differ_from_each_other()
    {
        var colours = Enumerable.Range(0, 5).Select(i => Content.Picture($"Dungeon/{i}").Pixels.ToArray()
            .GroupBy(p => p).OrderByDescending(g => g.Count()).Take(6).Select(g => g.Key).ToHashSet()).ToList();
        for (var i = 0; i < 5; i++)
            for (var j = i + 1; j < 5; j++)
                Assert.True(colours[i].Intersect(colours[j]).Count() <= 1, $"Dungeon/{i} and Dungeon/{j} share their main colours");
    }
}
