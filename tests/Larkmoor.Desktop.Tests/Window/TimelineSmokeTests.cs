/*
 * Plays the timeline panel in the real executable with two settings, Twitter and Weibo, and checks
 * its text, its pictures and the addresses it asks the system to open. The constructor prepares a
 * home folder with a saved game and a replacement xdg-open, which appends each address to a text
 * file. Each test then writes settings.json, plays a scenario with the changed PATH and compares
 * Opened with the addresses expected, in order.
 */
using Larkmoor.Desktop.Tests.Sns;
using Larkmoor.Tests.Sns;
using static Larkmoor.Tests.Sns.TwitterGraph;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// The timeline panel in the real game and window: on Twitter against the fake service on loopback
/// (the PIN log-in from the panel, then the posts with their authors' pictures), and on Weibo; the
/// web-search button reaches a stand-in for xdg-open that only writes down what it was asked to open.
/// </summary>
public sealed class TimelineSmokeTests : IDisposable
{
    /// <summary>
    /// Outside the home folder, so the pictures outlive Dispose; both tests share it, and their
    /// file names must differ.
    /// </summary>
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "timeline");
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-timeline-").FullName;
    private readonly string opened;
    private readonly Dictionary<string, string> environment;

    /// <summary>
    /// Runs before each test, since xUnit builds a new instance for each, so the addresses opened
    /// by one test never reach the other.
    /// </summary>
    public TimelineSmokeTests()
    {
        Directory.CreateDirectory(Shots);
        var bin = Directory.CreateDirectory(Path.Combine(home, "bin")).FullName;
        opened = Path.Combine(home, "opened.txt");
        var browser = Path.Combine(bin, "xdg-open");
        // Appends with >>, one address a line, so a second call keeps the first and the file
        // preserves their order.
        File.WriteAllText(browser, $"#!/bin/sh\nprintf '%s\\n' \"$1\" >> '{opened}'\n");
        // Without the execute bit a search of PATH would not run the script.
        File.SetUnixFileMode(browser, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The folder goes in front of the old PATH so that this xdg-open is found before an
        // installed one, while other programs can still be found.
        environment = new() { ["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH") };
        // Ten minutes back, well under the hour after which a step is due.
        SavedGame.Write(home, SavedGame.Now - 600);
    }

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>
    /// The file exists only once something was opened; until then the list is empty and a
    /// comparison fails with a clear difference instead of an exception.
    /// </summary>
    private string[] Opened => File.Exists(opened) ? File.ReadAllLines(opened) : [];

    /// <summary>
    /// The services text goes in unescaped as the members of a JSON object, so it must be valid
    /// JSON members; the empty default gives an empty object.
    /// </summary>
    private void Settings(string sns, string services = "") =>
        File.WriteAllText(Path.Combine(home, "settings.json"), $$"""{ "Sound": false, "Sns": "{{sns}}", "Services": { {{services}} } }""");

    [Fact]
    public void On_Twitter_the_player_logs_in_with_the_PIN_and_reads_the_posts_with_their_pictures()
    {
        using var service = new FakeTwitterService();
        // Four posts go in but three should be listed: the second is a retweet, so post0 shows the
        // first, post1 the third, and post3 must stay hidden.
        service.Graph.Found.AddRange([
            Post(1, 11, "今晚在 #Larkmoor 的酒馆里喝到了最好的麦酒，老板还送了一盘烤鸡！", authorName: "旅店常客"),
            Post(2, 12, "RT 转发的帖子不该出现", retweetOf: 11, authorName: "小林"),
            Post(3, 12, "#Larkmoor 的骑士和魔法师终于一起去冒险了，等了好几天。", authorName: "小林"),
            Post(4, 13, "Finally got the hearth room in #Larkmoor!", authorName: "Mira"),
        ]);
        // The address sends the game's requests to the service started above, so it must be
        // written before the game starts.
        Settings("Twitter", $$"""
            "twitter_consumer_key": "{{ConsumerKey}}", "twitter_consumer_secret": "{{ConsumerSecret}}", "twitter_address": "{{service.Address}}"
            """);
        var scenario = Path.Combine(home, "twitter.scenario");
        File.WriteAllText(scenario, $"""
            wait 2.5
            screenshot {Shots}/1-twitter-button.png
            tap canvas/ui/menu/sns
            wait 0.5
            screenshot {Shots}/2-twitter-logged-out.png
            tap canvas/timeline/login/button
            wait 1.5
            screenshot {Shots}/3-twitter-pin.png
            type {Pin}
            tap canvas/code-entry/board/ok
            wait 2.5
            expect-text canvas/timeline/list/content/post0/body 今晚在 #Larkmoor 的酒馆里喝到了最好的麦酒，老板还送了一盘烤鸡！
            expect-text canvas/timeline/list/content/post1/body #Larkmoor 的骑士和魔法师终于一起去冒险了，等了好几天。
            expect-hidden canvas/timeline/list/content/post3
            screenshot {Shots}/4-twitter-posts.png
            tap canvas/timeline/web
            wait 0.5
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136", environment: environment);

        Assert.True(code == 0, $"exit {code}\n{output}");
        // The log-in button opens the authorize page first and the web button the search last; %23
        // is the escaped # of the tag.
        Assert.Equal([service.Address + "oauth/authorize?oauth_token=" + RequestToken, "https://twitter.com/search?q=%23Larkmoor"], Opened);
        Assert.Empty(service.Graph.SignatureProblems);
        Assert.Single(service.Graph.Requested("GET 1.1/search/tweets.json"));      // one search, once logged in
        var loggedOut = Screenshot.Load(Path.Combine(Shots, "2-twitter-logged-out.png"));
        // Logged out the board is as low as the hint and the button let it be; with three posts, as tall as they are.
        loggedOut.Shows("the log-in button", 0.5, 0.32, 0.69, 0.68, 0.72, Screenshot.Gold);
        var posts = Screenshot.Load(Path.Combine(Shots, "4-twitter-posts.png"));
        posts.Shows("the timeline's parchment board", 0.5, 0.1, 0.45, 0.9, 0.85, Screenshot.Parchment);
        // This band lies above the region checked for the board, so parchment here would mean a
        // board taller than its posts.
        Assert.True(posts.Share(0.1, 0.3, 0.9, 0.38, Screenshot.Parchment) < 0.2, "three posts keep the board's whole height");
        // The first author's picture (one of the game's icons, the red ghost) is drawn inside its frame.
        posts.Shows("the first author's picture", 0.15, 0.12, 0.5, 0.2, 0.545, c => c.R > 180 && c.G < 130 && c.B < 120);
    }

    [Fact]
    public void On_Weibo_the_panel_asks_for_a_log_in_and_its_button_opens_the_Weibo_search()
    {
        Settings("Weibo");
        var scenario = Path.Combine(home, "weibo.scenario");
        // The second tap on the sns button closes the panel, which the last expect-hidden checks.
        File.WriteAllText(scenario, $"""
            wait 2.5
            tap canvas/ui/menu/sns
            wait 0.5
            expect-hidden canvas/timeline/list
            screenshot {Shots}/5-weibo-logged-out.png
            tap canvas/timeline/web
            wait 0.5
            tap canvas/ui/menu/sns
            wait 0.3
            expect-hidden canvas/timeline
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136", environment: environment);

        Assert.True(code == 0, $"exit {code}\n{output}");
        // Exactly one address: opening the panel while logged out must not open anything by
        // itself.
        Assert.Equal(["https://s.weibo.com/weibo/Larkmoor"], Opened);
    }
}
