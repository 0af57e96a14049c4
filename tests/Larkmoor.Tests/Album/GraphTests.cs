/*
 * Exercises the relationship graph in a scene of its own, without the bar around it. Open writes a
 * prepared save into the in-memory preferences, builds the graph over it with a fake pick screen
 * and steps the host once; the tests then press heroes and buttons and read the nodes, the back
 * stack or the saved text. The host, preferences and back stack are fields, but xUnit makes a new
 * instance for each test case, so nothing carries over. Sliding pages need the host advanced
 * before their positions or removal can be checked.
 */
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.Sns;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Tests.Album;

/// <summary>The relationship graph on its own: its lines and hearts, locked and dead heroes, a hero's page, renaming and namesakes.</summary>
public sealed class GraphTests
{
    private readonly HeadlessHost host = new(unixClock: new ManualUnixClock(1_700_000_000));
    private readonly MemoryPreferenceStore prefs = new();
    private readonly BackKeySO back = new();
    /// <summary>
    /// Null until the graph opens the pick screen, because the template creates the component only
    /// then; call OnSocialClick before using it.
    /// </summary>
    private FakePick? pick;

    /// <summary>
    /// Stands in for the pick screen and only keeps the callbacks the graph hands it, so that a
    /// test can invoke them as if the player had chosen or cleared a user.
    /// </summary>
    private sealed class FakePick : Component, IPickScreen
    {
        public IReadOnlyList<long> Famous { get; set; } = [];
        public Action<SNSUser> PickCallback { get; set; } = _ => { };
        public Action ClearCallback { get; set; } = () => { };
        public Action BackCallback { get; set; } = () => { };
    }

    /// <summary>
    /// The save callback edits a new game's record before it is stored, and the arrange callback
    /// changes the built graph before the first step, in time for moved heroes to count when the
    /// lines are laid.
    /// </summary>
    private GraphGO Open(Action<Store> save, Action<GraphGO>? arrange = null)
    {
        var record = Store.New();
        save(record);
        // The store is given no record directly, only these preferences, so the save must be
        // written before the store is created.
        prefs.SetString(StoreSO.key, StoreJson.Write(record));
        var store = new StoreSO(prefs, host.UnixClock, _ => 0);
        // Filled in by the registered scene builder, which has run by the time the graph is
        // returned.
        GraphGO graph = null!;
        host.Register("graph", scene =>
        {
            var services = new GraphServices(store, new LevelSO(host.App.Resources.Texts), back, new Larkmoor.Figures.FacePicture(),
                EditNameLayout.Template(back, _ => 0),
                new Template<IPickScreen>(parent =>
                {
                    var node = parent.AddChild("pick").Fill();
                    return pick = node.AddComponent<FakePick>();
                }));
            graph = GraphLayout.Build(scene.Root, services);
            arrange?.Invoke(graph);
        });
        host.Open("graph");
        host.Step();
        return graph;
    }

    /// <summary>
    /// Makes the heroes present and names them H0, H1 and so on; heroes not listed stay locked.
    /// </summary>
    private static void Attend(Store r, params int[] heroes)
    {
        foreach (var h in heroes)
        {
            r.Hero[h].State = StoreHeroState.Attend;
            r.Hero[h].Name = $"H{h}";
        }
    }

    /// <summary>
    /// The index into the save's Story list for a pair of heroes; the tests pass the lower hero
    /// first.
    /// </summary>
    private static int Story(int a, int b) => new Couple(a, b).IndexIn(Level.HeroNum);

    /// <summary>
    /// The same parent also holds the trail pieces and hearts, so dots are picked out by name.
    /// </summary>
    private List<Node> Dots(GraphGO graph) => graph.DotsGO.Children.Where(c => c.Name == "dot").ToList();

