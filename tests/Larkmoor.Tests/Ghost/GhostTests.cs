/*
 * Plays the ghost's visit on a headless bar: which ghost comes, its talk, the list of absent
 * heroes, and the movie scene that pays the favour. Bar edits the store before the bar opens and
 * registers a movie scene that uses the shared ScriptedVideo, Talk carries a test through the
 * dialog, and the test then ends the film through Endings. Endings is null until Play has run, so
 * the hero or the answer must be chosen and time advanced first. The last test leaves Bar out and
 * plays the film that BarStage itself provides.
 */
using Larkmoor.Bar;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Tests.Bar;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Tests.Ghost;

/// <summary>The ghost in the real bar and the movie scene it opens, with a film the test finishes, closes or fails.</summary>
public sealed class GhostTests
{
    private const string GhostPath = "canvas/map/view/content/ghost";
    private readonly ScriptedVideo video = new();


    /// <summary>
    /// A film that never ends by itself. Play only counts the call and keeps the three callbacks,
    /// so the scene waits until the test invokes one of them.
    /// </summary>
    private sealed class ScriptedVideo : IRewardedVideo
    {
        public bool IsReady { get; set; } = true;
        public int Plays { get; private set; }
        public (Action Finished, Action Closed, Action Failed)? Endings { get; private set; }

        public void Play(Action finished, Action closed, Action failed)
        {
            Plays++;
            Endings = (finished, closed, failed);
        }
    }

    /// <summary>
    /// The save delegate edits the store before the bar opens, so the ghost is chosen from that
    /// state. The movie scene must be registered before Open, and its Video factory returns the
    /// test's own field, which lets the test see Plays and Endings.
    /// </summary>
    private BarStage Bar(Action<Store> save)
    {
        var stage = new BarStage(save: save);
        stage.Host.Register(GameScenes.Movie, scene =>
            MovieLayout.Build(scene.Root, stage.Services.ForMovie() with { Video = _ => video }).SetInput(stage.Scenes.Input(GameScenes.ToMovie)));
        stage.Open();
        stage.FadeIn();
        return stage;
    }

    private static void QuestDone(Store r) => r.Quest = StoreQuestState.Success;

    /// <summary>
    /// Returns an edit and does not run it, so it can be handed to Bar as it is or called inside a
    /// larger edit, as in Absent(2, 4)(r). With no heroes given it changes nothing.
    /// </summary>
    private static Action<Store> Absent(params int[] heroes) => r =>
    {
        foreach (var h in heroes) r.Hero[h].State = StoreHeroState.Absent;
    };

    private static GhostButton Ghost(BarStage stage) => stage.Host.Get<GhostButton>(GhostPath);

    /// <summary>
    /// Day 3 with the quest done brings the red ghost, and day 4 with the quest done brings none,
    /// even with hero 1 absent. While the quest is not done, an absent hero brings the yellow one
    /// on either day. The value -1 stands for no ghost.
    /// </summary>
    [Theory]
    [InlineData(3, true, new int[0], GhostButton.Red)]
    [InlineData(4, true, new int[0], -1)]
    [InlineData(4, false, new[] { 1 }, GhostButton.Yellow)]
    [InlineData(3, false, new[] { 1 }, GhostButton.Yellow)]
    [InlineData(3, false, new int[0], -1)]
    [InlineData(4, true, new[] { 1 }, -1)]
    public void Which_ghost_comes_depends_on_the_day_the_quest_and_who_stayed_away(int turn, bool questDone, int[] absent, int ghost)
    {
        var stage = Bar(r =>
        {
            r.Turn = turn;
            if (questDone) QuestDone(r);
            Absent(absent)(r);
        });
        Assert.Equal(ghost != -1, stage.Host.IsShown(GhostPath));
        if (ghost != -1)
        {
            Assert.Equal(ghost, Ghost(stage).ghostID);
            Assert.NotNull(Ghost(stage).Emo);
        }
    }

