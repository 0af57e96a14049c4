/*
 * Drives the settings page from the player's side: logging in and out, credits, message, sound,
 * volume, typing speed and full screen. OpenPage opens the bar, starts Weibo on the scripted
 * bridge and taps the fourth tab. The bridge only counts log-ins and cancels; a test plays the
 * service's answer itself by sending LoginSuccess or LoginFail to Weibo, then steps the host so
 * that the page can react. Results are read from labels, node positions, the settings, the secrets
 * and the saved preferences.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Nodes;
using Larkmoor.Pick;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Talk;
using Larkmoor.Testing;
using Larkmoor.Tests.Rules;
using Larkmoor.Tests.Sns;
using static Larkmoor.Tests.Menu.MenuStage;

namespace Larkmoor.Tests.Menu;

/// <summary>The settings page on the menu's fourth tab, in the bar, with a scripted Weibo bridge.</summary>
public sealed class ConfigTests
{
    private const string Page = Frame + "/config";
    private const string Buttons = Page + "/buttons";
    /// <summary>
    /// New for each test case, since xUnit builds a fresh instance, so its counts of log-ins and
    /// cancels belong to one test.
    /// </summary>
    private readonly ScriptedWeibo bridge = new();

    private Larkmoor.Tests.Bar.BarStage OpenPage(Action<Store>? save = null, GameSettings? settings = null)
    {
        var stage = Opened(save, settings: settings);
        // Weibo gets its bridge and secrets before the tab is tapped, because the page's log-in
        // label depends on whether there is a session.
        stage.Picker.Weibo.Start(stage.Host.App.Scenes.PersistentRoot, bridge, stage.Secrets);
        stage.Tap(Tab(MenuGO.ConfigTab));
        stage.Host.Step();
        return stage;
    }

    private static string Label(Larkmoor.Tests.Bar.BarStage stage, string button) => stage.Host.Text($"{Buttons}/{button}/label");

    /// <summary>
    /// The log-in page's board has three button nodes but shows either one or two. "only" stands
    /// alone while the browser is out or when a retry is pointless; "cancel" and "ok" appear
    /// together when the log-in can be tried again.
    /// </summary>
    private const string LogInPage = Page + "/code-entry";

    /// <summary>The log-in page's line and the labels of the buttons it shows, left to right.</summary>
    private static (string Line, string[] Buttons) Shown(Larkmoor.Tests.Bar.BarStage stage) =>
        (stage.Host.Text(LogInPage + "/board/prompt"),
         new[] { "cancel", "only", "ok" }.Where(b => stage.Host.IsShown($"{LogInPage}/board/{b}"))
             .Select(b => stage.Host.Text($"{LogInPage}/board/{b}/label")).ToArray());

    [Theory]
    [InlineData(nameof(LogInFailure.Denied))]
    [InlineData(nameof(LogInFailure.ForeignRedirect))]
    [InlineData(nameof(LogInFailure.ServiceSilent))]
    [InlineData(nameof(LogInFailure.ServiceGarbled))]
    [InlineData(nameof(LogInFailure.PortTaken))]
    public void A_failed_log_in_says_why_on_its_page_and_offers_it_again(string failure)
    {
        var stage = OpenPage();
        stage.Tap($"{Buttons}/sns");
        var (waiting, way) = Shown(stage);
        Assert.Equal((SnsLogIn.BrowserLine, "取消"), (waiting, Assert.Single(way)));   // the browser is out

        // The reason travels as the name of a LogInFailure value, which is why the test data uses
        // nameof and parses it back below.
        stage.Picker.Weibo.Send("LoginFail", failure);
        stage.Host.Step();
        var (line, buttons) = Shown(stage);
        Assert.Equal(SnsLogIn.FailureLine(Enum.Parse<LogInFailure>(failure), SNS.Weibo), line);
        Assert.Equal(["关闭", "再试一次"], buttons);
        Assert.Equal(ConfigGO.WeiboLogInLabel, Label(stage, "sns"));

        // "ok" carries the retry: it calls the bridge a second time and puts the page back to its
        // waiting line.
        stage.Tap(LogInPage + "/board/ok");
        stage.Host.Step();
        Assert.Equal(2, bridge.LogIns);
        Assert.Equal(SnsLogIn.BrowserLine, Shown(stage).Line);
        stage.Picker.Weibo.Send("LoginSuccess", "2.00tok");
        stage.Host.Steps(2);
        Assert.Null(stage.Host.Find(LogInPage));
        Assert.Equal(ConfigGO.WeiboLogOutLabel, Label(stage, "sns"));
    }

    [Fact]
    public void Every_way_a_log_in_fails_has_its_own_line()
    {
        // Cancelled is left out because a cancelled log-in closes the page and shows no line. The
        // others must differ from one another, or the player could not tell the causes apart.
        var lines = Enum.GetValues<LogInFailure>().Where(f => f != LogInFailure.Cancelled).Select(f => SnsLogIn.FailureLine(f, SNS.Weibo)).ToList();
        Assert.Equal(lines.Count, lines.Distinct().Count());
        Assert.All(lines, l => Assert.InRange(l.Length, 6, 60));
    }

    [Fact]
    public void Without_keys_the_page_says_so_and_where_to_set_them_and_closes_with_the_back_key()
    {
        var stage = OpenPage();
        stage.Tap($"{Buttons}/sns");
        // Trying again cannot help without keys, so the page offers only to close, and the
        // bridge's count stays at 1.
        stage.Picker.Weibo.Send("LoginFail", nameof(LogInFailure.Unconfigured));
        stage.Host.Step();

        var (line, buttons) = Shown(stage);
        Assert.Contains("README", line);
        Assert.Contains("settings.json", line);
        Assert.Equal(["关闭"], buttons);
        stage.Services.BackStack.Invoke();
        stage.Host.Step();
        Assert.Null(stage.Host.Find(LogInPage));
        Assert.Equal(1, bridge.LogIns);
        Assert.Equal(ConfigGO.WeiboLogInLabel, Label(stage, "sns"));
    }

    [Fact]
    public void Cancelling_while_the_browser_is_out_gives_the_log_in_up_and_closes_the_page()
    {
        var stage = OpenPage();
        stage.Tap($"{Buttons}/sns");
        // "only" is the cancel button while the log-in is pending. The tap reaches the bridge at
        // once, and the page goes without waiting for an answer.
        stage.Tap(LogInPage + "/board/only");
        Assert.Equal(1, bridge.Cancels);
        stage.Host.Step();
        Assert.Null(stage.Host.Find(LogInPage));
        // This answer comes after the page has closed, and it must not bring the page back as a
        // failure would.
        stage.Picker.Weibo.Send("LoginFail", nameof(LogInFailure.Cancelled));     // the bridge's own answer to the cancel
        stage.Host.Step();
        Assert.Null(stage.Host.Find(LogInPage));
        Assert.Equal(ConfigGO.WeiboLogInLabel, Label(stage, "sns"));
    }

    [Fact]
    public void Logged_out_the_button_logs_in_and_then_reads_log_out_and_a_failed_log_in_changes_nothing()
    {
        var stage = OpenPage();
        Assert.Equal(ConfigGO.WeiboLogInLabel, stage.Host.Text($"{Buttons}/sns/label"));

        stage.Tap($"{Buttons}/sns");
        Assert.Equal("Sound/OK", LastSound(stage));
        Assert.Equal(1, bridge.LogIns);
        // A failure without a reason is handled like the named ones: the label stays and the page
        // offers "cancel" next to the retry.
        stage.Picker.Weibo.Send("LoginFail", "");
        stage.Host.Step();
        Assert.Equal(ConfigGO.WeiboLogInLabel, Label(stage, "sns"));
        stage.Tap(LogInPage + "/board/cancel");                  // the log-in's page said why; the player leaves it

        stage.Tap($"{Buttons}/sns");
        stage.Picker.Weibo.Send("LoginSuccess", "2.00tok");
        stage.Host.Step();
        Assert.Equal(ConfigGO.WeiboLogOutLabel, Label(stage, "sns"));
        // The token goes into the secrets under Weibo's key, where a later start can find the
        // session again.
        Assert.Equal("2.00tok", stage.Secrets.Get(Weibo.storeKey));
    }

    [Fact]
    public void Logging_out_drops_every_heros_namesake_and_picture_keeps_the_names_and_saves_each()
    {
        var stage = OpenPage(r =>
        {
            for (var h = 0; h < Level.HeroNum; h++)
            {
                r.Hero[h].Name = $"名{h}";
                // The ids and addresses are filled for every hero, so each one has something to
                // lose at log-out.
                r.Hero[h].TwID = 100 + h;
                r.Hero[h].IconURL = $"https://img.example/{h}.png";
            }
        });
        // Plants a session without a log-in. The page is already open and showing the old label,
        // so the tab is tapped twice to close it and open it anew.
        stage.Secrets.Set(Weibo.storeKey, "2.00tok");
        stage.Tap(Tab(MenuGO.ConfigTab));                // reopened, now with a session
        stage.Tap(Tab(MenuGO.ConfigTab));
        stage.Host.Step();
        Assert.Equal(ConfigGO.WeiboLogOutLabel, Label(stage, "sns"));
        // Counted just before the log-out, so that saves made while opening the bar are not mixed
        // in.
        var saves = stage.Prefs.SaveCount;

        stage.Tap($"{Buttons}/sns");

        Assert.False(stage.Picker.Weibo.HasSession);
        Assert.Equal(ConfigGO.WeiboLogInLabel, Label(stage, "sns"));
        // Reads the saved text back instead of the store in memory, so a change that was never
        // written would fail. The name stays, while the id returns to 0 and the address to an
        // empty text.
        var saved = StoreJson.Read(stage.Prefs.Saved[StoreSO.key]);
        Assert.All(Enumerable.Range(0, Level.HeroNum), h =>
            Assert.Equal(($"名{h}", 0L, ""), (saved.Hero[h].Name, saved.Hero[h].TwID, saved.Hero[h].IconURL)));
        // At least one save per hero; more are allowed, since other steps may save as well.
        Assert.True(stage.Prefs.SaveCount - saves >= Level.HeroNum);
        Assert.Equal("Sound/OK", LastSound(stage));
    }

    [Fact]
    public void Every_credits_address_is_written_whole_inside_its_row_breaking_after_a_slash()
    {
        var stage = OpenPage();
        stage.Tap($"{Buttons}/credit");
        stage.Host.Advance(0.3);
        var page = stage.Host.Node($"{Page}/credit-page").WorldRect;
        var wrapped = 0;
        // Null for the first row, which has nothing above it to overlap.
        Rect? above = null;
        for (var i = 0; i < ConfigLayout.Credits.Length; i++)
        {
            var row = stage.Host.Node($"{Page}/credit-page/credit{i}").WorldRect;
            var url = stage.Host.Node($"{Page}/credit-page/credit{i}/url").Require<Larkmoor.Engine.Widgets.Text>();
            var box = url.Node.WorldRect;
            var layout = url.Layout;
            // Joining the laid-out lines must give the address back unchanged, so wrapping may
            // neither drop nor add a character.
            Assert.Equal(ConfigLayout.Credits[i].Url, string.Concat(layout.Lines.Select(l => l.Text)));
            // Half a unit of slack allows for rounding in the measured text.
            Assert.True(layout.Width <= box.Width + 0.5f && layout.Height <= box.Height + 0.5f, $"credit {i}: {layout.Width} x {layout.Height} in {box}");
            Assert.True(row.Contains(box.Min) && row.Contains(box.Max), $"credit {i}: the address {box} leaves its row {row}");
            Assert.True(page.Contains(row.Min) && page.Contains(row.Max), $"credit {i}: the row {row} leaves the page {page}");
            if (above is { } a) Assert.True(row.Top <= a.Bottom, $"credit {i} overlaps the row above");
            above = row;
            if (layout.Lines.Count > 1)
            {
                wrapped++;
                Assert.EndsWith("/", layout.Lines[0].Text);
            }
        }
        // Without this the test would still pass if all addresses fitted on one line, and the
        // break after a slash would go unchecked.
        Assert.True(wrapped > 0, "no address needed two lines: the case shows nothing");
    }

    [Fact]
    public void The_credits_end_with_the_games_version_below_the_last_row_inside_the_page()
    {
        var stage = OpenPage();
        stage.Tap($"{Buttons}/credit");
        stage.Host.Advance(0.3);
        var page = stage.Host.Node($"{Page}/credit-page").WorldRect;
        var last = stage.Host.Node($"{Page}/credit-page/credit{ConfigLayout.Credits.Length - 1}").WorldRect;
        var version = stage.Host.Node($"{Page}/credit-page/version").Require<Larkmoor.Engine.Widgets.Text>();
        // The build's own version, not the fallback of an assembly without one.
        Assert.Matches(@"^Larkmoor 版本 \d+\.\d+\.\d+$", version.Content);
        Assert.NotEqual("Larkmoor 版本 0.0.0", version.Content);
        var box = version.Node.WorldRect;
        Assert.True(box.Top <= last.Bottom, $"the version {box} overlaps the last credit {last}");
        Assert.True(page.Contains(box.Min) && page.Contains(box.Max), $"the version {box} leaves the page {page}");
        Assert.True(version.Layout.Width <= box.Width + 0.5f);
    }

    [Fact]
    public void The_credits_slide_in_open_their_addresses_and_the_back_key_slides_them_out()
    {
        var stage = OpenPage();
        // The two panels move together by one width: the credits from the right edge to 0, the
        // buttons from 0 to minus the width. At 0.1 seconds both are on their way, and by 0.25
        // they have arrived.
        var width = stage.Host.Node(Buttons).Width;
        stage.Tap($"{Buttons}/credit");
        Assert.Equal("Sound/OK", LastSound(stage));
        stage.Host.Advance(0.1);
        Assert.InRange(stage.Host.Node($"{Page}/credit-page").AnchoredPosition.X, 1, width - 1);   // on its way in
        stage.Host.Advance(0.15);
        Assert.Equal(0, stage.Host.Node($"{Page}/credit-page").AnchoredPosition.X, 0.5f);
        Assert.Equal(-width, stage.Host.Node(Buttons).AnchoredPosition.X, 0.5f);

        stage.Tap($"{Page}/credit-page/credit0");
        // The stage's opener only records addresses, so a tapped credit can be checked without
        // starting a browser.
        Assert.Equal([ConfigLayout.Credits[0].Url], ((RecordingUrlOpener)stage.Services.Urls).Opened);

        stage.Back();
        stage.Host.Advance(0.25);
        Assert.Equal("Sound/NG", LastSound(stage));
        // The page is switched off once it has slid out, not merely moved aside, so it cannot take
        // taps.
        Assert.False(stage.Host.Node($"{Page}/credit-page").ActiveSelf);
        Assert.Equal(0, stage.Host.Node(Buttons).AnchoredPosition.X, 0.5f);
        Assert.True(stage.Host.IsShown(Page));                 // the back key closed only the sub-page

        stage.Tap($"{Buttons}/message");
        stage.Host.Advance(0.25);
        Assert.Contains("小酒吧", stage.Host.Text($"{Page}/message-page/body"));
        stage.Tap($"{Page}/message-page/back");
        stage.Host.Advance(0.25);
        Assert.False(stage.Host.Node($"{Page}/message-page").ActiveSelf);
    }

    [Fact]
    public void A_release_build_shows_no_debug_control()
    {
        var stage = OpenPage();
        // Compared with the build's own flag, so the test holds in debug builds, where the button
        // is shown, and in release builds, where it is hidden.
        Assert.Equal(Config.Debug, stage.Host.IsShown($"{Buttons}/debug"));
    }

    [Fact]
    public void Sound_volume_and_typing_speed_change_at_once_and_are_kept_in_the_settings()
    {
        var stage = OpenPage();
        var settings = stage.Services.Settings;
        Assert.Equal(ConfigGO.SoundOnLabel, Label(stage, "sound"));

        stage.Tap($"{Buttons}/sound");
        Assert.False(settings.Sound);
        Assert.Equal(ConfigGO.SoundOffLabel, Label(stage, "sound"));

        // The volume starts at 1, so one step up is refused with a beep and leaves it unchanged.
        stage.Tap($"{Buttons}/volume/up");                     // already at the top: refused
        Assert.Equal("Sound/Beep", LastSound(stage));
        Assert.Equal(1f, settings.Volume);
        // Each tap takes off a tenth: 1 - 3 * 0.1 = 0.7. The comparison has a tolerance because
        // tenths are not exact in floating point.
        for (var i = 0; i < 3; i++) stage.Tap($"{Buttons}/volume/down");
        Assert.Equal(0.7f, settings.Volume, 0.001f);
        Assert.Equal("音量 70%", stage.Host.Text($"{Buttons}/volume/value"));

        stage.Tap($"{Buttons}/speed/speed2");
        Assert.Equal(GameSettings.TextSpeeds[2], settings.TextSpeed);

        stage.Tap($"{Buttons}/full-screen");
        Assert.Equal(ConfigGO.FullScreenOnLabel, Label(stage, "full-screen"));
        Assert.True(stage.Services.Options.FullScreen);
        // F11 or Alt+Enter with the page open: the switch follows the window.
        foreach (var (window, label) in new[] { (false, ConfigGO.FullScreenOffLabel), (true, ConfigGO.FullScreenOnLabel) })
        {
            stage.Services.Options.FullScreen = window;
            stage.Host.Step();
            Assert.Equal(label, Label(stage, "full-screen"));
        }

        // The dialogs opened from now on type at the new speed.
        stage.Back();
        // The dialog is opened after the speed was chosen, and its image must have taken over the
        // new value.
        stage.Host.Get<PopupPanel>("canvas/popup").ShowPopup([HeroChatter.SpeakerRow(0, "老板！")]);
        Assert.Equal(GameSettings.TextSpeeds[2], stage.Host.Node("canvas/popup").GetComponentsInChildren<PopupImage>().Single().speed);
    }

    [Fact]
    public void On_Twitter_the_button_reads_log_in_to_twitter()
    {
        // The service is chosen by the settings the bar is opened with, so it has to be passed in
        // before the page exists.
        var stage = OpenPage(settings: new GameSettings { Sns = "Twitter" });
        Assert.Equal(ConfigGO.TwitterLogInLabel, Label(stage, "sns"));
    }
}