    /// <summary>
    /// At 250 apart the dots fall at 100 and 200. At 200 the second would land on the other hero,
    /// so one is left, and at 100 or less there is none.
    /// </summary>
    [Theory]
    [InlineData(250, new[] { 100f, 200f })]
    [InlineData(200, new[] { 100f })]
    [InlineData(100, new float[0])]
    [InlineData(60, new float[0])]
    public void Dots_run_every_hundred_units_between_two_heroes_but_not_at_their_ends(float apart, float[] at)
    {
        var graph = Open(r =>
        {
            Attend(r, 0, 1);
            r.Story[Story(0, 1)] = 2;
        }, g =>
        {
            g.Hero[0].Node.AnchoredPosition = new Vector2(-100, 0);
            g.Hero[1].Node.AnchoredPosition = new Vector2(-100 + apart, 0);
        });
        // Hero 0 stands at X -100, so adding 100 turns a dot's position into its distance from
        // that hero.
        Assert.Equal(at, Dots(graph).Select(d => d.LocalPosition.X + 100));
        // Under the dots, a faint trail joins the first to the last with no gap a dot's width wide.
        var trail = graph.DotsGO.Children.Where(c => c.Name == "trail").Select(t => t.LocalPosition.X + 100).ToList();
        if (at.Length < 2) Assert.True(trail.Count <= 1);
        else
        {
            Assert.Equal(at[0], trail[0], 0.01f);
            // The last piece may stop short of the last dot, but by no more than one trail step.
            Assert.InRange(trail[^1], at[^1] - GraphGO.trailStep, at[^1]);
            Assert.All(trail.Zip(trail.Skip(1)), step => Assert.InRange(step.Second - step.First, 1, 8));
        }
        var heart = Assert.Single(graph.DotsGO.Children, c => c.Name == "heart");
        Assert.Equal("朋友", heart.Require<GraphHeartGO>().MessageText.Content);
        // The heart sits halfway between the heroes: for 250 apart that is -100 + 125 = 25. It is
        // there even when the pair is too close for dots.
        Assert.Equal(-100 + apart / 2, heart.LocalPosition.X, 2);
    }

