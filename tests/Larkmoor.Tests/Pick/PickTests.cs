/*
 * Drives the pick screen through a headless host, with the picker's network, the Weibo bridge, the
 * web client and the secret store replaced by in-memory doubles. Open builds the screen inside a
 * 524 by 718 card and keeps it in pick; its callbacks write to calls, so the order of events can
 * be compared as one list. An answer from the scripted picker waits until DeliverAll, which lets a
 * test look at the screen while the request is still out. A Step after the delivery gives the
 * screen a frame to show the result. xUnit makes a new instance for each test, so nothing carries
 * over between them.
 */
using Larkmoor.Engine.Headless;
using Larkmoor.Figures;
using Larkmoor.Pick;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Tests.Figures;
using Larkmoor.Tests.Rules;
using Larkmoor.Tests.Sns;
using Larkmoor.UI;

namespace Larkmoor.Tests.Pick;

/// <summary>The pick screen in a card-sized parent, over a scripted picker and a scripted Weibo bridge.</summary>
public sealed class PickTests
{
    private const string Screen = "card/pick";
    private const string Rows = Screen + "/board/list/content";
    private readonly HeadlessHost host = new();
    private readonly ScriptedPicker network = new();
    private readonly ScriptedWeibo bridge = new();
    private readonly MemorySecretStore secrets = new();
    private readonly ScriptedWebClient web = new();
    private readonly BackKeySO backStack = new();
    private readonly List<string> calls = [];
    private readonly FacePicture faces;
    private PickGO pick = null!;

    /// <summary>
    /// The scripted picker has to be in place, and Weibo started, before a scene opens. Weibo
    /// receives the same secrets store that Open writes to later, so a token set after Start still
    /// counts as a session.
    /// </summary>
    public PickTests()
    {
        faces = new FacePicture(web, new Picker());
        faces.Picker.Impl = network;
        faces.Picker.Weibo.Start(host.App.Scenes.PersistentRoot, bridge, secrets);
    }

    private static SNSUser User(long id) => new() { ID = id, Name = $"好友{id}", ScreenName = $"friend{id}", Icon = $"https://img.example/{id}.png" };

    private void Open(bool loggedIn = true, params long[] famous)
    {
        // The token must be stored before the scene opens, since the screen decides then whether
        // to ask for suggestions or to log in. Passing false merely skips the write; it does not
        // erase a token from an earlier Open in the same test.
        if (loggedIn) secrets.Set(Weibo.storeKey, "tok");
        host.Register("card", scene =>
        {
            // Ties the host's back key to the same stack the screen is given; PressBack relies on
            // it.
            var listener = scene.Root.AddChild("back-key").AddComponent<BackKeyListener>();
            listener.Stack = backStack;
            var card = scene.Root.AddChild("card");
            card.SizeDelta = new(524, 718);
            // Famous and the callbacks are set after Create, so the screen must not send its
            // request from inside Create. The first test proves this: the recorded call already
            // carries the ids assigned here.
            var screen = PickLayout.Template(backStack, faces).Create(card);
            screen.Famous = famous;
            screen.PickCallback = user => calls.Add("pick:" + user.ID);
            screen.ClearCallback = () => calls.Add("clear");
            screen.BackCallback = () => calls.Add("back");
            pick = (PickGO)screen;
        });
        host.Open("card");
    }

    /// <summary>
    /// Items can still hold rows that are destroyed, so they are filtered out before a list is
    /// compared. The ids come in row order.
    /// </summary>
    private long[] Listed => pick.Items.Where(i => !i.IsDestroyed).Select(i => i.User.ID).ToArray();

    [Fact]
    public void Logged_in_it_lists_the_suggestions_at_once_with_the_heros_famous_accounts()
    {
        network.Answer = _ => [User(3), User(4)];
        Open(loggedIn: true, famous: [900, 901]);
        // Checked before DeliverAll: the request is already out as soon as the scene is open, with
        // no half-second wait as in the logged-out case.
        Assert.Equal([900L, 901], Assert.Single(network.Calls).Famous);
        Assert.Empty(network.Calls[0].Seed);
        network.DeliverAll();
        host.Step();

        Assert.Equal([3L, 4], Listed);
        Assert.Equal(0, bridge.LogIns);
        Assert.False(host.IsShown(Screen + "/board/loading"));
        // Rows are numbered from zero, so user1 is the second suggestion, User(4).
        var row = Rows + "/user1";
        Assert.Equal(("好友4", "@friend4"), (host.Text(row + "/name"), host.Text(row + "/screen-name")));
        Assert.False(backStack.Empty);
    }

