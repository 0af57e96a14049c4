/*
 * Plays small quest stories through the whole scene and checks the walk, the zoom, the talk, the
 * auto and skip modes and the log. A story is split into talk sections by fadein and fadeout rows,
 * and the couple's walk and zoom between them take 4 s together. QuestStage opens the scene with
 * such a story; a test then lifts the curtain, lets the clock run and taps. Popup is null while
 * the couple walks, and Line counts from zero within the current section.
 */
using Larkmoor.Scenes;
using Larkmoor.Tests.Rules;

namespace Larkmoor.Tests.Quest;

public sealed class QuestSceneTests
{
    private const string TwoLines = "c0 < 出发\nc1 < 好的";

    [Fact]
    public void Without_fadein_the_couple_walks_in_and_the_view_zooms_before_the_first_line()
    {
        var stage = new QuestStage(TwoLines);
        // One frame places the couple and the curtain. The height read next is the upper bound for
        // the walk below.
        stage.Host.Step();
        var above = stage.FigureY;
        Assert.True(above > stage.Scene.Node.Height / 2, "the couple starts out of sight above the view");
        Assert.True(stage.Scene.Curtain.Alpha > 0.95f, "the curtain starts black");

        stage.LiftCurtain();
        Assert.True(stage.Scene.Curtain.Alpha < 0.01f);
        stage.Host.Advance(1.0);
        Assert.Null(stage.Popup);
        // A second into the walk the couple must be clear of both ends by at least one unit, which
        // shows it is moving and neither waiting nor done.
        Assert.InRange(stage.FigureY, stage.Walked + 1, above - 1);
        Assert.False(stage.Scene.Scrolling);

        stage.Host.Advance(1.5); // walked in; the zoom is under way and the landscape runs
        Assert.Equal(stage.Walked, stage.FigureY, 0.01);
        Assert.True(stage.Scene.Scrolling);
        Assert.InRange(stage.Zoom, 1.1f, 1.9f);
        Assert.Null(stage.Popup);

        // 1.0 + 1.5 + 1.6 makes 4.1 s, just past the 4 s of walk and zoom, so the first line has
        // begun.
        stage.Host.Advance(1.6);
        Assert.Equal(SwallowImage.zoomRate, stage.Zoom, 0.001);
        Assert.NotNull(stage.Popup);
        Assert.Equal(0, stage.Line);
        Assert.True(stage.Scene.MenuGO.ActiveInHierarchy);
    }

    /// <summary>
    /// Tab-separated rows whose last column is the creature. The row of dungeon 1 stops before that
    /// column and no row has number 7, so both fall back to 魔物.
    /// </summary>
    private const string Dungeons = "草原\t0\t90\t4\t跳跳菇\n沙漠\t1\t80\t5\n海湾\t2\t70\t6\t泡泡鱼\n冰原\t3\t60\t7\t雪团\n火山\t4\t50\t8\t火球怪";

    // One episode is told in whichever dungeon the couple went to: its foes are that dungeon's own.
    [Theory]
    [InlineData(0, "@m来了，@m的尾巴也来了", "「跳跳菇来了，跳跳菇的尾巴也来了」")]
    [InlineData(1, "@m来了", "「魔物来了」")]   // a dungeon whose line names no creature
    [InlineData(7, "@m来了", "「魔物来了」")]   // a dungeon the table does not hold
    public void A_story_s_foes_are_the_creatures_of_the_dungeon_the_couple_went_to(int dungeon, string said, string shown)
    {
        var stage = new QuestStage($"c0 < {said}", dungeon: dungeon, dungeons: Dungeons);
        stage.LiftCurtain();
        stage.Host.Advance(4.1);
        Assert.NotNull(stage.Popup);
        Assert.Equal(shown, stage.Popup!.Talk.Line.Text);
    }

    [Fact]
    public void Lines_before_the_fadein_play_over_the_empty_landscape_then_the_couple_walks_in()
    {
        var stage = new QuestStage("先到的风\nfadein\nc0 < 出发");
        stage.LiftCurtain();
        stage.Host.Step();
        // With lines ahead of the fadein row there is no walk first: the popup is up one frame
        // after the curtain, with the couple still out of sight and the zoom at 1.
        Assert.NotNull(stage.Popup);
        var above = stage.FigureY;
        Assert.True(above > stage.Scene.Node.Height / 2);
        Assert.Equal(1, stage.Zoom);

        stage.TapUntil("先到的风");
        stage.Tap(); // the section is over: the walk starts
        stage.Host.Step();
        Assert.Null(stage.Popup);
        stage.Host.Advance(4.1);
        Assert.Equal(stage.Walked, stage.FigureY, 0.01);
        Assert.Equal(2, stage.Zoom, 0.001);
        Assert.NotNull(stage.Popup);
        Assert.Equal("「出发」", stage.Popup!.Talk.Line.Text);
    }

