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
        for (var i = 0; i < 81; i++) rows.Add($"Memory/{i}", 160, 120);
        return rows;
    }

    /// <summary>A landscape or memory fills its rectangle completely: a see-through pixel would show whatever lies behind.</summary>
    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void A_scene_picture_is_one_opaque_frame_of_its_size(string path, int width, int height)
    {
        var picture = Content.Picture(path);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.Equal((width, height, 1), (Content.Sheet(path).FrameWidth, Content.Sheet(path).FrameHeight, Content.Sheet(path).Count));
        var clear = picture.Pixels.ToArray().Count(p => p >> 24 != 0xFF);
        Assert.True(clear == 0, $"{path}: {clear} pixels are not opaque");
    }

    [Fact]
    public void The_landscape_covers_the_design_width_at_the_pixel_scale() =>
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(640, Content.Picture($"Dungeon/{i}").Width * ContactSheet.GameScale));

    /// <summary>
    /// Every album slot has its own picture: two slots showing the same (or nearly the same)
    /// picture is a memory that was not drawn.
    /// </summary>
    [Fact]
    public void Every_memory_has_a_picture_of_its_own()
    {
        var pictures = Enumerable.Range(0, 81).Select(i => Content.Picture($"Memory/{i}").Pixels.ToArray()).ToList();
        var alike = new List<string>();
        for (var i = 0; i < pictures.Count; i++)
            for (var j = i + 1; j < pictures.Count; j++)
            {
                var same = 0;
                for (var k = 0; k < pictures[i].Length; k++) if (pictures[i][k] == pictures[j][k]) same++;
                if (same > pictures[i].Length * 0.8) alike.Add($"{i}~{j} ({same * 100 / pictures[i].Length}%)");
            }
        Assert.Empty(alike);
        Assert.False(File.Exists(Path.Combine(Content.Root, "Memory", "81.png")), "there are 81 album slots, numbered 0 to 80");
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
