using System.Diagnostics;
using Larkmoor.Desktop.Platform;
using Larkmoor.Rules;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// The real game in a real window under Xvfb, from a saved game whose tutorial is done: it passes
/// through "loading" (no social network: at once), reaches the bar with the day banner, the quest
/// hero talks when tapped and asks for its quest; the screenshots are kept for a person to look at.
/// </summary>
public sealed class BarSmokeTests
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "bar");

    /// <summary>A game two hours old: a step is due, the review prompt already answered.</summary>
    private static string SavedGame(string home, long now, bool reviewed = true)
    {
        var store = Store.New();
        store.Tutorial = 2;
        store.Review = reviewed ? 1 : 0;
        store.Turn = 3;
        store.StepAt = now - 2 * 3600;
        store.Money = 1234;
        store.Hero[0].Name = "艾琳";
        store.Hero[1].Name = "布鲁诺";
        using (var prefs = SqlitePreferenceStore.Open(Path.Combine(home, "prefs.db")))
        {
            prefs.SetString(StoreSO.key, StoreJson.Write(store));
            prefs.Save();
        }
        return home;
    }

    [Fact]
    public void The_game_opens_on_the_bar_with_the_day_banner()
    {
        if (!File.Exists("/usr/bin/xvfb-run")) Assert.Fail("xvfb-run is missing; ./test installs it.");
        var home = Directory.CreateTempSubdirectory("larkmoor-bar-").FullName;
        SavedGame(home, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        Directory.CreateDirectory(Shots);
        var scenario = Path.Combine(home, "bar.scenario");
        File.WriteAllText(scenario, $"""
            wait 0.5
            expect-text canvas/turn 第4天
            screenshot {Shots}/2-day-banner.png
            wait 2.5
            expect-text canvas/ui/top/money/value 1234
            screenshot {Shots}/3-bar.png
            dump {Shots}/bar-tree.txt
            tap canvas/map/view/content/quest/hero
            wait 0.4
            screenshot {Shots}/4-hero-talks.png
            wait 2.5
            expect-shown 就这样走吧
            screenshot {Shots}/5-quest-popup.png
            dump {Shots}/quest-tree.txt
            quit
            """);

        var (code, output) = Run(home, scenario);

        Assert.True(code == 0, $"exit {code}\n{output}");
        foreach (var shot in new[] { "2-day-banner", "3-bar", "4-hero-talks", "5-quest-popup" })
            Assert.True(new FileInfo(Path.Combine(Shots, shot + ".png")).Length > 2000, $"{shot}.png is missing or blank");
    }

    /// <summary>The window as the player last left it (resized), where the game opens it again.</summary>
    private static void SavedWindow(string home, int width, int height) =>
        new WindowPlacement(-1, -1, width, height).Save(Path.Combine(home, "window.json"));

    [Fact]
    public void In_a_window_resized_wide_the_first_visit_asks_for_a_review_once()
    {
        if (!File.Exists("/usr/bin/xvfb-run")) Assert.Fail("xvfb-run is missing; ./test installs it.");
        var home = Directory.CreateTempSubdirectory("larkmoor-review-").FullName;
        SavedGame(home, DateTimeOffset.UtcNow.ToUnixTimeSeconds(), reviewed: false);
        SavedWindow(home, 1100, 620);
        Directory.CreateDirectory(Shots);
        var scenario = Path.Combine(home, "review.scenario");
        File.WriteAllText(scenario, $"""
            wait 2.6
            expect-text canvas/review/frame/review/label 去评价
            screenshot {Shots}/6-review-wide.png
            tap canvas/review/frame/later
            wait 0.3
            screenshot {Shots}/7-bar-wide.png
            quit
            """);

        var (code, output) = Run(home, scenario, "1280x720");

        Assert.True(code == 0, $"exit {code}\n{output}");
        Assert.True(new FileInfo(Path.Combine(Shots, "6-review-wide.png")).Length > 2000);
    }

    [Fact]
    public void In_a_narrow_window_the_talk_fits_between_the_countdown_and_the_menu()
    {
        if (!File.Exists("/usr/bin/xvfb-run")) Assert.Fail("xvfb-run is missing; ./test installs it.");
        var home = Directory.CreateTempSubdirectory("larkmoor-narrow-").FullName;
        SavedGame(home, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        SavedWindow(home, 300, 940);
        Directory.CreateDirectory(Shots);
        var scenario = Path.Combine(home, "narrow.scenario");
        File.WriteAllText(scenario, $"""
            wait 3
            tap canvas/map/view/content/quest/hero
            wait 3
            expect-shown 就这样走吧
            screenshot {Shots}/8-quest-popup-narrow.png
            quit
            """);

        var (code, output) = Run(home, scenario, "1280x1024");

        Assert.True(code == 0, $"exit {code}\n{output}");
        Assert.True(new FileInfo(Path.Combine(Shots, "8-quest-popup-narrow.png")).Length > 2000);
    }

    internal static (int Code, string Output) Run(string home, string scenario, string size = "640x1136")
    {
        var info = new ProcessStartInfo("/usr/bin/xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-a", "-s", $"-screen 0 {size}x24", "dotnet", "exec", DesktopProcess.Assembly, "--scenario", scenario })
            info.ArgumentList.Add(arg);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["LARKMOOR_HOME"] = home;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(90_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
