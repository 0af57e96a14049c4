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
    // desktop, scale -> fresh window: the same share of the screen at 2x as a 1080p desktop at 1x
    [InlineData(3840, 2160, 2f, 1070, 1900)]
    [InlineData(3840, 2160, 1f, 640, 1136)]     // a 4K desktop that does not scale: the design's own size
    [InlineData(2880, 1800, 1.25f, 800, 1420)]
    [InlineData(1920, 1080, 2f, 535, 950)]      // a scale never makes the window taller than the desktop allows
    [InlineData(1920, 1080, 0.5f, 535, 950)]    // nor smaller than at 1x
    public void A_first_window_grows_with_the_desktop_s_scale(int desktopW, int desktopH, float scale, int width, int height) =>
        Assert.Equal(new WindowPlacement(-1, -1, width, height), WindowPlacement.Initial(null, desktopW, desktopH, scale));

    [Theory]
    // GDK_SCALE, X resources, screen dpi -> scale
    [InlineData("2", "Xft.dpi:\t96\n", 96f, 2f)]                        // the toolkit's own setting comes first
    [InlineData(null, "Xcursor.size: 24\nXft.dpi:\t192\n", 96f, 2f)]    // then the desktop's Xft.dpi
    [InlineData("", "Xft.dpi: 120", null, 1.25f)]
    [InlineData(null, null, 192f, 2f)]                                     // then what the screen says of itself
    [InlineData(null, "Xft.dpis: 300\nmy.Xft.dpi: 300", 163f, 1.75f)]     // other resources are not Xft.dpi
    [InlineData("0", "Xft.dpi: nonsense", 92f, 1f)]                        // a 1080p 24" screen, nonsense settings: 1x
    [InlineData("abc", "Xft.dpi: 5", 0f, 1f)]
    public void The_desktop_s_scale_comes_from_its_settings_then_its_screen(string? gdk, string? resources, float? dpi, float scale) =>
        Assert.Equal(scale, DesktopScale.From(gdk, resources, dpi));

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
        // Maximised is kept beside the size it is restored to; a file from before it knew the flag reads as not maximised.
        var maximised = new WindowPlacement(12, 34, 560, 994, Maximised: true);
        maximised.Save(file);
        Assert.Equal(maximised, WindowPlacement.Load(file));
        Assert.Equal(maximised, WindowPlacement.Initial(WindowPlacement.Load(file), 1920, 1080));
        File.WriteAllText(file, "{\"X\":12,\"Y\":34,\"Width\":560,\"Height\":994,\"FullScreen\":false}");
        Assert.Equal(new WindowPlacement(12, 34, 560, 994), WindowPlacement.Load(file));

        File.WriteAllText(file, "{\"X\":");
        Assert.Null(WindowPlacement.Load(file));
        Assert.Null(WindowPlacement.Load(file + ".absent"));
        Directory.Delete(Path.GetDirectoryName(file)!, true);
    }
}
