using Larkmoor.ArtGen.Album;
using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Pipeline;
using Larkmoor.ArtGen.Scenes;

namespace Larkmoor.Tests.Art;

/// <summary>A figure laid on its back in an album picture, and a veil lying spread round her head.</summary>
public sealed class LyingFigureTests
{
    private const uint Ground = 0xFF4A7A3A;
    private const int Size = 80, X = 40, Y = 40;

    private static Look Healer(string name, bool veiled) => new()
    {
        Name = name, Build = Build.Slim, Top = Ramp.White, Robe = Ramp.White, Eyes = EyeStyle.Smile,
        Veil = veiled ? (Ramp.Linen, Ramp.Gold) : null,
    };

    private static Plate Laid(Look look, bool headLeft)
    {
        var plate = new Plate(Size, Size, wrap: false);
        plate.Fill(Shape.Rect(0, 0, Size, Size), Ground);
        Poses.Lie(plate, look, X, Y, headLeft);
        return plate;
    }

    /// <summary>Columns from the picture's edge on the head's side towards the feet.</summary>
    private static IEnumerable<int> FromTheHeadSide(bool headLeft) => headLeft ? Enumerable.Range(0, X) : Enumerable.Range(X, Size - X).Reverse();

    /// <summary>
    /// Laid down, a veil shows as cloth past the crown: along the middle of the head an outline, the
    /// hem, then the cloth in the head's shadow (never its lit white) up to the hood; folds in it. The
    /// same figure without a veil is where the crown ends.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_veil_lies_spread_past_the_crown_with_its_hem_shadow_and_folds(bool headLeft)
    {
        var veiled = Laid(Healer($"lying veiled {headLeft}", true), headLeft);
        var bare = Laid(Healer($"lying bare {headLeft}", false), headLeft);
        var face = Enumerable.Range(0, Size).Where(y => Enumerable.Range(0, Size).Any(x => bare[x, y] == Palette.Skin)).ToList();
        var middle = face[face.Count / 2];
        var crown = FromTheHeadSide(headLeft).First(x => bare[x, middle] != Ground);
        var beyond = FromTheHeadSide(headLeft).TakeWhile(x => x != crown).ToList();

        var row = beyond.Select(x => veiled[x, middle]).SkipWhile(c => c == Ground).ToList();
        Assert.True(row.Count >= 4, $"the veil reaches {row.Count} texels past the crown");
        Assert.Equal([Palette.Ink, Ramp.Gold.Mid], row.Take(2));
        Assert.Contains(Ramp.Linen.Far.Mid, row.Skip(2));
        Assert.DoesNotContain(Ramp.Linen.Light, row.Skip(2));
        var fold = Palette.Mix(Ramp.Linen.Dark, Palette.Ink, 80);
        Assert.Contains(beyond, x => Enumerable.Range(0, Size).Any(y => veiled[x, y] == fold));
    }
}
