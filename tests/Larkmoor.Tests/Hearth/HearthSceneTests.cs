/*
 * Plays confessions at the hearth, first as a scene alone and then inside the whole game.
 * HearthSceneTests builds a HearthStage from an AttackResult and a short script, or the shipped
 * text when none is given, and checks lines, walks, darkness and the result card against the
 * clock. HearthFlowTests enters from the bar on a BarStage and checks what the store and the bar
 * hold afterwards. In both, the curtain lifts first, taps carry the talk on, the card appears, and
 * a tap on the grown card leads back to the bar.
 */
using Larkmoor.Bar;
using Larkmoor.UI;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.Tests.Bar;
using Larkmoor.Tests.Rules;

namespace Larkmoor.Tests.Hearth;

public sealed class HearthSceneTests
{
    /// <summary>Every couple, either of the two confessing, accepted and refused: the sixty confessions the bar can open.</summary>
    public static TheoryData<int, int, bool> EveryConfession()
    {
        var data = new TheoryData<int, int, bool>();
        // The sixty rows are fifteen couples, times two directions, times two outcomes.
        foreach (var couple in Couple.All(Level.HeroNum))
            foreach (var (offense, defense) in new[] { (couple.Chief, couple.Buddy), (couple.Buddy, couple.Chief) })
            {
                data.Add(offense, defense, true);
                data.Add(offense, defense, false);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryConfession))]
    public void Every_shipped_confession_plays_to_the_card_and_a_refused_confessor_walks_out(int offense, int defense, bool success)
    {
        var stage = new HearthStage(new AttackResult(success, offense, defense)).Open();
        // Play throws if the card has not shown within its frame limit, so a story that gets stuck
        // fails here with the lines said so far.
        var said = stage.Play();
        var lines = said.Select(s => s.Text).ToList();

        Assert.True(lines.Count >= 3, $"only {lines.Count} lines were said");
        // These words and the @ sign steer the script. One of them among the lines means a
        // direction was shown to the player as speech.
        Assert.DoesNotContain(lines, l => l.Contains('@') || l is "success" or "fail" or "fadeout" || l.StartsWith("exit", StringComparison.Ordinal));
        // A confessor who has left the room may not speak, though others may go on talking after
        // it.
        Assert.DoesNotContain(said, s => s.ConfessorGone && s.Hero == offense);
        Assert.Equal(success ? "表白成功" : "表白失败", stage.Host.Text("hearth/result/card/ribbon/title"));
        Assert.Equal((offense, defense), (stage.Scene.ResultGO.Chief.HeroID, stage.Scene.ResultGO.Buddy.HeroID));
        Assert.Contains(HearthStage.Names[offense], stage.Host.Text("hearth/result/card/body"));

        // The rules send a refused confessor away for good; the story must show it leave, and only it.
        var width = stage.Scene.Node.Width;
        // A figure is out of the room once its x is at or beyond minus the room's width. The
        // equality checks both ways: a refused confessor must be out, and an accepted one must
        // still be inside.
        Assert.Equal(!success, stage.Scene.OffenseHero.Node.LocalPosition.X <= -width);
        Assert.Equal(HearthLayout.DefenseFeet, stage.Scene.DefenseHero.Node.LocalPosition);
    }

    [Theory]
    [InlineData(true, new[] { "「我喜欢你」", "「我也是」" })]
    [InlineData(false, new[] { "「我喜欢你」", "「对不起」", "炉火熄了" })]
    public void The_outcome_picks_its_part_of_the_story_after_the_common_lines(bool success, string[] said)
    {
        // A line such as c0 < text is spoken by hero 0 and appears inside 「」, while a line without
        // a speaker appears bare. What stands before success is common to both outcomes, and only
        // the part under the matching word is played after it.
        const string story = "c0 < 我喜欢你\nsuccess\nc1 < 我也是\nfail\nc1 < 对不起\n炉火熄了";
        var stage = new HearthStage(new AttackResult(success, 0, 1), story).Open();
        Assert.Equal(said, stage.PlayToCard());
    }

    /// <summary>
    /// The number 5 belongs to neither hero in this confession, and the defense walks out for it:
    /// only the offense's own number moves the offense.
    /// </summary>
    public static TheoryData<int, string> Leavers => new()
    {
        // index after "exit", the figure that walks out (offense 2, defense 3)
        { 2, "offense" },
        { 3, "defense" },
        { 5, "defense" },
    };

    [Theory]
    [MemberData(nameof(Leavers))]
    public void Exit_walks_the_named_hero_down_to_the_door_height_then_left_out_of_the_room(int index, string leaver)
    {
        var stage = new HearthStage(new AttackResult(false, 2, 3), $"c2 < 再见\nexit {index}\nc3 < ……").Open();
        stage.LiftCurtain();
        var walker = leaver == "offense" ? stage.Scene.OffenseHero : stage.Scene.DefenseHero;
        var stayer = leaver == "offense" ? stage.Scene.DefenseHero : stage.Scene.OffenseHero;
        var start = walker.Node.LocalPosition;
        var stays = stayer.Node.LocalPosition;
        // Taps the first line away. The popup vanishes when the script reaches exit, and the walk
        // is timed from there.
        while (stage.Popup is not null) { stage.Tap(); stage.Host.Step(); }

        // The walk has two legs, each lasting its distance divided by the walking speed. The
        // checks fall halfway down, halfway left, and 0.05 seconds after the end of both.
        var down = Math.Abs(HearthLayout.EntryY) / HearthCanvas.WalkSpeed;
        var left = stage.Scene.Node.Width / HearthCanvas.WalkSpeed;
        stage.Host.Advance(down / 2);
        Assert.Equal(start.X, walker.Node.LocalPosition.X);
        Assert.InRange(walker.Node.LocalPosition.Y, HearthLayout.EntryY + 1, start.Y - 1);
        Assert.InRange(walker.BackImage.Sprite!.Index, 0, 2);         // facing down
        stage.Tap();                                                    // taps during the walk change nothing
        stage.Host.Advance(down / 2 + left / 2);
        Assert.Equal(HearthLayout.EntryY, walker.Node.LocalPosition.Y, 0.01);
        Assert.InRange(walker.Node.LocalPosition.X, -stage.Scene.Node.Width + 1, start.X - 1);
        Assert.InRange(walker.BackImage.Sprite!.Index, 3, 5);         // facing left
        Assert.Null(stage.Popup);

        stage.Host.Advance(left / 2 + 0.05);
        Assert.Equal(-stage.Scene.Node.Width, walker.Node.LocalPosition.X, 0.01);
        Assert.Equal(stays, stayer.Node.LocalPosition);
        Assert.NotNull(stage.Popup);
        // The talk after the walk opens as a new section, so its index starts again from 0.
        Assert.Equal(0, stage.Popup!.Talk.Index);
    }

    [Fact]
    public void A_fadeout_darkens_the_room_holds_a_second_and_the_talk_after_it_plays_on_the_dark_screen()
    {
        var stage = new HearthStage(new AttackResult(true, 0, 1), "c0 < 一\nfadeout\n那一夜很长\nc1 < 二").Open();
        // One image serves as the opening curtain, the fadeout and the dimming behind the card,
        // which is why it is opaque before the curtain lifts.
        var smoke = stage.Scene.SmokeImage;
        Assert.Equal(1, smoke.Alpha, 0.01);
        stage.LiftCurtain();
        Assert.False(smoke.Node.ActiveSelf && smoke.Alpha > 0.01f, "the curtain is up");
        while (stage.Popup is not null) { stage.Tap(); stage.Host.Step(); }

        // The room is black after 1 second. At 1.9 seconds there is still no talk, and at 2.1
        // there is, which leaves about a second of hold in the dark.
        stage.Host.Advance(1.0);
        Assert.Equal(1, smoke.Alpha, 0.01);
        stage.Host.Advance(0.9);
        Assert.Null(stage.Popup);
        stage.Host.Advance(0.2);
        Assert.NotNull(stage.Popup);

        Assert.Equal(["那一夜很长", "「二」"], stage.PlayToCard());
        stage.Host.Advance(0.5);
        Assert.Equal(1, smoke.Alpha, 0.01);   // the card does not lift the dark
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_card_takes_no_tap_until_it_has_fully_appeared(bool success)
    {
        var stage = new HearthStage(new AttackResult(success, 4, 3), "c4 < 我喜欢您").Open();
        stage.PlayToCard();
        Assert.True(stage.CardShown);
        // A second tap of the player still tapping the story on, while the card grows.
        stage.Host.Tap("hearth/result");
        // PlayToCard returns as soon as the card is there, before it has grown. One tap lands at
        // once and one at half the growing time, and the 1.5 seconds after them would reveal a tap
        // that was kept for later.
        stage.Host.Step();
        stage.Host.Advance(ResultGO.GrowTime / 2);
        stage.Host.Tap("hearth/result");
        stage.Host.Advance(1.5);
        Assert.True(stage.CardShown);
        Assert.Equal("hearth", stage.Host.Scene.Name);

        stage.Host.Tap("hearth/result");
        Assert.False(stage.CardShown);
    }

    [Fact]
    public void A_tap_on_the_card_fades_to_black_and_returns_to_the_bar()
    {
        var stage = new HearthStage(new AttackResult(true, 4, 3), "c4 < 我喜欢您").Open();
        stage.PlayToCard();
        stage.Host.Advance(ResultGO.GrowTime + 0.05);
        Assert.Equal(HearthCanvas.CardDim, stage.Scene.SmokeImage.Alpha, 0.01);
        stage.Host.Advance(1);
        stage.Host.Tap("hearth/result");
        Assert.False(stage.CardShown);
        // Brackets the fade: 0.9 seconds after the tap the hearth is still open, and at 1.1 the
        // bar is back.
        stage.Host.Advance(0.9);
        Assert.Equal("hearth", stage.Host.Scene.Name);
        stage.Host.Advance(0.2);
        Assert.Equal("alehold", stage.Host.Scene.Name);
    }
}

