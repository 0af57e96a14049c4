using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Pick;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;

namespace Larkmoor.Bar;

/// <summary>
/// The panel of public posts about the game, opened from the bar's social-network button. Every time
/// it is shown it hides its rows and searches again; without a log-in its list stays hidden. Its
/// button opens the network's own web search for the game.
/// </summary>
public sealed class TimelineGO : Component
{
    public const string TwitterQuery = "#Larkmoor";
    public const string WeiboQuery = "Larkmoor";
    public const string TwitterSearchPage = "https://twitter.com/search?q=";
    public const string WeiboSearchPage = "https://s.weibo.com/weibo/";

    public ScrollRect TimelineScroll = null!;
    public TimelineItem[] TimelineItems = [];
    public IUrlOpener Urls = null!;
    /// <summary>
    /// The screen whose routines carry the search: the bar's own, which outlives the panel's hiding,
    /// so an answer that comes after the panel was closed still fills its rows.
    /// </summary>
    public Component Searcher = null!;
    /// <summary>The social network of this game, with its clients and caches.</summary>
    public Picker Picker = null!;
    /// <summary>Shown instead of the list when the player is not logged in: a hint and the log-in button.</summary>
    public Node LogInGO = null!;
    /// <summary>The page that takes what the browser shows after a log-in (Twitter's PIN, Weibo's address), and where it opens.</summary>
    public Template<CodeEntryGO> CodePageTemplate = null!;
    public Node CodePageParent = null!;

    /// <summary>What the network <paramref name="sns"/> is searched for.</summary>
    public static string QueryOn(SNS sns) => sns == SNS.Twitter ? TwitterQuery : WeiboQuery;

    /// <summary>What the configured network is searched for.</summary>
    public string Query => QueryOn(Picker.Config.Sns);

    /// <summary>
    /// The network's web search for <see cref="Query"/>: Twitter takes it as the query parameter q;
    /// Weibo takes it in the page's path, encoded and then with every "%" encoded again.
    /// </summary>
    public string WebSearchUrl => Picker.Config.Sns == SNS.Twitter
        ? TwitterSearchPage + Uri.EscapeDataString(TwitterQuery)
        : WeiboSearchPage + Uri.EscapeDataString(WeiboQuery).Replace("%", "%25");

    protected override void OnEnable() => refresh();

    private void refresh()
    {
        var session = Picker.hasSession();
        LogInGO.SetActive(!session);
        if (!session)
        {
            TimelineScroll.Node.SetActive(false);
            return;
        }
        TimelineScroll.Node.SetActive(true);
        TimelineScroll.ScrollToTop();
        foreach (var item in TimelineItems) item.Node.SetActive(false);
        Picker.SearchPost(Searcher, Query, Fill);
    }

    /// <summary>Shows the first posts, one per row; rows without a post stay hidden, posts without a row are dropped.</summary>
    public void Fill(IReadOnlyList<SNSPost> posts)
    {
        for (var i = 0; i < TimelineItems.Length; i++)
        {
            var row = TimelineItems[i];
            // Hidden first, so a row that was showing another post shows this one afresh.
            row.Node.SetActive(false);
            if (i >= posts.Count) continue;
            row.Post = posts[i];
            row.Node.SetActive(true);
        }
    }

    /// <summary>The log-in button: the network's log-in, then the search at once.</summary>
    public void OnLogInClick()
    {
        if (Picker.hasSession()) return;
        SnsLogIn.Start(Picker, Searcher, CodePageTemplate, CodePageParent, _ =>
        {
            if (Node.ActiveInHierarchy) refresh();
        }, null);
    }

    /// <summary>The web-search button, logged in or not.</summary>
    public void OnTwitterClick() => Urls.Open(WebSearchUrl);
}