    [Fact]
    public void The_board_hangs_under_the_search_as_tall_as_its_rows_and_holds_Loading_while_it_has_none()
    {
        network.Answer = _ => [User(3)];
        Open(loggedIn: true);
        var board = host.Node(Screen + "/board");
        // Taken while the board is still empty. Comparing it again after the rows arrive shows
        // that the board grows downward from a fixed top edge.
        var top = board.WorldRect.Top;
        Assert.True(host.IsShown(Screen + "/board/loading"));
        Assert.True(ListPanels.Inside(host.Node(Screen + "/board/loading").WorldRect, board.WorldRect), "Loading runs off the empty board");
        Assert.True(board.Height >= PickLayout.RowHeight, $"the empty board is a sliver of {board.Height}");

        network.DeliverAll();
        host.Step();
        ListPanels.FitsItsRows(host, Screen + "/board/list", Rows);
        Assert.Equal(top, board.WorldRect.Top, 1);
        // World y grows upward, so a bottom edge greater than the button's top edge means there is
        // a gap between them.
        Assert.True(board.WorldRect.Bottom > host.Node(Screen + "/back").WorldRect.Top, "the board reaches down to the buttons");
    }

    [Fact]
    public void Logged_out_it_waits_half_a_second_then_logs_in_and_a_failed_log_in_leaves_Loading()
    {
        Open(loggedIn: false);
        // Stops just short of the half second, at 0.45; the next 0.1 brings the total to 0.55, so
        // the log-in must start between the two checks.
        host.Advance(0.45);
        Assert.Equal(0, bridge.LogIns);
        host.Advance(0.1);
        Assert.Equal(1, bridge.LogIns);
        faces.Picker.Weibo.Send("LoginFail", "");
        // Gives the screen twice the log-in delay to do something wrong, such as asking for
        // suggestions without a session.
        host.Advance(1.0);

        Assert.Empty(network.Calls);
        Assert.Empty(Listed);
        Assert.True(host.IsShown(Screen + "/board/loading"));
        // Compares just the beginning, because the number of dots depends on the time passed.
        Assert.StartsWith("Loading", host.Text(Screen + "/board/loading"));
    }

    [Fact]
    public void After_a_log_in_from_the_screen_the_suggestions_come()
    {
        network.Answer = _ => [User(8)];
        Open(loggedIn: false, famous: [77]);
        host.Advance(0.6);
        faces.Picker.Weibo.Send("LoginSuccess", "2.00new");
        // The log-in message alone sends nothing to the list: a frame runs so the screen can make
        // its request, and DeliverAll then has something to deliver.
        host.Step();
        network.DeliverAll();
        host.Step();

        Assert.True(faces.Picker.Weibo.HasSession);
        Assert.Equal([77L], Assert.Single(network.Calls).Famous);
        Assert.Equal([8L], Listed);
    }

    [Fact]
    public void A_search_replaces_the_whole_list_and_an_empty_field_sends_nothing()
    {
        network.Answer = _ => [User(1), User(2), User(3)];
        // One query has a match and any other gets an empty list, so the same script serves both
        // the replacing and the emptying search.
        network.Found = q => q == "酒馆" ? [User(20)] : [];
        Open();
        network.DeliverAll();
        host.Step();

        pick.OnSearchClick();
        Assert.Empty(network.Queries);
        // The spaces around the word must be trimmed before sending: the recorded query is
        // "users:酒馆", and Found would not match the untrimmed text.
        pick.SearchInput.Text = "  酒馆 ";
        pick.OnSearchClick();
        Assert.True(host.IsShown(Screen + "/board/loading"));
        Assert.Equal(["users:酒馆"], network.Queries);
        network.DeliverAll();
        host.Step();
        // The three suggestions are gone and not merely followed by the result, which would read
        // 1, 2, 3, 20.
        Assert.Equal([20L], Listed);
        Assert.False(host.IsShown(Screen + "/board/loading"));

        // A search without matches must also remove the row of the search before it.
        pick.SearchInput.Text = "无人";
        pick.OnSearchClick();
        network.DeliverAll();
        host.Step();
        Assert.Empty(Listed);
    }