    [Fact]
    public void Partners_show_only_their_own_red_line_and_a_dead_heros_pairs_none()
    {
        var graph = Open(r =>
        {
            Attend(r, 0, 1, 2, 3);
            r.Story[Story(0, 1)] = 5;      // partners
            r.Story[Story(0, 2)] = 3;      // not drawn: 0 has a partner
            r.Story[Story(1, 3)] = 2;      // not drawn: 1 has a partner
            r.Story[Story(2, 3)] = 4;      // not drawn: 3 is dead
            r.Hero[3].State = StoreHeroState.Dead;
        });
        var hearts = graph.DotsGO.Children.Where(c => c.Name == "heart").Select(h => h.Require<GraphHeartGO>().MessageText.Content);
        Assert.Equal(["在交往"], hearts);
        Assert.NotEmpty(Dots(graph));
        Assert.All(Dots(graph), d => Assert.Equal(new Color(1f, 0f, 0f, 1f), d.Require<Image>().Color));
        // Only red, green and blue are compared, since the trail is fainter than the dots and its
        // alpha differs.
        Assert.All(graph.DotsGO.Children.Where(c => c.Name == "trail"), t => Assert.Equal((255, 0, 0), (t.Require<Image>().Color.R, t.Require<Image>().Color.G, t.Require<Image>().Color.B)));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), graph.Hero[3].BackImage.Color);
    }

    [Fact]
    public void A_locked_hero_is_a_black_silhouette_without_a_name_that_cannot_be_opened()
    {
        var graph = Open(r => Attend(r, 0));
        Assert.Equal("?????", graph.HeroName[4].Content);
        Assert.Equal(Color.Black, graph.Hero[4].BackImage.Color);
        // The press on a locked hero must leave shownHeroID at -1, meaning no page is open; the
        // same press on hero 0 shows that the button does work for a hero who is present.
        graph.Hero[4].Node.Require<Button>().OnClick.Invoke();
        Assert.Equal(-1, graph.shownHeroID);
        graph.Hero[0].Node.Require<Button>().OnClick.Invoke();
        Assert.Equal(0, graph.shownHeroID);
    }

    [Fact]
    public void A_heros_page_shows_its_profile_and_dishes_in_list_order_as_many_as_fit()
    {
        var graph = Open(r => Attend(r, 1));
        graph.Hero[1].Node.Require<Button>().OnClick.Invoke();
        host.Advance(0.3);
        var cooks = new LevelSO(host.App.Resources.Texts).Cook;
        // Dishes that hero 1 likes, in the order of the cook list and cut off at the number of
        // slots. The images left over must be inactive, which is why only active ones are
        // compared.
        var liked = cooks.Where(c => c.Like.Contains(1)).Select(c => $"Cook/{c.ID}").Take(GraphLayout.DishSlots).ToList();
        Assert.Equal(liked, graph.Detail.LikeImage.Where(i => i.Node.ActiveSelf).Select(i => i.Sprite!.Path));
        Assert.Equal(host.App.Resources.Texts.Find("Profile/1"), graph.Detail.DescText.Content);
        // These are the button labels before a user is picked; picking one turns them into 更改名字
        // and 更改角色.
        Assert.Equal(("H1", "决定名字", "从SNS决定"), (graph.Detail.NameText.Content, graph.Detail.EditText.Content, graph.Detail.SocialText.Content));
        // Opening the page adds one back handler, and invoking it must take that handler off
        // again.
        Assert.Equal(1, back.Count);
        back.Invoke();
        Assert.Equal(0, back.Count);
    }

    [Fact]
    public void Renaming_saves_the_name_and_shows_it_on_both_pages()
    {
        var graph = Open(r => Attend(r, 2));
        graph.Hero[2].Node.Require<Button>().OnClick.Invoke();
        graph.OnEditClick();
        // The name page is created from its template, so the host is stepped before the page is
        // looked up by path.
        host.Step();
        var page = host.Get<EditNameGO>("graph/sheet/card/view/edit-name");
        page.NameInput.Text = "格雷";
        page.OnEditOKClick();
        host.Advance(0.5);
        Assert.Equal("格雷", graph.Detail.NameText.Content);
        Assert.Equal("格雷", graph.HeroName[2].Content);
        // Looks at the stored text itself, to prove the name was saved and not just shown. The
        // characters must appear unescaped in the JSON.
        Assert.Contains("\"Name\":\"格雷\"", prefs.GetString(StoreSO.key, ""));
        // The whole sheet is removed once it has closed, not merely hidden.
        Assert.Null(host.Find("graph/sheet"));
    }

    [Theory]
    [InlineData("edit-name")]
    [InlineData("pick")]
    public void The_name_page_and_the_pick_screen_open_on_a_card_over_the_dimmed_graph(string page)
    {
        var graph = Open(r => Attend(r, 2));
        graph.Hero[2].Node.Require<Button>().OnClick.Invoke();
        host.Advance(0.3);
        if (page == "pick") graph.OnSocialClick();
        else graph.OnEditClick();
        host.Advance(0.3);

        var sheet = host.Node("graph/sheet");
        var dim = sheet.Require<Image>();
        Assert.Equal(host.Node("graph").WorldRect, sheet.WorldRect);
        // Dark and fairly opaque on a scale of 0 to 255, yet no exact shade is demanded.
        Assert.True(dim.Color.A > 100 && dim.Color.R < 40, $"the fill behind the card does not dim: {dim.Color}");
        var board = host.Node("graph/sheet/card/board").Require<Image>();
        Assert.Equal("UI/panel", board.Sprite!.Path);
        var inside = host.Node($"graph/sheet/card/view/{page}");
        var card = board.Node.WorldRect;
        var shown = inside.WorldRect;
        // Both shapes are upright rectangles, so having two opposite corners inside the card means
        // the whole page is inside.
        Assert.True(card.Contains(shown.Min) && card.Contains(shown.Max), $"the page {shown} spills off its card {card}");
        Assert.True(shown.Width > card.Width * 0.8f, $"the page {shown} is a sliver of its card {card}");
    }

    /// <summary>
    /// Going from no user (0) to 42 changes the namesake and marks the ranking as stale; picking 42
    /// again changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0L, 42L, true)]
    [InlineData(42L, 42L, false)]
    public void Only_a_namesake_changed_to_another_user_asks_for_a_new_ranking(long had, long picked, bool dirty)
    {
        var graph = Open(r =>
        {
            Attend(r, 0);
            r.Hero[0].TwID = had;
        });
        graph.Hero[0].Node.Require<Button>().OnClick.Invoke();
        graph.OnSocialClick();
        pick!.PickCallback(new SNSUser { ID = picked, Name = "小林", LargeIcon = "" });
        Assert.Equal(dirty, graph.twIdDirty);
        Assert.Equal(("小林", "更改名字", "更改角色"), (graph.Detail.NameText.Content, graph.Detail.EditText.Content, graph.Detail.SocialText.Content));

        graph.OnSocialClick();
        // The pick above may have set the flag, so it is reset here to show that clearing a
        // namesake does not set it.
        graph.twIdDirty = false;
        pick!.ClearCallback();
        Assert.False(graph.twIdDirty);
        Assert.Equal("决定名字", graph.Detail.EditText.Content);
    }

    /// <summary>
    /// Spaces and the carriage return around 34 are ignored, while "abc" and the empty lines are
    /// dropped without an error.
    /// </summary>
    [Fact]
    public void The_famous_list_reads_one_id_a_line_and_skips_the_rest() =>
        Assert.Equal([12L, 34L], GraphGO.FamousIDs("12\nabc\n\n 34 \r\n"));
}