/// <summary>The hearth in the whole game: from a tap on the hearth pair in the bar, or from an album replay, and back.</summary>
public sealed class HearthFlowTests
{
    /// <summary>
    /// Sets heroes 2 and 3 up for a confession, with 2 confessing. The love that decides is the one
    /// hero 3 holds for hero 2, and 0 gets a refusal. Their story stands one below its full length.
    /// </summary>
    private static void HearthPair(Larkmoor.Rules.Store r, int love)
    {
        r.Grade = 6;
        foreach (var h in new[] { 2, 3 }) r.Hero[h].State = StoreHeroState.Attend;
        r.HeroOffense = 2;
        r.HeroDefense = 3;
        r.Hero[3].Love[2] = love;
        r.Story[new Couple(2, 3).IndexIn(Level.HeroNum)] = Level.StoryLength - 1;
    }

    private static void PlayToCard(BarStage stage)
    {
        for (var frame = 0; frame < 60 * 300 && !stage.Host.IsShown("hearth/result"); frame++)
        {
            // Taps only while a popup is open and only on every third frame, so walks and fades
            // run undisturbed. The loop gives up after 18000 frames, and the assert below reports
            // it.
            if (frame % 3 == 0 && stage.Host.Get<HearthCanvas>("hearth").Popup is not null) stage.Host.Tap("hearth");
            stage.Host.Step();
        }
        Assert.True(stage.Host.IsShown("hearth/result"), "the card never showed");
    }

