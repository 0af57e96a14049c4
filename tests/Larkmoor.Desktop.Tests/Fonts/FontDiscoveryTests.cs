/*
 * Checks how FontDiscovery picks a Latin and a CJK face, and how FontSetup and FontFile use them.
 * Find takes a function in place of fc-match, so each test decides what fontconfig answers, but
 * the font paths point at real files. The later tests build a font system from such faces and
 * measure its glyphs, so DejaVu Sans and the Noto CJK collection must be installed at the two
 * paths below.
 */
using FontStashSharp;
using Larkmoor.Desktop.Fonts;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Tests.Fonts;

public sealed class FontDiscoveryTests
{
    private const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    /// <summary>
    /// The last argument decides the answer: a query that mentions zh-cn gets the CJK line, any
    /// other gets the Latin one. A line holds the path, the face index and the languages, split by
    /// bars.
    /// </summary>
    private static Func<string[], string?> Fontconfig(string? latin, string? cjk) => args =>
        args[^1].Contains("zh-cn") ? cjk : latin;

    [Fact]
    public void Latin_and_cjk_fonts_come_from_fontconfig_with_the_collection_index()
    {
        var choice = FontDiscovery.Find(new GameSettings(), Fontconfig($"{Dejavu}|0|en|fr", $"{NotoCjk}|2|ja|zh-cn|zh-tw"));
        Assert.Equal(new FontChoice(new FontFace(Dejavu, 0), new FontFace(NotoCjk, 2)), choice);
    }

    [Theory]
    [InlineData(null)]                                 // fc-match cannot run
    [InlineData("")]
    [InlineData(Dejavu + "|0|en|fr|de")]               // fontconfig's best guess lacks Chinese
    [InlineData("/no/such/font.ttc|2|zh-cn")]
    public void Without_a_chinese_font_start_up_stops_naming_the_packages(string? cjkAnswer)
    {
        var error = Assert.Throws<MissingFontException>(() =>
            FontDiscovery.Find(new GameSettings(), Fontconfig($"{Dejavu}|0|en", cjkAnswer)));
        Assert.Contains("fonts-noto-cjk", error.Message);
    }

    [Fact]
    public void Settings_files_win_and_a_missing_latin_font_falls_back_to_the_cjk_one()
    {
        // DejaVu has no Chinese, yet it is accepted here: a file named in the settings is not held
        // to the language check.
        var settings = new GameSettings { CjkFont = Dejavu, LatinFont = "/no/such/latin.ttf" };
        var choice = FontDiscovery.Find(settings, Fontconfig(null, null));
        Assert.Equal(new FontChoice(new FontFace(Dejavu, 0), new FontFace(Dejavu, 0)), choice);
    }

    [Fact]
    public void A_size_is_the_em_in_pixels_for_both_fonts_and_digits_come_from_the_latin_font()
    {
        var both = FontSetup.Create(new FontChoice(new FontFace(Dejavu, 0), new FontFace(NotoCjk, 2))).GetFont(32);
        var cjkOnly = FontSetup.Create(new FontChoice(new FontFace(NotoCjk, 2), new FontFace(NotoCjk, 2))).GetFont(32);

        // Full-width characters are one em wide: two of them at 32 px.
        Assert.InRange(both.MeasureString("酒馆").X, 62, 66);
        // DejaVu's digits are 0.636 em wide; the CJK font's are narrower.
        Assert.InRange(both.MeasureString("1234").X, 78, 84);
        // DejaVu gives 4 x 0.636 x 32, about 81 px; a different width without it proves the digits
        // did not come from the CJK face.
        Assert.NotEqual(both.MeasureString("1234").X, cjkOnly.MeasureString("1234").X);
    }

    [Fact]
    public void A_run_of_chinese_sits_on_the_same_baseline_as_a_run_of_latin()
    {
        var font = FontSetup.Create(new FontChoice(new FontFace(Dejavu, 0), new FontFace(NotoCjk, 2))).GetFont(100);
        static int Top(DynamicSpriteFont font, string text, int index) =>
            font.GetGlyphs(text, Microsoft.Xna.Framework.Vector2.Zero)[index].Bounds.Y;

        // Runs are drawn one by one: each must place a glyph where a mixed line would.
        Assert.Equal(Top(font, "A酒", 1), Top(font, "酒", 0));
        Assert.Equal(Top(font, "酒A", 1), Top(font, "A", 0));
    }

    [Fact]
    public void Extracting_from_a_collection_rejects_an_index_it_does_not_hold()
    {
        // A collection header keeps its font count big-endian in bytes 8 to 11, so setting byte 11
        // makes it 1 and index 3 is past the end.
        var header = new byte[16];
        "ttcf"u8.CopyTo(header);
        header[11] = 1;   // one font
        Assert.Throws<InvalidDataException>(() => FontFile.Extract(header, 3));
        // Without the ttcf tag the data is a single font, and the very same array must come back,
        // not a copy.
        var single = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        Assert.Same(single, FontFile.Extract(single, 0));
    }
}
