namespace Larkmoor.Desktop.Tests.Window;

/// <summary>The size the window opens at: on a 3840x2160 screen at 192 dpi with no scale set by the desktop (the screen's own DPI says 2x), and as it was left maximised.</summary>
public sealed class OpeningWindowSizeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "high-dpi");
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-dpi-").FullName;

    public OpeningWindowSizeTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Theory]
    // screen, its dpi, the desktop's Xft.dpi (none: unset) -> the window's height
    [InlineData("3840x2160", 192, null, 1900)]   // 88 % of the height as 950 of 1080; not the design's 1136, half the screen
    [InlineData("2880x1800", 96, 120, 1420)]     // the desktop says 1.25x: the design's size times that
    public void The_first_window_is_sized_by_the_desktop_s_scale_and_drawn_at_that_size(string screen, int dpi, int? xftDpi, int expectedHeight)
    {
        SavedGame.Write(home, SavedGame.Now - 2 * 3600);
        var name = $"{screen}-{dpi}";
        var scenario = Path.Combine(home, "dpi.scenario");
        File.WriteAllText(scenario, $"""
            wait-until canvas/turn 60
            wait 2.5
            window-properties {Shots}/{name}-window.txt
            screenshot {Shots}/{name}-bar.png
            desktop-screenshot {Shots}/{name}-screen.png
            quit
            """);
        // As a desktop publishes its scale: in the X resources on the root window.
        var resources = xftDpi == null ? null : $"xprop -root -f RESOURCE_MANAGER 8s -set RESOURCE_MANAGER 'Xft.dpi:\t{xftDpi}'";

        var (code, output) = VirtualDisplay.Play(scenario, home, TimeSpan.FromSeconds(150), screen: screen, screenOptions: $"-dpi {dpi}",
            windowManager: true, before: resources);

        Assert.True(code == 0, $"exit {code}\n{output}");
        var geometry = File.ReadAllLines(Path.Combine(Shots, $"{name}-window.txt")).Single(line => line.StartsWith("geometry ")).Split(' ');
        var (width, height) = (int.Parse(geometry[3]), int.Parse(geometry[4]));
        Assert.Equal(expectedHeight, height);
        Assert.InRange((double)height / width, 1.76, 1.79);
        var bar = Screenshot.Load(Path.Combine(Shots, $"{name}-bar.png"));
        Assert.Equal((width, height), (bar.Width, bar.Height));
        bar.Shows("the money's white digits in the top right box", 0.02, 0.65, 0.03, 0.95, 0.08, Screenshot.White);
    }

    [Fact]
    public void A_window_left_maximised_opens_maximised_and_fills_the_desktop()
    {
        SavedGame.Write(home, SavedGame.Now - 2 * 3600);
        File.WriteAllText(Path.Combine(home, "window.json"), """{"X":40,"Y":30,"Width":600,"Height":900,"FullScreen":false,"Maximised":true}""");
        var scenario = Path.Combine(home, "maximised.scenario");
        File.WriteAllText(scenario, $"""
            wait-until canvas/turn 60
            wait-for maximised 30
            wait 2.5
            window-properties {Shots}/maximised.txt
            screenshot {Shots}/maximised.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, TimeSpan.FromSeconds(150), windowManager: true);

        Assert.True(code == 0, $"exit {code}\n{output}");
        var geometry = File.ReadAllLines(Path.Combine(Shots, "maximised.txt")).Single(line => line.StartsWith("geometry ")).Split(' ');
        // The whole 1280x1024 screen but the manager's title bar, not the 600x900 it is restored to.
        Assert.Equal(1280, int.Parse(geometry[3]));
        Assert.InRange(int.Parse(geometry[4]), 960, 1024);
        var shot = Screenshot.Load(Path.Combine(Shots, "maximised.png"));
        shot.Shows("the money's white digits in the top right box", 0.02, 0.65, 0.03, 0.95, 0.08, Screenshot.White);
    }
}
