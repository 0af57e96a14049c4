namespace Larkmoor.Desktop.Tests.Window;

/// <summary>The size the window opens at: on a 3840x2160 screen at 192 dpi with no scale set by the desktop (the screen's own DPI says 2x), and as it was left maximised.</summary>
public sealed class OpeningWindowSizeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "high-dpi");
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-dpi-").FullName;

    public OpeningWindowSizeTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void The_first_window_takes_the_same_share_of_a_4K_screen_at_2x_as_of_a_1080p_one_and_draws_at_that_size()
    {
        SavedGame.Write(home, SavedGame.Now - 2 * 3600);
        var scenario = Path.Combine(home, "dpi.scenario");
        File.WriteAllText(scenario, $"""
            wait-until canvas/turn 60
            wait 2.5
            window-properties {Shots}/window.txt
            screenshot {Shots}/bar.png
            desktop-screenshot {Shots}/screen.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, TimeSpan.FromSeconds(150), screen: "3840x2160", screenOptions: "-dpi 192", windowManager: true);

        Assert.True(code == 0, $"exit {code}\n{output}");
        var geometry = File.ReadAllLines(Path.Combine(Shots, "window.txt")).Single(line => line.StartsWith("geometry ")).Split(' ');
        var (width, height) = (int.Parse(geometry[3]), int.Parse(geometry[4]));
        // 88 % of the screen's height, as 950 of 1080: not the design's 1136 pixels, half the screen.
        Assert.InRange(height, 1850, 1900);
        Assert.InRange((double)height / width, 1.76, 1.79);
        var bar = Screenshot.Load(Path.Combine(Shots, "bar.png"));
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
