using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

public sealed class WindowPlacementTests
{
    [Theory]
    // desktop       -> fresh window (centred)
    [InlineData(1920, 1080, 535, 950)]     // 88 % of the height, at the design aspect
    [InlineData(2560, 1600, 640, 1136)]    // never larger than the design
    [InlineData(1280, 1024, 507, 901)]
    [InlineData(400, 1200, 400, 710)]      // a narrow desktop limits the width instead
    public void A_first_window_is_portrait_at_the_design_aspect_and_fits(int desktopW, int desktopH, int width, int height)
    {
        var placement = WindowPlacement.Initial(null, desktopW, desktopH);
        Assert.Equal(new WindowPlacement(-1, -1, width, height), placement);
        Assert.InRange((double)placement.Height / placement.Width, 1.77, 1.78);
    }

    [Theory]
    // saved x, y, w, h, full  -> expected x, y, w, h
    [InlineData(100, 50, 600, 900, false, 100, 50, 600, 900)]       // still fits: exactly as left
    [InlineData(100, 50, 600, 900, true, 100, 50, 600, 900)]        // full screen is remembered
    [InlineData(1700, 50, 600, 900, false, -1, -1, 600, 900)]       // off the right edge: re-centred
    [InlineData(-30, 50, 600, 900, false, -1, -1, 600, 900)]
    [InlineData(0, 0, 800, 1400, false, 0, 0, 800, 1080)]           // taller than the desktop now: shrunk in place
    [InlineData(0, 0, 50, 80, false, -1, -1, 535, 950)]             // nonsense sizes fall back to the default
    public void A_saved_window_comes_back_where_it_was_while_it_fits(int x, int y, int w, int h, bool full,
        int ex, int ey, int ew, int eh)
    {
        var placement = WindowPlacement.Initial(new WindowPlacement(x, y, w, h, full), 1920, 1080);
        Assert.Equal((ex, ey, ew, eh), (placement.X, placement.Y, placement.Width, placement.Height));
        if (w >= WindowPlacement.MinWidth) Assert.Equal(full, placement.FullScreen);
    }

    [Fact]
    public void Placement_round_trips_through_its_file_and_a_broken_file_means_none()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("larkmoor-window-").FullName, "window.json");
        var placement = new WindowPlacement(12, 34, 560, 994, true);
        placement.Save(file);
        Assert.Equal(placement, WindowPlacement.Load(file));

        File.WriteAllText(file, "{\"X\":");
        Assert.Null(WindowPlacement.Load(file));
        Assert.Null(WindowPlacement.Load(file + ".absent"));
        Directory.Delete(Path.GetDirectoryName(file)!, true);
    }
}
