using StbImageSharp;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>Runs the real executable in a virtual display, each run its own process.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int ExitCode, string Errors) Play(params string[] steps) => Play(soundDrivers: false, steps);

    private (int ExitCode, string Errors) Play(bool soundDrivers, params string[] steps)
    {
        var scenario = Path.Combine(folder, "smoke.scn");
        File.WriteAllLines(scenario, [$"register {typeof(SmokeScenes).Assembly.Location} {typeof(SmokeScenes).FullName}", .. steps]);
        return VirtualDisplay.Play(scenario, Path.Combine(folder, "home"), TimeSpan.FromMinutes(1), soundDrivers: soundDrivers);
    }

    [Fact]
    public void Without_a_sound_device_the_terminal_hears_only_the_game()
    {
        // OpenAL tries the machine's real sound drivers here; on this machine none has a device.
        var (exit, errors) = Play(soundDrivers: true, "open smoke", "wait 0.2", "quit");

        Assert.True(exit == 0, errors);
        var foreign = errors.Split('\n').Where(line => line.StartsWith("ALSA lib")).ToList();
        Assert.True(foreign.Count == 0, string.Join("\n", foreign));
    }

    [Fact]
    public void The_window_draws_the_scene_and_a_tap_reaches_its_button()
    {
        var shot = Path.Combine(folder, "smoke.png");
        var (exit, errors) = Play(
            "open smoke",
            "wait 0.2",
            "expect-shown 欢迎光临 Larkmoor",
            "tap panel/button",
            "tap panel/button",
            "wait 0.1",
            "expect-text panel/button/label 点了2次",
            $"screenshot {shot}",
            "quit");

        Assert.True(exit == 0, errors);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.True(image.Width > 200 && image.Height > image.Width, $"{image.Width}x{image.Height} is not a portrait window");

        var colours = new HashSet<int>();
        int background = 0, bright = 0, gold = 0;
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
            colours.Add(r << 16 | g << 8 | b);
            if (Near(r, 40) && Near(g, 90) && Near(b, 160)) background++;
            if (r > 230 && g > 230 && b > 230) bright++;
            if (r > 230 && g > 180 && g < 230 && b < 130) gold++;
        }
        var pixels = image.Width * image.Height;
        // Mostly the scene's blue, with white text, the golden colour run and the sprite's palette.
        Assert.InRange(background, pixels / 2, pixels);
        Assert.True(bright > 500, $"only {bright} white text pixels");
        Assert.True(gold > 100, $"only {gold} pixels of the golden colour run");
        Assert.True(colours.Count > 40, $"only {colours.Count} colours: the picture is nearly blank");
    }

    [Fact]
    public void A_click_and_a_key_tap_shorter_than_a_frame_each_act_once()
    {
        // The press and the release reach the window together, as a touchpad's tap-to-click does.
        var (exit, errors) = Play(
            "open smoke",
            "wait 0.3",
            "system-click panel/button",
            "wait 0.3",
            "expect-text panel/button/label 点了1次",
            "system-key Space",
            "wait 0.3",
            "expect-text panel/button/label 点了2次",
            "quit");

        Assert.True(exit == 0, errors);
    }

    [Fact]
    public void The_window_tells_the_desktop_its_class_its_title_and_its_icon()
    {
        var properties = Path.Combine(folder, "window.txt");
        var (exit, errors) = Play("open smoke", "wait 0.2", $"window-properties {properties}", "quit");

        Assert.True(exit == 0, errors);
        var lines = File.ReadAllLines(properties);
        Assert.Contains("WM_CLASS(STRING) = \"larkmoor\", \"larkmoor\"", lines);
        Assert.Contains($"_NET_WM_NAME(UTF8_STRING) = \"{LarkmoorGame.Title}\"", lines);
        // The old title property too, which older task bars and window lists read.
        Assert.Contains($"WM_NAME(COMPOUND_TEXT) = \"{LarkmoorGame.Title}\"", lines);
        var icon = Array.FindIndex(lines, line => line.StartsWith("_NET_WM_ICON(CARDINAL) = \tIcon (128 x 128):"));
        Assert.True(icon >= 0, string.Join("\n", lines.Where(line => !line.StartsWith('\t'))));
        // xprop draws the icon's lighter pixels as characters: a tankard, neither empty nor a full square.
        var drawn = lines.Skip(icon + 1).Take(128).Sum(row => row.Count(c => c is not (' ' or '\t')));
        Assert.InRange(drawn, 128 * 128 / 3, 128 * 128 * 3 / 4);
    }

    [Theory]
    [InlineData("expect-text panel/button/label 点了9次", "shows \"点我\", not \"点了9次\"")]
    [InlineData("tap panel/nowhere", "no node at \"panel/nowhere\"")]
    [InlineData("expect-shown 再见", "no text on screen contains \"再见\"")]
    [InlineData("key NoSuchKey", "unknown key \"NoSuchKey\"")]
    [InlineData("wait-until 再见 0.5", "\"再见\" was not shown within 0.5 s")]
    public void A_failing_step_exits_non_zero_with_the_reason(string step, string reason)
    {
        var (exit, errors) = Play("open smoke", "wait 0.1", step, "quit");
        Assert.True(exit == 1, $"exit {exit}: {errors}");
        Assert.Contains(reason, errors);
        Assert.Contains("line 4", errors);
    }

    [Fact]
    public void A_resized_window_letterboxes_the_scene_again_with_dark_bars()
    {
        var shot = Path.Combine(folder, "wide.png");
        var (exit, errors) = Play("open smoke", "wait 0.1", "resize 1000 600", "wait 0.3", $"screenshot {shot}", "quit");

        Assert.True(exit == 0, errors);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1000, 600), (image.Width, image.Height));
        (int R, int G, int B) Pixel(int x, int y) => (image.Data[(y * image.Width + x) * 3], image.Data[(y * image.Width + x) * 3 + 1], image.Data[(y * image.Width + x) * 3 + 2]);
        // 600 / 1000 against 1136 / 640: the design takes the middle 34 % (x 0.33, width 0.34).
        foreach (var x in new[] { 10, 300, 700, 990 }) Assert.True(Pixel(x, 300).R < 30 && Pixel(x, 300).B < 30, $"bar at {x} is {Pixel(x, 300)}");
        foreach (var (x, y) in new[] { (345, 300), (655, 300), (500, 160) }) Assert.Equal((40, 90, 160), Pixel(x, y));
    }

    [Fact]
    public void A_damaged_save_file_is_kept_and_the_window_says_progress_cannot_be_saved()
    {
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        var database = Path.Combine(home, "prefs.db");
        var garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 7 % 251)).ToArray();
        File.WriteAllBytes(database, garbage);
        var shot = Path.Combine(folder, "damaged.png");

        // The store opens in the background while the window comes up; a loaded machine can take a while.
        var (exit, errors) = Play("open smoke", "wait 3", $"screenshot {shot}", "quit");

        Assert.True(exit == 0, errors);
        Assert.Equal(garbage, File.ReadAllBytes(database));
        Assert.Contains($"The save file {database} cannot be used", File.ReadAllText(Path.Combine(home, "larkmoor.log")));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.True(RedAcrossTheTop(image), "no notice across the top");
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_reported_as_one_that_cannot_be_saved_to()
    {
        var home = Path.Combine(folder, "home");
        File.WriteAllText(home, "not a folder");
        var shot = Path.Combine(folder, "file-home.png");

        // The store is found unusable in the background while the window comes up; a loaded machine can take a while.
        var (exit, errors) = Play("open smoke", "wait 3", $"screenshot {shot}", "quit");

        Assert.True(exit == 0, errors);
        Assert.Equal("not a folder", File.ReadAllText(home));
        Assert.Contains($"The save file {Path.Combine(home, "prefs.db")} cannot be used", errors);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.True(RedAcrossTheTop(image), "no notice across the top");
    }

    /// <summary>
    /// The settings and the fonts are read on a worker while SDL opens the window; what goes wrong
    /// there must end the run as it always did, and reach the terminal and the log.
    /// </summary>
    [Theory]
    [InlineData("unreadable settings", 0, "is unreadable")]
    [InlineData("no font", 3, "needs a font with Chinese characters")]
    public void A_fault_met_while_the_window_opens_ends_the_run_as_before(string fault, int expectedExit, string told)
    {
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        var settings = Path.Combine(home, "settings.json");
        var environment = new Dictionary<string, string>();
        if (fault == "unreadable settings") File.WriteAllText(settings, "{ \"Sound\": tru");
        else
        {
            // A fontconfig that knows no font at all, as on a desktop with no fonts installed.
            var fontConfig = Path.Combine(folder, "fonts.conf");
            File.WriteAllText(fontConfig, "<?xml version=\"1.0\"?><fontconfig></fontconfig>");
            environment["FONTCONFIG_FILE"] = fontConfig;
        }
        var scenario = Path.Combine(folder, "smoke.scn");
        File.WriteAllLines(scenario, [$"register {typeof(SmokeScenes).Assembly.Location} {typeof(SmokeScenes).FullName}", "open smoke", "wait 0.2", "quit"]);

        var (exit, errors) = VirtualDisplay.Play(scenario, home, TimeSpan.FromMinutes(1), environment: environment);

        Assert.True(exit == expectedExit, $"exit {exit}: {errors}");
        Assert.Contains(told, errors + File.ReadAllText(Path.Combine(home, "larkmoor.log")));
        if (fault == "unreadable settings") Assert.Equal("{ \"Sound\": tru", File.ReadAllText(settings));
    }

    /// <summary>The notice that progress cannot be saved: a red strip across the top of the picture.</summary>
    private static bool RedAcrossTheTop(ImageResult image)
    {
        var row = image.Width * 3 * 8;
        var red = Enumerable.Range(0, image.Width).Count(x => image.Data[row + 3 * x] > 120 && image.Data[row + 3 * x + 1] < 70);
        return red > image.Width / 2;
    }

    private static bool Near(int value, int target) => Math.Abs(value - target) <= 3;
}