    [Fact]
    public void A_refused_confessor_walks_out_the_card_says_so_and_the_bar_seats_them_no_more()
    {
        var stage = new BarStage(r => HearthPair(r, love: 0)).Open();
        stage.FadeIn();
        var stale = 0;
        stage.Services.BackStack.Push(() => stale++);    // a page of the bar left open
        stage.Host.Wheel("canvas/map/view", -10);      // down to the hearth, clear of the menu row
        stage.Host.Advance(1);
        stage.Host.Tap("canvas/map/view/content/offense/hero");
        // The refusal is in the store right after the tap, before the hearth has opened, so the
        // scene only shows a result already settled.
        Assert.Equal(StoreHeroState.Dead, stage.Store.Hero[2].State);
        stage.Host.Advance(2.05);
        Assert.Equal(GameScenes.Hearth, stage.SceneName);
        Assert.Equal(new AttackResult(false, 2, 3), stage.Host.Get<HearthCanvas>("hearth").Result);

        // The back key has nothing to close here, and the confession goes on where it was.
        stage.Host.Advance(1.5);
        var line = stage.Host.Get<HearthCanvas>("hearth").Popup!.Talk.Index;
        // False means the stack was empty: the entry pushed in the bar did not follow into the
        // hearth. The counter and the line index below confirm that nothing ran and the talk did
        // not move.
        Assert.False(stage.Services.BackStack.Invoke());
        stage.Host.Step();
        Assert.Equal((0, line), (stale, stage.Host.Get<HearthCanvas>("hearth").Popup!.Talk.Index));

        PlayToCard(stage);
        var hearth = stage.Host.Get<HearthCanvas>("hearth");
        Assert.True(hearth.OffenseHero.Node.LocalPosition.X <= -hearth.Node.Width);
        Assert.Equal("表白失败", stage.Host.Text("hearth/result/card/ribbon/title"));
        Assert.Contains(stage.Store.HeroName(2), stage.Host.Text("hearth/result/card/body"));

        stage.Host.Advance(1);
        stage.Host.Tap("hearth/result");
        stage.Host.Advance(1.1);
        Assert.Equal(GameScenes.Alehold, stage.SceneName);
        var seated = stage.Host.Get<MapScroll>("canvas/map/view").Heros.Select(h => h.HeroID);
        Assert.Contains(3, seated);
        Assert.DoesNotContain(2, seated);
    }

    [Fact]
    public void A_replay_from_the_album_leaves_the_saved_game_byte_for_byte_as_it_was()
    {
        var stage = new BarStage(r =>
        {
            r.Grade = 6;
            r.Story[new Couple(0, 1).IndexIn(Level.HeroNum)] = Level.StoryLength;
            r.Memory[Level.StoryMemory(new Couple(0, 1), Level.StoryLength - 1)] = 1;
        }).Open();
        stage.FadeIn();
        var saved = stage.Prefs.GetString(StoreSO.key);

        stage.Services.BackStack.Clear();
        // Opens the hearth with a ready result, as a replay does, without the tap in the bar that
        // settles a confession. It shows hero 1 refused, yet hero 1 must still attend at the end.
        stage.Scenes.Open(GameScenes.ToHearth, new AttackResult(false, 1, 0));
        stage.Host.Step();
        PlayToCard(stage);
        stage.Host.Advance(1);
        stage.Host.Tap("hearth/result");
        stage.Host.Advance(1.1);

        Assert.Equal(GameScenes.Alehold, stage.SceneName);
        Assert.Equal(saved, stage.Prefs.GetString(StoreSO.key));
        Assert.Equal(StoreHeroState.Attend, stage.Store.Hero[1].State);
    }
}
