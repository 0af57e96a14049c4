/*
 * Starts the game on a doubled screen and checks the size of its first window in two ways. The
 * script writes the window's properties to a text file and takes a screenshot; the test reads the
 * geometry from the first and compares the second with it. Agreement between them shows that the
 * picture is drawn at the window's full size and not at a smaller one.
 */
namespace Larkmoor.Desktop.Tests.Window;

/// <summary>A 3840x2160 screen at 192 dpi with no scale set by the desktop: the screen's own DPI says 2x.</summary>
public sealed class HighDpiTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "high-dpi");
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-dpi-").FullName;

    public HighDpiTests() => Directory.CreateDirectory(Shots);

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
        // Split at spaces, the geometry line carries the width in field 3 and the height in field
        // 4. Single throws if the dump holds no such line or several.
        var geometry = File.ReadAllLines(Path.Combine(Shots, "window.txt")).Single(line => line.StartsWith("geometry ")).Split(' ');
        var (width, height) = (int.Parse(geometry[3]), int.Parse(geometry[4]));
        // 88 % of the screen's height, as 950 of 1080: not the design's 1136 pixels, half the screen.
        Assert.InRange(height, 1850, 1900);
        // The design's shape is 1136 / 640 = 1.775, so a window stretched in one direction falls
        // outside this range even when its height is right.
        Assert.InRange((double)height / width, 1.76, 1.79);
        var bar = Screenshot.Load(Path.Combine(Shots, "bar.png"));
        Assert.Equal((width, height), (bar.Width, bar.Height));
        bar.Shows("the money's white digits in the top right box", 0.02, 0.65, 0.03, 0.95, 0.08, Screenshot.White);
    }
}
