/*
 * Checks the generated pictures pixel by pixel and through their sheet data, both read by path
 * from Content. Item icons, listed by IconRows, must have hard edges and an ink outline. Widget
 * states are compared by their sheets alone, while nine-slice frames are found by scanning the
 * content folder for sheets with a border, and each frame in them is tested for a plain
 * stretchable middle.
 */
using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.Tests.Art;

public sealed class ItemPictureTests
{
    private const uint Ink = Palette.Ink;

    [Theory]
    [MemberData(nameof(IconRows.Items), MemberType = typeof(IconRows))]
    public void An_icon_is_crisp_and_outlined_in_ink(string path, int size)
    {
        var picture = Content.Picture(path);
        var opaque = 0;
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                var p = picture[x, y];
                var alpha = p >> 24;
                // Partly transparent pixels are allowed only in ink's own colour, as shadow, and
                // take no part in the outline or the count.
                if (alpha != 0xFF) { Assert.True(alpha == 0 || IsShadow(p), $"{path}: half-transparent pixel at {x},{y}"); continue; }
                opaque++;
                // A pixel is on the edge when one of its four direct neighbours is not fully
                // opaque; a gap at a corner alone does not count. At the picture's border this
                // reads one pixel outside the canvas.
                var onEdge = !Solid(picture, x - 1, y) || !Solid(picture, x + 1, y) || !Solid(picture, x, y - 1) || !Solid(picture, x, y + 1);
                // Steam is the one colour besides ink that may form the silhouette's edge, since
                // it is drawn without an outline.
                Assert.False(onEdge && p != Ink && p != Tone.Steam, $"{path}: the silhouette at {x},{y} is not outlined");
            }
        // More than a fifth of the square must be opaque: at size 32 that is 1024 / 5 = 204 in
        // whole numbers, so at least 205 pixels. This catches an empty or nearly empty icon, which
        // would pass the loop above.
        Assert.True(opaque > size * size / 5, $"{path}: only {opaque} pixels drawn");
    }

    /// <summary>The two looks of one widget must agree in size and borders, or swapping them makes it jump.</summary>
    [Theory]
    [InlineData("UI/answer", "UI/answer_pressed")]
    [InlineData("UI/button", "UI/button_pressed")]
    [InlineData("UI/row", "UI/row_pressed")]
    [InlineData("UI/tab_on", "UI/tab_off")]
    [InlineData("UI/close", "UI/close_pressed")]
    [InlineData("UI/heart_full", "UI/heart_empty")]
    [InlineData("UI/toggle_on", "UI/toggle_off")]
    public void The_states_of_a_widget_agree(string one, string other) =>
        Assert.Equal(Content.Sheet(one), Content.Sheet(other));

    /// <summary>
    /// Cutting the six characters of ".sheet" turns a file name into the path that Content.Sheet
    /// takes. Sheets without a border are dropped, which is what lets the stretch test read Border
    /// without a null check.
    /// </summary>
    private static IEnumerable<string> FramedPaths() =>
        Content.PictureFiles(Content.Root)
            .Where(f => f.EndsWith(".sheet", StringComparison.Ordinal))
            .Select(f => f[..^6])
            .Where(p => Content.Sheet(p).Border != null);

    public static TheoryData<string> NineSlices() => new(FramedPaths());

    /// <summary>
    /// The stretch test covers only the frames it finds, so a border lost from a sheet would
    /// silently drop out of it; this list makes such a loss fail.
    /// </summary>
    [Fact]
    public void The_dialog_and_the_lists_have_nine_slice_frames()
    {
        var framed = FramedPaths().ToHashSet();
        foreach (var path in new[] { "UI/dialog", "UI/name_plate", "UI/icon_box", "UI/answer", "UI/slot", "UI/slot_empty", "UI/row", "UI/toast", "UI/panel", "UI/button", "UI/tab_on" })
            Assert.Contains(path, framed);
    }

    /// <summary>
    /// Stretching repeats the middle row and column of a nine-slice frame, so within the middle
    /// every row and every column must be one colour; otherwise a wide box smears its pattern.
    /// </summary>
    [Theory]
    [MemberData(nameof(NineSlices))]
    public void A_nine_slice_frame_stretches_without_smearing(string path)
    {
        var sheet = Content.Sheet(path);
        var (l, t, r, b) = sheet.Border!.Value;
        int w = sheet.FrameWidth, h = sheet.FrameHeight;
        Assert.True(l + r < w && t + b < h, $"{path}: the borders leave no middle to stretch");

        var picture = Content.Picture(path);
        for (var frame = 0; frame < sheet.Count; frame++)
        {
            // Frames run left to right, then down. In a picture 48 wide with frames 16 wide, frame
            // 4 starts at x 16, one frame height down.
            int ox = frame % (picture.Width / w) * w, oy = frame / (picture.Width / w) * h;
            for (var y = 0; y < h; y++)
                for (var x = l; x < w - r; x++)
                    Assert.True(picture[ox + x, oy + y] == picture[ox + l, oy + y], $"{path}: row {y} changes along the stretch at x {x}");
            // The columns are checked over the full width, borders included, because the left and
            // right edges are stretched downwards too.
            for (var x = 0; x < w; x++)
                for (var y = t; y < h - b; y++)
                    Assert.True(picture[ox + x, oy + y] == picture[ox + x, oy + t], $"{path}: column {x} changes along the stretch at y {y}");
        }
    }

    private static bool Solid(PixelCanvas c, int x, int y) => c[x, y] >> 24 == 0xFF;

    private static bool IsShadow(uint p) => (p & 0xFFFFFF) == (Ink & 0xFFFFFF);
}
