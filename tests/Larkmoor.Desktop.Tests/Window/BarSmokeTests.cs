using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// The real game in a real window under Xvfb, from a saved game whose tutorial is done: it passes
/// through "loading" (no social network: at once), reaches the bar with the day banner, the quest
/// hero talks when tapped and asks for its quest; the screenshots are kept for a person to look at.
/// </summary>
public sealed class BarSmokeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "bar");
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-bar-").FullName;

    public BarSmokeTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>A game two hours old: a step is due.</summary>
    private void SavedGameDue(bool reviewed = true) => SavedGame.Write(home, SavedGame.Now - 2 * 3600, reviewed);

    [Fact]
    public void The_game_opens_on_the_bar_with_the_day_banner()
    {
        SavedGameDue();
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

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        foreach (var shot in new[] { "2-day-banner", "3-bar", "4-hero-talks", "5-quest-popup" })
            Assert.True(new FileInfo(Path.Combine(Shots, shot + ".png")).Length > 2000, $"{shot}.png is missing or blank");
    }

    /// <summary>The window as the player last left it (resized), where the game opens it again.</summary>
    private void SavedWindow(int width, int height) =>
        new WindowPlacement(-1, -1, width, height).Save(Path.Combine(home, "window.json"));

    [Fact]
    public void In_a_window_resized_wide_the_first_visit_asks_for_a_review_once()
    {
        SavedGameDue(reviewed: false);
        SavedWindow(1100, 620);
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

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "1280x720");

        Assert.True(code == 0, $"exit {code}\n{output}");
        Assert.True(new FileInfo(Path.Combine(Shots, "6-review-wide.png")).Length > 2000);
    }

    [Fact]
    public void In_a_narrow_window_the_talk_fits_between_the_countdown_and_the_menu()
    {
        SavedGameDue();
        SavedWindow(300, 940);
        var scenario = Path.Combine(home, "narrow.scenario");
        File.WriteAllText(scenario, $"""
            wait 3
            tap canvas/map/view/content/quest/hero
            wait 3
            expect-shown 就这样走吧
            screenshot {Shots}/8-quest-popup-narrow.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit);

        Assert.True(code == 0, $"exit {code}\n{output}");
        Assert.True(new FileInfo(Path.Combine(Shots, "8-quest-popup-narrow.png")).Length > 2000);
    }
}
