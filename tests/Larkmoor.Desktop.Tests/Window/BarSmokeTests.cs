using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// The real game in a real window under Xvfb, from a saved game whose tutorial is done: it passes
/// through "loading" (no social network: at once), reaches the bar with the day banner, the quest
/// hero talks when tapped and asks for its quest. Each screenshot is checked for what it must show
/// and kept for a person to look at.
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
        // The day banner stands a second, then the smoke takes a second to clear. Escape on the bar,
        // with nothing open, leaves the window as it is: the hero still answers the tap after it.
        File.WriteAllText(scenario, $"""
            wait-until canvas/turn 30
            expect-text canvas/turn 第4天
            screenshot {Shots}/2-day-banner.png
            wait 2.1
            expect-text canvas/ui/top/money/value 1234
            screenshot {Shots}/3-bar.png
            dump {Shots}/bar-tree.txt
            key Escape
            tap canvas/map/view/content/quest/hero
            wait 0.4
            screenshot {Shots}/4-hero-talks.png
            wait-until 就这样走吧 20
            screenshot {Shots}/5-quest-popup.png
            dump {Shots}/quest-tree.txt
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        var banner = Screenshot.Load(Path.Combine(Shots, "2-day-banner.png"));
        banner.Shows("black smoke over the bar", 0.9, 0, 0, 1, 1, Screenshot.Black);
        banner.Shows("the golden day banner in the middle", 0.03, 0.3, 0.44, 0.7, 0.56, Screenshot.Gold);
        var bar = Screenshot.Load(Path.Combine(Shots, "3-bar.png"));
        Assert.True(bar.Share(Screenshot.Black) < 0.2, $"the smoke has not cleared: {bar.Share(Screenshot.Black):P0} black");
        bar.Shows("the money's white digits in the top right box", 0.02, 0.65, 0.03, 0.95, 0.08, Screenshot.White);
        var talks = Screenshot.Load(Path.Combine(Shots, "4-hero-talks.png"));
        talks.Shows("the dialog's paper above the menu", 0.6, 0.1, 0.76, 0.9, 0.86, Screenshot.Parchment);
        var quest = Screenshot.Load(Path.Combine(Shots, "5-quest-popup.png"));
        quest.Shows("the dialog's paper above the menu", 0.6, 0.1, 0.76, 0.9, 0.86, Screenshot.Parchment);
        quest.Shows("the quest's slots in the dialog", 0.6, 0.1, 0.53, 0.9, 0.58, Screenshot.Parchment);
    }

    [Fact]
    public void A_save_that_cannot_be_written_opens_on_its_own_bar_under_the_notice_and_is_left_as_it_was()
    {
        SavedGameDue();
        var database = Path.Combine(home, SqlitePreferenceStore.FileName);
        // SQLite cannot make the write-ahead log beside it, as in a read-only folder or on a full disk.
        Directory.CreateDirectory(database + "-wal");
        var saved = File.ReadAllBytes(database);
        var scenario = Path.Combine(home, "unwritable.scenario");
        File.WriteAllText(scenario, $"""
            wait-until canvas/turn 30
            expect-text canvas/turn 第4天
            wait 2.1
            expect-text canvas/ui/top/money/value 1234
            screenshot {Shots}/12-unwritable.png
            resize 420 900
            wait 0.5
            screenshot {Shots}/13-unwritable-resized.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        Assert.Equal(saved, File.ReadAllBytes(database));
        static bool red((int R, int G, int B) c) => c.R > 120 && c.G < 70 && c.B < 70;
        foreach (var shot in new[] { "12-unwritable", "13-unwritable-resized" })
            Assert.True(Screenshot.Load(Path.Combine(Shots, shot + ".png")).Share(0, 0.005, 1, 0.01, red) > 0.5, $"{shot}: no notice across the top");
    }

    [Fact]
    public void A_data_folder_the_player_may_not_write_opens_on_the_saved_bar_and_leaves_the_save_as_it_was()
    {
        SavedGameDue();
        var database = Path.Combine(home, SqlitePreferenceStore.FileName);
        var saved = File.ReadAllBytes(database);
        var shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), $"larkmoor-ro-shots-{Guid.NewGuid():N}")).FullName;
        var scenario = Path.Combine(shots, "read-only.scenario");
        File.WriteAllText(scenario, $"""
            wait-until canvas/turn 30
            expect-text canvas/turn 第4天
            wait 2.1
            screenshot {shots}/read-only.png
            quit
            """);
        // A folder's mode does not stop root: as root the game runs as a user who is not the folder's owner.
        var asRoot = Environment.UserName == "root";
        File.SetUnixFileMode(shots, (UnixFileMode)0x1FF);
        File.SetUnixFileMode(home, asRoot ? (UnixFileMode)0x1ED : (UnixFileMode)0x16D);   // 0755 owned by root, or 0555
        try
        {
            var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136", user: asRoot ? "65534" : null);

            Assert.True(code == 0, $"exit {code}\n{output}");
            Assert.Equal(saved, File.ReadAllBytes(database));
            Assert.Equal([SqlitePreferenceStore.FileName], Directory.GetFiles(home).Select(Path.GetFileName));
            File.Copy(Path.Combine(shots, "read-only.png"), Path.Combine(Shots, "14-read-only-folder.png"), overwrite: true);
            static bool red((int R, int G, int B) c) => c.R > 120 && c.G < 70 && c.B < 70;
            Assert.True(Screenshot.Load(Path.Combine(shots, "read-only.png")).Share(0, 0.005, 1, 0.01, red) > 0.5, "no notice across the top");
        }
        finally
        {
            File.SetUnixFileMode(home, (UnixFileMode)0x1C0);
            Directory.Delete(shots, recursive: true);
        }
    }

    [Fact]
    public void The_buddy_list_of_a_bar_with_two_heroes_is_a_box_as_tall_as_its_one_row_also_in_a_resized_window()
    {
        SavedGameDue();
        var scenario = Path.Combine(home, "list.scenario");
        const string popup = "canvas/popup/popup";
        File.WriteAllText(scenario, $"""
            wait-until canvas/turn 30
            wait 2.1
            tap canvas/map/view/content/quest/hero
            wait-until 就这样走吧 20
            tap {popup}/view/page1/quest/content/buddy
            wait-until {popup}/view/page2/list/content/back 5
            wait 0.5
            screenshot {Shots}/9-buddy-list.png
            resize 420 900
            wait 0.5
            screenshot {Shots}/10-buddy-list-resized.png
            tap {popup}/view/page2/list/content/back
            wait 0.5
            screenshot {Shots}/11-slots-again-resized.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        // The box stands above the menu and grows up: with one row and the back row its top comes down
        // under where the three slots stood, and back on the slots it reaches them again.
        foreach (var shot in new[] { "9-buddy-list", "10-buddy-list-resized" })
        {
            var list = Screenshot.Load(Path.Combine(Shots, shot + ".png"));
            list.Shows("the list's paper above the menu", 0.6, 0.1, 0.76, 0.9, 0.86, Screenshot.Parchment);
            Assert.True(list.Share(0.1, 0.53, 0.9, 0.58, Screenshot.Parchment) < 0.2, $"{shot}: the one-row list keeps the slots' tall box");
        }
        var slots = Screenshot.Load(Path.Combine(Shots, "11-slots-again-resized.png"));
        slots.Shows("the quest's slots in the dialog", 0.6, 0.1, 0.53, 0.9, 0.58, Screenshot.Parchment);
    }

    /// <summary>The window as the player last left it (resized), where the game opens it again.</summary>
    private void SavedWindow(int width, int height) =>
        new WindowPlacement(-1, -1, width, height).Save(Path.Combine(home, "window.json"));

    [Fact]
    public void In_a_window_resized_wide_the_first_visit_asks_for_a_review_once()
    {
        SavedGameDue(reviewed: false);
        // The prompt only asks when there is a page to send the player to.
        File.WriteAllText(Path.Combine(home, "settings.json"), """{"Services":{"review_url":"https://larkmoor.example/"}}""");
        SavedWindow(1100, 620);
        var scenario = Path.Combine(home, "review.scenario");
        File.WriteAllText(scenario, $"""
            wait-until canvas/review 30
            wait 0.3
            expect-text canvas/review/frame/review/label 去评价
            screenshot {Shots}/6-review-wide.png
            tap canvas/review/frame/later
            wait 0.3
            expect-hidden canvas/review
            screenshot {Shots}/7-bar-wide.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "1280x720");

        Assert.True(code == 0, $"exit {code}\n{output}");
        // 620 / 1100 against 1136 / 640: the design takes the middle third, dark bars on either side.
        var review = Screenshot.Load(Path.Combine(Shots, "6-review-wide.png"));
        Assert.True(review.WindowShare(0, 0, 0.25, 1, Screenshot.Black) > 0.95, "no dark bar on the left");
        Assert.True(review.WindowShare(0.75, 0, 1, 1, Screenshot.Black) > 0.95, "no dark bar on the right");
        review.Shows("the prompt's paper in the middle", 0.4, 0.4, 0.45, 0.6, 0.55, Screenshot.Parchment);
        var closed = Screenshot.Load(Path.Combine(Shots, "7-bar-wide.png"));
        Assert.True(closed.Share(0.4, 0.45, 0.6, 0.55, Screenshot.Parchment) < 0.2, "the review prompt is still drawn after it was closed");
    }

    [Fact]
    public void In_a_narrow_window_the_talk_fits_between_the_countdown_and_the_menu()
    {
        SavedGameDue();
        SavedWindow(300, 940);
        var scenario = Path.Combine(home, "narrow.scenario");
        File.WriteAllText(scenario, $"""
            wait-until canvas/turn 30
            wait 2.1
            tap canvas/map/view/content/quest/hero
            wait-until 就这样走吧 20
            screenshot {Shots}/8-quest-popup-narrow.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit);

        Assert.True(code == 0, $"exit {code}\n{output}");
        var narrow = Screenshot.Load(Path.Combine(Shots, "8-quest-popup-narrow.png"));
        narrow.Shows("the dialog's paper above the menu", 0.6, 0.1, 0.76, 0.9, 0.86, Screenshot.Parchment);
        narrow.Shows("the quest's slots in the dialog", 0.6, 0.1, 0.53, 0.9, 0.58, Screenshot.Parchment);
    }
}