    /// <summary>Taps the ghost's mark and talks through its script to the question, then answers it.</summary>
    private static void Talk(BarStage stage, bool watch)
    {
        var ghost = Ghost(stage);
        // The mark's callback is called directly, so no tap has to hit the mark on the map.
        ghost.Emo!.Callback();
        var panel = stage.Host.Get<PopupPanel>("canvas/popup");
        // Taps until the second answer is showing, for at most 40 rounds of 0.4 seconds. The loop
        // also stops if the popup closes early, and then the answer line below throws, so a broken
        // script cannot hang the test.
        for (var i = 0; i < 40 && panel.Popup is { } p && !p.Answer2Button.Node.ActiveInHierarchy; i++)
        {
            stage.Host.TapAt(new Vector2(320, 160));
            stage.Host.Advance(0.4);
        }
        (watch ? panel.Popup!.Answer2Button : panel.Popup!.Answer1Button).OnClick.Invoke();
        // The ghost still speaks after the answer. These taps carry the talk on until the popup is
        // gone, which is when the mark, the list or the movie can be checked.
        for (var i = 0; i < 40 && panel.Popup is not null; i++)
        {
            stage.Host.TapAt(new Vector2(320, 160));
            stage.Host.Advance(0.4);
        }
    }

    [Fact]
    public void Declining_brings_the_mark_back_and_leaves_the_record_as_it_was()
    {
        var stage = Bar(r => { r.Turn = 3; QuestDone(r); });
        // Taken after the bar has opened, so whatever opening writes is already in the text and
        // only the talk could change it.
        var saved = stage.Prefs.GetString(StoreSO.key, "");
        Talk(stage, watch: false);
        Assert.NotNull(Ghost(stage).Emo);
        Assert.Equal("alehold", stage.SceneName);
        Assert.Equal(saved, stage.Prefs.GetString(StoreSO.key, ""));
        Assert.Equal(0, video.Plays);
    }

    [Fact]
    public void The_yellow_ghost_lists_the_absent_in_order_and_brings_the_chosen_hero_to_ask_for_the_quest()
    {
        var stage = Bar(r =>
        {
            Absent(2, 4)(r);
            r.Hero[2].Name = "格雷";
            r.Hero[4].Name = "希娅";
        });
        Talk(stage, watch: true);
        Assert.True(stage.Host.IsShown("canvas/overlays/absent"));
        var rows = stage.Host.Node("canvas/overlays/absent/frame/list/content").Children;
        Assert.Equal(["格雷", "希娅"], rows.Select(r => r.Require<ListItemButton>().BodyText.Content));

        // The second row is taken, not the first, so the later check for hero 4 shows that the row
        // index is turned into the hero's own number.
        rows[1].Require<Larkmoor.Engine.Widgets.Button>().OnClick.Invoke();
        stage.Host.Advance(1);
        Assert.Equal("movie", stage.SceneName);
        Assert.Equal(1, video.Plays);

        // Only the callback runs here. The two steps after it let the scenes change back to the
        // bar before the store is read.
        video.Endings!.Value.Finished();
        stage.Host.Step();
        stage.Host.Step();
        Assert.Equal("alehold", stage.SceneName);
        Assert.Equal(4, stage.Store.HeroQuest);
        Assert.Equal(StoreHeroState.Attend, stage.Store.Hero[4].State);
        Assert.Contains("\"HeroQuest\":4", stage.Prefs.GetString(StoreSO.key, ""));
    }

    /// <summary>
    /// Sets how far the story of one couple has gone. The story array is flat, so the couple's
    /// index has to be computed from the number of heroes.
    /// </summary>
    private static void Pair(Store r, int a, int b, int story) => r.Story[new Couple(a, b).IndexIn(Level.HeroNum)] = story;

    public static TheoryData<string, Action<Store>, int[]> Bringable => new()
    {
        // No pair could go out this hour: anyone brought would ask for a quest with nobody to go with.
        { "the two present are bound", r => { Absent(2)(r); Pair(r, 0, 1, Level.StoryLength); r.HeroQuest = -1; }, [] },
        { "hero 2 has no story left with anyone present", r => { Absent(2, 3)(r); Pair(r, 0, 2, 4); Pair(r, 1, 2, 4); }, [3] },
        // The hour's asker stops asking once another is brought, so it may go with the newcomer.
        { "the asker is the only one left to go with", r => { Absent(2)(r); r.HeroQuest = 0; Pair(r, 1, 2, 4); }, [2] },
    };

