using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.Tests.Art;

/// <summary>
/// The dishes and materials sit side by side in the same lists, so each must be told from every
/// other at a glance: two icons that share most of their silhouette in the same colours read as one.
/// </summary>
public sealed class IconLikenessTests
{
    /// <summary>The share of the two silhouettes' union where both are drawn in nearly the same colour.</summary>
    public static double Likeness(PixelCanvas a, PixelCanvas b)
    {
        int union = 0, alike = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                bool sa = a[x, y] >> 24 == 0xFF, sb = b[x, y] >> 24 == 0xFF;
                if (!sa && !sb) continue;
                union++;
                if (sa && sb && Distance(a[x, y], b[x, y]) < 60) alike++;
            }
        return union == 0 ? 1 : (double)alike / union;
    }

    private static int Distance(uint p, uint q) =>
        Math.Abs((int)(p >> 16 & 0xFF) - (int)(q >> 16 & 0xFF)) + Math.Abs((int)(p >> 8 & 0xFF) - (int)(q >> 8 & 0xFF)) + Math.Abs((int)(p & 0xFF) - (int)(q & 0xFF));

    /// <summary>Above this share two icons read as the same thing at the size the lists show them.</summary>
    private const double NearCopy = 0.4;

    private static readonly string[] Food =
        [.. Enumerable.Range(0, 20).Select(i => $"Cook/{i}"), .. Enumerable.Range(0, 22).Select(i => $"Material/{i}")];

    [Fact]
    public void No_two_food_icons_are_near_copies()
    {
        var pictures = Food.Select(Content.Picture).ToList();
        var alike = new List<string>();
        for (var i = 0; i < Food.Length; i++)
            for (var j = i + 1; j < Food.Length; j++)
                if (Likeness(pictures[i], pictures[j]) is var l && l > NearCopy) alike.Add($"{Food[i]} ~ {Food[j]} ({l:0.00})");
        Assert.Empty(alike);
    }

    /// <summary>Pairs that players took for one another: the same kind of thing, so each must look its own well below the general bar.</summary>
    [Theory]
    [InlineData("Cook/11", "Material/16")]     // the clam dish and the clam
    [InlineData("Material/19", "Material/20")] // two raw meats
    [InlineData("Material/6", "Material/10")]  // two peppers
    [InlineData("Cook/9", "Cook/15")]          // two roast fish
    [InlineData("Cook/7", "Cook/10")]          // two bowls of soup
    [InlineData("Icon/shop_table", "Icon/shop_hall")] // two expansions of the bar
    [InlineData("Icon/menu_shop", "Icon/shop_food")]  // the purse and the sack of grain
    public void Things_of_one_kind_are_told_apart(string a, string b)
    {
        var l = Likeness(Content.Picture(a), Content.Picture(b));
        Assert.True(l < OfOneKind, $"{a} ~ {b} ({l:0.00})");
    }

    private const double OfOneKind = 0.2;

    // The shop lists the expansions one under another; two rows with one picture read as one offer.
    [Fact]
    public void Every_expansion_of_the_bar_has_a_picture_of_its_own()
    {
        var icons = Larkmoor.Rules.ShopItem.Alehold.Select(item => item.Icon).Where(icon => icon.Length > 0).ToList();
        Assert.Equal(icons.Count, icons.Distinct().Count());
        Assert.All(icons, icon => Assert.NotNull(Content.Picture(icon)));
    }

    /// <summary>The measure sees a copy through a small shift and a slight change of tone, the way a redrawn twin differs.</summary>
    [Theory]
    [InlineData("Cook/15", 1, 0, 0x080808u)]
    [InlineData("Material/13", 0, 1, 0x000010u)]
    [InlineData("Cook/7", 1, 1, 0x100000u)]
    public void A_shifted_retinted_copy_counts_as_a_near_copy(string path, int dx, int dy, uint tint)
    {
        var picture = Content.Picture(path);
        var twin = new PixelCanvas(picture.Width, picture.Height);
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
                if (x - dx >= 0 && y - dy >= 0 && picture[x - dx, y - dy] is var p && p >> 24 != 0)
                    twin[x, y] = p >> 24 == 0xFF ? p ^ tint : p;
        Assert.True(Likeness(picture, twin) > NearCopy, $"{path} and its shifted twin: {Likeness(picture, twin):0.00}");
    }
}
