/*
 * Drives the timeline panel of a staged bar and reads back its nodes, texts, sounds and recorded
 * searches. A test first sets up the stage (network, login, scripted posts), then opens the bar
 * and toggles the panel with the menu button. Searches go to a scripted picker that records
 * queries and returns the posts a test prepared, at once or when told to deliver. The picture test
 * instead builds a timeline of its own and fills it directly. xUnit makes a new instance for each
 * test, so stage and network start fresh.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Testing;
using Larkmoor.Tests.Figures;
using Larkmoor.Tests.Rules;
using Larkmoor.Tests.Sns;

namespace Larkmoor.Tests.Bar;

public sealed class TimelineTests
{
    private const string Panel = "canvas/timeline";
    /// <summary>
    /// Not readonly, because On swaps in a stage with other settings.
    /// </summary>
    private BarStage stage = new();
    private readonly ScriptedPicker network = new();

    public TimelineTests() => stage.Picker.Impl = network;

    /// <summary>A game on the network <paramref name="sns"/> instead.</summary>
    private void On(string sns)
    {
        // The new stage brings its own secrets and picker, so On has to run before LogIn and
        // Opened, and the scripted network must be plugged in again.
        stage = new BarStage(settings: new GameSettings { Sns = sns });
        stage.Picker.Impl = network;
    }

    private void LogIn() => stage.Secrets.Set(Weibo.storeKey, "token-1");

    private static SNSPost Post(int n, string text = "") => new()
    {
        User = new SNSUser { ID = n, Name = $"酒客{n}", ScreenName = $"guest{n}", Icon = $"https://pbs.example/{n}.png" },
        Text = text.Length > 0 ? text : $"第{n}条：今晚的烤鸡真香",
    };

    private BarStage Opened()
    {
        stage.Open();
        stage.FadeIn();
        return stage;
    }

    /// <summary>
    /// One tap flips the panel, so a second call closes what the first opened; the step lets the
    /// host act on the tap before anything is read.
    /// </summary>
    private void ToggleTimeline()
    {
        stage.Host.Tap("canvas/ui/menu/sns");
        stage.Host.Step();
    }

    /// <summary>
    /// One flag per row, top first. A row also reads false when its list or panel is hidden, since
    /// the whole chain of parents must be active.
    /// </summary>
    private bool[] RowsShown => Enumerable.Range(0, TimelineLayout.Rows).Select(i => Active($"{Panel}/list/content/post{i}")).ToArray();

    /// <summary>Shown or scrolled out of sight: what the list holds, whatever its scroll.</summary>
    private bool Active(string path) => stage.Host.Node(path).ActiveInHierarchy;

    [Fact]
    public void The_social_network_button_opens_and_closes_the_panel_and_the_back_key_closes_it_too()
    {
        Opened();
        Assert.False(stage.Host.IsShown(Panel));

        ToggleTimeline();
        Assert.True(stage.Host.IsShown(Panel));
        ToggleTimeline();
        Assert.False(stage.Host.IsShown(Panel));

        ToggleTimeline();
        // Opening leaves one entry on the back stack. Invoking it must close the panel and take
        // the entry off, or a later back key would be spent on a closed panel.
        Assert.Equal(1, stage.Services.BackStack.Count);
        stage.Services.BackStack.Invoke();                 // what the back key does
        stage.Host.Step();
        Assert.False(stage.Host.IsShown(Panel));
        Assert.Equal(0, stage.Services.BackStack.Count);
        // Two openings and two closings: OK for each opening, NG for each closing, whether by
        // button or by back key. Earlier sounds are left out by taking the last four.
        Assert.Equal(["Sound/OK", "Sound/NG", "Sound/OK", "Sound/NG"], stage.Host.Sound.Played.TakeLast(4));
    }

    [Fact]
    public void Logged_out_the_list_is_hidden_and_nothing_is_asked()
    {
        Opened();
        ToggleTimeline();

        Assert.True(stage.Host.IsShown(Panel));
        Assert.False(Active(Panel + "/list"));
        Assert.Empty(network.Queries);
        var panel = stage.Host.Node(Panel).WorldRect;
        // With no rows to measure, the board falls back to its least height; compared to one
        // decimal place.
        Assert.Equal(TimelineLayout.MinHeight, panel.Height, 1);
        Assert.True(ListPanels.Inside(stage.Host.Node(Panel + "/login").WorldRect, panel), "the log-in hint and button run off the board");
        // World y grows upward, so the hint lies clear below the title when its top is no higher
        // than the title's bottom.
        Assert.True(stage.Host.Node(Panel + "/login").WorldRect.Top <= stage.Host.Node(Panel + "/title").WorldRect.Bottom, "the log-in hint runs under the title");
    }

    /// <summary>
    /// Covers no posts, a few, exactly as many as there are rows, and two more than that; the
    /// surplus must be dropped without an error.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(TimelineLayout.Rows)]
    [InlineData(TimelineLayout.Rows + 2)]
    public void Each_post_fills_one_row_and_the_rest_stay_hidden(int posts)
    {
        LogIn();
        network.Posts = _ => Enumerable.Range(0, posts).Select(n => Post(n)).ToList();
        Opened();
        ToggleTimeline();

        Assert.Equal(["posts:Larkmoor"], network.Queries);
        Assert.True(Active(Panel + "/list"));
        // Row i is shown when i < posts: with 3 posts rows 0 to 2 are on, and with Rows + 2 the
        // whole set is on.
        Assert.Equal(Enumerable.Range(0, TimelineLayout.Rows).Select(i => i < posts).ToArray(), RowsShown);
        // A few posts get a board as tall as they are; none, its least height.
        if (posts is > 0 and <= 3) ListPanels.FitsItsRows(stage.Host, Panel + "/list", Panel + "/list/content");
        if (posts == 0) Assert.Equal(TimelineLayout.MinHeight, stage.Host.Node(Panel).Height, 1);
        if (posts > 0)
        {
            Assert.Equal("第0条：今晚的烤鸡真香", stage.Host.Text($"{Panel}/list/content/post0/body"));
            Assert.Equal("酒客0  @guest0", stage.Host.Text($"{Panel}/list/content/post0/name"));
        }
    }

    [Fact]
    public void Every_showing_searches_again_and_a_late_answer_still_fills_the_hidden_panel()
    {
        LogIn();
        // Deferred answers wait for DeliverAll, which lets the test close the panel while its
        // search is still under way.
        network.Deferred = true;
        network.Posts = _ => [Post(1), Post(2)];
        Opened();
        ToggleTimeline();
        ToggleTimeline();                                  // closed before the answer came
        network.DeliverAll();

        ToggleTimeline();                                  // shown again: the rows hide, a new search goes out
        Assert.Equal(2, network.Queries.Count);
        // The first answer arrived while the panel was closed, yet its posts must not show as the
        // result of the new search.
        Assert.All(RowsShown, Assert.False);

        network.DeliverAll();
        Assert.Equal([true, true], RowsShown.Take(2));
        // Rows count from 0, so post1 holds the second post of the answer, Post(2).
        Assert.Equal("第2条：今晚的烤鸡真香", stage.Host.Text($"{Panel}/list/content/post1/body"));
    }

    [Fact]
    public void A_post_is_shown_as_written_without_reading_its_markup()
    {
        LogIn();
        network.Posts = _ => [Post(1, "<color=#FF0000FF>红字</color> & <b>粗</b>")];
        Opened();
        ToggleTimeline();

        // Tags and ampersand come back character for character; a label that parsed markup would
        // return the text without its tags.
        Assert.Equal("<color=#FF0000FF>红字</color> & <b>粗</b>", stage.Host.Text($"{Panel}/list/content/post0/body"));
    }

    [Theory]
    [InlineData("Weibo", "https://s.weibo.com/weibo/Larkmoor", false)]
    [InlineData("Twitter", "https://twitter.com/search?q=%23Larkmoor", false)]
    [InlineData("Twitter", "https://twitter.com/search?q=%23Larkmoor", true)]
    public void The_web_button_opens_the_networks_search_logged_in_or_not(string sns, string url, bool loggedIn)
    {
        // The network is chosen first, since On replaces the stage whose secrets LogIn writes to.
        On(sns);
        if (loggedIn) LogIn();
        Opened();
        ToggleTimeline();

        stage.Host.Tap(Panel + "/web");

        // Comparing the whole list also proves that one tap opens one address. In the Twitter
        // address %23 is the encoded #.
        Assert.Equal([url], ((RecordingUrlOpener)stage.Services.Urls).Opened);
    }

    [Fact]
    public void On_Twitter_the_panel_searches_the_hashtag()
    {
        On("Twitter");
        network.Posts = _ => [Post(1)];
        Opened();
        Assert.Equal("#Larkmoor", stage.Host.Text(Panel + "/title"));
        ToggleTimeline();
        Assert.Empty(network.Queries);                      // no Twitter session

        stage.Picker.Twitter.Login = TwitterSessionFor.LoggedIn();
        // The panel is still open from before the session existed, so the first toggle closes it
        // and the second shows it again, which sends the search.
        ToggleTimeline();
        ToggleTimeline();
        Assert.Equal(["posts:#Larkmoor"], network.Queries);
    }

    [Fact]
    public void A_row_shows_its_authors_picture_through_the_face_picture_loader_and_a_failed_one_leaves_the_frame()
    {
        LogIn();
        var web = new ScriptedWebClient();
        var timeline = TimelineWith(web);
        // Filled directly, without a search, so the web client sees just the two picture requests,
        // in row order.
        timeline.Fill([Post(1), Post(2)]);
        stage.Host.Step();
        Assert.Equal(["https://pbs.example/1.png", "https://pbs.example/2.png"], web.Urls);

        web.Open("https://pbs.example/1.png").Succeed(ScriptedWebClient.Png(48, 48));
        web.Open("https://pbs.example/2.png").Fail("HTTP 404");
        stage.Host.Steps(2);

        var first = timeline.TimelineItems[0].IconImage;
        Assert.True(first.Node.ActiveInHierarchy);
        Assert.Equal(48, first.Texture!.Width);
        Assert.False(timeline.TimelineItems[1].IconImage.Node.ActiveInHierarchy);

        // Row 0 held a loaded picture a moment ago. Post 2's picture failed, so the row must hide
        // the old one rather than show it beside another author.
        timeline.Fill([Post(2)]);                           // row 0 now shows an author without a picture
        stage.Host.Step();
        Assert.False(timeline.TimelineItems[0].IconImage.Node.ActiveInHierarchy);
    }

    /// <summary>The bar's timeline with a web client for the pictures, shown.</summary>
    private TimelineGO TimelineWith(ScriptedWebClient web)
    {
        // The bar has to be open first, as the timeline is built into its scene and canvas.
        Opened();
        TimelineGO timeline = null!;
        // The with expression changes only the picture loader in a copy of the services; the
        // loader shares the stage's picker. The variable is set inside the callback, so Build must
        // have run it before the next line.
        stage.Host.App.Build(() => timeline = TimelineLayout.Build(stage.Host.Scene.Root, stage.Services.ForBar() with { Faces = new FacePicture(web, stage.Picker) }, stage.Canvas, 0));
        timeline.Node.SetActive(true);
        stage.Host.Step();
        return timeline;
    }
}