    [Fact]
    public void A_tap_during_the_walk_makes_it_ten_times_faster_and_leaves_the_talk_alone()
    {
        var stage = new QuestStage(TwoLines);
        stage.LiftCurtain();
        stage.Host.Advance(0.5);
        // The second tap must not multiply the speed again. At ten times the speed 0.3 s covers 3
        // s of the remaining 3.5, so the popup is still missing; at a hundred times it would be
        // there.
        stage.Tap();
        stage.Tap();
        // 3.5 s of the walk and zoom were left; at ten times the speed that is 0.35 s.
        stage.Host.Advance(0.3);
        Assert.Null(stage.Popup);
        stage.Host.Advance(0.1);
        Assert.NotNull(stage.Popup);
        Assert.Equal(2, stage.Zoom, 0.001);
        Assert.Equal(0, stage.Line);
        Assert.NotEqual("「出发」", stage.Shown); // just begun typing: the taps did not reach it
    }

    [Fact]
    public void Auto_steps_two_seconds_after_a_line_is_shown_and_switching_it_on_restarts_the_wait()
    {
        var stage = new QuestStage("c0 < 一\nc1 < 二\nc0 < 三");
        stage.LiftCurtain();
        stage.Host.Advance(4.1);
        // TapUntil compares the text before it taps, so it stops with the line complete and does
        // not move past it.
        stage.TapUntil("「一」");          // fully shown and waiting
        stage.Host.Advance(1.0);          // a second of waiting before auto
        stage.Host.Tap("swallow/menu/auto");
        Assert.True(stage.Scene.Auto);
        Assert.Equal(SwallowImage.ModeOn, stage.Scene.AutoImage.Color);

        // 1.0 s before the tap and 1.9 s after it make 2.9 s of waiting, yet the line stays, so
        // the earlier second does not count.
        stage.Host.Advance(1.9);
        Assert.Equal(0, stage.Line);      // the 2 s count started again when auto came on
        stage.Host.Advance(0.2);
        Assert.Equal(1, stage.Line);

        // No taps here: auto mode lets the line type out by itself, and its 2 s begin once the
        // line is whole. The limit of 600 frames turns a stuck line into a failed assertion.
        for (var frame = 0; frame < 600 && stage.Shown != "「二」"; frame++) stage.Host.Step();
        Assert.Equal("「二」", stage.Shown);
        stage.Host.Advance(1.9);
        Assert.Equal(1, stage.Line);
        stage.Host.Advance(0.2);
        Assert.Equal(2, stage.Line);
        Assert.Equal(["Sound/OK"], stage.Host.Sound.Played.TakeLast(1));
    }

    [Fact]
    public void Skip_runs_the_story_to_the_card_but_does_not_tap_the_card()
    {
        var stage = new QuestStage("c0 < 出发吧\nc1 < 嗯\nfadeout\n两人走远了\nfadein\nc0 < 到了", episode: 1, success: true);
        stage.LiftCurtain();
        stage.Host.Tap("swallow/menu/skip");
        Assert.True(stage.Scene.Skip);
        Assert.Equal(SwallowImage.ModeOn, stage.Scene.SkipImage.Color);

        // Three walks of 4 s at ten times the speed, and a few frames per line.
        stage.Host.Advance(1.6);
        // The three walks take 12 s / 10 = 1.2 s, which leaves 0.4 s of the 1.6 s for the lines.
        Assert.True(stage.Host.IsShown("swallow/result"));
        Assert.Equal("冒险成功", stage.Host.Text("swallow/result/card/ribbon/title"));

        // Skip is still on during these 3 s, so a mode that also tapped the card would have left
        // the scene by now.
        stage.Host.Advance(3);
        Assert.True(stage.Host.IsShown("swallow/result"));
        Assert.Equal("quest", stage.Host.Scene.Name);

        stage.Host.Tap("swallow/result");
        Assert.False(stage.Host.IsShown("swallow/result"));
        // The card goes at the tap, but the scene changes only after the closing wait of about 2
        // s.
        stage.Host.Advance(2.1);
        Assert.Equal("alehold", stage.Host.Scene.Name);
    }