    [Theory]
    [MemberData(nameof(Bringable))]
    public void The_yellow_ghost_brings_only_heroes_who_would_have_someone_to_go_with(string why, Action<Store> save, int[] rows)
    {
        var stage = Bar(r =>
        {
            save(r);
            // Names carry the hero's number, so a row's text tells which hero it stands for: hero
            // 3 reads 勇者3.
            for (var h = 0; h < Level.HeroNum; h++) r.Hero[h].Name = $"勇者{h}";
        });
        // With nobody worth bringing the ghost must not come at all, so there is no talk to play
        // and the test ends here.
        if (rows.Length == 0)
        {
            Assert.False(stage.Host.IsShown(GhostPath), why);
            return;
        }
        Talk(stage, watch: true);
        var list = stage.Host.Node("canvas/overlays/absent/frame/list/content").Children;
        Assert.Equal(rows.Select(h => $"勇者{h}"), list.Select(r => r.Require<ListItemButton>().BodyText.Content));

        list[0].Require<Larkmoor.Engine.Widgets.Button>().OnClick.Invoke();
        stage.Host.Advance(1);
        video.Endings!.Value.Finished();
        stage.Host.Step();
        stage.Host.Step();
        Assert.Equal(rows[0], stage.Store.HeroQuest);

        // The brought hero's question offers someone to choose before "就这样走吧".
        stage.FadeIn();
        var map = stage.Host.App.Root.GetComponentsInChildren<MapScroll>().Single();
        // The Rival filter matters because Single throws when more than one figure matches the
        // hero's number.
        stage.Host.TapAt(map.Heros.Single(f => f.HeroID == rows[0] && !f.Rival).BodyImage.Node.WorldRect.Center);
        const string popup = "canvas/popup/popup/view/";
        // Time passes before the tap in each round, so the talk can open first. The loop ends when
        // the second answer of page one is showing.
        for (var i = 0; i < 40 && !stage.Host.IsShown(popup + "page1/answers/answer2"); i++)
        {
            stage.Host.Advance(0.4);
            stage.Host.TapAt(new Vector2(320, 160));
        }
        // Opens the second page, where the heroes who can go along are listed. A row whose name
        // starts with buddy proves the newcomer has someone to go with.
        stage.Host.Tap(popup + "page1/quest/content/buddy");
        stage.Host.Advance(0.3);
        Assert.Contains(stage.Host.Node(popup + "page2/list/content").Children, row => row.Name.StartsWith("buddy", StringComparison.Ordinal));
    }

    [Fact]
    public void One_absent_hero_gets_a_page_as_tall_as_its_row_with_the_row_whole_inside()
    {
        var stage = Bar(Absent(2));
        Talk(stage, watch: true);

        ListPanels.FitsItsRows(stage.Host, "canvas/overlays/absent/frame/list", "canvas/overlays/absent/frame/list/content");
    }

