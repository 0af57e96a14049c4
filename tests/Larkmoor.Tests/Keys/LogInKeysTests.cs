/*
 * Drives the social log-in page against scripted services and checks its text, its focus and what
 * the back key leaves behind. `Bar` opens the bar with the chosen network wired to the fakes,
 * `LogInFromSettings` walks to the network button and starts the log-in, and `At` builds on both
 * to stop at one page state, where the tests take over. The fakes are instance fields and xUnit
 * makes a new instance per test case, so counts such as `bridge.Cancels` start afresh.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Widgets;
using Larkmoor.Pick;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Tests.Bar;
using Larkmoor.Tests.Sns;
using Larkmoor.UI;
using static Larkmoor.Tests.Menu.MenuStage;

namespace Larkmoor.Tests.Keys;

/// <summary>
/// The log-in's own page (the browser is out, the code or PIN asked for, a failure with 再试一次, no
/// keys), opened from the settings' network button and from the pick screen, played by key actions alone.
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed class LogInKeysTests : IDisposable
{
    private const string Config = "canvas/pages/frame/config";
    private const string SnsButton = Config + "/buttons/sns";
    private const string Page = Config + "/code-entry";
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the sink that was in place
    /// before the constructor silences it.
    /// </summary>
    private readonly Action<LogLevel, string> sink = Log.Sink;
    private readonly ScriptedWeibo bridge = new();
    private readonly TwitterGraph graph = new();
    /// <summary>
    /// Stays null for Weibo and for Twitter without keys, so checks shared by both networks read it
    /// through `?.`.
    /// </summary>
    private TwitterLogin? twitter;

    public LogInKeysTests() => Log.Sink = (_, _) => { };

    public void Dispose() => Log.Sink = sink;

    /// <summary>The bar on the given network with the back key listening; Twitter without keys when <paramref name="keys"/> is false.</summary>
    private BarStage Bar(SNS sns, bool keys = true, Func<int, int>? rand = null)
    {
        var stage = Opened(r => r.Money = 600, rand: rand, settings: new GameSettings { Sns = sns.ToString() });
        var app = stage.Host.App;
        // Shares the services' back stack, so a page that registers there can be closed by
        // `UiAction.Back`.
        app.Build(() => app.Scenes.PersistentRoot.AddChild("back-key").AddComponent<BackKeyListener>().Stack = stage.Services.BackStack);
        stage.Picker.Weibo.Start(app.Scenes.PersistentRoot, bridge, stage.Secrets);
        if (sns == SNS.Twitter && keys)
        {
            var rest = new TwitterRest(new GraphTransport(graph), stage.Clock);
            twitter = new TwitterLogin(rest, new MemorySecretStore(), stage.Services.Urls);
            twitter.Init(new GameSettings
            {
                Services =
                {
                    [TwitterLogin.ConsumerKeySetting] = TwitterGraph.ConsumerKey,
                    [TwitterLogin.ConsumerSecretSetting] = TwitterGraph.ConsumerSecret,
                    [TwitterLogin.AddressSetting] = "https://api.twitter.test/",
                },
            });
            stage.Picker.Twitter.Login = twitter;
        }
        return stage;
    }

    /// <summary>
    /// Compares nodes by reference and stops after 40 presses, so an unreachable node ends in a
    /// failed assertion, not an endless loop. A node that already has the focus costs no press.
    /// </summary>
    private static void TabTo(BarStage stage, string path)
    {
        var node = stage.Host.Node(path);
        for (var i = 0; i < 40 && stage.Host.FocusedNode != node; i++) stage.Host.Press(UiAction.Next);
        Assert.Same(node, stage.Host.FocusedNode);
    }

    /// <summary>Settings by key 4, the network button by Tab, Enter; the Twitter log-in's request round trip runs.</summary>
    private static void LogInFromSettings(BarStage stage)
    {
        stage.Host.Press(UiAction.Tab4);
        stage.Host.Advance(0.6);
        stage.Host.Press(UiAction.Next);                    // shows the focus
        TabTo(stage, SnsButton);
        stage.Host.Press(UiAction.Activate);
        stage.Host.Steps(5);
    }

    /// <summary>
    /// Sends the editing Enter that confirms a text field, not `UiAction.Activate`, then runs five
    /// frames for the answer to reach the page.
    /// </summary>
    private static void Enter(BarStage stage)
    {
        stage.Host.App.Input.Key(EditKey.Enter);
        stage.Host.Steps(5);
    }

    /// <summary>
    /// The order matters: Weibo's states come before `PinAsked` and Twitter's from it on, and the
    /// label check in the back-key test relies on `state &lt; State.PinAsked`. A new Twitter state
    /// must also be added to the condition in `At`, or it opens Weibo.
    /// </summary>
    public enum State { BrowserOut, PasteAsked, Failed, NoKeys, PinAsked, WrongPin, TwitterNoKeys }

    /// <summary>Opens the log-in from the settings and brings its page to <paramref name="state"/>.</summary>
    private BarStage At(State state)
    {
        var sns = state is State.PinAsked or State.WrongPin or State.TwitterNoKeys ? SNS.Twitter : SNS.Weibo;
        var stage = Bar(sns, keys: state != State.TwitterNoKeys);
        // Has to be set before the log-in starts, since it decides which page opens.
        bridge.WantsPaste = state == State.PasteAsked;
        LogInFromSettings(stage);
        // Only three states need a further event; the others are on screen once the log-in has
        // started.
        switch (state)
        {
            case State.Failed: stage.Picker.Weibo.Send("LoginFail", nameof(LogInFailure.Denied)); break;
            case State.NoKeys: stage.Picker.Weibo.Send("LoginFail", nameof(LogInFailure.Unconfigured)); break;
            case State.WrongPin:
                stage.Host.Type("0000");
                Enter(stage);
                break;
        }
        stage.Host.Step();
        return stage;
    }

    /// <summary>
    /// Cancels are counted by the Weibo bridge alone, so Twitter rows expect 0, as do Weibo rows
    /// whose log-in has already failed. A Weibo log-in still waiting, for the browser or for a
    /// paste, gives 1.
    /// </summary>
    public static TheoryData<State, string, string, int> Pages => new()
    {
        // state, the page's line, where the focus is, log-ins the back key gives up
        { State.BrowserOut, SnsLogIn.BrowserLine, "only", 1 },
        { State.PasteAsked, SnsLogIn.PastePrompt, "field", 1 },
        { State.Failed, SnsLogIn.FailureLine(LogInFailure.Denied, SNS.Weibo), "ok", 0 },
        { State.NoKeys, SnsLogIn.UnconfiguredLine(SNS.Weibo), "only", 0 },
        { State.PinAsked, SnsLogIn.PinPrompt, "field", 0 },
        { State.WrongPin, SnsLogIn.FailureLine(LogInFailure.WrongPin, SNS.Twitter), "ok", 0 },
        { State.TwitterNoKeys, SnsLogIn.UnconfiguredLine(SNS.Twitter), "only", 0 },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_log_in_page_takes_the_focus_and_back_closes_it_with_the_focus_on_the_settings_button(State state, string line, string focused, int cancels)
    {
        var stage = At(state);
        var host = stage.Host;
        Assert.Equal(line, host.Text(Page + "/board/prompt"));
        Assert.Same(host.Node($"{Page}/board/{focused}"), host.FocusedNode);
        if (focused == "field") Assert.Same(host.Get<InputField>(Page + "/board/field"), host.App.Input.Focused);   // typing goes there

        // In `WrongPin` the refused "0000" was submitted before this point, so the count is taken
        // before Back and compared afterwards, not expected to be zero.
        var traded = graph.Requested("POST oauth/access_token").Length;
        host.Press(UiAction.Back);
        host.Steps(5);
        Assert.Null(host.Find(Page));
        Assert.Same(host.Node(SnsButton), host.FocusedNode);
        Assert.Equal(cancels, bridge.Cancels);
        Assert.Null(twitter?.Session);
        Assert.Equal(traded, graph.Requested("POST oauth/access_token").Length);   // no PIN goes out on the way back
        // The button must still offer to log in: `Failed` sorts before `PinAsked` and expects the
        // Weibo label, `WrongPin` sorts after it and expects the Twitter one.
        Assert.Equal(state < State.PinAsked ? ConfigGO.WeiboLogInLabel : ConfigGO.TwitterLogInLabel, host.Text(SnsButton + "/label"));
    }

    [Theory]
    [InlineData(State.Failed)]
    [InlineData(State.WrongPin)]
    public void Try_again_by_enter_starts_the_log_in_anew_and_back_still_gives_it_up(State state)
    {
        var stage = At(state);
        var host = stage.Host;
        // Proves the focus is already on the retry button, so the Activate below needs no Tab.
        Assert.Equal(CodeEntryGO.RetryLabel, host.FocusedNode!.Get("label").Require<Text>().Content);
        host.Press(UiAction.Activate);
        host.Steps(5);
        var (line, focused) = state == State.Failed ? (SnsLogIn.BrowserLine, "only") : (SnsLogIn.PinPrompt, "field");
        Assert.Equal(line, host.Text(Page + "/board/prompt"));
        Assert.Same(host.Node($"{Page}/board/{focused}"), host.FocusedNode);
        if (state == State.Failed) Assert.Equal(2, bridge.LogIns);

        // The page 再试一次 closed goes only after the new one opened: the back key must reach the new one.
        host.Press(UiAction.Back);
        host.Steps(5);
        Assert.Null(host.Find(Page));
        Assert.Same(host.Node(SnsButton), host.FocusedNode);
        // The denied log-in had ended by itself, so Back cancels only the second one: 2 started, 1
        // cancelled. Twitter's does not go through this bridge and leaves 0.
        Assert.Equal(state == State.Failed ? 1 : 0, bridge.Cancels);
        Assert.Equal(1, stage.Services.BackStack.Count);     // only the menu page's own entry is left
    }

    [Theory]
    [InlineData(State.PasteAsked)]
    [InlineData(State.PinAsked)]
    public void The_code_is_typed_and_enter_confirms_it_and_the_focus_returns_to_the_button_reading_log_out(State state)
    {
        var stage = At(state);
        var host = stage.Host;
        Enter(stage);                                        // nothing typed: refused, the field keeps the typing
        Assert.Equal(state == State.PasteAsked ? SnsLogIn.PastePrompt : SnsLogIn.PinPrompt, host.Text(Page + "/board/prompt"));
        Assert.Empty(bridge.Pasted);
        Assert.Empty(graph.Requested("POST oauth/access_token"));
        host.Press(UiAction.Activate);                       // Enter on the field, as a click on it, types into it again
        Assert.Same(host.Get<InputField>(Page + "/board/field"), host.App.Input.Focused);

        if (state == State.PasteAsked)
        {
            host.Type("https://cb.example/weibo?code=abc&state=s");
            Enter(stage);
            Assert.Equal(["https://cb.example/weibo?code=abc&state=s"], bridge.Pasted);
            Assert.Equal(SnsLogIn.CheckingLine, host.Text(Page + "/board/prompt"));
            Assert.Same(host.Node(Page + "/board/only"), host.FocusedNode);     // 取消, while the service is asked
            // Nothing has answered the paste yet, so the page stays on the checking line until
            // this message ends the log-in.
            stage.Picker.Weibo.Send("LoginSuccess", "2.00tok");
            host.Steps(2);
        }
        else
        {
            // No message is sent by hand here: the PIN exchange runs against `graph` within the
            // five frames of `Enter`.
            host.Type(TwitterGraph.Pin);
            Enter(stage);
            Assert.Equal(7, twitter!.Session?.id);
        }

        Assert.Null(host.Find(Page));
        Assert.Same(host.Node(SnsButton), host.FocusedNode);
        Assert.Equal(state == State.PasteAsked ? ConfigGO.WeiboLogOutLabel : string.Format(ConfigGO.TwitterLogOutLabel, twitter!.Session!.userName),
            host.Text(SnsButton + "/label"));
    }

    [Fact]
    public void Over_the_pick_screen_back_gives_the_log_in_up_and_then_closes_the_screen_with_the_focus_back_on_the_card()
    {
        const string Card = "canvas/menu-top/new-hero/card";
        const string Pick = Card + "/view/pick";
        // Each draw returns `n - 1`, for example 5 for `n` = 6, so the run is repeatable.
        var stage = Bar(SNS.Weibo, rand: n => n - 1);
        stage.Picker.Impl = new ScriptedPicker { Immediate = true };
        var host = stage.Host;
        host.Press(UiAction.Tab2);
        host.Press(UiAction.Next);
        TabTo(stage, Row(0));
        host.Press(UiAction.Activate);
        host.Advance(3.4);                                   // the expansion, then the new hero's card
        TabTo(stage, Card + "/view/page1/sns");
        host.Press(UiAction.Activate);
        // The log-in opens after the pick screen's own delay, so the wait is built from
        // `LogInDelay` with 0.3 seconds to spare and follows a change to it.
        host.Advance(PickGO.LogInDelay + 0.3);

        Assert.Equal(SnsLogIn.BrowserLine, host.Text(Pick + "/code-entry/board/prompt"));
        Assert.Same(host.Node(Pick + "/code-entry/board/only"), host.FocusedNode);
        // Two pages are stacked and one Back must close just one: the log-in goes first, and the
        // focus has to land inside the pick screen that is still open.
        host.Press(UiAction.Back);
        host.Step();
        Assert.Equal(1, bridge.Cancels);
        Assert.Null(host.Find(Pick + "/code-entry"));
        Assert.True(host.FocusedNode!.IsDescendantOf(host.Node(Pick)), $"the focus is on {host.FocusedNode.Name}");

        host.Press(UiAction.Back);
        host.Advance(0.3);
        Assert.Null(host.Find(Pick));
        Assert.Same(host.Node(Card + "/view/page1/sns"), host.FocusedNode);
    }
}