    [Fact]
    public void A_tapped_row_is_picked_once_and_clear_back_and_the_back_key_go_to_the_opener()
    {
        network.Answer = _ => [User(5), User(6)];
        Open();
        network.DeliverAll();
        host.Step();

        host.Tap(Rows + "/user1");
        Assert.Equal(["pick:6"], calls);
        Assert.NotNull(host.Find(Screen));                      // the screen stays: the opener closes it
        host.Tap(Screen + "/clear");
        host.Tap(Screen + "/back");
        // The key runs the same callback as the button, which is why "back" appears twice in the
        // list below.
        host.PressBack();
        Assert.Equal(["pick:6", "clear", "back", "back"], calls);

        // A destroyed screen must take its own entry off the stack, or the key would go on calling
        // a screen that no longer exists.
        host.Node(Screen).Destroy();
        host.Step();
        Assert.True(backStack.Empty);
    }

    [Fact]
    public void A_rows_picture_replaces_the_networks_mark_and_a_failed_one_keeps_the_mark()
    {
        network.Answer = _ => [User(1), User(2)];
        Open();
        network.DeliverAll();
        host.Step();
        // The two downloads are found by the addresses that User builds from the ids. The 50-pixel
        // width identifies the picture later on.
        web.Open("https://img.example/1.png").Succeed(ScriptedWebClient.Png(50, 50));
        web.Open("https://img.example/2.png").Fail("HTTP 404");
        host.Steps(2);

        Assert.Equal(50, pick.Items[0].IconImage.Texture!.Width);
        Assert.True(pick.Items[0].IconImage.Node.ActiveInHierarchy);
        // The second row's picture stays hidden after the failure, which leaves the placeholder
        // checked below in view.
        Assert.False(pick.Items[1].IconImage.Node.ActiveInHierarchy);
        Assert.True(host.IsShown(Rows + "/user1/face/placeholder"));
    }

    [Fact]
    public void An_answer_for_a_screen_already_closed_is_dropped()
    {
        network.Answer = _ => [User(1)];
        Open();
        // The request is still out when the screen goes; its late delivery must neither throw nor
        // add rows.
        host.Node(Screen).Destroy();
        host.Step();
        network.DeliverAll();
        host.Step();
        Assert.Empty(pick.Items);
    }

    [Fact]
    public void Loading_counts_zero_to_three_dots_every_half_second()
    {
        // No answer is delivered here, so the line stays up. The first sample, at 0.5 s, has no
        // dots, the fourth, at 2.0 s, has three, and the fifth starts over.
        Open();
        var shown = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            host.Advance(0.5);
            shown.Add(host.Text(Screen + "/board/loading"));
        }
        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading"], shown);
    }

    [Fact]
    public void When_the_browser_cannot_come_back_the_player_pastes_its_address_and_the_back_key_gives_up()
    {
        // Set before opening, because the bridge is asked as soon as the half second is over.
        bridge.WantsPaste = true;
        Open(loggedIn: false);
        host.Advance(0.6);
        const string Page = Screen + "/code-entry";
        Assert.True(host.IsShown(Page));
        Assert.Equal(SnsLogIn.PastePrompt, host.Text(Page + "/board/prompt"));

        host.Tap(Page + "/board/ok");                                  // nothing typed: refused
        Assert.Empty(bridge.Pasted);
        host.Tap(Page + "/board/field");
        host.Type("https://cb.example/weibo?code=abc&state=s");
        host.Tap(Page + "/board/ok");
        host.Step();
        Assert.Equal(["https://cb.example/weibo?code=abc&state=s"], bridge.Pasted);
        Assert.Equal(SnsLogIn.CheckingLine, host.Text(Page + "/board/prompt"));      // the page waits for the service
        Assert.False(host.IsShown(Page + "/board/field"));

        // No token has been stored, as the service has not replied, so opening again leads to a
        // second log-in and a new entry page.
        pick.Node.Destroy();                                           // a second opening, given up with the back key
        host.Step();
        Open(loggedIn: false);
        host.Advance(0.6);
        host.PressBack();
        host.Step();
        // Counts over both openings, so the first one, which was closed while checking, must not
        // add a cancel.
        Assert.Equal(1, bridge.Cancels);
        Assert.Null(host.Find(Page));
        Assert.Empty(calls);                                           // the pick screen itself stayed open
    }
}