    [Fact]
    public void Auto_and_skip_exclude_each_other_and_are_ignored_while_the_log_shows()
    {
        var stage = new QuestStage(TwoLines);
        stage.LiftCurtain();
        stage.Host.Tap("swallow/menu/auto");
        stage.Host.Tap("swallow/menu/skip");
        Assert.Equal((false, true), (stage.Scene.Auto, stage.Scene.Skip));
        Assert.Equal(SwallowImage.ModeOff, stage.Scene.AutoImage.Color);
        stage.Host.Tap("swallow/menu/auto");
        Assert.Equal((true, false), (stage.Scene.Auto, stage.Scene.Skip));

        stage.Host.Tap("swallow/menu/log");
        Assert.Equal((false, false), (stage.Scene.Auto, stage.Scene.Skip));
        // The handlers are called directly, so it is they that must refuse while the log shows,
        // whatever receives the taps on screen.
        stage.Scene.OnAutoClick();
        stage.Scene.OnSkipClick();
        Assert.Equal((false, false), (stage.Scene.Auto, stage.Scene.Skip));
        Assert.Equal(SwallowImage.ModeOff, stage.Scene.SkipImage.Color);
    }

    [Fact]
    public void The_back_key_closes_the_log_and_the_log_shows_every_spoken_line_with_its_speaker()
    {
        var stage = new QuestStage("c0 < 出发\n风很大\nc1 < 好的");
        stage.LiftCurtain();
        stage.Host.Advance(4.1);
        stage.TapUntil("「好的」");

        stage.Host.Tap("swallow/menu/log");
        Assert.True(stage.Host.IsShown("swallow/log"));
        // The open log has its own entry on the back-key stack; that entry is what closes it
        // below.
        Assert.False(stage.Services.BackStack.Empty);
        Assert.Equal(["「出发」", "风很大", "「好的」"], stage.Scene.Logs.Select(r => stage.Host.Text($"swallow/log/view/content/{r.Name}/text/body")));
        Assert.Equal(QuestStage.Chief, stage.Host.Text("swallow/log/view/content/row0/talker/name/text"));
        // Row 1 is narration without a speaker, so its name plate is hidden.
        Assert.False(stage.Host.IsShown("swallow/log/view/content/row1/talker/name"));

        stage.Tap(); // taps while reading do not move the story on
        stage.Host.Step();
        Assert.Equal(2, stage.Line);

        stage.Back();
        Assert.False(stage.Host.IsShown("swallow/log"));
        Assert.True(stage.Services.BackStack.Empty);
        // OK comes from opening the log and NG from closing it. The tap in between added no sound.
        Assert.Equal(["Sound/OK", "Sound/NG"], stage.Host.Sound.Played.TakeLast(2));
    }

    [Fact]
    public void Jumping_back_drops_the_later_rows_replays_the_section_from_that_line_then_goes_on()
    {
        // Sections: 0 talk, 1 fadein, 2 talk, 3 fadeout, 4 talk.
        var stage = new QuestStage("c0 < 零\nfadein\nc0 < 一\nc1 < 二\nc0 < 三\nc1 < 四\nfadeout\nc0 < 五\nc1 < 六");
        stage.LiftCurtain();
        stage.TapUntil("「零」");
        stage.Tap();
        stage.Host.Advance(4.1);
        stage.TapUntil("「四」");
        stage.Tap();
        stage.Host.Advance(4.1);
        stage.TapUntil("「五」");
        // Log rows run on across sections: 零 is row 0, 一 to 四 are rows 1 to 4 and 五 is row 5. 六
        // has not been spoken yet.
        Assert.Equal(6, stage.Scene.Logs.Count);

        stage.Host.Tap("swallow/menu/log");
        stage.Host.Tap("swallow/log/view/content/row3"); // 「三」: section 2, line 2
        Assert.False(stage.Host.IsShown("swallow/log"));
        Assert.True(stage.Services.BackStack.Empty);
        stage.Host.Step();
        // The line jumped to is spoken again but stands in the log just once, and the rows of 四
        // and 五 are gone.
        Assert.Equal(["「零」", "「一」", "「二」", "「三」"], stage.Scene.Logs.Select(r => stage.Host.Text($"swallow/log/view/content/{r.Name}/text/body")));
        Assert.Equal(2, stage.Line);

        // The replayed line types from its start, so it needs completing before the taps can lead
        // on to 四.
        stage.TapUntil("「三」");
        stage.TapUntil("「四」");
        stage.Tap();                     // section 2 is over: the fade-out of section 3 follows
        stage.Host.Step();
        Assert.Null(stage.Popup);
        stage.Host.Advance(4.1);
        stage.TapUntil("「五」");
        // The lines replayed after the jump are logged anew, each one once and in the order of the
        // first pass.
        Assert.Equal(["「零」", "「一」", "「二」", "「三」", "「四」", "「五」"], stage.Scene.Logs.Select(r => stage.Host.Text($"swallow/log/view/content/{r.Name}/text/body")));

        // The jump had emptied the back-key stack, so this press finds nothing to close or bring
        // back.
        stage.Back();          // the log stays closed
        Assert.False(stage.Host.IsShown("swallow/log"));
    }
}
