/*
 * Runs VelmoraRec's start routine and the SimpleWebview panel it opens against scripted services:
 * requests that wait for an answer, an opener that only records, and a store in a temporary
 * folder. StartUp seeds the start counter, builds the component and steps the host once. A test
 * then either advances time until the routine asks by itself or calls MoreGames directly, answers
 * the open request, and steps the host so that the panel takes the answer in. Log.Sink is shared
 * by the whole process, so the constructor replaces it and Dispose puts the old one back.
 */
using System.Text;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Platform;
using Larkmoor.Framework;
using Larkmoor.Platform;
using Larkmoor.Tests.Figures;
using Larkmoor.Tests.Rules;

namespace Larkmoor.Tests.Framework;

/// <summary>The publisher's start-up in a headless host: its start counter, the panel's request, its list and its close button.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class MoreGamesTests : IDisposable
{
    private const string Endpoint = "https://games.example/more";
    /// <summary>
    /// ScriptedWebClient.Open compares whole addresses, so a changed or reordered query parameter
    /// breaks each test that answers this request.
    /// </summary>
    private const string Request = Endpoint + "?p=ios&b=com.velmoradev.alehold&f=json";

    private readonly string folder = Directory.CreateTempSubdirectory("more-games-").FullName;
    private readonly HeadlessHost host = new();
    private readonly ScriptedWebClient web = new();
    private readonly OpenedUrls urls = new();
    private readonly List<string> log = [];
    private readonly Action<LogLevel, string> oldSink = Log.Sink;
    /// <summary>
    /// StartUp passes this through a lambda, so it is read when the network is checked, not when
    /// the services are built.
    /// </summary>
    private bool reachable = true;
    /// <summary>
    /// Not readonly, because the counter test opens the folder a second time to read what reached
    /// the disk.
    /// </summary>
    private XPrefs prefs;
    /// <summary>
    /// All start-ups within one test share this object, while xUnit builds a new test class, and so
    /// a new one, for each case.
    /// </summary>
    private readonly VRec shown = new();

    public MoreGamesTests()
    {
        Log.Sink = (_, line) => log.Add(line);
        prefs = new XPrefs(folder);
        host.Register("first", _ => { });
        host.Open("first");
    }

    /// <summary>
    /// The store may still be writing on its own thread, so its work is waited for, ten seconds at
    /// most, before the folder is deleted under it.
    /// </summary>
    public void Dispose()
    {
        Log.Sink = oldSink;
        prefs.Idle().Wait(TimeSpan.FromSeconds(10));
        Directory.Delete(folder, recursive: true);
    }

    private sealed class OpenedUrls : IUrlOpener
    {
        public List<string> Opened { get; } = [];
        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    /// <summary>
    /// Seeds the counter in memory only, without saving it. An empty endpoint leaves the setting
    /// out altogether instead of storing an empty value. On return the host has stepped once, and
    /// the start is already counted.
    /// </summary>
    private VelmoraRec StartUp(int storedStarts, string endpoint = Endpoint)
    {
        prefs.SetInt("app_start_times", storedStarts);
        var settings = new GameSettings();
        if (endpoint.Length > 0) settings.Services[GameConsts.MoreGamesEndpointKey] = endpoint;
        VelmoraRec go = null!;
        // Services and template are set in the same callback that adds the component, so both are
        // in place before the host steps.
        host.App.Build(() =>
        {
            var node = host.Scenes.PersistentRoot.AddChild("publisher");
            go = node.AddComponent<VelmoraRec>();
            go.Services = new PublisherServices(web, urls, settings, "zh_CN.UTF-8", _ => reachable, prefs, shown);
            go.PanelTemplate = SimpleWebviewLayout.Template(urls);
        });
        host.Step();
        return go;
    }

    /// <summary>
    /// Looked up afresh on each read and null once the node is gone, so a test that needs the
    /// panel's items keeps the object in a local.
    /// </summary>
    private SimpleWebview? Panel => host.Find(PanelPath)?.Require<SimpleWebview>();

    private const string PanelPath = "publisher/" + SimpleWebview.NodeName;

    private static byte[] Json(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The first game spells its keys in lower case and the others with a capital, so the tests
    /// that use this list also need keys to be matched whatever their case.
    /// </summary>
    private const string TwoGames = """
        {"layout":"layout_normal","items":[
          {"link":"https://games.example/Tavern-Tales","image":"https://games.example/a.png"},
          {"Link":"https://games.example/Moon","Image":"https://games.example/b.png"},
          {"Link":"https://games.example/Third","Image":"https://games.example/c.png"}]}
        """;

    /// <summary>
    /// The stored counter stops at 98 while the component's own field goes on: 97 gives 98 in both,
    /// but 98 leaves 98 stored and 99 in app_start_times. With 2 stored, this is the third start
    /// and the first one that asks.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(97, 98, true)]
    [InlineData(98, 98, true)]
    public void Starts_are_counted_up_to_98_and_the_panel_is_asked_for_from_the_third(int stored, int after, bool asked)
    {
        var go = StartUp(stored);
        Assert.Equal(after, prefs.GetInt("app_start_times"));
        Assert.Equal(stored + 1, go.app_start_times);

        // Brackets the delay before the request: nothing after 2.4 seconds, and the request, if
        // one is due, within the next 0.2.
        host.Advance(2.4);
        Assert.Empty(web.Requests);
        host.Advance(0.2);
        Assert.Equal(asked ? [Request] : [], web.Urls);

        // The start routine writes the publisher's file once it is through.
        host.Advance(3.6);
        WaitForFile();
        // A new store on the same folder has only the file to go by, so this checks the saved
        // value and not the one in memory.
        prefs = new XPrefs(folder);
        Assert.Equal(after, prefs.GetInt("app_start_times"));
    }

    /// <summary>The file is written on a thread of its own.</summary>
    private void WaitForFile()
    {
        var path = Path.Combine(folder, XPrefs.SaveFileName);
        // Polls up to 500 times with 20 ms between, about ten seconds, because host time does not
        // drive the writing thread.
        for (var i = 0; i < 500 && !File.Exists(path); i++) Thread.Sleep(20);
        Assert.True(File.Exists(path), "the start routine wrote no publisher file");
    }

    [Fact]
    public void A_second_start_up_in_the_same_process_does_nothing()
    {
        StartUp(2);
        host.Advance(3);
        // The current count is handed back in, so seeding changes nothing: it stays 3 if the
        // second start-up is ignored and would become 4 if it were counted.
        StartUp(prefs.GetInt("app_start_times"));
        host.Advance(3);
        Assert.Equal(3, prefs.GetInt("app_start_times"));
        Assert.Single(web.Requests);
    }

    [Fact]
    public void Without_an_endpoint_in_the_settings_nothing_is_asked_for()
    {
        StartUp(10, endpoint: "");
        // Seven seconds is well past the 2.6 by which a start with an endpoint has sent its
        // request.
        host.Advance(7);
        Assert.Empty(web.Requests);
        Assert.Null(Panel);
    }

    [Fact]
    public void Good_data_shows_the_games_in_order_without_the_one_whose_picture_failed_and_closes_only_after_a_moment()
    {
        var closed = 0;
        // Asked for by hand, before the start routine's own request, to watch the close action.
        StartUp(5).MoreGames(() => closed++);
        var panel = Panel!;
        web.Open(Request).Succeed(Json(TwoGames));
        host.Step();
        Assert.Equal("更多好玩游戏", host.Text(PanelPath + "/frame/title/text"));
        Assert.Equal("关闭", host.Text(PanelPath + "/frame/close/label"));
        Assert.Equal(["https://games.example/a.png", "https://games.example/b.png", "https://games.example/c.png"], web.Urls.Skip(1));

        // The pictures are answered in the order c, b, a, so the check below shows that the games
        // keep the order of the list and not that of arrival.
        web.Open("https://games.example/c.png").Succeed(ScriptedWebClient.Png(240, 120));
        web.Open("https://games.example/b.png").Fail("HTTP 404");
        web.Open("https://games.example/a.png").Succeed(ScriptedWebClient.Png(240, 120));
        host.Step();
        // The game whose picture failed stays in Items with its node inactive, hence the filter.
        Assert.Equal(["https://games.example/Tavern-Tales", "https://games.example/Third"],
            panel.Items.Where(i => i.Node.ActiveSelf).Select(i => i.Link));

        panel.Items[0].Button.OnClick.Invoke();
        Assert.Equal(["https://games.example/Tavern-Tales"], urls.Opened);

        // The first tap comes too early: the panel stays and the callback is not run. After 0.2
        // seconds more the same tap closes it and runs the callback once.
        host.Advance(1.3);
        host.Tap(PanelPath + "/frame/close");
        host.Step();
        Assert.NotNull(Panel);
        Assert.Equal(0, closed);
        host.Advance(0.2);
        host.Tap(PanelPath + "/frame/close");
        host.Step();
        Assert.Null(Panel);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_panels_games_and_its_close_button_are_reached_and_used_by_keys()
    {
        var closed = 0;
        StartUp(5).MoreGames(() => closed++);
        var panel = Panel!;
        web.Open(Request).Succeed(Json(TwoGames));
        host.Step();
        foreach (var picture in new[] { "a", "b", "c" }) web.Open($"https://games.example/{picture}.png").Succeed(ScriptedWebClient.Png(240, 120));
        host.Step();
        // Waits out the time in which the close button does not yet respond.
        host.Advance(1.5);
        // Moves on one focus stop at a time, with a limit of 20 presses, so a node that cannot be
        // reached fails the assertion instead of looping for ever.
        void TabTo(Engine.Nodes.Node node)
        {
            for (var i = 0; i < 20 && host.FocusedNode != node; i++) host.Press(UiAction.Next);
            Assert.Same(node, host.FocusedNode);
        }

        host.Press(UiAction.Down);                    // shows the focus
        TabTo(panel.Items[0].Button.Node);
        host.Press(UiAction.Activate);
        Assert.Equal(["https://games.example/Tavern-Tales"], urls.Opened);
        TabTo(host.Node(PanelPath + "/frame/close"));
        host.Press(UiAction.Activate);
        host.Step();
        Assert.Null(Panel);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_list_of_thousands_shows_the_first_hundred_downloads_a_few_at_a_time_and_lets_go_of_the_pictures_on_close()
    {
        // Doubled braces stand for literal ones in the interpolated string; entry i links to /i
        // and shows /i.png, so order can be checked by number alone.
        var games = string.Join(",", Enumerable.Range(0, 10_000).Select(i => $"{{\"link\":\"https://games.example/{i}\",\"image\":\"https://games.example/{i}.png\"}}"));
        StartUp(5).MoreGames(() => { });
        var panel = Panel!;
        web.Open(Request).Succeed(Json($"{{\"layout\":\"layout_normal\",\"items\":[{games}]}}"));
        host.Step();

        Assert.Equal(SimpleWebview.MaxItems, panel.Items.Count);
        Assert.Equal(Enumerable.Range(0, SimpleWebview.MaxItems).Select(i => $"https://games.example/{i}"), panel.Items.Select(i => i.Link));
        // Skips the list request, which is always the first, and copies the addresses still open.
        // The copy matters: the loops below answer requests while walking it, which changes what
        // is open.
        List<string> Downloading() => [.. web.Requests.Skip(1).Where(r => !r.IsDone).Select(r => r.Url)];
        Assert.Equal(Enumerable.Range(0, SimpleWebview.MaxDownloads).Select(i => $"https://games.example/{i}.png"), Downloading());
        // The log gives the number of games received, not the number shown.
        Assert.Contains(log, line => line.Contains("10000 games"));

        // Each picture that arrives (or fails) makes room for the next one, in order.
        for (var round = 0; round < 3; round++)
        {
            foreach (var url in Downloading())
                if (url == "https://games.example/1.png") web.Open(url).Fail("HTTP 404");
                else web.Open(url).Succeed(ScriptedWebClient.Png(240, 120));
            host.Step();
        }
        // Three full rounds have been answered, so the open window starts at three times
        // MaxDownloads. One picture of those rounds, 1.png, failed, which is why one fewer is
        // shown.
        Assert.Equal(Enumerable.Range(3 * SimpleWebview.MaxDownloads, SimpleWebview.MaxDownloads).Select(i => $"https://games.example/{i}.png"), Downloading());
        // ToList takes the textures now, while the panel exists; a lazy query would run only after
        // the close, when they are checked for release.
        var shown = panel.Items.Where(i => i.Node.ActiveSelf).Select(i => i.Picture.Texture!).ToList();
        Assert.Equal(3 * SimpleWebview.MaxDownloads - 1, shown.Count);
        Assert.DoesNotContain(shown, picture => picture.IsReleased);

        host.Advance(SimpleWebview.ClosableAfter + SimpleWebview.ClosableThen + 0.1);
        host.Tap(PanelPath + "/frame/close");
        host.Step();
        Assert.Null(Panel);
        Assert.All(shown, picture => Assert.True(picture.IsReleased));
        // Nothing more is fetched for a panel that is gone.
        foreach (var url in Downloading()) web.Open(url).Succeed(ScriptedWebClient.Png(240, 120));
        host.Steps(3);
        // Counts the list request, the three answered rounds and the round that was open at the
        // close. Answering that last round must not start a fifth.
        Assert.Equal(4 * SimpleWebview.MaxDownloads + 1, web.Requests.Count);
    }

    /// <summary>
    /// Pairs a label, which only names the case in the test run, with the way the request is
    /// answered. The cases cover a layout that is not shown, an empty list, two bodies that do not
    /// parse, and a failed request.
    /// </summary>
    public static TheoryData<string, Action<WebGet>> Unusable => new()
    {
        { "another layout", r => r.Succeed(Json("""{"Layout":"layout_wide","Items":[{"Link":"https://a","Image":"https://b"}]}""")) },
        { "no items", r => r.Succeed(Json("""{"Layout":"layout_normal","Items":[]}""")) },
        { "a body that is not JSON", r => r.Succeed(Json("<html>502 Bad Gateway</html>")) },
        { "a broken object", r => r.Succeed(Json("""{"Layout":"layout_normal","Items":[{""")) },
        { "a failed request", r => r.Fail("HTTP 500") },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_answer_without_games_closes_the_panel_quietly(string _, Action<WebGet> answer)
    {
        StartUp(4);
        host.Advance(2.6);
        answer(web.Open(Request));
        host.Step();
        host.Step();
        Assert.Null(Panel);
        // Compares the start of the line only, so whatever follows the prefix is left open; the
        // exact line is checked in the case without a network.
        Assert.Contains(log, line => line.StartsWith("Url is not reachable " + Request + " skip loading"));
        Assert.Single(web.Requests);
    }

    [Fact]
    public void Without_a_network_the_panel_closes_at_once_without_asking()
    {
        // Cleared before the start-up, so the check already fails when the panel's turn comes and
        // no request may go out.
        reachable = false;
        StartUp(4);
        host.Advance(2.6);
        Assert.Empty(web.Requests);
        Assert.Null(Panel);
        Assert.Contains("Application NetworkReachability.NotReachable " + Request + " skip loading", log);
    }

    [Fact]
    public void Until_the_answer_the_panel_is_invisible_and_lets_taps_through()
    {
        StartUp(4);
        host.Advance(2.6);
        var panel = Panel!;
        Assert.Equal(0, panel.Group.Alpha);
        Assert.False(panel.Group.BlocksRaycasts);
        web.Open(Request).Succeed(Json(TwoGames));
        // 0.3 seconds must be enough for the panel to become fully opaque, compared to three
        // decimals, and to start taking taps.
        host.Advance(0.3);
        Assert.Equal(1, panel.Group.Alpha, 3);
        Assert.True(panel.Group.BlocksRaycasts);
    }

    /// <summary>
    /// Only http and https pass, in whatever case the scheme is written, and the opener must
    /// receive the link unchanged, capitals included. For a refused link the result is false and
    /// the opener is not called at all.
    /// </summary>
    [Theory]
    [InlineData("https://games.example/Path/With/Capitals", true)]
    [InlineData("HTTPS://games.example/Moon", true)]
    [InlineData("Http://games.example/", true)]
    [InlineData("market://details?id=com.velmoradev.other", false)]
    [InlineData("itms-apps://itunes.apple.com/app/id1", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void A_game_opens_only_by_a_web_address_and_as_written(string link, bool opens)
    {
        Assert.Equal(opens, GViewButton.Open(link, urls));
        Assert.Equal(opens ? [link] : [], urls.Opened);
    }

    /// <summary>
    /// An encoding suffix does not matter. Chinese splits by region, with TW and HK getting the
    /// traditional texts and SG, CN or no region the simplified ones; a locale such as C falls back
    /// to English.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", "更多好玩游戏", "关闭")]
    [InlineData("zh_SG", "更多好玩游戏", "关闭")]
    [InlineData("zh", "更多好玩游戏", "关闭")]
    [InlineData("zh_TW.UTF-8", "更多好玩遊戲", "關閉")]
    [InlineData("zh_HK", "更多好玩遊戲", "關閉")]
    [InlineData("ja_JP.UTF-8", "おすすめ人気ゲーム", "閉じる")]
    [InlineData("en_GB.UTF-8", "More Games", "Close")]
    [InlineData("C", "More Games", "Close")]
    public void The_panel_speaks_the_desktop_language(string locale, string title, string close) =>
        Assert.Equal(new PanelTexts(title, close), PanelTexts.For(locale));

    /// <summary>
    /// LC_ALL wins over LC_MESSAGES, which wins over LANG, and with none set the answer is C. The
    /// variables come through a function, so the test does not touch the real environment.
    /// </summary>
    [Fact]
    public void The_language_for_messages_follows_the_usual_precedence()
    {
        var env = new Dictionary<string, string> { ["LANG"] = "en_US.UTF-8", ["LC_MESSAGES"] = "ja_JP.UTF-8" };
        Assert.Equal("ja_JP.UTF-8", PanelTexts.DesktopLocale(k => env.GetValueOrDefault(k)));
        env["LC_ALL"] = "zh_TW";
        Assert.Equal("zh_TW", PanelTexts.DesktopLocale(k => env.GetValueOrDefault(k)));
        Assert.Equal("C", PanelTexts.DesktopLocale(_ => null));
    }
}