    [Fact]
    public void The_absent_list_closes_with_the_back_key_and_the_mark_comes_back()
    {
        var stage = Bar(Absent(3));
        Talk(stage, watch: true);
        Assert.True(stage.Host.IsShown("canvas/overlays/absent"));
        // Invoking the stack runs what the open page left there for the back key, without any key
        // event.
        stage.Services.BackStack.Invoke();
        Assert.False(stage.Host.IsShown("canvas/overlays/absent"));
        Assert.NotNull(Ghost(stage).Emo);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_film_closed_early_or_failing_grants_nothing_and_goes_back(bool fails)
    {
        var stage = Bar(Absent(2));
        Talk(stage, watch: true);
        stage.Host.Node("canvas/overlays/absent/frame/list/content").Children[0].Require<Larkmoor.Engine.Widgets.Button>().OnClick.Invoke();
        stage.Host.Advance(1);
        // Taken after the movie has opened, so the comparison below covers just the ending of the
        // film and the way back.
        var saved = stage.Prefs.GetString(StoreSO.key, "");

        (fails ? video.Endings!.Value.Failed : video.Endings!.Value.Closed)();
        stage.Host.Step();
        stage.Host.Step();

        Assert.Equal("alehold", stage.SceneName);
        Assert.Equal(StoreHeroState.Absent, stage.Store.Hero[2].State);
        Assert.Equal(saved, stage.Prefs.GetString(StoreSO.key, ""));
    }

    [Fact]
    public void The_red_favour_is_saved_by_the_bars_step_after_loading_not_by_the_movie()
    {
        var stage = Bar(r => { r.Turn = 3; QuestDone(r); });
        Talk(stage, watch: true);
        stage.Host.Advance(1);
        Assert.Equal("movie", stage.SceneName);
        var saved = stage.Prefs.GetString(StoreSO.key, "");

        video.Endings!.Value.Finished();
        // Compared before any step runs, so a save made inside the Finished callback would show
        // here.
        Assert.Equal(saved, stage.Prefs.GetString(StoreSO.key, ""));
        // The way back passes through the loading scene and takes several frames, at most 20 here.
        // The extra step afterwards lets the bar run and write the day, which goes from 3 to 4.
        for (var i = 0; i < 20 && stage.SceneName != "alehold"; i++) stage.Host.Step();
        stage.Host.Step();
        Assert.Equal(["movie", "loading", "alehold"], stage.Scenes.Opened.TakeLast(3));
        Assert.Equal(4, stage.Store.Turn);
        Assert.Contains("\"Turn\":4", stage.Prefs.GetString(StoreSO.key, ""));
    }

    /// <summary>
    /// Each row leaves one reason for playing no film: the first has a coupon although a film is
    /// ready, the second has no coupon and no film ready.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void With_a_coupon_or_no_film_the_favour_comes_after_the_logo(bool coupon, bool ready)
    {
        var stage = Bar(r =>
        {
            Absent(5)(r);
            if (coupon) r.AdCouponAt = BarStage.Start - 60;
        });
        video.IsReady = ready;
        // Opens the movie directly with hero 5 as its argument, so neither ghost nor list takes
        // part.
        stage.Scenes.Open(GameScenes.ToMovie, 5);
        stage.Host.Step();
        Assert.Equal("movie", stage.SceneName);

        // Brackets the moment of the favour: 2.6 seconds in, hero 5 is still absent, and at 2.8
        // seconds it attends.
        stage.Host.Advance(2.6);
        Assert.Equal(StoreHeroState.Absent, stage.Store.Hero[5].State);
        stage.Host.Advance(0.2);
        Assert.Equal(StoreHeroState.Attend, stage.Store.Hero[5].State);
        Assert.Equal(0, video.Plays);
        stage.Host.Step();
        Assert.Equal("alehold", stage.SceneName);
    }

    /// <summary>
    /// The argument chooses the favour: -1 moves the day on, and a hero's number brings that hero.
    /// Both rows start from the same store, day 3 with hero 2 absent.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void The_ghosts_own_film_in_the_movie_scene_grants_its_favour_once_watched_to_the_end(int hero)
    {
        // The game's own scene table and film, as the window plays them.
        var stage = new BarStage(r => { r.Turn = 3; r.Hero[2].State = StoreHeroState.Absent; }).Open();
        stage.FadeIn();
        stage.Scenes.Open(GameScenes.ToMovie, hero);
        stage.Host.Step();
        Assert.Equal(GameScenes.Movie, stage.SceneName);
        // One second before the end nothing may have been granted. The 4 seconds that follow cover
        // that last second and the return to the bar.
        stage.Host.Advance(GhostFilm.Length - 1);
        Assert.Equal(GameScenes.Movie, stage.SceneName);
        Assert.Equal((3, StoreHeroState.Absent), (stage.Store.Turn, stage.Store.Hero[2].State));

        stage.Host.Advance(4);
        Assert.Equal(GameScenes.Alehold, stage.SceneName);
        if (hero == -1) Assert.Equal(4, stage.Store.Turn);
        else Assert.Equal((2, StoreHeroState.Attend), (stage.Store.HeroQuest, stage.Store.Hero[2].State));
    }
}
