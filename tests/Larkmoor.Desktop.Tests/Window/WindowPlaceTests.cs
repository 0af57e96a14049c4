using StbImageSharp;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>Where the window opens and how full screen fits it, with and without a window manager.</summary>
public sealed class WindowPlaceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-place-").FullName;
    private string Home => Path.Combine(folder, "home");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Plays the steps with the window last left at 200, 150, 400 x 700; returns each geometry line written.</summary>
    private List<string> Play(bool windowManager, params string[] steps)
    {
        Directory.CreateDirectory(Home);
        File.WriteAllText(Path.Combine(Home, "window.json"), """{"X":200,"Y":150,"Width":400,"Height":700,"FullScreen":false}""");
        var scenario = Path.Combine(folder, "place.scn");
        File.WriteAllLines(scenario, [$"register {typeof(SmokeScenes).Assembly.Location} {typeof(SmokeScenes).FullName}", "open smoke", .. steps, "quit"]);
        var (exit, errors) = VirtualDisplay.Play(scenario, Home, TimeSpan.FromMinutes(1), windowManager: windowManager);
        Assert.True(exit == 0, errors);
        return Directory.EnumerateFiles(folder, "props-*.txt").Order()
            .Select(file => File.ReadAllLines(file).Single(line => line.StartsWith("geometry "))).ToList();
    }

    private string Props(int n) => $"window-properties {Path.Combine(folder, $"props-{n}.txt")}";
    private string Shot(string name) => $"screenshot {Path.Combine(folder, name)}";

    private (int Width, int Height, byte[] Rgb) Picture(string name)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, name)), ColorComponents.RedGreenBlue);
        return (image.Width, image.Height, image.Data);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_drawing_area_opens_where_it_was_left_and_comes_back_there_after_full_screen(bool windowManager)
    {
        // A manager places the frame at the asked-for point: uncorrected, the drawing area came out
        // 20 px lower (and 1 px right) on every start and after every return from full screen.
        var geometry = Play(windowManager, "wait 1", Props(1), "system-key F11", "wait 1", Props(2), "system-key F11", "wait 1", Props(3));

        Assert.Equal("geometry 200 150 400 700", geometry[0]);
        Assert.Equal("geometry 200 150 400 700", geometry[2]);
        if (windowManager) Assert.Equal("geometry 0 0 1280 1024", geometry[1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Full_screen_draws_the_view_for_the_size_the_window_really_has(bool windowManager)
    {
        // Without a manager the game covers the screen with the window itself; either way the view is
        // drawn for the size the window really has.
        var geometry = Play(windowManager, "wait 0.5", "system-key F11", "wait 1", Shot("full.png"), Props(1));

        var parts = geometry[0].Split(' ');
        var (width, height, rgb) = Picture("full.png");
        Assert.Equal((int.Parse(parts[3]), int.Parse(parts[4])), (width, height));
        Assert.Equal((1280, 1024), (width, height));
        // The scene's blue between the title and the hero, in the middle of the picture really shown.
        var middle = (height * 3 / 10 * width + width / 2) * 3;
        Assert.Equal((40, 90, 160), (rgb[middle], rgb[middle + 1], rgb[middle + 2]));
    }
}
