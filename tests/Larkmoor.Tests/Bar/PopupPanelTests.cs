/*
 * Drives the bar's conversation popup by simulated taps and time, and checks its text, its layout,
 * its callback and the scenes it hands over to. Each test opens a BarStage, gets the panel through
 * Panel, which first waits for the fade-in, shows lines or starts a confession, and then advances
 * the host. Hand-overs happen behind a fade of about two seconds, so tests look at the opened
 * scenes both before and after that time.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Scenes;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.Talk;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Tests.Bar;

/// <summary>
/// Log.Sink is static and one test here replaces it; xUnit runs the classes of one collection one
/// after another, so they do not overwrite each other's sink.
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed class PopupPanelTests
{
    private static readonly string[] First = [HeroChatter.SpeakerRow(0, "第一段话。")];
    private static readonly string[] Second = [HeroChatter.SpeakerRow(1, "第二段话。")];

    /// <summary>
    /// The stage must be open already; the fade-in is played out first so that the curtain is gone
    /// before a test taps.
    /// </summary>
    private static PopupPanel Panel(BarStage stage)
    {
        stage.FadeIn();
        return stage.Host.Get<PopupPanel>("canvas/popup");
    }

    /// <summary>A tap low on the screen, where only the panel's tap area is.</summary>
    private static void Tap(BarStage stage)
    {
        stage.Host.TapAt(new Vector2(320, 160));
        stage.Host.Step();
    }

    /// <summary>Taps until the open popup has shown its current section whole and moved past it.</summary>
    private static void TapThrough(BarStage stage, PopupPanel panel)
    {
        var popup = panel.Popup;
        // Ends when the panel holds another popup or none, so with two queued sections one call
        // stops at the start of the second. The limit of 20 rounds, about ten seconds, turns a
        // popup that never closes into a failed check in the caller instead of an endless loop.
        for (var i = 0; i < 20 && panel.Popup == popup && popup is not null; i++)
        {
            // Half a second of typing goes before each tap, since a tap on an unfinished line only
            // completes it and another is needed to move on.
            stage.Host.Advance(0.5);
            Tap(stage);
        }
    }

    [Fact]
    public void Queued_sections_play_one_popup_each_and_the_callback_runs_once_at_the_end()
    {
        var stage = new BarStage().Open();
        var panel = Panel(stage);
        var results = new List<PopupImage.Result>();
        panel.DoneCallback = results.Add;

        panel.ShowPopups([First, Second]);
        stage.Host.Advance(1);
        Assert.Contains("第一段话", panel.Popup!.MessageText.Content);
        TapThrough(stage, panel);
        stage.Host.Advance(1);
        Assert.Contains("第二段话", panel.Popup!.MessageText.Content);
        // The first section is over and the second is showing, yet the callback must wait for the
        // end of the queue.
        Assert.Empty(results);
        TapThrough(stage, panel);

        Assert.Null(panel.Popup);
        Assert.False(stage.Host.IsShown("canvas/popup"));
        var result = Assert.Single(results);
        Assert.True(result.Done);
        Tap(stage);                                    // a tap on the bar now reaches no popup
        Assert.Single(results);
        // The panel drops its callback after running it, so a caller has to set it again for each
        // conversation.
        Assert.Null(panel.DoneCallback);
    }

    [Theory]
    [InlineData(0)]     // the box is still a point: a tap right there
    [InlineData(3)]     // the box is half grown: a tap on its middle
    public void A_tap_while_the_box_grows_in_reaches_the_tap_area_and_shows_the_line_whole(int frames)
    {
        const string line = "老板，再来一杯麦酒！今天的炖菜闻起来真香。";
        var stage = new BarStage().Open();
        var panel = Panel(stage);
        panel.ShowPopup([HeroChatter.SpeakerRow(1, line)]);
        var box = panel.Popup!.Node;
        stage.Host.Steps(frames);
        // Proves that the tap comes during the growth: a box at full scale would make the case
        // pass for the wrong reason.
        Assert.InRange(box.LocalScale.X, 0, 0.99f);

        stage.Host.TapAt(frames == 0 ? box.WorldPosition : box.WorldRect.Center);
        stage.Host.Step();

        // Only one frame has passed since the tap, too short to type the line out, so the whole
        // text can only come from the tap. The speaker's line is shown inside corner quotes, hence
        // the added pair.
        Assert.Equal($"「{line}」", panel.Popup!.MessageText.PlainText);
    }

    [Theory]
    [InlineData(1)]     // a one-line remark
    [InlineData(30)]    // a line far longer than the screen: the box stops growing under the countdown
    public void The_box_stands_between_the_countdown_and_the_menu_and_its_speaker_never_covers_the_text(int repeats)
    {
        var stage = new BarStage().Open();
        var panel = Panel(stage);

        // The phrase has 10 characters, so the two cases give a text of 10 and one of 300.
        panel.ShowPopup([HeroChatter.SpeakerRow(1, string.Concat(Enumerable.Repeat("老板，再来一杯麦酒！", repeats)))]);
        stage.Host.Advance(0.5);

        var host = stage.Host;
        var top = host.Node("canvas/ui/top").WorldRect;
        var menu = host.Node("canvas/ui/menu").WorldRect;
        var frame = host.Node("canvas/popup/popup/frame").WorldRect;
        var message = host.Node("canvas/popup/popup/view/page1/message").WorldRect;
        Assert.True(host.IsShown("canvas/popup/popup/talker/icon"));
        foreach (var part in new[] { "icon", "name" })
        {
            var rect = host.Node($"canvas/popup/popup/talker/{part}").WorldRect;
            // Y grows upwards: Max.Y is the part's upper edge and Min.Y its lower one, so the
            // speaker has to fit between the text's top and the countdown's bottom.
            Assert.True(rect.Max.Y <= top.Min.Y, $"the speaker's {part} reaches into the countdown: {rect} under {top}");
            Assert.True(rect.Min.Y >= message.Max.Y, $"the speaker's {part} covers the text: {rect} over {message}");
        }
        Assert.True(frame.Min.Y >= menu.Max.Y, $"the box reaches into the menu row: {frame} over {menu}");
        Assert.True(frame.Max.Y <= top.Min.Y, $"the box reaches into the countdown: {frame} under {top}");
    }

    [Fact]
    public void A_plain_yes_in_conversation_does_not_start_a_quest()
    {
        var stage = new BarStage().Open();
        var panel = Panel(stage);
        // The scripted random source makes the choice of advice the same in each run.
        var advice = new AleholdHero(0, stage.Store, stage.Host.App.Resources.Texts, ScriptedRandom.Lowest).Advice();
        PopupImage.Result? done = null;
        panel.DoneCallback = r => done = r;
        var questBefore = (stage.Store.Quest, stage.Store.Money);

        panel.ShowPopup(advice);
        // Says yes whenever the second answer is on screen and otherwise taps the conversation
        // along, until the callback delivers a result. After 40 rounds without one, done is still
        // null and reading its Value below fails the test.
        for (var i = 0; i < 40 && done is null; i++)
        {
            stage.Host.Advance(0.5);
            if (panel.Popup is { } p && p.Answer2Button.Node.ActiveInHierarchy) stage.Host.TapAt(p.Answer2Button.Node.WorldRect.Center);
            else Tap(stage);
        }

        // Answers count from 0, so the second button gives 1; a dungeon of -1 says that no quest
        // was chosen.
        Assert.Equal((1, -1), (done!.Value.Answer, done.Value.Dungeon));
        Assert.Empty(stage.Scenes.Opened);
        Assert.Equal(questBefore, (stage.Store.Quest, stage.Store.Money));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_confirmed_quest_hands_the_quest_scene_the_episode_it_settled(int episode)
    {
        // Story is indexed by pair and not by hero, so the slot for heroes 0 and 3 is worked out
        // among all the heroes.
        var pair = new Couple(0, 3).IndexIn(Level.HeroNum);
        var stage = new BarStage(r =>
        {
            foreach (var hero in r.Hero) hero.State = StoreHeroState.Attend;
            r.HeroQuest = 0;
            r.Story[pair] = episode;
        }).Open();
        var panel = Panel(stage);
        // An empty builder is enough, because the test reads the input from the scene table and
        // not from a quest screen.
        stage.Host.Register(GameScenes.Quest, _ => { });
        const string popup = "canvas/popup/popup/";
        const string slots = popup + "view/page1/quest/content/";

        // The quest row puts the quest page between the question and the answers, and each branch
        // row begins the lines that follow one of the answers.
        panel.ShowPopup(["c0 < 要不要一起去冒险？", "quest", "branch0", "c0 < 那我再等等。", "branch1", "c0 < 出发吧！"]);
        stage.Host.Advance(10);
        // The order matters: the buddy slot opens the list on the second page, hero 3 is picked
        // there, and only then is the quest confirmed on the first page. The short waits let the
        // pages change.
        stage.Host.Tap(slots + "buddy");
        stage.Host.Advance(0.3);
        stage.Host.Tap(popup + "view/page2/list/content/buddy3");
        stage.Host.Advance(0.3);
        stage.Host.Tap(popup + "view/page1/answers/answer2");
        TapThrough(stage, panel);
        // The conversation has ended but the fade has not, so no scene may be open yet.
        Assert.Empty(stage.Scenes.Opened);
        stage.Host.Advance(2.05);

        Assert.Equal([GameScenes.Quest], stage.Scenes.Opened);
        // The store counts on while the scene is told the episode just played: starting from 2,
        // Story becomes 3 and the quest scene still receives 2.
        Assert.Equal(episode + 1, stage.Store.Story[pair]);
        // The test does not fix whether the quest succeeds, so the outcome is read from the store
        // and the scene's input must agree with it.
        var success = stage.Store.Quest == StoreQuestState.Success;
        Assert.Equal(new SettledQuest(0, 3, 0, episode, success), stage.Scenes.Input(GameScenes.ToQuest));
    }

    [Fact]
    public void A_confession_hands_its_outcome_to_the_hearth_behind_a_two_second_fade()
    {
        var stage = new BarStage().Open();
        var panel = Panel(stage);

        panel.Attack(new AttackResult(true, 2, 3));
        // Halfway through the fade the smoke covers the bar but the hearth is not open; the next
        // 1.05 seconds pass the two-second mark with a small margin.
        stage.Host.Advance(1.0);
        Assert.True(stage.Host.IsShown("canvas/smoke"));
        Assert.Empty(stage.Scenes.Opened);
        stage.Host.Advance(1.05);

        Assert.Equal(new AttackResult(true, 2, 3), stage.Scenes.Input(GameScenes.ToHearth));
        Assert.Equal([GameScenes.Hearth], stage.Scenes.Opened);
    }

    [Fact]
    public void A_hand_over_to_a_scene_this_build_lacks_fails_loudly_in_a_test()
    {
        var stage = new BarStage(without: GameScenes.Hearth).Open();
        var panel = Panel(stage);

        panel.Attack(new AttackResult(false, 2, 3));
        // The scene is opened during the frames and not inside Attack, so the exception comes out
        // of Advance, wrapped in an AggregateException.
        var error = Assert.Throws<AggregateException>(() => stage.Host.Advance(2.05));

        Assert.IsType<UnknownSceneException>(error.InnerException);
    }

    [Fact]
    public void In_the_game_a_hand_over_to_a_missing_scene_is_logged_and_the_smoke_clears_off_the_bar()
    {
        // Without strict, an unknown scene is logged and not thrown, so the panel has to bring the
        // player back to the bar by itself.
        var stage = new BarStage(strict: false, without: GameScenes.Hearth).Open();
        var panel = Panel(stage);
        var logged = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (_, message) => logged.Add(message);
        try
        {
            panel.Attack(new AttackResult(false, 2, 3));
            stage.Host.Advance(2.05);
            Assert.Equal(GameScenes.Alehold, stage.SceneName);
            Assert.Contains(logged, m => m.Contains($"\"{GameScenes.Hearth}\""));
            Assert.False(stage.Host.IsShown("canvas/popup"));

            // The smoke needs its own time to clear after the failed hand-over; the extra 0.05
            // seconds cover rounding to whole frames.
            stage.Host.Advance(GameScenes.FadeBackTime + 0.05);
            Assert.False(stage.Host.IsShown("canvas/smoke"));
        }
        finally
        {
            // Put back even when a check fails, or later tests would go on writing to this list.
            Log.Sink = sink;
        }
    }

    [Fact]
    public void The_pointer_points_at_the_hero_who_speaks_wherever_the_zoom_leaves_the_figure()
    {
        var offCentre = 0;
        // Each hero gets a newly opened bar, so that the zoom of one round does not shift the
        // figures of the next.
        for (var hero = 0; hero < 6; hero++)
        {
            var stage = new BarStage(save: r =>
            {
                r.Grade = 6;
                foreach (var h in r.Hero) h.State = StoreHeroState.Attend;
            }).Open();
            var panel = Panel(stage);
            var map = stage.Host.App.Root.GetComponentsInChildren<MapScroll>().Single();
            var figure = map.Heros.Single(f => f.HeroID == hero && !f.Rival);

            stage.Host.TapAt(figure.BodyImage.Node.WorldRect.Center);
            stage.Host.Advance(1);                          // the zoom and the box are done; the first line types

            var popup = panel.Popup!;
            // The speaker is looked up from the line being shown, since the hero who talks need
            // not be the one who was tapped.
            var speaker = map.Heros.Single(f => f.HeroID == popup.Talk.Line.HeroID && !f.Rival).BodyImage.Node.WorldRect.Center.X;
            var arrow = popup.ArrowImage.Node.WorldRect;
            var box = stage.Host.Node("canvas/popup/popup").WorldRect;
            // Straight under the speaker, or as far towards it as the box's rim allows.
            var reach = Math.Clamp(speaker, box.Min.X + arrow.Width, box.Max.X - arrow.Width);
            Assert.True(Math.Abs(arrow.Center.X - reach) <= 1, $"hero {hero}: the pointer is at {arrow.Center.X}, the speaker at {speaker}");
            // Counts speakers clearly aside of the box's middle; if there were none, an arrow
            // fixed to the centre would pass too.
            if (Math.Abs(speaker - box.Center.X) > 20) offCentre++;
        }
        // The map stops zooming at its edges, so some speakers stand well aside of the middle.
        Assert.True(offCentre > 0, "every speaker stood in the middle: the case shows nothing");
    }
}
