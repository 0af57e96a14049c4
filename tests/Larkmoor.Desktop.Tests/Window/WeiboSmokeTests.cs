/*
 * Plays the whole log-in, naming and log-out path through the running game, with scenario scripts
 * as the player. Each test fills a temporary home folder with a save and a settings.json that
 * points the game at an in-process fake service, then runs one scenario in a virtual display. An
 * xdg-open script placed first on PATH writes the addresses the game opens to opened.txt. The
 * first test fetches them over HTTP, so the redirect reaches the game by itself; the other two
 * type the code instead. Results are read from the exit code, the screenshots, the requests the
 * service noted and, in the first test, the files left in the home folder.
 */
using System.Text;
using System.Text.Json;
using Larkmoor.Desktop.Platform;
using Larkmoor.Desktop.Tests.Sns;
using Larkmoor.Rules;
using Larkmoor.Sns;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// Weibo in the real window against the fake service: log in from the settings page (the browser
/// played by the test), name a new hero after a friend on the pick screen, search, drop the namesake
/// again, and log out. The screenshots are kept for a person to look at.
/// </summary>
public sealed class WeiboSmokeTests : IDisposable
{
    /// <summary>
    /// Lies beside the test binaries and not under home, so Dispose leaves the pictures in place.
    /// The three tests number them 1 to 8, 9 to 10 and 11 to 13, so none overwrites another's.
    /// </summary>
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "weibo");
    /// <summary>
    /// Covers a whole run of the game. The longest scenario has about 22 s of fixed waits, which
    /// leaves the rest for starting up and for a loaded machine.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    private const string Config = "canvas/pages/frame/config/buttons";
    private const string CodeEntry = "canvas/pages/frame/config/code-entry";
    private const string Shop = "canvas/pages/frame/shop";
    private const string Card = "canvas/menu-top/new-hero/card";
    private const string Pick = Card + "/view/pick";

    /// <summary>
    /// System.Text.Json writes only properties unless told otherwise; with this, public fields of
    /// the settings reach settings.json as well.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-weibo-").FullName;
    private readonly FakeWeiboService service = new();

    public WeiboSmokeTests() => Directory.CreateDirectory(Shots);

    /// <summary>
    /// xUnit makes a new instance for each test, so each one has its own home and service, and both
    /// go when that test ends.
    /// </summary>
    public void Dispose()
    {
        service.Dispose();
        Directory.Delete(home, recursive: true);
    }

    /// <summary>
    /// Stands in for xdg-open: notes each address the game asks the browser to open; the test then
    /// loads it as a browser would, following the service's redirect back to the game.
    /// </summary>
    private string FakeBrowser()
    {
        var bin = Directory.CreateDirectory(Path.Combine(home, "bin")).FullName;
        var script = Path.Combine(bin, "xdg-open");
        // The script appends, so a second log-in adds a line and does not replace the first.
        // printf with %s writes the address as it is, where a percent sign in the format itself
        // would be interpreted.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$1\" >> '{Path.Combine(home, "opened.txt")}'\n");
        // A newly written file has no execute permission, and without it the script could not be
        // started as a program.
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return bin;
    }

    /// <summary>
    /// Runs beside the game and returns only once the game's task has ended, whether it succeeded
    /// or failed; the caller then awaits that task for the result or the exception.
    /// </summary>
    private async Task PlayBrowser(Task game)
    {
        using var browser = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
        var opened = Path.Combine(home, "opened.txt");
        var handled = 0;
        while (!game.IsCompleted)
        {
            await Task.Delay(100);
            // The file first appears when the game opens an address, so until then there is
            // nothing to do.
            if (!File.Exists(opened)) continue;
            // The file is read whole on each round, and handled counts the lines already fetched.
            // With two lines and handled at 1, only the second is loaded, so no address is visited
            // twice.
            var lines = File.ReadAllLines(opened);
            for (; handled < lines.Length; handled++)
                using (await browser.GetAsync(lines[handled])) { }
        }
    }

    /// <summary>
    /// The callback decides how a log-in ends: a loopback address can be answered by the game
    /// itself, while any other makes it ask for the code. The file must be in place before Play
    /// starts the game, and weibo_api keeps the requests on the fake service.
    /// </summary>
    private void WriteSettings(string callback)
    {
        var settings = new Larkmoor.Platform.GameSettings();
        settings.Services["weibo_app_key"] = FakeWeiboService.AppKey;
        settings.Services["weibo_app_secret"] = FakeWeiboService.AppSecret;
        settings.Services["weibo_callback"] = callback;
        settings.Services["weibo_api"] = service.BaseUrl;
        File.WriteAllText(Path.Combine(home, "settings.json"), JsonSerializer.Serialize(settings, Fields));
    }

    /// <summary>
    /// Blocks until the game exits. The script's folder goes in front of the inherited PATH, so it
    /// is found before an installed xdg-open while other programs can still be found.
    /// </summary>
    private (int Code, string Output) Play(string scenario) =>
        VirtualDisplay.Play(scenario, home, Limit, "640x1136",
            environment: new Dictionary<string, string> { ["PATH"] = FakeBrowser() + ":" + Environment.GetEnvironmentVariable("PATH") });

    [Fact]
    public async Task A_player_logs_in_names_a_hero_after_a_friend_searches_drops_the_namesake_and_logs_out()
    {
        SavedGame.Write(home, SavedGame.Now, change: s => s.Money = 5000);
        // The port is picked anew for each run, so the callback does not depend on one fixed port
        // being unused.
        WriteSettings($"http://127.0.0.1:{Loopback.FreePort()}/weibo");

        var scenario = Path.Combine(home, "weibo.scenario");
        // The same button logs in and out, and its label tells which comes next. The pick screen
        // is visited twice: first to take the name of the first search result, then to tap clear,
        // before commit takes the hero in. The label and name checks follow a wait, as the
        // service's answers arrive while the game runs on.
        File.WriteAllText(scenario, $"""
            wait 3
            tap canvas/ui/menu/tab3
            wait 0.5
            expect-text {Config}/sns/label 登陆weibo
            screenshot {Shots}/1-settings.png
            tap {Config}/sns
            wait 3
            expect-text {Config}/sns/label weibo登出
            screenshot {Shots}/2-logged-in.png
            tap {Config}/credit
            wait 0.5
            screenshot {Shots}/3-credits.png
            key Escape
            wait 0.5
            tap canvas/ui/menu/tab1
            wait 0.5
            tap {Shop}/list/content/row0
            wait 3.7
            expect-shown 新勇者来了
            tap {Card}/view/page1/sns
            wait 3
            expect-text {Pick}/board/list/content/user0/name {FakeWeiboService.FriendName(9000)}
            screenshot {Shots}/4-pick.png
            tap {Pick}/search
            type 酒馆
            tap {Pick}/search-button
            wait 2
            expect-text {Pick}/board/list/content/user0/name {FakeWeiboService.FriendName(9100)}
            screenshot {Shots}/5-search.png
            tap {Pick}/board/list/content/user0
            wait 1.5
            expect-text {Card}/view/page1/name/text {FakeWeiboService.FriendName(9100)}
            screenshot {Shots}/6-named.png
            tap {Card}/view/page1/sns
            wait 2
            tap {Pick}/clear
            wait 0.8
            screenshot {Shots}/7-cleared.png
            tap {Card}/view/page1/commit
            wait 0.5
            tap canvas/ui/menu/tab3
            wait 0.5
            tap {Config}/sns
            wait 0.5
            expect-text {Config}/sns/label 登陆weibo
            screenshot {Shots}/8-logged-out.png
            quit
            """);

        // Play blocks, so it goes to a worker while this method plays the browser. Run one after
        // the other, the address would not be fetched in time and the scenario would fail at the
        // log-out label.
        var game = Task.Run(() => Play(scenario));
        await PlayBrowser(game);
        var (code, output) = await game;

        Assert.True(code == 0, $"exit {code}\n{output}");
        // An almost uniform picture compresses to a very small PNG, so the 2000 bytes are a floor
        // for one with something drawn on it.
        foreach (var shot in new[] { "1-settings", "2-logged-in", "4-pick", "5-search", "6-named", "7-cleared", "8-logged-out" })
            Assert.True(new FileInfo(Path.Combine(Shots, shot + ".png")).Length > 2000, $"{shot}.png is missing or blank");
        // The service adds to this list as it answers requests, and a list changed while it is
        // being searched would throw.
        lock (service.Requests)
        {
            Assert.Contains(service.Requests, r => r.PathAndQuery == "/face/9000.png");            // a friend's row
            Assert.Contains(service.Requests, r => r.PathAndQuery == "/face/9100-large.png");      // the named hero's figure
        }

        // The game has exited by now, so this reads what was really written to disk, not what the
        // screen showed.
        using var prefs = SqlitePreferenceStore.Open(Path.Combine(home, SqlitePreferenceStore.FileName));
        var saved = StoreJson.Read(prefs.GetString(StoreSO.key, ""));
        // Fails when no hero has the name and also when two do, so the hero must have been taken
        // in exactly once.
        var named = Assert.Single(saved.Hero, h => h.Name == FakeWeiboService.FriendName(9100));
        Assert.Equal((0L, ""), (named.TwID, named.IconURL));                       // the namesake dropped, the name kept
        Assert.False(prefs.HasKey(Weibo.storeKey));                                  // logged out
        // Looks at the files directly in home, the save database among them. Latin-1 turns each
        // byte into one character, so a token in plain text is found even inside a binary file.
        var files = Directory.GetFiles(home).Where(f => !f.EndsWith("secret.key", StringComparison.Ordinal));
        Assert.All(files, f => Assert.DoesNotContain(FakeWeiboService.Token, Encoding.Latin1.GetString(File.ReadAllBytes(f))));
    }

    /// <summary>
    /// With a callback address elsewhere the browser cannot come back: the game asks for the address
    /// it landed on, or the code in it. The player here types the code the service gives.
    /// </summary>
    [Fact]
    public void With_a_callback_elsewhere_the_player_pastes_the_code_and_the_back_key_gives_a_log_in_up()
    {
        SavedGame.Write(home, SavedGame.Now);
        // No browser is played in this test, so the log-in can only finish through the typed code;
        // the script still notes the address the game opened.
        WriteSettings("https://larkmoor.example/weibo");
        var scenario = Path.Combine(home, "paste.scenario");
        // The first attempt is given up with Escape, and the label must offer the log-in again.
        // The second attempt then shows that giving up left nothing behind to block a new one.
        File.WriteAllText(scenario, $"""
            wait 3
            tap canvas/ui/menu/tab3
            wait 0.5
            tap {Config}/sns
            wait 0.5
            expect-shown 把浏览器最后打开的网址复制到下面
            key Escape
            wait 0.5
            expect-text {Config}/sns/label 登陆weibo
            tap {Config}/sns
            wait 0.5
            type {FakeWeiboService.Code}
            wait 0.3
            screenshot {Shots}/9-paste.png
            tap {CodeEntry}/board/ok
            wait 2
            expect-text {Config}/sns/label weibo登出
            screenshot {Shots}/10-pasted.png
            quit
            """);

        var (code, output) = Play(scenario);

        Assert.True(code == 0, $"exit {code}\n{output}");
        Assert.True(File.Exists(Path.Combine(home, "opened.txt")));                 // the authorize page went to the browser
        // The exchange for a token shows that the typed code was sent on to the service, beyond
        // the label having changed.
        lock (service.Requests)
            Assert.Contains(service.Requests, r => r is { Method: "POST", PathAndQuery: "/oauth2/access_token" });
        Assert.True(new FileInfo(Path.Combine(Shots, "9-paste.png")).Length > 2000);
    }

    /// <summary>The same log-in by real key presses: key 4, Tab to the button, Enter, the code typed, Enter confirms; Enter on the button then logs out.</summary>
    [Fact]
    public void By_keys_alone_the_code_is_typed_enter_confirms_it_and_the_focus_is_back_on_the_button()
    {
        SavedGame.Write(home, SavedGame.Now);
        WriteSettings("https://larkmoor.example/weibo");
        var scenario = Path.Combine(home, "keys.scenario");
        // Nothing is tapped, so each Return acts on whatever holds the focus. The field must have
        // it before the code is typed, and the button must have it again after the card closes and
        // after the resize, or the last Return would not log out.
        File.WriteAllText(scenario, $"""
            wait 3
            system-key 4
            wait-until {Config}/sns 10
            system-key-to Tab {Config}/sns 10
            system-key Return
            wait-until {CodeEntry}/board/field 5
            wait 0.6
            expect-focus {CodeEntry}/board/field
            screenshot {Shots}/11-keys-paste.png
            type {FakeWeiboService.Code}
            wait 0.3
            system-key Return
            wait-until weibo登出 20
            expect-focus {Config}/sns
            wait 0.6
            screenshot {Shots}/12-keys-logged-in.png
            resize 900 1000
            wait 1
            expect-focus {Config}/sns
            screenshot {Shots}/13-keys-logged-in-resized.png
            system-key Return
            wait-until 登陆weibo 10
            quit
            """);
        var (code, output) = Play(scenario);
        Assert.True(code == 0, $"exit {code}\n{output}");
    }
}
